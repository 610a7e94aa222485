using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Armoury;

/// <summary>
/// What the loadout screen's builder made, handed to <see cref="WeaponSelection"/> and its helpers in one piece:
/// the tabs, the gun stage with its records and models, the arrows and buttons, the shop's rows, the dialogs, the
/// readouts and the menu's store action.
/// </summary>
public sealed record WeaponSelectionView
{
    public GameObject? GunsuggestionDialog { get; init; }
    /// <summary>The 3D showroom, hidden behind the purchase dialogs and the store.</summary>
    public GameObject? mcamera { get; init; }
    /// <summary>The canvas of the gun widgets, switched off while a purchase dialog is up.</summary>
    public Canvas? guncanvas { get; init; }
    public GameObject? customizeBackbtn { get; init; }
    public GameObject? customizebtn { get; init; }
    public GameObject? gunSelectbackbtn { get; init; }
    public GameObject? lockimage { get; init; }
    public GameObject? unlockbtn { get; init; }
    public GameObject? playbtn { get; init; }
    /// <summary>The shop's row of kinds (scope, silencer, magazine, skin).</summary>
    public GameObject? addbtn { get; init; }
    /// <summary>The shop's option rows: scopes, silencers, magazines.</summary>
    public List<GameObject?> addbtns { get; init; } = new();
    /// <summary>One skin row per primary gun.</summary>
    public List<GameObject?> skinsbtns { get; init; } = new();
    public GameObject? scopebtn { get; init; }
    /// <summary>The primary guns' models, in gun order.</summary>
    public List<GameObject?> Guns { get; init; } = new();
    /// <summary>The skin textures of primary guns 1 to 6, one list each.</summary>
    public IReadOnlyList<List<Texture2D?>> SkinTextureSets { get; init; } = [];
    public List<Material?> gunbody { get; init; } = new();
    public Text? primaryCategoryText { get; init; }
    public Text? secondaryCategorytext { get; init; }
    public Text? grenadesCategorytext { get; init; }
    public GameObject? primaryGunsPanel { get; init; }
    public GameObject? secondaryGunsPanel { get; init; }
    public GameObject? grenadesPanel { get; init; }
    public GameObject? primaryGuns3DParent { get; init; }
    public GameObject? secondaryGuns3DParent { get; init; }
    /// <summary>The gun records (each with its <see cref="WeaponStatus"/>), indexed by gun number.</summary>
    public List<GameObject?> primaryGuns { get; init; } = new();
    public List<GameObject?> secondaryGuns { get; init; } = new();
    public List<GameObject?> primaryGuns3D { get; init; } = new();
    public List<GameObject?> secondaryGuns3D { get; init; } = new();
    public List<Image?> primaryBtnImage { get; init; } = new();
    public List<Image?> secondaryBtnImage { get; init; } = new();
    public Text? grenadeAmountText { get; init; }
    public int grenadePrice { get; init; }
    public Text? totalCash { get; init; }
    public Text? totalGold { get; init; }
    /// <summary>The panel's group, not interactable while a dialog is up.</summary>
    public CanvasGroup? mainCanvas { get; init; }
    public GameObject? primaryBuyPopUp { get; init; }
    public GameObject? secondaryBuyPopUp { get; init; }
    public GameObject? notEnoughCash { get; init; }
    /// <summary>The not-enough-cash dialog's STORE button (hidden without a store to go to) and its OK button.</summary>
    public GameObject? notEnoughStoreButton { get; init; }
    public RectTransform? notEnoughOkButton { get; init; }
    public AudioClip? clicksound { get; init; }
    public Sprite? selected { get; init; }
    public Sprite? nonSelected { get; init; }
    public Color selectedCategory { get; init; } = Color.White;
    public Color nonSelectedCategory { get; init; } = new(0.6f, 0.6f, 0.6f);
    public GameObject? gunPrimaryParent { get; init; }
    public GameObject? gunSecondryParent { get; init; }
    public GameObject? buybtn2 { get; init; }
    public GameObject? equipbtn { get; init; }
    public GameObject? leftButton { get; init; }
    public GameObject? RightButton { get; init; }
    public GameObject? leftButtonSecondry { get; init; }
    public GameObject? RightButtonSecondry { get; init; }
    public GameObject? gunsCamera { get; init; }
    /// <summary>Where the gun stage stands in the scene; the camera poses are positions relative to it.</summary>
    public Vector3 stageOrigin { get; init; }
    public List<GameObject?> particals { get; init; } = new();
    /// <summary>Opens the store on its gold tab (the main menu's); when none is wired the not-enough-cash dialog shows instead.</summary>
    public Action? openStore { get; init; }
    /// <summary>Tells the widgets that follow the tab (the gun details) which category is on show when the screen opens.</summary>
    public Action<string>? categoryShown { get; init; }

    /// <summary>The skin textures of primary gun <paramref name="gun"/> (1 to 6).</summary>
    public List<Texture2D?> SkinTextures(int gun) =>
        gun >= 1 && gun <= SkinTextureSets.Count ? SkinTextureSets[gun - 1] : new List<Texture2D?>();

    /// <summary>Button <paramref name="child"/> of option row <paramref name="row"/>, or null.</summary>
    public GameObject? RowChild(int row, int child)
    {
        var r = WeaponSelection.Entry(addbtns, row);
        return r != null && child >= 0 && child < r.Transform.ChildCount ? r.Transform.GetChild(child).GameObject : null;
    }

    /// <summary>Switches on the selection marker (the first child's image) of button <paramref name="child"/> of an option row.</summary>
    public void MarkerOf(int row, int child, bool on)
    {
        var button = WeaponSelection.Entry(addbtns, row);
        if (button == null || child < 0 || child >= button.Transform.ChildCount) return;
        var b = button.Transform.GetChild(child);
        if (b.ChildCount == 0) return;
        var marker = b.GetChild(0).GameObject.GetComponent<Image>();
        if (marker != null) marker.Enabled = on;
    }
}
