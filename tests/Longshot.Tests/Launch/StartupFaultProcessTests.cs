/*
 * Checks how the game starts when the display, the profile, the data folder or a mission file is
 * unusable. Each test sets up the fault, starts the game with HeadlessProcess.Run and reads the
 * exit code: 2 for a refusal, 0 where play must go on. OneLine is applied where the player should
 * see a single message and nothing more.
 */
using System.Text.Json.Nodes;
using Longshot.Engine;
using Longshot.Tests.Missions;

namespace Longshot.Tests.Launch;

/// <summary>The game started in a process of its own on a machine, profile or mission folder that is not as it should be.</summary>
public class StartupFaultProcessTests
{
    /// <summary>
    /// Fails unless exactly one line that is not blank remains, and returns it trimmed for closer
    /// checks.
    /// </summary>
    private static string OneLine(string stderr)
    {
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return Assert.Single(lines);
    }

    public static TheoryData<string, string?, string?> NoDisplay => new()
    {
        // case, DISPLAY, WAYLAND_DISPLAY
        { "nothing set", null, null },
        { "only a Wayland display", null, "wayland-0" },
        { "an X display nobody serves", ":4917", null },
    };

    [Theory]
    [MemberData(nameof(NoDisplay))]
    public void Without_a_display_the_window_is_not_tried_and_one_line_says_how_to_play(string what, string? display, string? wayland)
    {
        var dir = Directory.CreateTempSubdirectory("longshot-nodisplay-").FullName;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // No --headless here, so the game has to look for a display.
        var (code, _, err) = HeadlessProcess.Run(dir, env, "--mission", "1", "--frames", "5");

        Assert.True(code == 2, $"{what}: exit {code}, {err}");
        var line = OneLine(err);
        Assert.StartsWith("longshot: no display was found", line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }

    [Fact]
    public void A_profile_that_is_a_pipe_stops_the_game_with_one_line_and_stays()
    {
        var dir = Directory.CreateTempSubdirectory("longshot-fifo-").FullName;
        var profile = Path.Combine(dir, "profile.txt");
        MissionCatalogTests.MakeFifo(profile);

        // A damaged settings file is passed over with a warning, but a profile that cannot be read
        // must stop the start.
        var (code, _, err) = HeadlessProcess.Run(dir, "--headless", "--frames", "2");

        Assert.Equal(2, code);
        Assert.Contains("cannot be read (it is not a regular file", OneLine(err));
        // The pipe must still be a pipe, which shows that no new profile was saved over it.
        Assert.Equal(FileKind.Other, RegularFile.KindOf(profile));
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_the_profile_is_refused_before_anything_is_played()
    {
        var dir = Directory.CreateTempSubdirectory("longshot-unsaved-").FullName;
        var dataDir = Path.Combine(dir, "data");
        File.WriteAllText(dataDir, "a file where the data folder should be");

        var (code, stdout, err) = HeadlessProcess.Run(dir, "--data-dir", dataDir, "--headless", "--mission", "1", "--autopilot", "--seconds", "5");

        Assert.Equal(2, code);
        // A played mission is reported on standard output with this key, so its absence shows that
        // nothing was played.
        Assert.DoesNotContain("\"mission\"", stdout);
        Assert.Contains(err.Split('\n'), l => l.StartsWith($"longshot: the data folder {dataDir} cannot be used: it is a file", StringComparison.Ordinal));
        Assert.Equal("a file where the data folder should be", File.ReadAllText(dataDir));
    }

    [Fact]
    public void A_mission_of_the_players_own_is_played_after_the_thirty_and_a_broken_one_is_refused_alone()
    {
        using var data = new MissionDataCopy();
        var dataDir = Path.Combine(data.Root, "data");
        // Indexes count from zero: the copy of mission 1 gets index 30 and is asked for as mission
        // 31.
        var own = data.CopyOf(0, 30);
        own["briefing"] = "My own first mission.";
        data.WritePlayer("mine.json", MissionDataCopy.SceneOf(0), own);
        var broken = data.CopyOf(1, 31);
        // Only this one field is spoilt, so the message can be held to the exact file, mission,
        // index and field.
        broken["cash"] = -1;
        data.WritePlayer("zz-broken.json", MissionDataCopy.SceneOf(1), broken);

        // The broken file is already in place, so this run also shows that it does not take the
        // good one down with it.
        var (code, stdout, err) = HeadlessProcess.Run(dataDir, "--headless", "--mission", "31", "--autopilot", "--seconds", "400");
        Assert.True(code == 0, err);
        Assert.Contains("\"result\":\"complete\"", stdout);

        (code, _, err) = HeadlessProcess.Run(dataDir, "--headless", "--mission", "32", "--autopilot");
        Assert.Equal(2, code);
        var line = OneLine(err);
        Assert.Contains("mission 32 cannot be played", line);
        Assert.Contains("zz-broken.json, mission 32 (index 31), field 'cash'", line);

        (code, _, err) = HeadlessProcess.Run(dataDir, "--headless", "--mission", "2", "--frames", "2");
        // Mission 2, from which the broken copy was made, must still start.
        Assert.True(code == 0, err);
    }
}
