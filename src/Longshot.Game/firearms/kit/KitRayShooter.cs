using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// Casts a gun's shots from its node along its forward axis: a spread cone, damage sent to what is hit, a push to
/// loose bodies and a puff where the shot lands. The guns hand it their spread, damage, range, force and projectiles.
/// </summary>
public sealed class KitRayShooter : Component
{
    public float inaccuracy = 0.02f;
    public float damage = 50f;
    public float range = 100f;
    public float force = 500f;
    public int projectilecount = 1;
    public int mask = KitLayers.ShotMask;

    /// <summary>Rays cast so far, and how many found something: for the range's readouts and for checks.</summary>
    public int RaysCast { get; private set; }
    public int RaysHit { get; private set; }
    public RaycastHit LastHit { get; private set; }
    public event Action<RaycastHit, float>? Hit;

    /// <summary>Casts <see cref="projectilecount"/> projectiles in the spread cone.</summary>
    public void fire()
    {
        for (int i = 0; i < projectilecount; i++) Cast(inaccuracy, range);
    }

    /// <summary>One projectile in the spread cone.</summary>
    public void fireone() => Cast(inaccuracy, range);

    /// <summary>A strike straight ahead over the short range of a blade or a spade.</summary>
    public void meleestrike() => Cast(0f, range);

    private void Cast(float spread, float distance)
    {
        var t = Transform;
        var dir = t.Forward;
        if (spread > 0f) dir = Vector3.Normalize(dir + Random.InsideUnitSphere() * spread);
        RaysCast++;
        if (!World.Physics.Raycast(t.Position, dir, out var hit, distance, mask)) return;
        RaysHit++;
        LastHit = hit;
        hit.GameObject?.SendMessage(KitLayers.DamageMessage, damage);
        if (hit.Rigidbody is { IsKinematic: false } body) body.AddForce(dir * (force * 0.02f), ForceMode.Impulse);
        Fps.ImpactEffects.Spawn(World, hit.Point, hit.Normal, Fps.Surface.Of(hit.GameObject));
        Hit?.Invoke(hit, damage);
    }
}
