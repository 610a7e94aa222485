/*
 * Covers the things around the shooting: path movers, death volumes, damage to the player,
 * explosive objects and grenades. Each test builds its objects in the fixture's world, runs it for
 * a set time and checks positions, life or the order of reports. Distances and times are chosen so
 * that the expected place can be worked out from the speed. Vec3Near, at the end, lets positions
 * be compared within a tolerance.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

[Collection("Statics")]
public class SceneryTests : FpsFixture
{
    [Fact]
    public void A_path_mover_stops_where_it_is_paused_and_carries_on_when_resumed()
    {
        var go = W.CreateObject("Train", Vector3.Zero);
        var mover = go.AddComponent<PathMover>(m => { m.points = new[] { Vector3.Zero, new Vector3(0, 0, 10), new Vector3(10, 0, 10) }; m.speed = 5f; });
        Seconds(1f);
        Assert.Equal(5f, go.Transform.Position.Z, 2);
        mover.Pause();
        Seconds(2f);
        Assert.True(mover.IsPaused);
        Assert.Equal(5f, go.Transform.Position.Z, 2);
        mover.Resume();
        // Two seconds at 5 units a second is 10 units: 5 to the corner at (0, 0, 10) and 5 along
        // X, so the mover is on its way to point 2.
        Seconds(2f);
        Assert.Equal(new Vector3(5, 0, 10), go.Transform.Position, new Vec3Near(0.05f));
        Assert.Equal(2, mover.TargetIndex);
        // The 5 units left take one second, so the rest of this time shows that it stays at the
        // end.
        Seconds(5f);
        Assert.True(mover.IsFinished);
        Assert.Equal(new Vector3(10, 0, 10), go.Transform.Position, new Vec3Near(0.01f));
    }

    [Fact]
    public void A_looping_path_mover_goes_round_again()
    {
        var go = W.CreateObject("Car", Vector3.Zero);
        var mover = go.AddComponent<PathMover>(m => { m.points = new[] { Vector3.Zero, new Vector3(0, 0, 4) }; m.speed = 4f; m.loop = true; });
        // 6 units of travel on a path 4 long: the mover is 2 units past the last point, where one
        // without loop would have finished.
        Seconds(1.5f);
        Assert.False(mover.IsFinished);
        Assert.Equal(2f, go.Transform.Position.Z, 1);
    }

    [Fact]
    public void Walking_into_a_death_volume_reports_the_fall_and_the_player_death_once()
    {
        var (player, _, input) = Player();
        var volume = W.CreateObject("Drop", new Vector3(0, 1, 4));
        // The box reaches from Z 3 to Z 5, across the player's walk from the origin. The fall must
        // be reported before the death it causes.
        volume.AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 2, 2));
        volume.AddComponent<DeathVolume>();
        input.move = new Vector2(0, 1);
        Seconds(2f);
        Assert.True(player.GetComponent<FpsPlayer>()!.IsDead);
        Assert.Equal(new[] { "fell", "player died" }, Reports.Calls);
    }

    [Fact]
    public void The_player_dies_once_and_invulnerability_keeps_the_health()
    {
        var (root, _, _) = Player();
        var player = root.GetComponent<FpsPlayer>()!;
        player.invulnerable = true;
        player.TakeDamage(500f);
        Assert.Equal(1f, player.HealthFraction);
        player.invulnerable = false;
        // 60 off 100 leaves 0.4 of the health. The next 60 kills, and the hit and the Kill after
        // that must not report a second death.
        player.TakeDamage(60f);
        Assert.Equal(0.4f, player.HealthFraction, 3);
        player.TakeDamage(60f);
        player.TakeDamage(60f);
        player.Kill();
        Assert.True(player.IsDead);
        Assert.Equal(new[] { "player died" }, Reports.Calls);
    }

    [Fact]
    public void An_explosive_shot_to_pieces_blasts_the_people_near_it_once_and_reports_itself_when_it_counts()
    {
        var (player, inv, _) = Player(slot: 11);
        var barrel = W.CreateObject("Barrel", new Vector3(0, 1, 20));
        barrel.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 2, 1));
        var explosive = barrel.AddComponent<ExplosiveObject>(e => { e.hitPoints = 100f; e.countAsDeath = true; e.blastRadius = 5f; e.blastDamage = 300f; });
        // About 2.2 units from the barrel on the ground, inside the blast radius of 5; the other
        // guard stands 20 units away.
        var near = CharacterFactory.Create(W, CharacterKind.Guard, new Vector3(2, 0, 21), 0f).GetComponent<Character>()!;
        var far = CharacterFactory.Create(W, CharacterKind.Guard, new Vector3(0, 0, 40), 0f).GetComponent<Character>()!;
        // With the AI off, neither guard can walk away or open fire before the blast.
        far.GetComponent<CharacterAI>()!.Enabled = false;
        near.GetComponent<CharacterAI>()!.Enabled = false;
        Frames(1);
        Aim(player, new Vector3(0, 1, 20));
        inv.ActiveWeapon!.TryFire();
        Seconds(0.5f);
        Assert.True(explosive.HasExploded);
        Assert.True(near.IsDead);
        Assert.True(near.KilledByExplosion);
        Assert.False(far.IsDead);
        Assert.Equal(new[] { "fired 11", "died Guard", "exploded Barrel" }, Reports.Calls);
        // A second detonation must do nothing, so the count stays at one.
        explosive.Detonate();
        Seconds(0.5f);
        Assert.Equal(1, Reports.Count("exploded Barrel"));
    }

    [Fact]
    public void A_thrown_grenade_goes_off_after_three_seconds_and_only_while_grenades_are_held()
    {
        var store = new KeyValueStore();
        // PrefsManager is static, so the test binds a store it can edit and the finally block
        // binds an empty one for whoever comes next.
        PrefsManager.Bind(store);
        try
        {
            var (root, _, input) = Player();
            root.GetComponent<FpsPlayer>()!.invulnerable = true;
            root.GetComponent<GrenadeThrower>()!.throwSpeed = 5f;
            var guard = CharacterFactory.Create(W, CharacterKind.Guard, new Vector3(0, 0, 6), 180f).GetComponent<Character>()!;
            guard.GetComponent<CharacterAI>()!.Enabled = false;
            store.SetInt("Grenades", 1);
            input.grenade = true;
            Frames(1);
            // The thrower clears the flag, so one press throws one grenade.
            Assert.False(input.grenade);
            var grenade = W.FindObjectOfType<Grenade>()!;
            Assert.NotNull(grenade);
            // These two waits bracket the three-second fuse: still whole at about 2.9 seconds,
            // gone off by about 3.1.
            Seconds(2.9f);
            Assert.False(grenade.HasExploded);
            Seconds(0.2f);
            Assert.True(grenade.HasExploded);
            Assert.True(guard.IsDead);

            store.SetInt("Grenades", 0);
            // Time for the first grenade to leave the world; otherwise the search below could find
            // it instead of a new one.
            Seconds(1.5f);
            input.grenade = true;
            Frames(1);
            Assert.Null(W.FindObjectOfType<Grenade>());
        }
        finally { PrefsManager.Bind(new KeyValueStore()); }
    }
}

internal sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Equality here is by distance, so two vectors that count as equal may differ in their bits.
    /// One constant hash keeps the rule that equal values have equal hashes.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
