namespace Longshot.Game.Hud;

/// <summary>The advertising service as the mission HUD sees it; the HUD skips it when the scene holds none.</summary>
public interface IMissionAdverts
{
    void ShowPauseAd();
    void ShowGameOverAd();
    /// <summary>Plays a rewarded video of <paramref name="rewardType"/>; true when one is on its way.</summary>
    bool ShowRewardedAd(string rewardType, int reward);
    /// <summary>A rewarded video was watched to the end; its reward type.</summary>
    event Action<string>? RewardedVideoFinished;
}
