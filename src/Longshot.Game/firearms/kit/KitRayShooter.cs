using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// Casts a gun's shots from its node along its forward axis: a spread cone, damage sent to what is hit, a push to
/// loose bodies and a puff where the shot lands. The guns hand it their spread, damage, range, force and projectiles.
/// A gun that gives a muzzle velocity fires rounds that fly (the missions' bullets in flight: drop, drag, wind), the
/// sights zeroed at 100 m; a blade, a spade or a tool strikes at once.
/// </summary>
public sealed class KitRayShooter : Component, Fps.IRoundOwner
{
    public float inaccuracy = 0.02f;
    public float damage = 50f;
    public float range = 100f;
    public float force = 500f;
    public int projectilecount = 1;
    public int mask = KitLayers.ShotMask;
    /// <summary>Metres a second the gun's rounds leave at; 0 for a shot that lands at once.</summary>
    public float muzzleVelocity;
    /// <summary>Drag of the gun's rounds, per metre.</summary>
    public float drag;
    /// <summary>Where the sights meet the round's path.</summary>
    public float zeroRange = 100f;

    /// <summary>Rays cast so far, and how many found something: for the range's readouts and for checks.</summary>
    public int RaysCast { get; private set; }
    public int RaysHit { get; private set; }
    public RaycastHit LastHit { get; private set; }
    public event Action<RaycastHit, float>? Hit;

    private float _zeroFor = -1f, _zeroSpeed, _zeroDrag, _zeroAngle;
    private Fps.Ballistics.Air _zeroAir;

    /// <summary>Casts <see cref="projectilecount"/> projectiles in the spread cone.</summary>
    public void fire()
    {
        for (int i = 0; i < projectilecount; i++) Cast(inaccuracy, range, muzzleVelocity > 0f);
    }

    /// <summary>One projectile in the spread cone.</summary>
    public void fireone() => Cast(inaccuracy, range, muzzleVelocity > 0f);

    /// <summary>A strike straight ahead over the short range of a blade or a spade.</summary>
    public void meleestrike() => Cast(0f, range, fly: false);

    private void Cast(float spread, float distance, bool fly)
    {
        var t = Transform;
        var dir = t.Forward;
        if (spread > 0f) dir = Vector3.Normalize(dir + Random.InsideUnitSphere() * spread);
        RaysCast++;
        if (fly)
        {
            var flight = Fps.BulletFlight.Of(World);
            float elevation = ZeroElevation(flight);
            var bore = elevation != 0f ? Fps.Ballistics.TipUp(dir, Fps.Ballistics.UpOf(dir), elevation) : dir;
            // a full sky (a long burst at once) lands the rest at once rather than losing them
            if (flight.Launch(this, t.Position, bore * muzzleVelocity, drag, distance, mask, damage)) return;
        }
        if (!World.Physics.Raycast(t.Position, dir, out var hit, distance, mask)) return;
        Strike(hit, dir, damage);
    }

    bool Fps.IRoundOwner.IsGone => IsDestroyed || GameObject.IsDestroyed;

    void Fps.IRoundOwner.RoundLanded(in Fps.Round round, RaycastHit? hit)
    {
        if (hit is not { } h) return;
        var dir = round.Velocity.LengthSquared() > 1e-6f ? Vector3.Normalize(round.Velocity) : Transform.Forward;
        Strike(h, dir, round.Damage);
    }

    private void Strike(in RaycastHit hit, Vector3 dir, float dealt)
    {
        RaysHit++;
        LastHit = hit;
        hit.GameObject?.SendMessage(KitLayers.DamageMessage, dealt);
        if (hit.Rigidbody is { IsKinematic: false } body) body.AddForce(dir * (force * 0.02f), ForceMode.Impulse);
        Fps.ImpactEffects.Spawn(World, hit.Point, hit.Normal, Fps.Surface.Of(hit.GameObject));
        Hit?.Invoke(hit, dealt);
    }

    /// <summary>How far the bore is tipped above the sight line for the round to meet it at the zero, in still air.</summary>
    private float ZeroElevation(Fps.BulletFlight flight)
    {
        var air = flight.Air with { Wind = Vector3.Zero };
        if (_zeroFor != zeroRange || _zeroAir != air || _zeroSpeed != muzzleVelocity || _zeroDrag != drag)
        {
            _zeroAngle = Fps.Ballistics.ZeroElevation(muzzleVelocity, drag, air, zeroRange);
            (_zeroFor, _zeroAir, _zeroSpeed, _zeroDrag) = (zeroRange, air, muzzleVelocity, drag);
        }
        return _zeroAngle;
    }
}
