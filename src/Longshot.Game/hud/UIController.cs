using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Game.Hud;

/// <summary>
/// The in-mission screen: mirrors the mission state into the HUD every frame and owns the mission-start,
/// pause, game-over and mission-complete screens, the slow-motion power and the intro skip. The win with its
/// reward is in UIController.Results.cs.
/// </summary>
public sealed partial class UIController : Component, Killcam.IKillShotHud, Controls.IDesktopHud
{
    public const string SceneHome = "Main";
    public const float SlowMotionScale = GameSpeed.SlowMotionScale;
    public const float SlowMotionSeconds = 3f;

    public Button? slowMobtn;
    public List<GameObject> LeftBullets = new();
    public Text? headshotTxt;
    public Text? enemyTxt;
    public GameObject? pauseDialog;
    public AudioSource? source;
    public AudioClip? clickSound;
    public Text? playerHealthText;
    public Text? ammoText;
    public Image? playerHealthImage;
    public Text? startLevelText;
    /// <summary>The difficulty and the wind, under the briefing's title.</summary>
    public Text? briefingConditions;
    public Text? hudWaveText;
    public Text? hudHeadshotText;
    public Text? hudEnemyText;
    public Text? hudTimeText;
    public List<GameObject> hudLevelStar = new();
    public Text? gameOverMessage;
    public GameObject? gameOverDialog;
    public GameObject? levelCompleteDialog;
    GameObject? Killcam.IKillShotHud.ResultScreen => levelCompleteDialog;
    Button? Killcam.IKillShotHud.ReplayButton => replayKillShotButton;
    Button? Killcam.IKillShotHud.SaveButton => saveKillShotButton;
    bool Killcam.IKillShotHud.InSlowMotion => IsSlomoTime;
    void Killcam.IKillShotHud.EndSlowMotion() => StopSlowmo();
    public Text? CashText;
    public Text? headshotText;
    public Text? usedTimeText;
    public List<GameObject> playerLevelStar = new();
    /// <summary>The mission's stars on the complete screen, as the profile keeps them and the level list shows them.</summary>
    public List<GameObject> missionLevelStar = new();
    public GameObject? loading;
    public GameObject? levelsStartDialog;
    public LevelsController? _levelController;
    public FpsPlayer? player;
    public WeaponInventory? playerWeapon;
    public static UIController? instence;
    public int timeUsedBeforeVideo;
    public int bulletUsedBeforeVideo;
    public GameObject? headShotEffect;
    public Slider? sensitivitySlider;
    public Text? zoomTxt;
    private int totalEnemy;
    private int totalstar;
    public GameObject? moveableControl;
    public GameObject? statndingControl;
    public float startHealth;
    public bool IsSlomoTime;
    public GameObject? skipbtn;
    public CameraAnimations? Camanim;
    public Canvas? UI;
    public WeaponBehaviour? currentGun;
    public GameObject? gold;
    public Text? goldtext;
    public Text? dialogTimer;
    public static bool nextlevelcheck;
    /// <summary>The closing message after the last mission; NEXT on the last mission opens it.</summary>
    public GameObject? gameCompleteDialog;
    /// <summary>Seconds between two letters of the briefing as it types itself out.</summary>
    public float briefingLetterSeconds = 0.025f;
    private bool isPause;

    /// <summary>The CLOCK cell (caption and value), shown only in missions that run a mission clock.</summary>
    public GameObject? clockCell;
    public Text? clockCaption;
    /// <summary>The stopwatch pill, shown in the missions without a mission clock, so one clock is on screen at a time.</summary>
    public GameObject? stopwatchPill;
    public Timer? stopwatch;
    /// <summary>The zoom slider whose field of view the zoom label turns into a power.</summary>
    public Slider? zoomSlider;
    /// <summary>The HUD's crosshair, hidden while the scope's own reticle is up.</summary>
    public GameObject? crosshair;
    public ScopeView? scope;
    /// <summary>Hidden while a result screen is up, so nothing of the mission shows through it.</summary>
    public CanvasGroup? hudGroup;
    /// <summary>The field of view the next zoom takes (the wheel's choice on the desktop); 0 for the scope's narrowest.</summary>
    public float PlannedZoomFov { get; set; }

