namespace Longshot.Engine;

/// <summary>A number of particles released at once, <see cref="Time"/> seconds into each emission cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
