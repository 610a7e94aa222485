/*
 * Drives the player's FpsInput in place of a person, aiming at the nearest living protected
 * character in view and firing. Each running frame clears the trigger, refreshes the target when
 * due, turns the view towards a computed aim point and fires only once the shot lines up. With no
 * target it keeps turning to search.
 */
using Longshot.Engine;
using Longshot.Game.Autopilot;
using Longshot.Game.Fps;

namespace Longshot.Game.Tour;

/// <summary>The wrong hands on the rifle: turns onto the nearest innocent in sight and fires, to show the failure screen.</summary>
public sealed class InnocentPilot : Component
{
    private FpsInput _input = null!;
    private Camera? _eye;
    private float _cooldown;
    private float _rescanIn;
    private Character? _best;
    private Character? _seen;
    /// <summary>
    /// With _seen, remembers last frame's target and head position, from which velocity is derived:
    /// 0.02 units in a 0.01 s frame gives 2 units a second. A newly chosen target counts as
    /// standing still for one frame.
    /// </summary>
    private System.Numerics.Vector3 _seenAt;

    protected override void Start()
    {
        _input = GetComponentInParent<FpsInput>() ?? World.FindObjectOfType<FpsInput>()!;
        _eye = _input.GetComponentInChildren<Camera>();
    }

    protected override void Update()
    {
        // Stopped time leaves the input untouched, and the velocity division below never sees a
        // zero frame time.
        if (_eye == null || Time.DeltaTime <= 0f) return;
        _input.fire = false;
        _cooldown -= Time.DeltaTime;
        var eye = _eye.Transform.Position;
        _rescanIn -= Time.DeltaTime;
        // Searching walks the world's objects and casts rays, so it runs four times a second, or
        // at once when the target dies.
        if (_rescanIn <= 0f || (_best != null && _best.IsDead))
        {
            _rescanIn = 0.25f;
            _best = NearestInnocentInSight(eye);
        }
        var best = _best;
        if (best == null) { _input.look.X += 30f * Time.DeltaTime; return; }
        // the head: a round there ends it, where a wound would send him running
        var head = best.Transform.Position + new System.Numerics.Vector3(0, 1.62f, 0);
        // the round takes its time and drops: aim where he will be, above him by the drop
        var velocity = best == _seen && Time.DeltaTime > 0f ? (head - _seenAt) / Time.DeltaTime : System.Numerics.Vector3.Zero;
        (_seen, _seenAt) = (best, head);
        var gun = _input.GetComponent<WeaponInventory>()?.ActiveWeapon;
        var target = gun != null ? BallisticAim.AimPoint(eye, head, velocity, gun, BulletFlight.Of(World)) : head;
        var error = AimSolver.AngleTo(eye, _eye.Transform.Forward, target);
        _input.look += AimSolver.Step(error, 200f * Time.DeltaTime);
        _input.zoom = error.Length() < 6f;
        bool onHim = World.Physics.Raycast(eye, _eye.Transform.Forward, out var onCross, 400f) && onCross.Collider?.GetComponent<BodyPart>()?.Owner == best;
        // The angle is measured to the aim point, but the ray follows the present view, so both
        // must agree before a shot, with at least 0.8 s between shots.
        if (error.Length() < 0.25f && _cooldown <= 0f && onHim)
        {
            _input.fire = true;
            _cooldown = 0.8f;
        }
    }

    private Character? NearestInnocentInSight(System.Numerics.Vector3 eye)
    {
        Character? best = null;
        float bestDistance = float.MaxValue;
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var c = objects[i].ActiveInHierarchy ? objects[i].GetComponent<Character>() : null;
            if (c == null || c.IsDead || !TargetRules.IsProtected(c)) continue;
            var chest = c.Transform.Position + new System.Numerics.Vector3(0, 1.2f, 0);
            float d = System.Numerics.Vector3.Distance(eye, chest);
            // Farther candidates drop out before the costly ray; on a tie the first one found
            // stays.
            if (d >= bestDistance) continue;
            if (!World.Physics.Raycast(eye, (chest - eye) / d, out var hit, d + 0.5f)) continue;
            // The first thing hit must be the character's own body part, so a wall or another
            // person in between rules the candidate out.
            if (hit.Collider?.GetComponent<BodyPart>()?.Owner != c) continue;
            best = c; bestDistance = d;
        }
        return best;
    }
}
