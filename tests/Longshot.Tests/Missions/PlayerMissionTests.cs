/*
 * Checks how a loaded mission catalog combines the thirty shipped missions with files a player
 * adds. The first class writes player files into a temporary copy of the data, loads the catalog
 * once and then reads its counts, errors and per-mission state. The second class cuts the worked
 * example out of the README, loads it the same way and lets the autopilot play it to a win. That
 * last test swaps the process-wide default catalog, so it has to put the default back when it
 * ends. Indices count from 0 while mission numbers count from 1, and both appear in the
 * assertions.
 */
using System.Text.Json.Nodes;
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

/// <summary>
/// Covers merging, broken files, duplicates and the index limit. Each test writes its player files
/// before Load, because the catalog is built from what is on disk at that call.
/// </summary>
public class PlayerMissionTests
{
    [Fact]
    public void The_players_missions_come_after_the_thirty_or_replace_one_and_are_marked_as_theirs()
    {
        using var data = new MissionDataCopy();
        // The second argument is the index the copy gets: 30 and 31 follow the shipped 0 to 29,
        // while 4 lands on an existing mission and replaces it.
        var added = data.CopyOf(0, 30);
        var second = data.CopyOf(2, 31);
        var replaced = data.CopyOf(4, 4);
        replaced["briefing"] = "My way of playing mission 5.";
        data.WritePlayer("a.json", MissionDataCopy.SceneOf(0), added, replaced);
        data.WritePlayer("b.json", MissionDataCopy.SceneOf(2), second);

        var catalog = data.Load();

        Assert.Empty(catalog.Errors);
        Assert.Empty(catalog.PlayerErrors);
        // Thirty shipped missions plus the new indices 30 and 31 make 32; the replacement at index
        // 4 adds nothing to the count.
        Assert.Equal(32, catalog.Count);
        Assert.Equal(32, catalog.Missions.Count);
        Assert.Equal(new[] { 4, 30, 31 }, Enumerable.Range(0, catalog.Count).Where(catalog.IsPlayerMission));
        Assert.Equal("My way of playing mission 5.", catalog[4].Briefing);
        // NumbersIn gives mission numbers, so index 30 is found as 31 and index 31 as 32.
        Assert.Contains(31, catalog.NumbersIn(MissionDataCopy.SceneOf(0)));
        Assert.Contains(32, catalog.NumbersIn(MissionDataCopy.SceneOf(2)));
        Assert.EndsWith("a.json", catalog[30].SourceFile);
    }

    [Fact]
    public void Broken_player_files_never_block_the_shipped_missions()
    {
        using var data = new MissionDataCopy();
        var badReplacement = data.CopyOf(4, 4);
        badReplacement["cash"] = -5;
        var badNew = data.CopyOf(0, 31); // 30 is left out: a gap
        badNew["waves"]![0]!["enemies"]![0]!["type"] = "dragon";
        var stillGood = data.CopyOf(1, 32);
        data.WritePlayer("a.json", MissionDataCopy.SceneOf(0), badReplacement, badNew);
        data.WritePlayer("b.json", MissionDataCopy.SceneOf(1), stillGood);
        File.WriteAllText(Path.Combine(data.Player, "c.json"), "{ \"scene\": \"Snow\", \"missions\": [");
        // The target does not exist, yet the expected error is about the file being a link, so the
        // refusal must not depend on reading through it.
        File.CreateSymbolicLink(Path.Combine(data.Player, "d.json"), Path.Combine(data.Root, "nowhere.json"));

        var catalog = data.Load();

        Assert.Empty(catalog.GameErrors);
        Assert.Equal(catalog.PlayerErrors, catalog.Errors);
        for (int i = 0; i < MissionCatalog.MissionCount; i++) Assert.True(catalog.IsPlayable(i), $"mission {i + 1}");
        Assert.False(catalog.IsPlayerMission(4));
        // The highest index in use is 32, so the count is 33: the gap at 30 and the broken mission
        // at 31 keep their places, and the good mission after them keeps its index.
        Assert.Equal(33, catalog.Count);
        Assert.Contains("none of the mission files", catalog.ProblemOf(30));
        Assert.Contains("a.json, mission 32 (index 31), field 'waves[0].enemies[0].type'", catalog.ProblemOf(31));
        Assert.True(catalog.IsPlayable(32));
        // The four are the bad cash, the unknown enemy type, the cut-off JSON and the link. The
        // gap at index 30 is reported by ProblemOf but does not add a fifth.
        Assert.Equal(4, catalog.PlayerErrors.Count);
        Assert.Contains(catalog.PlayerErrors, e => e.Contains("a.json, mission 5 (index 4), field 'cash'"));
        Assert.Contains(catalog.PlayerErrors, e => e.Contains("c.json: not valid JSON"));
        Assert.Contains(catalog.PlayerErrors, e => e.Contains("d.json: is a link to"));
    }

