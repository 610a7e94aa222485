using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Firearms;

namespace Longshot.Game.Fps;

/// <summary>
/// Holds the player's gun in the pose of what the player is doing: at the hip standing, a little lower walking,
/// dipped and turned in while sprinting, and kicked back for a moment on each shot. The poses are the gun's
/// <see cref="SetGunPosition"/> holders; this only picks which one, when it changes.
/// </summary>
public sealed class GunPoseDriver : Component
{
    public enum Pose { Idle, Walk, Run }

    /// <summary>Walking below this stick deflection counts as standing.</summary>
    public const float WalkThreshold = 0.2f;

    public SetGunPosition? poses;
    public PlayerMotor? motor;
    public FpsInput? input;
    public WeaponBehaviour? weapon;

    private Pose _shown = Pose.Idle;
    private float _shotUntil = -1f;
    private int _rounds = -1;

    public Pose Shown => _shown;

    /// <summary>Adds the four pose holders beside <paramref name="model"/> (its own pose the idle one) and the driver.</summary>
    public static GunPoseDriver Attach(GameObject slot, Transform model, WeaponBehaviour weapon)
    {
        var idle = model.LocalPosition;
        var turn = model.LocalRotation;
        Transform Holder(string name, Vector3 offset, Vector3 euler)
        {
            var h = slot.CreateChild(name, idle + offset).Transform;
            h.LocalRotation = turn * MathUtil.Euler(euler.X, euler.Y, euler.Z);
            return h;
        }
        var set = slot.AddComponent<SetGunPosition>(p =>
        {
            p.gunMesh = model.GameObject;
            p.gunIdle = Holder("PoseIdle", Vector3.Zero, Vector3.Zero);
            p.gunWalk = Holder("PoseWalk", new Vector3(0f, -0.012f, -0.01f), new Vector3(2f, 0f, 0f));
            p.gunRun = Holder("PoseRun", new Vector3(-0.05f, -0.07f, -0.04f), new Vector3(18f, -24f, 8f));
            p.gunShoot = Holder("PoseShoot", new Vector3(0f, 0.01f, -0.045f), new Vector3(-4f, 0f, 0f));
        });
        return slot.AddComponent<GunPoseDriver>(d => { d.poses = set; d.weapon = weapon; });
    }

    protected override void Start()
    {
        motor ??= GetComponentInParent<PlayerMotor>();
        input ??= GetComponentInParent<FpsInput>();
    }

    // a round leaving the clip is the shot (the gun's own report comes when the round lands, far later)
    private void WatchTheClip()
    {
        if (weapon == null) return;
        int rounds = weapon.bulletsLeft;
        if (_rounds >= 0 && rounds < _rounds) Kick();
        _rounds = rounds;
    }

    private void Kick()
    {
        poses?.SetShootPosition();
        // the shot's kick is the gun's own: the walking or running pose comes back after it
        _shotUntil = Time.TimeSinceLevelLoad + SetGunPosition.ShootHold;
        _shown = Pose.Idle;
    }

    // after the gun's own step, so a shot kicks the gun in the frame it leaves
    protected override void LateUpdate()
    {
        WatchTheClip();
        if (poses == null || Time.TimeSinceLevelLoad < _shotUntil) return;
        var wanted = Wanted();
        if (wanted == _shown) return;
        _shown = wanted;
        switch (wanted)
        {
            case Pose.Run: poses.SetRunPosition(); break;
            case Pose.Walk: poses.SetWalkPosition(); break;
            default: poses.SetIdlePosition(); break;
        }
    }

    private Pose Wanted()
    {
        if (motor == null || input == null || !motor.canMove) return Pose.Idle;
        if (motor.IsSprinting) return Pose.Run;
        return input.move.LengthSquared() > WalkThreshold * WalkThreshold ? Pose.Walk : Pose.Idle;
    }
}
