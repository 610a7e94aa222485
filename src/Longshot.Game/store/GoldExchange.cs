namespace Longshot.Game.Store;

/// <summary>The fixed exchanges of gold for cash sold in the store's cash tab.</summary>
public static class GoldExchange
{
    /// <summary>Cash received and its gold price, cheapest first.</summary>
    public static readonly IReadOnlyList<(int Cash, int Gold)> Offers = new[]
    {
        (2000, 50),
        (5000, 100),
        (15000, 500),
        (20000, 1000),
    };

    /// <summary>The gold price of <paramref name="cash"/>; 0 for an amount that is not on offer.</summary>
    public static int PriceOf(int cash)
    {
        foreach (var offer in Offers)
            if (offer.Cash == cash) return offer.Gold;
        return 0;
    }

    /// <summary>Pays <paramref name="cash"/> for its gold price; nothing changes when the amount is not on offer or the gold is short.</summary>
    public static bool Exchange(int cash)
    {
        int price = PriceOf(cash);
        if (price == 0 || PrefsManager.getTotalGold() < price) return false;
        PrefsManager.setTotalCash(cash);
        PrefsManager.setTotalGold(-price);
        return true;
    }
}
