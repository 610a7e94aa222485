/*
 * Keeps track of which option of the primary gun on show was pressed last, and buys or fits it.
 * Enabling the component picks the active gun and shows its fitted parts; an option press then
 * goes through SetBuyAndEquip, which stores the price and number and shows the buy button, the
 * equip button or neither. Buying takes two steps: OnClickBuy checks the cash and opens the
 * dialog, and OnClickYes charges and saves. Those handlers rely on selectedWeapon, item,
 * attachmentNumber and attachmentPrice still describing that last press.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Armoury;

/// <summary>
/// The attachment shop on the loadout screen: scopes, silencers, magazines and skins of the primary gun on show,
/// bought once with cash and fitted at any time, each shown on the model at once. The option presses and their
/// animations are in Attachments.Options.cs; the bars and the rows' looks are <see cref="ShopRowLooks"/>'.
/// </summary>
public sealed partial class Attachments : Component
{
    public WeaponStatus? selectedWeapon;
    public WeaponSelection? obj;
    public GameObject? buybtn;
    public GameObject? equipbtn;
    /// <summary>
    /// Price and index of the last option pressed, written by SetBuyAndEquip and read when the
    /// player buys or equips.
    /// </summary>
    public int attachmentPrice;
    public int attachmentNumber;
    public string item = "";
    public GameObject? attachdialog;
    /// <summary>A scope change is running: the new scope has not landed yet / the old one has not gone yet.</summary>
    public bool check, check2;
    /// <summary>
    /// Index of the scope about to drop in; BringScopeIn reads it after its delay.
    /// </summary>
    public int scopevalue;
    /// <summary>
    /// The scope being replaced, with its world position in dummyScopePosition; value is the local
    /// rest of the incoming one.
    /// </summary>
    public GameObject? dummyscope;
    public Vector3 dummyScopePosition;
    public Vector3 value;
    /// <summary>
    /// True while a silencer or magazine is moving into place, so that a second animation does not
    /// start on it.
    /// </summary>
    public bool silencercheck, magzinecheck;

    /// <summary>
    /// These strings are compared in the switches below and passed to GunOptionStatus as the kind
    /// of option, so their spelling must stay as it is.
    /// </summary>
    public const string Scope = "scope", SilencerItem = "silencer", Magazine = "magzine", Skin = "skin";
    /// <summary>
    /// Row numbers as the view's MarkerOf and RowChild take them; GunCustomiser declares the same
    /// three values, and the two sets must agree.
    /// </summary>
    private const int ScopeRow = 0, SilencerRow = 1, MagazineRow = 2;

    /// <summary>
    /// A screen assigned beforehand is kept; otherwise the one on the same object is used.
    /// </summary>
    protected override void Awake() => obj ??= GetComponent<WeaponSelection>();

    protected override void OnEnable()
    {
        // Forgets the option pressed during an earlier visit.
        attachmentPrice = 0;
        attachmentNumber = 0;
        if (obj != null)
            for (int g = obj.View.primaryGuns.Count - 1; g >= 0; g--)
                if (obj.View.primaryGuns[g] is { ActiveSelf: true } shown && shown.GetComponent<WeaponStatus>() is { } record)
                {
                    selectedWeapon = record;
                    break;
                }
        SelectedAttachments();
    }

    protected override void Start()
    {
        check = check2 = silencercheck = magzinecheck = false;
    }

    /// <summary>Puts the fitted options back on every gun model, undoing any preview.</summary>
    public void SelectedAttachments()
    {
        if (selectedWeapon != null)
        {
            // Hiding comes first because the loop below merely switches the fitted scope on;
            // without this, a previewed scope would stay visible beside it.
            foreach (var s in selectedWeapon.Silencer) s?.SetActive(false);
            foreach (var s in selectedWeapon.Scopes) s?.SetActive(false);
            int g = selectedWeapon.gunID;
            // The body list starts at gun 1, so gun 3 is entry 2, while primaryGuns below is
            // looked up by the gun number itself. The skin is put back for the selected gun alone.
            if (obj != null && WeaponSelection.Entry(obj.View.gunbody, g - 1) is { } body
                && WeaponSelection.Entry(obj.View.SkinTextures(g), PrefsManager.getSelectedSkin(g)) is { } skin)
                body.Texture = skin;
        }
        if (obj == null) return;
        for (int g = ArmouryTables.FirstPrimary; g <= ArmouryTables.LastPrimary; g++)
        {
            var record = WeaponSelection.Record(obj.View.primaryGuns, g);
            if (record == null) continue;
            WeaponSelection.Entry(record.Scopes, PrefsManager.getSelectedScope(g))?.SetActive(true);
            int silencer = PrefsManager.getSelectedSilencer(g);
            for (int k = 0; k < record.Silencer.Count; k++) record.Silencer[k]?.SetActive(k == silencer);
            ShowMagazine(record, PrefsManager.getSelectedMagzine(g));
        }
    }

    /// <summary>The magazine model's children are its three sizes; only the one named is shown.</summary>
    internal static void ShowMagazine(WeaponStatus record, int magazine)
    {
        var m = record.magzine?.Transform;
        // A number outside the children, such as -1, or 3 with three sizes, leaves the magazine as
        // it is instead of hiding them all.
        if (m == null || magazine < 0 || magazine >= m.ChildCount) return;
        for (int i = 0; i < m.ChildCount; i++) m.GetChild(i).GameObject.SetActive(i == magazine);
    }

    /// <summary>Disables every selection marker (the images tagged "selector").</summary>
    public void SelectorImage()
    {
        // Clears markers in every row at once, so a caller must switch its own marker on after
        // this, not before.
        foreach (var go in World.FindObjectsWithTag("selector"))
            if (go.GetComponent<Image>() is { } image) image.Enabled = false;
    }

    // ----- buying and fitting -----

    public void OnClickBuy()
    {
        // Cash equal to the price is enough. No money is taken yet; that waits for OnClickYes.
        if (PrefsManager.getTotalCash() < attachmentPrice)
        {
            obj?.Purchases?.RefuseCash(attachmentPrice);
            return;
        }
        attachdialog?.SetActive(true);
        LoadoutBlocked(true);
        buybtn?.SetActive(false);
    }

    public void OnClickYes()
    {
        if (selectedWeapon == null) return;
        int g = selectedWeapon.gunID, k = attachmentNumber;
        // The amount is passed as a negative change to the balance, not as a new total.
        PrefsManager.setTotalCash(-attachmentPrice);
        // A bought option is also fitted at once. The status setters take the option first and the
        // gun second, while the selected setters take the gun first; both are ints, so swapping
        // them would compile and save the wrong entry.
        switch (item)
        {
            case Scope:
                PrefsManager.setScopeStatus(k, g, PrefsManager.unLocked);
                PrefsManager.setSelectedScope(g, k);
                buybtn?.SetActive(false);
                break;
            case SilencerItem:
                PrefsManager.setSilencerStatus(k, g, PrefsManager.unLocked);
                PrefsManager.setSelectedSilencer(g, k);
                break;
            case Magazine:
                PrefsManager.setMagzineStatus(k, g, PrefsManager.unLocked);
                PrefsManager.setSelectedMagzine(g, k);
                break;
            case Skin:
                PrefsManager.setSkinStatus(k, g, PrefsManager.unLocked);
                PrefsManager.setSelectedSkin(g, k);
                break;
        }
        // The new option is already fitted, so there is nothing left to equip.
        equipbtn?.SetActive(false);
        attachdialog?.SetActive(false);
        LoadoutBlocked(false);
    }

    public void OnClickNo()
    {
        attachdialog?.SetActive(false);
        LoadoutBlocked(false);
        // OnClickBuy hid the button; it returns because the option is still unbought, and nothing
        // was charged.
        buybtn?.SetActive(true);
    }

    public void OnClickEquip()
    {
        if (selectedWeapon == null) return;
        GunOptionStatus.Fit(item, selectedWeapon.gunID, attachmentNumber);
        equipbtn?.SetActive(false);
    }

    /// <summary>
    /// Turns the screen's input, the gun canvas and the camera object off while the dialog is open,
    /// and on again when it is answered, so each true needs a matching false.
    /// </summary>
    private void LoadoutBlocked(bool blocked)
    {
        if (obj == null) return;
        obj.SetInteractive(!blocked);
        if (obj.View.guncanvas != null) obj.View.guncanvas.Enabled = !blocked;
        obj.View.mcamera?.SetActive(!blocked);
    }

    /// <summary>The buy or equip button for option <paramref name="k"/> of the current kind.</summary>
    private void SetBuyAndEquip(int k)
    {
        if (selectedWeapon == null) return;
        // Uses item, so an option handler must set it before calling here.
        var prices = item switch
        {
            Scope => selectedWeapon.ScopePrice,
            SilencerItem => selectedWeapon.silencerPrice,
            Magazine => selectedWeapon.magzinePrice,
            _ => selectedWeapon.skinPrice,
        };
        // An index outside the price list costs 0; with three prices, index 3 gives 0 instead of
        // failing.
        attachmentPrice = k >= 0 && k < prices.Count ? prices[k] : 0;
        attachmentNumber = k;
        int g = selectedWeapon.gunID;
        if (!GunOptionStatus.IsOwned(item, g, k, attachmentPrice))
        {
            WeaponStatus.SetPriceLabel(buybtn, "$" + attachmentPrice.ToString(CultureInfo.InvariantCulture));
            buybtn?.SetActive(true);
            equipbtn?.SetActive(false);
            return;
        }
        buybtn?.SetActive(false);
        // An owned option can be equipped unless it is the one already fitted, in which case
        // neither button is shown.
        equipbtn?.SetActive(k != GunOptionStatus.Fitted(item, g));
    }
}
