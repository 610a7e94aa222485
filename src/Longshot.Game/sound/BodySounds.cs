using Longshot.Engine;
using static Longshot.Engine.SynthKit;
using static Longshot.Game.SynthParts;
using static Longshot.Game.NoiseBurst.Voice;

namespace Longshot.Game;

/// <summary>People and what strikes them: steps, landings, hurt voices, the heartbeat and hits on flesh and steel. Every call returns the same samples.</summary>
public static class BodySounds
{
    /// <summary>A round striking a body: a deep thud with a wet slap on top.</summary>
    public static AudioClip BodyImpact()
    {
        var b = new SynthBuffer(0.4f, LowRate);
        var n = new NoiseSource(81); var lp = new OnePole(1000, LowRate); var svf = new Svf();
        float phase = 0;
        b.Add(0, 0.4f, t =>
        {
            float x = n.Next();
            phase += TwoPi * (55 + 50 * MathF.Exp(-t / 0.03f)) / LowRate;
            svf.Run(x, 1800, 0.6f, LowRate);
            return MathF.Sin(phase) * Env(t, 0.002f, 0.07f)
                 + lp.Low(x) * Env(t, 0.001f, 0.04f) * 1.6f
                 + svf.Band * Env(t, 0.0005f, 0.01f) * 0.8f;
        });
        b.Saturate(1.3f);
        b.Finish(0.85f);
        return b.ToClip("body_impact");
    }

    /// <summary>A steel plate rung by a hit.</summary>
    public static AudioClip PlateHit()
    {
        var b = new SynthBuffer(0.9f, LowRate);
        AddPartials(b, [520, 1240, 2010, 2870], length: 0.9f, level: 1f, attack: 0.0005f, decay: 0.25f, shortening: 0.4f);
        AddClick(b, 0f, 3000, 0.8f, 4000, 311);
        b.Finish(0.6f);
        return b.ToClip("plate_hit");
    }

    /// <summary>A short grunt of pain; <paramref name="voice"/> picks one of a few voices.</summary>
    public static AudioClip Hurt(int voice)
    {
        var b = new SynthBuffer(0.35f, LowRate);
        float f0 = 130f + 22f * voice;
        var n = new NoiseSource((uint)(271 + voice)); var lp = new OnePole(900, LowRate);
        float phase = 0;
        b.Add(0, 0.33f, t =>
        {
            phase += TwoPi * f0 * (1.15f - 0.4f * t) / LowRate;
            float buzz = MathF.Sin(phase) + 0.5f * MathF.Sin(2 * phase) + 0.25f * MathF.Sin(3 * phase);
            return (buzz * 0.6f + lp.Low(n.Next()) * 0.8f) * Env(t, 0.02f, 0.12f);
        });
        b.Finish(0.55f);
        return b.ToClip("hurt" + voice);
    }

    /// <summary>Boots landing on gravel after a jump or a fall.</summary>
    public static AudioClip Land()
    {
        var b = new SynthBuffer(0.3f, LowRate);
        new NoiseBurst(0, 0.3f, 281, [new(LowNoise, 700, 0.002f, 0.06f, 2.5f), new(SweptTone, 60, 0.002f, 0.05f, 1f)]).AddTo(b);
        b.Finish(0.7f);
        return b.ToClip("land");
    }

    /// <summary>Footsteps that loop: <paramref name="steps"/> steps over one pass of <paramref name="seconds"/>.</summary>
    public static AudioClip StepsLoop(string name, float seconds, int steps, float level, float cutoff)
    {
        var b = new SynthBuffer(seconds, LowRate);
        for (int s = 0; s < steps; s++)
        {
            var n = new NoiseSource((uint)(291 + s)); var lp = new OnePole(cutoff, LowRate);
            float lift = s % 2 == 0 ? 1f : 0.85f;
            b.Add(s * seconds / steps, 0.2f, t => lp.Low(n.Next()) * Env(t, 0.003f, 0.035f) * 2f * lift * level);
        }
        b.Finish(0.5f * level, 0.001f, 0.001f);
        return b.ToClip(name);
    }

    /// <summary>Hands and boots on metal rungs, looping.</summary>
    public static AudioClip ClimbLoop()
    {
        var b = new SynthBuffer(1f, LowRate);
        AddClick(b, 0.0f, 900, 0.8f, 620, 301);
        AddClick(b, 0.5f, 800, 0.7f, 560, 302);
        AddThunk(b, 0.02f, 110, 0.4f);
        AddThunk(b, 0.52f, 100, 0.35f);
        b.Finish(0.45f, 0.001f, 0.001f);
        return b.ToClip("climb_loop");
    }

    /// <summary>A boot on gravel: a soft thud and a short crunch.</summary>
    public static AudioClip Footstep()
    {
        var b = new SynthBuffer(0.25f, LowRate);
        new NoiseBurst(0, 0.25f, 111,
        [
            new(LowNoise, 1200, 0.003f, 0.03f, 2f),
            new(HighNoise, 3000, 0.008f, 0.015f, 0.3f),
            new(SweptTone, 70, 0.002f, 0.035f, 0.5f),
        ]).AddTo(b);
        b.Finish(0.6f);
        return b.ToClip("footstep");
    }

    /// <summary>One lub-dub; loops at about 67 beats a minute.</summary>
    public static AudioClip Heartbeat()
    {
        var b = new SynthBuffer(0.9f, LowRate);
        AddThump(b, 0f, 58, 1.0f, 0.08f);
        AddThump(b, 0.27f, 48, 0.7f, 0.07f);
        b.Finish(0.8f);
        return b.ToClip("heartbeat");
    }
}
