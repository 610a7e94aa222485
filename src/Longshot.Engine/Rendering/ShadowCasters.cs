using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The static solid colliders of a scene in a grid of columns over the ground, for asking many times whether a
/// ray is blocked. Built once and only read afterwards, so any number of threads may ask at once.
/// </summary>
internal sealed class ShadowCasters
{
    private const float CellSize = 4f;
    /// <summary>Shapes wider than this (ground slabs) are tested by every ray instead of being put in the columns.</summary>
    private const float Wide = 64f;

    private readonly WorldShape[] _shapes;
    private readonly int[] _wide;
    private readonly int[][] _cells;
    private readonly float _minX, _minZ, _maxX, _maxZ;
    private readonly int _width, _depth;
    private readonly bool _hasGround;
    private readonly float _groundY;

    /// <summary>Where on the ground the shapes stand (but the wide ones), empty when there are none.</summary>
    public (float MinX, float MinZ, float MaxX, float MaxZ)? Area => _cells.Length > 0 && _shapes.Length > _wide.Length ? (_minX, _minZ, _maxX, _maxZ) : null;

    /// <summary>The highest point of any shape: a ray above it is clear.</summary>
    public float Top { get; }
    public int Count => _shapes.Length;

    public ShadowCasters(IReadOnlyList<WorldShape> shapes, bool hasGround, float groundY)
    {
        _shapes = shapes.ToArray();
        _hasGround = hasGround;
        _groundY = groundY;
        var wide = new List<int>();
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue, top = hasGround ? groundY : float.MinValue;
        for (int i = 0; i < _shapes.Length; i++)
        {
            var b = _shapes[i].Bounds;
            top = MathF.Max(top, b.Max.Y);
            if (b.Size.X > Wide || b.Size.Z > Wide) { wide.Add(i); continue; }
            minX = MathF.Min(minX, b.Min.X); minZ = MathF.Min(minZ, b.Min.Z);
            maxX = MathF.Max(maxX, b.Max.X); maxZ = MathF.Max(maxZ, b.Max.Z);
        }
        Top = top;
        _wide = wide.ToArray();
        if (minX > maxX) { minX = maxX = minZ = maxZ = 0; }
        _minX = minX; _minZ = minZ; _maxX = maxX; _maxZ = maxZ;
        _width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / CellSize));
        _depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / CellSize));
        var lists = new List<int>?[_width * _depth];
        for (int i = 0; i < _shapes.Length; i++)
        {
            if (Array.IndexOf(_wide, i) >= 0) continue;
            var b = _shapes[i].Bounds;
            int x0 = Column(b.Min.X, _minX, _width), x1 = Column(b.Max.X, _minX, _width);
            int z0 = Column(b.Min.Z, _minZ, _depth), z1 = Column(b.Max.Z, _minZ, _depth);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    (lists[z * _width + x] ??= new List<int>()).Add(i);
        }
        _cells = new int[lists.Length][];
        for (int i = 0; i < lists.Length; i++) _cells[i] = lists[i]?.ToArray() ?? [];
    }

    /// <summary>
    /// The solid colliders of the scenery under <paramref name="root"/> as they stand (read from the objects
    /// themselves, so a scene still being built, whose colliders are not yet in the physics world, has them too).
    /// </summary>
    public static ShadowCasters Of(GameObject root, PhysicsWorld physics)
    {
        var shapes = new List<WorldShape>();
        foreach (var c in root.GetComponentsInChildren<Collider>())
        {
            if (!c.Enabled || c.IsTrigger || MovesWithABody(c.Transform)) continue;
            shapes.Add(c.BuildShape(c.Transform));
        }
        return new ShadowCasters(shapes, physics.HasGround, physics.GroundHeight);
    }

    private static bool MovesWithABody(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var components = p.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody) return true;
        }
        return false;
    }

    private static int Column(float v, float min, int count) => Math.Clamp((int)MathF.Floor((v - min) / CellSize), 0, count - 1);

    /// <summary>Whether anything stands on the ray from <paramref name="o"/> along the unit <paramref name="d"/> within <paramref name="reach"/>.</summary>
    public bool Blocked(Vector3 o, Vector3 d, float reach)
    {
        if (_hasGround && d.Y < 0 && o.Y >= _groundY && (_groundY - o.Y) / d.Y < reach) return true;
        if (d.Y > 0) reach = MathF.Min(reach, (Top - o.Y) / d.Y);
        if (reach <= 0) return false;
        foreach (int i in _wide) if (Hits(i, o, d, reach)) return true;

        // the part of the ray over the columns
        float enter = 0f, exit = reach;
        if (!Slab(o.X, d.X, _minX, _maxX, ref enter, ref exit) || !Slab(o.Z, d.Z, _minZ, _maxZ, ref enter, ref exit)) return false;
        var start = o + d * enter;
        int x = Column(start.X, _minX, _width), z = Column(start.Z, _minZ, _depth);
        int stepX = d.X > 0 ? 1 : -1, stepZ = d.Z > 0 ? 1 : -1;
        float nextX = MathF.Abs(d.X) < 1e-9f ? float.PositiveInfinity : (_minX + (x + (d.X > 0 ? 1 : 0)) * CellSize - o.X) / d.X;
        float nextZ = MathF.Abs(d.Z) < 1e-9f ? float.PositiveInfinity : (_minZ + (z + (d.Z > 0 ? 1 : 0)) * CellSize - o.Z) / d.Z;
        float deltaX = MathF.Abs(d.X) < 1e-9f ? float.PositiveInfinity : CellSize / MathF.Abs(d.X);
        float deltaZ = MathF.Abs(d.Z) < 1e-9f ? float.PositiveInfinity : CellSize / MathF.Abs(d.Z);
        while (true)
        {
            foreach (int i in _cells[z * _width + x]) if (Hits(i, o, d, reach)) return true;
            if (nextX < nextZ)
            {
                if (nextX > exit) return false;
                x += stepX; nextX += deltaX;
                if (x < 0 || x >= _width) return false;
            }
            else
            {
                if (nextZ > exit) return false;
                z += stepZ; nextZ += deltaZ;
                if (z < 0 || z >= _depth) return false;
            }
        }
    }

    private bool Hits(int i, Vector3 o, Vector3 d, float reach) => Geometry.Raycast(_shapes[i], o, d, reach, 0f, out _, out _);

    private static bool Slab(float o, float d, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }

    /// <summary>Whether any column under the box from <paramref name="min"/> to <paramref name="max"/> (on the ground) holds a shape.</summary>
    public bool AnyUnder(float minX, float minZ, float maxX, float maxZ)
    {
        if (maxX < _minX || minX > _maxX || maxZ < _minZ || minZ > _maxZ) return false;
        int x0 = Column(minX, _minX, _width), x1 = Column(maxX, _minX, _width);
        int z0 = Column(minZ, _minZ, _depth), z1 = Column(maxZ, _minZ, _depth);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (_cells[z * _width + x].Length > 0) return true;
        return false;
    }
}
