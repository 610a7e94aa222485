namespace Longshot.Engine;

/// <summary>The bus a sound source is mixed on, each with its own volume under the master: effects (shots, voices), music, or the place's ambience.</summary>
public enum AudioChannel
{
    Effects,
    Music,
    Ambience,
}
