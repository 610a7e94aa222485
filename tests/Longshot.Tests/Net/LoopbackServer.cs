/*
 * Gives the web tests a real server on the local machine whose answers they control. A test
 * registers a route for a path, and AcceptLoop hands each connection to its own Answer task, which
 * reads the path, counts it and plays the route. Each connection serves one request and is then
 * closed. Routes and counts are shared between the test's thread and the pool threads, and one
 * cancellation token ends all waiting when the server is disposed. Frames, at the end, steps a
 * world until such a transfer is done.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Longshot.Tests.Net;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 at a free port, for tests: each path answers with a fixed body, or
/// sends part of it and waits, or never answers. It counts the requests per path and stops when disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 asks the system for any free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Route> _routes = new();
    private readonly ConcurrentDictionary<string, int> _hits = new();

    /// <summary>
    /// A null SendFirst means the whole body goes out at once, and a null Gate means nothing is
    /// held back. Hang overrides the rest, since the answer stops before the headers.
    /// </summary>
    private sealed record Route(int Status, byte[] Body, int? SendFirst, ManualResetEventSlim? Gate, bool Hang, bool NoLength, string? Location = null);

    public LoopbackServer()
    {
        _listener.Start();
        // The real port is known only after Start; before that the endpoint still says 0.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";
    /// <summary>
    /// Counts requests for paths without a route too, so a test can prove that a path was never
    /// asked for.
    /// </summary>
    public int Hits(string path) => _hits.TryGetValue(path, out var n) ? n : 0;
    public int TotalHits => _hits.Values.Sum();

    /// <summary>
    /// Registering a path again replaces its route. With noLength the Content-Length header is left
    /// out, and the client learns the end of the body from the closing connection.
    /// </summary>
    public void Serve(string path, byte[] body, int status = 200, bool noLength = false) =>
        _routes[path] = new Route(status, body, null, null, false, noLength);

    public void Serve(string path, string body, int status = 200) => Serve(path, Encoding.UTF8.GetBytes(body), status);

    /// <summary>Sends the headers and the first <paramref name="sendFirst"/> bytes, then the rest once the returned gate is set.</summary>
    public ManualResetEventSlim Stall(string path, byte[] body, int sendFirst)
    {
        // The gate belongs to the route, not to a request, so all requests for the path wait on it
        // and are released together. It starts closed.
        var gate = new ManualResetEventSlim(false);
        _routes[path] = new Route(200, body, sendFirst, gate, false, false);
        return gate;
    }

    /// <summary>Answers with a redirect to <paramref name="location"/>.</summary>
    public void Redirect(string path, string location, int status = 302) =>
        _routes[path] = new Route(status, Array.Empty<byte>(), null, null, false, false, location);

    /// <summary>Takes the request and never answers.</summary>
    public void Hang(string path) => _routes[path] = new Route(200, Array.Empty<byte>(), null, null, true, false);

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which is the
            // normal way out of the loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a stalled or hanging answer does not keep other clients waiting.
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                if (path == null) return;
                // Counted before the route is looked up, so requests that hang or end in 404 are
                // included.
                _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
                if (!_routes.TryGetValue(path, out var route)) route = new Route(404, "not here"u8.ToArray(), null, null, false, false);
                // Keeps the connection open without a byte sent until Dispose cancels the token;
                // the delay then throws and the catch below ends the task.
                if (route.Hang) { await Task.Delay(Timeout.Infinite, _stop.Token); return; }
                var head = $"HTTP/1.1 {route.Status} {(route.Status == 200 ? "OK" : "Not Found")}\r\n" +
                           (route.NoLength ? "" : $"Content-Length: {route.Body.Length}\r\n") +
                           (route.Location == null ? "" : $"Location: {route.Location}\r\n") +
                           "Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                // For a body of 100 with SendFirst 10 the headers announce 100 bytes but only 10
                // follow now; the other 90 wait for the gate.
                int first = route.SendFirst ?? route.Body.Length;
                await stream.WriteAsync(route.Body.AsMemory(0, first), _stop.Token);
                await stream.FlushAsync(_stop.Token);
                if (route.Gate != null)
                {
                    // The gate's Wait blocks its thread, so it runs as a task of its own. The
                    // token frees it if the server is disposed before the gate is set.
                    await Task.Run(() => route.Gate.Wait(_stop.Token));
                    await stream.WriteAsync(route.Body.AsMemory(first), _stop.Token);
                }
            }
            catch (Exception) { /* the client went away or the server stopped */ }
        }
    }

    private static async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var buffer = new byte[8192];
        int used = 0;
        while (used < buffer.Length)
        {
            // A request may arrive in pieces, so each read is appended at used and the whole text
            // is searched again for the blank line that ends the headers.
            int n = await stream.ReadAsync(buffer.AsMemory(used));
            if (n == 0) return null;
            used += n;
            var text = Encoding.ASCII.GetString(buffer, 0, used);
            if (!text.Contains("\r\n\r\n")) continue;
            // "GET /slow HTTP/1.1" splits at the first two spaces, which leaves "/slow" as the
            // second part. A query string would stay in the path and need a route of its own.
            var parts = text.Split(' ', 3);
            return parts.Length >= 2 ? parts[1] : null;
        }
        // The buffer filled up without an end of the headers; the caller then closes the
        // connection without counting a hit.
        return null;
    }

    public void Dispose()
    {
        // Cancelling ends the tasks that wait on the token, such as hanging and stalled answers;
        // stopping the listener frees the port.
        _stop.Cancel();
        _listener.Stop();
    }
}

/// <summary>Steps a world at a fixed step until a condition holds, giving the background transfers a moment each frame.</summary>
public static class Frames
{
    public static void StepUntil(Longshot.Engine.World world, Func<bool> done, double maxSeconds = 10)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The condition is tested before the first step, so one that already holds costs no frame.
        // The limit is in real seconds, not in world time.
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > maxSeconds) throw new TimeoutException("the condition did not hold in time");
            world.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }
}
