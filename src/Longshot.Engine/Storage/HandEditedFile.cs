namespace Longshot.Engine;

/// <summary>
/// Opens the small text files a player edits by hand (the settings, the ad and online settings): only a regular file
/// of at most <see cref="MaxBytes"/> in strict UTF-8 is read, so a pipe cannot stall the start, a link to a device
/// cannot fill the memory and a stray byte cannot crash a parser.
/// </summary>
public static class HandEditedFile
{
    /// <summary>The largest such file read; the game's own are a few kilobytes.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>
    /// The file's text; null when there is none or it cannot be read, with <paramref name="problem"/> saying why in
    /// the second case ("it is a folder, not a file", "it is larger than 1024 KB", ...).
    /// </summary>
    public static string? Read(string path, out string? problem)
    {
        problem = null;
        try { return RegularFile.ReadText(path, MaxBytes); }
        catch (FileNotFoundException)
        {
            var link = SafeLinkTarget(path);
            if (link != null) problem = $"it is a link to {link}, which does not exist";
            return null;
        }
        catch (UnreadableFileException e) { problem = e.Reason; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }
        return null;
    }

    /// <summary>Why the folder a file goes in cannot hold it (it is a file, say), or null.</summary>
    public static string? FolderProblem(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        for (var f = folder; !string.IsNullOrEmpty(f); f = Path.GetDirectoryName(f))
        {
            var kind = RegularFile.KindOf(f);
            if (kind == FileKind.Folder) return null;
            if (kind != FileKind.Missing) return $"{f} is a file, not a folder";
        }
        return null;
    }

    private static string? SafeLinkTarget(string path)
    {
        try { return new FileInfo(path).LinkTarget; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
