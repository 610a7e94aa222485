namespace Longshot.Engine;

/// <summary>The engine log: plain lines to the console and, when one is opened, to a log file. Errors are marked.</summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;
    private readonly List<string> _recentErrors = new();
    private char[] _lineBuffer = new char[256];

    /// <summary>Whether lines go to standard error as well as the file; tests turn it off.</summary>
    public bool ToConsole { get; set; } = true;
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public string? FilePath { get; private set; }
    /// <summary>The last few errors, newest last, for tests and the soak run.</summary>
    public IReadOnlyList<string> RecentErrors => _recentErrors;
    public event Action<string>? LineWritten;

    /// <summary>Opens (appending) the log file; a failure to open it is reported on the console and logging goes on without it.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] cannot open log file {path}: {e.Message}");
        }
    }

    public void Info(string message) => Write("info", message);
    public void Warning(string message) { WarningCount++; Write("warn", message); }

    public void Error(string message)
    {
        ErrorCount++;
        lock (_gate)
        {
            _recentErrors.Add(message);
            if (_recentErrors.Count > 50) _recentErrors.RemoveAt(0);
        }
        Write("error", message);
    }

    public void Exception(Exception e, string where) => Error($"exception in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private void Write(string level, string message)
    {
        // nobody reads the line: it is not built (the game logs as it plays)
        if (!ToConsole && LineWritten == null && _file == null) return;
        if (!ToConsole && LineWritten == null)
        {
            WriteToFileOnly(level, message);
            return;
        }
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        lock (_gate)
        {
            if (ToConsole) Console.Error.WriteLine(line);
            try { _file?.WriteLine(line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { _file = null; }
        }
        LineWritten?.Invoke(line);
    }

    // the same line, formatted into a kept buffer instead of a new string
    private void WriteToFileOnly(string level, string message)
    {
        lock (_gate)
        {
            if (_file == null) return;
            int most = message.Length + level.Length + 32;
            if (_lineBuffer.Length < most) _lineBuffer = new char[Math.Max(most, _lineBuffer.Length * 2)];
            var now = DateTime.Now;
            bool fits = _lineBuffer.AsSpan().TryWrite(System.Globalization.CultureInfo.CurrentCulture,
                $"{now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}", out int length);
            try
            {
                if (fits) _file.WriteLine(_lineBuffer.AsSpan(0, length));
                else _file.WriteLine($"{now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { _file = null; }
        }
    }

    public void Dispose()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }
}
