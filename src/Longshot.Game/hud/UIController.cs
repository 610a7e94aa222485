using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Game.Hud;

/// <summary>
/// The in-mission screen: the briefing dialog that starts the mission, the mirrored mission state
/// (headshots, health, zoom power, control set) and the game-over and mission-complete screens,
/// which stop the game by the time scale.
/// </summary>
public sealed class UIController : Component
{
    public string headshotTxt = "0";
    public string playerHealthText = "";
    /// <summary>Fill amount of the health bar: the player's health over the health the mission began with.</summary>
    public float playerHealthFill = 1f;
    public string startLevelText = "";
    public string gameOverMessage = "";
    public GameObject? gameOverDialog;
    public GameObject? levelCompleteDialog;
    public GameObject? levelsStartDialog;
    public LevelsController? _levelController;
    public FpsPlayer? player;
    public WeaponInventory? playerWeapon;
    public static UIController? instence;
    public string zoomTxt = "";
    public GameObject? moveableControl;
    public GameObject? statndingControl;
    public float startHealth;

    private bool isPause;

    /// <summary>True once a result screen (or the pause) holds the game at a time scale of 0.</summary>
    public bool IsPaused => isPause;

    protected override void Awake()
    {
        startHealth = player != null ? player.health : 0f;
        Time.TimeScale = 1f;
        instence = this;
        isPause = false;
    }

    protected override void OnDestroy()
    {
        if (instence == this) instence = null;
    }

    protected override void Update()
    {
        var controller = _levelController;
        if (controller != null && playerWeapon?.ActiveWeapon is { } active) controller.currentGun = active;
        if (controller != null) headshotTxt = controller.levelsHeadshot.ToString(CultureInfo.InvariantCulture);
        if (isPause) Time.TimeScale = 0f;
        if (player != null)
        {
            playerHealthText = ((int)player.health).ToString(CultureInfo.InvariantCulture);
            playerHealthFill = startHealth > 0f ? Math.Clamp(player.health / startHealth, 0f, 1f) : 0f;
        }
    }

    /// <summary>Puts the briefing on the mission-start dialog and shows it.</summary>
    public void showStartLevel(string message)
    {
        startLevelText = message;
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

    /// <summary>Shows the game-over screen with its reason; the game stops a second later.</summary>
    public void GameOver(string message)
    {
        gameOverMessage = message;
        gameOverDialog?.SetActive(true);
        Invoke(nameof(timeZero), 1f);
    }

    /// <summary>Shows the mission-complete screen; the game stops two seconds later.</summary>
    public void LevelComplete()
    {
        World.Find("LevelPassSound")?.GetComponent<AudioSource>()?.Play();
        levelCompleteDialog?.SetActive(true);
        Invoke(nameof(timeZero), 2f);
    }

    public void SetHeadshots(int count) => headshotTxt = count.ToString(CultureInfo.InvariantCulture);

    public void SetZoomText(string text) => zoomTxt = text;

    /// <summary>Shows the standing controls or the walking ones, and hides the other set.</summary>
    public void ShowControlSet(bool standing)
    {
        moveableControl?.SetActive(!standing);
        statndingControl?.SetActive(standing);
    }

    private void timeZero()
    {
        isPause = true;
        Time.TimeScale = 0f;
    }
}
