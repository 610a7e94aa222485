/*
 * Drives a Kar98 with scripted keys and mouse buttons and checks its ammunition counts, clips and
 * locks at chosen frames. The tests take a prepared gun from Rifle, press input, step the world
 * with Frames or Seconds, then read the gun and the rig. Reload and fire timings come from the
 * gun's own clip lengths, so a changed clip moves the checkpoints with it. Margins of a few Dt
 * surround them because Seconds rounds up to whole frames.
 */
using Longshot.Engine;
using Longshot.Game.Firearms;

namespace Longshot.Tests.Firearms;

public class Kar98Tests : KitFixture
{
    /// <summary>A 20-round rifle drawn and ready, then set to <paramref name="loaded"/> with <paramref name="reserve"/> spare.</summary>
    private Kar98 Rifle(int loaded, int reserve)
    {
        // The magazine stays full through the draw because an empty gun with spare rounds starts
        // reloading without a key. The wanted count goes in only after the draw has played out.
        var k = Hand<Kar98>(0, g => { g.currentammo = 20; g.ammo = reserve; });
        Drawn(k);
        k.currentammo = loaded;
        k.ammo = reserve;
        return k;
    }

    [Fact]
    public void Eighteen_of_twenty_opens_loads_one_then_the_last_with_its_own_clip_and_locks_switching_meanwhile()
    {
        var k = Rifle(18, 10);
        Tap(Key.R);
        Assert.True(k.isreloading);
        Assert.False(Rig.Inventory.canswitch);
        Assert.False(Rig.Controller.canclimb);
        Assert.True(k.myanimation!.IsPlayingClip(k.toReloadAnim!.Name));
        float open = k.toReloadAnim.Length, once = k.reloadOnceAnim!.Length, last = k.reloadLastAnim!.Length;

        // A cartridge leaves the reserve 0.4 of the way through the single-round clip, which
        // follows the opening clip. Two frames short of that point the counts are still 18 and 10;
        // four frames later they are 19 and 9.
        Seconds(open + 0.4f * once - 2 * Dt);
        Assert.Equal((18, 10), (k.currentammo, k.ammo));
        Seconds(4 * Dt);
        Assert.Equal((19, 9), (k.currentammo, k.ammo));
        Seconds(0.6f * once);
        Assert.True(k.myanimation.IsPlayingClip(k.reloadLastAnim.Name));
        // The closing clip loads the twentieth round itself, again at 0.4 of its length, so the
        // gun still counts as reloading until the other 0.6 has played.
        Seconds(0.4f * last);
        Assert.Equal((20, 8), (k.currentammo, k.ammo));
        Assert.True(k.isreloading);
        Seconds(0.6f * last);
        Assert.False(k.isreloading);
        Assert.True(Rig.Inventory.canswitch);
        Assert.True(Rig.Controller.canclimb);
        Assert.Equal(8, Rig.Inventory.Reserve);
    }

    [Fact]
    public void An_empty_rifle_with_seven_spare_reloads_in_full_halfway_through_the_clip()
    {
        var k = Rifle(0, 7);
        // No key is pressed: zero rounds over a reserve of seven is enough to start the full
        // reload within one frame.
        Frames(1);
        Assert.True(k.isreloading);
        Assert.True(k.myanimation!.IsPlayingClip(k.reloadAnim!.Name));
        float half = 0.5f * k.reloadAnim.Length;
        Seconds(half - 3 * Dt);
        Assert.Equal((0, 7), (k.currentammo, k.ammo));
        Seconds(4 * Dt);
        Assert.Equal((7, 0), (k.currentammo, k.ammo));
        Seconds(half + 2 * Dt);
        Assert.False(k.isreloading);
    }

    [Theory]
    [InlineData(20, 10)] // full
    [InlineData(12, 0)] // nothing to load
    public void Reload_does_nothing_with_a_full_gun_or_an_empty_reserve(int loaded, int reserve)
    {
        var k = Rifle(loaded, reserve);
        Tap(Key.R);
        Seconds(0.5f);
        Assert.False(k.isreloading);
        Assert.Equal((loaded, reserve), (k.currentammo, k.ammo));
    }

