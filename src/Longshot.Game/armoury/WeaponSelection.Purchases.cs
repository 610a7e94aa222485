using Longshot.Engine;
using System.Numerics;

namespace Longshot.Game.Armoury;

// Buying guns and grenades with cash, with the confirmation and not-enough-cash dialogs. Every refusal opens the
// not-enough-cash dialog with the price and the cash held; its STORE button goes on to the store.
public sealed partial class WeaponSelection
{
    /// <summary>How long the camera's short push lasts after a gun is bought.</summary>
    public const float PurchasePushSeconds = 0.5f;

    /// <summary><paramref name="isPrimary"/> is 1 for the primary gun on show, anything else for the secondary gun on show.</summary>
    public void OnClickBuy(int isPrimary)
    {
        int cash = PrefsManager.getTotalCash();
        if (isPrimary == 1)
        {
            if (selectedWeapon == null) return;
            if (cash < selectedWeapon.gunPrice)
            {
                RefuseCash(selectedWeapon.gunPrice);
                return;
            }
            primaryBuyPopUp?.SetActive(true);
            SetInteractive(false);
            if (guncanvas != null) guncanvas.Enabled = false;
            mcamera?.SetActive(false);
            return;
        }
        if (selectedSecondary == null) return;
        if (cash < selectedSecondary.gunPrice)
        {
            RefuseCash(selectedSecondary.gunPrice);
            return;
        }
        secondaryBuyPopUp?.SetActive(true);
        SetInteractive(false);
        mcamera?.SetActive(false);
    }

    public void OnClickYes(int isPrimary)
    {
        if (isPrimary == 1)
        {
            if (selectedWeapon == null) return;
            cameraCurrentPosition = ArmouryTables.PurchasePushPosition;
            CancelInvoke(nameof(EndPurchasePush));
            Invoke(nameof(EndPurchasePush), PurchasePushSeconds);
            PrefsManager.setTotalCash(-selectedWeapon.gunPrice);
            PrefsManager.setGunStatus(PrefsManager.getSelectedGun(), PrefsManager.unLocked);
            selectedWeapon.updateGunStatus(selectedWeapon.gunID, true);
            primaryBuyPopUp?.SetActive(false);
            SetInteractive(true);
            if (guncanvas != null) guncanvas.Enabled = true;
            mcamera?.SetActive(true);
            return;
        }
        if (selectedSecondary == null) return;
        PrefsManager.setTotalCash(-selectedSecondary.gunPrice);
        PrefsManager.setSecondaryStatus(PrefsManager.getSelectedSecondary(), PrefsManager.unLocked);
        selectedSecondary.updateGunStatus(selectedSecondary.gunID, false);
        secondaryBuyPopUp?.SetActive(false);
        SetInteractive(true);
        // the secondary dialog hid the stage too: bring it back, or it stays hidden for good
        mcamera?.SetActive(true);
    }

    private void EndPurchasePush() => cameraCurrentPosition = ArmouryTables.DefaultCameraPosition;

    public void OnClickNo(int isPrimary)
    {
        if (isPrimary == 1)
        {
            primaryBuyPopUp?.SetActive(false);
            SetInteractive(true);
            if (guncanvas != null) guncanvas.Enabled = true;
            mcamera?.SetActive(true);
            return;
        }
        secondaryBuyPopUp?.SetActive(false);
        SetInteractive(true);
        mcamera?.SetActive(true);
    }

    /// <summary>Says that the cash does not cover <paramref name="price"/>; the STORE button shows only when there is a store.</summary>
    public void RefuseCash(int price)
    {
        cashNeeded = price;
        bool store = openStore != null;
        notEnoughStoreButton?.SetActive(store);
        notEnoughOkButton?.Place(HudKit.BottomCenter, new Vector2(store ? DialogBox.ButtonOffset : 0f, DialogBox.ButtonRise), DialogBox.ButtonSize);
        notEnoughCash?.SetActive(true);
        SetInteractive(false);
    }

    public void OnClickNotEnoughCashOK()
    {
        notEnoughCash?.SetActive(false);
        SetInteractive(true);
        if (guncanvas != null) guncanvas.Enabled = true;
        mcamera?.SetActive(true);
    }

    /// <summary>The not-enough-cash dialog's STORE: goes to the store's gold tab (without a store, the dialog stays).</summary>
    public void OnClickNotEnoughStore()
    {
        if (openStore == null)
        {
            RefuseCash(cashNeeded);
            return;
        }
        notEnoughCash?.SetActive(false);
        SetInteractive(true);
        mcamera?.SetActive(false);
        if (guncanvas != null) guncanvas.Enabled = false;
        try { openStore(); }
        catch (Exception e) { Log.Exception(e, "WeaponSelection.openStore"); }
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
        mcamera?.SetActive(true);
        if (guncanvas != null) guncanvas.Enabled = true;
    }

    public void OnClickBuyGrenade()
    {
        if (PrefsManager.getTotalCash() < grenadePrice)
        {
            RefuseCash(grenadePrice);
            return;
        }
        PrefsManager.setTotalCash(-grenadePrice);
        PrefsManager.setGrenadesAmount(1);
        WriteGrenades();
    }

    internal void SetInteractive(bool interactive)
    {
        if (mainCanvas != null) mainCanvas.Interactable = interactive;
    }
}
