using static Longshot.Engine.SynthKit;

namespace Longshot.Engine;

public static partial class ClipSynth
{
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

    /// <summary>The fore-end pulled back and pushed home.</summary>
    public static AudioClip Pump()
    {
        var b = new SynthBuffer(0.5f, LowRate);
        AddScrape(b, 0.0f, 0.12f, 0.2f, 231);
        AddClick(b, 0.12f, 1500, 1f, 2100, 232);
        AddScrape(b, 0.2f, 0.1f, 0.18f, 233);
        AddClick(b, 0.3f, 1900, 1f, 2600, 234);
        AddThunk(b, 0.3f, 150, 0.6f);
        b.Finish(0.75f);
        return b.ToClip("pump");
    }

    /// <summary>A cartridge or shell pressed into the gun.</summary>
    public static AudioClip CartridgeIn()
    {
        var b = new SynthBuffer(0.22f, LowRate);
        AddScrape(b, 0.0f, 0.06f, 0.12f, 241);
        AddClick(b, 0.07f, 2400, 0.9f, 3300, 242);
        b.Finish(0.6f);
        return b.ToClip("cartridge_in");
    }

    /// <summary>A gun brought up: cloth, a grip taken and a light rattle.</summary>
    public static AudioClip WeaponReady()
    {
        var b = new SynthBuffer(0.45f, LowRate);
        var n = new NoiseSource(251); var lp = new OnePole(900, LowRate);
        b.Add(0, 0.3f, t => lp.Low(n.Next()) * MathF.Sin(MathF.PI * t / 0.3f) * 0.5f);
        AddClick(b, 0.28f, 1700, 0.7f, 2200, 252);
        AddClick(b, 0.33f, 2300, 0.4f, 3100, 253);
        b.Finish(0.5f);
        return b.ToClip("weapon_ready");
    }

    /// <summary>Air cut by a swung arm or tool.</summary>
    public static AudioClip Swing()
    {
        var b = new SynthBuffer(0.4f, LowRate);
        var n = new NoiseSource(261); var svf = new Svf();
        b.Add(0, 0.38f, t =>
        {
            float u = t / 0.38f;
            svf.Run(n.Next(), 500 + 1800 * MathF.Sin(MathF.PI * u), 0.6f, LowRate);
            return svf.Band * MathF.Sin(MathF.PI * u) * 1.4f;
        });
        b.Finish(0.6f);
        return b.ToClip("swing");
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
        var n = new NoiseSource(281); var lp = new OnePole(700, LowRate);
        b.Add(0, 0.3f, t => lp.Low(n.Next()) * Env(t, 0.002f, 0.06f) * 2.5f + MathF.Sin(TwoPi * 60 * t) * Env(t, 0.002f, 0.05f));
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

    /// <summary>A steel plate rung by a hit.</summary>
    public static AudioClip PlateHit()
    {
        var b = new SynthBuffer(0.9f, LowRate);
        float[] partials = { 520, 1240, 2010, 2870 };
        for (int i = 0; i < partials.Length; i++)
        {
            float f = partials[i], g = 1f / (1 + i);
            b.Add(0, 0.9f, t => MathF.Sin(TwoPi * f * t) * Env(t, 0.0005f, 0.25f / (1 + 0.4f * i)) * g);
        }
        AddClick(b, 0f, 3000, 0.8f, 4000, 311);
        b.Finish(0.6f);
        return b.ToClip("plate_hit");
    }
}
