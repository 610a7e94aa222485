using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Clothing colours that tell people apart at a glance: enemies in dark gear with a red accent, civilians in bright
/// casual colours, police and friendlies in blue with a light armband, the hostage in white.
/// </summary>
public sealed record CharacterOutfit(Color Skin, Color Shirt, Color Trousers, Color Shoes, Color? Accent, Color? Armband, Color? Hat)
{
    private static readonly Color[] Skins =
        { Color.FromHex("#F1C27D"), Color.FromHex("#E0AC69"), Color.FromHex("#C68642"), Color.FromHex("#8D5524"), Color.FromHex("#FFDBAC") };
    private static readonly Color[] BrightShirts =
        { Color.FromHex("#F4D03F"), Color.FromHex("#48C9B0"), Color.FromHex("#EC7063"), Color.FromHex("#AF7AC5"), Color.FromHex("#F39C12"), Color.FromHex("#58D68D") };
    private static readonly Color[] CasualTrousers =
        { Color.FromHex("#5D6D7E"), Color.FromHex("#2E86C1"), Color.FromHex("#D5C4A1"), Color.FromHex("#7B7D7D") };

    private static readonly Color EnemyDark = Color.FromHex("#26282B");
    private static readonly Color EnemyOlive = Color.FromHex("#3A3F2E");
    private static readonly Color EnemyRed = Color.FromHex("#B0161B");
    private static readonly Color Boots = Color.FromHex("#151515");
    private static readonly Color PoliceBlue = Color.FromHex("#1F3A93");
    private static readonly Color Navy = Color.FromHex("#0E1B48");
    private static readonly Color LightBand = Color.FromHex("#E8F1FF");
    private static readonly Color White = Color.FromHex("#F4F4F4");

    /// <summary>The outfit for <paramref name="kind"/>; civilians draw their colours from <paramref name="random"/>.</summary>
    public static CharacterOutfit For(CharacterKind kind, GameRandom random)
    {
        var skin = Skins[random.Range(0, Skins.Length)];
        return kind switch
        {
            CharacterKind.Guard => new(skin, EnemyDark, EnemyDark, Boots, EnemyRed, null, EnemyDark),
            CharacterKind.Sniper => new(skin, EnemyOlive, EnemyOlive, Boots, EnemyRed, null, EnemyOlive),
            CharacterKind.Gangster => new(skin, Color.FromHex("#1C1C1C"), Color.FromHex("#2B2B2B"), Boots, EnemyRed, null, null),
            CharacterKind.Thug => new(skin, Color.FromHex("#3B2F2F"), EnemyDark, Boots, EnemyRed, null, EnemyRed),
            CharacterKind.Robber => new(skin, Color.FromHex("#202020"), Color.FromHex("#202020"), Boots, EnemyRed, null, Color.FromHex("#101010")),
            CharacterKind.Kidnapper => new(skin, Color.FromHex("#4A1010"), EnemyDark, Boots, EnemyRed, null, Color.FromHex("#101010")),
            CharacterKind.Bomber => new(skin, Color.FromHex("#4B4B3A"), EnemyDark, Boots, Color.FromHex("#D35400"), null, null),
            CharacterKind.HelicopterGunman => new(skin, EnemyDark, EnemyOlive, Boots, EnemyRed, null, EnemyDark),
            CharacterKind.Police => new(skin, PoliceBlue, Navy, Boots, null, LightBand, Navy),
            CharacterKind.Friendly => new(skin, Color.FromHex("#2E5CB8"), Color.FromHex("#1B2F5C"), Boots, null, LightBand, null),
            CharacterKind.Hostage => new(skin, White, White, Color.FromHex("#D0D0D0"), null, null, null),
            CharacterKind.OldMan => new(Skins[4], Color.FromHex("#C9B27C"), Color.FromHex("#6E6259"), Color.FromHex("#4A3B2A"), null, null, Color.FromHex("#8E8E8E")),
            _ => new(skin, BrightShirts[random.Range(0, BrightShirts.Length)], CasualTrousers[random.Range(0, CasualTrousers.Length)],
                Color.FromHex("#6E4B3A"), null, null, null),
        };
    }
}
