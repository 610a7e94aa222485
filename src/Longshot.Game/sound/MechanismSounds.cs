using Longshot.Engine;
using static Longshot.Engine.SynthKit;
using static Longshot.Game.SynthParts;

namespace Longshot.Game;

/// <summary>The moving parts of the guns and tools: bolts, magazines, pumps, clicks and swings. Every call returns the same samples.</summary>
public static class MechanismSounds
{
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
}
