/*
 * Fires KitRayShooter guns at a box collider board in a bare world and checks when each hit is
 * counted and where it lands. Shooter and Board build the scene, Frames steps the world at the
 * step length set in the constructor, and BulletFlight.Of(W) shows the rounds still in the air. A
 * gun with a muzzle velocity has its round flown there over later steps, while one with zero
 * velocity strikes inside the call.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Firearms.Kit;
using Longshot.Game.Fps;

namespace Longshot.Tests.Firearms;

/// <summary>The kit's guns on the range fire rounds that fly and fall; a spade still strikes at once.</summary>
[Collection("Statics")]
public class KitRoundTests : IDisposable
{
    private const float Dt = 1f / 60;
    private readonly World W = new(5, new Log { ToConsole = false });

    public KitRoundTests() => W.Time.FixedDeltaTime = Dt;

    public void Dispose() => W.Dispose();

    private void Frames(int n) { for (int i = 0; i < n; i++) W.Step(Dt); }

    private KitRayShooter Shooter(float speed, float drag)
    {
        var eye = W.CreateObject("Eye", new Vector3(0, 1.6f, 0));
        return eye.AddComponent<KitRayShooter>(s =>
        {
            s.muzzleVelocity = speed; s.drag = drag; s.inaccuracy = 0f; s.range = 400f; s.mask = Layers.All;
        });
    }

    /// <summary>
    /// Centred at the eye's height of 1.6 m and 6 m tall, the board reaches from -1.4 to 4.6, so a
    /// round can drop almost 3 m and still hit it.
    /// </summary>
    private void Board(float distance) =>
        W.CreateObject("Board", new Vector3(0, 1.6f, distance)).AddComponent<BoxCollider>(b => b.Size = new Vector3(6, 6, 0.2f));

    [Theory]
    [InlineData(100f)]
    [InlineData(300f)]
    public void A_rifle_round_takes_its_time_and_lands_below_the_sight_line_by_the_tables_drop(float distance)
    {
        var rifle = KitGunData.For("Bolt rifle");
        var gun = Shooter(rifle.MuzzleVelocity!.Value, rifle.Drag!.Value);
        Board(distance);
        Frames(1);
        float damage = -1f;
        gun.Hit += (_, d) => damage = d;
        gun.fire();
        Frames(1);
        Assert.Equal(0, gun.RaysHit);                 // still on its way
        Assert.Equal(1, BulletFlight.Of(W).InFlight);
        // About 36 steps, which must cover the flight to the farther board at 300 m, or RaysHit
        // would still be 0.
        Frames((int)(0.6f / Dt));
        Assert.Equal(1, gun.RaysHit);
        Assert.Equal(gun.damage, damage);
        var row = BallisticTable.At(rifle.MuzzleVelocity.Value, rifle.Drag.Value, 100f, distance, 0f, BulletFlight.Of(W).Rules);
        // the board's face is a tenth of a metre short of its centre
        Assert.Equal(1.6f - row.Drop, gun.LastHit.Point.Y, 0.03f);
        if (distance >= 300f) Assert.True(row.Drop > 0.4f, $"{row.Drop} m at {distance} m");
    }

    [Fact]
    public void A_spade_strikes_at_once_and_a_full_sky_lands_the_rest_at_once()
    {
        var spade = Shooter(0f, 0f);
        spade.range = 2f;
        Board(1.5f);
        Frames(1);
        spade.meleestrike();
        Assert.Equal(1, spade.RaysHit);

        var flight = BulletFlight.Of(W);
        var burst = Shooter(755f, 0.0012f);
        burst.projectilecount = BulletFlight.Capacity + 4;
        // No step follows this shot, so the rounds in flight have not moved and RaysHit counts
        // only those resolved inside fire().
        burst.fire();
        Assert.Equal(BulletFlight.Capacity, flight.InFlight);
        Assert.Equal(4, burst.RaysHit);   // the board at 1.5 m takes the four the sky had no room for
    }
}
