namespace Longshot.Engine;

public sealed partial class World
{
    private AudioSystem? _audio;

    /// <summary>The sound model: master volume, listener, playing voices and the optional output device.</summary>
    public AudioSystem Audio => _audio ??= AddSystem(new AudioSystem());
}
