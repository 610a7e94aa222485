/*
 * Launches the game from its start scene to the main menu in a headless world and checks how its
 * outside links behave along the way. Launch registers the scenes, prepares the profile and steps
 * frames until the menu is active; each test then works on the returned world. The caller owns
 * that world and disposes it, and ends with RunState.Reset because static state outlives the
 * world.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Ads;
using Longshot.Game.Bundles;
using Longshot.Game.Content;
using Longshot.Game.Frontend;
using Longshot.Game.Popups;
using Longshot.Tests.Ads;

namespace Longshot.Tests.Popups;

[Collection("Statics")]
public class OutsideScenesTests
{
    /// <summary>
    /// The profile callback runs after Bind and before the start scene loads, so components in that
    /// scene already find its values. The wait is limited to 600 frames, ten seconds of game time,
    /// and stops early once the menu is active. The extra step gives the menu's components a first
    /// frame.
    /// </summary>
    private static World Launch(Action<KeyValueStore>? profile = null)
    {
        OutsideLinks.Current = new OutsideLinks();
        var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        // The order of registration gives the build index, so the start scene must come first and
        // the menu second.
        world.Scenes.Register(StartScene.Name, w => StartScene.Build(w, AdsScene.Instant()));
        world.Scenes.Register(MainScene.Name, MainScene.Build); // build index 1, where the splash goes
        world.Scenes.Register(SplashScene.Name, SplashScene.Build);
        world.Scenes.Register(PackagesDevScene.Name, PackagesDevScene.Build);
        PrefsManager.Store.SetInt(AddsManager.ConsentKey, 1);
        profile?.Invoke(PrefsManager.Store);
        world.Scenes.LoadScene(StartScene.Name);
        for (int i = 0; i < 600 && world.Scenes.ActiveSceneName != MainScene.Name; i++) world.Step(1f / 60f);
        world.Step(1f / 60f);
        return world;
    }

    [Fact]
    public void With_no_addresses_configured_the_game_fetches_nothing_and_waits_for_nothing()
    {
        using var world = Launch();
        Assert.Equal(MainScene.Name, world.Scenes.ActiveSceneName);
        for (int i = 0; i < 600; i++) world.Step(1f / 60f); // past the more-games loading time
        Assert.NotNull(MoreGame.instance);
        // A pending invoke would mean that MoreGame still waits for its loading time although
        // there is nothing to load.
        Assert.False(MoreGame.instance!.IsInvoking());
        Assert.False(ScreenSystem.Of(world).AnyOpen); // no published version: no update popup
        // the first scene's screen setup kept the display awake and left the menu's camera the window's own aspect
        Assert.True(world.Services.ScreenSleep.KeepAwake);
        Assert.Equal(0f, world.Rendering.MainCamera!.Aspect);

        world.Scenes.LoadScene(PackagesDevScene.Name);
        world.Step(1f / 60f);
        // Without bundles to fetch, the loader must still finish and show the continue button, or
        // the player would be stuck on this scene.
        Assert.True(world.FindObjectOfType<LoadAssetBundles>()!.Finished);
        Assert.True(world.FindIncludingInactive("continueButtonSplash")!.ActiveSelf);

        // These counters belong to the world, so they cover the launch, the menu and the packages
        // scene together.
        Assert.Equal(0, world.Web.NetworkRequests);
        Assert.Equal(0, world.Web.PendingCount);
        Assert.Equal(0, world.Log.ErrorCount);
        RunState.Reset();
    }

    [Fact]
    public void The_menu_shows_the_version_the_rate_prompt_and_an_update_offered_at_start_that_lives_on_into_the_menu()
    {
        // Any stored text that differs from the running version triggers the offer.
        using var world = Launch(p => p.SetString(MoreGame.Version, "9.9.9"));
        var update = world.FindIncludingInactive("upgradePopUp")!;
        Assert.True(update.ActiveInHierarchy);
        Assert.Equal("v" + GameVersion.Text, world.FindIncludingInactive("VersionLabel")!.GetComponent<Engine.Text>()!.Content);

        // The update popup has to go first, otherwise it could still be the top screen when the
        // rate popup is looked up below.
        world.FindObjectOfType<UpDateGame>()!.btnCancel();
        world.Step(1f / 60f);
        Assert.Null(world.FindObjectOfType<UpDateGame>());

        world.FindObjectOfType<MainUIController>()!.Links!.OnClickRateUs();
        world.Step(1f / 60f);
        Assert.Same(RateUS_Popup.instance!.popUp, ScreenSystem.Of(world).Top!.GameObject);
        RunState.Reset();
    }

    private sealed class FakeCapture : IScreenCapture
    {
        public byte[]? CapturePng() => new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' };
    }

    [Fact]
    public void F12_shares_a_screenshot_from_anywhere_and_the_message_popup_says_where_it_is()
    {
        using var dir = new Storage.TempFolder();
        using var world = Launch();
        // The folder and the capture are replaced after launch, so this also requires the share to
        // read the services when the key is pressed.
        world.Services.DataFolder = dir.Path;
        world.Services.ScreenCapture = new FakeCapture();
        var input = new ScriptedInput();
        world.Input.Injector = input;
        input.Hold(Key.F12);
        world.Step(1f / 60f);
        input.Release(Key.F12);
        world.Step(1f / 60f);

        var file = Assert.Single(Directory.GetFiles(dir.Path, "*.png"));
        // No fixed clock is set here, so only the shape of the name can be checked.
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}-\d{6}\.png$", Path.GetFileName(file));
        Assert.Equal("popup complete", ScreenSystem.Of(world).Top!.screenName);
        Assert.Contains(file, string.Join("\n", world.FindObjectsOfType<Engine.Text>().Select(t => t.Content)));
        RunState.Reset();
    }
}
