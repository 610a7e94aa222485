namespace Longshot.Engine;

/// <summary>How much a log line matters; the terminal shows only lines from <see cref="Log.ConsoleLevel"/> up.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log: plain lines to the console and, when one is opened, to a log file. Errors are marked. A line that
/// repeats the one before is counted, not written again; the file is set aside as ".1" when it has grown past
/// <see cref="RotateBytes"/>, and one run writes at most <see cref="MaxRunBytes"/> into it, so nothing a player or a
/// bad file does can fill the disk.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>A log file larger than this at start is kept as "longshot.log.1" and a new one begun.</summary>
    public const long RotateBytes = 4 * 1024 * 1024;
    /// <summary>The most one run writes into the file; past it lines are counted and left out.</summary>
    public const long MaxRunBytes = 16 * 1024 * 1024;

    private long _written;
    private long _dropped;
    private string? _lastMessage;
    private string _lastLevel = "";
    private int _repeats;
    private readonly object _gate = new();
    private StreamWriter? _file;
    private readonly List<string> _recentErrors = new();
    private char[] _lineBuffer = new char[256];

    /// <summary>Whether lines go to standard error as well as the file; tests turn it off.</summary>
    public bool ToConsole { get; set; } = true;
    /// <summary>The least a line must matter to reach the terminal (the file takes every line).</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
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
            Rotate(path);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] cannot open log file {path}: {e.Message}");
        }
    }

    private static void Rotate(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RotateBytes) File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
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
        bool console = ToConsole && Matters(level) >= ConsoleLevel;
        // nobody reads the line: it is not built (the game logs as it plays)
        if (!console && LineWritten == null && _file == null) return;
        lock (_gate)
        {
            if (ReferenceEquals(message, _lastMessage) || (message == _lastMessage && level == _lastLevel))
            {
                _repeats++;
                return;
            }
            FlushRepeats();
            _lastMessage = message;
            _lastLevel = level;
        }
        if (!console && LineWritten == null)
        {
            WriteToFileOnly(level, message);
            return;
        }
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        lock (_gate)
        {
            if (console) Console.Error.WriteLine(line);
            WriteFileLine(line);
        }
        LineWritten?.Invoke(line);
    }

    private static LogLevel Matters(string level) => level switch { "error" => LogLevel.Error, "warn" => LogLevel.Warning, _ => LogLevel.Info };

    // under the gate
    private void FlushRepeats()
    {
        if (_repeats == 0) return;
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{_lastLevel}] (the line above came {_repeats} more time(s))";
        if (ToConsole && Matters(_lastLevel) >= ConsoleLevel) Console.Error.WriteLine(line);
        WriteFileLine(line);
        _repeats = 0;
    }

    // under the gate
    private bool RoomFor(int length)
    {
        if (_file == null) return false;
        if (_written + length <= MaxRunBytes) { _written += length + 1; return true; }
        if (_dropped++ == 0)
        {
            try { _file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [warn] the log has reached {MaxRunBytes / (1024 * 1024)} MB for this run; later lines are left out of the file"); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { _file = null; }
        }
        return false;
    }

    // under the gate
    private void WriteFileLine(string line)
    {
        if (!RoomFor(line.Length)) return;
        try { _file?.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { _file = null; }
    }

    // the same line, formatted into a kept buffer instead of a new string
    private void WriteToFileOnly(string level, string message)
    {
        lock (_gate)
        {
            if (_file == null) return;
            int most = message.Length + level.Length + 32;
            if (!RoomFor(most)) return;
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
        lock (_gate) { FlushRepeats(); _file?.Dispose(); _file = null; }
    }
}
