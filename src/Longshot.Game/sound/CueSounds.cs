using Longshot.Engine;
using static Longshot.Engine.SynthKit;
using static Longshot.Game.SynthParts;

namespace Longshot.Game;

/// <summary>Short signals for the player: the menus' clicks, the alert, the mission's pass and fail, the slow-motion whoosh. Every call returns the same samples.</summary>
public static class CueSounds
{
    public static AudioClip UiClick() =>
        Tick("ui_click", seconds: 0.06f, ring: 0.06f, pitch: 1800, attack: 0.0005f, decay: 0.006f, seed: 101, hiss: 4000, hissDecay: 0.002f, hissGain: 0.4f, peak: 0.5f);

    /// <summary>Two bright bell notes a fifth apart.</summary>
    public static AudioClip UiConfirm()
    {
        var b = new SynthBuffer(0.75f, LowRate);
        AddBell(b, 0f, Midi(88), 0.8f, 0.22f);
        AddBell(b, 0.09f, Midi(95), 0.7f, 0.3f);
        b.Finish(0.55f);
        return b.ToClip("ui_confirm");
    }

    /// <summary>Two rising, slightly buzzy notes: the enemy has seen you.</summary>
    public static AudioClip AlertSting()
    {
        var b = new SynthBuffer(0.75f, LowRate);
        AddTone(b, 0f, 0.22f, Midi(69), 0.7f, harmonics: 5, odd: true);
        AddTone(b, 0.24f, 0.46f, Midi(76), 0.8f, harmonics: 5, odd: true);
        b.Finish(0.6f);
        return b.ToClip("alert");
    }

    /// <summary>A rising C major arpeggio with the top note ringing on.</summary>
    public static AudioClip MissionPass()
    {
        var b = new SynthBuffer(1.5f, LowRate);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            AddBell(b, i * 0.11f, Midi(notes[i]), last ? 0.9f : 0.7f, last ? 0.6f : 0.25f);
            AddTone(b, i * 0.11f, last ? 1.0f : 0.2f, Midi(notes[i] - 12), 0.25f, harmonics: 3, odd: true);
        }
        b.Finish(0.6f);
        return b.ToClip("mission_pass");
    }

    /// <summary>A slow fall through C minor onto a low held C.</summary>
    public static AudioClip MissionFail()
    {
        var b = new SynthBuffer(1.9f, LowRate);
        AddTone(b, 0f, 0.32f, Midi(67), 0.7f, harmonics: 6, odd: false);
        AddTone(b, 0.3f, 0.32f, Midi(63), 0.7f, harmonics: 6, odd: false);
        AddTone(b, 0.6f, 1.25f, Midi(60), 0.8f, harmonics: 6, odd: false, droop: 0.03f);
        AddTone(b, 0.6f, 1.25f, Midi(48), 0.5f, harmonics: 4, odd: false, droop: 0.03f);
        b.Finish(0.6f);
        return b.ToClip("mission_fail");
    }

    /// <summary>Two warbling bursts of a dual-tone ringer, then a pause; loops as one ring cycle.</summary>
    public static AudioClip PhoneRing()
    {
        var b = new SynthBuffer(3f, LowRate);
        foreach (float start in new[] { 0f, 0.6f })
            b.Add(start, 0.4f, t =>
            {
                float gate = MathF.Min(1f, MathF.Min(t, 0.4f - t) / 0.005f);
                float warble = 0.5f + 0.5f * MathF.Tanh(4f * MathF.Sin(TwoPi * 20 * t));
                return gate * warble * (MathF.Sin(TwoPi * 440 * t) + MathF.Sin(TwoPi * 480 * t)) * 0.5f;
            });
        b.Finish(0.5f);
        return b.ToClip("phone_ring");
    }

    /// <summary>A deep swell whose pitch falls away: time slowing down.</summary>
    public static AudioClip SlowMotionWhoosh()
    {
        var b = new SynthBuffer(1.6f, HighRate);
        var n = new NoiseSource(151); var svf = new Svf();
        float phase = 0;
        b.Add(0, 1.6f, t =>
        {
            float sweep = MathF.Exp(-t / 0.45f);
            svf.Run(n.Next(), 180 + 2300 * sweep, 0.5f, HighRate);
            phase += TwoPi * (60 + 260 * sweep) / HighRate;
            float env = t < 0.55f ? MathF.Sin(MathF.PI * 0.5f * t / 0.55f) : MathF.Exp(-(t - 0.55f) / 0.35f);
            return (svf.Band * 1.1f + MathF.Sin(phase) * 0.5f) * env;
        });
        b.Saturate(1.2f);
        b.Finish(0.8f);
        return b.ToClip("slowmo_whoosh");
    }
}
