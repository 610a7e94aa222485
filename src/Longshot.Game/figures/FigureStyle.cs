using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Figures;

/// <summary>
/// The cut of a person's clothes by role and the build, face and hair drawn from the figure's own seed (never from
/// the world's random numbers, so a mission plays out the same whoever it dresses).
/// </summary>
public static class FigureStyle
{
    private static readonly Color[] HairColours =
        { Color.FromHex("#1A1410"), Color.FromHex("#2E2016"), Color.FromHex("#4A3220"), Color.FromHex("#7A5A34"), Color.FromHex("#B08850"), Color.FromHex("#8C8C88") };

    private static readonly (BodyShape Body, FaceShape Face)[] People =
    {
        (BodyShape.All[0], FaceShape.All[0]), (BodyShape.All[1], FaceShape.All[1]), (BodyShape.All[2], FaceShape.All[2]),
        (BodyShape.All[3], FaceShape.All[3]), (BodyShape.All[0], FaceShape.All[3]), (BodyShape.All[1], FaceShape.All[2]),
    };

    public static (FigureLook Look, Color Hair) For(CharacterKind kind, int seed, bool snow = false)
    {
        var random = new GameRandom(seed);
        // six kinds of person, each a build with a face of its own: every look is a mesh kept for the whole run
        int person = random.Range(0, People.Length);
        var hair = HairColours[random.Range(0, HairColours.Length - 1)];
        int civil = random.Range(0, 3);
        if (kind == CharacterKind.OldMan) hair = HairColours[^1];
        return (Look(kind, person, civil, snow), hair);
    }

    /// <summary>How tall this one stands against the skeleton's 1.77 m: the build's height, give or take 4 %, from its own seed.</summary>
    public static float HeightFor(BodyShape body, int seed) => body.Height * new GameRandom(seed ^ 0x5EED).Range(0.96f, 1.04f);

    /// <summary>Every look a role can wear, for building their meshes ahead of the first mission.</summary>
    public static IEnumerable<FigureLook> AllLooks()
    {
        var seen = new HashSet<FigureLook>();
        foreach (var kind in Enum.GetValues<CharacterKind>())
            for (int person = 0; person < People.Length; person++)
                for (int civil = 0; civil < 3; civil++)
                    if (seen.Add(Look(kind, person, civil, snow: false))) yield return Look(kind, person, civil, snow: false);
    }

    private static FigureLook Look(CharacterKind kind, int person, int civil, bool snow)
    {
        var (body, face) = People[person];
        var (garment, headwear) = kind switch
        {
            CharacterKind.Guard or CharacterKind.Sniper or CharacterKind.Kidnapper or CharacterKind.HelicopterGunman => (Garment.Jacket, Headwear.Beanie),
            CharacterKind.Bomber => (Garment.Jacket, Headwear.None),
            CharacterKind.Gangster => (Garment.Suit, Headwear.None),
            CharacterKind.Thug or CharacterKind.Robber => (Garment.Hoodie, Headwear.Beanie),
            CharacterKind.Police => (Garment.Uniform, Headwear.PeakedCap),
            CharacterKind.Friendly => (Garment.Uniform, Headwear.None),
            CharacterKind.Hostage => (Garment.Shirt, Headwear.None),
            CharacterKind.OldMan => (Garment.Coat, Headwear.FlatCap),
            _ => (snow || civil == 0 ? Garment.Coat : civil == 1 ? Garment.ShortSleeves : Garment.Shirt, Headwear.None),
        };
        if (kind == CharacterKind.OldMan) face = face with { Hair = HairCut.Bald };
        return new FigureLook(body, face, garment, headwear);
    }

    /// <summary>The colour of every slot for a person in <paramref name="outfit"/>.</summary>
    public static Color[] Palette(CharacterOutfit outfit, Color hair)
    {
        var p = new Color[Slot.Count];
        var skin = outfit.Skin;
        p[Slot.Skin] = skin;
        p[Slot.Shade] = Scale(skin, 0.62f);
        p[Slot.Lips] = new Color(skin.R * 0.72f + 0.08f, skin.G * 0.5f, skin.B * 0.5f);
        p[Slot.Eye] = Color.FromHex("#15100C");
        p[Slot.Hair] = hair;
        p[Slot.Top] = outfit.Shirt;
        p[Slot.Under] = outfit.Undershirt ?? Lighter(outfit.Shirt);
        p[Slot.Trousers] = outfit.Trousers;
        p[Slot.Shoes] = outfit.Shoes;
        p[Slot.Sole] = Scale(outfit.Shoes, 0.45f);
        p[Slot.Accent] = outfit.Accent ?? outfit.Shirt;
        p[Slot.Hat] = outfit.Hat ?? hair;
        p[Slot.Band] = outfit.CapBand ?? outfit.Armband ?? outfit.Hat ?? outfit.Shirt;
        p[Slot.Glove] = Color.FromHex("#1C1A18");
        p[Slot.Belt] = Color.FromHex("#141210");
        p[Slot.Trim] = Scale(outfit.Shirt, 0.78f);
        return p;
    }

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
    private static Color Lighter(Color c) => new(c.R + (1 - c.R) * 0.5f, c.G + (1 - c.G) * 0.5f, c.B + (1 - c.B) * 0.5f, c.A);
}
