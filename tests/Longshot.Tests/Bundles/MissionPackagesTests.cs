/*
 * Loads the first mission with package links that point at a loopback server and checks both ends
 * of the download: the objects placed and the strip gone, or an error dialog the player can
 * dismiss. Each test serves its zip first, calls Mission to set OutsideLinks.Current, load the
 * scene and step one frame, then steps the world until LoadAssetBundles reports Finished. The
 * links and prefs are static, so the class runs in the "Statics" collection and resets the run's
 * state in Dispose.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Bundles;
using Longshot.Game.Missions;
using Longshot.Game.Popups;
using Longshot.Tests.Net;
using Longshot.Tests.Storage;

namespace Longshot.Tests.Bundles;

/// <summary>Content packages named in the run's links reach a player in the missions, with no developer switch.</summary>
[Collection("Statics")]
public sealed class MissionPackagesTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly TempFolder _data = new();

    public void Dispose()
    {
        RunState.Reset();
        _server.Dispose();
        _data.Dispose();
    }

    private World Mission(params string[] paths)
    {
        var world = new World(1, new Log { ToConsole = false });
        world.UseStore(new KeyValueStore());
        world.Services.DataFolder = _data.Path;
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        // Each link asks for one object name, Crate, so a package that is placed once adds a
        // single clone to the scene.
        OutsideLinks.Current = new OutsideLinks
        {
            Packages = paths.Select(p => new PackageLink("yard " + p, _server.Url(p), new[] { "Crate" })).ToArray(),
        };
        PrefsManager.setCurrentLevel(0);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(0));
        world.Step(1f / 60f);
        return world;
    }

    /// <summary>
    /// The "(Clone)" suffix picks out placed instances, so a template named plain "Crate" is not
    /// counted.
    /// </summary>
    private static int Placed(World world) => world.Objects.Count(o => !o.IsDestroyed && o.Name == "Crate(Clone)" && o.ActiveInHierarchy);

    [Fact]
    public void A_mission_places_the_packages_objects_and_its_strip_goes_when_they_are_in()
    {
        _server.Serve("/a.zip", PackageFiles.Boxes("A", "Crate"));
        using var world = Mission("/a.zip");
        var loader = world.FindObjectOfType<LoadAssetBundles>()!;
        Assert.True(world.Find("PackagesStrip")!.ActiveInHierarchy);
        Frames.StepUntil(world, () => loader.Finished);
        // Finished may turn true inside the last step, so one more frame lets the strip and the
        // dialog react before they are checked.
        world.Step(1f / 60f);
        Assert.Equal(1, Placed(world));
        // The strip is hidden rather than destroyed, so the lookup has to include inactive
        // objects.
        Assert.False(world.FindIncludingInactive("PackagesStrip")!.ActiveSelf);
        Assert.False(world.FindIncludingInactive("errorDownloadDb")!.ActiveSelf);
    }

    [Fact]
    public void A_failed_download_offers_a_retry_or_playing_on_without_the_content()
    {
        _server.Serve("/a.zip", "gone", status: 404);
        using var world = Mission("/a.zip");
        var loader = world.FindObjectOfType<LoadAssetBundles>()!;
        Frames.StepUntil(world, () => loader.Finished);
        world.Step(1f / 60f);
        var error = world.FindIncludingInactive("errorDownloadDb")!;
        Assert.True(error.ActiveSelf);
        // Single makes the test fail unless the dialog holds exactly one button named "No".
        error.GetComponentsInChildren<Button>(true).Single(b => b.Name == "No").Click();
        world.Step(1f / 60f);
        Assert.False(error.ActiveSelf);
        Assert.False(world.FindIncludingInactive("PackagesStrip")!.ActiveSelf);
        Assert.Equal(0, Placed(world));
        Assert.NotNull(LevelsController.instence);
    }
}
