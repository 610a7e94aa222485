/*
 * Opens real mission scenes and checks what stands in them after the first steps. Open does the
 * common set-up as far as LoadScene; its callers then step the world before they look at it. The
 * controller, the current mission and the HUD are reached through static instances, so only one
 * such world can be examined at a time.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

[Collection("Statics")]
public class EnvironmentSceneTests
{
    public static TheoryData<int> AllMissions()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < MissionCatalog.MissionCount; i++) data.Add(i);
        return data;
    }

    private static World Open(int mission)
    {
        // Clears static run state that an earlier test may have left, before the new world is
        // bound.
        LevelsController.ResetRunState();
        var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        // Several missions share a scene, so the stored level decides which one opens and must be
        // set before the load.
        PrefsManager.setCurrentLevel(mission);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(mission));
        return world;
    }

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void Each_mission_opens_in_its_scene_and_starts(int mission)
    {
        var world = Open(mission);
        world.Step(1f / 64);
        world.Step(1f / 64);

        var d = MissionCatalog.Default[mission];
        var controller = LevelsController.instence!;
        Assert.Equal(d.Scene, world.Scenes.ActiveSceneName);
        Assert.Equal("Mission" + (mission + 1), controller.currentLevel!.Name);
        Assert.True(controller.currentLevel.GameObject.ActiveSelf);
        Assert.True(controller.currentLevel.levelsWave[0].waveParent!.ActiveSelf);
        Assert.Equal(d.Waves[0].Enemies.Count, controller.wavesEnemy);
        Assert.Equal(d.Briefing, UIController.instence!.startLevelText!.GetComponent<TyperWriter>()!.Story);
        Assert.Same(controller, MissionReports.Receiver);
        Assert.Empty(world.Log.RecentErrors);
        foreach (var name in new[] { "LevelFailSound", "LevelPassSound", "alertsound", "bulletsound" })
            Assert.NotNull(world.Find(name)?.GetComponent<AudioSource>());
        var player = world.FindWithTag("Player")!;
        // A player on a ride is a child of the start position object, so the parent is checked
        // instead of fixed coordinates.
        if (!d.PlayerStart.RideAlong)
            Assert.True(System.Numerics.Vector3.Distance(d.PlayerStart.Position, player.Transform.Position) < 0.01f);
        else Assert.Same(controller.currentLevel.playerStartPosition, player.Transform.Parent);
    }

    [Theory]
    [InlineData("Day new")]
    [InlineData("Night new")]
    [InlineData("Snow")]
    [InlineData("Autumn new")]
    public void Each_scene_builds_with_a_sensible_object_count(string scene)
    {
        // How fast a scene loads is measured by the benchmarks, not here.
        int mission = MissionCatalog.Default.NumbersIn(scene)[0] - 1;
        // NumbersIn counts from 1 while Open takes an index from 0, hence the subtraction above.
        var world = Open(mission);
        world.Step(1f / 64);
        Assert.InRange(world.ObjectCount, 100, 20000);
    }
}
