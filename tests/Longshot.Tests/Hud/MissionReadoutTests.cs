using System.Globalization;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Hud;
using Longshot.Game.Missions;
using Longshot.Tests.Core;

namespace Longshot.Tests.Hud;

/// <summary>Real missions won by the autopilot: what the HUD, the result screen and the profile say must agree.</summary>
[Collection("Statics")]
public class MissionReadoutTests
{
    [Theory]
    [InlineData(1)]    // no mission clock, one wave
    [InlineData(2)]    // a count-up clock
    [InlineData(8)]    // no clock, walking
    [InlineData(15)]   // a count-down clock, two waves
    [InlineData(16)]   // no clock, two waves
    [InlineData(30)]   // no clock, four waves
    public void A_won_mission_shows_its_last_wave_the_time_taken_and_the_stars_it_stores(int number)
    {
        var world = new World(1, new Log { ToConsole = false });
        world.UseStore(new KeyValueStore());
        GameApp.Bind(world);
        // police deaths count for the whole run; earlier tests' missions must not have used them up
        PoliceDeath.policeCounter = 0;
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(number - 1);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(number - 1));
        var host = new HeadlessHost(world);
        AutopilotInstaller.Install(world);
        var result = MissionRun.Play(world, host, number, maxSeconds: 400f);
        Assert.True(result.Won, result.ToString());
        world.Seconds(2f);                                      // the count-ups end

        var ui = UIController.instence!;
        var c = LevelsController.instence!;
        var level = c.currentLevel!;
        int waves = level.levelsWave.Count;
        Assert.Equal(waves.ToString(CultureInfo.InvariantCulture), ui.hudWaveText!.Content);

        bool clocked = level.mode == LevelMode.TimeTrial;
        Assert.Equal(clocked, ui.clockCell!.ActiveSelf);       // one clock on screen: the mission's, or the stopwatch
        Assert.Equal(!clocked, ui.stopwatchPill!.ActiveSelf);
        int expected = !clocked ? Seconds(ui.stopwatch!.countertext!.Content)
            : level.levelmode == "time" ? level.levelTime - c.levelsTime : c.levelsTime;
        Assert.True(expected > 0, $"mission {number}: {expected} s");
        Assert.Equal(expected + " sec", ui.usedTimeText!.Content);
        Assert.Equal(expected, PrefsManager.getLevelBestTime(number - 1));

        int shown = ui.playerLevelStar.Count(s => s.ActiveSelf);
        Assert.InRange(shown, 1, 3);
        Assert.Equal(shown, PrefsManager.getLevelsStars(number - 1));
        Assert.Equal(shown, ui.hudLevelStar.Count(s => s.ActiveSelf));
    }

    private static int Seconds(string clock)
    {
        var parts = clock.Split(':');
        return int.Parse(parts[0], CultureInfo.InvariantCulture) * 60 + int.Parse(parts[1], CultureInfo.InvariantCulture);
    }
}
