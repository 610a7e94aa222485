/*
 * Checks the shipped mission data and how MissionCatalog copes with damaged data. The first tests
 * read the intact catalogue and hold the 30 missions to their design rules. The others damage a
 * MissionDataCopy in a temporary folder, load it, and expect one error, with only the missions it
 * touches unplayable. Missions are indexed from 0 in the data and the indexer, but NumbersIn and
 * the messages also count them from 1, so index 3 is mission 4.
 */
using System.Text.Json.Nodes;
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

public class MissionCatalogTests
{
    /// <summary>
    /// Loaded once for the whole class; tests that damage data work on a MissionDataCopy and leave
    /// this alone.
    /// </summary>
    private static readonly MissionCatalog Game = MissionCatalog.Load(MissionCatalog.DefaultDirectory);

    [Fact]
    public void Every_data_file_loads_and_every_mission_stands_in_exactly_one_scene()
    {
        Assert.Empty(Game.Errors);
        var lists = MissionCatalog.SceneNames.Select(Game.NumbersIn).ToList();
        // Sorting the scenes' lists together must give exactly 1 to 30, so a mission missing from
        // them or listed in two scenes fails here.
        Assert.Equal(Enumerable.Range(1, 30), lists.SelectMany(l => l).OrderBy(n => n));
        Assert.All(lists, l => Assert.NotEmpty(l));
        for (int i = 0; i < 30; i++) Assert.Equal(i, Game[i].Index);
    }

    /// <summary>
    /// Each line needs only one matching mission, so this guards variety rather than particular
    /// missions.
    /// </summary>
    [Fact]
    public void The_missions_cover_both_kinds_both_clocks_and_both_control_sets()
    {
        var all = Game.Missions;
        Assert.Contains(all, m => m.Mode == LevelMode.FreeTime);
        Assert.Contains(all, m => m.Mode == LevelMode.TimeTrial && m.Clock == "time");
        Assert.Contains(all, m => m.Mode == LevelMode.TimeTrial && m.Clock == "free");
        Assert.Contains(all, m => m.Control == Level.ControlType.Standing);
        Assert.Contains(all, m => m.Control == Level.ControlType.walkable);
        Assert.Contains(all, m => m.Movers.Any(v => v.Kind == "truck"));
        Assert.Contains(all, m => m.Movers.Any(v => v.Kind == "train"));
        Assert.Contains(all, m => m.Waves.Any(w => w.Friendlies.Count > 0));
        Assert.Contains(all, m => m.Civilians.Count > 0);
    }

    [Fact]
    public void Rewards_and_difficulty_rise_along_the_list()
    {
        var all = Game.Missions;
        for (int i = 1; i < all.Count; i++)
        {
            // Pay must rise strictly at each step, while enemies and headshots may stay level but
            // not fall.
            Assert.True(all[i].Cash > all[i - 1].Cash, $"mission {i} pays less than mission {i - 1}");
            Assert.True(all[i].EnemyCount >= all[i - 1].EnemyCount, $"mission {i} has fewer enemies than mission {i - 1}");
            Assert.True(all[i].Headshots >= all[i - 1].Headshots, $"mission {i} asks for fewer headshots than mission {i - 1}");
        }
        var countDowns = all.Where(m => m.Clock == "time" && m.Mode == LevelMode.TimeTrial).ToList();
        // Only the first and last countdown missions are compared; those between may go either
        // way.
        Assert.True(countDowns[^1].LevelTime < countDowns[0].LevelTime);
    }

    [Fact]
    public void The_special_missions_hold_their_roles()
    {
        Assert.Equal("briefcase", Game[6].Event);
        Assert.All(Game.Missions.Where(m => m.Index != 6), m => Assert.NotEqual("briefcase", m.Event));
        // The stopwatch missions time the player openly rather than against a clock.
        foreach (int i in new[] { 11, 27, 29 }) Assert.Equal(LevelMode.FreeTime, Game[i].Mode);
        // The train ride: the player stands on the moving train.
        Assert.True(Game[16].PlayerStart.RideAlong);
        // RideOn is an index into the mission's own Movers list, so reordering that list changes
        // what the player stands on.
        Assert.Equal("train", Game[16].Movers[Game[16].PlayerStart.RideOn].Kind);
    }

