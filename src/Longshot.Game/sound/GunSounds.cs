using Longshot.Engine;
using static Longshot.Engine.SynthKit;
using static Longshot.Game.SynthParts;
using static Longshot.Game.NoiseBurst.Voice;

namespace Longshot.Game;

/// <summary>Gunfire, rockets and blasts, at 44100 Hz for their crack. Every call returns the same samples.</summary>
public static class GunSounds
{
    private static readonly ShotRecipe Rifle = new("rifle_shot", 1.9f)
    {
        Bursts =
        [
            new(0, 0.5f, 11,
            [
                new(HighNoise, 2500, 0.0002f, 0.004f, 1.1f),
                new(LowNoise, 1800, 0.0005f, 0.05f, 2.2f),
                new(FallingTone, 45, 0.001f, 0.12f, 0.9f, Fall: 95, FallTime: 0.03f),
            ]),
            new(0.01f, 1.85f, 12, [new(LowNoise, 650, 0.03f, 0.45f, 1.2f)]),
        ],
        Reflections = [new(0.11f, 0.35f, 1200), new(0.27f, 0.22f, 800), new(0.46f, 0.12f, 600)],
        Drive = 1.6f, Peak = 0.95f, FadeIn = 0.0002f, FadeOut = 0.2f,
    };

    private static readonly ShotRecipe SuppressedRifle = new("rifle_shot_suppressed", 0.6f)
    {
        Bursts = [new(0, 0.6f, 21,
        [
            new(LowNoise, 900, 0.001f, 0.028f, 2.4f),
            new(LowNoise, 380, 0.01f, 0.14f, 1.2f),
            new(FallingTone, 38, 0.002f, 0.06f, 0.7f, Fall: 60, FallTime: 0.02f),
        ])],
        Action = new(0.075f, 3200, 0.35f, 2700, 31),
        Drive = 1.2f, Peak = 0.8f, FadeIn = 0.0005f, FadeOut = 0.05f,
    };

    private static readonly ShotRecipe Pistol = new("pistol_shot", 0.9f)
    {
        Bursts = [new(0, 0.9f, 31,
        [
            new(HighNoise, 3000, 0.0002f, 0.003f, 0.9f),
            new(LowNoise, 3000, 0.0004f, 0.035f, 1.8f),
            new(FallingTone, 70, 0.001f, 0.07f, 0.7f, Fall: 130, FallTime: 0.02f),
            new(LowNoise, 900, 0.02f, 0.22f, 0.9f),
        ])],
        Reflections = [new(0.09f, 0.25f, 1000)],
        Drive = 1.5f, Peak = 0.9f, FadeIn = 0.0002f, FadeOut = 0.1f,
    };

    private static readonly ShotRecipe Shotgun = new("shotgun_shot", 1.2f)
    {
        Bursts = [new(0, 1.1f, 201,
        [
            new(LowNoise, 1400, 0.0008f, 0.16f, 2.6f),
            new(HighNoise, 1800, 0.0003f, 0.01f, 1f),
            new(SweptTone, 52, 0.001f, 0.14f, 1.2f, Fall: 60, FallTime: 0.04f),
        ])],
        Reflections = [new(0.14f, 0.3f, 900)],
        Drive = 1.8f, Peak = 0.95f, FadeIn = 0.0002f, FadeOut = 0.2f,
    };

    private static readonly ShotRecipe MachineGun = new("mg_shot", 0.35f)
    {
        Bursts = [new(0, 0.34f, 211,
        [
            new(HighNoise, 3000, 0.0002f, 0.004f, 1.2f),
            new(LowNoise, 2200, 0.0004f, 0.045f, 2f),
            new(SweptTone, 95, 0.001f, 0.05f, 0.7f),
        ])],
        Drive = 1.5f, Peak = 0.9f, FadeIn = 0.0002f, FadeOut = 0.05f,
    };

    /// <summary>Supersonic crack, muzzle blast, low thump and a long tail with reflections off distant buildings.</summary>
    public static AudioClip RifleShot() => Rifle.Make();

    /// <summary>A muffled cough of gas, a soft thump and the bolt's tick, with only a short tail.</summary>
    public static AudioClip SuppressedRifleShot() => SuppressedRifle.Make();

    public static AudioClip PistolShot() => Pistol.Make();

    /// <summary>A short heavy blast with a low boom: a pump gun's shell of pellets.</summary>
    public static AudioClip ShotgunShot() => Shotgun.Make();

    /// <summary>One round of a fast machine gun: a tight crack with a short body, made to follow itself quickly.</summary>
    public static AudioClip MachineGunShot() => MachineGun.Make();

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
