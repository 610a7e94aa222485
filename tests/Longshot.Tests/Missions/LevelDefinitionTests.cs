/*
 * Pins down how the Level kinds treat mode and times: LevelTimeTrial and LevelFreeTime answer from
 * their own fields and ignore the setters, while the base properties simply store. Make supplies
 * the component under test, filled in through its init callback, on an object in a fresh world.
 */
using Longshot.Engine;
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

public class LevelDefinitionTests
{
    private static T Make<T>(Action<T> init) where T : Level, new()
    {
        var world = new World(1, new Log { ToConsole = false });
        return world.CreateObject("Mission").AddComponent(init);
    }

    [Fact]
    public void Kinds_ignore_what_is_set_and_report_their_editor_values()
    {
        var trial = Make<LevelTimeTrial>(l => { l.levelsTime = 60; l.timeFor3Star = 40; l.timeFor2Star = 20; });
        trial.mode = LevelMode.FreeTime;
        trial.levelTime = 5;
        trial.time3Star = 1;
        trial.time2Star = 2;
        // The setters were given FreeTime, 5, 1 and 2, none of which may show: the times are still
        // the 60, 40 and 20 from init.
        Assert.Equal((LevelMode.TimeTrial, 60, 40, 20), (trial.mode, trial.levelTime, trial.time3Star, trial.time2Star));

        var free = Make<LevelFreeTime>(l => { l.timeFor3Star = 7; l.timeFor2Star = 3; });
        free.mode = LevelMode.TimeTrial;
        free.levelTime = 90;
        // levelTime stays 0 although 90 was set, while the star times come from init.
        Assert.Equal((LevelMode.FreeTime, 0, 7, 3), (free.mode, free.levelTime, free.time3Star, free.time2Star));
    }

    [Fact]
    public void Base_properties_store_and_return_what_is_set()
    {
        Level plain = Make<PlainLevel>(_ => { });
        plain.mode = LevelMode.FreeTime;
        plain.levelTime = 45;
        plain.time3Star = 30;
        plain.time2Star = 15;
        Assert.Equal((LevelMode.FreeTime, 45, 30, 15), (plain.mode, plain.levelTime, plain.time3Star, plain.time2Star));
    }

    [Fact]
    public void Editor_defaults()
    {
        var l = Make<LevelFreeTime>(_ => { });
        Assert.Equal(100, l.rewardFor1HeadShot);
        Assert.Equal(50, l.rewardFor1SavedFriendly);
        Assert.Equal(0.009f, l.fogDensity);
        Assert.Equal("free", l.levelmode);
        Assert.Equal(Level.ControlType.walkable, l.controlType);
        Assert.False(l.cutomEnviromentSetting);
    }

    /// <summary>
    /// Overrides nothing, so the test reaches the properties of the base class.
    /// </summary>
    public sealed class PlainLevel : Level { }
}
