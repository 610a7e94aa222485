using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

/// <summary>
/// The slow-motion bullet: flies in scaled time, homing on its locked target, looks ahead for hit receivers
/// (a first sighting, then "about to hit") and tells the action camera's preset at each stage and at impact.
/// </summary>
public sealed class KillcamBullet : Component
{
    /// <summary>Units per second of game time.</summary>
    public float speed = 240f;
    /// <summary>How far ahead the bullet first looks for a target when its preset does not say.</summary>
    public float firstDetectDistance = 15f;
    /// <summary>How close the target must be for "about to hit".</summary>
    public float hitDetectDistance = 1.5f;
    /// <summary>Longest flight in game seconds; a bullet still flying then lands on its target where it stands.</summary>
    public float maxFlightTime = 5f;
    /// <summary>How long the spent bullet stays after impact, in game seconds, for the calls scheduled on it.</summary>
    public float lifeAfterImpact = 2.5f;
    public int hitMask = Layers.All;
    /// <summary>The point the bullet is locked on; it lands on this target whatever stands in the way.</summary>
    public Transform? lockedTarget;
    /// <summary>The object the target belongs to (a whole body for a struck part); hits on anything else are flown through.</summary>
    public Transform? targetRoot;
    public ActionCamera? actionCamera;
    /// <summary>The path the real round flew, muzzle to impact; when set the bullet follows it (so drop and drift show),
    /// shifted as the target moves on, instead of flying straight at the target.</summary>
    public List<Vector3>? path;
    /// <summary>The line the crosshair looked along when the round was fired (zero when not known): drawn beside the
    /// path's trail, so the drop shows where the two part.</summary>
    public Vector3 sight;

    private float _pathLength, _pathDistance;
    private int _pathSegment;
    private Vector3 _pathTargetStart;

    private readonly List<RaycastHit> _hits = new(16);
    private ActionPreset? _preset;
    private float _flightTime;
    private Vector3 _lastTargetPosition;
    private BulletWind? _wind;

    public bool IsFlying { get; private set; }
    public bool HasLanded { get; private set; }
    public bool FirstDetection { get; private set; }
    public bool AboutToHit { get; private set; }
    public float DistanceTravelled { get; private set; }
    public Vector3 HitPoint { get; private set; }
    public Collider? StruckCollider { get; private set; }
    public HitReceiver? StruckReceiver { get; private set; }
    /// <summary>The preset staging this bullet, if an action camera chose one.</summary>
    public ActionPreset? Preset => _preset;
    /// <summary>Where the bullet is headed: its target, or straight on.</summary>
    public Vector3 AimPoint => TargetAlive ? CentreOf(lockedTarget!) : Transform.Position + Transform.Forward * 100f;

    /// <summary>Raised once, after the preset and the receiver have had the impact.</summary>
    public event Action<KillcamBullet>? Landed;

    private bool TargetAlive => lockedTarget != null && !lockedTarget.GameObject.IsDestroyed;

