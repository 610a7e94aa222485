/*
 * Starts the built game as a separate process from a private copy of its folder, after damaging
 * the mission data in that copy. The constructor makes the copy, Break applies one named kind of
 * damage, and Run launches the game and returns its exit code and both output streams. xUnit
 * creates a new instance for each case, so one break never meets another, and Dispose removes the
 * whole folder.
 */
using System.Diagnostics;
using Longshot.Tests.Window;

namespace Longshot.Tests.Launch;

/// <summary>
/// The built game copied to a folder of its own with its mission data broken, as a bad update or a careless edit
/// would leave it: without a window it stops with one line and exit code 2, in the window it plays what it can.
/// </summary>
public sealed class BrokenInstallProcessTests : IDisposable
{
    /// <summary>
    /// Holds the copied game and also the data and log folders that Run hands to it, so deleting
    /// this one folder clears up everything.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("longshot-install-").FullName;
    private readonly string _install;

    public BrokenInstallProcessTests()
    {
        _install = Path.Combine(_root, "game");
        Copy(Path.GetDirectoryName(GameProcess.LauncherPath())!, _install);
    }

    public void Dispose()
    {
        // A file still held open must not turn a finished test into a failure, so an IOException
        // while deleting is ignored.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private string Missions => Path.Combine(_install, "content", "data", "missions");

    private static void Copy(string from, string to)
    {
        // The target folder has to exist before files go in. Subfolders are copied by recursion,
        // and File.Copy without overwrite throws if a file is already there.
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }

    private (int Code, string Out, string Err) Run(bool window, params string[] args)
    {
        var xvfb = window && File.Exists("/usr/bin/xvfb-run") ? "/usr/bin/xvfb-run" : null;   // else the DISPLAY there is
        var psi = new ProcessStartInfo(xvfb ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under xvfb-run the real command follows its options: -a picks a free display number, -s
        // passes on the screen size, and dotnet comes last so that the game's own arguments can
        // follow.
        if (xvfb != null) foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(Path.Combine(_install, "Longshot.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["LONGSHOT_DATA_DIR"] = Path.Combine(_root, "data");
        psi.Environment["LONGSHOT_LOG_DIR"] = Path.Combine(_root, "logs");
        using var p = Process.Start(psi)!;
        // Both streams are read while the game runs. If they were read only after the wait, a full
        // pipe would block the game and the wait would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // The whole process tree is killed, as under xvfb-run the game is a child of the process
        // started here.
        if (!p.WaitForExit(TimeSpan.FromSeconds(120))) { p.Kill(entireProcessTree: true); throw new TimeoutException("the game did not finish"); }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// The first word of each pair is a case label in Break and must match it exactly; an unknown
    /// label would break nothing. The message gives both counts, so mission 4 is index 3.
    /// </summary>
    public static TheoryData<string, string> Breaks => new()
    {
        // what is done to the install's mission data, words of the one line
        { "a negative cash reward", "missions/day.json, mission 4 (index 3), field 'cash': is -500" },
        { "a missing field", "missions/day.json, mission 4 (index 3), field 'briefing': is missing" },
        { "a file cut off", "missions/night.json: not valid JSON" },
        { "a dangling link", "missions/zz.json: is a link to" },
        { "no mission folder", "the mission data folder is missing" },
    };

    private void Break(string what)
    {
        string day = Path.Combine(Missions, "day.json"), night = Path.Combine(Missions, "night.json");
        switch (what)
        {
            // Replace leaves the text as it is when the words are not found, so these edits depend
            // on the exact wording and spacing in day.json. If that changes, the data stays sound
            // and the expected error does not come.
            case "a negative cash reward": File.WriteAllText(day, File.ReadAllText(day).Replace("\"cash\": 950,", "\"cash\": -500,")); break;
            case "a missing field": File.WriteAllText(day, File.ReadAllText(day).Replace("\"briefing\": \"Smugglers are unloading", "\"brief\": \"Smugglers are unloading")); break;
            // Keeping the first 4000 characters ends the JSON in the middle; a shorter file would
            // throw here.
            case "a file cut off": File.WriteAllText(night, File.ReadAllText(night)[..4000]); break;
            // The link's target is never created, which is what leaves it dangling.
            case "a dangling link": File.CreateSymbolicLink(Path.Combine(Missions, "zz.json"), Path.Combine(_root, "gone.json")); break;
            case "no mission folder": Directory.Delete(Missions, recursive: true); break;
        }
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Without_a_window_broken_mission_data_stops_the_game_with_one_line_and_exit_code_2(string what, string expected)
    {
        Break(what);

        var (code, _, err) = Run(window: false, "--headless", "--frames", "2");

        Assert.True(code == 2, $"{what}: exit {code}\n{err}");
        // Empty entries are dropped first, so a trailing newline does not count as a second line,
        // while a stack trace would.
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("longshot: ", line);
        Assert.Contains(expected, line);
    }

    [Window.WindowFact]
    public void In_the_window_the_game_still_starts_and_plays_a_mission_that_is_sound()
    {
        Break("a negative cash reward");
        var shot = Path.Combine(_root, "shot.png");

        // Mission 4 is the broken one: the game opens the next it can play, and says why in the log.
        var (code, _, err) = Run(window: true, "--mission", "4", "--screenshot", shot, "--screenshot-at", "1");

        // The same damage that gives exit code 2 without a window must give 0 here, with a
        // screenshot to prove that something was drawn.
        Assert.True(code == 0, err);
        Assert.True(File.Exists(shot));
        Assert.Contains("mission data: missions/day.json, mission 4 (index 3), field 'cash'", err);
        Assert.DoesNotContain("Unhandled exception", err);
    }
}
