/*
 * Fires the shot that ends a mission and follows the slow-motion bullet from the muzzle to the
 * impact and back to normal play. KillShotFixture builds a mission from a list of wave sizes,
 * ShootHead fires, and StepUntil advances the world until a condition holds and returns the time
 * that took. The tests check the kill itself, the camera's framing, the movers held still
 * meanwhile, and that time scale and HUD are restored. One runs with no camera linked, since the
 * kill must not depend on the picture.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Killcam;
using Longshot.Game.Missions;
using Xunit;

namespace Longshot.Tests.Killcam;

[Collection("Statics")]
public class KillShotFlightTests
{
    /// <summary>
    /// One case for each preset name the rig lists, so a preset added to that list is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Presets => new(KillShotRig.PresetNames);

    [Theory]
    [MemberData(nameof(Presets))]
    public void EachPresetEndsTheMissionWithTheKillAppliedOnce(string preset)
    {
        // Two waves, of two enemies and one. The first two kills must leave Bullet null, because
        // only the kill that ends the mission is staged as a kill shot.
        var f = KillShotFixture.Build(new[] { 2, 1 }, preset: preset);
        // Kept from before the shot, to prove that the fixed step is put back exactly along with
        // the time scale.
        float fixedStep = f.World.Time.FixedDeltaTime;
        f.ShootHead(f.Enemy(0, 0));
        f.ShootHead(f.Enemy(0, 1));
        Assert.Null(f.Bullet);
        var enemy = f.Mission.Enemies[1][0];
        int deaths = 0;
        enemy.Died += _ => deaths++;
        f.ShootHead(enemy);
        var sniper = f.Bullet!.GetComponent<SniperBullet>()!;
        // When the bullet carries no preset of its own, the one the camera chooses is compared
        // instead.
        Assert.Equal(preset, f.Bullet!.Preset?.Name ?? f.Camera.ChoosePreset()!.Name);

        var player = f.Mission.PlayerObject.GetComponent<Longshot.Game.Fps.FpsPlayer>()!;
        int hitsBefore = player.HitsLanded;
        // Death is awaited first and the restored scene second, so the two times add up: an impact
        // after 3 s and a scene back 1 s later give 4 s, inside the 1.5 to 12 s allowed.
        float flight = f.StepUntil(() => enemy.IsDead);
        Assert.True(sniper.KillApplied);
        Assert.Equal(hitsBefore + 1, player.HitsLanded);   // the player hears of its hit at impact
        float restore = f.StepUntil(() => sniper.SceneRestored);
        // A few seconds of real time from the trigger to the impact, and the scene back to normal soon after.
        Assert.InRange(flight, 0.05f, 8f);
        Assert.InRange(flight + restore, 1.5f, 12f);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(fixedStep, f.World.Time.FixedDeltaTime);
        Assert.True(f.HudPanel.ActiveSelf);
        Assert.True(Constants.ShowFleshEffect);

        f.StepUntil(() => f.Mission.Ui.levelCompleteDialog!.ActiveSelf, limit: 5f);
        // Thirty more steps behind the result screen give a kill applied twice the chance to show
        // up in the death count.
        f.Step(30);
        Assert.True(LevelsController.isLevelComplete);
        Assert.Equal(1, deaths);
        Assert.Null(f.Bullet);
        Assert.False(f.Camera.IsShowing);
    }

    [Fact]
    public void TheShotOpensOnThePlayersGunWhileTheBulletWaitsAtTheMuzzle()
    {
        var f = KillShotFixture.Build(new[] { 1 });
        var view = f.Camera.GetComponent<KillShotGunView>()!;
        var gun = f.Mission.Inventory.ActiveWeapon!;
        gun.ShowModel(false); // hidden behind the scope picture, as when the kill shot is fired zoomed in
        f.ShootHead(f.Enemy());
        f.Step(2);
        var bullet = f.Shot.ShotInFlight!;
        var start = bullet.Transform.Position;
        Assert.True(view.Showing);
        Assert.True(f.Camera.View.Enabled);
        Assert.False(f.Mission.PlayerObject.GetComponentInChildren<Camera>()!.Enabled);
        // Inactive children are searched too, as the model was hidden above; the barrel must be
        // visible again for the opening view.
        var muzzle = gun.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Find(r => r.GameObject.Name == "Barrel")!;
        Assert.True(muzzle.Visible);
        // the camera looks at the gun from close by
        var toGun = muzzle.Transform.Position - f.Camera.Transform.Position;
        Assert.InRange(toGun.Length(), 0.1f, 1.5f);
        // With both vectors of unit length, a dot product above 0.6 puts the gun within about 53
        // degrees of the camera's line of view.
        Assert.True(Vector3.Dot(Vector3.Normalize(toGun), f.Camera.Transform.Forward) > 0.6f);
        // from behind the gun, along it: the sleeves run out of the picture instead of ending in the air
        var eye = f.Mission.PlayerObject.GetComponentInChildren<Camera>()!.Transform;
        Assert.True(Vector3.Dot(toGun, eye.Forward) > 0.3f);

        f.Step(20);
        // Twenty steps later the bullet has not moved at all: it leaves only after the gun view
        // has closed.
        Assert.Equal(start, bullet.Transform.Position);
        float waited = f.StepUntil(() => !view.Showing);
        Assert.InRange(waited, 0.2f, 1f);
        f.StepUntil(() => f.Enemy().IsDead);
    }

    [Fact]
    public void PathMoversStandStillInFlightAndMoveAgainAtImpact()
    {
        var f = KillShotFixture.Build(new[] { 1 }, preset: nameof(AP_SlowHitPreset));
        f.Step(10);
        f.ShootHead(f.Enemy());
        // The car's place is read right after the shot, so any movement during the flight shows as
        // a difference at landing.
        var parked = f.Car.Transform.Position;
        f.StepUntil(() => f.Bullet!.HasLanded || f.Enemy().IsDead);
        Assert.Equal(parked, f.Car.Transform.Position);
        Assert.False(f.Car.IsPaused);
        f.Step(30);
        Assert.NotEqual(parked, f.Car.Transform.Position);
    }

    [Fact]
    public void BulletFollowGivesTheCloseShotAfterAFirstSightingAndTheWideShotWithout()
    {
        // The same shot is taken twice. With the enemy's hit receivers disabled the bullet makes
        // no first detection, and the preset must fall back to the wide shot.
        foreach (bool marked in new[] { true, false })
        {
            var f = KillShotFixture.Build(new[] { 1 });
            if (!marked)
                foreach (var r in f.Enemy().GameObject.GetComponentsInChildren<HitReceiver>()) r.actionEnabled = false;
            f.ShootHead(f.Enemy());
            var bullet = f.Bullet!;
            var preset = Assert.IsType<AP_BulletFollowPreset>(f.Camera.presets[f.Camera.presetIndex]);
            f.StepUntil(() => bullet.HasLanded);
            var cam = f.Camera;
            var t = bullet.Transform;
            Assert.Equal(marked, preset.detected);
            Assert.Equal(marked, bullet.FirstDetection);
            Assert.True(cam.inAction);
            if (marked)
            {
                AssertNear(preset.CloseShotPlace(bullet), cam.RecordedPosition);
                Assert.Equal(cam.normalFieldOfView, cam.targetFieldOfView);
            }
            else
            {
                // The wide shot stands 5 units back from the hit point along the bullet's flight,
                // with a field of view of 20 instead of the normal one.
                AssertNear(bullet.HitPoint - t.Forward * 5f, cam.RecordedPosition);
                Assert.Equal(20f, cam.targetFieldOfView);
            }
            Assert.Equal(bullet.HitPoint, cam.lookAtPoint);
            Assert.Null(cam.lookAtObject);
            Assert.Equal(0.1f, f.World.Time.TimeScale, 4);
        }
    }

    [Fact]
    public void WithNoCameraLinkedTheBulletStillFliesAndLandsTheKill()
    {
        var f = KillShotFixture.Build(new[] { 1 });
        // With the camera taken from every preset nothing can be shown, yet the kill must land,
        // the bullet must go and the HUD must return.
        foreach (var p in f.Camera.presets) p.actionCamera = null;
        f.ShootHead(f.Enemy());
        f.StepUntil(() => f.Enemy().IsDead);
        Assert.False(f.Camera.IsShowing);
        Assert.Equal(1f, f.World.Time.TimeScale);
        f.StepUntil(() => f.Bullet == null, limit: 5f);
        Assert.True(f.HudPanel.ActiveSelf);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
