/*
 * Puts the mission HUD together and returns its handles in one HudWidgets. Build fills in default
 * options and runs Make inside World.Batch. Make creates three objects (the HUD canvas, the dialog
 * overlay and a controller object), fills the canvases, then hands the finished widgets to the
 * controller, the win and slow-motion parts, and the touch and desktop controls. The order
 * matters: the dialogs take the controller and touch controls as arguments, and several wiring
 * lines read fields set a few lines earlier. InfoCell and SlowMotionButton build the two composite
 * pieces that Make needs in parts.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Fps;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Hud;

/// <summary>
/// Builds the mission HUD for a 16:9 window (laid out at 1920x1080, readable from 1280x720 to 2560x1440): the
/// in-mission readouts and touch controls on one canvas, the dialogs on a second one above it, with the
/// <see cref="UIController"/>, the touch controls and the desktop controls wired to the player.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// The icons step by 28 from 22, so the tenth starts at 22 + 9 * 28 = 274 in a panel 460 wide
    /// whose right side holds the ammo text. A higher count needs a smaller step or a wider panel.
    /// </summary>
    public const int MaxBulletIcons = 10;

    /// <summary>
    /// Null options mean a default HudOptions. The player is expected to carry its components
    /// already, because Make looks them up once, while wiring, and not again.
    /// </summary>
    public static HudWidgets Build(World world, GameObject player, HudOptions? options = null)
    {
        options ??= new HudOptions();
        HudWidgets? made = null;
        // The result leaves the batch through the captured variable, so the non-null return relies
        // on the callback having run by the time Batch returns.
        world.Batch(() => made = Make(world, player, options));
        return made!;
    }

    private static HudWidgets Make(World world, GameObject player, HudOptions options)
    {
        var hudObject = world.CreateObject("HUD");
        var hud = UiCanvas.On(hudObject);
        var overlayObject = world.CreateObject("HUDOverlay");
        // Order 10 keeps the dialogs above the hit feedback canvas, which uses
        // HitFeedbackBuilder.SortOrder, 5.
        var overlay = UiCanvas.On(overlayObject, 10);
        var root = hudObject.Transform;
        // first, so that every control lies above it
        var lookArea = HudDesktopWidgets.LookArea(root, player, options.DesktopControls);

        // The controller lives beside the canvases, not on them: the kill shot hides the HUD by deactivating it,
        // and the result screens' count-ups must still run.
        var controllerObject = world.CreateObject("HUDController");
        var ui = controllerObject.AddComponent<UIController>();
        // The links run both ways: the helper gets its hud while it is being added, and the
        // controller keeps the helper, so the wiring below can fill either side.
        var win = ui.Win = controllerObject.AddComponent<MissionWin>(w => w.hud = ui);
        var slowMotion = ui.SlowMotion = controllerObject.AddComponent<SlowMotionPower>(s => s.hud = ui);
        var source = controllerObject.AddComponent<AudioSource>();
        // Unlike the controller, the input components sit on the HUD object itself, so they go
        // inactive with it when the HUD is hidden.
        var controls = hudObject.AddComponent<MobleInputController>();
        var buttonTouches = hudObject.AddComponent<Effects.UICompatibility>();
        hudObject.AddComponent<TouchButtonsSetting>(t => t.compatibility = buttonTouches);
        // Stays null without desktop controls; the two later null checks on it then leave out the
        // touch-control switching and the desktop wiring.
        var desktop = options.DesktopControls ? hudObject.AddComponent<DesktopControls>() : null;

        var crosshair = Icon(root, "Crosshair", HudIcons.Crosshair, Center, Vector2.Zero, new Vector2(72), new Color(1, 1, 1, 0.75f)).GameObject;

        // ----- top left: health and ammunition -----
        var health = Panel(root, "HealthPanel", TopLeft, new Vector2(32, -32), new Vector2(460, 84)).Transform;
        Icon(health, "Heart", HudIcons.Heart, MiddleLeft, new Vector2(22, 0), new Vector2(44), Danger);
        Panel(health, "HealthBarBack", MiddleLeft, new Vector2(84, 0), new Vector2(250, 22), new Color(1, 1, 1, 0.15f), 11f);
        // Same place and size as the back panel and created after it, so the dim back shows
        // wherever the bar is not filled. Move or resize the two together.
        var bar = Panel(health, "HealthBar", MiddleLeft, new Vector2(84, 0), new Vector2(250, 22), Good, 11f);
        bar.FillMethod = FillMethod.Horizontal;
        var healthText = Label(health, "HealthText", "100", 46f, TextAlignment.MiddleRight, MiddleRight, new Vector2(-20, 0), new Vector2(100, 64), bold: true);

        // Panels in the left column stand 12 apart: 32 + 84 + 12 = 128 here, then 128 + 84 + 12 =
        // 224 and 224 + 170 + 12 = 406. Changing one height means moving every panel below it.
        var ammo = Panel(root, "AmmoPanel", TopLeft, new Vector2(32, -128), new Vector2(460, 84)).Transform;
        var bullets = new List<GameObject>();
        for (int i = 0; i < MaxBulletIcons; i++)
            bullets.Add(Icon(ammo, "Bullet" + i, HudIcons.Bullet, MiddleLeft, new Vector2(22 + i * 28, 0), new Vector2(24, 48), Accent).GameObject);
        var ammoText = Label(ammo, "AmmoText", "5/5", 46f, TextAlignment.MiddleRight, MiddleRight, new Vector2(-20, 0), new Vector2(160, 64), bold: true);

        // ----- left column, beside the scope circle: wave, enemies, headshots, clock; stars and the stopwatch -----
        var info = Panel(root, "InfoPanel", TopLeft, new Vector2(32, -224), new Vector2(380, 170)).Transform;
        var waveText = InfoCell(info, 0, "WAVE").Value;
        var enemyText = InfoCell(info, 1, "ENEMIES").Value;
        var headshotTxt = InfoCell(info, 2, "HEADSHOTS").Value;
        // The clock is the one cell whose object and caption are kept as well, since the readout
        // is given all three parts.
        var (clockCell, clockCaption, clockText) = InfoCell(info, 3, "CLOCK");
        var starRow = Panel(root, "StarPanel", TopLeft, new Vector2(32, -406), new Vector2(380, 58)).Transform;
        // Kept in left-to-right order, at offsets 20, 70 and 120, so an index in the list is also
        // a place in the row.
        var hudStars = new List<GameObject>();
        for (int i = 0; i < 3; i++)
            hudStars.Add(Icon(starRow, "Star" + i, HudIcons.Star, MiddleLeft, new Vector2(20 + i * 50, 0), new Vector2(42), Accent).GameObject);
        // The third star ends at 120 + 42 = 162 and this pill starts at 380 - 10 - 200 = 170,
        // which leaves 8 units between them.
        var stopwatchPill = Element(starRow, "StopwatchPill", MiddleRight, new Vector2(-10, 0), new Vector2(200, 50)).GameObject;
        Icon(stopwatchPill.Transform, "ClockIcon", HudIcons.Clock, MiddleLeft, new Vector2(0, 0), new Vector2(34), MutedText);
        var stopwatchText = Label(stopwatchPill.Transform, "Stopwatch", "00:00", 34f, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(44, 0), new Vector2(150, 50), bold: true);
        // Added disabled so that it does not run during the briefing;
        // CameraAnimations.AfterAnimation looks the Timer up and calls StartFromZero when the
        // intro ends.
        var stopwatch = stopwatchText.GameObject.AddComponent<Timer>(t => t.Enabled = false);

        ScopeReadout.Build(root);

        // ----- top right: pause and slow motion -----
        var pauseButton = Button(root, "PauseButton", TopRight, new Vector2(-32, -32), new Vector2(96), null, HudIcons.Pause);
        var (slowMo, slowMoCount, slowMoNotice) = SlowMotionButton(root);

        // ----- right, beside the scope circle: the zoom power the wheel or the slider sets -----
        Panel(root, "ZoomPanel", MiddleRight, new Vector2(-190, 26), new Vector2(150, 110));
        Label(root, "ZoomPowerCaption", "ZOOM", 24f, TextAlignment.MiddleCenter, MiddleRight, new Vector2(-200, 48), new Vector2(130, 32), MutedText, bold: true);
        var zoomText = Label(root, "ZoomText", "6x", 42f, TextAlignment.MiddleCenter, MiddleRight, new Vector2(-200, 6), new Vector2(130, 60), Accent, bold: true);
        var grenadeReadout = HudDesktopWidgets.GrenadeReadout(root, player);
        var fps = HudDesktopWidgets.FpsReadout(root);

        // the touch controls have a root of their own: on a desktop they show only while a finger is in use
        var touchRoot = Fill(root, "TouchControls");
        // pull the handle down from the top to zoom in
        var zoomSlider = Slider(touchRoot.Transform, "ZoomSlider", MiddleRight, new Vector2(-72, 10), new Vector2(76, 320),
            SliderDirection.BottomToTop, 10f, MobleInputController.NotZoomed, MobleInputController.NotZoomed);
        Label(touchRoot.Transform, "ZoomCaption", "ZOOM", 24f, TextAlignment.MiddleCenter, MiddleRight, new Vector2(-52, -176), new Vector2(120, 36), MutedText, bold: true);

        var touch = HudTouchControls.TouchControls(touchRoot.Transform, controls, ui);
        // The switching component goes on the HUD object and only holds the group of the touch
        // root. Without desktop controls neither is added, and the touch controls are simply left
        // showing.
        if (desktop != null) hudObject.AddComponent<TouchControlsShown>(t => t.group = touchRoot.GameObject.AddComponent<CanvasGroup>());

        // ----- the headshot flash -----
        // beside the scope circle under the left column, where it hides nothing: the right side holds the zoom and
        // the scope's readouts
        var flash = Element(root, "HeadshotEffect", MiddleLeft, new Vector2(32, -120), new Vector2(380, 96));
        // Must be added before the FlashNotice, which looks for the group in its Awake; without
        // one the notice would vanish at the end of its time but not fade.
        flash.GameObject.AddComponent<CanvasGroup>(g => { g.BlocksRaycasts = false; g.Interactable = false; });
        flash.GameObject.AddComponent<Image>(i => { i.Color = new Color(0.55f, 0.05f, 0.05f, 0.55f); i.CornerRadius = 24f; i.RaycastTarget = false; });
        Icon(flash.Transform, "Skull", HudIcons.Skull, MiddleLeft, new Vector2(14, 0), new Vector2(56), TextColor);
        Label(flash.Transform, "Caption", "HEADSHOT!", 50f, TextAlignment.MiddleCenter, MiddleRight, new Vector2(-16, 0), new Vector2(290, 80), Accent, bold: true);
        // With the default 0.9 seconds the flash stays solid for 0.45 and fades over the other
        // 0.45, because the alpha is the time left divided by half the show time, clamped to 1.
        flash.GameObject.AddComponent<FlashNotice>();
        // Starts hidden. Each later activation runs FlashNotice.OnEnable, which restores the full
        // time and alpha, so showing it takes no more than SetActive(true).
        flash.GameObject.SetActive(false);

        var feedback = HitFeedbackBuilder.Build(world, player);
        var dialogs = HudDialogsBuilder.Dialogs(overlay.Transform, options, ui, controls);
        // Built after the other dialogs because it needs the mission-complete dialog, which its
        // message replaces when shown.
        ui.gameCompleteDialog = GameCompleteDialog.Build(overlay.Transform, ui, dialogs.Complete);
        // keys and gamepad work the dialogs: each starts on its marked button
        ScreenFocus.Create(world);

        // ----- wiring -----
        slowMotion.slowMobtn = slowMo;
        ui.Readout.LeftBullets = bullets;
        ui.Readout.headshotTxt = headshotTxt;
        ui.Readout.enemyTxt = enemyText;
        ui.pauseDialog = dialogs.Pause;
        ui.source = source;
        ui.clickSound = ClipLibrary.Get("ui_click");
        ui.Readout.playerHealthText = healthText;
        ui.Readout.ammoText = ammoText;
        ui.Readout.playerHealthImage = bar;
        ui.startLevelText = dialogs.BriefingText;
        ui.Readout.hudWaveText = waveText;
        // The same label as enemyTxt above: two fields of the readout point at one text, so a
        // write through either shows in the ENEMIES cell.
        ui.Readout.hudEnemyText = enemyText;
        ui.Readout.hudTimeText = clockText;
        ui.Readout.hudLevelStar = hudStars;
        ui.gameOverMessage = dialogs.GameOverReason;
        ui.gameOverDialog = dialogs.GameOver;
        ui.levelCompleteDialog = dialogs.Complete;
        win.CashText = dialogs.Cash;
        win.headshotText = dialogs.Headshots;
        win.usedTimeText = dialogs.UsedTime;
        win.playerLevelStar = dialogs.Stars;
        win.missionLevelStar = dialogs.MissionStars;
        ui.loading = dialogs.Loading;
        ui.levelsStartDialog = dialogs.Briefing;
        ui.player = player.GetComponent<FpsPlayer>();
        ui.playerWeapon = player.GetComponent<WeaponInventory>();
        ui.headShotEffect = flash.GameObject;
        ui.sensitivitySlider = dialogs.Sensitivity;
        ui.continueButton = dialogs.Continue;
        ui.Readout.zoomTxt = zoomText;
        ui.moveableControl = touch.Walking;
        ui.statndingControl = touch.Standing;
        ui.skipbtn = dialogs.Skip.GameObject;
        ui.UI = hud;
        win.gold = dialogs.GoldLine;
        win.goldtext = dialogs.Gold;
        ui.dialogTimer = dialogs.Countdown;
        ui.Readout.clockCell = clockCell;
        ui.Readout.clockCaption = clockCaption;
        ui.Readout.stopwatchPill = stopwatchPill;
        ui.stopwatch = stopwatch;
        ui.Readout.zoomSlider = zoomSlider;
        ui.Readout.crosshair = crosshair;
        ui.Readout.scope = player.GetComponent<ScopeView>();
        ui.Readout.hudGroup = hudObject.AddComponent<CanvasGroup>();

        controls.input = player.GetComponent<FpsInput>();
        controls.walker = touch.Joystick;
        // Reads the controller's field, so it has to come after ui.playerWeapon is set; both then
        // work on the same inventory.
        controls.playerWeapon = ui.playerWeapon;
        controls.headShotEffect = flash.GameObject;
        controls.primaryGunBtn = touch.Primary.GameObject;
        controls.secondaryGunBtn = touch.Secondary.GameObject;
        controls.grenadeText = touch.GrenadeCount;
        controls.slider = zoomSlider.GameObject;

        if (desktop != null)
        {
            // Taken from the touch controls, so keys and touch feed one FpsInput. This must stay
            // below the line that sets controls.input.
            desktop.input = controls.input;
            desktop.touch = controls;
            desktop.hud = ui;
            desktop.look = player.GetComponent<PlayerLook>();
        }

        pauseButton.OnClick.AddListener(ui.OnCLickPause);
        slowMo.OnClick.AddListener(slowMotion.StartSlowmo);

        CameraAnimations? intro = null;
        // Without a focus point no intro is built: Camanim stays null and the player's
        // invulnerable and invisible flags are left as they were.
        if (options.IntroFocus is { } focus)
        {
            intro = IntroCamera.Build(world, hud, focus, options.IntroRadius);
            // nobody can hurt the player while the camera flies; in the last mission nobody can see them either
            if (ui.player != null)
            {
                // Cleared again in CameraAnimations.AfterAnimation, at the end of the intro or on
                // a skip. A flag set here needs its counterpart there, or it would outlast the
                // intro.
                ui.player.invulnerable = true;
                // AfterAnimation tests the same mission before it clears the flag, so the two
                // conditions must change together.
                if (PrefsManager.getCurrentLevel() == Missions.MissionCatalog.UnseenIntroMission) ui.player.invisible = true;
            }
        }
        ui.Camanim = intro;

        // These are the very objects wired above, not copies, so a caller that changes one changes
        // the live HUD.
        return new HudWidgets
        {
            Hud = hud, Overlay = overlay, Controller = ui, Controls = controls, Desktop = desktop, Stopwatch = stopwatch,
            HealthBar = bar, HealthText = healthText, AmmoText = ammoText, BulletIcons = bullets,
            WaveText = waveText, EnemyText = enemyText, HeadshotText = headshotTxt, ClockText = clockText, HudStars = hudStars,
            SlowMotionButton = slowMo, SlowMotionCount = slowMoCount, SlowMotionNotice = slowMoNotice,
            ZoomSlider = zoomSlider, ZoomText = zoomText, GrenadeText = touch.GrenadeCount, PauseButton = pauseButton,
            WalkingControls = touch.Walking, StandingControls = touch.Standing, Joystick = touch.Joystick,
            FireButton = touch.Fire, ReloadButton = touch.Reload, GrenadeButton = touch.Grenade,
            PrimaryGunButton = touch.Primary, SecondaryGunButton = touch.Secondary,
            SprintButton = touch.Sprint, CrouchButton = touch.Crouch, JumpButton = touch.Jump, ZoomButton = touch.ZoomToggle,
            BriefingDialog = dialogs.Briefing, BriefingText = dialogs.BriefingText, CountdownText = dialogs.Countdown,
            BriefingPlayButton = dialogs.Play, SkipButton = dialogs.Skip,
            PauseDialog = dialogs.Pause, SensitivitySlider = dialogs.Sensitivity, ResumeButton = dialogs.Resume, PauseHomeButton = dialogs.PauseHome,
            GameOverDialog = dialogs.GameOver, GameOverReason = dialogs.GameOverReason, GameOverReplayButton = dialogs.GameOverReplay,
            GameOverHomeButton = dialogs.GameOverHome, ContinueButton = dialogs.Continue,
            CompleteDialog = dialogs.Complete, CashText = dialogs.Cash, CompleteHeadshotText = dialogs.Headshots, UsedTimeText = dialogs.UsedTime,
            ResultStars = dialogs.Stars, GoldLine = dialogs.GoldLine, GoldText = dialogs.Gold,
            NextButton = dialogs.Next, CompleteReplayButton = dialogs.CompleteReplay, CompleteHomeButton = dialogs.CompleteHome,
            Loading = dialogs.Loading, HeadshotEffect = flash.GameObject,
            TouchControls = touchRoot.GameObject, WalkButton = touch.Walk, NextGrenadeButton = touch.NextGrenade, LookArea = lookArea,
            GrenadeReadout = grenadeReadout, FpsText = fps, ClockCell = clockCell, StopwatchPill = stopwatchPill,
            HitMarker = feedback.Marker, DamageVignette = feedback.Vignette,
        };
    }

    // two rows of two cells, each a caption over its value
    private static (GameObject Cell, Text Caption, Text Value) InfoCell(Transform panel, int index, string caption)
    {
        // The remainder picks the column and the whole division the row: index 3 gives x = 1 * 190
        // and y = -1 * 85, the lower right cell. Indexes 0 to 3 exactly fill the 380 by 170 panel.
        var cell = Element(panel, caption + "Cell", TopLeft, new Vector2(index % 2 * 190, -(index / 2) * 85), new Vector2(190, 85));
        var title = Label(cell.Transform, "Caption", caption, 20f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -6), new Vector2(180, 28), MutedText, bold: true);
        var value = Label(cell.Transform, "Value", "0", 40f, TextAlignment.MiddleCenter, BottomCenter, new Vector2(0, 4), new Vector2(180, 50), bold: true);
        return (cell.GameObject, title, value);
    }

    // its first child holds the count of shots left, its second the "none left" notice
    private static (Button, Text, GameObject) SlowMotionButton(Transform root)
    {
        // Sits 20 below the pause button, which ends at 32 + 96 = 128 from the top.
        var rt = Element(root, "SlowMoButton", TopRight, new Vector2(-32, -148), new Vector2(120));
        // A radius of 60 on a square of 120 makes the button round; keep it at half the size.
        var back = rt.GameObject.AddComponent<Image>(i => { i.Color = ButtonColor; i.CornerRadius = 60f; });
        var button = rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = back);
        var badge = Element(rt.Transform, "Count", TopRight, new Vector2(6, 6), new Vector2(46));
        badge.GameObject.AddComponent<Image>(i => { i.Sprite = Sprite.Ellipse("badge"); i.Color = Accent; i.RaycastTarget = false; });
        var count = FillLabel(badge.Transform, "CountText", "0", 28f, color: new Color(0.08f, 0.08f, 0.1f));
        // Hangs to the left of the button: the offset of 136 less the button's width of 120 leaves
        // a gap of 16. Its group blocks no raycasts, so it takes no clicks although it is a child
        // of the button.
        var notice = Element(rt.Transform, "Notice", MiddleRight, new Vector2(-136, 0), new Vector2(330, 70));
        notice.GameObject.AddComponent<CanvasGroup>(g => { g.BlocksRaycasts = false; g.Interactable = false; });
        notice.GameObject.AddComponent<Image>(i => { i.Color = new Color(0.45f, 0.06f, 0.07f, 0.85f); i.CornerRadius = 16f; i.RaycastTarget = false; });
        FillLabel(notice.Transform, "Caption", "No slow motion left", 30f);
        // The time is set while the component is added, and OnEnable copies it at each showing:
        // 0.8 seconds solid, then 0.8 fading.
        notice.GameObject.AddComponent<FlashNotice>(f => f.showSeconds = 1.6f);
        notice.GameObject.SetActive(false);
        // The icon and the caption are added last so that the badge and the notice keep the first
        // two child places.
        Icon(rt.Transform, "Icon", HudIcons.Hourglass, Center, new Vector2(0, 10), new Vector2(54), TextColor);
        Label(rt.Transform, "Caption", "SLOW-MO", 20f, TextAlignment.MiddleCenter, Center, new Vector2(0, -38), new Vector2(110, 28), bold: true);
        return (button, count, notice.GameObject);
    }
}
