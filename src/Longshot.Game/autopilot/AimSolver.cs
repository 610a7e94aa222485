using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Autopilot;

/// <summary>Turns a wish to look at a point into this frame's yaw and pitch, at a steady human turn rate.</summary>
public static class AimSolver
{
    /// <summary>Signed yaw (+ right) and pitch (+ up) in degrees from the view direction to the target.</summary>
    public static Vector2 AngleTo(Vector3 eye, Vector3 forward, Vector3 target)
    {
        var to = target - eye;
        float yawNow = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        float yawWant = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        float flatNow = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        float flatWant = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        float pitchNow = MathF.Atan2(forward.Y, flatNow) * MathUtil.Rad2Deg;
        float pitchWant = MathF.Atan2(to.Y, flatWant) * MathUtil.Rad2Deg;
        return new Vector2(MathUtil.WrapSigned(yawWant - yawNow), pitchWant - pitchNow);
    }

    /// <summary>The step to take this frame: the whole error when it is small, else at most <paramref name="maxStep"/> degrees,
    /// easing in over the last few degrees so the view settles instead of overshooting.</summary>
    public static Vector2 Step(Vector2 error, float maxStep)
    {
        float len = error.Length();
        if (len <= 1e-5f) return Vector2.Zero;
        float step = MathF.Min(maxStep, MathF.Max(len * 0.35f, MathF.Min(len, 0.05f)));
        return error / len * MathF.Min(step, len);
    }
}
