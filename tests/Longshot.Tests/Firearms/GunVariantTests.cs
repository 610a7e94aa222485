/*
 * Plays each kit gun through simulated keys and mouse buttons and checks ammunition, animation
 * clips and spawned objects at exact moments. Ready puts a gun in hand with chosen ammunition; a
 * test then taps or holds an input and lets Seconds or Frames advance the world. Waits are built
 * from the clips' own lengths plus a few frames of slack, so they follow the animations.
 * Ammunition pairs read as (in the gun, in reserve).
 */
using Longshot.Engine;
using Longshot.Game.Firearms;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Tests.Firearms;

public class GunVariantTests : KitFixture
{
    /// <summary>
    /// Gives the gun its full load before it is drawn and only afterwards lowers it to the wanted
    /// count. The order matters: the reload tests expect guns to fill up to full, although it is
    /// set only through currentammo.
    /// </summary>
    private T Ready<T>(int index, int full, int loaded, int reserve) where T : KitGun
    {
        var g = Hand<T>(index, g => g.currentammo = full);
        Drawn(g);
        g.currentammo = loaded;
        g.ammo = reserve;
        return g;
    }

    [Fact]
    public void The_loading_rifle_at_four_of_five_loads_one_and_closes_with_the_last_clip_loading_nothing_more()
    {
        var s = Ready<springfield>(1, full: 5, loaded: 4, reserve: 10);
        Tap(Key.R);
        // The opening clip and one loading clip must both finish before a round moves from reserve
        // to gun: 4 + 1 = 5 and 10 - 1 = 9.
        Seconds(s.toReloadAnim!.Length + s.reloadOnceAnim!.Length + 2 * Dt);
        Assert.Equal((5, 9), (s.currentammo, s.ammo));
        Assert.True(s.myanimation!.IsPlayingClip(s.reloadLastAnim!.Name));
        Seconds(s.reloadLastAnim.Length + 2 * Dt);
        Assert.False(s.isreloading);
        Assert.Equal((5, 9), (s.currentammo, s.ammo));
        // The gun still held rounds when it opened, so no case is thrown out, unlike in the
        // empty-gun test.
        Assert.Equal(0, Count("RifleCase(Clone)"));
    }

    [Fact]
    public void The_loading_rifle_throws_a_case_out_as_it_opens_an_empty_gun()
    {
        var s = Ready<springfield>(1, full: 5, loaded: 0, reserve: 10);
        // No key is pressed: an empty gun with a reserve starts reloading by itself.
        Frames(2);
        Assert.True(s.isreloading);
        Seconds(s.shellejectdelay + 3 * Dt);
        Assert.Equal(1, Count("RifleCase(Clone)"));
    }

    [Fact]
    public void The_pump_gun_pumps_after_a_shot_with_two_shells_but_not_after_its_last_which_loads_an_empty_tube()
    {
        var t = Ready<trenchgun>(2, full: 6, loaded: 2, reserve: 10);
        Tap(MouseButton.Left);
        Assert.Equal(8, Rig.Shooter.RaysCast); // one shell of eight pellets
        Seconds(t.fireAnim!.Length + 2 * Dt);
        Assert.True(t.myanimation!.IsPlayingClip(t.pumpAnim!.Name));
        Seconds(t.pumpAnim.Length + 2 * Dt);

        Tap(MouseButton.Left);
        Assert.Equal(0, t.currentammo);
        Seconds(t.fireAnim.Length + 2 * Dt);
        Assert.True(t.isreloading);
        Assert.False(t.myanimation.IsPlayingClip(t.pumpAnim.Name));
        // Six loading clips for six shells fill the empty tube and leave 10 - 6 = 4. From empty it
        // closes with reloadlast2Anim, while a partly filled tube closes with reloadlastAnim.
        Seconds(t.toreloadAnim!.Length + 6 * t.reloadonceAnim!.Length + 0.1f);
        Assert.True(t.myanimation.IsPlayingClip(t.reloadlast2Anim!.Name));
        Assert.Equal((6, 4), (t.currentammo, t.ammo));
    }

    [Fact]
    public void Pump_gun_loading_ends_early_with_its_closing_when_the_reserve_runs_out()
    {
        var t = Ready<trenchgun>(2, full: 6, loaded: 3, reserve: 1);
        Tap(Key.R);
        // The tube has room for three more shells but the reserve holds one, so loading stops at 3
        // + 1 = 4 and goes straight to the closing clip.
        Seconds(t.toreloadAnim!.Length + t.reloadonceAnim!.Length + 3 * Dt);
        Assert.Equal((4, 0), (t.currentammo, t.ammo));
        Assert.True(t.myanimation!.IsPlayingClip(t.reloadlastAnim!.Name));
        Assert.False(t.handshell!.ActiveSelf);
        Seconds(t.reloadlastAnim.Length + 2 * Dt);
        Assert.False(t.isreloading);
    }

    [Theory]
    // loaded cartridges -> which of the five belt cartridges show (after a full belt)
    [InlineData(5, "11111")]
    [InlineData(4, "11111")]
    [InlineData(3, "11110")]
    [InlineData(2, "11100")]
    [InlineData(1, "11000")]
    [InlineData(0, "00000")]
    public void The_machine_gun_belt_shows_what_is_left(int loaded, string shown)
    {
        var m = Ready<MG42Shooter>(3, full: 50, loaded: 50, reserve: 0);
        // One frame runs with a full belt before the count drops, so cartridges must be hidden and
        // not just never shown. The belt shows one more than is loaded, up to five, except that
        // zero shows none.
        Frames(1);
        m.currentammo = loaded;
        Frames(1);
        var belt = new[] { m.bullet1, m.bullet2, m.bullet3, m.bullet4, m.bullet5 };
        Assert.Equal(shown, string.Concat(belt.Select(b => b!.ActiveSelf ? '1' : '0')));
    }

