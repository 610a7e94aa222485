using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Killcam;

/// <summary>The kill shot's impact: a burst of blood (or sparks on an object) and a heavy thud where the bullet lands.</summary>
public sealed class BulletImpactEffect : Component
{
    /// <summary>Game seconds the effect object lives.</summary>
    public float lifetime = 3f;
    public AudioSource? impactSound;

    public GameObject? LastEffect { get; private set; }

    public void Play(Vector3 point, Vector3 facing, Transform? struck)
    {
        bool flesh = struck != null && struck.GameObject.GetComponentInParent<Character>() != null;
        var go = World.CreateObject(flesh ? "KillShotBlood" : "KillShotSparks", point);
        if (facing.LengthSquared() > 1e-8f) go.Transform.Rotation = MathUtil.LookRotation(facing);
        if (flesh)
        {
            var spray = ParticlePresets.BloodSpurt(go);
            spray.Bursts.Add(new ParticleBurst(0.02f, 20));
            spray.StartSpeed = new FloatRange(2f, 6f);
            spray.StartSize = new FloatRange(0.05f, 0.12f);
            spray.StartColor = new Color(0.85f, 0.06f, 0.05f);
            spray.ConeAngle = 45f;
            spray.MaxParticles = 90;
        }
        else ParticlePresets.Sparks(go);
        ParticlePresets.Dust(go);
        impactSound?.PlayOneShot(ClipLibrary.Get("body_impact"));
        World.Destroy(go, lifetime);
        LastEffect = go;
    }
}
