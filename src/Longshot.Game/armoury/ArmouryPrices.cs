namespace Longshot.Game.Armoury;

/// <summary>
/// The armoury's prices in cash, set on the gun records when the screen is built. Thirty missions pay about 80,000
/// cash at first try (500 rising by 150 a mission, more with headshots; replays pay half): the marksman rifle is
/// within reach after the first five missions, when missions start asking for it, each later rifle about when the
/// missions start asking for it, and the anti-materiel rifle is a goal for the last missions and the replays.
/// </summary>
public static class ArmouryPrices
{
    /// <summary>Primary guns 1 to 6 (entry 0 unused); gun 1 is everyone's first gun.</summary>
    public static readonly int[] Primary = { 0, 0, 3500, 8000, 14000, 24000, 40000 };
    /// <summary>Secondary guns 0 to 5; gun 0 is everyone's first pistol.</summary>
    public static readonly int[] Secondary = { 0, 800, 2000, 4000, 7000, 12000 };
    public const int Grenade = 150;

    // per primary gun (entry 0 unused), by option number; scope 0 and magazine 0 come with the gun
    public static readonly int[][] Scope =
    {
        [], [0, 600], [0, 900, 2000], [0, 1500, 3200], [0, 2400, 5000], [0, 3500, 7000], [0, 9000],
    };
    public static readonly int[][] Silencer =
    {
        [], [400, 900], [700, 1400], [1100, 2200], [1800, 3500], [2600, 5000], [4500, 8500],
    };
    public static readonly int[][] Magazine =
    {
        [], [0, 300, 700], [0, 500, 1100], [0, 800, 1800], [0, 1200, 2600], [0, 1800, 3800], [0, 3000, 6000],
    };
    public static readonly int[][] Skin =
    {
        [], [0, 250, 400, 600, 900], [0, 400, 600, 900, 1300], [0, 600, 900, 1300, 1900],
        [0, 900, 1300, 1900, 2700], [0, 1300, 1900, 2700, 3800], [0, 2000, 3000, 4200, 6000],
    };

    /// <summary>Puts the prices of its gun on a record.</summary>
    public static void Apply(WeaponStatus record)
    {
        int g = record.gunID;
        if (!record.isPrimary)
        {
            record.gunPrice = g >= 0 && g < Secondary.Length ? Secondary[g] : 0;
            return;
        }
        if (!ArmouryTables.IsPrimaryNumber(g)) return;
        record.gunPrice = Primary[g];
        record.ScopePrice = new List<int>(Scope[g]);
        record.silencerPrice = new List<int>(Silencer[g]);
        record.magzinePrice = new List<int>(Magazine[g]);
        record.skinPrice = new List<int>(Skin[g]);
    }
}
