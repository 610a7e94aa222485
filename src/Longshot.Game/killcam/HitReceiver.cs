using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

/// <summary>
/// Marks a body part or object that kill-cam bullets react to: they detect it ahead and stage their camera on it,
/// and where one strikes it leaves a wound that bleeds for a while (stuck to the object when the particles are sticky).
/// </summary>
public class HitReceiver : Component
{
    /// <summary>The wound's particles move with the object (a falling body carries them along).</summary>
    public bool stickyParticles = true;
    /// <summary>Longest life of one particle of the spurt, in seconds.</summary>
    public float particleLifeTime = 5f;
    /// <summary>How long the wound keeps bleeding, in seconds.</summary>
    public float flowParticleLifeTime = 5f;
    /// <summary>When the wound is cleared away, in seconds after the hit.</summary>
    public float decayDuration = 10f;
    /// <summary>Off: bullets pass it by as if it were plain scenery.</summary>
    public bool actionEnabled = true;

    private static readonly Vector3 Fall = new(0, -9.81f, 0);

    /// <summary>A kill-cam bullet struck this object at <paramref name="point"/>, flying along <paramref name="direction"/>.</summary>
    public event Action<HitReceiver, KillcamBullet, Vector3>? BulletHit;

    /// <summary>Called by the bullet at impact: leaves the wound and tells the listeners.</summary>
    public void ReceiveBullet(KillcamBullet bullet, Vector3 point, Vector3 direction)
    {
        var wound = World.CreateObject("BulletWound", point, stickyParticles ? Transform : null);
        if (direction.LengthSquared() > 1e-8f) wound.Transform.Rotation = MathUtil.LookRotation(-direction);
        var space = stickyParticles ? SimulationSpace.Local : SimulationSpace.World;
        var spurt = ParticlePresets.BloodSpurt(wound);
        spurt.SimulationSpace = space;
        spurt.StartLifetime = new FloatRange(MathF.Min(0.35f, particleLifeTime), MathF.Max(0.35f, MathF.Min(0.8f, particleLifeTime)));
        wound.AddComponent<ParticleEmitter>(e =>
        {
            e.MaxParticles = 40;
            e.EmissionRate = 8f;
            e.Duration = flowParticleLifeTime;
            e.Looping = false;
            e.StartLifetime = new FloatRange(0.5f, 0.9f);
            e.StartSpeed = new FloatRange(0.05f, 0.2f);
            e.StartSize = new FloatRange(0.015f, 0.03f);
            e.StartColor = new Color(0.45f, 0.02f, 0.02f);
            e.EndColor = new Color(0.25f, 0f, 0f, 0f);
            e.Gravity = Fall;
            e.Shape = EmitterShape.Cone;
            e.ConeAngle = 10f;
            e.ShapeRadius = 0.01f;
            e.SimulationSpace = space;
        });
        World.Destroy(wound, MathF.Max(0f, decayDuration));
        try { BulletHit?.Invoke(this, bullet, point); }
        catch (Exception e) { Log.Exception(e, $"HitReceiver.BulletHit on '{Name}'"); }
    }
}
