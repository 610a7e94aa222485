/*
 * Follows the remote settings from a table row to the stored keys and on to the downloaded
 * pictures. The first class passes rows straight to LoadDataContainer.Handle, then lets
 * CloudDataConnector fetch them from a loopback server. The second lets MoreGame run the whole
 * sequence by itself, including its loading time. Requests move on only while frames are stepped,
 * so the tests step until a request is done and then read the store. MoreGame keeps its results in
 * statics, so its tests reset them before and after.
 */
using Longshot.Engine;
using Longshot.Game.Popups;
using Longshot.Tests.Net;
using Longshot.Tests.Rendering;

namespace Longshot.Tests.Popups;

public class RemoteSettingsTests
{
    private const string Id = "com.longshot.sniper";

    /// <summary>
    /// A field that is left out is missing from the record, which is a different case from an empty
    /// value. Naming a field twice throws.
    /// </summary>
    private static RemoteRecord Row(params (string Field, string? Value)[] fields) =>
        new(fields.ToDictionary(f => f.Field, f => f.Value));

    /// <summary>
    /// The old values are not web addresses, so they cannot be mistaken for anything a row
    /// delivers.
    /// </summary>
    private static KeyValueStore StoreWithOldValues()
    {
        var store = new KeyValueStore();
        store.SetString(MoreGame.MoreGameLink, "old-link");
        store.SetString(MoreGame.MoreGameImageLink, "old-image");
        store.SetString(MoreGame.Version, "0.9");
        return store;
    }

    /// <summary>
    /// The "-" marks a missing key, because an empty string is a valid result for the version.
    /// </summary>
    private static (string Links, string Images, string Version) Stored(KeyValueStore s) =>
        (s.GetString(MoreGame.MoreGameLink, "-"), s.GetString(MoreGame.MoreGameImageLink, "-"), s.GetString(MoreGame.Version, "-"));

    // the links are web addresses: anything else is refused before it is stored
    public static TheoryData<string, RemoteRecord[], (string, string, string)> Records() => new()
    {
        { "the row for this game", new[] { Row(("bundleIdentifier", "other.game"), ("MoreGamesLink", "https://x.example/a"), ("moreGamesImageLink", "https://x.example/b"), ("Version", "7")),
                                           Row(("bundleIdentifier", Id), ("MoreGamesLink", "https://x.example/l1,https://x.example/l2"), ("moreGamesImageLink", "https://x.example/i1,https://x.example/i2"), ("Version", "1.2")) },
          ("https://x.example/l1,https://x.example/l2", "https://x.example/i1,https://x.example/i2", "1.2") },
        { "no row for this game: the first", new[] { Row(("bundleIdentifier", "first.game"), ("MoreGamesLink", "https://x.example/f"), ("moreGamesImageLink", "https://x.example/fi"), ("Version", "3")),
                                                     Row(("bundleIdentifier", "second.game"), ("MoreGamesLink", "https://x.example/s"), ("moreGamesImageLink", "https://x.example/si"), ("Version", "4")) },
          ("https://x.example/f", "https://x.example/fi", "3") },
        { "empty version", new[] { Row(("bundleIdentifier", Id), ("MoreGamesLink", "https://x.example/l"), ("moreGamesImageLink", "https://x.example/i"), ("Version", "")) },
          ("https://x.example/l", "https://x.example/i", "") },
        { "empty image list", new[] { Row(("bundleIdentifier", Id), ("MoreGamesLink", "https://x.example/l"), ("moreGamesImageLink", ""), ("Version", "2.0")) },
          ("old-link", "old-image", "2.0") },
        { "missing fields keep their keys", new[] { Row(("bundleIdentifier", Id), ("moreGamesImageLink", "https://x.example/i")) },
          ("old-link", "https://x.example/i", "0.9") },
        { "no records", Array.Empty<RemoteRecord>(), ("old-link", "old-image", "0.9") },
    };

    /// <summary>
    /// The row with this game's id wins, otherwise the first row is used. Each field is then judged
    /// by itself: an empty version overwrites the old one, a missing field leaves its key alone,
    /// and an empty image list keeps both old lists while the version is still stored, which gives
    /// old-link, old-image and 2.0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void The_chosen_record_is_stored(string what, RemoteRecord[] records, (string, string, string) expected)
    {
        var store = StoreWithOldValues();
        LoadDataContainer.Handle(records, Id, store, new Log { ToConsole = false });
        Assert.True(expected == Stored(store), $"{what}: {Stored(store)}");
    }

    /// <summary>
    /// The caller must dispose the returned world. The address and timeout are set in the callback,
    /// before the component runs its first frame. Version 0.9 is stored beforehand so that a test
    /// can see whether an answer replaced it.
    /// </summary>
    private static (World World, CloudDataConnector Connector) ConnectorWorld(string address, float timeout = 5f)
    {
        var world = new World(log: new Log { ToConsole = false });
        world.Store.SetString(MoreGame.Version, "0.9");
        var connector = world.CreateObject("MoreGames").AddComponent<CloudDataConnector>(c =>
        {
            c.address = address;
            c.packageId = Id;
            c.timeoutSeconds = timeout;
        });
        return (world, connector);
    }

