/*
 * Runs the web client, the checks on remote records and the image decoder against input that must
 * be refused or cut down. The web tests use a LoopbackServer and have to step the world, because a
 * request is only seen as done while frames go by. The record and picture tests call the checking
 * code directly and read its result and log.
 */
using Longshot.Engine;
using Longshot.Game.Popups;

namespace Longshot.Tests.Net;

/// <summary>What a wrong or hostile server can send: redirects elsewhere, too many addresses, records that are not what they claim.</summary>
public class HostileAnswersTests
{
    private static World NewWorld() => new(log: new Log { ToConsole = false });

    [Theory]
    [InlineData("/same", true, "")]
    [InlineData("/to-file", false, "another scheme")]
    [InlineData("/to-other-host", false, "another host")]
    [InlineData("/loop", false, "redirected more than")]
    public void A_redirect_is_followed_only_to_the_same_scheme_and_host(string path, bool succeeds, string error)
    {
        using var server = new LoopbackServer();
        server.Serve("/target", "the records");
        server.Redirect("/same", "/target");
        server.Redirect("/to-file", "file:///etc/passwd");
        server.Redirect("/to-other-host", $"http://localhost:{server.Port}/target");
        // Points at itself, so only the limit on redirects can end it.
        server.Redirect("/loop", "/loop");
        using var world = NewWorld();

        var request = world.Web.Get(server.Url(path));
        Frames.StepUntil(world, () => request.IsDone);

        Assert.Equal(succeeds, request.Succeeded);
        if (succeeds) Assert.Equal("the records", request.Text);
        else Assert.Contains(error, request.Error);
        Assert.Equal(0, server.Hits("/etc/passwd"));
    }

    [Fact]
    public void Requests_past_the_cap_wait_their_turn_and_all_arrive()
    {
        using var server = new LoopbackServer();
        var gate = server.Stall("/slow", new byte[100], sendFirst: 10);
        server.Serve("/fast", "ok");
        using var world = NewWorld();
        // ToList matters: a LINQ query is lazy, and without it the slow requests would not yet
        // have been made when the fast one is. Each takes a slot and holds it, having received 10
        // of its 100 bytes.
        var slow = Enumerable.Range(0, WebSystem.MaxInFlight).Select(_ => world.Web.Get(server.Url("/slow"))).ToList();
        var waiting = world.Web.Get(server.Url("/fast"));

        // Real time for the background transfers: a request that ignored the cap would have
        // reached the server by now, and the hit count below would show it.
        Thread.Sleep(300);
        world.Step(1f / 60f);
        Assert.Equal(1, world.Web.WaitingCount);
        Assert.Equal(0, server.Hits("/fast"));

        // A manual reset gate stays open once set, so this one call releases all the stalled
        // answers.
        gate.Set();
        Frames.StepUntil(world, () => waiting.IsDone && slow.All(r => r.IsDone));
        Assert.True(waiting.Succeeded);
        Assert.All(slow, r => Assert.True(r.Succeeded));
        Assert.Equal(0, world.Web.WaitingCount);
    }

    /// <summary>
    /// Where the stored version is null the test expects the "1.0.0" written beforehand to survive.
    /// "1e+308" would pass as a number, yet it is not a version.
    /// </summary>
    public static TheoryData<string, string?, string?> Records => new()
    {
        // version as sent, version stored (null: the stored one stays), a warning expected
        { "1.2.3", "1.2.3", null },
        { "2.0.0-beta.1", "2.0.0-beta.1", null },
        { "1.0\nrm -rf ~", null, "is not a version" },
        { "1e+308", null, "is not a version" },
        { new string('9', 200_000), null, "200000 characters" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_remote_version_is_kept_only_in_the_form_of_a_version(string sent, string? stored, string? warning)
    {
        var store = new KeyValueStore();
        store.SetString(MoreGame.Version, "1.0.0");
        var log = new Log { ToConsole = false };
        var lines = new List<string>();
        // Subscribed before Handle runs, since lines written earlier would be missed.
        log.LineWritten += lines.Add;
        // The bundleIdentifier equals the "x" handed to Handle, so the record applies to this game
        // and only its version is in question.
        var record = new[] { new RemoteRecord(new Dictionary<string, string?> { ["bundleIdentifier"] = "x", ["MoreGamesLink"] = "https://a.example/1", ["moreGamesImageLink"] = "https://a.example/1.png", ["Version"] = sent }) };

        LoadDataContainer.Handle(record, "x", store, log);

        Assert.Equal(stored ?? "1.0.0", store.GetString(MoreGame.Version));
        if (warning != null) Assert.Contains(lines, l => l.Contains(warning));
    }

    [Fact]
    public void Link_lists_keep_web_addresses_only_and_at_most_a_handful()
    {
        var log = new Log { ToConsole = false };
        var many = string.Join(",", Enumerable.Range(0, 7000).Select(i => $"https://pictures.example/{i}.png"));
        var hostile = "javascript:alert(1),file:///etc/passwd,https://ok.example/a,$(touch /tmp/x),https://ok.example/b";

        Assert.Equal(RemoteRecordCheck.MaxAddresses, RemoteRecordCheck.LinkList(many, "moreGamesImageLink", log)!.Split(',').Length);
        // a refused address leaves its place empty, so links and pictures still pair up
        Assert.Equal(",,https://ok.example/a,,https://ok.example/b", RemoteRecordCheck.LinkList(hostile, "MoreGamesLink", log));
        // A list in which no address is left gives null, while an empty list, checked next, comes
        // back empty.
        Assert.Null(RemoteRecordCheck.LinkList("javascript:alert(1)", "MoreGamesLink", log));
        Assert.Equal("", RemoteRecordCheck.LinkList("", "MoreGamesLink", log));
        // Three calls dropped addresses, and the hostile list alone dropped three, so the count
        // fits one warning for each list rather than for each address.
        Assert.Equal(3, log.WarningCount);
    }

    [Fact]
    public void A_picture_whose_header_states_a_huge_size_is_called_too_large()
    {
        // Holds just the start of a PNG: the 8-byte signature, the chunk length 13 and "IHDR",
        // then the width at byte 16 and the height at byte 20. There are no pixels, so the decoder
        // has to judge by the header.
        var png = new byte[64];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        // PNG stores numbers with the high byte first, so on a little-endian machine the bytes are
        // swapped: 60000 is written as 00 00 EA 60.
        BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(60000)).CopyTo(png, 16);
        BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(60000)).CopyTo(png, 20);

        Assert.False(ImageDecoder.TryDecode(png, out _, out var error, 2048));
        Assert.Contains("too large", error);
        Assert.Contains("60000x60000", error);
    }
}
