/*
 * Slows a shot in stages on the shared action camera. Shoot resets aim and zoom, FirstDetected
 * eases time, and TargetDetected sets up the close view that TargetHited then prolongs. If
 * cam.detected is false at the hit, TargetHited builds a view itself.
 */
using System.Numerics;

namespace Longshot.Game.Killcam;

/// <summary>Time eases off when the target is seen and nearly stops as the bullet arrives, watched from down the line of fire.</summary>
public sealed class AP_SlowHitPreset : ActionPreset
{
    public AP_SlowHitPreset() => cameraLength = 15f;

    public override void Shoot(KillcamBullet bullet)
    {
        var cam = actionCamera;
        if (cam == null) return;
        cam.lookAtObject = null;
        cam.targetFieldOfView = 20f;
        cam.SetPosition(bullet.Transform.Position, false);
        base.Shoot(bullet);
    }

    public override void FirstDetected(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        var cam = actionCamera;
        if (cam == null) return;
        // Skipped while an action is running, so this milder slow-down does not replace that
        // action's timing.
        if (!cam.inAction) StartSlowTime(cam, 0.3f, 1f);
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        var cam = actionCamera;
        if (cam == null) return;
        cam.lookAtPoint = point;
        cam.follow = false;
        cam.SlowMotionNow(0.02f, 3f);
        cam.SetPositionAtDistance(point, false);
        cam.StartAction(10f);
        cam.targetFieldOfView = 10f;
        // The zoom closes at 6 * 0.1 = 0.6 per real second, so about 45% of the gap to 10 is gone
        // after one second.
        cam.fieldOfViewSpeed = 0.1f;
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        var cam = actionCamera;
        if (cam == null) return;
        if (cam.detected) cam.StartAction(3f);
        else
        {
            cam.SetPositionAtDistance(point, true);
            cam.StartAction(3f);
            cam.SlowMotionNow(0.03f, 2f);
            cam.followObject = null;
            cam.follow = false;
        }
        base.TargetHited(bullet, target, point);
    }
}
