/*
 * Runs the mission clock over whole simulated seconds and checks the time, the stars and the
 * moment a mission is lost. Each test clears the static run state, builds a scene with
 * MissionFixture, advances it with Seconds and reads the controller, the UI and the
 * LevelsController flags. Those flags are static, so the class belongs to the Statics collection,
 * whose tests do not run in parallel with one another.
 */
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

[Collection("Statics")]
public class MissionClockTests
{
    /// <summary>
    /// Build steps one frame, and that frame already takes a tick, so the returned mission has 59
    /// seconds left instead of 60.
    /// </summary>
    private static MissionFixture CountDown(int friendlies = 0)
    {
        MissionFixture.FreshRun();
        return MissionFixture.Build<LevelTimeTrial>(l =>
        {
            l.levelmode = "time";
            l.levelsTime = 60;
            l.timeFor3Star = 40;
            l.timeFor2Star = 20;
        }, enemies: new[] { 2 }, friendlies: new[] { friendlies });
    }

    [Fact]
    public void Count_down_loses_a_star_at_40_drops_to_one_at_20_and_is_lost_at_0()
    {
        var m = CountDown();
        var c = m.Controller;
        // The first tick is taken at once when the mission starts.
        Assert.Equal(59, c.levelsTime);

        m.Seconds(19.5f);                    // 20 ticks taken, the last from 41
        Assert.Equal((3, 40), (c.levelsStar, c.levelsTime));
        m.Seconds(1f);                       // the tick that starts at 40
        Assert.Equal((2, 39), (c.levelsStar, c.levelsTime));
        m.Seconds(19f);
        Assert.Equal((2, 20), (c.levelsStar, c.levelsTime));
        m.Seconds(1f);                       // the tick that starts at 20
        Assert.Equal(1, c.levelsStar);
        // At 59.5 seconds the 60th tick has brought the clock to 0, but the mission is lost only
        // by the tick that starts at 0, one second later.
        m.Seconds(19f);
        Assert.False(LevelsController.isGameOver);
        Assert.Equal(0, c.levelsTime);
        m.Seconds(1f);
        Assert.True(LevelsController.isGameOver);
        Assert.Equal("You Need To Be More Fast", m.Ui.gameOverMessage!.Content);
        Assert.True(m.Ui.gameOverDialog!.ActiveSelf);
    }

    [Fact]
    public void Count_up_counts_elapsed_seconds_against_the_star_times()
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelTimeTrial>(l => { l.levelmode = "free"; l.timeFor3Star = 5; l.timeFor2Star = 10; });
        // Ticks at 0, 1, 2, 3 and 4 seconds make five, so the count runs ahead of the time
        // stepped. A star goes at the tick that starts on a limit: the one from 5, then the one
        // from 10, which leaves the count at 11.
        m.Seconds(4.5f);
        Assert.Equal((3, 5), (m.Controller.levelsStar, m.Controller.levelsTime));
        m.Seconds(1f);
        Assert.Equal(2, m.Controller.levelsStar);
        m.Seconds(5f);
        Assert.Equal((1, 11), (m.Controller.levelsStar, m.Controller.levelsTime));
    }

    [Fact]
    public void A_mission_without_a_clock_keeps_it_at_zero()
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelFreeTime>(l => { l.timeFor3Star = 0; l.timeFor2Star = 0; });
        m.Seconds(3f);
        Assert.Equal((0, 3), (m.Controller.levelsTime, m.Controller.levelsStar));
    }

    [Theory]
    [InlineData("time", true)]
    [InlineData("free", false)]
    public void Friendly_deaths_that_take_every_star_lose_a_count_down_at_its_next_tick(string clock, bool lost)
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelTimeTrial>(l =>
        {
            l.levelmode = clock;
            l.levelsTime = 60;
            l.timeFor3Star = 1000;
            l.timeFor2Star = 1000;
        }, enemies: new[] { 2 }, friendlies: new[] { 3 });
        Assert.Equal(3, m.Controller.levelsFriendly);
        // Each death costs one star, so three use up all three. Reaching zero stars does not end
        // the mission by itself; the count-down finds it at its next tick, and the count-up plays
        // on.
        foreach (var f in m.Friendlies[0]) m.Reports.CharacterDied(f);
        Assert.Equal((0, 0), (m.Controller.levelsStar, m.Controller.levelsFriendly));
        Assert.False(LevelsController.isGameOver);

        m.Seconds(1.1f);
        Assert.Equal(lost, LevelsController.isGameOver);
        Assert.Equal(lost ? "Try Not To Hit Freindly" : "", m.Ui.gameOverMessage!.Content);
    }

    [Fact]
    public void A_friendly_death_beyond_the_friendly_count_costs_nothing()
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelFreeTime>(enemies: new[] { 1 }, friendlies: new[] { 1 });
        m.Reports.CharacterDied(m.Friendlies[0][0]);
        // The same body is reported again when the friendly count is already 0, so neither the
        // count nor the stars may fall further.
        m.Reports.CharacterDied(m.Friendlies[0][0]);
        Assert.Equal((2, 0), (m.Controller.levelsStar, m.Controller.levelsFriendly));
    }

    [Fact]
    public void Result_screens_stop_the_clock()
    {
        var m = CountDown();
        // The only wave has two enemies, so these two deaths complete the mission.
        m.Reports.CharacterDied(m.Enemies[0][0]);
        m.Reports.CharacterDied(m.Enemies[0][1]);
        Assert.True(LevelsController.isLevelComplete);
        int left = m.Controller.levelsTime;
        m.Seconds(5f);
        Assert.Equal(left, m.Controller.levelsTime);
        Assert.True(m.Ui.levelCompleteDialog!.ActiveSelf);
        Assert.Equal(0f, m.World.Time.TimeScale);
    }
}
