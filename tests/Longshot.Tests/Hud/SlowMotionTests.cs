/*
 * Drives the HUD's slow motion through StartSlowmo, StopSlowmo and GameOver, and checks the
 * world's TimeScale against the stored shot count. Each test gets its mission from Mission, which
 * stores the number of shots before building the level. Time then advances in real seconds through
 * the fixture, so at a scale of 0.4 the three seconds of game time take 7.5 real ones.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Hud;
using Longshot.Game.Missions;
using Longshot.Tests.Missions;
using Xunit;

namespace Longshot.Tests.Hud;

[Collection("Statics")]
public class SlowMotionTests
{
    private static MissionFixture Mission(int shots)
    {
        MissionFixture.FreshRun();
        PrefsManager.setTotalSlowMo(shots);
        return MissionFixture.Build<LevelFreeTime>();
    }

    [Fact]
    public void Slow_motion_lasts_three_seconds_of_game_time_and_costs_one_shot()
    {
        var m = Mission(2);
        m.Ui.StartSlowmo();
        Assert.False(m.Ui.SlowMotion!.slowMobtn!.Interactable);
        m.Seconds(7.4f);                     // 2.96 s of game time at 0.4
        Assert.Equal((0.4f, 2), (m.World.Time.TimeScale, PrefsManager.getTotalSlowMo()));
        // 7.6 real seconds make 3.04 s of game time, just past the end. The count still read 2 a
        // moment ago, so the shot is charged when slow motion ends, not when it starts.
        m.Seconds(0.2f);
        Assert.Equal((1f, 1), (m.World.Time.TimeScale, PrefsManager.getTotalSlowMo()));
        Assert.True(m.Ui.SlowMotion!.slowMobtn.Interactable);
        Assert.False(m.Ui.IsSlomoTime);
        m.World.Step(MissionFixture.Dt);
        Assert.Equal("1", m.Ui.SlowMotion!.slowMobtn.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void With_no_shots_left_the_button_only_replays_its_notice()
    {
        var m = Mission(0);
        var notice = m.Ui.SlowMotion!.slowMobtn!.Transform.GetChild(1).GameObject;
        m.Ui.StartSlowmo();
        Assert.True(notice.ActiveSelf);
        Assert.Equal((1f, 0, false), (m.World.Time.TimeScale, PrefsManager.getTotalSlowMo(), m.Ui.IsSlomoTime));
        Assert.True(m.Ui.SlowMotion!.slowMobtn.Interactable);
    }

    [Fact]
    public void Stopping_slow_motion_that_never_started_changes_nothing()
    {
        var m = Mission(2);
        m.Ui.StopSlowmo();
        Assert.Equal((1f, 2), (m.World.Time.TimeScale, PrefsManager.getTotalSlowMo()));
    }

    [Fact]
    public void The_end_of_slow_motion_keeps_the_game_over_pause()
    {
        var m = Mission(1);
        m.Ui.StartSlowmo();
        m.Seconds(1f);
        m.Ui.GameOver("Lost.");
        m.Seconds(7f);                        // slow motion ends inside the game over's one-second wait
        // A scale of 1 here would mean the end of slow motion had resumed a lost game.
        Assert.Equal((0f, true), (m.World.Time.TimeScale, m.Ui.IsPaused));
    }
}
