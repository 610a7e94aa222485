using Longshot.Engine;
using static Longshot.Engine.SynthKit;
using static Longshot.Game.SynthParts;

namespace Longshot.Game;

/// <summary>Long loops of machines and weather: the helicopter, a car's engine, the wind. Every call returns the same samples.</summary>
public static class MachineSounds
{
    /// <summary>Five blade passes a second over a turbine whine; loops seamlessly every 2 seconds.</summary>
    public static AudioClip HelicopterLoop()
    {
        const float loop = 2f, fade = 0.25f;
        var b = new SynthBuffer(loop + fade, LowRate);
        var n = new NoiseSource(121); var lp = new OnePole(320, LowRate); var hum = new OnePole(90, LowRate);
        b.Add(0, loop + fade, t =>
        {
            float x = n.Next();
            float blade = (t % 0.2f);
            float chop = Env(blade, 0.012f, 0.045f);
            return lp.Low(x) * chop * 3f
                 + MathF.Sin(TwoPi * 26 * t) * chop * 0.5f
                 + hum.Low(x) * 2.5f
                 + MathF.Sin(TwoPi * 1150 * t) * 0.03f;
        });
        var clip = new AudioClip("helicopter_loop", LowRate, b.Looped(loop, fade));
        return Normalised(clip, 0.6f);
    }

    /// <summary>An idling four-cylinder: 42 firing pulses a second through a muffler; loops every 2 seconds.</summary>
    public static AudioClip CarEngineLoop()
    {
        const float loop = 2f, fade = 0.2f;
        var b = new SynthBuffer(loop + fade, LowRate);
        var n = new NoiseSource(131); var lp = new OnePole(500, LowRate); var lp2 = new OnePole(900, LowRate);
        b.Add(0, loop + fade, t =>
        {
            float cycle = t * 42f;
            float pulse = MathF.Exp(-(cycle - MathF.Floor(cycle)) * 7f);
            float rough = 1f + 0.25f * n.Next();
            return lp.Low(pulse * rough) * 4f + lp2.Low(n.Next()) * 0.15f + MathF.Sin(TwoPi * 84 * t) * 0.08f;
        });
        return Normalised(new AudioClip("car_engine_loop", LowRate, b.Looped(loop, fade)), 0.6f);
    }

    /// <summary>Gusting wind, streamed without repeats; one pass is 30 seconds.</summary>
    public static AudioClip WindLoop() => AudioClip.Streaming("wind_loop", LowRate, 30f, () => new WindGenerator(141, LowRate));

    /// <summary>Water falling into a basin: bright, grainy splashing with a low churn under it; loops every 3 seconds.</summary>
    public static AudioClip FountainLoop()
    {
        const float loop = 3f, fade = 0.4f;
        var b = new SynthBuffer(loop + fade, LowRate);
        var n = new NoiseSource(131); var grain = new NoiseSource(132); var svf = new Svf(); var low = new OnePole(250, LowRate);
        b.Add(0, loop + fade, t =>
        {
            float x = n.Next();
            svf.Run(x, 1800 + 900 * (0.5f + 0.5f * MathF.Sin(TwoPi * 0.7f * t)), 0.6f, LowRate);
            float drops = grain.Next() > 0.93f ? 2.5f : 1f;
            return svf.Band * 0.5f * drops + low.Low(x) * 1.2f;
        });
        return Normalised(new AudioClip("fountain_loop", LowRate, b.Looped(loop, fade)), 0.5f);
    }
}
