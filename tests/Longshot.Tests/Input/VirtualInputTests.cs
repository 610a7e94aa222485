/*
 * Checks the named buttons and axes that the default bindings build on top of raw devices. Two
 * tables pair a name with an action that pushes one input into the `InputFrame`; the theories step
 * the world once idle, apply the action, step again and read the name. The remaining tests cover
 * easing over time, the dead zone, unknown names and the binding table itself. Since names are
 * plain strings, a missing binding shows up as a zero or false reading plus an error in the
 * world's log.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Input;

public class VirtualInputTests
{
    private const float Dt = 1f / 60f;
    private static World NewWorld() => new(1, new Log { ToConsole = false });

    /// <summary>
    /// Each row drives one input alone, so a lost binding is caught even while another input for
    /// the same name still works. The triggers appear both as an axis and as a button.
    /// </summary>
    public static TheoryData<string, Action<InputFrame>> Buttons => new()
    {
        { "Fire1", f => f.SetMouseButton(MouseButton.Left, true) },
        { "Fire1", f => f.SetKey(Key.LeftControl, true) },
        { "Fire1", f => f.SetGamepadAxis(GamepadAxis.RightTrigger, 0.8f) },
        { "Fire2", f => f.SetMouseButton(MouseButton.Right, true) },
        { "Fire2", f => f.SetGamepadButton(GamepadButton.LeftTrigger, true) },
        { "Aim", f => f.SetMouseButton(MouseButton.Right, true) },
        { "Aim", f => f.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f) },
        { "Reload", f => f.SetKey(Key.R, true) },
        { "Reload", f => f.SetGamepadButton(GamepadButton.X, true) },
        { "ThrowGrenade", f => f.SetKey(Key.G, true) },
        { "ThrowGrenade", f => f.SetGamepadButton(GamepadButton.RightShoulder, true) },
        { "Melee", f => f.SetKey(Key.V, true) },
        { "Melee", f => f.SetKey(Key.F, true) },
        { "Melee", f => f.SetGamepadButton(GamepadButton.B, true) },
        { "Crouch", f => f.SetKey(Key.C, true) },
        { "Crouch", f => f.SetGamepadButton(GamepadButton.RightStick, true) },
        { "Jump", f => f.SetKey(Key.Space, true) },
        { "Jump", f => f.SetGamepadButton(GamepadButton.A, true) },
        { "Sprint", f => f.SetKey(Key.LeftShift, true) },
        { "Sprint", f => f.SetGamepadButton(GamepadButton.LeftStick, true) },
        { "Submit", f => f.SetKey(Key.Enter, true) },
        { "Submit", f => f.SetGamepadButton(GamepadButton.A, true) },
        { "Cancel", f => f.SetKey(Key.Escape, true) },
        { "Cancel", f => f.SetGamepadButton(GamepadButton.B, true) },
        { "Back", f => f.SetKey(Key.Escape, true) },
        { "Back", f => f.SetGamepadButton(GamepadButton.Back, true) },
        { "Back", f => f.SetGamepadButton(GamepadButton.Start, true) },
    };

    [Theory, MemberData(nameof(Buttons))]
    public void Every_default_button_answers_its_inputs(string name, Action<InputFrame> press)
    {
        var w = NewWorld();
        w.Step(Dt);
        Assert.False(w.Input.GetButton(name));
        // The idle step before this proves the name reads false at rest, so the down edge that
        // follows can only come from the press.
        press(w.Input.Frame);
        w.Step(Dt);
        Assert.True(w.Input.GetButtonDown(name));
        w.Step(Dt);
        Assert.True(w.Input.GetButton(name));
        Assert.False(w.Input.GetButtonDown(name));
        // Clear undoes whichever input the row pressed, so rows need no release action of their
        // own. The error count then shows the name was known, as unknown names are logged.
        w.Input.Frame.Clear();
        w.Step(Dt);
        Assert.True(w.Input.GetButtonUp(name));
        Assert.Equal(0, w.Log.ErrorCount);
    }

    /// <summary>
    /// The expected values carry the sign and scale rules. Downward is positive on the devices and
    /// upward on the axes, so a stick at -0.7 reads 0.7; two wheel units read 0.2. Stick look is a
    /// rate, so it is multiplied by the step time, while mouse look takes the movement as it is.
    /// </summary>
    public static TheoryData<string, Action<InputFrame>, float> Axes => new()
    {
        { "Horizontal", f => f.SetKey(Key.D, true), 1f },
        { "Horizontal", f => f.SetKey(Key.Left, true), -1f },
        { "Horizontal", f => f.SetGamepadAxis(GamepadAxis.LeftStickX, -0.5f), -0.5f },
        { "Vertical", f => f.SetKey(Key.W, true), 1f },
        { "Vertical", f => f.SetKey(Key.Down, true), -1f },
        { "Vertical", f => f.SetGamepadAxis(GamepadAxis.LeftStickY, -0.7f), 0.7f }, // stick pushed up
        { "Mouse X", f => f.MouseDelta = new Vector2(20, 0), 20 * InputBindings.MouseLookScale },
        { "Mouse Y", f => f.MouseDelta = new Vector2(0, -20), 20 * InputBindings.MouseLookScale }, // mouse moved up
        { "Mouse X", f => f.SetGamepadAxis(GamepadAxis.RightStickX, 1f), InputBindings.StickLookRate * Dt },
        { "Mouse ScrollWheel", f => f.MouseWheel = 2, 0.2f },
    };

    [Theory, MemberData(nameof(Axes))]
    public void Every_default_axis_reads_its_inputs_raw(string name, Action<InputFrame> push, float expected)
    {
        var w = NewWorld();
        w.Step(Dt);
        push(w.Input.Frame);
        w.Step(Dt);
        // Raw is read because easing would hide the value: at 3 per second a key reaches only 0.05
        // on the eased axis after one 1/60 s step.
        Assert.Equal(expected, w.Input.GetAxisRaw(name), 4);
    }

    [Fact]
    public void Keyboard_axes_ease_in_and_fall_back_while_raw_jumps()
    {
        var w = NewWorld();
        w.Input.Frame.SetKey(Key.D, true);
        w.Step(0.1f);
        Assert.Equal(1f, w.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.3f, w.Input.GetAxis("Horizontal"), 4); // sensitivity 3 per second
        // Four steps of 0.3 would make 1.2, so this also checks that the axis stops at 1.
        w.Step(0.1f); w.Step(0.1f); w.Step(0.1f);
        Assert.Equal(1f, w.Input.GetAxis("Horizontal"));

        w.Input.Frame.SetKey(Key.D, false);
        w.Step(0.1f);
        Assert.Equal(0f, w.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.7f, w.Input.GetAxis("Horizontal"), 4); // gravity 3 per second

        // The axis stands at 0.7 here. Easing straight down would give 0.4; dropping to zero first
        // and then easing gives -0.3.
        w.Input.Frame.SetKey(Key.A, true); // the other way snaps through zero first
        w.Step(0.1f);
        Assert.Equal(-0.3f, w.Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void Sticks_inside_the_dead_zone_read_zero()
    {
        var w = NewWorld();
        // The axis table expects a stick at -0.5 to read -0.5 raw, so the dead zone cuts small
        // values without rescaling larger ones.
        w.Input.Frame.SetGamepadAxis(GamepadAxis.LeftStickX, 0.15f);
        w.Step(Dt);
        Assert.Equal(0f, w.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void An_unknown_name_reads_as_nothing_and_is_logged_once()
    {
        var w = NewWorld();
        w.Step(Dt);
        Assert.False(w.Input.GetButton("Fire3"));
        Assert.False(w.Input.GetButtonDown("Fire3"));
        Assert.Equal(0f, w.Input.GetAxis("Fire3"));
        Assert.Equal(0f, w.Input.GetAxisRaw("Strafe"));
        // Four reads but two names. Fire3 is asked for as a button, a button edge and an axis and
        // still logs once, so the record is kept by name and not by kind of query.
        Assert.Equal(2, w.Log.ErrorCount);
        Assert.Contains("Fire3", w.Log.RecentErrors[0]);
    }

    [Fact]
    public void Back_pressed_follows_escape_and_the_table_describes_every_name()
    {
        var w = NewWorld();
        w.Input.Frame.SetKey(Key.Escape, true);
        w.Step(Dt);
        Assert.True(w.Input.BackPressed);
        // Escape is still down on the frame, so the false reading shows that BackPressed is an
        // edge and not a held state.
        w.Step(Dt);
        Assert.False(w.Input.BackPressed);

        var text = InputBindings.Default.Describe();
        // Looping over the table itself means a binding added later is checked without touching
        // this test.
        foreach (var b in InputBindings.Default.All) Assert.Contains(b.Name + ":", text);
    }

    [Fact]
    public void A_table_with_a_name_twice_is_refused()
    {
        // The constructor does the check, so no table with a clashing name can come into use, and
        // the message has to name the duplicate.
        var e = Assert.Throws<ArgumentException>(() => new InputBindings([new InputBinding("Jump"), new InputBinding("Jump")]));
        Assert.Contains("Jump", e.Message);
    }
}
