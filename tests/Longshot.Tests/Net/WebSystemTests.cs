/*
 * Tests the engine's web requests and its download cache against a local server. A request is
 * started on a world, its transfer runs in the background, and its outcome becomes visible when
 * the world is stepped, which is why most tests step frames until the request is done. The cases
 * cover success, the ways a request can fail, progress and cancelling. The cache tests check that
 * an address and version pair is stored once, replaced by a newer version and kept inside the
 * cache folder.
 */
using Longshot.Engine;
using Longshot.Tests.Storage;

namespace Longshot.Tests.Net;

public class WebSystemTests
{
    private static World NewWorld() => new(log: new Log { ToConsole = false });

    [Fact]
    public void An_answer_reaches_the_game_in_a_frame_update_on_the_main_thread()
    {
        using var server = new LoopbackServer();
        server.Serve("/hello", "hello there");
        using var world = NewWorld();
        // Managed thread ids are positive, so -1 cannot match the main thread and the test also
        // fails if the callback does not run.
        int mainThread = Environment.CurrentManagedThreadId, calledOn = -1;
        var request = world.Web.Get(server.Url("/hello"), onDone: r => calledOn = Environment.CurrentManagedThreadId);

        Thread.Sleep(200); // the transfer is long over, but nothing changes outside a frame
        // No frame has been stepped yet, so the request must still look unfinished even though the
        // server answered long ago.
        Assert.False(request.IsDone);
        Frames.StepUntil(world, () => request.IsDone);

        Assert.True(request.Succeeded);
        Assert.Equal("hello there", request.Text);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(1f, request.Progress);
        Assert.Equal(mainThread, calledOn);
        Assert.Equal(0, world.Web.PendingCount);
    }

    /// <summary>
    /// A timeout of 0 in a row means none is passed. "/missing" has no route and gets a 404; the
    /// two "/big" rows differ in whether a Content-Length is sent, so the size limit has to hold
    /// with and without the server announcing it.
    /// </summary>
    [Theory]
    [InlineData("/missing", 0, "answered 404")]
    [InlineData("/big", 0, "more than the limit")]
    [InlineData("/big-unsized", 0, "more than the limit")]
    [InlineData("/hang", 300, "timed out")]
    public void Failures_end_the_request_with_an_error_and_no_body(string path, int timeoutMs, string error)
    {
        using var server = new LoopbackServer();
        server.Serve("/big", new byte[5000]);
        server.Serve("/big-unsized", new byte[5000], noLength: true);
        server.Hang("/hang");
        using var world = NewWorld();
        var timeout = timeoutMs > 0 ? TimeSpan.FromMilliseconds(timeoutMs) : (TimeSpan?)null;
        // The limit of 1000 bytes is below the 5000 served by both "/big" paths, while the short
        // 404 body stays under it and fails by its status.
        var request = world.Web.Get(server.Url(path), timeout, maxBytes: 1000);

        Frames.StepUntil(world, () => request.IsDone);

        Assert.False(request.Succeeded);
        Assert.Contains(error, request.Error);
        Assert.Null(request.Bytes);
        // Progress of 1 is kept for success, so a failed request is done while its progress stays
        // below 1.
        Assert.True(request.Progress < 1f);
    }

    /// <summary>
    /// Covers other schemes, text that is no address and an empty string. No server is needed: one
    /// step ends the request, and the network counter shows that nothing was sent.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Only_web_addresses_are_fetched(string address)
    {
        using var world = NewWorld();
        var request = world.Web.Get(address);
        world.Step(1f / 60f);
        Assert.True(request.IsDone);
        Assert.Contains("not an http or https address", request.Error);
        Assert.Equal(0, world.Web.NetworkRequests);
    }

    [Fact]
    public void Progress_stays_below_one_until_the_whole_body_is_in_and_a_cancel_ends_it_at_once()
    {
        using var server = new LoopbackServer();
        // 995 of 1000 bytes gives a progress of 0.995, close to 1 but short of it, so rounding up
        // too early would show.
        var gate = server.Stall("/slow", new byte[1000], 995);
        var hung = server.Stall("/hung", new byte[1000], 500);
        using var world = NewWorld();
        var slow = world.Web.Get(server.Url("/slow"));
        bool called = false;
        var cancelled = world.Web.Get(server.Url("/hung"), onDone: _ => called = true);

        Frames.StepUntil(world, () => slow.Progress >= 0.99f && cancelled.Progress >= 0.5f);
        Assert.Equal(0.995f, slow.Progress, 3);
        Assert.False(slow.IsDone);

        // Checked with no step in between, as a cancel takes effect at once, unlike an answer,
        // which waits for a frame.
        cancelled.Cancel();
        Assert.True(cancelled.IsDone && cancelled.IsCancelled);
        gate.Set();
        Frames.StepUntil(world, () => slow.IsDone);
        Assert.Equal(1f, slow.Progress);
        Assert.Equal(1000, slow.Bytes!.Length);
        // Looked at after more frames have run, so a callback that came late for the cancelled
        // request would be caught.
        Assert.False(called);
        // Lets the server's waiting answer finish; the request it belonged to is already
        // cancelled.
        hung.Set();
    }

    [Fact]
    public void The_cache_answers_a_known_address_and_version_and_a_new_version_replaces_the_old()
    {
        using var server = new LoopbackServer();
        using var dir = new TempFolder();
        server.Serve("/pack.zip", "v1 body");
        using var world = NewWorld();
        var cache = new DownloadCache(dir.File("cache"));
        string url = server.Url("/pack.zip");

        // Steps until the request ends, so each call below sees the cache as the previous one left
        // it.
        WebRequest Fetch(int version)
        {
            var r = world.Web.GetCached(url, version, cache);
            Frames.StepUntil(world, () => r.IsDone);
            return r;
        }

        Assert.False(Fetch(5).FromCache);
        var again = Fetch(5);
        Assert.True(again.FromCache);
        Assert.Equal("v1 body", again.Text);
        // One hit after two fetches proves that the second body came from the cache and not from
        // the server.
        Assert.Equal(1, server.Hits("/pack.zip"));

        // The address is the same but version 10 is not stored, so the server is asked again;
        // storing it drops version 5.
        Assert.False(Fetch(10).FromCache);
        Assert.Equal(2, server.Hits("/pack.zip"));
        Assert.False(cache.Contains(url, 5));
        Assert.True(cache.Contains(url, 10));
    }

    /// <summary>
    /// The addresses hold parent folders, escaped slashes and query characters, any of which would
    /// lead astray or be illegal if copied into a file name.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1/../../etc/passwd")]
    [InlineData("http://example.com/a/b?c=..%2F..%2Fx&d=/tmp/evil")]
    [InlineData("http://example.com/" + "very-long-name-")]
    public void Cache_file_names_come_from_a_hash_of_the_address_and_stay_in_the_folder(string url)
    {
        using var dir = new TempFolder();
        var cache = new DownloadCache(dir.Path);
        var path = cache.PathFor(url, 7);
        Assert.Equal(Path.GetFullPath(dir.Path), Path.GetDirectoryName(path));
        // 32 hex digits and the version, here "-v7": the length does not grow with the address,
        // and no character of the address shows up as such.
        Assert.Matches("^[0-9a-f]{32}-v7\\.cache$", Path.GetFileName(path));
        Assert.Equal("", cache.Store(url, 7, new byte[] { 1, 2, 3 }));
        Assert.Equal(new byte[] { 1, 2, 3 }, cache.TryRead(url, 7));
    }
}
