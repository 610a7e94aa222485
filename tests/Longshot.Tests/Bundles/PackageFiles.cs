/*
 * Builds zip archives in memory for tests: plain packages, one with a symbolic link, and one whose
 * headers state another size. Boxes gets its JSON from Manifest and passes it to the text overload
 * of Zip, which encodes it as UTF-8 for the byte overload. WithLink writes its own archive because
 * it must set an entry's attributes, and StatingSize patches a copy of a finished zip. No state is
 * kept between calls.
 */
using System.IO.Compression;

namespace Longshot.Tests.Bundles;

/// <summary>Builds content package zips for tests.</summary>
public static class PackageFiles
{
    public static byte[] Zip(params (string Name, string Text)[] entries) =>
        Zip(entries.Select(e => (e.Name, System.Text.Encoding.UTF8.GetBytes(e.Text))).ToArray());

    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var memory = new MemoryStream();
        // The archive writes its central directory when it is disposed, so this block must end
        // before ToArray; leaveOpen keeps the memory stream usable after that.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes) in entries)
            {
                var entry = zip.CreateEntry(name, CompressionLevel.Fastest);
                // In Create mode only one entry can be open at a time, and this using closes it
                // before the next pass creates another.
                using var s = entry.Open();
                s.Write(bytes);
            }
        return memory.ToArray();
    }

    /// <summary>A package with boxes of the given names, plus any extra files.</summary>
    public static byte[] Boxes(string packageName, params string[] objectNames) =>
        Zip(("manifest.json", Manifest(packageName, objectNames)));

    /// <summary>
    /// Boxes stand two units apart along X: names "Crate" and "Barrel" get positions [0,0.5,0] and
    /// [2,0.5,0]. Names go into the JSON as they are, so they must need no escaping.
    /// </summary>
    public static string Manifest(string packageName, params string[] objectNames) =>
        $$"""{"name":"{{packageName}}","objects":[{{string.Join(",", objectNames.Select((n, i) =>
            $$"""{"name":"{{n}}","mesh":"box","color":"#C08040","position":[{{i * 2}},0.5,0]}"""))}}]}""";

    /// <summary>A package whose one entry is a symbolic link (its Unix mode in the entry's attributes).</summary>
    public static byte[] WithLink(string manifest, string name, string target)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            using (var s = zip.CreateEntry("manifest.json").Open()) s.Write(System.Text.Encoding.UTF8.GetBytes(manifest));
            var link = zip.CreateEntry(name);
            // The upper 16 bits hold the Unix mode: 0xA000 marks a symbolic link and 0x1FF is
            // permission 0777. The shifted value is above int.MaxValue, hence the unchecked cast.
            link.ExternalAttributes = unchecked((int)(0xA1FFu << 16));
            using var t = link.Open();
            t.Write(System.Text.Encoding.UTF8.GetBytes(target));
        }
        return memory.ToArray();
    }

    /// <summary>The zip with every header's uncompressed size of its last entry rewritten to <paramref name="statedSize"/>.</summary>
    public static byte[] StatingSize(byte[] zip, uint statedSize)
    {
        var bytes = (byte[])zip.Clone();
        int lastLocal = -1, lastCentral = -1;
        // Looks for the local (0x04034b50) and central (0x02014b50) header signatures at each
        // offset and keeps the last of each, so the zip must hold at least one entry.
        for (int i = 0; i + 4 <= bytes.Length; i++)
        {
            uint sig = BitConverter.ToUInt32(bytes, i);
            if (sig == 0x04034b50) lastLocal = i;
            else if (sig == 0x02014b50) lastCentral = i;
        }
        // The uncompressed size is 22 bytes into a local header and 24 into a central one; both
        // are changed so that the two headers agree.
        BitConverter.GetBytes(statedSize).CopyTo(bytes, lastLocal + 22);
        BitConverter.GetBytes(statedSize).CopyTo(bytes, lastCentral + 24);
        return bytes;
    }
}
