using System.Numerics;

namespace Longshot.Engine;

/// <summary>Cells a collider occupies in the broadphase grid; an oversized collider sits in a shared list instead.</summary>
internal struct GridSpan
{
    public int MinX, MinZ, MaxX, MaxZ;
    public bool Oversized;
    public bool Placed;

    public readonly bool SameAs(in GridSpan o) =>
        Oversized == o.Oversized && (Oversized || (MinX == o.MinX && MinZ == o.MinZ && MaxX == o.MaxX && MaxZ == o.MaxZ));
}

/// <summary>
/// Columns of a uniform grid over the ground plane (X and Z), each listing the colliders whose bounds reach into it.
/// Rays walk the columns they cross in order; colliders spanning too many columns are tested by every query.
/// </summary>
internal sealed class BroadphaseGrid
{
    private const int MaxCellsPerCollider = 256;
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _oversized = new();

    public BroadphaseGrid(float cellSize) => CellSize = cellSize;

    public float CellSize { get; }
    public List<Collider> Oversized => _oversized;
    /// <summary>Cell range ever occupied; rays are clipped to it.</summary>
    public int MinX { get; private set; } = int.MaxValue;
    public int MinZ { get; private set; } = int.MaxValue;
    public int MaxX { get; private set; } = int.MinValue;
    public int MaxZ { get; private set; } = int.MinValue;
    public bool IsEmpty => MinX > MaxX;

    public int Cell(float v) => (int)MathF.Floor(Math.Clamp(v / CellSize, -1e8f, 1e8f));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    public List<Collider>? At(int x, int z) => _cells.TryGetValue(Key(x, z), out var list) ? list : null;

    public GridSpan SpanOf(in Bounds b)
    {
        var s = new GridSpan { MinX = Cell(b.Min.X), MinZ = Cell(b.Min.Z), MaxX = Cell(b.Max.X), MaxZ = Cell(b.Max.Z), Placed = true };
        long count = (long)(s.MaxX - s.MinX + 1) * (s.MaxZ - s.MinZ + 1);
        s.Oversized = count > MaxCellsPerCollider;
        return s;
    }

    public void Insert(Collider c)
    {
        var span = SpanOf(c.Shape.Bounds);
        Place(c, span);
    }

    /// <summary>Moves a collider to the cells of its current bounds if they changed.</summary>
    public void Update(Collider c)
    {
        var span = SpanOf(c.Shape.Bounds);
        if (c.Span.Placed && c.Span.SameAs(span)) return;
        Remove(c);
        Place(c, span);
    }

    private void Place(Collider c, GridSpan span)
    {
        c.Span = span;
        if (span.Oversized) { _oversized.Add(c); return; }
        for (int x = span.MinX; x <= span.MaxX; x++)
            for (int z = span.MinZ; z <= span.MaxZ; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<Collider>(4);
                list.Add(c);
            }
        if (span.MinX < MinX) MinX = span.MinX;
        if (span.MinZ < MinZ) MinZ = span.MinZ;
        if (span.MaxX > MaxX) MaxX = span.MaxX;
        if (span.MaxZ > MaxZ) MaxZ = span.MaxZ;
    }

    public void Remove(Collider c)
    {
        var span = c.Span;
        if (!span.Placed) return;
        c.Span = default;
        if (span.Oversized) { _oversized.Remove(c); return; }
        for (int x = span.MinX; x <= span.MaxX; x++)
            for (int z = span.MinZ; z <= span.MaxZ; z++)
                if (_cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
    }

    /// <summary>Calls the visitor for every collider in the cells under <paramref name="b"/>, oversized ones included (may repeat).</summary>
    public void Visit<T>(in Bounds b, ref T visitor) where T : struct, IColliderVisitor
    {
        foreach (var c in _oversized) visitor.Visit(c);
        if (IsEmpty) return;
        int x0 = Math.Max(Cell(b.Min.X), MinX), x1 = Math.Min(Cell(b.Max.X), MaxX);
        int z0 = Math.Max(Cell(b.Min.Z), MinZ), z1 = Math.Min(Cell(b.Max.Z), MaxZ);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                var list = At(x, z);
                if (list == null) continue;
                for (int i = 0; i < list.Count; i++) visitor.Visit(list[i]);
            }
    }

    /// <summary>
    /// Walks the columns a ray crosses, nearest first, widened by <paramref name="ring"/> columns each side,
    /// while the ray's distance to the column is within the visitor's limit.
    /// </summary>
    public void WalkRay<T>(Vector3 origin, Vector3 dir, ref T visitor, int ring) where T : struct, IRayVisitor
    {
        foreach (var c in _oversized) visitor.Visit(c);
        if (IsEmpty) return;
        float minX = (MinX - ring) * CellSize, maxX = (MaxX + 1 + ring) * CellSize;
        float minZ = (MinZ - ring) * CellSize, maxZ = (MaxZ + 1 + ring) * CellSize;
        float tEnter = 0, tExit = visitor.Limit;
        if (!Clip(origin.X, dir.X, minX, maxX, ref tEnter, ref tExit)) return;
        if (!Clip(origin.Z, dir.Z, minZ, maxZ, ref tEnter, ref tExit)) return;
        var p = origin + dir * tEnter;
        int ix = Math.Clamp(Cell(p.X), MinX - ring, MaxX + ring), iz = Math.Clamp(Cell(p.Z), MinZ - ring, MaxZ + ring);
        int stepX = dir.X > 0 ? 1 : dir.X < 0 ? -1 : 0, stepZ = dir.Z > 0 ? 1 : dir.Z < 0 ? -1 : 0;
        float tMaxX = stepX == 0 ? float.PositiveInfinity : (((stepX > 0 ? ix + 1 : ix) * CellSize) - origin.X) / dir.X;
        float tMaxZ = stepZ == 0 ? float.PositiveInfinity : (((stepZ > 0 ? iz + 1 : iz) * CellSize) - origin.Z) / dir.Z;
        float tDeltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dir.X);
        float tDeltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Z);
        for (int guard = 0; guard < 1_000_000; guard++)
        {
            for (int x = ix - ring; x <= ix + ring; x++)
                for (int z = iz - ring; z <= iz + ring; z++)
                {
                    var list = At(x, z);
                    if (list == null) continue;
                    for (int i = 0; i < list.Count; i++) visitor.Visit(list[i]);
                }
            float next = MathF.Min(tMaxX, tMaxZ);
            if (next > tExit || next > visitor.Limit) return;
            if (tMaxX < tMaxZ) { ix += stepX; tMaxX += tDeltaX; }
            else { iz += stepZ; tMaxZ += tDeltaZ; }
            if (ix < MinX - ring || ix > MaxX + ring || iz < MinZ - ring || iz > MaxZ + ring) return;
        }
    }

    private static bool Clip(float o, float d, float min, float max, ref float tEnter, ref float tExit)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tEnter) tEnter = t1;
        if (t2 < tExit) tExit = t2;
        return tEnter <= tExit;
    }
}

internal interface IColliderVisitor
{
    void Visit(Collider c);
}

internal interface IRayVisitor : IColliderVisitor
{
    /// <summary>How far along the ray it is still worth looking.</summary>
    float Limit { get; }
}
