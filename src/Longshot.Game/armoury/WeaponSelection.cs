using System.Globalization;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Armoury;

/// <summary>
/// The loadout screen: primary guns, secondary guns and grenades in three tabs, one gun on show at a time as a
/// turning model, buying with cash, and the way into the attachment shop. Whatever gun is on show is the selected
/// gun of its category. Purchases are in WeaponSelection.Purchases.cs, the customise operations in
/// WeaponSelection.Customize.cs.
/// </summary>
public sealed partial class WeaponSelection : Component
{
    /// <summary>The primary gun the chosen mission asks for; the level list writes it before the screen opens.</summary>
    public static int requiredGun;
    public static WeaponSelection? instance;
    /// <summary>Primary gun on show, 1 to 6; kept for the whole run.</summary>
    public static int GunIndex = 1;
    /// <summary>Secondary gun on show by the arrows, 1 to 5; kept for the whole run.</summary>
    public static int GunIndexSecondry = 1;

    public GameObject? GunsuggestionDialog;
    public GameObject? mcamera;
    public Canvas? guncanvas;
    public GameObject? customizeBackbtn, customizebtn, gunSelectbackbtn, lockimage, unlockbtn, playbtn, addbtn;
    public List<GameObject?> addbtns = new();
    public List<GameObject?> skinsbtns = new();
    public GameObject? scopebtn;
    public List<GameObject?> Guns = new();
    public List<Texture2D?> guntexture1 = new(), guntexture2 = new(), guntexture3 = new(),
        guntexture4 = new(), guntexture5 = new(), guntexture6 = new();
    public List<Material?> gunbody = new();
    public Text? primaryCategoryText, secondaryCategorytext, grenadesCategorytext;
    public GameObject? primaryGunsPanel, secondaryGunsPanel, grenadesPanel;
    public GameObject? primaryGuns3DParent, secondaryGuns3DParent;
    public List<GameObject?> primaryGuns = new(), secondaryGuns = new();
    public List<GameObject?> primaryGuns3D = new(), secondaryGuns3D = new();
    public List<Image?> primaryBtnImage = new(), secondaryBtnImage = new();
    public Text? grenadeAmountText;
    public int grenadePrice;
    public Text? totalCash, totalGold;
    public WeaponStatus? selectedWeapon, selectedSecondary;
    public CanvasGroup? mainCanvas;
    public GameObject? primaryBuyPopUp, secondaryBuyPopUp;
    public GameObject? notEnoughCash;
    /// <summary>The not-enough-cash dialog's STORE button (hidden without a store to go to) and its OK button.</summary>
    public GameObject? notEnoughStoreButton;
    public RectTransform? notEnoughOkButton;
    /// <summary>The price the cash fell short of, for the not-enough-cash dialog.</summary>
    public int cashNeeded;
    public AudioClip? clicksound;
    public Sprite? selected, nonSelected;
    public Color selectedCategory = Color.White, nonSelectedCategory = new(0.6f, 0.6f, 0.6f);
    public GameObject? gunPrimaryParent, gunSecondryParent;
    public GameObject? buybtn2, equipbtn;
    public GameObject? leftButton, RightButton;
    public GameObject? leftButtonSecondry, RightButtonSecondry;
    public GameObject? gunsCamera;
    /// <summary>Where the gun stage stands in the scene; the camera poses are positions relative to it.</summary>
    public Vector3 stageOrigin;
    public Vector3 cameraCurrentPosition = ArmouryTables.DefaultCameraPosition;
    public Quaternion cameraCurrentrotation = Quaternion.Identity;
    public List<GameObject?> particals = new();
    /// <summary>Opens the store on its gold tab (the main menu's); when none is wired the not-enough-cash dialog shows instead.</summary>
    public Action? openStore;
    /// <summary>Tells the widgets that follow the tab (the gun details) which category is on show when the screen opens.</summary>
    public Action<string>? categoryShown;

