/*
 * Tests the main menu in two setups. Bare builds a MainUIController on plain panel objects for the
 * rules about which panel shows, while Open, from MainMenuFixture, runs the real menu scene and
 * Menu gives its controller. Tests click through the controller's methods or its buttons, step the
 * world so that the frame-driven parts catch up, then read panels, labels, the saved profile or
 * recorded requests. The profile behind PrefsManager, UIController.nextlevelcheck and
 * OutsideLinks.Current are static, so the tests share them, and those that change the last two put
 * them back at the end.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Frontend;
using Longshot.Game.Hud;
using static Longshot.Tests.Frontend.MainMenuFixture;

namespace Longshot.Tests.Frontend;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with one another. These tests write
/// static state such as PrefsManager and OutsideLinks.Current, so a menu test class outside the
/// collection could change it in the middle of a test here.
/// </summary>
[Collection("Statics")]
public class MainMenuTests
{
    /// <summary>A controller on its own with plain panel objects, for the switching rules.</summary>
    private static (World World, MainUIController Ui) Bare(Action<MainUIController>? setup = null)
    {
        // The log is kept off the console but still counts, and the mission lookup test reads its
        // ErrorCount.
        var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        MainUIController? ui = null;
        world.Batch(() =>
        {
            GameObject Panel(string name) => world.CreateObject(name);
            // the menu's pages are built hidden, as the scene builds them
            GameObject Page(string name)
            {
                var page = Panel(name);
                ModalScreen.Page(page, name);
                page.SetActive(false);
                return page;
            }
            // The panel fields are filled in the callback handed to AddComponent, not after it
            // returns, and setup runs last in it. A test can therefore replace a field, fill the
            // mission lists or switch a panel on before the world is stepped.
            ui = world.CreateObject("Menu").AddComponent<MainUIController>(c =>
            {
                c.mainMenu = Page("mainMenu");
                c.levelsSelection = Page("levels");
                c.gunSelection = Page("guns");
                c.guns3D = Panel("guns3D");
                c.abandondedMode = Page("mode1");
                c.cityMode = Page("mode2");
                c.desertMode = Page("mode3");
                c.modelcamera = Panel("modelcamera");
                c.GunsCamera = Panel("gunsCamera");
                c.loading = Panel("loading");
                // Stands in the place of a real loading screen and notes the scene and delay of
                // each request, so a test can check them without a scene change.
                c.loading.AddComponent<RecordingLoader>();
                setup?.Invoke(c);
            });
        });
        // The lambda run by Batch assigns ui, which the compiler cannot follow, hence the
        // null-forgiving mark.
        return (world, ui!);
    }

    /// <summary>
    /// Opens the menu on a fresh profile and checks the seeded values, then overwrites some of them
    /// and loads the scene again. Seeding that ran at every start would put the old numbers back
    /// and fail the last comparison.
    /// </summary>
    [Fact]
    public void A_fresh_profile_is_seeded_once_and_a_second_start_changes_nothing()
    {
        var world = Open();
        Assert.Equal(
            ("Unlocked", "Unlocked", "Unlocked", 0, 1, 0, 0, 3, "No"),
            (PrefsManager.getGunStatus(1), PrefsManager.getSecondaryStatus(0), PrefsManager.getCurrentLevelStatus(0),
             PrefsManager.getCurrentLevel(), PrefsManager.getSelectedGun(), PrefsManager.getSelectedSecondary(),
             PrefsManager.getTotalCash(), PrefsManager.getTotalSlowMo(), PrefsManager.getFirstTimePlay()));
        // A total of 0 reads the same whether it was stored or is a default, so the key itself is
        // looked for.
        Assert.True(PrefsManager.Store.HasKey("PlayerTotalCash"), "the cash key is written, with nothing added");

        // Each number differs from its seed (0, 3, 0 and 0), so a second seeding could not go
        // unnoticed.
        PrefsManager.setTotalCash(500);
        PrefsManager.setTotalSlowMo(1);
        PrefsManager.setCurrentLevel(4);
        PrefsManager.setSelectedSecondary(3);
        world.Scenes.LoadScene("Main");
        world.Step(Dt);
        world.Step(Dt);
        Assert.Equal((500, 1, 4, 3), (PrefsManager.getTotalCash(), PrefsManager.getTotalSlowMo(), PrefsManager.getCurrentLevel(), PrefsManager.getSelectedSecondary()));
    }

    [Theory]
    // current mission (zero-based), then what the loading screen is asked for, in order
    [InlineData(0, new[] { "Day new" })]                      // mission 0 is looked up as number 1
    [InlineData(4, new[] { "Night new", "Autumn new" })]      // a number in two lists loads twice, in list order
    [InlineData(6, new[] { "Snow" })]
    [InlineData(9, new string[0])]                            // in no list: nothing loads, the list comes back
    public void Play_looks_the_one_based_mission_up_in_the_four_lists_in_order(int current, string[] expected)
    {
        // The mission lists hold one-based numbers while the profile stores a zero-based one.
        // Current mission 4 is looked up as 5, which stands in night and in autumn, so two loads
        // are expected; mission 9 is looked up as 10, which stands in no list.
        var (world, ui) = Bare(c =>
        {
            c.Day = [1, 2];
            c.night = [3, 5];
            c.snow = [7];
            c.autumn = [5, 8];
        });
        PrefsManager.setCurrentLevel(current);
        // Pages are built hidden, so the gun page is switched on first; otherwise the check that
        // Play hides it would pass without Play doing anything.
        ui.gunSelection!.SetActive(true);
        ui.OnClickGunSelectionPlay();

        var asked = ui.loading!.GetComponent<RecordingLoader>()!.Asked;
        // The comparison covers order as well as content: for mission 4 the night scene has to be
        // asked for before the autumn one.
        Assert.Equal(expected, asked.Select(a => a.Scene).ToArray());
        Assert.All(asked, a => Assert.Equal(0.8f, a.Delay));
        Assert.False(ui.gunSelection.ActiveSelf);
        // The level list comes back exactly when nothing was asked for, and that same case logs
        // one error. A mission that was found leaves the list hidden and the error count at 0.
        Assert.Equal(expected.Length == 0, ui.levelsSelection!.ActiveSelf);
        Assert.Equal(expected.Length == 0 ? 1 : 0, world.Log.ErrorCount);
    }

    /// <summary>
    /// Modes 1 to 3 each have a panel. 0 and 4 lie just outside that range and must show none, yet
    /// still hide the level list.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, false, true)]
    [InlineData(4, false, false, false)]
    public void A_mode_click_shows_its_panel_and_always_hides_the_level_list(int mode, bool first, bool second, bool third)
    {
        var (_, ui) = Bare();
        // Switched on first because the page is built hidden, so that the final false is the work
        // of ModeClick.
        ui.levelsSelection!.SetActive(true);
        ui.ModeClick(mode);
        Assert.Equal((first, second, third, false),
            (ui.abandondedMode!.ActiveSelf, ui.cityMode!.ActiveSelf, ui.desertMode!.ActiveSelf, ui.levelsSelection.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_opens_on_the_level_list_after_next_and_the_cameras_follow_their_panels(bool next)
    {
        var (world, ui) = Bare(c =>
        {
            // The flag is static and has to be set before the controller starts, since its start
            // picks the opening page by it: true gives the level list, false the main menu.
            UIController.nextlevelcheck = next;
            // Left on deliberately, so the check below shows that the start switches the gun page
            // off.
            c.gunSelection!.SetActive(true);
        });
        Assert.Equal((!next, next, false), (ui.mainMenu!.ActiveSelf, ui.levelsSelection!.ActiveSelf, ui.gunSelection!.ActiveSelf));
        // The cameras are brought into line with the panels during a frame, not by the click
        // itself, so each camera check comes after a step.
        world.Step(Dt);
        Assert.Equal((!next, false), (ui.modelcamera!.ActiveSelf, ui.GunsCamera!.ActiveSelf));

        // Picking a level opens the gun page: the gun camera and the 3D guns come on and the model
        // camera goes off. Going back reverses all three.
        ui.OnClickLevel();
        world.Step(Dt);
        Assert.Equal((false, true, true), (ui.modelcamera.ActiveSelf, ui.GunsCamera.ActiveSelf, ui.guns3D!.ActiveSelf));
        ui.OnClickGunSelectionBack();
        world.Step(Dt);
        Assert.Equal((true, false, false), (ui.modelcamera.ActiveSelf, ui.GunsCamera.ActiveSelf, ui.guns3D.ActiveSelf));
        // Clears the static flag, which would otherwise make the next menu in this collection open
        // on the level list.
        UIController.nextlevelcheck = false;
    }

    [Fact]
    public void Cash_and_gold_labels_follow_the_profile_within_a_frame()
    {
        var world = Open();
        PrefsManager.setTotalCash(1234);
        PrefsManager.setTotalGold(56);
        world.Step(Dt);
        Assert.Equal(("1234", "56"), (Menu.totalCash!.Content, Menu.TotalGold!.Content));
        // setTotalCash adds to the stored total and does not replace it: 1234 with -234 gives
        // 1000. That is also why a negative amount can be passed here.
        PrefsManager.setTotalCash(-234);
        world.Step(Dt);
        Assert.Equal("1000", Menu.totalCash.Content);
    }

    [Fact]
    public void The_quit_dialog_flies_in_with_its_four_tweens_and_closing_puts_it_back()
    {
        var world = Open();
        var ui = Menu;
        // The four animated parts are found by name anywhere below the dialog. Later checks use
        // the array index: 0 and 1 fly in by position, 2 and 3 grow by scale.
        var parts = new[] { "exit", "EX", "NO", "Yes" }.Select(n => ui.Quit!.quitDialog!.Transform.FindDeep(n)!).ToArray();
        ui.Quit!.OnClickExit();
        Assert.True(ui.Quit!.quitDialog!.ActiveSelf);
        // The canvas behind the dialog stops taking input while the question is up, and OnClickNo
        // must give it back.
        Assert.False(ui.mainCanvas!.Interactable);
        world.Seconds(0.25f);
        // An exact comparison works because the tween has not yet touched the value after 0.25
        // seconds. The end positions further down are compared to three decimals instead, as they
        // come out of interpolation.
        Assert.Equal(515f, parts[0].LocalPosition.Y); // still waiting out its delay
        world.Seconds(2f);
        Assert.Equal(2.800018f, parts[0].LocalPosition.Y, 3);
        Assert.Equal(-1f, parts[1].LocalPosition.X, 3);
        Assert.Equal(new Vector2(1, 1), new Vector2(parts[2].LocalScale.X, parts[2].LocalScale.Y));
        Assert.Equal(new Vector2(1, 1), new Vector2(parts[3].LocalScale.X, parts[3].LocalScale.Y));

        // Closing puts the two moving parts back at their starting places at once, whereas the
        // scales of the two buttons are checked after a further 0.6 seconds.
        ui.Quit!.OnClickNo();
        Assert.Equal((new Vector3(2, 515, 0), new Vector3(-1869, -16, 0)), (parts[0].LocalPosition, parts[1].LocalPosition));
        Assert.False(ui.Quit!.quitDialog.ActiveSelf);
        Assert.True(ui.mainCanvas.Interactable);
        world.Seconds(0.6f);
        Assert.Equal(0f, parts[2].LocalScale.X);
        Assert.Equal(0f, parts[3].LocalScale.Y);

        // closed half way through its entrance, it stays put, and opens again from the start
        ui.Quit!.OnClickExit();
        world.Seconds(0.5f);
        ui.Quit!.OnClickNo();
        // Waits longer than the whole entrance takes. A tween still alive after the close would
        // have moved the parts away from their starting places by now.
        world.Seconds(2f);
        Assert.Equal((new Vector3(2, 515, 0), new Vector3(-1869, -16, 0)), (parts[0].LocalPosition, parts[1].LocalPosition));
        ui.Quit!.OnClickExit();
        world.Seconds(2f);
        Assert.Equal(2.800018f, parts[0].LocalPosition.Y, 3);

        ui.Quit!.OnClickYes();
        Assert.True(world.QuitRequested);
    }

    [Fact]
    public void Free_cash_asks_for_a_rewarded_video_and_says_so_when_there_is_none()
    {
        var world = Open();
        var ui = Menu;
        // No advert component exists in the world yet, so saying yes swaps the offer for the "not
        // available" panel.
        ui.FreeCashOffer!.FreeCash();
        ui.FreeCashOffer!.FreeCashYes();
        Assert.Equal((false, true), (ui.FreeCashOffer!.FreeCashDialoge!.ActiveSelf, ui.FreeCashOffer!.videoNotAvailble!.ActiveSelf));
        ui.FreeCashOffer!.Ok();
        Assert.False(ui.FreeCashOffer!.videoNotAvailble.ActiveSelf);

        // With an advert component in the world the same click turns into a request. The recorder
        // plays nothing, so the dialog stays up until the test itself reports the reward through
        // OnGetReward.
        var adverts = world.CreateObject("Ads").AddComponent<RecordingAdverts>();
        ui.FreeCashOffer!.FreeCash();
        ui.FreeCashOffer!.FreeCashYes();
        Assert.True(ui.FreeCashOffer!.FreeCashDialoge.ActiveSelf, "the dialog stays up while the video plays");
        Assert.Equal(["rewarded cash 250"], adverts.Asked);
        ui.FreeCashOffer!.OnGetReward();
        Assert.False(ui.FreeCashOffer!.FreeCashDialoge.ActiveSelf);
    }

    /// <summary>
    /// Runs the same offer through the ad manager. A finished video pays 250 and closes the dialog;
    /// a skipped one pays nothing and leaves the dialog open.
    /// </summary>
    [Theory]
    [InlineData("finished", 250, false)]
    [InlineData("skipped", 0, true)]
    public void Free_cash_through_the_ad_manager_pays_a_watched_video_and_closes_its_dialog(string outcome, int paid, bool stillOpen)
    {
        var ads = new Ads.AdsScene(Ads.AdsScene.Instant(a => a.RewardedOutcome = outcome));
        var world = ads.World;
        GameApp.RegisterScenes(world);
        // The world comes from the ad scene and not from Open, so the game's scenes have to be
        // registered before the menu can be loaded by name.
        world.Scenes.LoadScene("Main");
        world.Seconds(0.1f);
        // Cash is read before the offer and compared as a difference, so the test does not depend
        // on what the profile starts with.
        int cash = PrefsManager.getTotalCash();
        Menu.FreeCashOffer!.FreeCash();
        Menu.FreeCashOffer!.FreeCashYes();
        Assert.False(Menu.FreeCashOffer!.videoNotAvailble!.ActiveSelf);
        // Waits for the configured length of the rewarded video and a little more, so the outcome
        // has been delivered before cash and dialog are read.
        world.Seconds(ads.Ads.Stage.settings.RewardedSeconds + 0.2f);
        Assert.Equal((cash + paid, stillOpen), (PrefsManager.getTotalCash(), Menu.FreeCashOffer!.FreeCashDialoge!.ActiveSelf));
    }

    // the game says itself what it does with the player's data; the makers' page is a button away when one is set
    [Theory]
    [InlineData("")]
    [InlineData("https://example.org/privacy")]
    public void Privacy_tells_in_the_game_what_is_kept_and_sent(string page)
    {
        // The links are static, so the old value is kept and restored in the finally block even
        // when an assertion fails.
        var before = Longshot.Game.Popups.OutsideLinks.Current;
        try
        {
            var world = Open(() => Longshot.Game.Popups.OutsideLinks.Current = new Longshot.Game.Popups.OutsideLinks { PrivacyPage = page });
            ButtonIn(Menu.mainMenu!, "PrivacyButton").Click();
            world.Seconds(0.5f);
            // The dialog is found by the statement it shows, which also proves that the text is on
            // screen in full. The buttons are then gathered from the parent of that text object.
            var dialog = world.FindObjectsOfType<Text>().First(t => t.Content == Longshot.Game.Popups.PrivacyPolicy.Statement).GameObject;
            var buttons = dialog.Transform.Parent!.GameObject.GetComponentsInChildren<Button>().Select(b => b.GameObject.Name).ToList();
            // With no page set, the button that leads outside must not exist at all; being hidden
            // or disabled would not do.
            if (page.Length == 0) Assert.Equal(["CloseButton"], buttons);
            else Assert.Equal(["OpenButton", "CloseButton"], buttons);
            Assert.Empty(world.Log.RecentErrors);
        }
        finally
        {
            Longshot.Game.Popups.OutsideLinks.Current = before;
        }
    }

    [Fact]
    public void Outside_pages_go_through_the_link_opener_and_an_address_left_empty_opens_nothing()
    {
        var before = Longshot.Game.Popups.OutsideLinks.Current;
        try
        {
            // a new run starts with no links: the run's own are read after it starts
            var world = Open(() => Longshot.Game.Popups.OutsideLinks.Current = new Longshot.Game.Popups.OutsideLinks
            {
                StorePage = "https://store.example/apps", DeveloperPage = "https://store.example/dev", DeveloperName = "Long Shot",
                PrivacyPage = "https://example.org/privacy",
            });
            Menu.Links!.OnClickRateUs(); // no rate popup in this run: the store page itself
            Menu.Links!.OnMoreGames();
            Menu.Links!.OnClickPrivacyPolicy();
            Menu.Links!.OnClickCommunity(); // no social page set
            // The list shows how addresses are formed. The store page gets the game's package name
            // as its id, the developer page gets the developer's name with its space escaped as
            // %20, and the privacy page is used as it stands. The community click adds no entry.
            Assert.Equal(
                ["https://store.example/apps?id=com.longshot.sniper", "https://store.example/dev?id=Long%20Shot", "https://example.org/privacy"],
                ((HeadlessLinkOpener)world.Services.Links).Opened);
            Assert.Empty(world.Log.RecentErrors);

            // with the run's rate popup, the rate button shows it instead
            var popUp = world.CreateObject("RatePopUp");
            // Hidden first, so that finding it active afterwards shows the rate button opened it.
            popUp.SetActive(false);
            world.CreateObject("Rate").AddComponent<Longshot.Game.Popups.RateUS_Popup>(r => r.popUp = popUp);
            Menu.Links!.OnClickRateUs();
            Assert.True(popUp.ActiveSelf);
            // Still three entries: the rate popup took the place of the store page and did not
            // open it as well.
            Assert.Equal(3, ((HeadlessLinkOpener)world.Services.Links).Opened.Count);
        }
        finally
        {
            Longshot.Game.Popups.OutsideLinks.Current = before;
        }
    }

    /// <summary>
    /// Goes through the real buttons, found by name, so the wiring of the click handlers is tested
    /// along with the store panel.
    /// </summary>
    [Fact]
    public void The_store_button_opens_the_store_on_its_gold_tab_and_close_goes_back()
    {
        Open();
        var ui = Menu;
        ButtonIn(ui.mainMenu!, "StoreButton").Click();
        Assert.True(ui.Shop!.store!.ActiveSelf);
        Assert.True(ui.Shop!.Gold!.ActiveSelf);
        ButtonIn(ui.Shop!.store, "CloseButton").Click();
        Assert.False(ui.Shop!.store.ActiveSelf);
    }
}
