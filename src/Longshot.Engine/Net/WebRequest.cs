using System.Text;

namespace Longshot.Engine;

/// <summary>
/// One HTTP GET in flight. It runs in the background, but everything a component reads here changes only in the
/// web system's frame update on the main thread, so a routine can wait on <see cref="IsDone"/> like on anything else.
/// </summary>
public sealed class WebRequest
{
    private readonly CancellationTokenSource _cancel = new();
    internal long Received;
    internal long Total = -1;
    internal Task? Work;
    internal Action<WebRequest>? OnDone;
    // written by the background task before it ends; read on the main thread once it has ended
    internal byte[]? ResultBytes;
    internal string ResultError = "";
    internal int ResultStatus;
    internal bool ResultFromCache;

    internal WebRequest(string url, TimeSpan timeout, long maxBytes)
    {
        Url = url;
        Timeout = timeout;
        MaxBytes = maxBytes;
    }

    public string Url { get; }
    public TimeSpan Timeout { get; }
    public long MaxBytes { get; }
    public bool IsDone { get; private set; }
    /// <summary>0 to 1; below 1 until the whole answer has arrived, and 0 while its length is unknown.</summary>
    public float Progress { get; private set; }
    /// <summary>Empty on success, else what went wrong in a few words.</summary>
    public string Error { get; private set; } = "";
    public bool Succeeded => IsDone && Error.Length == 0;
    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public int StatusCode { get; private set; }
    /// <summary>The body on success, else null.</summary>
    public byte[]? Bytes { get; private set; }
    /// <summary>True when the body came from the download cache instead of the server.</summary>
    public bool FromCache { get; private set; }
    /// <summary>Empty, or why a fetched body could not be kept in the download cache (it is still delivered).</summary>
    public string CacheProblem { get; internal set; } = "";
    public bool IsCancelled => Error == WebSystem.CancelledText;

    /// <summary>The body as UTF-8 text; empty when there is none.</summary>
    public string Text => Bytes == null ? "" : Encoding.UTF8.GetString(Bytes);

    internal CancellationTokenSource Cancellation => _cancel;

    /// <summary>Stops the request now; it ends at once with the error "cancelled" and its callback is not called.</summary>
    public void Cancel()
    {
        if (IsDone) return;
        _cancel.Cancel();
        OnDone = null;
        Finish(null, WebSystem.CancelledText, StatusCode, false);
    }

    internal void PublishProgress()
    {
        long total = Interlocked.Read(ref Total), received = Interlocked.Read(ref Received);
        if (total <= 0) return;
        // never 1 before the request is done: a full body still has to be checked and handed over
        Progress = MathF.Min((float)((double)received / total), 0.9999f);
    }

    internal void Finish(byte[]? bytes, string error, int status, bool fromCache)
    {
        if (IsDone) return;
        Bytes = error.Length == 0 ? bytes : null;
        Error = error;
        StatusCode = status;
        FromCache = fromCache;
        if (error.Length == 0) Progress = 1f;
        IsDone = true;
    }

    public override string ToString() => IsDone ? $"GET {Url}: {(Error.Length == 0 ? "done" : Error)}" : $"GET {Url}: {Progress:P0}";
}
