namespace Longshot.Engine;

/// <summary>
/// The destroys a world holds back to the end of the frame: objects (some after a delay in scaled seconds) and
/// single components. The world owns one and flushes it after the late phase.
/// </summary>
internal sealed class DestroyQueue
{
    private readonly World _world;
    private readonly List<GameObject> _objects = new();
    private readonly List<(GameObject Go, double Due)> _timed = new();
    private readonly List<Component> _components = new();

    public DestroyQueue(World world) => _world = world;

    public void Add(GameObject? go, float delay)
    {
        if (go == null || go.IsDestroyed || go.DestroyQueued) return;
        if (delay > 0) { _timed.Add((go, _world.Time.TimeSinceStartPrecise + delay)); return; }
        go.DestroyQueued = true;
        _objects.Add(go);
    }

    public void Add(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        _components.Add(c);
    }

    /// <summary>Forgets the timed destroys of objects already gone (a scene unloaded under them).</summary>
    public void ForgetDestroyed() => _timed.RemoveAll(t => t.Go.IsDestroyed);

    /// <summary>Destroys what is due: timed objects whose time came, then the queued components, then the queued objects.</summary>
    public void Flush()
    {
        if (_timed.Count > 0)
        {
            for (int i = _timed.Count - 1; i >= 0; i--)
            {
                var (go, due) = _timed[i];
                if (go.IsDestroyed) { _timed.RemoveAt(i); continue; }
                if (due <= _world.Time.TimeSinceStartPrecise) { _timed.RemoveAt(i); Add(go, 0f); }
            }
        }
        var lists = _world.Lists;
        if (_components.Count > 0)
        {
            var queued = lists.SnapshotOf(_components);
            foreach (var c in queued)
            {
                if (c.IsDestroyed) continue;
                var owner = c.GameObject;
                c.RunDestroy();
                owner.RemoveComponent(c);
            }
            lists.Release(queued);
            _components.Clear();
        }
        if (_objects.Count > 0)
        {
            var queued = lists.SnapshotOf(_objects);
            foreach (var go in queued) _world.DestroyImmediate(go);
            lists.Release(queued);
            _objects.Clear();
        }
    }
}
