using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Hud;
using Longshot.Game.LoadingScreens;
using Longshot.Game.Popups;

namespace Longshot.Game.Ads;

/// <summary>
/// The one long-lived component through which the game talks to its three ad networks: it asks for consent on
/// the first run (stored in "isConsentYes"), passes it on, starts the networks, keeps the banner, and offers the
/// show points (AddsManager.ShowPoints.cs) and the rewarded video. Reach it through <see cref="Instance"/> and
/// skip the ad call when it is null. Built in the first scene by <see cref="AdsBuilder"/>.
/// </summary>
public sealed partial class AddsManager : Component, ILoadingAdverts, IMissionAdverts, Frontend.IMenuAdverts
{
    public const string ConsentKey = "isConsentYes";

    public string BannerID = "";
    public string InterstitialID = "";
    public string VideoNetworkID = "";
    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public string nextSceneName = "LoadNextScene";
    public GameObject? adsConcentPopup;
    /// <summary>The primary network's application id, passed when it starts.</summary>
    public string primaryAppId = "";

    public IPrimaryAdNetwork? primaryNetwork;
    public IVideoAdNetwork? videoNetwork;
    public IInterstitialAdNetwork? interstitialNetwork;
    /// <summary>The house networks' fill caps; told when the pause show point is asked from a mission.</summary>
    public AdPacing? pacing;

    private static AddsManager? instance;
    private static string? _rewardType;
    private static int _reward;

    /// <summary>True from a rewarded video's start until its result is known (and told).</summary>
    public bool RewardedShowing { get; private set; }

    /// <summary>A rewarded video of this type was watched to the end (after its reward and message).</summary>
    public event Action<string>? RewardedVideoFinished;

    /// <summary>The live manager: the one found last time, or the first in the loaded scenes; null when there is none.</summary>
    public static AddsManager? Instance
    {
        get
        {
            if (instance != null && !instance.IsDestroyed) return instance;
            instance = WorldOfLastManager?.FindObjectOfType<AddsManager>();
            return instance;
        }
    }

    /// <summary>The world the statics look in (the game has one); set when a manager wakes.</summary>
    private static World? WorldOfLastManager;

    /// <summary>The reward a finished video will pay: its type and amount (kept until the next call).</summary>
    public static (string? Type, int Amount) PendingReward => (_rewardType, _reward);

    /// <summary>Forgets the run's statics; <see cref="RunState"/> calls it.</summary>
    internal static void ResetRunState()
    {
        instance = null;
        WorldOfLastManager = null;
        _rewardType = null;
        _reward = 0;
    }

    protected override void Awake()
    {
        WorldOfLastManager = World;
        bool answered = PrefsManager.Store.HasKey(ConsentKey);
        World.Services.ScreenSleep.KeepAwake = true;
        adsConcentPopup?.SetActive(!answered);
        if (answered && nextSceneName.Length > 0) World.Scenes.LoadScene(nextSceneName);
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        SetConsentYes();
        primaryNetwork?.Initialize(primaryAppId);
        videoNetwork?.Initialize(VideoNetworkID, false);
        interstitialNetwork?.SetAutoCache(true);
        RequestBanner();
        RequestInterstitial();
    }

    // ----- consent -----

    public void AcceptConsent() => Answer(1);
    public void RejectConsent() => Answer(0);
    public void AgeConsentYes() => Answer(1);
    public void AgeConsentNo() => Answer(0);

    private void Answer(int consent)
    {
        PrefsManager.Store.SetInt(ConsentKey, consent);
        adsConcentPopup?.SetActive(false);
        GameObject.SetActive(true);
        if (nextSceneName.Length > 0) World.Scenes.LoadScene(nextSceneName);
    }

    private void SetConsentYes()
    {
        int consent = PrefsManager.Store.GetInt(ConsentKey, 0);
        videoNetwork?.SetMetaData("gdpr", "consent", consent == 1 ? "true" : "false");
        interstitialNetwork?.SetPersonalDataAllowed(consent == 1);
    }

    private AdRequest CreateAdRequest()
    {
        var request = new AdRequest();
        if (PrefsManager.Store.GetInt(ConsentKey, 0) == 0) request.AddExtra("npa", "1");
        return request;
    }

