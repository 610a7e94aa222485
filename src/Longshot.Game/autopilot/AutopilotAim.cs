using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Autopilot;

/// <summary>
/// The autopilot's hand on the gun: how a walking mark moves, how far the aim point swung since the last frame,
/// the error a person's aim lands with, and whether a round fired now meets the mark first.
/// </summary>
public sealed class AutopilotAim
{
    private const float WobbleSettleRate = 1.2f;

    private readonly World _world;
    private Vector2 _wobble;
    private Character? _swingFor;
    private Vector2 _lastAimAngles;
    private Character? _tracked;
    private Vector3 _trackedAt, _trackedVelocity;

    public AutopilotAim(World world) => _world = world;

    /// <summary>How far off the mark the aim lands just now, degrees.</summary>
    public Vector2 Wobble => _wobble;

    /// <summary>Lands the aim afresh up to <paramref name="size"/> degrees off (one draw from the world's dice when above 0).</summary>
    public void NewWobble(float size) => _wobble = size > 0f ? _world.Random.InsideUnitCircle() * size : Vector2.Zero;

    /// <summary>A person's aim settles towards the mark the longer they hold it.</summary>
    public void Settle(float dt) => _wobble *= MathF.Max(0f, 1f - dt * WobbleSettleRate);

    /// <summary>Angular radius of a head at <paramref name="head"/>, in degrees.</summary>
    public static float HeadAngle(Vector3 eye, Vector3 head) =>
        MathF.Atan2(0.13f, MathF.Max(0.5f, Vector3.Distance(eye, head))) * MathUtil.Rad2Deg;

    /// <summary>How far the aim point swung since the last frame, as seen from the eye: turning with it keeps the
    /// crosshair on a mark that runs across the view instead of trailing behind it. No more than <paramref name="most"/>.</summary>
    public Vector2 FollowSwing(Vector3 eye, Vector3 aim, Character? target, float most)
    {
        var to = aim - eye;
        var angles = new Vector2(MathF.Atan2(to.X, to.Z), MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z))) * MathUtil.Rad2Deg;
        var last = _lastAimAngles;
        bool same = _swingFor == target;
        (_swingFor, _lastAimAngles) = (target, angles);
        if (!same) return Vector2.Zero;
        var swing = new Vector2(MathUtil.WrapSigned(angles.X - last.X), angles.Y - last.Y);
        return swing.Length() > most ? Vector2.Zero : swing;
    }

    /// <summary>How fast the target moves, smoothed over a few frames.</summary>
    public Vector3 TrackVelocity(Character target, float dt)
    {
        var now = target.Transform.Position;
        if (_tracked != target || dt <= 0f) { _tracked = target; _trackedAt = now; _trackedVelocity = Vector3.Zero; return Vector3.Zero; }
        var v = (now - _trackedAt) / dt;
        _trackedAt = now;
        // a jump (a ride, a respawn) is not a walk
        if (v.LengthSquared() > 100f) v = _trackedVelocity;
        _trackedVelocity = Vector3.Lerp(_trackedVelocity, v, MathF.Min(1f, dt * 15f));
        return _trackedVelocity;
    }

    /// <summary>True when a round fired now from <paramref name="t"/> meets the target first (its head, or any part once
    /// allowed): on the path the round will fly, or, for a target on the move, where he will be when it gets there.</summary>
    public bool CrosshairOn(Transform t, float maxRange, Character target, bool anyPart, WeaponBehaviour? weapon, Vector3 mark, Vector3 markVelocity)
    {
        if (weapon == null)
        {
            if (!_world.Physics.Raycast(t.Position, t.Forward, out var straight, maxRange)) return false;
            return IsPartOf(straight, target, anyPart);
        }
        var flight = BulletFlight.Of(_world);
        float elevation = weapon.ZeroElevation(flight);
        var dir = elevation != 0f ? Ballistics.TipUp(t.Forward, t.Up, elevation) : t.Forward;
        bool struck = flight.Predict(t.Position, dir * weapon.muzzleVelocity, weapon.drag, MathF.Min(maxRange, weapon.range), weapon.hitMask, out var hit);
        if (struck && IsPartOf(hit, target, anyPart)) return true;
        if (markVelocity.LengthSquared() < 0.04f) return false;
        // he walks into the round: nothing else in the way short of him, and the round meets him where he will be
        float distance = Vector3.Distance(t.Position, mark);
        if (struck && hit.Distance < distance - 2f && hit.Collider?.GetComponent<BodyPart>()?.Owner != target) return false;
        var ahead = t.Position + t.Forward * distance;
        if (!BallisticAim.Meets(t.Position, ahead, weapon, flight.Air, elevation, out var at, out float time)) return false;
        float miss = BallisticAim.Across(at - (mark + markVelocity * time), t.Forward).Length();
        return miss < (anyPart ? 0.22f : 0.1f);
    }

    /// <summary>True when a round fired now from <paramref name="t"/> strikes <paramref name="drum"/> first.</summary>
    public bool RoundMeets(Transform t, float maxRange, ExplosiveObject drum, WeaponBehaviour? weapon)
    {
        RaycastHit hit;
        if (weapon == null)
        {
            if (!_world.Physics.Raycast(t.Position, t.Forward, out hit, maxRange)) return false;
        }
        else
        {
            var flight = BulletFlight.Of(_world);
            float elevation = weapon.ZeroElevation(flight);
            var dir = elevation != 0f ? Ballistics.TipUp(t.Forward, t.Up, elevation) : t.Forward;
            if (!flight.Predict(t.Position, dir * weapon.muzzleVelocity, weapon.drag, MathF.Min(maxRange, weapon.range), weapon.hitMask, out hit)) return false;
        }
        return hit.Collider?.GetComponentInParent<ExplosiveObject>() == drum;
    }

    private static bool IsPartOf(in RaycastHit hit, Character target, bool anyPart)
    {
        var part = hit.Collider?.GetComponent<BodyPart>();
        return part != null && part.Owner == target && (part.isHead || anyPart);
    }
}
