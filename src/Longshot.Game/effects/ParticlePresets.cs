using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>Ready-made emitters for the game's effects; each adds a configured emitter to an object and returns it.</summary>
public static class ParticlePresets
{
    private static readonly Vector3 Earth = new(0, -9.81f, 0);

    /// <summary>A bright, very short cone of flame along the muzzle's forward axis.</summary>
    public static ParticleEmitter MuzzleFlash(GameObject go) => go.AddComponent<ParticleEmitter>(e =>
    {
        e.MaxParticles = 24;
        e.EmissionRate = 0;
        e.Bursts.Add(new ParticleBurst(0, 14));
        e.Duration = 0.1f;
        e.Looping = false;
        e.StartLifetime = new(0.04f, 0.08f);
        e.StartSpeed = new(4f, 9f);
        e.StartSize = new(0.05f, 0.14f);
        e.SizeAtStart = 1.3f; e.SizeAtEnd = 0.3f;
        e.StartColor = new Color(1f, 0.92f, 0.6f);
        e.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
        e.Shape = EmitterShape.Cone; e.ConeAngle = 12f; e.ShapeRadius = 0.01f;
        e.SimulationSpace = SimulationSpace.Local;
    });

    /// <summary>Dark red droplets thrown out of a wound, falling fast.</summary>
    public static ParticleEmitter BloodSpurt(GameObject go) => go.AddComponent<ParticleEmitter>(e =>
    {
        e.MaxParticles = 60;
        e.EmissionRate = 0;
        e.Bursts.Add(new ParticleBurst(0, 30));
        e.Bursts.Add(new ParticleBurst(0.08f, 12));
        e.Duration = 0.3f;
        e.Looping = false;
        e.StartLifetime = new(0.35f, 0.8f);
        e.StartSpeed = new(1.5f, 4.5f);
        e.StartSize = new(0.02f, 0.06f);
        e.SizeAtStart = 1f; e.SizeAtEnd = 0.6f;
        e.StartColor = new Color(0.55f, 0.02f, 0.02f);
        e.EndColor = new Color(0.3f, 0f, 0f, 0f);
        e.Gravity = Earth;
        e.Drag = 0.6f;
        e.Shape = EmitterShape.Cone; e.ConeAngle = 30f; e.ShapeRadius = 0.03f;
        e.SimulationSpace = SimulationSpace.World;
    });

    /// <summary>A puff of pale dust where a round hits the ground or a wall.</summary>
    public static ParticleEmitter Dust(GameObject go) => go.AddComponent<ParticleEmitter>(e =>
    {
        e.MaxParticles = 40;
        e.EmissionRate = 0;
        e.Bursts.Add(new ParticleBurst(0, 24));
        e.Duration = 0.5f;
        e.Looping = false;
        e.StartLifetime = new(0.6f, 1.4f);
        e.StartSpeed = new(0.4f, 1.6f);
        e.StartSize = new(0.08f, 0.2f);
        e.SizeAtStart = 0.6f; e.SizeAtEnd = 2.2f;
        e.StartColor = new Color(0.72f, 0.66f, 0.55f, 0.7f);
        e.EndColor = new Color(0.72f, 0.66f, 0.55f, 0f);
        e.Gravity = new Vector3(0, -0.6f, 0);
        e.Drag = 1.5f;
        e.Shape = EmitterShape.Cone; e.ConeAngle = 40f; e.ShapeRadius = 0.05f;
        e.SimulationSpace = SimulationSpace.World;
    });

    /// <summary>A fireball with flying embers, and a child emitter of smoke that lingers after it.</summary>
    public static ParticleEmitter Explosion(GameObject go)
    {
        var fire = go.AddComponent<ParticleEmitter>(e =>
        {
            e.MaxParticles = 160;
            e.EmissionRate = 0;
            e.Bursts.Add(new ParticleBurst(0, 90));
            e.Bursts.Add(new ParticleBurst(0.05f, 40));
            e.Duration = 1f;
            e.Looping = false;
            e.StartLifetime = new(0.3f, 0.9f);
            e.StartSpeed = new(3f, 11f);
            e.StartSize = new(0.4f, 1.1f);
            e.SizeAtStart = 0.6f; e.SizeAtEnd = 1.8f;
            e.StartColor = new Color(1f, 0.85f, 0.45f);
            e.EndColor = new Color(0.6f, 0.12f, 0.02f, 0f);
            e.Gravity = new Vector3(0, 1.5f, 0);
            e.Drag = 2.5f;
            e.Shape = EmitterShape.Sphere; e.ShapeRadius = 0.5f;
            e.SimulationSpace = SimulationSpace.World;
        });
        Smoke(go.CreateChild("Smoke"), e =>
        {
            e.Looping = false;
            e.Duration = 1.5f;
            e.EmissionRate = 40;
            e.Bursts.Add(new ParticleBurst(0.1f, 20));
            e.StartSize = new(1f, 2.2f);
            e.Shape = EmitterShape.Sphere; e.ShapeRadius = 1f;
        });
        return fire;
    }

    /// <summary>Grey smoke rising slowly and spreading; looping by default (a burning car, a chimney).</summary>
    public static ParticleEmitter Smoke(GameObject go) => Smoke(go, null);

