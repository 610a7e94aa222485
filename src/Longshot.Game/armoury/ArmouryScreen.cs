using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Frontend;
using Longshot.Game.Hud;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Armoury;

/// <summary>Where the loadout screen is built: its panel, the layer its dialogs go on, the 3D display and the menu's actions.</summary>
public sealed class ArmourySeat
{
    /// <summary>The loadout panel: a full-screen UI element that the menu shows and hides.</summary>
    public required GameObject Panel { get; init; }
    /// <summary>A UI element above the panel for the dialogs (they stay usable while the panel is blocked).</summary>
    public required Transform DialogParent { get; init; }
    /// <summary>The 3D gun display, shown with the panel.</summary>
    public required GameObject Guns3D { get; init; }
    /// <summary>The camera that shows the gun display.</summary>
    public required GameObject GunsCamera { get; init; }
    public required Action Play { get; init; }
    public required Action Back { get; init; }
    /// <summary>The store's gold tab; null where there is no store.</summary>
    public Action? OpenStore { get; init; }
}

/// <summary>
/// What the builder made: the screen, the shop, its buttons and its layers for keyboard and gamepad focus, dialogs
/// first. The dialogs are modal screens, whose back key is the screen system's, so their layers have no back action.
/// </summary>
public sealed record ArmouryView(WeaponSelection Screen, Attachments Shop, Button Play, Button Back,
    IReadOnlyList<ScreenFocus.Layer> Layers, ArmouryStageView Stage);

/// <summary>
/// Builds the loadout screen into the menu's panel: tabs, the gun on show with its arrows, stats and buttons,
/// the grenade tab, the attachment shop's rows and the purchase dialogs, all wired to one <see cref="WeaponSelection"/>
/// and its <see cref="Attachments"/>. The layout is in reference pixels of a 1920x1080 canvas.
/// </summary>
public static class ArmouryScreen
{
    public static readonly Color TabOn = Accent, TabOff = new(0.62f, 0.66f, 0.72f);

