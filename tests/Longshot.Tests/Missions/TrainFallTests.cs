/*
 * Plays the train mission in its real scene, without a window, from loading to losing. The world
 * is bound to the game and the current level is stored before the scene loads, so that the scene
 * starts the right mission. The player is first left alone on the train and then moved off it.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

/// <summary>The mission that rides the train: staying on it is safe, falling off it loses the mission.</summary>
[Collection("Statics")]
public class TrainFallTests
{
    [Fact]
    public void Riding_the_train_is_safe_and_falling_off_it_fails_the_mission_with_its_text()
    {
        var world = new World(1, new Log { ToConsole = false });
        world.UseStore(new KeyValueStore());
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(16);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(16));
        var host = new HeadlessHost(world) { FixedDelta = 1f / 60f };
        // The two frames let the scene come up, since the static UI instance is used right after
        // them.
        host.RunFrames(2);
        UIController.instence!.OnClickSkipBtn();
        // At 60 steps a second this is 360 steps, long enough to show that the ride itself does no
        // harm.
        host.RunSeconds(6f);

        var player = world.FindObjectOfType<FpsPlayer>()!;
        var hud = UIController.instence!;
        Assert.False(hud.gameOverDialog!.ActiveSelf);
        Assert.False(player.IsDead);
        Assert.True(player.Transform.Position.Y > 2.5f, $"on the deck: {player.Transform.Position}");

        // Detached first, so that the player is no longer carried by a parent; keeping the world
        // position makes the next line move him from where he stood.
        player.Transform.SetParent(null, worldPositionStays: true);
        player.Transform.Position = player.Transform.Position + new Vector3(4f, -2.6f, 0f);   // off the side, onto the ground
        host.RunSeconds(2f);
        Assert.True(hud.gameOverDialog.ActiveSelf);
        Assert.Equal(LevelsController.FellText, hud.gameOverMessage!.Content);
    }
}
