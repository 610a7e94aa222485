/*
 * Runs the LoadAssetBundles component in a real World against a loopback web server and a
 * temporary data folder. A test first serves its zips and sets _packages, then enters the scene;
 * Build copies those fields into a new loader, and the test steps frames until the loader reports
 * Finished. The checks read the scene's panels and texts, the placed clones, the server's hit
 * counts and the captured log. Entering the scene again within a test keeps the same server and
 * data folder, which is how caching is observed.
 */
using Longshot.Engine;
using Longshot.Game.Bundles;
using Longshot.Tests.Net;
using Longshot.Tests.Storage;

namespace Longshot.Tests.Bundles;

public sealed class LoadAssetBundlesTests : IDisposable
{
    private const string Scene = "Packages";
    private readonly LoopbackServer _server = new();
    private readonly TempFolder _data = new();
    private readonly World _world = new(log: new Log { ToConsole = false });
    private readonly List<string> _log = new();
    /// <summary>
    /// Read by Build on each scene load, so a test must assign it before Enter. Left empty, the
    /// loader has nothing to download.
    /// </summary>
    private (string Path, string[] Objects)[] _packages = Array.Empty<(string, string[])>();
    /// <summary>
    /// Also read by Build. When true, packages have their scenes listed in the log and their
    /// objects are not placed.
    /// </summary>
    private bool _canLoadScene;

    public LoadAssetBundlesTests()
    {
        // Set before any scene loads, so data kept there is not shared with other tests.
        _world.Services.DataFolder = _data.Path;
        // The lock keeps appends whole should lines be written from more than one thread.
        _world.Log.LineWritten += line => { lock (_log) _log.Add(line); };
        _world.Scenes.Register(Scene, Build);
    }

