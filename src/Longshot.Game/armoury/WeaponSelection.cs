using System.Globalization;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Armoury;

/// <summary>
/// The loadout screen: primary guns, secondary guns and grenades in three tabs, one gun on show at a time as a
/// turning model, buying with cash, and the way into the attachment shop. Whatever gun is on show is the selected
/// gun of its category. Buying is <see cref="GunPurchases"/>'s, the customise views <see cref="GunCustomiser"/>'s.
/// </summary>
public sealed class WeaponSelection : Component
{
    /// <summary>The primary gun the chosen mission asks for; the level list writes it before the screen opens.</summary>
    public static int requiredGun;
    public static WeaponSelection? instance;
    /// <summary>Primary gun on show, 1 to 6; kept for the whole run.</summary>
    public static int GunIndex = 1;
    /// <summary>Secondary gun on show by the arrows, 1 to 5; kept for the whole run.</summary>
    public static int GunIndexSecondry = 1;

    /// <summary>The widgets the builder made.</summary>
    public WeaponSelectionView View { get; set; } = new();
    /// <summary>Buying guns and grenades, and the attachment shop's views of the gun on show.</summary>
    public GunPurchases? Purchases { get; set; }
    public GunCustomiser? Customiser { get; set; }
    public WeaponStatus? selectedWeapon, selectedSecondary;
    public Vector3 cameraCurrentPosition = ArmouryTables.DefaultCameraPosition;
    public Quaternion cameraCurrentrotation = Quaternion.Identity;

    internal Attachments? _shop;
    private HudNumber _cash, _gold, _grenades;

    /// <summary>Forgets the run-wide values; for a new run and for tests.</summary>
    public static void ResetRunState()
    {
        requiredGun = 0;
        instance = null;
        GunIndex = 1;
        GunIndexSecondry = 1;
    }

    protected override void Awake()
    {
        instance = this;
        _shop = GetComponent<Attachments>();
        GunIndexSecondry = OwnedGuns.SecondaryToShow();
        View.primaryGunsPanel?.SetActive(true);
        View.secondaryGunsPanel?.SetActive(false);
        View.grenadesPanel?.SetActive(false);
        Colour(View.primaryCategoryText, View.selectedCategory);
        Colour(View.secondaryCategorytext, View.nonSelectedCategory);
        Colour(View.grenadesCategorytext, View.nonSelectedCategory);
        View.primaryGuns3DParent?.SetActive(true);
        View.secondaryGuns3DParent?.SetActive(false);
        SetAll(View.primaryGuns, false);
        SetAll(View.secondaryGuns, false);
        foreach (var i in View.primaryBtnImage) if (i != null) i.Sprite = View.nonSelected;
        foreach (var i in View.secondaryBtnImage) if (i != null) i.Sprite = View.nonSelected;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        RequiredGunRule();
        cameraCurrentPosition = ArmouryTables.DefaultCameraPosition;
        cameraCurrentrotation = Quaternion.Identity;
        View.gunsCamera?.SetActive(true);
        if (View.guncanvas != null) View.guncanvas.Enabled = true;
        // whatever left the screen with the stage hidden (the store), it is back when the screen opens
        View.mcamera?.SetActive(true);
        bool primary = PrefsManager.getGunType() == 1;
        View.gunPrimaryParent?.SetActive(primary);
        View.primaryGunsPanel?.SetActive(primary);
        View.gunSecondryParent?.SetActive(!primary);
        View.secondaryGunsPanel?.SetActive(!primary);
        // the models on show belong to the same category as the widgets, or a rifle turns behind a pistol's buttons
        View.primaryGuns3DParent?.SetActive(primary);
        View.secondaryGuns3DParent?.SetActive(!primary);
        // the tab left open last time (grenades among them) gives way to the category on show
        View.grenadesPanel?.SetActive(false);
        Colour(View.primaryCategoryText, primary ? View.selectedCategory : View.nonSelectedCategory);
        Colour(View.secondaryCategorytext, primary ? View.nonSelectedCategory : View.selectedCategory);
        Colour(View.grenadesCategorytext, View.nonSelectedCategory);
        View.categoryShown?.Invoke(primary ? "Primary" : "Secondary");
    }

