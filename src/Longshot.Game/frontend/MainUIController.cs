using Longshot.Engine;
using Longshot.Game.Hud;
using Longshot.Game.LoadingScreens;
using Longshot.Game.Missions;

namespace Longshot.Game.Frontend;

/// <summary>
/// The main menu: moves between its pages (main menu, level list, mode panels, loadout), which are pages on the
/// screen system's stack (<see cref="ScreenSystem.OpenPage"/>: opening one covers the one shown, going back
/// uncovers it with its focus), seeds a new profile, keeps the cash and gold labels current and starts the chosen
/// mission in its environment scene. The store is <see cref="MenuStore"/>'s, the free cash <see cref="FreeCashOffer"/>'s,
/// the quit dialog <see cref="MenuQuitDialog"/>'s and the outside pages <see cref="MenuLinks"/>'.
/// </summary>
public sealed class MainUIController : Component
{
    /// <summary>Seconds the loading screen waits before the mission scene starts loading.</summary>
    public const float LoadDelay = 0.8f;

    public GameObject? levelsSelection;
    /// <summary>The menu's jobs beside its pages, each a component of the controller's object.</summary>
    public MenuStore? Shop;
    public FreeCashOffer? FreeCashOffer;
    public MenuQuitDialog? Quit;
    public MenuLinks? Links;
    /// <summary>The firing range's scene, handed in by the menu's scene.</summary>
    public string rangeScene = "";
    public GameObject? abandondedMode;
    public GameObject? cityMode;
    public GameObject? desertMode;
    public GameObject? mainMenu;
    public GameObject? gunSelection;
    /// <summary>The HOW TO PLAY page, opened from the main menu.</summary>
    public GameObject? howToPlay;
    public GameObject? guns3D;
    public GameObject? loading;
    public Text? totalCash;
    public Text? TotalGold;
    public Text? totalCash2;
    public Text? TotalGold2;
    public AudioClip? tapSound;
    public AudioSource? source;
    public CanvasGroup? mainCanvas;
    public List<int> Day = new();
    public List<int> night = new();
    public List<int> autumn = new();
    public List<int> snow = new();
    public GameObject? modelcamera;
    public GameObject? GunsCamera;
    private static MainUIController? instance;
    // the world the menu was last seen in, to look for a live one when the cached one is gone
    private static World? _world;

    private HudNumber _cashShown, _goldShown, _cashShown2, _goldShown2;