    [Fact]
    public void The_same_new_mission_in_two_player_files_plays_neither()
    {
        using var data = new MissionDataCopy();
        data.WritePlayer("a.json", MissionDataCopy.SceneOf(0), data.CopyOf(0, 30));
        data.WritePlayer("b.json", MissionDataCopy.SceneOf(0), data.CopyOf(1, 30));

        var catalog = data.Load();

        Assert.False(catalog.IsPlayable(30));
        // The clash gives one error for the pair, not one per file, and neither copy wins by file
        // order.
        Assert.Contains("also in", Assert.Single(catalog.PlayerErrors));
    }

    [Fact]
    public void A_player_mission_past_the_limit_is_refused_by_its_index()
    {
        using var data = new MissionDataCopy();
        // MaxMissions is the first index out of range, as valid ones end at MaxMissions - 1. The
        // refused mission must not stretch the catalog, so the count below stays 30.
        data.WritePlayer("a.json", MissionDataCopy.SceneOf(0), data.CopyOf(0, MissionCatalog.MaxMissions));

        var catalog = data.Load();

        Assert.Equal(30, catalog.Count);
        Assert.Contains($"field 'index': is {MissionCatalog.MaxMissions}, must be from 0 to {MissionCatalog.MaxMissions - 1}", Assert.Single(catalog.PlayerErrors));
    }
}

/// <summary>
/// Plays the README example from start to finish. It shares the "Statics" collection because xUnit
/// does not run tests of one collection in parallel, and this one changes the static default
/// catalog and the current level.
/// </summary>
[Collection("Statics")]
public class ReadmeMissionExampleTests
{
    /// <summary>The worked example of the README, as a player would copy it.</summary>
    private static string Example()
    {
        // Climbs from the test output folder to the first parent that holds both files; asking for
        // both keeps a README.md in some folder on the way from being taken for the root.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "README.md")) || !File.Exists(Path.Combine(dir.FullName, "Longshot.slnx"))) dir = dir.Parent;
        var readme = File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
        int section = readme.IndexOf("## Missions of your own", StringComparison.Ordinal);
        // The search starts at the section heading, so JSON blocks earlier in the README are
        // passed over. Adding the fence's own length puts the start on the first character of the
        // JSON.
        int start = readme.IndexOf("```json\n", section, StringComparison.Ordinal) + "```json\n".Length;
        return readme[start..readme.IndexOf("```", start, StringComparison.Ordinal)];
    }

    [Fact]
    public void The_readme_example_loads_as_mission_31_and_can_be_won()
    {
        using var data = new MissionDataCopy();
        Directory.CreateDirectory(data.Player);
        File.WriteAllText(Path.Combine(data.Player, "lookouts.json"), Example());
        var catalog = data.Load();
        Assert.Empty(catalog.PlayerErrors);
        Assert.True(catalog.IsPlayerMission(30));

        MissionCatalog.UseAsDefault(catalog);
        try
        {
            using var world = new Longshot.Engine.World(1, new Longshot.Engine.Log { ToConsole = false });
            world.UseStore(new Longshot.Engine.KeyValueStore());
            Longshot.Game.GameApp.Bind(world);
            Longshot.Game.GameApp.RegisterScenes(world);
            Longshot.Game.Autopilot.AutopilotInstaller.Install(world);
            // The level and the scene are chosen by index 30, while Play below is given the
            // mission number 31; both mean the same mission.
            Longshot.Game.PrefsManager.setCurrentLevel(30);
            world.Scenes.LoadScene(catalog.SceneOf(30));
            var result = Longshot.Game.Autopilot.MissionRun.Play(world, new Longshot.Engine.HeadlessHost(world), 31, 200f);
            Assert.True(result.Won, result.ToString());
        }
        finally
        {
            // Runs even when the mission is lost or throws, so later tests in this process do not
            // see the player's mission in the default catalog.
            MissionCatalog.UseAsDefault(MissionCatalog.Load(MissionCatalog.DefaultDirectory));
        }
    }
}
