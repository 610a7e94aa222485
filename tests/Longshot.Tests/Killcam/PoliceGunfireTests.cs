using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Hud;
using Longshot.Game.Killcam;
using Longshot.Game.Missions;
using Longshot.Game.Soak;

namespace Longshot.Tests.Killcam;

/// <summary>The police mission played by the autopilot: what a player sees and hears around the shots.</summary>
[Collection("Statics")]
public class PoliceGunfireTests
{
    [Fact]
    public void The_officers_gunfire_holds_through_the_kill_shot_and_a_head_hit_flashes_the_headshot_notice()
    {
        using var world = MissionLauncher.CreateWorld(1, new Log { ToConsole = false }, null, autopilot: true);
        var host = new HeadlessHost(world) { FixedDelta = 1f / 60f };
        MissionLauncher.Open(world, 8);
        host.RunFrames(1);
        Assert.Contains(world.FindObjectsOfType<PoliceDeath>(), p => p.GetComponent<AudioSource>() != null);

        int headshots = 0, flashes = 0, killShotFrames = 0, gunfireInKillShot = 0;
        bool held = false;
        host.RunSeconds(400f, () =>
        {
            var c = LevelsController.instence;
            var ui = UIController.instence;
            if (c != null && ui?.headShotEffect != null && c.levelsHeadshot > headshots)
            {
                headshots = c.levelsHeadshot;
                if (ui.headShotEffect.ActiveSelf) flashes++;
            }
            // whichever way the kill shot is staged (the action camera, or the player's own view slowed down)
            if (ShootExample.instance?.ShotInFlight is { IsDestroyed: false })
            {
                // one frame for the officers to hear of it
                if (held) foreach (var p in world.FindObjectsOfType<PoliceDeath>())
                    if (p.GetComponent<AudioSource>() is { IsPlaying: true }) gunfireInKillShot++;
                held = PoliceDeath.soundcheck;
                killShotFrames++;
            }
            return MissionRun.Finished(world);
        });

        Assert.True(LevelsController.isLevelComplete);
        Assert.True(killShotFrames > 10, $"{killShotFrames} frames of kill shot");
        Assert.True(held);
        Assert.Equal(0, gunfireInKillShot);
        Assert.False(PoliceDeath.soundcheck);          // let go with the camera
        Assert.True(headshots > 0);
        Assert.Equal(headshots, flashes);
    }
}
