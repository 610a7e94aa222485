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
    [InlineData(4)]    // the first mission whose headshot rating can fall below three
    [InlineData(7)]    // won without losses: three mission stars whatever the headshots
    [InlineData(8)]    // no clock, walking
    [InlineData(15)]   // a count-down clock, two waves
    [InlineData(16)]   // no clock, two waves
    [InlineData(19)]
    [InlineData(30)]   // no clock, four waves
    public void A_won_mission_shows_its_last_wave_the_time_taken_and_both_star_figures(int number)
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
        Assert.Equal(waves.ToString(CultureInfo.InvariantCulture), ui.Readout.hudWaveText!.Content);

        bool clocked = level.mode == LevelMode.TimeTrial;
        Assert.Equal(clocked, ui.Readout.clockCell!.ActiveSelf);       // one clock on screen: the mission's, or the stopwatch
        Assert.Equal(!clocked, ui.Readout.stopwatchPill!.ActiveSelf);
        int expected = !clocked ? Seconds(ui.stopwatch!.countertext!.Content)
            : level.levelmode == "time" ? level.levelTime - c.levelsTime : c.levelsTime;
        Assert.True(expected > 0, $"mission {number}: {expected} s");
        Assert.Equal(expected + " sec", ui.Win!.usedTimeText!.Content);
        Assert.Equal(expected, PrefsManager.getLevelBestTime(number - 1));

        // the mission's stars: the result line, the profile, the complete screen's top row and the HUD agree
        int stars = ui.Win!.missionLevelStar.Count(s => s.ActiveSelf);
        Assert.InRange(stars, 1, 3);
        Assert.Equal(c.levelsStar, stars);
        Assert.Equal((stars, stars, stars), (result.Stars, PrefsManager.getLevelsStars(number - 1), ui.Readout.hudLevelStar.Count(s => s.ActiveSelf)));
        // the headshot rating: the rule, the animated row, its caption and the result line agree
        int rating = ResultStars.Count(c.levelsHeadshot, c.totalenemy, number - 1, c.totalenemy);
        Assert.Equal((rating, rating), (ui.Win!.playerLevelStar.Count(s => s.ActiveSelf), result.HeadshotStars));
        Assert.Equal(MissionWin.HeadshotCaption(c.levelsHeadshot, c.totalenemy), ui.Win!.headshotText!.Content);
        Assert.Contains($"\"missionStars\":{stars},\"headshotStars\":{rating}", result.ToJson());
        if (number == 7) Assert.Equal(3, stars);
    }

    private static int Seconds(string clock)
    {
        var parts = clock.Split(':');
        return int.Parse(parts[0], CultureInfo.InvariantCulture) * 60 + int.Parse(parts[1], CultureInfo.InvariantCulture);
    }
}
