namespace Longshot.Engine;

/// <summary>
/// Replaces a file in one step that survives a crash or a power cut: the new text goes to a temporary file beside
/// it, reaches the disk, and is renamed over the old one. A kill half-way leaves the old file and a stale
/// temporary one, which <see cref="RemoveStale"/> clears at the next start.
/// </summary>
public static class DurableFile
{
    public const string TempSuffix = ".tmp";

    public static string TempPathFor(string path) => path + TempSuffix;

    /// <summary>Writes <paramref name="text"/> (UTF-8, no byte-order mark); throws IOException or UnauthorizedAccessException on failure, leaving the old file.</summary>
    public static void WriteText(string path, string text)
    {
        var temp = TempPathFor(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Replace(path, temp, new System.Text.UTF8Encoding(false).GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception) { }
            throw;
        }
    }

    /// <summary>
    /// The one step every save of the game takes: <paramref name="bytes"/> into <paramref name="temp"/>, to the disk,
    /// then renamed over <paramref name="path"/>. The folder must exist; a failure throws and leaves the temporary
    /// file for the caller to remove.
    /// </summary>
    public static void Replace(string path, string temp, ReadOnlySpan<byte> bytes)
    {
        // written whole in one call: no buffer of the stream's own
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Removes the temporary file a killed write left beside <paramref name="path"/>; true when there was one.</summary>
    public static bool RemoveStale(string path)
    {
        var temp = TempPathFor(path);
        try
        {
            if (RegularFile.KindOf(temp) != FileKind.Regular) return false;
            File.Delete(temp);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
