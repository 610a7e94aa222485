using System.Numerics;

namespace Longshot.Game.Killcam;

/// <summary>Full-speed flight, then a cut to a slow, slowly tightening view of the impact from behind.</summary>
public sealed class AP_HitSlowPreset : ActionPreset
{
    public AP_HitSlowPreset() => cameraLength = 15f;

    public override void Shoot(KillcamBullet bullet)
    {
        var cam = actionCamera;
        if (cam == null) return;
        cam.lookAtObject = null;
        base.Shoot(bullet);
    }

    // The one hook that keeps the base's bookkeeping even without a camera.
    public override void FirstDetected(KillcamBullet bullet, HitReceiver? target, Vector3 point) =>
        base.FirstDetected(bullet, target, point);

    public override void TargetDetected(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        if (actionCamera == null) return;
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        var cam = actionCamera;
        if (cam == null) return;
        cam.SetPositionAtDistance(point, true);
        cam.lookAtPoint = point;
        cam.StartAction(2f);
        cam.SlowMotionNow(0.03f, 1f);
        cam.targetFieldOfView = 20f;
        cam.fieldOfViewSpeed = 0.1f;
        cam.followObject = null;
        cam.follow = true;
        cam.SetPosition(point - bullet.Transform.Forward * 5f, false);
        base.TargetHited(bullet, target, point);
    }
}
