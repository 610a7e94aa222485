using System.Text.Json.Nodes;
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

public class MissionCatalogTests
{
    private static readonly MissionCatalog Game = MissionCatalog.Load(MissionCatalog.DefaultDirectory);

    [Fact]
    public void Every_data_file_loads_and_every_mission_stands_in_exactly_one_scene()
    {
        var lists = MissionCatalog.SceneNames.Select(Game.NumbersIn).ToList();
        Assert.Equal(Enumerable.Range(1, 30), lists.SelectMany(l => l).OrderBy(n => n));
        Assert.All(lists, l => Assert.NotEmpty(l));
        for (int i = 0; i < 30; i++) Assert.Equal(i, Game[i].Index);
    }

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
            Assert.True(all[i].Cash > all[i - 1].Cash, $"mission {i} pays less than mission {i - 1}");
            Assert.True(all[i].EnemyCount >= all[i - 1].EnemyCount, $"mission {i} has fewer enemies than mission {i - 1}");
            Assert.True(all[i].Headshots >= all[i - 1].Headshots, $"mission {i} asks for fewer headshots than mission {i - 1}");
        }
        var countDowns = all.Where(m => m.Clock == "time" && m.Mode == LevelMode.TimeTrial).ToList();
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
        Assert.Equal("train", Game[16].Movers[Game[16].PlayerStart.RideOn].Kind);
    }

    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        // change to mission 3 of day.json, words the message must hold
        { "unknown", "missions/day.json, mission 3, field 'speeed'", "not a known field" },
        { "missing", "missions/day.json, mission 3, field 'cash'", "is missing" },
        { "range", "missions/day.json, mission 3, field 'gunType'", "must be from 1 to 2" },
        { "nested", "missions/day.json, mission 3, field 'waves[0].enemies[0].position'", "3 numbers" },
        { "headshots", "missions/day.json, mission 3, field 'headshots'", "must be from 0 to" },
        { "duplicate", "missions/day.json, mission 3, field 'index'", "also in" },
        { "event", "missions/day.json, mission 3, field 'event'", "must be one of" },
        { "actor", "missions/day.json, mission 3, field 'event'", "needs a first-wave enemy of type kidnapper" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_the_file_the_mission_and_the_field(string change, string where, string problem)
    {
        string dir = Path.Combine(Path.GetTempPath(), "longshot-missions-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            foreach (var f in Directory.GetFiles(MissionCatalog.DefaultDirectory, "*.json")) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
            string path = Path.Combine(dir, "day.json");
            var doc = JsonNode.Parse(File.ReadAllText(path))!;
            var mission = doc["missions"]!.AsArray().First(m => (int)m!["index"]! == 3)!.AsObject();
            switch (change)
            {
                case "unknown": mission["speeed"] = 3; break;
                case "missing": mission.Remove("cash"); break;
                case "range": mission["gunType"] = 3; break;
                case "nested": mission["waves"]![0]!["enemies"]![0]!["position"] = new JsonArray(1, 2); break;
                case "headshots": mission["headshots"] = 99; break;
                case "duplicate": doc["missions"]!.AsArray().Add(JsonNode.Parse(mission.ToJsonString())); break;
                case "event": mission["event"] = "parade"; break;
                case "actor": mission["event"] = "kidnapper"; break;
            }
            File.WriteAllText(path, doc.ToJsonString());

            var e = Assert.Throws<MissionDataError>(() => MissionCatalog.Load(dir));
            Assert.Contains(where, e.Message);
            Assert.Contains(problem, e.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
