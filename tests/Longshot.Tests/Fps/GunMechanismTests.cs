/*
 * Checks GunMechanism on its own, without a world. Time passes for the gun only through Tick, so
 * each test sets up a clip with Gun, pulls the trigger or starts a reload, and ticks to just
 * before or just after a limit.
 */
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

public class GunMechanismTests
{
    private static GunMechanism Gun(int left = 5, int clip = 5, int amount = 5, float rate = 2f, float reload = 1.5f) =>
        new() { BulletsLeft = left, BulletsPerClip = clip, ReloadAmount = amount, FireRate = rate, ReloadTime = reload };

    [Fact]
    public void Fires_no_faster_than_its_rate_and_each_shot_uses_a_round()
    {
        var gun = Gun(rate: 2f);
        Assert.True(gun.TryShoot());
        Assert.False(gun.TryShoot());
        // Two shots a second means half a second between them: 0.49 falls short, and 0.02 more
        // makes 0.51.
        gun.Tick(0.49f);
        Assert.False(gun.TryShoot());
        gun.Tick(0.02f);
        Assert.True(gun.TryShoot());
        Assert.Equal(3, gun.BulletsLeft);
    }

    [Fact]
    public void An_empty_clip_does_not_fire_and_a_reload_takes_its_time()
    {
        var gun = Gun(left: 0);
        Assert.False(gun.TryShoot());
        Assert.True(gun.StartReload());
        // A second request is refused while the first runs. Tick returns true on the step that
        // completes the reload, here at 1.51 of 1.5 seconds.
        Assert.False(gun.StartReload());
        Assert.False(gun.Tick(1.4f));
        Assert.True(gun.Reloading);
        Assert.False(gun.TryShoot());
        Assert.True(gun.Tick(0.11f));
        Assert.False(gun.Reloading);
        Assert.Equal(5, gun.BulletsLeft);
    }

    [Theory]
    [InlineData(0, 5, 2, 2)]   // a reload adds its amount
    [InlineData(4, 5, 2, 5)]   // but never overfills the clip
    [InlineData(1, 3, 3, 3)]
    [InlineData(0, 8, 0, 8)]   // no amount set: the clip is filled rather than left empty for ever
    [InlineData(2, 8, -1, 8)]
    public void A_reload_adds_the_reload_amount_up_to_a_full_clip(int left, int clip, int amount, int expected)
    {
        var gun = Gun(left, clip, amount);
        gun.StartReload();
        // Longer than the 1.5 second reload. For the second row, 4 + 2 would be 6, so the clip
        // size caps it at 5.
        gun.Tick(2f);
        Assert.Equal(expected, gun.BulletsLeft);
    }

    [Fact]
    public void A_full_clip_does_not_reload_and_a_cancelled_reload_keeps_the_rounds()
    {
        var gun = Gun();
        Assert.False(gun.StartReload());
        gun.TryShoot();
        Assert.True(gun.StartReload());
        gun.CancelReload();
        // Far past the reload time, so a reload still pending would show up as a fifth round.
        gun.Tick(5f);
        Assert.Equal(4, gun.BulletsLeft);
        Assert.False(gun.Reloading);
    }
}
