/*
 * Drives the popups that lead out of the game (update check, rate prompt, share button, link
 * popups) in a headless world and checks what each opens, stores or hides. The constructor fills
 * the static OutsideLinks.Current, the components read it when pressed, and the tests read the
 * addresses that were opened through Opened. Components do part of their work when a frame runs,
 * so the tests step the world before they assert. Since the links and RunState are static, the
 * class sits in the "Statics" collection, whose classes do not run in parallel with each other,
 * and Dispose puts both back.
 */
using Longshot.Engine;
using Longshot.Game.Popups;
using Longshot.Tests.Storage;

namespace Longshot.Tests.Popups;

[Collection("Statics")]
public sealed class OutsidePopupTests : IDisposable
{
    private readonly World _world = new(log: new Log { ToConsole = false });

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one. A test that
    /// needs other links replaces Current as a whole.
    /// </summary>
    public OutsidePopupTests()
    {
        Longshot.Game.RunState.Reset();
        OutsideLinks.Current = new OutsideLinks { StorePage = "https://store.example/apps/details", PackageId = "com.longshot.sniper",
                                                  SocialPage = "https://social.example/longshot", SecondSocialPage = "https://social.example/makers",
                                                  ShareText = "Come and play Longshot" };
    }

    /// <summary>
    /// The statics outlive this instance, so links left set here would reach later tests that
    /// expect none.
    /// </summary>
    public void Dispose()
    {
        OutsideLinks.Current = new OutsideLinks();
        Longshot.Game.RunState.Reset();
        _world.Dispose();
    }

    /// <summary>
    /// Addresses are listed in the order they were opened, and the list covers the whole test. The
    /// cast holds only while the world keeps its headless link opener.
    /// </summary>
    private IReadOnlyList<string> Opened => ((HeadlessLinkOpener)_world.Services.Links).Opened;
    private const string StorePage = "https://store.example/apps/details?id=com.longshot.sniper";

    /// <summary>
    /// Runs one update check and returns its component and popup. The popup starts inactive, so if
    /// it is active afterwards the check did it. The fields are set in the callback, before the
    /// step that runs the check. A test may call this twice, because each call makes its own
    /// objects.
    /// </summary>
    private (UpDateGame Update, GameObject Popup) UpdateCheck(string? stored, string running, bool restrict = false)
    {
        // Null leaves the key missing while an empty string is stored, so the two cases stay
        // apart.
        if (stored != null) _world.Store.SetString(MoreGame.Version, stored);
        var popup = _world.CreateObject("UpdatePopup");
        popup.SetActive(false);
        var update = _world.CreateObject("UpDateGame").AddComponent<UpDateGame>(u =>
        {
            u.upgradePopUp = popup;
            u.runningVersion = running;
            u.restrictUpdate = restrict;
        });
        _world.Step(1f / 60f);
        return (update, popup);
    }

    [Theory]
    [InlineData("1.9", "1.10", true)]   // texts differ: also an "older" published version counts
    [InlineData("2.0", "1.0.0", true)]
    [InlineData("1.0.0", "1.0.0", false)]
    [InlineData("", "1.0.0", false)]     // an empty published version clears the check
    [InlineData(null, "1.0.0", false)]   // nothing stored yet
    public void The_update_popup_shows_when_the_published_version_text_differs(string? stored, string running, bool shown)
    {
        var (update, popup) = UpdateCheck(stored, running);
        Assert.Equal(shown, update.isUpdateRequire);
        Assert.Equal(shown, popup.ActiveSelf);
    }

    /// <summary>
    /// restrictUpdate decides what cancel may do: with it the popup and the component both stay,
    /// without it the popup is hidden and the component destroyed.
    /// </summary>
    [Fact]
    public void A_restricted_update_cannot_be_dismissed_and_its_button_opens_the_store_page()
    {
        var (update, popup) = UpdateCheck("2.0", "1.0.0", restrict: true);
        update.btnCancel();
        update.btnUpdate();
        // Destruction shows only after a step, so without this one a cancel that was wrongly
        // obeyed could still look refused.
        _world.Step(1f / 60f);
        Assert.True(popup.ActiveSelf);
        Assert.False(update.IsDestroyed);
        Assert.Equal(new[] { StorePage }, Opened);

        var (free, freePopup) = UpdateCheck("2.0", "1.0.0");
        free.btnCancel();
        _world.Step(1f / 60f);
        Assert.False(freePopup.ActiveSelf);
        Assert.True(free.IsDestroyed);
    }

