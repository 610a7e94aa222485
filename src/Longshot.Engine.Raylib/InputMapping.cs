using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>Turns a device snapshot into the engine's raw input frame; no device calls, so it runs anywhere.</summary>
public static class InputMapping
{
    private static readonly Key[] AllKeys = BuildKeyList();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] AllAxes = Enum.GetValues<GamepadAxis>();

    /// <summary>Makes the key and button tables on a worker thread (the first input poll otherwise waits for them).</summary>
    public static void PrepareInBackground() => Task.Run(() => AllKeys.Length);

    /// <summary>Every engine key but <see cref="Key.None"/>.</summary>
    public static ReadOnlySpan<Key> Keys => AllKeys;

    /// <summary>The device key code of an engine key; 0 for <see cref="Key.None"/>.</summary>
    public static int KeyCode(Key key) => key switch
    {
        >= Key.A and <= Key.Z => (int)KeyboardKey.A + (key - Key.A),
        >= Key.Alpha0 and <= Key.Alpha9 => (int)KeyboardKey.Zero + (key - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => (int)KeyboardKey.F1 + (key - Key.F1),
        Key.Up => (int)KeyboardKey.Up,
        Key.Down => (int)KeyboardKey.Down,
        Key.Left => (int)KeyboardKey.Left,
        Key.Right => (int)KeyboardKey.Right,
        Key.Escape => (int)KeyboardKey.Escape,
        Key.Enter => (int)KeyboardKey.Enter,
        Key.Space => (int)KeyboardKey.Space,
        Key.Tab => (int)KeyboardKey.Tab,
        Key.Backspace => (int)KeyboardKey.Backspace,
        Key.LeftShift => (int)KeyboardKey.LeftShift,
        Key.RightShift => (int)KeyboardKey.RightShift,
        Key.LeftControl => (int)KeyboardKey.LeftControl,
        Key.RightControl => (int)KeyboardKey.RightControl,
        Key.LeftAlt => (int)KeyboardKey.LeftAlt,
        Key.RightAlt => (int)KeyboardKey.RightAlt,
        Key.PageUp => (int)KeyboardKey.PageUp,
        Key.PageDown => (int)KeyboardKey.PageDown,
        _ => 0,
    };

    /// <summary>The device code of an engine gamepad button (the layout of the common twin-stick pad).</summary>
    public static int ButtonCode(GamepadButton button) => (int)(button switch
    {
        GamepadButton.A => RL.GamepadButton.RightFaceDown,
        GamepadButton.B => RL.GamepadButton.RightFaceRight,
        GamepadButton.X => RL.GamepadButton.RightFaceLeft,
        GamepadButton.Y => RL.GamepadButton.RightFaceUp,
        GamepadButton.LeftShoulder => RL.GamepadButton.LeftTrigger1,
        GamepadButton.RightShoulder => RL.GamepadButton.RightTrigger1,
        GamepadButton.LeftTrigger => RL.GamepadButton.LeftTrigger2,
        GamepadButton.RightTrigger => RL.GamepadButton.RightTrigger2,
        GamepadButton.Start => RL.GamepadButton.MiddleRight,
        GamepadButton.Back => RL.GamepadButton.MiddleLeft,
        GamepadButton.DPadUp => RL.GamepadButton.LeftFaceUp,
        GamepadButton.DPadDown => RL.GamepadButton.LeftFaceDown,
        GamepadButton.DPadLeft => RL.GamepadButton.LeftFaceLeft,
        GamepadButton.DPadRight => RL.GamepadButton.LeftFaceRight,
        GamepadButton.LeftStick => RL.GamepadButton.LeftThumb,
        GamepadButton.RightStick => RL.GamepadButton.RightThumb,
        _ => RL.GamepadButton.Unknown,
    });

    /// <summary>The device code of an engine gamepad axis.</summary>
    public static int AxisCode(GamepadAxis axis) => (int)(axis switch
    {
        GamepadAxis.LeftStickX => RL.GamepadAxis.LeftX,
        GamepadAxis.LeftStickY => RL.GamepadAxis.LeftY,
        GamepadAxis.RightStickX => RL.GamepadAxis.RightX,
        GamepadAxis.RightStickY => RL.GamepadAxis.RightY,
        GamepadAxis.LeftTrigger => RL.GamepadAxis.LeftTrigger,
        _ => RL.GamepadAxis.RightTrigger,
    });

    /// <summary>Writes the snapshot into the engine's frame; everything the snapshot does not hold down is released.</summary>
    public static void Apply(in InputSnapshot s, InputFrame frame)
    {
        frame.HasFocus = s.Focused;
        foreach (var key in AllKeys)
        {
            int code = KeyCode(key);
            frame.SetKey(key, code > 0 && code < s.Keys.Length && s.Keys[code]);
        }
        for (int b = 0; b < 3; b++) frame.SetMouseButton((MouseButton)b, s.MouseButtons[b]);
        frame.MousePosition = s.MousePosition;
        // Movement and wheel add up until the engine's frame uses them, so nothing is lost between steps.
        frame.MouseDelta += s.MouseDelta;
        frame.MouseWheel += s.Wheel;

        frame.ClearTouches();
        // The library reports the mouse itself as a lone touch at the cursor; the engine makes its own mouse touch.
        bool mouseEcho = s.TouchCount == 1 && Vector2.DistanceSquared(s.TouchPositions[0], s.MousePosition) < 0.25f;
        if (!mouseEcho)
            for (int i = 0; i < s.TouchCount; i++) frame.AddTouch(s.TouchIds[i], s.TouchPositions[i]);

        frame.GamepadConnected = s.GamepadAvailable;
        foreach (var button in AllButtons)
        {
            int code = ButtonCode(button);
            frame.SetGamepadButton(button, s.GamepadAvailable && code > 0 && code < s.GamepadButtons.Length && s.GamepadButtons[code]);
        }
        foreach (var axis in AllAxes)
        {
            float v = s.GamepadAvailable ? s.GamepadAxes[AxisCode(axis)] : 0f;
            if (!float.IsFinite(v)) v = 0f;
            // Triggers come as -1 released to 1 pulled; the engine wants 0 to 1. Stick Y already has down as +1.
            if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) v = s.GamepadAvailable ? (v + 1f) * 0.5f : 0f;
            frame.SetGamepadAxis(axis, Math.Clamp(v, axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f, 1f));
        }
    }

    private static Key[] BuildKeyList()
    {
        var all = Enum.GetValues<Key>();
        var list = new List<Key>(all.Length);
        foreach (var k in all) if (k != Key.None) list.Add(k);
        return list.ToArray();
    }
}
