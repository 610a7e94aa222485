using System.Numerics;

namespace Longshot.Game.Killcam;

/// <summary>
/// A way of staging a kill-cam bullet. The bullet calls the four hooks as it flies; a preset moves the
/// action camera in them and ends each hook with the base one, which keeps the camera's own flags.
/// </summary>
public abstract class ActionPreset
{
    public ActionCamera? actionCamera;
    /// <summary>How far back the camera stands when a preset places it "at distance".</summary>
    public float cameraLength = 10f;
    /// <summary>How far ahead a bullet staged by this preset first looks for a target.</summary>
    public float distance = 20f;

    public string Name => GetType().Name;

    /// <summary>The bullet leaves the muzzle.</summary>
    public virtual void Shoot(KillcamBullet bullet) { }

    /// <summary>The bullet first sees a target ahead.</summary>
    public virtual void FirstDetected(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        if (actionCamera != null) actionCamera.detected = true;
    }

    /// <summary>The bullet is about to hit.</summary>
    public virtual void TargetDetected(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        if (actionCamera != null) actionCamera.hitTarget = true;
    }

    /// <summary>The bullet strikes <paramref name="point"/>.</summary>
    public virtual void TargetHited(KillcamBullet bullet, HitReceiver? target, Vector3 point)
    {
        if (actionCamera != null) actionCamera.hitTarget = true;
    }

    /// <summary>Slow time by hand: flag it as the kit's, set the scale, then note how long it lasts from now in real time.</summary>
    protected static void StartSlowTime(ActionCamera cam, float scale, float duration)
    {
        cam.timeSetByKit = true;
        cam.SetTime(scale);
        cam.slowTimeDuration = duration;
        cam.slowTimeStart = cam.World.Time.RealtimeSinceLevelLoad;
    }
}
