/*
 * Each location moves from _caching, which holds the seconds left to load, to _cached, from which
 * ShowInterstitial takes it. Tick drives the first move, so a request waits there until time is
 * passed in, unless the load time is zero or less. A load the settings refuse just drops out of
 * _caching, and it takes a new CacheInterstitial call to try again.
 */
namespace Longshot.Game.Ads;

/// <summary>
/// The game's own interstitial network: interstitials cached by location (after the load time, when the ad
/// settings let them), each shown once as a full-screen card; with automatic caching a shown one is replaced.
/// </summary>
public sealed class LocalInterstitialNetwork : IInterstitialAdNetwork, ILocalAdNetwork
{
    private readonly Dictionary<string, float> _caching = new();
    private readonly HashSet<string> _cached = new();

    public LocalInterstitialNetwork(AdSettings settings, AdStage? stage)
    {
        Settings = settings;
        Stage = stage;
    }

    public AdSettings Settings { get; }
    public AdStage? Stage { get; }
    public bool? PersonalDataAllowed { get; private set; }
    public bool AutoCache { get; private set; }
    public int CacheRequests { get; private set; }

    public void SetPersonalDataAllowed(bool allowed) => PersonalDataAllowed = allowed;

    public void SetAutoCache(bool on)
    {
        AutoCache = on;
        if (on) CacheInterstitial(IInterstitialAdNetwork.DefaultLocation);
    }

    public bool HasCachedInterstitial(string location) => _cached.Contains(location) && (Stage?.pacing?.FillsFullScreen ?? true);

    public void ShowInterstitial(string location)
    {
        // Remove tests and spends the entry in one step; it has to go before the re-cache below,
        // which returns early for a location still cached.
        if (!_cached.Remove(location) || Stage == null) return;
        Stage.Show(AdCardKind.Interstitial, "INTERSTITIAL NETWORK", _ => { });
        if (AutoCache) CacheInterstitial(location);
    }

    public void CacheInterstitial(string location)
    {
        CacheRequests++;
        if (_cached.Contains(location) || _caching.ContainsKey(location)) return;
        _caching[location] = Settings.LoadSeconds;
        if (Settings.LoadSeconds <= 0f) Tick(0f);
    }

    public void Tick(float seconds)
    {
        if (_caching.Count == 0) return;
        // ToList copies the keys, as the loop removes and rewrites entries. With 2 seconds to
        // load, ticks of 1.5 and 0.5 leave 0.5 and then 0, which counts as loaded.
        foreach (var location in _caching.Keys.ToList())
        {
            float left = _caching[location] - seconds;
            if (left > 0f) { _caching[location] = left; continue; }
            _caching.Remove(location);
            if (Settings.InterstitialNetworkCaches) _cached.Add(location);
        }
    }
}