    [Theory]
    // gun, loaded, the clip it plays, reserve, share of the clip before the gun is filled
    [InlineData(3, 3, "reload2", 50, 0.35f)]
    [InlineData(3, 20, "reload", 50, 0.35f)]
    [InlineData(3, 0, "reload", 30, 0.35f)]
    [InlineData(4, 0, "reload", 10, 0.5f)]
    [InlineData(5, 0, "reload", 4, 0.4f)]
    public void Magazine_guns_fill_at_their_share_of_the_reload_clip(int index, int loaded, string clip, int reserve, float share)
    {
        const int full = 50;
        var m = Ready<KitGun>(index, full: full, loaded: loaded, reserve: reserve);
        // A gun with rounds left needs the reload key, while an empty one only needs a frame to
        // start its own reload.
        if (loaded > 0) Tap(Key.R);
        else Frames(1);
        Assert.True(m.myanimation!.IsPlayingClip(clip));
        float length = m.myanimation.CurrentClip!.Length;
        // Stops three frames short of the fill point, where the count must be unchanged; the next
        // five frames end two past it.
        Seconds(share * length - 3 * Dt);
        Assert.Equal(loaded, m.currentammo);
        Seconds(5 * Dt);
        // Rounds still in the gun are not carried over: 20 loaded with 50 in reserve ends as 50
        // and 0. A reserve below full goes in whole, so 30 gives 30 and 0.
        Assert.Equal(Math.Min(full, reserve), m.currentammo);
        Assert.Equal(reserve - Math.Min(full, reserve), m.ammo);
        // Together with the waits above this lands one frame before the clip ends, so the gun is
        // filled yet still counts as reloading.
        Seconds((1f - share) * length - 3 * Dt);
        Assert.True(m.isreloading);
        Seconds(5 * Dt);
        Assert.False(m.isreloading);
    }

    [Fact]
    public void The_machine_gun_fires_once_per_shot_clip_while_held()
    {
        var m = Ready<MG42Shooter>(3, full: 50, loaded: 50, reserve: 0);
        Keys.Hold(MouseButton.Left);
        Seconds(1f);
        Keys.Release(MouseButton.Left);
        // The playback speed shortens the clip, and that shortened length is the firing interval.
        // Two shots either way absorb frame rounding at the start and end of the hold.
        float perShot = m.fireAnim!.Length / m.fireAnimSpeed;
        Assert.InRange(50 - m.currentammo, (int)(1f / perShot) - 2, (int)(1f / perShot) + 2);
    }

    [Fact]
    public void The_pistols_fire_in_turn_starting_with_the_first_and_the_turn_survives_putting_them_away()
    {
        var a = Ready<akimboshooter>(4, full: 16, loaded: 16, reserve: 32);
        var order = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Tap(MouseButton.Left);
            order.Add(a.myanimation!.CurrentClipName!);
            Seconds(a.fireAnim1!.Length + 2 * Dt);
        }
        Assert.Equal(new[] { "fire1", "fire2", "fire1" }, order);
        // Three shots leave the second pistol next. Going to another gun and back must keep that
        // turn, so the next clip is fire2 and not fire1.
        Assert.True(Rig.Inventory.SelectWeapon(0));
        Seconds(1.5f);
        Assert.True(Rig.Inventory.SelectWeapon(4));
        Seconds(1.5f);
        Tap(MouseButton.Left);
        Assert.Equal("fire2", a.myanimation!.CurrentClipName);
    }

    [Fact]
    public void The_launcher_ignores_reload_with_rockets_left_and_its_rocket_flies_and_bursts()
    {
        var p = Ready<panzershreck>(5, full: 2, loaded: 1, reserve: 4);
        p.currentammo = 1;
        Tap(Key.R);
        Seconds(0.3f);
        Assert.False(p.isreloading);
        // The plate stands 20 units along z, in the rocket's path, so the rocket has something to
        // burst on within the second that follows.
        var plate = W.CreateObject("Plate", new System.Numerics.Vector3(0, 1.7f, 20));
        plate.AddComponent<BoxCollider>(b => b.Size = new System.Numerics.Vector3(3, 3, 0.2f));
        var hurt = plate.AddComponent<DamageTaken>();
        Tap(MouseButton.Left);
        Assert.Equal(1, Count("KitRocket(Clone)"));
        Seconds(1f);
        Assert.True(p.isreloading); // the last rocket gone, the launcher reloads by itself once its shot clip ends
        Assert.Equal(0, Count("KitRocket(Clone)"));
        Assert.True(hurt.Total > 100f);
    }

    [Fact]
    public void A_reload_holds_weapon_switching_until_it_ends()
    {
        var k = Ready<Kar98>(0, full: 20, loaded: 10, reserve: 30);
        Tap(Key.R);
        // SelectWeapon reports a refusal by returning false, and the same request must succeed
        // once isreloading clears.
        Assert.False(Rig.Inventory.SelectWeapon(3));
        while (k.isreloading) Frames(1);
        Assert.True(Rig.Inventory.SelectWeapon(3));
    }
}

/// <summary>Adds up the damage the kit sends to its object.</summary>
public sealed class DamageTaken : Component
{
    /// <summary>
    /// A running sum over calls to ApplyDamage, so a test can set a threshold without knowing how
    /// the damage was split between hits.
    /// </summary>
    public float Total;
    public int Hits;
    public void ApplyDamage(float damage) { Total += damage; Hits++; }
}
