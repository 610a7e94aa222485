using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Game.Autopilot;

/// <summary>
/// Plays a mission as a player would, through the input record only: finds a visible enemy of the wave
/// in play, turns onto its head, zooms, fires when the crosshair is on it, reloads, and never fires while
/// a civilian or friendly is under the crosshair. On a scripted mission it also follows what the briefing teaches.
/// </summary>
public sealed partial class Autopilot : Component
{
    /// <summary>Fastest turn, degrees per second (a quick but human flick).</summary>
    public float turnRate = 240f;
    /// <summary>Aim error below which the scope comes up.</summary>
    public float zoomWithin = 6f;
    /// <summary>How long to wait on the head before taking a body shot instead.</summary>
    public float bodyShotAfter = 2.5f;
    /// <summary>How close a walking player gets to an unseen enemy before stopping to step aside for a clear line.</summary>
    public float approachDistance = 4f;
    public float maxRange = 600f;
    /// <summary>Drill switch for tests: hunt the bystanders instead of the enemies, to show what the mission makes of it.</summary>
    public bool targetBystanders;
    /// <summary>Seconds between first seeing a new target and starting to turn onto it (0: at once).</summary>
    public float reactionTime;
    /// <summary>Degrees by which each aim first lands off the mark, drawn afresh for every target and after every shot,
    /// then settling towards it (0: none).</summary>
    public float aimWobble;

    /// <summary>Settings that play like a new player: a slower turn, a moment to react, and an aim that wanders.</summary>
    public void PlayLikeANewPlayer()
    {
        turnRate = 90f;
        reactionTime = 1.2f;
        aimWobble = 0.8f;
        bodyShotAfter = 1.5f;
    }

    private FpsInput _input = null!;
    private FpsPlayer? _player;
    private WeaponInventory? _inventory;
    private Camera? _eye;
    private PlayerMotor? _motor;
    private readonly List<Character> _characters = new();
    private readonly Dictionary<Character, Collider?> _heads = new(64);
    private readonly List<BodyPart> _parts = new(32);
    private Character? _target;
    private float _onTargetFor;
    private float _rescanIn;
    private float _cooldown;
    private float _sweepClock;
    private float _blockedFor;
    private Character? _passedOver;
    private float _passedOverFor;
    private bool _walking = true;
    private float _reactIn;
    private Vector2 _wobble;
    private RouteWalker? _route;

    public Character? CurrentTarget => _target;

    protected override void Start()
    {
        _input = GetComponent<FpsInput>() ?? GetComponentInParent<FpsInput>()!;
        _player = GetComponentInParent<FpsPlayer>();
        _inventory = GetComponentInParent<WeaponInventory>();
        _motor = GetComponentInParent<PlayerMotor>();
        _eye = GetComponentInChildren<Camera>();
        // a standing mission shows no walking controls: the player only turns and shoots
        _walking = LevelsController.instence?.currentLevel is not { controlType: Level.ControlType.Standing };
    }

    private bool IsTarget(Character c) => targetBystanders ? TargetRules.IsBystander(c) : TargetRules.IsTarget(c);

