/*
 * Runs the scripted tour over a mission in a headless world, once to a win and once to a failure.
 * While the host runs, a callback polls the tour's step together with the HUD and camera, because
 * the pause and the scope are gone again by the end. The final state is checked once the tour
 * reports that it has finished.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Hud;
using Longshot.Game.Missions;
using Longshot.Game.Tour;

namespace Longshot.Tests.Integration;

/// <summary>The scripted tour headlessly: the same input path a player's mouse and keyboard take.</summary>
[Collection("Statics")]
public class ScreenTourTests
{
    [Theory]
    [InlineData(2, "complete")]
    [InlineData(3, "fail")]
    public void Clicks_and_keys_walk_the_mission_through_its_screens(int mission, string ending)
    {
        var log = new Log { ToConsole = false };
        using var world = new World(1, log);
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(mission - 1);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(mission - 1));
        ScreenTourInstaller.Install(world, "", ending);
        var host = new HeadlessHost(world);

        bool sawPause = false, sawScope = false;
        ScreenTour? tour = null;
        host.RunSeconds(200f, () =>
        {
            // The tour is looked up until it is found and then kept. Both flags only ever go from
            // false to true, so one matching poll is enough.
            tour ??= world.FindObjectOfType<ScreenTour>();
            var hud = UIController.instence;
            if (tour?.Step == TourStep.Paused && hud?.pauseDialog is { ActiveSelf: true }) sawPause = true;
            if (tour?.Step == TourStep.Scope && world.Rendering.MainCamera is { } cam && cam.FieldOfView < 30f) sawScope = true;
            return tour?.Finished ?? false;
        });

        Assert.NotNull(tour);
        // A tour that stalls until the 200 seconds run out shows up here as the step it was stuck
        // on.
        Assert.Equal(TourStep.Done, tour!.Step);
        Assert.True(sawScope, "holding the right button never brought the scope up");
        Assert.True(sawPause, "Escape never paused the game");
        var hudAtEnd = UIController.instence!;
        if (ending == "fail") Assert.Equal("You have killed an innocent person.", hudAtEnd.gameOverMessage!.Content);
        else Assert.True(LevelsController.isLevelComplete);
        Assert.True(log.ErrorCount == 0, string.Join("\n", log.RecentErrors));
    }
}
