using System.Globalization;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Armoury;

/// <summary>
/// The attachment shop on the loadout screen: scopes, silencers, magazines and skins of the primary gun on show,
/// bought once with cash and fitted at any time, each shown on the model at once. The option presses and their
/// animations are in Attachments.Options.cs.
/// </summary>
public sealed partial class Attachments : Component
{
    public WeaponStatus? selectedWeapon;
    public WeaponSelection? obj;
    public GameObject? buybtn;
    public GameObject? equipbtn;
    public int attachmentPrice;
    public int attachmentNumber;
    public string item = "";
    public GameObject? attachdialog;
    /// <summary>A scope change is running: the new scope has not landed yet / the old one has not gone yet.</summary>
    public bool check, check2;
    public int scopevalue;
    public GameObject? dummyscope;
    public Vector3 dummyScopePosition;
    public Vector3 value;
    public Sprite? selectedImage, defaultImage;
    public bool silencercheck, magzinecheck;

    public const string Scope = "scope", SilencerItem = "silencer", Magazine = "magzine", Skin = "skin";
    private const int ScopeRow = 0, SilencerRow = 1, MagazineRow = 2;

    protected override void Awake() => obj ??= GetComponent<WeaponSelection>();

    protected override void OnEnable()
    {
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
            foreach (var s in selectedWeapon.Silencer) s?.SetActive(false);
            foreach (var s in selectedWeapon.Scopes) s?.SetActive(false);
            int g = selectedWeapon.gunID;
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
        if (m == null || magazine < 0 || magazine >= m.ChildCount) return;
        for (int i = 0; i < m.ChildCount; i++) m.GetChild(i).GameObject.SetActive(i == magazine);
    }

    /// <summary>Disables every selection marker (the images tagged "selector").</summary>
    public void SelectorImage()
    {
        foreach (var go in World.FindObjectsWithTag("selector"))
            if (go.GetComponent<Image>() is { } image) image.Enabled = false;
    }

    // ----- buying and fitting -----

    public void OnClickBuy()
    {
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
        PrefsManager.setTotalCash(-attachmentPrice);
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
        equipbtn?.SetActive(false);
        attachdialog?.SetActive(false);
        LoadoutBlocked(false);
    }

    public void OnClickNo()
    {
        attachdialog?.SetActive(false);
        LoadoutBlocked(false);
        buybtn?.SetActive(true);
    }

    public void OnClickEquip()
    {
        if (selectedWeapon == null) return;
        Fit(item, selectedWeapon.gunID, attachmentNumber);
        equipbtn?.SetActive(false);
    }

    private static void Fit(string kind, int g, int k)
    {
        switch (kind)
        {
            case Scope: PrefsManager.setSelectedScope(g, k); break;
            case SilencerItem: PrefsManager.setSelectedSilencer(g, k); break;
            case Magazine: PrefsManager.setSelectedMagzine(g, k); break;
            case Skin: PrefsManager.setSelectedSkin(g, k); break;
        }
    }

    private void LoadoutBlocked(bool blocked)
    {
        if (obj == null) return;
        obj.SetInteractive(!blocked);
        if (obj.View.guncanvas != null) obj.View.guncanvas.Enabled = !blocked;
        obj.View.mcamera?.SetActive(!blocked);
    }

    /// <summary>Owned when free or bought: each kind, gun and number has its own status.</summary>
    public static bool IsOwned(string kind, int gun, int k, int price)
    {
        if (price == 0) return true;
        string status = kind switch
        {
            Scope => PrefsManager.GetScopeStatus(k, gun),
            SilencerItem => PrefsManager.GetSilencerStatus(k, gun),
            Magazine => PrefsManager.GetMagzineStatus(k, gun),
            Skin => PrefsManager.GetSkinStatus(k, gun),
            _ => "",
        };
        return status == PrefsManager.unLocked;
    }

    public static int Fitted(string kind, int gun) => kind switch
    {
        Scope => PrefsManager.getSelectedScope(gun),
        SilencerItem => PrefsManager.getSelectedSilencer(gun),
        Magazine => PrefsManager.getSelectedMagzine(gun),
        Skin => PrefsManager.getSelectedSkin(gun),
        _ => -1,
    };

    /// <summary>The buy or equip button for option <paramref name="k"/> of the current kind.</summary>
    private void SetBuyAndEquip(int k)
    {
        if (selectedWeapon == null) return;
        var prices = item switch
        {
            Scope => selectedWeapon.ScopePrice,
            SilencerItem => selectedWeapon.silencerPrice,
            Magazine => selectedWeapon.magzinePrice,
            _ => selectedWeapon.skinPrice,
        };
        attachmentPrice = k >= 0 && k < prices.Count ? prices[k] : 0;
        attachmentNumber = k;
        int g = selectedWeapon.gunID;
        if (!IsOwned(item, g, k, attachmentPrice))
        {
            WeaponStatus.SetPriceLabel(buybtn, "$" + attachmentPrice.ToString(CultureInfo.InvariantCulture));
            buybtn?.SetActive(true);
            equipbtn?.SetActive(false);
            return;
        }
        buybtn?.SetActive(false);
        equipbtn?.SetActive(k != Fitted(item, g));
    }

    // ----- per frame: the bars and the looks of the option rows -----

    protected override void Update()
    {
        var shown = ShownRecord();
        if (shown == null) return;
        selectedWeapon = shown;
        int g = shown.gunID;
        float zoom = ArmouryTables.ZoomFill(g, PrefsManager.getSelectedScope(g));
        if (shown.zoom != null && zoom >= 0f) shown.zoom.FillAmount = zoom;

        int silencer = PrefsManager.getSelectedSilencer(g);
        RowLook(SilencerRow, 0, false);
        RowLook(SilencerRow, 1, silencer == 0);
        RowLook(SilencerRow, 2, silencer == 1);

        int magazine = PrefsManager.getSelectedMagzine(g);
        for (int c = 0; c < 3; c++) RowLook(MagazineRow, c, c == magazine);
        float clip = ArmouryTables.ClipFill(g, magazine);
        if (shown.clipSize != null && clip >= 0f) shown.clipSize.FillAmount = clip;

        int scope = PrefsManager.getSelectedScope(g);
        bool two = ArmouryTables.HasTwoScopes(g);
        if (two)
        {
            RowLook(ScopeRow, 1, scope == 0);
            RowLook(ScopeRow, 2, scope == 1);
        }
        else
            for (int c = 0; c < 3; c++) RowLook(ScopeRow, c, c == scope);
        RowChild(ScopeRow, 0)?.SetActive(!two);
    }

    /// <summary>The first active gun record of the loadout screen, primary guns first.</summary>
    private WeaponStatus? ShownRecord()
    {
        if (obj == null) return null;
        foreach (var go in obj.View.primaryGuns)
            if (go is { ActiveInHierarchy: true } && go.GetComponent<WeaponStatus>() is { } r) return r;
        foreach (var go in obj.View.secondaryGuns)
            if (go is { ActiveInHierarchy: true } && go.GetComponent<WeaponStatus>() is { } r) return r;
        return null;
    }

    private GameObject? RowChild(int row, int child)
    {
        var r = obj == null ? null : WeaponSelection.Entry(obj.View.addbtns, row);
        return r != null && child >= 0 && child < r.Transform.ChildCount ? r.Transform.GetChild(child).GameObject : null;
    }

    private void RowLook(int row, int child, bool fitted)
    {
        if (RowChild(row, child)?.GetComponent<Image>() is { } image)
        {
            var sprite = fitted ? selectedImage : defaultImage;
            if (image.Sprite != sprite) image.Sprite = sprite;
        }
    }
}
