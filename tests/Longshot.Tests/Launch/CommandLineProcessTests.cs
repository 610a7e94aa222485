/*
 * Runs the game as a child process through HeadlessProcess.Run and judges it by exit code, output
 * streams and the files it leaves. Each test passes a fresh temporary folder, in which the game
 * finds profile.txt and writes logs/longshot.log, so no state passes between tests. The first
 * class covers the saved profile and refused arguments, the second the help, version and quiet
 * output.
 */
using Longshot.Engine;

namespace Longshot.Tests.Launch;

public class CommandLineProcessTests
{
    [Fact]
    public void The_profile_written_by_one_process_is_read_back_by_the_next()
    {
        var dir = Directory.CreateTempSubdirectory("longshot-profile-").FullName;
        var profile = Path.Combine(dir, "profile.txt");
        var first = KeyValueStore.Open(profile, new Log { ToConsole = false });
        first.SetInt("PlayerTotalCash", 1234);
        first.SetString("SetGun3Status", "Unlocked");
        first.SetFloat("Sensitivity", 0.75f);
        // The store must be on disk before the child starts, since the file is the only thing the
        // two processes share.
        Assert.True(first.Save());

        var (code, _, err) = HeadlessProcess.Run(dir, "--headless", "--mission", "5", "--frames", "2");
        Assert.True(code == 0, err);

        // Opening the file anew shows what the child saved. Each default below differs from the
        // expected value, so a lost key fails. Mission 5 is stored as level 4, counted from zero.
        var after = KeyValueStore.Open(profile, new Log { ToConsole = false });
        Assert.Equal(4, after.GetInt("CurrentLevel", -1));       // written by the game process
        Assert.Equal(1234, after.GetInt("PlayerTotalCash", 0));  // kept from the first
        Assert.Equal("Unlocked", after.GetString("SetGun3Status", ""));
        Assert.Equal(0.75f, after.GetFloat("Sensitivity", 0f));
    }

    /// <summary>
    /// Mission 31 is refused because the new folder holds no player missions; the built-in ones end
    /// at 30.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "lots")]
    [InlineData("--mission", "31")]
    [InlineData("--seed")]
    [InlineData("--render-scale", "0.2")]
    [InlineData("--render-scale", "1.5")]
    [InlineData("--render-scale", "0.5", "--headless")]
    public void A_bad_command_line_gets_one_clear_line_and_exit_code_2(params string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("longshot-cli-").FullName;
        var (code, _, err) = HeadlessProcess.Run(dir, args);
        Assert.Equal(2, code);
        // Dropping empty entries keeps the final line break from counting as a second line.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines);
        Assert.StartsWith("longshot: ", lines[0]);
    }
}

public class VersionProcessTests
{
    [Fact]
    public void Help_is_grouped_and_the_manual_page_lists_the_same_options()
    {
        var dir = Directory.CreateTempSubdirectory("longshot-help-").FullName;
        var (code, help, _) = HeadlessProcess.Run(dir, "--help");
        Assert.Equal(0, code);
        var (manCode, man, _) = HeadlessProcess.Run(dir, "--man");
        Assert.Equal(0, manCode);

        Assert.StartsWith(".TH LONGSHOT 6", man);
        var groups = new[] { "Play:", "Testing and tours:", "Benchmarks and checks:", "Paths and output:" };
        // Headings are the unindented lines ending in a colon. The comparison covers order too, so
        // a new or moved group must be changed here as well.
        Assert.Equal(groups, help.Split('\n').Where(l => l.EndsWith(':') && !l.StartsWith(' ')).ToArray());
        // Only names indented by exactly two spaces count.
        var options = System.Text.RegularExpressions.Regex.Matches(help, @"^  (--[a-z-]+)", System.Text.RegularExpressions.RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
        Assert.Contains("--mission", options);
        Assert.Contains("--verbose", options);
        // The manual escapes hyphens, so --render-scale is looked up as .B \-\-render\-scale.
        Assert.All(options, o => Assert.Contains(".B " + o.Replace("-", "\\-"), man));
    }

    [Fact]
    public void A_headless_autopilot_run_prints_its_result_line_and_nothing_else()
    {
        var dir = Directory.CreateTempSubdirectory("longshot-quiet-").FullName;
        var (code, stdout, err) = HeadlessProcess.Run(dir, "--headless", "--mission", "1", "--autopilot");
        Assert.True(code == 0, err);
        Assert.Equal("", err);
        var line = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("{", line);
        // the info lines are in the log
        Assert.Contains("[info]", File.ReadAllText(Path.Combine(dir, "logs", "longshot.log")));
    }

    [Fact]
    public void Version_prints_the_build_version_and_exits()
    {
        var dir = Directory.CreateTempSubdirectory("longshot-version-").FullName;
        var (code, output, err) = HeadlessProcess.Run(dir, "--version");
        Assert.True(code == 0, err);
        // Accepts 1.2.3 or 1.2.3+abc1234, with trailing white space for the line break.
        Assert.Matches(@"^Longshot \d+\.\d+\.\d+(\+[0-9a-f]{7})?\s*$", output);
        Assert.StartsWith("Longshot " + Longshot.Game.GameVersion.Text, output);
    }
}
