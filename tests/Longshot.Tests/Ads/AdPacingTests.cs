/*
 * Checks how the ad manager spaces its full-screen ads, when it withholds them, and what the
 * game's own ad cards say about guns. The pacing tests build an AdsScene, move its simulated clock
 * and pass show points to Shows, which runs one, checks its fallback and clears the card away. The
 * gun tests set up the stored guns through PrefsManager, then compare a card with the mission or
 * the catalogue. Settings and preferences are static, so tests reset or set what they depend on
 * before building a scene.
 */
using Longshot.Game;
using Longshot.Game.Ads;
using Longshot.Game.Hud;
using Longshot.Game.Settings;
using Longshot.Game.Fps;

namespace Longshot.Tests.Ads;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests that change the
/// static settings and preferences from overlapping.
/// </summary>
[Collection("Statics")]
public class AdPacingTests
{
    private const float First = 180f, Every = 240f;

    /// <summary>
    /// AdsScene.Instant sets both caps to 0; this puts them back and leaves loading immediate, so a
    /// refused ad is down to pacing and not to a load still under way.
    /// </summary>
    private static AdsScene Capped() => new(AdsScene.Instant(a => { a.FirstFullScreenAfterSeconds = First; a.FullScreenEverySeconds = Every; }));

    /// <summary>
    /// Tells whether the show point put an ad on the stage by comparing the stage's counter before
    /// and after the call. A card that opened is closed again, which moves the clock on by
    /// CloseAfterSeconds plus 0.05 s; a refused point takes no simulated time.
    /// </summary>
    private static bool Shows(AdsScene s, Action point)
    {
        int shown = s.Ads.Stage.Shown, fallbacks = s.Said("Interstitial is not ready yet.");
        point();
        bool showed = s.Ads.Stage.Shown > shown;
        // a show point that shows nothing runs its fallback, every time
        Assert.Equal(showed ? fallbacks : fallbacks + 1, s.Said("Interstitial is not ready yet."));
        if (s.Ads.Card.Showing) { s.Seconds(s.Ads.Stage.settings.CloseAfterSeconds + 0.05f); s.Ads.Card.CloseClicked(); }
        return showed;
    }

    [Fact]
    public void No_full_screen_ad_in_the_first_minutes_then_at_most_one_per_interval_while_rewarded_videos_always_play()
    {
        SettingsService.ResetRunState();
        var s = Capped();
        foreach (var point in new Action[] { s.Manager.GameOver, s.Manager.LoadingGame, s.Manager.Exit, s.Manager.Pause, s.Manager.MoreGames })
            Assert.False(Shows(s, point));
        // The rewarded video ignores the first-minutes cap. It does not start the interval either:
        // the game-over ad below shows about 180.5 s later, well short of 240.
        Assert.True(s.Manager.ShowRewardedAd("cash", 10));
        // Skipping opens the fail popup, which is put away by hand so the rest of the test runs
        // without it.
        s.Ads.Card.SkipClicked();
        s.Popups.Records["fail"].panel!.SetActive(false);

        // 178 s is still inside the cap of 180; the 2.5 s that follow bring the clock to 180.5.
        s.Seconds(First - 2f);
        Assert.False(Shows(s, s.Manager.GameOver));
        s.Seconds(2.5f);
        Assert.True(Shows(s, s.Manager.GameOver));          // the cap lifts: the video network's turn
        Assert.False(Shows(s, s.Manager.LoadingGame));      // the next one waits its interval, whichever network
        // 230 s after the card closed is too early for the next ad. Another 10.5 s makes 240.5,
        // past the interval whether it is counted from the ad's opening or its closing.
        s.Seconds(Every - 10f);
        Assert.False(Shows(s, s.Manager.Exit));
        s.Seconds(10.5f);
        Assert.True(Shows(s, s.Manager.Exit));
    }

    [Fact]
    public void The_pause_key_of_a_mission_in_progress_is_never_filled_but_the_menu_pause_is()
    {
        SettingsService.ResetRunState();
        var s = new AdsScene();
        // This scene has no caps, so the refusal comes from the mission pause itself. Shows also
        // proves that the fallback still ran.
        Assert.False(Shows(s, ((IMissionAdverts)s.Manager).ShowPauseAd));
        Assert.Contains(s.Lines, l => l.Contains("no ad on the pause of a mission in progress"));
        Assert.True(Shows(s, s.Manager.Pause));             // a menu dialog closing asks the same show point
        Assert.True(Shows(s, ((IMissionAdverts)s.Manager).ShowGameOverAd));
    }

