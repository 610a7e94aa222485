using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Killcam;

/// <summary>
/// Opens every kill shot on the player's gun: for a moment of real time the bullet waits at the muzzle while the
/// action camera looks over the shooter's right shoulder along the gun to the target, scope, silencer, skin and the
/// gloved hands in view and the sleeves running out of the picture (seen from in front they would end in the air);
/// then the preset takes over.
/// The action camera asks it first, every frame, whether it holds the view.
/// </summary>
public sealed class KillShotGunView : Component
{
    public WeaponInventory? weapons;
    /// <summary>Real seconds the opening lasts.</summary>
    public float seconds = 0.7f;
    /// <summary>Where the camera stands and what it looks at, in the player's eye space (x right, y up, z ahead).</summary>
    public Vector3 standAt = new(0.42f, -0.1f, -0.05f), lookAt = new(0.05f, -0.12f, 0.8f);
    /// <summary>The opening's own field of view: the player's may be a scope's few degrees.</summary>
    public float fieldOfView = 50f;

    private KillcamBullet? _seen;
    private KillcamBullet? _held;
    private WeaponBehaviour? _gun;
    private float _until;
    private float _presetFieldOfView;

    public bool Showing => _held != null;

    /// <summary>Places the camera on the gun while the opening lasts; false when the preset has the view.</summary>
    internal bool Place(ActionCamera cam)
    {
        if (!IsActiveAndEnabled) return false;
        var bullet = cam.CurrentBullet;
        if (bullet != null && bullet != _seen)
        {
            _seen = bullet;
            Begin(cam, bullet);
        }
        if (_held == null) return false;
        if (_held.IsDestroyed || Time.RealtimeSinceLevelLoad >= _until) { End(cam); return false; }
        var eye = cam.normalCameras.Count > 0 ? cam.normalCameras[0]?.Transform : null;
        if (eye == null) { End(cam); return false; }
        var target = eye.TransformPoint(lookAt);
        var stand = eye.TransformPoint(standAt);
        // a wall beside the player must not stand between the camera and the gun
        var away = stand - target;
        float length = away.Length();
        if (length > 1e-4f && World.Physics.Raycast(target, away / length, out var hit, length + 0.1f))
            stand = target + away / length * MathF.Max(0.15f, hit.Distance - 0.1f);
        cam.Transform.Position = stand;
        cam.Transform.LookAt(target);
        _gun?.ShowModel(true); // the scope view hides it again every frame it is zoomed
        return true;
    }

    private void Begin(ActionCamera cam, KillcamBullet bullet)
    {
        _gun = weapons?.ActiveWeapon;
        if (_gun == null || cam.normalCameras.Count == 0 || cam.normalCameras[0] == null) return;
        _held = bullet;
        bullet.Enabled = false;
        _until = Time.RealtimeSinceLevelLoad + seconds;
        _gun.ShowModel(true);
        _presetFieldOfView = cam.View.FieldOfView;
        cam.View.FieldOfView = fieldOfView;
        cam.View.Enabled = true;
        foreach (var c in cam.normalCameras) if (c != null) c.Enabled = false;
    }

    private void End(ActionCamera cam)
    {
        if (_held is { IsDestroyed: false } bullet) bullet.Enabled = true;
        _held = null;
        cam.View.FieldOfView = _presetFieldOfView;
        if (_gun != null && _gun.Aiming) _gun.ShowModel(false); // behind the scope picture again, as before
        if (!cam.IsShowing)
        {
            cam.View.Enabled = false;
            foreach (var c in cam.normalCameras) if (c != null) c.Enabled = true;
        }
    }
}
