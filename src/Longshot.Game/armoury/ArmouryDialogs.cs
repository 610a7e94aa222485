/*
 * Builds the loadout screen's popups and hands back their roots and buttons, which the screen's
 * view and the keyboard focus layers then use. Message texts are passed as functions, not strings,
 * so that they read the selected gun, the price and the cash at the time they are called. The
 * buttons forward to GunPurchases or Attachments, except the suggestion's OK, which hides its own
 * dialog here.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Armoury;

/// <summary>
/// The loadout screen's dialogs: buying a gun, buying a part, not enough cash and the mission's suggested gun.
/// </summary>
public static class ArmouryDialogs
{
    /// <summary>
    /// Pairs each dialog's root with the button its focus layer starts on; the store button travels
    /// separately, as a GameObject for the screen's view.
    /// </summary>
    internal sealed record DialogsView(GameObject PrimaryBuy, Button PrimaryYes, GameObject SecondaryBuy, Button SecondaryYes,
        GameObject AttachmentBuy, Button AttachmentYes, GameObject NotEnoughCash, Button NotEnoughOk, GameObject NotEnoughStore, GameObject Suggestion, Button SuggestionOk);

    internal static DialogsView Dialogs(Transform parent, WeaponSelection screen, GunPurchases buying, Attachments shop)
    {
        // The 1 here and the 2 below tell GunPurchases primary from secondary, and must match the
        // numbers the buy buttons pass to OnClickBuy.
        var (primary, primaryYes) = YesNo(parent, "PrimaryBuyPopUp", "BUY THIS GUN?",
            () => GunOffer(screen.selectedWeapon), () => buying.OnClickYes(1), () => buying.OnClickNo(1));
        var (secondary, secondaryYes) = YesNo(parent, "SecondaryBuyPopUp", "BUY THIS GUN?",
            () => GunOffer(screen.selectedSecondary), () => buying.OnClickYes(2), () => buying.OnClickNo(2));
        var (part, partYes) = YesNo(parent, "AttachmentBuyPopUp", "BUY THIS PART?",
            () => PartOffer(shop), shop.OnClickYes, shop.OnClickNo);

        // what it costs against the cash held; STORE goes to the store, OK (and the back key) back to the guns
        var short_ = DialogBox.Confirm(parent, "NotEnoughCash", "NOT ENOUGH CASH", "", "STORE", "OK")
            .MessageFrom(() => CashShort(buying.cashNeeded));
        short_.Main.OnClick.AddListener(buying.OnClickNotEnoughStore);
        short_.Second!.OnClick.AddListener(buying.OnClickNotEnoughCashOK);
        // STORE is the Main button here, so the OK that takes focus is Second, unlike the purchase
        // dialogs, where Main is YES.
        var (cash, cashOk) = (short_.Root, short_.Second);
        // Declared ahead of the dialog because the OK handler captures the variable; it is null
        // until the assignment below, hence the null check in the handler.
        GameObject? suggestion = null;
        var (suggest, suggestOk) = Notice(parent, "GunSuggestion", "THIS MISSION CALLS FOR",
            () => Suggested(), () => suggestion?.SetActive(false));
        suggestion = suggest;
        return new DialogsView(primary, primaryYes, secondary, secondaryYes, part, partYes, cash, cashOk, short_.Main.GameObject, suggest, suggestOk);
    }

    internal static string GunOffer(WeaponStatus? record)
    {
        if (record == null) return "";
        // The two catalogues share numbers, so gunID alone is ambiguous: 3 is a valid gun in both,
        // and isPrimary decides which is meant.
        var gun = record.isPrimary ? GunCatalogue.PrimaryGun(record.gunID) : GunCatalogue.SecondaryGun(record.gunID);
        return $"The {gun.Name.ToLowerInvariant()} for ${record.gunPrice.ToString(CultureInfo.InvariantCulture)}.\nYou have ${PrefsManager.getTotalCash().ToString(CultureInfo.InvariantCulture)}.";
    }

    public static string CashShort(int price)
    {
        var c = CultureInfo.InvariantCulture;
        int cash = PrefsManager.getTotalCash();
        // A price of zero or less drops the cost sentence and leaves only the advice. A price of
        // 500 with 120 in cash gives "This costs $500 and you have $120." first.
        string cost = price > 0 ? $"This costs ${price.ToString(c)} and you have ${cash.ToString(c)}.\n" : "";
        return cost + "Win missions and land headshots for more cash, then come back.";
    }

    internal static string PartOffer(Attachments shop)
    {
        // Any item other than the three named here is worded as a skin.
        string what = shop.item switch
        {
            Attachments.Scope => "This scope",
            Attachments.SilencerItem => "This silencer",
            Attachments.Magazine => "This magazine",
            _ => "This skin",
        };
        return $"{what} for ${shop.attachmentPrice.ToString(CultureInfo.InvariantCulture)}.\nYou have ${PrefsManager.getTotalCash().ToString(CultureInfo.InvariantCulture)}.";
    }

    /// <summary>
    /// The suggested-gun dialog's words. A mission that starts with the sidearm opens the screen on the pistols,
    /// so the rifle it calls for waits on the other tab, and the words say so.
    /// </summary>
    public static string Suggested()
    {
        int r = WeaponSelection.requiredGun;
        bool onRifles = PrefsManager.getGunType() == 1;
        // A required number outside the primary range has no catalogue entry to name, so the text
        // falls back to "A better rifle" and still reads correctly with either ending below.
        string rifle = ArmouryTables.IsPrimaryNumber(r) ? "The " + GunCatalogue.PrimaryGun(r).Name.ToLowerInvariant() : "A better rifle";
        return onRifles
            ? rifle + ". Buy it here, or pick a gun you own."
            : rifle + ", on the PRIMARY tab. Buy it there, or pick a gun you own.";
    }

    internal static (GameObject Root, Button Yes) YesNo(Transform parent, string name, string title, Func<string> message, Action yes, Action no)
    {
        var dialog = DialogBox.Confirm(parent, name, title, "", "YES", "NO").MessageFrom(message);
        dialog.Main.OnClick.AddListener(yes);
        // Relies on Confirm making a second button; Notice below wires only Main.
        dialog.Second!.OnClick.AddListener(no);
        return (dialog.Root, dialog.Main);
    }

    internal static (GameObject Root, Button Ok) Notice(Transform parent, string name, string title, Func<string> message, Action ok)
    {
        var dialog = DialogBox.Notice(parent, name, title, "").MessageFrom(message);
        dialog.Main.OnClick.AddListener(ok);
        return (dialog.Root, dialog.Main);
    }
}
