using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Bundles;
using Longshot.Game.Content;
using Longshot.Game.Popups;
using Longshot.Game.Screens;

namespace Longshot.Tests.Popups;

[Collection("Statics")]
public class OutsideScenesTests
{
    [Fact]
    public void With_no_addresses_configured_the_pages_fetch_nothing_and_wait_for_nothing()
    {
        RunState.Reset();
        OutsideLinks.Current = new OutsideLinks();
        using var world = new World(log: new Log { ToConsole = false });
        GameApp.RegisterScenes(world);

        world.Scenes.LoadScene(LinksDevScene.Name);
        for (int i = 0; i < 600; i++) world.Step(1f / 60f); // past the more-games loading time
        Assert.NotNull(MoreGame.instance);
        Assert.False(ScreenSystem.Of(world).AnyOpen);      // no published version: no update popup
        Assert.False(MoreGame.instance!.IsInvoking());

        world.Scenes.LoadScene(PackagesDevScene.Name);
        world.Step(1f / 60f);
        var loader = world.FindObjectOfType<LoadAssetBundles>()!;
        Assert.True(loader.Finished);
        Assert.True(world.FindIncludingInactive("continueButtonSplash")!.ActiveSelf);

        Assert.Equal(0, world.Web.NetworkRequests);
        Assert.Equal(0, world.Web.PendingCount);
        Assert.Equal(0, world.Log.ErrorCount);
        RunState.Reset();
    }
}
