namespace Longshot.Engine;

/// <summary>
/// The echo of a place: the time to the first reflection, how much of each repeat comes back (below 1, so it
/// dies away), the cutoff that darkens the repeats, and the level the echo is heard at.
/// </summary>
public readonly record struct EchoSettings(float Delay, float Feedback, float Damping, float Level)
{
    /// <summary>No echo at all.</summary>
    public static readonly EchoSettings None = new(0.1f, 0f, 4000f, 0f);

    public const float MaxDelay = 1.2f;

    /// <summary>The same settings with every value in its range and a bad number replaced.</summary>
    public EchoSettings Clamped() => new(
        Math.Clamp(float.IsFinite(Delay) ? Delay : 0.1f, 0.01f, MaxDelay),
        Math.Clamp(float.IsFinite(Feedback) ? Feedback : 0f, 0f, 0.85f),
        Math.Clamp(float.IsFinite(Damping) ? Damping : 4000f, 200f, 16000f),
        Math.Clamp(float.IsFinite(Level) ? Level : 0f, 0f, 1f));
}
