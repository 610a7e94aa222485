using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// One running engine: the scene objects, the clock, the seeded random source and the engine systems.
/// A host (headless or windowed) calls <see cref="Step"/> once per frame.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<GameObject> _objects = new();
    private readonly FrameRunner _frames;
    private readonly DestroyQueue _destroys;
    private readonly List<EngineSystem> _systems = new();
    private EngineSystem[] _systemsInOrder = Array.Empty<EngineSystem>();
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
        _frames = new FrameRunner(this);
        _destroys = new DestroyQueue(this);
        Wakes = new WakeBatch(this);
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
    internal bool InBatch => Wakes.Holding;
    internal WakeBatch Wakes { get; }
    internal ListPool Lists { get; } = new();
    internal EngineSystem[] SystemsInOrder => _systemsInOrder;

    /// <summary>
    /// A partial method with no body elsewhere is dropped together with its call, and the world
    /// then starts with no systems.
    /// </summary>
    partial void CreateSystems();

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Systems with equal Order keep the order they were added in. One added during a phase gets
    /// its first call in the next phase: added during Update, it starts with LateUpdate.
    /// </summary>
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
        // The list is sorted, so if several systems match, the one with the lowest Order is
        // returned.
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
    public void Batch(Action build) => Wakes.Run(build);

    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject go = null!;
        // Parent, position and rotation are set inside the batch, so components already see the
        // final placement when they wake. If the caller has a batch open, the returned object's
        // components are still asleep.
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

    /// <summary>
    /// The copy lands under the same parent with the original's position and rotation.
    /// </summary>
    public GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation, original.Transform.Parent);

    /// <summary>Destroys the object and its children at the end of this frame (or after <paramref name="delay"/> scaled seconds).</summary>
    public void Destroy(GameObject? go, float delay = 0f) => _destroys.Add(go, delay);

    /// <summary>Destroys the component at the end of this frame.</summary>
    public void Destroy(Component? c) => _destroys.Add(c);

    /// <summary>Destroys at once; for scene unloads and tests.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        var children = Lists.ChildObjectsOf(go);
        foreach (var child in children) DestroyImmediate(child);
        Lists.Release(children);
        var components = Lists.SnapshotOf(go.Components);
        foreach (var c in components) c.RunDestroy();
        Lists.Release(components);
        go.MarkDestroyed();
        go.Transform.DetachFromParentSilently();
        foreach (var s in _systemsInOrder) s.ObjectDestroyed(go);
        _compactNeeded = true;
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        // Climbs to the topmost parent, so passing a child keeps its whole tree.
        var root = go.Transform;
        while (root.Parent != null) root = root.Parent;
        Scenes.MarkPersistent(root.GameObject);
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var go in _objects.ToArray())
            if (!go.IsDestroyed && go.Scene == scene && go.Transform.Parent == null) DestroyImmediate(go);
        _destroys.ForgetDestroyed();
        Compact();
    }

    // ----- lookups -----

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        // Searches in the order objects were registered, so the oldest match wins when names
        // repeat.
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
        _frames.Add(c);
    }

    internal void UnregisterComponent(Component c)
    {
        // Only a component that woke is taken off the count. Its entries in the hook lists stay
        // until Compact.
        if (c.Awakened) ComponentCount--;
        _compactNeeded = true;
    }

    internal void QueueStart(Component c) => _frames.QueueStart(c);

    // ----- the frame (run by FrameRunner) -----

    /// <summary>Starts the fixed steps afresh from this frame, so what follows runs at the same phase whatever ran before.</summary>
    public void RestartFixedSteps() => _frames.RestartFixedSteps();

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta) => _frames.Step(realDelta);

    internal void FlushDestroys()
    {
        _destroys.Flush();
        if (_compactNeeded) Compact();
    }

    private void Compact()
    {
        _compactNeeded = false;
        _objects.RemoveAll(static g => g.IsDestroyed);
        _frames.Compact();
    }

    public void Dispose()
    {
        // Reaches only systems that implement IDisposable, in their Order; scene objects get no
        // destroy calls and Log is left open.
        foreach (var s in _systems) (s as IDisposable)?.Dispose();
    }
}
