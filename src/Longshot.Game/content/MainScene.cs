using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Armoury;
using Longshot.Game.Frontend;
using Longshot.Game.LoadingScreens;
using Longshot.Game.Missions;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Content;

/// <summary>
/// The main menu scene "Main", build index 1: the 3D backdrop, the menu canvas with its panels (main menu, level
/// list, mode panels, loadout, store, the dialogs and the loading screen) and the <see cref="MainUIController"/>
/// that switches them. Each panel's content is laid out by one builder call below.
/// </summary>
public static class MainScene
{
    public const string Name = Hud.UIController.SceneHome;

    public static void Build(World world) => world.Batch(() => Make(world));

    private static void Make(World world)
    {
        var backdrop = MainSceneBackdrop.Backdrop(world);
        Soundscape.MenuMusic(world);
        var gunsCamera = MainSceneBackdrop.GunDisplay(world, out var guns3D, out _);

        var canvasObject = world.CreateObject("MainCanvas");
        UiCanvas.On(canvasObject);
        var mainCanvas = canvasObject.AddComponent<CanvasGroup>();
        var overlayObject = world.CreateObject("MenuOverlay");
        UiCanvas.On(overlayObject, 10);
        var root = canvasObject.Transform;
        var overlay = overlayObject.Transform;

        var controllerObject = world.CreateObject("MainUIController");
        var source = controllerObject.AddComponent<AudioSource>();
        var ui = controllerObject.AddComponent<MainUIController>();
        var shop = ui.Shop = controllerObject.AddComponent<MenuStore>(s => s.menu = ui);
        var freeCash = ui.FreeCashOffer = controllerObject.AddComponent<FreeCashOffer>(f => f.menu = ui);
        var quitting = ui.Quit = controllerObject.AddComponent<MenuQuitDialog>(q => q.menu = ui);
        var links = ui.Links = controllerObject.AddComponent<MenuLinks>(l => l.menu = ui);
        ui.tapSound = ClipLibrary.Get("ui_click");
        ui.source = source;
        ui.mainCanvas = mainCanvas;
        ui.modelcamera = backdrop;
        ui.GunsCamera = gunsCamera;
        ui.guns3D = guns3D;
        ui.FillLists(MissionCatalog.Default);
        ui.rangeScene = RangeScene.Name;

        var menu = MainSceneMenu.MainMenu(root, ui);
        var levels = MainSceneLevels.LevelList(root, ui);
        ui.howToPlay = MainSceneHowToPlay.Page(root, ui);
        ui.abandondedMode = MainSceneLevels.ModePanel(root, ui, "ModeNight", "NIGHT OPERATIONS", "Lamp-lit streets and the gang's compound in the fog.", "Night new");
        ui.cityMode = MainSceneLevels.ModePanel(root, ui, "ModeCity", "CITY BY DAY", "The streets, the market square and the harbour under a high sun.", "Day new");
        ui.desertMode = MainSceneLevels.ModePanel(root, ui, "ModeCold", "SNOW AND AUTUMN", "The frozen rail yard and the autumn rooftops.", "Snow", "Autumn new");

        ui.gunSelection = HiddenPanel(root, "GunSelection");
        var loadout = MainSceneLoadout.Build(new ArmourySeat
        {
            Panel = ui.gunSelection,
            DialogParent = Fill(overlay, "LoadoutDialogs").Transform,
            Guns3D = guns3D,
            GunsCamera = gunsCamera,
            Play = ui.OnClickGunSelectionPlay,
            Back = ui.OnClickGunSelectionBack,
            OpenStore = shop.OnClickStore,
        });
        shop.store = HiddenPanel(overlay, "Store");
        var store = MainSceneStore.Build(shop.store, ui);

        var dialogs = MainSceneDialogs.Dialogs(overlay, ui);
        var quit = MainSceneDialogs.QuitDialog(overlay, ui);
        MainSceneDialogs.WelcomePanel(overlay, ui);
        // the mission strip scrolls by dragging: the drag threshold follows the screen's density
        var events = world.CreateObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<Effects.uiSCrollerAdjustment>(u => { u.referenceDPI = 96; u.referencePixelDrag = UiSystem.DefaultDragThreshold; });
        ui.loading = LoadingPanel.Build(world).Root;

        ui.mainMenu = menu.Panel;
        ui.levelsSelection = levels.Panel;
        ui.totalCash = menu.Cash;
        ui.TotalGold = menu.Gold;
        freeCash.FreeCashDialoge = dialogs.FreeCash;
        freeCash.videoNotAvailble = dialogs.NoVideo;
        links.moreGamesDialog = dialogs.MoreGames;
        quitting.quitDialog = quit;
        var menuButtons = canvasObject.AddComponent<MainMenuButton>(b =>
        {
            b.popupMoreGame = dialogs.MoreGames;
            b.popupPrivcyPolicy = dialogs.Privacy;
            b.popupFacebook = dialogs.Social;
            b.popupFreeCash = store.FreeCash;
            b.popupExit = quit;
        });
        menu.Privacy.OnClick.AddListener(menuButtons.OnClickPrivcyPolicy);
        menu.Social.OnClick.AddListener(menuButtons.OnclickFacebook);
        menu.MoreGames.OnClick.AddListener(menuButtons.OnClickMoreGames);
        // the same settings screen as the pause screen's, over the menu
        Settings.SettingsScreen.Build(world);
        menu.Settings.OnClick.AddListener(() => { ui.Tap(); Settings.SettingsScreen.Open(world); });

        // the scene wakes its components once it is built, so the controller's first enabling sees every panel
        Focus(world, ui, menu, levels, loadout, store, dialogs, quit);
    }

