namespace Longshot;

/// <summary>Tells, before anything is played, whether the data folder can hold the profile: a mission won into a folder that cannot be written is progress lost.</summary>
public static class DataFolderCheck
{
    /// <summary>Why <paramref name="folder"/> cannot be used (it is a file, it cannot be made or written), or null.</summary>
    public static string? Problem(string folder)
    {
        try
        {
            if (File.Exists(folder)) return "it is a file, not a folder";
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (UnauthorizedAccessException) { return "permission denied"; }
        catch (IOException e) { return e.Message; }
    }
}
