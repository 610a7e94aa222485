namespace Longshot.Game.Frontend;

/// <summary>The outside pages the menu opens: the game's store page, the makers' page and the privacy page.</summary>
public static class MenuLinks
{
    public const string PackageId = "com.longshot.sniper";
    /// <summary>The store's app-details page; the package id goes after it as the value of "id".</summary>
    public const string StoreDetails = "https://store.longshot-game.net/apps/details";
    public const string DeveloperPage = "https://store.longshot-game.net/developer/longshot-studio";
    public const string PrivacyPage = "https://longshot-game.net/privacy";
    public const string SocialPage = "https://longshot-game.net/community";

    /// <summary>The store page of the game with the package id as the query value of "id".</summary>
    public static string StorePageOf(string storeDetails, string packageId) =>
        storeDetails + (storeDetails.Contains('?') ? "&" : "?") + "id=" + Uri.EscapeDataString(packageId);
}
