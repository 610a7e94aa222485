using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Armoury;

/// <summary>The armoury's fixed numbers per primary gun: option counts, bar fills, scope drop paths and camera poses.</summary>
public static class ArmouryTables
{
    public const int FirstPrimary = 1, LastPrimary = 6;
    public const int FirstSecondaryByArrows = 0, LastSecondary = 5;

    /// <summary>Where the gun camera rests while browsing (rotation zero).</summary>
    public static readonly Vector3 DefaultCameraPosition = new(6.45f, -0.04f, 192.8f);
    /// <summary>The short push of the camera when a gun is bought.</summary>
    public static readonly Vector3 PurchasePushPosition = new(6.45f, -0.04f, 193.02f);

    public readonly record struct Pose(Vector3 Position, Vector3 Euler)
    {
        public Quaternion Rotation => MathUtil.Euler(Euler.X, Euler.Y, Euler.Z);
    }

    private static Pose P(float x, float y, float z, float ex, float ey, float ez) => new(new Vector3(x, y, z), new Vector3(ex, ey, ez));

    private static readonly Pose[] ScopeViews =
    {
        P(6.14f, 0.16f, 194.09f, 7.641f, 25.405f, 0.068f), P(6.6f, 0.18f, 194.16f, 7.646f, 25.422f, 0.069f),
        P(5.79f, 0.14f, 193.8f, 7.53f, 25.025f, 0.042f), P(6.17f, 0.17f, 193.86f, 7.613f, 25.309f, 0.061f),
        P(6.27f, 0.21f, 193.6f, 7.645f, 25.417f, 0.069f), P(6.18f, 0.19f, 193.88f, 7.547f, 34.218f, 1.2341f),
    };

    private static readonly Pose[] SilencerViews =
    {
        P(4.77f, -0.13f, 193.71f, 0, 27.005f, 0), P(4.76f, -0.13f, 193.68f, 0, 27.005f, 0), P(4.63f, -0.13f, 193.45f, 0, 27.005f, 0),
        P(4.46f, -0.05f, 193.96f, 0, 37.576f, 0), P(4.49f, -0.13f, 193.8f, 0, 36.395f, 0), P(4.43f, -0.08f, 193.41f, 0, 33.103f, 0),
    };

    private static readonly Pose[] MagazineViews =
    {
        P(6.04f, -0.23f, 193.81f, 0.004f, 27.005f, 0), P(6.16f, -0.04f, 193.84f, 7.646f, 25.422f, 0.069f),
        P(6.45f, -0.16f, 193.65f, 0, 21.957f, 0), P(6.23f, -0.17f, 192.3f, 0, 0, 0),
        P(6.5f, -0.02f, 193.19f, 7.646f, 25.422f, 0.069f), P(6.24f, 0f, 193.48f, 7.646f, 25.422f, 0.069f),
    };

    public static readonly Pose SkinView = P(6.99f, 0.08f, 192.89f, 7.97f, -19.036f, -2.751f);

    public static bool IsPrimaryNumber(int gun) => gun >= FirstPrimary && gun <= LastPrimary;

    /// <summary>Guns 1 and 6 carry two scopes, the others three.</summary>
    public static bool HasTwoScopes(int gun) => gun == 1 || gun == 6;
    public static int ScopeCount(int gun) => HasTwoScopes(gun) ? 2 : 3;
    public const int SilencerCount = 2, MagazineCount = 3;

    public static bool TryScopeView(int gun, out Pose pose) => TryPose(ScopeViews, gun, out pose);
    public static bool TrySilencerView(int gun, out Pose pose) => TryPose(SilencerViews, gun, out pose);
    public static bool TryMagazineView(int gun, out Pose pose) => TryPose(MagazineViews, gun, out pose);

    private static bool TryPose(Pose[] table, int gun, out Pose pose)
    {
        pose = IsPrimaryNumber(gun) ? table[gun - 1] : default;
        return IsPrimaryNumber(gun);
    }

    /// <summary>The zoom bar of a scope: guns 1 and 6 (scopes 0, 1) and guns 2 to 5 (scopes 0 to 2); -1 when there is no such scope.</summary>
    public static float ZoomFill(int gun, int scope)
    {
        if (HasTwoScopes(gun)) return scope switch { 0 => 0.6f, 1 => 0.75f, _ => -1f };
        if (!IsPrimaryNumber(gun)) return -1f;
        return scope switch { 0 => 0.5f, 1 => 0.65f, 2 => 0.83f, _ => -1f };
    }

    /// <summary>The clip-size bar of a fitted magazine; -1 when there is no such magazine.</summary>
    public static float ClipFill(int gun, int magazine)
    {
        if (magazine < 0 || magazine > 2) return -1f;
        return gun == 4 ? 0.15f + 0.1f * magazine : magazine switch { 0 => 0.3f, 1 => 0.5f, _ => 0.8f };
    }

    /// <summary>The clip-size preview of a magazine button (1 to 3); -1 leaves the bar as it is.</summary>
    public static float ClipPreview(int gun, int button) => (gun, button) switch
    {
        (>= 1 and <= 3, >= 1 and <= 3) => ClipFill(gun, button - 1),
        (4, >= 1 and <= 3) => ClipFill(4, button - 1),
        (5, 1) => 0.3f,
        (5, 3) => 0.8f,
        (6, 1) => 0.15f,
        (6, 3) => 0.35f,
        _ => -1f,
    };

    /// <summary>Where an old scope drops to (local y) and slides off to (local z) when another is fitted.</summary>
    public static (float Drop, float Slide) ScopeExit(int gun) => gun switch
    {
        4 or 5 => (0.01f, 0.1f),
        6 => (0.2f, -5f),
        _ => (0.5f, -5f),
    };
}
