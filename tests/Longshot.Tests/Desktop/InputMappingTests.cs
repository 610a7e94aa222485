/*
 * Checks how a device snapshot becomes engine input. Map applies a snapshot to a bare InputFrame
 * to look at the mapping alone, while Engine applies it to a world's frame and runs a step, so the
 * results are read through InputSystem as a game would read them. Tests fill in only the fields
 * they need on a snapshot from InputSnapshot.Create.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Desktop;

public sealed class InputMappingTests
{
    /// <summary>
    /// A custom delegate because Action cannot take a ref parameter, and the lambdas must write to
    /// the caller's own snapshot.
    /// </summary>
    private delegate void Fill(ref InputSnapshot s);

    private static InputFrame Map(Fill fill)
    {
        var s = InputSnapshot.Create();
        fill(ref s);
        var frame = new InputFrame();
        InputMapping.Apply(s, frame);
        return frame;
    }

    /// <summary>The engine's view of one poll: the snapshot applied to a world's frame and one step run.</summary>
    private static InputSystem Engine(Fill fill)
    {
        var world = new World(1, new Log { ToConsole = false });
        var s = InputSnapshot.Create();
        fill(ref s);
        // Has to come before the step, which turns the frame's raw state into what the queries
        // return.
        InputMapping.Apply(s, world.Input.Frame);
        world.Step(1f / 60);
        return world.Input;
    }

    [Fact]
    public void EveryKeyHasItsOwnCodeAndOnlyItGoesDown()
    {
        var seen = new HashSet<int>();
        foreach (var key in InputMapping.Keys)
        {
            int code = InputMapping.KeyCode(key);
            // The code is also used as an index into the snapshot's Keys, so it must lie inside
            // that table.
            Assert.True(code > 0 && code < InputSnapshot.KeyCodeCount, $"{key} has no device code");
            Assert.True(seen.Add(code), $"{key} shares code {code}");
            // Each key gets a fresh snapshot with only its own code down, so a mapping that leaks
            // into another key shows up in the inner loop.
            var frame = Map((ref InputSnapshot s) => s.Keys[code] = true);
            foreach (var other in InputMapping.Keys) Assert.Equal(other == key, frame.IsKeyDown(other));
        }
        // Keys must cover the whole enum except for one value, which has no device code to test.
        Assert.Equal(Enum.GetValues<Key>().Length - 1, seen.Count);
    }

    /// <summary>
    /// Pins real numbers, because the uniqueness test would still pass if two keys had swapped
    /// codes.
    /// </summary>
    [Theory]
    [InlineData(Key.A, 65)] [InlineData(Key.Z, 90)] [InlineData(Key.Alpha0, 48)] [InlineData(Key.Alpha9, 57)]
    [InlineData(Key.Space, 32)] [InlineData(Key.Escape, 256)] [InlineData(Key.Enter, 257)] [InlineData(Key.Tab, 258)]
    [InlineData(Key.Backspace, 259)] [InlineData(Key.Right, 262)] [InlineData(Key.Up, 265)] [InlineData(Key.F1, 290)]
    [InlineData(Key.F12, 301)] [InlineData(Key.LeftShift, 340)] [InlineData(Key.RightAlt, 346)]
    public void KeysUseTheDeviceCodes(Key key, int code) => Assert.Equal(code, InputMapping.KeyCode(key));

    [Fact]
    public void MouseButtonsPositionAndWheelPassThroughAndMovementAddsUpUntilUsed()
    {
        var input = Engine((ref InputSnapshot s) =>
        {
            // Index 1 is the right button, so the left one must stay up.
            s.MouseButtons[1] = true;
            s.MousePosition = new Vector2(300, 200);
            s.MouseDelta = new Vector2(4, -2);
            s.Wheel = 1;
        });
        Assert.False(input.GetMouseButton(MouseButton.Left));
        Assert.True(input.GetMouseButton(MouseButton.Right));
        Assert.Equal(new Vector2(300, 200), input.MousePosition);
        Assert.Equal(new Vector2(4, -2), input.MouseDelta);
        Assert.Equal(1, input.MouseWheel);

        var s = InputSnapshot.Create();
        s.MouseDelta = new Vector2(4, -2);
        s.Wheel = 1;
        var frame = new InputFrame();
        InputMapping.Apply(s, frame);
        InputMapping.Apply(s, frame); // two polls before one engine frame
        // Movement and wheel are summed over polls: twice (4, -2) is (8, -4), and twice 1 is 2.
        // Overwriting would lose what the first poll saw.
        Assert.Equal(new Vector2(8, -4), frame.MouseDelta);
        Assert.Equal(2, frame.MouseWheel);
    }

    [Fact]
    public void TouchesKeepTheirIdsButTheMouseEchoIsDropped()
    {
        var fingers = Map((ref InputSnapshot s) =>
        {
            // The mouse is away from both fingers and no button is held, so neither touch can pass
            // for its echo.
            s.MousePosition = new Vector2(10, 10);
            s.AddTouch(3, new Vector2(100, 50));
            s.AddTouch(7, new Vector2(400, 60));
        });
        Assert.Equal(new[] { new RawTouch(3, new Vector2(100, 50)), new RawTouch(7, new Vector2(400, 60)) }, fingers.Touches);

        var echo = Map((ref InputSnapshot s) =>
        {
            s.MouseButtons[0] = true;
            s.MousePosition = new Vector2(120, 80);
            // One touch at the very spot of the mouse while its left button is down is the mouse
            // reported again. Keeping it would make one click count as two kinds of input.
            s.AddTouch(0, new Vector2(120, 80));
        });
        Assert.Empty(echo.Touches);
    }

    [Fact]
    public void GamepadButtonsAndAxesMapWithTriggersFromZeroAndStickDownPositive()
    {
        var input = Engine((ref InputSnapshot s) =>
        {
            s.GamepadAvailable = true;
            s.GamepadButtons[7] = true;  // bottom face button
            s.GamepadButtons[15] = true; // right middle
            s.GamepadButtons[1] = true;  // pad up
            s.GamepadAxes[1] = 0.75f;    // left stick pushed down
            s.GamepadAxes[2] = -0.5f;
            s.GamepadAxes[4] = -1f;      // left trigger released
            s.GamepadAxes[5] = 1f;       // right trigger pulled
        });
        Assert.True(input.GamepadConnected);
        // the pulled trigger also holds its button
        var down = new HashSet<GamepadButton> { GamepadButton.A, GamepadButton.Start, GamepadButton.DPadUp, GamepadButton.RightTrigger };
        // Compares both ways: the listed buttons must be down and all the others up.
        foreach (var b in Enum.GetValues<GamepadButton>()) Assert.True(down.Contains(b) == input.GetGamepadButton(b), $"{b}");
        // Stick values pass through with their sign, so pushing down stays positive.
        Assert.Equal(0.75f, input.GetGamepadAxis(GamepadAxis.LeftStickY));
        Assert.Equal(-0.5f, input.GetGamepadAxis(GamepadAxis.RightStickX));
        // Triggers are reported by the device from -1 at rest to 1 when pulled, and must read from
        // 0 to 1. A released trigger passed on unchanged would read as -1.
        Assert.Equal(0f, input.GetGamepadAxis(GamepadAxis.LeftTrigger));
        Assert.Equal(1f, input.GetGamepadAxis(GamepadAxis.RightTrigger));

        var seen = new HashSet<int>();
        // Add returns false for a code already in the set, which catches two buttons sharing one.
        foreach (var b in Enum.GetValues<GamepadButton>()) Assert.True(seen.Add(InputMapping.ButtonCode(b)), $"{b} shares a code");
    }

    [Fact]
    public void AMissingGamepadReadsAsRestingAndLostFocusReleasesEverything()
    {
        // The button and trigger are set but the pad is not marked available, so their values must
        // be ignored.
        var pad = Engine((ref InputSnapshot s) => { s.GamepadButtons[7] = true; s.GamepadAxes[5] = 1f; });
        Assert.False(pad.GamepadConnected);
        Assert.False(pad.GetGamepadButton(GamepadButton.A));
        Assert.Equal(0f, pad.GetGamepadAxis(GamepadAxis.RightTrigger));

        var world = new World(1, new Log { ToConsole = false });
        var s = InputSnapshot.Create();
        s.Keys[InputMapping.KeyCode(Key.W)] = true;
        InputMapping.Apply(s, world.Input.Frame);
        world.Step(1f / 60);
        Assert.True(world.Input.GetKey(Key.W));
        // W is still marked as down in the snapshot, so only the lost focus can release it.
        s.Focused = false;
        InputMapping.Apply(s, world.Input.Frame);
        // The release shows only after another step, as the earlier press did.
        world.Step(1f / 60);
        Assert.False(world.Input.HasFocus);
        Assert.False(world.Input.GetKey(Key.W));
    }
}
