namespace Longshot.Engine;

/// <summary>
/// The game's own mixer: every voice read from its clip at its rate, delayed, low-passed and panned onto its bus
/// (effects, music, ambience), the buses summed with the place's echo and held under full scale by a limiter.
/// Whatever plays the sound (a sound card's thread, or a file written headless) calls <see cref="Render"/>; the
/// game thread only starts, changes and stops voices. Both sides take one lock, held briefly.
/// </summary>
public sealed class SoftwareMixer : IAudioDevice
{
    public const int Rate = 44100;
    /// <summary>Frames worked on at once; a longer render runs in blocks of this.</summary>
    public const int BlockFrames = 1024;
    /// <summary>No sample leaves the mixer louder than this.</summary>
    public const float Ceiling = 0.95f;
    /// <summary>How fast the limiter lets go after a peak: its gain recovers by this share of the gap each sample (about 60 ms).</summary>
    private const float LimiterRelease = 0.00038f;
    /// <summary>Frames over which a change of a voice's gain or pan is spread, so it does not click.</summary>
    private const int RampFrames = 256;

    private static readonly int Buses = Enum.GetValues<AudioChannel>().Length;

    private readonly object _gate = new();
    private readonly List<AudioClip> _clips = new();
    private readonly Dictionary<int, MixVoice> _voices = new(64);
    private readonly List<MixVoice> _playing = new(64);
    private readonly Stack<MixVoice> _spare = new();
    private readonly float[][] _bus;
    private readonly float[] _send = new float[BlockFrames];
    private readonly float[] _echoLine = new float[(int)(EchoSettings.MaxDelay * Rate) + BlockFrames + 2];
    private readonly BusMeter[] _meters;
    private BusMeter _master;
    private EchoSettings _echo = EchoSettings.None;
    private int _echoWrite;
    private float _echoLow;
    private float _limiterGain = 1f;
    private int _nextVoice;

    public SoftwareMixer()
    {
        _bus = new float[Buses][];
        for (int i = 0; i < Buses; i++) _bus[i] = new float[BlockFrames * 2];
        _meters = new BusMeter[Buses];
    }

    public bool IsReady => true;

    /// <summary>Voices sounding or waiting out their delay.</summary>
    public int VoiceCount { get { lock (_gate) return _playing.Count; } }

    /// <summary>The place's echo heard on the effects bus.</summary>
    public EchoSettings Echo
    {
        get { lock (_gate) return _echo; }
        set { lock (_gate) _echo = value.Clamped(); }
    }

    public void SetEcho(EchoSettings echo) => Echo = echo;

    /// <summary>What went through <paramref name="bus"/> since <see cref="ResetMeters"/>, before the limiter.</summary>
    public BusMeter Meter(AudioChannel bus) { lock (_gate) return _meters[(int)bus]; }

    /// <summary>What left the mixer since <see cref="ResetMeters"/>.</summary>
    public BusMeter MasterMeter { get { lock (_gate) return _master; } }

    public void ResetMeters()
    {
        lock (_gate)
        {
            Array.Clear(_meters);
            _master = default;
        }
    }

    public int Upload(AudioClip clip)
    {
        lock (_gate)
        {
            _clips.Add(clip);
            return _clips.Count - 1;
        }
    }

    public int StartVoice(int clipHandle, float volume, float pitch, float pan, bool loop) =>
        StartVoice(clipHandle, new VoiceStart(volume, pitch, pan, loop));

    public int StartVoice(int clipHandle, in VoiceStart start)
    {
        lock (_gate)
        {
            int id = ++_nextVoice;
            if (clipHandle < 0 || clipHandle >= _clips.Count) return id;
            var v = _spare.Count > 0 ? _spare.Pop() : new MixVoice();
            v.Begin(_clips[clipHandle], start, Rate);
            _voices[id] = v;
            _playing.Add(v);
            return id;
        }
    }

