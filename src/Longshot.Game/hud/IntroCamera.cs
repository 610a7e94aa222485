using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Hud;

/// <summary>
/// Builds the intro camera of a mission scene: a camera with four twelve-second moves around the place the
/// mission is played (a slow orbit, a fly-in, a high sweep and a low crane), picked by the animator's "cam".
/// </summary>
public static class IntroCamera
{
    public const float MoveSeconds = 12f;

    public static CameraAnimations Build(World world, Canvas hud, Vector3 focus, float radius = 40f)
    {
        var go = world.CreateObject("IntroCamera");
        go.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.NearClip = 0.1f; c.Depth = 10f; c.FarClip = 1500f; });
        go.AddComponent<AnimationPlayer>(p =>
        {
            p.PlayAutomatically = false;
            p.AddClip(Orbit(focus, radius));
            p.AddClip(FlyIn(focus, radius));
            p.AddClip(Sweep(focus, radius));
            p.AddClip(Crane(focus, radius));
        });
        go.AddComponent<Animator>(a => a.StateMap = new AnimatorStateMap()
            .WhenInteger("cam", 1, "cam1", 0f)
            .WhenInteger("cam", 2, "cam2", 0f)
            .WhenInteger("cam", 3, "cam3", 0f)
            .WhenInteger("cam", 4, "cam4", 0f)
            .Otherwise("cam1", 0f));
        return go.AddComponent<CameraAnimations>(c => c.UI = hud);
    }

    // circles the place once at a steady height
    private static AnimationClip Orbit(Vector3 focus, float r) => Path("cam1", focus, t =>
    {
        float a = t * MathF.PI * 1.5f;
        return focus + new Vector3(MathF.Sin(a) * r, r * 0.35f, -MathF.Cos(a) * r);
    });

    // comes in from far out and low, ending behind the player's spot
    private static AnimationClip FlyIn(Vector3 focus, float r) => Path("cam2", focus, t =>
    {
        float d = MathUtil.Lerp(r * 2.5f, r * 0.5f, Smooth(t));
        return focus + new Vector3(r * 0.3f * (1f - t), MathUtil.Lerp(r * 0.2f, r * 0.15f, t) + 2f, -d);
    });

    // a high pass across the place from one side to the other
    private static AnimationClip Sweep(Vector3 focus, float r) => Path("cam3", focus, t =>
        focus + new Vector3(MathUtil.Lerp(-r * 1.2f, r * 1.2f, Smooth(t)), r * 0.8f, -r * 0.6f));

    // rises from eye height to a view from above while drifting round
    private static AnimationClip Crane(Vector3 focus, float r) => Path("cam4", focus, t =>
    {
        float a = 0.8f - t * 0.9f;
        float d = r * 0.7f;
        return focus + new Vector3(MathF.Sin(a) * d, MathUtil.Lerp(2f, r * 0.9f, Smooth(t)), -MathF.Cos(a) * d);
    });

    private static AnimationClip Path(string name, Vector3 focus, Func<float, Vector3> at)
    {
        var clip = new AnimationClip(name, MoveSeconds, WrapMode.ClampForever);
        var track = clip.Track("");
        const int keys = 13;
        float lastYaw = 0f;
        for (int i = 0; i < keys; i++)
        {
            float t = i / (float)(keys - 1);
            var p = at(t);
            var d = focus + new Vector3(0, 1.5f, 0) - p;
            float yaw = MathF.Atan2(d.X, d.Z) / MathUtil.Deg2Rad;
            // keep the turn continuous so no key spins the long way round
            if (i > 0) yaw = lastYaw + MathUtil.WrapSigned(yaw - lastYaw);
            lastYaw = yaw;
            float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            float pitch = MathF.Atan2(-d.Y, flat) / MathUtil.Deg2Rad;
            track.Position.Key(t * MoveSeconds, p);
            track.Rotation.Key(t * MoveSeconds, new Vector3(pitch, yaw, 0f));
        }
        return clip;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