    protected override void Start()
    {
        actionCamera ??= World.FindObjectOfType<ActionCamera>();
        _wind = World.FindObjectOfType<BulletWind>();
        targetRoot ??= lockedTarget;
        if (TargetAlive) _lastTargetPosition = CentreOf(lockedTarget!);
        if (path is { Count: >= 2 } && lockedTarget != null)
        {
            for (int i = 1; i < path.Count; i++) _pathLength += Vector3.Distance(path[i - 1], path[i]);
            _pathTargetStart = _lastTargetPosition;
            Transform.Position = path[0];
            Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(path[1] - path[0]));
            KillShotTrail.Lay(World, this, path, sight);
        }
        else path = null;
        _preset = actionCamera?.ChoosePreset();
        actionCamera?.BeginBullet(this, _preset);
        IsFlying = true;
        var whiz = World.Find("bulletsound")?.GetComponent<AudioSource>();
        if (whiz != null && !whiz.IsPlaying) whiz.Play();
        _preset?.Shoot(this);
    }

    protected override void Update()
    {
        if (!IsFlying) return;
        float dt = Time.DeltaTime;
        if (!(dt > 0f)) return;
        _flightTime += dt;
        var pos = Transform.Position;
        if (TargetAlive) _lastTargetPosition = CentreOf(lockedTarget!);
        if (path != null) { FlyPath(pos, dt); return; }
        var dir = lockedTarget != null ? _lastTargetPosition - pos : Transform.Forward + (_wind?.wind ?? Vector3.Zero) * dt;
        if (dir.LengthSquared() < 1e-10f) { Land(pos, null, ReceiverOf(lockedTarget)); return; }
        dir = Vector3.Normalize(dir);
        Transform.Rotation = MathUtil.LookRotation(dir);

        float step = speed * dt;
        float firstLook = _preset != null && _preset.distance > 0f ? _preset.distance : firstDetectDistance;
        float ahead = MathF.Max(MathF.Max(firstLook, hitDetectDistance), step);
        if (FindAhead(pos, dir, ahead, out var hit))
        {
            var receiver = ReceiverOf(hit.Collider?.Transform);
            if (receiver != null && !AboutToHit && hit.Distance <= step + hitDetectDistance)
            {
                // A fast bullet would jump the last stretch in one frame: stop short so "about to hit" is played out.
                float stopAt = MathF.Max(0f, hit.Distance - hitDetectDistance);
                Transform.Position = pos + dir * stopAt;
                DistanceTravelled += stopAt;
                Detect(receiver, hit.Point, hitDetectDistance, firstLook);
                return;
            }
            if (receiver != null) Detect(receiver, hit.Point, hit.Distance, firstLook);
            if (hit.Distance <= step) { Land(hit.Point, hit.Collider, receiver); return; }
        }
        if (lockedTarget != null && ((_lastTargetPosition - pos).Length() <= step || _flightTime >= maxFlightTime))
        {
            Land(_lastTargetPosition, null, ReceiverOf(lockedTarget));
            return;
        }
        if (lockedTarget == null && _flightTime >= maxFlightTime) { Land(pos, null, null); return; }
        Transform.Position = pos + dir * step;
        DistanceTravelled += step;
    }

    /// <summary>One frame along the recorded path, its end carried along with the target.</summary>
    private void FlyPath(Vector3 pos, float dt)
    {
        float step = speed * dt;
        float firstLook = _preset != null && _preset.distance > 0f ? _preset.distance : firstDetectDistance;
        float remaining = _pathLength - _pathDistance;
        var receiver = ReceiverOf(lockedTarget);
        if (receiver != null && !AboutToHit && remaining <= step + hitDetectDistance)
        {
            // stop short, as a straight flight does, so "about to hit" is played out
            MoveAlongPath(MathF.Max(0f, remaining - hitDetectDistance));
            Detect(receiver, PathEnd, hitDetectDistance, firstLook);
            return;
        }
        if (receiver != null) Detect(receiver, PathEnd, remaining, firstLook);
        if (remaining <= step || _flightTime >= maxFlightTime) { Land(PathEnd, null, receiver); return; }
        MoveAlongPath(step);
        var moved = Transform.Position - pos;
        if (moved.LengthSquared() > 1e-10f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(moved));
    }

    private Vector3 Shift => (_lastTargetPosition - _pathTargetStart) * (_pathLength > 0f ? Math.Clamp(_pathDistance / _pathLength, 0f, 1f) : 1f);
    private Vector3 PathEnd => path![^1] + (_lastTargetPosition - _pathTargetStart);

    private void MoveAlongPath(float by)
    {
        _pathDistance = MathF.Min(_pathLength, _pathDistance + by);
        DistanceTravelled += by;
        float along = _pathDistance;
        float start = 0f;
        for (int i = 1; i < path!.Count; i++)
        {
            float seg = Vector3.Distance(path[i - 1], path[i]);
            if (start + seg >= along || i == path.Count - 1)
            {
                _pathSegment = i;
                float f = seg > 0f ? Math.Clamp((along - start) / seg, 0f, 1f) : 1f;
                Transform.Position = Vector3.Lerp(path[i - 1], path[i], f) + Shift;
                return;
            }
            start += seg;
        }
    }

    /// <summary>The stretch of the recorded path the bullet is on (1 is the first).</summary>
    public int PathSegment => _pathSegment;

    private void Detect(HitReceiver receiver, Vector3 point, float distance, float firstLook)
    {
        if (!FirstDetection && distance <= firstLook)
        {
            FirstDetection = true;
            _preset?.FirstDetected(this, receiver, point);
        }
        if (!AboutToHit && distance <= hitDetectDistance)
        {
            AboutToHit = true;
            _preset?.TargetDetected(this, receiver, point);
        }
    }

    /// <summary>The nearest hit ahead that counts: on the target's own colliders when locked, on anything solid otherwise.</summary>
    private bool FindAhead(Vector3 pos, Vector3 dir, float distance, out RaycastHit found)
    {
        int n = World.Physics.RaycastAll(pos, dir, _hits, distance, hitMask);
        for (int i = 0; i < n; i++)
        {
            var h = _hits[i];
            if (targetRoot != null && (h.Collider == null || !BelongsToTarget(h.Collider.Transform))) continue;
            found = h;
            return true;
        }
        found = default;
        return false;
    }

    /// <summary>The middle of the target's collider (a head's sphere sits above the neck it hangs from), else its position.</summary>
    private static Vector3 CentreOf(Transform t)
    {
        var c = t.GameObject.GetComponent<Collider>();
        return c != null && c.Enabled ? c.Bounds.Center : t.Position;
    }

    private bool BelongsToTarget(Transform t) => t == targetRoot || t.IsChildOf(targetRoot!);

    private static HitReceiver? ReceiverOf(Transform? t)
    {
        if (t == null || t.GameObject.IsDestroyed) return null;
        var r = t.GameObject.GetComponentInParent<HitReceiver>();
        return r != null && r.IsActiveAndEnabled && r.actionEnabled ? r : null;
    }

    private void Land(Vector3 point, Collider? struck, HitReceiver? receiver)
    {
        IsFlying = false;
        HasLanded = true;
        HitPoint = point;
        StruckCollider = struck;
        StruckReceiver = receiver;
        Transform.Position = point;
        _preset?.TargetHited(this, receiver, point);
        if (_preset?.actionCamera is { } staged) staged.KeepImpactInView(this, point);
        receiver?.ReceiveBullet(this, point, Transform.Forward);
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>()) r.Visible = false;
        foreach (var e in GameObject.GetComponentsInChildren<ParticleEmitter>()) e.Stop();
        try { Landed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"KillcamBullet.Landed on '{Name}'"); }
        World.Destroy(GameObject, MathF.Max(0.01f, lifeAfterImpact));
    }

    protected override void OnDestroy() => actionCamera?.EndBullet(this);
}
