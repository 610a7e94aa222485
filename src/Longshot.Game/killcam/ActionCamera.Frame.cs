using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

public sealed partial class ActionCamera
{
    /// <summary>Rate at which the field of view closes on its target, per real second at a speed of 1.</summary>
    public const float ZoomRate = 6f;

    // After the bullet has moved this frame: hand back time and view when due, then place, aim and zoom in real time.
    protected override void LateUpdate()
    {
        Place();
        recorder?.Frame(this);
    }

    private void Place()
    {
        float now = Time.RealtimeSinceLevelLoad;
        float dt = Time.UnscaledDeltaTime;
        if (timeSetByKit && now - slowTimeStart >= slowTimeDuration) RestoreTime();
        if (inAction && now - actionStart >= actionDuration) ClearTarget();
        KeepFireSoundDown();
        if (gunView != null && gunView.Place(this)) return;

        var ride = follow ? RideTarget() : null;
        if (!inAction) Show(ride != null);
        if (ride != _rideTarget)
        {
            _rideTarget = ride;
            if (ride != null) _rideOffset = Transform.Position - ride.Position;
        }

        var goal = ride != null ? ride.Position + _rideOffset + cameraOffset * (castLength * distanceMultiplier) : _position;
        var look = lookAtObject != null && !lookAtObject.GameObject.IsDestroyed ? lookAtObject.Position + lookAtOffset : lookAtPoint;
        if (collisionChecks) goal = KeepClearOfScenery(look, goal);
        var pos = _blend ? Vector3.Lerp(Transform.Position, goal, 1f - MathF.Exp(-positionBlendSpeed * dt)) : goal;
        Transform.Position = pos;
        if ((look - pos).LengthSquared() > 1e-8f) Transform.LookAt(look);
        _view.FieldOfView = MathUtil.Lerp(_view.FieldOfView, targetFieldOfView, 1f - MathF.Exp(-ZoomRate * MathF.Max(0f, fieldOfViewSpeed) * dt));
    }

    /// <summary>Pulls the camera in front of a wall or the ground that stands between it and what it looks at.</summary>
    private Vector3 KeepClearOfScenery(Vector3 look, Vector3 goal)
    {
        var d = goal - look;
        float len = d.Length();
        if (len < 1e-4f) return goal;
        var dir = d / len;
        if (!World.Physics.Raycast(look, dir, out var hit, len + collisionRadius, collisionMask)) return goal;
        return look + dir * MathF.Max(0f, hit.Distance - collisionRadius);
    }
}
