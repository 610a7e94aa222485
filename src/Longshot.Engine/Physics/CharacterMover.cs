using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// An upright capsule moved by script: <see cref="Move"/> slides it along static colliders, climbs ledges up to
/// <see cref="StepOffset"/>, stands on the ground and on boxes, and reports what it touched. It is also a collider
/// that rays hit and that starts trigger contacts.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int MaxPasses = 4;
    private List<Collider> _near = new(16);
    private Vector3 _center;
    private float _height = 2f;
    private float _radius = 0.5f;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    /// <summary>Tallest ledge it walks up without jumping.</summary>
    public float StepOffset = 0.3f;
    /// <summary>Steepest surface, in degrees, it can stand on; steeper ones act as walls.</summary>
    public float SlopeLimit = 45f;
    /// <summary>How close below the feet a surface still counts as standing on it.</summary>
    public float SkinWidth = 0.03f;
    /// <summary>Layers that block it.</summary>
    public int CollisionMask = Layers.All;

    public bool IsGrounded { get; private set; }
    public CollisionFlags Flags { get; private set; }
    /// <summary>Speed of the last move, in metres per scaled second.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool IsMover => true;

    internal override void FreshInstance() => _near = new List<Collider>(16);

    /// <summary>The capsule stays upright whatever the object's tilt; it scales with the object.</summary>
    internal override WorldShape BuildShape(Transform t)
    {
        var sc = AbsScale(t);
        float r = MathF.Abs(_radius) * MathF.Max(sc.X, sc.Z);
        float half = MathF.Max(0f, MathF.Abs(_height) * sc.Y * 0.5f - r);
        var c = t.TransformPoint(_center);
        return WorldShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r);
    }

    /// <summary>Moves by <paramref name="motion"/> (metres, world space) as far as the scenery lets it.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled) return CollisionFlags.None;
        var physics = World.Physics;
        physics.SyncTransforms();
        SyncIfMoved();
        var t = Transform;
        var start = t.Position;
        var flags = CollisionFlags.None;
        float cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 89f) * MathUtil.Deg2Rad);
        float stepLen = MathF.Max(Shape.Radius * 0.5f, 0.02f);
        int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / stepLen), 1, 64);
        var part = motion / steps;
        var shape = Shape;
        for (int i = 0; i < steps; i++)
        {
            shape.Translate(part);
            var pushed = Resolve(physics, ref shape, cosSlope, ref flags, out var wall);
            // Once a wall stops us, the rest of the motion only slides along it.
            if (wall != Vector3.Zero)
            {
                float into = Vector3.Dot(part, wall);
                if (into < 0) part -= wall * into;
            }
            if (pushed.Y > 0 && part.Y < 0 && (flags & CollisionFlags.Below) != 0) part.Y = 0;
        }
        bool grounded = (flags & CollisionFlags.Below) != 0 || Touching(physics, shape, cosSlope);
        var delta = shape.Center - Shape.Center;
        t.Position = start + delta;
        SyncIfMoved();
        Flags = flags;
        IsGrounded = grounded;
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? delta / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Pushes the capsule out of everything solid it overlaps; returns the total push.</summary>
    private Vector3 Resolve(PhysicsWorld physics, ref WorldShape shape, float cosSlope, ref CollisionFlags flags, out Vector3 wall)
    {
        wall = Vector3.Zero;
        var total = Vector3.Zero;
        for (int pass = 0; pass < MaxPasses; pass++)
        {
            bool any = false;
            if (physics.HasGround)
            {
                float depth = physics.GroundHeight - shape.LowestY;
                if (depth > 0) { shape.Translate(new Vector3(0, depth, 0)); total.Y += depth; flags |= CollisionFlags.Below; any = true; }
            }
            Gather(physics, shape.Bounds);
            for (int k = 0; k < _near.Count; k++)
            {
                var other = _near[k];
                if (!Geometry.Penetration(shape, other.Shape, out var n, out float depth) || depth <= 1e-5f) continue;
                any = true;
                Vector3 push;
                if (n.Y >= cosSlope)
                {
                    flags |= CollisionFlags.Below;
                    push = new Vector3(0, MathF.Min(depth / MathF.Max(n.Y, 0.2f), depth * 3f), 0);
                }
                else if (n.Y <= -0.7f)
                {
                    flags |= CollisionFlags.Above;
                    push = n * depth;
                }
                else
                {
                    float feet = shape.LowestY;
                    float rise = other.Shape.Bounds.Max.Y - feet;
                    if (rise > 0 && rise <= StepOffset && HasHeadroom(physics, shape, rise))
                    {
                        push = new Vector3(0, rise + 1e-3f, 0);
                        flags |= CollisionFlags.Below;
                    }
                    else
                    {
                        flags |= CollisionFlags.Sides;
                        var flat = new Vector3(n.X, 0, n.Z);
                        if (flat.LengthSquared() > 1e-8f) { flat = Vector3.Normalize(flat); push = flat * (depth / MathF.Max(Vector3.Dot(flat, n), 0.2f)); }
                        else push = n * depth;
                        wall = flat.LengthSquared() > 0 ? flat : n;
                    }
                }
                shape.Translate(push);
                total += push;
            }
            if (!any) break;
        }
        return total;
    }

    private bool HasHeadroom(PhysicsWorld physics, WorldShape shape, float rise)
    {
        shape.Translate(new Vector3(0, rise + 1e-3f, 0));
        Gather(physics, shape.Bounds);
        for (int k = 0; k < _near.Count; k++)
            if (Geometry.Penetration(shape, _near[k].Shape, out var n, out float d) && d > 1e-3f && n.Y < 0.99f) return false;
        return true;
    }

    private bool Touching(PhysicsWorld physics, WorldShape shape, float cosSlope)
    {
        if (physics.HasGround && shape.LowestY - physics.GroundHeight <= SkinWidth) return true;
        shape.Translate(new Vector3(0, -SkinWidth, 0));
        Gather(physics, shape.Bounds);
        for (int k = 0; k < _near.Count; k++)
            if (Geometry.Penetration(shape, _near[k].Shape, out var n, out _) && n.Y >= cosSlope) return true;
        return false;
    }

    private void Gather(PhysicsWorld physics, in Bounds b)
    {
        _near.Clear();
        var g = new Blockers { Self = this, Into = _near, Mask = CollisionMask };
        physics.VisitNear(b, ref g);
    }

    private struct Blockers : IColliderVisitor
    {
        public CharacterMover Self;
        public List<Collider> Into;
        public int Mask;

        public readonly void Visit(Collider c)
        {
            if (c == Self || c.IsTrigger || c.Body != null || (Mask & (1 << c.GameObject.Layer)) == 0) return;
            if (c.Transform.IsChildOf(Self.Transform)) return;
            Into.Add(c);
        }
    }
}
