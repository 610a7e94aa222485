namespace Longshot.Game.Ads;

/// <summary>One full-screen interstitial of the primary network: load, ask, show once, destroy.</summary>
public interface IInterstitialAd : IAdEvents
{
    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
