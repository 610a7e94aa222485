using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Armoury;

/// <summary>
/// The turntable of a gun model: it spins slowly on its own, turns with a drag of the pointer on its collider,
/// and eases back to its resting rotation when the shop asks for it.
/// </summary>
public sealed class GunRotate : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Idle spin, degrees per second.</summary>
    public int speed = 15;
    /// <summary>Degrees of turn per unit of the horizontal pointer axis.</summary>
    public float rotatespeed = 2f;
    /// <summary>Being dragged.</summary>
    public bool check;
    /// <summary>Idle spin stopped.</summary>
    public bool check2;
    /// <summary>Ease back to rest when not dragged.</summary>
    public bool gunrotation;
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    /// <summary>Degrees per second the gamepad's right stick turns the gun at full tilt.</summary>
    public float stickTurnSpeed = 120f;
    public const float StickDeadZone = 0.2f;

    protected override void Start()
    {
        check = false;
        pos = Transform.Position;
        rot = Transform.Rotation;
    }

    public void OnPointerDown(PointerEventData eventData) => check = true;

    public void OnPointerUp(PointerEventData eventData)
    {
        check = false;
        Transform.Position = pos;
    }

    public void rotationStop()
    {
        check2 = true;
        Transform.Rotation = rot;
    }

    public void rotationStart() => check2 = false;

    protected override void OnDisable()
    {
        check = false; // a drag cut short by hiding the gun must not carry on when it is shown again
        if (Started) Transform.Rotation = rot;
    }

    protected override void Update()
    {
        var t = Transform;
        if (check)
        {
            float turn = -World.Input.GetAxis("Mouse X") * rotatespeed;
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathUtil.Deg2Rad) * t.Rotation;
        }
        // the right stick turns the gun as a drag would, for a player with only a gamepad
        float stick = World.Input.GamepadConnected ? World.Input.GetGamepadAxis(GamepadAxis.RightStickX) : 0f;
        bool steered = !check && MathF.Abs(stick) > StickDeadZone;
        if (steered)
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -stick * stickTurnSpeed * Time.DeltaTime * MathUtil.Deg2Rad) * t.Rotation;
        if (!check && !check2 && !steered)
            t.Rotation = t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Time.DeltaTime * MathUtil.Deg2Rad);
        if (gunrotation && !check && !steered)
            t.Rotation = Quaternion.Slerp(t.Rotation, rot, Math.Clamp(2f * Time.DeltaTime, 0f, 1f));
    }
}
