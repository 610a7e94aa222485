namespace Longshot.Engine;

/// <summary>Building blocks of synthesised sounds: seeded noise, filters and a sample buffer to mix into.</summary>
public static class SynthKit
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
