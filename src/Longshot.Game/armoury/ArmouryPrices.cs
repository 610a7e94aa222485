using Longshot.Game.Missions;

namespace Longshot.Game.Armoury;

/// <summary>
/// The armoury's prices in cash, read from content/data/armoury/prices.json and set on the gun records when the
/// screen is built. The file is checked as it loads (see <see cref="Read"/>); a broken one stops with a message
/// that names the file, the entry and the field.
/// </summary>
public sealed class ArmouryPrices
{
    public const string FileName = "armoury/prices.json";
    /// <summary>The most any one thing may cost.</summary>
    public const int MaxPrice = 1_000_000;
    public const int SecondaryGuns = ArmouryTables.LastSecondary + 1;

    /// <summary>Primary guns 1 to 6 (entry 0 unused); gun 1 is everyone's first gun.</summary>
    public IReadOnlyList<int> Primary { get; }
    /// <summary>Secondary guns 0 to 5; gun 0 is everyone's first pistol.</summary>
    public IReadOnlyList<int> Secondary { get; }
    public int Grenade { get; }
    // per primary gun (entry 0 unused), by option number; scope 0 and magazine 0 come with the gun
    public IReadOnlyList<int[]> Scope { get; }
    public IReadOnlyList<int[]> Silencer { get; }
    public IReadOnlyList<int[]> Magazine { get; }
    public IReadOnlyList<int[]> Skin { get; }

    private ArmouryPrices(int[] primary, int[] secondary, int grenade, int[][] scope, int[][] silencer, int[][] magazine, int[][] skin)
    {
        Primary = primary;
        Secondary = secondary;
        Grenade = grenade;
        Scope = scope;
        Silencer = silencer;
        Magazine = magazine;
        Skin = skin;
    }

    private static ArmouryPrices? _default;

    /// <summary>The game's prices, read once from the data beside the program.</summary>
    public static ArmouryPrices Default => _default ??= Read(Path.Combine(TuningFile.DataDirectory, "armoury", "prices.json"));

    /// <summary>Reads and checks a prices file; throws <see cref="TuningDataError"/> naming the file, entry and field.</summary>
    public static ArmouryPrices Read(string path, string file = FileName) => TuningFile.Read(path, file, f =>
    {
        int grenade = f.Int("grenade", 1, MaxPrice);
        var primary = new int[ArmouryTables.LastPrimary + 1];
        var scope = new int[primary.Length][];
        var silencer = new int[primary.Length][];
        var magazine = new int[primary.Length][];
        var skin = new int[primary.Length][];
        scope[0] = silencer[0] = magazine[0] = skin[0] = [];
        var guns = f.Elements("primary", ArmouryTables.LastPrimary, ArmouryTables.LastPrimary);
        for (int i = 0; i < guns.Count; i++)
        {
            int gun = i + 1;
            var e = new JsonFields(guns[i], $"{file}, primary gun {gun}", "");
            if (e.Int("gun", 1, ArmouryTables.LastPrimary) != gun) throw e.Fail("gun", $"must be {gun}: the guns are listed in order");
            primary[gun] = e.Int("price", 0, MaxPrice);
            scope[gun] = TuningFile.Ints(e, "scopes", ArmouryTables.ScopeCount(gun), 0, MaxPrice);
            silencer[gun] = TuningFile.Ints(e, "silencers", ArmouryTables.SilencerCount, 0, MaxPrice);
            magazine[gun] = TuningFile.Ints(e, "magazines", ArmouryTables.MagazineCount, 0, MaxPrice);
            skin[gun] = TuningFile.Ints(e, "skins", GunSkins.Count, 0, MaxPrice);
            // what comes with the gun is free: the profile owns it as soon as the gun
            if (scope[gun][0] != 0) throw e.Fail("scopes", "entry 1 must be 0: the first scope comes with the gun");
            if (magazine[gun][0] != 0) throw e.Fail("magazines", "entry 1 must be 0: the first magazine comes with the gun");
            if (skin[gun][0] != 0) throw e.Fail("skins", "entry 1 must be 0: the factory finish comes with the gun");
            e.Done();
        }
        if (primary[1] != 0) throw new JsonFields(guns[0], $"{file}, primary gun 1", "").Fail("price", "must be 0: it is everyone's first gun");
        var secondary = new int[SecondaryGuns];
        var pistols = f.Elements("secondary", SecondaryGuns, SecondaryGuns);
        for (int gun = 0; gun < pistols.Count; gun++)
        {
            var e = new JsonFields(pistols[gun], $"{file}, secondary gun {gun}", "");
            if (e.Int("gun", 0, SecondaryGuns - 1) != gun) throw e.Fail("gun", $"must be {gun}: the guns are listed in order");
            secondary[gun] = e.Int("price", 0, MaxPrice);
            if (gun == 0 && secondary[gun] != 0) throw e.Fail("price", "must be 0: it is everyone's first pistol");
            e.Done();
        }
        return new ArmouryPrices(primary, secondary, grenade, scope, silencer, magazine, skin);
    });

    /// <summary>Puts the prices of its gun on a record.</summary>
    public void Apply(WeaponStatus record)
    {
        int g = record.gunID;
        if (!record.isPrimary)
        {
            record.gunPrice = g >= 0 && g < Secondary.Count ? Secondary[g] : 0;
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