    // ----- banner and interstitial -----

    private void RequestBanner()
    {
        if (primaryNetwork == null) return;
        bannerView?.Destroy();
        var banner = primaryNetwork.CreateBanner(BannerID);
        bannerView = banner;
        banner.Loaded += HandleAdLoaded;
        banner.FailedToLoad += HandleAdFailedToLoad;
        banner.Opened += HandleAdOpened;
        banner.Closed += HandleAdClosed;
        banner.LeftApplication += HandleAdLeftApplication;
        banner.Load(CreateAdRequest());
        Log.Info("RequestBanner");
    }

    public void RequestInterstitial()
    {
        if (primaryNetwork == null) return;
        interstitial?.Destroy();
        var ad = primaryNetwork.CreateInterstitial(InterstitialID);
        interstitial = ad;
        ad.Loaded += HandleInterstitialLoaded;
        ad.FailedToLoad += HandleInterstitialFailedToLoad;
        ad.Opened += HandleInterstitialOpened;
        ad.Closed += HandleInterstitialClosed;
        ad.LeftApplication += HandleInterstitialLeftApplication;
        ad.Load(CreateAdRequest());
        Log.Info("RequestInterstitial");
    }

    public void HideBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    // ----- the rewarded video -----

    /// <summary>Plays a rewarded video; false (and nothing changed) when none is ready.</summary>
    public bool ShowRewardedAd(string rewardType, int reward)
    {
        if (videoNetwork == null || !videoNetwork.IsReady(IVideoAdNetwork.RewardedPlacement))
        {
            Log.Info("The rewarded video is not available.");
            return false;
        }
        _rewardType = rewardType;
        _reward = reward;
        RewardedShowing = true;
        videoNetwork.Show(IVideoAdNetwork.RewardedPlacement, HandleShowResult);
        return true;
    }

    private void HandleShowResult(AdShowResult result)
    {
        RewardedShowing = false;
        var popup = GenericPopup.instance;
        switch (result)
        {
            case AdShowResult.Failed:
                Log.Error("The ad failed to be shown.");
                popup?.ShowPopup("fail", "Congratulations", "VIDEO NOT PLAID SUCCESFULY", false);
                break;
            case AdShowResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                popup?.ShowPopup("fail", "OH no", "you have skiped the video no cash rewarded", false);
                break;
            case AdShowResult.Finished:
                string type = _rewardType ?? "";
                if (type == "cash")
                {
                    PrefsManager.setTotalCash(_reward);
                    popup?.ShowPopup("complete", "Congratulations", _reward.ToString(CultureInfo.InvariantCulture) + " cash has been added to your account", false);
                }
                if (type == "continue")
                {
                    Log.Info("Continue");
                    popup?.ShowPopup("complete", "Congratulations", "game continuing", true);
                }
                Log.Info("The ad was successfully shown.");
                RewardedVideoFinished?.Invoke(type);
                break;
        }
    }

    // ----- what the networks report (log lines only) -----

    private void HandleAdLoaded() => Log.Info("HandleAdLoaded event received");
    private void HandleAdFailedToLoad(string message) => Log.Info("HandleFailedToReceiveAd event received with message: " + message);
    private void HandleAdOpened() => Log.Info("HandleAdOpened event received");
    private void HandleAdClosed() => Log.Info("HandleAdClosed event received");
    private void HandleAdLeftApplication() => Log.Info("HandleAdLeftApplication event received");
    private void HandleInterstitialLoaded() => Log.Info("HandleInterstitialLoaded event received");
    private void HandleInterstitialFailedToLoad(string message) => Log.Info("HandleInterstitialFailedToLoad event received with message: " + message);
    private void HandleInterstitialOpened() => Log.Info("HandleInterstitialOpened event received");
    private void HandleInterstitialClosed() => Log.Info("HandleInterstitialClosed event received");
    private void HandleInterstitialLeftApplication() => Log.Info("HandleInterstitialLeftApplication event received");

    void IMissionAdverts.ShowPauseAd()
    {
        if (pacing != null) pacing.MissionPauseAsking = true;
        try { Pause(); }
        finally { if (pacing != null) pacing.MissionPauseAsking = false; }
    }
    void IMissionAdverts.ShowGameOverAd() => GameOver();
}
