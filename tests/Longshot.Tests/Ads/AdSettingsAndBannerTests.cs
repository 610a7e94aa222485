/*
 * Checks how the ads file is parsed, when the banner strip shows, and how CONTINUE on the
 * game-over screen depends on rewarded videos. The parsing test needs no world. The banner tests
 * run in an AdsScene and give the strip time to react after each change to the screen. The
 * CONTINUE tests build a real mission with MissionFixture, add the ad objects to that same world,
 * fail the mission and wait for the dialog.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Ads;
using Longshot.Game.Hud;
using Longshot.Tests.Missions;

namespace Longshot.Tests.Ads;

[Collection("Statics")]
public class AdSettingsAndBannerTests
{
    [Fact]
    public void The_settings_file_drives_readiness_and_ids_and_a_bad_entry_keeps_its_default_with_a_warning()
    {
        // Entries are judged one by one: a bad one adds a warning and leaves its default, and
        // parsing goes on, so ready = false is still read after the rejected outcome above it.
        var s = AdSettings.Parse("""
            [ids]
            banner = "house-banner-7"
            [primary]
            interstitial_loads = false
            load_seconds = 500
            [video]
            rewarded_outcome = "maybe"
            ready = false
            colour = "red"
            """, out var warnings);
        Assert.Equal(("house-banner-7", false, false), (s.BannerId, s.InterstitialLoads, s.VideoReady));
        // 500 is replaced by the default of 1 and not cut down to a limit; "maybe" falls back to
        // "player".
        Assert.Equal((1f, "player"), (s.LoadSeconds, s.RewardedOutcome));
        // One warning each for load_seconds, rewarded_outcome and colour.
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.StartsWith("[primary] load_seconds:"));
        Assert.Contains(warnings, w => w.StartsWith("[video] colour: unknown"));

        // each broken line is one warning, with its line
        var broken = AdSettings.Parse("[ids\nbanner = ", out warnings);
        // An unclosed section header and an entry without a value are reported as warnings, not
        // thrown, and the id stays at its default.
        Assert.Equal(new AdSettings().BannerId, broken.BannerId);
        Assert.Equal(2, warnings.Count);
        Assert.EndsWith("(line 2)", warnings[1]);
    }

    [Fact]
    public void A_failed_banner_load_is_logged_and_the_strip_stays_away()
    {
        var s = new AdsScene(AdsScene.Instant(a => a.BannerLoads = false));
        s.Seconds(1f);
        // The count covers 60 frames, so a retry that failed and logged on each frame would break
        // it.
        Assert.Equal(1, s.Lines.Count(l => l.Contains("HandleFailedToReceiveAd event received with message: No fill")));
        Assert.False(s.Ads.Banner.Visible);
    }

    [Fact]
    public void The_banner_shows_under_a_menu_stands_aside_for_a_control_in_its_way_and_never_shows_in_a_mission()
    {
        var s = new AdsScene();
        s.World.Ui.SetScreenSize(1920, 1080);
        s.Seconds(0.6f);
        Assert.True(s.Ads.Banner.Visible);
        // the line tells the player only what is true of the game, never the unit it was loaded for
        string line = s.Ads.Banner.caption!.Content;
        // The number comes from the catalogue, so adding a mission does not break this check.
        Assert.Contains(Game.Missions.MissionCatalog.Default.Missions.Count + " MISSIONS", line);
        Assert.DoesNotContain(s.Ads.Manager.BannerID, line);

        // The reference resolution equals the screen size, so the canvas scale is 1 and the button
        // covers 300 by 80 pixels low in the centre, where the strip would be.
        var menu = s.World.CreateObject("Menu").AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1920, 1080));
        HudKit.Button(menu.Transform, "LowButton", HudKit.BottomCenter, new Vector2(0, 20), new Vector2(300, 80), "PLAY");
        s.Seconds(0.6f);
        Assert.False(s.Ads.Banner.Visible);

        s.World.Destroy(menu.GameObject);
        s.Seconds(0.6f);
        Assert.True(s.Ads.Banner.Visible);

        // The mission scene holds only a LevelsController and no button, so here the strip is
        // hidden because of the mission and not because a control is in its way.
        s.World.Scenes.Register("Mission", w => w.CreateObject("LevelsController").AddComponent<Game.Missions.LevelsController>());
        s.World.Scenes.LoadScene("Mission");
        s.Seconds(0.6f);
        Assert.False(s.Ads.Banner.Visible);
    }

    [Fact]
    public void Continue_after_a_game_over_plays_a_rewarded_video_and_the_mission_runs_on()
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<Game.Missions.LevelFreeTime>();
        // no game-over ad is ready, so the game-over screen is all there is until CONTINUE
        var ads = AdsBuilder.Build(m.World, AdsScene.Instant(a =>
        {
            a.RewardedOutcome = "finished";
            // These three switches cover the full-screen ads only. Rewarded videos have their own
            // readiness setting, which stays on.
            a.VideoReady = a.InterstitialLoads = a.InterstitialNetworkCaches = false;
        }), a => a.nextSceneName = "");
        Game.Popups.PopupsBuilder.Build(m.World);
        m.World.Step(MissionFixture.Dt);
        m.Controller.LevelFaild();
        // The dialog needs time to come up after the failure; by 1.7 s it has stopped the game
        // clock.
        m.Seconds(1.7f);
        Assert.Equal(0f, m.World.Time.TimeScale);
        var button = m.Ui.continueButton!;
        // Invoke below raises the click event directly, so the button's state has to be checked
        // separately.
        Assert.True(button.Interactable);

        button.OnClick.Invoke();
        Assert.True(ads.Card.Showing);
        // The video runs to its end although the time scale is 0, and its result is what resumes
        // the mission.
        m.Seconds(ads.Stage.settings.RewardedSeconds + 0.2f);
        Assert.False(ads.Card.Showing);
        // isGameOver is static, so it has to be cleared along with the time scale and the dialog
        // for play to go on.
        Assert.Equal((1f, false, false), (m.World.Time.TimeScale, Game.Missions.LevelsController.isGameOver, m.Ui.gameOverDialog!.ActiveSelf));
        Assert.False(m.Ui.IsPaused);
    }

    // CONTINUE says under it why it is grey: no ad manager in the run, or a player who died
    [Theory]
    [InlineData(false, false, "NO VIDEOS IN THIS RUN")]
    [InlineData(true, true, "NOT AFTER A DEATH")]
    [InlineData(true, false, "")]
    public void A_grey_continue_says_why(bool withAds, bool died, string reason)
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<Game.Missions.LevelFreeTime>();
        if (withAds) AdsBuilder.Build(m.World, AdsScene.Instant(), a => a.nextSceneName = "");
        m.World.Step(MissionFixture.Dt);
        // The player has to be made vulnerable first for the damage to kill. The other rows fail
        // the mission with the player alive, which is the case that can be continued.
        if (died) { m.Ui.player!.invulnerable = false; m.Ui.player.TakeDamage(10000f); }
        else m.Controller.LevelFaild();
        m.Seconds(1.7f);
        Assert.True(m.Ui.gameOverDialog!.ActiveSelf);
        Assert.Equal(reason, m.Ui.continueReason!.Content);
        // An empty reason and a usable button go together; a text under the button means it is
        // grey.
        Assert.Equal(reason.Length == 0, m.Ui.continueButton!.Interactable);
    }
}
