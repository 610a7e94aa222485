using System.Numerics;

namespace Longshot.Game.Killcam;

/// <summary>Rides beside the bullet from its first sight of the target, creeps in as it is about to hit, then cuts to the impact.</summary>
public sealed class AP_BulletFollowPreset : ActionPreset
{
    /// <summary>This preset started its follow shot for the current bullet.</summary>
    public bool detected;

    /// <summary>
    /// Where the close impact shot stands, beside the bullet and a little back towards the shooter, in bullet
    /// lengths of right and back: one unit straight out to the side puts the lens against the target's own
    /// raised arm and gun, so the body never reads.
    /// </summary>
    public float closeShotSide = 2f, closeShotBack = 2f;

    public AP_BulletFollowPreset() => cameraLength = 15f;

    /// <summary>The place of the close impact shot for a bullet at rest at its hit point.</summary>
    public Vector3 CloseShotPlace(KillcamBullet bullet)
    {
        var t = bullet.Transform;
        return t.Position + t.Right * closeShotSide - t.Forward * closeShotBack;
    }

    public override void Shoot(KillcamBullet bullet)
    {
        var cam = actionCamera;
        if (cam == null) return;
        detected = false;
        cam.targetFieldOfView = 20f;
        cam.inAction = false;
        cam.lookAtObject = bullet.Transform;
        cam.SetPosition(bullet.Transform.Position, false);
        base.Shoot(bullet);
    }

    public override void FirstDetected(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        var cam = actionCamera;
        if (cam == null) return;
        if (!cam.inAction)
        {
            var t = bullet.Transform;
            cam.lookAtObject = t;
            cam.follow = true;
            cam.distanceMultiplier = 0.1f;
            cam.SetPosition(t.Position + t.Right - t.Forward, cam.detected);
            cam.cameraOffset = (t.Right - t.Forward) * 0.01f;
            cam.StartAction(10f);
            detected = true;
            StartSlowTime(cam, 0.01f, 3f);
        }
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        var cam = actionCamera;
        if (cam == null) return;
        if (!cam.hitTarget)
        {
            var t = bullet.Transform;
            cam.follow = true;
            cam.distanceMultiplier = 0.1f;
            cam.targetFieldOfView = 10f;
            cam.fieldOfViewSpeed = 0.1f;
            cam.SetPosition(t.Position + t.Right - t.Forward, cam.detected);
            cam.cameraOffset = t.Right * 0.2f - t.Forward;
            cam.StartAction(10f);
            StartSlowTime(cam, 0.005f, 10f);
        }
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        var cam = actionCamera;
        if (cam == null) return;
        var t = bullet.Transform;
        if (cam.lookAtObject == t) cam.lookAtObject = null;
        if (detected)
        {
            cam.StartAction(2f);
            cam.SlowMotionNow(0.1f, 1.6f);
            cam.follow = false;
            cam.lookAtPoint = point;
            cam.SetPosition(CloseShotPlace(bullet), false);
            cam.cameraOffset = Vector3.Zero;
            cam.fieldOfViewSpeed = 1f;
            cam.targetFieldOfView = cam.normalFieldOfView;
        }
        else
        {
            cam.fieldOfViewSpeed = 1f;
            cam.targetFieldOfView = 20f;
            cam.StartAction(2f);
            cam.SlowMotionNow(0.1f, 1.6f);
            cam.follow = false;
            cam.SetPosition(point - t.Forward * 5f, false);
            cam.lookAtPoint = point;
        }
        base.TargetHited(bullet, target, point);
    }
}
