using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// An effect's emitter settings as data: what the emitter is set to before it wakes. The optional settings left
/// null keep the emitter's own defaults.
/// </summary>
public sealed record ParticleRecipe
{
    /// <summary>The pull of the earth, for chips and drops that fall like solid things.</summary>
    public static readonly Vector3 Earth = new(0, -9.81f, 0);

    public required int MaxParticles { get; init; }
    public required float EmissionRate { get; init; }
    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = [];
    public required float Duration { get; init; }
    public required bool Looping { get; init; }
    public required FloatRange StartLifetime { get; init; }
    public required FloatRange StartSpeed { get; init; }
    public required FloatRange StartSize { get; init; }
    /// <summary>The size multipliers at birth and at death.</summary>
    public (float Start, float End)? Growth { get; init; }
    public required Color StartColor { get; init; }
    public required Color EndColor { get; init; }
    public Vector3? Gravity { get; init; }
    public float? Drag { get; init; }
    public Vector3? BaseVelocity { get; init; }
    public required EmitterShape Shape { get; init; }
    public float? ConeAngle { get; init; }
    public float? ShapeRadius { get; init; }
    public Vector3? BoxSize { get; init; }
    public required SimulationSpace Space { get; init; }

    /// <summary>Adds an emitter set to this recipe to <paramref name="go"/> and returns it.</summary>
    public ParticleEmitter AddTo(GameObject go) => go.AddComponent<ParticleEmitter>(Apply);

    public void Apply(ParticleEmitter e)
    {
        e.MaxParticles = MaxParticles;
        e.EmissionRate = EmissionRate;
        foreach (var burst in Bursts) e.Bursts.Add(burst);
        e.Duration = Duration;
        e.Looping = Looping;
        e.StartLifetime = StartLifetime;
        e.StartSpeed = StartSpeed;
        e.StartSize = StartSize;
        if (Growth is var (start, end)) { e.SizeAtStart = start; e.SizeAtEnd = end; }
        e.StartColor = StartColor;
        e.EndColor = EndColor;
        if (Gravity is { } gravity) e.Gravity = gravity;
        if (Drag is { } drag) e.Drag = drag;
        if (BaseVelocity is { } velocity) e.BaseVelocity = velocity;
        e.Shape = Shape;
        if (ConeAngle is { } cone) e.ConeAngle = cone;
        if (ShapeRadius is { } radius) e.ShapeRadius = radius;
        if (BoxSize is { } box) e.BoxSize = box;
        e.SimulationSpace = Space;
    }
}
