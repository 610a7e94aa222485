/*
 * Holds a collider's geometry in world space, with an axis-aligned box cached for broadphase
 * lookups. Each factory stores sizes as absolute values and then calls ComputeBounds, so Bounds
 * matches the shape from the start. Translate keeps them matched; writing the other geometry
 * fields directly leaves Bounds stale until ComputeBounds runs again.
 */
using System.Numerics;

namespace Longshot.Engine;

internal enum ShapeKind { Box, Sphere, Capsule }

/// <summary>
/// A collider's shape placed in the world. Boxes are oriented boxes; spheres and capsules are a core segment
/// (A to B, a point for a sphere) swept by a radius.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    /// <summary>
    /// Set only for boxes and left zero for round shapes, so ToLocal and FromLocal are meaningful
    /// for boxes alone.
    /// </summary>
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public Vector3 A, B;
    public float Radius;
    public Bounds Bounds;

    public readonly bool IsBox => Kind == ShapeKind.Box;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Abs(half),
            A = center,
            B = center,
        };
        s.ComputeBounds();
        return s;
    }

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Sphere, Center = center, A = center, B = center, Radius = MathF.Abs(radius) };
        s.ComputeBounds();
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Capsule, Center = (a + b) * 0.5f, A = a, B = b, Radius = MathF.Abs(radius) };
        s.ComputeBounds();
        return s;
    }

    public void ComputeBounds()
    {
        if (Kind == ShapeKind.Box)
        {
            // Projects the three half-edges onto each world axis: a box with half size 1 turned 45
            // degrees about Z reaches 0.707 + 0.707 = 1.414 along X.
            var e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            Bounds = new Bounds(Center - e, Center + e);
        }
        else
        {
            var r = new Vector3(Radius);
            Bounds = new Bounds(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
        }
    }

    public void Translate(Vector3 delta)
    {
        // A shift leaves axes, half sizes and radius unchanged, so the bounds can move along
        // without being recomputed.
        Center += delta; A += delta; B += delta;
        Bounds.Min += delta; Bounds.Max += delta;
    }

    /// <summary>Height of the lowest point of the shape.</summary>
    public readonly float LowestY => Kind == ShapeKind.Box
        ? Center.Y - MathF.Abs(AxisX.Y) * Half.X - MathF.Abs(AxisY.Y) * Half.Y - MathF.Abs(AxisZ.Y) * Half.Z
        : MathF.Min(A.Y, B.Y) - Radius;

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        // Dot products undo FromLocal only while the axes are unit length and perpendicular, which
        // needs a normalized rotation in Box.
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromLocal(Vector3 l) => Center + AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;

    public readonly Vector3 ClosestPointOnBox(Vector3 p)
    {
        // With half size 1, local (3, 0.5, 0) clamps to (1, 0.5, 0); a point inside stays put.
        var l = Vector3.Clamp(ToLocal(p), -Half, Half);
        return FromLocal(l);
    }

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="p"/>.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (Kind == ShapeKind.Box) return ClosestPointOnBox(p);
        var c = Geometry.ClosestOnSegment(A, B, p);
        var d = p - c;
        float len = d.Length();
        // Radius is not negative, so the division is reached only with len above zero, even when
        // the segment is a point.
        return len <= Radius ? p : c + d / len * Radius;
    }
}
