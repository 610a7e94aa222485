using Longshot.Engine;
using Longshot.Game.Popups;

namespace Longshot.Game.Frontend;

/// <summary>
/// The menu's ways out of the game: rating it, the more-games dialog and the outside pages (store page, developer
/// page, privacy page, community page). The addresses come from the game's online settings; one left empty there
/// is not opened, and the player is told.
/// </summary>
public sealed class MenuLinks : Component
{
    /// <summary>The menu whose tap sound the buttons play.</summary>
    public MainUIController? menu;
    public GameObject? moreGamesDialog;

    /// <summary>The rate button: the run's rate-us popup; without one (a menu opened on its own) the store page at once.</summary>
    public void OnClickRateUs()
    {
        var rate = RateUS_Popup.instance;
        if (rate == null || rate.IsDestroyed || rate.popUp == null) { OnRateUs(); return; }
        rate.popUp.SetActive(true);
        Tap();
    }

    public void OnClickMoreGames()
    {
        moreGamesDialog?.SetActive(true);
        Tap();
    }

    public void objectDeactive(GameObject dialog)
    {
        World.FindObjectOfType<IMenuAdverts>()?.Pause();
        dialog?.SetActive(false);
    }

    /// <summary>The game's app-details page in the store (the package id as the value of "id").</summary>
    public void OnRateUs()
    {
        Tap();
        OpenPage(OutsideLinks.Current.AppDetailsPage, "store page");
    }

    public void OnMoreGames()
    {
        Tap();
        OpenPage(OutsideLinks.Current.DeveloperStorePage, "developer page");
    }

    public void OnClickPrivacyPolicy()
    {
        Tap();
        OpenPage(OutsideLinks.Current.PrivacyPage, "privacy page");
    }

    /// <summary>The community page of the menu's small row.</summary>
    public void OnClickCommunity()
    {
        Tap();
        OpenPage(OutsideLinks.Current.SocialPage, "social page");
    }

    private void OpenPage(string address, string what) => LinkPopup.Open(World, address, what);

    private void Tap() => menu?.Tap();
}
