using Longshot.Engine;
using static Longshot.Engine.SynthKit;
using static Longshot.Game.SynthParts;

namespace Longshot.Game;

/// <summary>Gunfire, rockets and blasts, at 44100 Hz for their crack. Every call returns the same samples.</summary>
public static class GunSounds
{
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

    /// <summary>A short heavy blast with a low boom: a pump gun's shell of pellets.</summary>
    public static AudioClip ShotgunShot()
    {
        var b = new SynthBuffer(1.2f, HighRate);
        var n = new NoiseSource(201); var lp = new OnePole(1400, HighRate); var hp = new OnePole(1800, HighRate);
        b.Add(0, 1.1f, t =>
        {
            float x = n.Next();
            return lp.Low(x) * Env(t, 0.0008f, 0.16f) * 2.6f + hp.High(x) * Env(t, 0.0003f, 0.01f)
                 + MathF.Sin(TwoPi * (52 + 60 * MathF.Exp(-t / 0.04f)) * t) * Env(t, 0.001f, 0.14f) * 1.2f;
        });
        b.Echo(0.14f, 0.3f, 900);
        b.Saturate(1.8f);
        b.Finish(0.95f, 0.0002f, 0.2f);
        return b.ToClip("shotgun_shot");
    }

    /// <summary>One round of a fast machine gun: a tight crack with a short body, made to follow itself quickly.</summary>
    public static AudioClip MachineGunShot()
    {
        var b = new SynthBuffer(0.35f, HighRate);
        var n = new NoiseSource(211); var lp = new OnePole(2200, HighRate); var hp = new OnePole(3000, HighRate);
        b.Add(0, 0.34f, t =>
        {
            float x = n.Next();
            return hp.High(x) * Env(t, 0.0002f, 0.004f) * 1.2f + lp.Low(x) * Env(t, 0.0004f, 0.045f) * 2f
                 + MathF.Sin(TwoPi * 95 * t) * Env(t, 0.001f, 0.05f) * 0.7f;
        });
        b.Saturate(1.5f);
        b.Finish(0.9f, 0.0002f, 0.05f);
        return b.ToClip("mg_shot");
    }

    /// <summary>The whoosh and roar of a rocket leaving its tube.</summary>
    public static AudioClip RocketLaunch()
    {
        var b = new SynthBuffer(1.4f, HighRate);
        var n = new NoiseSource(221); var svf = new Svf(); var lp = new OnePole(500, HighRate);
        b.Add(0, 1.35f, t =>
        {
            float x = n.Next();
            svf.Run(x, 600 + 2400 * MathF.Exp(-t / 0.35f), 0.4f, HighRate);
            return svf.Band * Env(t, 0.01f, 0.5f) * 1.6f + lp.Low(x) * Env(t, 0.001f, 0.12f) * 2.5f;
        });
        b.Finish(0.9f, 0.0005f, 0.3f);
        return b.ToClip("rocket_launch");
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
}