    /// <summary>
    /// The first string picks the edit in the test's switch and must match a case there; a name
    /// without one leaves the data intact, and the test then fails for want of an error.
    /// </summary>
    public static TheoryData<string, string, string> BrokenMissions => new()
    {
        // change to mission 3 of day.json, words the message must hold
        { "unknown", "missions/day.json, mission 4 (index 3), field 'speeed'", "not a known field" },
        { "missing", "missions/day.json, mission 4 (index 3), field 'cash'", "is missing" },
        { "negative cash", "missions/day.json, mission 4 (index 3), field 'cash'", "is -500, must be from 100" },
        { "range", "missions/day.json, mission 4 (index 3), field 'gunType'", "must be from 1 to 2" },
        { "nested", "missions/day.json, mission 4 (index 3), field 'waves[0].enemies[0].position'", "3 numbers" },
        { "headshots", "missions/day.json, mission 4 (index 3), field 'headshots'", "must be from 0 to" },
        { "duplicate", "missions/day.json, mission 4 (index 3), field 'index'", "also in" },
        { "event", "missions/day.json, mission 4 (index 3), field 'event'", "must be one of" },
        { "actor", "missions/day.json, mission 4 (index 3), field 'event'", "needs a first-wave enemy of type kidnapper" },
        { "dragon", "missions/day.json, mission 4 (index 3), field 'waves[0].enemies[0].type'", "is 'dragon', must be one of enemy" },
        { "civilian enemy", "missions/day.json, mission 4 (index 3), field 'waves[0].enemies[0].kind'", "is 'Civilian', must be one of Guard" },
        { "enemy type on a bystander", "missions/day.json, mission 4 (index 3), field 'civilians[0].type'", "is 'enemy', must be one of civillian, people" },
        { "enemy kind on a bystander", "missions/day.json, mission 4 (index 3), field 'civilians[0].kind'", "is 'Guard', must be one of Civilian" },
        { "start underground", "missions/day.json, mission 4 (index 3), field 'playerStart.position'", "[160, -500, 0] is outside the harbour" },
        { "enemy far away", "missions/day.json, mission 4 (index 3), field 'waves[0].enemies[0].position'", "[1999, 0, 1999] is outside the harbour" },
        { "walk far away", "missions/day.json, mission 4 (index 3), field 'waves[0].enemies[0].walk[1]'", "[160, 0, 1900] is outside the harbour" },
        { "tower too tall", "missions/day.json, mission 4 (index 3), field 'playerStart.position'", "[400, 45, 400] is outside the scene's ground" },
        { "walker far away", "missions/day.json, mission 4 (index 3), field 'playerStart.position'", "[400, 20, 400] is outside the harbour" },
        { "far start on no tower", "missions/day.json, mission 4 (index 3), field 'playerStart.position'", "[400, 20, 400] is outside the harbour" },
        { "counted drums in the first wave", "missions/day.json, mission 4 (index 3), field 'waves[0].explosives[0].countsAsDeath'", "cannot count as a death" },
        { "drums far away", "missions/day.json, mission 4 (index 3), field 'waves[0].explosives[0].position'", "is outside the harbour" },
        { "key twice", "missions/day.json, mission 4 (index 3), field 'cash'", "is given twice" },
        { "key twice inside", "missions/day.json, mission 4 (index 3), field 'playerStart.yaw'", "is given twice" },
    };

