namespace Longshot.Game.Store;

/// <summary>The rewarded video of the ad manager, as the free-cash popup asks for it.</summary>
public interface IRewardedVideo
{
    /// <summary>
    /// Starts a rewarded video that pays <paramref name="reward"/> of <paramref name="rewardType"/> when watched to
    /// the end; false when no video can be shown now. The ad manager pays, not the caller.
    /// </summary>
    bool ShowRewardedAd(string rewardType, int reward);
}
