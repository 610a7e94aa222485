namespace Longshot.Game.Soak;

/// <summary>Breaks the profile's file or folder under a running game, and puts the permissions back after (file modes are for Unix only).</summary>
public sealed class ProfileFault(string profilePath)
{
    private readonly string _folder = Path.GetDirectoryName(Path.GetFullPath(profilePath))!;

    public const UnixFileMode ReadOnlyFile = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    public const UnixFileMode ReadOnlyFolder = ReadOnlyFile | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
    private const UnixFileMode WritableFolder = ReadOnlyFolder | UnixFileMode.UserWrite;
    private const UnixFileMode WritableFile = ReadOnlyFile | UnixFileMode.UserWrite;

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

    /// <summary>Deletes the whole data folder, profile included, as a user clearing files by hand would.</summary>
    public void RemoveFolder()
    {
        MakeWritable();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
