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
    private AutopilotTargets _targets = null!;
    private AutopilotAim _aim = null!;
    private AutopilotExplosives _explosives = null!;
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
    private RouteWalker? _route;

    public Character? CurrentTarget => _target;

    protected override void Start()
    {
        _input = GetComponent<FpsInput>() ?? GetComponentInParent<FpsInput>()!;
        _player = GetComponentInParent<FpsPlayer>();
        _inventory = GetComponentInParent<WeaponInventory>();
        _motor = GetComponentInParent<PlayerMotor>();
        _eye = GetComponentInChildren<Camera>();
        _targets = new AutopilotTargets(World);
        _aim = new AutopilotAim(World);
        _explosives = new AutopilotExplosives(World, _targets);
        // a standing mission shows no walking controls: the player only turns and shoots
        _walking = LevelsController.instence?.currentLevel is not { controlType: Level.ControlType.Standing };
    }

    private bool IsTarget(Character c) => AutopilotTargets.IsTarget(c, targetBystanders);

    private bool CanSeeHead(Character c, out Vector3 head) => _targets.CanSeeHead(c, _eye!.Transform.Position, maxRange, out head);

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
            var seen = _targets.PickVisible(_eye.Transform.Position, _eye.Transform.Forward, maxRange, targetBystanders, Priority, _passedOver);
            if (seen != _target) { _onTargetFor = 0f; _reactIn = reactionTime; _aim.NewWobble(aimWobble); }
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
        var markVelocity = _aim.TrackVelocity(_target, Time.DeltaTime);
        var aim = weapon != null ? BallisticAim.AimPoint(eye, head, markVelocity, weapon, BulletFlight.Of(World)) : head;
        var error = AimSolver.AngleTo(eye, _eye.Transform.Forward, aim) + _aim.Wobble;
        // a person's aim lands off the mark and settles towards it the longer they hold it
        _aim.Settle(Time.DeltaTime);
        _input.look += AimSolver.Step(error, turnRate * Time.DeltaTime) + _aim.FollowSwing(eye, aim, _target, turnRate * Time.DeltaTime);
        _input.zoom = error.Length() < zoomWithin;
        // on the mark in the scope: hold the breath to still the reticle for the shot
        _input.holdBreath = _input.zoom && error.Length() < 0.6f;
        // and reads the range off the mark, as a player does before a long shot
        _input.rangeFinder = _input.zoom && error.Length() < 3f;
        if (error.Length() < 1.5f) _onTargetFor += Time.DeltaTime; else _onTargetFor = 0f;
        // hold until the view has settled on the head: the scatter of the gun is enough error
        bool steady = clean
            ? error.Length() < MathF.Max(0.02f, AutopilotAim.HeadAngle(eye, head) * 0.3f) && _onTargetFor >= cleanShotSettle
            : error.Length() < MathF.Max(0.03f, AutopilotAim.HeadAngle(eye, head) * (chest ? 1.5f : 0.6f));
        bool clear = targetBystanders || (clean ? _targets.SpreadClearOf(eye, head, weapon) : !_targets.BystanderNearLine(eye, head, weapon));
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
        if (!HoldingFire && _input.zoom && steady && clear && _cooldown <= 0f && ReadyToFire(weapon) && _aim.CrosshairOn(_eye.Transform, maxRange, _target, anyPart, weapon, head, markVelocity))
        {
            _input.fire = true;
            _cooldown = weapon != null && weapon.fireRate > 0 ? 1f / weapon.fireRate + 0.05f : 0.5f;
            _aim.NewWobble(aimWobble);
        }
    }

    /// <summary>True while this frame went to aiming at (or firing into) an explosive the briefing counts as an enemy.</summary>
    private bool ShootCountedExplosive(WeaponBehaviour? weapon)
    {
        if (targetBystanders || HoldingFire) return false;
        var eye = _eye!.Transform.Position;
        var drum = _explosives.Pick(eye, maxRange, out var mark);
        if (drum == null) return false;
        var aim = weapon != null ? BallisticAim.AimPoint(eye, mark, Vector3.Zero, weapon, BulletFlight.Of(World)) : mark;
        var error = AimSolver.AngleTo(eye, _eye.Transform.Forward, aim);
        _input.look += AimSolver.Step(error, turnRate * Time.DeltaTime);
        _input.zoom = error.Length() < zoomWithin;
        _input.holdBreath = _input.zoom && error.Length() < 0.6f;
        if (_input.zoom && error.Length() < 0.15f && _cooldown <= 0f && ReadyToFire(weapon) && _aim.RoundMeets(_eye.Transform, maxRange, drum, weapon))
        {
            _input.fire = true;
            _cooldown = weapon != null && weapon.fireRate > 0 ? 1f / weapon.fireRate + 0.05f : 0.5f;
        }
        return true;
    }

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

    private static bool ReadyToFire(WeaponBehaviour? w) => w == null || (w.bulletsLeft > 0 && !w.reloading);

    /// <summary>
    /// No enemy in sight. Walking: follow the walking grid towards the nearest one, eyes on the way ahead.
    /// Standing: turn towards the nearest one and sweep a little round it, waiting for it to step out.
    /// </summary>
    private void Search()
    {
        _input.zoom = false;
        var eye = _eye!.Transform.Position;
        var nearest = _targets.Nearest(eye, targetBystanders, out float best);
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
        var error = AimSolver.AngleTo(eye, _eye.Transform.Forward, _targets.HeadOf(nearest));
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
}
