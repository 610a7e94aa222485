using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// Turns the kit player's body left and right with "Mouse X". On a ladder the body swings round to face the
/// ladder and the look is held within <see cref="ladderLookLimit"/> degrees of it.
/// </summary>
public sealed class KitBodyTurning : Component
{
    public float sensitivity = 1f;
    public float ladderLookLimit = 70f;
    /// <summary>Degrees per second the body turns to face a ladder.</summary>
    public float ladderTurnSpeed = 360f;
    public bool respondstoInput = true;

    public float Yaw { get; private set; }
    public bool Climbing => _climbing;

    private bool _climbing;
    private Vector3 _ladderForward = Vector3.UnitZ;

    protected override void Awake() => Yaw = Transform.EulerAngles.Y;

    public void setclimbing(bool climbing) => _climbing = climbing;

    public void setladderforward(Vector3 forward)
    {
        forward.Y = 0;
        if (forward.LengthSquared() > 1e-6f) _ladderForward = Vector3.Normalize(forward);
    }

    /// <summary>Faces the body along <paramref name="yaw"/> degrees at once.</summary>
    public void SetYaw(float yaw)
    {
        Yaw = MathUtil.WrapSigned(yaw);
        Transform.EulerAngles = new Vector3(0, Yaw, 0);
    }

    protected override void LateUpdate()
    {
        if (respondstoInput) Yaw += World.Input.GetAxis("Mouse X") * sensitivity;
        if (_climbing)
        {
            float ladderYaw = MathF.Atan2(_ladderForward.X, _ladderForward.Z) / MathUtil.Deg2Rad;
            float off = MathUtil.WrapSigned(Yaw - ladderYaw);
            float limit = MathF.Max(0f, MathF.Abs(off) - ladderTurnSpeed * Time.DeltaTime);
            limit = MathF.Max(limit, ladderLookLimit);
            Yaw = ladderYaw + Math.Clamp(off, -limit, limit);
        }
        SetYaw(Yaw);
    }
}
