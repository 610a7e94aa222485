using Longshot.Engine;
using System.Numerics;

namespace Longshot.Game.Armoury;

/// <summary>
/// Buying guns and grenades with cash, with the confirmation and not-enough-cash dialogs. Every refusal opens the
/// not-enough-cash dialog with the price and the cash held; its STORE button goes on to the store.
/// </summary>
public sealed class GunPurchases : Component
{
    /// <summary>The loadout screen whose guns on show are bought.</summary>
    public WeaponSelection? screen;
    /// <summary>The price the cash fell short of, for the not-enough-cash dialog.</summary>
    public int cashNeeded;

    private WeaponSelectionView View => screen?.View ?? Empty;
    private static readonly WeaponSelectionView Empty = new();

    protected override void Update() => WatchStore();

    /// <summary>How long the camera's short push lasts after a gun is bought.</summary>
    public const float PurchasePushSeconds = 0.5f;

    /// <summary><paramref name="isPrimary"/> is 1 for the primary gun on show, anything else for the secondary gun on show.</summary>
    public void OnClickBuy(int isPrimary)
    {
        int cash = PrefsManager.getTotalCash();
        if (isPrimary == 1)
        {
            if (screen?.selectedWeapon == null) return;
            if (cash < screen!.selectedWeapon.gunPrice)
            {
                RefuseCash(screen!.selectedWeapon.gunPrice);
                return;
            }
            View.primaryBuyPopUp?.SetActive(true);
            screen?.SetInteractive(false);
            if (View.guncanvas != null) View.guncanvas.Enabled = false;
            View.mcamera?.SetActive(false);
            return;
        }
        if (screen?.selectedSecondary == null) return;
        if (cash < screen!.selectedSecondary.gunPrice)
        {
            RefuseCash(screen!.selectedSecondary.gunPrice);
            return;
        }
        View.secondaryBuyPopUp?.SetActive(true);
        screen?.SetInteractive(false);
        View.mcamera?.SetActive(false);
    }

    public void OnClickYes(int isPrimary)
    {
        if (isPrimary == 1)
        {
            if (screen?.selectedWeapon == null) return;
            screen!.cameraCurrentPosition = ArmouryTables.PurchasePushPosition;
            CancelInvoke(nameof(EndPurchasePush));
            Invoke(nameof(EndPurchasePush), PurchasePushSeconds);
            PrefsManager.setTotalCash(-screen!.selectedWeapon.gunPrice);
            PrefsManager.setGunStatus(PrefsManager.getSelectedGun(), PrefsManager.unLocked);
            screen!.selectedWeapon.updateGunStatus(screen!.selectedWeapon.gunID, true);
            View.primaryBuyPopUp?.SetActive(false);
            screen?.SetInteractive(true);
            if (View.guncanvas != null) View.guncanvas.Enabled = true;
            View.mcamera?.SetActive(true);
            return;
        }
        if (screen?.selectedSecondary == null) return;
        PrefsManager.setTotalCash(-screen!.selectedSecondary.gunPrice);
        PrefsManager.setSecondaryStatus(PrefsManager.getSelectedSecondary(), PrefsManager.unLocked);
        screen!.selectedSecondary.updateGunStatus(screen!.selectedSecondary.gunID, false);
        View.secondaryBuyPopUp?.SetActive(false);
        screen?.SetInteractive(true);
        // the secondary dialog hid the stage too: bring it back, or it stays hidden for good
        View.mcamera?.SetActive(true);
    }

    private void EndPurchasePush() { if (screen != null) screen.cameraCurrentPosition = ArmouryTables.DefaultCameraPosition; }

    public void OnClickNo(int isPrimary)
    {
        if (isPrimary == 1)
        {
            View.primaryBuyPopUp?.SetActive(false);
            screen?.SetInteractive(true);
            if (View.guncanvas != null) View.guncanvas.Enabled = true;
            View.mcamera?.SetActive(true);
            return;
        }
        View.secondaryBuyPopUp?.SetActive(false);
        screen?.SetInteractive(true);
        View.mcamera?.SetActive(true);
    }

    /// <summary>Says that the cash does not cover <paramref name="price"/>; the STORE button shows only when there is a store.</summary>
    public void RefuseCash(int price)
    {
        cashNeeded = price;
        bool store = View.openStore != null;
        View.notEnoughStoreButton?.SetActive(store);
        View.notEnoughOkButton?.Place(HudKit.BottomCenter, new Vector2(store ? DialogBox.ButtonOffset : 0f, DialogBox.ButtonRise), DialogBox.ButtonSize);
        View.notEnoughCash?.SetActive(true);
        screen?.SetInteractive(false);
    }

    public void OnClickNotEnoughCashOK()
    {
        View.notEnoughCash?.SetActive(false);
        screen?.SetInteractive(true);
        if (View.guncanvas != null) View.guncanvas.Enabled = true;
        View.mcamera?.SetActive(true);
    }

    /// <summary>The not-enough-cash dialog's STORE: goes to the store's gold tab (without a store, the dialog stays).</summary>
    public void OnClickNotEnoughStore()
    {
        if (View.openStore == null)
        {
            RefuseCash(cashNeeded);
            return;
        }
        View.notEnoughCash?.SetActive(false);
        screen?.SetInteractive(true);
        View.mcamera?.SetActive(false);
        if (View.guncanvas != null) View.guncanvas.Enabled = false;
        try { View.openStore.Invoke(); }
        catch (Exception e) { Log.Exception(e, "GunPurchases.openStore"); }
        // the stage and the gun widgets come back when the store closes, or the screen stays empty behind it
        _store = ScreenSystem.Of(World).Top;
        if (_store == null) BackFromStore();
    }

    private ModalScreen? _store;

    /// <summary>The store the screen went to has closed: the stage and the gun widgets are shown again.</summary>
    private void WatchStore()
    {
        if (_store == null || _store.IsOpen) return;
        _store = null;
        BackFromStore();
    }

    private void BackFromStore()
    {
        View.mcamera?.SetActive(true);
        if (View.guncanvas != null) View.guncanvas.Enabled = true;
    }

    public void OnClickBuyGrenade()
    {
        if (PrefsManager.getTotalCash() < View.grenadePrice)
        {
            RefuseCash(View.grenadePrice);
            return;
        }
        PrefsManager.setTotalCash(-View.grenadePrice);
        PrefsManager.setGrenadesAmount(1);
        screen?.WriteGrenades();
    }

}
