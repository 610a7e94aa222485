using System.Numerics;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>One mission as the designers wrote it in the mission data, checked and read-only.</summary>
public sealed record MissionDefinition
{
    public required int Index { get; init; }
    /// <summary>The environment scene that plays it: "Day new", "Night new", "Snow" or "Autumn new".</summary>
    public required string Scene { get; init; }
    /// <summary>Where in that scene it is played (a street, the harbour, the rail yard...).</summary>
    public required string Place { get; init; }
    public required LevelMode Mode { get; init; }
    /// <summary>"time" counts down from <see cref="LevelTime"/>, "free" counts up from 0.</summary>
    public required string Clock { get; init; }
    public required int LevelTime { get; init; }
    public required int Time3Star { get; init; }
    public required int Time2Star { get; init; }
    public required Level.ControlType Control { get; init; }
    public required string Briefing { get; init; }
    public required string FailText { get; init; }
    public required int Cash { get; init; }
    public required int Gold { get; init; }
    public required int HeadshotReward { get; init; }
    public required int Headshots { get; init; }
    /// <summary>1: the mission starts with the primary gun; 2: with the secondary.</summary>
    public required int GunType { get; init; }
    /// <summary>The primary gun the loadout screen opens on.</summary>
    public required int RequiredGun { get; init; }
    public required EnvironmentDefinition Environment { get; init; }
    /// <summary>Time of day and falling snow, rain or leaves; the scene's own unless the mission data says otherwise.</summary>
    public WeatherDefinition Weather { get; init; } = new("day", "none");
    /// <summary>The mission's wind as the rounds feel it at the marksman's setting: m/s, the way it blows (x east, z north).</summary>
    public Vector3 Wind { get; init; }
    public required PlayerStartDefinition PlayerStart { get; init; }
    public required IReadOnlyList<WaveDefinition> Waves { get; init; }
    public required IReadOnlyList<CharacterDefinition> Civilians { get; init; }
    public required IReadOnlyList<MoverDefinition> Movers { get; init; }
    /// <summary>The scripted event of the mission ("" for none), one of <see cref="ScriptedEvents.Kinds"/>.</summary>
    public required string Event { get; init; }
    public required string SourceFile { get; init; }

    public int EnemyCount
    {
        get
        {
            int n = 0;
            foreach (var w in Waves) n += w.Enemies.Count;
            return n;
        }
    }
}

public sealed record EnvironmentDefinition(bool Custom, float CameraFar, bool Fog, float FogDensity);

/// <summary>
/// Where the player stands; <see cref="RideOn"/> names a mover the start point travels with (-1 for none).
/// <see cref="Perch"/>: a raised start gets a scaffold under it, unless the place already has a roof or bridge there.
/// </summary>
public sealed record PlayerStartDefinition(Vector3 Position, float Yaw, bool RideAlong, int RideOn, bool Perch = true);

/// <summary>The people of one wave, and what stands among them to be blown up.</summary>
public sealed record WaveDefinition(IReadOnlyList<CharacterDefinition> Enemies, IReadOnlyList<CharacterDefinition> Friendlies,
    IReadOnlyList<ExplosiveDefinition> Explosives)
{
    /// <summary>What must fall before the next wave comes: its enemies and the explosives that count as one of them.</summary>
    public int Targets
    {
        get
        {
            int n = Enemies.Count;
            foreach (var e in Explosives) if (e.CountsAsDeath) n++;
            return n;
        }
    }
}

/// <summary>Fuel drums standing in a wave's place: a round sets them off, and the blast takes whoever stands near.
/// <see cref="CountsAsDeath"/>: the wave is not over until they have gone up.</summary>
public sealed record ExplosiveDefinition(Vector3 Position, bool CountsAsDeath);

/// <summary>A body of the mission; <see cref="Walk"/> holds the points of its patrol, empty for one who stands watch.</summary>
public sealed record CharacterDefinition(CharacterKind Kind, string EnemyType, Vector3 Position, float Yaw, IReadOnlyList<Vector3> Walk);

/// <summary>A vehicle on a path: "truck", "train" or "jeep" (the jeep also hears of every new wave).</summary>
public sealed record MoverDefinition(string Kind, IReadOnlyList<Vector3> Points, float Speed, bool Loop);
