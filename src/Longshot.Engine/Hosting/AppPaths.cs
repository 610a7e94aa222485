namespace Longshot.Engine;

/// <summary>
/// Where the game keeps its files: the data folder with the profile, and the log file.
/// Resolved from the command line and the environment, passed in so the rules can be tested.
/// </summary>
public sealed record AppPaths(string DataDir, string ProfilePath, string LogPath)
{
    public const string AppFolder = "longshot";
    public const string ProfileFileName = "profile.txt";
    public const string LogFileName = "longshot.log";
    public const string DataDirOption = "--data-dir";

    /// <summary>
    /// Data folder: <paramref name="dataDirOption"/>, else LONGSHOT_DATA_DIR, else $XDG_DATA_HOME/longshot,
    /// else ~/.local/share/longshot. Log: LONGSHOT_LOG_DIR/longshot.log, else $XDG_STATE_HOME/longshot/longshot.log,
    /// else ~/.local/state/longshot/longshot.log. Empty values count as unset; XDG folders must be absolute.
    /// </summary>
    public static AppPaths Resolve(string? dataDirOption, Func<string, string?> environment, string? homeDir)
    {
        var home = string.IsNullOrEmpty(homeDir) ? environment("HOME") : homeDir;
        if (string.IsNullOrEmpty(home)) home = ".";

        var dataDir = NonEmpty(dataDirOption)
            ?? NonEmpty(environment("LONGSHOT_DATA_DIR"))
            ?? Under(Absolute(environment("XDG_DATA_HOME")), AppFolder)
            ?? Path.Combine(home, ".local", "share", AppFolder);

        var logDir = NonEmpty(environment("LONGSHOT_LOG_DIR"))
            ?? Under(Absolute(environment("XDG_STATE_HOME")), AppFolder)
            ?? Path.Combine(home, ".local", "state", AppFolder);

        return new AppPaths(dataDir, Path.Combine(dataDir, ProfileFileName), Path.Combine(logDir, LogFileName));
    }

    /// <summary>The paths for this process, from its "--data-dir" value (or null), its environment and its home folder.</summary>
    public static AppPaths ForThisProcess(string? dataDirOption) =>
        Resolve(dataDirOption, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The value of "--data-dir DIR" or "--data-dir=DIR" (the last one wins), or null.</summary>
    public static string? DataDirFrom(IReadOnlyList<string> args)
    {
        string? found = null;
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a == DataDirOption && i + 1 < args.Count) found = args[++i];
            else if (a.StartsWith(DataDirOption + "=", StringComparison.Ordinal)) found = a[(DataDirOption.Length + 1)..];
        }
        return NonEmpty(found);
    }

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
    private static string? Absolute(string? s) => !string.IsNullOrEmpty(s) && Path.IsPathRooted(s) ? s : null;
    private static string? Under(string? dir, string child) => dir == null ? null : Path.Combine(dir, child);
}
