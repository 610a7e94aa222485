using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Base of the box, sphere and capsule colliders. A collider lives in its object's local space and follows
/// the object's world position, rotation and scale. It takes part in physics while it is enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts but does not block movement or rays that ignore triggers.</summary>
    public bool IsTrigger;

    internal WorldShape Shape;
    internal int Id;
    internal bool Registered;
    internal int SyncedVersion = -1;
    internal int QueryStamp;
    internal int IndexInAll = -1;
    internal GridSpan Span;
    internal Rigidbody? Body;
    private PhysicsWorld? _physics;

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds { get { SyncIfMoved(); return Shape.Bounds; } }

    /// <summary>The rigid body on this object or the nearest one above it, if any.</summary>
    public Rigidbody? AttachedRigidbody => Registered ? Body : GetComponentInParent<Rigidbody>();

    /// <summary>True for colliders that move themselves (a rigid body or a character mover): only these start trigger contacts.</summary>
    internal virtual bool IsMover => Body != null;

    /// <summary>Copies of a template start with none of the original's physics bookkeeping.</summary>
    protected override void Awake()
    {
        Registered = false;
        Id = 0;
        Span = default;
        IndexInAll = -1;
        Body = null;
        SyncedVersion = -1;
        _physics = null;
        FreshInstance();
    }

    /// <summary>Gives a copied component its own working lists.</summary>
    internal virtual void FreshInstance() { }

    protected override void OnEnable()
    {
        _physics = World.Physics;
        _physics.Register(this);
    }

    protected override void OnDisable() => _physics?.Unregister(this);

    /// <summary>Call after changing a shape value so the next query sees it.</summary>
    protected void ShapeChanged()
    {
        SyncedVersion = -1;
        if (Registered) World.TransformEpoch++;
    }

    internal abstract WorldShape BuildShape(Transform t);

    internal bool SyncIfMoved()
    {
        var t = Transform;
        int v = t.Version;
        if (v == SyncedVersion) return false;
        Shape = BuildShape(t);
        SyncedVersion = v;
        if (Registered) _physics!.Grid.Update(this);
        return true;
    }

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        SyncIfMoved();
        return Shape.ClosestPoint(point);
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer or trigger flag.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f) return false;
        SyncIfMoved();
        var d = direction / len;
        if (!Geometry.Raycast(Shape, origin, d, maxDistance, 0f, out float t, out var n)) return false;
        hit = new RaycastHit { Collider = this, Distance = t, Point = origin + d * t, Normal = n };
        return true;
    }

    /// <summary>Scale along each local axis, sign dropped.</summary>
    internal static Vector3 AbsScale(Transform t) => Vector3.Abs(t.LossyScale);
}
