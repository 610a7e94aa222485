using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Cuts one flat four-sided face (a parallelogram) into cells where its baked light changes, so light worked out
/// at the corners of the cells and blended across them shows shadows and lamp pools: a cell is halved across
/// its longer side while light at its middles differs from what blending its corners would give, or while it is
/// large and near a lamp or a shadow caster. Cells are then cut into triangles round their middle through every
/// corner of a smaller neighbour on their sides, so no corner sits on another triangle's edge and no crack opens.
/// </summary>
internal sealed class FaceTessellator
{
    /// <summary>The smallest cell side, in metres.</summary>
    public const float Finest = 2.5f;
    /// <summary>Cells larger than this near a lamp or a caster are halved without looking at their light.</summary>
    public const float Coarsest = 16f;
    /// <summary>Light differences under this stay blended.</summary>
    public const float Tolerance = 0.1f;

    private readonly LightField _light;
    private Vector3 _origin, _u, _v, _normal, _worldNormal;
    private Matrix4x4 _toWorld;
    private Color _c00, _c10, _c11, _c01;
    private Vector2 _t00, _t10, _t11, _t01;
    private int _nu, _nv;
    private float _lengthU, _lengthV;
    private readonly Dictionary<long, Vector3> _lightAt = new();
    private readonly HashSet<long> _corners = new();
    private readonly List<(int I0, int J0, int I1, int J1)> _cells = new();
    private readonly Dictionary<long, int> _vertexOf = new();
    private readonly List<int> _ring = new();

    public FaceTessellator(LightField light) => _light = light;

    /// <summary>Whether a face of these sides is worth cutting at all.</summary>
    public static bool WorthCutting(float lengthU, float lengthV) => MathF.Max(lengthU, lengthV) > 2f * Finest;

    /// <summary>
    /// Appends the face from <paramref name="origin"/> along <paramref name="u"/> and <paramref name="v"/>, its
    /// corners' colours and texture coordinates blended across it and multiplied by the light, to the lists.
    /// </summary>
    public void Cut(Vector3 origin, Vector3 u, Vector3 v, Vector3 normal, (Color C00, Color C10, Color C11, Color C01) colours,
        (Vector2 T00, Vector2 T10, Vector2 T11, Vector2 T01) uvs, Matrix4x4 toWorld, BakedMeshParts into)
    {
        _origin = origin; _u = u; _v = v; _normal = normal;
        _toWorld = toWorld;
        _worldNormal = StaticLightBaker.WorldNormal(normal, toWorld);
        (_c00, _c10, _c11, _c01) = colours;
        (_t00, _t10, _t11, _t01) = uvs;
        _lengthU = u.Length(); _lengthV = v.Length();
        _nu = Steps(_lengthU); _nv = Steps(_lengthV);
        _lightAt.Clear(); _corners.Clear(); _cells.Clear(); _vertexOf.Clear();
        Refine(0, 0, _nu, _nv);
        foreach (var (i0, j0, i1, j1) in _cells)
        {
            _corners.Add(Key(i0, j0)); _corners.Add(Key(i1, j0)); _corners.Add(Key(i1, j1)); _corners.Add(Key(i0, j1));
        }
        bool flip = Vector3.Dot(Vector3.Cross(u, v), normal) < 0;
        foreach (var cell in _cells) Triangulate(cell, flip, into);
    }

    /// <summary>The cells along a side: a power of two, so every halving falls on a whole step.</summary>
    private static int Steps(float length)
    {
        int n = 1;
        while (length / n > Finest && n < 1 << 12) n <<= 1;
        return n;
    }

    private static long Key(int i, int j) => ((long)i << 32) | (uint)j;

    private Vector3 Position(float i, float j) => _origin + _u * (i / _nu) + _v * (j / _nv);

    private Vector3 Light(int i, int j)
    {
        long k = Key(i, j);
        if (!_lightAt.TryGetValue(k, out var l)) _lightAt[k] = l = LightAt(Position(i, j));
        return l;
    }

    private Vector3 LightAt(Vector3 local) => _light.At(Vector3.Transform(local, _toWorld), _worldNormal);

    private void Refine(int i0, int j0, int i1, int j1)
    {
        float su = (float)(i1 - i0) / _nu * _lengthU, sv = (float)(j1 - j0) / _nv * _lengthV;
        bool canU = i1 - i0 >= 2, canV = j1 - j0 >= 2;
        if (!canU && !canV) { _cells.Add((i0, j0, i1, j1)); return; }
        float size = MathF.Max(su, sv);
        bool split = size > Coarsest ? Near(i0, j0, i1, j1, size) : Uneven(i0, j0, i1, j1, canU, canV);
        if (!split) { _cells.Add((i0, j0, i1, j1)); return; }
        if (canU && (su >= sv || !canV))
        {
            int m = (i0 + i1) / 2;
            Refine(i0, j0, m, j1); Refine(m, j0, i1, j1);
        }
        else
        {
            int m = (j0 + j1) / 2;
            Refine(i0, j0, i1, m); Refine(i0, m, i1, j1);
        }
    }

