namespace Longshot.Game.Store;

/// <summary>
/// The three gold packs of the store: what each costs and what it writes into the profile. A pack can be bought
/// again and again: its unlocks are written again, its cash, slow-motion charges and price count every time.
/// </summary>
public static class GoldPacks
{
    public const string Mini = "mini";
    public const string Standard = "standard";
    public const string Premium = "premium";

    /// <summary>The gold price of a pack; 0 for a name that is none of the three.</summary>
    public static int PriceOf(string? pack) => pack switch
    {
        Mini => 10,
        Standard => 20,
        Premium => 30,
        _ => 0,
    };

    /// <summary>Whether <paramref name="pack"/> names a pack and the gold held covers its price.</summary>
    public static bool CanBuy(string? pack)
    {
        int price = PriceOf(pack);
        return price > 0 && PrefsManager.getTotalGold() >= price;
    }

    /// <summary>Writes the pack's contents in order, then takes its price; a pack that cannot be bought writes nothing.</summary>
    public static bool Buy(string? pack)
    {
        if (!CanBuy(pack)) return false;
        switch (pack)
        {
            case Mini:
                PrefsManager.setGunStatus(5, PrefsManager.unLocked);
                PrefsManager.setScopeStatus(1, 5, PrefsManager.unLocked);
                PrefsManager.setSilencerStatus(0, 5, PrefsManager.unLocked);
                PrefsManager.setTotalCash(5000);
                AddSlowMo(10);
                break;
            case Standard:
                UnlockGunSet(6);
                PrefsManager.setTotalCash(10000);
                AddSlowMo(17);
                break;
            case Premium:
                UnlockGunSet(6);
                PrefsManager.setTotalCash(20000);
                UnlockGunSet(5);
                AddSlowMo(20);
                break;
        }
        PrefsManager.setTotalGold(-PriceOf(pack));
        return true;
    }

    /// <summary>A primary gun with its two better scopes and its two silencers.</summary>
    private static void UnlockGunSet(int gun)
    {
        PrefsManager.setGunStatus(gun, PrefsManager.unLocked);
        PrefsManager.setScopeStatus(1, gun, PrefsManager.unLocked);
        PrefsManager.setScopeStatus(2, gun, PrefsManager.unLocked);
        PrefsManager.setSilencerStatus(0, gun, PrefsManager.unLocked);
        PrefsManager.setSilencerStatus(1, gun, PrefsManager.unLocked);
    }

    private static void AddSlowMo(int charges) => PrefsManager.setTotalSlowMo(PrefsManager.Add(PrefsManager.getTotalSlowMo(), charges));
}
