using Longshot.Engine;
using Longshot.Game.Popups;

namespace Longshot.Game.Frontend;

/// <summary>The menu's small row of buttons that each open a popup: more games, privacy, the social page, free cash, exit.</summary>
public sealed class MainMenuButton : Component
{
    public GameObject? popupMoreGame;
    public GameObject? popupPrivcyPolicy;
    public GameObject? popupFacebook;
    public GameObject? popupFreeCash;
    public GameObject? popupExit;

    public void OnClickExit()
    {
        popupExit?.SetActive(true);
        Adverts()?.Exit();
    }

    /// <summary>The run's rate-us popup; without one (a menu opened on its own) the menu opens the store page.</summary>
    public void OnClickRateus()
    {
        var rate = RateUS_Popup.instance;
        if (rate != null && !rate.IsDestroyed && rate.popUp != null) rate.popUp.SetActive(true);
        else MainUIController.Instance?.Links!.OnRateUs();
    }

    public void OnClickMoreGames()
    {
        popupMoreGame?.SetActive(true);
        Adverts()?.MoreGames();
    }

    public void OnClickPrivcyPolicy() => popupPrivcyPolicy?.SetActive(true);

    public void OnclickFacebook() => popupFacebook?.SetActive(true);

    public void OnClickbtnFreeCash() => popupFreeCash?.SetActive(true);

    private IMenuAdverts? Adverts() => World.FindObjectOfType<IMenuAdverts>();
}