    [Fact]
    public void Single_loading_stops_and_closes_the_action_when_the_reserve_runs_dry_first()
    {
        var k = Rifle(15, 2);
        Tap(Key.R);
        // Two single-round clips use up the reserve, 15 + 2 = 17. The closing clip then has no
        // round to add, so 17 and 0 must still stand when it ends.
        Seconds(k.toReloadAnim!.Length + 2 * k.reloadOnceAnim!.Length + 0.1f);
        Assert.Equal((17, 0), (k.currentammo, k.ammo));
        Assert.True(k.myanimation!.IsPlayingClip(k.reloadLastAnim!.Name));
        Seconds(k.reloadLastAnim.Length);
        Assert.False(k.isreloading);
        Assert.Equal((17, 0), (k.currentammo, k.ammo));
    }

    [Fact]
    public void A_held_trigger_fires_once_per_shot_and_bolt_and_cases_fly_out()
    {
        var k = Rifle(20, 10);
        float cycle = k.fireAnim!.Length + k.boltactionAnim!.Length;
        Keys.Hold(MouseButton.Left);
        // Shots fall at 0, 1 and 2 cycles, so two and a half cycles give three rays and leave 20 -
        // 3 = 17 rounds. Only two bolt strokes are sure to be complete by then, hence at least two
        // cases.
        Seconds(cycle * 2.5f);
        Keys.Release(MouseButton.Left);
        Assert.Equal(3, Rig.Shooter.RaysCast);
        Assert.Equal(17, k.currentammo);
        Assert.True(Count("RifleCase(Clone)") + Count("RifleCase") >= 2);
    }

    [Fact]
    public void The_last_cartridge_skips_the_bolt_and_starts_a_full_reload()
    {
        var k = Rifle(1, 10);
        Tap(MouseButton.Left);
        Seconds(k.fireAnim!.Length + 2 * Dt);
        Assert.True(k.isreloading);
        Assert.True(k.myanimation!.IsPlayingClip(k.reloadAnim!.Name));
        // The full reload moves what the reserve holds, so ten spare rounds give 10 and 0 although
        // the gun has room for 20.
        Seconds(k.reloadAnim.Length);
        Assert.Equal((10, 0), (k.currentammo, k.ammo));
    }

    [Fact]
    public void An_empty_gun_over_an_empty_reserve_clicks_while_held_and_releasing_allows_reloads_again()
    {
        var k = Rifle(0, 0);
        Keys.Hold(MouseButton.Left);
        Frames(2);
        Assert.True(k.myAudioSource!.IsPlaying);
        Assert.False(k.canfire);
        Assert.Equal(0, Rig.Shooter.RaysCast);
        Keys.Release(MouseButton.Left);
        Frames(2);
        Assert.True(k.canreload);
    }

    [Fact]
    public void Running_blocks_the_trigger_and_keeps_the_normal_fields_of_view()
    {
        var k = Rifle(20, 10);
        Keys.Hold(Key.W);
        Keys.Hold(Key.LeftShift);
        Keys.Hold(MouseButton.Right);
        Seconds(0.5f);
        Assert.True(Rig.Controller.running);
        Keys.Hold(MouseButton.Left);
        Seconds(0.5f);
        Assert.Equal(0, Rig.Shooter.RaysCast);
        // The aim button is held as well, so unchanged target fields of view show that running
        // overrides aiming.
        Assert.Equal(k.normalFOV, k.nextField);
        Assert.Equal(k.weaponnormalFOV, k.weaponnextfield);
    }

    [Fact]
    public void Aiming_narrows_the_view_tightens_the_spread_and_hides_the_crosshair()
    {
        var k = Rifle(20, 10);
        Assert.True(Rig.Inventory.CrosshairShown);
        Keys.Hold(MouseButton.Right);
        Seconds(2f);
        Assert.Equal(k.spreadAim, k.inaccuracy);
        Assert.Equal(1f, k.recoil);
        // The view closes in on aimFOV from above over several frames, so after two seconds it may
        // still be up to two degrees wide of it.
        Assert.InRange(Rig.View.FieldOfView, k.aimFOV, k.aimFOV + 2f);
        Assert.False(Rig.Inventory.CrosshairShown);
    }
}
