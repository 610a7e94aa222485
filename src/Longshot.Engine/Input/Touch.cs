using System.Numerics;

namespace Longshot.Engine;

/// <summary>One finger on the screen this frame (or the left mouse button held, when the mouse counts as a touch).</summary>
public readonly record struct Touch(
    int FingerId,
    Vector2 Position,
    Vector2 DeltaPosition,
    float DeltaTime,
    TouchPhase Phase,
    Vector2 StartPosition)
{
    /// <summary>True for the touch made by the left mouse button.</summary>
    public bool IsMouse => FingerId == InputSystem.MouseFingerId;
}
