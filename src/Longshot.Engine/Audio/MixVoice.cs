namespace Longshot.Engine;

/// <summary>
/// One voice inside the <see cref="SoftwareMixer"/>: where it is in its clip (or its stream), its rate, gain and
/// pan moving smoothly to what the game last asked, the delay left before it is heard and its low-pass.
/// </summary>
internal sealed class MixVoice
{
    private const int StreamChunk = 1024;

    public AudioChannel Channel;
    public bool Paused, Done;
    public float TargetGain, TargetPan;

    private float[]? _samples;
    private IAudioGenerator? _stream;
    private float[] _chunk = Array.Empty<float>();
    private int _chunkPos, _chunkLength;
    private long _consumed, _length;
    private bool _loop;
    private float _step, _frac;
    // four samples round the read position, for cubic interpolation between the middle two
    private float _s0, _s1, _s2, _s3;
    private int _tail;
    private int _index, _sampleRate;
    private float _gain, _pan;
    private int _delay;
    private float _lowA, _low;
    private float _send;

    public void Begin(AudioClip clip, in VoiceStart s, int outputRate)
    {
        Channel = s.Channel;
        Paused = false;
        Done = false;
        _loop = s.Loop;
        _samples = clip.IsStreaming ? null : clip.Samples.Length > 0 ? SamplesOf(clip) : null;
        _stream = clip.IsStreaming ? clip.OpenStream() : null;
        if (_stream != null && _chunk.Length != StreamChunk) _chunk = new float[StreamChunk];
        _chunkPos = _chunkLength = 0;
        _consumed = 0;
        _length = clip.SampleCount;
        _index = 0;
        _sampleRate = clip.SampleRate;
        SetPitch(s.Pitch, outputRate);
        _frac = 0f;
        _s0 = _s1 = _s2 = _s3 = 0f;
        _tail = 2;
        _gain = TargetGain = Gain(s.Volume);
        _pan = TargetPan = PanOf(s.Pan);
        _delay = float.IsFinite(s.Delay) && s.Delay > 0f ? (int)(MathF.Min(s.Delay, 10f) * outputRate) : 0;
        _lowA = s.LowPass > 0f && s.LowPass < outputRate * 0.45f ? 1f - MathF.Exp(-2f * MathF.PI * s.LowPass / outputRate) : 1f;
        _low = 0f;
        _send = float.IsFinite(s.EchoSend) ? Math.Clamp(s.EchoSend, 0f, 1f) : 0f;
        if (_samples == null && _stream == null) Done = true;
        else { Advance(); Advance(); }
    }

    // The clip's own array, read in place: clips never change once made.
    private static float[] SamplesOf(AudioClip clip) => clip.SampleArray ?? clip.Samples.ToArray();

    public void End()
    {
        _samples = null;
        _stream = null;
    }

    public void SetPitch(float pitch, int outputRate)
    {
        float p = float.IsFinite(pitch) ? Math.Clamp(pitch, 0f, 8f) : 1f;
        _step = p * _sampleRate / outputRate;
    }

    public static float Gain(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 4f) : 0f;

    public static float PanOf(float pan) => float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;

    /// <summary>Adds <paramref name="frames"/> frames of this voice to <paramref name="bus"/> and its echo share to <paramref name="send"/>.</summary>
    public void MixInto(float[] bus, float[] send, int frames, int rampFrames)
    {
        int i = 0;
        if (_delay > 0)
        {
            int wait = Math.Min(_delay, frames);
            _delay -= wait;
            i = wait;
        }
        float gainStep = (TargetGain - _gain) / rampFrames, panStep = (TargetPan - _pan) / rampFrames;
        for (; i < frames; i++)
        {
            if (_gain != TargetGain) _gain = MathF.Abs(TargetGain - _gain) <= MathF.Abs(gainStep) ? TargetGain : _gain + gainStep;
            if (_pan != TargetPan) _pan = MathF.Abs(TargetPan - _pan) <= MathF.Abs(panStep) ? TargetPan : _pan + panStep;
            float x = Cubic(_s0, _s1, _s2, _s3, _frac);
            _low += _lowA * (x - _low);
            float s = _low * _gain;
            // equal power across the middle, full level on the near side at the edge
            float angle = (_pan + 1f) * (MathF.PI * 0.25f);
            bus[i * 2] += s * MathF.Min(1f, MathF.Cos(angle) * 1.41421356f);
            bus[i * 2 + 1] += s * MathF.Min(1f, MathF.Sin(angle) * 1.41421356f);
            send[i] += s * _send;
            _frac += _step;
            while (_frac >= 1f)
            {
                _frac -= 1f;
                if (!Advance()) { Done = true; return; }
            }
        }
        if (MathF.Abs(_low) < 1e-12f) _low = 0f;
    }

    /// <summary>Catmull-Rom between <paramref name="b"/> and <paramref name="c"/>: smoother than a straight line, so a clip played up or down in rate keeps less of its images.</summary>
    private static float Cubic(float a, float b, float c, float d, float t) =>
        b + 0.5f * t * (c - a + t * (2f * a - 5f * b + 4f * c - d + t * (3f * (b - c) + d - a)));

    /// <summary>Moves on by one sample of the clip; false once a clip that does not loop has played out.</summary>
    private bool Advance()
    {
        _s0 = _s1; _s1 = _s2; _s2 = _s3;
        if (!_loop && _consumed >= _length)
        {
            // the last samples still pass the read position before the voice is done
            _s3 = 0f;
            return _tail-- > 0;
        }
        _consumed++;
        if (_samples != null)
        {
            if (_index >= _samples.Length) _index = 0;
            _s3 = _samples[_index++];
            return true;
        }
        if (_chunkPos >= _chunkLength)
        {
            _stream!.Fill(_chunk);
            _chunkLength = _chunk.Length;
            _chunkPos = 0;
        }
        _s3 = _chunk[_chunkPos++];
        return true;
    }
}
