/*
 * Checks the way between the main menu and the firing range: which scene is active, which input
 * bindings are in force, and which player settings carry over. Each test opens the menu with Open,
 * brought in from MainMenuFixture, and steps the world until the change it asked for has happened.
 */
using Longshot.Game.Content;
using Longshot.Game.Firearms.Kit;
using Longshot.Tests.Frontend;
using static Longshot.Tests.Frontend.MainMenuFixture;

namespace Longshot.Tests.Firearms;

[Collection("Statics")]
public class RangeFromMenuTests
{
    [Fact]
    public void The_level_lists_firing_range_button_opens_the_range_and_leaving_it_comes_back_to_the_menu()
    {
        using var world = Open();
        var ui = Menu;
        ui.levelsSelection!.SetActive(true);
        ButtonIn(ui.levelsSelection, "ModeRange").Click();
        // Stops at the first step on which the range is active and gives up after 600, leaving the
        // assertion below to report a scene that never came.
        for (int i = 0; i < 600 && world.Scenes.ActiveSceneName != RangeScene.Name; i++) world.Step(Dt);
        Assert.Equal(RangeScene.Name, world.Scenes.ActiveSceneName);
        world.Seconds(0.5f);
        Assert.Same(KitBindings.Table, world.Input.Bindings);

        world.FindObjectOfType<RangeControls>()!.Leave();
        for (int i = 0; i < 600 && world.Scenes.ActiveSceneName != "Main"; i++) world.Step(Dt);
        Assert.Equal("Main", world.Scenes.ActiveSceneName);
        // Compares references: leaving must put another table object in place, not merely change
        // keys inside the kit's.
        Assert.NotSame(KitBindings.Table, world.Input.Bindings);
        Longshot.Game.RunState.Reset();
    }

    [Fact]
    public void The_range_takes_the_players_keys_and_invert_look_names_them_in_its_hint_and_keeps_the_banner_off_its_hud()
    {
        using var world = Open();
        // The key and the inverted look are both set while the menu is up, so the range has to
        // pick them up when it loads.
        Assert.True(Longshot.Game.Controls.DesktopBindings.TryRebind(Longshot.Game.Controls.DesktopBindings.Reload,
            Longshot.Game.Controls.BindingInput.Of(Longshot.Engine.Key.F), out _));
        Longshot.Game.Settings.SettingsService.Current.Values.InvertY = true;
        world.Ui.SetScreenSize(1920, 1080);
        var ads = Longshot.Game.Ads.AdsBuilder.Build(world, Longshot.Tests.Ads.AdsScene.Instant(), a => a.nextSceneName = "");
        world.Seconds(0.6f);
        Assert.True(ads.Banner.Visible);                      // under the menu

        world.Scenes.LoadScene(RangeScene.Name);
        world.Seconds(0.6f);
        Assert.False(ads.Banner.Visible);                     // not over HEALTH, the grenades and the hint
        Assert.Contains(Longshot.Engine.Key.F, world.Input.Bindings.Find("Reload")!.Keys);
        Assert.True(world.FindObjectOfType<KitCamera>()!.invertY);
        var hint = world.FindObjectOfType<RangeControls>()!.hud!.Hint.Content;
        Assert.Contains("F reload", hint);
        Assert.StartsWith("WASD walk   SHIFT run", hint);
        Longshot.Game.Settings.SettingsService.ResetRunState();
        Longshot.Game.RunState.Reset();
    }
}
