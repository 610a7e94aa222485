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
        var buying = new GunPurchases { screen = screen };
        var customiser = new GunCustomiser { screen = screen };
        screen.Purchases = buying;
        screen.Customiser = customiser;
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
        var top = ArmouryWidgets.TopBar(panel, seat, screen, customiser, TabShown);
        primary = ArmouryWidgets.GunWidgets(gunWidgets.Transform, "Primary", true);
        secondary = ArmouryWidgets.GunWidgets(gunWidgets.Transform, "Secondary", false);
        details = Fill(gunWidgets.Transform, "Details");
        var grenades = ArmouryWidgets.GrenadePanel(panel, buying);
        var shopView = ArmouryShopWidgets.ShopWidgets(gunWidgets.Transform, customiser, shop);
        var dialogs = ArmouryDialogs.Dialogs(seat.DialogParent, screen, buying, shop);

        for (int g = 1; g < stage.PrimaryGuns.Count; g++)
            Record(stage.PrimaryGuns[g], details.Transform, primary, primary.Play);
        foreach (var entry in stage.SecondaryGuns) Record(entry, details.Transform, secondary, secondary.Play);

        primary.Play.OnClick.AddListener(seat.Play);
        secondary.Play.OnClick.AddListener(seat.Play);
        primary.Buy.OnClick.AddListener(() => buying.OnClickBuy(1));
        secondary.Buy.OnClick.AddListener(() => buying.OnClickBuy(2));
        primary.Previous.OnClick.AddListener(screen.clickPreviousGun);
        primary.Next.OnClick.AddListener(screen.clickNexGun);
        secondary.Previous.OnClick.AddListener(screen.clickPreviousGunSecondary);
        secondary.Next.OnClick.AddListener(screen.clickNexGunSecondary);
        primary.Customize!.OnClick.AddListener(customiser.OnClickCustomizebtn);

        screen.View = new WeaponSelectionView
        {
            GunsuggestionDialog = dialogs.Suggestion,
            mcamera = stage.Showroom,
            guncanvas = gunCanvas,
            customizeBackbtn = top.CustomizeBack.GameObject,
            customizebtn = primary.Customize.GameObject,
            gunSelectbackbtn = top.Back.GameObject,
            lockimage = primary.Lock,
            unlockbtn = primary.BuyHolder,
            playbtn = primary.Play.GameObject,
            addbtn = shopView.Kinds,
            addbtns = [.. shopView.Rows],
            skinsbtns = [.. shopView.SkinRows],
            scopebtn = shopView.Rows[0],
            Guns = [.. stage.PrimaryModels],
            SkinTextureSets = [.. Enumerable.Range(1, 6).Select(g => new List<Texture2D?>(GunSkins.For(g)))],
            gunbody = [.. stage.Bodies],
            primaryCategoryText = top.PrimaryTab,
            secondaryCategorytext = top.SecondaryTab,
            grenadesCategorytext = top.GrenadesTab,
            primaryGunsPanel = primary.Arrows,
            secondaryGunsPanel = secondary.Arrows,
            grenadesPanel = grenades.Root,
            grenadeAmountText = grenades.Held,
            primaryGuns3DParent = stage.PrimaryParent,
            secondaryGuns3DParent = stage.SecondaryParent,
            primaryGuns = [.. stage.PrimaryGuns],
            secondaryGuns = [.. stage.SecondaryGuns],
            secondaryGuns3D = [.. stage.SecondaryModels],
            grenadePrice = ArmouryPrices.Default.Grenade,
            totalCash = top.Cash,
            totalGold = top.Gold,
            mainCanvas = group,
            primaryBuyPopUp = dialogs.PrimaryBuy,
            secondaryBuyPopUp = dialogs.SecondaryBuy,
            notEnoughCash = dialogs.NotEnoughCash,
            notEnoughStoreButton = dialogs.NotEnoughStore,
            notEnoughOkButton = dialogs.NotEnoughOk.GetComponent<RectTransform>(),
            clicksound = ClipLibrary.Get("ui_click"),
            selectedCategory = TabOn,
            nonSelectedCategory = TabOff,
            gunPrimaryParent = primary.Root,
            gunSecondryParent = secondary.Root,
            buybtn2 = shopView.Buy.GameObject,
            equipbtn = shopView.Equip.GameObject,
            leftButton = primary.Previous.GameObject,
            RightButton = primary.Next.GameObject,
            leftButtonSecondry = secondary.Previous.GameObject,
            RightButtonSecondry = secondary.Next.GameObject,
            gunsCamera = seat.GunsCamera,
            stageOrigin = origin,
            particals = [.. stage.Particles],
            openStore = seat.OpenStore,
            categoryShown = TabShown,
        };
        seat.Panel.AddComponent(screen);
        seat.Panel.AddComponent(buying);
        seat.Panel.AddComponent(customiser);

        shop.obj = screen;
        shop.buybtn = shopView.Buy.GameObject;
        shop.equipbtn = shopView.Equip.GameObject;
        shop.attachdialog = dialogs.AttachmentBuy;
        seat.Panel.AddComponent(shop);
        seat.Panel.AddComponent<ShopRowLooks>(l =>
        {
            l.shop = shop;
            l.selectedImage = ArmouryShopWidgets.OptionOn;
            l.defaultImage = ArmouryShopWidgets.OptionOff;
        });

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
                    if (screen.View.customizeBackbtn is { ActiveSelf: true }) customiser.OnClickCustomizeBackBtn();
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
