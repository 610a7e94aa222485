using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Figures;

/// <summary>Which bones a point of the body follows: the first (the main one) by <see cref="Weight"/>, the second by the rest.</summary>
public readonly record struct Binding(byte Bone0, byte Bone1, float Weight)
{
    public static Binding Rigid(byte bone) => new(bone, bone, 1f);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> as <paramref name="t"/> goes from 0 to 1 (clamped, eased).</summary>
    public static Binding Blend(byte from, byte to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        t = t * t * (3f - 2f * t);
        // the bone with the greater share goes first
        return t > 0.5f ? new Binding(to, from, t) : new Binding(from, to, 1f - t);
    }
}

/// <summary>
/// Gathers the surfaces of a figure into one skinned mesh: grids of points wrapped round an axis (limbs, the
/// trunk, the head) or laid open (a cap's brim), each point bound to bones and painted from a palette slot.
/// Normals are smoothed over each surface from its faces.
/// </summary>
public sealed class SkinBuilder
{
    private readonly List<Vector3> _positions = new(4096);
    private readonly List<Vector3> _normals = new(4096);
    private readonly List<byte> _bone0 = new(4096), _bone1 = new(4096), _slots = new(4096);
    private readonly List<float> _weights = new(4096);
    private readonly List<int> _indices = new(12288);

    public int VertexCount => _positions.Count;

    /// <summary>Empties the builder for the next mesh, keeping its room.</summary>
    public void Clear()
    {
        _positions.Clear(); _normals.Clear(); _bone0.Clear(); _bone1.Clear(); _slots.Clear(); _weights.Clear(); _indices.Clear();
    }

