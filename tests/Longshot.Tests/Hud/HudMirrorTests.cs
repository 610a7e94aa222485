/*
 * Checks that the HUD copies game state to its widgets during a world step, that a settled HUD
 * frame allocates nothing, and that pausing stops the clock without altering the stored
 * sensitivity. Tests write values straight to the player, gun and controller, step the world, then
 * read the widgets. The static preference store is shared, hence the "Statics" collection.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Hud;
using Longshot.Game.Missions;
using Longshot.Tests.Core;
using Longshot.Tests.Missions;
using Xunit;

namespace Longshot.Tests.Hud;

[Collection("Statics")]
public class HudMirrorTests
{
    [Fact]
    public void The_hud_mirrors_health_ammunition_wave_and_stars()
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelFreeTime>(enemies: new[] { 3, 2 });
        var gun = m.Inventory.ActiveWeapon!;
        // The number drops the fraction, giving "37", while the bar keeps it: 37.9 of 100 fills
        // 0.379.
        m.Player.health = 37.9f;
        gun.bulletsLeft = 2;
        gun.reloadAmount = 5;
        m.Controller.levelsStar = 2;
        m.World.Step(MissionFixture.Dt);

        Assert.Equal("37", m.Ui.Readout.playerHealthText!.Content);
        Assert.Equal(0.379f, m.Ui.Readout.playerHealthImage!.FillAmount, 3);
        Assert.Equal("2/5", m.Ui.Readout.ammoText!.Content);
        Assert.Equal(2, m.Ui.Readout.LeftBullets.Count(b => b.ActiveSelf));
        // The waves hold 3 and 2 enemies, so the first wave shows number 1 and 3 enemies.
        Assert.Equal(("1", "3"), (m.Ui.Readout.hudWaveText!.Content, m.Ui.Readout.hudEnemyText!.Content));
        Assert.Equal(2, m.Ui.Readout.hudLevelStar.Count(s => s.ActiveSelf));

        gun.bulletsLeft = 40;                 // more cartridges than icons
        m.World.Step(MissionFixture.Dt);
        // The icon row is a fixed set, so 40 cartridges light MaxBulletIcons of them.
        Assert.Equal(HudBuilder.MaxBulletIcons, m.Ui.Readout.LeftBullets.Count(b => b.ActiveSelf));
    }

    [Fact]
    public void A_steady_hud_makes_no_garbage()
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelFreeTime>();
        var ui = m.Ui;
        // A few steps first let one-time work finish, so the measurement covers settled frames.
        m.World.Steps(5);
        // the HUD's own frame, without the rest of the mission
        long bytes = Allocations.InSteadyState(() => Frame(ui), 200);
        Assert.Equal(0, bytes);
    }

    private static readonly System.Reflection.MethodInfo UpdateMethod =
        typeof(UIController).GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
    /// <summary>
    /// A typed delegate avoids the argument array that MethodInfo.Invoke would need, which would
    /// spoil a zero-byte count. Static fields initialise in textual order, so UpdateMethod must
    /// stay above this one.
    /// </summary>
    private static readonly Action<UIController> Frame = (Action<UIController>)UpdateMethod.CreateDelegate(typeof(Action<UIController>));

    [Fact]
    public void Pause_shows_the_stored_sensitivity_without_changing_it_and_resume_restarts_the_clock()
    {
        MissionFixture.FreshRun();
        PrefsManager.Store.SetFloat("Sensitivity", 5f);
        var m = MissionFixture.Build<LevelFreeTime>();
        m.Ui.OnCLickPause();
        // The slider reads 1 while the store still holds 5, so showing the dialog must not write
        // the slider's value back.
        Assert.Equal((1f, 5f), (m.Ui.sensitivitySlider!.Value, PrefsManager.Store.GetFloat("Sensitivity")));
        m.Seconds(1f);
        Assert.Equal(0f, m.World.Time.TimeScale);
        m.Ui.OnCLickUnPause();
        m.World.Step(MissionFixture.Dt);
        Assert.Equal((1f, false), (m.World.Time.TimeScale, m.Ui.pauseDialog!.ActiveSelf));
    }
}
