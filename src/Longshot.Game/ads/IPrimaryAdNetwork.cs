namespace Longshot.Game.Ads;

/// <summary>The primary ad network: a bottom banner and full-screen interstitials.</summary>
public interface IPrimaryAdNetwork
{
    void Initialize(string appId);
    IBannerView CreateBanner(string unitId);
    IInterstitialAd CreateInterstitial(string unitId);
}
