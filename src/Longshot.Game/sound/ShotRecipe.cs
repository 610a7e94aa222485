using Longshot.Engine;
using static Longshot.Engine.SynthKit;
using static Longshot.Game.SynthParts;

namespace Longshot.Game;

/// <summary>
/// A gunshot as numbers: bursts of noise split into filtered layers with a falling tone among them, an optional
/// click of the action, reflections, drive and level. <see cref="Make"/> returns the same samples on every call.
/// </summary>
internal sealed record ShotRecipe(string Name, float Seconds)
{
    /// <summary>What a layer makes of the burst: the noise above or below its cutoff, or a tone that falls to <see cref="Layer.Hz"/>.</summary>
    public enum Voice
    {
        HighNoise,
        LowNoise,
        /// <summary>A tone whose phase runs on with its pitch (a smooth drop).</summary>
        FallingTone,
        /// <summary>A tone whose pitch multiplies time directly (a harder, chirping drop).</summary>
        SweptTone,
    }

    /// <summary>One layer: the noise's cutoff or the tone's final pitch in Hz, its envelope and gain; a tone starts <see cref="Fall"/> Hz higher and falls with time constant <see cref="FallTime"/>.</summary>
    public readonly record struct Layer(Voice Voice, float Hz, float Attack, float Decay, float Gain, float Fall = 0f, float FallTime = 1f);

    /// <summary>A stretch of one seeded noise, its layers summed in order.</summary>
    public readonly record struct Burst(float Start, float Length, uint Seed, Layer[] Layers);

    public readonly record struct Click(float At, float Brightness, float Level, float Ring, uint Seed);

    public readonly record struct Reflection(float Delay, float Gain, float Cutoff);

    public required Burst[] Bursts { get; init; }
    public Click? Action { get; init; }
    public Reflection[] Reflections { get; init; } = [];
    public required float Drive { get; init; }
    public required float Peak { get; init; }
    public required float FadeIn { get; init; }
    public required float FadeOut { get; init; }

    public AudioClip Make()
    {
        var b = new SynthBuffer(Seconds, HighRate);
        foreach (var burst in Bursts) Add(b, burst);
        if (Action is { } c) AddClick(b, c.At, c.Brightness, c.Level, c.Ring, c.Seed);
        foreach (var r in Reflections) b.Echo(r.Delay, r.Gain, r.Cutoff);
        b.Saturate(Drive);
        b.Finish(Peak, FadeIn, FadeOut);
        return b.ToClip(Name);
    }

    private static void Add(SynthBuffer b, Burst burst)
    {
        var layers = burst.Layers;
        var n = new NoiseSource(burst.Seed);
        var filters = new OnePole[layers.Length];
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Voice is Voice.HighNoise or Voice.LowNoise) filters[i] = new OnePole(layers[i].Hz, b.Rate);
        int rate = b.Rate;
        float phase = 0;
        b.Add(burst.Start, burst.Length, t =>
        {
            float x = n.Next();
            float sum = 0;
            for (int i = 0; i < layers.Length; i++)
            {
                var l = layers[i];
                float v = l.Voice switch
                {
                    Voice.HighNoise => filters[i].High(x),
                    Voice.LowNoise => filters[i].Low(x),
                    Voice.FallingTone => MathF.Sin(phase += TwoPi * (l.Hz + l.Fall * MathF.Exp(-t / l.FallTime)) / rate),
                    _ => MathF.Sin(TwoPi * (l.Hz + l.Fall * MathF.Exp(-t / l.FallTime)) * t),
                } * Env(t, l.Attack, l.Decay) * l.Gain;
                // the first layer stands alone, so a silent sum keeps the sign of its zero
                sum = i == 0 ? v : sum + v;
            }
            return sum;
        });
    }
}
