using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Hud;
using Longshot.Game.Killcam;
using Longshot.Game.Missions;
using Longshot.Game.Soak;

namespace Longshot.Tests.Missions;

/// <summary>The car-bomb mission's second wave guards fuel drums: they count as one of the wave, and their blast kills.</summary>
[Collection("Statics")]
public class FuelDrumTests
{
    private const float Dt = 1f / 60f;

    private sealed record Scene(World World, HeadlessHost Host, LevelsController Controller, ExplosiveObject Drums, List<Character> Guards, GameObject Player);

    /// <summary>Mission 10 past its briefing, the first wave down (not by the player), the second in play.</summary>
    private static Scene SecondWave()
    {
        var world = MissionLauncher.CreateWorld(1, new Log { ToConsole = false }, null, autopilot: false);
        var host = new HeadlessHost(world) { FixedDelta = Dt };
        MissionLauncher.Open(world, 10);
        host.RunFrames(2);
        UIController.instence!.OnClickSkipBtn();
        host.RunSeconds(1f);
        var c = LevelsController.instence!;
        var player = world.FindObjectOfType<FpsPlayer>()!;
        player.invulnerable = true;
        // the mission asks for one headshot: the first of them falls to the player's, the rest to anything else
        var first = c.currentLevel!.levelsWave[0].waveParent!.GetComponentsInChildren<Character>().Where(e => !e.isFriendly).ToList();
        var head = first[0].GameObject.GetComponentsInChildren<BodyPart>().First(p => p.isHead);
        first[0].ApplyHit(head, 1000f, head.Transform.Position, Vector3.UnitZ, byPlayer: true);
        foreach (var e in first.Skip(1)) e.ApplyBlast(1000f, e.Transform.Position, Vector3.UnitZ);
        host.RunSeconds(0.5f);
        Assert.Equal(1, c.levelsWave);
        var wave = c.currentLevel.levelsWave[1].waveParent!;
        var drums = Assert.Single(wave.GetComponentsInChildren<ExplosiveObject>());
        Assert.True(drums.countAsDeath);
        var guards = wave.GetComponentsInChildren<Character>().ToList();
        Assert.Equal(2, guards.Count);
        Assert.Equal(3, c.wavesEnemy);                       // the two guards and the drums
        return new Scene(world, host, c, drums, guards, player.GameObject);
    }

    /// <summary>A round of the player's own rifle, straight at the drums.</summary>
    private static void ShootDrums(Scene s)
    {
        var look = s.Player.GetComponent<PlayerLook>()!;
        var gun = s.Player.GetComponent<WeaponInventory>()!.ActiveWeapon!;
        gun.spread = 0f;
        var d = s.Drums.GetComponent<Collider>()!.Bounds.Center - look.Eye.Position;
        look.SetView(MathF.Atan2(d.X, d.Z) / MathUtil.Deg2Rad, MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) / MathUtil.Deg2Rad);
        s.Host.RunFrames(1);
        Assert.True(gun.TryFire());
    }

    [Fact]
    public void Drums_shot_while_their_guards_stand_by_blow_up_both_and_end_the_mission_in_one_round()
    {
        var s = SecondWave();
        using var _ = s.World;
        ShootDrums(s);
        s.Host.RunSeconds(1f);
        Assert.True(s.Drums.HasExploded);
        Assert.All(s.Guards, g => Assert.True(g.IsDead && g.KilledByExplosion, g.Name));
        Assert.Null(ShootExample.instance!.ShotInFlight);     // three left when the round struck: no kill shot
        Assert.Equal(0, s.Controller.wavesEnemy);
        Assert.True(LevelsController.isLevelComplete);
        Assert.False(LevelsController.isGameOver);
    }

    [Fact]
    public void Drums_left_last_are_the_last_mark_the_kill_shot_follows_in_and_going_up_wins_the_mission()
    {
        var s = SecondWave();
        using var _ = s.World;
        foreach (var g in s.Guards) g.ApplyBlast(1000f, g.Transform.Position, Vector3.UnitZ);
        s.Host.RunFrames(1);
        Assert.Equal(1, s.Controller.wavesEnemy);
        Assert.False(LevelsController.isLevelComplete);

        ShootDrums(s);
        s.Host.RunSeconds(1f, () => ShootExample.instance!.ShotInFlight != null);
        Assert.NotNull(ShootExample.instance!.ShotInFlight);   // held back for the slow-motion round
        Assert.False(s.Drums.IsDetonating);
        s.Host.RunSeconds(20f, () => s.Drums.HasExploded);
        Assert.True(s.Drums.HasExploded);
        s.Host.RunFrames(2);
        Assert.Equal(0, s.Controller.wavesEnemy);
        Assert.True(LevelsController.isLevelComplete);
    }
}
