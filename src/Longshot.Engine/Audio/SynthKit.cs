namespace Longshot.Engine;

/// <summary>Building blocks of the synthesised sounds: seeded noise, filters and a sample buffer to mix into.</summary>
internal static class SynthKit
{
    public const float TwoPi = MathF.PI * 2f;

    /// <summary>Seeded white noise from -1 to 1 (xorshift), the same sequence on every run.</summary>
    public struct NoiseSource
    {
        private uint _state;
        public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state >> 8) * (2f / 16777216f) - 1f;
        }
    }

    /// <summary>One-pole low-pass; the high-pass is what it leaves out.</summary>
    public struct OnePole
    {
        private float _y;
        private readonly float _a;
        public OnePole(float cutoff, int rate) => _a = 1f - MathF.Exp(-TwoPi * cutoff / rate);
        public float Low(float x) => _y += _a * (x - _y);
        public float High(float x) => x - Low(x);
    }

    /// <summary>State-variable filter whose cutoff may move every sample (sweeps, gusts).</summary>
    public struct Svf
    {
        private float _low, _band;
        public float Band;
        public float Low;

        public void Run(float x, float cutoff, float damping, int rate)
        {
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoff, rate / 6f) / rate);
            _low += f * _band;
            float high = x - _low - damping * _band;
            _band += f * high;
            Band = _band;
            Low = _low;
        }
    }

    /// <summary>Rises over <paramref name="attack"/> seconds, then decays with time constant <paramref name="decay"/>.</summary>
    public static float Env(float t, float attack, float decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}

/// <summary>A mono buffer the synthesised sounds are mixed into, then shaped, normalised and made into a clip.</summary>
internal sealed class SynthBuffer
{
    public readonly float[] Data;
    public readonly int Rate;

    public SynthBuffer(float seconds, int rate)
    {
        Rate = rate;
        Data = new float[(int)(seconds * rate)];
    }

    public int Length => Data.Length;
    public float TimeOf(int i) => i / (float)Rate;
    public int IndexOf(float t) => Math.Clamp((int)(t * Rate), 0, Data.Length);

    /// <summary>Adds <paramref name="f"/>(seconds since <paramref name="start"/>) over <paramref name="duration"/> seconds.</summary>
    public void Add(float start, float duration, Func<float, float> f)
    {
        int from = IndexOf(start), to = IndexOf(start + duration);
        for (int i = from; i < to; i++) Data[i] += f((i - from) / (float)Rate);
    }

    /// <summary>Repeats the sound <paramref name="delay"/> seconds later at <paramref name="gain"/>, darker (a reflection).</summary>
    public void Echo(float delay, float gain, float cutoff)
    {
        int d = (int)(delay * Rate);
        var lp = new SynthKit.OnePole(cutoff, Rate);
        var dry = (float[])Data.Clone();
        for (int i = d; i < Data.Length; i++) Data[i] += gain * lp.Low(dry[i - d]);
    }

    /// <summary>Gentle saturation: loud peaks round off instead of clipping.</summary>
    public void Saturate(float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < Data.Length; i++) Data[i] = MathF.Tanh(Data[i] * drive) / norm;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>, and fades the very ends to avoid clicks.</summary>
    public void Finish(float peak, float fadeIn = 0.001f, float fadeOut = 0.01f)
    {
        int fi = Math.Min(IndexOf(fadeIn), Data.Length), fo = Math.Min(IndexOf(fadeOut), Data.Length);
        for (int i = 0; i < fi; i++) Data[i] *= i / (float)fi;
        for (int i = 0; i < fo; i++) Data[Data.Length - 1 - i] *= i / (float)fo;
        float max = 0;
        foreach (var s in Data) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return;
        float k = peak / max;
        for (int i = 0; i < Data.Length; i++) Data[i] *= k;
    }

    /// <summary>Makes a seamless loop of the first <paramref name="loopSeconds"/>: the overhang past the loop end is faded into its start.</summary>
    public float[] Looped(float loopSeconds, float fadeSeconds)
    {
        int n = IndexOf(loopSeconds), f = Math.Min(IndexOf(fadeSeconds), Data.Length - n);
        var loop = new float[n];
        Array.Copy(Data, loop, n);
        for (int i = 0; i < f; i++)
        {
            float w = i / (float)f;
            loop[i] = loop[i] * w + Data[n + i] * (1f - w);
        }
        return loop;
    }

    public AudioClip ToClip(string name) => new(name, Rate, Data);
}
