/*
 * Covers the guns in the player's hands: slots and switching, the catalogue's balance, firing and
 * reloading, hits, zoom and recoil. Most tests take a player with a chosen slot in hand, set
 * fields on the scripted input or call the gun directly, step frames, and then read the gun, the
 * camera or the recorded reports. Slots 0 to 5 hold secondary guns and 6 to 11 primaries, which
 * decides whether zooming brings up the scope picture. Input set on a field takes effect only when
 * a frame runs, while TryFire and SelectWeapon act at once.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

[Collection("Statics")]
public class WeaponTests : FpsFixture
{
    [Fact]
    public void The_player_holds_all_twelve_guns_in_their_slots_and_only_the_one_in_hand_is_active()
    {
        var (_, inv, input) = Player(slot: 8);
        for (int slot = 0; slot < WeaponInventory.SlotCount; slot++)
        {
            var gun = inv.weapons[slot]!;
            Assert.Equal(slot >= 6, gun.isPrimary);
            // Primaries are numbered from 1 within their own group, so slot 6 is number 1 and slot
            // 8 is number 3; a secondary's number is its slot.
            Assert.Equal(slot >= 6 ? slot - 5 : slot, gun.gunNumber);
            Assert.Equal(slot == 8, gun.GameObject.ActiveSelf);
        }
        Assert.Equal(8, inv.ActiveSlot);
        Assert.True(inv.ActiveWeapon!.GameObject.Transform.FindDeep("ScopeTube") != null);

        // Slots run from 0 to 11, so both calls are out of range and must leave the gun in hand as
        // it was.
        inv.SelectWeapon(12);
        inv.SelectWeapon(-1);
        Assert.Equal(8, inv.ActiveSlot);

        input.switchWeapon = true;
        Frames(1);
        Assert.False(inv.ActiveWeapon!.isPrimary);
        // The switch is set again because a press is used up by the frame that reads it; the
        // second one must return to slot 8, the primary held before, and not to the first primary.
        input.switchWeapon = true;
        Frames(1);
        Assert.Equal(8, inv.ActiveSlot);
    }

    [Fact]
    public void Guns_of_the_catalogue_differ_in_how_they_handle()
    {
        var all = Enumerable.Range(0, 12).Select(GunCatalogue.ForSlot).ToList();
        Assert.Equal(12, all.Select(g => g.Name).Distinct().Count());
        var primaries = all.Where(g => g.IsPrimary).ToList();
        Assert.True(primaries[^1].Damage > primaries[0].Damage * 2, "the anti-materiel rifle hits far harder than the light rifle");
        Assert.True(all.Where(g => !g.IsPrimary).Max(g => g.FireRate) > primaries.Max(g => g.FireRate) * 3);
        // Even the primary with the widest zoom must see a narrower field than the secondary with
        // the narrowest.
        Assert.All(primaries, g => Assert.True(g.ZoomFOV < all.Where(s => !s.IsPrimary).Min(s => s.ZoomFOV)));
    }

    [Fact]
    public void Holding_fire_shoots_at_the_gun_rate_reports_each_shot_and_reloads_an_empty_clip()
    {
        var (_, inv, input) = Player(slot: 0);
        var gun = inv.ActiveWeapon!;
        // Four rounds a second means one every 0.25 s: the six go at about 0, 0.25 and so on to
        // 1.25 s. The next pull, near 1.5 s, finds the clip empty and starts the one-second
        // reload, which is still running at the 2 s check.
        gun.fireRate = 4f; gun.bulletsPerClip = 6; gun.bulletsLeft = 6; gun.reloadAmount = 6; gun.reloadTime = 1f;
        input.fire = true;
        Seconds(1f);
        Assert.InRange(Reports.Count("fired 0"), 4, 5);
        Seconds(1f);
        // Released before the reload ends, or the refilled gun would fire again and the final
        // count would not be six.
        input.fire = false;
        Assert.Equal(6, Reports.Count("fired 0"));
        Assert.Equal(0, gun.bulletsLeft);
        Assert.True(gun.reloading, "an empty gun starts its reload when the trigger is pulled");
        Seconds(1.1f);
        Assert.False(gun.reloading);
        Assert.Equal(6, gun.bulletsLeft);
    }

    [Fact]
    public void A_reload_press_tops_up_by_the_reload_amount_and_switching_away_drops_it()
    {
        var (_, inv, input) = Player(slot: 9);
        var gun = inv.ActiveWeapon!;
        // One round left plus a reload of 3 gives 4, below the clip's 5, so the check can tell a
        // partial top-up from a full refill.
        gun.bulletsPerClip = 5; gun.bulletsLeft = 1; gun.reloadAmount = 3;
        input.reload = true;
        Frames(1);
        Assert.True(gun.reloading);
        Assert.False(input.reload, "a press lasts one frame");
        Seconds(gun.reloadTime + 0.1f);
        Assert.Equal(4, gun.bulletsLeft);

        input.reload = true;
        Frames(1);
        // Switching away in the middle of the reload must cancel it without adding rounds, so the
        // count stays at 4.
        inv.SelectWeapon(0);
        Assert.False(gun.reloading);
        Assert.Equal(4, gun.bulletsLeft);
    }

    [Fact]
    public void A_round_to_the_head_kills_with_a_headshot_and_the_next_round_passes_through_the_body()
    {
        var (player, inv, input) = Player(slot: 6);
        var target = CharacterFactory.Create(W, CharacterKind.Civilian, new Vector3(0, 0, 20), 180f);
        var behind = Wall(new Vector3(0, 1, 30), new Vector3(4, 4, 1));
        Frames(1);
        Aim(player, HeadOf(target));
        var hits = new List<RaycastHit?>();
        inv.ActiveWeapon!.Fired += (_, h) => hits.Add(h);
        Assert.True(inv.ActiveWeapon.TryFire());
        // The shot is reported inside TryFire, before the round has flown; the head hit and the
        // death follow only after the frames below.
        Assert.Equal(new[] { "fired 6" }, Reports.Calls);
        Frames(3);
        Assert.Equal(new[] { "fired 6", "head Civilian", "died Civilian" }, Reports.Calls);
        Assert.NotNull(W.Find("ImpactFlesh"));

        Seconds(1.5f);
        // Aims at the wall through the place where the civilian stood. The dead body must neither
        // stop the round nor be reported as dying a second time.
        Aim(player, new Vector3(0, 1.7f, 30));
        Assert.True(inv.ActiveWeapon.TryFire());
        Frames(3);
        Assert.Equal(2, hits.Count);
        Assert.Equal(behind, hits[1]!.Value.Collider);
        Assert.Equal(1, Reports.Count("died Civilian"));
    }

    [Fact]
    public void Impact_puffs_are_left_out_while_the_flesh_effects_are_off()
    {
        var (player, inv, _) = Player(slot: 6);
        Wall(new Vector3(0, 1.65f, 10), new Vector3(4, 4, 1));
        Frames(1);
        Constants.ShowFleshEffect = false;
        inv.ActiveWeapon!.TryFire();
        Assert.Null(W.Find("ImpactDust"));
        Constants.ShowFleshEffect = true;
        Seconds(2f);
        inv.ActiveWeapon.TryFire();
        Assert.NotNull(W.Find("ImpactDust"));
    }

    [Fact]
    public void Zoom_narrows_the_view_to_the_gun_zoom_and_a_primary_shows_the_scope_and_hides_its_model()
    {
        var (player, inv, input) = Player(slot: 7);
        var camera = player.GetComponent<PlayerLook>()!.Camera;
        var scope = player.GetComponent<ScopeView>()!;
        var gun = inv.ActiveWeapon!;
        // A fixed zoom makes the expected numbers plain: the view goes from 60 degrees down to 4.
        gun.zoomFOV = 4f;
        float near = camera.NearClip;
        input.zoom = true;
        Frames(1);
        Assert.Equal(4f, camera.FieldOfView);
        // the near plane moves out with the power, for depth precision down the far street
        Assert.Equal(ScopeView.ScopedNearClip(near, 60f, 4f), camera.NearClip);
        Assert.True(camera.NearClip > near * 4f && camera.NearClip <= ScopeView.MaxScopedNearClip);
        Assert.True(scope.overlayRoot!.ActiveInHierarchy);
        Assert.Same(inv.zoomOverlay, scope.lens!.Sprite);
        // only the square round the lens is drawn, centred on the screen
        var area = camera.VisibleArea;
        Assert.InRange(area.Height, 0.94f, 0.97f);
        Assert.Equal(0.5f, area.Center.X, 3);
        Assert.Equal(0.5f, area.Center.Y, 3);
        // The area is in fractions of the screen, so a square in pixels takes a smaller share of a
        // wide screen's width than of its height.
        Assert.True(area.Width < area.Height, "the lens is square on a wide screen");
        // the gloved hands go with the gun
        Assert.Contains(gun.GameObject.GetComponentsInChildren<MeshRenderer>(), r => r.GameObject.Name == ViewHands.Name);
        Assert.All(gun.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Visible));

        // Zoom is still held, so it is the reload alone that must drop the scope and bring back
        // the view, the near plane and the gun's model.
        gun.bulletsLeft = 0;
        gun.Reload();
        Frames(1);
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Equal(near, camera.NearClip);
        Assert.False(scope.overlayRoot.ActiveInHierarchy);
        Assert.True(camera.VisibleArea.IsEmpty, "out of the scope the whole view is drawn");
        Assert.All(gun.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Visible));

        // The reload has to end first, since it would keep the view at 60 degrees and hide what
        // the secondary's own zoom does.
        Seconds(gun.reloadTime + 0.1f);
        inv.SelectWeapon(2);
        Frames(1);
        Assert.Equal(inv.ActiveWeapon!.zoomFOV, camera.FieldOfView);
        Assert.False(scope.overlayRoot.ActiveInHierarchy, "a secondary gun zooms without the scope picture");
        input.zoom = false;
        Frames(1);
        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void The_scope_picture_is_black_round_a_clear_lens_with_a_crosshair()
    {
        var sprite = ScopeOverlay.Create(256);
        // Pixels are stored row by row, four bytes each with alpha last, so (2, 2) is read at (2 *
        // 256 + 2) * 4 + 3 = 2059.
        byte Alpha(int x, int y) => sprite.Pixels[(y * 256 + x) * 4 + 3];
        Assert.Equal(255, Alpha(2, 2));
        // Middle of the edge, not a corner: the lens must stop short of the picture's border.
        Assert.Equal(255, Alpha(128, 2));
        Assert.True(Alpha(128, 128) > 200, "crosshair at the centre");
        // This point lies 28 across and 18 down or up from the centre, inside the lens but off
        // both lines of the crosshair, so it must be fully clear.
        Assert.Equal(0, Alpha(100, 110));
        Assert.True(Alpha(128 + 12, 128) > 200, "the line runs out from the centre");
    }

    [Fact]
    public void A_shot_kicks_the_view_up_and_it_recovers()
    {
        var (player, inv, _) = Player(slot: 11);
        var look = player.GetComponent<PlayerLook>()!;
        inv.ActiveWeapon!.TryFire();
        Assert.True(look.RecoilOffset.Y > 5f);
        Seconds(1f);
        Assert.True(look.RecoilOffset.Y < 0.1f);
        // The kick lives in RecoilOffset and fades there; the player's own pitch must come out
        // unchanged, or repeated shots would leave the aim drifting.
        Assert.Equal(0f, look.Pitch, 3);
    }
}
