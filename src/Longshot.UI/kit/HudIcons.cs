/*
 * Turns small signed distance functions into white sprites held in static fields. Shape is the
 * path they go through: it maps a pixel to a point with y up, asks the function for a distance and
 * converts that to alpha. The functions combine boxes, rings and circles: Min joins parts, Max
 * keeps their overlap, and Max with a negated distance cuts a hole.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.UI;

/// <summary>
/// The game's icons, all in this one class, drawn in code as white shapes (tinted by their images) with soft edges: star, heart,
/// cartridge, grenade, pause bars, reload arrow, clock, skull, hourglass and crosshair.
/// </summary>
public static partial class HudIcons
{
    private const int Size = 64;

    public static readonly Sprite Star = Shape("icon-star", p => StarDistance(p, 0.95f, 0.42f));
    public static readonly Sprite Heart = Shape("icon-heart", HeartDistance);
    public static readonly Sprite Bullet = Shape("icon-bullet", BulletDistance, 32, 64);
    public static readonly Sprite Grenade = Shape("icon-grenade", GrenadeDistance);
    public static readonly Sprite Pause = Shape("icon-pause", p => MathF.Min(Box(p - new Vector2(-0.32f, 0), new Vector2(0.14f, 0.6f)), Box(p - new Vector2(0.32f, 0), new Vector2(0.14f, 0.6f))));
    public static readonly Sprite Reload = Shape("icon-reload", ReloadDistance);
    public static readonly Sprite Clock = Shape("icon-clock", ClockDistance);
    public static readonly Sprite Skull = Shape("icon-skull", SkullDistance);
    public static readonly Sprite Hourglass = Shape("icon-hourglass", HourglassDistance);
    public static readonly Sprite Crosshair = Shape("icon-crosshair", CrosshairDistance, 96, 96);
    public static readonly Sprite Target = Shape("icon-target", p => MathF.Min(Ring(p, 0.7f, 0.12f), p.Length() - 0.22f));

    /// <summary>A white shape from a signed distance (negative inside) over -1..1, with a one-pixel soft edge.</summary>
    public static Sprite Shape(string name, Func<Vector2, float> distance, int width = Size, int height = Size) =>
        Sprite.FromGenerator(name, width, height, (x, y) =>
        {
            // The shorter side spans -1..1 and the longer one proportionally more: the 32x64
            // bullet gets a scale of 1/16, so its y runs from -2 to 2.
            float scale = 2f / MathF.Min(width, height);
            var p = new Vector2((x + 0.5f - width * 0.5f) * scale, (height * 0.5f - y - 0.5f) * scale);
            float d = distance(p) / scale;
            // The distance is in pixels here: alpha is 0.5 on the edge, 1 from half a pixel inside
            // and 0 from half a pixel outside.
            float a = Math.Clamp(0.5f - d, 0f, 1f);
            return new Color(1f, 1f, 1f, a);
        });

    /// <summary>
    /// Signed distance to a box centred on the origin. Outside, the positive parts of q count;
    /// inside, the nearest side does: with half (0.2, 0.2), the point (0.5, 0) gives 0.3 and the
    /// centre -0.2.
    /// </summary>
    public static float Box(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>
    /// The radius runs to the middle of the band: radius 0.7 and width 0.12 fill 0.64 to 0.76.
    /// </summary>
    public static float Ring(Vector2 p, float radius, float width) => MathF.Abs(p.Length() - radius) - width * 0.5f;

    private static float StarDistance(Vector2 p, float outer, float inner)
    {
        // inside test against the ten-point outline, distance to its edges
        const int points = 10;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points - 1; i < points; j = i++)
        {
            var a = StarPoint(i, outer, inner);
            var b = StarPoint(j, outer, inner);
            // Even-odd test: an edge crossed on the way towards +X flips the flag. The first
            // condition also rules out level edges, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            best = MathF.Min(best, Segment(p, a, b));
        }
        return inside ? -best : best;
    }

    private static Vector2 StarPoint(int i, float outer, float inner)
    {
        // Starts at the top and steps 36 degrees, with even points on the outer radius. The 0.05
        // drop evens the margins: with outer 0.95 the top is at 0.90 and the feet near -0.82.
        float angle = MathF.PI / 2f + i * MathF.PI / 5f;
        float r = i % 2 == 0 ? outer : inner;
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r - 0.05f);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point between the ends; a and b must differ, or this divides
        // zero by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }

    private static float HeartDistance(Vector2 p)
    {
        float left = (p - new Vector2(-0.38f, 0.3f)).Length() - 0.42f;
        float right = (p - new Vector2(0.38f, 0.3f)).Length() - 0.42f;
        // the point at the bottom: a square turned 45 degrees
        var q = new Vector2((p.X + p.Y + 0.15f) * 0.7071f, (p.Y - p.X + 0.15f) * 0.7071f);
        float tip = Box(q - new Vector2(-0.02f, -0.02f), new Vector2(0.52f, 0.52f));
        return MathF.Min(MathF.Min(left, right), tip);
    }

    private static float BulletDistance(Vector2 p)
    {
        float casing = Box(p - new Vector2(0, -0.45f), new Vector2(0.55f, 0.5f));
        float head = (p - new Vector2(0, 0.15f)).Length() - 0.55f;
        // Keeps the circle above y -0.1, which overlaps the casing's top at 0.05, so no gap shows.
        float tip = MathF.Max(head, -p.Y - 0.1f);
        return MathF.Min(casing, MathF.Max(tip, Box(p - new Vector2(0, 0.3f), new Vector2(0.55f, 0.62f))));
    }

    private static float GrenadeDistance(Vector2 p)
    {
        float body = (p - new Vector2(0, -0.2f)).Length() - 0.62f;
        float cap = Box(p - new Vector2(0, 0.5f), new Vector2(0.22f, 0.14f));
        float lever = Box(p - new Vector2(0.3f, 0.55f), new Vector2(0.28f, 0.07f));
        float ring = Ring(p - new Vector2(-0.42f, 0.66f), 0.16f, 0.08f);
        return MathF.Min(MathF.Min(body, cap), MathF.Min(lever, ring));
    }

    private static float ReloadDistance(Vector2 p)
    {
        // Radians from -pi to pi, so the gap below runs from about 11 to 63 degrees; a distance of
        // 0.2 is over six pixels outside, hence fully clear.
        float angle = MathF.Atan2(p.Y, p.X);
        float arc = Ring(p, 0.6f, 0.16f);
        // leave a gap in the upper right for the arrow head
        if (angle > 0.2f && angle < 1.1f) arc = MathF.Max(arc, 0.2f);
        var head = p - new Vector2(0.62f, 0.32f);
        float tri = MathF.Max(MathF.Max(-head.Y - 0.02f, head.Y * 0.9f + MathF.Abs(head.X) * 1.6f - 0.3f), -1f);
        return MathF.Min(arc, tri);
    }

    private static float ClockDistance(Vector2 p)
    {
        float ring = Ring(p, 0.72f, 0.14f);
        float hand1 = Box(p - new Vector2(0, 0.2f), new Vector2(0.06f, 0.3f));
        float hand2 = Box(p - new Vector2(0.18f, 0), new Vector2(0.24f, 0.06f));
        return MathF.Min(ring, MathF.Min(hand1, hand2));
    }

    private static float SkullDistance(Vector2 p)
    {
        float dome = (p - new Vector2(0, 0.15f)).Length() - 0.6f;
        float jaw = Box(p - new Vector2(0, -0.45f), new Vector2(0.32f, 0.2f));
        float shape = MathF.Min(dome, jaw);
        float eyes = MathF.Min((p - new Vector2(-0.24f, 0.08f)).Length() - 0.16f, (p - new Vector2(0.24f, 0.08f)).Length() - 0.16f);
        return MathF.Max(shape, -eyes);
    }

    private static float HourglassDistance(Vector2 p)
    {
        float frame = MathF.Min(Box(p - new Vector2(0, 0.78f), new Vector2(0.5f, 0.08f)), Box(p - new Vector2(0, -0.78f), new Vector2(0.5f, 0.08f)));
        // The half width grows from 0.06 at the waist to 0.445 at y 0.7, where the glass meets the
        // frame's bars.
        float glass = MathF.Max(MathF.Abs(p.Y) - 0.7f, MathF.Abs(p.X) - (0.06f + MathF.Abs(p.Y) * 0.55f));
        return MathF.Min(frame, glass);
    }

    private static float CrosshairDistance(Vector2 p)
    {
        float ring = Ring(p, 0.5f, 0.05f);
        // The negated box clears the middle of the bar, leaving two arms from 0.2 to 0.9 that
        // cross the ring; v does the same upright.
        float h = MathF.Max(Box(p, new Vector2(0.9f, 0.025f)), -Box(p, new Vector2(0.2f, 1f)));
        float v = MathF.Max(Box(p, new Vector2(0.025f, 0.9f)), -Box(p, new Vector2(1f, 0.2f)));
        float dot = p.Length() - 0.04f;
        return MathF.Min(MathF.Min(ring, dot), MathF.Min(h, v));
    }
}
