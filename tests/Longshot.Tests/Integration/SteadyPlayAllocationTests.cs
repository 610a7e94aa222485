using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Fps;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Tests.Integration;

/// <summary>
/// A real mission played by the autopilot: once the first shots are behind it, a stretch of firing at the first
/// wave (puffs, hit reports, reloads, zooming in and out, the HUD counting) makes no garbage.
/// </summary>
[Collection("Statics")]
public class SteadyPlayAllocationTests
{
    // four in the first wave, far off: a steady scope and a tight rifle drop a wave too soon to measure
    private const int Mission = 23;
    private const int FramesPerWindow = 200;
    private const float Step = 1f / 60;

    [Fact]
    public void Firing_at_the_first_wave_allocates_nothing_per_frame()
    {
        var log = new Log { ToConsole = false };
        using var world = new World(1, log);
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(Mission);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(Mission));
        AutopilotInstaller.Install(world);

        int shots = 0;
        var watched = new HashSet<WeaponBehaviour>();
        void Watch()
        {
            foreach (var gun in world.FindObjectsOfType<WeaponBehaviour>(includeInactive: true))
                if (watched.Add(gun))
                {
                    gun.Fired += (_, _) => shots++;
                    // a wider scatter, so some rounds miss and the wave stands through the measured stretch
                    gun.spread *= 4f;
                }
        }

        // past the briefing and the intro, the first shots and the first kill, so every first-time cost is paid
        int firstWave = -1;
        for (int f = 0; f < 60 * 120; f++)
        {
            if (f % 30 == 0) Watch();
            world.Step(Step);
            var c = LevelsController.instence;
            if (c == null) continue;
            if (firstWave < 0 && c.wavesEnemy > 0) firstWave = c.wavesEnemy;
            if (shots >= 3 && firstWave > 0 && c.wavesEnemy < firstWave && world.Time.TimeSinceLevelLoad > CameraAnimations.IntroSeconds) break;
        }
        var controller = LevelsController.instence!;
        Assert.True(shots >= 3, $"the autopilot fired {shots} shots in two minutes");
        Assert.True(controller.wavesEnemy > 1, "the first wave is as good as down before the measured stretch");

        var shotsInWindow = new int[3];
        int frame = 0, windowStart = shots;
        long bytes = Allocations.InSteadyState(() =>
        {
            world.Step(Step);
            if (++frame % FramesPerWindow == 0)
            {
                shotsInWindow[frame / FramesPerWindow - 1] = shots - windowStart;
                windowStart = shots;
            }
        }, FramesPerWindow);

        int windows = frame / FramesPerWindow;
        for (int w = 0; w < windows; w++) Assert.True(shotsInWindow[w] > 0, $"no shot in measured window {w + 1} of {windows}");
        Assert.True(controller.wavesEnemy > 1, "the measured stretch reached the last kill");
        Assert.False(MissionRun.Finished(world));
        Assert.Equal(0, bytes);
        Assert.True(log.ErrorCount == 0, string.Join("\n", log.RecentErrors));
    }
}
