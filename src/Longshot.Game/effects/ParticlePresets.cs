using System.Numerics;
using Longshot.Engine;
using static Longshot.Game.ParticleRecipe;

namespace Longshot.Game;

/// <summary>Ready-made emitters for the game's effects; each adds a configured emitter to an object and returns it.</summary>
public static class ParticlePresets
{
    /// <summary>A bright, very short cone of flame along the muzzle's forward axis.</summary>
    private static readonly ParticleRecipe MuzzleFlashRecipe = new()
    {
        MaxParticles = 24, EmissionRate = 0, Bursts = [new(0, 14)], Duration = 0.1f, Looping = false,
        StartLifetime = new(0.04f, 0.08f), StartSpeed = new(4f, 9f), StartSize = new(0.05f, 0.14f), Growth = (1.3f, 0.3f),
        StartColor = new Color(1f, 0.92f, 0.6f), EndColor = new Color(1f, 0.45f, 0.1f, 0f),
        Shape = EmitterShape.Cone, ConeAngle = 12f, ShapeRadius = 0.01f, Space = SimulationSpace.Local,
    };

    /// <summary>Dark red droplets thrown out of a wound, falling fast.</summary>
    private static readonly ParticleRecipe BloodSpurtRecipe = new()
    {
        MaxParticles = 60, EmissionRate = 0, Bursts = [new(0, 30), new(0.08f, 12)], Duration = 0.3f, Looping = false,
        StartLifetime = new(0.35f, 0.8f), StartSpeed = new(1.5f, 4.5f), StartSize = new(0.02f, 0.06f), Growth = (1f, 0.6f),
        StartColor = new Color(0.55f, 0.02f, 0.02f), EndColor = new Color(0.3f, 0f, 0f, 0f), Gravity = Earth, Drag = 0.6f,
        Shape = EmitterShape.Cone, ConeAngle = 30f, ShapeRadius = 0.03f, Space = SimulationSpace.World,
    };

    /// <summary>A puff of pale dust where a round hits the ground or a wall.</summary>
    private static readonly ParticleRecipe DustRecipe = new()
    {
        MaxParticles = 40, EmissionRate = 0, Bursts = [new(0, 24)], Duration = 0.5f, Looping = false,
        StartLifetime = new(0.6f, 1.4f), StartSpeed = new(0.4f, 1.6f), StartSize = new(0.08f, 0.2f), Growth = (0.6f, 2.2f),
        StartColor = new Color(0.72f, 0.66f, 0.55f, 0.7f), EndColor = new Color(0.72f, 0.66f, 0.55f, 0f), Gravity = new Vector3(0, -0.6f, 0), Drag = 1.5f,
        Shape = EmitterShape.Cone, ConeAngle = 40f, ShapeRadius = 0.05f, Space = SimulationSpace.World,
    };

    /// <summary>The fireball of a blast, with flying embers; its smoke is <see cref="ExplosionSmokeRecipe"/>.</summary>
    private static readonly ParticleRecipe FireballRecipe = new()
    {
        MaxParticles = 160, EmissionRate = 0, Bursts = [new(0, 90), new(0.05f, 40)], Duration = 1f, Looping = false,
        StartLifetime = new(0.3f, 0.9f), StartSpeed = new(3f, 11f), StartSize = new(0.4f, 1.1f), Growth = (0.6f, 1.8f),
        StartColor = new Color(1f, 0.85f, 0.45f), EndColor = new Color(0.6f, 0.12f, 0.02f, 0f), Gravity = new Vector3(0, 1.5f, 0), Drag = 2.5f,
        Shape = EmitterShape.Sphere, ShapeRadius = 0.5f, Space = SimulationSpace.World,
    };

    /// <summary>Grey smoke rising slowly and spreading; looping (a burning car, a chimney).</summary>
    private static readonly ParticleRecipe SmokeRecipe = new()
    {
        MaxParticles = 120, EmissionRate = 12, Duration = 5f, Looping = true,
        StartLifetime = new(3f, 5f), StartSpeed = new(0.3f, 0.9f), StartSize = new(0.5f, 1f), Growth = (0.5f, 3f),
        StartColor = new Color(0.25f, 0.25f, 0.25f, 0.55f), EndColor = new Color(0.5f, 0.5f, 0.5f, 0f), Gravity = new Vector3(0, 0.5f, 0), Drag = 0.4f,
        BaseVelocity = new Vector3(0.25f, 0.6f, 0),
        Shape = EmitterShape.Cone, ConeAngle = 15f, ShapeRadius = 0.3f, Space = SimulationSpace.World,
    };

    /// <summary>The smoke that lingers after a blast: a thicker, rounder cloud that stops.</summary>
    private static readonly ParticleRecipe ExplosionSmokeRecipe = SmokeRecipe with
    {
        Looping = false, Duration = 1.5f, EmissionRate = 40, Bursts = [new(0.1f, 20)], StartSize = new(1f, 2.2f),
        Shape = EmitterShape.Sphere, ShapeRadius = 1f,
    };