    public void SetVolume(int voice, float volume) { lock (_gate) if (_voices.TryGetValue(voice, out var v)) v.TargetGain = MixVoice.Gain(volume); }
    public void SetPitch(int voice, float pitch) { lock (_gate) if (_voices.TryGetValue(voice, out var v)) v.SetPitch(pitch, Rate); }
    public void SetPan(int voice, float pan) { lock (_gate) if (_voices.TryGetValue(voice, out var v)) v.TargetPan = MixVoice.PanOf(pan); }
    public void Pause(int voice) { lock (_gate) if (_voices.TryGetValue(voice, out var v)) v.Paused = true; }
    public void Resume(int voice) { lock (_gate) if (_voices.TryGetValue(voice, out var v)) v.Paused = false; }

    public void Stop(int voice)
    {
        lock (_gate)
            if (_voices.Remove(voice, out var v)) v.Done = true;
    }

    public void Update() { }

    /// <summary>Mixes the next frames into <paramref name="stereo"/> (left and right interleaved), filling all of it.</summary>
    public void Render(Span<float> stereo)
    {
        lock (_gate)
        {
            while (stereo.Length >= 2)
            {
                int frames = Math.Min(BlockFrames, stereo.Length / 2);
                RenderBlock(stereo[..(frames * 2)], frames);
                stereo = stereo[(frames * 2)..];
            }
            if (stereo.Length == 1) stereo[0] = 0f;
        }
    }

    private void RenderBlock(Span<float> output, int frames)
    {
        for (int b = 0; b < Buses; b++) Array.Clear(_bus[b], 0, frames * 2);
        Array.Clear(_send, 0, frames);
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var v = _playing[i];
            if (!v.Done && !v.Paused) v.MixInto(_bus[(int)v.Channel], _send, frames, RampFrames);
            if (!v.Done) continue;
            _playing[i] = _playing[^1];
            _playing.RemoveAt(_playing.Count - 1);
            v.End();
            _spare.Push(v);
        }
        AddEcho(_bus[(int)AudioChannel.Effects], frames);
        for (int b = 0; b < Buses; b++)
        {
            var bus = _bus[b];
            ref var meter = ref _meters[b];
            for (int i = 0; i < frames * 2; i++) meter.Add(bus[i]);
        }
        Limit(output, frames);
    }

    /// <summary>One darkened feedback delay fed by the voices' sends; the right ear hears it a little later than the left.</summary>
    private void AddEcho(float[] effects, int frames)
    {
        var e = _echo;
        if (e.Level <= 0f && _echoLow == 0f) return;
        int length = _echoLine.Length;
        int delay = Math.Clamp((int)(e.Delay * Rate), 1, length - 1);
        int spread = delay / 7 + 1;
        float a = 1f - MathF.Exp(-2f * MathF.PI * e.Damping / Rate);
        for (int i = 0; i < frames; i++)
        {
            int read = _echoWrite - delay; if (read < 0) read += length;
            int readRight = read - spread; if (readRight < 0) readRight += length;
            float back = _echoLine[read];
            _echoLow += a * (back - _echoLow);
            if (MathF.Abs(_echoLow) < 1e-9f) _echoLow = 0f;
            _echoLine[_echoWrite] = _send[i] + _echoLow * e.Feedback;
            effects[i * 2] += back * e.Level;
            effects[i * 2 + 1] += _echoLine[readRight] * e.Level;
            if (++_echoWrite == length) _echoWrite = 0;
        }
    }

    /// <summary>Sums the buses and holds the peaks under <see cref="Ceiling"/>: instant to act, slow to let go.</summary>
    private void Limit(Span<float> output, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float l = 0f, r = 0f;
            for (int b = 0; b < Buses; b++) { l += _bus[b][i * 2]; r += _bus[b][i * 2 + 1]; }
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            if (peak * _limiterGain > Ceiling) _limiterGain = Ceiling / peak;
            else _limiterGain += (1f - _limiterGain) * LimiterRelease;
            // the clamp only catches the last bit of rounding: the gain has already brought the peak down
            l = float.IsFinite(l) ? Math.Clamp(l * _limiterGain, -Ceiling, Ceiling) : 0f;
            r = float.IsFinite(r) ? Math.Clamp(r * _limiterGain, -Ceiling, Ceiling) : 0f;
            output[i * 2] = l;
            output[i * 2 + 1] = r;
            _master.Add(l);
            _master.Add(r);
        }
    }
}
