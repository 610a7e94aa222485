using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Hud;

namespace Longshot.Game.Store;

/// <summary>
/// The watch-a-video-for-cash popup: asks first, then plays a rewarded video through the ad manager and says
/// whether one is on its way. The ad manager pays the cash when the video has been watched to the end and says
/// so in its own message; the reward view, which only covered the wait, then closes, so one reward asks for one OK.
/// </summary>
public sealed class FreeCash : Component
{
    public const string RewardType = "cash";

    /// <summary>Cash paid for one watched video.</summary>
    public int reward;
    public GameObject? popupGetReward;
    public GameObject? popupRewardNotAvailble;
    public GameObject? popupViewAddsConfirmation;
    /// <summary>Shows the reward on the reward view.</summary>
    public Text? cash;

    protected override void OnEnable()
    {
        popupViewAddsConfirmation?.SetActive(true);
        popupRewardNotAvailble?.SetActive(false);
        popupGetReward?.SetActive(false);
    }

    private AddsManager? _playing;

    public void btnViewAdd()
    {
        var ads = AddsManager.Instance;
        if (ads != null && ads.ShowRewardedAd(RewardType, reward))
        {
            if (cash != null) cash.Content = NumberStrings.Of(reward);
            popupGetReward?.SetActive(true);
            _playing = ads.RewardedShowing ? ads : null;
            if (_playing == null) btnClosePopup();   // already told: the result came at once
        }
        else popupRewardNotAvailble?.SetActive(true);
        popupViewAddsConfirmation?.SetActive(false);
    }

    protected override void Update()
    {
        if (_playing == null || _playing.RewardedShowing) return;
        _playing = null;
        btnClosePopup();
    }

    /// <summary>Hides the popup.</summary>
    public void btnClosePopup()
    {
        _playing = null;
        GameObject.SetActive(false);
    }
}
