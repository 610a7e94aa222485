using Longshot.Engine;
using static Longshot.Engine.SynthKit;
using static Longshot.Game.SynthParts;

namespace Longshot.Game;

/// <summary>
/// The music, made once at load from the game's own synthesiser: the menu theme, the mission's calm bed and the
/// tension layer laid over it on alert (both on one tempo, so they run together), and the kill shot's sting.
/// Every call returns the same samples.
/// </summary>
public static class MusicSounds
{
    /// <summary>Beats per minute of the mission's two layers: one bar of four lasts two seconds.</summary>
    public const float MissionTempo = 120f;
    private const float Bar = 240f / MissionTempo;

    /// <summary>Four bars of slow minor chords under a falling arpeggio, looping without a seam.</summary>
    public static AudioClip MenuTheme()
    {
        const float bar = 3f;
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } };
        var b = new SynthBuffer(bar * 4 + 2f, LowRate);
        for (int c = 0; c < chords.Length; c++)
        {
            float at = c * bar;
            foreach (int note in chords[c]) AddPad(b, at, bar + 0.6f, Midi(note), 0.16f);
            AddPad(b, at, bar + 0.6f, Midi(chords[c][0] - 12), 0.2f);
            for (int k = 0; k < 6; k++)
                AddBell(b, at + k * bar / 6f, Midi(chords[c][(5 - k) % 3] + 12 + (k < 3 ? 12 : 0)), 0.12f, 0.35f);
        }
        b.Finish(0.5f);
        return Loop("menu_theme", b, bar * 4);
    }

    /// <summary>The calm layer: a low drone on A with a slow swell of a fifth above, two bars to the loop.</summary>
    public static AudioClip MissionBed()
    {
        var b = new SynthBuffer(Bar * 4 + 1.5f, LowRate);
        AddPad(b, 0f, Bar * 4 + 1f, Midi(33), 0.35f);
        AddPad(b, 0f, Bar * 4 + 1f, Midi(45), 0.16f);
        AddPad(b, Bar, Bar * 2.6f, Midi(52), 0.1f);
        AddPad(b, Bar * 2.2f, Bar * 2f, Midi(51), 0.08f);
        b.Finish(0.45f);
        return Loop("mission_bed", b, Bar * 4);
    }

    /// <summary>The tension layer: a driving low ostinato in eighths, a thump on every beat and ticks between, four bars.</summary>
    public static AudioClip MissionTension()
    {
        float beat = Bar / 4f;
        var b = new SynthBuffer(Bar * 4 + 1f, LowRate);
        int[] line = { 45, 45, 57, 45, 48, 45, 55, 46 };
        for (int k = 0; k < 32; k++)
        {
            float at = k * beat / 2f;
            AddTone(b, at, beat * 0.42f, Midi(line[k % line.Length] - (k >= 16 && k % 8 == 7 ? 1 : 0)), 0.22f, harmonics: 6, odd: true);
        }
        var n = new NoiseSource(701); var hp = new OnePole(5000, LowRate);
        for (int k = 0; k < 16; k++)
        {
            AddThump(b, k * beat, 55, k % 4 == 0 ? 0.9f : 0.55f, 0.09f);
            float tick = k * beat + beat / 2f;
            b.Add(tick, 0.05f, t => hp.High(n.Next()) * Env(t, 0.0005f, 0.012f) * 0.35f);
        }
        b.Finish(0.5f);
        return Loop("mission_tension", b, Bar * 4);
    }

    /// <summary>The kill shot: a low boom and a swelling minor chord that rings out.</summary>
    public static AudioClip KillSting()
    {
        var b = new SynthBuffer(3f, LowRate);
        AddThump(b, 0f, 42, 1f, 0.35f);
        foreach (int note in new[] { 45, 52, 57, 60, 64 }) AddTone(b, 0.02f, 2.6f, Midi(note), 0.18f, harmonics: 7, odd: false, droop: 0.01f);
        AddBell(b, 0.02f, Midi(81), 0.3f, 0.6f);
        b.Saturate(1.3f);
        b.Finish(0.6f);
        return b.ToClip("kill_sting");
    }

    /// <summary>A soft held note: a few detuned harmonics rising over a third of a second and fading out at the end.</summary>
    private static void AddPad(SynthBuffer b, float at, float duration, float freq, float level)
    {
        int rate = b.Rate;
        float p1 = 0, p2 = 0;
        b.Add(at, duration, t =>
        {
            p1 += TwoPi * freq * 1.003f / rate;
            p2 += TwoPi * freq * 0.997f / rate;
            float s = MathF.Sin(p1) + MathF.Sin(p2) + 0.3f * (MathF.Sin(2 * p1) + MathF.Sin(3 * p2) * 0.5f);
            float env = MathF.Min(1f, t / 0.35f) * MathF.Min(1f, (duration - t) / 0.6f);
            return level * s * env;
        });
    }

    private static AudioClip Loop(string name, SynthBuffer b, float seconds) => new(name, b.Rate, b.Looped(seconds, 1f));
}
