using static Longshot.Engine.SynthKit;

namespace Longshot.Engine;

/// <summary>
/// The game's sounds, made in code from seeded noise, filters and tones. Every call returns the same samples.
/// Gunfire and the explosion are at 44100 Hz for their crack; the rest at 22050 Hz.
/// </summary>
public static partial class ClipSynth
{
    public const int HighRate = 44100;
    public const int LowRate = 22050;

    /// <summary>Supersonic crack, muzzle blast, low thump and a long tail with reflections off distant buildings.</summary>
    public static AudioClip RifleShot()
    {
        var b = new SynthBuffer(1.9f, HighRate);
        var n = new NoiseSource(11); var hp = new OnePole(2500, HighRate); var body = new OnePole(1800, HighRate);
        float phase = 0;
        b.Add(0, 0.5f, t =>
        {
            float x = n.Next();
            float f = 45 + 95 * MathF.Exp(-t / 0.03f);
            phase += TwoPi * f / HighRate;
            return hp.High(x) * Env(t, 0.0002f, 0.004f) * 1.1f
                 + body.Low(x) * Env(t, 0.0005f, 0.05f) * 2.2f
                 + MathF.Sin(phase) * Env(t, 0.001f, 0.12f) * 0.9f;
        });
        var n2 = new NoiseSource(12); var tail = new OnePole(650, HighRate);
        b.Add(0.01f, 1.85f, t => tail.Low(n2.Next()) * Env(t, 0.03f, 0.45f) * 1.2f);
        b.Echo(0.11f, 0.35f, 1200);
        b.Echo(0.27f, 0.22f, 800);
        b.Echo(0.46f, 0.12f, 600);
        b.Saturate(1.6f);
        b.Finish(0.95f, 0.0002f, 0.2f);
        return b.ToClip("rifle_shot");
    }

    /// <summary>A muffled cough of gas, a soft thump and the bolt's tick, with only a short tail.</summary>
    public static AudioClip SuppressedRifleShot()
    {
        var b = new SynthBuffer(0.6f, HighRate);
        var n = new NoiseSource(21); var lp = new OnePole(900, HighRate); var lp2 = new OnePole(380, HighRate);
        float phase = 0;
        b.Add(0, 0.6f, t =>
        {
            float x = n.Next();
            phase += TwoPi * (38 + 60 * MathF.Exp(-t / 0.02f)) / HighRate;
            return lp.Low(x) * Env(t, 0.001f, 0.028f) * 2.4f
                 + lp2.Low(x) * Env(t, 0.01f, 0.14f) * 1.2f
                 + MathF.Sin(phase) * Env(t, 0.002f, 0.06f) * 0.7f;
        });
        AddClick(b, 0.075f, 3200, 0.35f, 2700, 31);
        b.Saturate(1.2f);
        b.Finish(0.8f, 0.0005f, 0.05f);
        return b.ToClip("rifle_shot_suppressed");
    }

    public static AudioClip PistolShot()
    {
        var b = new SynthBuffer(0.9f, HighRate);
        var n = new NoiseSource(31); var hp = new OnePole(3000, HighRate); var body = new OnePole(3000, HighRate); var tail = new OnePole(900, HighRate);
        float phase = 0;
        b.Add(0, 0.9f, t =>
        {
            float x = n.Next();
            phase += TwoPi * (70 + 130 * MathF.Exp(-t / 0.02f)) / HighRate;
            return hp.High(x) * Env(t, 0.0002f, 0.003f) * 0.9f
                 + body.Low(x) * Env(t, 0.0004f, 0.035f) * 1.8f
                 + MathF.Sin(phase) * Env(t, 0.001f, 0.07f) * 0.7f
                 + tail.Low(x) * Env(t, 0.02f, 0.22f) * 0.9f;
        });
        b.Echo(0.09f, 0.25f, 1000);
        b.Saturate(1.5f);
        b.Finish(0.9f, 0.0002f, 0.1f);
        return b.ToClip("pistol_shot");
    }

    /// <summary>Bolt lifted, drawn back to its stop, pushed home and locked down.</summary>
    public static AudioClip BoltCycle()
    {
        var b = new SynthBuffer(0.75f, LowRate);
        AddClick(b, 0.0f, 2200, 0.5f, 3100, 41);
        AddScrape(b, 0.05f, 0.15f, 0.12f, 42);
        AddClick(b, 0.22f, 1600, 0.9f, 2300, 43);
        AddScrape(b, 0.3f, 0.11f, 0.1f, 44);
        AddClick(b, 0.43f, 2000, 0.8f, 2900, 45);
        AddClick(b, 0.56f, 1200, 1.0f, 1900, 46);
        AddThunk(b, 0.56f, 170, 0.5f);
        b.Finish(0.7f);
        return b.ToClip("bolt");
    }