    public void Dispose()
    {
        // The world goes first, so nothing in it is still running when the server and the folder
        // disappear.
        _world.Dispose();
        _server.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Builds the scene afresh on each load: the widgets the loader drives, then the loader itself.
    /// The error panel and the continue button start inactive, so finding them active later proves
    /// the loader switched them on.
    /// </summary>
    private void Build(World world)
    {
        GameObject Hidden(string name) { var go = world.CreateObject(name); go.SetActive(false); return go; }
        var bar = world.CreateObject("Bar");
        bar.AddComponent<RectTransform>();
        // The fields are filled in the callback because it runs before the component's Awake; set
        // afterwards, they could come too late.
        world.CreateObject("Loader").AddComponent<LoadAssetBundles>(l =>
        {
            // Cache versions step by this number for each package: index 0 gets 0, index 1 gets 5,
            // index 2 gets 10.
            l.version = 5;
            l.errorDownloadDb = Hidden("ErrorPanel");
            l.continueButtonSplash = Hidden("Continue");
            l.showContinue = true;
            l.loadingObjGameplay = world.CreateObject("Loading");
            l.downloadProgress = bar.AddComponent<Image>();
            l.downloadProgressText = world.CreateObject("Percent").AddComponent<Text>();
            l.countText = world.CreateObject("Count").AddComponent<Text>();
            l.canLoadScene = _canLoadScene;
            l.assetBundleData = _packages.Select((p, i) => new AssetBundleData { bundleName = $"pack {i}", url = _server.Url(p.Path), objectNames = p.Objects }).ToArray();
        });
    }

    /// <summary>
    /// Returns the new scene's loader after a single frame. Downloads may still be running then,
    /// which the percentage test needs.
    /// </summary>
    private LoadAssetBundles Enter()
    {
        _world.Scenes.LoadScene(Scene);
        _world.Step(1f / 60f);
        return _world.FindObjectOfType<LoadAssetBundles>()!;
    }

    /// <summary>
    /// Takes one more frame after Finished, so the checks see the scene after a complete frame.
    /// </summary>
    private LoadAssetBundles EnterAndFinish()
    {
        var loader = Enter();
        Frames.StepUntil(_world, () => loader.Finished);
        _world.Step(1f / 60f);
        return loader;
    }

    /// <summary>
    /// Searches inactive objects too, since the panels asked about are often switched off.
    /// </summary>
    private bool Active(string name) => _world.FindIncludingInactive(name)!.ActiveSelf;
    /// <summary>
    /// Counts live, visible clones. Destroyed ones are left out, so clones from an earlier entry to
    /// the scene do not inflate the number.
    /// </summary>
    private int Placed(string name) => _world.Objects.Count(o => !o.IsDestroyed && o.Name == name + "(Clone)" && o.ActiveInHierarchy);
    private string Text(string name) => _world.FindIncludingInactive(name)!.GetComponent<Text>()!.Content;

    [Fact]
    public void Three_packages_are_cached_under_versions_0_5_and_10_and_a_second_entry_comes_from_the_cache()
    {
        _server.Serve("/a.zip", PackageFiles.Boxes("A", "Crate", "Barrel"));
        _server.Serve("/b.zip", PackageFiles.Boxes("B", "Fence"));
        _server.Serve("/c.zip", PackageFiles.Boxes("C", "Tower"));
        _packages = new[] { ("/a.zip", new[] { "Crate", "Barrel" }), ("/b.zip", new[] { "Fence" }), ("/c.zip", new[] { "Tower" }) };

        var loader = EnterAndFinish();
        var cache = loader.Cache!;
        Assert.True(cache.Contains(_server.Url("/a.zip"), 0));
        Assert.True(cache.Contains(_server.Url("/b.zip"), 5));
        Assert.True(cache.Contains(_server.Url("/c.zip"), 10));
        Assert.Equal(3, loader.indexOfDownloadableFiles);
        Assert.Equal("3/3", Text("Count"));
        Assert.True(Active("Continue"));
        Assert.False(Active("Loading"));
        Assert.False(Active("ErrorPanel"));
        foreach (var name in new[] { "Crate", "Barrel", "Fence", "Tower" }) Assert.Equal(1, Placed(name));
        // Once its objects are placed, each package must have been let go, while the clones
        // counted above remain.
        Assert.All(loader.assetBundleData, d => Assert.Null(d.assetbundle));

        // The second entry builds a new loader over the same data folder. Hits staying at 3 shows
        // that nothing was fetched again, and one clone of each name shows that the old scene's
        // copies are gone.
        EnterAndFinish();
        Assert.Equal(3, _server.TotalHits);
        foreach (var name in new[] { "Crate", "Barrel", "Fence", "Tower" }) Assert.Equal(1, Placed(name));
        Assert.Contains(_log, l => l.Contains("AssetBundleObj: Tower(Clone)"));
    }

    [Fact]
    public void The_percentage_shows_99_until_the_download_is_whole()
    {
        var zip = PackageFiles.Boxes("A", "Crate");
        // Holds the response back after 99.5% of its bytes. Rounding would show 100% here, so the
        // label has to cut the fraction off to read 99%.
        var gate = _server.Stall("/a.zip", zip, (int)(zip.Length * 0.995));
        _packages = new[] { ("/a.zip", new[] { "Crate" }) };

        var loader = Enter();
        var bar = _world.Find("Bar")!.GetComponent<Image>()!;
        Frames.StepUntil(_world, () => bar.FillAmount > 0.99f);
        // Ten more frames with short pauses give a late change the chance to show; the label must
        // hold while the transfer is stalled.
        for (int i = 0; i < 10; i++) { _world.Step(1f / 60f); Thread.Sleep(2); }
        Assert.Equal("99%", Text("Percent"));
        Assert.Equal("1/1", Text("Count"));

        // Lets the remaining bytes through, so the loader can finish.
        gate.Set();
        Frames.StepUntil(_world, () => loader.Finished);
        Assert.Equal("100%", Text("Percent"));
        Assert.Equal(1f, bar.FillAmount);
    }

    [Fact]
    public void An_unknown_object_name_stops_at_that_package_without_the_error_panel_and_keeps_what_was_placed()
    {
        _server.Serve("/a.zip", PackageFiles.Boxes("A", "Crate", "Barrel"));
        _server.Serve("/b.zip", PackageFiles.Boxes("B", "Fence"));
        // "Ghost" sits between two real names: Crate is placed before the failure, Barrel after it
        // is never reached, and the second package is not even requested.
        _packages = new[] { ("/a.zip", new[] { "Crate", "Ghost", "Barrel" }), ("/b.zip", new[] { "Fence" }) };

        var loader = EnterAndFinish();
        Assert.Equal(1, Placed("Crate"));
        Assert.Equal(0, Placed("Barrel"));
        Assert.Equal(0, _server.Hits("/b.zip"));
        Assert.False(Active("ErrorPanel"));
        Assert.False(Active("Continue"));
        Assert.NotNull(loader.assetBundleData[0].assetbundle); // not released
        Assert.Contains(_log, l => l.Contains("no object named 'Ghost'"));
    }

    [Fact]
    public void A_package_with_a_traversal_entry_shows_the_error_panel_and_retry_starts_over_once_it_is_mended()
    {
        _server.Serve("/a.zip", PackageFiles.Zip(("manifest.json", PackageFiles.Manifest("A", "Crate")), ("../../outside.txt", "x")));
        _server.Serve("/b.zip", PackageFiles.Boxes("B", "Fence"));
        _packages = new[] { ("/a.zip", new[] { "Crate" }), ("/b.zip", new[] { "Fence" }) };

        var loader = EnterAndFinish();
        Assert.True(Active("ErrorPanel"));
        Assert.Equal(0, Placed("Crate"));
        Assert.Equal(0, _server.Hits("/b.zip"));
        Assert.False(File.Exists(Path.Combine(_data.Path, "outside.txt")));
        Assert.False(loader.Cache!.Contains(_server.Url("/a.zip"), 0)); // a refused package is not kept

        // Serves a sound package at the same address. Had the refused one been cached, the retry
        // would not pick this up.
        _server.Serve("/a.zip", PackageFiles.Boxes("A", "Crate"));
        loader.ResumeDownLoad();
        _world.Step(1f / 60f);
        // Looked up again instead of reusing the first reference, so the wait follows the loader
        // that is live after the retry.
        var again = _world.FindObjectOfType<LoadAssetBundles>()!;
        Frames.StepUntil(_world, () => again.Finished);
        Assert.False(Active("ErrorPanel"));
        Assert.Equal(1, Placed("Crate"));
        Assert.Equal(1, Placed("Fence"));
    }

    [Theory]
    [InlineData(404)]
    [InlineData(200)]
    public void A_download_error_or_unreadable_package_shows_the_error_panel(int status)
    {
        // The same body is sent with both statuses: 404 fails as a download, while 200 arrives
        // whole and fails when opened as a zip. Both must end at the same panel.
        _server.Serve("/a.zip", "this is not a zip file"u8.ToArray(), status);
        _packages = new[] { ("/a.zip", new[] { "Crate" }) };
        EnterAndFinish();
        Assert.True(Active("ErrorPanel"));
        Assert.False(Active("Continue"));
        Assert.True(Active("Loading"));
    }

    [Fact]
    public void An_empty_list_ends_at_once_and_scene_packages_are_listed_not_placed()
    {
        // No packages are set yet, so the loader must finish within its first frame and make no
        // request.
        var loader = Enter();
        Assert.True(loader.Finished);
        Assert.True(Active("Continue"));
        Assert.Equal(0, _world.Web.NetworkRequests);

        _server.Serve("/s.zip", PackageFiles.Zip(("manifest.json", """{"name":"S","scenes":["scenes/Harbour","scenes/Depot"],"objects":[{"name":"Crate","mesh":"box"}]}""")));
        // The object name is given although scenes are wanted, to show that it is not placed in
        // that mode.
        _packages = new[] { ("/s.zip", new[] { "Crate" }) };
        _canLoadScene = true;
        EnterAndFinish();
        Assert.Equal(0, Placed("Crate"));
        // The log line with the scene count ends in " 2", and the paths must follow it directly in
        // manifest order. A missing line gives -1, so that is checked before indexing.
        int count = _log.FindIndex(l => l.EndsWith(" 2"));
        Assert.True(count >= 0);
        Assert.EndsWith("scenes/Harbour", _log[count + 1]);
        Assert.EndsWith("scenes/Depot", _log[count + 2]);
    }
}
