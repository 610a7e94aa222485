using System.Numerics;
using Longshot.Engine;
using Longshot.UI;

namespace Longshot.Game.Hud;

/// <summary>The pictures of the hit marker and the damage warning, drawn in code as white shapes to be tinted.</summary>
public static class FeedbackSprites
{
    /// <summary>Four short ticks on the diagonals, leaving the centre clear.</summary>
    public static readonly Sprite HitTicks = HudIcons.Shape("hit-ticks", Ticks, 96, 96);

    /// <summary>A soft band along the top edge of a ring: rotated about the centre, it points where the fire came from.</summary>
    public static readonly Sprite DamageArc = HudIcons.Shape("damage-arc", Arc, 128, 128);

    /// <summary>Clear in the middle, thickening towards the edges of the screen.</summary>
    public static readonly Sprite Vignette = Sprite.FromGenerator("damage-vignette", 128, 72, (x, y) =>
    {
        float u = (x + 0.5f) / 128f * 2f - 1f, v = (y + 0.5f) / 72f * 2f - 1f;
        float r = MathF.Sqrt(u * u * 0.8f + v * v);
        float a = Math.Clamp((r - 0.55f) / 0.6f, 0f, 1f);
        return new Color(1f, 1f, 1f, a * a);
    });

    private static float Ticks(Vector2 p)
    {
        // fold the four diagonals onto one: a capsule from 0.35 to 0.85 along (1, 1)
        var q = Vector2.Abs(p);
        var dir = Vector2.Normalize(Vector2.One);
        float along = Math.Clamp(Vector2.Dot(q, dir), 0.35f, 0.9f);
        return (q - dir * along).Length() - 0.07f;
    }

    private static float Arc(Vector2 p)
    {
        float radius = p.Length();
        float angle = MathF.Atan2(p.X, p.Y); // 0 straight up
        float band = MathF.Abs(radius - 0.86f) - 0.07f;
        float spread = (MathF.Abs(angle) - 0.42f) * radius;
        return MathF.Max(band, spread);
    }
}
