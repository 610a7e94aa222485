namespace Longshot.Engine;

/// <summary>Scenes registered by name and build index; plain loads take effect at the next frame, background loads over several.</summary>
public sealed class SceneManager
{
    private readonly record struct Entry(string Name, int BuildIndex, Action<World> Build);

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private string? _pending;
    private SceneLoad? _background;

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
    public int SceneCount => _entries.Count;
    public bool IsLoadPending => _pending != null || _background != null;
    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers a scene; build indexes follow the order of registration.</summary>
    public void Register(string name, Action<World> build)
    {
        if (_entries.Exists(e => e.Name == name)) throw new ArgumentException($"scene '{name}' is registered twice");
        _entries.Add(new Entry(name, _entries.Count, build));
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
            Replace(name);
            return;
        }
        if (_background == null) return;
        var load = _background;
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
        _world.Time.SceneLoaded();
        _world.BuildScene(() => entry.Build(_world));
        scene.IsLoaded = true;
        _world.Log.Info($"scene '{name}' loaded ({_world.ObjectCount} objects)");
        SceneLoaded?.Invoke(scene);
    }

    internal void MarkPersistent(GameObject root) => SetSceneRecursive(root, PersistentScene);

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children) SetSceneRecursive(c.GameObject, scene);
    }
}
