/*
 * Prints a running trace of the autopilot playing a mission, for reading in the test output. Probe
 * sets up a fresh world as the mission tests do, then every three seconds writes the player, wave,
 * weapon and surviving characters, followed by what the camera is pointing at. It asserts nothing,
 * so it fails only if something throws.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Fps;
using Longshot.Game.Missions;
using Xunit.Abstractions;

namespace Longshot.Tests.Autopilot;

[Collection("Statics")]
public class ScratchProbe(ITestOutputHelper o)
{
    [Theory]
    [InlineData(5)]
    public void Probe(int n)
    {
        // Run state is static and would otherwise carry over from an earlier test in the process.
        LevelsController.ResetRunState();
        var world = new World(1, new Log { ToConsole = false });
        world.UseStore(new KeyValueStore());
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(n - 1);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(n - 1));
        AutopilotInstaller.Install(world);
        var host = new HeadlessHost(world);
        // Takes at most seven samples, at 3, 6 and so on up to 21 seconds, because s is the time
        // before each three-second run.
        for (int s = 0; s < 20; s += 3)
        {
            host.RunSeconds(3);
            var p = world.FindWithTag("Player")!;
            var ap = p.GetComponentInChildren<Longshot.Game.Autopilot.Autopilot>();
            var c = LevelsController.instence!;
            string alive = "";
            // Inactive characters are listed too, with their active flag, so ones that are alive
            // but not yet in play can be told apart.
            foreach (var ch in world.FindObjectsOfType<Character>())
                if (!ch.IsDead) alive += $" {ch.Name}/{ch.GameObject.ActiveInHierarchy}@{ch.Transform.Position.X:0},{ch.Transform.Position.Y:0.0},{ch.Transform.Position.Z:0}";
            o.WriteLine($"t={s+3} p={p.Transform.Position} fwd={p.GetComponentInChildren<Camera>()!.Transform.Forward} wave={c.levelsWave} left={c.wavesEnemy} time={c.levelsTime} tgt={ap?.CurrentTarget?.Name} hp={p.GetComponent<FpsPlayer>()!.health} ap={(ap==null?"none":"yes")} w={p.GetComponent<WeaponInventory>()!.ActiveWeapon?.Name}:{p.GetComponent<WeaponInventory>()!.ActiveWeapon?.bulletsLeft}/{p.GetComponent<WeaponInventory>()!.ActiveWeapon?.reloading} ts={world.Time.TimeScale} alive:{alive}");
            // The state is written before this check, so the final moment of a finished mission
            // still appears in the trace.
            if (Longshot.Game.Autopilot.MissionRun.Finished(world)) break;
            if (ap != null) { var t = typeof(Longshot.Game.Autopilot.Autopilot); var cam = p.GetComponentInChildren<Camera>()!.Transform; 
              // Casts along the view for up to 400 units; the parent's name helps identify whose
              // collider was struck.
              bool hit = world.Physics.Raycast(cam.Position, cam.Forward, out var h, 400);
              o.WriteLine($"   ray: {hit} {h.Collider?.Name} {h.Collider?.Transform.Parent?.Name} d={h.Distance}"); }
        }
    }
}
