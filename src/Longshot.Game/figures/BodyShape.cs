namespace Longshot.Game.Figures;

/// <summary>
/// A build of body: how wide and deep the trunk and limbs are against the average, the head's size, and how tall
/// the build stands (the whole figure, bones and hit volumes with it, is scaled to that). Every build stands on the
/// same skeleton, so the clips and the hit volumes fit them all.
/// </summary>
public sealed record BodyShape(string Name, float Shoulders, float Chest, float Belly, float Hips, float Limbs, float Head, float Height)
{
    public static readonly BodyShape[] All =
    {
        new("average", 1f, 1f, 1f, 1f, 1f, 1f, 1f),
        new("slim", 0.93f, 0.9f, 0.86f, 0.94f, 0.88f, 0.98f, 1.03f),
        new("broad", 1.08f, 1.08f, 1.02f, 1.02f, 1.1f, 1.02f, 1.02f),
        new("heavy", 1.04f, 1.1f, 1.24f, 1.12f, 1.12f, 1.03f, 0.97f),
    };
}

/// <summary>A face: the nose, brow and jaw, the ears, and how the hair is cut.</summary>
public sealed record FaceShape(string Name, float Nose, float NoseWidth, float Brow, float Jaw, float Chin, float Ears, HairCut Hair)
{
    public static readonly FaceShape[] All =
    {
        new("straight", 1f, 1f, 1f, 1f, 1f, 1f, HairCut.Short),
        new("long", 1.2f, 0.9f, 1.1f, 0.92f, 1.15f, 1.05f, HairCut.Parted),
        new("round", 0.85f, 1.15f, 0.85f, 1.12f, 0.9f, 0.95f, HairCut.Cropped),
        new("sharp", 1.1f, 0.85f, 1.25f, 0.96f, 1.05f, 1.1f, HairCut.Long),
    };
}

public enum HairCut { Cropped, Short, Parted, Long, Bald }
