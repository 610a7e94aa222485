/*
 * Guards the readability of character clothing by computing luminance and contrast from the actual
 * outfit and ground colours. Outfits supplies every CharacterKind, with repeated draws for
 * civilians, and both tests run over it. One compares the clothes with each ground in Grounds, and
 * the other holds hostile, police and civilian looks to separate rules of lightness and blueness.
 */
using Longshot.Engine;
using Longshot.Game.Content;
using Longshot.Game.Fps;

namespace Longshot.Tests.Roles;

/// <summary>Every role's clothes stand out from the ground of every environment and stay apart from the other roles.</summary>
public sealed class RoleContrastTests
{
    private static readonly (string Scene, Color Ground)[] Grounds =
    {
        ("Day new", DayNewScene.Palette.Ground.Color), ("Night new", NightNewScene.Palette.Ground.Color),
        ("Snow", SnowScene.Palette.Ground.Color), ("Autumn new", AutumnNewScene.Palette.Ground.Color),
    };

    /// <summary>
    /// Taken from the enum, so a new kind is tested without any change here. In the looks test it
    /// must meet the civilian rules unless it is hostile, Police or Friendly.
    /// </summary>
    private static readonly CharacterKind[] Kinds = Enum.GetValues<CharacterKind>();

    /// <summary>Civilians draw their colours at random: enough draws to meet every shirt and pair of trousers.</summary>
    private static IEnumerable<(CharacterKind Kind, CharacterOutfit Outfit)> Outfits()
    {
        // The generator is rebuilt with the same seed on each enumeration, so every ground is
        // tested against the same outfits and a failure can be repeated.
        var random = new GameRandom(7);
        foreach (var kind in Kinds)
            for (int i = 0; i < (kind == CharacterKind.Civilian ? 60 : 1); i++)
                yield return (kind, CharacterOutfit.For(kind, random));
    }

    private static float Luminance(Color c)
    {
        // Undoes the sRGB curve, since the weights below apply to linear light. They add up to 1,
        // so black gives 0 and white gives 1.
        static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
    }

    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        // The order of the arguments does not matter. The 0.05 keeps black from dividing by zero:
        // white on black gives 1.05 / 0.05 = 21, and equal colours give 1.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void A_large_area_of_every_outfit_stands_out_from_every_ground()
    {
        // Failures are gathered first, so one run reports every weak pairing and not just the
        // first.
        var weak = new List<string>();
        foreach (var (scene, ground) in Grounds)
            foreach (var (kind, o) in Outfits())
            {
                // One contrasting garment is enough, so the best value counts and not the worst.
                float best = MathF.Max(Contrast(o.Shirt, ground), Contrast(o.Trousers, ground));
                if (o.Undershirt is { } under) best = MathF.Max(best, Contrast(under, ground));
                if (best < 3f) weak.Add($"{kind} on {scene}: {best:F2}");
            }
        Assert.Empty(weak);
    }

    [Fact]
    public void Enemies_police_and_civilians_wear_looks_of_their_own()
    {
        // Blue must lead red by more than 0.25 and green by more than 0.1, which keeps white and
        // grey out however bright they are.
        static bool Blue(Color c) => c.B > c.R + 0.25f && c.B > c.G + 0.1f;
        foreach (var (kind, o) in Outfits())
        {
            if (CharacterFactory.IsHostile(kind))
            {
                Assert.True(Luminance(o.Shirt) < 0.04f, $"{kind}: the jacket is not dark");
                // With the jacket below 0.04 and the shirt above 0.6, their contrast is at least
                // 0.65 / 0.09, about 7.
                Assert.True(o.Undershirt is { } u && Luminance(u) > 0.6f, $"{kind}: no light shirt under the jacket");
                Assert.False(Blue(o.Shirt), $"{kind} wears police blue");
            }
            else if (kind is CharacterKind.Police or CharacterKind.Friendly)
            {
                Assert.True(Blue(o.Shirt), $"{kind}: the uniform is not clearly blue");
                Assert.True(o.Armband is { } band && Luminance(band) > 0.8f, $"{kind}: no light band");
            }
            else
            {
                Assert.False(Blue(o.Shirt), $"{kind} wears police blue");
                Assert.True(Luminance(o.Shirt) > 0.5f, $"{kind}: the shirt is not light");
            }
        }
        // Asked of Police alone; the loop above does not look at cap bands.
        Assert.NotNull(CharacterOutfit.For(CharacterKind.Police, new GameRandom(1)).CapBand);
    }
}