    protected override void Start()
    {
        if (PrefsManager.getGunType() == 1)
        {
            selectedWeapon = Record(View.primaryGuns, PrefsManager.getSelectedGun()) ?? selectedWeapon;
            selectedWeapon?.updateGunStatus(selectedWeapon.gunID, true);
            Colour(View.primaryCategoryText, View.selectedCategory);
            Colour(View.secondaryCategorytext, View.nonSelectedCategory);
        }
        else
        {
            // the owned pistol the player last had, never a locked one merely looked at
            int g = GunIndexSecondry;
            OnClickSecondaryGunButton(g);
            selectedSecondary = Record(View.secondaryGuns, g) ?? selectedSecondary;
            selectedSecondary?.updateGunStatus(selectedSecondary.gunID, false);
            Colour(View.primaryCategoryText, View.nonSelectedCategory);
            Colour(View.secondaryCategorytext, View.selectedCategory);
            SecondaryArrows();
        }
        WriteGrenades();
    }

    protected override void Update()
    {
        if (View.gunsCamera != null)
        {
            var t = View.gunsCamera.Transform;
            float f = Math.Clamp(2f * Time.DeltaTime, 0f, 1f);
            t.Position = Vector3.Lerp(t.Position, View.stageOrigin + cameraCurrentPosition, f);
            t.Rotation = Quaternion.Slerp(t.Rotation, cameraCurrentrotation, f);
        }
        _cash.Show(View.totalCash, PrefsManager.getTotalCash());
        _gold.Show(View.totalGold, PrefsManager.getTotalGold());
        bool customise = !(View.lockimage?.ActiveSelf ?? false) && !(View.addbtn?.ActiveSelf ?? false);
        View.customizebtn?.SetActive(customise);
        if (selectedWeapon != null)
        {
            if (selectedWeapon.dummyclipsize != null) selectedWeapon.dummyclipsize.Enabled = !customise;
            if (selectedWeapon.dummyzoom != null) selectedWeapon.dummyzoom.Enabled = !customise;
        }
    }

    /// <summary>Opens on the gun the mission asks for, unless a better owned gun is already chosen.</summary>
    private void RequiredGunRule()
    {
        PlayRandomParticles();
        SetAll(View.primaryGuns, false);
        int r = requiredGun, s = PrefsManager.getSelectedGun();
        if (r >= s && Owned(r))
        {
            ShowPrimary(r);
            if (_shop != null && Record(View.primaryGuns, r) is { } record) _shop.selectedWeapon = record;
        }
        else if (r < s && Owned(s)) ShowPrimary(s);
        else
        {
            View.GunsuggestionDialog?.SetActive(true);
            ShowPrimary(r);
        }
        View.leftButton?.SetActive(GunIndex != ArmouryTables.FirstPrimary);
        View.RightButton?.SetActive(GunIndex != ArmouryTables.LastPrimary);
    }

    private void ShowPrimary(int gun)
    {
        Entry(View.primaryGuns, gun)?.SetActive(true);
        GunIndex = gun;
    }

    private static bool Owned(int gun) => PrefsManager.getGunStatus(gun) == PrefsManager.unLocked;

    public void onClickGunsCatoguryButton(string category)
    {
        Colour(View.primaryCategoryText, View.nonSelectedCategory);
        Colour(View.secondaryCategorytext, View.nonSelectedCategory);
        Colour(View.grenadesCategorytext, View.nonSelectedCategory);
        View.primaryGunsPanel?.SetActive(false);
        View.secondaryGunsPanel?.SetActive(false);
        View.grenadesPanel?.SetActive(false);
        View.primaryGuns3DParent?.SetActive(false);
        View.secondaryGuns3DParent?.SetActive(false);
        switch (category)
        {
            case "Primary":
                View.primaryGunsPanel?.SetActive(true);
                Colour(View.primaryCategoryText, View.selectedCategory);
                View.primaryGuns3DParent?.SetActive(true);
                View.gunPrimaryParent?.SetActive(true);
                View.gunSecondryParent?.SetActive(false);
                OnClickGunButton(GunIndex);
                PrefsManager.setGunType(1);
                break;
            case "Secondary":
                View.secondaryGunsPanel?.SetActive(true);
                Colour(View.secondaryCategorytext, View.selectedCategory);
                View.secondaryGuns3DParent?.SetActive(true);
                View.gunSecondryParent?.SetActive(true);
                View.gunPrimaryParent?.SetActive(false);
                // the tab opens on an owned pistol: the selected one, else the last owned one shown
                GunIndexSecondry = OwnedGuns.SecondaryToShow();
                OnClickSecondaryGunButton(GunIndexSecondry);
                SecondaryArrows();
                PrefsManager.setGunType(2);
                break;
            case "Grenades":
                View.grenadesPanel?.SetActive(true);
                Colour(View.grenadesCategorytext, View.selectedCategory);
                break;
        }
    }

