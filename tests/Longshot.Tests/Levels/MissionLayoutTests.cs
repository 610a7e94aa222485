/*
 * Runs over the mission catalogue by index: one theory builds each mission through
 * MissionSurvey.Faults and fails with the joined fault list, the other checks which scene a stored
 * level number leads to.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Missions;

namespace Longshot.Tests.Levels;

[Collection("Statics")]
public class MissionLayoutTests
{
    public static TheoryData<int> AllMissions()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < MissionCatalog.MissionCount; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void Every_enemy_stands_clear_and_can_be_found(int mission)
    {
        var faults = MissionSurvey.Faults(mission);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// 57 and -3 lie outside the catalogue. Both must lead to Day new, so 57 may not be clamped to
    /// 29, which is in Autumn new.
    /// </summary>
    [Theory]
    [InlineData(0, "Day new")]
    [InlineData(11, "Night new")]
    [InlineData(16, "Snow")]
    [InlineData(29, "Autumn new")]
    [InlineData(57, "Day new")]
    [InlineData(-3, "Day new")]
    public void A_run_that_opens_a_mission_opens_the_scene_of_the_current_one(int stored, string scene)
    {
        GameApp.Bind(new World(1, new Log { ToConsole = false }));
        PrefsManager.setCurrentLevel(stored);
        Assert.Equal(scene, GameApp.CurrentMissionScene);
        Assert.InRange(PrefsManager.getCurrentLevel(), 0, MissionCatalog.MissionCount - 1);
    }
}
