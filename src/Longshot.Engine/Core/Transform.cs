/*
 * Stores the pose relative to the parent and works out the world pose only when it is read.
 * Setters change local values and call MarkDirty, which flags this transform and those below;
 * Refresh rebuilds the cached matrix and rotation, asking the parent first. World-space setters
 * convert to local values through the parent and then take the same path. SetParent keeps the
 * Parent link and the parent's child list in agreement.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>Position, rotation and scale of a scene object relative to its parent (+X right, +Y up, +Z forward).</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    private int _version;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public string Name => GameObject.Name;

    /// <summary>Grows every time this transform or one above it moves; renderers use it to skip unchanged objects.</summary>
    public int Version { get { Refresh(); return _version; } }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalizing here keeps the held rotation at unit length, which Refresh relies on when it
    /// uses it as the world rotation of a root.
    /// </summary>
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Sets the local position, rotation and scale at once; a pose equal to the one held changes nothing
    /// (the transforms below are not made to work out their place again).</summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Normalized before comparing, since the held value is too; otherwise a scaled but equal
        // rotation would count as a change.
        rotation = Quaternion.Normalize(rotation);
        if (position == _localPosition && rotation == _localRotation && scale == _localScale) return;
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        MarkDirty();
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return _world; } }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // Undoes the parent's whole matrix. With the parent at x = 10 and scale 2, a world x
            // of 14 gives a local x of (14 - 10) / 2 = 2.
            Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // Refresh composes parent * local, so the parent's inverse has to stand on the left.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            // Multiplies axis by axis and ignores rotation, so it is only approximate for a
            // rotated object under an unevenly scaled parent.
            for (var p = Parent; p != null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value);
    }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>
    /// Uses the rotation alone, so unlike TransformPoint it keeps the vector's length and ignores
    /// position and scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);
    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // A point closer than 0.00001 units gives no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() > 1e-10f) Rotation = MathUtil.LookRotation(dir, up);
    }
    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// A local delta is turned but not scaled: (0, 0, 1) moves one world unit along Forward,
    /// whatever the object's scale.
    /// </summary>
    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.Euler(eulerDegrees);
    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Runs before anything changes and starts at the new parent itself, so it also refuses an
        // object as its own parent. A loop would make every walk up the parents endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");
        // These getters depend on Parent, so the world pose must be read before the link changes.
        var pos = Position; var rot = Rotation; var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        // Comes after both links are updated, because the activation state is worked out from the
        // new parent.
        GameObject.ParentChanged(wasActive);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scaled by 4 becomes a local 0.5.
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed when the local values are kept: they have not changed, but the world pose now
        // follows another parent.
        MarkDirty();
    }

    /// <summary>
    /// A parent scale of nearly zero cannot be divided out, so the value is passed through instead
    /// of growing towards infinity.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>Finds a direct child by name, or a descendant by a slash-separated path.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            // Takes the first child whose name matches exactly, case included, and does not go
            // back to try a later one of the same name.
            foreach (var c in t._children) if (part.SequenceEqual(c.Name)) { next = c; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        // Each child's whole branch is searched before the next sibling, and this transform's own
        // name is not tested.
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    internal void DetachFromParentSilently()
    {
        // Changes the links only: no activation hooks run and the world pose is not marked for
        // rebuilding.
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        // Counted before the early return, so a change to an already dirty transform still shows
        // in the world's counter.
        GameObject.World.TransformEpoch++;
        // Relies on everything below a dirty transform being dirty too. Refresh upholds this by
        // cleaning the parents before the child.
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Numerics matrices apply from left to right: scale, then rotation, then translation, then
        // the parent's matrix.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent != null)
        {
            _world = local * Parent.LocalToWorld;
            // Quaternion products apply the right-hand factor first, so the order is the reverse
            // of the matrix line. Normalizing stops rounding errors from building up down the
            // tree.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        else
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        // Grows once per rebuild, so three moves between two reads raise it by one.
        _version++;
        _dirty = false;
    }
}
