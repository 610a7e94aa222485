using Longshot.Engine;
using Longshot.Game.Missions;
using Longshot.Game.Popups;

namespace Longshot.Game.Hud;

// The game-over screen's CONTINUE: a rewarded video of type "continue"; watched to the end, the mission carries
// on from where it stopped (OnVideoComplete) and the game runs again. Offered while the player still stands and
// a rewarded video can be asked for; a dead player has nothing to continue with.
public sealed partial class UIController
{
    public const string ContinueReward = "continue";

    private IMissionAdverts? _videoAds;

    public const string NoAdsReason = "NO VIDEOS IN THIS RUN", DeadReason = "NOT AFTER A DEATH";

    /// <summary>The continue button of the game-over screen and the line under it, set by the HUD builder.</summary>
    public Button? continueButton;
    public Text? continueReason;

    /// <summary>Why CONTINUE cannot be pressed now, or "" when it can.</summary>
    public string ContinueBlockedBy() =>
        Adverts() == null ? NoAdsReason : player != null && player.IsDead ? DeadReason : "";

    private void OfferContinue()
    {
        if (continueButton == null) return;
        string why = ContinueBlockedBy();
        continueButton.Interactable = why.Length == 0;
        if (continueReason != null) continueReason.Content = why;
    }

    /// <summary>The continue button: plays the rewarded video; says so when none is ready.</summary>
    public void OnCLickContinue()
    {
        Click();
        var ads = Adverts();
        if (ads == null) return;
        StopWaitingForVideo();
        _videoAds = ads;
        ads.RewardedVideoFinished += AfterVideo;
        if (ads.ShowRewardedAd(ContinueReward, 0)) return;
        StopWaitingForVideo();
        GenericPopup.instance?.ShowPopup("fail", "NO VIDEO", "No video is ready just now. Try again in a moment.", false);
    }

    private void AfterVideo(string rewardType)
    {
        StopWaitingForVideo();
        if (rewardType != ContinueReward || !Missions.LevelsController.isGameOver) return;
        OnVideoComplete();
    }

    private IMissionAdverts? Adverts() => World.FindObjectOfType<IMissionAdverts>();

    private void StopWaitingForVideo()
    {
        if (_videoAds != null) _videoAds.RewardedVideoFinished -= AfterVideo;
        _videoAds = null;
    }

    /// <summary>The watch-video button: rewarded videos are not offered, so it does nothing.</summary>
    public void OnCLickWatchVideo() { }

    /// <summary>Carries on after a rewarded video: the mission runs again from where it stopped.</summary>
    public void OnVideoComplete()
    {
        var controller = _levelController;
        gameOverDialog?.SetActive(false);
        LevelsController.isGameOver = false;
        CancelInvoke(nameof(timeZero));
        isPause = false;
        Speed.Resume();
        if (controller == null) return;
        if (controller.levelsStar <= 0) controller.levelsStar = 1;
        var level = controller.currentLevel;
        if (level == null || level.mode != LevelMode.TimeTrial) return;
        if (level.levelmode == "free") controller.CountLevelsTime();
        else if (level.levelmode == "time")
        {
            timeUsedBeforeVideo = level.levelTime - controller.levelsTime;
            controller.levelsTime = level.levelTime;
            controller.levelsCountDownTime();
        }
    }
}
