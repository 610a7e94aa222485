using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>The rate-the-game popup: one per run, shown every few checks until the player has gone to rate.</summary>
public sealed class RateUS_Popup : Component
{
    public const string isRated = "isRated";

    public static RateUS_Popup? instance;

    public int displayPopupAfter = 3;
    public GameObject? popUp;
    public int rateUScount;

    public static void ResetRunState() => instance = null;

    protected override void Awake()
    {
        // The first live instance survives scene changes with its count; a later duplicate
        // destroys its own object.
        if (instance == null || instance.IsDestroyed)
        {
            instance = this;
            World.DontDestroyOnLoad(GameObject);
        }
        else if (instance != this) World.Destroy(GameObject);
    }

    public bool CheckRateUS()
    {
        if (World.Store.GetInt(isRated, 0) != 0) return false;
        rateUScount++;
        // With the default 3, calls one to three return false; the fourth raises the count to 4,
        // resets it and shows the popup.
        if (rateUScount <= displayPopupAfter) return false;
        rateUScount = 0;
        popUp?.SetActive(true);
        return true;
    }

    public void SetGameAsRated()
    {
        World.Store.SetInt(isRated, 1);
        World.Store.Save();
    }

    /// <summary>Opens the store page and counts the game as rated; with no page to open nothing is stored.</summary>
    public void btnRateClick()
    {
        if (UpDateGame.OpenStorePage(World)) SetGameAsRated();
        popUp?.SetActive(false);
    }

    public void btnNoClick() => popUp?.SetActive(false);
}
