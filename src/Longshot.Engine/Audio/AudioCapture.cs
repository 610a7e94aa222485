namespace Longshot.Engine;

/// <summary>
/// Plays the world's sound into a sink instead of a sound card, in step with the frames: each frame renders as
/// many frames of the mix as real seconds went by, so a headless run at a fixed step gives the same sound every time.
/// </summary>
public sealed class AudioCapture : EngineSystem
{
    private readonly IAudioSink _sink;
    private readonly float[] _buffer = new float[SoftwareMixer.BlockFrames * 2];
    private double _owed;

    private AudioCapture(SoftwareMixer mixer, IAudioSink sink)
    {
        Mixer = mixer;
        _sink = sink;
    }

    /// <summary>After the sound model has brought the voices up to date.</summary>
    public override int Order => 110;

    public SoftwareMixer Mixer { get; }

    /// <summary>Makes a mixer the world's sound device and renders it into <paramref name="sink"/> from now on.</summary>
    public static AudioCapture Attach(World world, IAudioSink sink)
    {
        var mixer = new SoftwareMixer();
        world.Audio.Device = mixer;
        return world.AddSystem(new AudioCapture(mixer, sink));
    }

    protected internal override void LateUpdate()
    {
        _owed += World.Time.UnscaledDeltaTime * SoftwareMixer.Rate;
        int frames = (int)_owed;
        _owed -= frames;
        while (frames > 0)
        {
            int n = Math.Min(frames, SoftwareMixer.BlockFrames);
            var part = _buffer.AsSpan(0, n * 2);
            Mixer.Render(part);
            _sink.Write(part);
            frames -= n;
        }
    }
}
