using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Clothing that tells people apart at a glance, on any ground and in any light: every outfit pairs a light and a
/// dark area, so one of them stands out against grass, snow, leaves or a night street. Enemies wear dark jackets
/// over a light shirt with a red accent, police a clearly blue shirt with navy trousers and a light band on the cap,
/// civilians light, varied colours that are neither police blue nor enemy black, the hostage white.
/// </summary>
public sealed record CharacterOutfit(Color Skin, Color Shirt, Color Trousers, Color Shoes, Color? Accent, Color? Armband, Color? Hat)
{
    /// <summary>The shirt showing at the open front of a jacket, if the outfit has one.</summary>
    public Color? Undershirt { get; init; }
    /// <summary>A light band round the cap.</summary>
    public Color? CapBand { get; init; }

    private static readonly Color[] Skins =
        { Color.FromHex("#F1C27D"), Color.FromHex("#E0AC69"), Color.FromHex("#C68642"), Color.FromHex("#8D5524"), Color.FromHex("#FFDBAC") };
    /// <summary>Light, warm or fresh shirts: no blues (those are the police's) and nothing dark.</summary>
    private static readonly Color[] LightShirts =
    {
        Color.FromHex("#FFF3B0"), Color.FromHex("#FFD1C9"), Color.FromHex("#C9F2E7"), Color.FromHex("#FFE0B3"),
        Color.FromHex("#E8D5F2"), Color.FromHex("#FDFEFE"), Color.FromHex("#FFC9D6"), Color.FromHex("#D4F5C4"),
    };
    /// <summary>Mid to dark trousers, so that a light shirt on snow still has a dark half below it.</summary>
    private static readonly Color[] CasualTrousers =
        { Color.FromHex("#3A3A3A"), Color.FromHex("#4A3626"), Color.FromHex("#2F3A2E"), Color.FromHex("#4A2230") };

    private static readonly Color EnemyDark = Color.FromHex("#1E2023");
    private static readonly Color EnemyOlive = Color.FromHex("#262A1E");
    private static readonly Color EnemyRed = Color.FromHex("#C0181E");
    private static readonly Color EnemyShirt = Color.FromHex("#E4E0D4");
    private static readonly Color Boots = Color.FromHex("#151515");
    private static readonly Color PoliceBlue = Color.FromHex("#5C9BEB");
    private static readonly Color Navy = Color.FromHex("#111D45");
    private static readonly Color LightBand = Color.FromHex("#F2F6FF");
    private static readonly Color White = Color.FromHex("#F4F4F4");

    /// <summary>The outfit for <paramref name="kind"/>; civilians draw their colours from <paramref name="random"/>.</summary>
    public static CharacterOutfit For(CharacterKind kind, GameRandom random)
    {
        var skin = Skins[random.Range(0, Skins.Length)];
        return kind switch
        {
            CharacterKind.Guard => Enemy(skin, EnemyDark, EnemyDark, EnemyRed, EnemyDark),
            CharacterKind.Sniper => Enemy(skin, EnemyOlive, EnemyOlive, EnemyRed, EnemyOlive),
            CharacterKind.Gangster => Enemy(skin, Color.FromHex("#161616"), Color.FromHex("#2B2B2B"), EnemyRed, null),
            CharacterKind.Thug => Enemy(skin, Color.FromHex("#241C1C"), EnemyDark, EnemyRed, EnemyRed),
            CharacterKind.Robber => Enemy(skin, Color.FromHex("#181818"), Color.FromHex("#202020"), EnemyRed, Color.FromHex("#101010")),
            CharacterKind.Kidnapper => Enemy(skin, Color.FromHex("#2E0C0C"), EnemyDark, EnemyRed, Color.FromHex("#101010")),
            CharacterKind.Bomber => Enemy(skin, Color.FromHex("#2C2C22"), EnemyDark, Color.FromHex("#E06000"), null),
            CharacterKind.HelicopterGunman => Enemy(skin, EnemyDark, EnemyOlive, EnemyRed, EnemyDark),
            CharacterKind.Police => new(skin, PoliceBlue, Navy, Boots, null, LightBand, Navy) { CapBand = LightBand },
            CharacterKind.Friendly => new(skin, PoliceBlue, Navy, Boots, null, LightBand, null),
            CharacterKind.Hostage => new(skin, White, Color.FromHex("#333333"), Color.FromHex("#D0D0D0"), null, null, null),
            CharacterKind.OldMan => new(Skins[4], Color.FromHex("#E8D8A8"), Color.FromHex("#4E443D"), Color.FromHex("#4A3B2A"), null, null, Color.FromHex("#9E9E9E")),
            _ => new(skin, LightShirts[random.Range(0, LightShirts.Length)], CasualTrousers[random.Range(0, CasualTrousers.Length)],
                Color.FromHex("#6E4B3A"), null, null, null),
        };
    }

    private static CharacterOutfit Enemy(Color skin, Color jacket, Color trousers, Color accent, Color? hat) =>
        new(skin, jacket, trousers, Boots, accent, null, hat) { Undershirt = EnemyShirt };
}
