/*
 * Drives routines, each a stack of enumerators, from one wait to the next. Start runs a body at
 * once up to its first wait; after that Tick resumes it when the wait is over, or
 * CollectEndOfFrame does if it yielded WaitForEndOfFrame. Ending a routine only sets IsDone, and
 * Compact drops it after the pass, so indexes hold while routine code runs.
 */
using System.Collections;

namespace Longshot.Engine;

/// <summary>Runs routines: resumable methods that wait for seconds, the end of the frame or a condition.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _endOfFrame = new();
    private readonly World _world;

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Error($"routine of {owner} not started: its object is inactive");
            // Returned as done, so a routine that yields it goes on at a later Tick instead of
            // waiting for ever.
            r.IsDone = true;
            return r;
        }
        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r) => r.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines) if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Resumes routines waiting on a frame, seconds or a condition.</summary>
    internal void Tick()
    {
        // Fixed before the loop: routines started by a resumed one are appended past it and have
        // already run to their first wait.
        int count = _routines.Count;
        int frame = _world.Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.AtEndOfFrame) continue;
            if (r.Owner.IsDestroyed) { r.IsDone = true; continue; }
            // The frame of the yield doesn't count: with 0.2 s frames, WaitForSeconds(0.5) resumes
            // on the third frame after it (0.6).
            if (r.YieldFrame == frame) continue;
            if (StillWaiting(r)) continue;
            Advance(r);
        }
        Compact();
    }

    private bool StillWaiting(Routine r)
    {
        switch (r.Waiting)
        {
            case null: return false;
            case YieldInstruction y:
                // Elapsed lives in the routine, so routines sharing one WaitForSeconds don't
                // disturb each other's count.
                return y.KeepWaiting(_world.Time, ref r.Elapsed);
            case Routine other:
                return !other.IsDone;
            default: return false;
        }
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"routine of {r.Owner}");
                r.IsDone = true;
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; return; }
                // The parent goes on in the same frame its nested enumerator ends.
                continue;
            }
            var y = top.Current;
            r.Elapsed = 0;
            r.YieldFrame = _world.Time.FrameCount;
            switch (y)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitForEndOfFrame:
                    r.Waiting = null;
                    r.AtEndOfFrame = true;
                    _endOfFrameMarker = true;
                    return;
                default:
                    r.Waiting = y;
                    return;
            }
        }
    }

    private bool _endOfFrameMarker;

    internal bool HasEndOfFrameWaiters
    {
        // Reading clears the mark, so a second read gives false until another routine yields
        // WaitForEndOfFrame.
        get
        {
            bool m = _endOfFrameMarker;
            _endOfFrameMarker = false;
            return m;
        }
    }

    /// <summary>Resumes routines that waited for the end of the frame.</summary>
    internal void CollectEndOfFrame()
    {
        if (!HasEndOfFrameWaiters) return;
        foreach (var r in _routines) if (r.AtEndOfFrame && !r.IsDone) _endOfFrame.Add(r);
        var list = _endOfFrame.ToArray();
        _endOfFrame.Clear();
        // The flag is cleared first because Advance sets it again if the routine yields another
        // WaitForEndOfFrame, which then waits for the next call.
        foreach (var r in list) { r.AtEndOfFrame = false; Advance(r); }
        Compact();
    }

    private void Compact()
    {
        // Backwards, so a removal shifts only entries already checked.
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (_routines[i].IsDone) _routines.RemoveAt(i);
    }

    internal void Clear() => _routines.Clear();
}
