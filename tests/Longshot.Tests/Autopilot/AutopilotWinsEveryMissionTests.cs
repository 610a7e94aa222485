/*
 * Plays missions headlessly with the autopilot and checks how they end. Open builds a world with
 * an empty store, selects the mission and requests its scene; the tests then install or configure
 * an autopilot and hand over to MissionRun.Play, which runs until a result or the time limit.
 * Besides winning each mission, the tests cover losing by shooting a bystander and winning the
 * early missions with a clumsier player.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Missions;

namespace Longshot.Tests.Autopilot;

[Collection("Statics")]
public class AutopilotWinsEveryMissionTests
{
    public static TheoryData<int> MissionNumbers()
    {
        var data = new TheoryData<int>();
        // Missions are numbered from 1 here, while saved levels and the catalogue count from 0,
        // hence the "number - 1" elsewhere.
        for (int n = 1; n <= MissionCatalog.MissionCount; n++) data.Add(n);
        return data;
    }

    /// <summary>Opens mission <paramref name="number"/> as the command line does, with a fresh profile.</summary>
    private static (World, HeadlessHost) Open(int number, int seed = 1)
    {
        var world = new World(seed, new Log { ToConsole = false });
        // The store is set before any preference is written, so the level chosen below lands in
        // this world's profile.
        world.UseStore(new KeyValueStore());
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(number - 1);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(number - 1));
        return (world, new HeadlessHost(world));
    }

    [Theory]
    [MemberData(nameof(MissionNumbers))]
    public void The_autopilot_wins_the_mission(int number)
    {
        var (world, host) = Open(number);
        AutopilotInstaller.Install(world);
        var result = MissionRun.Play(world, host, number, maxSeconds: 400f);
        Assert.True(result.Won, result.ToString());
        // A win alone is not enough; the headshots the catalogue asks for must have been made too.
        Assert.True(result.Headshots >= MissionCatalog.Default[number - 1].Headshots);
    }

    [Fact]
    public void Shooting_a_bystander_loses_the_mission()
    {
        var (world, host) = Open(3);
        // The autopilot is attached and changed when the scene loads. Open has already requested
        // the scene, so this relies on loading finishing during the run.
        world.Scenes.SceneLoaded += _ => AutopilotInstaller.Attach(world)!.targetBystanders = true;
        var result = MissionRun.Play(world, host, 3, maxSeconds: 120f);
        Assert.Equal("failed", result.Result);
        Assert.Equal("You have killed an innocent person.", result.Reason);
    }

    /// <summary>The first missions are an on-ramp: a player who turns slowly, reacts late and aims loosely wins them.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    public void A_new_player_wins_the_first_missions_on_the_first_try(int number, int seed)
    {
        var (world, host) = Open(number, seed);
        world.Scenes.SceneLoaded += _ => AutopilotInstaller.Attach(world)!.PlayLikeANewPlayer();
        var result = MissionRun.Play(world, host, number, maxSeconds: 400f);
        Assert.True(result.Won, result.ToString());
    }
}
