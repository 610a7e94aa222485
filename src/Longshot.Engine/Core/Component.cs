using System.Collections;

namespace Longshot.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the lifecycle hooks in this order:
/// Awake (once, when the object is first active), OnEnable, Start (once, before the first frame),
/// then FixedUpdate / Update / LateUpdate each frame, OnDisable and OnDestroy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public GameTime Time => World.Time;
    public GameRandom Random => World.Random;
    public Log Log => World.Log;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    public bool Awakened { get; private set; }
    public bool Started { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool IsOnEnabledState { get; private set; }
    internal ComponentHooks Hooks { get; private set; } = null!;

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsOnEnabledState;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject == null || !Awakened || IsDestroyed) return;
            if (value && GameObject.ActiveInHierarchy) DoEnable();
            else if (!value && IsOnEnabledState) DoDisable();
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Trigger contacts: called on the components of both objects.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collider other) { }

    /// <summary>A detached copy with the same field values, for spawning copies of templates.</summary>
    internal Component CloneForCopy()
    {
        var c = (Component)MemberwiseClone();
        c._gameObject = null;
        c.Awakened = false;
        c.Started = false;
        c.IsDestroyed = false;
        c.IsOnEnabledState = false;
        return c;
    }

    internal void Attach(GameObject go)
    {
        if (_gameObject != null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_gameObject.Name}'");
        _gameObject = go;
        Hooks = ComponentHooks.For(GetType());
    }

    internal void HierarchyActivated()
    {
        if (IsDestroyed) return;
        if (!Awakened)
        {
            Awakened = true;
            Awake();
            World.RegisterComponent(this);
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled && !IsOnEnabledState) DoEnable();
    }

    internal void HierarchyDeactivated()
    {
        if (IsOnEnabledState) DoDisable();
        World.Routines.StopAll(this);
    }

    private void DoEnable()
    {
        IsOnEnabledState = true;
        OnEnable();
        if (!Started) World.QueueStart(this);
    }

    private void DoDisable()
    {
        IsOnEnabledState = false;
        OnDisable();
    }

    internal void RunStart()
    {
        if (Started || IsDestroyed || !IsOnEnabledState) return;
        Started = true;
        Start();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        if (IsOnEnabledState) DoDisable();
        IsDestroyed = true;
        World.Routines.StopAll(this);
        World.Invoker.CancelAll(this);
        if (Awakened) OnDestroy();
        World.UnregisterComponent(this);
    }

    // ----- conveniences in the style of scene scripting -----

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public void SendMessage(string method, object? argument = null) => GameObject.SendMessage(method, argument);
    public void BroadcastMessage(string method, object? argument = null) => GameObject.BroadcastMessage(method, argument);

    /// <summary>Calls the method <paramref name="method"/> of this component after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string method, float delay) => World.Invoker.Schedule(this, method, delay, -1f);
    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string method, float delay, float rate) => World.Invoker.Schedule(this, method, delay, rate);
    public void CancelInvoke() => World.Invoker.CancelAll(this);
    public void CancelInvoke(string method) => World.Invoker.Cancel(this, method);
    public bool IsInvoking(string method) => World.Invoker.IsPending(this, method);
    public bool IsInvoking() => World.Invoker.IsPending(this, null);

    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) { if (routine != null) World.Routines.Stop(routine); }
    public void StopAllCoroutines() => World.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name}({_gameObject?.Name})";
}
