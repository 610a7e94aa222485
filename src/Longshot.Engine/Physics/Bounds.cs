/*
 * Stores a box as its two corners and derives centre, half-size and size from them on demand.
 * Nothing orders the corners, so the overlap, containment and ray tests count on Min not exceeding
 * Max on each axis.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds
{
    public Vector3 Min;
    public Vector3 Max;

    public Bounds(Vector3 min, Vector3 max) { Min = min; Max = max; }

    public static Bounds FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public readonly Vector3 Center => (Min + Max) * 0.5f;
    public readonly Vector3 Extents => (Max - Min) * 0.5f;
    public readonly Vector3 Size => Max - Min;

    /// <summary>
    /// Boxes that only touch count as intersecting, since the comparisons include equality.
    /// </summary>
    public readonly bool Intersects(in Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X &&
        Min.Y <= o.Max.Y && Max.Y >= o.Min.Y &&
        Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public readonly Bounds Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    /// <summary>
    /// Growing from an inverted box (Min at float.MaxValue, Max at float.MinValue) makes the first
    /// box added replace both corners.
    /// </summary>
    public void Encapsulate(in Bounds o)
    {
        Min = Vector3.Min(Min, o.Min);
        Max = Vector3.Max(Max, o.Max);
    }

    /// <summary>Entry and exit distances of a ray through the box; false when it misses within [0, maxDistance].</summary>
    public readonly bool IntersectRay(Vector3 origin, Vector3 invDir, float maxDistance, out float tEnter, out float tExit)
    {
        // invDir holds 1/direction per axis. With Min.X 2, Max.X 4, origin 0 and invDir 0.5, the
        // slab spans distances 1 to 2; a negative direction swaps them, hence the Min and Max
        // below.
        float t1 = (Min.X - origin.X) * invDir.X, t2 = (Max.X - origin.X) * invDir.X;
        float tmin = MathF.Min(t1, t2), tmax = MathF.Max(t1, t2);
        t1 = (Min.Y - origin.Y) * invDir.Y; t2 = (Max.Y - origin.Y) * invDir.Y;
        tmin = MathF.Max(tmin, MathF.Min(t1, t2)); tmax = MathF.Min(tmax, MathF.Max(t1, t2));
        t1 = (Min.Z - origin.Z) * invDir.Z; t2 = (Max.Z - origin.Z) * invDir.Z;
        tmin = MathF.Max(tmin, MathF.Min(t1, t2)); tmax = MathF.Min(tmax, MathF.Max(t1, t2));
        // An origin inside the box gives a negative tmin, so entry becomes 0.
        tEnter = MathF.Max(tmin, 0f);
        tExit = tmax;
        return !float.IsNaN(tmin) && !float.IsNaN(tmax) && tmax >= tEnter && tEnter <= maxDistance;
    }

    public override readonly string ToString() => $"Bounds({Min} .. {Max})";
}
