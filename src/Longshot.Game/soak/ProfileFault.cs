namespace Longshot.Game.Soak;

/// <summary>
/// Breaks the profile's file or folder under a running game, and puts everything back after. The read-only fault
/// needs a user that file permissions hold (not root); the other two stop every save whoever runs the game.
/// </summary>
public sealed class ProfileFault(string profilePath)
{
    private readonly string _folder = Path.GetDirectoryName(Path.GetFullPath(profilePath))!;
    private string KeptProfile => _folder + ".kept-profile";

    public const UnixFileMode ReadOnlyFile = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    public const UnixFileMode ReadOnlyFolder = ReadOnlyFile | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
    private const UnixFileMode WritableFolder = ReadOnlyFolder | UnixFileMode.UserWrite;
    private const UnixFileMode WritableFile = ReadOnlyFile | UnixFileMode.UserWrite;

    /// <summary>Whether file permissions stop this process (they do not stop root).</summary>
    public static bool PermissionsBite => !OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess;

    /// <summary>The profile and its folder lose their write permission (a save replaces the file through the folder).</summary>
    public void MakeReadOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        if (File.Exists(profilePath)) File.SetUnixFileMode(profilePath, ReadOnlyFile);
        if (Directory.Exists(_folder)) File.SetUnixFileMode(_folder, ReadOnlyFolder);
    }

    public void MakeWritable()
    {
        if (OperatingSystem.IsWindows()) return;
        if (Directory.Exists(_folder)) File.SetUnixFileMode(_folder, WritableFolder);
        if (File.Exists(profilePath)) File.SetUnixFileMode(profilePath, WritableFile);
    }

    /// <summary>An empty folder takes the profile's place (the profile is kept beside the data folder): a save cannot rename over it.</summary>
    public void ReplaceProfileWithFolder()
    {
        Directory.CreateDirectory(_folder);
        if (File.Exists(profilePath)) File.Move(profilePath, KeptProfile, overwrite: true);
        Directory.CreateDirectory(profilePath);
    }

    /// <summary>The data folder, profile and all, is replaced by a plain file: no save can make the folder again.</summary>
    public void ReplaceFolderWithFile()
    {
        if (File.Exists(profilePath)) File.Copy(profilePath, KeptProfile, overwrite: true);
        RemoveFolder();
        File.WriteAllText(_folder, "a file where the game's data folder should be");
    }

    /// <summary>Undoes any of the faults: the data folder is a folder again, writable, with the kept profile in it.</summary>
    public void Repair()
    {
        if (File.Exists(_folder)) File.Delete(_folder);
        Directory.CreateDirectory(_folder);
        MakeWritable();
        if (Directory.Exists(profilePath)) Directory.Delete(profilePath, recursive: true);
        if (File.Exists(KeptProfile)) File.Move(KeptProfile, profilePath, overwrite: true);
    }

    /// <summary>Deletes the whole data folder (or the file in its place), profile included, as a user clearing files by hand would.</summary>
    public void RemoveFolder()
    {
        MakeWritable();
        if (File.Exists(_folder)) File.Delete(_folder);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Removes everything the faults left, the kept profile included.</summary>
    public void Clean()
    {
        RemoveFolder();
        if (File.Exists(KeptProfile)) File.Delete(KeptProfile);
    }
}
