/*
 * Checks which hits turn into a kill shot and what the game does while the bullet flies. Each test
 * builds a small mission with KillShotFixture, whose arrays give the number of figures per wave,
 * fires with ShootHead or hits an explosive directly, and steps the world until the outcome shows.
 * A finishing hit is held back: the target stays alive until the bullet lands. The hooks and
 * several settings are static, hence the "Statics" collection.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Killcam;
using Longshot.Game.Missions;
using Xunit;

namespace Longshot.Tests.Killcam;

[Collection("Statics")]
public class KillShotTriggerTests
{
    [Theory]
    [InlineData("last enemy of the last wave", true)]
    [InlineData("last enemy of a wave that is not the last", false)]
    [InlineData("friendly while one enemy is left", false)]
    [InlineData("hit that does not kill", false)]
    public void OnlyTheFinishingHitOfTheMissionBecomesAKillShot(string hit, bool killShot)
    {
        // { 1, 1 } is two waves of one enemy, so killing the first leaves a wave to come; the
        // second array in the friendly case adds one friendly.
        var f = hit switch
        {
            "last enemy of a wave that is not the last" => KillShotFixture.Build(new[] { 1, 1 }),
            "friendly while one enemy is left" => KillShotFixture.Build(new[] { 1 }, new[] { 1 }),
            _ => KillShotFixture.Build(new[] { 1 }),
        };
        var target = hit.StartsWith("friendly") ? f.Mission.Friendlies[0][0] : f.Enemy();
        f.ShootHead(target, hit == "hit that does not kill" ? 1f : 500f);

        // Three outcomes are folded in here: a kill shot leaves the target alive for now, an
        // ordinary hit of 500 kills at once, and a hit of 1 does not kill.
        Assert.Equal(!killShot && hit != "hit that does not kill", target.IsDead);
        Assert.Equal(killShot, f.Bullet != null);
        Assert.Equal(!killShot, Constants.ShowFleshEffect);
        Assert.Equal(!killShot, f.HudPanel.ActiveSelf);
    }

    [Fact]
    public void TheShotAimsAtTheStruckPartAndWakesTheTarget()
    {
        var f = KillShotFixture.Build(new[] { 1 });
        var enemy = f.Enemy();
        f.ShootHead(enemy);
        var bullet = f.Bullet!;
        var head = KillShotFixture.Head(enemy).Transform;
        Assert.Same(head, bullet.lockedTarget);
        Assert.Same(enemy.Transform, bullet.targetRoot);
        var toHead = System.Numerics.Vector3.Normalize(head.Position - bullet.Transform.Position);
        // A dot product above 0.999 between unit vectors allows the bullet to be about 2.5 degrees
        // off the head.
        Assert.True(System.Numerics.Vector3.Dot(toHead, bullet.Transform.Forward) > 0.999f);
        Assert.True(enemy.GetComponent<CharacterAI>()!.HasNoticed);
        Assert.True(f.Car.IsPaused);
    }

    [Fact]
    public void HitsWhileTheBulletFliesAreHeldAndTheKillLandsOnce()
    {
        var f = KillShotFixture.Build(new[] { 1 }, preset: nameof(AP_FastHit));
        var enemy = f.Enemy();
        int deaths = 0;
        enemy.Died += _ => deaths++;
        f.ShootHead(enemy);
        f.Step(2);
        f.ShootHead(enemy);
        // The second hit must neither start another bullet nor kill the target ahead of the first.
        Assert.Single(f.World.FindObjectsOfType<KillcamBullet>());
        Assert.False(enemy.IsDead);
        f.StepUntil(() => enemy.IsDead);
        // The extra 240 steps give a held hit time to cause a second death, which the count below
        // would show.
        f.Step(240);
        Assert.Equal(1, deaths);
        Assert.Equal(0, f.Controller.wavesEnemy);
    }

    [Fact]
    public void AKillShotDuringHudSlowMotionEndsItFirstAndCostsOneShot()
    {
        var f = KillShotFixture.Build(new[] { 1 });
        PrefsManager.setTotalSlowMo(3);
        var hud = f.Mission.Ui;
        hud.StartSlowmo();
        f.Step(5);
        Assert.True(hud.IsSlomoTime);
        bool panelUpWhenStopped = false;
        // The panel is hidden by the time ShootHead returns, so its final state cannot show the
        // order. Sampling it when the "SlowMoLeft" line is logged proves that slow motion ended
        // before the panel was hidden.
        f.World.Log.LineWritten += l => { if (l.Contains("SlowMoLeft")) panelUpWhenStopped = f.HudPanel.ActiveSelf; };
        f.ShootHead(f.Enemy());
        Assert.False(hud.IsSlomoTime);
        Assert.True(panelUpWhenStopped);
        Assert.False(f.HudPanel.ActiveSelf);
        Assert.Equal(2, PrefsManager.getTotalSlowMo());
        f.StepUntil(() => f.Bullet == null);
        Assert.Equal(1f, f.World.Time.TimeScale);
        // The count went from 3 to 2 when slow motion was ended and must still be 2 after the
        // bullet is gone, so nothing is charged twice.
        Assert.Equal(2, PrefsManager.getTotalSlowMo());
    }

    [Fact]
    public void WithoutABulletTemplateTheFinishingHitLandsAtOnce()
    {
        var f = KillShotFixture.Build(new[] { 1 });
        f.Shot.Bullets = null;
        f.ShootHead(f.Enemy());
        Assert.True(f.Enemy().IsDead);
        Assert.Null(f.Bullet);
        Assert.True(f.HudPanel.ActiveSelf);
    }

    [Fact]
    public void ASniperShotExplosiveInTheLastWaveIsBlownUpByTheBullet()
    {
        ExplosiveObject? barrel = null;
        var f = KillShotFixture.Build(new[] { 1 }, extras: world =>
        {
            var go = world.CreateObject("Barrel", new System.Numerics.Vector3(6, 0.5f, 30));
            go.AddComponent<BoxCollider>();
            barrel = go.AddComponent<ExplosiveObject>(x => { x.useSniperShot = true; x.countAsDeath = true; x.hitPoints = 50f; });
        });
        var lines = new List<string>();
        f.World.Log.LineWritten += lines.Add;
        barrel!.TakeHit(10f, byPlayer: true);
        // A hit of 10 would leave 40; the full 50 shows that the bullet took the hit over.
        Assert.Equal(50f, barrel.hitPoints);
        Assert.NotNull(f.Bullet);
        Assert.NotNull(f.Bullet!.GetComponent<KillcamBullet>()?.lockedTarget);
        f.StepUntil(() => barrel.HasExploded);
        // The text is matched exactly as the game logs it, spelling included.
        Assert.Contains(lines, l => l.Contains("comming 3"));
    }

    [Fact]
    public void TheHookIsInstalledOnlyWhileAShotStarterLives()
    {
        var f = KillShotFixture.Build(new[] { 1 });
        Assert.True(KillShotTrigger.IsInstalled);
        f.World.Destroy(f.Shot.GameObject);
        f.Step();
        Assert.False(KillShotTrigger.IsInstalled);
        // Both hooks are static, so one that outlived its shot starter would carry over into
        // worlds built later.
        Assert.Null(ExplosiveObject.PlayerHitInterceptor);
        f.ShootHead(f.Enemy());
        Assert.True(f.Enemy().IsDead);
    }
}
