using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Walks its object over the ground to a destination each frame (scaled time), around static scenery,
/// turning to face the way it goes. An agent with no possible route walks straight and logs it once.
/// </summary>
public sealed class NavAgent : Component
{
    private List<Vector3> _path = new(32);
    private int _next;
    private int _gridVersion = -1;
    private bool _loggedNoPath;
    private bool _straight;

    /// <summary>Metres per second.</summary>
    public float Speed = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed = 360f;
    public float StoppingDistance;
    /// <summary>Holds the agent where it is without dropping its path.</summary>
    public bool IsStopped;

    public Vector3 Destination { get; private set; }
    public bool HasDestination { get; private set; }
    public bool HasPath => HasDestination && !Arrived && _next < _path.Count;
    /// <summary>Set when it reached the destination (within the stopping distance); cleared by a new destination.</summary>
    public bool Arrived { get; private set; }
    public Vector3 Velocity { get; private set; }
    /// <summary>The corners still ahead, the destination last.</summary>
    public IReadOnlyList<Vector3> Corners => _path;
    /// <summary>Raised once per destination when the agent gets there.</summary>
    public event Action<NavAgent>? ArrivedAtDestination;

    /// <summary>Distance left along the path, or 0 with no path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var p = Transform.Position;
            float sum = Flat(_path[_next] - p).Length();
            for (int i = _next + 1; i < _path.Count; i++) sum += Flat(_path[i] - _path[i - 1]).Length();
            return sum;
        }
    }

    /// <summary>Plans a route to <paramref name="target"/>; false when it had to fall back to walking straight.</summary>
    public bool SetDestination(Vector3 target)
    {
        var nav = World.Navigation;
        if (HasDestination && !Arrived && Vector3.DistanceSquared(target, Destination) < 1e-6f && _gridVersion == nav.Version && _path.Count > 0)
            return !_straight;
        Destination = target;
        HasDestination = true;
        Arrived = false;
        return Plan(nav);
    }

    /// <summary>Drops the destination and stands still.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        _path.Clear();
        _next = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once, keeping its destination (the route is planned again).</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        if (HasDestination && !Arrived) Plan(World.Navigation);
    }

    private bool Plan(NavigationSystem nav)
    {
        _next = 0;
        _ = nav.Grid;
        _gridVersion = nav.Version;
        _straight = !nav.Finder.FindPath(Transform.Position, Destination, _path);
        if (_straight)
        {
            _path.Clear();
            _path.Add(Destination);
            if (!_loggedNoPath)
            {
                _loggedNoPath = true;
                Log.Warning($"nav agent '{Name}' has no route to {Destination}; walking straight");
            }
        }
        return !_straight;
    }

    /// <summary>A copy of a template walks its own path.</summary>
    protected override void Awake()
    {
        _path = new List<Vector3>(_path);
    }

    protected internal override void Update()
    {
        Velocity = Vector3.Zero;
        if (!HasDestination || Arrived) return;
        var nav = World.Navigation;
        if (_gridVersion != nav.Version) Plan(nav);
        if (CheckArrival()) return;
        float dt = Time.DeltaTime;
        if (IsStopped || dt <= 0) return;

        var t = Transform;
        var start = t.Position;
        var pos = start;
        float budget = Speed * dt;
        while (budget > 0 && _next < _path.Count)
        {
            var to = Flat(_path[_next] - pos);
            float d = to.Length();
            if (d <= budget) { pos += to; budget -= d; _next++; }
            else { pos += to / d * budget; budget = 0; }
        }
        if (_next >= _path.Count) _next = _path.Count - 1;
        pos.Y = StandingHeight(nav, pos, start.Y);
        var moved = Flat(pos - start);
        if (moved.LengthSquared() > 1e-10f)
        {
            var want = MathUtil.LookRotation(moved);
            t.SetPositionAndRotation(pos, MathUtil.RotateTowards(t.Rotation, want, AngularSpeed * dt));
        }
        else t.Position = pos;
        Velocity = (pos - start) / dt;
        if (_next == _path.Count - 1 && Flat(_path[_next] - pos).LengthSquared() < 1e-8f) _next = _path.Count;
        CheckArrival();
    }

    private bool CheckArrival()
    {
        if (_next < _path.Count && RemainingDistance > StoppingDistance) return false;
        Arrived = true;
        _next = _path.Count;
        try { ArrivedAtDestination?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"NavAgent.ArrivedAtDestination on '{Name}'"); }
        return true;
    }

    private static float StandingHeight(NavigationSystem nav, Vector3 pos, float fallback)
    {
        if (nav.Grid.TryHeightAt(pos, out float h)) return h;
        var physics = nav.World.Physics;
        return physics.HasGround ? physics.GroundHeight : fallback;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