    [Fact]
    public void House_ads_off_leaves_every_interstitial_video_and_banner_unready_and_on_again_brings_them_back()
    {
        SettingsService.ResetRunState();
        var s = new AdsScene();
        s.World.Ui.SetScreenSize(1920, 1080);
        s.Seconds(0.6f);
        Assert.True(s.Ads.Banner.Visible);

        // The setting changes while the scene runs, so the banner must react without a rebuild: it
        // is gone within 0.1 s, and gets 0.6 s to return later.
        SettingsService.Current.Change(v => v.HouseAds = false);
        s.Seconds(0.1f);
        Assert.False(s.Ads.Banner.Visible);
        foreach (var point in new Action[] { s.Manager.GameOver, s.Manager.LoadingGame, s.Manager.Exit, s.Manager.Pause, s.Manager.MoreGames })
            Assert.False(Shows(s, point));
        Assert.True(s.Manager.ShowRewardedAd("cash", 10));  // the player asked for this one
        s.Ads.Card.SkipClicked();
        s.Popups.Records["fail"].panel!.SetActive(false);

        SettingsService.Current.Change(v => v.HouseAds = true);
        s.Seconds(0.6f);
        Assert.True(s.Ads.Banner.Visible);
        Assert.True(Shows(s, s.Manager.GameOver));
        SettingsService.ResetRunState();
    }

    [Fact]
    public void The_caps_are_read_from_the_ads_file_with_their_own_range()
    {
        var s = AdSettings.Parse("""
            [caps]
            first_full_screen_after_seconds = 600
            full_screen_every_seconds = -5
            """, out var warnings);
        // 600 lies within 0 to 3600 and is taken; -5 does not, so that entry keeps the default
        // instead of being clamped to 0.
        Assert.Equal((600f, new AdSettings().FullScreenEverySeconds), (s.FirstFullScreenAfterSeconds, s.FullScreenEverySeconds));
        Assert.Equal("[caps] full_screen_every_seconds: must be a number of seconds from 0 to 3600; left at its default (line 3)", Assert.Single(warnings));
    }
}

[Collection("Statics")]
public class HouseAdFiguresTests
{
    // what a gun's ad says of its clip is what the HUD shows when the gun starts a mission
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_gun_ad_states_the_rounds_a_mission_loads(int gun)
    {
        Longshot.Tests.Missions.MissionFixture.FreshRun();
        PrefsManager.setGunType(1);
        // The gun is unlocked and selected before the mission is built, so that the controller
        // comes up holding it.
        PrefsManager.setGunStatus(gun, PrefsManager.unLocked);
        PrefsManager.setSelectedGun(gun);
        var m = Longshot.Tests.Missions.MissionFixture.Build<Game.Missions.LevelFreeTime>();
        int loaded = m.Controller.currentGun!.bulletsPerClip;
        // For these rows the gun cards sit at even positions: gun 1 is card 0, gun 4 is card 6.
        var ad = HouseAds.Pick(2 * (gun - 1));
        Assert.Equal(GunCatalogue.PrimaryGun(gun).Name.ToUpperInvariant(), ad.Title);
        Assert.Contains($"{loaded} round{(loaded == 1 ? "" : "s")} a clip", ad.Body);
    }

    // a gun card offers what the player has not got: never the free rifle to a new player
    [Theory]
    [InlineData(new int[] { 1 }, new int[] { 2, 3, 4, 5, 6, 2 })]
    [InlineData(new int[] { 1, 2, 3, 4, 6 }, new int[] { 5, 5 })]
    [InlineData(new int[] { 1, 2, 3, 4, 5, 6 }, new int[] { 1, 2, 3 })]
    public void Gun_cards_offer_the_guns_not_yet_owned(int[] owned, int[] shown)
    {
        // The rows above are written for six guns; a seventh would change where the sequences
        // wrap.
        Assert.Equal(6, GunCatalogue.PrimaryCount);
        // GunFor walks the guns not owned and wraps round: with only gun 1 owned, k = 0 to 4 gives
        // 2 to 6 and k = 5 gives 2 again. With all six owned it walks the whole list from 1.
        for (int k = 0; k < shown.Length; k++) Assert.Equal(shown[k], HouseAds.GunFor(k, g => owned.Contains(g)));
        var card = HouseAds.Pick(0, g => owned.Contains(g));
        Assert.Equal(GunCatalogue.PrimaryGun(shown[0]).Name.ToUpperInvariant(), card.Title);
        // a gun still to be bought is not offered as one to equip
        Assert.Equal(owned.Contains(shown[0]) ? "EQUIP IT FOR YOUR NEXT MISSION" : "GET IT IN THE ARMOURY", card.Call);
    }
}