    /// <summary>
    /// Covers the counter between prompts, the single instance and the stored rating, in that
    /// order; each part relies on the state the one before it leaves.
    /// </summary>
    [Fact]
    public void The_rate_prompt_comes_every_few_checks_until_the_player_rates_and_one_lives_per_run()
    {
        var popUp = _world.CreateObject("RatePopup");
        popUp.SetActive(false);
        var rate = _world.CreateObject("RateUs").AddComponent<RateUS_Popup>(r => r.popUp = popUp);
        // The first component already holds the static instance, so this one must remove itself.
        var second = _world.CreateObject("RateUs again").AddComponent<RateUS_Popup>();
        _world.Step(1f / 60f);
        Assert.Same(rate, RateUS_Popup.instance);
        Assert.True(second.IsDestroyed);

        // Each number from 1 to 8 makes one real check, and only the numbers whose check returned
        // true are kept. Checks 1 to 3 are refused, 4 prompts, and the count starts again so that
        // 8 prompts next.
        var shownAt = Enumerable.Range(1, 8).Where(_ => rate.CheckRateUS()).ToArray();
        Assert.Equal(new[] { 4, 8 }, shownAt);
        Assert.True(popUp.ActiveSelf);

        // With 0 there is no waiting between prompts, so two checks in a row must both succeed.
        // This also makes the refusal after rating meaningful, since the counter can no longer be
        // its cause.
        rate.displayPopupAfter = 0;
        Assert.True(rate.CheckRateUS() && rate.CheckRateUS());
        rate.btnRateClick();
        Assert.False(popUp.ActiveSelf);
        Assert.Equal(1, _world.Store.GetInt(RateUS_Popup.isRated));
        Assert.Equal(new[] { StorePage }, Opened);
        // The stored rating alone must stop the prompt now, and the popup must not come back.
        Assert.False(rate.CheckRateUS());
        Assert.False(popUp.ActiveSelf);
    }

    /// <summary>
    /// A press that opened no page must not count as a rating, so the key has to stay missing and
    /// the player gets the error popup instead.
    /// </summary>
    [Fact]
    public void Without_an_address_the_player_is_told_no_page_is_set_and_a_rate_press_stores_nothing()
    {
        OutsideLinks.Current = new OutsideLinks();            // no online.toml
        // The message is shown through the "error" record built here, so the popups must exist
        // before the press.
        var popups = PopupsBuilder.Build(_world);
        var popUp = _world.CreateObject("RatePopup");
        var rate = _world.CreateObject("RateUs").AddComponent<RateUS_Popup>(r => r.popUp = popUp);
        _world.Step(1f / 60f);
        rate.btnRateClick();
        Assert.False(_world.Store.HasKey(RateUS_Popup.isRated));
        Assert.True(popups.Records["error"].panel!.ActiveSelf);
        Assert.Equal(LinkPopup.NoPageHeading, popups.Records["error"].heading!.Content);
        Assert.Equal("No address is set for the store page (online.toml beside the settings), so nothing was opened.", popups.Records["error"].description!.Content);
        Assert.Empty(Opened);
    }

    /// <summary>
    /// Returns the same bytes for each capture, so a saved file can be compared with them byte for
    /// byte.
    /// </summary>
    private sealed class FakeCapture(byte[]? png) : IScreenCapture
    {
        public byte[]? CapturePng() => png;
    }

    [Fact]
    public void A_share_saves_a_dated_png_in_the_data_folder_and_puts_its_path_and_the_text_on_the_clipboard()
    {
        using var dir = new TempFolder();
        _world.Services.DataFolder = dir.Path;
        var png = new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 };
        _world.Services.ScreenCapture = new FakeCapture(png);
        var notice = _world.CreateObject("Notice");
        notice.SetActive(false);
        _world.Services.Clock = new ManualWallClock(new DateTime(2026, 12, 25, 6, 5, 9), ManualWallClock.Zone(2)); // 08:05:09 local
        var share = _world.CreateObject("Share").AddComponent<ShareChanged>(s => s.notice = notice);

