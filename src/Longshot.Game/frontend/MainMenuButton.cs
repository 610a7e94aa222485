using Longshot.Engine;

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

    /// <summary>Shows the run's rate-us popup.</summary>
    public void OnClickRateus() => Popups.RateUS_Popup.instance?.popUp?.SetActive(true);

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
