namespace Longshot.Game.Ads;

/// <summary>The video ad network: skippable videos at its default placement and rewarded videos.</summary>
public interface IVideoAdNetwork
{
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>A metadata record, such as category "gdpr" with "consent" = "true" or "false".</summary>
    void SetMetaData(string category, string key, string value);
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placement);
    /// <summary>Shows the placement; <paramref name="result"/> (may be null) hears how it ended.</summary>
    void Show(string placement, Action<AdShowResult>? result);
}