    protected override void Update()
    {
        if (_input == null || _eye == null || Time.DeltaTime <= 0f) return;
        if (_player != null && _player.IsDead) return;
        _cooldown -= Time.DeltaTime;
        _rescanIn -= Time.DeltaTime;
        if ((_passedOverFor -= Time.DeltaTime) <= 0f) _passedOver = null;
        _input.fire = false;
        _input.holdBreath = false;
        _input.move = Vector2.Zero;
        // the last shot is on its way in slow motion: watch it land rather than walk about
        if (Killcam.ShootExample.instance?.ShotInFlight is { IsDestroyed: false }) { _input.zoom = false; return; }
        ReadHints();

        var weapon = _inventory?.ActiveWeapon;
        if (weapon != null && weapon.bulletsLeft <= 0 && !weapon.reloading) { _input.reload = true; _input.zoom = false; return; }

        if (_target != null && !IsTarget(_target)) _target = null;
        if (_rescanIn <= 0f || _target == null || !CanSeeHead(_target, out _))
        {
            _rescanIn = 0.25f;
            var seen = PickVisibleTarget();
            if (seen != _target) { _onTargetFor = 0f; _reactIn = reactionTime; Wobble(); }
            _target = seen;
        }
        if (_target != null && _reactIn > 0f) { _reactIn -= Time.DeltaTime; _input.zoom = false; return; }

        if (GoIntoHiding()) return;
        if (_target == null)
        {
            if (ShootCountedExplosive(weapon)) return;
            Search();
            KeepSafeDistance();
            return;
        }
        if (!CanSeeHead(_target, out var head)) { _target = null; _input.zoom = false; return; }

        var eye = _eye.Transform.Position;
        // a shot that must kill by the head: the briefing's one clean shot, or the last headshots the mission wants
        // (a walking player closes in for those; from a fixed post the odds are what they are)
        bool clean = CleanShotOn(_target) || _walking && !BodyShotAffordable();
        if (clean && CloseInForCleanShot(eye, head, weapon, _target == Priority ? _hints.SafeDistance : 0f)) { Search(); KeepSafeDistance(); return; }
        // a miss over his head is harmless where a wound is not: aim at the crown, the higher the wider the gun scatters
        if (clean) head += new Vector3(0, Vector3.Distance(eye, head) * MathF.Tan((weapon?.spread ?? 0.5f) * MathUtil.Deg2Rad) > 0.3f ? 0.09f : 0.05f, 0);
        // once the briefing's headshots are in the bag, the chest is the surer mark far off
        // (and the briefing's first target must fall, wherever the bullet finds him)
        bool chest = !clean && (!HeadshotsStillNeeded() || _target == Priority) && Vector3.Distance(eye, head) > 60f;
        if (chest) head -= new Vector3(0, 0.32f, 0);
        // the round drops, drifts and takes its time: hold over, into the wind and ahead of a walking mark
        var markVelocity = TrackVelocity(_target);
        var aim = weapon != null ? BallisticAim.AimPoint(eye, head, markVelocity, weapon, BulletFlight.Of(World)) : head;
        var error = AimSolver.AngleTo(eye, _eye.Transform.Forward, aim) + _wobble;
        // a person's aim lands off the mark and settles towards it the longer they hold it
        _wobble *= MathF.Max(0f, 1f - Time.DeltaTime * WobbleSettleRate);
        _input.look += AimSolver.Step(error, turnRate * Time.DeltaTime) + FollowSwing(eye, aim);
        _input.zoom = error.Length() < zoomWithin;
        // on the mark in the scope: hold the breath to still the reticle for the shot
        _input.holdBreath = _input.zoom && error.Length() < 0.6f;
        // and reads the range off the mark, as a player does before a long shot
        _input.rangeFinder = _input.zoom && error.Length() < 3f;
        if (error.Length() < 1.5f) _onTargetFor += Time.DeltaTime; else _onTargetFor = 0f;
        // hold until the view has settled on the head: the scatter of the gun is enough error
        bool steady = clean
            ? error.Length() < MathF.Max(0.02f, HeadAngle(eye, head) * 0.3f) && _onTargetFor >= cleanShotSettle
            : error.Length() < MathF.Max(0.03f, HeadAngle(eye, head) * (chest ? 1.5f : 0.6f));
        bool clear = targetBystanders || (clean ? SpreadClearOf(eye, head, weapon) : !BystanderNearLine(eye, head, weapon));
        if (!clear && !(clean && _target == Priority) && (_blockedFor += Time.DeltaTime) > 1.2f)
        {
            // someone innocent keeps standing in the way: work on another one and come back later
            _passedOver = _target;
            _passedOverFor = 3f;
            _blockedFor = 0f;
            _rescanIn = 0f;
        }
        if (clear) _blockedFor = 0f;
        bool anyPart = !clean && (chest || _onTargetFor >= bodyShotAfter);
        if (!HoldingFire && _input.zoom && steady && clear && _cooldown <= 0f && ReadyToFire(weapon) && CrosshairOn(_target, anyPart, weapon, head, markVelocity))
        {
            _input.fire = true;
            _cooldown = weapon != null && weapon.fireRate > 0 ? 1f / weapon.fireRate + 0.05f : 0.5f;
            Wobble();
        }
    }

    private const float WobbleSettleRate = 1.2f;

    private void Wobble() => _wobble = aimWobble > 0f ? Random.InsideUnitCircle() * aimWobble : Vector2.Zero;

    private static bool HeadshotsStillNeeded()
    {
        var c = LevelsController.instence;
        return c?.currentLevel != null && c.currentLevel.headShotCount - c.levelsHeadshot > 0;
    }

    /// <summary>True while more enemies are left than headshots still wanted: one of them may go down by a body shot.</summary>
    private static bool BodyShotAffordable()
    {
        var c = LevelsController.instence;
        var level = c?.currentLevel;
        if (c == null || level == null) return true;
        int needed = level.headShotCount - c.levelsHeadshot;
        if (needed <= 0) return true;
        int left = c.wavesEnemy;
        for (int i = c.levelsWave + 1; i < level.levelsWave.Count; i++) left += level.levelsWave[i].levelsEnemy;
        return left > needed;
    }

    /// <summary>Angular radius of a head at <paramref name="head"/>, in degrees.</summary>
    private static float HeadAngle(Vector3 eye, Vector3 head) =>
        MathF.Atan2(0.13f, MathF.Max(0.5f, Vector3.Distance(eye, head))) * MathUtil.Rad2Deg;

