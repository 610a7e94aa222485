/*
 * Generates vertices, outward normals, texture coordinates and indices for the shapes that Mesh
 * shares. Each shape method fills a fresh Geometry and ends with ToMesh: flat shapes come from
 * Face, round ones from Revolve, which spins an outline about Y, with Cap closing flat ends.
 * Vertices are duplicated where normals or texture coordinates must differ, which keeps edges hard
 * and seams intact.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>Builds the low-poly primitive shapes.</summary>
internal static class MeshPrimitives
{
    public static Mesh Box(string name)
    {
        var g = new Geometry();
        // The order of the half-axes picks the side: Y x Z gives +X here, while Z x Y on the next
        // line gives -X. Six faces of four vertices make 24 vertices and 12 triangles.
        g.Face(Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, Vector3.UnitZ * 0.5f);
        g.Face(-Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f, Vector3.UnitY * 0.5f);
        g.Face(Vector3.UnitY * 0.5f, Vector3.UnitZ * 0.5f, Vector3.UnitX * 0.5f);
        g.Face(-Vector3.UnitY * 0.5f, Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f);
        g.Face(Vector3.UnitZ * 0.5f, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f);
        g.Face(-Vector3.UnitZ * 0.5f, Vector3.UnitY * 0.5f, Vector3.UnitX * 0.5f);
        return g.ToMesh(name);
    }

    public static Mesh Plane(string name)
    {
        var g = new Geometry();
        g.Face(Vector3.Zero, Vector3.UnitZ * 0.5f, Vector3.UnitX * 0.5f);
        return g.ToMesh(name);
    }

    public static Mesh Quad(string name)
    {
        var g = new Geometry();
        // Y x X is -Z; swapping the axes would turn the square away from a camera looking along
        // +Z.
        g.Face(Vector3.Zero, Vector3.UnitY * 0.5f, Vector3.UnitX * 0.5f);
        return g.ToMesh(name);
    }

    public static Mesh Sphere(string name, int segments, int rings)
    {
        var profile = new List<(float R, float Y, float Nr, float Ny)>();
        for (int i = 0; i <= rings; i++)
        {
            // The angle runs from the top pole (0) to the bottom pole (pi) in rings + 1 rows; 12
            // segments and 8 rings give 9 x 13 = 117 vertices.
            float t = MathF.PI * i / rings;
            profile.Add((0.5f * MathF.Sin(t), 0.5f * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t)));
        }
        var g = new Geometry();
        g.Revolve(profile, segments);
        return g.ToMesh(name);
    }

    public static Mesh Capsule(string name, int segments, int capRings)
    {
        var profile = new List<(float R, float Y, float Nr, float Ny)>();
        for (int i = 0; i <= capRings; i++)
        {
            float t = MathF.PI * 0.5f * i / capRings;
            profile.Add((0.5f * MathF.Sin(t), 0.5f + 0.5f * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t)));
        }
        // Repeats the equator angle at y = -0.5, so the band between the two loops forms the
        // straight side.
        for (int i = 0; i <= capRings; i++)
        {
            float t = MathF.PI * 0.5f + MathF.PI * 0.5f * i / capRings;
            profile.Add((0.5f * MathF.Sin(t), -0.5f + 0.5f * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t)));
        }
        var g = new Geometry();
        g.Revolve(profile, segments);
        return g.ToMesh(name);
    }

    public static Mesh Cylinder(string name, int segments)
    {
        var g = new Geometry();
        // Both rows carry a purely sideways normal; the caps add their own rim vertices, so the
        // edge shades hard.
        g.Revolve(new List<(float, float, float, float)> { (0.5f, 1f, 1f, 0f), (0.5f, -1f, 1f, 0f) }, segments);
        g.Cap(1f, 0.5f, segments, up: true);
        g.Cap(-1f, 0.5f, segments, up: false);
        return g.ToMesh(name);
    }

    public static Mesh Cone(string name, int segments)
    {
        // Perpendicular to the side, which drops 1 while moving out 0.5: (1, 0.5) normalizes to
        // about (0.894, 0.447).
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        var g = new Geometry();
        g.Revolve(new List<(float, float, float, float)> { (0f, 1f, n.X, n.Y), (0.5f, 0f, n.X, n.Y) }, segments);
        g.Cap(0f, 0.5f, segments, up: false);
        return g.ToMesh(name);
    }

    private sealed class Geometry
    {
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _i = new();

        /// <summary>A square with centre c and half-axes u and v; its normal is cross(u, v).</summary>
        public void Face(Vector3 c, Vector3 u, Vector3 v)
        {
            var normal = Vector3.Normalize(Vector3.Cross(u, v));
            int b = _v.Count;
            Add(c - u - v, normal, new Vector2(0, 1));
            Add(c + u - v, normal, new Vector2(1, 1));
            Add(c + u + v, normal, new Vector2(1, 0));
            Add(c - u + v, normal, new Vector2(0, 0));
            _i.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }

        /// <summary>Turns a profile, listed from top to bottom, about the Y axis.</summary>
        public void Revolve(List<(float R, float Y, float Nr, float Ny)> profile, int segments)
        {
            int b = _v.Count;
            for (int i = 0; i < profile.Count; i++)
            {
                var (r, y, nr, ny) = profile[i];
                // Runs one column past the last segment: it repeats the first position with U = 1
                // instead of 0, so the texture does not run backwards across the seam.
                for (int j = 0; j <= segments; j++)
                {
                    float phi = MathF.Tau * j / segments;
                    float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
                    Add(new Vector3(r * cos, y, r * sin), Vector3.Normalize(new Vector3(nr * cos, ny, nr * sin)),
                        new Vector2((float)j / segments, (float)i / (profile.Count - 1)));
                }
            }
            int cols = segments + 1;
            for (int i = 0; i < profile.Count - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int p0 = b + i * cols + j, p1 = p0 + 1, p3 = p0 + cols, p2 = p3 + 1;
                // A row on the axis collapses to a point, so the triangle with an edge along that
                // row has no area and is skipped. The sine of MathF.PI comes out slightly
                // negative, which this test also catches.
                if (profile[i].R > 0) _i.AddRange(new[] { p0, p1, p2 });
                if (profile[i + 1].R > 0) _i.AddRange(new[] { p0, p2, p3 });
            }
        }

        public void Cap(float y, float radius, int segments, bool up)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            int centre = _v.Count;
            Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                Add(new Vector3(radius * MathF.Cos(phi), y, radius * MathF.Sin(phi)), normal,
                    new Vector2(0.5f + 0.5f * MathF.Cos(phi), 0.5f + 0.5f * MathF.Sin(phi)));
            }
            for (int j = 0; j < segments; j++)
            {
                // Angles grow from +X towards +Z, so centre, b, a faces up and centre, a, b faces
                // down.
                int a = centre + 1 + j, b = a + 1;
                if (up) _i.AddRange(new[] { centre, b, a });
                else _i.AddRange(new[] { centre, a, b });
            }
        }

        private void Add(Vector3 p, Vector3 n, Vector2 uv) { _v.Add(p); _n.Add(n); _uv.Add(uv); }

        public Mesh ToMesh(string name) => new(name, _v.ToArray(), _n.ToArray(), _i.ToArray(), null, _uv.ToArray());
    }
}
