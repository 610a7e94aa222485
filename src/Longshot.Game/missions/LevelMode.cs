namespace Longshot.Game.Missions;

/// <summary>Kind of mission: against a clock, or with no clock at all.</summary>
public enum LevelMode
{
    TimeTrial = 0,
    FreeTime = 1,
}
