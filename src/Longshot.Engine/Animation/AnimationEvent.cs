namespace Longshot.Engine;

/// <summary>A named method called on the animated object when playback passes <see cref="Time"/>.</summary>
public sealed record AnimationEvent(float Time, string Method, object? Argument = null);
