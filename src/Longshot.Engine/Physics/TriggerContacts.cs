using System.Runtime.InteropServices;

namespace Longshot.Engine;

/// <summary>
/// Tracks which collider pairs touch where at least one is a trigger and at least one moves by itself
/// (a rigid body or a character mover), and calls enter, stay and exit on both sides.
/// </summary>
internal sealed class TriggerContacts
{
    private struct Pair
    {
        public Collider A, B;
        public int Step;
    }

    private readonly PhysicsWorld _physics;
    private readonly Dictionary<long, Pair> _pairs = new(64);
    private readonly List<(Collider A, Collider B)> _found = new(64);
    private readonly List<long> _stale = new(16);
    private int _step;

    public TriggerContacts(PhysicsWorld physics) => _physics = physics;

    public int PairCount => _pairs.Count;

    public void Step()
    {
        _step++;
        _found.Clear();
        var movers = _physics.Movers;
        for (int i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            var finder = new PairFinder { Self = m, Found = _found };
            _physics.VisitNear(m.Shape.Bounds, ref finder);
        }

        for (int i = 0; i < _found.Count; i++)
        {
            var (a, b) = _found[i];
            if (!a.Registered || !b.Registered) continue;
            long key = Key(a, b);
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
            if (existed && pair.Step == _step) continue;
            pair.A = a; pair.B = b; pair.Step = _step;
            // The hooks below may add or drop pairs, so the reference is not used after them.
            var call = existed ? PhysicsWorld.ContactCall.Stay : PhysicsWorld.ContactCall.Enter;
            _physics.Deliver(a, call, b);
            if (b.Registered) _physics.Deliver(b, call, a);
        }

        _stale.Clear();
        foreach (var kv in _pairs) if (kv.Value.Step != _step) _stale.Add(kv.Key);
        for (int i = 0; i < _stale.Count; i++)
            if (_pairs.Remove(_stale[i], out var gone)) Exit(gone);
    }

    /// <summary>A collider left the world (disabled, deactivated or destroyed): its contacts end now.</summary>
    public void Removed(Collider c)
    {
        List<Pair>? ending = null;
        foreach (var kv in _pairs)
            if (kv.Value.A == c || kv.Value.B == c) (ending ??= new List<Pair>()).Add(kv.Value);
        if (ending == null) return;
        foreach (var p in ending) _pairs.Remove(Key(p.A, p.B));
        foreach (var p in ending) Exit(p);
    }

    private void Exit(in Pair p)
    {
        _physics.Deliver(p.A, PhysicsWorld.ContactCall.Exit, p.B);
        _physics.Deliver(p.B, PhysicsWorld.ContactCall.Exit, p.A);
    }

    private static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private struct PairFinder : IColliderVisitor
    {
        public Collider Self;
        public List<(Collider, Collider)> Found;

        public readonly void Visit(Collider other)
        {
            if (other == Self || !(Self.IsTrigger || other.IsTrigger)) return;
            // Two movers would find each other twice; the lower id speaks for the pair.
            if (other.IsMover && other.Id < Self.Id) return;
            if (SameBody(Self, other)) return;
            if (Geometry.Overlaps(Self.Shape, other.Shape)) Found.Add((Self, other));
        }
    }

    /// <summary>Parts of one rigid body, or a character mover and the colliders it carries, do not trigger each other.</summary>
    private static bool SameBody(Collider a, Collider b)
    {
        if (a.GameObject == b.GameObject) return true;
        if (a.Body != null && a.Body == b.Body) return true;
        if (a is CharacterMover && b.Transform.IsChildOf(a.Transform)) return true;
        if (b is CharacterMover && a.Transform.IsChildOf(b.Transform)) return true;
        return false;
    }
}
