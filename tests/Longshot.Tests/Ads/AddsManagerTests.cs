/*
 * Checks the ad manager from the consent question to the reward: what an answer stores and passes
 * on, which network each show point picks, what a rewarded video pays and how an ad card behaves
 * over the game. Most tests build an AdsScene, whose settings decide which networks are ready,
 * call the manager as a button or screen would, then read the recorded requests, log lines, popups
 * and stored values. Requests already go out while the scene is built, so consent must be in the
 * store beforehand to affect them. Cards and results need the world to be stepped.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Ads;

namespace Longshot.Tests.Ads;

[Collection("Statics")]
public class AddsManagerTests
{
    [Fact]
    public void The_first_launch_waits_for_an_answer_and_the_second_goes_straight_on()
    {
        // Two scenes over one store act as two launches: the world is new, the saved answer
        // remains.
        var store = new KeyValueStore();
        var first = new AdsScene(store: store);
        Assert.True(first.Consent.ActiveSelf);
        first.Seconds(1f);
        Assert.Equal("First", first.Scene);
        // The answer is stored by the call, and the scene change is checked after one more step.
        first.Manager.RejectConsent();
        first.World.Step(AdsScene.Dt);
        // The default of -1 tells a stored "no", which is 0, from no answer at all.
        Assert.Equal(("Next", false, 0), (first.Scene, first.Consent.ActiveSelf, store.GetInt(AddsManager.ConsentKey, -1)));
        Assert.False(first.Manager.IsDestroyed);      // it outlives the scene it came in

        var second = new AdsScene(store: store);
        Assert.False(second.Consent.ActiveSelf);
        // No extra step is needed: with an answer stored, the scene has changed by the end of the
        // AdsScene constructor.
        Assert.Equal("Next", second.Scene);
    }

    [Theory]
    [InlineData(nameof(AddsManager.AcceptConsent), 1)]
    [InlineData(nameof(AddsManager.AgeConsentYes), 1)]
    [InlineData(nameof(AddsManager.RejectConsent), 0)]
    [InlineData(nameof(AddsManager.AgeConsentNo), 0)]
    public void Each_consent_button_stores_its_answer(string button, int stored)
    {
        var s = new AdsScene();
        // The button handlers are looked up by name, so they must stay public and take no
        // arguments.
        typeof(AddsManager).GetMethod(button)!.Invoke(s.Manager, null);
        Assert.Equal(stored, PrefsManager.Store.GetInt(AddsManager.ConsentKey, -1));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Without_consent_every_primary_request_is_non_personalised(int? consent, bool npa)
    {
        var store = new KeyValueStore();
        // The pattern fails on null, so in that row the key is never written.
        if (consent is int c) store.SetInt(AddsManager.ConsentKey, c);
        var s = new AdsScene(store: store);
        s.Manager.RequestInterstitial();
        // Checking the count first matters, because Assert.All passes on an empty list.
        Assert.Equal(3, s.Ads.Primary.Requests.Count);   // the banner and interstitial at start, then ours
        Assert.All(s.Ads.Primary.Requests, r => Assert.Equal(npa, r.NonPersonalised));
        // A non-personalised request carries exactly one extra and a personalised one carries
        // none.
        Assert.All(s.Ads.Primary.Requests, r => Assert.Equal(npa ? 1 : 0, r.Extras.Count));
        // The video network receives consent as text in its metadata, the interstitial network as
        // a flag.
        Assert.Equal(consent == 1 ? "true" : "false", s.Ads.Video.MetaData["gdpr"]["consent"]);
        Assert.Equal(consent == 1, s.Ads.InterstitialNetwork.PersonalDataAllowed);
    }

    [Fact]
    public void An_answer_given_on_the_first_run_counts_for_later_requests_but_the_other_networks_hear_it_next_launch()
    {
        var s = new AdsScene();
        s.Manager.AcceptConsent();
        s.Manager.RequestInterstitial();
        // The two requests made during start-up went out before the answer, so only the third is
        // personalised. The video network's metadata was set at start-up and stays "false" for
        // this run.
        Assert.Equal([true, true, false], s.Ads.Primary.Requests.Select(r => r.NonPersonalised));
        Assert.Equal("false", s.Ads.Video.MetaData["gdpr"]["consent"]);
    }

    // which ad each show point shows when the networks named are ready: P primary, V video, N interstitial network
    [Theory]
    [InlineData(nameof(AddsManager.GameOver), "PVN", "V")]
    [InlineData(nameof(AddsManager.GameOver), "PN", "P")]
    [InlineData(nameof(AddsManager.GameComplete), "N", "N")]
    [InlineData(nameof(AddsManager.ShowAdds), "PVN", "V")]
    [InlineData(nameof(AddsManager.LoadingGame), "PVN", "P")]
    [InlineData(nameof(AddsManager.LoadingGame), "VN", "V")]
    [InlineData(nameof(AddsManager.Exit), "PVN", "N")]
    [InlineData(nameof(AddsManager.Pause), "PV", "V")]
    [InlineData(nameof(AddsManager.Pause), "P", "P")]
    [InlineData(nameof(AddsManager.MoreGames), "PV", "")]
    [InlineData(nameof(AddsManager.MoreGames), "N", "N")]
    [InlineData(nameof(AddsManager.GameOver), "", "")]
    public void Each_show_point_tries_the_networks_in_its_own_order(string point, string ready, string shown)
    {
        // Readiness follows the letters of the row, so the shown letter reveals the order:
        // LoadingGame prefers P to V, GameOver prefers V to P, and MoreGames shows nothing when
        // only P and V are ready.
        var s = new AdsScene(AdsScene.Instant(a =>
        {
            a.InterstitialLoads = ready.Contains('P');
            a.VideoReady = ready.Contains('V');
            a.InterstitialNetworkCaches = ready.Contains('N');
        }));
        // The manager has already made requests while starting, so the checks below compare with
        // these counts.
        int requests = s.Ads.Primary.Requests.Count, caches = s.Ads.InterstitialNetwork.CacheRequests;
        // Held from before the call, because showing the primary ad makes the manager replace its
        // interstitial with a new one.
        var primary = (LocalInterstitial)s.Manager.interstitial!;
        typeof(AddsManager).GetMethod(point)!.Invoke(s.Manager, null);

        // P and V leave their own record. N is inferred: the stage showed something that neither
        // of the others did.
        string seen = primary.Shown ? "P" : s.Ads.Video.Shows.Count > 0 ? "V" : s.Ads.Stage.Shown > 0 ? "N" : "";
        Assert.Equal(shown, seen);
        Assert.Equal(shown == "" ? 1 : 0, s.Said("Interstitial is not ready yet."));
        // the fallback and a shown primary ad both ask for a new primary interstitial at once
        Assert.Equal(requests + (shown is "" or "P" ? 1 : 0), s.Ads.Primary.Requests.Count);
        // The fallback also asks the interstitial network to cache again, so a point that found
        // nothing prepares both for next time.
        if (shown == "") Assert.True(s.Ads.InterstitialNetwork.CacheRequests > caches);
        if (shown == "P") Assert.NotSame(primary, s.Manager.interstitial);
    }

    [Fact]
    public void Two_rewarded_calls_before_the_result_pay_what_the_second_asked()
    {
        var s = new AdsScene(AdsScene.Instant(a => a.RewardedOutcome = "finished"));
        int cash = PrefsManager.getTotalCash();
        Assert.True(s.Manager.ShowRewardedAd("cash", 100));
        // There is one pending reward, and the second call overwrites it: the balance grows by
        // 250, not by 100 or 350, once the video ends.
        Assert.True(s.Manager.ShowRewardedAd("cash", 250));
        s.Seconds(s.Ads.Stage.settings.RewardedSeconds + 0.1f);
        Assert.Equal(cash + 250, PrefsManager.getTotalCash());
        Assert.True(s.PopupShown("complete"));
        Assert.Equal("250 cash has been added to your account", s.PopupText("complete"));
    }

    [Theory]
    [InlineData("cash", 0, "finished", 0, "complete", "0 cash has been added to your account")]
    [InlineData("", 40, "finished", 0, null, null)]
    [InlineData("Cash", 40, "finished", 0, null, null)]
    [InlineData("cash", 40, "skipped", 0, "fail", "you have skiped the video no cash rewarded")]
    [InlineData("cash", 40, "failed", 0, "fail", "VIDEO NOT PLAID SUCCESFULY")]
    public void A_rewarded_video_pays_only_cash_watched_to_the_end(string type, int amount, string outcome, int paid, string? popup, string? text)
    {
        var s = new AdsScene(AdsScene.Instant(a => a.RewardedOutcome = outcome));
        // Checks go by the difference, so they do not depend on the starting balance.
        int cash = PrefsManager.getTotalCash();
        s.Manager.ShowRewardedAd(type, amount);
        s.Seconds(s.Ads.Stage.settings.RewardedSeconds + 0.1f);
        Assert.Equal(cash + paid, PrefsManager.getTotalCash());
        if (popup != null) Assert.Equal(text, s.PopupText(popup));
        else Assert.False(s.PopupShown("complete") || s.PopupShown("fail"));
        // This line reports that the video finished, not that it paid: it is logged for "Cash" and
        // for the empty type too.
        Assert.Equal(outcome == "finished" ? 1 : 0, s.Said("The ad was successfully shown."));
    }

    [Fact]
    public void A_rewarded_video_that_is_not_ready_leaves_the_pending_reward_as_it_was()
    {
        var s = new AdsScene(AdsScene.Instant(a => a.RewardedOutcome = "finished"));
        s.Manager.ShowRewardedAd("cash", 70);
        // The stage reads its settings live, so readiness can be withdrawn between the two calls.
        // The refused call must return false before it records its own reward.
        s.Ads.Stage.settings.RewardedReady = false;
        Assert.False(s.Manager.ShowRewardedAd("continue", 5));
        Assert.Equal(("cash", 70), AddsManager.PendingReward);
    }

    [Fact]
    public void Cards_run_in_real_time_the_interstitial_closes_after_a_while_and_a_rewarded_video_can_be_skipped_at_once()
    {
        var s = new AdsScene();
        // With the time scale at 0, a card timed by game time would never offer its close button.
        s.World.Time.TimeScale = 0f;                  // a paused mission
        s.Manager.ShowPrimaryInterstitial();
        var card = s.Ads.Card;
        Assert.True(card.Showing);
        card.CloseClicked();
        Assert.True(card.Showing);                    // not before its close button is there
        s.Seconds(s.Ads.Stage.settings.CloseAfterSeconds + 0.05f);
        Assert.True(card.view!.Close.GameObject.ActiveSelf);
        card.CloseClicked();
        Assert.False(card.Showing);

        s.Manager.ShowRewardedAd("cash", 10);
        Assert.True(card.view.Skip.GameObject.ActiveSelf);
        s.Seconds(1.05f);
        // The 7 rests on the default length of a rewarded video, so a change to that default
        // changes this text.
        Assert.Equal("REWARD IN 7 S", card.view.Countdown.Content);
        card.SkipClicked();
        Assert.True(s.PopupShown("fail"));
    }

    [Fact]
    public void A_card_over_a_running_game_holds_it_still_until_it_closes_and_a_pause_under_it_stays()
    {
        var s = new AdsScene();
        // The pause below goes through GameSpeed and not through TimeScale, so it can be held
        // alongside the card's own hold.
        var speed = GameSpeed.Of(s.World);
        s.Manager.ShowPrimaryInterstitial();
        s.Seconds(0.1f);
        Assert.Equal(0f, s.World.Time.TimeScale);     // nothing moves behind the ad
        s.Seconds(s.Ads.Stage.settings.CloseAfterSeconds + 0.05f);
        s.Ads.Card.CloseClicked();
        s.Seconds(0.05f);
        Assert.Equal(1f, s.World.Time.TimeScale);

        // Closing the card may release only its own hold. If it simply set the time scale back to
        // 1, the game would run on behind the game-over screen.
        speed.Pause();                                // a game-over screen asks for its ad
        s.Manager.ShowPrimaryInterstitial();
        s.Seconds(s.Ads.Stage.settings.CloseAfterSeconds + 0.05f);
        s.Ads.Card.CloseClicked();
        s.Seconds(0.05f);
        Assert.Equal(0f, s.World.Time.TimeScale);     // the screen's own pause still holds
    }

    [Fact]
    public void Enter_alone_on_the_consent_question_answers_no_and_goes_on_to_the_splash()
    {
        var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        // This test uses the real start and splash scenes instead of an AdsScene, because the
        // focus of the real consent popup is what it checks.
        world.Scenes.Register(Game.Content.StartScene.Name, w => Game.Content.StartScene.Build(w, AdsScene.Instant()));
        world.Scenes.Register(Game.Content.SplashScene.Name, Game.Content.SplashScene.Build);
        world.Scenes.LoadScene(Game.Content.StartScene.Name);
        world.Step(AdsScene.Dt);
        world.Step(AdsScene.Dt);
        var frame = world.Input.Frame;
        // Holding the key for one frame and then releasing it makes a single press. No other key
        // comes first, so Enter acts on whatever the popup has selected at the start.
        frame.SetKey(Key.Enter, true);
        world.Step(AdsScene.Dt);
        frame.SetKey(Key.Enter, false);
        world.Step(AdsScene.Dt);
        Assert.Equal((0, Game.Content.SplashScene.Name), (PrefsManager.Store.GetInt(AddsManager.ConsentKey, -1), world.Scenes.ActiveSceneName));
    }
}