    /// <summary>True when a civilian or friendly stands so near the line of fire that the gun's scatter could find them.</summary>
    private bool BystanderNearLine(Vector3 eye, Vector3 head, WeaponBehaviour? weapon)
    {
        float scatter = (weapon?.spread ?? 0.5f) * 1.5f + 0.3f;
        float range = Vector3.Distance(eye, head) + 1.5f;
        var aim = Vector3.Normalize(head - eye);
        foreach (var c in _characters)
        {
            // a staged figure has no hit volumes: a bullet goes through it
            if (c.IsDead || !TargetRules.IsProtected(c) || !c.GameObject.ActiveInHierarchy || c.enemyType == "figure") continue;
            var body = c.Transform.Position + new Vector3(0, 1.1f, 0);
            var to = body - eye;
            float d = to.Length();
            if (d > range || d < 0.5f) continue;
            float clearance = MathF.Atan2(0.45f, d) * MathUtil.Rad2Deg;   // half a body's width, seen from here
            if (MathUtil.Angle(aim, to / d) < scatter + clearance) return true;
        }
        return false;
    }

    private static bool ReadyToFire(WeaponBehaviour? w) => w == null || (w.bulletsLeft > 0 && !w.reloading);

    /// <summary>True when a round fired now meets the target first (its head, or any part once allowed): on the path
    /// the round will fly, or, for a target on the move, where he will be when it gets there.</summary>
    private bool CrosshairOn(Character target, bool anyPart, WeaponBehaviour? weapon, Vector3 mark, Vector3 markVelocity)
    {
        var t = _eye!.Transform;
        if (weapon == null)
        {
            if (!World.Physics.Raycast(t.Position, t.Forward, out var straight, maxRange)) return false;
            return IsPartOf(straight, target, anyPart);
        }
        var flight = BulletFlight.Of(World);
        float elevation = weapon.ZeroElevation(flight);
        var dir = elevation != 0f ? Ballistics.TipUp(t.Forward, t.Up, elevation) : t.Forward;
        bool struck = flight.Predict(t.Position, dir * weapon.muzzleVelocity, weapon.drag, MathF.Min(maxRange, weapon.range), weapon.hitMask, out var hit);
        if (struck && IsPartOf(hit, target, anyPart)) return true;
        if (markVelocity.LengthSquared() < 0.04f) return false;
        // he walks into the round: nothing else in the way short of him, and the round meets him where he will be
        float distance = Vector3.Distance(t.Position, mark);
        if (struck && hit.Distance < distance - 2f && hit.Collider?.GetComponent<BodyPart>()?.Owner != target) return false;
        var ahead = t.Position + t.Forward * distance;
        if (!BallisticAim.Meets(t.Position, ahead, weapon, flight.Air, elevation, out var at, out float time)) return false;
        float miss = BallisticAim.Across(at - (mark + markVelocity * time), t.Forward).Length();
        return miss < (anyPart ? 0.22f : 0.1f);
    }

    private static bool IsPartOf(in RaycastHit hit, Character target, bool anyPart)
    {
        var part = hit.Collider?.GetComponent<BodyPart>();
        return part != null && part.Owner == target && (part.isHead || anyPart);
    }

    private Character? _swingFor;
    private Vector2 _lastAimAngles;

