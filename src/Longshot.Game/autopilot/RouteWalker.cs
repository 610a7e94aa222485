using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Autopilot;

/// <summary>
/// The way a walking player takes to a place: the corners of the scene's walking grid, refreshed now and then,
/// and the heading to steer along this frame.
/// </summary>
public sealed class RouteWalker
{
    private readonly World _world;
    private readonly List<Vector3> _corners = new(64);
    private int _next;
    private Vector3 _goal;
    private float _age = float.MaxValue;

    /// <summary>Seconds a route is kept before it is planned again (the target may have walked on).</summary>
    public float replanAfter = 1.5f;
    /// <summary>How close to a corner counts as having passed it.</summary>
    public float cornerReach = 1.2f;

    public RouteWalker(World world) => _world = world;

    public bool HasRoute => _next < _corners.Count;

    /// <summary>The point to walk towards now on the way from <paramref name="from"/> to <paramref name="goal"/>; false when no way is known.</summary>
    public bool Steer(Vector3 from, Vector3 goal, float dt, out Vector3 towards)
    {
        _age += dt;
        if (_age >= replanAfter || Vector3.DistanceSquared(goal, _goal) > 9f || !HasRoute) Plan(from, goal);
        while (HasRoute && Flat(_corners[_next] - from).Length() < cornerReach) _next++;
        if (!HasRoute) { towards = goal; return false; }
        towards = _corners[_next];
        return true;
    }

    public void Forget()
    {
        _corners.Clear();
        _next = 0;
        _age = float.MaxValue;
    }

    private void Plan(Vector3 from, Vector3 goal)
    {
        _goal = goal;
        _age = 0f;
        _next = 0;
        // the scene's own finder: its work arrays are the grid's size, too big to keep a second set of
        if (!_world.Navigation.FindPath(from, goal, _corners)) _corners.Clear();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
