using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A walkable-cell map of an area: each cell has the height of the surface an agent stands on there and whether
/// an agent fits. Surfaces are the ground and the tops of static colliders up to <see cref="NavigationSystem.MaxClimb"/>
/// above the ground; anything solid between a step above the surface and the agent's head blocks the cell.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] _walkable;
    private readonly float[] _height;

    /// <param name="reuse">A grid thrown away (the scene before's), whose cell arrays are taken over when they are big
    /// enough: every cell is filled again by <see cref="Build"/>, and a new mission then allocates no cells for its grid.</param>
    public NavGrid(float originX, float originZ, int width, int depth, float cellSize, float stepHeight, NavGrid? reuse = null)
    {
        OriginX = originX; OriginZ = originZ; Width = width; Depth = depth; CellSize = cellSize; StepHeight = stepHeight;
        int n = width * depth;
        _walkable = reuse != null && reuse._walkable.Length >= n ? reuse._walkable : new bool[n];
        _height = reuse != null && reuse._height.Length >= n ? reuse._height : new float[n];
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float StepHeight { get; }
    public int CellCount => Width * Depth;

    public bool InArea(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;
    public int Index(int x, int z) => z * Width + x;
    public int CellX(float wx) => (int)MathF.Floor((wx - OriginX) / CellSize);
    public int CellZ(float wz) => (int)MathF.Floor((wz - OriginZ) / CellSize);
    public bool IsWalkable(int x, int z) => InArea(x, z) && _walkable[Index(x, z)];
    public float HeightOf(int x, int z) => _height[Index(x, z)];
    public Vector3 CellCenter(int x, int z) => new(OriginX + (x + 0.5f) * CellSize, _height[Index(x, z)], OriginZ + (z + 0.5f) * CellSize);

    /// <summary>Whether the point lies over a walkable cell.</summary>
    public bool IsWalkable(Vector3 p) => IsWalkable(CellX(p.X), CellZ(p.Z));

    /// <summary>The standing height under a point, or false outside the area.</summary>
    public bool TryHeightAt(Vector3 p, out float height)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        height = 0;
        if (!InArea(x, z)) return false;
        height = _height[Index(x, z)];
        return true;
    }

    /// <summary>Whether an agent can walk from one cell to a neighbour.</summary>
    public bool CanStep(int fromX, int fromZ, int toX, int toZ)
    {
        if (!IsWalkable(toX, toZ)) return false;
        return MathF.Abs(_height[Index(toX, toZ)] - _height[Index(fromX, fromZ)]) <= StepHeight;
    }

    /// <summary>The walkable cell nearest to (x, z) within <paramref name="maxRing"/> cells, or false.</summary>
    public bool NearestWalkable(int x, int z, int maxRing, out int bestX, out int bestZ)
    {
        bestX = x; bestZ = z;
        if (IsWalkable(x, z)) return true;
        for (int ring = 1; ring <= maxRing; ring++)
        {
            int best = int.MaxValue;
            for (int dx = -ring; dx <= ring; dx++)
                for (int dz = -ring; dz <= ring; dz++)
                {
                    if (Math.Abs(dx) != ring && Math.Abs(dz) != ring) continue;
                    int cx = x + dx, cz = z + dz;
                    int d2 = dx * dx + dz * dz;
                    if (d2 < best && IsWalkable(cx, cz)) { best = d2; bestX = cx; bestZ = cz; }
                }
            if (best != int.MaxValue) return true;
        }
        return false;
    }

    /// <summary>Whether a straight walk between two cells crosses only walkable cells with no step too tall.</summary>
    public bool StraightWalk(int x0, int z0, int x1, int z1)
    {
        // Walk every cell the segment between the cell centres touches.
        float sx = x0 + 0.5f, sz = z0 + 0.5f, ex = x1 + 0.5f, ez = z1 + 0.5f;
        float dx = ex - sx, dz = ez - sz;
        int x = x0, z = z0;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float tDeltaX = stepX == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dx);
        float tDeltaZ = stepZ == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dz);
        float tMaxX = stepX == 0 ? float.PositiveInfinity : 0.5f * tDeltaX;
        float tMaxZ = stepZ == 0 ? float.PositiveInfinity : 0.5f * tDeltaZ;
        while (x != x1 || z != z1)
        {
            int px = x, pz = z;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Passing exactly through a corner: both side cells must be clear.
                if (!CanStep(px, pz, px + stepX, pz) || !CanStep(px, pz, px, pz + stepZ)) return false;
                x += stepX; z += stepZ; tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ) { x += stepX; tMaxX += tDeltaX; }
            else { z += stepZ; tMaxZ += tDeltaZ; }
            if (!CanStep(px, pz, x, z)) return false;
        }
        return true;
    }

    /// <summary>Cells per side of the squares whose scenery is gathered in one query.</summary>
    private const int Tile = 8;

    /// <summary>
    /// Fills the cells from the static colliders of the physics world. The scenery near each square of cells is
    /// gathered in one query here; each cell keeps what reaches its own column (what a query of the column alone
    /// finds), and the cells' ray and box tests, which only read the shapes and write their own cell, run for the
    /// squares on several threads. The grid is the same as one filled cell by cell on one thread.
    /// </summary>
    internal void Build(PhysicsWorld physics, float agentRadius, float agentHeight, float maxClimb)
    {
        bool hasGround = physics.HasGround;
        float groundY = physics.GroundHeight;
        float baseY = hasGround ? groundY : 0f;
        float probeTop = baseY + maxClimb;
        float half = CellSize * 0.5f;
        var grow = new Vector3(half + agentRadius, 0, half + agentRadius);
        float bottom = float.MinValue / 4, top = probeTop + agentHeight;
        int across = (Width + Tile - 1) / Tile, squares = across * ((Depth + Tile - 1) / Tile);
        var near = new Collider[squares][];
        var found = new List<Collider>(64);
        for (int q = 0; q < squares; q++)
        {
            var (x0, z0, x1, z1) = Square(q, across);
            var area = new Bounds(new Vector3(CenterX(x0), bottom, CenterZ(z0)) - grow, new Vector3(CenterX(x1 - 1), top, CenterZ(z1 - 1)) + grow);
            found.Clear();
            var g = new Scenery { Into = found };
            physics.VisitNear(area, ref g);
            near[q] = found.ToArray();
        }
        Parallel.For(0, squares, () => new List<Collider>(32), (q, _, column) =>
        {
            var (x0, z0, x1, z1) = Square(q, across);
            for (int z = z0; z < z1; z++)
                for (int x = x0; x < x1; x++)
                {
                    int i = Index(x, z);
                    float cx = CenterX(x), cz = CenterZ(z);
                    var reach = new Bounds(new Vector3(cx, bottom, cz) - grow, new Vector3(cx, top, cz) + grow);
                    column.Clear();
                    foreach (var c in near[q]) if (c.Shape.Bounds.Intersects(reach)) column.Add(c);
                    bool onSurface = Surface(column, hasGround, groundY, new Vector3(cx, probeTop, cz), out float h);
                    _height[i] = onSurface ? h : baseY;
                    _walkable[i] = onSurface && Clear(column, new Vector3(cx, h, cz), half + agentRadius, agentHeight);
                }
            return column;
        }, _ => { });
    }

    private (int X0, int Z0, int X1, int Z1) Square(int q, int across)
    {
        int x0 = q % across * Tile, z0 = q / across * Tile;
        return (x0, z0, Math.Min(Width, x0 + Tile), Math.Min(Depth, z0 + Tile));
    }

    private float CenterX(int x) => OriginX + (x + 0.5f) * CellSize;
    private float CenterZ(int z) => OriginZ + (z + 0.5f) * CellSize;

    private static bool Surface(List<Collider> near, bool hasGround, float groundY, Vector3 top, out float height)
    {
        float best = float.PositiveInfinity;
        var down = -Vector3.UnitY;
        for (int k = 0; k < near.Count; k++)
            if (Geometry.Raycast(near[k].Shape, top, down, best, 0f, out float t, out var n) && n.Y > 0.5f) best = t;
        if (hasGround && top.Y >= groundY) best = MathF.Min(best, top.Y - groundY);
        height = top.Y - best;
        return !float.IsPositiveInfinity(best);
    }

    private bool Clear(List<Collider> near, Vector3 foot, float halfWidth, float agentHeight)
    {
        float bottom = foot.Y + StepHeight, topY = foot.Y + agentHeight;
        if (topY <= bottom) return true;
        var box = WorldShape.Box(new Vector3(foot.X, (bottom + topY) * 0.5f, foot.Z), Quaternion.Identity,
            new Vector3(halfWidth, (topY - bottom) * 0.5f, halfWidth));
        for (int k = 0; k < near.Count; k++)
            if (Geometry.Overlaps(box, near[k].Shape)) return false;
        return true;
    }

    /// <summary>Static, solid colliders that are not part of a walking character.</summary>
    private struct Scenery : IColliderVisitor
    {
        public List<Collider> Into;

        public readonly void Visit(Collider c)
        {
            if (!PhysicsWorld.IsStaticSolid(c) || c.IsMover || c.GetComponentInParent<NavAgent>() != null) return;
            Into.Add(c);
        }
    }
}