    public const string CountDownCaption = "TIME LEFT";
    public const string CountUpCaption = "TIME";

    private float _scopeRating;
    private float _zoomShownFov = -1f, _zoomShownLimit = -1f;

    private HudNumber _slowMoShown, _headshotShown, _enemyShown, _hudEnemyShown, _waveShown, _healthShown, _clockShown;
    private HudPair _ammoShown;
    private Text? _slowMoCount;
    private GameObject? _slowMoNotice;

    /// <summary>True while the pause or a result screen holds the game at a time scale of 0.</summary>
    public bool IsPaused => isPause;
    /// <summary>The HUD is shown and the player stands.</summary>
    public bool InPlay => (UI == null || UI.Enabled) && (player == null || !player.IsDead);
    /// <summary>The health bar's fill: the player's health over the health the mission began with.</summary>
    public float playerHealthFill => playerHealthImage?.FillAmount ?? HealthFraction();
    /// <summary>Whether a screen covers the mission (its own dialogs, or any popup, card or panel over it).</summary>
    public bool DialogShown => ScreenSystem.Of(World).AnyOpen;

    /// <summary>Forgets the run's statics (all of them, see <see cref="RunState"/>); for a new run and for tests.</summary>
    public static void ResetRunState() => RunState.Reset();

    private GameSpeed Speed => GameSpeed.Of(World);

    protected override void Awake()
    {
        currentGun = playerWeapon?.ActiveWeapon;
        Camanim = World.FindObjectOfType<CameraAnimations>();
        startHealth = player != null ? player.health : 0f;
        if (source != null) source.Clip = clickSound;
        Speed.Normal();
        instence = this;
        isPause = false;
        if (slowMobtn != null)
        {
            var t = slowMobtn.Transform;
            if (t.ChildCount > 0) _slowMoCount = t.GetChild(0).GameObject.GetComponentInChildren<Text>(true);
            if (t.ChildCount > 1) _slowMoNotice = t.GetChild(1).GameObject;
        }
    }

    protected override void OnDestroy()
    {
        if (instence == this) instence = null;
        StopWaitingForVideo();
    }

    protected override void Update()
    {
        var controller = _levelController;
        var active = playerWeapon?.ActiveWeapon;
        if (controller != null && active != null) controller.currentGun = active;
        if (active != null) currentGun = active;

        _slowMoShown.Show(_slowMoCount, PrefsManager.getTotalSlowMo());
        bool hudHidden = UI != null && !UI.Enabled;
        if (skipbtn != null && skipbtn.ActiveSelf != hudHidden) skipbtn.SetActive(hudHidden);
        if (Camanim == null || Camanim.IsDestroyed) Camanim = World.FindObjectOfType<CameraAnimations>();

        var gun = controller?.currentGun ?? active;
        int bullets = gun != null && gun.GameObject.ActiveInHierarchy ? gun.bulletsLeft : 0;
        for (int i = 0; i < LeftBullets.Count; i++)
        {
            var icon = LeftBullets[i];
            bool show = i < bullets;
            if (icon != null && icon.ActiveSelf != show) icon.SetActive(show);
        }

        if (controller != null)
        {
            _headshotShown.Show(headshotTxt, controller.levelsHeadshot);
            _enemyShown.Show(enemyTxt, controller.wavesEnemy);
        }
        // pause and slow motion hold the clock over anything that wrote it in between
        if (isPause || IsSlomoTime) Speed.Apply();
        if (controller != null)
        {
            // after the last wave the count has run past it; the HUD stays on the last wave
            int waves = controller.currentLevel?.levelsWave.Count ?? 0;
            int wave = controller.levelsWave + 1;
            _waveShown.Show(hudWaveText, waves > 0 ? Math.Min(wave, waves) : wave);
            _hudEnemyShown.Show(hudEnemyText, controller.wavesEnemy);
        }
        if (player != null)
        {
            _healthShown.Show(playerHealthText, (int)player.health);
            if (playerHealthImage != null) playerHealthImage.FillAmount = HealthFraction();
        }
        var inHands = playerWeapon?.ActiveWeapon ?? gun;
        if (inHands != null) _ammoShown.Show(ammoText, inHands.bulletsLeft, inHands.reloadAmount);
        if (controller != null)
        {
            ShowClocks(controller.currentLevel);
            _clockShown.Show(hudTimeText, controller.levelsTime);
            ShowStars(hudLevelStar, MissionStars(), scaled: false);
        }
        ShowZoomPower();
        bool aimed = scope == null || !scope.IsScoped;
        if (crosshair != null && crosshair.ActiveSelf != aimed) crosshair.SetActive(aimed);
        bool result = Shown(levelCompleteDialog) || Shown(gameOverDialog);
        if (hudGroup != null && (hudGroup.Alpha > 0f) == result)
        {
            hudGroup.Alpha = result ? 0f : 1f;
            hudGroup.Interactable = hudGroup.BlocksRaycasts = !result;
        }
    }

