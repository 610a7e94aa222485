namespace Longshot.Game.Ads;

/// <summary>
/// The game's own primary network: banners in the strip at the bottom of menu screens and interstitials as
/// full-screen cards. Nothing is fetched or sent anywhere; the ad settings decide what loads.
/// </summary>
public sealed class LocalPrimaryNetwork : IPrimaryAdNetwork, ILocalAdNetwork
{
    private readonly List<LocalAd> _ads = new();

    public LocalPrimaryNetwork(AdSettings settings, AdStage? stage, AdBannerStrip? strip)
    {
        Settings = settings;
        Stage = stage;
        Strip = strip;
    }

    public AdSettings Settings { get; }
    public AdStage? Stage { get; }
    public AdBannerStrip? Strip { get; }
    public string? AppId { get; private set; }
    /// <summary>Every request made of this network, in order (what it would have been told).</summary>
    public List<AdRequest> Requests { get; } = new();
    public IReadOnlyList<LocalAd> Ads => _ads;

    public void Initialize(string appId) => AppId = appId;

    public IBannerView CreateBanner(string unitId) => Add(new LocalBanner(this, unitId));

    public IInterstitialAd CreateInterstitial(string unitId) => Add(new LocalInterstitial(this, unitId));

    private T Add<T>(T ad) where T : LocalAd
    {
        _ads.RemoveAll(a => a.Destroyed && !a.Loading);
        _ads.Add(ad);
        return ad;
    }

    public void Tick(float seconds)
    {
        for (int i = 0; i < _ads.Count; i++) _ads[i].Tick(seconds);
    }
}