    public void OnClickGunButton(int gunIndex)
    {
        SetAll(View.primaryGuns, false);
        SetAll(View.primaryGuns3D, false);
        Entry(View.primaryGuns, gunIndex)?.SetActive(true);
    }

    public void OnClickSecondaryGunButton(int gunIndex)
    {
        SetAll(View.secondaryGuns, false);
        SetAll(View.secondaryGuns3D, false);
        if (Entry(View.secondaryBtnImage, gunIndex) is { } image) image.Sprite = View.selected;
        Entry(View.secondaryGuns, gunIndex)?.SetActive(true);
    }

    public void clickNexGun() => StepPrimary(+1);
    public void clickPreviousGun() => StepPrimary(-1);

    private void StepPrimary(int step)
    {
        int next = GunIndex + step;
        if (!ArmouryTables.IsPrimaryNumber(next)) return; // the arrow at the end of the row is hidden; a key press does nothing
        _shop?.SelectedAttachments();
        PlayRandomParticles();
        World.Find("gunsound")?.GetComponent<AudioSource>()?.Play();
        GunIndex = next;
        OnClickGunButton(GunIndex);
        if (step > 0)
        {
            if (GunIndex == ArmouryTables.LastPrimary) View.RightButton?.SetActive(false);
            View.leftButton?.SetActive(true);
        }
        else
        {
            if (GunIndex == ArmouryTables.FirstPrimary) View.leftButton?.SetActive(false);
            View.RightButton?.SetActive(true);
        }
    }

    // the arrows are set only by stepping; opening the tab at either end must hide that end's arrow too
    private void SecondaryArrows()
    {
        View.leftButtonSecondry?.SetActive(GunIndexSecondry > ArmouryTables.FirstSecondaryByArrows);
        View.RightButtonSecondry?.SetActive(GunIndexSecondry < ArmouryTables.LastSecondary);
    }

    public void clickNexGunSecondary() => StepSecondary(+1);
    public void clickPreviousGunSecondary() => StepSecondary(-1);

    private void StepSecondary(int step)
    {
        int next = GunIndexSecondry + step;
        if (next < ArmouryTables.FirstSecondaryByArrows || next > ArmouryTables.LastSecondary) return;
        GunIndexSecondry = next;
        OnClickSecondaryGunButton(GunIndexSecondry);
        if (step > 0)
        {
            if (GunIndexSecondry == ArmouryTables.LastSecondary) View.RightButtonSecondry?.SetActive(false);
            View.leftButtonSecondry?.SetActive(true);
        }
        else
        {
            if (GunIndexSecondry == ArmouryTables.FirstSecondaryByArrows) View.leftButtonSecondry?.SetActive(false);
            View.RightButtonSecondry?.SetActive(true);
        }
    }

    /// <summary>Plays the click, but only when the profile's "Sounds" text says so.</summary>
    public void sounds()
    {
        if (PrefsManager.Store.GetString("Sounds", "") != "True" || View.clicksound == null) return;
        GetComponent<AudioSource>()?.PlayOneShot(View.clicksound);
    }

    internal void PlayRandomParticles()
    {
        int count = Math.Min(4, View.particals.Count);
        if (count == 0) return;
        View.particals[Random.Range(0, count)]?.GetComponent<ParticleEmitter>()?.Play();
    }

    internal void WriteGrenades() => _grenades.Show(View.grenadeAmountText, PrefsManager.getGrenadesAmount());

    internal static T? Entry<T>(List<T?> list, int index) where T : class =>
        index >= 0 && index < list.Count ? list[index] : null;

    internal static WeaponStatus? Record(List<GameObject?> list, int index) => Entry(list, index)?.GetComponent<WeaponStatus>();

    internal static void SetAll(List<GameObject?> list, bool active)
    {
        foreach (var go in list) go?.SetActive(active);
    }

    internal void SetInteractive(bool interactive)
    {
        if (View.mainCanvas != null) View.mainCanvas.Interactable = interactive;
    }

    private static void Colour(Text? label, Color colour)
    {
        if (label != null) label.Color = colour;
    }
}
