/*
 * Describes a pixel rectangle as an immutable value, with the point test and the intersection that
 * hit testing and clipping rely on.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>A rectangle in window pixels: origin top left, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Size => new(Width, Height);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>
    /// Rectangles that do not overlap give size 0, not negative: X spans 0..10 and 20..30 give 10 -
    /// 20, clamped to 0.
    /// </summary>
    public UiRect Intersect(UiRect o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        return new UiRect(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }
}
