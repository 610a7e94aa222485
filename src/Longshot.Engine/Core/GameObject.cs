using System.Numerics;

namespace Longshot.Engine;

/// <summary>An object in a scene: a transform, a set of components and an activation flag.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of the own flag and the parent's cached state; it starts false so that a newly
    /// active object registers as a change.
    /// </summary>
    private bool _activeInHierarchy;

    internal GameObject(World world, string name, Transform? parent)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Scene = world.Scenes.SceneForNewObjects;
        world.Register(this);
        if (parent != null)
        {
            Transform.SetParent(parent, false);
            // A child belongs to its parent's scene, which replaces the default for new objects
            // set above.
            Scene = parent.GameObject.Scene;
        }
        // An object without a parent gets its first state here. No component is attached yet, so
        // setting the field directly skips no hooks.
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Collision layer, 0 to 31.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }
    /// <summary>Set by <see cref="World.DontDestroyOnLoad"/>: survives scene loads.</summary>
    public bool Persistent => Scene == World.Scenes.PersistentScene;
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        // Under an inactive parent the flag is still stored, but the hierarchy state stays false
        // and no hook runs until the parent is switched on.
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        UpdateHierarchyActivation();
    }

    internal void ParentChanged(bool wasActive) => UpdateHierarchyActivation();

    private bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf) return false;
        var p = Transform.Parent;
        // Reads one level up only, which works because a parent stores its new state before its
        // children are visited.
        return p == null || p.GameObject._activeInHierarchy;
    }

    private void UpdateHierarchyActivation()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (!now || !World.InBatch)
        {
            // The hooks may add or remove components and children: walk a copy, in a list the world keeps, so
            // switching objects on and off in play makes no garbage (the runtime's shared pool drops its arrays
            // when memory runs short, and hands them out to every thread of the process).
            var components = World.Lists.SnapshotOf(_components);
            try
            {
                for (int i = 0; i < components.Count; i++)
                {
                    if (now) components[i].HierarchyActivated();
                    else components[i].HierarchyDeactivated();
                }
            }
            finally { World.Lists.Release(components); }
        }
        var children = World.Lists.ChildObjectsOf(this);
        try
        {
            for (int i = 0; i < children.Count; i++) children[i].UpdateHierarchyActivation();
        }
        finally { World.Lists.Release(children); }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component whose fields are set by <paramref name="init"/> before it wakes up.</summary>
    public T AddComponent<T>(Action<T> init) where T : Component, new()
    {
        var c = new T();
        // The component is not attached yet, so init can set fields but reading GameObject,
        // Transform or World from it throws.
        init(c);
        return AddComponent(c);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        component.Attach(this);
        _components.Add(component);
        if (_activeInHierarchy && !World.InBatch) component.HierarchyActivated();
        else if (World.InBatch) World.Wakes.Queue(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The match is by type test in the order of adding, so T may also be an interface or a
        // base class.
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On a false result the out value is null, although its type does not say so.
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole tree into
        // one list.
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, not just for itself.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and goes up to the root, without looking at whether the objects
        // are active.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the public or private method <paramref name="method"/> on every component of this object.</summary>
    public void SendMessage(string method, object? argument = null)
    {
        if (!_activeInHierarchy) return;
        // by index, so a handler may add components without breaking the walk (those added are not called)
        for (int i = 0, n = _components.Count; i < n && i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsDestroyed) Messaging.Deliver(c, method, argument);
        }
    }

    /// <summary>Calls <paramref name="method"/> on this object and all its active children.</summary>
    public void BroadcastMessage(string method, object? argument = null)
    {
        if (!_activeInHierarchy) return;
        // Own handlers run before those of the children, and each child checks its own active
        // state again.
        SendMessage(method, argument);
        var children = Transform.Children;
        for (int i = 0, n = children.Count; i < n && i < children.Count; i++) children[i].GameObject.BroadcastMessage(method, argument);
    }

    /// <summary>
    /// Takes the component off the list only; its OnDisable and OnDestroy are not run from here.
    /// </summary>
    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void MarkDestroyed()
    {
        // Sets the state without running hooks. From then on SetActive does nothing and
        // AddComponent throws.
        IsDestroyed = true;
        _activeInHierarchy = false;
    }

    public override string ToString() => $"GameObject({Name})";

    /// <summary>Creates a child object at a local position.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        var go = World.CreateObject(name, Transform);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
