using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Moves its object under gravity and forces at the fixed step, and makes its colliders bounce and slide on the
/// ground and on static colliders. Angular velocity is in radians per second, in world space.
/// Contacts push the body out and slow it but do not spin it: a crate that lands tilted stays tilted.
/// </summary>
public sealed class Rigidbody : Component
{
    private const int MaxSubsteps = 16;
    private List<Collider> _colliders = new(2);
    private List<Collider?> _touching = new(4);
    private List<Collider?> _touchedBefore = new(4);
    private List<Collider> _near = new(16);
    private Vector3 _linearAccel;
    private Vector3 _linearDelta;
    private Vector3 _angularAccel;
    private Vector3 _angularDelta;
    private float _restTime;
    private PhysicsWorld? _physics;

    public float Mass = 1f;
    public bool UseGravity = true;
    /// <summary>A kinematic body is moved only by its script; it still starts trigger contacts.</summary>
    public bool IsKinematic;
    public Vector3 Velocity;
    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity;
    /// <summary>Fraction of speed lost per second to the air.</summary>
    public float Drag;
    public float AngularDrag = 0.05f;
    /// <summary>Share of the impact speed kept in a bounce (0 to 1).</summary>
    public float Bounciness = 0.3f;
    /// <summary>Sliding friction against what it touches.</summary>
    public float Friction = 0.6f;
    /// <summary>Impacts slower than this do not bounce, so a body settles instead of hopping for ever.</summary>
    public float BounceThreshold = 1f;
    /// <summary>Below this speed (metres or radians per second) for a short while the body goes to sleep.</summary>
    public float SleepThreshold = 0.1f;
    public float MaxAngularVelocity = 7f;

    public bool IsSleeping { get; private set; }
    /// <summary>True while it rests on or leans against something (the ground included).</summary>
    public bool IsTouching => _touchedBefore.Count > 0;
    public IReadOnlyList<Collider> Colliders => _colliders;
    /// <summary>First contact with a collider, or with the ground (null).</summary>
    public event Action<Collider?>? Collided;

    /// <summary>A copy of a template gets its own lists rather than the original's.</summary>
    protected override void Awake()
    {
        _colliders = new List<Collider>(2);
        _touching = new List<Collider?>(4);
        _touchedBefore = new List<Collider?>(4);
        _near = new List<Collider>(16);
    }

    protected override void OnEnable()
    {
        _physics = World.Physics;
        _physics.Register(this);
    }

