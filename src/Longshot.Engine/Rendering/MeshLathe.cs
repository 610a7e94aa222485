using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Turns a profile about the Y axis: each point is (radius, height), listed along the shape from one end to the
/// other with the outside on the right of the direction of travel when the list runs from the top down. An end
/// with a radius above 0 is closed by a flat disc; a profile that ends where it began is a ring and has no ends. Corners sharper than 40 degrees stay hard, gentler ones are
/// shaded smooth. UVs run once round (u) and once along the profile (v).
/// </summary>
internal static class MeshLathe
{
    private const float SmoothAngle = 40f;

    public static Mesh Build(string name, IReadOnlyList<Vector2> profile, int segments)
    {
        if (segments < 3) throw new ArgumentException($"lathe '{name}' needs at least 3 segments, not {segments}");
        var p = new List<Vector2>(profile.Count);
        foreach (var q in profile)
        {
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y) || q.X < 0f) throw new ArgumentException($"lathe '{name}' has profile point {q}: the radius must be a number of at least 0");
            if (p.Count == 0 || Vector2.DistanceSquared(p[^1], q) > 1e-12f) p.Add(q);
        }
        if (p.Count < 2) throw new ArgumentException($"lathe '{name}' needs at least 2 distinct profile points");
        // a profile that comes back to its first point is a ring (a torus): no end discs, and smooth across its seam
        bool closed = p.Count > 3 && Vector2.DistanceSquared(p[0], p[^1]) <= 1e-12f;

        int count = p.Count - 1;
        var normals = new Vector2[count];
        for (int k = 0; k < count; k++)
        {
            var d = p[k + 1] - p[k];
            normals[k] = Vector2.Normalize(new Vector2(-d.Y, d.X));
        }
        float cosSmooth = MathF.Cos(SmoothAngle * MathF.PI / 180f);
        var along = new float[p.Count];
        for (int k = 0; k < count; k++) along[k + 1] = along[k] + Vector2.Distance(p[k], p[k + 1]);
        float total = along[^1];

        var g = new MeshVertexList();
        int cols = segments + 1;
        for (int k = 0; k < count; k++)
        {
            int before = k > 0 ? k - 1 : closed ? count - 1 : -1, after = k + 1 < count ? k + 1 : closed ? 0 : -1;
            var n0 = before >= 0 && Vector2.Dot(normals[before], normals[k]) > cosSmooth ? Vector2.Normalize(normals[before] + normals[k]) : normals[k];
            var n1 = after >= 0 && Vector2.Dot(normals[k], normals[after]) > cosSmooth ? Vector2.Normalize(normals[k] + normals[after]) : normals[k];
            int b = g.Count;
            Ring(g, p[k], n0, along[k] / total, segments);
            Ring(g, p[k + 1], n1, along[k + 1] / total, segments);
            for (int j = 0; j < segments; j++)
            {
                int p0 = b + j, p1 = p0 + 1, p3 = p0 + cols, p2 = p3 + 1;
                if (p[k].X > 0f) g.Triangle(p0, p1, p2);
                if (p[k + 1].X > 0f) g.Triangle(p0, p2, p3);
            }
        }
        // an open end faces away from the rest of the shape
        bool firstUp = p[0].Y >= p[^1].Y;
        if (p[0].X > 0f && !closed) Cap(g, p[0], segments, firstUp);
        if (p[^1].X > 0f && !closed) Cap(g, p[^1], segments, !firstUp);
        return g.ToMesh(name);
    }

    private static void Ring(MeshVertexList g, Vector2 point, Vector2 normal, float v, int segments)
    {
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
            g.Add(new Vector3(point.X * cos, point.Y, point.X * sin), Vector3.Normalize(new Vector3(normal.X * cos, normal.Y, normal.X * sin)),
                new Vector2((float)j / segments, v));
        }
    }

    private static void Cap(MeshVertexList g, Vector2 point, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = g.Count;
        g.Add(new Vector3(0, point.Y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            g.Add(new Vector3(point.X * MathF.Cos(phi), point.Y, point.X * MathF.Sin(phi)), normal,
                new Vector2(0.5f + 0.5f * MathF.Cos(phi), 0.5f + 0.5f * MathF.Sin(phi)));
        }
        for (int j = 0; j < segments; j++)
        {
            int a = centre + 1 + j, b = a + 1;
            if (up) g.Triangle(centre, b, a);
            else g.Triangle(centre, a, b);
        }
    }
}
