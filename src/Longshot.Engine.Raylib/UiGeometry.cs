using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The outlines of UI shapes as convex polygons in window pixels (y down), and the cuts that make partial fills:
/// a bar is the outline cut to the filled part of its rectangle, a radial sweep is the outline cut into wedges
/// of at most a quarter turn about the centre. Every result is convex, so it draws as a fan from its first point.
/// </summary>
public static class UiGeometry
{
    public const int MaxPoints = 512;

    /// <summary>Writes the outline of a rectangle, rounded rectangle (radius &gt; 0) or ellipse into <paramref name="points"/>; returns the count.</summary>
    public static int Outline(UiRect r, float radius, bool ellipse, Span<Vector2> points)
    {
        if (ellipse)
        {
            float rx = r.Width * 0.5f, ry = r.Height * 0.5f;
            int n = Math.Clamp((int)(MathF.Sqrt(rx + ry) * 6f), 24, 96);
            var c = r.Center;
            for (int i = 0; i < n; i++)
            {
                float a = i * MathF.Tau / n;
                points[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            }
            return n;
        }
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius < 0.5f)
        {
            points[0] = new Vector2(r.X, r.Y);
            points[1] = new Vector2(r.Right, r.Y);
            points[2] = new Vector2(r.Right, r.Bottom);
            points[3] = new Vector2(r.X, r.Bottom);
            return 4;
        }
        int seg = Math.Clamp((int)(radius * 0.5f), 3, 16);
        int count = 0;
        // corners clockwise on screen from the top right, each arc a quarter turn
        Span<Vector2> centres = stackalloc Vector2[4]
        {
            new(r.Right - radius, r.Y + radius), new(r.Right - radius, r.Bottom - radius),
            new(r.X + radius, r.Bottom - radius), new(r.X + radius, r.Y + radius),
        };
        for (int k = 0; k < 4; k++)
        {
            float start = -MathF.PI * 0.5f + k * MathF.PI * 0.5f;
            for (int i = 0; i <= seg; i++)
            {
                float a = start + i * (MathF.PI * 0.5f) / seg;
                points[count++] = centres[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return count;
    }

    /// <summary>Keeps the part of a convex polygon where dot(normal, p) &gt;= offset; returns the new count.</summary>
    public static int Clip(ReadOnlySpan<Vector2> src, Span<Vector2> dst, Vector2 normal, float offset)
    {
        int n = 0;
        for (int i = 0; i < src.Length; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % src.Length];
            float da = Vector2.Dot(normal, a) - offset, db = Vector2.Dot(normal, b) - offset;
            if (da >= 0) dst[n++] = a;
            if ((da >= 0) != (db >= 0)) dst[n++] = a + (b - a) * (da / (da - db));
        }
        return n;
    }

    /// <summary>Cuts the polygon in <paramref name="points"/> to <paramref name="box"/>, in place; <paramref name="scratch"/> is as large.</summary>
    public static int ClipToRect(Span<Vector2> points, int count, Span<Vector2> scratch, UiRect box)
    {
        count = Clip(points[..count], scratch, Vector2.UnitX, box.X);
        count = Clip(scratch[..count], points, -Vector2.UnitX, -box.Right);
        count = Clip(points[..count], scratch, Vector2.UnitY, box.Y);
        count = Clip(scratch[..count], points, -Vector2.UnitY, -box.Bottom);
        return count;
    }

    /// <summary>
    /// The screen angle in radians (0 right, growing clockwise on screen) where a radial fill starts.
    /// Origins: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public static float RadialStart(int origin) => (origin & 3) switch
    {
        0 => MathF.PI * 0.5f,
        1 => 0f,
        2 => -MathF.PI * 0.5f,
        _ => MathF.PI,
    };

    /// <summary>How many wedges of at most a quarter turn a radial fill of <paramref name="amount"/> needs.</summary>
    public static int WedgeCount(float amount) => Math.Clamp((int)MathF.Ceiling(Math.Clamp(amount, 0f, 1f) * 4f - 1e-4f), 0, 4);

    /// <summary>
    /// Cuts the outline to wedge <paramref name="index"/> of a radial fill about <paramref name="centre"/>; writes into
    /// <paramref name="dst"/> (using <paramref name="scratch"/>) and returns the count.
    /// </summary>
    public static int Wedge(ReadOnlySpan<Vector2> outline, Span<Vector2> dst, Span<Vector2> scratch, Vector2 centre,
        float amount, int origin, bool clockwise, int index)
    {
        float sweep = Math.Clamp(amount, 0f, 1f) * MathF.Tau;
        float from = index * MathF.PI * 0.5f, to = MathF.Min(sweep, from + MathF.PI * 0.5f);
        if (to <= from) return 0;
        float start = RadialStart(origin), sign = clockwise ? 1f : -1f;
        float a = start + sign * from, b = start + sign * to;
        if (!clockwise) (a, b) = (b, a);
        // inside the wedge from angle a to angle b (b > a, at most a quarter turn apart)
        var da = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var db = new Vector2(MathF.Cos(b), MathF.Sin(b));
        var na = new Vector2(-da.Y, da.X);
        var nb = new Vector2(db.Y, -db.X);
        int n = Clip(outline, scratch, na, Vector2.Dot(na, centre));
        return Clip(scratch[..n], dst, nb, Vector2.Dot(nb, centre));
    }

    /// <summary>The area enclosed by a simple polygon.</summary>
    public static float Area(ReadOnlySpan<Vector2> p)
    {
        float s = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            s += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(s) * 0.5f;
    }
}
