/*
 * Checks the actions that borrow the player's hands: grenade throws, the spade and the melee
 * strike. A key press goes through the held gun, which retracts while a separate arm object is
 * shown, and the gun must return once that arm is done. Two independent guards limit throws, the
 * gun's one-second cool-down and the arm's playing clip, so the tests disable or outwait one to
 * observe the other. Strikes are counted by DamageTaken on a post placed in front of the player.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Firearms;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Tests.Firearms;

public class KitArmsTests : KitFixture
{
    /// <summary>
    /// Looked up through Rig on each use because Rig is set only by Hand; reading this before Hand
    /// fails on null.
    /// </summary>
    private thrower Arm => Rig.Thrower.GetComponent<thrower>()!;

    [Fact]
    public void A_throw_takes_the_grenade_at_once_releases_it_a_second_later_and_it_explodes()
    {
        var k = Hand<Kar98>(0);
        Drawn(k);
        Rig.Inventory.grenade = 1;
        Tap(Key.G);
        Assert.Equal(0, Rig.Inventory.grenade);
        Assert.True(k.retract);
        // The count drops on the key press, but the grenade object appears about a second later.
        // The checks at three frames before and one frame after that second bracket the release.
        Seconds(1f - 3 * Dt);
        Assert.Equal(0, Arm.Released);
        Seconds(4 * Dt);
        Assert.Equal(1, Arm.Released);
        Assert.Equal(1, Count("KitGrenade(Clone)"));
        Seconds(3.2f);
        Assert.Equal(0, Count("KitGrenade(Clone)"));
        Assert.False(k.retract);
        Assert.False(Rig.Thrower.ActiveSelf);
    }

    [Fact]
    public void Throws_wait_a_second_after_the_last_and_need_a_grenade()
    {
        var k = Hand<Kar98>(0);
        Drawn(k);
        Rig.Inventory.grenade = 3;
        Tap(Key.G);
        Seconds(0.9f);
        // the arm is still busy, but the gun's cool-down is what refuses this one
        Arm.GetComponent<AnimationPlayer>()!.Stop();
        Tap(Key.G);
        Assert.Equal(2, Rig.Inventory.grenade);
        Seconds(Arm.throwAnim!.Length);
        Rig.Inventory.grenade = 0;
        Tap(Key.G);
        Assert.Equal(0, Rig.Inventory.grenade);
        Assert.False(Rig.Thrower.ActiveSelf);
    }

    [Fact]
    public void The_arm_refuses_a_throw_while_its_throw_clip_plays_even_after_the_cool_down()
    {
        var k = Hand<Kar98>(0);
        Drawn(k);
        Rig.Inventory.grenade = 3;
        Tap(Key.G);
        // At 1.1 s the one-second cool-down is over while the clip still runs. Calling throwstuff
        // directly also bypasses the gun, so only the arm itself can refuse and keep the count at
        // 2.
        Seconds(1.1f);
        Assert.True(Arm.myanimation!.IsPlaying);
        Arm.throwstuff();
        Assert.Equal(2, Rig.Inventory.grenade);
    }

    [Theory]
    [InlineData(1.5f, 1)]
    [InlineData(3f, 0)]
    public void The_spade_strikes_three_tenths_into_its_swing_and_only_within_reach(float distance, int hits)
    {
        var s = Hand<shovel>(6);
        Drawn(s);
        var post = W.CreateObject("Post", new Vector3(0, 1.75f, distance));
        // The box is 0.2 deep, so its near face stands 1.4 or 2.9 units ahead; the spade's reach
        // must lie between the two for both cases to hold.
        post.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 1, 0.2f));
        var taken = post.AddComponent<DamageTaken>();
        Tap(MouseButton.Left);
        Seconds(shovel.StrikeDelay - 3 * Dt);
        Assert.Equal(0, taken.Hits);
        Seconds(5 * Dt);
        Assert.Equal(hits, taken.Hits);
        // A reserve of -1 is what the inventory reports for a tool that uses no ammunition.
        Assert.Equal(-1, Rig.Inventory.Reserve);
    }

    [Fact]
    public void A_melee_strike_shows_the_arm_hits_in_front_and_brings_the_gun_back()
    {
        var k = Hand<Kar98>(0);
        Drawn(k);
        var post = W.CreateObject("Post", new Vector3(0, 1.75f, 1.5f));
        post.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 1, 0.2f));
        var taken = post.AddComponent<DamageTaken>();
        Tap(Key.V);
        Assert.True(Rig.MeleeArm.ActiveSelf);
        Seconds(0.3f);
        Assert.Equal(1, taken.Hits);
        Seconds(1f);
        Assert.False(Rig.MeleeArm.ActiveSelf);
        Assert.False(k.retract);
        Assert.True(k.canaim);
    }

    [Fact]
    public void A_gun_put_away_in_the_middle_of_a_throw_comes_back_ready()
    {
        var k = Hand<Kar98>(0);
        Drawn(k);
        Tap(Key.G);
        // Switching guns interrupts the throw before its release. The retract flag must not
        // survive that, or the gun would come back unable to fire.
        Assert.True(Rig.Inventory.SelectWeapon(3));
        Seconds(1f);
        Assert.True(Rig.Inventory.SelectWeapon(0));
        Seconds(1f);
        Assert.False(k.retract);
        Assert.False(Rig.Thrower.ActiveSelf);
        Keys.Hold(MouseButton.Left);
        Frames(2);
        Assert.Equal(1, Rig.Shooter.RaysCast);
    }
}
