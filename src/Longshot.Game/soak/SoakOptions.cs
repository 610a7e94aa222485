namespace Longshot.Game.Soak;

/// <summary>How long a soak run plays and whether it breaks the profile on purpose halfway.</summary>
public sealed record SoakOptions
{
    public int Rounds { get; init; } = 5;
    public int FirstMission { get; init; } = 1;
    public int LastMission { get; init; } = 30;
    /// <summary>Halfway through, the profile is made read-only; three quarters through, the data folder is removed.</summary>
    public bool Fault { get; init; }
    /// <summary>Game seconds a mission may take before it counts as a timeout.</summary>
    public float SecondsPerMission { get; init; } = 900f;
    /// <summary>Largest growth of resident memory allowed from the second round to the last, when it grew every round.</summary>
    public double MaxMemoryGrowth { get; init; } = 0.05;
    /// <summary>Largest growth of the live managed heap (after a full collection) from the second round to the last.</summary>
    public double MaxHeapGrowth { get; init; } = 0.03;
    public int Seed { get; init; } = 1;

    public int MissionCount => LastMission - FirstMission + 1;
}
