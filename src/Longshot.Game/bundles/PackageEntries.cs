using System.IO.Compression;

namespace Longshot.Game.Bundles;

/// <summary>
/// The files of a content package read out of its zip into memory, within limits. Names that could leave the
/// package folder (absolute, "..", backslashes, drive letters) and files past the size limits refuse the package.
/// </summary>
public static class PackageEntries
{
    public const int MaxEntries = 512;
    public const long MaxEntryBytes = 8L * 1024 * 1024;
    public const long MaxTotalBytes = 48L * 1024 * 1024;

    internal static Dictionary<string, byte[]> Read(byte[] zip)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        ZipArchive archive;
        try { archive = new ZipArchive(new MemoryStream(zip, writable: false), ZipArchiveMode.Read); }
        catch (InvalidDataException e) { throw new PackageError($"the package is not a readable zip file ({e.Message})"); }
        using (archive)
        {
            if (archive.Entries.Count > MaxEntries) throw new PackageError($"the package holds {archive.Entries.Count} files, more than {MaxEntries}");
            long total = 0;
            foreach (var entry in archive.Entries)
            {
                var name = entry.FullName;
                if (!IsInside(name)) throw new PackageError($"the package entry \"{Printable(name)}\" leaves the package folder");
                // a link could point anywhere once unpacked, so a package holds plain files and folders only
                if (((entry.ExternalAttributes >> 16) & 0xF000) == 0xA000) throw new PackageError($"the package entry \"{Printable(name)}\" is a symbolic link");
                if (name.EndsWith('/')) continue; // a folder
                if (entry.Length > MaxEntryBytes) throw new PackageError($"the package entry \"{name}\" is {entry.Length} bytes, more than {MaxEntryBytes}");
                // deflate never makes data much larger: a compressed entry far larger than its stated size holds more than it says
                if (entry.CompressedLength > entry.Length + entry.Length / 64 + 1024)
                    throw new PackageError($"the package entry \"{name}\" says it is {entry.Length} bytes but holds {entry.CompressedLength} compressed bytes");
                var bytes = ReadBounded(entry, name);
                if (bytes.Length != entry.Length)
                    throw new PackageError($"the package entry \"{name}\" says it is {entry.Length} bytes but unpacks to {bytes.Length}");
                total += bytes.Length;
                if (total > MaxTotalBytes) throw new PackageError($"the package unpacks to more than {MaxTotalBytes} bytes");
                if (!files.TryAdd(name, bytes)) throw new PackageError($"the package holds \"{name}\" twice");
            }
        }
        return files;
    }

    /// <summary>True for a relative path of plain names that stays inside the package folder.</summary>
    public static bool IsInside(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 260) return false;
        if (name[0] == '/' || name.Contains('\\') || name.Contains(':')) return false;
        foreach (char c in name) if (char.IsControl(c)) return false;
        var parts = name.TrimEnd('/').Split('/');
        foreach (var p in parts) if (p.Length == 0 || p == "." || p == "..") return false;
        return true;
    }

    private static byte[] ReadBounded(ZipArchiveEntry entry, string name)
    {
        try
        {
            using var stream = entry.Open();
            using var copy = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int n;
            // the size in the zip's directory may lie: count what really comes out
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (copy.Length + n > MaxEntryBytes) throw new PackageError($"the package entry \"{name}\" unpacks to more than {MaxEntryBytes} bytes");
                copy.Write(chunk, 0, n);
            }
            return copy.ToArray();
        }
        catch (InvalidDataException e) { throw new PackageError($"the package entry \"{name}\" is damaged ({e.Message})"); }
    }

    private static string Printable(string s) => new(s.Take(120).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
