using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The physics of one world: the registered colliders in a broadphase grid, the optional ground plane,
/// rigid bodies stepped at the fixed step, and trigger contacts. Reached as <c>world.Physics</c>.
/// The ground is an infinite plane at <see cref="GroundHeight"/> on the Default layer; queries report it
/// as a hit with no collider and <see cref="RaycastHit.IsGround"/> set.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private readonly List<Collider> _all = new();
    private readonly List<Collider> _movers = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<CollisionEvent> _collisions = new();
    private readonly TriggerContacts _triggers;
    private readonly PhysicsQueries _queries;
    private BroadphaseGrid _grid = new(4f);
    private int _nextId = 1;
    private int _queryStamp;
    private int _syncedEpoch = -1;

    public PhysicsWorld()
    {
        _triggers = new TriggerContacts(this);
        _queries = new PhysicsQueries(this);
    }

    public override int Order => -100;

    public bool HasGround { get; set; } = true;
    public float GroundHeight { get; set; }
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    /// <summary>The layer names of this world.</summary>
    public LayerNames LayerNames { get; } = new();
    public int ColliderCount => _all.Count;
    internal BroadphaseGrid Grid => _grid;
    internal List<Collider> Movers => _movers;

    /// <summary>Width of the broadphase grid's columns in metres; changing it re-sorts every collider.</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set
        {
            if (!(value > 0.01f)) throw new ArgumentOutOfRangeException(nameof(value), value, "cell size must be positive");
            _grid = new BroadphaseGrid(value);
            foreach (var c in _all) { c.Span = default; _grid.Insert(c); }
        }
    }

    internal int NextStamp() => ++_queryStamp;

    // ----- registration -----

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        if (c.Id == 0) c.Id = _nextId++;
        c.Body = FindBody(c.Transform);
        c.SyncedVersion = -1;
        c.SyncIfMoved();
        c.Registered = true;
        c.IndexInAll = _all.Count;
        _all.Add(c);
        _grid.Insert(c);
        if (c.IsMover) _movers.Add(c);
        c.Body?.ColliderAdded(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        _grid.Remove(c);
        int i = c.IndexInAll, last = _all.Count - 1;
        _all[i] = _all[last];
        _all[i].IndexInAll = i;
        _all.RemoveAt(last);
        c.IndexInAll = -1;
        _movers.Remove(c);
        c.Body?.ColliderRemoved(c);
        c.Registered = false;
        _triggers.Removed(c);
        // Something resting on it may have lost its support.
        if (c.Body == null && !c.IsTrigger) foreach (var b in _bodies) b.WakeUp();
        c.Body = null;
    }

    internal void Register(Rigidbody b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
        RefreshBodies(b.Transform);
    }

    internal void Unregister(Rigidbody b)
    {
        _bodies.Remove(b);
        RefreshBodies(b.Transform);
    }

    /// <summary>Re-attaches the colliders at and under <paramref name="root"/> after a rigid body came or went.</summary>
    private void RefreshBodies(Transform root)
    {
        foreach (var c in _all)
        {
            if (!c.Transform.IsChildOf(root)) continue;
            var body = FindBody(c.Transform);
            if (body == c.Body) continue;
            c.Body?.ColliderRemoved(c);
            _movers.Remove(c);
            c.Body = body;
            body?.ColliderAdded(c);
            if (c.IsMover) _movers.Add(c);
        }
    }

    private static Rigidbody? FindBody(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            // by index: a foreach over the read-only list would box its enumerator for every collider enabled
            var components = p.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    internal void VisitAll<T>(ref T visitor) where T : struct, IColliderVisitor
    {
        for (int i = 0; i < _all.Count; i++) visitor.Visit(_all[i]);
    }

    /// <summary>Brings every collider up to date with its transform. Queries do this by themselves when anything moved.</summary>
    public void SyncTransforms()
    {
        int epoch = World.TransformEpoch;
        if (epoch == _syncedEpoch) return;
        for (int i = 0; i < _all.Count; i++) _all[i].SyncIfMoved();
        _syncedEpoch = epoch;
    }

    // ----- queries (worked by PhysicsQueries) -----

    /// <summary>
    /// The nearest collider (or the ground) along a ray. Colliders the ray starts inside are not reported.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore) =>
        _queries.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Whether anything blocks the straight line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore) =>
        _queries.Linecast(start, end, out hit, layerMask, triggers);

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore) =>
        _queries.Linecast(start, end, layerMask, triggers);

    /// <summary>
    /// Sweeps a sphere along a ray. Boxes are grown by the radius as boxes (their rounded corners are treated as square),
    /// which errs on the side of a hit. <see cref="RaycastHit.Point"/> is on the surface that was touched.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore) =>
        _queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider along a ray, nearest first, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore) =>
        _queries.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);

    /// <summary>Colliders touching a sphere, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore) =>
        _queries.OverlapSphere(center, radius, results, layerMask, triggers);

    /// <summary>Colliders touching a box (half extents, optional rotation), into <paramref name="results"/>. Returns the count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, Quaternion? rotation = null,
        int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore) =>
        _queries.OverlapBox(center, halfExtents, results, rotation, layerMask, triggers);

    /// <summary>Colliders touching a capsule between the centres of its end spheres, into <paramref name="results"/>.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = Layers.All,
        TriggerMode triggers = TriggerMode.Ignore) =>
        _queries.OverlapCapsule(point0, point1, radius, results, layerMask, triggers);

    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore) =>
        _queries.CheckSphere(center, radius, layerMask, triggers);

    /// <summary>Calls the visitor for each registered collider under <paramref name="b"/>, once each.</summary>
    internal void VisitNear<T>(in Bounds b, ref T visitor) where T : struct, IColliderVisitor => _queries.VisitNear(b, ref visitor);

    // ----- the step -----

    protected internal override void FixedStep(float dt)
    {
        SyncTransforms();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Simulate(dt, this);
        SyncTransforms();
        _triggers.Step();
        DeliverCollisions();
    }

    internal void QueueCollision(Collider self, Collider? other) => _collisions.Add(new CollisionEvent(self, other));

    private void DeliverCollisions()
    {
        for (int i = 0; i < _collisions.Count; i++)
        {
            var (self, other) = _collisions[i];
            if (!self.Registered) continue;
            self.Body?.RaiseCollided(other);
            if (other == null) { Deliver(self, ContactCall.Collision, null); continue; }
            if (!other.Registered) continue;
            Deliver(self, ContactCall.Collision, other);
            Deliver(other, ContactCall.Collision, self);
        }
        _collisions.Clear();
    }

    internal enum ContactCall { Enter, Stay, Exit, Collision }

    /// <summary>Calls the contact hook on the components of the collider's object (and of its rigid body's object).</summary>
    internal void Deliver(Collider self, ContactCall call, Collider? other)
    {
        var go = self.GameObject;
        DeliverTo(go, call, other);
        var body = self.Body;
        if (body != null && !body.IsDestroyed && body.GameObject != go) DeliverTo(body.GameObject, call, other);
    }

    private void DeliverTo(GameObject go, ContactCall call, Collider? other)
    {
        if (other == null) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Hooks.Triggers) continue;
            try
            {
                switch (call)
                {
                    case ContactCall.Enter: c.OnTriggerEnter(other); break;
                    case ContactCall.Stay: c.OnTriggerStay(other); break;
                    case ContactCall.Exit: c.OnTriggerExit(other); break;
                    default: c.OnCollisionEnter(other); break;
                }
            }
            catch (Exception e) { World.Log.Exception(e, $"{c.GetType().Name}.{call} on '{go.Name}'"); }
        }
    }

    /// <summary>Solid colliders a moving shape can rest on or push against: not triggers, not rigid bodies.</summary>
    internal static bool IsStaticSolid(Collider c) => !c.IsTrigger && c.Body == null;

    private readonly record struct CollisionEvent(Collider Self, Collider? Other);
}
