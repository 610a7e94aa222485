/*
 * Checks what winning or losing a mission does to the screen and the stored profile: cash and
 * gold, best time, stars, unlocking, and the stop after game over. Tests build a mission through
 * Mission, set the controller's clock, headshots or stars by hand, then call LevelComplete or
 * GameOver directly instead of playing. Profile values are read straight after the call, while
 * animated texts and stars need the world stepped first. The profile is static: Mission starts it
 * afresh, and tests that replay call MissionFixture.Build directly to keep it.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Hud;
using Longshot.Game.Missions;
using Longshot.Tests.Core;
using Longshot.Tests.Missions;
using Xunit;

namespace Longshot.Tests.Hud;

[Collection("Statics")]
public class ResultScreenTests
{
    /// <summary>
    /// The profile and run state are reset before the level is built. The caller's setup runs after
    /// the default pay of 1000 plus 100 per headshot, so it can override either. firstWave sets the
    /// number of enemies in the single wave.
    /// </summary>
    private static MissionFixture Mission<T>(int mission, Action<T>? setup = null, int firstWave = 2) where T : Level, new()
    {
        MissionFixture.FreshRun(mission);
        RunState.Reset();
        return MissionFixture.Build<T>(l => { l.cashFor1Star = 1000; l.rewardFor1HeadShot = 100; setup?.Invoke(l); },
            enemies: new[] { firstWave }, mission: mission);
    }

    /// <summary>Steps in real time (the complete screen's routines do not care for the time scale).</summary>
    private static void Real(MissionFixture m, float seconds) => m.Seconds(seconds);

    [Theory]
    [InlineData(1000, true, 1400, 7)]   // the newest mission: the full reward and its gold
    [InlineData(1000, false, 900, 0)]   // a replay: half the reward, no gold
    [InlineData(1001, false, 900, 0)]   // half of 1001 rounds down to 500
    public void A_win_pays_the_reward_and_the_headshots(int reward, bool newest, int cash, int gold)
    {
        var m = Mission<LevelFreeTime>(3, l => { l.cashFor1Star = reward; l.GoldForLevel = 7; });
        // A last open index equal to the mission played makes it the newest; 5 lies beyond 3, so
        // the win counts as a replay.
        PrefsManager.setlastOpenLevel(newest ? 3 : 5);
        m.Controller.levelsHeadshot = 4;

        m.Ui.LevelComplete();

        // No step has been taken since the win, so payment must not wait for the animation. With
        // four headshots, the newest pays 1000 + 4 × 100 = 1400 and the replay 500 + 400 = 900.
        Assert.Equal((cash, gold), (PrefsManager.getTotalCash(), PrefsManager.getTotalGold()));
        Assert.Equal(newest, m.Ui.Win!.gold!.ActiveSelf);
        if (newest) Assert.Equal("7", m.Ui.Win!.goldtext!.Content);
        Assert.Equal(PrefsManager.completed, PrefsManager.getLevelCompleteStatus(3));
        Assert.True(m.Ui.levelCompleteDialog!.ActiveSelf);
    }

    [Fact]
    public void The_cash_counts_up_in_twenty_steps_and_ends_on_the_amount_paid()
    {
        var m = Mission<LevelFreeTime>(3);
        PrefsManager.setlastOpenLevel(3);
        m.Controller.levelsHeadshot = 4;
        // Blanking the text gives the recorded list a known first entry, on which the indexes
        // below depend.
        m.Ui.Win!.CashText!.Content = "";
        m.Ui.LevelComplete();
        var shown = new List<string>();
        for (int i = 0; i < 200; i++)
        {
            m.World.Step(MissionFixture.Dt);
            var text = m.Ui.Win!.CashText!.Content;
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        }
        // Zero is written "00", and it is the first of the twenty steps. They run from 0 to 0.95
        // of 1400 in steps of 70, and the exact amount is then written separately.
        Assert.Equal("00", shown[1]);
        Assert.Equal("1400", shown[^1]);
        Assert.Equal("70", shown[2]);            // 0.05 of the way
        Assert.Equal("1330", shown[^2]);         // 0.95 of the way: float steps stop short of 1
        Assert.Equal(1 + 20 + 1, shown.Count);   // the empty text, 20 steps, the final amount
    }

    [Fact]
    public void A_count_down_win_shows_the_seconds_used_also_after_a_video_continue()
    {
        var m = Mission<LevelTimeTrial>(3, l => { l.levelmode = "time"; l.levelsTime = 90; });
        // In "time" mode the controller's clock holds the seconds left, so 90 - 35 = 55 were used.
        m.Controller.levelsTime = 35;
        m.Ui.LevelComplete();
        Real(m, 2f);
        Assert.Equal("55 sec", m.Ui.Win!.usedTimeText!.Content);
        Assert.Equal(55, PrefsManager.getLevelBestTime(3));

        var again = Mission<LevelTimeTrial>(3, l => { l.levelmode = "time"; l.levelsTime = 90; });
        again.Controller.levelsTime = 30;        // 60 seconds used before the video
        again.Ui.GameOver("You Need To Be More Fast");
        again.Ui.OnVideoComplete();
        Assert.Equal((90, 1f), (again.Controller.levelsTime + 1, again.World.Time.TimeScale)); // clock back to 90, first tick taken
        // 20 more seconds go by on the refilled clock, from 90 to 70. With the 60 spent before the
        // continue, the result is 80, so the earlier time must survive the refill.
        again.Controller.levelsTime = 70;
        again.Ui.LevelComplete();
        Real(again, 2f);
        Assert.Equal("80 sec", again.Ui.Win!.usedTimeText!.Content);
    }

    [Fact]
    public void The_best_time_is_the_fewest_seconds_and_a_first_win_records_it()
    {
        // In "free" mode the clock counts up, so its value is the time used and needs no
        // subtraction.
        var m = Mission<LevelTimeTrial>(2, l => { l.levelmode = "free"; });
        m.Controller.levelsTime = 48;
        m.Ui.LevelComplete();
        Assert.Equal(48, PrefsManager.getLevelBestTime(2));
        // A slower 60 leaves 48 in place, then a faster 31 replaces it.
        foreach (var (clock, best) in new[] { (60, 48), (31, 31) })
        {
            // Calling Build directly skips the fresh profile that Mission makes, so the stored
            // best is there to be compared with.
            var replay = MissionFixture.Build<LevelTimeTrial>(l => l.levelmode = "free", mission: 2);
            replay.Controller.levelsTime = clock;
            replay.Ui.LevelComplete();
            Assert.Equal(best, PrefsManager.getLevelBestTime(2));
        }
        // The first mission's screen still shows its own 48, although the stored best has since
        // fallen to 31.
        Real(m, 2f);
        Assert.Equal("48 sec", m.Ui.Win!.usedTimeText!.Content);
    }

    // Two figures: the mission's stars (the clock and friendly deaths) are stored and shown at the top; the headshot
    // rating of the first wave animates in its own row under its caption.
    [Theory]
    [InlineData(3, 5, 1, 3, "HEADSHOTS 5 OF 5")]   // every enemy by headshot animates three even when the clock left one
    [InlineData(3, 5, 3, 3, "HEADSHOTS 5 OF 5")]
    [InlineData(3, 7, 2, 3, "HEADSHOTS 7, 5 NEEDED")] // later waves' headshots count: not worse than all of them
    [InlineData(3, 4, 3, 2, "HEADSHOTS 4 OF 5")]
    [InlineData(3, 3, 3, 1, "HEADSHOTS 3 OF 5")]
    [InlineData(3, 0, 2, 1, "HEADSHOTS 0 OF 5")]
    [InlineData(1, 0, 1, 3, "HEADSHOTS 0 OF 5")]   // the first three missions always earn the headshot stars
    public void The_complete_screen_animates_the_headshot_rating_and_stores_the_mission_stars(int mission, int headshots, int clockStars, int rating, string caption)
    {
        // Five enemies in the first wave are the number the headshots are rated against and the
        // caption counts to.
        var m = Mission<LevelFreeTime>(mission, firstWave: 5);
        m.Controller.levelsHeadshot = headshots;
        m.Controller.levelsStar = clockStars;
        m.Ui.LevelComplete();
        // The mission stars are lit within LevelComplete, before any step, unlike the animated row
        // below.
        Assert.Equal(clockStars, m.Ui.Win!.missionLevelStar.Count(s => s.ActiveSelf));
        // The rating row starts late: at 0.4 s none of its stars is active, and by 2.4 s the row
        // is complete.
        Real(m, 0.4f);
        Assert.All(m.Ui.Win!.playerLevelStar, s => Assert.False(s.ActiveSelf));
        Real(m, 2f);
        // Out of five, 4 headshots give 2 stars and 3 give 1, and with none the rating is still 1.
        Assert.Equal(rating, m.Ui.Win!.playerLevelStar.Count(s => s.ActiveSelf));
        // currentlevelstars carries the headshot rating, while the profile and the HUD take the
        // clock stars from levelsStar. Mixing the two would break the cases where they differ.
        Assert.Equal(rating, m.Controller.currentlevelstars);
        Assert.Equal(caption, m.Ui.Win!.headshotText!.Content);
        Assert.Equal(clockStars, PrefsManager.getLevelsStars(mission));
        Assert.Equal(clockStars, m.Ui.Readout.hudLevelStar.Count(s => s.ActiveSelf));
        // An active star could still be scaled too small to see, so its size is checked as well.
        Assert.True(m.Ui.Win!.playerLevelStar[0].Transform.LocalScale.X > 0.5f);
    }

    [Fact]
    public void The_hud_lights_the_mission_stars_from_the_start_whatever_the_headshots()
    {
        var m = Mission<LevelFreeTime>(18, firstWave: 5);
        m.Controller.levelsStar = 3;   // no headshots yet
        m.World.Step(MissionFixture.Dt);
        Assert.Equal(3, m.Ui.Readout.hudLevelStar.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void Winning_opens_the_next_mission_once_and_never_moves_the_newest_back()
    {
        var m = Mission<LevelFreeTime>(3);
        PrefsManager.setlastOpenLevel(3);
        m.Ui.LevelComplete();
        Assert.Equal((PrefsManager.unLocked, 4), (PrefsManager.getCurrentLevelStatus(4), PrefsManager.getlastOpenLevel()));

        // a profile that lost mission 4's status but already reached mission 7
        PrefsManager.setCurrentLevelStatus(4, "");
        // Mission 3 is now a replay, yet its win must repair the status of mission 4 without
        // pulling the newest index back from 7 to 4.
        PrefsManager.setlastOpenLevel(7);
        // Build is used without a fresh run, so the damaged profile set up above is the one the
        // win sees.
        MissionFixture.Build<LevelFreeTime>(mission: 3).Ui.LevelComplete();
        Assert.Equal((PrefsManager.unLocked, 7), (PrefsManager.getCurrentLevelStatus(4), PrefsManager.getlastOpenLevel()));

        // already open: nothing is written again
        PrefsManager.setlastOpenLevel(4);
        MissionFixture.Build<LevelFreeTime>(mission: 3).Ui.LevelComplete();
        Assert.Equal(4, PrefsManager.getlastOpenLevel());
    }

    [Fact]
    public void Game_over_stops_the_game_a_second_later_and_replay_and_home_still_leave()
    {
        var m = Mission<LevelFreeTime>(0);
        var loaded = new List<string>();
        m.World.Scenes.Register("Main", w => loaded.Add("Main"));
        m.Ui.GameOver("You have killed an innocent person.");
        // The stop is delayed by about a second: time still runs at 0.9 s and is halted by 1.1 s.
        m.Seconds(0.9f);
        Assert.Equal(1f, m.World.Time.TimeScale);
        m.Seconds(0.2f);
        Assert.Equal((0f, true), (m.World.Time.TimeScale, m.Ui.IsPaused));

        // Leaving has to work while the time scale is 0, so the scene load cannot depend on scaled
        // time. Going home leaves nextlevelcheck false, so the menu does not open on the level
        // list.
        m.Ui.OnCLickHome();
        m.World.Steps(30);
        Assert.Equal(("Main", false), (m.World.Scenes.ActiveSceneName, UIController.nextlevelcheck));
        // Thirty steps follow the click, and the scene must have been loaded once, not again on
        // later frames.
        Assert.Equal(["Main"], loaded);
    }
}
