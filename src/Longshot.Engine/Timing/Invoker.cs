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
    // Delayed calls are made again and again by the same components, so their delegates and entries are kept:
    // scheduling in steady play allocates nothing.
    private readonly Dictionary<(Component, string), Action> _calls = new();
    private readonly Stack<Entry> _spare = new();
    private readonly List<Entry> _retired = new();
    private bool _ticking;
    private readonly World _world;
    private double _clock;
    // While a delayed call runs, calls it schedules count from its due time, not from the frame's time,
    // so a method that re-schedules itself every second keeps an exact one-second beat.
    private double? _scheduleBase;

    internal Invoker(World world) => _world = world;

    public int Count => _entries.Count;

    internal void Schedule(Component target, string method, float delay, float rate)
    {
        if (!_calls.TryGetValue((target, method), out var call))
        {
            var m = Messaging.Find(target.GetType(), method);
            if (m == null || m.GetParameters().Length != 0)
            {
                _world.Log.Error($"Invoke: {target.GetType().Name} has no method '{method}' without parameters");
                return;
            }
            call = (Action)m.CreateDelegate(typeof(Action), target);
            _calls[(target, method)] = call;
        }
        var e = _spare.Count > 0 ? _spare.Pop() : new Entry();
        e.Target = target;
        e.Method = method;
        e.Call = call;
        e.Due = (_scheduleBase ?? _clock) + MathF.Max(0, delay);
        e.Rate = rate;
        e.Cancelled = false;
        _entries.Add(e);
    }

    internal void Cancel(Component target, string method)
    {
        bool any = false;
        foreach (var e in _entries) if (e.Target == target && e.Method == method) { e.Cancelled = true; any = true; }
        if (any) RemoveCancelled();
    }

    internal void CancelAll(Component target)
    {
        bool any = false;
        foreach (var e in _entries) if (e.Target == target) { e.Cancelled = true; any = true; }
        if (any) RemoveCancelled();
        if (target.IsDestroyed) ForgetCalls(target);
    }

    private void ForgetCalls(Component target)
    {
        if (_calls.Count == 0) return;
        _forget.Clear();
        foreach (var key in _calls.Keys) if (key.Item1 == target) _forget.Add(key);
        foreach (var key in _forget) _calls.Remove(key);
        _forget.Clear();
    }

    private readonly List<(Component, string)> _forget = new();

    // Entries still listed in a running tick are handed back only when the tick ends.
    private void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled) { _entries[kept++] = e; continue; }
            if (_ticking) _retired.Add(e);
            else Recycle(e);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private void Recycle(Entry e)
    {
        e.Target = null!;
        e.Call = null!;
        _spare.Push(e);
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
        _running.Sort(ByDue);
        _ticking = true;
        foreach (var e in _running)
        {
            if (e.Cancelled || e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            double due = e.Due;
            if (e.Rate > 0) e.Due += e.Rate; else e.Cancelled = true;
            _scheduleBase = due;
            var probe = _world.Probe;
            long bytes = 0, ticks = 0;
            if (probe != null) { bytes = GC.GetAllocatedBytesForCurrentThread(); ticks = System.Diagnostics.Stopwatch.GetTimestamp(); }
            try { e.Call(); }
            catch (Exception ex) { _world.Log.Exception(ex, $"{e.Target.GetType().Name}.{e.Method}"); }
            finally { _scheduleBase = null; }
            probe?.Record(e.Target.GetType(), e.Method, GC.GetAllocatedBytesForCurrentThread() - bytes, System.Diagnostics.Stopwatch.GetTimestamp() - ticks);
        }
        _ticking = false;
        RemoveCancelled();
        foreach (var e in _retired) Recycle(e);
        _retired.Clear();
        _running.Clear();
    }

    private static readonly Comparison<Entry> ByDue = (a, b) => a.Due.CompareTo(b.Due);

    internal void Clear()
    {
        _entries.Clear();
        _calls.Clear();
    }
}
