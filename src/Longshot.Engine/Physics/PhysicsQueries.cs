/*
 * Answers ray, sphere-sweep and overlap questions against the colliders in the world's broadphase
 * grid, with the ground plane worked out separately by arithmetic. A typical query brings the
 * colliders up to date with their transforms, takes a fresh stamp, fills a small visitor struct
 * and passes it by reference to the grid, which calls its Visit for candidates; the answer is then
 * read from the struct or from the caller's list. The stamp is written onto the colliders
 * themselves, so a query started from inside another query's visitor overwrites the marks the
 * outer one relies on to skip repeats.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The shape queries of one <see cref="PhysicsWorld"/>: ray, line and sphere casts and overlap tests over its
/// broadphase grid and ground plane. The world owns one and forwards its query methods here.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// The grid is read through the world on every query, not cached here, because setting the
    /// world's CellSize replaces the grid object.
    /// </summary>
    private readonly PhysicsWorld _physics;

    public PhysicsQueries(PhysicsWorld physics) => _physics = physics;

    /// <summary>
    /// The nearest collider (or the ground) along a ray. Colliders the ray starts inside are not reported.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore) =>
        Cast(origin, direction, 0f, out hit, maxDistance, layerMask, triggers);

    /// <summary>Whether anything blocks the straight line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore)
    {
        var d = end - start;
        float len = d.Length();
        // Start and end practically coincide, so there is no direction to normalise; this counts
        // as unblocked.
        if (len < 1e-6f) { hit = default; return false; }
        return Cast(start, d / len, 0f, out hit, len, layerMask, triggers);
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore) =>
        Linecast(start, end, out _, layerMask, triggers);

    /// <summary>
    /// Sweeps a sphere along a ray. Boxes are grown by the radius as boxes (their rounded corners are treated as square),
    /// which errs on the side of a hit. <see cref="RaycastHit.Point"/> is on the surface that was touched.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore)
    {
        if (!Cast(origin, direction, MathF.Max(0f, radius), out hit, maxDistance, layerMask, triggers)) return false;
        // Cast reports where the sphere's centre is at contact, so step back one radius along the
        // normal. A 0.5 sphere dropped from height 5 onto ground at 0 stops with its centre at
        // 0.5, and the point becomes 0.
        hit.Point -= hit.Normal * radius;
        return true;
    }

    private bool Cast(Vector3 origin, Vector3 direction, float radius, out RaycastHit hit, float maxDistance, int layerMask, TriggerMode triggers)
    {
        hit = default;
        float len = direction.Length();
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones. Summing the origin's components catches a NaN in any of them with one
        // test.
        if (len < 1e-12f || !(maxDistance > 0) || float.IsNaN(origin.X + origin.Y + origin.Z)) return false;
        // With a unit direction, distances come out in world units whatever length of vector the
        // caller passed.
        var d = direction / len;
        _physics.SyncTransforms();
        var v = new NearestHit
        {
            Origin = origin, Dir = d, InvDir = Inverse(d), Best = maxDistance, Mask = layerMask,
            Triggers = triggers == TriggerMode.Collide, Inflate = radius, Stamp = _physics.NextStamp(),
        };
        // The ground goes first and lowers Best, so a collider has to be strictly nearer to
        // replace it; on a tie the ground wins.
        if (GroundHit(origin, d, radius, layerMask, out float tg) && tg <= v.Best) { v.Best = tg; v.Ground = true; v.Normal = Vector3.UnitY; }
        _physics.Grid.WalkRay(origin, d, ref v, RingFor(radius));
        if (v.Hit == null && !v.Ground) return false;
        hit = new RaycastHit
        {
            Collider = v.Hit, Distance = v.Best, Point = origin + d * v.Best, Normal = v.Normal, IsGround = v.Hit == null,
        };
        return true;
    }

    /// <summary>Every collider along a ray, nearest first, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore)
    {
        // Cleared before the argument checks, so a refused ray leaves an empty list and not the
        // previous query's hits.
        results.Clear();
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return 0;
        var d = direction / len;
        _physics.SyncTransforms();
        var v = new AllHits
        {
            Origin = origin, Dir = d, InvDir = Inverse(d), Max = maxDistance, Mask = layerMask,
            Triggers = triggers == TriggerMode.Collide, Stamp = _physics.NextStamp(), Results = results,
        };
        // The ground becomes an ordinary entry in the list and is included in the returned count.
        if (GroundHit(origin, d, 0f, layerMask, out float tg) && tg <= maxDistance)
            v.Add(new RaycastHit { Distance = tg, Point = origin + d * tg, Normal = Vector3.UnitY, IsGround = true });
        _physics.Grid.WalkRay(origin, d, ref v, 0);
        return results.Count;
    }

    /// <summary>Colliders touching a sphere, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore) =>
        Overlap(WorldShape.Sphere(center, radius), results, layerMask, triggers);

    /// <summary>Colliders touching a box (half extents, optional rotation), into <paramref name="results"/>. Returns the count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, Quaternion? rotation = null,
        int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore) =>
        Overlap(WorldShape.Box(center, rotation ?? Quaternion.Identity, halfExtents), results, layerMask, triggers);

    /// <summary>Colliders touching a capsule between the centres of its end spheres, into <paramref name="results"/>.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = Layers.All,
        TriggerMode triggers = TriggerMode.Ignore) =>
        Overlap(WorldShape.Capsule(point0, point1, radius), results, layerMask, triggers);

    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.All, TriggerMode triggers = TriggerMode.Ignore)
    {
        _physics.SyncTransforms();
        var v = new FirstOverlap { Shape = WorldShape.Sphere(center, radius), Mask = layerMask, Triggers = triggers == TriggerMode.Collide, Stamp = _physics.NextStamp() };
        _physics.Grid.Visit(v.Shape.Bounds, ref v);
        // The ground counts here, unlike in the Overlap queries, which list colliders only. It
        // acts as solid all the way down: a sphere wholly below GroundHeight also gives true.
        return v.Found != null || (_physics.HasGround && Layers.Contains(layerMask, Layers.Default) && center.Y - radius <= _physics.GroundHeight);
    }

    private int Overlap(in WorldShape shape, List<Collider> results, int layerMask, TriggerMode triggers)
    {
        results.Clear();
        _physics.SyncTransforms();
        var v = new Overlaps { Shape = shape, Mask = layerMask, Triggers = triggers == TriggerMode.Collide, Stamp = _physics.NextStamp(), Results = results };
        _physics.Grid.Visit(shape.Bounds, ref v);
        return results.Count;
    }

    /// <summary>Calls the visitor for each registered collider under <paramref name="b"/>, once each.</summary>
    public void VisitNear<T>(in Bounds b, ref T visitor) where T : struct, IColliderVisitor
    {
        // No transform sync and no layer or trigger filter happen here; the caller must have
        // synced the shapes it cares about, and its visitor does its own filtering.
        var once = new Once<T> { Inner = visitor, Stamp = _physics.NextStamp(), Bounds = b };
        _physics.Grid.Visit(b, ref once);
        // Once works on its own copy of the struct, so the copy is handed back or changes to the
        // visitor's fields would be lost.
        visitor = once.Inner;
    }

    /// <summary>
    /// Finds where the centre of a sphere of this radius meets the ground, by raising the plane by
    /// the radius. From height 10 with radius 1, ground 0 and d.Y -0.5, t = (1 - 10) / -0.5 = 18.
    /// Level or rising rays miss, and so does a start already below the raised plane.
    /// </summary>
    private bool GroundHit(Vector3 o, Vector3 d, float radius, int mask, out float t)
    {
        t = 0;
        if (!_physics.HasGround || !Layers.Contains(mask, Layers.Default) || d.Y >= 0) return false;
        float h = _physics.GroundHeight + radius;
        if (o.Y < h) return false;
        t = (h - o.Y) / d.Y;
        return true;
    }

    /// <summary>
    /// How many extra cells around the ray the walk must cover for the sphere's width, rounded up:
    /// with 4-wide cells, radius 1 gives 1 and radius 5 gives 2.
    /// </summary>
    private int RingFor(float radius) => radius <= 0 ? 0 : (int)MathF.Ceiling(radius / _physics.Grid.CellSize);

    /// <summary>
    /// A zero component gives an infinity here, not an exception, as this is float division.
    /// </summary>
    private static Vector3 Inverse(Vector3 d) => new(1f / d.X, 1f / d.Y, 1f / d.Z);

    /// <summary>
    /// Layer numbers are bit positions in the mask: layer 3 is accepted when the bit worth 8 is
    /// set.
    /// </summary>
    private static bool Accepts(Collider c, int mask, bool triggers) =>
        (triggers || !c.IsTrigger) && (mask & (1 << c.GameObject.Layer)) != 0;

    private struct NearestHit : IRayVisitor
    {
        public Vector3 Origin, Dir, InvDir, Normal;
        public float Best, Inflate;
        public int Mask, Stamp;
        public bool Triggers, Ground;
        public Collider? Hit;
        /// <summary>
        /// Shrinks as nearer hits are found, whereas AllHits keeps its limit fixed because it needs
        /// the farther ones too.
        /// </summary>
        public readonly float Limit => Best;

        public void Visit(Collider c)
        {
            if (c.QueryStamp == Stamp) return;
            // Stamped before the filters, so a rejected collider is not tested again if the grid
            // offers it a second time.
            c.QueryStamp = Stamp;
            if (!Accepts(c, Mask, Triggers)) return;
            // The box test, grown by the sweep radius, discards colliders before the costlier
            // exact shape test.
            if (!c.Shape.Bounds.Expanded(Inflate).IntersectRay(Origin, InvDir, Best, out _, out _)) return;
            if (Geometry.Raycast(c.Shape, Origin, Dir, Best, Inflate, out float t, out var n) && t < Best)
            {
                // Clearing Ground keeps the record consistent when a collider beats an earlier
                // ground hit.
                Best = t; Normal = n; Hit = c; Ground = false;
            }
        }
    }

    private struct AllHits : IRayVisitor
    {
        public Vector3 Origin, Dir, InvDir;
        public float Max;
        public int Mask, Stamp;
        public bool Triggers;
        public List<RaycastHit> Results;
        public readonly float Limit => Max;

        public void Visit(Collider c)
        {
            if (c.QueryStamp == Stamp) return;
            c.QueryStamp = Stamp;
            if (!Accepts(c, Mask, Triggers)) return;
            if (!c.Shape.Bounds.IntersectRay(Origin, InvDir, Max, out _, out _)) return;
            if (Geometry.Raycast(c.Shape, Origin, Dir, Max, 0f, out float t, out var n))
                Add(new RaycastHit { Collider = c, Distance = t, Point = Origin + Dir * t, Normal = n });
        }

        /// <summary>
        /// Inserts in order of distance by shifting farther hits up one place: adding 3 to 2, 5
        /// moves the 5 along and gives 2, 3, 5. Equal distances keep their order of arrival, so the
        /// ground, added first, precedes a collider at the same distance.
        /// </summary>
        public readonly void Add(RaycastHit h)
        {
            int i = Results.Count;
            Results.Add(h);
            while (i > 0 && Results[i - 1].Distance > h.Distance) { Results[i] = Results[i - 1]; i--; }
            Results[i] = h;
        }
    }

    private struct Overlaps : IColliderVisitor
    {
        public WorldShape Shape;
        public int Mask, Stamp;
        public bool Triggers;
        public List<Collider> Results;

        public void Visit(Collider c)
        {
            if (c.QueryStamp == Stamp) return;
            c.QueryStamp = Stamp;
            if (Accepts(c, Mask, Triggers) && Geometry.Overlaps(Shape, c.Shape)) Results.Add(c);
        }
    }

    private struct FirstOverlap : IColliderVisitor
    {
        public WorldShape Shape;
        public int Mask, Stamp;
        public bool Triggers;
        public Collider? Found;

        public void Visit(Collider c)
        {
            // Visit has no way to stop the grid, so once something is found the remaining calls
            // return at once.
            if (Found != null || c.QueryStamp == Stamp) return;
            c.QueryStamp = Stamp;
            if (Accepts(c, Mask, Triggers) && Geometry.Overlaps(Shape, c.Shape)) Found = c;
        }
    }

    private struct Once<T> : IColliderVisitor where T : struct, IColliderVisitor
    {
        public T Inner;
        public int Stamp;
        public Bounds Bounds;

        public void Visit(Collider c)
        {
            if (c.QueryStamp == Stamp) return;
            c.QueryStamp = Stamp;
            // Compares real bounds before passing the collider on, since sharing a grid cell does
            // not mean the boxes touch.
            if (c.Shape.Bounds.Intersects(Bounds)) Inner.Visit(c);
        }
    }
}
