/*
 * Tests the loadout screen itself: which gun it opens on, browsing, tabs, prices, purchases and
 * the camera's moves into and out of the shop. ArmouryRig.Open writes the profile and the required
 * gun first and then builds and shows the screen, so the opening state is decided by what the
 * callback stored. Tests call the same handlers the buttons use and read back both the view and
 * PrefsManager. Primary guns are numbered 1 to 6, while secondaries start at 0, which is the
 * pistol the player owns.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Armoury;

namespace Longshot.Tests.Armoury;

[Collection("Statics")]
public class LoadoutScreenTests
{
    [Theory]
    // required gun, selected gun, guns owned besides gun 1 → gun on show, suggestion shown
    [InlineData(3, 1, new[] { 3 }, 3, false)]
    [InlineData(2, 4, new[] { 4 }, 4, false)]   // a better gun already chosen stays
    [InlineData(4, 1, new int[0], 4, true)]     // not owned: suggested, and shown
    [InlineData(6, 6, new[] { 6 }, 6, false)]
    [InlineData(1, 1, new int[0], 1, false)]
    public void The_screen_opens_on_the_required_gun_unless_a_better_owned_one_is_chosen(int required, int selected, int[] owned, int shown, bool suggested)
    {
        // Gun 1 is never unlocked here, yet the last case expects no suggestion for it, so it
        // counts as owned in a fresh profile.
        var rig = ArmouryRig.Open(required, () =>
        {
            PrefsManager.setSelectedGun(selected);
            foreach (int g in owned) PrefsManager.setGunStatus(g, PrefsManager.unLocked);
        });
        Assert.Equal(shown, rig.ShownPrimary());
        Assert.Equal(shown, WeaponSelection.GunIndex);
        Assert.Equal(shown, PrefsManager.getSelectedGun()); // showing a gun selects it, owned or not
        Assert.Same(rig.Primary(shown), rig.Screen.selectedWeapon);
        Assert.Equal(suggested, rig.Screen.View.GunsuggestionDialog!.ActiveSelf);
        // Each arrow is hidden only at its own end of the row: left at gun 1, right at gun 6.
        Assert.Equal(shown != 1, rig.Screen.View.leftButton!.ActiveSelf);
        Assert.Equal(shown != 6, rig.Screen.View.RightButton!.ActiveSelf);
    }

    [Fact]
    public void A_mission_that_starts_with_the_sidearm_opens_the_screen_on_the_sidearms()
    {
        // Gun type 2 stands for the secondaries and 1 for the primaries. The required gun is still
        // rifle 2, which must not pull the screen to the primary tab.
        var rig = ArmouryRig.Open(2, () => PrefsManager.setGunType(2));
        Assert.True(rig.Screen.View.secondaryGuns3DParent!.ActiveSelf);
        Assert.False(rig.Screen.View.primaryGuns3DParent!.ActiveSelf);
        Assert.True(rig.Screen.View.gunSecondryParent!.ActiveSelf && !rig.Screen.View.gunPrimaryParent!.ActiveSelf);
        // on the owned pistol, never on a locked one the profile happens to name
        Assert.Equal(0, WeaponSelection.GunIndexSecondry);
        Assert.True(rig.Screen.View.secondaryGuns3D[0]!.ActiveSelf);
        Assert.Same(rig.Secondary(0), rig.Screen.selectedSecondary);
        Assert.True(rig.Secondary(0).detail!.ActiveSelf);
        // Only the detail panel of the category on show may be visible, even though rifle 2 is the
        // gun asked for.
        Assert.False(rig.Primary(2).detail!.ActiveSelf);
        Assert.Equal(ArmouryScreen.TabOn, rig.Screen.View.secondaryCategorytext!.Color);
    }

    [Theory]
    [InlineData(1, "Buy it here")]
    [InlineData(2, "on the PRIMARY tab")]   // the screen is on the pistols: the rifle is on the other tab
    public void The_suggested_rifle_is_said_to_be_where_the_player_will_find_it(int gunType, string where)
    {
        var rig = ArmouryRig.Open(2, () => PrefsManager.setGunType(gunType));
        Assert.True(rig.Screen.View.GunsuggestionDialog!.ActiveSelf);
        Assert.Equal(gunType == 1, rig.Screen.View.primaryGuns3DParent!.ActiveSelf);
        // Suggested takes no arguments and works from the state the opened screen has left, so the
        // rig has to be opened first.
        string words = ArmouryDialogs.Suggested();
        Assert.StartsWith("The marksman rifle", words);
        Assert.Contains(where, words);
    }

    [Fact]
    public void The_arrows_step_through_the_guns_and_hide_at_the_ends()
    {
        var rig = ArmouryRig.Open(5);
        rig.Screen.clickNexGun();
        Assert.Equal(6, rig.ShownPrimary());
        Assert.False(rig.Screen.View.RightButton!.ActiveSelf);
        Assert.True(rig.Screen.View.leftButton!.ActiveSelf);
        rig.Screen.clickNexGun(); // a key press past the end does nothing
        Assert.Equal(6, rig.ShownPrimary());

        // Four presses go from gun 6 to gun 2; the next one reaches gun 1 and hides the left
        // arrow.
        for (int i = 0; i < 4; i++) rig.Screen.clickPreviousGun();
        Assert.Equal(2, rig.ShownPrimary());
        rig.Screen.clickPreviousGun();
        Assert.Equal(1, rig.ShownPrimary());
        Assert.False(rig.Screen.View.leftButton.ActiveSelf);
        Assert.True(rig.Screen.View.RightButton.ActiveSelf);
        // Browsing alone stores the choice, so the gun last shown is the selected one.
        Assert.Equal(1, PrefsManager.getSelectedGun());
    }

    [Fact]
    public void Locked_guns_show_their_price_primary_with_a_dollar_sign_and_owned_ones_the_play_button()
    {
        var rig = ArmouryRig.Open(2);
        var record = rig.Primary(2);
        Assert.Equal("$3500", ArmouryRig.PriceOn(record.buyBtn));
        Assert.True(record.lockObject!.ActiveSelf);
        Assert.False(record.playBtn!.ActiveSelf);
        Assert.False(rig.Screen.View.customizebtn!.ActiveSelf); // a locked gun cannot be customised

        rig.Screen.onClickGunsCatoguryButton("Secondary");
        Assert.False(rig.Screen.View.leftButtonSecondry!.ActiveSelf); // the tab opens on the owned pistol, the first
        Assert.True(rig.Screen.View.RightButtonSecondry!.ActiveSelf);
        rig.Screen.clickNexGunSecondary();
        // Secondaries count from zero, so one step from the owned pistol lands on index 1, the
        // first one for sale.
        var pistol = rig.Secondary(1);
        // Secondary prices are written without the dollar sign that primary prices carry.
        Assert.Equal("800", ArmouryRig.PriceOn(pistol.buyBtn));
        Assert.True(pistol.pricePanel!.ActiveSelf);
        Assert.True(rig.Screen.View.leftButtonSecondry.ActiveSelf);  // and "<" goes back to it

        PrefsManager.setSecondaryStatus(1, PrefsManager.unLocked);
        // Storing the status does not redraw the record by itself in this test; updateGunStatus is
        // called to swap the price and buy button for the play button.
        pistol.updateGunStatus(1, false);
        Assert.False(pistol.buyBtn!.ActiveSelf);
        Assert.False(pistol.pricePanel.ActiveSelf);
        Assert.True(pistol.playBtn!.ActiveSelf);
    }

    [Fact]
    public void A_gun_priced_zero_is_owned_as_soon_as_its_record_is_made()
    {
        var rig = ArmouryRig.Open();
        // The world is not stepped afterwards, so the unlocking has to happen while the component
        // is being added.
        rig.World.CreateObject("Free").AddComponent<WeaponStatus>(w => { w.isPrimary = false; w.gunID = 4; w.gunPrice = 0; });
        Assert.Equal(PrefsManager.unLocked, PrefsManager.getSecondaryStatus(4));
    }

    [Theory]
    // cash, primary? → bought
    [InlineData(3500, true, true)]
    [InlineData(3499, true, false)]
    [InlineData(800, false, true)]
    [InlineData(799, false, false)]
    public void Buying_a_gun_needs_its_price_in_cash_exactly_or_more(int cash, bool primary, bool bought)
    {
        var rig = ArmouryRig.Open(2, () => PrefsManager.setTotalCash(cash));
        // The purchase methods take 1 for a primary gun and 2 for a secondary.
        int kind = primary ? 1 : 2;
        // The secondary tab opens on the pistol already owned, so one step right is needed to
        // reach the one priced at 800.
        if (!primary) { rig.Screen.onClickGunsCatoguryButton("Secondary"); rig.Screen.clickNexGunSecondary(); }
        rig.Screen.Purchases!.OnClickBuy(kind);
        var dialog = primary ? rig.Screen.View.primaryBuyPopUp! : rig.Screen.View.secondaryBuyPopUp!;
        // The buy dialog opens only when the cash covers the price: 3500 is enough for the rifle,
        // 3499 goes to the refusal instead.
        Assert.Equal(bought, dialog.ActiveSelf);
        if (!bought)
        {
            // the refusal says what it costs against the cash held; nothing changes; STORE goes on to the store
            Assert.True(rig.Screen.View.notEnoughCash!.ActiveSelf);
            // cashNeeded is the whole price, and CashShort sets it beside the cash held: with 3499
            // the text begins "This costs $3500 and you have $3499."
            Assert.StartsWith($"This costs ${(primary ? 3500 : 800)} and you have ${cash}.", Game.Armoury.ArmouryDialogs.CashShort(rig.Screen.Purchases!.cashNeeded));
            Assert.True(rig.Screen.View.notEnoughStoreButton!.ActiveSelf);
            // The refusal only offers the store; it opens when its button is pressed.
            Assert.Equal(0, rig.StoreOpens);
            Assert.Equal(cash, PrefsManager.getTotalCash());
            if (primary)
            {
                rig.Screen.Purchases!.OnClickNotEnoughStore();
                Assert.Equal(1, rig.StoreOpens);
                // behind the store the stage is hidden; closing the store brings the screen back whole
                rig.Step();
                // The step before this is needed: the screen notices the store opening, and later
                // closing, as the world runs.
                Assert.False(rig.Screen.View.mcamera!.ActiveSelf || rig.Screen.View.guncanvas!.Enabled);
                rig.Store.SetActive(false);
                rig.Step();
                Assert.True(rig.Screen.View.mcamera.ActiveSelf && rig.Screen.View.guncanvas.Enabled && rig.Screen.View.mainCanvas!.Interactable);
            }
            return;
        }
        // While the dialog is up the main canvas takes no input and the stage camera is off, so
        // the arrows cannot change the gun being bought.
        Assert.False(rig.Screen.View.mainCanvas!.Interactable);
        Assert.False(rig.Screen.View.mcamera!.ActiveSelf);
        rig.Screen.Purchases!.OnClickYes(kind);
        // The successful cases hold exactly the price, so nothing is left.
        Assert.Equal(0, PrefsManager.getTotalCash());
        Assert.Equal(PrefsManager.unLocked, primary ? PrefsManager.getGunStatus(2) : PrefsManager.getSecondaryStatus(1));
        Assert.False(dialog.ActiveSelf);
        Assert.True(rig.Screen.View.mainCanvas.Interactable);
        Assert.True(rig.Screen.View.mcamera.ActiveSelf); // the secondary dialog brings the stage back too
        Assert.True((primary ? rig.Primary(2) : rig.Secondary(1)).playBtn!.ActiveSelf);
    }

    [Fact]
    public void Declining_a_purchase_changes_nothing_and_without_a_store_the_shortfall_is_explained()
    {
        // Without a store the seat gets null for OpenStore, and the refusal has to do without its
        // STORE button.
        var rig = ArmouryRig.Open(2, () => PrefsManager.setTotalCash(5000), withStore: false);
        // 5000 covers the 3500 rifle, so this opens the buy dialog and not the refusal.
        rig.Screen.Purchases!.OnClickBuy(1);
        rig.Screen.Purchases!.OnClickNo(1);
        Assert.Equal(5000, PrefsManager.getTotalCash());
        Assert.NotEqual(PrefsManager.unLocked, PrefsManager.getGunStatus(2));
        Assert.True(rig.Screen.View.mainCanvas!.Interactable && rig.Screen.View.guncanvas!.Enabled && rig.Screen.View.mcamera!.ActiveSelf);

        rig.Screen.clickNexGun();
        rig.Screen.clickNexGun(); // gun 4 at 14000
        rig.Screen.Purchases!.OnClickBuy(1);
        Assert.True(rig.Screen.View.notEnoughCash!.ActiveSelf);
        Assert.False(rig.Screen.View.notEnoughStoreButton!.ActiveSelf);   // no store to go to: OK alone
        rig.Screen.Purchases!.OnClickNotEnoughCashOK();
        // OK has to release the screen as the other dialogs do, or the player would be stuck
        // behind a closed message.
        Assert.True(rig.Screen.View.mainCanvas.Interactable && rig.Screen.View.guncanvas.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_or_gamepad_B_declines_a_purchase(bool gamepad)
    {
        var rig = ArmouryRig.Open(2, () => PrefsManager.setTotalCash(5000));
        rig.Screen.Purchases!.OnClickBuy(1);
        // The dialog has been up for two frames before the button goes down, so the press is a new
        // one made while it is open.
        rig.Step(2);
        if (gamepad) rig.World.Input.Frame.SetGamepadButton(GamepadButton.B, true);
        else rig.World.Input.Frame.SetKey(Key.Escape, true);
        rig.Step();
        Assert.False(rig.Screen.View.primaryBuyPopUp!.ActiveSelf);
        Assert.True(rig.Screen.View.mainCanvas!.Interactable);
        // Declining this way must cost nothing, just like pressing NO.
        Assert.Equal(5000, PrefsManager.getTotalCash());
    }

    [Fact]
    public void The_tabs_write_the_gun_type_except_grenades_which_are_bought_one_at_a_time()
    {
        // Enough for one grenade with 10 left over, so the second purchase must be refused.
        var rig = ArmouryRig.Open(1, () => PrefsManager.setTotalCash(ArmouryPrices.Default.Grenade + 10));
        rig.Screen.onClickGunsCatoguryButton("Secondary");
        Assert.Equal(2, PrefsManager.getGunType());
        Assert.True(rig.Screen.View.secondaryGuns3DParent!.ActiveSelf);
        Assert.True(rig.Screen.View.secondaryGuns3D[0]!.ActiveSelf);
        Assert.Equal(0, PrefsManager.getSelectedSecondary());      // viewing the tab selects the owned pistol

        rig.Screen.onClickGunsCatoguryButton("Grenades");
        // Opening the grenades tab keeps the stored type at 2, because grenades are not a gun type
        // a mission can start with.
        Assert.Equal(2, PrefsManager.getGunType());
        Assert.True(rig.Screen.View.grenadesPanel!.ActiveSelf);
        rig.Screen.Purchases!.OnClickBuyGrenade();
        // One purchase adds one grenade, so the fresh profile began with three.
        Assert.Equal(4, PrefsManager.getGrenadesAmount());
        Assert.Equal("4", rig.Screen.View.grenadeAmountText!.Content);
        rig.Screen.Purchases!.OnClickBuyGrenade();
        Assert.Equal(4, PrefsManager.getGrenadesAmount());
        // The refused purchase takes nothing: the 10 left after the first one are still there.
        Assert.Equal(10, PrefsManager.getTotalCash());
        Assert.True(rig.Screen.View.notEnoughCash!.ActiveSelf);

        rig.Screen.onClickGunsCatoguryButton("Primary");
        Assert.Equal(1, PrefsManager.getGunType());
    }

    [Theory]
    // the tab left open when the screen closed, then the gun type the next mission asks for
    [InlineData("Grenades", 1)]
    [InlineData("Secondary", 1)]
    [InlineData("Grenades", 2)]
    [InlineData("Primary", 2)]
    public void Reopening_the_screen_lights_the_tab_of_the_guns_it_shows_and_closes_the_grenades(string left, int gunType)
    {
        var rig = ArmouryRig.Open(1);
        // Fires the tab's own button, so the wiring from button to handler is tested too.
        rig.Panel.Transform.FindDeep(left + "Tab")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        rig.Panel.SetActive(false);
        // The type changes while the panel is hidden, so the screen can learn of it only by
        // reading the profile again when it is shown.
        PrefsManager.setGunType(gunType);
        rig.Panel.SetActive(true);
        rig.Step();

        var s = rig.Screen;
        bool primary = gunType == 1;
        Assert.False(s.View.grenadesPanel!.ActiveSelf);
        // Comparing the panels as a pair makes sure that exactly one of them is open.
        Assert.Equal((primary, !primary), (s.View.primaryGunsPanel!.ActiveSelf, s.View.secondaryGunsPanel!.ActiveSelf));
        Assert.Equal(primary ? s.View.selectedCategory : s.View.nonSelectedCategory, s.View.primaryCategoryText!.Color);
        Assert.Equal(primary ? s.View.nonSelectedCategory : s.View.selectedCategory, s.View.secondaryCategorytext!.Color);
        // Grenades are never the tab to reopen on, so their label must be unlit whichever tab was
        // left open.
        Assert.Equal(s.View.nonSelectedCategory, s.View.grenadesCategorytext!.Color);
        Assert.True(rig.Panel.Transform.FindDeep("Details")!.GameObject.ActiveSelf, "the gun's details are back beside it");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(400f)] // the menu keeps its gun stage high above its town
    public void The_gun_camera_glides_to_each_customise_view_and_back(float stageHeight)
    {
        var origin = new Vector3(0, stageHeight, 0);
        var rig = ArmouryRig.Open(3, () => PrefsManager.setGunStatus(3, PrefsManager.unLocked), stageAt: origin);
        var camera = rig.Screen.View.gunsCamera!.Transform;
        rig.Customise();
        ArmouryTables.TryScopeView(3, out var pose);
        // The table's camera positions are relative to the stage, so the stage's origin is added.
        // At height 400 a camera sent to the bare table position would end up far below the gun.
        var scope = pose with { Position = origin + pose.Position };
        // Measured after Customise, which has already run one frame of the glide.
        float start = Vector3.Distance(camera.Position, scope.Position);
        rig.Step(10);
        float partway = Vector3.Distance(camera.Position, scope.Position);
        // After ten frames, about 0.17 seconds, at least a tenth of the way must be covered
        // without the camera having arrived.
        Assert.InRange(partway, 0.01f, start * 0.9f); // it moves, but does not jump
        rig.StepSeconds(4f);
        Assert.True(Vector3.Distance(camera.Position, scope.Position) < 0.01f);
        // For unit quaternions a dot product near 1 means the same rotation.
        Assert.True(Quaternion.Dot(camera.Rotation, scope.Rotation) > 0.9999f);
        Assert.True(rig.Screen.View.addbtn!.ActiveSelf && !rig.Screen.View.customizebtn!.ActiveSelf && !rig.Screen.View.playbtn!.ActiveSelf);

        // the scope seen is the gun's: the view's line of sight passes close by it
        var scopeModel = rig.Primary(3).Scopes[0]!.Transform.Position;
        var toScope = scopeModel - camera.Position;
        // The dot product of two unit directions is the cosine of the angle between them, so above
        // 0.97 the scope lies within about 14 degrees of the centre of the view.
        Assert.True(Vector3.Dot(Vector3.Normalize(toScope), camera.Forward) > 0.97f);

        rig.Screen.Customiser!.OnClickCustomizeBackBtn();
        rig.StepSeconds(4f);
        // The default position is relative to the stage as well, so the way back needs the same
        // origin.
        Assert.True(Vector3.Distance(camera.Position, origin + ArmouryTables.DefaultCameraPosition) < 0.01f);
        Assert.True(rig.Screen.View.customizebtn.ActiveSelf && rig.Screen.View.playbtn.ActiveSelf && !rig.Screen.View.addbtn.ActiveSelf);
    }
}
