/*
 * Builds the mission's dialogs in one pass and wires their buttons to the controllers passed in.
 * Dialogs lays out the four panels under the HUD root, with ListColumn, HeadshotRow and ResultRow
 * supplying the repeated pieces, then marks the panels' parents as modal screens and returns the
 * widgets in a HudDialogs. Control comes back through click handlers on UIController and the
 * sensitivity listener on the input controller. Texts such as the briefing, the failure reason and
 * the cash are placeholders here, for later code to fill through the returned object.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.LoadingScreens;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Hud;

/// <summary>
/// The briefing, pause, game-over and mission-complete dialogs, the intro's skip button and the loading cover.
/// </summary>
internal static class HudDialogsBuilder
{
    /// <summary>
    /// Needs ui.Win set beforehand: it is dereferenced while the mission-complete dialog is built,
    /// and a null there throws after the earlier dialogs already exist. From options only
    /// MissionNumber is read.
    /// </summary>
    internal static HudDialogs Dialogs(Transform root, HudOptions options, UIController ui, MobleInputController controls)
    {
        // briefing: the mission's story, the intro countdown, and a button to start at once
        string title = options.MissionNumber > 0 ? "MISSION " + options.MissionNumber : "MISSION";
        // A MissionNumber of 3 titles the dialog "MISSION 3"; 0 or a negative number leaves plain
        // "MISSION".
        var briefing = Dialog(root, "LevelStartDialog", new Vector2(1040, 560), title);
        var briefingText = Label(briefing.Transform, "Briefing", "", 38f, TextAlignment.MiddleCenter, Center, new Vector2(0, 10), new Vector2(920, 280));
        ui.briefingConditions = Label(briefing.Transform, "Conditions", "", 26f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -124), new Vector2(920, 36), Accent, bold: true);
        var countdown = Label(briefing.Transform, "Countdown", "", 40f, TextAlignment.MiddleLeft, BottomLeft, new Vector2(56, 44), new Vector2(300, 70), Accent, bold: true);
        var play = FocusFirst.On(Button(briefing.Transform, "PlayButton", BottomRight, new Vector2(-44, 36), new Vector2(260, 90), "PLAY", color: AccentDark));
        // PLAY and SKIP INTRO share this handler, so changing OnClickSkipBtn changes both ways of
        // starting early.
        play.OnClick.AddListener(ui.OnClickSkipBtn);

        // A child of the HUD root rather than of the briefing panel, so hiding that dialog doesn't
        // hide this button. It starts inactive and is switched on through HudDialogs.Skip.
        var skip = Button(root, "SkipButton", BottomRight, new Vector2(-48, 48), new Vector2(240, 86), "SKIP INTRO  >>");
        skip.OnClick.AddListener(ui.OnClickSkipBtn);
        skip.GameObject.SetActive(false);

        // pause: look sensitivity and the settings on the left, the controls with their keys and gamepad buttons
        // on the right, resume and home
        var pause = Dialog(root, "PauseDialog", new Vector2(1500, 800), "PAUSED");
        Label(pause.Transform, "SensitivityCaption", "LOOK SENSITIVITY", 30f, TextAlignment.MiddleCenter, Center, new Vector2(-390, 200), new Vector2(560, 44), MutedText, bold: true);
        var sensitivity = Slider(pause.Transform, "SensitivitySlider", Center, new Vector2(-390, 130), new Vector2(560, 64),
            SliderDirection.LeftToRight, MobleInputController.MinSensitivity, MobleInputController.MaxSensitivity, MobleInputController.DefaultSensitivity);
        // The new value is ignored and the slider itself is passed, because the handler takes the
        // slider as its argument. The listener is added only after the slider has its range and
        // starting value.
        sensitivity.OnValueChanged.AddListener(_ => controls.onSensitivityValueChange(sensitivity));
        var settings = Button(pause.Transform, "SettingsButton", Center, new Vector2(-390, 10), new Vector2(420, 96), "SETTINGS");
        var resume = FocusFirst.On(Button(pause.Transform, "ResumeButton", BottomCenter, new Vector2(-540, 48), new Vector2(270, 100), "RESUME", color: AccentDark));
        resume.OnClick.AddListener(ui.OnCLickUnPause);
        var pauseHome = Button(pause.Transform, "HomeButton", BottomCenter, new Vector2(-240, 48), new Vector2(270, 100), "HOME");
        pauseHome.OnClick.AddListener(ui.OnCLickHome);
        Label(pause.Transform, "ControlsCaption", "CONTROLS", 28f, TextAlignment.MiddleLeft, Center, new Vector2(350, 215), new Vector2(700, 40), MutedText, bold: true);
        var list = pause.GameObject.AddComponent<ControlsList>(c =>
        {
            // The columns are placed by centre and width so they sit side by side: names span -5
            // to 225, keys 225 to 475 and pad 490 to 720. The panel is 1500 wide, so its right
            // edge is at 750; widening one column means moving the others and their captions.
            c.actions = ListColumn(pause.Transform, "ControlNames", 110, 230, MutedText);
            c.keys = ListColumn(pause.Transform, "ControlKeys", 350, 250, TextColor);
            c.pad = ListColumn(pause.Transform, "ControlPad", 605, 230, Accent);
        });
        Label(pause.Transform, "PadCaption", "GAMEPAD", 20f, TextAlignment.MiddleLeft, Center, new Vector2(605, 215), new Vector2(230, 40), Accent, bold: true);

        // game over: the reason; replay and home always work, continue plays a rewarded video when one can
        var over = Dialog(root, "GameOverDialog", new Vector2(980, 560), "MISSION FAILED", Danger);
        Icon(over.Transform, "Skull", HudIcons.Skull, TopCenter, new Vector2(0, -140), new Vector2(84), Danger);
        var reason = Label(over.Transform, "Reason", "", 38f, TextAlignment.MiddleCenter, Center, new Vector2(0, -10), new Vector2(880, 150));
        var overReplay = FocusFirst.On(Button(over.Transform, "ReplayButton", BottomCenter, new Vector2(-300, 44), new Vector2(270, 100), "REPLAY", color: AccentDark));
        overReplay.OnClick.AddListener(ui.OnCLickReplay);
        var overHome = Button(over.Transform, "HomeButton", BottomCenter, new Vector2(0, 44), new Vector2(270, 100), "HOME");
        overHome.OnClick.AddListener(ui.OnCLickHome);
        var continueButton = Button(over.Transform, "ContinueButton", BottomCenter, new Vector2(300, 44), new Vector2(270, 100), "CONTINUE");
        continueButton.OnClick.AddListener(ui.OnCLickContinue);
        // Starts greyed out, and nothing in this method enables it; the label stored in
        // ui.continueReason sits just under it.
        continueButton.Interactable = false;
        // why CONTINUE is grey, when it is
        ui.continueReason = Label(over.Transform, "ContinueReason", "", 22f, TextAlignment.MiddleCenter, BottomCenter, new Vector2(300, 10), new Vector2(330, 32), MutedText);

        // mission complete: stars, cash, headshots, time, gold; next, replay, home
        var complete = Dialog(root, "LevelCompleteDialog", new Vector2(1000, 900), "MISSION COMPLETE", Good);
        // the mission's stars as the level list keeps them, big at the top; the headshot rating in its own row
        var missionStars = new List<GameObject>();
        // Slots are centred at x -150, 0 and 150, which leaves 26 units between stars 124 wide.
        // The faint slot stays visible while the bright star on top starts hidden, so an unearned
        // star shows as an empty place. The list runs left to right, so index 0 is the left star.
        for (int i = 0; i < 3; i++)
        {
            var back = Icon(complete.Transform, "StarSlot" + i, HudIcons.Star, TopCenter, new Vector2(-150 + i * 150, -176), new Vector2(124), new Color(1, 1, 1, 0.14f));
            var star = Icon(back.Transform, "Star", HudIcons.Star, Center, Vector2.Zero, new Vector2(124), Accent);
            star.GameObject.SetActive(false);
            missionStars.Add(star.GameObject);
        }
        Label(complete.Transform, "StarsCaption", "MISSION STARS", 24f, TextAlignment.MiddleCenter, Center, new Vector2(0, 112), new Vector2(500, 36), MutedText, bold: true);
        var cash = ResultRow(complete.Transform, 0, "CASH");
        // Row 1 sits between CASH and TIME. The first value returned is the caption label itself,
        // unlike ResultRow, which returns a separate value label.
        var (headshots, stars) = HeadshotRow(complete.Transform, 1);
        var usedTime = ResultRow(complete.Transform, 2, "TIME");
        // the gold a newest mission pays: a row like the others, under them, in the accent colour
        var goldLine = Element(complete.Transform, "GoldLine", Center, new Vector2(0, 30 - 3 * 70), new Vector2(760, 60));
        // Laid out by hand as row 3 with the same offsets as ResultRow, because its caption and
        // value use the accent colour. A change to the row spacing or background there has to be
        // repeated here.
        goldLine.GameObject.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.05f); i.CornerRadius = 14f; i.RaycastTarget = false; });
        Label(goldLine.Transform, "Caption", "GOLD", 32f, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(24, 0), new Vector2(320, 56), Accent, bold: true);
        var goldText = Label(goldLine.Transform, "Value", "0", 44f, TextAlignment.MiddleRight, MiddleRight, new Vector2(-24, 0), new Vector2(360, 56), Accent, bold: true);
        // Hidden until code shows it through HudDialogs.GoldLine; the amount is written separately
        // through Gold.
        goldLine.GameObject.SetActive(false);
        var completeReplay = Button(complete.Transform, "ReplayButton", BottomCenter, new Vector2(-300, 44), new Vector2(270, 100), "REPLAY");
        completeReplay.OnClick.AddListener(ui.OnCLickReplay);
        var completeHome = Button(complete.Transform, "HomeButton", BottomCenter, new Vector2(0, 44), new Vector2(270, 100), "HOME");
        completeHome.OnClick.AddListener(ui.OnCLickHome);
        var next = FocusFirst.On(Button(complete.Transform, "NextButton", BottomCenter, new Vector2(300, 44), new Vector2(270, 100), "NEXT  >", color: AccentDark));
        next.OnClick.AddListener(ui.OnCLickNextLevel);
        // the last kill shot, watched again in the scene or saved as an animated picture
        ui.Win!.replayKillShotButton = Button(complete.Transform, "ReplayKillShotButton", Center, new Vector2(-215, -256), new Vector2(400, 72), "REPLAY KILL SHOT");
        ui.Win.replayKillShotButton.OnClick.AddListener(ui.Win.OnClickReplayKillShot);
        ui.Win.saveKillShotButton = Button(complete.Transform, "SaveKillShotButton", Center, new Vector2(215, -256), new Vector2(400, 72), "SAVE KILL SHOT  (F9)");
        ui.Win.saveKillShotButton.OnClick.AddListener(ui.Win.OnClickSaveKillShot);

        // a root of its own, so it stays up while the next scene replaces this one
        var loading = LoadingPanel.Build(root.GameObject.World).Root;

        // Dialog returns the inner panel, while the modal marker and the HudDialogs entry need the
        // object around it, hence the step up to the parent. Showing or hiding only the panel
        // would leave that outer object as it was.
        var briefingRoot = briefing.Transform.Parent!.GameObject;
        var pauseRoot = pause.Transform.Parent!.GameObject;
        var overRoot = over.Transform.Parent!.GameObject;
        var completeRoot = complete.Transform.Parent!.GameObject;
        ModalScreen.On(briefingRoot, "briefing");
        // Unlike the other three screens, pause also passes a handler, the same one RESUME uses,
        // so both routes end the pause in the same way.
        ModalScreen.On(pauseRoot, "pause", ui.OnCLickUnPause);
        // the settings open over the pause screen; closing them puts the pause screen's own slider right
        var settingsScreen = Settings.SettingsScreen.Build(root.GameObject.World);
        // The stored sensitivity is read back, with the default standing in when nothing is saved.
        // It is set without notifying so that the listener above doesn't treat the refresh as a
        // change made by the player.
        settingsScreen.Closed += () => sensitivity.SetValueWithoutNotify(
            PrefsManager.Store.GetFloat(MobleInputController.SensitivityKey, MobleInputController.DefaultSensitivity));
        // Becomes null when the settings screen has no master volume slider.
        controls.sliderSound = settingsScreen.MasterVolume?.GameObject;
        settings.OnClick.AddListener(() => Settings.SettingsScreen.Open(root.GameObject.World));
        var pauseNav = FocusScope.Grid(pauseRoot);
        // The slider has a Step but no Activate: each step moves it by 0.05 times d, clamped to
        // the same limits the slider was built with. The rows follow the layout from top to
        // bottom, so moving a control on screen means renumbering it here.
        pauseNav.items.Add(new FocusItem { Rect = sensitivity.GetComponent<RectTransform>()!, Row = 0,
            Step = d => sensitivity.Value = Math.Clamp(sensitivity.Value + d * 0.05f, MobleInputController.MinSensitivity, MobleInputController.MaxSensitivity) });
        pauseNav.items.Add(new FocusItem { Rect = settings.GetComponent<RectTransform>()!, Row = 1, Activate = settings.Click });
        // RESUME and HOME share row 2 and differ by column, matching their left and right places.
        // Activate calls the button's own Click, so keyboard or gamepad use runs the listeners
        // already attached.
        pauseNav.items.Add(new FocusItem { Rect = resume.GetComponent<RectTransform>()!, Row = 2, Column = 0, Activate = resume.Click });
        pauseNav.items.Add(new FocusItem { Rect = pauseHome.GetComponent<RectTransform>()!, Row = 2, Column = 1, Activate = pauseHome.Click });
        ModalScreen.On(overRoot, "game over");
        ModalScreen.On(completeRoot, "mission complete");

        return new HudDialogs
        {
            Briefing = briefingRoot, BriefingText = briefingText, Countdown = countdown, Play = play, Skip = skip,
            Pause = pauseRoot, Sensitivity = sensitivity, Resume = resume, PauseHome = pauseHome,
            GameOver = overRoot, GameOverReason = reason, GameOverReplay = overReplay, GameOverHome = overHome, Continue = continueButton,
            Complete = completeRoot, Cash = cash, Headshots = headshots, UsedTime = usedTime, Stars = stars, MissionStars = missionStars, GoldLine = goldLine.GameObject,
            Gold = goldText, Next = next, CompleteReplay = completeReplay, CompleteHome = completeHome,
            Loading = loading,
        };
    }

    /// <summary>
    /// Makes one column of the controls list. Centred at y -95 and 580 high, it runs from 195, the
    /// lower edge of the captions, down to -385, which is 15 above the edge of the 800-high panel.
    /// </summary>
    internal static Text ListColumn(Transform panel, string name, float centreX, float width, Color color)
    {
        // from under the captions down to just above the dialog's lower edge
        var text = Label(panel, name, "", ControlsList.MaxFontSize, TextAlignment.UpperLeft, Center, new Vector2(centreX, -95), new Vector2(width, 580), color);
        // Automatic sizing and wrapping are both off so that the three columns keep the same line
        // height and one line per entry; a wrapped entry would push its column out of step with
        // its neighbours.
        text.BestFit = false;
        text.WordWrap = false;
        return text;
    }

    /// <summary>The headshot rating: its caption with the count behind it, and three small stars that pop in one by one.</summary>
    internal static (Text Caption, List<GameObject> Stars) HeadshotRow(Transform panel, int row)
    {
        // Uses the same row formula and size as ResultRow, so both kinds of row can be stacked by
        // number.
        var line = Element(panel, "HeadshotRatingRow", Center, new Vector2(0, 30 - row * 70), new Vector2(760, 60));
        line.GameObject.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.05f); i.CornerRadius = 14f; i.RaycastTarget = false; });
        var caption = Label(line.Transform, "Caption", "HEADSHOTS", 32f, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(24, 0), new Vector2(480, 56), MutedText, bold: true);
        var stars = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            // Counts back from the right edge: the offsets are -140, -82 and -24 for i = 0, 1 and
            // 2, leaving 8 units between slots 50 wide. The leftmost slot begins 570 into the
            // 760-wide row, clear of the caption, which ends at 504.
            var back = Icon(line.Transform, "RatingSlot" + i, HudIcons.Star, MiddleRight, new Vector2(-24 - (2 - i) * 58, 0), new Vector2(50), new Color(1, 1, 1, 0.14f));
            var star = Icon(back.Transform, "Star", HudIcons.Star, Center, Vector2.Zero, new Vector2(50), Accent);
            // Zero scale as well as inactive, so activating a star isn't enough to make it
            // visible; its x and y scale must also be raised.
            star.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            star.GameObject.SetActive(false);
            stars.Add(star.GameObject);
        }
        return (caption, stars);
    }

    /// <summary>
    /// Adds a caption and value row and returns only the value label, since the caption stays
    /// fixed. Rows are 60 high at a pitch of 70, so row 0 is at y 30, row 1 at -40 and row 2 at
    /// -110, with gaps of 10.
    /// </summary>
    internal static Text ResultRow(Transform panel, int row, string caption)
    {
        // The caption also names the object, so "CASH" gives "CASHRow"; rewording a caption
        // renames its row.
        var line = Element(panel, caption + "Row", Center, new Vector2(0, 30 - row * 70), new Vector2(760, 60));
        line.GameObject.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.05f); i.CornerRadius = 14f; i.RaycastTarget = false; });
        Label(line.Transform, "Caption", caption, 32f, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(24, 0), new Vector2(320, 56), MutedText, bold: true);
        return Label(line.Transform, "Value", "00", 44f, TextAlignment.MiddleRight, MiddleRight, new Vector2(-24, 0), new Vector2(360, 56), bold: true);
    }
}
