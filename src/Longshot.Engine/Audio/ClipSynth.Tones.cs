/*
 * Synthesises interface cues, mission stings, ambient loops and a few effects as audio clips. Most
 * methods size a SynthBuffer, mix layers into it with Add or the AddBell, AddTone and AddThump
 * helpers, then call Finish and ToClip. The helicopter and car loops instead render past the loop
 * end, blend that overhang in with Looped and scale with Normalised. Noise, filter and phase state
 * lives in locals captured by each call's lambdas, so calls share nothing.
 */
using static Longshot.Engine.SynthKit;

namespace Longshot.Engine;

public static partial class ClipSynth
{
    public static AudioClip UiClick()
    {
        var b = new SynthBuffer(0.06f, LowRate);
        // These are mutable structs captured by the lambda, so their state carries from sample to
        // sample; working on a copy inside the lambda would restart the noise and filter each
        // time.
        var n = new NoiseSource(101); var hp = new OnePole(4000, LowRate);
        b.Add(0, 0.06f, t => MathF.Sin(TwoPi * 1800 * t) * Env(t, 0.0005f, 0.006f) + hp.High(n.Next()) * Env(t, 0.0002f, 0.002f) * 0.4f);
        b.Finish(0.5f, 0.0002f, 0.005f);
        return b.ToClip("ui_click");
    }

    /// <summary>Two bright bell notes a fifth apart.</summary>
    public static AudioClip UiConfirm()
    {
        var b = new SynthBuffer(0.75f, LowRate);
        AddBell(b, 0f, Midi(88), 0.8f, 0.22f);
        // Runs past the 0.75 s buffer (0.09 + 1.8 s), so Add clips it and the fade-out in Finish
        // hides the cut. Levels only set the balance between notes, as Finish rescales the mix.
        AddBell(b, 0.09f, Midi(95), 0.7f, 0.3f);
        b.Finish(0.55f);
        return b.ToClip("ui_confirm");
    }

    /// <summary>Two rising, slightly buzzy notes: the enemy has seen you.</summary>
    public static AudioClip AlertSting()
    {
        var b = new SynthBuffer(0.75f, LowRate);
        AddTone(b, 0f, 0.22f, Midi(69), 0.7f, harmonics: 5, odd: true);
        // Five odd harmonics reach the 9th, about 5.9 kHz for this 659 Hz note, still under half
        // of LowRate, above which it would alias.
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
        // Starts 0.02 s before the previous note ends, inside its 50 ms release, so the notes join
        // without a gap.
        AddTone(b, 0.3f, 0.32f, Midi(63), 0.7f, harmonics: 6, odd: false);
        AddTone(b, 0.6f, 1.25f, Midi(60), 0.8f, harmonics: 6, odd: false, droop: 0.03f);
        AddTone(b, 0.6f, 1.25f, Midi(48), 0.5f, harmonics: 4, odd: false, droop: 0.03f);
        b.Finish(0.6f);
        return b.ToClip("mission_fail");
    }

    /// <summary>One lub-dub; loops at about 67 beats a minute.</summary>
    public static AudioClip Heartbeat()
    {
        // The buffer length sets the tempo: 60 / 0.9 is about 67 beats a minute, and the second
        // thump ends at 0.69 s, leaving a rest.
        var b = new SynthBuffer(0.9f, LowRate);
        AddThump(b, 0f, 58, 1.0f, 0.08f);
        AddThump(b, 0.27f, 48, 0.7f, 0.07f);
        b.Finish(0.8f);
        return b.ToClip("heartbeat");
    }

    /// <summary>A boot on gravel: a soft thud and a short crunch.</summary>
    public static AudioClip Footstep()
    {
        var b = new SynthBuffer(0.25f, LowRate);
        var n = new NoiseSource(111); var lp = new OnePole(1200, LowRate); var hp = new OnePole(3000, LowRate);
        b.Add(0, 0.25f, t =>
        {
            // Drawn once so that both filters split the same noise sample.
            float x = n.Next();
            return lp.Low(x) * Env(t, 0.003f, 0.03f) * 2f
                 + hp.High(x) * Env(t, 0.008f, 0.015f) * 0.3f
                 + MathF.Sin(TwoPi * 70 * t) * Env(t, 0.002f, 0.035f) * 0.5f;
        });
        b.Finish(0.6f);
        return b.ToClip("footstep");
    }

