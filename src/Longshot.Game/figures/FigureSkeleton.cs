using System.Numerics;

namespace Longshot.Game.Figures;

/// <summary>
/// The bones of a person as the clips drive them, in the order the body mesh names them, with where each sits at
/// rest relative to the figure's root (standing, arms hanging, facing +Z, the figure's left at -X).
/// </summary>
public static class FigureSkeleton
{
    public const byte Hips = 0, Torso = 1, Head = 2, LeftArm = 3, LeftForearm = 4, RightArm = 5, RightForearm = 6,
        LeftLeg = 7, LeftShin = 8, RightLeg = 9, RightShin = 10;

    public const float HipHeight = 0.95f, TorsoUp = 0.08f, HeadUp = 0.58f, ShoulderX = 0.25f, ShoulderUp = 0.5f;
    public const float UpperArm = 0.32f, Forearm = 0.32f, LegX = 0.1f, LegDown = 0.04f, Thigh = 0.45f, Shin = 0.45f;

    public static readonly string[] Names =
        { "Hips", "Torso", "Head", "LeftArm", "LeftArmLower", "RightArm", "RightArmLower", "LeftLeg", "LeftLegLower", "RightLeg", "RightLegLower" };

    public static int Count => Names.Length;

    /// <summary>Each bone's rest position relative to the root.</summary>
    public static Vector3 Rest(int bone)
    {
        float torso = HipHeight + TorsoUp, shoulder = torso + ShoulderUp, hip = HipHeight - LegDown;
        return bone switch
        {
            Hips => new(0, HipHeight, 0),
            Torso => new(0, torso, 0),
            Head => new(0, torso + HeadUp, 0),
            LeftArm => new(-ShoulderX, shoulder, 0),
            LeftForearm => new(-ShoulderX, shoulder - UpperArm, 0),
            RightArm => new(ShoulderX, shoulder, 0),
            RightForearm => new(ShoulderX, shoulder - UpperArm, 0),
            LeftLeg => new(-LegX, hip, 0),
            LeftShin => new(-LegX, hip - Thigh, 0),
            RightLeg => new(LegX, hip, 0),
            RightShin => new(LegX, hip - Thigh, 0),
            _ => throw new ArgumentOutOfRangeException(nameof(bone)),
        };
    }

    /// <summary>The inverse rest placement of every bone: rest bones are only moved, never turned.</summary>
    public static Matrix4x4[] BindInverse()
    {
        var m = new Matrix4x4[Count];
        for (int i = 0; i < m.Length; i++) m[i] = Matrix4x4.CreateTranslation(-Rest(i));
        return m;
    }
}
