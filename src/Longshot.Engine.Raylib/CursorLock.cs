using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>What the host must do with the cursor this poll.</summary>
public enum CursorChange { None, Capture, Release }

/// <summary>
/// Decides when the cursor is held for mouse look: while the game asks for it and the window has focus. The first
/// movement after a capture is dropped, since the jump of the cursor to the window's centre shows up in it.
/// </summary>
public sealed class CursorLock
{
    private bool _dropNext;

    public bool Captured { get; private set; }

    /// <summary>The movement to report; call it before <see cref="Update"/> each poll.</summary>
    public Vector2 Filter(Vector2 delta)
    {
        if (!_dropNext) return delta;
        _dropNext = false;
        return Vector2.Zero;
    }

    public CursorChange Update(bool wanted, bool focused)
    {
        bool hold = wanted && focused;
        if (hold == Captured) return CursorChange.None;
        Captured = hold;
        _dropNext = hold;
        return hold ? CursorChange.Capture : CursorChange.Release;
    }
}
