/*
 * Checks how AppPaths picks the data folder, the profile and the log file, and how it reads the
 * data folder from the command line. The environment is passed in as a lookup function and the
 * home folder as an argument, so the tests supply their own values without changing the process's
 * variables.
 */
using Longshot.Engine;

namespace Longshot.Tests.Hosting;

public class AppPathsTests
{
    // option | LONGSHOT_DATA_DIR | XDG_DATA_HOME | LONGSHOT_LOG_DIR | XDG_STATE_HOME | data folder | log file
    public static TheoryData<string?, string?, string?, string?, string?, string, string> Cases => new()
    {
        { null, null, null, null, null, "/home/p/.local/share/longshot", "/home/p/.local/state/longshot/longshot.log" },
        { "/opt/run", "/env/data", "/xdg/data", null, null, "/opt/run", "/home/p/.local/state/longshot/longshot.log" },
        { null, "/env/data", "/xdg/data", null, null, "/env/data", "/home/p/.local/state/longshot/longshot.log" },
        { null, null, "/xdg/data", null, "/xdg/state", "/xdg/data/longshot", "/xdg/state/longshot/longshot.log" },
        { null, null, null, "/logs", "/xdg/state", "/home/p/.local/share/longshot", "/logs/longshot.log" },
        { "", "", "", "", "", "/home/p/.local/share/longshot", "/home/p/.local/state/longshot/longshot.log" },
        { null, null, "relative/data", null, "relative/state", "/home/p/.local/share/longshot", "/home/p/.local/state/longshot/longshot.log" },
    };

    /// <summary>
    /// The program's own variables and the option name the folder itself, while the XDG ones get
    /// "longshot" appended: /env/data stays as it is, /xdg/data becomes /xdg/data/longshot. Empty
    /// or relative values are passed over, and the option moves the data but not the log.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_come_from_the_option_then_the_environment_then_the_home_folder(
        string? option, string? dataEnv, string? xdgData, string? logEnv, string? xdgState, string data, string log)
    {
        var env = new Dictionary<string, string?>
        {
            ["LONGSHOT_DATA_DIR"] = dataEnv, ["XDG_DATA_HOME"] = xdgData,
            ["LONGSHOT_LOG_DIR"] = logEnv, ["XDG_STATE_HOME"] = xdgState,
        };

        // A name missing from the dictionary gives null, just as an unset variable does.
        var paths = AppPaths.Resolve(option, k => env.GetValueOrDefault(k), "/home/p");

        Assert.Equal(data, paths.DataDir);
        Assert.Equal(Path.Combine(data, "profile.txt"), paths.ProfilePath);
        Assert.Equal(log, paths.LogPath);
    }

    [Fact]
    public void Without_a_home_folder_the_environment_home_is_used()
    {
        // Only HOME has a value here, so the default subfolder must be built on it.
        var paths = AppPaths.Resolve(null, k => k == "HOME" ? "/root2" : null, null);
        Assert.Equal("/root2/.local/share/longshot", paths.DataDir);
    }

    /// <summary>
    /// Both spellings are read, the last one given wins (/a, then /c, gives /c), and an option
    /// without a value counts as not given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/a" }, "/a")]
    [InlineData(new[] { "--data-dir=/b", "--seed", "3" }, "/b")]
    [InlineData(new[] { "--data-dir", "/a", "--data-dir=/c" }, "/c")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--windowed" }, null)]
    public void The_data_folder_option_is_read_from_the_command_line(string[] args, string? expected) =>
        Assert.Equal(expected, AppPaths.DataDirFrom(args));
}
