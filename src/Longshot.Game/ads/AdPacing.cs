using Longshot.Game.Settings;

namespace Longshot.Game.Ads;

/// <summary>
/// How often the house networks fill a full-screen ad, as real networks cap it: none in the run's first minutes,
/// at most one per a few minutes after that, none for the pause key of a mission in progress, and none at all
/// (banners included) while the player has house ads switched off. Rewarded videos are asked for by the player
/// and are never held back here. Runs on the stage's real-time clock.
/// </summary>
public sealed class AdPacing
{
    private readonly AdSettings _settings;
    private readonly Func<bool> _houseAdsOn;
    private float _lastFullScreenAt = float.NegativeInfinity;

    public AdPacing(AdSettings settings, Func<bool>? houseAdsOn = null)
    {
        _settings = settings;
        _houseAdsOn = houseAdsOn ?? (() => SettingsService.Current.Values.HouseAds);
    }

    /// <summary>Real seconds since the networks started.</summary>
    public float Seconds { get; private set; }

    /// <summary>Set while a mission's own pause key asks the pause show point.</summary>
    public bool MissionPauseAsking { get; set; }

    public bool HouseAdsOn => _houseAdsOn();

    /// <summary>Whether a skippable video or an interstitial may fill now.</summary>
    public bool FillsFullScreen =>
        HouseAdsOn && !MissionPauseAsking
        && Seconds >= _settings.FirstFullScreenAfterSeconds
        && Seconds - _lastFullScreenAt >= _settings.FullScreenEverySeconds;

    public bool FillsBanner => HouseAdsOn;

    /// <summary>What a full-screen ad waits for now, in words, for the log.</summary>
    public string Why =>
        !HouseAdsOn ? "house ads are off"
        : MissionPauseAsking ? "no ad on the pause of a mission in progress"
        : Seconds < _settings.FirstFullScreenAfterSeconds ? "no ad in the first minutes of a run"
        : Seconds - _lastFullScreenAt < _settings.FullScreenEverySeconds ? "one ad was shown a short while ago"
        : "";

    public void FullScreenShown() => _lastFullScreenAt = Seconds;

    public void Tick(float seconds) => Seconds += seconds;
}
