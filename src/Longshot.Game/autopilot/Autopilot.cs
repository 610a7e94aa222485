using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Autopilot;

/// <summary>
/// Plays a mission as a player would, through the input record only: finds a visible enemy of the wave
/// in play, turns onto its head, zooms, fires when the crosshair is on it, reloads, and never fires while
/// a civilian or friendly is under the crosshair.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Fastest turn, degrees per second (a quick but human flick).</summary>
    public float turnRate = 240f;
    /// <summary>Aim error below which the scope comes up.</summary>
    public float zoomWithin = 6f;
    /// <summary>How long to wait on the head before taking a body shot instead.</summary>
    public float bodyShotAfter = 2.5f;
    /// <summary>How close a walking player gets to an unseen enemy before stopping to search.</summary>
    public float approachDistance = 12f;
    public float maxRange = 400f;

    private FpsInput _input = null!;
    private FpsPlayer? _player;
    private WeaponInventory? _inventory;
    private Camera? _eye;
    private PlayerMotor? _motor;
    private readonly List<Character> _characters = new();
    private readonly Dictionary<Character, Collider?> _heads = new();
    private Character? _target;
    private float _onTargetFor;
    private float _rescanIn;
    private float _cooldown;
    private float _sweepDir = 1f;

    public Character? CurrentTarget => _target;

    protected override void Start()
    {
        _input = GetComponent<FpsInput>() ?? GetComponentInParent<FpsInput>()!;
        _player = GetComponentInParent<FpsPlayer>();
        _inventory = GetComponentInParent<WeaponInventory>();
        _motor = GetComponentInParent<PlayerMotor>();
        _eye = GetComponentInChildren<Camera>();
    }

    protected override void Update()
    {
        if (_input == null || _eye == null || Time.DeltaTime <= 0f) return;
        if (_player != null && _player.IsDead) return;
        _cooldown -= Time.DeltaTime;
        _rescanIn -= Time.DeltaTime;
        _input.fire = false;
        _input.move = Vector2.Zero;

        var weapon = _inventory?.ActiveWeapon;
        if (weapon != null && weapon.bulletsLeft <= 0 && !weapon.reloading) { _input.reload = true; _input.zoom = false; return; }

        if (_target != null && !TargetRules.IsTarget(_target)) _target = null;
        if (_rescanIn <= 0f || _target == null || !CanSeeHead(_target, out _))
        {
            _rescanIn = 0.25f;
            var seen = PickVisibleTarget();
            if (seen != _target) _onTargetFor = 0f;
            _target = seen;
        }

        if (_target == null) { Search(); return; }
        if (!CanSeeHead(_target, out var head)) { _target = null; _input.zoom = false; return; }

        var eye = _eye.Transform.Position;
        var error = AimSolver.AngleTo(eye, _eye.Transform.Forward, head);
        _input.look += AimSolver.Step(error, turnRate * Time.DeltaTime);
        _input.zoom = error.Length() < zoomWithin;
        if (error.Length() < 1.5f) _onTargetFor += Time.DeltaTime; else _onTargetFor = 0f;
        if (_input.zoom && _cooldown <= 0f && ReadyToFire(weapon) && CrosshairOn(_target, _onTargetFor >= bodyShotAfter))
        {
            _input.fire = true;
            _cooldown = weapon != null && weapon.fireRate > 0 ? 1f / weapon.fireRate + 0.05f : 0.5f;
        }
    }

    private static bool ReadyToFire(WeaponBehaviour? w) => w == null || (w.bulletsLeft > 0 && !w.reloading);

    /// <summary>True when the first thing under the crosshair is the target (its head, or any part once allowed).</summary>
    private bool CrosshairOn(Character target, bool anyPart)
    {
        var t = _eye!.Transform;
        if (!World.Physics.Raycast(t.Position, t.Forward, out var hit, maxRange)) return false;
        var part = hit.Collider?.GetComponent<BodyPart>();
        if (part == null || part.Owner != target) return false;
        return part.isHead || anyPart;
    }

    private bool CanSeeHead(Character c, out Vector3 head)
    {
        head = HeadOf(c);
        var eye = _eye!.Transform.Position;
        var to = head - eye;
        float dist = to.Length();
        if (dist > maxRange || dist < 0.01f) return false;
        if (!World.Physics.Raycast(eye, to / dist, out var hit, dist + 0.5f)) return false;
        var part = hit.Collider?.GetComponent<BodyPart>();
        return part != null && part.Owner == c;
    }

    private Vector3 HeadOf(Character c)
    {
        if (!_heads.TryGetValue(c, out var head))
        {
            head = null;
            foreach (var part in c.GameObject.GetComponentsInChildren<BodyPart>(includeInactive: true))
                if (part.isHead) { head = part.GetComponent<Collider>(); break; }
            _heads[c] = head;
        }
        return head != null ? head.Bounds.Center : c.Transform.Position + new Vector3(0, 1.6f, 0);
    }

    private Character? PickVisibleTarget()
    {
        CollectCharacters();
        Character? best = null;
        float bestScore = float.MaxValue;
        var eye = _eye!.Transform.Position;
        var fwd = _eye.Transform.Forward;
        foreach (var c in _characters)
        {
            if (!TargetRules.IsTarget(c) || !CanSeeHead(c, out var head)) continue;
            // nearest first, and those already near the crosshair before those behind us
            float score = Vector3.Distance(eye, head) * (1f + AimSolver.AngleTo(eye, fwd, head).Length() / 90f);
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    /// <summary>No enemy in sight: walk towards the nearest one where we can, else turn to face it or sweep.</summary>
    private void Search()
    {
        _input.zoom = false;
        CollectCharacters();
        Character? nearest = null;
        float best = float.MaxValue;
        var eye = _eye!.Transform.Position;
        foreach (var c in _characters)
        {
            if (!TargetRules.IsTarget(c)) continue;
            float d = Vector3.Distance(eye, c.Transform.Position);
            if (d < best) { best = d; nearest = c; }
        }
        if (nearest == null) return;
        var error = AimSolver.AngleTo(eye, _eye.Transform.Forward, HeadOf(nearest));
        bool canWalk = _motor != null && _motor.canMove;
        if (MathF.Abs(error.X) > 3f || !canWalk)
        {
            var step = AimSolver.Step(error, turnRate * 0.5f * Time.DeltaTime);
            if (MathF.Abs(error.X) < 2f && !canWalk) step.X += _sweepDir * 20f * Time.DeltaTime;
            _input.look += step;
        }
        if (canWalk && best > approachDistance && MathF.Abs(error.X) < 30f) _input.move = new Vector2(0, 1);
    }

    private void CollectCharacters()
    {
        _characters.Clear();
        foreach (var go in World.Objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<Character>();
            if (c != null) _characters.Add(c);
        }
    }
}
