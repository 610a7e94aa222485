using System.Numerics;
using Longshot.Engine;
using static Longshot.Game.ParticleRecipe;

namespace Longshot.Game;

/// <summary>The puffs of rounds striking wood, glass and snow (flesh, metal and stone use the common presets).</summary>
public static class ImpactPuffs
{
    /// <summary>Brown chips thrown out and falling, with a little pale dust.</summary>
    private static readonly ParticleRecipe SplintersRecipe = new()
    {
        MaxParticles = 40, EmissionRate = 0, Bursts = [new(0, 22)], Duration = 0.4f, Looping = false,
        StartLifetime = new(0.4f, 0.9f), StartSpeed = new(1.5f, 4f), StartSize = new(0.03f, 0.08f), Growth = (1f, 0.7f),
        StartColor = new Color(0.55f, 0.38f, 0.2f), EndColor = new Color(0.45f, 0.32f, 0.18f, 0f), Gravity = Earth, Drag = 0.8f,
        Shape = EmitterShape.Cone, ConeAngle = 35f, ShapeRadius = 0.04f, Space = SimulationSpace.World,
    };

    /// <summary>Pale glinting shards falling fast from the pane.</summary>
    private static readonly ParticleRecipe ShardsRecipe = new()
    {
        MaxParticles = 50, EmissionRate = 0, Bursts = [new(0, 30)], Duration = 0.4f, Looping = false,
        StartLifetime = new(0.5f, 1.1f), StartSpeed = new(0.8f, 3f), StartSize = new(0.02f, 0.06f), Growth = (1f, 0.8f),
        StartColor = new Color(0.85f, 0.95f, 1f, 0.95f), EndColor = new Color(0.7f, 0.85f, 0.95f, 0f), Gravity = Earth, Drag = 0.2f,
        Shape = EmitterShape.Cone, ConeAngle = 55f, ShapeRadius = 0.1f, Space = SimulationSpace.World,
    };

    /// <summary>A white burst of powder that hangs and drifts down.</summary>
    private static readonly ParticleRecipe SnowBurstRecipe = new()
    {
        MaxParticles = 50, EmissionRate = 0, Bursts = [new(0, 32)], Duration = 0.5f, Looping = false,
        StartLifetime = new(0.7f, 1.6f), StartSpeed = new(0.6f, 2.4f), StartSize = new(0.1f, 0.25f), Growth = (0.7f, 2f),
        StartColor = new Color(0.97f, 0.98f, 1f, 0.85f), EndColor = new Color(0.95f, 0.97f, 1f, 0f), Gravity = new Vector3(0, -1.2f, 0), Drag = 1.8f,
        Shape = EmitterShape.Cone, ConeAngle = 50f, ShapeRadius = 0.08f, Space = SimulationSpace.World,
    };

    public static ParticleEmitter Splinters(GameObject go) => SplintersRecipe.AddTo(go);
    public static ParticleEmitter Shards(GameObject go) => ShardsRecipe.AddTo(go);
    public static ParticleEmitter SnowBurst(GameObject go) => SnowBurstRecipe.AddTo(go);
}
