using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Figures;

namespace Longshot.Game.Fps;

/// <summary>
/// A dead body's weight: after the first moments of its fall clip the body goes limp and falls on as points joined
/// by its bones (<see cref="RagdollSolver"/>), moving as the clip left it, onto the ground or over whatever stands
/// there (a car's bonnet, a crate, a low wall), until it lies still. The gun leaves the hands and falls beside it.
/// </summary>
public sealed class Ragdoll : Component
{
    /// <summary>Bones in <see cref="FigureSkeleton"/> order, and the ends of the hands and feet.</summary>
    public Transform[] Bones = Array.Empty<Transform>();
    public Transform? LeftHand, RightHand, LeftFoot, RightFoot;
    /// <summary>The gun in the hands (its origin at the stock or grip, its muzzle ahead along +Z), if any.</summary>
    public Transform? Gun, Muzzle;

    /// <summary>Below this speed, in metres a second, for <see cref="StillTime"/> the body lies still.</summary>
    public const float StillSpeed = 0.15f;
    public const float StillTime = 0.3f;
    /// <summary>However it lies, the body stops moving this long after it went limp.</summary>
    public const float LongestFall = 3f;
    /// <summary>Speed a limp body keeps per second in the air.</summary>
    private const float AirKeepPerSecond = 0.6f;

    // the points: the solid trunk with the head, then the limbs, then the gun
    private const int Pelvis = 0, Waist = 1, Chest = 2, Neck = 3, Crown = 4, LeftShoulder = 5, RightShoulder = 6, LeftHip = 7, RightHip = 8;
    private const int LeftElbow = 9, LeftWrist = 10, RightElbow = 11, RightWrist = 12, LeftKnee = 13, LeftAnkle = 14, RightKnee = 15, RightAnkle = 16;
    private const int Butt = 17, Tip = 18, PointCount = 19;
    private static readonly float[] Radii = { 0.13f, 0.13f, 0.14f, 0.09f, 0.11f, 0.08f, 0.08f, 0.09f, 0.09f, 0.05f, 0.045f, 0.05f, 0.045f, 0.065f, 0.06f, 0.065f, 0.06f, 0.035f, 0.03f };

    private readonly RagdollSolver _solver = new();
    private readonly Vector3[] _seen = new Vector3[PointCount];
    private readonly Vector3[] _start = new Vector3[PointCount];
    private readonly Quaternion[] _startTurn = new Quaternion[FigureSkeleton.Count];
    private readonly List<Collider> _touching = new(16);
    private RagdollSolver.Collide _collide = null!;
    private Quaternion _trunkStart, _gunStart;
    private float _scale = 1f, _dropAt = -1f, _age, _lastDt, _still;
    private bool _sampled, _hasGun;
    private Vector3 _push;
    private Transform? _shadow;

    /// <summary>The body has gone limp and is falling under its own weight.</summary>
    public bool IsLimp { get; private set; }
    /// <summary>The body lies still where it fell.</summary>
    public bool IsAtRest { get; private set; }

    protected override void Awake() => _collide = CollidePoint;

    /// <summary>The body goes limp <paramref name="after"/> seconds from now, pushed along <paramref name="push"/> (metres a second).</summary>
    public void Drop(float after, Vector3 push)
    {
        if (IsLimp || _dropAt >= 0f || Bones.Length < FigureSkeleton.Count) return;
        _dropAt = MathF.Max(0f, after);
        _push = push;
        _sampled = false;
    }

    protected override void Update()
    {
        if (_dropAt < 0f || IsLimp) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _dropAt -= dt;
        if (_dropAt <= 0f && _sampled) GoLimp();
        else Sample(_seen);
        _sampled = true;
        _lastDt = dt;
    }

    /// <summary>After everything else has moved the body this frame: the limp body falls on and its bones follow the points.</summary>
    protected override void LateUpdate()
    {
        if (!IsLimp || IsAtRest) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _age += dt;
        _solver.Gravity = World.Physics.Gravity;
        float fastest = _solver.Step(MathF.Min(dt, 1f / 30f), _collide);
        _still = fastest < StillSpeed ? _still + dt : 0f;
        Pose();
        KeepShadowUnder();
        if (_still >= StillTime || _age >= LongestFall) IsAtRest = true;
    }

