/*
 * Checks the flight of rounds by firing at targets 300 m away and comparing where they land with
 * the row BallisticTable gives for the same gun, range, wind and rules. The world's BulletFlight
 * holds the difficulty, the wind and the rounds in the air, so each test sets it up before firing.
 * A shot only launches a round; the landing arrives frames later through the gun's Fired event or
 * the owner's RoundLanded. The last test launches rounds directly, to check the capacity limit and
 * memory use.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

[Collection("Statics")]
public class RoundFlightTests : FpsFixture
{
    /// <summary>The precision rifle zeroed at 100 m at a man 300 m off: the crosshair on his head puts the round low,
    /// by the table's drop, into his chest; held over on the dot the table gives, it takes him in the head. A recruit's round flies flat.</summary>
    [Theory]
    [InlineData(Difficulty.Marksman, false, false)]
    [InlineData(Difficulty.Marksman, true, true)]
    [InlineData(Difficulty.Recruit, false, true)]
    public void A_shot_at_300_m_falls_by_what_the_table_says(Difficulty difficulty, bool holdOver, bool hits)
    {
        // Set before the table row is read and the shot is fired, so both work under the same
        // rules.
        BulletFlight.Of(W).Difficulty = difficulty;
        var (player, inv, _) = Player(slot: 8);
        var target = CharacterFactory.Create(W, CharacterKind.Civilian, new Vector3(0, 0, 300), 180f);
        Frames(1);
        var gun = inv.ActiveWeapon!;
        var row = BallisticTable.At(gun, 300f, 0f, BulletFlight.Of(W).Rules);
        Assert.Equal(row.HoldDots, BallisticTable.Dots(row.DropMils));
        var head = HeadOf(target);
        var eye = player.GetComponent<PlayerLook>()!.Eye.Position;
        float dots = holdOver ? row.HoldDots : 0f;
        // The hold is an angle, turned into a height at the target's distance: 2 dots at 300 m
        // lift the aim by about 0.6 m. With no hold the tangent is zero and the aim stays on the
        // head.
        Aim(player, head + new Vector3(0, Vector3.Distance(eye, head) * MathF.Tan(dots * Ballistics.Mil), 0));
        RaycastHit? landed = null;
        gun.Fired += (_, h) => landed = h;
        Assert.True(gun.TryFire());
        Frames(2);
        // Nothing may have landed after two frames, which shows that the round really travels and
        // is not resolved at the moment of firing.
        Assert.Null(landed);
        Seconds(0.6f);
        Assert.Equal(hits, Reports.Calls.Contains("head Civilian"));
        Assert.NotNull(landed);
        float expected = holdOver || difficulty == Difficulty.Recruit ? head.Y : head.Y - row.Drop;
        Assert.Equal(expected, landed!.Value.Point.Y, 0.1f);
        // The low shot must match the table's drop within 3 cm, tighter than the 10 cm allowed
        // above for all three cases.
        if (!hits) Assert.Equal(head.Y - row.Drop, landed.Value.Point.Y, 0.03f);
    }

    [Fact]
    public void The_wind_carries_the_round_downwind_and_the_kill_shot_flies_its_path()
    {
        var flight = BulletFlight.Of(W);
        flight.MissionWind = new Vector3(6f, 0, 0);
        var (player, inv, _) = Player(slot: 8);
        var wall = Wall(new Vector3(0, 1.65f, 300), new Vector3(20, 20, 1));
        Frames(1);
        Aim(player, new Vector3(0, 1.65f, 300));
        RaycastHit? landed = null;
        inv.ActiveWeapon!.Fired += (_, h) => landed = h;
        inv.ActiveWeapon.TryFire();
        // Read with no frame in between, so the round must be in the air by the time TryFire
        // returns.
        Assert.Equal(1, flight.InFlight);
        Seconds(0.6f);
        Assert.Equal(0, flight.InFlight);
        Assert.Equal(wall, landed!.Value.Collider);
        // The wind blows along X, straight across a shot along Z, so its full 6 goes to the table
        // as crosswind and the drift is read from the landing point's X.
        var row = BallisticTable.At(inv.ActiveWeapon, 300f, 6f, flight.Rules);
        Assert.Equal(row.Drift, landed.Value.Point.X, 0.03f);
        Assert.Equal(1.65f - row.Drop, landed.Value.Point.Y, 0.03f);
    }

    [Fact]
    public void Firing_allocates_nothing_once_warm_and_a_full_sky_refuses_more()
    {
        var flight = BulletFlight.Of(W);
        var owner = new Owner();
        for (int i = 0; i < BulletFlight.Capacity; i++) Assert.True(flight.Launch(owner, new Vector3(0, 100, 0), new Vector3(0, 0, 800), 0.001f, 5000f, Layers.All));
        Assert.False(flight.Launch(owner, Vector3.Zero, Vector3.UnitZ, 0f, 10f, Layers.All));
        Frames(2);
        // This counter covers the current thread alone, so other tests running at the same time do
        // not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(10);
        for (int i = 0; i < 10; i++) flight.Launch(owner, new Vector3(0, 100, 0), new Vector3(0, 0, 800), 0.001f, 5000f, Layers.All);
        Frames(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // These rounds meet nothing, so the flight time limit is what must clear them, and each
        // one still has to be reported to its owner.
        Seconds(Ballistics.MaxFlightSeconds + 0.5f);
        Assert.Equal(0, flight.InFlight);
        Assert.True(owner.Landings >= BulletFlight.Capacity);
    }

    private sealed class Owner : IRoundOwner
    {
        /// <summary>
        /// Counting is all the owner does on a landing, so it adds no allocations of its own to the
        /// measurement.
        /// </summary>
        public int Landings;
        public bool IsGone => false;
        public void RoundLanded(in Round round, RaycastHit? hit) => Landings++;
    }
}
