using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>The ad test panel's buttons: one network at a time, and a rewarded video that pays nothing.</summary>
public sealed class AdsTest : Component
{
    public void primaryInterstitial()
    {
        var ads = AddsManager.Instance;
        if (ads != null) ads.ShowPrimaryInterstitial();
        else Log.Info("The ad manager instance was not found.");
    }

    public void videoSkipable() => AddsManager.Instance?.ShowVideoSkipable();

    public void videoRewarded() => AddsManager.Instance?.ShowRewardedAd("", 0);

    public void interstitialNetworkAd() => AddsManager.Instance?.ShowInterstitialNetworkAd();
}
