using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Keeps a figure's hands on the gun it holds: after every pose the clips write, each two-piece arm is bent at the
/// elbow so that the hand lands on its point of the gun (the trigger hand on the grip, the other on the fore-end).
/// </summary>
public sealed class HandsOnGun : Component
{
    public Transform? RightArm, RightForearm, RightHand, RightTarget;
    public Transform? LeftArm, LeftForearm, LeftHand, LeftTarget;
    public Transform? Torso;

    private AnimationPlayer? _player;

    protected override void Start()
    {
        _player = GetComponent<AnimationPlayer>();
        if (_player != null) _player.PoseApplied += OnPose;
        Solve();
    }

    protected override void OnDestroy()
    {
        if (_player != null) _player.PoseApplied -= OnPose;
    }

    private void OnPose(AnimationPlayer _) => Solve();

    /// <summary>Bends both arms onto their targets; arms or targets left unset are left as the clip posed them.</summary>
    public void Solve()
    {
        if (Torso == null) return;
        if (RightArm != null && RightForearm != null && RightHand != null && RightTarget != null)
            Reach(RightArm, RightForearm, RightHand, RightTarget.Position, Torso.Right);
        if (LeftArm != null && LeftForearm != null && LeftHand != null && LeftTarget != null)
            Reach(LeftArm, LeftForearm, LeftHand, LeftTarget.Position, -Torso.Right);
    }

    /// <summary>Two-bone reach: the elbow swings down and out, away from the body, as far as the target needs.</summary>
    private void Reach(Transform upper, Transform fore, Transform hand, Vector3 target, Vector3 outward)
    {
        var shoulder = upper.Position;
        float l1 = Vector3.Distance(shoulder, fore.Position), l2 = Vector3.Distance(fore.Position, hand.Position);
        if (l1 < 1e-4f || l2 < 1e-4f) return;
        var toTarget = target - shoulder;
        float d = toTarget.Length();
        if (d < 1e-4f) return;
        var u = toTarget / d;
        d = Math.Clamp(d, MathF.Abs(l1 - l2) + 1e-4f, l1 + l2 - 1e-4f);
        var hint = -Torso!.Up + outward * 0.7f - Torso.Forward * 0.2f;
        var pole = hint - u * Vector3.Dot(hint, u);
        pole = pole.LengthSquared() < 1e-8f ? Perpendicular(u) : Vector3.Normalize(pole);
        float cosA = Math.Clamp((l1 * l1 + d * d - l2 * l2) / (2f * l1 * d), -1f, 1f);
        var elbow = shoulder + l1 * (u * cosA + pole * MathF.Sqrt(1f - cosA * cosA));
        upper.Rotation = Hanging(elbow - shoulder, Torso.Forward);
        fore.Rotation = Hanging(shoulder + u * d - elbow, Torso.Forward);
    }

    /// <summary>A rotation turning a limb's -Y (the way it hangs) onto <paramref name="along"/>, its front kept towards <paramref name="front"/>.</summary>
    private static Quaternion Hanging(Vector3 along, Vector3 front)
    {
        var down = Vector3.Normalize(along);
        var f = front - down * Vector3.Dot(front, down);
        if (f.LengthSquared() < 1e-6f) f = Perpendicular(down);
        return MathUtil.LookRotation(Vector3.Normalize(f), -down);
    }

    private static Vector3 Perpendicular(Vector3 v)
    {
        var c = Vector3.Cross(v, MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(c);
    }
}
