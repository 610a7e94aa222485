/*
 * Forwards the bullet's four events to the base preset and adds two things of its own: firing
 * drops the camera's look-at object, and the hit starts slow motion. With no camera, each event
 * returns before the base call, so the base does not see it either.
 */
using System.Numerics;

namespace Longshot.Game.Killcam;

/// <summary>The bullet flies at full speed in the player's own view; only the impact slows down.</summary>
public sealed class AP_FastHit : ActionPreset
{
    public float ZoomMulti = 1f;

    public AP_FastHit() => cameraLength = 15f;

    public override void Shoot(KillcamBullet bullet)
    {
        var cam = actionCamera;
        if (cam == null) return;
        // With no object to look at, the camera's frame step aims at lookAtPoint.
        cam.lookAtObject = null;
        base.Shoot(bullet);
    }

    public override void FirstDetected(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        if (actionCamera == null) return;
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
        cam.SlowMotionNow(0.1f, 1f);
        base.TargetHited(bullet, target, point);
    }
}