    /// <summary>Five blade passes a second over a turbine whine; loops seamlessly every 2 seconds.</summary>
    public static AudioClip HelicopterLoop()
    {
        // The loop must hold whole cycles of each periodic part so the overhang lines up with the
        // start: 10 blade passes, 52 cycles at 26 Hz and 2300 at 1150 Hz. Only the noise then
        // needs the crossfade.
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
        // Finish would fade both ends and leave a dip at every repeat, so only the level is scaled
        // here.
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
            // Jumps to 1 at each firing and decays to about 0.001 before the next; 42 a second
            // gives 84 whole cycles per loop.
            float pulse = MathF.Exp(-(cycle - MathF.Floor(cycle)) * 7f);
            float rough = 1f + 0.25f * n.Next();
            return lp.Low(pulse * rough) * 4f + lp2.Low(n.Next()) * 0.15f + MathF.Sin(TwoPi * 84 * t) * 0.08f;
        });
        return Normalised(new AudioClip("car_engine_loop", LowRate, b.Looped(loop, fade)), 0.6f);
    }

    /// <summary>Two warbling bursts of a dual-tone ringer, then a pause; loops as one ring cycle.</summary>
    public static AudioClip PhoneRing()
    {
        var b = new SynthBuffer(3f, LowRate);
        foreach (float start in new[] { 0f, 0.6f })
            b.Add(start, 0.4f, t =>
            {
                float gate = MathF.Min(1f, MathF.Min(t, 0.4f - t) / 0.005f);
                // The steep tanh turns a 20 Hz sine into a nearly square on-off switch with
                // softened edges, giving 8 pulses per burst.
                float warble = 0.5f + 0.5f * MathF.Tanh(4f * MathF.Sin(TwoPi * 20 * t));
                return gate * warble * (MathF.Sin(TwoPi * 440 * t) + MathF.Sin(TwoPi * 480 * t)) * 0.5f;
            });
        b.Finish(0.5f);
        return b.ToClip("phone_ring");
    }

    /// <summary>Gusting wind, streamed without repeats; one pass is 30 seconds.</summary>
    public static AudioClip WindLoop() => AudioClip.Streaming("wind_loop", LowRate, 30f, () => new WindGenerator(141, LowRate));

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
            // Pitch falls from 320 Hz towards 60 Hz. Summing the phase step by step keeps the wave
            // continuous while the frequency moves.
            phase += TwoPi * (60 + 260 * sweep) / HighRate;
            // Both branches equal 1 at 0.55 s, so the swell turns into the decay without a jump.
            float env = t < 0.55f ? MathF.Sin(MathF.PI * 0.5f * t / 0.55f) : MathF.Exp(-(t - 0.55f) / 0.35f);
            return (svf.Band * 1.1f + MathF.Sin(phase) * 0.5f) * env;
        });
        b.Saturate(1.2f);
        b.Finish(0.8f);
        return b.ToClip("slowmo_whoosh");
    }

    /// <summary>
    /// Scales a copy of the samples so the loudest reaches peak, leaving the ends unfaded; a silent
    /// clip skips the division and stays silent.
    /// </summary>
    private static AudioClip Normalised(AudioClip clip, float peak)
    {
        var data = clip.Samples.ToArray();
        float max = 0;
        foreach (var s in data) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0) for (int i = 0; i < data.Length; i++) data[i] *= peak / max;
        return new AudioClip(clip.Name, clip.SampleRate, data);
    }

    /// <summary>A struck bell: inharmonic partials that die away at different rates.</summary>
    private static void AddBell(SynthBuffer b, float at, float freq, float level, float decay)
    {
        // Six decay times bring the bell down to about 0.25% before it stops; the 2 s cap cuts in
        // once decay exceeds a third of a second.
        b.Add(at, MathF.Min(decay * 6f, 2f), t => level * Env(t, 0.003f, decay) *
            (MathF.Sin(TwoPi * freq * t) + 0.4f * MathF.Sin(TwoPi * 2f * freq * t) * MathF.Exp(-t / 0.08f) + 0.2f * MathF.Sin(TwoPi * 3.01f * freq * t) * MathF.Exp(-t / 0.05f)));
    }

    /// <summary>A held note of a few harmonics with a little vibrato; <paramref name="droop"/> bends it flat towards the end.</summary>
    private static void AddTone(SynthBuffer b, float at, float duration, float freq, float level, int harmonics, bool odd, float droop = 0f)
    {
        int rate = b.Rate;
        float phase = 0;
        b.Add(at, duration, t =>
        {
            float u = t / duration;
            // Vibrato is 0.4% either way at 5.5 Hz. The squared u holds the droop back until late:
            // 0.03 lowers pitch by 0.75% halfway and 3% at the end, about half a semitone.
            float f = freq * (1f + 0.004f * MathF.Sin(TwoPi * 5.5f * t)) * (1f - droop * u * u);
            phase += TwoPi * f / rate;
            float s = 0;
            // Harmonic h has amplitude 1/h; odd steps through 1, 3, 5 for a hollower, square-like
            // tone, otherwise 1, 2, 3 for a sawtooth-like one.
            for (int h = 1, k = 0; k < harmonics; k++, h += odd ? 2 : 1) s += MathF.Sin(phase * h) / h;
            // A 6 ms attack and 50 ms release bring both ends to zero, while the last factor
            // settles from full level to 70%.
            float env = MathF.Min(1f, t / 0.006f) * MathF.Min(1f, (duration - t) / 0.05f) * (0.7f + 0.3f * MathF.Exp(-t / 0.1f));
            return level * s * env;
        });
    }

    /// <summary>
    /// Adds a sine that starts at 1.6 times freq and drops to it with a 15 ms time constant, which
    /// gives the beat its knock.
    /// </summary>
    private static void AddThump(SynthBuffer b, float at, float freq, float level, float decay)
    {
        int rate = b.Rate;
        float phase = 0;
        b.Add(at, decay * 6f, t =>
        {
            phase += TwoPi * freq * (1f + 0.6f * MathF.Exp(-t / 0.015f)) / rate;
            return level * MathF.Sin(phase) * Env(t, 0.008f, decay);
        });
    }
}