    /// <summary>Magazine released and pulled, a fresh one seated with a slap, then the charging handle.</summary>
    public static AudioClip Reload()
    {
        var b = new SynthBuffer(1.15f, LowRate);
        AddClick(b, 0.0f, 2600, 0.6f, 3400, 51);
        AddScrape(b, 0.04f, 0.22f, 0.15f, 52);
        AddThunk(b, 0.6f, 140, 0.8f);
        AddClick(b, 0.6f, 1000, 0.9f, 1500, 53);
        AddClick(b, 0.68f, 1800, 0.6f, 2600, 54);
        AddClick(b, 0.9f, 2100, 0.7f, 3000, 55);
        AddScrape(b, 0.92f, 0.06f, 0.1f, 56);
        AddClick(b, 0.99f, 1500, 0.9f, 2200, 57);
        b.Finish(0.7f);
        return b.ToClip("reload");
    }

    /// <summary>The dry tick of a hammer falling on an empty chamber.</summary>
    public static AudioClip EmptyClick()
    {
        var b = new SynthBuffer(0.12f, LowRate);
        AddClick(b, 0.0f, 3000, 0.6f, 4200, 61);
        AddClick(b, 0.012f, 1800, 0.25f, 2500, 62);
        b.Finish(0.55f);
        return b.ToClip("empty_click");
    }

    /// <summary>A round passing close by: a hiss rising to a peak and dropping in pitch as it goes.</summary>
    public static AudioClip BulletWhiz()
    {
        var b = new SynthBuffer(0.6f, HighRate);
        var n = new NoiseSource(71); var svf = new Svf();
        float phase = 0;
        b.Add(0, 0.6f, t =>
        {
            float sweep = MathF.Exp(-MathF.Max(0, t - 0.12f) / 0.12f);
            svf.Run(n.Next(), 900 + 2800 * sweep, 0.35f, HighRate);
            phase += TwoPi * (1100 + 1100 * sweep) / HighRate;
            float env = t < 0.18f ? (t / 0.18f) * (t / 0.18f) : MathF.Exp(-(t - 0.18f) / 0.1f);
            return (svf.Band * 1.2f + MathF.Sin(phase) * 0.12f) * env;
        });
        b.Finish(0.75f);
        return b.ToClip("bullet_whiz");
    }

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

    /// <summary>A blast: a crack, a roar whose brightness falls away, a long low rumble and scattered debris.</summary>
    public static AudioClip Explosion()
    {
        var b = new SynthBuffer(3.6f, HighRate);
        var n = new NoiseSource(91); var hp = new OnePole(1500, HighRate); var svf = new Svf();
        var wobble = new NoiseSource(92); var wob = new OnePole(3, HighRate);
        float p1 = 0, p2 = 0;
        b.Add(0, 3.6f, t =>
        {
            float x = n.Next();
            svf.Run(x, 140 + 2200 * MathF.Exp(-t / 0.25f), 0.9f, HighRate);
            p1 += TwoPi * 36 / HighRate;
            p2 += TwoPi * 53 / HighRate;
            float mod = 0.6f + 25f * wob.Low(wobble.Next());
            return hp.High(x) * Env(t, 0.0003f, 0.012f) * 1.4f
                 + svf.Low * Env(t, 0.006f, 0.9f) * 2.2f
                 + (MathF.Sin(p1) + 0.6f * MathF.Sin(p2)) * mod * Env(t, 0.02f, 1.3f) * 0.6f;
        });
        var debris = new NoiseSource(93);
        for (int k = 0; k < 26; k++)
        {
            float at = 0.2f + 1.6f * (debris.Next() * 0.5f + 0.5f);
            float level = 0.15f + 0.2f * (debris.Next() * 0.5f + 0.5f);
            AddClick(b, at, 900 + 1500 * (debris.Next() * 0.5f + 0.5f), level * MathF.Exp(-at / 1.2f), 1200, (uint)(94 + k));
        }
        b.Echo(0.19f, 0.3f, 500);
        b.Saturate(2.2f);
        b.Finish(0.95f, 0.0003f, 0.3f);
        return b.ToClip("explosion");
    }

    /// <summary>A tuned tick with a ring: metal parts meeting.</summary>
    private static void AddClick(SynthBuffer b, float at, float brightness, float level, float ring, uint seed)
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
    private static void AddScrape(SynthBuffer b, float at, float duration, float level, uint seed)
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

    private static void AddThunk(SynthBuffer b, float at, float freq, float level)
    {
        int rate = b.Rate;
        float phase = 0;
        b.Add(at, 0.15f, t =>
        {
            phase += TwoPi * freq * (1 + 0.5f * MathF.Exp(-t / 0.01f)) / rate;
            return level * MathF.Sin(phase) * Env(t, 0.001f, 0.035f);
        });
    }
}