        share.Clicked();
        share.Clicked(); // ignored: the first is still being prepared
        _world.Step(1f / 60f);
        Assert.False(share.isProcessing);
        // The name comes from the clock's local time, so 06:05:09 in a zone two hours ahead
        // becomes 080509.
        var file = Path.Combine(dir.Path, "2026-12-25-080509.png");
        Assert.Equal(png, File.ReadAllBytes(file));
        // A second file here would mean that the click made during processing had started a share
        // of its own.
        Assert.Single(Directory.GetFiles(dir.Path));
        Assert.Equal("Come and play Longshot\n" + file, ((MemoryClipboard)_world.Services.Clipboard).Text);
        Assert.True(notice.ActiveSelf);

        // The test never moves the clock, so the name is already taken and the new file gets the
        // suffix -2 instead of overwriting the first.
        share.Clicked(); // the same second again: the first picture is kept
        _world.Step(1f / 60f);
        Assert.Equal(Path.Combine(dir.Path, "2026-12-25-080509-2.png"), share.LastFile);
        Assert.Equal(png, File.ReadAllBytes(file));
    }

    /// <summary>
    /// No capture is set here, so the share gets no picture. It must still clear isProcessing, or
    /// the button would stay blocked after one failure.
    /// </summary>
    [Fact]
    public void A_share_without_a_picture_says_so_and_writes_nothing()
    {
        using var dir = new TempFolder();
        _world.Services.DataFolder = dir.Path;
        var label = _world.CreateObject("Label").AddComponent<Text>();
        var share = _world.CreateObject("Share").AddComponent<ShareChanged>(s => s.noticeText = label);
        share.Clicked();
        _world.Step(1f / 60f);
        Assert.Empty(Directory.GetFiles(dir.Path));
        Assert.Contains("could not be taken", label.Content);
        Assert.False(share.isProcessing);
    }

    [Fact]
    public void Link_popups_need_the_ad_manager_and_open_only_web_addresses()
    {
        var popup = _world.CreateObject("FacebookPopup");
        var fb = popup.AddComponent<facebook>();
        // FacebookPage opens the second social page and does not need the ad manager, unlike the
        // facebook component on the same object.
        popup.AddComponent<FacebookPage>().ButtonClick();
        fb.btnYes(); // no ad manager in this run: nothing happens and the popup stays
        Assert.True(popup.ActiveSelf);
        Assert.Equal(new[] { "https://social.example/makers" }, Opened);
        fb.btnNo();
        Assert.False(popup.ActiveSelf);

        _world.CreateObject("Ads").AddComponent<Longshot.Game.Ads.AddsManager>();
        popup.SetActive(true);
        fb.btnYes(); // with the ad manager the page opens and this popup stays
        Assert.True(popup.ActiveSelf);
        var privacy = _world.CreateObject("Privacy");
        privacy.AddComponent<PrivacyPolicy>().btnYes(); // no privacy page configured: nothing opens, the popup closes
        Assert.False(privacy.ActiveSelf);
        var more = _world.CreateObject("MoreGames");
        // The developer page gets the name as its id, escaped for a web address: "Longshot Makers"
        // becomes Longshot%20Makers.
        OutsideLinks.Current = new OutsideLinks { DeveloperPage = "https://store.example/dev", DeveloperName = "Longshot Makers" };
        more.AddComponent<_MoreGames>().btnYes();
        Assert.False(more.ActiveSelf);
        // The full list also proves that the first btnYes and the privacy button opened nothing.
        Assert.Equal(new[] { "https://social.example/makers", "https://social.example/longshot", "https://store.example/dev?id=Longshot%20Makers" }, Opened);

        var log = new Log { ToConsole = false };
        // Refused values become empty strings and the valid one is kept. The javascript and file
        // addresses and the number give the three warnings; the empty developer page is accepted
        // silently.
        var links = OutsideLinks.Parse("""
            store_page = "javascript:alert(1)"
            social_page = "https://ok.example/page"
            privacy_page = "file:///etc/passwd"
            developer_page = ""
            remote_settings = 42
            """, "online.toml", log);
        Assert.Equal("", links.StorePage);
        Assert.Equal("", links.PrivacyPage);
        Assert.Equal("", links.DeveloperPage);
        Assert.Equal("", links.RemoteSettings);
        Assert.Equal("https://ok.example/page", links.SocialPage);
        Assert.Equal(3, log.WarningCount);
    }
}
