namespace Longshot.Game.Missions;

/// <summary>A mission against the clock: counts down from <see cref="levelsTime"/> or up from 0 (see <see cref="Level.levelmode"/>).</summary>
public sealed class LevelTimeTrial : Level
{
    public int levelsTime;
    public int timeFor3Star;
    public int timeFor2Star;

    public override LevelMode mode { get => StoreMode(LevelMode.TimeTrial); set => StoreMode(LevelMode.TimeTrial); }
    public override int levelTime { get => StoreLevelTime(levelsTime); set => StoreLevelTime(levelsTime); }
    public override int time3Star { get => StoreTime3Star(timeFor3Star); set => StoreTime3Star(timeFor3Star); }
    public override int time2Star { get => StoreTime2Star(timeFor2Star); set => StoreTime2Star(timeFor2Star); }
}
