using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Popups;

namespace Longshot.Game.Frontend;

// The free-cash video, the quit dialog with its entrance, the more-games dialog and the outside pages.
public sealed partial class MainUIController
{
    /// <summary>Cash paid for watching one rewarded video from the menu.</summary>
    public const int FreeCashReward = 250;
    public const string FreeCashRewardType = "cash";

    // where the quit dialog's parts wait, off their places, until the dialog opens
    public static readonly Vector3 ExitHidden = new(2f, 515f, 0f);
    public static readonly Vector3 ExHidden = new(-1869f, -16f, 0f);
    public const float ExitShownY = 2.800018f;
    public const float ExShownX = -1f;


    public void FreeCash()
    {
        Tap();
        FreeCashDialoge?.SetActive(true);
    }

    public void FreeCashNo()
    {
        FreeCashDialoge?.SetActive(false);
        Tap();
    }

    /// <summary>
    /// Asks for a rewarded video that pays the cash; the ad manager pays and tells the outcome. With no ad manager in
    /// the run, or no video ready, the player is told there is no video instead of being left waiting.
    /// </summary>
    public void FreeCashYes()
    {
        Tap();
        var adverts = Adverts();
        if (adverts == null || !adverts.ShowRewardedAd(FreeCashRewardType, FreeCashReward)) VideoNotAvailable();
    }

    // the cash video was watched to the end: its dialog has done its work
    private void RewardWatched(string rewardType)
    {
        if (rewardType == FreeCashRewardType) OnGetReward();
    }

    public void OnGetReward() => FreeCashDialoge?.SetActive(false);

    public void VideoNotAvailable()
    {
        FreeCashDialoge?.SetActive(false);
        videoNotAvailble?.SetActive(true);
    }

    public void Ok() => videoNotAvailble?.SetActive(false);

    public void OnClickExit()
    {
        quitDialog?.SetActive(true);
        if (mainCanvas != null) mainCanvas.Interactable = false;
        var tweens = World.Tweens;
        if (QuitPart("exit") is { } exit)
            tweens.MoveLocal(exit, exit.LocalPosition with { Y = ExitShownY }, 0.4f).SetDelay(0.3f).SetEase(Ease.OutBack);
        if (QuitPart("EX") is { } ex)
            tweens.MoveLocal(ex, ex.LocalPosition with { X = ExShownX }, 0.4f).SetDelay(0.7f).SetEase(Ease.OutBack);
        if (QuitPart("NO") is { } no)
            tweens.Scale(no, no.LocalScale with { X = 1f, Y = 1f }, 0.5f).SetDelay(1.0f).SetEase(Ease.OutElastic);
        if (QuitPart("Yes") is { } yes)
            tweens.Scale(yes, yes.LocalScale with { X = 1f, Y = 1f }, 0.5f).SetDelay(1.2f).SetEase(Ease.OutElastic);
        Tap();
        Adverts()?.Exit();
    }

    public void OnClickYes()
    {
        World.Quit();
        Tap();
    }

    public void OnClickNo()
    {
        if (QuitPart("exit") is { } exit) { World.Tweens.Cancel(exit.GameObject); exit.LocalPosition = ExitHidden; }
        if (QuitPart("EX") is { } ex) { World.Tweens.Cancel(ex.GameObject); ex.LocalPosition = ExHidden; }
        foreach (var name in new[] { "NO", "Yes" })
        {
            if (QuitPart(name) is not { } part) continue;
            World.Tweens.Cancel(part.GameObject);
            World.Tweens.Scale(part, part.LocalScale with { X = 0f, Y = 0f }, 0.5f).SetEase(Ease.Linear);
        }
        quitDialog?.SetActive(false);
        if (mainCanvas != null) mainCanvas.Interactable = true;
        Tap();
    }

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
        Adverts()?.Pause();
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

    // the addresses come from the game's online settings; one left empty there is not opened, and the player is told
    private void OpenPage(string address, string what) => Popups.LinkPopup.Open(World, address, what);

    private Transform? QuitPart(string name) => quitDialog?.Transform.FindDeep(name);

    private IMenuAdverts? Adverts() => World.FindObjectOfType<IMenuAdverts>();
}
