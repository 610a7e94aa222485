using Longshot.Engine;
using static Longshot.Engine.SynthKit;
using static Longshot.Game.SynthParts;

namespace Longshot.Game;

/// <summary>How a gun's action sounds after the shot: nothing more, a slide or bolt carrier slamming, or a cylinder turning.</summary>
public enum GunAction
{
    Bolt,
    SemiAuto,
    Automatic,
    Revolver,
}

/// <summary>
/// One gun's report, heard from behind the gun: close and dry, its distance and the place's echo come from the
/// mixer. <see cref="Calibre"/> runs from 0 (a small pistol) to 1 (an anti-materiel rifle): bigger is lower,
/// longer and heavier, and from a little past a carbine the round breaks the sound barrier with a crack.
/// </summary>
public sealed record GunReport(string Name, float Calibre, GunAction Action, bool Suppressed, uint Seed)
{
    /// <summary>Calibres from here up fire supersonic rounds.</summary>
    public const float SupersonicFrom = 0.35f;

    public AudioClip Make()
    {
        float c = Math.Clamp(Calibre, 0f, 1f);
        float length = 0.35f + 0.75f * c + (Suppressed ? 0f : 0.2f);
        var b = new SynthBuffer(length, HighRate);
        var n = new NoiseSource(Seed); var hp = new OnePole(2600 + 900 * (1 - c), HighRate);
        var blast = new OnePole(Suppressed ? 800 - 300 * c : 3400 - 2200 * c, HighRate);
        var tail = new OnePole(900 - 400 * c, HighRate);
        bool crack = !Suppressed && c >= SupersonicFrom;
        float thump = 150 - 105 * c, thumpDecay = 0.04f + 0.1f * c;
        float blastDecay = (Suppressed ? 0.02f : 0.025f) + 0.05f * c;
        float tailDecay = Suppressed ? 0.05f : 0.08f + 0.22f * c;
        float phase = 0;
        b.Add(0, length, t =>
        {
            float x = n.Next();
            phase += TwoPi * thump * (1 + 1.2f * MathF.Exp(-t / 0.02f)) / HighRate;
            float s = blast.Low(x) * Env(t, 0.0004f, blastDecay) * (Suppressed ? 2.2f : 2f)
                    + MathF.Sin(phase) * Env(t, 0.001f, thumpDecay) * (0.5f + 0.6f * c)
                    + tail.Low(x) * Env(t, 0.015f, tailDecay) * (Suppressed ? 0.3f : 0.8f);
            if (crack) s += hp.High(x) * Env(t, 0.0002f, 0.0035f) * (0.9f + 0.5f * c);
            else if (!Suppressed) s += hp.High(x) * Env(t, 0.0002f, 0.0015f) * 0.6f;
            return s;
        });
        switch (Action)
        {
            case GunAction.SemiAuto: AddClick(b, 0.045f, 2600, Suppressed ? 0.6f : 0.35f, 3300, Seed + 1); break;
            case GunAction.Automatic: AddClick(b, 0.028f, 3000, Suppressed ? 0.55f : 0.3f, 3600, Seed + 1); break;
            case GunAction.Revolver: AddClick(b, 0.11f, 1500, 0.3f, 2100, Seed + 1); break;
        }
        // a single close reflection off the ground: the player hears it dry, the place adds the rest
        if (!Suppressed) b.Echo(0.012f, 0.25f, 1400);
        b.Saturate(1.2f + 0.6f * c);
        b.Finish(Suppressed ? 0.75f : 0.95f, 0.0002f, 0.05f);
        return b.ToClip(Name);
    }
}
