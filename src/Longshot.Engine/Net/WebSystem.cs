using System.Net;
using System.Net.Http;

namespace Longshot.Engine;

/// <summary>
/// The engine's HTTP client: GETs with a time-out, a size limit and cancellation, optionally through the
/// download cache. The transfers run in the background; results reach the game only in <see cref="Update"/>,
/// on the main thread, so a test stepping frames sees them arrive deterministically. Only http and https addresses are fetched.
/// </summary>
public sealed class WebSystem : EngineSystem, IDisposable
{
    public const string CancelledText = "cancelled";
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);
    public const long DefaultMaxBytes = 16L * 1024 * 1024;
    /// <summary>The most transfers running at once; later requests wait their turn (their time-out starts with it).</summary>
    public const int MaxInFlight = 4;
    /// <summary>The most redirects followed for one request, each to the same scheme and host.</summary>
    public const int MaxRedirects = 5;

    private readonly List<WebRequest> _pending = new();
    private readonly Queue<(WebRequest Request, Uri Uri, DownloadCache? Cache, int Version)> _waiting = new();
    private int _running;
    private HttpClient? _client;

    public override int Order => -50;

    /// <summary>Requests not yet done.</summary>
    public int PendingCount => _pending.Count;
    /// <summary>Requests that went to a server (not served by the cache) since the world began.</summary>
    public int NetworkRequests { get; private set; }

    /// <summary>Starts a GET of <paramref name="url"/>; <paramref name="onDone"/> runs on the main thread when it ends.</summary>
    public WebRequest Get(string url, TimeSpan? timeout = null, long? maxBytes = null, Action<WebRequest>? onDone = null) =>
        Start(url, timeout, maxBytes, onDone, null, 0);

    /// <summary>
    /// As <see cref="Get"/>, but answered from <paramref name="cache"/> when it holds this address at this version;
    /// a body fetched from the server is stored there under that version.
    /// </summary>
    public WebRequest GetCached(string url, int version, DownloadCache cache, TimeSpan? timeout = null, long? maxBytes = null,
        Action<WebRequest>? onDone = null) => Start(url, timeout, maxBytes, onDone, cache ?? throw new ArgumentNullException(nameof(cache)), version);

    private WebRequest Start(string url, TimeSpan? timeout, long? maxBytes, Action<WebRequest>? onDone, DownloadCache? cache, int version)
    {
        var request = new WebRequest(url ?? "", timeout ?? DefaultTimeout, Math.Max(1, maxBytes ?? DefaultMaxBytes)) { OnDone = onDone };
        _pending.Add(request);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.ResultError = "the address is not an http or https address";
            request.Work = Task.CompletedTask;
            return request;
        }
        if (cache == null || !cache.Contains(url!, version)) NetworkRequests++;
        if (_running < MaxInFlight) Launch(request, uri, cache, version);
        else _waiting.Enqueue((request, uri, cache, version));
        return request;
    }

    /// <summary>Requests waiting for a free transfer.</summary>
    public int WaitingCount => _waiting.Count;

    private void Launch(WebRequest request, Uri uri, DownloadCache? cache, int version)
    {
        _running++;
        request.Cancellation.CancelAfter(request.Timeout);
        var client = _client ??= CreateClient();
        request.Work = Task.Run(() => Run(client, request, uri, cache, version));
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            // the game talks only to the addresses it is given, never through a proxy from the environment
            UseProxy = false,
            // redirects are followed by hand, only within the address's own scheme and host
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = TimeSpan.FromSeconds(10),
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private static async Task Run(HttpClient client, WebRequest request, Uri uri, DownloadCache? cache, int version)
    {
        var token = request.Cancellation.Token;
        try
        {
            if (cache != null && cache.TryRead(request.Url, version, request.MaxBytes) is byte[] cached)
            {
                request.ResultBytes = cached;
                request.ResultFromCache = true;
                return;
            }
            var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            for (int redirects = 0; IsRedirect(response.StatusCode); redirects++)
            {
                var location = response.Headers.Location;
                var status = (int)response.StatusCode;
                response.Dispose();
                if (location == null) { request.ResultError = $"the server answered {status} without saying where to"; return; }
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (next.Scheme != uri.Scheme || !string.Equals(next.Host, uri.Host, StringComparison.OrdinalIgnoreCase) || next.Port != uri.Port)
                {
                    request.ResultError = $"the server redirected to {Shown(next)}, another {(next.Scheme != uri.Scheme ? "scheme" : "host")}; the game follows a redirect only to the same scheme and host";
                    return;
                }
                if (redirects >= MaxRedirects) { request.ResultError = $"the server redirected more than {MaxRedirects} times"; return; }
                response = await client.GetAsync(next, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            }
            using var answer = response;
            request.ResultStatus = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                request.ResultError = $"the server answered {(int)response.StatusCode} {response.ReasonPhrase}";
                return;
            }
            long? length = response.Content.Headers.ContentLength;
            if (length > request.MaxBytes)
            {
                request.ResultError = $"the answer is {length} bytes, more than the limit of {request.MaxBytes}";
                return;
            }
            if (length is long known) Interlocked.Exchange(ref request.Total, known);
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            using var body = new MemoryStream(length is long l ? (int)l : 0);
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + n > request.MaxBytes)
                {
                    request.ResultError = $"the answer is more than the limit of {request.MaxBytes} bytes";
                    return;
                }
                body.Write(chunk, 0, n);
                Interlocked.Add(ref request.Received, n);
            }
            if (length is long expected && body.Length != expected)
            {
                request.ResultError = $"the answer ended after {body.Length} of {expected} bytes";
                return;
            }
            var bytes = body.ToArray();
            if (cache != null)
            {
                // a cache that cannot be written costs a fetch next time, not this download
                request.CacheProblem = cache.Store(request.Url, version, bytes);
            }
            request.ResultBytes = bytes;
        }
        catch (OperationCanceledException)
        {
            request.ResultError = request.Cancellation.IsCancellationRequested && request.Error != CancelledText
                ? $"timed out after {request.Timeout.TotalSeconds:0.###} s"
                : CancelledText;
        }
        catch (HttpRequestException e) { request.ResultError = $"could not fetch it: {e.Message}"; }
        catch (IOException e) { request.ResultError = $"the connection broke: {e.Message}"; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or UnauthorizedAccessException)
        {
            request.ResultError = $"could not fetch it: {e.Message}";
        }
    }

    private static bool IsRedirect(HttpStatusCode code) => (int)code is 301 or 302 or 303 or 307 or 308;

    private static string Shown(Uri uri)
    {
        var text = uri.OriginalString;
        return text.Length > 80 ? text[..80] + "..." : text;
    }

    protected internal override void Update()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var r = _pending[i];
            if (r.IsDone) { Drop(i--); continue; }
            if (r.Work == null) continue; // waiting for a free transfer
            if (r.Work is not { IsCompleted: true }) { r.PublishProgress(); continue; }
            Drop(i--);
            r.Finish(r.ResultBytes, r.ResultError, r.ResultStatus, r.ResultFromCache);
            var done = r.OnDone;
            r.OnDone = null;
            if (done == null) continue;
            try { done(r); }
            catch (Exception e) { World.Log.Exception(e, $"the answer of {r.Url}"); }
        }
    }

    private void Drop(int index)
    {
        var r = _pending[index];
        _pending.RemoveAt(index);
        if (r.Work != null && r.Work != Task.CompletedTask) _running--;
        if (r.Work is { IsCompleted: true }) r.Cancellation.Dispose();
        StartWaiting();
    }

    private void StartWaiting()
    {
        while (_running < MaxInFlight && _waiting.Count > 0)
        {
            var (request, uri, cache, version) = _waiting.Dequeue();
            if (!request.IsDone) Launch(request, uri, cache, version);
        }
    }

    /// <summary>Cancels every request still running.</summary>
    public void CancelAll()
    {
        foreach (var r in _pending.ToArray()) r.Cancel();
    }

    public void Dispose()
    {
        CancelAll();
        _client?.Dispose();
        _client = null;
    }
}
