namespace Longshot.Game.Ads;

/// <summary>The interstitial network: interstitials cached by location, with automatic caching.</summary>
public interface IInterstitialAdNetwork
{
    public const string DefaultLocation = "Default";

    void SetPersonalDataAllowed(bool allowed);
    void SetAutoCache(bool on);
    bool HasCachedInterstitial(string location);
    void ShowInterstitial(string location);
    void CacheInterstitial(string location);
}
