using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>Reads the keyboard, mouse, touch screen and first gamepad each frame into a snapshot, and holds the cursor for mouse look.</summary>
internal sealed class InputPoller
{
    private InputSnapshot _snapshot = InputSnapshot.Create();
    private readonly CursorLock _cursor = new();
    private readonly int[] _keyCodes;

    public InputPoller()
    {
        var keys = InputMapping.Keys;
        // Codes are resolved once here and index the snapshot's Keys directly, so each must stay
        // below KeyCodeCount (512). An unmapped key gives 0, a slot Apply ignores.
        _keyCodes = new int[keys.Length];
        for (int i = 0; i < keys.Length; i++) _keyCodes[i] = InputMapping.KeyCode(keys[i]);
    }

    public bool CursorCaptured => _cursor.Captured;

    public void Poll(InputSystem input)
    {
        ref var s = ref _snapshot;
        s.Clear();
        s.Focused = IsWindowFocused();
        // A pressed-key queue misses keys held across frames: ask for each mapped key.
        foreach (int code in _keyCodes) s.Keys[code] = IsKeyDown((KeyboardKey)code);
        // a tap shorter than a frame is down and up again before the frame asks; the library's queue of presses
        // keeps it, so it counts as down for this one frame
        for (int code = GetKeyPressed(); code > 0; code = GetKeyPressed())
            if (code < s.Keys.Length) s.Keys[code] = true;
        s.MouseButtons[0] = IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        s.MouseButtons[1] = IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        s.MouseButtons[2] = IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        s.MousePosition = GetMousePosition();
        s.MouseDelta = _cursor.Filter(GetMouseDelta());
        s.Wheel = GetMouseWheelMove();
        int touches = GetTouchPointCount();
        for (int i = 0; i < touches; i++) s.AddTouch(GetTouchPointId(i), GetTouchPosition(i));
        s.GamepadAvailable = IsGamepadAvailable(0);
        if (s.GamepadAvailable)
        {
            for (int b = 1; b < InputSnapshot.GamepadButtonCodeCount; b++) s.GamepadButtons[b] = IsGamepadButtonDown(0, (Raylib_cs.GamepadButton)b);
            for (int a = 0; a < InputSnapshot.GamepadAxisCodeCount; a++) s.GamepadAxes[a] = GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)a);
        }
        InputMapping.Apply(s, input.Frame);

        switch (_cursor.Update(input.CursorLocked, s.Focused))
        {
            case CursorChange.Capture: DisableCursor(); break;
            case CursorChange.Release: EnableCursor(); break;
        }
    }

    /// <summary>Gives the cursor back when the window closes.</summary>
    public void Release()
    {
        if (_cursor.Update(false, false) == CursorChange.Release) EnableCursor();
    }
}