    /// <summary>How far the aim point swung since the last frame, as seen from the eye: turning with it keeps the
    /// crosshair on a mark that runs across the view instead of trailing behind it.</summary>
    private Vector2 FollowSwing(Vector3 eye, Vector3 aim)
    {
        var to = aim - eye;
        var angles = new Vector2(MathF.Atan2(to.X, to.Z), MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z))) * MathUtil.Rad2Deg;
        var last = _lastAimAngles;
        bool same = _swingFor == _target;
        (_swingFor, _lastAimAngles) = (_target, angles);
        if (!same) return Vector2.Zero;
        var swing = new Vector2(MathUtil.WrapSigned(angles.X - last.X), angles.Y - last.Y);
        float most = turnRate * Time.DeltaTime;
        return swing.Length() > most ? Vector2.Zero : swing;
    }

    private Character? _tracked;
    private Vector3 _trackedAt, _trackedVelocity;

    /// <summary>How fast the target moves, smoothed over a few frames.</summary>
    private Vector3 TrackVelocity(Character target)
    {
        var now = target.Transform.Position;
        float dt = Time.DeltaTime;
        if (_tracked != target || dt <= 0f) { _tracked = target; _trackedAt = now; _trackedVelocity = Vector3.Zero; return Vector3.Zero; }
        var v = (now - _trackedAt) / dt;
        _trackedAt = now;
        // a jump (a ride, a respawn) is not a walk
        if (v.LengthSquared() > 100f) v = _trackedVelocity;
        _trackedVelocity = Vector3.Lerp(_trackedVelocity, v, MathF.Min(1f, dt * 15f));
        return _trackedVelocity;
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
            c.GameObject.GetComponentsInChildren(_parts, includeInactive: true);
            foreach (var part in _parts)
                if (part.isHead) { head = part.GetComponent<Collider>(); break; }
            _parts.Clear();
            _heads[c] = head;
        }
        return head != null ? head.Bounds.Center : c.Transform.Position + new Vector3(0, 1.6f, 0);
    }

    private Character? PickVisibleTarget()
    {
        CollectCharacters();
        // the briefing's first target before anyone else, whenever he is in sight
        if (Priority is { } first && CanSeeHead(first, out _)) return first;
        Character? best = null;
        float bestScore = float.MaxValue;
        var eye = _eye!.Transform.Position;
        var fwd = _eye.Transform.Forward;
        foreach (var c in _characters)
        {
            if (!IsTarget(c) || !CanSeeHead(c, out var head)) continue;
            // nearest first, and those already near the crosshair before those behind us
            float score = Vector3.Distance(eye, head) * (1f + AimSolver.AngleTo(eye, fwd, head).Length() / 90f);
            // whoever is already shooting at us comes first, the long-sighted marksmen before all
            if (c.GetComponent<CharacterAI>() is { } mind && mind.HasNoticed) score *= mind.viewDistance > 150f ? 0.1f : 0.3f;
            if (c == _passedOver) score += 10000f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    /// <summary>
    /// No enemy in sight. Walking: follow the walking grid towards the nearest one, eyes on the way ahead.
    /// Standing: turn towards the nearest one and sweep a little round it, waiting for it to step out.
    /// </summary>
    private void Search()
    {
        _input.zoom = false;
        CollectCharacters();
        Character? nearest = null;
        float best = float.MaxValue;
        var eye = _eye!.Transform.Position;
        foreach (var c in _characters)
        {
            if (!IsTarget(c)) continue;
            float d = Vector3.Distance(eye, c.Transform.Position);
            if (d < best) { best = d; nearest = c; }
        }
        if (Priority is { } first) { nearest = first; best = Vector3.Distance(eye, first.Transform.Position); }
        if (nearest == null) { _route?.Forget(); return; }
        // near as the briefing lets him come to its target: stand and watch for him instead
        bool canWalk = _walking && _motor != null && _motor.canMove
            && !(nearest == Priority && _hints.SafeDistance > 0f && best < _hints.SafeDistance + 4f);
        if (canWalk)
        {
            _route ??= new RouteWalker(World);
            var feet = _motor!.Transform.Position;
            if (best <= approachDistance + 8f)
            {
                // close by but no clear line (a bystander, a corner): step aside, turning back and forth
                _sweepClock += Time.DeltaTime;
                _input.move = new Vector2(MathF.Sin(_sweepClock * 0.8f) >= 0 ? 1f : -1f, best > approachDistance ? 0.5f : -0.3f);
            }
            else if (_route.Steer(feet, nearest.Transform.Position, Time.DeltaTime, out var corner))
            {
                // look along the way, a little above the ground ahead so heads come into view early
                var ahead = corner + new Vector3(0, 1.6f, 0);
                var heading = AimSolver.AngleTo(eye, _eye.Transform.Forward, ahead);
                heading.Y = -EyePitch();
                _input.look += AimSolver.Step(heading, turnRate * 0.75f * Time.DeltaTime);
                if (MathF.Abs(heading.X) < 35f) _input.move = new Vector2(0, 1);
                _input.sprint = false;
                return;
            }
        }
        var error = AimSolver.AngleTo(eye, _eye.Transform.Forward, HeadOf(nearest));
        var step = AimSolver.Step(error, turnRate * 0.5f * Time.DeltaTime);
        _sweepClock += Time.DeltaTime;
        if (error.Length() < 4f) step.X += MathF.Sin(_sweepClock * 1.3f) * 25f * Time.DeltaTime;
        _input.look += step;
    }

    /// <summary>The eye's pitch, + up, in degrees.</summary>
    private float EyePitch()
    {
        var f = _eye!.Transform.Forward;
        return MathF.Atan2(f.Y, MathF.Sqrt(f.X * f.X + f.Z * f.Z)) * MathUtil.Rad2Deg;
    }

    // every character of the scene, active or not, searched again only once objects or components are added
    private readonly ComponentIndex<Character> _everyCharacter = new();

    private void CollectCharacters()
    {
        _characters.Clear();
        var every = _everyCharacter.In(World);
        for (int i = 0; i < every.Count; i++)
        {
            var c = every[i];
            if (!c.IsDestroyed && !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy) _characters.Add(c);
        }
    }
}
