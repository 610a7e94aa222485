/*
 * Tests the in-game HUD with mouse, keyboard, gamepad and touch, for visibility, layout and the
 * effect on the player. ControlsScene builds the player and HUD; a test changes its Frame or
 * places fingers, steps, then reads the HUD, the input state or the view. State set on the Frame
 * stays until the test changes it, so keys and buttons have to be released explicitly. The layout
 * tests compare screen rectangles, most of them at two window sizes.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Fps;
using Longshot.Game.Settings;
using Longshot.Tests.Controls;
using Longshot.Tests.Core;

namespace Longshot.Tests.Hud;

[Collection("Statics")]
public class DesktopHudTests
{
    /// <summary>
    /// A point away from the HUD's controls, used for a click or a drag that should not land on a
    /// button.
    /// </summary>
    private static readonly Vector2 FreeScreen = new(900, 300);

    /// <summary>
    /// Tells whether an object can be seen, which ActiveInHierarchy alone does not: a canvas group
    /// with zero alpha hides its whole branch while the objects stay active. The walk therefore
    /// goes from the object up to the root and stops at the first such group.
    /// </summary>
    private static bool Shown(GameObject go)
    {
        if (!go.ActiveInHierarchy) return false;
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return false;
        return true;
    }

    [Fact]
    public void The_touch_controls_show_only_while_a_finger_is_in_use()
    {
        var s = new ControlsScene(desktop: true);
        Assert.False(Shown(s.Hud.FireButton.GameObject));
        s.Finger(1, new Vector2(300, 300));
        s.Step();
        Assert.True(Shown(s.Hud.FireButton.GameObject));
        Assert.True(Shown(s.Hud.ZoomSlider.GameObject));
        s.Lift(1);
        // Moving the mouse once the finger is lifted makes the mouse the current device, and the
        // touch controls go away with that.
        s.Frame.MouseDelta = new Vector2(3, 0);
        s.Step();
        Assert.False(Shown(s.Hud.FireButton.GameObject));
        // hidden controls catch no clicks, and what hangs on the control sets stays switched on
        Assert.False(s.World.Ui.IsPointerOverUi(s.CentreOf(s.Hud.FireButton)));
        // The controls are hidden without being disabled, so the component still runs for the
        // other devices.
        Assert.True(s.Hud.Controls.Enabled);
        s.Frame.SetGamepadButton(GamepadButton.A, true);
        s.Frame.GamepadConnected = true;
        s.Step();
        Assert.Equal(InputDevice.Gamepad, s.World.Input.LastDevice);
        Assert.False(Shown(s.Hud.FireButton.GameObject));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Nothing_of_the_desktop_hud_lies_over_the_scope_circle(int width, int height)
    {
        var s = new ControlsScene(desktop: true);
        // The UI and the renderer each hold a screen size. Both are set, so that the HUD and the
        // scope view work with the same window.
        s.World.Ui.SetScreenSize(width, height);
        s.World.Rendering.SetScreenSize(width, height);
        // The frame rate, the zoom text and the headshot effect are switched on so that as much of
        // the HUD as possible is there to be checked.
        SettingsService.Current.Values.ShowFps = true;
        s.World.Services.Display.MeasuredFps = 60f;
        s.Hud.Controller.SetZoomText("8x");
        s.Frame.MouseDelta = new Vector2(2, 0);
        s.Frame.SetMouseButton(MouseButton.Right, true);
        s.Step(4);
        // Guards the test itself: without the scope up, the check below would look at the wrong
        // HUD.
        Assert.True(s.Player.GetComponent<ScopeView>()!.IsScoped);
        s.Hud.HeadshotEffect.SetActive(true);
        var centre = new Vector2(width, height) * 0.5f;
        // The circle fills the shorter side of the window. At 1920 by 1080 its centre is (960,
        // 540) and its radius 540, which leaves 420 pixels free on either side.
        float radius = MathF.Min(width, height) * 0.5f;
        var over = new List<string>();
        foreach (var g in s.Hud.Hud.GameObject.GetComponentsInChildren<Graphic>())
        {
            if (!g.IsActiveAndEnabled || !Shown(g.GameObject) || g.Color.A <= 0f) continue;
            var r = g.RectTransform.GetScreenRect();
            // Clamping the centre to the rectangle gives the rectangle's point nearest to it. If
            // that point lies within the radius, the two overlap; a rectangle around the centre
            // gives a distance of 0.
            var nearest = Vector2.Clamp(centre, new Vector2(r.X, r.Y), new Vector2(r.Right, r.Bottom));
            if (Vector2.Distance(nearest, centre) < radius) over.Add(g.GameObject.Name);
        }
        Assert.Empty(over);
        Assert.Equal("60 FPS", s.Hud.FpsText.Content);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_headshot_flash_covers_nothing_else_the_scoped_hud_shows(int width, int height)
    {
        var s = new ControlsScene(desktop: true);
        s.World.Ui.SetScreenSize(width, height);
        s.World.Rendering.SetScreenSize(width, height);
        s.Frame.SetMouseButton(MouseButton.Right, true);
        s.Step(4);
        Assert.True(s.Player.GetComponent<ScopeView>()!.IsScoped);
        s.Hud.HeadshotEffect.SetActive(true);
        // the scope's readout panel shows with the scope; show it here whatever the gun in hand
        var readout = s.World.FindObjectOfType<Longshot.Game.Hud.ScopeReadout>()!;
        readout.panel!.SetActive(true);
        s.Step();
        // Switched on once more after the step, so the flash is up when its rectangles are read
        // whatever the frame did to it.
        s.Hud.HeadshotEffect.SetActive(true);
        var flash = s.Hud.HeadshotEffect.GetComponentsInChildren<Graphic>().Where(g => Shown(g.GameObject)).Select(g => g.RectTransform.GetScreenRect()).ToList();
        // With no rectangles the overlap check would pass for any layout.
        Assert.NotEmpty(flash);
        float screen = width * height;
        var under = new List<string>();
        foreach (var g in s.Hud.Hud.GameObject.GetComponentsInChildren<Graphic>())
        {
            if (!g.IsActiveAndEnabled || !Shown(g.GameObject) || g.Color.A <= 0f) continue;
            // The flash's own parts are left out, as they would be found lying under themselves.
            if (g.Transform.IsChildOf(s.Hud.HeadshotEffect.Transform)) continue;
            var r = g.RectTransform.GetScreenRect();
            if (r.Width * r.Height > screen * 0.5f) continue;   // the scope's surround and the look area fill the window
            // A graphic counts as covered if it meets any part of the flash; names are collected
            // so that a failure lists all of them.
            if (flash.Any(f => !f.Intersect(r).IsEmpty)) under.Add(g.GameObject.Name);
        }
        Assert.Empty(under);
    }

    // every control is listed, and the list ends inside the pause dialog at any window size
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_pause_screen_lists_every_control_inside_its_dialog(int width, int height)
    {
        var s = new ControlsScene(desktop: true);
        s.World.Ui.SetScreenSize(width, height);
        s.Hud.PauseDialog.SetActive(true);
        s.Step();
        var list = s.Hud.PauseDialog.GetComponentInChildren<Longshot.Game.Hud.ControlsList>()!;
        var dialog = list.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (var column in new[] { list.actions!, list.keys!, list.pad! })
        {
            int lines = column.Content.Split('\n').Length;
            // The three columns must have equally many lines, since a control is matched to its
            // keys by line number alone.
            Assert.Equal(DesktopBindings.All.Count() + 2, lines);
            var box = column.RectTransform.GetScreenRect();
            var (_, pixels) = column.Layout();
            // The text's height is worked out from the font size the layout chose and the
            // measurer's line height, and may exceed the box by half a pixel at most.
            Assert.True(lines * pixels * ApproximateTextMeasurer.LineHeight <= box.Height + 0.5f, $"{column.GameObject.Name}: {lines} lines at {pixels:0.#} px overflow {box.Height:0} px");
            Assert.True(box.Y >= dialog.Y && box.Bottom <= dialog.Bottom, $"{column.GameObject.Name} leaves the dialog");
            // Shrinking the text is one way to make the list fit, so a lower limit of 12 pixels
            // keeps it readable.
            Assert.True(pixels >= 12f, $"{column.GameObject.Name} at {pixels:0.#} px");
        }
        // the zero steps on the d-pad while scoped: the gamepad column says so rather than "-"
        var actions = list.actions!.Content.Split('\n');
        var pad = list.pad!.Content.Split('\n');
        // Looks the action up in the first column and reads the same line of the gamepad column.
        // If the action's name changes, IndexOf gives -1 and the access throws.
        Assert.Equal("D-pad up (scoped)", pad[Array.IndexOf(actions, "Zero out 100 m")]);
        Assert.Equal("D-pad down (scoped)", pad[Array.IndexOf(actions, "Zero in 100 m")]);
    }

    // with the gold shown the complete screen has four rows: each a box of its own above the kill-shot buttons
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_complete_screen_keeps_its_rows_and_buttons_apart_with_the_gold_shown(int width, int height)
    {
        var s = new ControlsScene(desktop: true);
        s.World.Ui.SetScreenSize(width, height);
        s.Hud.CompleteDialog.SetActive(true);
        s.Hud.GoldLine.SetActive(true);
        s.Step();
        // The order matters: the code below takes the cash row from index 0 and the gold row from
        // index 3.
        var parts = new[] { "CASHRow", "HeadshotRatingRow", "TIMERow", "GoldLine", "ReplayKillShotButton", "SaveKillShotButton", "ReplayButton", "HomeButton", "NextButton" }
            .Select(n => (Name: n, Rect: s.Hud.CompleteDialog.GetComponentsInChildren<RectTransform>().First(r => r.GameObject.Name == n).GetScreenRect()))
            .ToList();
        var cash = parts[0].Rect;
        var gold = parts[3].Rect;
        // The gold row has to be as large as the cash row to within a pixel, so it is a full row
        // and not a line of text squeezed in.
        Assert.True(MathF.Abs(gold.Width - cash.Width) < 1f && MathF.Abs(gold.Height - cash.Height) < 1f, $"gold {gold.Width:0}x{gold.Height:0}, cash {cash.Width:0}x{cash.Height:0}");
        Assert.NotNull(s.Hud.GoldLine.GetComponent<Image>());
        // Compares each pair once; nine parts make 36 pairs.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.True(parts[i].Rect.Intersect(parts[j].Rect).IsEmpty, $"{parts[i].Name} lies over {parts[j].Name}");
    }

    [Fact]
    public void The_click_that_takes_the_cursor_back_fires_no_shot_even_when_held()
    {
        // Pausing on focus loss is turned off, so that losing the focus below does not bring up
        // the pause screen and block the shot for another reason.
        var s = new ControlsScene(desktop: true, () => SettingsService.Current.Values.PauseOnFocusLoss = false);
        s.Step(3);
        s.Frame.HasFocus = false;
        s.Step();
        s.Frame.HasFocus = true;
        s.Frame.MoveMouseTo(FreeScreen);
        // The button goes down in the same frame the focus returns and stays down for 12 frames,
        // so a shot that was merely delayed would show up too.
        s.Frame.SetMouseButton(MouseButton.Left, true);
        s.Step(12);
        Assert.True(s.World.Input.CursorLocked);
        Assert.False(s.Input.fire);
        // A release and a new press are needed before the button fires again, which shows that the
        // first click was used up and firing is not blocked for good.
        s.Frame.SetMouseButton(MouseButton.Left, false);
        s.Step();
        s.Frame.SetMouseButton(MouseButton.Left, true);
        s.Step();
        Assert.True(s.Input.fire);
    }

    [Fact]
    public void The_zoom_label_follows_the_power_the_wheel_sets()
    {
        var s = new ControlsScene(desktop: true);
        s.Hud.Controller.SetZoomText("8x");
        // A field of view of 4 goes with the 8x power here. Power falls as the field of view
        // grows, so after one notch out to 6 the label must read 8 × 4 / 6 = 5.33, shown as 5.3x.
        s.Hud.Controls.zoomvalue = 4f;
        s.Step(3);
        Assert.Equal("8x", s.Hud.ZoomText.Content);          // the next zoom takes the scope's strongest power
        s.Frame.SetMouseButton(MouseButton.Right, true);
        s.Step();
        s.Frame.MouseWheel = -1f;                             // one notch out: field of view 4 -> 6
        s.Step(2);
        Assert.Equal("5.3x", s.Hud.ZoomText.Content);
        s.Frame.SetMouseButton(MouseButton.Right, false);
        s.Step();
        Assert.Equal("5.3x", s.Hud.ZoomText.Content);         // kept for the next zoom
    }

    [Fact]
    public void A_disabled_button_is_drawn_grey_with_its_caption_and_an_enabled_one_is_not()
    {
        var s = new ControlsScene(desktop: true);
        s.Hud.GameOverDialog.SetActive(true);
        s.Step();
        var grey = s.Hud.ContinueButton.GameObject.GetComponentsInChildren<Graphic>();
        // Every graphic below the button is checked, and the next line makes sure a text is among
        // them, so the caption greys along with the background.
        Assert.All(grey, g => Assert.True(g.Greyed, g.GameObject.Name));
        Assert.Contains(grey, g => g is Text);
        Assert.All(s.Hud.GameOverReplayButton.GameObject.GetComponentsInChildren<Graphic>(), g => Assert.False(g.Greyed));
        // the HUD beneath the result is hidden
        Assert.False(Shown(s.Hud.AmmoText.GameObject));
    }

    [Fact]
    public void Crouching_at_a_standing_post_lowers_the_eye()
    {
        var s = new ControlsScene(desktop: true);
        // With movement off the player is tied to a standing post, yet crouching still has to
        // work.
        s.Player.GetComponent<PlayerMotor>()!.canMove = false;
        s.Step(3);
        float standing = s.Look.Eye.LocalPosition.Y;
        s.Frame.SetKey(Key.C, true);
        s.Step(2);
        // The eye has to drop by more than 0.3 units; releasing the key must bring it back to the
        // same height.
        Assert.True(s.Look.Eye.LocalPosition.Y < standing - 0.3f);
        s.Frame.SetKey(Key.C, false);
        s.Step(2);
        Assert.Equal(standing, s.Look.Eye.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_walk_and_next_grenade_buttons_and_key_work_their_controls()
    {
        var s = new ControlsScene();
        // The walk button belongs to the control set for moving about, so the scene is switched
        // away from the standing one before the button's centre is read.
        s.Hud.Controller.ShowControlSet(standing: false);
        s.Step();
        s.Finger(1, s.CentreOf(s.Hud.WalkButton));
        s.Step();
        Assert.Equal(1f, s.Input.move.Y);
        s.Lift(1);
        s.Step();
        Assert.Equal(0f, s.Input.move.Y);

        var thrower = s.Player.GetComponent<GrenadeThrower>()!;
        // A whole tap, finger down and then up, moves on to the next kind of grenade, QUICK, of
        // which the HUD counts 3.
        s.Finger(2, s.CentreOf(s.Hud.NextGrenadeButton));
        s.Step();
        s.Lift(2);
        s.Step(2);
        Assert.Equal(("QUICK", "3"), (thrower.SelectedKindName, s.Hud.GrenadeText.Content));

        // A second scene, in desktop mode, does the same with the T key. Its readout puts count
        // and name in one text.
        var d = new ControlsScene(desktop: true);
        d.Step(3);
        d.Frame.SetKey(Key.T, true);
        d.Step(2);
        Assert.Equal(1, d.Player.GetComponent<GrenadeThrower>()!.SelectedKind);
        Assert.Equal("3  QUICK", d.Hud.GrenadeReadout.Content);
    }

    [Fact]
    public void The_drag_area_turns_the_view_by_a_tenth_of_a_degree_a_pixel_and_not_while_the_finger_rests()
    {
        // Drag look is a setting, so it goes in through the profile before the scene is built.
        var s = new ControlsScene(profile: () => SettingsService.Current.Values.DragLook = true);
        s.Step();
        Assert.True(s.Hud.LookArea.GameObject.ActiveInHierarchy);
        float yaw = s.Look.Yaw, pitch = s.Look.Pitch;
        s.Finger(1, FreeScreen);
        s.Step();
        // Four moves of 10 pixels right and 5 up add up to 40 and 20 pixels, which at a tenth of a
        // degree each give 4 degrees of yaw and 2 of pitch. Screen y grows downwards, so moving up
        // is negative.
        for (int i = 1; i <= 4; i++) { s.Finger(1, FreeScreen + new Vector2(10 * i, -5 * i)); s.Step(); }
        // The finger stays down but still. A look that took the distance from the starting point
        // every frame would go on turning here.
        s.Step(5);                                            // the finger rests
        Assert.Equal(yaw + 4f, s.Look.Yaw, 2);                // 40 pixels right
        Assert.Equal(pitch + 2f, s.Look.Pitch, 2);            // 20 pixels up
        Assert.Equal(Vector2.Zero, s.Hud.Controls.LookValue); // the free-swipe look stays out of it
        s.Lift(1);
        s.Step();
        // Lifting the finger ends the drag, and the area gives up its hold on the view.
        Assert.False(s.Hud.LookArea.canMouseLook);
    }
}
