namespace Longshot.Engine;

/// <summary>
/// Holds back the wake-ups of components made while a scene or a prefab is built, then wakes them in the order
/// they were made, so nothing runs against a half-built hierarchy. Batches nest; the outermost one wakes.
/// Reached as <c>world.Wakes</c>.
/// </summary>
internal sealed class WakeBatch
{
    private readonly World _world;
    private readonly List<Component> _batch = new();
    private int _depth;

    public WakeBatch(World world) => _world = world;

    /// <summary>Whether wake-ups are being held back now.</summary>
    public bool Holding => _depth > 0;

    /// <summary>Runs <paramref name="build"/> with wake-ups held back, then wakes every new component in order.</summary>
    public void Run(Action build)
    {
        _depth++;
        try { build(); }
        finally
        {
            _depth--;
            if (_depth == 0) Flush();
        }
    }

    /// <summary>
    /// Runs one step of a scene built over several frames: the components it makes wake only when
    /// <see cref="WakeHeld"/> is called, so a half-built scene never runs.
    /// </summary>
    public bool RunStep(Func<bool> step, List<Component> held)
    {
        _depth++;
        try { return step(); }
        finally
        {
            _depth--;
            if (_depth == 0) { held.AddRange(_batch); _batch.Clear(); }
        }
    }

    public void WakeHeld(List<Component> held)
    {
        _batch.AddRange(held);
        held.Clear();
        if (_depth == 0) Flush();
    }

    public void Queue(Component c) => _batch.Add(c);

    private void Flush()
    {
        var lists = _world.Lists;
        while (_batch.Count > 0)
        {
            var list = lists.SnapshotOf(_batch);
            _batch.Clear();
            foreach (var c in list)
                if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) c.HierarchyActivated();
            lists.Release(list);
        }
    }
}