    protected override void OnDisable() => _physics?.Unregister(this);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float invMass = Mass > 0 ? 1f / Mass : 0f;
        switch (mode)
        {
            case ForceMode.Force: _linearAccel += force * invMass; break;
            case ForceMode.Acceleration: _linearAccel += force; break;
            case ForceMode.Impulse: _linearDelta += force * invMass; break;
            default: _linearDelta += force; break;
        }
        WakeUp();
    }

    /// <summary>A force given in the body's own axes (+Z forward).</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        float invInertia = 1f / Inertia();
        switch (mode)
        {
            case ForceMode.Force: _angularAccel += torque * invInertia; break;
            case ForceMode.Acceleration: _angularAccel += torque; break;
            case ForceMode.Impulse: _angularDelta += torque * invInertia; break;
            default: _angularDelta += torque; break;
        }
        WakeUp();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    public void Sleep()
    {
        IsSleeping = true;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        _restTime = 0;
    }

    /// <summary>Teleports the body (for kinematic bodies driven by script).</summary>
    public void MovePosition(Vector3 position) { Transform.Position = position; WakeUp(); }
    public void MoveRotation(Quaternion rotation) { Transform.Rotation = rotation; WakeUp(); }

    /// <summary>Moment of inertia of a solid ball as big as the body's colliders.</summary>
    private float Inertia()
    {
        float r = 0.25f;
        foreach (var c in _colliders) r = MathF.Max(r, c.Shape.Bounds.Extents.Length());
        return MathF.Max(1e-4f, 0.4f * MathF.Max(Mass, 1e-4f) * r * r);
    }

    internal void ColliderAdded(Collider c) { if (!_colliders.Contains(c)) _colliders.Add(c); }
    internal void ColliderRemoved(Collider c) => _colliders.Remove(c);
    internal void RaiseCollided(Collider? other) => Collided?.Invoke(other);

    internal void Simulate(float dt, PhysicsWorld physics)
    {
        if (IsKinematic || !IsActiveAndEnabled)
        {
            ClearForces();
            return;
        }
        if (IsSleeping && _linearDelta == Vector3.Zero && _angularDelta == Vector3.Zero && _linearAccel == Vector3.Zero)
        {
            ClearForces();
            return;
        }
        Velocity += _linearDelta + (_linearAccel + (UseGravity ? physics.Gravity : Vector3.Zero)) * dt;
        AngularVelocity += _angularDelta + _angularAccel * dt;
        ClearForces();
        Velocity *= MathF.Max(0f, 1f - Drag * dt);
        AngularVelocity *= MathF.Max(0f, 1f - AngularDrag * dt);
        float w = AngularVelocity.Length();
        if (w > MaxAngularVelocity) AngularVelocity *= MaxAngularVelocity / w;

        _touching.Clear();

        float reach = SmallestRadius();
        int steps = Math.Clamp((int)MathF.Ceiling(Velocity.Length() * dt / MathF.Max(reach * 0.5f, 0.01f)), 1, MaxSubsteps);
        float h = dt / steps;
        var t = Transform;
        for (int s = 0; s < steps; s++)
        {
            var pos = t.Position + Velocity * h;
            var rot = t.Rotation;
            w = AngularVelocity.Length();
            if (w > 1e-6f) rot = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(AngularVelocity / w, w * h) * rot);
            t.SetPositionAndRotation(pos, rot);
            SyncColliders();
            ResolveContacts(physics, h);
        }

        for (int i = 0; i < _touching.Count; i++)
            if (!_touchedBefore.Contains(_touching[i])) physics.QueueCollision(_colliders.Count > 0 ? _colliders[0] : null!, _touching[i]);
        // Keep the latest contacts for next step's comparison.
        (_touching, _touchedBefore) = (_touchedBefore, _touching);
        CheckSleep(dt);
    }

    private void ClearForces()
    {
        _linearAccel = _linearDelta = _angularAccel = _angularDelta = Vector3.Zero;
    }

    private float SmallestRadius()
    {
        float r = float.PositiveInfinity;
        foreach (var c in _colliders)
        {
            if (c.IsTrigger) continue;
            var e = c.Shape.Bounds.Extents;
            r = MathF.Min(r, MathF.Min(e.X, MathF.Min(e.Y, e.Z)));
        }
        return float.IsPositiveInfinity(r) ? 0.5f : r;
    }

    private void SyncColliders()
    {
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].SyncIfMoved();
    }

    private void ResolveContacts(PhysicsWorld physics, float h)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsTrigger) continue;
            if (physics.HasGround)
            {
                float depth = physics.GroundHeight - c.Shape.LowestY;
                if (depth > 0) Respond(c, Vector3.UnitY, depth, null, h);
            }
            _near.Clear();
            var gather = new SolidGatherer { Into = _near, Self = this };
            physics.VisitNear(c.Shape.Bounds, ref gather);
            for (int k = 0; k < _near.Count; k++)
            {
                var other = _near[k];
                if (Geometry.Penetration(c.Shape, other.Shape, out var n, out float depth) && depth > 0)
                    Respond(c, n, depth, other, h);
            }
        }
    }

    private void Respond(Collider c, Vector3 normal, float depth, Collider? other, float h)
    {
        var t = Transform;
        t.Position += normal * depth;
        SyncColliders();
        float vn = Vector3.Dot(Velocity, normal);
        if (vn < 0)
        {
            float bounce = -vn > BounceThreshold ? Math.Clamp(Bounciness, 0f, 1f) : 0f;
            float dvn = -vn * (1f + bounce);
            Velocity += normal * dvn;
            var tangent = Velocity - normal * Vector3.Dot(Velocity, normal);
            float vt = tangent.Length();
            if (vt > 1e-6f) Velocity -= tangent / vt * MathF.Min(vt, Friction * dvn);
        }
        AngularVelocity *= 1f / (1f + 10f * Friction * h);
        if (!_touching.Contains(other)) _touching.Add(other);
    }

    private void CheckSleep(float dt)
    {
        if (_touchedBefore.Count > 0 && Velocity.Length() < SleepThreshold && AngularVelocity.Length() < SleepThreshold)
        {
            _restTime += dt;
            if (_restTime >= 0.3f) Sleep();
        }
        else _restTime = 0;
    }

    private struct SolidGatherer : IColliderVisitor
    {
        public List<Collider> Into;
        public Rigidbody Self;

        public readonly void Visit(Collider c)
        {
            if (c.Body == Self || !PhysicsWorld.IsStaticSolid(c) || c.IsMover) return;
            Into.Add(c);
        }
    }
}
