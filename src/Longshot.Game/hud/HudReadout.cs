using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Game.Hud;

/// <summary>
/// The in-mission readouts: mirrors the mission into the HUD each frame (bullets, health, ammunition, wave,
/// enemies, headshots, the clocks, the stars, the zoom power, the crosshair) and hides the HUD under a result
/// screen. Writes a label only when its value changes.
/// </summary>
public sealed class HudReadout
{
    public const string CountDownCaption = "TIME LEFT";
    public const string CountUpCaption = "TIME";

    public List<GameObject> LeftBullets = new();
    public Text? headshotTxt;
    public Text? enemyTxt;
    public Text? playerHealthText;
    public Text? ammoText;
    public Image? playerHealthImage;
    public Text? hudWaveText;
    public Text? hudEnemyText;
    public Text? hudTimeText;
    public List<GameObject> hudLevelStar = new();
    public Text? zoomTxt;
    /// <summary>The CLOCK cell (caption and value), shown only in missions that run a mission clock.</summary>
    public GameObject? clockCell;
    public Text? clockCaption;
    /// <summary>The stopwatch pill, shown in the missions without a mission clock, so one clock is on screen at a time.</summary>
    public GameObject? stopwatchPill;
    /// <summary>The zoom slider whose field of view the zoom label turns into a power.</summary>
    public Slider? zoomSlider;
    /// <summary>The HUD's crosshair, hidden while the scope's own reticle is up.</summary>
    public GameObject? crosshair;
    public ScopeView? scope;
    /// <summary>Hidden while a result screen is up, so nothing of the mission shows through it.</summary>
    public CanvasGroup? hudGroup;
    /// <summary>The field of view the next zoom takes (the wheel's choice on the desktop); 0 for the scope's narrowest.</summary>
    public float PlannedZoomFov { get; set; }

    private float _scopeRating;
    private float _zoomShownFov = -1f, _zoomShownLimit = -1f;
    private HudNumber _headshotShown, _enemyShown, _hudEnemyShown, _waveShown, _healthShown, _clockShown;
    private HudPair _ammoShown;

    /// <summary>One frame's mirror: <paramref name="gun"/> is the gun whose bullets the icons count.</summary>
    public void Show(LevelsController? controller, WeaponBehaviour? gun, WeaponBehaviour? inHands, FpsPlayer? player,
        float healthFill, int missionStars, bool resultShown)
    {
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
            // after the last wave the count has run past it; the HUD stays on the last wave
            int waves = controller.currentLevel?.levelsWave.Count ?? 0;
            int wave = controller.levelsWave + 1;
            _waveShown.Show(hudWaveText, waves > 0 ? Math.Min(wave, waves) : wave);
            _hudEnemyShown.Show(hudEnemyText, controller.wavesEnemy);
        }
        if (player != null)
        {
            _healthShown.Show(playerHealthText, (int)player.health);
            if (playerHealthImage != null) playerHealthImage.FillAmount = healthFill;
        }
        if (inHands != null) _ammoShown.Show(ammoText, inHands.bulletsLeft, inHands.reloadAmount);
        if (controller != null)
        {
            ShowClocks(controller.currentLevel);
            _clockShown.Show(hudTimeText, controller.levelsTime);
            ShowStars(hudLevelStar, missionStars, scaled: false);
        }
        ShowZoomPower();
        bool aimed = scope == null || !scope.IsScoped;
        if (crosshair != null && crosshair.ActiveSelf != aimed) crosshair.SetActive(aimed);
        if (hudGroup != null && (hudGroup.Alpha > 0f) == resultShown)
        {
            hudGroup.Alpha = resultShown ? 0f : 1f;
            hudGroup.Interactable = hudGroup.BlocksRaycasts = !resultShown;
        }
    }

    public void SetHeadshots(int count) => _headshotShown.Show(headshotTxt, count);

    /// <summary>The fitted scope's rating ("8x"); the label then follows the power the zoom gives.</summary>
    public void SetZoomText(string text)
    {
        _scopeRating = ZoomPower.Rating(text);
        _zoomShownFov = -1f;
        if (zoomTxt != null) zoomTxt.Content = text;
    }

    /// <summary>Shows the first <paramref name="count"/> stars of a row, the rest hidden; <paramref name="scaled"/> puts them at full size.</summary>
    public static void ShowStars(List<GameObject> row, int count, bool scaled)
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
}