    [Fact]
    public void Records_fetched_from_the_server_are_stored()
    {
        using var server = new LoopbackServer();
        // Another game's row comes first, so taking the first row blindly would store 5. The
        // numeric field "rows" checks that a value which is not text does not spoil the record.
        server.Serve("/records", $$"""[{"bundleIdentifier":"x","Version":"5"},{"bundleIdentifier":"{{Id}}","MoreGamesLink":"https://a.example/1","moreGamesImageLink":"https://a.example/1.png","Version":"1.1","rows":3}]""");
        var (world, connector) = ConnectorWorld(server.Url("/records"));
        using (world)
        {
            var request = connector.FetchTable()!;
            Frames.StepUntil(world, () => request.IsDone);
            // The request can be done before its answer has been handled; this step lets the
            // connector store the values.
            world.Step(1f / 60f);
            Assert.Equal(("https://a.example/1", "https://a.example/1.png", "1.1"), Stored(world.Store));
        }
    }

    /// <summary>
    /// The answers are plain text, an object instead of a list, a list without records, JSON that
    /// breaks off, a path that is not served, and no answer at all. The last gets a short timeout
    /// so that the test ends quickly.
    /// </summary>
    [Theory]
    [InlineData("/text", 5f)]
    [InlineData("/object", 5f)]
    [InlineData("/numbers", 5f)]
    [InlineData("/cut", 5f)]
    [InlineData("/missing", 5f)]
    [InlineData("/hang", 0.3f)]
    public void A_bad_or_late_answer_stores_nothing(string path, float timeout)
    {
        using var server = new LoopbackServer();
        server.Serve("/text", "<html>maintenance</html>");
        server.Serve("/object", """{"Version":"9"}""");
        server.Serve("/numbers", "[1,2,3]");
        // The space before the closing quotes is needed, as a raw string cannot end in a quote of
        // its own.
        server.Serve("/cut", """[{"Version":"9" """);
        server.Hang("/hang");
        var (world, connector) = ConnectorWorld(server.Url(path), timeout);
        using (world)
        {
            var request = connector.FetchTable()!;
            Frames.StepUntil(world, () => request.IsDone);
            world.Step(1f / 60f);
            Assert.Equal("0.9", world.Store.GetString(MoreGame.Version));
            // One failed fetch must give exactly one warning, whichever way it failed.
            Assert.Equal(1, world.Log.WarningCount);
        }
    }
}

[Collection("Statics")]
public class MoreGameTests
{
    [Fact]
    public void The_pictures_are_fetched_after_the_loading_time_one_per_address_with_empty_slots_for_failures()
    {
        MoreGame.ResetRunState();
        using var server = new LoopbackServer();
        server.Serve("/a.png", ImageDecoderTests.Png(6, 3, 200, 40, 40));
        server.Serve("/bad.png", "<html>gone</html>");
        // Three slots: a good picture, an empty address and an address that returns no picture.
        string images = $"{server.Url("/a.png")},,{server.Url("/bad.png")}";
        // The row carries the default package id because the connector below is not given another
        // one.
        server.Serve("/records", $$"""[{"bundleIdentifier":"{{OutsideLinks.DefaultPackageId}}","MoreGamesLink":"https://one.example,https://two.example,https://three.example","moreGamesImageLink":"{{images}}","Version":"1.0.0"}]""");
        using var world = new World(log: new Log { ToConsole = false });
        var go = world.CreateObject("MoreGame");
        go.AddComponent<CloudDataConnector>(c => c.address = server.Url("/records"));
        var more = go.AddComponent<MoreGame>();

        // After 7.5 seconds only the table has been requested; the pictures must still be waiting
        // for the loading time to pass.
        Frames.StepUntil(world, () => world.Time.TimeSinceStart > 7.5f);
        Assert.Equal(1, server.TotalHits);
        Assert.Empty(MoreGame.moreGameImage);
        // Three hits are the table and two pictures. The empty address causes no request but keeps
        // its slot, so the pictures stay in line with their links.
        Frames.StepUntil(world, () => MoreGame.moreGameImage.Length == 3 && world.Web.PendingCount == 0 && server.TotalHits == 3);
        for (int i = 0; i < 5; i++) world.Step(1f / 60f);

        Assert.Same(more, MoreGame.instance);
        Assert.Equal(new[] { "https://one.example", "https://two.example", "https://three.example" }, MoreGame.MoreGameLinks);
        // Only the served picture is 6 wide, so the width shows that it landed in the first slot.
        Assert.Equal(6, MoreGame.moreGameImage[0]!.Width);
        Assert.Null(MoreGame.moreGameImage[1]);
        Assert.Null(MoreGame.moreGameImage[2]);
        // A picture that fails is not requested again.
        Assert.Equal(1, server.Hits("/bad.png"));
        MoreGame.ResetRunState();
    }

    [Fact]
    public void With_no_address_nothing_is_fetched_and_nothing_waits()
    {
        MoreGame.ResetRunState();
        using var world = new World(log: new Log { ToConsole = false });
        // A picture address left from an earlier run must not be fetched either when no table
        // address is set.
        world.Store.SetString(MoreGame.MoreGameImageLink, "http://127.0.0.1:9/old.png");
        var go = world.CreateObject("MoreGame");
        go.AddComponent<CloudDataConnector>();
        var more = go.AddComponent<MoreGame>();
        world.Step(1f / 60f);

        Assert.False(more.IsInvoking());
        Assert.Equal(0, world.Web.NetworkRequests);
        Assert.Equal(0, world.Web.PendingCount);
        MoreGame.ResetRunState();
    }
}
