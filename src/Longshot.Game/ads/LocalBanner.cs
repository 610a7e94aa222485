namespace Longshot.Game.Ads;

/// <summary>The primary network's banner: once loaded it shows itself in the banner strip, until destroyed.</summary>
public sealed class LocalBanner : LocalAd, IBannerView
{
    public LocalBanner(LocalPrimaryNetwork network, string unitId) : base(network, unitId) { }

    protected override bool WillLoad => Network.Settings.BannerLoads;

    protected override void OnLoaded() => Network.Strip?.Show(this);

    protected override void OnDestroyed() => Network.Strip?.Hide(this);
}