    public static ArmouryView Build(ArmourySeat seat)
    {
        var world = seat.Panel.World;
        var stage = ArmouryStage.Build(seat.Guns3D);
        if (seat.GunsCamera.GetComponent<PointerWorldCaster>() == null) seat.GunsCamera.AddComponent<PointerWorldCaster>();
        // the close-up views are framed for this lens
        if (seat.GunsCamera.GetComponent<Camera>() is { } lens) { lens.FieldOfView = 60f; lens.NearClip = 0.05f; lens.FarClip = 60f; }
        var origin = seat.Guns3D.Transform.Position;
        seat.GunsCamera.Transform.Position = origin + ArmouryTables.DefaultCameraPosition;
        seat.GunsCamera.Transform.Rotation = Quaternion.Identity;

        var panel = seat.Panel.Transform;
        var group = seat.Panel.GetComponent<CanvasGroup>() ?? seat.Panel.AddComponent<CanvasGroup>();
        var source = seat.Panel.GetComponent<AudioSource>() ?? seat.Panel.AddComponent<AudioSource>();
        _ = source;

        // the gun widgets sit on a canvas of their own that a purchase switches off
        var gunWidgets = Fill(panel, "GunWidgets");
        var gunCanvas = UiCanvas.On(gunWidgets.GameObject);

        var screen = new WeaponSelection();
        var shop = new Attachments();
        ArmouryWidgets.GunButtons primary = null!, secondary = null!;
        RectTransform details = null!;
        void TabShown(string category)
        {
            bool guns = category != "Grenades";
            details.GameObject.SetActive(guns);
            primary.Info.SetActive(guns);
            secondary.Info.SetActive(guns);
        }
        var top = ArmouryWidgets.TopBar(panel, seat, screen, TabShown);
        screen.categoryShown = TabShown;
        primary = ArmouryWidgets.GunWidgets(gunWidgets.Transform, "Primary", true);
        secondary = ArmouryWidgets.GunWidgets(gunWidgets.Transform, "Secondary", false);
        details = Fill(gunWidgets.Transform, "Details");
        var grenades = ArmouryWidgets.GrenadePanel(panel, screen);
        var shopView = ArmouryShopWidgets.ShopWidgets(gunWidgets.Transform, screen, shop);
        var dialogs = ArmouryDialogs.Dialogs(seat.DialogParent, screen, shop);

        for (int g = 1; g < stage.PrimaryGuns.Count; g++)
            Record(stage.PrimaryGuns[g], details.Transform, primary, primary.Play);
        foreach (var entry in stage.SecondaryGuns) Record(entry, details.Transform, secondary, secondary.Play);

        primary.Play.OnClick.AddListener(seat.Play);
        secondary.Play.OnClick.AddListener(seat.Play);
        primary.Buy.OnClick.AddListener(() => screen.OnClickBuy(1));
        secondary.Buy.OnClick.AddListener(() => screen.OnClickBuy(2));
        primary.Previous.OnClick.AddListener(screen.clickPreviousGun);
        primary.Next.OnClick.AddListener(screen.clickNexGun);
        secondary.Previous.OnClick.AddListener(screen.clickPreviousGunSecondary);
        secondary.Next.OnClick.AddListener(screen.clickNexGunSecondary);
        primary.Customize!.OnClick.AddListener(screen.OnClickCustomizebtn);

        screen.GunsuggestionDialog = dialogs.Suggestion;
        screen.mcamera = stage.Showroom;
        screen.guncanvas = gunCanvas;
        screen.customizeBackbtn = top.CustomizeBack.GameObject;
        screen.customizebtn = primary.Customize.GameObject;
        screen.gunSelectbackbtn = top.Back.GameObject;
        screen.lockimage = primary.Lock;
        screen.unlockbtn = primary.BuyHolder;
        screen.playbtn = primary.Play.GameObject;
        screen.addbtn = shopView.Kinds;
        screen.addbtns.AddRange(shopView.Rows);
        screen.skinsbtns.AddRange(shopView.SkinRows);
        screen.scopebtn = shopView.Rows[0];
        screen.Guns.AddRange(stage.PrimaryModels);
        for (int g = 1; g <= 6; g++) screen.SkinTextures(g).AddRange(GunSkins.For(g));
        screen.gunbody.AddRange(stage.Bodies);
        screen.primaryCategoryText = top.PrimaryTab;
        screen.secondaryCategorytext = top.SecondaryTab;
        screen.grenadesCategorytext = top.GrenadesTab;
        screen.primaryGunsPanel = primary.Arrows;
        screen.secondaryGunsPanel = secondary.Arrows;
        screen.grenadesPanel = grenades;
        screen.primaryGuns3DParent = stage.PrimaryParent;
        screen.secondaryGuns3DParent = stage.SecondaryParent;
        screen.primaryGuns.AddRange(stage.PrimaryGuns);
        screen.secondaryGuns.AddRange(stage.SecondaryGuns);
        screen.secondaryGuns3D.AddRange(stage.SecondaryModels);
        screen.grenadePrice = ArmouryPrices.Default.Grenade;
        screen.totalCash = top.Cash;
        screen.totalGold = top.Gold;
        screen.mainCanvas = group;
        screen.primaryBuyPopUp = dialogs.PrimaryBuy;
        screen.secondaryBuyPopUp = dialogs.SecondaryBuy;
        screen.notEnoughCash = dialogs.NotEnoughCash;
        screen.clicksound = ClipLibrary.Get("ui_click");
        screen.selectedCategory = TabOn;
        screen.nonSelectedCategory = TabOff;
        screen.gunPrimaryParent = primary.Root;
        screen.gunSecondryParent = secondary.Root;
        screen.buybtn2 = shopView.Buy.GameObject;
        screen.equipbtn = shopView.Equip.GameObject;
        screen.leftButton = primary.Previous.GameObject;
        screen.RightButton = primary.Next.GameObject;
        screen.leftButtonSecondry = secondary.Previous.GameObject;
        screen.RightButtonSecondry = secondary.Next.GameObject;
        screen.gunsCamera = seat.GunsCamera;
        screen.stageOrigin = origin;
        screen.particals.AddRange(stage.Particles);
        screen.openStore = seat.OpenStore;
        seat.Panel.AddComponent(screen);

        shop.obj = screen;
        shop.buybtn = shopView.Buy.GameObject;
        shop.equipbtn = shopView.Equip.GameObject;
        shop.attachdialog = dialogs.AttachmentBuy;
        shop.selectedImage = ArmouryShopWidgets.OptionOn;
        shop.defaultImage = ArmouryShopWidgets.OptionOff;
        seat.Panel.AddComponent(shop);

        ScreenFocus.Layer Dialog(GameObject root, Button first) => new() { Root = root, First = () => first };
        var layers = new List<ScreenFocus.Layer>
        {
            Dialog(dialogs.PrimaryBuy, dialogs.PrimaryYes),
            Dialog(dialogs.SecondaryBuy, dialogs.SecondaryYes),
            Dialog(dialogs.AttachmentBuy, dialogs.AttachmentYes),
            Dialog(dialogs.NotEnoughCash, dialogs.NotEnoughOk),
            Dialog(dialogs.Suggestion, dialogs.SuggestionOk),
            new()
            {
                Root = seat.Panel,
                Back = () =>
                {
                    if (screen.customizeBackbtn is { ActiveSelf: true }) screen.OnClickCustomizeBackBtn();
                    else seat.Back();
                },
                First = () => PrimaryPlayOrBuy(screen, primary, secondary),
            },
        };
        return new ArmouryView(screen, shop, primary.Play, top.Back, layers, stage);
    }

    private static Button? PrimaryPlayOrBuy(WeaponSelection screen, ArmouryWidgets.GunButtons primary, ArmouryWidgets.GunButtons secondary)
    {
        var set = PrefsManager.getGunType() == 1 ? primary : secondary;
        return set.Play.GameObject.ActiveInHierarchy ? set.Play : set.Buy;
    }

    /// <summary>Gives a gun record its prices, shared widgets and its own detail panel with the stat bars.</summary>
    private static void Record(GameObject? entry, Transform details, ArmouryWidgets.GunButtons buttons, Button play)
    {
        var record = entry?.GetComponent<WeaponStatus>();
        if (record == null) return;
        ArmouryPrices.Default.Apply(record);
        record.buyBtn = buttons.Buy.GameObject;
        record.playBtn = play.GameObject;
        record.lockObject = buttons.Lock;
        record.pricePanel = buttons.PricePanel;
        var gun = record.isPrimary ? GunCatalogue.PrimaryGun(record.gunID) : GunCatalogue.SecondaryGun(record.gunID);
        var detail = ArmouryWidgets.DetailPanel(details, gun, record);
        record.detail = detail;
    }
}
