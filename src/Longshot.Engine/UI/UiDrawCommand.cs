using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// One thing for the backend to draw, in window pixels. Rectangles carry their sprite (none for a plain colour),
/// fill and corner radius; texts carry the laid-out string (already wrapped at '\n') and the pixel font size.
/// <see cref="Rotation"/> is clockwise degrees about <see cref="Pivot"/>. When <see cref="Clipped"/> is set, draw
/// only inside <see cref="ClipRect"/>.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public UiRect Rect;
    public Color Color;
    public float Rotation;
    public Vector2 Pivot;
    public bool Clipped;
    public UiRect ClipRect;

    public Sprite? Sprite;
    public float FillAmount;
    public FillMethod FillMethod;
    public int FillOrigin;
    public bool FillClockwise;
    public float CornerRadius;

    public string? Text;
    public float FontSize;
    public TextAlignment Alignment;
    public bool Bold;
    public TextEffect Effect;
    public Color EffectColor;
    public Vector2 EffectDistance;

    /// <summary>
    /// Whether <paramref name="o"/> draws exactly the same pixels as this command, field by field. Sprites are
    /// compared by identity: a backend that caches the result must also watch <see cref="Sprite.Version"/>.
    /// </summary>
    public readonly bool SameAs(in UiDrawCommand o) =>
        Kind == o.Kind && Rect == o.Rect && Color == o.Color && Rotation == o.Rotation && Pivot == o.Pivot
        && Clipped == o.Clipped && (!Clipped || ClipRect == o.ClipRect)
        && ReferenceEquals(Sprite, o.Sprite) && FillAmount == o.FillAmount && FillMethod == o.FillMethod
        && FillOrigin == o.FillOrigin && FillClockwise == o.FillClockwise && CornerRadius == o.CornerRadius
        && string.Equals(Text, o.Text, StringComparison.Ordinal) && FontSize == o.FontSize && Alignment == o.Alignment
        && Bold == o.Bold && Effect == o.Effect && EffectColor == o.EffectColor && EffectDistance == o.EffectDistance;

    /// <summary>
    /// For a horizontal or vertical fill, the part of the rectangle to draw and the matching part of the sprite
    /// (0..1 texture coordinates, v down). A radial fill returns the whole rectangle; the backend sweeps it itself.
    /// </summary>
    public readonly (UiRect Rect, UiRect Uv) FilledPart()
    {
        float f = Math.Clamp(FillAmount, 0f, 1f);
        var r = Rect;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                return FillOrigin == 1
                    ? (new UiRect(r.Right - r.Width * f, r.Y, r.Width * f, r.Height), new UiRect(1 - f, 0, f, 1))
                    : (new UiRect(r.X, r.Y, r.Width * f, r.Height), new UiRect(0, 0, f, 1));
            case FillMethod.Vertical:
                return FillOrigin == 1
                    ? (new UiRect(r.X, r.Y, r.Width, r.Height * f), new UiRect(0, 0, 1, f))
                    : (new UiRect(r.X, r.Bottom - r.Height * f, r.Width, r.Height * f), new UiRect(0, 1 - f, 1, f));
            default:
                return (r, new UiRect(0, 0, 1, 1));
        }
    }
}
