/*
 * Rides near the bullet from its first sight of the target and releases the camera at the hit.
 * Shoot clears the follow, look-at and action state an earlier shot may have left on the camera.
 * That reset matters because FirstDetected skips its set-up while inAction is true.
 */
using System.Numerics;

namespace Longshot.Game.Killcam;

/// <summary>Rides behind the bullet in a brief near-stop once it sees the target, and lets go at impact.</summary>
public sealed class AP_Slowmotion : ActionPreset
{
    /// <summary>Scales how far beside and behind the bullet the camera rides.</summary>
    public float ZoomMulti = 1f;

    public AP_Slowmotion() => cameraLength = 15f;

    public override void Shoot(KillcamBullet bullet)
    {
        var cam = actionCamera;
        if (cam == null) return;
        cam.followObject = null;
        cam.lookAtObject = null;
        cam.inAction = false;
        cam.follow = false;
        cam.targetFieldOfView = 20f;
        base.Shoot(bullet);
    }

    public override void FirstDetected(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        var cam = actionCamera;
        if (cam == null) return;
        if (!cam.inAction)
        {
            var t = bullet.Transform;
            cam.follow = true;
            // At ZoomMulti 1 the camera stands 1 unit right of the bullet and 2 behind; at 0.5
            // both distances halve.
            cam.SetPosition(t.Position + t.Right * ZoomMulti - t.Forward * 2f * ZoomMulti, false);
            StartSlowTime(cam, 0.01f, 1f);
        }
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        if (actionCamera == null) return;
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        var cam = actionCamera;
        if (cam == null) return;
        cam.ClearTarget();
        // Speed 1 closes about 95% of the zoom gap in half a real second (1 - e^-3).
        cam.fieldOfViewSpeed = 1f;
        cam.targetFieldOfView = cam.normalFieldOfView;
        base.TargetHited(bullet, target, point);
    }
}
