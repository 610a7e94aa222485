using System.Reflection;

namespace Longshot.Engine;

/// <summary>
/// Delayed calls of a component's method by name, in scaled time. They keep running while the
/// component's object is inactive and end when the component is destroyed.
/// </summary>
public sealed class Invoker
{
    private sealed class Entry
    {
        public Component Target = null!;
        public string Method = "";
        public Action Call = null!;
        public double Due;
        public double Rate;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _running = new();
    private readonly World _world;
    private double _clock;
    // While a delayed call runs, calls it schedules count from its due time, not from the frame's time,
    // so a method that re-schedules itself every second keeps an exact one-second beat.
    private double? _scheduleBase;

    internal Invoker(World world) => _world = world;

    public int Count => _entries.Count;

    internal void Schedule(Component target, string method, float delay, float rate)
    {
        var m = Messaging.Find(target.GetType(), method);
        if (m == null || m.GetParameters().Length != 0)
        {
            _world.Log.Error($"Invoke: {target.GetType().Name} has no method '{method}' without parameters");
            return;
        }
        var call = (Action)m.CreateDelegate(typeof(Action), target);
        _entries.Add(new Entry { Target = target, Method = method, Call = call, Due = (_scheduleBase ?? _clock) + MathF.Max(0, delay), Rate = rate });
    }

    internal void Cancel(Component target, string method)
    {
        foreach (var e in _entries) if (e.Target == target && e.Method == method) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal void CancelAll(Component target)
    {
        bool any = false;
        foreach (var e in _entries) if (e.Target == target) { e.Cancelled = true; any = true; }
        if (any) _entries.RemoveAll(e => e.Cancelled);
    }

    internal bool IsPending(Component target, string? method)
    {
        foreach (var e in _entries) if (e.Target == target && (method == null || e.Method == method) && !e.Cancelled) return true;
        return false;
    }

    internal void Tick(float scaledDelta)
    {
        _clock += scaledDelta;
        if (_entries.Count == 0) return;
        _running.Clear();
        foreach (var e in _entries) if (e.Due <= _clock) _running.Add(e);
        if (_running.Count == 0) return;
        _running.Sort((a, b) => a.Due.CompareTo(b.Due));
        foreach (var e in _running)
        {
            if (e.Cancelled || e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            double due = e.Due;
            if (e.Rate > 0) e.Due += e.Rate; else e.Cancelled = true;
            _scheduleBase = due;
            try { e.Call(); }
            catch (Exception ex) { _world.Log.Exception(ex, $"{e.Target.GetType().Name}.{e.Method}"); }
            finally { _scheduleBase = null; }
        }
        _entries.RemoveAll(e => e.Cancelled);
        _running.Clear();
    }

    internal void Clear() => _entries.Clear();
}