    /// <summary>A full-screen panel, hidden until the controller shows it.</summary>
    private static GameObject HiddenPanel(Transform parent, string name)
    {
        var panel = Fill(parent, name).GameObject;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Keyboard and gamepad: which screen is in charge, where it starts and what going back does.</summary>
    private static void Focus(World world, MainUIController ui, MainSceneMenu.MenuView menu, MainSceneLevels.LevelListView levels, LoadoutView loadout,
        StoreView store, MainSceneDialogs.DialogsView dialogs, GameObject quit)
    {
        var focus = ScreenFocus.Create(world);
        void Add(GameObject? rootObject, Action? back, Func<Button?>? first = null)
        {
            if (rootObject != null) focus.layers.Add(new ScreenFocus.Layer { Root = rootObject, Back = back, First = first });
        }
        // the dialogs are modal screens of their own (their back key is the screen system's); they stack over the panels
        void Modal(GameObject rootObject, string name, Action back, Func<Button?>? first = null)
        {
            ModalScreen.On(rootObject, name, back);
            Add(rootObject, null, first);
        }
        foreach (var dialog in new[] { quit, dialogs.NoVideo, dialogs.FreeCash, dialogs.MoreGames, dialogs.Privacy, dialogs.Social })
            Add(dialog, null);
        Add(store.FreeCash, null);
        Modal(ui.Shop!.store!, "store", ui.Shop.OnClickStoreBack, () => store.Back);
        focus.layers.AddRange(loadout.Layers);
        // the menu's pages are screens on the stack of pages: their back key is the screen system's too
        foreach (var mode in new[] { ui.abandondedMode, ui.cityMode, ui.desertMode })
            ModalScreen.Page(mode!, mode!.Name, ui.OnClickModeBack);
        ModalScreen.Page(ui.levelsSelection!, "levels", ui.OnClickBack);
        Add(ui.levelsSelection, null, levels.Newest);
        ModalScreen.Page(ui.mainMenu!, "main menu", ui.Quit!.OnClickExit);
        Add(ui.mainMenu, null, () => menu.Play);
        // the loadout's back key depends on its view (customising or browsing): its focus layer has it
        ModalScreen.Page(ui.gunSelection!, "loadout");
    }
}
