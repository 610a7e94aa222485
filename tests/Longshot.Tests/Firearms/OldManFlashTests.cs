/*
 * Loads the mission whose event is "oldman", skips its briefing, switches the MuzzleFlash object
 * on and samples its MeshRenderer after each of 60 steps. One second of samples has to hold both
 * an enabled and a disabled state, so a flash that stays lit fails as surely as one that stays
 * dark.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Firearms;
using Longshot.Game.Missions;

namespace Longshot.Tests.Firearms;

[Collection("Statics")]
public class OldManFlashTests
{
    [Fact]
    public void The_gangsters_muzzle_flash_blinks_once_it_is_shown()
    {
        int mission = MissionCatalog.Default.Missions.ToList().FindIndex(m => m.Event == "oldman");
        Assert.True(mission >= 0);
        using var w = new World(1, new Log { ToConsole = false });
        GameApp.Bind(w);
        GameApp.RegisterScenes(w);
        PrefsManager.setCurrentLevel(mission);
        w.Scenes.LoadScene(MissionCatalog.Default.SceneOf(mission));
        w.Step(1f / 60);
        Longshot.Game.Hud.UIController.instence!.OnClickSkipBtn();   // the mission waits while its briefing is up
        // The lookup includes inactive objects, so it finds the flash even while it is switched
        // off.
        var flash = w.FindIncludingInactive("MuzzleFlash")!;
        Assert.NotNull(flash.GetComponent<GunSpark>());
        flash.SetActive(true);
        var renderer = flash.GetComponent<MeshRenderer>()!;
        var lit = new List<bool>();
        for (int i = 0; i < 60; i++)
        {
            w.Step(1f / 60);
            lit.Add(renderer.Enabled);
        }
        Assert.Contains(false, lit);
        Assert.Contains(true, lit);
        RunState.Reset();
    }
}
