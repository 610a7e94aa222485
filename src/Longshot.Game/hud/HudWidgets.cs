/*
 * Holds references to the parts of a built mission HUD, so that other code can reach them without
 * searching the scene. Required members must be set in the object initializer, and init accessors
 * stop them being replaced afterwards, though the widgets themselves stay changeable. Attach is
 * the only behaviour: it links the HUD's controller and the mission controller to each other, and
 * code that crosses between the two relies on that link.
 */
using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Missions;

namespace Longshot.Game.Hud;

/// <summary>What <see cref="HudBuilder.Build"/> made: the two canvases, the controllers and the widgets they drive.</summary>
public sealed class HudWidgets
{
    /// <summary>The in-mission HUD (hidden while the intro camera flies).</summary>
    public required Canvas Hud { get; init; }
    /// <summary>Dialogs, the skip button and the loading cover, drawn above the HUD and shown during the intro.</summary>
    public required Canvas Overlay { get; init; }
    public required UIController Controller { get; init; }
    public required MobleInputController Controls { get; init; }
    /// <summary>
    /// The nullable members may be left out when the HUD is built, so readers must check them for
    /// null; the compiler does not insist on setting them.
    /// </summary>
    public DesktopControls? Desktop { get; init; }
    public HitMarker? HitMarker { get; init; }
    public DamageVignette? DamageVignette { get; init; }
    public required Timer Stopwatch { get; init; }

    public required Image HealthBar { get; init; }
    public required Text HealthText { get; init; }
    public required Text AmmoText { get; init; }
    /// <summary>
    /// Order matters when the icons are driven as HudReadout drives its list: it shows the indexes
    /// below the bullet count, so 3 bullets light icons 0, 1 and 2.
    /// </summary>
    public required IReadOnlyList<GameObject> BulletIcons { get; init; }
    public required Text WaveText { get; init; }
    public required Text EnemyText { get; init; }
    public required Text HeadshotText { get; init; }
    public required Text ClockText { get; init; }
    public required IReadOnlyList<GameObject> HudStars { get; init; }
    public required Button SlowMotionButton { get; init; }
    public required Text SlowMotionCount { get; init; }
    public required GameObject SlowMotionNotice { get; init; }
    /// <summary>
    /// HudReadout reads its zoom slider as a field of view, so a smaller value is a stronger zoom
    /// and MinValue is the strongest. Values from NotZoomed upwards count as not zoomed.
    /// </summary>
    public required Slider ZoomSlider { get; init; }
    public required Text ZoomText { get; init; }
    public required Text GrenadeText { get; init; }
    public required Button PauseButton { get; init; }

    /// <summary>
    /// HudTouchControls makes the walking and standing sets inactive and with buttons in the same
    /// places, so show one at a time.
    /// </summary>
    public required GameObject WalkingControls { get; init; }
    public required GameObject StandingControls { get; init; }
    public required Joystick Joystick { get; init; }
    public required Button FireButton { get; init; }
    public required Button ReloadButton { get; init; }
    public required Button GrenadeButton { get; init; }
    public required Button PrimaryGunButton { get; init; }
    public required Button SecondaryGunButton { get; init; }
    public required Button SprintButton { get; init; }
    public required Button CrouchButton { get; init; }
    public required Button JumpButton { get; init; }
    public required Button ZoomButton { get; init; }

    public required GameObject BriefingDialog { get; init; }
    public required Text BriefingText { get; init; }
    public required Text CountdownText { get; init; }
    public required Button BriefingPlayButton { get; init; }
    public required Button SkipButton { get; init; }
    public required GameObject PauseDialog { get; init; }
    public required Slider SensitivitySlider { get; init; }
    public required Button ResumeButton { get; init; }
    public required Button PauseHomeButton { get; init; }
    public required GameObject GameOverDialog { get; init; }
    public required Text GameOverReason { get; init; }
    public required Button GameOverReplayButton { get; init; }
    public required Button GameOverHomeButton { get; init; }
    public required Button ContinueButton { get; init; }
    public required GameObject CompleteDialog { get; init; }
    public required Text CashText { get; init; }
    public required Text CompleteHeadshotText { get; init; }
    public required Text UsedTimeText { get; init; }
    /// <summary>
    /// Inside this class the plain name ResultStars means this list, not the static class of that
    /// name in the same namespace.
    /// </summary>
    public required IReadOnlyList<GameObject> ResultStars { get; init; }
    /// <summary>
    /// MissionWin only turns its gold object on, when gold is paid, so a line used there has to
    /// start hidden or a replay without gold would show it.
    /// </summary>
    public required GameObject GoldLine { get; init; }
    public required Text GoldText { get; init; }
    public required Button NextButton { get; init; }
    public required Button CompleteReplayButton { get; init; }
    public required Button CompleteHomeButton { get; init; }
    public required GameObject Loading { get; init; }
    public required GameObject HeadshotEffect { get; init; }

    /// <summary>
    /// Joins the HUD and the mission controller both ways. Call it while the scene is being built (inside the
    /// controller's AddComponent set-up), before the controller wakes and picks the control set.
    /// </summary>
    public void Attach(LevelsController controller)
    {
        // The mission controller keeps the same UIController in two fields; set both together so
        // they cannot point at different HUDs.
        controller.uiController = Controller;
        controller._UIController = Controller;
        controller.Mb = Controls;
        // Hud is the canvas property here, not the namespace. The controller gets the in-mission
        // canvas only, so switching that object leaves the separate Overlay canvas alone.
        controller.UI = Hud.GameObject;
        // The way back: MissionWin finds the mission through this field. Left null, it would take
        // the mission number from PrefsManager and count the reward and headshots as 0.
        Controller._levelController = controller;
    }

    /// <summary>The root of every touch control; a desktop HUD shows it only while a finger is in use.</summary>
    public required GameObject TouchControls { get; init; }
    public required Button WalkButton { get; init; }
    public required Button NextGrenadeButton { get; init; }
    public required UI_LookInput LookArea { get; init; }
    public required Text GrenadeReadout { get; init; }
    public required Text FpsText { get; init; }
    /// <summary>
    /// HudReadout keeps its clock cell and stopwatch pill in opposite states: a TimeTrial level
    /// shows the cell, and another mode, or no level, shows the pill.
    /// </summary>
    public required GameObject ClockCell { get; init; }
    public required GameObject StopwatchPill { get; init; }
}