    private void GoLimp()
    {
        IsLimp = true;
        _hasGun = Gun != null && Muzzle != null;
        // nothing poses these bones any more but the fall
        if (GetComponent<AnimationPlayer>() is { } player) player.Enabled = false;
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        if (GetComponent<HandsOnGun>() is { } hands) hands.Enabled = false;

        Sample(_start);
        for (int i = 0; i < FigureSkeleton.Count; i++) _startTurn[i] = Bones[i].Rotation;
        _trunkStart = TrunkTurn(_start);
        _scale = MathF.Max(0.1f, Transform.LossyScale.Y);
        _solver.Clear();
        float step = MathF.Max(_lastDt, 1e-3f);
        var hips = Bones[FigureSkeleton.Hips];
        // the knees give first, whatever the clip was doing; the gun slips from the trigger hand and falls to the right
        var buckle = hips.Forward * 0.5f;
        var gunSpeed = (_start[RightWrist] - _seen[RightWrist]) / step + (hips.Right * 0.9f + Vector3.UnitY * 0.6f) * _scale;
        int count = _hasGun ? PointCount : Butt;
        for (int i = 0; i < count; i++)
        {
            var v = (_start[i] - _seen[i]) / step;
            if (i <= RightHip) v += _push * (i is Chest or Neck or Crown or LeftShoulder or RightShoulder ? 1f : 0.4f);
            if (i is LeftKnee or RightKnee) v += buckle;
            if (i >= Butt) v = gunSpeed;
            _solver.Add(_start[i], Radii[i] * _scale, v, step);
        }
        _solver.Rigid(stackalloc[] { Pelvis, Waist, Chest, Neck, Crown, LeftShoulder, RightShoulder, LeftHip, RightHip });
        Limb(LeftShoulder, LeftElbow, LeftWrist, 0.35f);
        Limb(RightShoulder, RightElbow, RightWrist, 0.35f);
        Limb(LeftHip, LeftKnee, LeftAnkle, 0.45f);
        Limb(RightHip, RightKnee, RightAnkle, 0.45f);
        _solver.Bend(LeftHip, LeftKnee, LeftAnkle, LeftHip, RightHip, Neck, 1f);
        _solver.Bend(RightHip, RightKnee, RightAnkle, LeftHip, RightHip, Neck, 1f);
        if (!_hasGun) return;
        _solver.Join(Butt, Tip);
        _gunStart = Gun!.Rotation;
        Gun.SetParent(Transform, worldPositionStays: true);
    }

    private void Limb(int root, int joint, int end, float shortest)
    {
        _solver.Join(root, joint);
        _solver.Join(joint, end);
        float reach = Vector3.Distance(_start[root], _start[joint]) + Vector3.Distance(_start[joint], _start[end]);
        _solver.Join(root, end, atLeast: true, shorten: shortest * reach / MathF.Max(1e-4f, Vector3.Distance(_start[root], _start[end])));
    }

    /// <summary>Where each point of the body stands now, from the bones.</summary>
    private void Sample(Vector3[] into)
    {
        var b = Bones;
        var torso = b[FigureSkeleton.Torso];
        var head = b[FigureSkeleton.Head];
        into[Pelvis] = b[FigureSkeleton.Hips].Position;
        into[Waist] = torso.Position;
        into[Chest] = torso.TransformPoint(new Vector3(0, 0.3f, 0.02f));
        into[Neck] = head.Position;
        into[Crown] = head.TransformPoint(new Vector3(0, 0.2f, 0.01f));
        into[LeftShoulder] = b[FigureSkeleton.LeftArm].Position;
        into[RightShoulder] = b[FigureSkeleton.RightArm].Position;
        into[LeftHip] = b[FigureSkeleton.LeftLeg].Position;
        into[RightHip] = b[FigureSkeleton.RightLeg].Position;
        into[LeftElbow] = b[FigureSkeleton.LeftForearm].Position;
        into[LeftWrist] = (LeftHand ?? b[FigureSkeleton.LeftForearm]).Position;
        into[RightElbow] = b[FigureSkeleton.RightForearm].Position;
        into[RightWrist] = (RightHand ?? b[FigureSkeleton.RightForearm]).Position;
        into[LeftKnee] = b[FigureSkeleton.LeftShin].Position;
        into[LeftAnkle] = (LeftFoot ?? b[FigureSkeleton.LeftShin]).Position;
        into[RightKnee] = b[FigureSkeleton.RightShin].Position;
        into[RightAnkle] = (RightFoot ?? b[FigureSkeleton.RightShin]).Position;
        if (Gun != null && Muzzle != null)
        {
            into[Butt] = Gun.Position;
            into[Tip] = Muzzle.Position;
        }
    }

    /// <summary>The trunk's turn, from the hips across and the neck above the pelvis.</summary>
    private static Quaternion TrunkTurn(ReadOnlySpan<Vector3> p) => Basis(p[RightHip] - p[LeftHip], p[Neck] - p[Pelvis]);

