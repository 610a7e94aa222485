/*
 * Writes keys, mouse and touches into a world's `Input.Frame`, steps the world, and reads the
 * results back through `World.Input`. That order matters: a change on the frame only shows in the
 * queries after the next Step. A key set down stays down until it is released or focus goes, so a
 * second Step without new input separates what lasts from what counts for one frame. Each test
 * builds its own world, so no input carries over between them.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Input;

public class KeyAndTouchTests
{
    private const float Dt = 1f / 60f;
    private static World NewWorld() => new(1, new Log { ToConsole = false });

    [Fact]
    public void Key_edges_last_one_frame_and_focus_loss_releases_held_keys()
    {
        var w = NewWorld();
        var input = w.Input;
        input.Frame.SetKey(Key.R, true);
        w.Step(Dt);
        Assert.True(input.GetKeyDown(Key.R));
        Assert.True(input.GetKey(Key.R));
        w.Step(Dt);
        Assert.False(input.GetKeyDown(Key.R));
        Assert.True(input.GetKey(Key.R));

        // No key-up is sent. Dropping the focus flag alone has to raise the release edge, or a key
        // let go in another window would stay held.
        input.Frame.HasFocus = false; // the key is let go while the window is in the background
        w.Step(Dt);
        Assert.False(input.GetKey(Key.R));
        Assert.True(input.GetKeyUp(Key.R));
        w.Step(Dt);
        Assert.False(input.GetKeyUp(Key.R));
    }

    [Fact]
    public void Mouse_delta_and_wheel_count_for_one_frame_only()
    {
        var w = NewWorld();
        w.Input.Frame.MoveMouseTo(new Vector2(30, 40));
        w.Input.Frame.MouseWheel = 1;
        w.Step(Dt);
        Assert.Equal(new Vector2(30, 40), w.Input.MouseDelta);
        Assert.Equal(1f, w.Input.MouseWheel);
        w.Step(Dt);
        Assert.Equal(Vector2.Zero, w.Input.MouseDelta);
        Assert.Equal(0f, w.Input.MouseWheel);
        Assert.Equal(new Vector2(30, 40), w.Input.MousePosition);
    }

    [Fact]
    public void A_touch_goes_through_began_moved_stationary_ended_with_time_since_its_last_move()
    {
        var w = NewWorld();
        var f = w.Input.Frame;
        var seen = new List<Touch>();
        // Plays one frame with finger 5 at the given place, or with no finger for null. The count
        // is 1 even for null, because a lifted finger is still reported for one frame as Ended;
        // two nulls in a row would fail here.
        void Frame(Vector2? at)
        {
            f.ClearTouches();
            if (at is { } p) f.AddTouch(5, p);
            w.Step(Dt);
            Assert.Equal(1, w.Input.TouchCount);
            seen.Add(w.Input.GetTouch(0));
        }
        Frame(new Vector2(100, 100));
        Frame(new Vector2(100, 100));
        Frame(new Vector2(100, 100));
        Frame(new Vector2(110, 96));
        Frame(null);
        // Stepped outside the helper, whose count of one would fail now that the ended touch is
        // dropped.
        w.Step(Dt);

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended],
            seen.Select(t => t.Phase));
        Assert.All(seen, t => Assert.Equal(6, t.FingerId)); // the screen's id plus one
        // From (100, 100) to (110, 96). The time runs from the last move, not the last frame: 3/60
        // = 0.05 s.
        Assert.Equal(new Vector2(10, -4), seen[3].DeltaPosition);
        Assert.Equal(3 * Dt, seen[3].DeltaTime, 4); // three frames since it began
        Assert.Equal(Vector2.Zero, seen[1].DeltaPosition);
        Assert.Equal(new Vector2(100, 100), seen[4].StartPosition);
        Assert.Equal(0, w.Input.TouchCount); // gone the frame after it ended
    }

    [Fact]
    public void The_left_mouse_button_is_touch_zero_unless_switched_off_or_real_touches_are_down()
    {
        var w = NewWorld();
        var f = w.Input.Frame;
        f.MousePosition = new Vector2(50, 60);
        f.SetMouseButton(MouseButton.Left, true);
        w.Step(Dt);
        var t = Assert.Single(w.Input.Touches);
        Assert.Equal((InputSystem.MouseFingerId, TouchPhase.Began), (t.FingerId, t.Phase));
        Assert.True(t.IsMouse);

        f.MoveMouseTo(new Vector2(70, 60));
        w.Step(Dt);
        Assert.Equal((TouchPhase.Moved, new Vector2(20, 0)), (w.Input.GetTouch(0).Phase, w.Input.GetTouch(0).DeltaPosition));

        // Screen id 0 becomes finger id 1, which keeps 0 free for the mouse. Both show in the same
        // frame, one ending and one beginning.
        f.AddTouch(0, new Vector2(500, 500)); // a real finger: the mouse touch gives way
        w.Step(Dt);
        Assert.Contains(w.Input.Touches, x => x.FingerId == 0 && x.Phase == TouchPhase.Ended);
        Assert.Contains(w.Input.Touches, x => x.FingerId == 1 && x.Phase == TouchPhase.Began);

        f.ClearTouches();
        // The left button is still held, so only this switch stops the mouse from becoming a touch
        // again. The first step lets the real finger's Ended report pass.
        w.Input.MouseAsTouch = false;
        w.Step(Dt);
        w.Step(Dt);
        Assert.Equal(0, w.Input.TouchCount);
    }

    [Fact]
    public void Losing_focus_cancels_touches()
    {
        var w = NewWorld();
        w.Input.Frame.AddTouch(2, new Vector2(10, 10));
        w.Step(Dt);
        w.Input.Frame.HasFocus = false;
        w.Step(Dt);
        Assert.Equal(TouchPhase.Canceled, Assert.Single(w.Input.Touches).Phase);
        w.Step(Dt);
        Assert.Equal(0, w.Input.TouchCount);
    }
}