    /// <summary>Flakes falling slowly out of a wide box above the player, drifting a little with the wind.</summary>
    private static readonly ParticleRecipe SnowRecipe = new()
    {
        MaxParticles = 1500, EmissionRate = 180, Duration = 10f, Looping = true,
        StartLifetime = new(6f, 9f), StartSpeed = new(0.05f, 0.25f), StartSize = new(0.02f, 0.05f),
        StartColor = new Color(1f, 1f, 1f, 0.9f), EndColor = new Color(1f, 1f, 1f, 0.6f), BaseVelocity = new Vector3(0.3f, -1.1f, 0.1f),
        Shape = EmitterShape.Box, BoxSize = new Vector3(60f, 1f, 60f), Space = SimulationSpace.World,
    };

    /// <summary>A blizzard: thick snow driven sideways by the wind, fast enough to streak past the scope.</summary>
    private static readonly ParticleRecipe BlizzardRecipe = new()
    {
        // packed close round the eye: only the flakes within a few metres read as a storm, the haze does the rest
        MaxParticles = 2000, EmissionRate = 640, Duration = 10f, Looping = true,
        StartLifetime = new(2.2f, 3f), StartSpeed = new(0.2f, 0.8f), StartSize = new(0.05f, 0.1f),
        StartColor = new Color(1f, 1f, 1f, 0.95f), EndColor = new Color(0.95f, 0.97f, 1f, 0.75f), BaseVelocity = new Vector3(5f, -3.4f, 1.8f),
        Shape = EmitterShape.Box, BoxSize = new Vector3(20f, 2f, 20f), Space = SimulationSpace.World,
    };

    /// <summary>Rain: small pale drops falling fast and straight.</summary>
    private static readonly ParticleRecipe RainRecipe = new()
    {
        MaxParticles = 1600, EmissionRate = 1400, Duration = 10f, Looping = true,
        StartLifetime = new(0.8f, 1.0f), StartSpeed = new(0f, 0.3f), StartSize = new(0.012f, 0.02f),
        StartColor = new Color(0.75f, 0.8f, 0.9f, 0.55f), EndColor = new Color(0.75f, 0.8f, 0.9f, 0.4f), BaseVelocity = new Vector3(0.4f, -13f, 0.2f),
        Shape = EmitterShape.Box, BoxSize = new Vector3(36f, 1f, 36f), Space = SimulationSpace.World,
    };

    /// <summary>Autumn leaves drifting down round the player, orange going to brown.</summary>
    private static readonly ParticleRecipe FallingLeavesRecipe = new()
    {
        MaxParticles = 240, EmissionRate = 24, Duration = 10f, Looping = true,
        StartLifetime = new(7f, 10f), StartSpeed = new(0.2f, 0.6f), StartSize = new(0.06f, 0.11f),
        StartColor = new Color(0.92f, 0.5f, 0.12f), EndColor = new Color(0.6f, 0.25f, 0.1f), BaseVelocity = new Vector3(0.7f, -1.2f, 0.3f),
        Shape = EmitterShape.Box, BoxSize = new Vector3(50f, 2f, 50f), Space = SimulationSpace.World,
    };

    /// <summary>Hot sparks off metal: fast, tiny, falling and fading from white to orange.</summary>
    private static readonly ParticleRecipe SparksRecipe = new()
    {
        MaxParticles = 50, EmissionRate = 0, Bursts = [new(0, 26)], Duration = 0.4f, Looping = false,
        StartLifetime = new(0.2f, 0.6f), StartSpeed = new(3f, 8f), StartSize = new(0.01f, 0.03f), Growth = (1f, 0.2f),
        StartColor = new Color(1f, 0.97f, 0.8f), EndColor = new Color(1f, 0.4f, 0.05f, 0f), Gravity = Earth, Drag = 0.3f,
        Shape = EmitterShape.Cone, ConeAngle = 45f, ShapeRadius = 0.02f, Space = SimulationSpace.World,
    };

    public static ParticleEmitter MuzzleFlash(GameObject go) => MuzzleFlashRecipe.AddTo(go);
    public static ParticleEmitter BloodSpurt(GameObject go) => BloodSpurtRecipe.AddTo(go);
    public static ParticleEmitter Dust(GameObject go) => DustRecipe.AddTo(go);
    public static ParticleEmitter Smoke(GameObject go) => SmokeRecipe.AddTo(go);
    public static ParticleEmitter Snow(GameObject go) => SnowRecipe.AddTo(go);
    public static ParticleEmitter Blizzard(GameObject go) => BlizzardRecipe.AddTo(go);
    public static ParticleEmitter Rain(GameObject go) => RainRecipe.AddTo(go);
    public static ParticleEmitter FallingLeaves(GameObject go) => FallingLeavesRecipe.AddTo(go);
    public static ParticleEmitter Sparks(GameObject go) => SparksRecipe.AddTo(go);

    /// <summary>A fireball with flying embers, and a child emitter of smoke that lingers after it; returns the fireball.</summary>
    public static ParticleEmitter Explosion(GameObject go)
    {
        var fire = FireballRecipe.AddTo(go);
        ExplosionSmokeRecipe.AddTo(go.CreateChild("Smoke"));
        return fire;
    }
}
