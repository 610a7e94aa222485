using System.Numerics;
using Longshot.Engine;

namespace Longshot.UI;

/// <summary>Where a move takes the focus, and which keys, buttons and stick moves count.</summary>
public sealed partial class ScreenFocus
{
    /// <summary>The control at the top left of the screen.</summary>
    private FocusItem? TopLeft()
    {
        FocusItem? best = null;
        float bestScore = float.MaxValue;
        foreach (var item in Items())
        {
            if (!item.IsAvailable) continue;
            var r = item.Rect.GetScreenRect();
            float score = r.Y * 4f + r.X;
            if (score < bestScore) { bestScore = score; best = item; }
        }
        return best;
    }

    /// <summary>The closest control whose centre lies in <paramref name="way"/> (window pixels, y down), within a cone, favouring the straight line.</summary>
    private FocusItem? Nearest(FocusItem from, Vector2 way)
    {
        var c = Centre(from);
        FocusItem? best = null;
        float bestScore = float.MaxValue;
        foreach (var item in Items())
        {
            if (item == from || !item.IsAvailable) continue;
            var d = Centre(item) - c;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            // only what lies roughly that way: Left from the first card is not the back button up in the corner
            if (across > along * 1.5f) continue;
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = item; }
        }
        return best;
    }

    /// <summary>Up and down go to the nearest row that way (then the nearest column), left and right along the row.</summary>
    private FocusItem? GridNext(FocusItem from, Vector2 d)
    {
        FocusItem? best = null;
        int bestScore = int.MaxValue;
        foreach (var item in Items())
        {
            if (item == from || !item.IsAvailable) continue;
            int dr = item.Row - from.Row, dc = item.Column - from.Column;
            int score;
            if (d.Y != 0)
            {
                if (Math.Sign(dr) != (int)d.Y) continue;
                score = Math.Abs(dr) * 100 + Math.Abs(dc);
            }
            else
            {
                if (dr != 0 || Math.Sign(dc) != (int)d.X) continue;
                score = Math.Abs(dc);
            }
            if (score < bestScore) { bestScore = score; best = item; }
        }
        return best;
    }

    private static Vector2 Centre(FocusItem item)
    {
        var r = item.Rect.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    /// <summary>A fresh press moves at once; held, it repeats after a pause. Reads real time: screens are open while the game is paused.</summary>
    private Vector2 Direction(InputSystem io)
    {
        var held = HeldDirection(io);
        if (held == Vector2.Zero || held != _heldDirection) { _heldDirection = held; _repeatIn = RepeatDelay; return held; }
        if ((_repeatIn -= Time.UnscaledDeltaTime) > 0f) return Vector2.Zero;
        _repeatIn = RepeatEvery;
        return held;
    }

    // a key, a d-pad button or the stick held in one direction
    private static Vector2 HeldDirection(InputSystem io)
    {
        if (io.GetKey(Key.Up) || io.GetKey(Key.W) || Pad(io, GamepadButton.DPadUp)) return new Vector2(0, -1);
        if (io.GetKey(Key.Down) || io.GetKey(Key.S) || Pad(io, GamepadButton.DPadDown)) return new Vector2(0, 1);
        if (io.GetKey(Key.Left) || io.GetKey(Key.A) || Pad(io, GamepadButton.DPadLeft)) return new Vector2(-1, 0);
        if (io.GetKey(Key.Right) || io.GetKey(Key.D) || Pad(io, GamepadButton.DPadRight)) return new Vector2(1, 0);
        if (!io.GamepadConnected) return Vector2.Zero;
        var stick = new Vector2(io.GetGamepadAxis(GamepadAxis.LeftStickX), io.GetGamepadAxis(GamepadAxis.LeftStickY));
        if (stick.Length() < StickDeadZone) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }

    private static bool Pad(InputSystem io, GamepadButton b) => io.GamepadConnected && io.GetGamepadButton(b);
    private static bool PadDown(InputSystem io, GamepadButton b) => io.GamepadConnected && io.GetGamepadButtonDown(b);

    private static bool Confirm(InputSystem io) =>
        io.GetKeyDown(Key.Enter) || io.GetKeyDown(Key.Space) || PadDown(io, GamepadButton.A);

    private static bool BackPressed(InputSystem io) => ScreenSystem.PageBackPressed(io);

    /// <summary>A focused control on a scrolling strip brings the strip along.</summary>
    private static void KeepInView(FocusItem item)
    {
        for (var t = item.Rect.Transform.Parent; t != null; t = t.Parent)
        {
            var strip = t.GameObject.GetComponent<ScrollStrip>();
            if (strip == null) continue;
            strip.ScrollTo(item.Rect);
            return;
        }
    }
}
