using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Autopilot;

/// <summary>
/// What the briefing asks to be blown up: once no enemy is in sight, an explosive of the wave in play that counts as
/// one of its enemies is shot like a mark, never while an innocent stands within its blast.
/// </summary>
public sealed partial class Autopilot
{
    private readonly ComponentIndex<ExplosiveObject> _everyExplosive = new();

    /// <summary>True while this frame went to aiming at (or firing into) such an explosive.</summary>
    private bool ShootCountedExplosive(WeaponBehaviour? weapon)
    {
        if (targetBystanders || HoldingFire) return false;
        var eye = _eye!.Transform.Position;
        var mark = PickExplosive(eye, out var drum);
        if (drum == null) return false;
        var aim = weapon != null ? BallisticAim.AimPoint(eye, mark, Vector3.Zero, weapon, BulletFlight.Of(World)) : mark;
        var error = AimSolver.AngleTo(eye, _eye.Transform.Forward, aim);
        _input.look += AimSolver.Step(error, turnRate * Time.DeltaTime);
        _input.zoom = error.Length() < zoomWithin;
        _input.holdBreath = _input.zoom && error.Length() < 0.6f;
        if (_input.zoom && error.Length() < 0.15f && _cooldown <= 0f && ReadyToFire(weapon) && RoundMeets(drum, weapon))
        {
            _input.fire = true;
            _cooldown = weapon != null && weapon.fireRate > 0 ? 1f / weapon.fireRate + 0.05f : 0.5f;
        }
        return true;
    }

    private Vector3 PickExplosive(Vector3 eye, out ExplosiveObject? picked)
    {
        picked = null;
        var mark = Vector3.Zero;
        float best = float.MaxValue;
        var every = _everyExplosive.In(World);
        for (int i = 0; i < every.Count; i++)
        {
            var x = every[i];
            if (x.IsDestroyed || !x.countAsDeath || x.IsDetonating || !x.GameObject.ActiveInHierarchy) continue;
            if (x.GetComponent<Collider>() is not { Enabled: true } body) continue;
            var centre = body.Bounds.Center;
            float d = Vector3.Distance(eye, centre);
            if (d >= best || d > maxRange || InnocentWithin(centre, x.blastRadius + 1f)) continue;
            if (!World.Physics.Raycast(eye, (centre - eye) / d, out var hit, d + 1f) || hit.Collider != body) continue;
            (best, picked, mark) = (d, x, centre);
        }
        return mark;
    }

    private bool InnocentWithin(Vector3 centre, float radius)
    {
        CollectCharacters();
        foreach (var c in _characters)
            if (!c.IsDead && TargetRules.IsProtected(c) && c.enemyType != "figure" && Vector3.Distance(c.Transform.Position, centre) < radius)
                return true;
        return false;
    }

    /// <summary>True when a round fired now strikes <paramref name="drum"/> first.</summary>
    private bool RoundMeets(ExplosiveObject drum, WeaponBehaviour? weapon)
    {
        var t = _eye!.Transform;
        RaycastHit hit;
        if (weapon == null)
        {
            if (!World.Physics.Raycast(t.Position, t.Forward, out hit, maxRange)) return false;
        }
        else
        {
            var flight = BulletFlight.Of(World);
            float elevation = weapon.ZeroElevation(flight);
            var dir = elevation != 0f ? Ballistics.TipUp(t.Forward, t.Up, elevation) : t.Forward;
            if (!flight.Predict(t.Position, dir * weapon.muzzleVelocity, weapon.drag, MathF.Min(maxRange, weapon.range), weapon.hitMask, out hit)) return false;
        }
        return hit.Collider?.GetComponentInParent<ExplosiveObject>() == drum;
    }
}
