namespace Longshot.Game.Ads;

/// <summary>
/// The game's own video network: skippable videos at its default placement and rewarded videos, each played as
/// a countdown card. Readiness and how a rewarded video ends ("player": as the player chooses) come from the
/// ad settings; the consent it is told is kept, and nothing is tracked either way.
/// </summary>
public sealed class LocalVideoNetwork : IVideoAdNetwork, ILocalAdNetwork
{
    public LocalVideoNetwork(AdSettings settings, AdStage? stage)
    {
        Settings = settings;
        Stage = stage;
    }

    public AdSettings Settings { get; }
    public AdStage? Stage { get; }
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }
    public Dictionary<string, Dictionary<string, string>> MetaData { get; } = new();
    /// <summary>The placement of each video shown, in order.</summary>
    public List<string> Shows { get; } = new();

    public void SetMetaData(string category, string key, string value)
    {
        if (!MetaData.TryGetValue(category, out var record)) MetaData[category] = record = new Dictionary<string, string>();
        record[key] = value;
    }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
    }

    public bool IsReady(string placement)
    {
        if (GameId == null || Stage == null) return false;
        return placement switch
        {
            IVideoAdNetwork.RewardedPlacement => Settings.RewardedReady,
            IVideoAdNetwork.DefaultPlacement => Settings.VideoReady && (Stage.pacing?.FillsFullScreen ?? true),
            _ => false,
        };
    }

    public void Show(string placement, Action<AdShowResult>? result)
    {
        if (!IsReady(placement)) { result?.Invoke(AdShowResult.Failed); return; }
        Shows.Add(placement);
        bool rewarded = placement == IVideoAdNetwork.RewardedPlacement;
        if (rewarded && Settings.RewardedOutcome == "failed") { result?.Invoke(AdShowResult.Failed); return; }
        Stage!.Show(rewarded ? AdCardKind.Rewarded : AdCardKind.Video, "VIDEO NETWORK", played =>
        {
            var outcome = rewarded ? Settings.RewardedOutcome switch
            {
                "finished" => AdShowResult.Finished,
                "skipped" => AdShowResult.Skipped,
                _ => played,
            } : played;
            result?.Invoke(outcome);
        });
    }

    public void Tick(float seconds) { }
}
