/*
 * Starts the game in a child process with damaged input files or repeated options, and checks the
 * exit code and messages. The Cases table drives the main test: its first text picks how the
 * damage is made, the second where it goes, the third what the warning must say. Damaged settings
 * must only cause a warning, whereas a repeated option or a request for an unreadable mission must
 * end with code 2.
 */
using Longshot.Tests.Missions;

namespace Longshot.Tests.Launch;

/// <summary>
/// The game started in a process of its own with a hostile file where a player's file goes: each one ends in a line
/// naming the file and the reason, and the game starts and plays as if the file were not there.
/// </summary>
public class HostileFilesProcessTests
{
    /// <summary>
    /// The first text is also the key of the switch in the test. A new row needs a matching branch
    /// there, or nothing is damaged and the warning never comes.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // what is broken, which file, what the warning says
        { "settings a pipe", "settings.toml", "is not a regular file" },
        { "settings a link to /dev/zero", "settings.toml", "is not a regular file" },
        { "settings a folder", "settings.toml", "it is a folder, not a file" },
        { "settings not UTF-8", "settings.toml", "is not UTF-8 text" },
        { "ads a pipe", "ads.toml", "is not a regular file" },
        { "online a link to /dev/zero", "online.toml", "is not a regular file" },
        { "online too large", "online.toml", "larger than 1024 KB" },
        { "the config folder a file", "", "is a file, not a folder" },
        { "a mission file not UTF-8", "missions/bad.json", "is not UTF-8 text" },
        { "the missions folder a file", "missions", "is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_file_is_named_with_its_reason_and_the_game_plays_on(string what, string file, string warning)
    {
        var dir = Directory.CreateTempSubdirectory("longshot-hostile-").FullName;
        var config = Path.Combine(dir, "config");
        var folder = Path.Combine(config, "longshot");
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(data);
        // Mission files belong to the data folder, the others to longshot under XDG_CONFIG_HOME.
        // An empty name makes path equal to folder.
        string path = file.StartsWith("missions", StringComparison.Ordinal) ? Path.Combine(data, file) : Path.Combine(folder, file);
        switch (what)
        {
            // Matching by ending lets the settings and ads rows share one branch.
            case var w when w.EndsWith("a pipe"): MissionCatalogTests.MakeFifo(path); break;
            case var w when w.EndsWith("/dev/zero"): File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "settings a folder": Directory.CreateDirectory(path); break;
            // The byte 0xFF cannot occur in UTF-8. It sits inside a TOML comment, so the encoding
            // is the only thing wrong with the file.
            case "settings not UTF-8": File.WriteAllBytes(path, [.. "[controls]\nfield_of_view = 70 # "u8, 0xFF, (byte)'\n']); break;
            // That is 2,097,152 characters, twice the limit of 1024 KB, in an otherwise
            // well-formed line.
            case "online too large": File.WriteAllText(path, "share_text = \"" + new string('x', 2 * 1024 * 1024) + "\"\n"); break;
            // The folder must go before a file can take its name; it is still empty, so the plain
            // Delete works.
            case "the config folder a file": Directory.Delete(folder); File.WriteAllText(folder, "not a folder"); path = Path.Combine(folder, "settings.toml"); break;
            case "a mission file not UTF-8":
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // The bad byte lies within the briefing string, so the JSON around it stays well
                // formed.
                File.WriteAllBytes(path, [.. "{\"scene\": \"Day new\", \"missions\": [{\"index\": 30, \"briefing\": \""u8, 0xFF, .. "\"}]}"u8]);
                break;
            case "the missions folder a file": File.WriteAllText(path, "not a folder"); break;
        }
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config };
        // without a mission the run goes through the first scene, which reads the ad settings
        string[] args = file == "ads.toml" ? ["--headless", "--frames", "30"] : ["--headless", "--mission", "1", "--autopilot", "--seconds", "3"];

        // Opening a pipe that has no writer can block for good. Waiting on a task with a limit
        // turns such a hang into a failure that names the case.
        var run = Task.Run(() => HeadlessProcess.Run(data, env, args));
        Assert.True(run.Wait(TimeSpan.FromSeconds(100)), $"{what}: the game hung");
        var (code, stdout, err) = run.Result;

        // Code 2, which the tests below expect for a refused start, would fail here.
        Assert.True(code is 0 or 3, $"{what}: exit {code}\n{err}");
        // Reason and name must stand in the same line. The row with the empty file name looks for
        // the whole folder path instead.
        Assert.Contains(err.Split('\n'), l => l.Contains(warning) && l.Contains(file.Length > 0 ? Path.GetFileName(path) : folder));
        Assert.DoesNotContain("[info]", err); // the terminal gets warnings and errors only
        Assert.Contains(file == "ads.toml" ? "\"frames\":30" : "\"mission\":1", stdout);
        // The player's file must not be replaced by a new folder.
        if (what == "the config folder a file") Assert.Equal("not a folder", File.ReadAllText(folder));
    }

    [Theory]
    [InlineData(new[] { "--headless", "--mission", "1", "--mission", "2" }, "option --mission is given twice")]
    [InlineData(new[] { "--headless", "--frames", "2", "--frames", "3" }, "option --frames is given twice")]
    public void An_option_given_twice_is_refused(string[] args, string message)
    {
        var dir = Directory.CreateTempSubdirectory("longshot-twice-").FullName;
        var (code, _, err) = HeadlessProcess.Run(dir, args);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
    }

    [Fact]
    public void Asking_for_a_mission_of_a_file_that_was_refused_says_which_file_and_why()
    {
        var dir = Directory.CreateTempSubdirectory("longshot-refused-").FullName;
        var missions = Path.Combine(dir, "missions");
        Directory.CreateDirectory(missions);
        // Mission 31 could only come from a player's file, so the error has to lead back to this
        // unreadable one.
        File.WriteAllText(Path.Combine(missions, "mine.json"), "{ this is not json");

        var (code, _, err) = HeadlessProcess.Run(dir, "--headless", "--mission", "31", "--autopilot");

        Assert.Equal(2, code);
        Assert.Contains("there is no mission 31: your mission files were not read", err);
        Assert.Contains("mine.json", err);
    }
}
