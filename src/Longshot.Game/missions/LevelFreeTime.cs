namespace Longshot.Game.Missions;

/// <summary>A mission without a clock: its stars change only through friendly deaths.</summary>
public sealed class LevelFreeTime : Level
{
    public int timeFor3Star;
    public int timeFor2Star;

    public override LevelMode mode { get => StoreMode(LevelMode.FreeTime); set => StoreMode(LevelMode.FreeTime); }
    public override int levelTime { get => StoreLevelTime(0); set => StoreLevelTime(0); }
    public override int time3Star { get => StoreTime3Star(timeFor3Star); set => StoreTime3Star(timeFor3Star); }
    public override int time2Star { get => StoreTime2Star(timeFor2Star); set => StoreTime2Star(timeFor2Star); }
}