    /// <summary>
    /// Each case makes one fault in mission index 3, so exactly one error is expected and the other
    /// 29 missions must still load.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenMissions))]
    public void A_broken_mission_names_the_file_the_mission_and_the_field_and_the_others_still_play(string change, string where, string problem)
    {
        using var data = new MissionDataCopy();
        var doc = data.Read("day.json");
        var mission = MissionDataCopy.Mission(doc, 3);
        // Taken from the tree itself, so edits to it go into doc and are saved with it.
        var enemy = mission["waves"]![0]!["enemies"]![0]!.AsObject();
        switch (change)
        {
            case "unknown": mission["speeed"] = 3; break;
            case "missing": mission.Remove("cash"); break;
            case "negative cash": mission["cash"] = -500; break;
            case "range": mission["gunType"] = 3; break;
            // Two numbers where a position needs three.
            case "nested": enemy["position"] = new JsonArray(1, 2); break;
            case "headshots": mission["headshots"] = 99; break;
            // Copied through text because a JsonNode can have only one parent. With two entries
            // claiming index 3, neither is played.
            case "duplicate": doc["missions"]!.AsArray().Add(JsonNode.Parse(mission.ToJsonString())); break;
            case "event": mission["event"] = "parade"; break;
            // Unlike "parade", this is a known event; it fails because the first wave lacks the
            // kidnapper it needs.
            case "actor": mission["event"] = "kidnapper"; break;
            case "dragon": enemy["type"] = "dragon"; break;
            case "civilian enemy": enemy["kind"] = "Civilian"; break;
            case "enemy type on a bystander" or "enemy kind on a bystander":
                // Only one of the two fields is wrong each time: a Guard with a valid bystander
                // type, or a Civilian with an enemy's type.
                bool kind = change.Contains("kind");
                mission["civilians"] = new JsonArray(new JsonObject
                {
                    ["kind"] = kind ? "Guard" : "Civilian", ["type"] = kind ? "civillian" : "enemy", ["position"] = new JsonArray(160, 0, 20), ["yaw"] = 0, ["walk"] = new JsonArray(),
                });
                break;
            case "start underground": mission["playerStart"]!["position"] = new JsonArray(160, -500, 0); break;
            case "enemy far away": enemy["position"] = new JsonArray(1999, 0, 1999); break;
            case "counted drums in the first wave" or "drums far away":
                // Again one fault at a time: the far drums do not count as a death, and the
                // counted drums stand at a nearby spot.
                bool far = change.Contains("far");
                mission["waves"]![0]!["explosives"] = new JsonArray(new JsonObject
                {
                    ["position"] = far ? new JsonArray(1500, 0, 0) : new JsonArray(182, 0, -6), ["countsAsDeath"] = !far,
                });
                break;
            // The first point is acceptable, so the message must name walk[1].
            case "walk far away": enemy["walk"] = new JsonArray(new JsonArray(160, 0, 20), new JsonArray(160, 0, 1900)); break;
            // Differs only in height from the start at [400, 20, 400] that the tower test below
            // accepts.
            case "tower too tall":
                mission["playerStart"]!["position"] = new JsonArray(400, 45, 400);
                mission["playerStart"]!["perch"] = true;
                break;
            case "walker far away":
                // The spot and perch are those the tower test accepts; only the walkable control
                // makes them wrong.
                mission["control"] = "walkable";
                mission["playerStart"]!["position"] = new JsonArray(400, 20, 400);
                mission["playerStart"]!["perch"] = true;
                break;
            case "far start on no tower":
                mission["playerStart"]!["position"] = new JsonArray(400, 20, 400);
                // Without the perch, the same far spot is held to the harbour's limits.
                mission["playerStart"]!["perch"] = false;
                break;
        }
        data.Write("day.json", doc);
        string path = Path.Combine(data.Shipped, "day.json");
        // A JsonObject cannot hold a key twice, so this edit is made in the text, after Write so
        // that it is not overwritten. The pattern has no spaces because ToJsonString writes
        // compact JSON, and its comma stops it matching a longer number such as 30.
        if (change == "key twice") File.WriteAllText(path, File.ReadAllText(path).Replace("\"index\":3,", "\"index\":3,\"cash\":100,"));
        if (change == "key twice inside")
        {
            string text = File.ReadAllText(path);
            // The search starts at mission 3's index so as to skip the playerStart of any mission
            // before it, which relies on index coming before playerStart in the entry. Adding the
            // length puts the new yaw just inside the brace.
            int at = text.IndexOf("\"playerStart\":{", text.IndexOf("\"index\":3,")) + "\"playerStart\":{".Length;
            File.WriteAllText(path, text.Insert(at, "\"yaw\":1,"));
        }

        var catalog = data.Load();

        var error = Assert.Single(catalog.Errors);
        Assert.True(error.Contains(where) && error.Contains(problem), error);
        Assert.False(catalog.IsPlayable(3));
        // The error in the list and the one kept for the mission must be the same text.
        Assert.Equal(error, catalog.ProblemOf(3));
        Assert.Throws<MissionDataError>(() => catalog[3]);
        // Missions holds only the playable ones, while Count still includes the broken one, so the
        // other indexes do not shift.
        Assert.Equal(29, catalog.Missions.Count);
        Assert.Equal(30, catalog.Count);
    }

