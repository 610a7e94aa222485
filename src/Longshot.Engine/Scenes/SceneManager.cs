namespace Longshot.Engine;

/// <summary>
/// Scenes registered by name and build index; plain loads take effect at the next frame, background loads over
/// several. A scene registered in steps is built one step a frame by a background load (its progress follows
/// the steps, and nothing of it wakes before the last one); a plain load builds it all at once.
/// </summary>
public sealed class SceneManager
{
    private readonly record struct Entry(string Name, int BuildIndex, Func<World, IEnumerable<float>> Steps, bool Stepped);

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private string? _pending;
    private SceneLoad? _background;
    private IEnumerator<float>? _building;
    private Scene? _buildingScene;
    private readonly List<Component> _held = new();

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        SceneForNewObjects = null;
    }

    /// <summary>The active scene; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.Name ?? "";
    public Scene PersistentScene { get; }
    internal Scene? SceneForNewObjects { get; private set; }
    /// <summary>Frames a background load takes to report its progress; hosts may change it.</summary>
    public int BackgroundLoadFrames { get; set; } = 12;
    /// <summary>
    /// Time a background load of a scene built in steps may go on building within one frame once a step is done:
    /// 0 (the default, and what keeps a run frame for frame the same) builds one step a frame. A window sets a
    /// fraction of a second, so short steps share a frame and the loading panel still moves between them.
    /// </summary>
    public double StepBudgetSeconds { get; set; }
    public int SceneCount => _entries.Count;
    public bool IsLoadPending => _pending != null || _background != null;
    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers a scene; build indexes follow the order of registration.</summary>
    public void Register(string name, Action<World> build) => Add(name, w => Once(build, w), stepped: false);

    /// <summary>
    /// Registers a scene built in steps: <paramref name="steps"/> builds a part at each step and yields the share
    /// of the scene built so far (0 to 1).
    /// </summary>
    public void Register(string name, Func<World, IEnumerable<float>> steps) => Add(name, steps, stepped: true);

    private void Add(string name, Func<World, IEnumerable<float>> steps, bool stepped)
    {
        if (_entries.Exists(e => e.Name == name)) throw new ArgumentException($"scene '{name}' is registered twice");
        _entries.Add(new Entry(name, _entries.Count, steps, stepped));
    }

    private static IEnumerable<float> Once(Action<World> build, World world)
    {
        build(world);
        yield break;
    }

    public bool Exists(string name) => _entries.Exists(e => e.Name == name);
    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < _entries.Count ? _entries[buildIndex].Name : null;
    public IEnumerable<string> Names => _entries.Select(e => e.Name);

    /// <summary>Loads a scene by name at the start of the next frame. An unknown name is logged and changes nothing.</summary>
    public void LoadScene(string name)
    {
        if (!Exists(name)) { _world.Log.Error($"Scene '{name}' couldn't be loaded because it is not registered"); return; }
        _pending = name;
    }

    public void LoadScene(int buildIndex)
    {
        var name = NameOf(buildIndex);
        if (name == null) { _world.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not registered"); return; }
        LoadScene(name);
    }

    /// <summary>Starts a background load; returns null (and logs) for an unknown scene.</summary>
    public SceneLoad? LoadSceneAsync(string name)
    {
        if (!Exists(name)) { _world.Log.Error($"Scene '{name}' couldn't be loaded because it is not registered"); return null; }
        StopBuilding();
        _background = new SceneLoad(name, BackgroundLoadFrames);
        return _background;
    }

    public SceneLoad? LoadSceneAsync(int buildIndex)
    {
        var name = NameOf(buildIndex);
        if (name == null) { _world.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not registered"); return null; }
        return LoadSceneAsync(name);
    }

    /// <summary>Runs at the start of each frame: applies a pending plain load, or moves a background load on.</summary>
    internal void BeginFrame()
    {
        if (_pending != null)
        {
            var name = _pending;
            _pending = null;
            _background = null;
            StopBuilding();
            Replace(name);
            return;
        }
        if (_background == null) return;
        var load = _background;
        var entry = EntryOf(load.SceneName);
        if (entry.Stepped && (_building != null || load.AllowSceneActivation))
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            while (BuildStep(load, entry) && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds < StepBudgetSeconds) { }
            return;
        }
        load.FramesDone++;
        float p = (float)load.FramesDone / load.TotalFrames;
        load.Progress = MathF.Min(p, 0.9f);
        if (p < 1f || !load.AllowSceneActivation) return;
        _background = null;
        Replace(load.SceneName);
        load.Complete();
    }

    private void Replace(string name)
    {
        var entry = _entries.Find(e => e.Name == name);
        var scene = Begin(entry);
        _world.Time.SceneLoaded();
        _world.Batch(() => { foreach (var _ in entry.Steps(_world)) { } });
        Finish(scene);
    }

    // one step; the old scene goes at the first, the new one wakes after the last. True while steps remain.
    private bool BuildStep(SceneLoad load, Entry entry)
    {
        if (_building == null)
        {
            _buildingScene = Begin(entry);
            _building = entry.Steps(_world).GetEnumerator();
        }
        var steps = _building;
        bool more = _world.Wakes.RunStep(steps.MoveNext, _held);
        if (more)
        {
            load.Progress = MathF.Max(load.Progress, 0.9f * Math.Clamp(steps.Current, 0f, 1f));
            return true;
        }
        steps.Dispose();
        _building = null;
        _background = null;
        var scene = _buildingScene!;
        _buildingScene = null;
        _world.Time.SceneLoaded();
        _world.Wakes.WakeHeld(_held);
        Finish(scene);
        load.Complete();
        return false;
    }

    private Entry EntryOf(string name)
    {
        foreach (var e in _entries) if (e.Name == name) return e;
        return default;
    }

    // a scene left half built never wakes; the next load unloads what it made
    private void StopBuilding()
    {
        _building?.Dispose();
        _building = null;
        _buildingScene = null;
        _held.Clear();
    }

    private Scene Begin(Entry entry)
    {
        var old = ActiveScene;
        if (old != null)
        {
            _world.UnloadScene(old);
            old.IsLoaded = false;
            SceneUnloaded?.Invoke(old);
        }
        var scene = new Scene(entry.Name, entry.BuildIndex);
        ActiveScene = scene;
        SceneForNewObjects = scene;
        return scene;
    }

    private void Finish(Scene scene)
    {
        scene.IsLoaded = true;
        _world.Log.Info($"scene '{scene.Name}' loaded ({_world.ObjectCount} objects)");
        SceneLoaded?.Invoke(scene);
    }

    internal void MarkPersistent(GameObject root) => SetSceneRecursive(root, PersistentScene);

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children) SetSceneRecursive(c.GameObject, scene);
    }
}
