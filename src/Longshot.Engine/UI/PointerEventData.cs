using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// One pointer as the UI sees it. Mouse buttons are pointers -1 (left), -2 (right) and -3 (middle); a finger on a
/// touch screen is its touch's finger id (1 and up). Positions are window pixels, origin top left, y down.
/// The UI keeps one of these per pointer and reuses it: copy what you need to keep.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public MouseButton Button { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The element that took the press (its down handler or, failing that, its click handler).</summary>
    public GameObject? PressTarget { get; internal set; }

    public const int LeftMouseId = -1;
}
