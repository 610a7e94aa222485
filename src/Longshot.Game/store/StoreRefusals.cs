using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Missions;

namespace Longshot.Game.Store;

/// <summary>
/// What the store says when it cannot sell: the price against the gold held, and where gold comes from (it is
/// not sold: the missions that pay it are read from the game's own missions). Shown in the store's own notice.
/// </summary>
public static class StoreRefusals
{
    public const string GoldShortTitle = "NOT ENOUGH GOLD";

    /// <summary>"Gold is not sold: missions 5, 10 and 30 pay it the first time you clear them."</summary>
    public static string GoldSource()
    {
        var paying = MissionCatalog.Default.Missions.Where(m => m.Gold > 0).Select(m => (m.Index + 1).ToString(CultureInfo.InvariantCulture)).ToList();
        if (paying.Count == 0) return "Gold is not sold, and no mission pays it.";
        string list = paying.Count == 1 ? paying[0] : string.Join(", ", paying.Take(paying.Count - 1)) + " and " + paying[^1];
        return $"Gold is not sold: mission{(paying.Count == 1 ? "" : "s")} {list} pay{(paying.Count == 1 ? "s" : "")} it the first time you clear {(paying.Count == 1 ? "it" : "them")}.";
    }

    /// <summary>The price, the gold held and where more comes from.</summary>
    public static string GoldShort(int price) => string.Create(CultureInfo.InvariantCulture,
        $"This costs {price} gold and you have {PrefsManager.getTotalGold()}.\n{GoldSource()}");

    /// <summary>Opens the store's notice on the shortfall of <paramref name="price"/>.</summary>
    public static void ShowGoldShort(DialogBox? notice, int price)
    {
        if (notice == null) return;
        notice.Message.Content = GoldShort(price);
        notice.Root.SetActive(true);
    }
}
