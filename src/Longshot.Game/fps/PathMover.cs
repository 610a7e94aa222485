using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Carries its object along a path of points (or waypoint objects) at a steady speed, facing the way it goes;
/// it can loop, and it can be paused and resumed where it stands.
/// </summary>
public sealed class PathMover : Component
{
    public Vector3[] points = Array.Empty<Vector3>();
    /// <summary>Used instead of <see cref="points"/> when set; read every frame so moving waypoints are followed.</summary>
    public Transform[]? waypoints;
    public float speed = 5f;
    public bool loop;
    public bool faceDirection = true;
    public bool playOnStart = true;

    public bool IsPaused { get; private set; }
    public bool IsFinished { get; private set; }
    /// <summary>The point it is heading for.</summary>
    public int TargetIndex { get; private set; }

    public event Action<PathMover>? ReachedEnd;

    protected override void Start()
    {
        if (!playOnStart) IsPaused = true;
    }

    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    /// <summary>Starts over from the first point (the object is not moved there).</summary>
    public void Restart()
    {
        TargetIndex = 0;
        IsFinished = false;
        IsPaused = false;
    }

    private int Count => waypoints != null ? waypoints.Length : points.Length;

    private Vector3 Point(int i) => waypoints != null ? waypoints[i].Position : points[i];

    protected override void Update()
    {
        int count = Count;
        if (IsPaused || IsFinished || count == 0 || speed <= 0f) return;
        float budget = speed * Time.DeltaTime;
        if (budget <= 0f) return;
        var t = Transform;
        var pos = t.Position;
        var start = pos;
        int guard = count + 1;
        while (budget > 0f && guard-- > 0)
        {
            var target = Point(TargetIndex);
            var to = target - pos;
            float d = to.Length();
            if (d > budget) { pos += to / d * budget; break; }
            pos = target;
            budget -= d;
            if (TargetIndex + 1 < count) TargetIndex++;
            else if (loop) TargetIndex = 0;
            else { IsFinished = true; break; }
        }
        var moved = pos - start;
        if (faceDirection && moved.LengthSquared() > 1e-10f) t.SetPositionAndRotation(pos, MathUtil.LookRotation(moved));
        else t.Position = pos;
        if (IsFinished)
        {
            try { ReachedEnd?.Invoke(this); }
            catch (Exception e) { Log.Exception(e, $"PathMover.ReachedEnd on '{Name}'"); }
        }
    }
}
