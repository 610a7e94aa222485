/*
 * Drives the desktop controls through ControlsScene and checks what mouse and keys do to the view,
 * weapon, pause state and cursor. A test writes to the input frame, calls Step so the game reads
 * it, and then looks at FpsInput, PlayerLook or the HUD. Keys and buttons stay down until the test
 * releases them. Settings and prefs are changed in the profile callback, which runs after the
 * scene's resets and before the player is built.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Controls;
using Xunit;

namespace Longshot.Tests.Controls;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these need because they share
/// static settings and prefs.
/// </summary>
[Collection("Statics")]
public class DesktopControlsTests
{
    /// <summary>
    /// With the frame run by the constructor, three frames have passed when a test gets the scene.
    /// </summary>
    private static ControlsScene Playing(Action? profile = null)
    {
        var s = new ControlsScene(desktop: true, profile);
        s.Step(2);                                    // past the frames a fresh capture skips
        return s;
    }

    [Fact]
    public void The_cursor_is_captured_while_playing_and_the_first_movement_after_capture_is_dropped()
    {
        // Built directly rather than through Playing, because the frames that Playing skips are
        // the ones under test. Pausing on focus loss is off so that losing focus frees the cursor
        // without stopping the mission.
        var s = new ControlsScene(desktop: true, () => Longshot.Game.Settings.SettingsService.Current.Values.PauseOnFocusLoss = false);
        Assert.True(s.World.Input.CursorLocked);
        float yaw = s.Look.Yaw;
        s.Frame.MouseDelta = new Vector2(400, 0);     // the jump a fresh capture can report
        s.Step();
        Assert.Equal(yaw, s.Look.Yaw, 3);
        s.Frame.MouseDelta = new Vector2(50, 0);
        // 50 pixels at 0.1 degree each turn the view by 5 degrees, so the 400 pixels of the frame
        // before have left no trace.
        s.Step();
        Assert.Equal(yaw + 5f, s.Look.Yaw, 3);       // 0.1 degree a pixel at the default sensitivity

        s.Frame.HasFocus = false;
        s.Step();
        Assert.False(s.World.Input.CursorLocked);
        s.Frame.HasFocus = true;
        s.Step();
        Assert.False(s.World.Input.CursorLocked);     // waits for a click on the view
        // The click needs both a position on the view and a pressed button; having the focus back
        // was not enough one frame earlier.
        s.Frame.MoveMouseTo(new Vector2(700, 420));
        s.Frame.SetMouseButton(MouseButton.Left, true);
        s.Step();
        Assert.True(s.World.Input.CursorLocked);
        Assert.False(s.Input.fire);                   // that click only took the cursor back
        yaw = s.Look.Yaw;
        s.Frame.MouseDelta = new Vector2(400, 0);     // the jump a fresh capture can report
        s.Step();
        Assert.Equal(yaw, s.Look.Yaw, 3);
    }

    [Fact]
    public void A_scope_slows_mouse_look_by_the_ratio_of_the_view_widths()
    {
        var s = Playing();
        s.Hud.Controls.zoomvalue = 4f;
        s.Frame.SetMouseButton(MouseButton.Right, true);
        // Several frames let the field of view arrive at the 4 degrees that the next lines and the
        // expected value depend on.
        s.Step(3);
        Assert.True(s.Input.zoom);
        Assert.Equal(4f, s.Look.Camera.FieldOfView, 3);
        float yaw = s.Look.Yaw;
        s.Frame.MouseDelta = new Vector2(100, 0);
        s.Step();
        // Uses the tangents of half the view angles, 4 / 2 = 2 and 60 / 2 = 30 degrees: 100 * 0.1
        // * 0.0349 / 0.5774 is about 0.6 degrees, where the unzoomed view would turn by 10.
        float expected = 100f * 0.1f * MathF.Tan(2f * MathUtil.Deg2Rad) / MathF.Tan(30f * MathUtil.Deg2Rad);
        Assert.Equal(yaw + expected, s.Look.Yaw, 3);

        s.Frame.SetMouseButton(MouseButton.Right, false);
        s.Step();
        Assert.False(s.Input.zoom);
        // Letting go of the button also returns the slider to 12, the end at which zoom is off.
        Assert.Equal(12f, s.Hud.ZoomSlider.Value);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, -1f)]
    public void Moving_the_mouse_up_looks_up_unless_invert_is_on(int invert, float sign)
    {
        var s = Playing(() => Longshot.Game.Settings.SettingsService.Current.Values.InvertY = invert == 1);
        float pitch = s.Look.Pitch;
        // Window Y grows downwards, so -30 is an upward movement: 30 * 0.1 = 3 degrees of pitch,
        // negated when invert is on.
        s.Frame.MouseDelta = new Vector2(0, -30);
        s.Step();
        Assert.Equal(pitch + 3f * sign, s.Look.Pitch, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_sent_to_the_back_pauses_the_mission_when_the_setting_says_so(bool pauseOnFocusLoss)
    {
        var s = Playing(() => Longshot.Game.Settings.SettingsService.Current.Values.PauseOnFocusLoss = pauseOnFocusLoss);
        s.Frame.HasFocus = false;
        s.Step();
        Assert.Equal(pauseOnFocusLoss, s.Hud.Controller.IsPaused);
        Assert.Equal(pauseOnFocusLoss ? 0f : 1f, s.World.Time.TimeScale);
    }

    [Fact]
    public void The_scope_multiplier_scales_look_only_while_zoomed_and_the_field_of_view_setting_sets_the_eye()
    {
        var s = Playing(() => { var v = Longshot.Game.Settings.SettingsService.Current.Values; v.ScopeSensitivity = 2f; v.FieldOfView = 80f; });
        Assert.Equal(80f, s.Look.Camera.FieldOfView, 3);
        float yaw = s.Look.Yaw;
        s.Frame.MouseDelta = new Vector2(50, 0);
        s.Step();
        Assert.Equal(yaw + 5f, s.Look.Yaw, 3);   // unzoomed: the multiplier does not count

        s.Hud.Controls.zoomvalue = 4f;
        s.Frame.SetMouseButton(MouseButton.Right, true);
        s.Step(3);
        yaw = s.Look.Yaw;
        s.Frame.MouseDelta = new Vector2(100, 0);
        s.Step();
        // The multiplier doubles the turn and the unzoomed half angle is now 80 / 2 = 40 degrees:
        // 2 * 100 * 0.1 * 0.0349 / 0.8391 is about 0.83 degrees.
        float expected = 2f * 100f * 0.1f * MathF.Tan(2f * MathUtil.Deg2Rad) / MathF.Tan(40f * MathUtil.Deg2Rad);
        Assert.Equal(yaw + expected, s.Look.Yaw, 3);
    }

    [Fact]
    public void Escape_pauses_and_frees_the_cursor_and_resumes_on_the_second_press()
    {
        var s = Playing();
        // Each press lasts one frame and is released for another, so the second one below counts
        // as a new press and not as a held key.
        s.Frame.SetKey(Key.Escape, true);
        s.Step();
        s.Frame.SetKey(Key.Escape, false);
        s.Step();
        Assert.True(s.Hud.PauseDialog.ActiveSelf);
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.False(s.World.Input.CursorLocked);

        s.Frame.SetKey(Key.Escape, true);
        s.Step();
        s.Frame.SetKey(Key.Escape, false);
        s.Step();
        Assert.False(s.Hud.PauseDialog.ActiveSelf);
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.True(s.World.Input.CursorLocked);
    }

    [Fact]
    public void Keys_walk_sprint_fire_and_use_slow_motion()
    {
        // The profile starts with one slow motion in stock, so that the Q key has one to use.
        var s = Playing(() => PrefsManager.setTotalSlowMo(1));
        s.Frame.SetKey(Key.W, true);
        s.Frame.SetKey(Key.LeftShift, true);
        s.Frame.SetMouseButton(MouseButton.Left, true);
        s.Step();
        Assert.Equal((new Vector2(0, 1), true, true), (s.Input.move, s.Input.sprint, s.Input.fire));
        s.Frame.SetKey(Key.W, false);
        s.Frame.SetMouseButton(MouseButton.Left, false);
        // Q goes down in the frame that releases the others, so one step checks both that held
        // input ends and that slow motion starts.
        s.Frame.SetKey(Key.Q, true);
        s.Step();
        Assert.Equal((Vector2.Zero, false, false), (s.Input.move, s.Input.sprint, s.Input.fire));
        Assert.True(s.Hud.Controller.IsSlomoTime);
    }

    [Fact]
    public void The_binding_table_prints_every_control()
    {
        var text = DesktopBindings.Describe();
        // Walks the table itself, so a binding added later is checked for its line without a
        // change here.
        foreach (var b in DesktopBindings.All) Assert.Contains(b.Action + ":", text);
        Assert.Contains("Fire: Left mouse button, gamepad RightTrigger", text);
        Assert.Contains("Primary gun: 1", text);
        Assert.Contains("SETTINGS", text);
    }

    [Fact]
    public void The_prone_key_lays_the_player_down_below_a_crouch_to_crawl_and_a_jump_gets_him_up()
    {
        var s = Playing();
        var motor = s.Player.GetComponent<Longshot.Game.Fps.PlayerMotor>()!;
        var eye = s.Look.Camera.Transform;
        s.Frame.SetKey(Key.Z, true);
        s.Step();
        s.Frame.SetKey(Key.Z, false);
        s.Step(5);
        Assert.True(motor.IsProne);
        // The crouched eye sits lower by the difference between standing and crouching height, and
        // prone must be at least 0.3 below that. With an eye at 1.6 and heights of 1.8 and 1.2,
        // crouching gives 1.0 and the limit is 0.7.
        Assert.InRange(eye.LocalPosition.Y, 0.2f, motor.eyeHeight - (motor.standingHeight - motor.crouchingHeight) - 0.3f);

        var from = s.Player.Transform.Position;
        s.Frame.SetKey(Key.W, true);
        s.Frame.SetKey(Key.LeftShift, true);          // no sprinting on the belly
        // 64 frames are one second, so the distance covered can be compared directly with
        // proneSpeed.
        s.Step(64);
        s.Frame.SetKey(Key.W, false);
        s.Frame.SetKey(Key.LeftShift, false);
        var moved = s.Player.Transform.Position - from;
        // Measures along the ground only. The lower bound proves that he crawls, the upper one
        // that shift has not sped him up beyond a 20% margin.
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), 0.2f, motor.proneSpeed * 1.2f);

        s.Frame.SetKey(Key.Space, true);
        s.Step();
        s.Frame.SetKey(Key.Space, false);
        s.Step(3);
        Assert.False(motor.IsProne);
        Assert.Equal(motor.eyeHeight, eye.LocalPosition.Y, 2);
    }
}