    [Fact]
    public void A_marksman_on_his_own_tower_may_stand_far_outside_the_place()
    {
        using var data = new MissionDataCopy();
        var doc = data.Read("day.json");
        var start = MissionDataCopy.Mission(doc, 3)["playerStart"]!;
        start["position"] = new JsonArray(400, 20, 400);
        // The perch is what allows the far spot: the broken cases refuse the same position without
        // it, or with walkable control.
        start["perch"] = true;
        data.Write("day.json", doc);
        var catalog = data.Load();
        Assert.Empty(catalog.Errors);
        Assert.Equal(new System.Numerics.Vector3(400, 20, 400), catalog[3].PlayerStart.Position);
    }

    /// <summary>
    /// As above, the first string selects the damage in the switch.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        // what happens to the data folder, words the one error must hold
        { "day.json cut off", "missions/day.json: not valid JSON" },
        { "day.json a link to nowhere", "missions/day.json: is a link to" },
        { "a dangling link beside the files", "missions/zz.json: is a link to" },
        { "day.json a folder", "missions/day.json: cannot be read: it is a folder" },
        { "day.json a pipe", "missions/day.json: cannot be read: it is not a regular file" },
        { "day.json names no scene", "missions/day.json, field 'scene': is 'Noon'" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_cannot_be_read_leaves_its_missions_unplayable_and_the_other_files_playing(string change, string expected)
    {
        using var data = new MissionDataCopy();
        string day = Path.Combine(data.Shipped, "day.json");
        // NumbersIn counts from 1 and ProblemOf from 0, hence the subtraction. The list comes from
        // the intact catalogue, since the damaged file may no longer tell which missions it held.
        var dayMissions = Game.NumbersIn("Day new").Select(n => n - 1).ToList();
        switch (change)
        {
            // Cutting the text after 5000 characters leaves its brackets unclosed.
            case "day.json cut off": File.WriteAllText(day, File.ReadAllText(day)[..5000]); break;
            case "day.json a link to nowhere": File.Delete(day); File.CreateSymbolicLink(day, Path.Combine(data.Root, "gone.json")); break;
            // day.json is untouched here, so no mission is lost: the list is emptied and all 30
            // must stay playable beside the one error.
            case "a dangling link beside the files": File.CreateSymbolicLink(Path.Combine(data.Shipped, "zz.json"), Path.Combine(data.Root, "gone.json")); dayMissions.Clear(); break;
            case "day.json a folder": File.Delete(day); Directory.CreateDirectory(day); break;
            // The file goes first because mkfifo refuses a path that already exists.
            case "day.json a pipe": File.Delete(day); MakeFifo(day); break;
            case "day.json names no scene": File.WriteAllText(day, File.ReadAllText(day).Replace("\"Day new\"", "\"Noon\"")); break;
        }

        // Opening a pipe that has no writer can block for good. Loading on another thread with a
        // 20-second limit turns such a hang into a failed test.
        var catalog = Task.Run(data.Load).WaitAsync(TimeSpan.FromSeconds(20)).Result;

        var error = Assert.Single(catalog.Errors);
        Assert.True(error.Contains(expected), error);
        Assert.Equal(30, catalog.Count);
        // Only the damaged file's missions drop out of Missions, while Count stays at 30.
        Assert.Equal(30 - dayMissions.Count, catalog.Missions.Count);
        // Each lost mission must still give the file's fault as its reason, even when the file
        // could not be parsed.
        foreach (int i in dayMissions) Assert.Contains(expected, catalog.ProblemOf(i));
    }

    /// <summary>
    /// Makes a named pipe with the system's mkfifo command, so it needs a platform that has one.
    /// The path goes in as a separate argument and needs no quoting.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", new[] { path })!;
        // ExitCode can be read only once the process has ended.
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
