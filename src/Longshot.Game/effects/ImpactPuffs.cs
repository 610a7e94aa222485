using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>The puffs of rounds striking wood, glass and snow (flesh, metal and stone use the common presets).</summary>
public static class ImpactPuffs
{
    private static readonly Vector3 Earth = new(0, -9.81f, 0);

    /// <summary>Brown chips thrown out and falling, with a little pale dust.</summary>
    public static ParticleEmitter Splinters(GameObject go) => go.AddComponent<ParticleEmitter>(e =>
    {
        e.MaxParticles = 40;
        e.EmissionRate = 0;
        e.Bursts.Add(new ParticleBurst(0, 22));
        e.Duration = 0.4f;
        e.Looping = false;
        e.StartLifetime = new(0.4f, 0.9f);
        e.StartSpeed = new(1.5f, 4f);
        e.StartSize = new(0.03f, 0.08f);
        e.SizeAtStart = 1f; e.SizeAtEnd = 0.7f;
        e.StartColor = new Color(0.55f, 0.38f, 0.2f);
        e.EndColor = new Color(0.45f, 0.32f, 0.18f, 0f);
        e.Gravity = Earth;
        e.Drag = 0.8f;
        e.Shape = EmitterShape.Cone; e.ConeAngle = 35f; e.ShapeRadius = 0.04f;
        e.SimulationSpace = SimulationSpace.World;
    });

    /// <summary>Pale glinting shards falling fast from the pane.</summary>
    public static ParticleEmitter Shards(GameObject go) => go.AddComponent<ParticleEmitter>(e =>
    {
        e.MaxParticles = 50;
        e.EmissionRate = 0;
        e.Bursts.Add(new ParticleBurst(0, 30));
        e.Duration = 0.4f;
        e.Looping = false;
        e.StartLifetime = new(0.5f, 1.1f);
        e.StartSpeed = new(0.8f, 3f);
        e.StartSize = new(0.02f, 0.06f);
        e.SizeAtStart = 1f; e.SizeAtEnd = 0.8f;
        e.StartColor = new Color(0.85f, 0.95f, 1f, 0.95f);
        e.EndColor = new Color(0.7f, 0.85f, 0.95f, 0f);
        e.Gravity = Earth;
        e.Drag = 0.2f;
        e.Shape = EmitterShape.Cone; e.ConeAngle = 55f; e.ShapeRadius = 0.1f;
        e.SimulationSpace = SimulationSpace.World;
    });

    /// <summary>A white burst of powder that hangs and drifts down.</summary>
    public static ParticleEmitter SnowBurst(GameObject go) => go.AddComponent<ParticleEmitter>(e =>
    {
        e.MaxParticles = 50;
        e.EmissionRate = 0;
        e.Bursts.Add(new ParticleBurst(0, 32));
        e.Duration = 0.5f;
        e.Looping = false;
        e.StartLifetime = new(0.7f, 1.6f);
        e.StartSpeed = new(0.6f, 2.4f);
        e.StartSize = new(0.1f, 0.25f);
        e.SizeAtStart = 0.7f; e.SizeAtEnd = 2f;
        e.StartColor = new Color(0.97f, 0.98f, 1f, 0.85f);
        e.EndColor = new Color(0.95f, 0.97f, 1f, 0f);
        e.Gravity = new Vector3(0, -1.2f, 0);
        e.Drag = 1.8f;
        e.Shape = EmitterShape.Cone; e.ConeAngle = 50f; e.ShapeRadius = 0.08f;
        e.SimulationSpace = SimulationSpace.World;
    });
}
