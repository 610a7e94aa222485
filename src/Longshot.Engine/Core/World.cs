using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// One running engine: the scene objects, the clock, the seeded random source and the engine systems.
/// A host (headless or windowed) calls <see cref="Step"/> once per frame.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startsNow = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<(GameObject Go, double Due)> _timedDestroys = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<EngineSystem> _systems = new();
    private EngineSystem[] _systemsInOrder = Array.Empty<EngineSystem>();
    private readonly List<Component> _batch = new();
    private int _batchDepth;
    private float _fixedAccumulator;
    private bool _compactNeeded;

    public World(int seed = 1, Log? log = null)
    {
        Log = log ?? new Log();
        Time = new GameTime();
        Random = new GameRandom(seed);
        EffectsRandom = new GameRandom(unchecked(seed * 31 + 17));
        Scenes = new SceneManager(this);
        Invoker = new Invoker(this);
        Routines = new RoutineRunner(this);
        CreateSystems();
    }

    public GameTime Time { get; }
    public GameRandom Random { get; }
    /// <summary>A second stream from the same seed for what only looks (particles), so a puff never changes how the game plays.</summary>
    public GameRandom EffectsRandom { get; }
    public Log Log { get; }
    public SceneManager Scenes { get; }
    public Invoker Invoker { get; }
    public RoutineRunner Routines { get; }
    public IReadOnlyList<EngineSystem> Systems => _systems;
    /// <summary>Set when the game asks to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }
    public int ObjectCount => _objects.Count;
    public int ComponentCount { get; private set; }
    /// <summary>Grows whenever an object or a component is added, so a search over the scene can be kept until it changes.</summary>
    public int StructureVersion { get; private set; }
    public IReadOnlyList<GameObject> Objects => _objects;
    /// <summary>When set, every hook, system phase and timer tick of a frame is measured and reported to it.</summary>
    public IStepProbe? Probe { get; set; }
    internal bool InBatch => _batchDepth > 0;

    partial void CreateSystems();

    public void Quit() => QuitRequested = true;

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.World = this;
        _systems.Add(system);
        // A stable sort by order; systems may be added while a phase runs, so phases walk a copy.
        var sorted = _systems.OrderBy(x => x.Order).ToList();
        _systems.Clear();
        _systems.AddRange(sorted);
        _systemsInOrder = _systems.ToArray();
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    // ----- objects -----

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    public GameObject CreateObject(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(this, name, parent);
        go.Transform.Position = position;
        return go;
    }

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        StructureVersion++;
    }

    /// <summary>Runs <paramref name="build"/> with wake-ups held back, then wakes every new component in order.</summary>
    public void Batch(Action build)
    {
        _batchDepth++;
        try { build(); }
        finally
        {
            _batchDepth--;
            if (_batchDepth == 0) FlushBatch();
        }
    }

    internal void BuildScene(Action build) => Batch(build);

    /// <summary>
    /// Runs one step of a scene built over several frames: the components it makes wake only when
    /// <see cref="WakeHeld"/> is called, so a half-built scene never runs.
    /// </summary>
    internal bool BuildSceneStep(Func<bool> step, List<Component> held)
    {
        _batchDepth++;
        try { return step(); }
        finally
        {
            _batchDepth--;
            if (_batchDepth == 0) { held.AddRange(_batch); _batch.Clear(); }
        }
    }

    internal void WakeHeld(List<Component> held)
    {
        _batch.AddRange(held);
        held.Clear();
        if (_batchDepth == 0) FlushBatch();
    }

    internal void QueueForBatch(Component c) => _batch.Add(c);

    private void FlushBatch()
    {
        while (_batch.Count > 0)
        {
            var list = SnapshotOf(_batch);
            _batch.Clear();
            foreach (var c in list)
                if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) c.HierarchyActivated();
            Release(list);
        }
    }

    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject go = null!;
        Batch(() =>
        {
            go = prefab.Build(this);
            if (parent != null) go.Transform.SetParent(parent, false);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
        });
        return go;
    }

    public GameObject Instantiate(Prefab prefab) => Instantiate(prefab, Vector3.Zero, Quaternion.Identity);

    /// <summary>An independent copy of <paramref name="original"/> and its children.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject go = null!;
        Batch(() =>
        {
            go = Cloner.Clone(this, original, parent);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
        });
        return go;
    }

    public GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation, original.Transform.Parent);

    /// <summary>Destroys the object and its children at the end of this frame (or after <paramref name="delay"/> scaled seconds).</summary>
    public void Destroy(GameObject? go, float delay = 0f)
    {
        if (go == null || go.IsDestroyed || go.DestroyQueued) return;
        if (delay > 0) { _timedDestroys.Add((go, Time.TimeSinceStartPrecise + delay)); return; }
        go.DestroyQueued = true;
        _destroyQueue.Add(go);
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys at once; for scene unloads and tests.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        var children = ChildObjectsOf(go);
        foreach (var child in children) DestroyImmediate(child);
        Release(children);
        var components = SnapshotOf(go.Components);
        foreach (var c in components) c.RunDestroy();
        Release(components);
        go.MarkDestroyed();
        go.Transform.DetachFromParentSilently();
        foreach (var s in _systemsInOrder) s.ObjectDestroyed(go);
        _compactNeeded = true;
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent != null) root = root.Parent;
        Scenes.MarkPersistent(root.GameObject);
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var go in _objects.ToArray())
            if (!go.IsDestroyed && go.Scene == scene && go.Transform.Parent == null) DestroyImmediate(go);
        _timedDestroys.RemoveAll(t => t.Go.IsDestroyed);
        Compact();
    }

    // ----- lookups -----

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects) if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name) return go;
        return null;
    }

    /// <summary>The first object with this name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in _objects) if (!go.IsDestroyed && go.Name == name) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects) if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public List<GameObject> FindObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects) if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) list.Add(go);
        return list;
    }

    /// <summary>The first live component of a type on an active object in the loaded scenes.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
            if (!go.IsDestroyed && (includeInactive || go.ActiveInHierarchy)) go.GetComponents(list);
        return list;
    }

    // ----- component bookkeeping -----

    internal void RegisterComponent(Component c)
    {
        ComponentCount++;
        StructureVersion++;
        if (c.Hooks.Update) _updaters.Add(c);
        if (c.Hooks.LateUpdate) _lateUpdaters.Add(c);
        if (c.Hooks.FixedUpdate) _fixedUpdaters.Add(c);
    }

    internal void UnregisterComponent(Component c)
    {
        if (c.Awakened) ComponentCount--;
        _compactNeeded = true;
    }

    internal void QueueStart(Component c) => _pendingStarts.Add(c);

    private void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startsNow.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var c in _startsNow) Guard(c, "Start", static x => x.RunStart());
            _startsNow.Clear();
        }
    }

    // ----- the frame -----

    /// <summary>Starts the fixed steps afresh from this frame, so what follows runs at the same phase whatever ran before.</summary>
    public void RestartFixedSteps() => _fixedAccumulator = 0;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        Scenes.BeginFrame();
        Time.Advance(realDelta);
        RunPendingStarts();

        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < 16)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            RunHook(_fixedUpdaters, Hook.Fixed);
            RunSystems(SystemPhase.Fixed);
            Time.InFixedStep = false;
        }
        if (steps == 16) _fixedAccumulator = 0;

        RunPendingStarts();
        RunHook(_updaters, Hook.Update);
        if (Probe == null)
        {
            Invoker.Tick(Time.DeltaTime);
            Routines.Tick();
        }
        else ProbeTimers();
        RunSystems(SystemPhase.Update);
        RunHook(_lateUpdaters, Hook.Late);
        RunSystems(SystemPhase.Late);
        Routines.CollectEndOfFrame();
        if (Probe == null) FlushDestroys();
        else
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread(), ticks = System.Diagnostics.Stopwatch.GetTimestamp();
            FlushDestroys();
            Probe.Record(typeof(World), "Destroys", GC.GetAllocatedBytesForCurrentThread() - bytes, System.Diagnostics.Stopwatch.GetTimestamp() - ticks);
        }
        RunSystems(SystemPhase.End);
    }

    private enum SystemPhase { Fixed, Update, Late, End }

    private void RunSystems(SystemPhase phase)
    {
        var probe = Probe;
        foreach (var s in _systemsInOrder)
        {
            long bytes = 0, ticks = 0;
            if (probe != null) { bytes = GC.GetAllocatedBytesForCurrentThread(); ticks = System.Diagnostics.Stopwatch.GetTimestamp(); }
            switch (phase)
            {
                case SystemPhase.Fixed: s.FixedStep(Time.FixedDeltaTime); break;
                case SystemPhase.Update: s.Update(); break;
                case SystemPhase.Late: s.LateUpdate(); break;
                default: s.EndFrame(); break;
            }
            probe?.Record(s.GetType(), SystemPhaseNames[(int)phase], GC.GetAllocatedBytesForCurrentThread() - bytes,
                System.Diagnostics.Stopwatch.GetTimestamp() - ticks);
        }
    }

    private static readonly string[] SystemPhaseNames = { "System.FixedStep", "System.Update", "System.LateUpdate", "System.EndFrame" };
    private static readonly string[] HookNames = { "Update", "LateUpdate", "FixedUpdate" };

    private void ProbeTimers()
    {
        // the delayed calls report one by one, under their component and method
        Invoker.Tick(Time.DeltaTime);
        long bytes = GC.GetAllocatedBytesForCurrentThread(), ticks = System.Diagnostics.Stopwatch.GetTimestamp();
        Routines.Tick();
        Probe!.Record(typeof(RoutineRunner), "Routines", GC.GetAllocatedBytesForCurrentThread() - bytes,
            System.Diagnostics.Stopwatch.GetTimestamp() - ticks);
    }

    private enum Hook { Update, Late, Fixed }

    private void RunHook(List<Component> list, Hook hook)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsOnEnabledState || !c.Started) continue;
            var probe = Probe;
            long bytes = 0, ticks = 0;
            if (probe != null) { bytes = GC.GetAllocatedBytesForCurrentThread(); ticks = System.Diagnostics.Stopwatch.GetTimestamp(); }
            try
            {
                switch (hook)
                {
                    case Hook.Update: c.Update(); break;
                    case Hook.Late: c.LateUpdate(); break;
                    default: c.FixedUpdate(); break;
                }
            }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.{hook} on '{c.GameObject.Name}'"); }
            probe?.Record(c.GetType(), HookNames[(int)hook], GC.GetAllocatedBytesForCurrentThread() - bytes,
                System.Diagnostics.Stopwatch.GetTimestamp() - ticks);
        }
    }

    private void Guard(Component c, string what, Action<Component> call)
    {
        var probe = Probe;
        long bytes = 0, ticks = 0;
        if (probe != null) { bytes = GC.GetAllocatedBytesForCurrentThread(); ticks = System.Diagnostics.Stopwatch.GetTimestamp(); }
        try { call(c); }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.{what} on '{c.GameObject.Name}'"); }
        probe?.Record(c.GetType(), what, GC.GetAllocatedBytesForCurrentThread() - bytes, System.Diagnostics.Stopwatch.GetTimestamp() - ticks);
    }

    private void FlushDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                var (go, due) = _timedDestroys[i];
                if (go.IsDestroyed) { _timedDestroys.RemoveAt(i); continue; }
                if (due <= Time.TimeSinceStartPrecise) { _timedDestroys.RemoveAt(i); Destroy(go); }
            }
        }
        if (_componentDestroyQueue.Count > 0)
        {
            var queued = SnapshotOf(_componentDestroyQueue);
            foreach (var c in queued)
            {
                if (c.IsDestroyed) continue;
                var owner = c.GameObject;
                c.RunDestroy();
                owner.RemoveComponent(c);
            }
            Release(queued);
            _componentDestroyQueue.Clear();
        }
        if (_destroyQueue.Count > 0)
        {
            var queued = SnapshotOf(_destroyQueue);
            foreach (var go in queued) DestroyImmediate(go);
            Release(queued);
            _destroyQueue.Clear();
        }
        if (_compactNeeded) Compact();
    }

    private void Compact()
    {
        _compactNeeded = false;
        _objects.RemoveAll(static g => g.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    public void Dispose()
    {
        foreach (var s in _systems) (s as IDisposable)?.Dispose();
    }
}
