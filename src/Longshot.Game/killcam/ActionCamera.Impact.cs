using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

public sealed partial class ActionCamera
{
    /// <summary>How far back down the line of fire the camera stands when it has to find the impact itself.</summary>
    public float impactFallbackDistance = 5f;

    private readonly List<RaycastHit> _sightHits = new(16);

    /// <summary>
    /// After the preset has staged the impact: when the view that draws cannot see the struck point (the target
    /// ran behind a wall while the bullet flew, or the lens sits behind scenery), this camera shows it instead,
    /// from down the line of fire, for the length of a short action.
    /// </summary>
    internal void KeepImpactInView(KillcamBullet bullet, Vector3 point)
    {
        // this camera keeps itself in front of scenery every frame; only the player's own view can be left blind
        var drawing = World.Rendering.MainCamera;
        if (drawing == null || drawing == _view) return;
        if (drawing.CanSee(point, 0.2f) && Sees(drawing.Transform.Position, point, drawing.Transform, bullet)) return;
        follow = false;
        lookAtObject = null;
        lookAtPoint = point;
        if (!inAction || actionDuration < 2f) StartAction(2f);
        targetFieldOfView = 20f;
        fieldOfViewSpeed = 1f;
        SetPosition(KeepClearOfScenery(point, point - bullet.Transform.Forward * impactFallbackDistance), false);
        Transform.LookAt(point);
        _view.FieldOfView = targetFieldOfView;
    }

    /// <summary>True when nothing solid but the target itself (or the body the eye belongs to) lies between eye and point.</summary>
    private bool Sees(Vector3 eye, Vector3 point, Transform eyeOwner, KillcamBullet bullet)
    {
        var d = eye - point;
        float len = d.Length();
        if (len < 1e-3f) return false;
        int n = World.Physics.RaycastAll(point, d / len, _sightHits, len, collisionMask);
        for (int i = 0; i < n; i++)
        {
            var c = _sightHits[i].Collider;
            if (c == null) return false; // the ground
            var t = c.Transform;
            if (bullet.targetRoot != null && (t == bullet.targetRoot || t.IsChildOf(bullet.targetRoot))) continue;
            if (eyeOwner.IsChildOf(t)) continue;
            if (t.IsChildOf(bullet.Transform)) continue;
            return false;
        }
        return true;
    }
}