    /// <summary>The menu of the loaded scenes: the cached one while it lives, else the first live one found (or null).</summary>
    public static MainUIController? Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed) instance = _world?.FindObjectOfType<MainUIController>();
            return instance;
        }
    }

    /// <summary>Forgets the menu; for a new run and for tests.</summary>
    public static void ResetRunState()
    {
        instance = null;
        _world = null;
    }

    protected override void Awake()
    {
        instance = this;
        _world = World;
        GameSpeed.Of(World).Normal();
        if (source != null) source.Clip = tapSound;
        FirstRun();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        bool toLevels = UIController.nextlevelcheck;
        gunSelection?.SetActive(false);
        BackTo(mainMenu);
        if (toLevels) OpenPage(levelsSelection);
        modelcamera?.SetActive(true);
    }

    protected override void Update()
    {
        Follow(modelcamera, mainMenu);
        Follow(GunsCamera, gunSelection);
        int cash = PrefsManager.getTotalCash(), gold = PrefsManager.getTotalGold();
        _cashShown.Show(totalCash, cash);
        _cashShown2.Show(totalCash2, cash);
        _goldShown.Show(TotalGold, gold);
        _goldShown2.Show(TotalGold2, gold);
    }

    /// <summary>A fresh profile gets its first guns, the first mission and three slow-motion shots; a known one is left alone.</summary>
    public static void FirstRun()
    {
        if (PrefsManager.getFirstTimePlay() == PrefsManager.no) return;
        PrefsManager.setGunStatus(1, PrefsManager.unLocked);
        PrefsManager.setSecondaryStatus(0, PrefsManager.unLocked);
        PrefsManager.setCurrentLevelStatus(0, PrefsManager.unLocked);
        PrefsManager.setCurrentLevel(0);
        PrefsManager.setSelectedGun(1);
        PrefsManager.setSelectedSecondary(0);
        PrefsManager.setTotalCash(0);
        PrefsManager.setTotalSlowMo(3);
        PrefsManager.setFirstTimePlay(PrefsManager.no);
    }

    public void OnClickPlay()
    {
        OpenPage(levelsSelection);
        Tap();
    }

    public void OnClickBack()
    {
        BackTo(mainMenu);
        Tap();
    }

    public void OnClickHowToPlay()
    {
        OpenPage(howToPlay);
        Tap();
    }

    public void OnClickHowToPlayBack()
    {
        BackTo(mainMenu);
        Tap();
    }

    /// <summary>Opens mode panel 1, 2 or 3 over the level list; any other number opens none and only hides the list.</summary>
    public void ModeClick(int i)
    {
        var mode = i switch { 1 => abandondedMode, 2 => cityMode, 3 => desertMode, _ => null };
        if (mode != null) OpenPage(mode);
        else levelsSelection?.SetActive(false);
        Tap();
    }

    /// <summary>Leaves a mode panel for the level list.</summary>
    public void OnClickModeBack()
    {
        BackTo(levelsSelection);
        Tap();
    }

    /// <summary>A mission was picked (its button wrote it to the profile): on to the loadout.</summary>
    public void OnClickLevel()
    {
        OpenPage(gunSelection);
        guns3D?.SetActive(true);
    }

    public void OnClickRange()
    {
        levelsSelection?.SetActive(false);
        Tap();
        LoadWithDelay(rangeScene);
    }

    public void loadingOn()
    {
        ScreenSystem.Of(World).CloseAllPages();
        loading?.SetActive(true);
        World.FindObjectOfType<IMenuAdverts>()?.LoadingGame();
    }

    /// <summary>
    /// Starts the chosen mission: its one-based number is looked up in the four lists, in the order day, night,
    /// snow, autumn, and every list that holds it asks the loading screen for its environment scene.
    /// </summary>
    public void OnClickGunSelectionPlay()
    {
        ScreenSystem.Of(World).CloseAllPages();
        guns3D?.SetActive(false);
        Tap();
        int n = PrefsManager.getCurrentLevel() + 1;
        int asked = 0;
        asked += Ask(Day, n, "Day new");
        asked += Ask(night, n, "Night new");
        asked += Ask(snow, n, "Snow");
        asked += Ask(autumn, n, "Autumn new");
        if (asked > 0) return;
        // nothing would load and every panel is hidden: back to the list rather than an empty screen
        Log.Error($"mission {n} stands in none of the menu's environment lists, so no scene is loaded");
        BackTo(mainMenu);
        OpenPage(levelsSelection);
    }

    public void OnClickGunSelectionBack()
    {
        BackTo(mainMenu);
        guns3D?.SetActive(false);
        Tap();
    }

    // the panels are the pages the scene made of them (ModalScreen.Page)
    private void OpenPage(GameObject? panel)
    {
        if (panel?.GetComponent<ModalScreen>() is { page: true } page) ScreenSystem.Of(World).OpenPage(page);
    }

    private void BackTo(GameObject? panel)
    {
        if (panel?.GetComponent<ModalScreen>() is { page: true } page) ScreenSystem.Of(World).BackTo(page);
    }

    private int Ask(List<int> list, int mission, string scene)
    {
        int asked = 0;
        foreach (int entry in list)
        {
            if (entry != mission) continue;
            LoadWithDelay(scene);
            asked++;
        }
        return asked;
    }

    private void LoadWithDelay(string scene)
    {
        if (loading?.GetComponent<ISceneLoader>() is { } standIn) standIn.LoadLevel(scene, LoadDelay);
        else if (loading?.GetComponent<Loading>() is { } panel) panel.LoadLevel(scene, LoadDelay);
        else Log.Error($"the menu has no loading screen to load {scene} with");
    }

    private static void Follow(GameObject? follower, GameObject? panel)
    {
        if (follower == null) return;
        bool show = panel != null && panel.ActiveSelf;
        if (follower.ActiveSelf != show) follower.SetActive(show);
    }

    /// <summary>The tap sound of every menu button.</summary>
    public void Tap() => source?.Play();

    /// <summary>The four environment lists filled from the mission catalogue.</summary>
    public void FillLists(MissionCatalog catalog)
    {
        Day = catalog.NumbersIn("Day new");
        night = catalog.NumbersIn("Night new");
        snow = catalog.NumbersIn("Snow");
        autumn = catalog.NumbersIn("Autumn new");
    }
}
