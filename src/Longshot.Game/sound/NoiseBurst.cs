using Longshot.Engine;
using static Longshot.Engine.SynthKit;

namespace Longshot.Game;

/// <summary>
/// A stretch of one seeded noise split into filtered layers, with tones among them, summed in the order given:
/// the body of a shot, a footstep's crunch, a tick's hiss. Adding it gives the same samples every time.
/// </summary>
internal readonly record struct NoiseBurst(float Start, float Length, uint Seed, NoiseBurst.Layer[] Layers)
{
    /// <summary>What a layer makes of the burst: the noise above or below its cutoff, or a tone that falls to <see cref="Layer.Hz"/>.</summary>
    public enum Voice
    {
        HighNoise,
        LowNoise,
        /// <summary>A tone whose phase runs on with its pitch (a smooth drop).</summary>
        FallingTone,
        /// <summary>A tone whose pitch multiplies time directly (a harder, chirping drop; a steady tone when it does not fall).</summary>
        SweptTone,
    }

    /// <summary>
    /// One layer: the noise's cutoff or the tone's final pitch in Hz, its envelope and gain; a tone starts
    /// <see cref="Fall"/> Hz higher and falls with time constant <see cref="FallTime"/>.
    /// </summary>
    public readonly record struct Layer(Voice Voice, float Hz, float Attack, float Decay, float Gain, float Fall = 0f, float FallTime = 1f);

    public void AddTo(SynthBuffer b)
    {
        var layers = Layers;
        var n = new NoiseSource(Seed);
        var filters = new OnePole[layers.Length];
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Voice is Voice.HighNoise or Voice.LowNoise) filters[i] = new OnePole(layers[i].Hz, b.Rate);
        int rate = b.Rate;
        float phase = 0;
        b.Add(Start, Length, t =>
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
