using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Longshot.Engine;

/// <summary>
/// Downloaded files kept on disk by address and version. A file's name comes from a hash of its address, never
/// from the address itself, so no address can name a path; storing a new version drops the older ones.
/// </summary>
public sealed class DownloadCache
{
    private const string Extension = ".cache";

    public DownloadCache(string folder)
    {
        if (string.IsNullOrEmpty(folder)) throw new ArgumentException("the cache needs a folder", nameof(folder));
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    /// <summary>The file that holds <paramref name="url"/> at <paramref name="version"/>: hex of its hash, "-v", the version.</summary>
    public string PathFor(string url, int version) =>
        Path.Combine(Folder, string.Concat(KeyOf(url), "-v", version.ToString(CultureInfo.InvariantCulture), Extension));

    public bool Contains(string url, int version) => File.Exists(PathFor(url, version));

    /// <summary>The stored bytes, or null when there are none (or they are past <paramref name="maxBytes"/> or unreadable).</summary>
    public byte[]? TryRead(string url, int version, long maxBytes = long.MaxValue)
    {
        var path = PathFor(url, version);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > maxBytes) return null;
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Stores the bytes (a new file renamed into place); empty on success, else why it failed.</summary>
    public string Store(string url, int version, byte[] bytes)
    {
        var path = PathFor(url, version);
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            Directory.CreateDirectory(Folder);
            DurableFile.Replace(path, temp, bytes);
            foreach (var old in Directory.EnumerateFiles(Folder, KeyOf(url) + "-v*" + Extension))
                if (!string.Equals(old, path, StringComparison.Ordinal)) File.Delete(old);
            return "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return $"could not keep it in the download cache: {e.Message}";
        }
    }

    /// <summary>How old a half-written file must be before it counts as left by a run that was killed.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(10);

    /// <summary>Removes half-written files that a killed run left (older than <see cref="StaleAfter"/>); how many went.</summary>
    public int RemoveLeftovers(DateTime nowUtc)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(Folder)) return 0;
            foreach (var f in Directory.EnumerateFiles(Folder, "*.part"))
                if (nowUtc - File.GetLastWriteTimeUtc(f) > StaleAfter) { File.Delete(f); removed++; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    /// <summary>Forgets one address at one version.</summary>
    public void Remove(string url, int version)
    {
        try { File.Delete(PathFor(url, version)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Empties the cache.</summary>
    public void Clear()
    {
        if (!Directory.Exists(Folder)) return;
        foreach (var f in Directory.EnumerateFiles(Folder, "*" + Extension)) File.Delete(f);
    }

    private static string KeyOf(string url) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url ?? "")).AsSpan(0, 16));
}
