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
}
