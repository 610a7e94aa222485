using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Finds the large flat faces of merged scenery that the light bake cuts finer (see <see cref="FaceTessellator"/>):
/// pairs of triangles that make one flat parallelogram.
/// </summary>
internal static class CuttableFaces
{
    /// <summary>A flat parallelogram of two triangles: one corner, its two sides, and its corners' colours and texture coordinates.</summary>
    public readonly record struct Quad(Vector3 Origin, Vector3 U, Vector3 V, Vector3 Normal,
        (Color, Color, Color, Color) Colours, (Vector2, Vector2, Vector2, Vector2) Uvs);

    /// <summary>
    /// The faces worth cutting: two triangles in a row that share a side, lie flat with one normal and make a
    /// parallelogram (every face of a merged box is one); the first triangle's number is given.
    /// </summary>
    public static IEnumerable<(int Triangle, Quad Face)> Of(Mesh mesh)
    {
        var ix = mesh.Indices;
        int triangles = ix.Length / 3;
        for (int t = 0; t + 1 < triangles; t++)
        {
            int a0 = ix[t * 3], a1 = ix[t * 3 + 1], a2 = ix[t * 3 + 2], b0 = ix[t * 3 + 3], b1 = ix[t * 3 + 4], b2 = ix[t * 3 + 5];
            if (!Shared(a0, a1, a2, b0, b1, b2, out int s1, out int s2, out int o1, out int o2)) continue;
            var v = mesh.Vertices; var n = mesh.Normals;
            var normal = n[o1];
            if (n[o2] != normal || n[s1] != normal || n[s2] != normal) continue;
            Vector3 e1 = v[s1] - v[o1], e2 = v[s2] - v[o1];
            float size = MathF.Max(e1.Length(), e2.Length());
            if ((v[o1] + e1 + e2 - v[o2]).Length() > 1e-3f * MathF.Max(1f, size)) continue;
            // faces turned to the ground get no sun and are seldom seen
            if (normal.Y < -0.7f || !FaceTessellator.WorthCutting(e1.Length(), e2.Length())) continue;
            var c = mesh.Colors;
            var uv = mesh.Uvs;
            Color C(int i) => c?[i] ?? Color.White;
            Vector2 T(int i) => uv?[i] ?? Vector2.Zero;
            yield return (t, new Quad(v[o1], e1, e2, StaticLightBaker.SafeNormal(normal), (C(o1), C(s1), C(o2), C(s2)), (T(o1), T(s1), T(o2), T(s2))));
            t++;
        }
    }

    private static bool Shared(int a0, int a1, int a2, int b0, int b1, int b2, out int s1, out int s2, out int o1, out int o2)
    {
        s1 = s2 = o1 = o2 = -1;
        Span<int> a = [a0, a1, a2];
        Span<int> b = [b0, b1, b2];
        int shared = 0;
        foreach (int x in a)
        {
            if (b.IndexOf(x) < 0) { o1 = x; continue; }
            if (shared++ == 0) s1 = x; else s2 = x;
        }
        if (shared != 2 || o1 < 0) return false;
        foreach (int y in b) if (y != s1 && y != s2) o2 = y;
        return o2 >= 0 && o2 != o1;
    }
}
