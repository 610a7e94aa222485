/*
 * Tests the mission store by calling its handlers directly, then the free cash popup and the
 * store's place over the game-over screen. The constructor prepares the static profile and run
 * state, builds the popups and the store in one world and steps it once, so each test starts from
 * a settled screen. Two tests leave that world aside and build a mission with a store inside it,
 * because they need a level that can fail. Timed parts are checked by advancing the world, and
 * money by reading PrefsManager.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Missions;
using Longshot.Tests.Ads;
using Longshot.Game.Popups;
using Longshot.Game.Store;
using Longshot.Tests.Core;
using Longshot.Tests.Missions;
using Xunit;

namespace Longshot.Tests.Store;

[Collection("Statics")]
public class StoreScreenTests
{
    private readonly World _world = TestWorld.Create();
    private readonly StoreApp _app;
    private readonly PopupsView _popups;

    public StoreScreenTests()
    {
        // An empty store gives a profile with no gold and no cash, the zero balances later
        // expectations count from.
        PrefsManager.Bind(new KeyValueStore());
        _world.Services.Clock = new ManualWallClock(new DateTime(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc));
        RunState.Reset();
        _popups = PopupsBuilder.Build(_world);
        _app = MissionStore.Build(_world);
        _world.Step(TestWorld.Dt);
    }

    private bool[] Shown() => new[] { _app.Gold!, _app.SlowMo!, _app.Cash!, _app.Packs! }.Select(o => o.ActiveSelf).ToArray();

    /// <summary>
    /// One flag for each showcased pack, taken from the Animator on the first children of the packs
    /// panel; those children must come first and carry an Animator, or the access throws.
    /// </summary>
    private bool[] Showcase() =>
        _app.Packs!.Transform.Children.Take(StoreTabs.ShowcasedPacks).Select(c => c.GameObject.GetComponent<Animator>()!.Enabled).ToArray();

    [Fact]
    public void The_mission_store_opens_on_the_packs_without_their_showcase_and_closes_everything()
    {
        // Picks cash before opening, so the packs panel seen afterwards shows that opening resets
        // the tab.
        _app.OnClickBtn(StoreTabs.Cash);
        _app.OnClickStore();
        Assert.True(_app.store!.ActiveSelf);
        Assert.Equal(new[] { false, false, false, true }, Shown());
        // One second is longer than the delay after a press on the packs tab (under 0.8 s), so a
        // showcase started by opening would be seen here.
        _world.Seconds(1f);
        Assert.Equal(new[] { false, false, false }, Showcase());

        _app.OnClickStoreBack();
        Assert.False(_app.store.ActiveSelf);
        Assert.Equal(new[] { false, false, false, false }, Shown());
    }

    [Theory]
    [InlineData("gold", new[] { true, false, false, false })]
    [InlineData("cash", new[] { false, false, true, false })]
    [InlineData("slowmo", new[] { false, true, false, false })]
    [InlineData("Packs", new[] { false, false, false, true })]
    public void Each_tab_name_shows_its_content_alone(string name, bool[] shown)
    {
        _app.OnClickStore();
        _app.OnClickBtn(name);
        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void The_packs_showcase_starts_a_moment_after_the_packs_tab_even_with_the_game_stopped_and_stops_on_another_tab()
    {
        _app.OnClickStore();
        _app.OnClickBtn(StoreTabs.Gold);
        // With the time scale at 0 a timer on game time would never fire, so both the delay and
        // the animation have to run on unscaled time.
        _world.Time.TimeScale = 0f;
        _app.OnClickBtn(StoreTabs.Packs);
        _world.Seconds(0.6f);
        Assert.Equal(new[] { false, false, false }, Showcase());
        _world.Seconds(0.2f);
        Assert.Equal(new[] { true, true, true }, Showcase());
        var crate = _app.Packs!.Transform.Children[0].Find("Showcase")!;
        var before = crate.LocalScale;
        _world.Seconds(0.3f);
        Assert.NotEqual(before, crate.LocalScale);    // it moves in real time

        _app.OnClickBtn("shop");                      // no such tab: nothing changes
        Assert.Equal(new[] { false, false, false, true }, Shown());
        _app.OnClickBtn(StoreTabs.SlowMo);
        Assert.Equal(new[] { false, false, false }, Showcase());
    }

    /// <summary>
    /// The mini pack costs 10 gold: 10 leaves 0, while 9 is one short and stays 9. The name deluxe
    /// is no pack, and gets the same notice with nothing taken even though 100 gold is there.
    /// </summary>
    [Theory]
    [InlineData(10, "mini", "Congratulation", 0)]
    [InlineData(9, "mini", "Notification", 9)]
    [InlineData(100, "deluxe", "Notification", 100)]
    public void A_pack_press_tells_the_player_what_happened_and_closes_the_store(int gold, string pack, string heading, int goldAfter)
    {
        PrefsManager.setTotalGold(gold);
        _app.OnClickStore();
        _app.OnClickPack(pack);
        var complete = _popups.Records["complete"];
        Assert.True(complete.panel!.ActiveSelf);
        Assert.Equal(heading, complete.heading!.Content);
        // the refusal keeps its words and says on a second line where gold comes from (it is not sold)
        Assert.Equal(heading == "Congratulation" ? StoreApp.BoughtText : StoreApp.ShortText + "\n" + StoreRefusals.GoldSource(), complete.description!.Content);
        // Both outcomes use the complete popup; the fail popup stays shut even for a refusal.
        Assert.False(_popups.Records["fail"].panel!.ActiveSelf);
        Assert.Equal(goldAfter, PrefsManager.getTotalGold());
        Assert.False(_app.store!.ActiveSelf);
    }

    [Fact]
    public void Where_gold_comes_from_is_read_from_the_missions_and_an_exchange_it_does_not_cover_says_why()
    {
        Assert.Equal("Gold is not sold: missions 5, 10, 15, 20, 25 and 30 pay it the first time you clear them.", StoreRefusals.GoldSource());
        PrefsManager.setTotalGold(9);
        _app.OnClickStore();
        // 2000 cash costs 50 gold, so with 9 the exchange is refused whole: no gold goes, no cash
        // comes, and the notice opens over a store that stays open.
        _app.OnClickBtn2(2000);
        Assert.True(_app.goldShort!.Root.ActiveSelf);
        Assert.StartsWith("This costs 50 gold and you have 9.\n", _app.goldShort.Message.Content);
        Assert.Equal((9, 0), (PrefsManager.getTotalGold(), PrefsManager.getTotalCash()));
        Assert.True(_app.store!.ActiveSelf);
    }

    [Fact]
    public void The_balances_follow_the_profile_within_a_frame()
    {
        _app.OnClickStore();
        PrefsManager.setTotalGold(60);
        // The labels are read after a step because the screen picks up a changed balance on a
        // frame; the exchange then takes 50, leaving 60 - 50 = 10.
        _world.Step(TestWorld.Dt);
        Assert.Equal(("0", "60"), (_app.totalCash2!.Content, _app.TotalGold2!.Content));
        _app.OnClickBtn2(2000);
        _world.Step(TestWorld.Dt);
        Assert.Equal(("2000", "10"), (_app.totalCash2.Content, _app.TotalGold2.Content));
        Assert.True(_app.store!.ActiveSelf);          // an exchange leaves the screen as it is
    }

    [Fact]
    public void Every_second_failure_of_a_run_opens_the_mission_store_over_the_game_over_screen()
    {
        MissionFixture.FreshRun();
        StoreApp? store = null;
        // The store is built into the mission's own world through the extras hook, so it shares
        // one ScreenSystem with the game-over screen and their order can be compared.
        var m = MissionFixture.Build<LevelFreeTime>(extras: w => store = MissionStore.Build(w));
        var screens = ScreenSystem.Of(m.World);
        var opened = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            m.Controller.LevelFaild();
            opened.Add(store!.store!.ActiveSelf);
            m.World.Steps(60, MissionFixture.Dt);                                 // the game-over screen comes half a second later
            Assert.True(m.Ui.gameOverDialog!.ActiveSelf);
            if (opened[^1])
            {
                // drawn over the game-over screen, the store is what the back key closes first
                Assert.Equal("store", screens.Top?.screenName);
                Assert.True(screens.Back());
                Assert.False(store.store.ActiveSelf);
                Assert.Equal("game over", screens.Top?.screenName);
            }
            m.Ui.gameOverDialog.SetActive(false);        // as a replay would: a fresh screen and the clock running
            screens.Speed.Normal();
        }
        Assert.Equal(new[] { false, true, false, true }, opened);
    }

    [Fact]
    public void Over_the_game_over_screen_the_keys_work_the_store_starting_on_the_first_pack()
    {
        MissionFixture.FreshRun();
        PrefsManager.setTotalGold(10);
        StoreApp? store = null;
        var m = MissionFixture.Build<LevelFreeTime>(extras: w => store = MissionStore.Build(w));
        var keys = new ScriptedInput();
        m.World.Input.Injector = keys;
        void Press(Key key) { keys.Hold(key); m.World.Step(MissionFixture.Dt); keys.Release(key); m.World.Step(MissionFixture.Dt); }

        m.Controller.LevelFaild();
        m.Controller.LevelFaild();
        m.World.Steps(60, MissionFixture.Dt);
        // Right then left comes back to the card the focus began on. Enter then buys the mini pack
        // for the whole 10 gold, which unlocks gun 5 and closes the store.
        Press(Key.Right);
        Press(Key.Left);
        Press(Key.Enter);
        Assert.Equal(0, PrefsManager.getTotalGold());
        Assert.Equal(PrefsManager.unLocked, PrefsManager.getGunStatus(5));
        Assert.False(store!.store!.ActiveSelf);
        Assert.True(m.Ui.gameOverDialog!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, false)]      // no ad manager in the run
    [InlineData(false, false)]     // it has no video now
    [InlineData(true, true)]
    public void The_free_cash_popup_asks_first_then_thanks_or_says_no_video_is_there(bool? ready, bool thanked)
    {
        // With no ad manager the popup already in the constructor's world is used; otherwise a
        // separate ad scene gets its own popup, and its ad source is set to have a video ready or
        // not.
        var ads = ready is { } r ? new AdsScene(AdsScene.Instant(a => { a.RewardedReady = r; a.RewardedOutcome = "finished"; })) : null;
        var popup = ads == null ? _world.FindObjectOfType<FreeCash>(includeInactive: true)! : FreeCashPopup.Build(ads.Popups.Root.Transform, out _);
        popup.GameObject.SetActive(true);
        Assert.Equal((true, false, false), (popup.popupViewAddsConfirmation!.ActiveSelf, popup.popupGetReward!.ActiveSelf, popup.popupRewardNotAvailble!.ActiveSelf));

        int cash = PrefsManager.getTotalCash();
        popup.btnViewAdd();
        Assert.Equal((false, thanked, !thanked), (popup.popupViewAddsConfirmation.ActiveSelf, popup.popupGetReward.ActiveSelf, popup.popupRewardNotAvailble.ActiveSelf));
        if (thanked) Assert.Equal("250", popup.cash!.Content);
        Assert.Equal(cash, PrefsManager.getTotalCash());    // the ad manager pays once the video is watched, not the popup
        if (ads != null)
        {
            // Runs just past the video's length, since the reward is paid only then: 250 when
            // thanked, 0 when no video was ready.
            ads.Seconds(ads.Ads.Stage.settings.RewardedSeconds + 0.1f);
            Assert.Equal(cash + (thanked ? FreeCashPopup.Reward : 0), PrefsManager.getTotalCash());
            if (thanked)
            {
                // one reward, one OK: the ad manager's message says it was paid, and the waiting view has gone
                Assert.True(ads.PopupShown("complete"));
                Assert.Equal("250 cash has been added to your account", ads.PopupText("complete"));
                Assert.False(popup.GameObject.ActiveSelf);
            }
        }

        popup.btnClosePopup();
        // Opening again must return to the question, whichever view was left showing.
        popup.GameObject.SetActive(true);
        Assert.True(popup.popupViewAddsConfirmation.ActiveSelf);
        Assert.False(popup.popupRewardNotAvailble.ActiveSelf);
    }
}
