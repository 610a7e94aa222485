/*
 * Builds content package zips in memory: Boxes writes a manifest through Manifest and hands it to
 * Zip, whose text overload encodes to UTF-8 and passes on to the byte overload.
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
        // The archive must be disposed before ToArray, because the zip's directory is written only
        // then; leaveOpen keeps the stream usable afterwards.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes) in entries)
            {
                // The name is stored as given, so tests can write entries such as "../evil.sh".
                var entry = zip.CreateEntry(name, CompressionLevel.Fastest);
                using var s = entry.Open();
                s.Write(bytes);
            }
        return memory.ToArray();
    }

    /// <summary>A package with boxes of the given names, plus any extra files.</summary>
    public static byte[] Boxes(string packageName, params string[] objectNames) =>
        Zip(("manifest.json", Manifest(packageName, objectNames)));

    /// <summary>
    /// Boxes stand two units apart along x: the third name, index 2, gets position 4, 0.5, 0.
    /// </summary>
    public static string Manifest(string packageName, params string[] objectNames) =>
        $$"""{"name":"{{packageName}}","objects":[{{string.Join(",", objectNames.Select((n, i) =>
            $$"""{"name":"{{n}}","mesh":"box","color":"#C08040","position":[{{i * 2}},0.5,0]}"""))}}]}""";
}