    private static ParticleEmitter Smoke(GameObject go, Action<ParticleEmitter>? tweak) => go.AddComponent<ParticleEmitter>(e =>
    {
        e.MaxParticles = 120;
        e.EmissionRate = 12;
        e.Duration = 5f;
        e.Looping = true;
        e.StartLifetime = new(3f, 5f);
        e.StartSpeed = new(0.3f, 0.9f);
        e.StartSize = new(0.5f, 1f);
        e.SizeAtStart = 0.5f; e.SizeAtEnd = 3f;
        e.StartColor = new Color(0.25f, 0.25f, 0.25f, 0.55f);
        e.EndColor = new Color(0.5f, 0.5f, 0.5f, 0f);
        e.Gravity = new Vector3(0, 0.5f, 0);
        e.Drag = 0.4f;
        e.BaseVelocity = new Vector3(0.25f, 0.6f, 0);
        e.Shape = EmitterShape.Cone; e.ConeAngle = 15f; e.ShapeRadius = 0.3f;
        e.SimulationSpace = SimulationSpace.World;
        tweak?.Invoke(e);
    });

    /// <summary>Flakes falling slowly out of a wide box above the player, drifting a little with the wind.</summary>
    public static ParticleEmitter Snow(GameObject go) => go.AddComponent<ParticleEmitter>(e =>
    {
        e.MaxParticles = 1500;
        e.EmissionRate = 180;
        e.Duration = 10f;
        e.Looping = true;
        e.StartLifetime = new(6f, 9f);
        e.StartSpeed = new(0.05f, 0.25f);
        e.StartSize = new(0.02f, 0.05f);
        e.StartColor = new Color(1f, 1f, 1f, 0.9f);
        e.EndColor = new Color(1f, 1f, 1f, 0.6f);
        e.BaseVelocity = new Vector3(0.3f, -1.1f, 0.1f);
        e.Shape = EmitterShape.Box; e.BoxSize = new Vector3(60f, 1f, 60f);
        e.SimulationSpace = SimulationSpace.World;
    });

    /// <summary>A blizzard: thick snow driven sideways by the wind, fast enough to streak past the scope.</summary>
    public static ParticleEmitter Blizzard(GameObject go) => go.AddComponent<ParticleEmitter>(e =>
    {
        // packed close round the eye: only the flakes within a few metres read as a storm, the haze does the rest
        e.MaxParticles = 2000;
        e.EmissionRate = 640;
        e.Duration = 10f;
        e.Looping = true;
        e.StartLifetime = new(2.2f, 3f);
        e.StartSpeed = new(0.2f, 0.8f);
        e.StartSize = new(0.05f, 0.1f);
        e.StartColor = new Color(1f, 1f, 1f, 0.95f);
        e.EndColor = new Color(0.95f, 0.97f, 1f, 0.75f);
        e.BaseVelocity = new Vector3(5f, -3.4f, 1.8f);
        e.Shape = EmitterShape.Box; e.BoxSize = new Vector3(20f, 2f, 20f);
        e.SimulationSpace = SimulationSpace.World;
    });

    /// <summary>Rain: small pale drops falling fast and straight.</summary>
    public static ParticleEmitter Rain(GameObject go) => go.AddComponent<ParticleEmitter>(e =>
    {
        e.MaxParticles = 1600;
        e.EmissionRate = 1400;
        e.Duration = 10f;
        e.Looping = true;
        e.StartLifetime = new(0.8f, 1.0f);
        e.StartSpeed = new(0f, 0.3f);
        e.StartSize = new(0.012f, 0.02f);
        e.StartColor = new Color(0.75f, 0.8f, 0.9f, 0.55f);
        e.EndColor = new Color(0.75f, 0.8f, 0.9f, 0.4f);
        e.BaseVelocity = new Vector3(0.4f, -13f, 0.2f);
        e.Shape = EmitterShape.Box; e.BoxSize = new Vector3(36f, 1f, 36f);
        e.SimulationSpace = SimulationSpace.World;
    });

    /// <summary>Autumn leaves drifting down round the player, orange going to brown.</summary>
    public static ParticleEmitter FallingLeaves(GameObject go) => go.AddComponent<ParticleEmitter>(e =>
    {
        e.MaxParticles = 240;
        e.EmissionRate = 24;
        e.Duration = 10f;
        e.Looping = true;
        e.StartLifetime = new(7f, 10f);
        e.StartSpeed = new(0.2f, 0.6f);
        e.StartSize = new(0.06f, 0.11f);
        e.StartColor = new Color(0.92f, 0.5f, 0.12f);
        e.EndColor = new Color(0.6f, 0.25f, 0.1f);
        e.BaseVelocity = new Vector3(0.7f, -1.2f, 0.3f);
        e.Shape = EmitterShape.Box; e.BoxSize = new Vector3(50f, 2f, 50f);
        e.SimulationSpace = SimulationSpace.World;
    });

    /// <summary>Hot sparks off metal: fast, tiny, falling and fading from white to orange.</summary>
    public static ParticleEmitter Sparks(GameObject go) => go.AddComponent<ParticleEmitter>(e =>
    {
        e.MaxParticles = 50;
        e.EmissionRate = 0;
        e.Bursts.Add(new ParticleBurst(0, 26));
        e.Duration = 0.4f;
        e.Looping = false;
        e.StartLifetime = new(0.2f, 0.6f);
        e.StartSpeed = new(3f, 8f);
        e.StartSize = new(0.01f, 0.03f);
        e.SizeAtStart = 1f; e.SizeAtEnd = 0.2f;
        e.StartColor = new Color(1f, 0.97f, 0.8f);
        e.EndColor = new Color(1f, 0.4f, 0.05f, 0f);
        e.Gravity = Earth;
        e.Drag = 0.3f;
        e.Shape = EmitterShape.Cone; e.ConeAngle = 45f; e.ShapeRadius = 0.02f;
        e.SimulationSpace = SimulationSpace.World;
    });
}
