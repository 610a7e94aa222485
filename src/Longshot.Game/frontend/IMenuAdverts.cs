namespace Longshot.Game.Frontend;

/// <summary>The advert show points the main menu asks for; every call is skipped while no ad manager is in the run.</summary>
public interface IMenuAdverts
{
    void LoadingGame();
    void Exit();
    void Pause();
    void MoreGames();
    /// <summary>
    /// Plays a rewarded video that pays <paramref name="reward"/> of <paramref name="rewardType"/>; the ad manager
    /// reports the outcome itself. True when a video is on its way.
    /// </summary>
    bool ShowRewardedAd(string rewardType, int reward);
    /// <summary>A rewarded video was watched to the end; its reward type.</summary>
    event Action<string>? RewardedVideoFinished;
}
