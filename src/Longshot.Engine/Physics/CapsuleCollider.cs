/*
 * Turns a centre, radius, height and axis index into a world-space capsule. Each setter goes
 * through ShapeChanged, which invalidates the cached shape, so the base class calls BuildShape
 * again at the next sync.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A capsule around <see cref="Center"/> lying along local axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// <see cref="Height"/> is the full length, end caps included; it never gets shorter than the diameter.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }

    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "capsule direction is 0 (X), 1 (Y) or 2 (Z)");
            _direction = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Transform t) => Build(t, _center, _radius, _height, _direction);

    internal static WorldShape Build(Transform t, Vector3 center, float radius, float height, int direction)
    {
        var s = AbsScale(t);
        float along = direction == 0 ? s.X : direction == 1 ? s.Y : s.Z;
        // A capsule has a single radius, so the larger of the two crosswise scales wins: under
        // scale (1, 2, 3) along Y, radius 0.5 becomes 1.5.
        float across = direction == 0 ? MathF.Max(s.Y, s.Z) : direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = MathF.Abs(radius) * across;
        // Half the distance between the cap centres, not half the length. The defaults at unit
        // scale give 2 * 0.5 - 0.5 = 0.5; a height below the diameter stops at 0, which leaves a
        // sphere.
        float half = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
        var localAxis = direction == 0 ? Vector3.UnitX : direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var c = t.TransformPoint(center);
        var axis = Vector3.Transform(localAxis, t.Rotation) * half;
        return WorldShape.Capsule(c - axis, c + axis, r);
    }
}
