using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Game.Hud;

/// <summary>
/// The in-mission screen: mirrors the mission state into the HUD every frame and owns the mission-start,
/// pause and game-over screens, the way home or to the next mission, and the intro skip. The readouts are
/// <see cref="HudReadout"/>'s, the win <see cref="MissionWin"/>'s, slow motion <see cref="SlowMotionPower"/>'s.
/// </summary>
public sealed partial class UIController : Component, Killcam.IKillShotHud, Controls.IDesktopHud, IMissionHud
{
    public const string SceneHome = "Main";

    public GameObject? pauseDialog;
    public AudioSource? source;
    public AudioClip? clickSound;
    public Text? startLevelText;
    /// <summary>The difficulty and the wind, under the briefing's title.</summary>
    public Text? briefingConditions;
    public Text? gameOverMessage;
    public GameObject? gameOverDialog;
    public GameObject? levelCompleteDialog;
    /// <summary>The readouts the HUD mirrors each frame.</summary>
    public readonly HudReadout Readout = new();
    /// <summary>The win with its reward and the complete screen.</summary>
    public MissionWin? Win;
    public SlowMotionPower? SlowMotion;
    GameObject? Killcam.IKillShotHud.ResultScreen => levelCompleteDialog;
    Button? Killcam.IKillShotHud.ReplayButton => Win?.replayKillShotButton;
    Button? Killcam.IKillShotHud.SaveButton => Win?.saveKillShotButton;
    bool Killcam.IKillShotHud.InSlowMotion => IsSlomoTime;
    void Killcam.IKillShotHud.EndSlowMotion() => StopSlowmo();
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
    public GameObject? moveableControl;
    public GameObject? statndingControl;
    public float startHealth;
    public GameObject? skipbtn;
    public CameraAnimations? Camanim;
    public Canvas? UI;
    public WeaponBehaviour? currentGun;
    public Text? dialogTimer;
    public static bool nextlevelcheck;
    /// <summary>The closing message after the last mission; NEXT on the last mission opens it.</summary>
    public GameObject? gameCompleteDialog;
    /// <summary>Seconds between two letters of the briefing as it types itself out.</summary>
    public float briefingLetterSeconds = 0.025f;
    private bool isPause;
    public Timer? stopwatch;
    /// <summary>The field of view the next zoom takes (the wheel's choice on the desktop); 0 for the scope's narrowest.</summary>
    public float PlannedZoomFov { get => Readout.PlannedZoomFov; set => Readout.PlannedZoomFov = value; }
    public bool IsSlomoTime => SlowMotion != null && SlowMotion.IsSlomoTime;

    /// <summary>True while the pause or a result screen holds the game at a time scale of 0.</summary>
    public bool IsPaused => isPause;
    /// <summary>The pause or a result screen holds the mission still.</summary>
    public bool HoldsMission => isPause || Shown(gameOverDialog) || Shown(levelCompleteDialog);
    /// <summary>The HUD is shown and the player stands.</summary>
    public bool InPlay => (UI == null || UI.Enabled) && (player == null || !player.IsDead);
    /// <summary>The health bar's fill: the player's health over the health the mission began with.</summary>
    public float playerHealthFill => Readout.playerHealthImage?.FillAmount ?? HealthFraction();
    /// <summary>Whether a screen covers the mission (its own dialogs, or any popup, card or panel over it).</summary>
    public bool DialogShown => ScreenSystem.Of(World).AnyOpen;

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

        bool hudHidden = UI != null && !UI.Enabled;
        if (skipbtn != null && skipbtn.ActiveSelf != hudHidden) skipbtn.SetActive(hudHidden);
        if (Camanim == null || Camanim.IsDestroyed) Camanim = World.FindObjectOfType<CameraAnimations>();
        // pause and slow motion hold the clock over anything that wrote it in between
        if (isPause || IsSlomoTime) Speed.Apply();

        var gun = controller?.currentGun ?? active;
        Readout.Show(controller, gun, playerWeapon?.ActiveWeapon ?? gun, player, HealthFraction(), MissionStars(),
            Shown(levelCompleteDialog) || Shown(gameOverDialog));
    }

    /// <summary>
    /// The mission's stars, as the HUD shows them and the profile keeps them: three, less what the clock and the
    /// friendly deaths took.
    /// </summary>
    public int MissionStars() => Math.Clamp(_levelController?.levelsStar ?? 0, 0, 3);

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

    public void SetHeadshots(int count) => Readout.SetHeadshots(count);

    /// <summary>The fitted scope's rating ("8x"); the label then follows the power the zoom gives.</summary>
    public void SetZoomText(string text) => Readout.SetZoomText(text);

    /// <summary>The win: pays the reward and shows the complete screen.</summary>
    public void LevelComplete() => Win?.LevelComplete();

    public void StartSlowmo() => SlowMotion?.StartSlowmo();

    public void StopSlowmo() => SlowMotion?.StopSlowmo();

    /// <summary>Holds the game still once a result screen has had <paramref name="seconds"/> to come up.</summary>
    internal void HoldAfter(float seconds) => Invoke(nameof(timeZero), seconds);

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

    internal void Click()
    {
        if (source == null) return;
        if (source.Clip == null) source.Clip = clickSound;
        source.Play();
    }

    private float HealthFraction() =>
        player == null || startHealth <= 0f ? 0f : Math.Clamp(player.health / startHealth, 0f, 1f);

    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;
}