    /// <summary>
    /// A grid of <paramref name="rows"/> by <paramref name="cols"/> points from <paramref name="at"/>; when
    /// <paramref name="wrap"/> the last column joins the first. Rows run along the surface, columns round it;
    /// <paramref name="outwardFlip"/> turns the faces round when the grid's order would face them inward.
    /// </summary>
    public void Grid(int rows, int cols, bool wrap, Func<int, int, Vector3> at, Func<Vector3, Binding> bind, Func<Vector3, int, int, byte> paint, bool outwardFlip = false)
    {
        int start = _positions.Count;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var p = at(r, c);
                var b = bind(p);
                _positions.Add(p);
                _normals.Add(Vector3.Zero);
                _bone0.Add(b.Bone0);
                _bone1.Add(b.Bone1);
                _weights.Add(b.Weight);
                _slots.Add(paint(p, r, c));
            }
        int across = wrap ? cols : cols - 1;
        int first = _indices.Count;
        for (int r = 0; r + 1 < rows; r++)
            for (int c = 0; c < across; c++)
            {
                int c1 = (c + 1) % cols;
                int a = start + r * cols + c, b = start + r * cols + c1, d = start + (r + 1) * cols + c, e = start + (r + 1) * cols + c1;
                if (outwardFlip) { Tri(a, b, e); Tri(a, e, d); }
                else { Tri(a, e, b); Tri(a, d, e); }
            }
        Smooth(first, start);
    }

    /// <summary>Adds flat-shaded triangles (a nose, a brim's edge) bound and painted as one.</summary>
    /// <summary>Each triangle is turned to face away from <paramref name="inside"/>.</summary>
    public void Facets(ReadOnlySpan<Vector3> corners, Vector3 inside, Binding bind, byte slot)
    {
        for (int i = 0; i + 2 < corners.Length; i += 3)
        {
            var n = Vector3.Cross(corners[i + 1] - corners[i], corners[i + 2] - corners[i]);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            bool turn = Vector3.Dot(n, (corners[i] + corners[i + 1] + corners[i + 2]) / 3f - inside) < 0;
            if (turn) n = -n;
            for (int k = 0; k < 3; k++)
            {
                _indices.Add(_positions.Count);
                _positions.Add(corners[i + (turn ? 2 - k : k)]);
                _normals.Add(n);
                _bone0.Add(bind.Bone0);
                _bone1.Add(bind.Bone1);
                _weights.Add(bind.Weight);
                _slots.Add(slot);
            }
        }
    }

    private void Tri(int a, int b, int c) { _indices.Add(a); _indices.Add(b); _indices.Add(c); }

    private void Smooth(int firstIndex, int firstVertex)
    {
        for (int i = firstIndex; i < _indices.Count; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            _normals[a] += n; _normals[b] += n; _normals[c] += n;
        }
        for (int v = firstVertex; v < _normals.Count; v++)
        {
            var n = _normals[v];
            _normals[v] = n.LengthSquared() > 1e-14f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
    }

    /// <summary>
    /// A tube along rings: each ring a rounded section (a superellipse of exponent <see cref="Ring.Square"/>; 2 is an
    /// ellipse) round its centre, <see cref="Ring.Side"/> its half-width axis and <see cref="Ring.Front"/> its half-depth.
    /// A ring of zero size closes the tube at that end. Column 0 faces the side axis, a quarter round faces the front.
    /// </summary>
    public void Loft(IReadOnlyList<Ring> rings, int around, Func<Vector3, Binding> bind, Func<Vector3, int, int, byte> paint)
    {
        if (rings.Count < 2) return;
        // Faces point out when side x front runs against the tube's direction.
        var axis = rings[^1].Centre - rings[0].Centre;
        bool flip = Vector3.Dot(Vector3.Cross(rings[0].Side, rings[0].Front), axis) > 0;
        Grid(rings.Count, around, true, (r, c) => rings[r].At(c, around), p => bind(p), (p, r, c) => rings[r].Paint ?? paint(p + rings[r].PaintShift, r, c), flip);
    }

    /// <summary>An ellipsoid round <paramref name="centre"/> with the given half-axes, <paramref name="rows"/> bands from its top pole to its bottom one.</summary>
    public void Ellipsoid(Vector3 centre, Vector3 x, Vector3 y, Vector3 z, int rows, int around, Func<Vector3, Binding> bind, Func<Vector3, int, int, byte> paint, Func<Vector3, Vector3>? shape = null)
    {
        Grid(rows + 1, around, true, (r, c) =>
        {
            float phi = MathF.PI * r / rows, theta = MathF.Tau * c / around;
            var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
            if (shape != null) unit = shape(unit);
            return centre + x * unit.X + y * unit.Y + z * unit.Z;
        }, bind, paint, outwardFlip: Vector3.Dot(Vector3.Cross(x, y), z) > 0);
    }

    /// <summary>The surfaces as a plain mesh that does not bend, each vertex in its slot's colour.</summary>
    public Mesh BuildMesh(string name, Color[] palette)
    {
        var colours = new Color[_slots.Count];
        for (int i = 0; i < colours.Length; i++) colours[i] = palette[_slots[i]];
        return new Mesh(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray(), colours);
    }

    public SkinnedMesh Build(string name, Matrix4x4[] bindInverse)
    {
        var shape = new Mesh(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray());
        return new SkinnedMesh(name, shape, _bone0.ToArray(), _bone1.ToArray(), _weights.ToArray(), _slots.ToArray(), bindInverse);
    }
}

/// <summary>One section of a lofted tube.</summary>
public readonly record struct Ring(Vector3 Centre, Vector3 Side, Vector3 Front, float Square = 2f)
{
    /// <summary>Paints this whole ring in one slot, whatever the tube's paint says (a cuff, a hem's lip).</summary>
    public byte? Paint { get; init; }
    /// <summary>Where the paint is read from, relative to the point: off the ring, so a ring on a seam takes one side's colour.</summary>
    public Vector3 PaintShift { get; init; }

    public Vector3 At(int column, int around)
    {
        float theta = MathF.Tau * column / around;
        float c = MathF.Cos(theta), s = MathF.Sin(theta), e = 2f / Square;
        float x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e), y = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), e);
        return Centre + Side * x + Front * y;
    }
}