    private Attachments? _shop;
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
        primaryGunsPanel?.SetActive(true);
        secondaryGunsPanel?.SetActive(false);
        grenadesPanel?.SetActive(false);
        Colour(primaryCategoryText, selectedCategory);
        Colour(secondaryCategorytext, nonSelectedCategory);
        Colour(grenadesCategorytext, nonSelectedCategory);
        primaryGuns3DParent?.SetActive(true);
        secondaryGuns3DParent?.SetActive(false);
        SetAll(primaryGuns, false);
        SetAll(secondaryGuns, false);
        foreach (var i in primaryBtnImage) if (i != null) i.Sprite = nonSelected;
        foreach (var i in secondaryBtnImage) if (i != null) i.Sprite = nonSelected;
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
        gunsCamera?.SetActive(true);
        if (guncanvas != null) guncanvas.Enabled = true;
        // whatever left the screen with the stage hidden (the store), it is back when the screen opens
        mcamera?.SetActive(true);
        bool primary = PrefsManager.getGunType() == 1;
        gunPrimaryParent?.SetActive(primary);
        primaryGunsPanel?.SetActive(primary);
        gunSecondryParent?.SetActive(!primary);
        secondaryGunsPanel?.SetActive(!primary);
        // the models on show belong to the same category as the widgets, or a rifle turns behind a pistol's buttons
        primaryGuns3DParent?.SetActive(primary);
        secondaryGuns3DParent?.SetActive(!primary);
        // the tab left open last time (grenades among them) gives way to the category on show
        grenadesPanel?.SetActive(false);
        Colour(primaryCategoryText, primary ? selectedCategory : nonSelectedCategory);
        Colour(secondaryCategorytext, primary ? nonSelectedCategory : selectedCategory);
        Colour(grenadesCategorytext, nonSelectedCategory);
        categoryShown?.Invoke(primary ? "Primary" : "Secondary");
    }

    protected override void Start()
    {
        if (PrefsManager.getGunType() == 1)
        {
            selectedWeapon = Record(primaryGuns, PrefsManager.getSelectedGun()) ?? selectedWeapon;
            selectedWeapon?.updateGunStatus(selectedWeapon.gunID, true);
            Colour(primaryCategoryText, selectedCategory);
            Colour(secondaryCategorytext, nonSelectedCategory);
        }
        else
        {
            // the owned pistol the player last had, never a locked one merely looked at
            int g = GunIndexSecondry;
            OnClickSecondaryGunButton(g);
            selectedSecondary = Record(secondaryGuns, g) ?? selectedSecondary;
            selectedSecondary?.updateGunStatus(selectedSecondary.gunID, false);
            Colour(primaryCategoryText, nonSelectedCategory);
            Colour(secondaryCategorytext, selectedCategory);
            SecondaryArrows();
        }
        WriteGrenades();
    }

    protected override void Update()
    {
        WatchStore();
        if (gunsCamera != null)
        {
            var t = gunsCamera.Transform;
            float f = Math.Clamp(2f * Time.DeltaTime, 0f, 1f);
            t.Position = Vector3.Lerp(t.Position, stageOrigin + cameraCurrentPosition, f);
            t.Rotation = Quaternion.Slerp(t.Rotation, cameraCurrentrotation, f);
        }
        _cash.Show(totalCash, PrefsManager.getTotalCash());
        _gold.Show(totalGold, PrefsManager.getTotalGold());
        bool customise = !(lockimage?.ActiveSelf ?? false) && !(addbtn?.ActiveSelf ?? false);
        customizebtn?.SetActive(customise);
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
        SetAll(primaryGuns, false);
        int r = requiredGun, s = PrefsManager.getSelectedGun();
        if (r >= s && Owned(r))
        {
            ShowPrimary(r);
            if (_shop != null && Record(primaryGuns, r) is { } record) _shop.selectedWeapon = record;
        }
        else if (r < s && Owned(s)) ShowPrimary(s);
        else
        {
            GunsuggestionDialog?.SetActive(true);
            ShowPrimary(r);
        }
        leftButton?.SetActive(GunIndex != ArmouryTables.FirstPrimary);
        RightButton?.SetActive(GunIndex != ArmouryTables.LastPrimary);
    }

    private void ShowPrimary(int gun)
    {
        Entry(primaryGuns, gun)?.SetActive(true);
        GunIndex = gun;
    }

    private static bool Owned(int gun) => PrefsManager.getGunStatus(gun) == PrefsManager.unLocked;

    public void onClickGunsCatoguryButton(string category)
    {
        Colour(primaryCategoryText, nonSelectedCategory);
        Colour(secondaryCategorytext, nonSelectedCategory);
        Colour(grenadesCategorytext, nonSelectedCategory);
        primaryGunsPanel?.SetActive(false);
        secondaryGunsPanel?.SetActive(false);
        grenadesPanel?.SetActive(false);
        primaryGuns3DParent?.SetActive(false);
        secondaryGuns3DParent?.SetActive(false);
        switch (category)
        {
            case "Primary":
                primaryGunsPanel?.SetActive(true);
                Colour(primaryCategoryText, selectedCategory);
                primaryGuns3DParent?.SetActive(true);
                gunPrimaryParent?.SetActive(true);
                gunSecondryParent?.SetActive(false);
                OnClickGunButton(GunIndex);
                PrefsManager.setGunType(1);
                break;
            case "Secondary":
                secondaryGunsPanel?.SetActive(true);
                Colour(secondaryCategorytext, selectedCategory);
                secondaryGuns3DParent?.SetActive(true);
                gunSecondryParent?.SetActive(true);
                gunPrimaryParent?.SetActive(false);
                // the tab opens on an owned pistol: the selected one, else the last owned one shown
                GunIndexSecondry = OwnedGuns.SecondaryToShow();
                OnClickSecondaryGunButton(GunIndexSecondry);
                SecondaryArrows();
                PrefsManager.setGunType(2);
                break;
            case "Grenades":
                grenadesPanel?.SetActive(true);
                Colour(grenadesCategorytext, selectedCategory);
                break;
        }
    }

    public void OnClickGunButton(int gunIndex)
    {
        SetAll(primaryGuns, false);
        SetAll(primaryGuns3D, false);
        Entry(primaryGuns, gunIndex)?.SetActive(true);
    }

    public void OnClickSecondaryGunButton(int gunIndex)
    {
        SetAll(secondaryGuns, false);
        SetAll(secondaryGuns3D, false);
        if (Entry(secondaryBtnImage, gunIndex) is { } image) image.Sprite = selected;
        Entry(secondaryGuns, gunIndex)?.SetActive(true);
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
            if (GunIndex == ArmouryTables.LastPrimary) RightButton?.SetActive(false);
            leftButton?.SetActive(true);
        }
        else
        {
            if (GunIndex == ArmouryTables.FirstPrimary) leftButton?.SetActive(false);
            RightButton?.SetActive(true);
        }
    }

    // the arrows are set only by stepping; opening the tab at either end must hide that end's arrow too
    private void SecondaryArrows()
    {
        leftButtonSecondry?.SetActive(GunIndexSecondry > ArmouryTables.FirstSecondaryByArrows);
        RightButtonSecondry?.SetActive(GunIndexSecondry < ArmouryTables.LastSecondary);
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
            if (GunIndexSecondry == ArmouryTables.LastSecondary) RightButtonSecondry?.SetActive(false);
            leftButtonSecondry?.SetActive(true);
        }
        else
        {
            if (GunIndexSecondry == ArmouryTables.FirstSecondaryByArrows) leftButtonSecondry?.SetActive(false);
            RightButtonSecondry?.SetActive(true);
        }
    }

    /// <summary>Plays the click, but only when the profile's "Sounds" text says so.</summary>
    public void sounds()
    {
        if (PrefsManager.Store.GetString("Sounds", "") != "True" || clicksound == null) return;
        GetComponent<AudioSource>()?.PlayOneShot(clicksound);
    }

    internal void PlayRandomParticles()
    {
        int count = Math.Min(4, particals.Count);
        if (count == 0) return;
        particals[Random.Range(0, count)]?.GetComponent<ParticleEmitter>()?.Play();
    }

    private void WriteGrenades() => _grenades.Show(grenadeAmountText, PrefsManager.getGrenadesAmount());

    internal static T? Entry<T>(List<T?> list, int index) where T : class =>
        index >= 0 && index < list.Count ? list[index] : null;

    internal static WeaponStatus? Record(List<GameObject?> list, int index) => Entry(list, index)?.GetComponent<WeaponStatus>();

    internal static void SetAll(List<GameObject?> list, bool active)
    {
        foreach (var go in list) go?.SetActive(active);
    }

    private static void Colour(Text? label, Color colour)
    {
        if (label != null) label.Color = colour;
    }
}
