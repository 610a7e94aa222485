/*
 * Turns a 2D outline into a closed solid mesh, working in the order check, clean, orient, then
 * emit. Build drops repeated points and makes the outline run counter-clockwise, and the outward
 * edge normals, the triangle winding and the ear clipping all rely on that. It then works out
 * per-edge normals and per-point inset and smoothing arrays, which share the cleaned outline's
 * indexing. Band adds the side rings and Cap the two flat ends to one MeshVertexList, which
 * becomes the mesh at the end.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Extrudes a closed outline in the XY plane along Z, centred on z = 0, with its front and back edges cut off at
/// 45 degrees by a chamfer. Corners sharper than <see cref="SmoothAngle"/> stay hard; gentler ones (the points
/// of a curve) are shaded smooth. UVs run along the outline and along Z in units of the outline's larger side.
/// </summary>
internal static class MeshExtrusion
{
    /// <summary>
    /// Degrees between neighbouring edge normals: a 12-sided circle turns 30 per corner and is
    /// smoothed, an octagon turns 45 and stays faceted.
    /// </summary>
    private const float SmoothAngle = 40f;

    public static Mesh Build(string name, IReadOnlyList<Vector2> outline, float depth, float chamfer)
    {
        if (outline.Count < 3) throw new ArgumentException($"extrusion '{name}' needs at least 3 outline points, not {outline.Count}");
        // Written as a negated comparison so that NaN is refused too; the chamfer check does the
        // same.
        if (!(depth > 0f) || !float.IsFinite(depth)) throw new ArgumentException($"extrusion '{name}' needs a depth above 0, not {depth}");
        if (!(chamfer >= 0f) || chamfer * 2f >= depth) throw new ArgumentException($"extrusion '{name}' has chamfer {chamfer}, which must be at least 0 and under half its depth {depth}");
        var p = Clean(outline);
        // Counted again because cleaning may have removed points. A nonzero area also keeps the UV
        // divisor, size, above zero.
        if (p.Count < 3 || MathF.Abs(SignedArea(p)) < 1e-12f) throw new ArgumentException($"extrusion '{name}' has an outline with no area");
        if (SignedArea(p) < 0f) p.Reverse();

        int n = p.Count;
        var normals = new Vector2[n]; // of the edge from point i to point i + 1
        for (int i = 0; i < n; i++)
        {
            var d = p[(i + 1) % n] - p[i];
            // Turning the edge direction clockwise points out of a counter-clockwise outline: a
            // bottom edge (1, 0) gives (0, -1).
            normals[i] = Vector2.Normalize(new Vector2(d.Y, -d.X));
        }
        float cosSmooth = MathF.Cos(SmoothAngle * MathF.PI / 180f);
        var inset = new Vector2[n];
        var smooth = new bool[n]; // at point i, between edges i - 1 and i
        for (int i = 0; i < n; i++)
        {
            var a = normals[(i + n - 1) % n];
            var b = normals[i];
            smooth[i] = Vector2.Dot(a, b) > cosSmooth;
            var mid = a + b;
            mid = mid.LengthSquared() > 1e-8f ? Vector2.Normalize(mid) : b;
            // Dividing by the cosine of the half angle moves both edges in by the full chamfer: at
            // a square corner the cosine is 0.707, so chamfer 0.1 moves the point 0.141, which is
            // 0.1 along each axis. The 0.35 floor stops needle-sharp corners from shooting far
            // across the shape, at about 2.86 times the chamfer.
            float reach = chamfer / MathF.Max(0.35f, Vector2.Dot(mid, b));
            inset[i] = p[i] - mid * reach;
        }

        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var q in p) { min = Vector2.Min(min, q); max = Vector2.Max(max, q); }
        float size = MathF.Max(max.X - min.X, max.Y - min.Y);
        // One entry more than there are points, so the last edge ends at the full perimeter
        // instead of wrapping its u back to 0.
        var along = new float[n + 1];
        for (int i = 0; i < n; i++) along[i + 1] = along[i] + Vector2.Distance(p[i], p[(i + 1) % n]);

        var g = new MeshVertexList();
        float half = depth * 0.5f;
        if (chamfer > 0f)
        {
            // Bands run from low z to high z, as their winding needs. The tilt of -1 or 1 equals
            // the outward part of the normal, giving the 45 degree slope.
            Band(g, inset, p, -half, -half + chamfer, normals, smooth, along, size, -1f);
            Band(g, p, p, -half + chamfer, half - chamfer, normals, smooth, along, size, 0f);
            Band(g, p, inset, half - chamfer, half, normals, smooth, along, size, 1f);
        }
        else Band(g, p, p, -half, half, normals, smooth, along, size, 0f);
        var cap = chamfer > 0f ? inset : p.ToArray();
        // Both caps share this one triangulation; the back one reverses each triangle.
        var triangles = Triangulate(cap);
        Cap(g, cap, triangles, half, min, size, front: true);
        Cap(g, cap, triangles, -half, min, size, front: false);
        return g.ToMesh(name);
    }

    /// <summary>One ring of side faces between outline <paramref name="a"/> at z <paramref name="za"/> and <paramref name="b"/> at <paramref name="zb"/>.</summary>
    private static void Band(MeshVertexList g, IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b, float za, float zb,
        Vector2[] normals, bool[] smooth, float[] along, float size, float tilt)
    {
        int n = normals.Length;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var n0 = smooth[i] ? Vector2.Normalize(normals[(i + n - 1) % n] + normals[i]) : normals[i];
            var n1 = smooth[j] ? Vector2.Normalize(normals[i] + normals[j]) : normals[i];
            var m0 = Vector3.Normalize(new Vector3(n0, tilt));
            var m1 = Vector3.Normalize(new Vector3(n1, tilt));
            float u0 = along[i] / size, u1 = along[i + 1] / size;
            // Four fresh vertices per edge, since neighbouring edges may need different normals at
            // the same point.
            int v = g.Count;
            g.Add(new Vector3(a[i], za), m0, new Vector2(u0, za / size));
            g.Add(new Vector3(a[j], za), m1, new Vector2(u1, za / size));
            g.Add(new Vector3(b[j], zb), m1, new Vector2(u1, zb / size));
            g.Add(new Vector3(b[i], zb), m0, new Vector2(u0, zb / size));
            g.Triangle(v, v + 1, v + 2);
            g.Triangle(v, v + 2, v + 3);
        }
    }

    private static void Cap(MeshVertexList g, Vector2[] outline, List<int> triangles, float z, Vector2 min, float size, bool front)
    {
        // Triangle indices count from the outline's start, so they are shifted past the vertices
        // already in the list.
        int b = g.Count;
        var normal = front ? Vector3.UnitZ : -Vector3.UnitZ;
        foreach (var q in outline) g.Add(new Vector3(q, z), normal, (q - min) / size);
        for (int t = 0; t < triangles.Count; t += 3)
            if (front) g.Triangle(b + triangles[t], b + triangles[t + 1], b + triangles[t + 2]);
            else g.Triangle(b + triangles[t], b + triangles[t + 2], b + triangles[t + 1]);
    }

    /// <summary>Ear clipping of a counter-clockwise outline; a fan finishes an outline whose inset crossed itself.</summary>
    internal static List<int> Triangulate(IReadOnlyList<Vector2> outline)
    {
        var left = Enumerable.Range(0, outline.Count).ToList();
        var result = new List<int>();
        while (left.Count > 3)
        {
            bool clipped = false;
            for (int k = 0; k < left.Count; k++)
            {
                int ia = left[(k + left.Count - 1) % left.Count], ib = left[k], ic = left[(k + 1) % left.Count];
                Vector2 a = outline[ia], b = outline[ib], c = outline[ic];
                // Reflex and straight corners cannot be ears; with counter-clockwise order, a left
                // turn gives a positive cross product.
                if (Cross(b - a, c - b) <= 1e-12f) continue;
                bool inside = false;
                foreach (int other in left)
                    if (other != ia && other != ib && other != ic && Inside(outline[other], a, b, c)) { inside = true; break; }
                if (inside) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                left.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        // Normally three points remain and this adds the last triangle. If no ear was found, it
        // fans over whatever is left, so the loop above cannot run forever.
        for (int k = 1; k + 1 < left.Count; k++) { result.Add(left[0]); result.Add(left[k]); result.Add(left[k + 1]); }
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Strict comparisons: a point lying exactly on an edge does not block an ear.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) > 0f && Cross(c - b, p - b) > 0f && Cross(a - c, p - c) > 0f;

    /// <summary>
    /// Positive for counter-clockwise order, negative for clockwise.
    /// </summary>
    private static float SignedArea(List<Vector2> p)
    {
        float area = 0f;
        for (int i = 0; i < p.Count; i++) area += Cross(p[i], p[(i + 1) % p.Count]);
        return area * 0.5f;
    }

    /// <summary>The outline without repeated points, closing point included.</summary>
    private static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var p = new List<Vector2>(outline.Count);
        foreach (var q in outline)
        {
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y)) throw new ArgumentException($"outline point {q} is not a number");
            // Compared with the last point kept, by squared distance, so points within about 1e-6
            // merge. This leaves no zero-length edge for Build to normalize.
            if (p.Count == 0 || Vector2.DistanceSquared(p[^1], q) > 1e-12f) p.Add(q);
        }
        while (p.Count > 1 && Vector2.DistanceSquared(p[0], p[^1]) <= 1e-12f) p.RemoveAt(p.Count - 1);
        return p;
    }
}
