/*
 * Tests the attachment shop: previewing, buying and equipping scopes, silencers, magazines and
 * skins, and how the gun model shows them. ShopOn opens the loadout on an owned gun and enters the
 * shop; tests then pick a kind through Customiser and an option through Shop, and step the world
 * to run the animations. Results are read from the stored profile, the active state of the parts
 * and the bars. Option buttons count from one, while stored options and part arrays count from
 * zero, so button 3 means option 2.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Armoury;

namespace Longshot.Tests.Armoury;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. These need that, because
/// PrefsManager and WeaponSelection keep their state in statics which ArmouryRig.Open sets anew.
/// </summary>
[Collection("Statics")]
public class AttachmentShopTests
{
    /// <summary>The shop open on owned gun <paramref name="gun"/> with some cash.</summary>
    private static ArmouryRig ShopOn(int gun, int cash = 10000, Vector3 stageAt = default)
    {
        // The profile callback runs before the screen is built, so the required gun is already
        // owned when the screen opens on it.
        var rig = ArmouryRig.Open(gun, () =>
        {
            PrefsManager.setGunStatus(gun, PrefsManager.unLocked);
            PrefsManager.setTotalCash(cash);
        }, stageAt: stageAt);
        rig.Customise();
        return rig;
    }

    [Fact]
    public void Each_kind_gun_and_number_has_its_own_ownership_and_free_options_are_owned()
    {
        PrefsManager.Bind(new KeyValueStore());
        // The setter takes the option first and then the gun, while IsOwned takes the gun first:
        // both lines concern option 1 of gun 3.
        PrefsManager.setScopeStatus(1, 3, PrefsManager.unLocked);
        Assert.True(GunOptionStatus.IsOwned(Attachments.Scope, 3, 1, 900));
        foreach (var kind in new[] { Attachments.SilencerItem, Attachments.Magazine, Attachments.Skin })
            Assert.False(GunOptionStatus.IsOwned(kind, 3, 1, 900));
        Assert.False(GunOptionStatus.IsOwned(Attachments.Scope, 2, 1, 900));
        // A price of zero is enough to count as owned; nothing was stored for this magazine.
        Assert.True(GunOptionStatus.IsOwned(Attachments.Magazine, 5, 2, 0));
    }

    [Fact]
    public void A_bought_option_is_fitted_and_a_declined_one_stays_for_sale()
    {
        // 2000 covers the 1100 magazine once and leaves 900, which is then too little for the
        // scope tried at the end.
        var rig = ShopOn(2, cash: 2000);
        var shop = rig.Shop;
        rig.Screen.Customiser!.OncClickMagzine();
        shop.OnClickMagzine(3);
        Assert.Equal("$1100", ArmouryRig.PriceOn(shop.buybtn));
        Assert.True(shop.buybtn!.ActiveSelf);
        Assert.False(shop.equipbtn!.ActiveSelf);

        shop.OnClickBuy();
        Assert.True(shop.attachdialog!.ActiveSelf);
        Assert.False(rig.Screen.View.mainCanvas!.Interactable);
        shop.OnClickNo();
        // Declining leaves the preview on offer at the same price, with neither the cash nor the
        // fitted magazine touched.
        Assert.True(shop.buybtn.ActiveSelf);
        Assert.False(shop.equipbtn.ActiveSelf);
        Assert.Equal("$1100", ArmouryRig.PriceOn(shop.buybtn));
        Assert.Equal(2000, PrefsManager.getTotalCash());
        Assert.Equal(0, PrefsManager.getSelectedMagzine(2));

        shop.OnClickBuy();
        shop.OnClickYes();
        Assert.Equal(900, PrefsManager.getTotalCash());
        Assert.Equal(PrefsManager.unLocked, PrefsManager.GetMagzineStatus(2, 2));
        // Buying also fits the part, with no separate press on equip.
        Assert.Equal(2, PrefsManager.getSelectedMagzine(2));
        // Closing the dialog has to bring back all three: the main canvas takes input again, the
        // gun canvas is drawn and the stage camera is on.
        Assert.True(rig.Screen.View.mainCanvas.Interactable && rig.Screen.View.guncanvas!.Enabled && rig.Screen.View.mcamera!.ActiveSelf);

        // the free standard magazine is owned: equip puts it back; a part too dear says so, and STORE goes to the store
        shop.OnClickMagzine(1);
        Assert.False(shop.buybtn.ActiveSelf);
        Assert.True(shop.equipbtn.ActiveSelf);
        shop.OnClickEquip();
        Assert.Equal(0, PrefsManager.getSelectedMagzine(2));
        Assert.False(shop.equipbtn.ActiveSelf);
        rig.Screen.Customiser!.OncClickScope();
        shop.OnClickScope2(3);
        shop.OnClickBuy();
        Assert.True(rig.Screen.View.notEnoughCash!.ActiveSelf);
        // cashNeeded holds the full price of the part, not the difference from the cash in hand.
        Assert.Equal(shop.attachmentPrice, rig.Screen.Purchases!.cashNeeded);
        Assert.Equal(0, rig.StoreOpens);
        rig.Screen.Purchases!.OnClickNotEnoughStore();
        Assert.Equal(1, rig.StoreOpens);
        Assert.False(shop.attachdialog.ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(400f)]
    public void The_fitted_scope_pressed_again_starts_nothing_and_a_second_change_waits_for_the_first(float stageHeight)
    {
        // Running with the stage at height 400 as well shows that the scope animation works from
        // the gun's own position and not from a fixed world height.
        var rig = ShopOn(3, stageAt: new Vector3(0, stageHeight, 0));
        var shop = rig.Shop;
        var scopes = rig.Primary(3).Scopes;
        shop.OnClickScope2(1); // scope 0 is fitted already
        Assert.False(shop.check || shop.check2);
        Assert.False(shop.buybtn!.ActiveSelf);
        Assert.False(shop.equipbtn!.ActiveSelf);

        shop.OnClickScope2(3);
        // Both flags stay up for as long as a scope change runs, and are down again when it ends.
        Assert.True(shop.check && shop.check2);
        Assert.Equal(2, shop.scopevalue);
        rig.StepSeconds(0.2f); // the new scope drops in from above the gun
        Assert.True(scopes[2]!.ActiveSelf);
        // Scope 1 takes no part in this change, so it marks the place where scopes rest and the
        // height is measured from it.
        Assert.InRange(scopes[2]!.Transform.Position.Y - scopes[1]!.Transform.Position.Y, 0.3f, 1.6f);
        shop.OnClickScope2(2); // while the first change runs: the price updates, no second animation
        Assert.Equal(2, shop.scopevalue);
        // The press moves attachmentNumber, and with it the price, to option 1, while scopevalue
        // keeps the scope that is being animated.
        Assert.Equal(1, shop.attachmentNumber);
        Assert.Equal("$1500", ArmouryRig.PriceOn(shop.buybtn));

        rig.StepSeconds(1f);
        Assert.False(shop.check || shop.check2);
        Assert.False(scopes[0]!.ActiveSelf);
        Assert.True(scopes[2]!.ActiveSelf);
        // the new scope came to rest where scopes sit, and the old one went back to its place although a press came mid-change
        Assert.True(Vector3.Distance(scopes[2]!.Transform.LocalPosition, scopes[1]!.Transform.LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(scopes[0]!.Transform.LocalPosition, scopes[1]!.Transform.LocalPosition) < 1e-4f);

        // leaving the shop puts the fitted scope back
        rig.Screen.Customiser!.OnClickCustomizeBackBtn();
        // Scope 2 was only previewed, never bought, so the stored choice is still scope 0.
        Assert.True(scopes[0]!.ActiveSelf);
        Assert.False(scopes[2]!.ActiveSelf);
    }

    [Fact]
    public void Every_gun_wears_only_its_fitted_parts_when_the_screen_opens()
    {
        var rig = ArmouryRig.Open(1, () =>
        {
            // Guns 4, 5 and 6 each get one part that differs from the default, so a setting that
            // leaked to another gun would show up in the loop.
            PrefsManager.setSelectedScope(4, 2);
            PrefsManager.setSelectedSilencer(5, 1);
            PrefsManager.setSelectedMagzine(6, 1);
        });
        for (int g = 1; g <= 6; g++)
        {
            var record = rig.Primary(g);
            // Collecting the index of every active scope checks in one comparison that the right
            // one is shown and that no other is.
            var scopes = record.Scopes.Select((s, k) => s!.ActiveSelf ? k : -1).Where(k => k >= 0).ToArray();
            Assert.Equal([g == 4 ? 2 : 0], scopes);
            // With nothing stored neither silencer shows, unlike scopes and magazines, which fall
            // back to option 0.
            Assert.Equal(g == 5 ? [false, true] : [false, false], record.Silencer.Select(s => s!.ActiveSelf).ToArray());
            var sizes = record.magzine!.Transform;
            for (int k = 0; k < sizes.ChildCount; k++) Assert.Equal(k == (g == 6 ? 1 : 0), sizes.GetChild(k).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Silencers_slide_on_one_at_a_time_and_none_fitted_means_none_shown()
    {
        var rig = ShopOn(1);
        var shop = rig.Shop;
        var silencers = rig.Primary(1).Silencer;
        Assert.All(silencers, s => Assert.False(s!.ActiveSelf));
        rig.Screen.Customiser!.OncClickSilencer();
        shop.OnClicksilencer(2);
        Assert.True(shop.silencercheck);
        Assert.True(silencers[1]!.ActiveSelf);
        Assert.True(shop.equipbtn!.ActiveSelf == false && shop.buybtn!.ActiveSelf); // for sale: 900
        shop.OnClicksilencer(1); // ignored while the first slides on
        Assert.False(silencers[0]!.ActiveSelf);
        // One second is enough for the slide to finish, after which silencercheck drops.
        rig.StepSeconds(1f);
        Assert.False(shop.silencercheck);

        rig.Screen.Customiser!.OncClickScope(); // switching kind restores the fitted options: no silencer
        Assert.All(silencers, s => Assert.False(s!.ActiveSelf));
    }

    [Theory]
    // gun, magazine button → preview bar, animates
    [InlineData(4, 1, 0.15f, false)]
    [InlineData(4, 3, 0.35f, false)]
    [InlineData(2, 2, 0.5f, true)]
    [InlineData(6, 3, 0.35f, true)]
    public void Magazines_preview_their_clip_and_gun_4s_never_animates(int gun, int button, float preview, bool animates)
    {
        var rig = ShopOn(gun);
        rig.Screen.Customiser!.OncClickMagzine();
        rig.Shop.OnClickMagzine(button);
        // The preview bar changes on the press itself, before any step.
        Assert.Equal(preview, rig.Primary(gun).dummyclipsize!.FillAmount, 3);
        // For gun 4, button 1 is the size already fitted, but button 3 is a different one and
        // still must not animate.
        Assert.Equal(animates, rig.Shop.magzinecheck);
        rig.Step();
        // This bar follows the fitted magazine, so the preview leaves it at the standard size's
        // value.
        Assert.Equal(gun == 4 ? 0.15f : 0.3f, rig.Primary(gun).clipSize!.FillAmount, 3);
    }

    [Fact]
    public void The_zoom_bars_follow_the_fitted_scope_and_the_scope_on_show()
    {
        var rig = ShopOn(3);
        var record = rig.Primary(3);
        // Two scopes are switched on by hand. The preview bar then reads 0.65 instead of the
        // fitted scope's 0.5, so scope 1 decides it although scope 0 is active too.
        record.Scopes[0]!.SetActive(true);
        record.Scopes[1]!.SetActive(true);
        rig.Step();
        Assert.Equal(0.65f, record.dummyzoom!.FillAmount, 3);
        Assert.Equal(0.5f, record.zoom!.FillAmount, 3);
        // Only the stored choice changes here; the bar picks it up on the next step without a
        // press.
        PrefsManager.setSelectedScope(3, 2);
        rig.Step();
        Assert.Equal(0.83f, record.zoom.FillAmount, 3);
    }

    [Fact]
    public void A_skin_preview_changes_the_body_texture_until_the_shop_is_left()
    {
        var rig = ShopOn(5);
        // gunbody and skinsbtns count from zero, so gun 5 is at index 4.
        var body = rig.Screen.View.gunbody[4]!;
        var factory = body.Texture;
        rig.Screen.Customiser!.OncClickSkin();
        Assert.True(rig.Screen.View.skinsbtns[4]!.ActiveSelf);
        Assert.False(rig.Screen.View.skinsbtns[0]!.ActiveSelf);
        // A skin takes two calls: OnClickSkin5 is given the zero-based skin for gun 5, OnClickSkin
        // the button number, one higher. Both mean skin 2 here.
        rig.Screen.Customiser!.OnClickSkin5(2);
        rig.Shop.OnClickSkin(3);
        Assert.Same(GunSkins.For(5)[2], body.Texture);
        Assert.True(rig.Shop.buybtn!.ActiveSelf);
        rig.Screen.Customiser!.OnClickCustomizeBackBtn();
        Assert.Same(factory, body.Texture);
    }

    [Fact]
    public void A_drag_on_the_gun_turns_it_and_letting_go_puts_it_back_in_place()
    {
        var rig = ArmouryRig.Open(2, () => PrefsManager.setGunStatus(2, PrefsManager.unLocked)); // no suggestion dialog over it
        var turntable = rig.Screen.View.primaryGuns[2]!.GetComponent<GunRotate>()!;
        var input = rig.World.Input.Frame;
        // The press has to land on the gun, so its world position is projected to the screen to
        // find where to put the mouse.
        var centre = rig.Screen.View.gunsCamera!.GetComponent<Camera>()!.WorldToScreenPoint(turntable.Transform.Position);
        var at = new Vector2(centre.X, centre.Y);
        input.MoveMouseTo(at);
        input.SetMouseButton(MouseButton.Left, true);
        rig.Step();
        Assert.True(turntable.check);
        // Taken after the press, so that only the drag is measured.
        var before = turntable.Transform.Rotation;
        input.MoveMouseTo(at + new Vector2(200, 0));
        rig.Step();
        // "Mouse X" is a tenth of the pixels: 20 units at 2 degrees each, to the left
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, turntable.Transform.Rotation)), 0f, 1f)) * MathUtil.Rad2Deg;
        Assert.Equal(40f, turned, 0);
        input.SetMouseButton(MouseButton.Left, false);
        rig.Step();
        Assert.False(turntable.check);
        Assert.Equal(turntable.pos, turntable.Transform.Position);

        // The dot product of two unit quaternions is the cosine of half the angle between them,
        // hence the doubling. Abs treats q and -q as the same rotation, and Clamp keeps a rounding
        // error above 1 from making Acos return NaN. The result has no sign, so it tells how far
        // but not which way.
        float TurnedSince(Quaternion from) =>
            2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(from, turntable.Transform.Rotation)), 0f, 1f)) * MathUtil.Rad2Deg;
        var resting = turntable.Transform.Rotation;
        rig.StepSeconds(1f); // idle spin: 15 degrees a second
        Assert.Equal(15f, TurnedSince(resting), 0);

        // a gamepad's right stick turns it too, and faster
        input.GamepadConnected = true;
        input.SetGamepadAxis(GamepadAxis.RightStickX, 1f);
        resting = turntable.Transform.Rotation;
        rig.StepSeconds(0.5f);
        // 60 degrees in half a second is 120 a second at full stick, eight times the idle spin.
        Assert.Equal(60f, TurnedSince(resting), 0);
    }
}
