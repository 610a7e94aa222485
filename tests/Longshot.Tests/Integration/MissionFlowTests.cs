/*
 * Plays mission 0 with the autopilot in a headless world and checks what winning leaves behind, on
 * the result screen and in the profile, and where the HUD's buttons lead. Both tests bind the
 * world and register its scenes before loading one, then let MissionRun.Play reach a result. The
 * screens are found through static instances, which change as scenes load, so they are fetched
 * again after a change of scene.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Frontend;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Tests.Integration;

/// <summary>A whole mission through the real scene: briefing, intro, play, the kill shot and the result screen.</summary>
[Collection("Statics")]
public class MissionFlowTests
{
    [Fact]
    public void A_won_mission_counts_its_reward_up_on_the_result_screen_and_pays_it_into_the_profile()
    {
        var log = new Log { ToConsole = false };
        using var world = new World(1, log);
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(0);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(0));
        AutopilotInstaller.Install(world);
        var host = new HeadlessHost(world);

        var result = MissionRun.Play(world, host, 1, maxSeconds: 300f);
        host.RunSeconds(6f); // the count-ups run in real time behind the paused game

        Assert.True(result.Won, result.ToString());
        var hud = UIController.instence!;
        Assert.False(hud.levelsStartDialog!.ActiveSelf);
        Assert.True(hud.levelCompleteDialog!.ActiveSelf);
        int paid = PrefsManager.getTotalCash();
        // A reward above zero keeps an untouched profile and a screen still showing 0 from
        // agreeing with each other.
        Assert.True(paid > 0);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Win!.CashText!.Content);
        Assert.Equal("Completed", PrefsManager.getLevelCompleteStatus(0));
        // Winning index 0 opens index 1, the mission the next test goes on to play.
        Assert.Equal("Unlocked", PrefsManager.getCurrentLevelStatus(1));
        Assert.True(log.ErrorCount == 0, string.Join("\n", log.RecentErrors));
    }

    [Fact]
    public void Next_after_a_win_opens_the_level_list_on_the_new_mission_which_plays_and_home_returns_to_the_menu()
    {
        var log = new Log { ToConsole = false };
        using var world = new World(1, log);
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        Assert.Equal("Main", world.Scenes.NameOf(1));
        PrefsManager.setCurrentLevel(0);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(0));
        AutopilotInstaller.Install(world);
        var host = new HeadlessHost(world);
        Assert.True(MissionRun.Play(world, host, 1, maxSeconds: 300f).Won);

        UIController.instence!.OnCLickNextLevel();
        // The scene changes over several frames, so the run waits up to three seconds for the
        // menu's instance, then gives it two frames before its panels are read.
        host.RunSeconds(3f, () => MainUIController.Instance != null);
        var menu = MainUIController.Instance!;
        host.RunFrames(2);
        Assert.Equal("Main", world.Scenes.ActiveSceneName);
        Assert.True(menu.levelsSelection!.ActiveSelf);
        Assert.False(menu.mainMenu!.ActiveSelf);
        // Object names count from one and mission indexes from zero: Level2 is index 1. Its first
        // child is the highlight, which must have left Level1.
        var second = world.Find("Level2")!;
        Assert.True(second.Transform.GetChild(0).GameObject.ActiveSelf, "the newly opened mission is highlighted");
        Assert.False(world.Find("Level1")!.Transform.GetChild(0).GameObject.ActiveSelf);

        // Choosing a mission only opens the gun selection; the Play button there loads the scene.
        second.GetComponent<Button>()!.Click();
        Assert.True(menu.gunSelection!.ActiveSelf);
        menu.gunSelection.Transform.FindDeep("PlayButton")!.GameObject.GetComponent<Button>()!.Click();
        host.RunSeconds(4f, () => LevelsController.instence != null);
        Assert.Equal(1, PrefsManager.getCurrentLevel());
        Assert.Equal(MissionCatalog.Default.SceneOf(1), world.Scenes.ActiveSceneName);

        host.RunFrames(5);
        UIController.instence!.OnCLickHome();
        host.RunSeconds(3f, () => MainUIController.Instance != null);
        host.RunFrames(2);
        // Home lands on the main menu, while Next after a win landed on the level list with the
        // main menu hidden.
        Assert.True(MainUIController.Instance!.mainMenu!.ActiveSelf);
        Assert.False(MainUIController.Instance.levelsSelection!.ActiveSelf);
        Assert.True(log.ErrorCount == 0, string.Join("\n", log.RecentErrors));
    }
}
