using Longshot.Engine;
using static Longshot.Engine.SynthKit;
using static Longshot.Game.SynthParts;

namespace Longshot.Game;

/// <summary>The player's answers to a shot: the hit tick, the brighter headshot tick and the kill confirmation. Every call returns the same samples.</summary>
public static class FeedbackSounds
{
    /// <summary>A short dry tick, high enough to cut through gunfire.</summary>
    public static AudioClip HitTick() =>
        Tick("hit_tick", seconds: 0.08f, ring: 0.07f, pitch: 2400, attack: 0.0004f, decay: 0.012f, seed: 501, hiss: 3000, hissDecay: 0.003f, hissGain: 0.5f, peak: 0.6f);

    /// <summary>Two bright ticks an octave apart, close together: the head.</summary>
    public static AudioClip HeadshotTick()
    {
        var b = new SynthBuffer(0.22f, LowRate);
        b.Add(0, 0.08f, t => MathF.Sin(TwoPi * 2400 * t) * Env(t, 0.0004f, 0.012f));
        AddBell(b, 0.045f, 3200, 0.8f, 0.05f);
        b.Finish(0.65f, 0.0002f, 0.01f);
        return b.ToClip("hit_tick_head");
    }

    /// <summary>The target is down: a low thud under a ringing bell note that falls a fifth.</summary>
    public static AudioClip KillConfirm()
    {
        var b = new SynthBuffer(0.5f, LowRate);
        AddThump(b, 0f, 90, 0.8f, 0.04f);
        AddBell(b, 0f, Midi(88), 0.7f, 0.09f);
        AddBell(b, 0.07f, Midi(81), 0.6f, 0.14f);
        b.Finish(0.65f);
        return b.ToClip("kill_confirm");
    }
}
