namespace Longshot.Engine;

/// <summary>How a curve moves from one key to the next.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Cubic Hermite with flat tangents (smoothstep): eases out of and into every key.</summary>
    Smooth,
}
