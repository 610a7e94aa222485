namespace Longshot.Engine;

/// <summary>The volume group a sound source belongs to: effects (shots, voices, the world) or music.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
