using System.Globalization;

namespace Longshot.Engine;

/// <summary>
/// The per-install key-value store: 32-bit integers, floats and texts under text keys.
/// In memory until <see cref="Open"/> attaches a file; saves replace the file atomically and never throw.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;
    private int _failedSaves;
    // kept between saves: the profile is saved several times at the end of a mission
    private StoreFileFormat.WriteBuffer? _writeBuffer;
    private string? _tempPath, _folder;

    /// <summary>An in-memory store with no file behind it.</summary>
    public KeyValueStore() { }

    private KeyValueStore(string path, Log log)
    {
        FilePath = path;
        _log = log;
    }

    /// <summary>The file saves go to; null for an in-memory store.</summary>
    public string? FilePath { get; }
    /// <summary>Written to since the last successful save.</summary>
    public bool IsDirty { get; private set; }
    public int Count => _values.Count;
    public IEnumerable<string> Keys => _values.Keys;
    /// <summary>Where a damaged file found by <see cref="Open"/> was moved, if one was.</summary>
    public string? SetAsidePath { get; private set; }
    /// <summary>How many entries <see cref="Open"/> saved from a damaged file.</summary>
    public int RecoveredCount { get; private set; }

    /// <summary>The temporary file a save writes before it replaces the real one.</summary>
    public static string TempPathFor(string path) => path + ".saving";

    /// <summary>
    /// A store backed by <paramref name="path"/>. A missing file starts empty. A damaged one is moved aside and logged
    /// as an error, and every well-formed entry in it is kept (the next save writes them to a new file). A file that
    /// cannot be read at all (permission denied, not a regular file, too large) is left where it is and
    /// <see cref="UnreadableFileException"/> is thrown: starting fresh would lose it at the first save.
    /// A temporary file left by a crash is removed. <paramref name="readFile"/> replaces the file reading (for tests).
    /// </summary>
    public static KeyValueStore Open(string path, Log log, Func<string, long, byte[]>? readFile = null)
    {
        var full = Path.GetFullPath(path);
        var store = new KeyValueStore(full, log);
        store.RemoveStaleTemp();
        store.Load(readFile ?? RegularFile.ReadAll);
        return store;
    }

    /// <summary>The largest profile file the game reads; a real one is a few kilobytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    // ----- reads -----

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Text ? v.Text! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>What kind of value <paramref name="key"/> holds, or null when it holds none.</summary>
    public StoreValueKind? KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : null;

    // ----- writes -----

    public void SetInt(string key, int value) => Put(key, StoreValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, StoreValue.Of(value));
    public void SetString(string key, string? value) => Put(key, StoreValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    private void Put(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    // ----- saving -----

    /// <summary>Saves if anything was written since the last save; the end of every frame calls it.</summary>
    public bool FlushIfDirty() => !IsDirty || Save();

    /// <summary>
    /// Seconds of the clock that paces the retries after a failed save (the world sets its own); without one, every
    /// save tries the disk at once.
    /// </summary>
    public Func<double>? RetryClock { get; set; }
    public const double FirstRetryDelay = 1, LongestRetryDelay = 60;
    private double _retryAt, _retryDelay;

    /// <summary>Failed attempts since the last good save; 0 while saves work.</summary>
    public int FailedSaves => _failedSaves;
    /// <summary>Times the disk was written to or tried, for the record.</summary>
    public int SaveAttempts { get; private set; }
    /// <summary>Why the last save failed, while it has not been followed by a good one.</summary>
    public string? LastSaveError { get; private set; }
    /// <summary>Raised once when saves start failing (again), with the reason; not at every retry.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>
    /// Writes everything to the file. A failure is logged once and the values stay in memory, still dirty; the next
    /// saves try again, spaced out by <see cref="RetryClock"/> (1 s, then twice as long each time, up to 60 s) and
    /// returning false until then. Returns whether the file now holds the values.
    /// </summary>
    public bool Save() => Save(honourBackOff: true);

    /// <summary>Saves at once even while failed saves are being spaced out, as on closing.</summary>
    public bool SaveNow() => Save(honourBackOff: false);

    private bool Save(bool honourBackOff)
    {
        if (FilePath == null) { IsDirty = false; return true; }
        if (!IsDirty && File.Exists(FilePath)) return true;
        if (honourBackOff && _failedSaves > 0 && RetryClock != null && RetryClock() < _retryAt) return false;

        SaveAttempts++;
        var temp = _tempPath ??= TempPathFor(FilePath);
        try
        {
            var bytes = StoreFileFormat.Write(_values, _writeBuffer ??= new StoreFileFormat.WriteBuffer());
            Directory.CreateDirectory(_folder ??= Path.GetDirectoryName(FilePath)!);
            DurableFile.Replace(FilePath, temp, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            TryDelete(temp);
            IsDirty = true;
            LastSaveError = e.Message;
            _retryDelay = _failedSaves == 0 ? FirstRetryDelay : Math.Min(_retryDelay * 2, LongestRetryDelay);
            if (RetryClock != null) _retryAt = RetryClock() + _retryDelay;
            if (_failedSaves++ == 0)
            {
                _log?.Error($"could not save the profile to {FilePath}: {e.Message}; keeping the values in memory and trying again later");
                SaveFailed?.Invoke(e.Message);
            }
            return false;
        }

        if (_failedSaves > 0)
        {
            _log?.Info($"profile saved to {FilePath} after {_failedSaves.ToString(CultureInfo.InvariantCulture)} failed attempt(s)");
            _failedSaves = 0;
            LastSaveError = null;
        }
        IsDirty = false;
        return true;
    }

    // ----- loading -----

    private void Load(Func<string, long, byte[]> readFile)
    {
        byte[] data;
        try { data = readFile(FilePath!, MaxFileBytes); }
        catch (FileNotFoundException) when (new FileInfo(FilePath!).LinkTarget is string target)
        {
            // Saving would replace the link with a new file; the profile it points at may be on a drive not mounted now.
            throw new UnreadableFileException(FilePath!, $"it is a link to {target}, which does not exist");
        }
        catch (FileNotFoundException) { return; }
        catch (DirectoryNotFoundException) { return; }
        catch (UnauthorizedAccessException e) { throw new UnreadableFileException(FilePath!, "permission denied", e); }
        catch (IOException e) when (e is not UnreadableFileException) { throw new UnreadableFileException(FilePath!, e.Message, e); }

        if (StoreFileFormat.TryRead(data, out var entries, out var error))
        {
            foreach (var (key, value) in entries) _values[key] = value;
            return;
        }
        string aside = SetAside();
        var recovered = StoreRecovery.From(data);
        if (recovered == null || recovered.Entries.Count == 0)
        {
            _log?.Error($"the profile {FilePath} is damaged ({error}); {aside}; nothing in it could be recovered, starting with a fresh profile");
            return;
        }
        foreach (var (key, value) in recovered.Entries) _values[key] = value;
        RecoveredCount = recovered.Entries.Count;
        IsDirty = true;
        var keys = new List<string>(recovered.Entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        _log?.Error($"the profile {FilePath} is damaged ({error}); {aside}; recovered {keys.Count.ToString(CultureInfo.InvariantCulture)} entries from it into a new profile");
        _log?.Info($"entries recovered from the damaged profile: {string.Join(", ", keys)}");
        if (recovered.DroppedLines.Count > 0)
            _log?.Warning($"dropped {recovered.DroppedLines.Count.ToString(CultureInfo.InvariantCulture)} line(s) of the damaged profile that are not entries: {string.Join("; ", recovered.DroppedLines)}");
    }

    /// <summary>Moves the damaged file out of the way, keeping it; says where it went.</summary>
    private string SetAside()
    {
        var path = FilePath!;
        var dir = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = Path.Combine(dir, $"{stem}.corrupt-{stamp}{ext}");
        for (int n = 2; File.Exists(aside); n++)
            aside = Path.Combine(dir, $"{stem}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}{ext}");
        try
        {
            File.Move(path, aside);
            SetAsidePath = aside;
            return $"moved it to {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({e.Message})";
        }
    }

    private void RemoveStaleTemp()
    {
        var temp = TempPathFor(FilePath!);
        if (!File.Exists(temp)) return;
        _log?.Warning($"removing {temp}, left by a save that did not finish");
        TryDelete(temp);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
