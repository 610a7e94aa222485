using Longshot.Engine;

namespace Longshot.Game.Frontend;

/// <summary>
/// The menu's free cash: a rewarded video that pays <see cref="FreeCashReward"/> cash, asked for from its dialog;
/// the ad manager pays and tells the outcome. Without a video the player is told so instead of being left waiting.
/// </summary>
public sealed class FreeCashOffer : Component
{
    /// <summary>Cash paid for watching one rewarded video from the menu.</summary>
    public const int FreeCashReward = 250;
    public const string FreeCashRewardType = "cash";

    /// <summary>The menu whose tap sound the dialog plays.</summary>
    public MainUIController? menu;
    public GameObject? FreeCashDialoge;
    public GameObject? videoNotAvailble;

    private IMenuAdverts? _ads;

    protected override void OnEnable()
    {
        _ads = World.FindObjectOfType<IMenuAdverts>();
        if (_ads != null) _ads.RewardedVideoFinished += RewardWatched;
    }

    protected override void OnDisable()
    {
        if (_ads != null) _ads.RewardedVideoFinished -= RewardWatched;
        _ads = null;
    }

    public void FreeCash()
    {
        Tap();
        FreeCashDialoge?.SetActive(true);
    }

    public void FreeCashNo()
    {
        FreeCashDialoge?.SetActive(false);
        Tap();
    }

    /// <summary>
    /// Asks for a rewarded video that pays the cash; the ad manager pays and tells the outcome. With no ad manager in
    /// the run, or no video ready, the player is told there is no video instead of being left waiting.
    /// </summary>
    public void FreeCashYes()
    {
        Tap();
        var adverts = World.FindObjectOfType<IMenuAdverts>();
        if (adverts == null || !adverts.ShowRewardedAd(FreeCashRewardType, FreeCashReward)) VideoNotAvailable();
    }

    // the cash video was watched to the end: its dialog has done its work
    private void RewardWatched(string rewardType)
    {
        if (rewardType == FreeCashRewardType) OnGetReward();
    }

    public void OnGetReward() => FreeCashDialoge?.SetActive(false);

    public void VideoNotAvailable()
    {
        FreeCashDialoge?.SetActive(false);
        videoNotAvailble?.SetActive(true);
    }

    public void Ok() => videoNotAvailble?.SetActive(false);

    private void Tap() => menu?.Tap();
}
