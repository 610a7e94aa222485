/*
 * Answers exact hit and overlap questions on the WorldShape of a collider, holding no state, so
 * results depend only on the arguments. Shapes come in two forms: an oriented box, and a core
 * segment A-B with a radius, where A equal to B gives a sphere. Raycast picks a solver by that
 * form. Penetration rejects by bounds first, then measures core pairs by closest points, box pairs
 * by separating axes, and mixed pairs by closest points with separating axes as the fallback for
 * deep contact. Shapes must be synced to their transforms before the call, since nothing here
 * refreshes them.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>Ray casts, overlaps and penetration between collider shapes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Compared with squared lengths in most places, where it means 1 mm, but with plain lengths in
    /// FromClosest and in the core length test of CoreBox.
    /// </summary>
    private const float Epsilon = 1e-6f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment this short counts as a point, which also keeps the division below away from
        // zero.
        if (len2 < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) { c1 = p1; c2 = p2; return; }
        // Only the first segment is a point, so it is projected onto the second; the remaining
        // branches divide by a, which is why this case must come first.
        if (a <= Epsilon) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                // denom nears zero for parallel segments, where many pairs tie, so s starts at 0
                // and the clamps below correct it. For 0..2 and 5..7 along X, t comes out as -2.5,
                // is set to 0, and s is solved again as 2.5 and clamped to 1, pairing the facing
                // ends.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Closest points between a segment and a solid box, by alternating projection (both are convex).</summary>
    public static void ClosestSegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        onSegment = ClosestOnSegment(a, b, box.Center);
        onBox = box.ClosestPointOnBox(onSegment);
        // Each round can only keep or shorten the gap. Eight rounds bound the cost, so a slowly
        // converging pair ends with a close approximation; settling means both points moved under
        // 0.01 mm.
        for (int i = 0; i < 8; i++)
        {
            var s = ClosestOnSegment(a, b, onBox);
            var q = box.ClosestPointOnBox(s);
            bool settled = Vector3.DistanceSquared(s, onSegment) < 1e-10f && Vector3.DistanceSquared(q, onBox) < 1e-10f;
            onSegment = s; onBox = q;
            if (settled) break;
        }
    }

    // ----- rays -----

    /// <summary>
    /// Casts a ray (unit direction) at a shape grown by <paramref name="inflate"/>. A ray that starts inside the shape does not hit it.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, float inflate, out float t, out Vector3 normal)
    {
        // Inflating a capsule or sphere is exact, while a box just gets larger half extents and
        // keeps square corners.
        return s.Kind == ShapeKind.Box
            ? RayBox(s, o, d, maxDistance, inflate, out t, out normal)
            : RayCapsule(s.A, s.B, s.Radius + inflate, o, d, maxDistance, out t, out normal);
    }

    private static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, float inflate, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var lo = s.ToLocal(o);
        // The direction is only rotated, not scaled, so distances found in box space are also
        // world distances.
        var ld = new Vector3(Vector3.Dot(d, s.AxisX), Vector3.Dot(d, s.AxisY), Vector3.Dot(d, s.AxisZ));
        var h = s.Half + new Vector3(inflate);
        if (MathF.Abs(lo.X) < h.X && MathF.Abs(lo.Y) < h.Y && MathF.Abs(lo.Z) < h.Z) return false;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int axis = -1; float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            // The ray runs along this pair of faces: it either misses for good or the pair sets no
            // limit, and dividing by di would blow up.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
            // The last slab entered is the face that is hit. With half extent 1, a ray from -5
            // heading +X has near 4 and far 6, and the normal points back along -X.
            if (near > tEnter) { tEnter = near; axis = i; sign = di > 0 ? -1f : 1f; }
            if (far < tExit) tExit = far;
            if (tEnter > tExit) return false;
        }
        if (axis < 0 || tEnter < 0 || tEnter > maxDistance) return false;
        t = tEnter;
        normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * sign;
        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity; normal = default;
        if (Vector3.DistanceSquared(ClosestOnSegment(a, b, o), o) < r * r) return false;
        // Solved from a point on the ray just short of the shape: from hundreds of metres off, the squares of the
        // distance swamp the few centimetres that decide a hit on a head, and a round would pass through it.
        float shift = MathF.Max(0f, Vector3.Dot((a + b) * 0.5f - o, d) - (Vector3.Distance(a, b) * 0.5f + r + 1f));
        // The new origin stays at least 1 m outside the shape, so no hit is skipped. For a sphere
        // of radius 0.5 centred 300 m ahead, shift is 298.5, the solve gives 1, and adding shift
        // back returns 299.5.
        o += d * shift;
        maxDistance -= shift;
        var ba = b - a; var oa = o - a;
        float baba = Vector3.Dot(ba, ba);
        if (baba > Epsilon)
        {
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = Vector3.Dot(oa, oa);
            // Quadratic for the infinite cylinder around the core, multiplied through by baba to
            // avoid divisions. qa falls to zero when the ray runs along the core, leaving the hit
            // to the end spheres.
            float qa = baba - bard * bard, qb = baba * rdoa - baoa * bard, qc = baba * oaoa - baoa * baoa - r * r * baba;
            float disc = qb * qb - qa * qc;
            if (qa > Epsilon && disc >= 0)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                float y = baoa + tc * bard;
                // y is the hit's position along the core, scaled by baba; outside 0..baba the side
                // surface has ended and only a cap can be hit.
                if (tc >= 0 && y > 0 && y < baba)
                {
                    t = tc;
                    normal = (oa + d * tc - ba * (y / baba)) / r;
                }
            }
        }
        TrySphere(a, r, o, d, ref t, ref normal);
        if (baba > Epsilon) TrySphere(b, r, o, d, ref t, ref normal);
        if (t > maxDistance) return false;
        t += shift;
        normal = Vector3.Normalize(normal);
        return true;
    }

    private static void TrySphere(Vector3 c, float r, Vector3 o, Vector3 d, ref float best, ref Vector3 normal)
    {
        var oc = o - c;
        float b = Vector3.Dot(d, oc), cc = Vector3.Dot(oc, oc) - r * r;
        float disc = b * b - cc;
        // With a unit direction the quadratic's leading factor is 1, so b and disc are the halved
        // forms. Only the nearer root is used, and it replaces best only when strictly closer.
        if (disc < 0) return;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0 || t >= best) return;
        best = t;
        normal = (oc + d * t) / r;
    }

    // ----- overlap and penetration -----

    public static bool Overlaps(in WorldShape a, in WorldShape b) => Penetration(a, b, out _, out _);

    /// <summary>
    /// True when the shapes overlap; <paramref name="normal"/> is the way to push <paramref name="a"/> out of
    /// <paramref name="b"/> and <paramref name="depth"/> how far.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        if (!a.Bounds.Intersects(b.Bounds)) { normal = default; depth = 0; return false; }
        if (a.IsBox && b.IsBox) return BoxBox(a, b, out normal, out depth);
        if (!a.IsBox && !b.IsBox)
        {
            ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var pa, out var pb);
            return FromClosest(pa, pb, a.Radius + b.Radius, out normal, out depth);
        }
        if (b.IsBox) return CoreBox(a, b, out normal, out depth);
        // CoreBox reports the push for the core, which is b here, so the normal is flipped to push
        // a.
        bool hit = CoreBox(b, a, out normal, out depth);
        normal = -normal;
        return hit;
    }

    private static bool FromClosest(Vector3 pa, Vector3 pb, float radius, out Vector3 normal, out float depth)
    {
        var diff = pa - pb;
        float d2 = diff.LengthSquared();
        if (d2 >= radius * radius) { normal = default; depth = 0; return false; }
        float d = MathF.Sqrt(d2);
        // Coincident points give no direction, so the push defaults to straight up.
        normal = d > Epsilon ? diff / d : Vector3.UnitY;
        depth = radius - d;
        return true;
    }

    private static bool CoreBox(in WorldShape core, in WorldShape box, out Vector3 normal, out float depth)
    {
        ClosestSegmentBox(core.A, core.B, box, out var onCore, out var onBox);
        float d2 = Vector3.DistanceSquared(onCore, onBox);
        // Within 0.1 mm the difference between the points is too small to give a reliable
        // direction.
        if (d2 > 1e-8f) return FromClosest(onCore, onBox, core.Radius, out normal, out depth);
        // The core reaches into the box: push out along the axis of least overlap.
        var axis = core.B - core.A;
        float len = axis.Length();
        // The core becomes a box with no thickness in X and Y; the radius is added to the depth
        // afterwards. Bounds stay unset because BoxBoxSat does not read them.
        var seg = new WorldShape { Kind = ShapeKind.Box, Center = (core.A + core.B) * 0.5f, Half = new Vector3(0, 0, len * 0.5f) };
        if (len > Epsilon)
        {
            seg.AxisZ = axis / len;
            // The helper vector changes for near-vertical cores, whose cross product with UnitY
            // would vanish.
            seg.AxisX = Vector3.Normalize(Vector3.Cross(MathF.Abs(seg.AxisZ.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, seg.AxisZ));
            seg.AxisY = Vector3.Cross(seg.AxisZ, seg.AxisX);
        }
        else { seg.AxisX = Vector3.UnitX; seg.AxisY = Vector3.UnitY; seg.AxisZ = Vector3.UnitZ; }
        BoxBoxSat(seg, box, out normal, out depth);
        depth += core.Radius;
        return true;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth) => BoxBoxSat(a, b, out normal, out depth);

    private static bool BoxBoxSat(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY; depth = float.PositiveInfinity;
        float best = float.PositiveInfinity;
        var t = b.Center - a.Center;
        // Three face axes of each box, then nine edge pairs; i = 10, for example, crosses the Y
        // axes of both.
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            float bias = 1f;
            if (i < 3) axis = Axis(a, i);
            else if (i < 6) axis = Axis(b, i - 3);
            else
            {
                axis = Vector3.Cross(Axis(a, (i - 6) / 3), Axis(b, (i - 6) % 3));
                float l2 = axis.LengthSquared();
                // Parallel edges give no usable axis, and the face axes already cover that
                // direction.
                if (l2 < 1e-6f) continue;
                axis /= MathF.Sqrt(l2);
                // Edge axes must win clearly, so near ties keep a steady face normal. Against a
                // face overlap of 0.10, an edge overlap of 0.097 scores 0.102 and loses, while
                // 0.09 scores 0.0945 and wins with depth still 0.09.
                bias = 1.05f;
            }
            float ra = Project(a, axis), rb = Project(b, axis), dist = Vector3.Dot(t, axis);
            float overlap = ra + rb - MathF.Abs(dist);
            if (overlap < 0) { depth = 0; return false; }
            if (overlap * bias < best)
            {
                best = overlap * bias;
                depth = overlap;
                // Points from b towards a: with b at +1.5 on X and both half extents 1, the
                // overlap is 0.5 and a is pushed along -X.
                normal = dist > 0 ? -axis : axis;
            }
        }
        return true;
    }

    private static Vector3 Axis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    /// <summary>
    /// Half the length of the box's shadow on a unit axis; a box of half extents 1 turned 45
    /// degrees about Y gives 1.414 along world X.
    /// </summary>
    private static float Project(in WorldShape s, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(s.AxisX, axis)) * s.Half.X +
        MathF.Abs(Vector3.Dot(s.AxisY, axis)) * s.Half.Y +
        MathF.Abs(Vector3.Dot(s.AxisZ, axis)) * s.Half.Z;
}
