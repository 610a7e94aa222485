using Longshot.Engine;
using static Longshot.Game.SynthParts;

namespace Longshot.Game;

/// <summary>
/// A gunshot as numbers: bursts of noise split into filtered layers with a falling tone among them, an optional
/// click of the action, reflections, drive and level. <see cref="Make"/> returns the same samples on every call.
/// </summary>
internal sealed record ShotRecipe(string Name, float Seconds)
{
    public readonly record struct Click(float At, float Brightness, float Level, float Ring, uint Seed);

    public readonly record struct Reflection(float Delay, float Gain, float Cutoff);

    public required NoiseBurst[] Bursts { get; init; }
    public Click? Action { get; init; }
    public Reflection[] Reflections { get; init; } = [];
    public required float Drive { get; init; }
    public required float Peak { get; init; }
    public required float FadeIn { get; init; }
    public required float FadeOut { get; init; }

    public AudioClip Make()
    {
        var b = new SynthBuffer(Seconds, HighRate);
        foreach (var burst in Bursts) burst.AddTo(b);
        if (Action is { } c) AddClick(b, c.At, c.Brightness, c.Level, c.Ring, c.Seed);
        foreach (var r in Reflections) b.Echo(r.Delay, r.Gain, r.Cutoff);
        b.Saturate(Drive);
        b.Finish(Peak, FadeIn, FadeOut);
        return b.ToClip(Name);
    }
}
