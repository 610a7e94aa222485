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

    /// <summary>The temporary file a save writes before it replaces the real one.</summary>
    public static string TempPathFor(string path) => path + ".saving";

    /// <summary>
    /// A store backed by <paramref name="path"/>. A missing file starts empty; a damaged or unreadable one is
    /// moved aside, logged as an error, and the store starts empty. A temporary file left by a crash is removed.
    /// </summary>
    public static KeyValueStore Open(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        var store = new KeyValueStore(full, log);
        store.RemoveStaleTemp();
        store.Load();
        return store;
    }

    // ----- reads -----

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Text ? v.Text! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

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
    /// Writes everything to the file. A failure is logged and the values stay in memory, still dirty,
    /// so the next save tries again. Returns whether the file now holds the values.
    /// </summary>
    public bool Save()
    {
        if (FilePath == null) { IsDirty = false; return true; }
        if (!IsDirty && File.Exists(FilePath)) return true;

        var temp = TempPathFor(FilePath);
        try
        {
            var bytes = StoreFileFormat.Write(_values);
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            TryDelete(temp);
            IsDirty = true;
            if (_failedSaves++ == 0)
                _log?.Error($"could not save the profile to {FilePath}: {e.Message}; keeping the values in memory and trying again at the next save");
            return false;
        }

        if (_failedSaves > 0)
        {
            _log?.Info($"profile saved to {FilePath} after {_failedSaves.ToString(CultureInfo.InvariantCulture)} failed attempt(s)");
            _failedSaves = 0;
        }
        IsDirty = false;
        return true;
    }

    // ----- loading -----

    private void Load()
    {
        byte[] data;
        try
        {
            if (!File.Exists(FilePath)) return;
            data = File.ReadAllBytes(FilePath!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"it could not be read ({e.Message})");
            return;
        }

        if (!StoreFileFormat.TryRead(data, out var entries, out var error))
        {
            SetAside(error);
            return;
        }
        foreach (var (key, value) in entries) _values[key] = value;
    }

    private void SetAside(string reason)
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
            _log?.Error($"the profile {path} is damaged ({reason}); moved it to {aside} and starting with a fresh profile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"the profile {path} is damaged ({reason}) and could not be moved aside ({e.Message}); starting with a fresh profile");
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
