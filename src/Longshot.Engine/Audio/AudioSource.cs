namespace Longshot.Engine;

/// <summary>
/// Plays clips from this object. Sound runs in real time by default (it carries on while the game is
/// paused); with <see cref="IgnoreTimeScale"/> off it follows the game's time scale instead.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    /// <summary>0 to 1.</summary>
    public float Volume = 1f;
    /// <summary>Playback rate: 2 plays twice as fast and an octave up; 0 holds the sound still.</summary>
    public float Pitch = 1f;
    public bool Loop;
    public bool Mute;
    /// <summary>Starts <see cref="Clip"/> whenever the source is switched on.</summary>
    public bool PlayOnAwake;
    /// <summary>0 is heard the same everywhere (2D), 1 fully from the object's position (3D).</summary>
    public float SpatialBlend;
    /// <summary>Full volume up to this distance.</summary>
    public float MinDistance = 1f;
    /// <summary>Silent from this distance on.</summary>
    public float MaxDistance = 500f;
    /// <summary>Advance in real time (the default); when false, slow motion slows the sound and a time scale of 0 holds it.</summary>
    public bool IgnoreTimeScale = true;
    /// <summary>0 to 1: how much of the source feeds the place's echo (distant gunfire more, the player's own gun little).</summary>
    public float EchoSend;
    /// <summary>Hertz above which the source is muffled (behind snow, far away); 0 leaves it open.</summary>
    public float LowPass;
    /// <summary>Which of the player's volume settings, besides the master volume, this source follows.</summary>
    public AudioChannel Channel = AudioChannel.Effects;

    internal AudioVoice? MainVoice;
    internal int OneShotCount;
    private bool _paused;

    /// <summary>True while the source's clip or a one-shot sounds and the source is not paused.</summary>
    public bool IsPlaying => !_paused && (MainVoice != null || OneShotCount > 0);
    public bool IsPaused => _paused;

    /// <summary>Playback position of the source's clip in seconds; setting it moves the position.</summary>
    public new float Time
    {
        get => MainVoice?.Time ?? 0f;
        set
        {
            if (MainVoice == null) return;
            float len = MainVoice.Clip.Length;
            MainVoice.Time = Math.Clamp(value, 0f, len);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what the source was playing (one-shots carry on).</summary>
    public void Play()
    {
        if (IsDestroyed) return;
        _paused = false;
        if (MainVoice != null) World.Audio.StopVoice(MainVoice);
        if (Clip == null) return;
        MainVoice = World.Audio.StartVoice(this, Clip, 1f, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> on top of whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || IsDestroyed || !GameObject.ActiveInHierarchy) return;
        World.Audio.StartVoice(this, clip, Math.Clamp(volumeScale, 0f, 1f), oneShot: true);
    }

    /// <summary>A one-shot heard <paramref name="delay"/> seconds from now (sound on its way from far off), muffled above <paramref name="lowPass"/> hertz (0 for open).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale, float delay, float lowPass)
    {
        if (clip == null || IsDestroyed || !GameObject.ActiveInHierarchy) return;
        World.Audio.StartVoice(this, clip, Math.Clamp(volumeScale, 0f, 1f), oneShot: true,
            float.IsFinite(delay) ? Math.Clamp(delay, 0f, 10f) : 0f, float.IsFinite(lowPass) ? MathF.Max(0f, lowPass) : 0f);
    }

    /// <summary>Silences the source and its one-shots.</summary>
    public void Stop()
    {
        _paused = false;
        if (MainVoice != null || OneShotCount > 0) World.Audio.StopSource(this);
    }

    /// <summary>Holds the source where it is until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (MainVoice == null && OneShotCount == 0) return;
        _paused = true;
    }

    public void UnPause() => _paused = false;

    protected override void OnDestroy() => Stop();
}
