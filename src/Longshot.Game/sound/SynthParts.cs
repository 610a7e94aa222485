using Longshot.Engine;
using static Longshot.Engine.SynthKit;

namespace Longshot.Game;

/// <summary>Shared pieces of the game's synthesised sounds: metal clicks and scrapes, thumps, bells and held tones. Every call returns the same samples.</summary>
internal static class SynthParts
{
    public const int HighRate = 44100;
    public const int LowRate = 22050;

    /// <summary>A tuned tick with a ring: metal parts meeting.</summary>
    internal static void AddClick(SynthBuffer b, float at, float brightness, float level, float ring, uint seed)
    {
        var n = new NoiseSource(seed); var svf = new Svf();
        int rate = b.Rate;
        b.Add(at, 0.06f, t =>
        {
            svf.Run(n.Next(), brightness, 0.5f, rate);
            return level * (svf.Band * Env(t, 0.0003f, 0.003f) * 1.5f + MathF.Sin(TwoPi * ring * t) * Env(t, 0.0003f, 0.012f) * 0.35f);
        });
    }

    /// <summary>Metal sliding on metal.</summary>
    internal static void AddScrape(SynthBuffer b, float at, float duration, float level, uint seed)
    {
        var n = new NoiseSource(seed); var svf = new Svf();
        int rate = b.Rate;
        b.Add(at, duration, t =>
        {
            float u = t / duration;
            svf.Run(n.Next(), 2500 + 1500 * u, 0.25f, rate);
            return svf.Band * level * MathF.Sin(MathF.PI * u);
        });
    }

    internal static void AddThunk(SynthBuffer b, float at, float freq, float level)
    {
        int rate = b.Rate;
        float phase = 0;
        b.Add(at, 0.15f, t =>
        {
            phase += TwoPi * freq * (1 + 0.5f * MathF.Exp(-t / 0.01f)) / rate;
            return level * MathF.Sin(phase) * Env(t, 0.001f, 0.035f);
        });
    }

    /// <summary>A struck bell: inharmonic partials that die away at different rates.</summary>
    internal static void AddBell(SynthBuffer b, float at, float freq, float level, float decay)
    {
        b.Add(at, MathF.Min(decay * 6f, 2f), t => level * Env(t, 0.003f, decay) *
            (MathF.Sin(TwoPi * freq * t) + 0.4f * MathF.Sin(TwoPi * 2f * freq * t) * MathF.Exp(-t / 0.08f) + 0.2f * MathF.Sin(TwoPi * 3.01f * freq * t) * MathF.Exp(-t / 0.05f)));
    }

    /// <summary>A held note of a few harmonics with a little vibrato; <paramref name="droop"/> bends it flat towards the end.</summary>
    internal static void AddTone(SynthBuffer b, float at, float duration, float freq, float level, int harmonics, bool odd, float droop = 0f)
    {
        int rate = b.Rate;
        float phase = 0;
        b.Add(at, duration, t =>
        {
            float u = t / duration;
            float f = freq * (1f + 0.004f * MathF.Sin(TwoPi * 5.5f * t)) * (1f - droop * u * u);
            phase += TwoPi * f / rate;
            float s = 0;
            for (int h = 1, k = 0; k < harmonics; k++, h += odd ? 2 : 1) s += MathF.Sin(phase * h) / h;
            float env = MathF.Min(1f, t / 0.006f) * MathF.Min(1f, (duration - t) / 0.05f) * (0.7f + 0.3f * MathF.Exp(-t / 0.1f));
            return level * s * env;
        });
    }

    internal static void AddThump(SynthBuffer b, float at, float freq, float level, float decay)
    {
        int rate = b.Rate;
        float phase = 0;
        b.Add(at, decay * 6f, t =>
        {
            phase += TwoPi * freq * (1f + 0.6f * MathF.Exp(-t / 0.015f)) / rate;
            return level * MathF.Sin(phase) * Env(t, 0.008f, decay);
        });
    }

    /// <summary>A short tone with a breath of hiss over its start: a button's click, a hit's tick.</summary>
    internal static AudioClip Tick(string name, float seconds, float ring, float pitch, float attack, float decay, uint seed, float hiss, float hissDecay, float hissGain, float peak)
    {
        var b = new SynthBuffer(seconds, LowRate);
        new NoiseBurst(0, ring, seed,
        [
            new(NoiseBurst.Voice.SweptTone, pitch, attack, decay, 1f),
            new(NoiseBurst.Voice.HighNoise, hiss, 0.0002f, hissDecay, hissGain),
        ]).AddTo(b);
        b.Finish(peak, 0.0002f, 0.005f);
        return b.ToClip(name);
    }

    /// <summary>A struck plate or a ricochet's ping: inharmonic partials from time 0, each quieter than the one below and dying <paramref name="shortening"/> faster.</summary>
    internal static void AddPartials(SynthBuffer b, float[] partials, float length, float level, float attack, float decay, float shortening)
    {
        for (int i = 0; i < partials.Length; i++)
        {
            float f = partials[i], g = level / (1 + i), d = decay / (1 + shortening * i);
            b.Add(0, length, t => MathF.Sin(TwoPi * f * t) * Env(t, attack, d) * g);
        }
    }

    internal static AudioClip Normalised(AudioClip clip, float peak)
    {
        var data = clip.Samples.ToArray();
        float max = 0;
        foreach (var s in data) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0) for (int i = 0; i < data.Length; i++) data[i] *= peak / max;
        return new AudioClip(clip.Name, clip.SampleRate, data);
    }
}
