using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Owns the scene's <see cref="NavGrid"/>: built from the static colliders the first time an agent asks for a path,
/// and again after <see cref="Rebuild"/> or a scene load.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private const int MaxCellsPerSide = 400;
    private NavGrid? _grid;
    private GridPathfinder? _finder;
    // the last grid and finder thrown away, whose arrays the next ones take over
    private NavGrid? _spareGrid;
    private GridPathfinder? _spareFinder;
    private bool _hooked;

    public float CellSize = 0.5f;
    public float AgentRadius = 0.4f;
    public float AgentHeight = 1.8f;
    /// <summary>Tallest height difference between neighbouring cells an agent walks over.</summary>
    public float StepHeight = 0.4f;
    /// <summary>Highest surface above the ground an agent can stand on; roofs above it are not walked.</summary>
    public float MaxClimb = 2f;
    /// <summary>Empty ground kept around the scenery and the agents.</summary>
    public float Margin = 10f;
    /// <summary>Area to cover; when unset it is the static scenery and the agents, plus <see cref="Margin"/>.</summary>
    public Bounds? Area;

    /// <summary>Grows every time the grid is rebuilt, so agents know their paths are stale.</summary>
    public int Version { get; private set; }

    /// <summary>The grid, built now if it is missing.</summary>
    public NavGrid Grid => _grid ?? Build();

    /// <summary>Throws the grid away; the next path request builds a fresh one.</summary>
    public void Rebuild()
    {
        _spareGrid = _grid ?? _spareGrid;
        _spareFinder = _finder ?? _spareFinder;
        _grid = null;
        _finder = null;
    }

    /// <summary>
    /// A route over the grid from <paramref name="from"/> to <paramref name="to"/>, its corners written into
    /// <paramref name="corners"/> (see <see cref="GridPathfinder.FindPath"/>); every caller shares one set of work arrays.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => Finder.FindPath(from, to, corners);

    internal GridPathfinder Finder
    {
        get
        {
            var grid = Grid;
            if (_finder == null) { _finder = new GridPathfinder(grid, _spareFinder); _spareFinder = null; }
            return _finder;
        }
    }

    private NavGrid Build()
    {
        if (!_hooked)
        {
            _hooked = true;
            World.Scenes.SceneLoaded += _ => Rebuild();
        }
        var physics = World.Physics;
        physics.SyncTransforms();
        var area = Area ?? DefaultArea(physics);
        float cell = MathF.Max(CellSize, 0.05f);
        var size = area.Size;
        cell = MathF.Max(cell, MathF.Max(size.X, size.Z) / MaxCellsPerSide);
        int w = Math.Max(1, (int)MathF.Ceiling(size.X / cell)), d = Math.Max(1, (int)MathF.Ceiling(size.Z / cell));
        var grid = new NavGrid(area.Min.X, area.Min.Z, w, d, cell, StepHeight, _spareGrid);
        _spareGrid = null;
        grid.Build(physics, AgentRadius, AgentHeight, MaxClimb);
        _grid = grid;
        if (_finder != null) { _spareFinder = _finder; _finder = null; }
        Version++;
        return grid;
    }

    private Bounds DefaultArea(PhysicsWorld physics)
    {
        var area = new Bounds(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var scenery = new AreaOfScenery { Area = area };
        physics.VisitAll(ref scenery);
        area = scenery.Area;
        foreach (var agent in World.FindObjectsOfType<NavAgent>())
        {
            var p = agent.Transform.Position;
            area.Encapsulate(new Bounds(p, p));
            if (agent.HasDestination) area.Encapsulate(new Bounds(agent.Destination, agent.Destination));
        }
        if (area.Min.X > area.Max.X) area = new Bounds(Vector3.Zero, Vector3.Zero);
        // Huge ground slabs would blow the grid up; clamp the area to a sane size around its middle.
        var c = area.Center;
        var e = Vector3.Min(area.Extents + new Vector3(Margin), new Vector3(500f));
        return new Bounds(c - e, c + e);
    }

    private struct AreaOfScenery : IColliderVisitor
    {
        public Bounds Area;

        public void Visit(Collider c)
        {
            if (!PhysicsWorld.IsStaticSolid(c) || c.IsMover) return;
            var b = c.Shape.Bounds;
            if (b.Size.X > 200f || b.Size.Z > 200f) return;
            Area.Encapsulate(b);
        }
    }
}
