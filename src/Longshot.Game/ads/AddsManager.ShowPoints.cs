/*
 * Decides which ad network answers when the game reaches a moment for a full-screen ad. A public
 * show point passes its order of steps to ShowPoint, which calls TryStep until one returns true. A
 * step checks that its network exists and has an ad, shows it and, for the two interstitial kinds,
 * asks for the next one. The methods for the test panel make the same checks on one network and
 * log a line where a show point would move on.
 */
namespace Longshot.Game.Ads;

// The show points: each shows at most one full-screen ad, trying the networks in its own order, and falls back
// to asking for fresh ones when none is ready. The show points keep no counters: how often an ad is ready is the
// networks' own business (the house networks' caps are in AdPacing).
public sealed partial class AddsManager
{
    private enum Step { Video, Primary, InterstitialNetwork }

    private static readonly Step[] VideoFirst = { Step.Video, Step.Primary, Step.InterstitialNetwork };
    private static readonly Step[] PrimaryFirst = { Step.Primary, Step.Video, Step.InterstitialNetwork };
    private static readonly Step[] NetworkFirst = { Step.InterstitialNetwork, Step.Video, Step.Primary };
    /// <summary>
    /// With this order MoreGames never falls back to a video or to the primary network.
    /// </summary>
    private static readonly Step[] NetworkOnly = { Step.InterstitialNetwork };

    public void GameOver() => ShowPoint(VideoFirst);
    public void GameComplete() => ShowPoint(VideoFirst);
    public void ShowAdds() => ShowPoint(VideoFirst);
    public void LoadingGame() => ShowPoint(PrimaryFirst);
    public void Exit() => ShowPoint(NetworkFirst);
    public void Pause() => ShowPoint(NetworkFirst);
    public void MoreGames() => ShowPoint(NetworkOnly);

    /// <summary>
    /// For example, at GameOver with no video ready but a loaded primary interstitial, Video
    /// returns false, Primary shows its ad and returns true, and the interstitial network is not
    /// asked.
    /// </summary>
    private void ShowPoint(Step[] order)
    {
        foreach (var step in order)
            if (TryStep(step)) return;
        // Reached when no step in the order had an ad. RequestInterstitial does nothing without a
        // primary network.
        RequestInterstitial();
        interstitialNetwork?.CacheInterstitial(IInterstitialAdNetwork.DefaultLocation);
        Log.Info("Interstitial is not ready yet.");
        // Why is empty when no cap applies, and then nothing is logged. For a mission's pause this
        // still runs inside ShowPauseAd, so MissionPauseAsking is set and named as the reason.
        if (pacing is { Why.Length: > 0 } p) Log.Info("The house networks hold back: " + p.Why + ".");
    }

    private bool TryStep(Step step)
    {
        switch (step)
        {
            case Step.Video:
                if (videoNetwork == null || !videoNetwork.IsReady(IVideoAdNetwork.DefaultPlacement)) return false;
                // No callback is passed, so the way this video ends has no effect here, unlike the
                // rewarded one.
                videoNetwork.Show(IVideoAdNetwork.DefaultPlacement, null);
                return true;
            case Step.Primary:
                if (interstitial == null || !interstitial.IsLoaded()) return false;
                interstitial.Show();
                // Must follow Show: it destroys the current interstitial and puts a newly
                // requested one in the field.
                RequestInterstitial();
                return true;
            // Stands for InterstitialNetwork; a new Step value without a case of its own would
            // land here as well.
            default:
                if (interstitialNetwork == null || !interstitialNetwork.HasCachedInterstitial(IInterstitialAdNetwork.DefaultLocation)) return false;
                interstitialNetwork.ShowInterstitial(IInterstitialAdNetwork.DefaultLocation);
                interstitialNetwork.CacheInterstitial(IInterstitialAdNetwork.DefaultLocation);
                return true;
        }
    }

    // ----- one network at a time, for the test panel -----

    public void ShowPrimaryInterstitial()
    {
        if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            RequestInterstitial();
        }
        else Log.Error("The primary network's interstitial is not cached.");
    }

    public void ShowVideoSkipable()
    {
        if (videoNetwork != null && videoNetwork.IsReady(IVideoAdNetwork.DefaultPlacement)) videoNetwork.Show(IVideoAdNetwork.DefaultPlacement, null);
        else Log.Error("The video is not cached.");
    }

    public void ShowInterstitialNetworkAd()
    {
        if (interstitialNetwork != null && interstitialNetwork.HasCachedInterstitial(IInterstitialAdNetwork.DefaultLocation))
        {
            interstitialNetwork.ShowInterstitial(IInterstitialAdNetwork.DefaultLocation);
            interstitialNetwork.CacheInterstitial(IInterstitialAdNetwork.DefaultLocation);
        }
        else Log.Info("The interstitial network's ad is not loaded.");
    }
}
