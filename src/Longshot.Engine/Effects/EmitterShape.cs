namespace Longshot.Engine;

/// <summary>Where new particles appear and which way they set off.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, in every direction.</summary>
    Point,
    /// <summary>Inside a sphere of <see cref="ParticleEmitter.ShapeRadius"/>, flying outwards.</summary>
    Sphere,
    /// <summary>From a disc of <see cref="ParticleEmitter.ShapeRadius"/>, within <see cref="ParticleEmitter.ConeAngle"/> of the emitter's forward axis.</summary>
    Cone,
    /// <summary>Inside a box of <see cref="ParticleEmitter.BoxSize"/>, in every direction.</summary>
    Box,
}
