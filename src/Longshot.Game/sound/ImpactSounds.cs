using Longshot.Engine;
using Longshot.Game.Fps;
using static Longshot.Engine.SynthKit;
using static Longshot.Game.SynthParts;
using static Longshot.Game.NoiseBurst.Voice;

namespace Longshot.Game;

/// <summary>A round striking each kind of surface. Every call returns the same samples.</summary>
public static class ImpactSounds
{
    public static string NameOf(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Flesh => "body_impact",
        SurfaceKind.Metal => "impact_metal",
        SurfaceKind.Wood => "impact_wood",
        SurfaceKind.Glass => "impact_glass",
        SurfaceKind.Snow => "impact_snow",
        _ => "impact_concrete",
    };

    /// <summary>A hard ricochet: a bright ping of a few inharmonic partials, a click and a whine that falls away.</summary>
    public static AudioClip Metal()
    {
        var b = new SynthBuffer(0.7f, HighRate);
        AddPartials(b, [1870, 3110, 4420, 6030], length: 0.6f, level: 0.8f, attack: 0.0003f, decay: 0.09f, shortening: 0.5f);
        AddClick(b, 0f, 5000, 1f, 5200, 401);
        float phase = 0;
        b.Add(0.01f, 0.45f, t =>
        {
            phase += TwoPi * (2600 - 1500 * t) / HighRate;
            return MathF.Sin(phase) * Env(t, 0.02f, 0.12f) * 0.25f;
        });
        b.Finish(0.8f);
        return b.ToClip("impact_metal");
    }

    /// <summary>A dry knock with a hollow ring and a splintering crackle.</summary>
    public static AudioClip Wood()
    {
        var b = new SynthBuffer(0.35f, LowRate);
        AddThump(b, 0f, 190, 0.9f, 0.025f);
        var n = new NoiseSource(411); var svf = new Svf();
        b.Add(0, 0.3f, t =>
        {
            svf.Run(n.Next(), 1400, 0.4f, LowRate);
            return svf.Band * Env(t, 0.0005f, 0.03f) * 1.4f;
        });
        for (int k = 0; k < 5; k++) AddClick(b, 0.01f + 0.017f * k, 2200 + 300 * k, 0.35f / (1 + k), 1700, (uint)(412 + k));
        b.Finish(0.8f);
        return b.ToClip("impact_wood");
    }

    /// <summary>A sharp crack into stone and the patter of grit after it.</summary>
    public static AudioClip Concrete()
    {
        var b = new SynthBuffer(0.45f, HighRate);
        new NoiseBurst(0, 0.4f, 421, [new(HighNoise, 1800, 0.0002f, 0.006f, 1.3f), new(LowNoise, 700, 0.001f, 0.03f, 1.6f)]).AddTo(b);
        var grit = new NoiseSource(422);
        for (int k = 0; k < 9; k++)
        {
            float at = 0.03f + 0.3f * (grit.Next() * 0.5f + 0.5f);
            AddClick(b, at, 3000 + 2000 * (grit.Next() * 0.5f + 0.5f), 0.12f, 3800, (uint)(423 + k));
        }
        b.Finish(0.8f);
        return b.ToClip("impact_concrete");
    }

    /// <summary>A pane bursting: a bright smash, then tinkling pieces scattering for half a second.</summary>
    public static AudioClip Glass()
    {
        var b = new SynthBuffer(0.9f, HighRate);
        new NoiseBurst(0, 0.3f, 431, [new(HighNoise, 3500, 0.0003f, 0.04f, 1.5f)]).AddTo(b);
        var bits = new NoiseSource(432);
        for (int k = 0; k < 24; k++)
        {
            float at = 0.01f + 0.65f * MathF.Pow(bits.Next() * 0.5f + 0.5f, 1.6f);
            float f = 3200 + 4200 * (bits.Next() * 0.5f + 0.5f);
            float level = 0.35f * MathF.Exp(-at / 0.35f);
            b.Add(at, 0.12f, t => MathF.Sin(TwoPi * f * t) * Env(t, 0.0002f, 0.018f) * level);
        }
        b.Finish(0.75f);
        return b.ToClip("impact_glass");
    }

    /// <summary>A soft, muffled puff into packed snow.</summary>
    public static AudioClip Snow()
    {
        var b = new SynthBuffer(0.3f, LowRate);
        var n = new NoiseSource(441); var lp = new OnePole(600, LowRate); var svf = new Svf();
        b.Add(0, 0.28f, t =>
        {
            float x = n.Next();
            svf.Run(x, 900, 0.8f, LowRate);
            return lp.Low(x) * Env(t, 0.004f, 0.05f) * 2f + svf.Band * Env(t, 0.002f, 0.03f) * 0.6f;
        });
        AddThump(b, 0f, 80, 0.5f, 0.03f);
        b.Finish(0.7f);
        return b.ToClip("impact_snow");
    }
}
