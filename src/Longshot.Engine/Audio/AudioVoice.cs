namespace Longshot.Engine;

/// <summary>One clip sounding from a source: the source's own clip or one of its one-shots.</summary>
public sealed class AudioVoice
{
    internal const int NoDeviceVoice = -1;

    public AudioSource Source { get; internal set; } = null!;
    public AudioClip Clip { get; internal set; } = null!;
    /// <summary>Playback position inside the clip in seconds.</summary>
    public float Time { get; internal set; }
    public float VolumeScale { get; internal set; } = 1f;
    public bool IsOneShot { get; internal set; }
    /// <summary>Seconds the voice waited before it was heard (sound travelling from far off).</summary>
    public float Delay { get; internal set; }
    /// <summary>Volume after the master volume, mute and distance, as last sent to the device.</summary>
    public float Volume { get; internal set; }
    public float Pan { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Paused { get; internal set; }
    internal int DeviceVoice = NoDeviceVoice;
    internal bool Finished;
}
