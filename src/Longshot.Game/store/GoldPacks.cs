using Longshot.Game.Armoury;
using Longshot.Game.Missions;

namespace Longshot.Game.Store;

/// <summary>One gun a pack unlocks, with the scopes and silencers (option numbers from 0) it comes with.</summary>
public sealed record PackGun(int Gun, IReadOnlyList<int> Scopes, IReadOnlyList<int> Silencers);

/// <summary>One gold pack: its name (what the buttons send), its card's title, its gold price and what it gives.</summary>
public sealed record GoldPack(string Name, string Title, int Gold, int Cash, int SlowMo, IReadOnlyList<PackGun> Guns);

/// <summary>
/// The three gold packs of the store, read from content/data/store/packs.json: what each costs and what it writes
/// into the profile. A pack can be bought again and again: its unlocks are written again, its cash, slow-motion
/// charges and price count every time.
/// </summary>
public static class GoldPacks
{
    public const string Mini = "mini";
    public const string Standard = "standard";
    public const string Premium = "premium";
    public const string FileName = "store/packs.json";
    /// <summary>The store's packs tab has room for this many cards.</summary>
    public const int Cards = 3;
    public const int MaxGold = 10_000, MaxCash = 1_000_000, MaxSlowMo = 1000;
    /// <summary>The most scopes any gun has.</summary>
    public const int MaxScopes = 3;

    private static IReadOnlyList<GoldPack>? _default;

    /// <summary>The game's packs, read once from the data beside the program.</summary>
    public static IReadOnlyList<GoldPack> All => _default ??= Read(Path.Combine(TuningFile.DataDirectory, "store", "packs.json"));

    /// <summary>Reads and checks a packs file; throws <see cref="TuningDataError"/> naming the file, entry and field.</summary>
    public static IReadOnlyList<GoldPack> Read(string path, string file = FileName) => TuningFile.Read(path, file, f =>
    {
        var entries = f.Elements("packs", Cards, Cards);
        var packs = new List<GoldPack>();
        for (int i = 0; i < entries.Count; i++)
        {
            var e = new JsonFields(entries[i], $"{file}, pack {i + 1}", "");
            string name = e.Text("name", 40);
            if (name.Length == 0 || !name.All(c => c is >= 'a' and <= 'z')) throw e.Fail("name", $"is '{name}', must be lower-case letters");
            if (packs.Any(p => p.Name == name)) throw e.Fail("name", $"'{name}' names an earlier pack too");
            var pack = new GoldPack(name, e.Text("title", 20), e.Int("gold", 1, MaxGold), e.Int("cash", 0, MaxCash), e.Int("slowMo", 0, MaxSlowMo),
                e.Objects("guns", 0, 6, g => new PackGun(g.Int("gun", ArmouryTables.FirstPrimary, ArmouryTables.LastPrimary),
                    TuningFile.Ints(g, "scopes", 0, MaxScopes, 0, MaxScopes - 1, distinct: true),
                    TuningFile.Ints(g, "silencers", 0, ArmouryTables.SilencerCount, 0, ArmouryTables.SilencerCount - 1, distinct: true))));
            e.Done();
            packs.Add(pack);
        }
        return packs;
    });

    /// <summary>The pack called <paramref name="name"/>, or null.</summary>
    public static GoldPack? Find(string? name)
    {
        foreach (var p in All) if (p.Name == name) return p;
        return null;
    }

    /// <summary>The gold price of a pack; 0 for a name that is no pack.</summary>
    public static int PriceOf(string? pack) => Find(pack)?.Gold ?? 0;

    /// <summary>Whether <paramref name="pack"/> names a pack and the gold held covers its price.</summary>
    public static bool CanBuy(string? pack)
    {
        int price = PriceOf(pack);
        return price > 0 && PrefsManager.getTotalGold() >= price;
    }

    /// <summary>Writes the pack's contents (its guns with their parts, the cash, the shots), then takes its price; a pack that cannot be bought writes nothing.</summary>
    public static bool Buy(string? pack)
    {
        if (!CanBuy(pack) || Find(pack) is not { } p) return false;
        foreach (var gun in p.Guns)
        {
            PrefsManager.setGunStatus(gun.Gun, PrefsManager.unLocked);
            foreach (int scope in gun.Scopes) PrefsManager.setScopeStatus(scope, gun.Gun, PrefsManager.unLocked);
            foreach (int silencer in gun.Silencers) PrefsManager.setSilencerStatus(silencer, gun.Gun, PrefsManager.unLocked);
        }
        PrefsManager.setTotalCash(p.Cash);
        PrefsManager.setTotalSlowMo(PrefsManager.Add(PrefsManager.getTotalSlowMo(), p.SlowMo));
        PrefsManager.setTotalGold(-p.Gold);
        return true;
    }
}
