/*
 * Adds the single-use rule to the load cycle of LocalAd: Show spends the ad, raising Opened before
 * the card goes up and Closed from the card's callback.
 */
namespace Longshot.Game.Ads;

/// <summary>The primary network's interstitial: shown once as a full-screen card, then used up.</summary>
public sealed class LocalInterstitial : LocalAd, IInterstitialAd
{
    public LocalInterstitial(LocalPrimaryNetwork network, string unitId) : base(network, unitId) { }

    protected override bool WillLoad => Network.Settings.InterstitialLoads;

    public bool Shown { get; private set; }

    public bool IsLoaded() => Loaded && !Shown && !Destroyed && (Network.Stage?.pacing?.FillsFullScreen ?? true);

    public void Show()
    {
        if (!IsLoaded() || Network.Stage == null) return;
        // Nothing clears this, so even a second Load leaves IsLoaded false; another card needs a
        // new object.
        Shown = true;
        RaiseOpened();
        Network.Stage.Show(AdCardKind.Interstitial, "PRIMARY NETWORK", _ => RaiseClosed());
    }
}
