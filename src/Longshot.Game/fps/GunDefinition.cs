using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>How one gun handles: its numbers and the look of its first-person model.</summary>
public sealed record GunDefinition(
    string Name,
    bool IsPrimary,
    int GunNumber,
    float Damage,
    float FireRate,
    int BulletsPerClip,
    float ReloadTime,
    float Spread,
    float ZoomFOV,
    float Range,
    float Recoil,
    string Sound,
    GunShape Shape)
{
    /// <summary>The weapon slot of this gun: primary gun g sits in slot g + 5, secondary gun g in slot g.</summary>
    public int Slot => IsPrimary ? GunNumber + 5 : GunNumber;
    /// <summary>Speed of the round leaving the muzzle, m/s.</summary>
    public float MuzzleVelocity { get; init; } = 800f;
    /// <summary>Drag of the round, per metre: the speed it loses to the air is this times its speed squared, each second.</summary>
    public float Drag { get; init; } = 0.001f;
}

/// <summary>The proportions and colours the first-person model is built from, in metres.</summary>
public sealed record GunShape(
    float BodyLength,
    float BarrelLength,
    float BarrelRadius,
    float StockLength,
    float ScopeLength,
    float MagazineDepth,
    Color Metal,
    Color Furniture);