    private Quaternion TrunkTurnNow()
    {
        return Basis(_solver.Position(RightHip) - _solver.Position(LeftHip), _solver.Position(Neck) - _solver.Position(Pelvis));
    }

    /// <summary>The bones follow the points: the trunk turns as a whole, each limb piece swings onto its two points.</summary>
    private void Pose()
    {
        var trunk = TrunkTurnNow() * Quaternion.Inverse(_trunkStart);
        var hips = Bones[FigureSkeleton.Hips];
        hips.SetPositionAndRotation(_solver.Position(Pelvis), trunk * _startTurn[FigureSkeleton.Hips]);
        Swing(trunk, FigureSkeleton.LeftArm, FigureSkeleton.LeftForearm, LeftShoulder, LeftElbow, LeftWrist);
        Swing(trunk, FigureSkeleton.RightArm, FigureSkeleton.RightForearm, RightShoulder, RightElbow, RightWrist);
        Swing(trunk, FigureSkeleton.LeftLeg, FigureSkeleton.LeftShin, LeftHip, LeftKnee, LeftAnkle);
        Swing(trunk, FigureSkeleton.RightLeg, FigureSkeleton.RightShin, RightHip, RightKnee, RightAnkle);
        if (_hasGun)
        {
            var turn = Between(_start[Tip] - _start[Butt], _solver.Position(Tip) - _solver.Position(Butt));
            Gun!.SetPositionAndRotation(_solver.Position(Butt), turn * _gunStart);
        }
    }

    private void Swing(Quaternion trunk, int upperBone, int lowerBone, int root, int joint, int end)
    {
        var upper = Between(Vector3.Transform(_start[joint] - _start[root], trunk), _solver.Position(joint) - _solver.Position(root)) * trunk;
        Bones[upperBone].Rotation = upper * _startTurn[upperBone];
        var lower = Between(Vector3.Transform(_start[end] - _start[joint], upper), _solver.Position(end) - _solver.Position(joint)) * upper;
        Bones[lowerBone].Rotation = lower * _startTurn[lowerBone];
    }

    /// <summary>The soft shadow on the ground goes with the body, under its trunk, along it, on whatever it lies on.</summary>
    private void KeepShadowUnder()
    {
        _shadow ??= Transform.Find(Effects.ContactShadow.Name);
        if (_shadow == null) return;
        var pelvis = _solver.Position(Pelvis);
        var neck = _solver.Position(Neck);
        float low = MathF.Min(pelvis.Y - Radii[Pelvis] * _scale, MathF.Min(_solver.Position(Chest).Y - Radii[Chest] * _scale, neck.Y - Radii[Neck] * _scale));
        var along = neck - pelvis;
        along.Y = 0f;
        var middle = (pelvis + neck) * 0.5f;
        _shadow.Position = new Vector3(middle.X, low + ShadowLift, middle.Z);
        if (along.LengthSquared() > 1e-4f) _shadow.Rotation = MathUtil.LookRotation(along);
    }

    private const float ShadowLift = 0.04f;

    /// <summary>The shortest turn that carries direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-10f || to.LengthSquared() < 1e-10f) return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float d = Vector3.Dot(from, to);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.9999f)
        {
            var axis = Vector3.Cross(MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    /// <summary>The turn whose X axis lies along <paramref name="across"/> and whose Y axis leans along <paramref name="up"/>.</summary>
    private static Quaternion Basis(Vector3 across, Vector3 up)
    {
        var x = Vector3.Normalize(across);
        var z = Vector3.Cross(x, up);
        if (z.LengthSquared() < 1e-10f) return Quaternion.Identity;
        z = Vector3.Normalize(z);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Keeps one point out of the scenery and the ground. People still standing are not pushed against.</summary>
    private bool CollidePoint(ref Vector3 p, float radius, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        bool touched = false;
        var physics = World.Physics;
        physics.OverlapSphere(p, radius, _touching);
        for (int i = 0; i < _touching.Count; i++)
        {
            var c = _touching[i];
            if (!c.Enabled || c.Transform.IsChildOf(Transform) || c.GetComponent<BodyPart>() != null) continue;
            var away = p - c.ClosestPoint(p);
            float d = away.Length();
            if (d >= radius) continue;
            var n = d > 1e-5f ? away / d : Vector3.UnitY;
            p += n * (radius - d);
            normal = n;
            touched = true;
        }
        if (physics.HasGround && p.Y - radius < physics.GroundHeight)
        {
            p.Y = physics.GroundHeight + radius;
            normal = Vector3.UnitY;
            touched = true;
        }
        return touched;
    }
}