    /// <summary>
    /// The mission's stars, as the HUD shows them and the profile keeps them: three, less what the clock and the
    /// friendly deaths took.
    /// </summary>
    public int MissionStars() => Math.Clamp(_levelController?.levelsStar ?? 0, 0, 3);

    /// <summary>The headshot rating of the complete screen, earned by headshots on the first wave.</summary>
    public int HeadshotStars()
    {
        var c = _levelController;
        if (c == null) return 0;
        return ResultStars.Count(c.levelsHeadshot, c.totalenemy, c.CurrentMission, totalEnemy);
    }

    /// <summary>Shows the first <paramref name="count"/> stars of a row, the rest hidden; <paramref name="scaled"/> puts them at full size.</summary>
    private static void ShowStars(List<GameObject> row, int count, bool scaled)
    {
        for (int i = 0; i < row.Count; i++)
        {
            var star = row[i];
            if (star == null) continue;
            bool show = i < count;
            if (star.ActiveSelf != show) star.SetActive(show);
            if (show && scaled) star.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    private void ShowClocks(Level? level)
    {
        bool clocked = level != null && level.mode == LevelMode.TimeTrial;
        if (clockCell != null && clockCell.ActiveSelf != clocked) clockCell.SetActive(clocked);
        if (stopwatchPill != null && stopwatchPill.ActiveSelf == clocked) stopwatchPill.SetActive(!clocked);
        if (clocked && clockCaption != null)
        {
            string caption = level!.levelmode == "time" ? CountDownCaption : CountUpCaption;
            if (clockCaption.Content != caption) clockCaption.Content = caption;
        }
    }

    private void ShowZoomPower()
    {
        if (zoomTxt == null || zoomSlider == null) return;
        float rating = _scopeRating;
        if (rating <= 0f) return;
        float limit = zoomSlider.MinValue;
        float fov = zoomSlider.Value < MobleInputController.NotZoomed ? zoomSlider.Value
            : PlannedZoomFov > 0f ? PlannedZoomFov : limit;
        if (fov == _zoomShownFov && limit == _zoomShownLimit) return;
        _zoomShownFov = fov;
        _zoomShownLimit = limit;
        zoomTxt.Content = ZoomPower.Label(ZoomPower.At(rating, limit, fov));
    }

    /// <summary>Puts the briefing on the mission-start dialog and shows it.</summary>
    public void showStartLevel(string message)
    {
        if (startLevelText != null)
        {
            startLevelText.Content = message;
            // a typewriter takes the text it finds when it is made, so each briefing gets a new one
            if (startLevelText.GetComponent<TyperWriter>() is { } old) World.Destroy(old);
            startLevelText.GameObject.AddComponent<TyperWriter>(t => t.textTimer = briefingLetterSeconds);
        }
        if (briefingConditions != null) briefingConditions.Content = Fps.ShotConditions.Briefing(Fps.BulletFlight.Of(World));
        levelsStartDialog?.SetActive(true);
    }

    /// <summary>Starts the mission: arms it and, for a mission against the clock, takes the first tick at once.</summary>
    public void OnCLickLevelStart()
    {
        var controller = _levelController;
        if (controller == null) return;
        controller.StartGame();
        var level = controller.currentLevel;
        if (level == null || level.mode != LevelMode.TimeTrial) return;
        if (level.levelmode == "time") controller.levelsCountDownTime();
        else if (level.levelmode == "free") controller.CountLevelsTime();
    }

    public void OnCLickPause()
    {
        Click();
        pauseDialog?.SetActive(true);
        sensitivitySlider?.SetValueWithoutNotify(PrefsManager.Store.GetFloat(MobleInputController.SensitivityKey, MobleInputController.DefaultSensitivity));
        isPause = true;
        Speed.Pause();
        World.FindObjectOfType<IMissionAdverts>()?.ShowPauseAd();
    }

    public void OnCLickUnPause()
    {
        Click();
        isPause = false;
        Speed.Resume();
        pauseDialog?.SetActive(false);
    }

    /// <summary>Shows the game-over screen with its reason; the game stops a second later.</summary>
    public void GameOver(string message)
    {
        if (gameOverMessage != null) gameOverMessage.Content = message;
        OfferContinue();
        gameOverDialog?.SetActive(true);
        World.FindObjectOfType<IMissionAdverts>()?.ShowGameOverAd();
        Invoke(nameof(timeZero), 1f);
    }

    public void OnCLickReplay()
    {
        Click();
        nextlevelcheck = false;
        Speed.Normal();
        isPause = false;
        loading?.SetActive(true);
        var load = World.Scenes.LoadSceneAsync(World.Scenes.ActiveSceneName);
        loading?.GetComponent<LoadingScreens.Loading>()?.Follow(load);
    }

    /// <summary>On to the next mission through the menu; after the game's last mission, the closing message first.</summary>
    public void OnCLickNextLevel()
    {
        int mission = _levelController?.CurrentMission ?? PrefsManager.getCurrentLevel();
        if (mission == MissionCatalog.MissionCount - 1 && gameCompleteDialog != null && !gameCompleteDialog.ActiveSelf)
        {
            Click();
            gameCompleteDialog.SetActive(true);
            return;
        }
        LeaveForHome(true);
    }

    public void OnCLickHome() => LeaveForHome(false);

    private void LeaveForHome(bool nextLevel)
    {
        Click();
        nextlevelcheck = nextLevel;
        Speed.Normal();
        isPause = false;
        pauseDialog?.SetActive(false);
        loading?.SetActive(true);
        var load = World.Scenes.LoadSceneAsync(SceneHome);
        loading?.GetComponent<LoadingScreens.Loading>()?.Follow(load);
    }

    /// <summary>Skips the intro: the player can be hurt (and, in the last mission, seen) at once.</summary>
    public void OnClickSkipBtn()
    {
        Click();
        if (player != null)
        {
            if (PrefsManager.getCurrentLevel() == MissionCatalog.UnseenIntroMission) player.invisible = false;
            player.invulnerable = false;
        }
        levelsStartDialog?.SetActive(false);
        Camanim?.AfterAnimation();
        skipbtn?.SetActive(false);
    }

    public void enableHeadShotEffect() => headShotEffect?.SetActive(true);

    public void SetHeadshots(int count)
    {
        _headshotShown.Show(headshotTxt, count);
    }

    /// <summary>The fitted scope's rating ("8x"); the label then follows the power the zoom gives.</summary>
    public void SetZoomText(string text)
    {
        _scopeRating = ZoomPower.Rating(text);
        _zoomShownFov = -1f;
        if (zoomTxt != null) zoomTxt.Content = text;
    }

    /// <summary>Shows the standing controls or the walking ones, and hides the other set.</summary>
    public void ShowControlSet(bool standing)
    {
        moveableControl?.SetActive(!standing);
        statndingControl?.SetActive(standing);
    }

    private void timeZero()
    {
        isPause = true;
        Speed.Pause();
    }

    private void Click()
    {
        if (source == null) return;
        if (source.Clip == null) source.Clip = clickSound;
        source.Play();
    }

    private float HealthFraction() =>
        player == null || startHealth <= 0f ? 0f : Math.Clamp(player.health / startHealth, 0f, 1f);

    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;
}