    /// <summary>Whether a lamp reaches the cell or a caster stands near enough to throw a shadow on it.</summary>
    private bool Near(int i0, int j0, int i1, int j1, float size)
    {
        Vector3 a = World(i0, j0), b = World(i1, j0), c = World(i1, j1), d = World(i0, j1);
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
        if (_light.LampNear(min, max)) return true;
        if (size <= 2f * Coarsest) return Uneven(i0, j0, i1, j1, i1 - i0 >= 2, j1 - j0 >= 2);
        // how far a shadow falls from the tallest caster, towards the side away from the sun
        var toSun = _light.ToSun;
        float height = MathF.Max(0f, _light.Casters.Top - min.Y);
        float reach = toSun.Y > 0.05f ? MathF.Min(height * MathF.Sqrt(1f - toSun.Y * toSun.Y) / toSun.Y, 60f) : 60f;
        reach += LightField.OcclusionReach;
        return _light.Casters.AnyUnder(min.X - reach, min.Z - reach, max.X + reach, max.Z + reach);
    }

    private Vector3 World(int i, int j) => Vector3.Transform(Position(i, j), _toWorld);

    /// <summary>Whether the light at the cell's middles is off what its corners blended would give.</summary>
    private bool Uneven(int i0, int j0, int i1, int j1, bool canU, bool canV)
    {
        var l00 = Light(i0, j0); var l10 = Light(i1, j0); var l11 = Light(i1, j1); var l01 = Light(i0, j1);
        int mi = (i0 + i1) / 2, mj = (j0 + j1) / 2;
        if (canU && (Off(Light(mi, j0), (l00 + l10) * 0.5f) || Off(Light(mi, j1), (l01 + l11) * 0.5f))) return true;
        if (canV && (Off(Light(i0, mj), (l00 + l01) * 0.5f) || Off(Light(i1, mj), (l10 + l11) * 0.5f))) return true;
        return canU && canV && Off(Light(mi, mj), (l00 + l10 + l11 + l01) * 0.25f);
    }

    private static bool Off(Vector3 actual, Vector3 blended)
    {
        var d = Vector3.Abs(actual - blended);
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z)) > Tolerance;
    }

    private void Triangulate((int I0, int J0, int I1, int J1) cell, bool flip, BakedMeshParts into)
    {
        var (i0, j0, i1, j1) = cell;
        _ring.Clear();
        // round the cell's sides counter-clockwise in (u, v), with every corner of a neighbour lying on them
        for (int i = i0; i < i1; i++) if (i == i0 || _corners.Contains(Key(i, j0))) _ring.Add(Vertex(i, j0, into));
        for (int j = j0; j < j1; j++) if (j == j0 || _corners.Contains(Key(i1, j))) _ring.Add(Vertex(i1, j, into));
        for (int i = i1; i > i0; i--) if (i == i1 || _corners.Contains(Key(i, j1))) _ring.Add(Vertex(i, j1, into));
        for (int j = j1; j > j0; j--) if (j == j1 || _corners.Contains(Key(i0, j))) _ring.Add(Vertex(i0, j, into));
        if (_ring.Count == 4)
        {
            into.Triangle(_ring[0], _ring[1], _ring[2], flip);
            into.Triangle(_ring[0], _ring[2], _ring[3], flip);
            return;
        }
        float ci = (i0 + i1) * 0.5f, cj = (j0 + j1) * 0.5f;
        var p = Position(ci, cj);
        int centre = into.Vertex(p, _normal, Blend(ci, cj), Uv(ci, cj), LightAt(p));
        for (int k = 0; k < _ring.Count; k++) into.Triangle(centre, _ring[k], _ring[(k + 1) % _ring.Count], flip);
    }

    private int Vertex(int i, int j, BakedMeshParts into)
    {
        long k = Key(i, j);
        if (_vertexOf.TryGetValue(k, out int index)) return index;
        index = into.Vertex(Position(i, j), _normal, Blend(i, j), Uv(i, j), Light(i, j));
        _vertexOf[k] = index;
        return index;
    }

    private Color Blend(float i, float j)
    {
        float s = i / _nu, t = j / _nv;
        var bottom = Color.Lerp(_c00, _c10, s);
        var top = Color.Lerp(_c01, _c11, s);
        return Color.Lerp(bottom, top, t);
    }

    private Vector2 Uv(float i, float j)
    {
        float s = i / _nu, t = j / _nv;
        return Vector2.Lerp(Vector2.Lerp(_t00, _t10, s), Vector2.Lerp(_t01, _t11, s), t);
    }
}
