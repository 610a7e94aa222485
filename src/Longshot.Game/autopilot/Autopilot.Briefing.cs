using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Game.Autopilot;

/// <summary>
/// What the briefing of a scripted mission teaches: when to hold fire, whom to take first and how cleanly,
/// how far to keep from him, and where to hide until the moment comes.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>How often the briefing's advice is read again, seconds.</summary>
    public float hintsEvery = 0.25f;
    /// <summary>How long the crosshair must rest on the head before a shot that has to kill at once.</summary>
    public float cleanShotSettle = 0.35f;

    private readonly AutopilotHints _hints = new();
    private Character? _noNearerTo;
    private float _closingFor;
    private Vector3 _closingFrom;
    private float _hintsIn;

    /// <summary>The briefing's advice as last read.</summary>
    public AutopilotHints Hints => _hints;

    private void ReadHints()
    {
        if ((_hintsIn -= Time.DeltaTime) > 0f) return;
        _hintsIn = hintsEvery;
        _hints.Read(World, Feet);
    }

    private Vector3 Feet => _motor != null ? _motor.Transform.Position : _eye!.Transform.Position;

    /// <summary>No shot at all for now: a script waits on the player's patience, or he must stay out of sight.</summary>
    private bool HoldingFire => _hints.HoldFire || _hints.StayHidden;

    /// <summary>The briefing's first target, while he is still one to shoot.</summary>
    private Character? Priority => _hints.PriorityTarget is { } p && IsTarget(p) ? p : null;

    /// <summary>The target must die of this one shot: the head only, on a settled aim, with nobody near the bullet's spread.</summary>
    private bool CleanShotOn(Character target) => _hints.OneCleanShot && target == Priority;

    /// <summary>
    /// On a walking mission whose script wants the player hidden: walk to the hiding zone and stay there.
    /// True while that takes the whole of this frame's movement.
    /// </summary>
    private bool GoIntoHiding()
    {
        if (!_hints.StayHidden || _hints.Hideout is not { } hideout || !_walking || _motor == null || !_motor.canMove) return false;
        var feet = Feet;
        var flat = new Vector2(hideout.X - feet.X, hideout.Z - feet.Z);
        if (flat.Length() < 0.8f) return false;
        _route ??= new RouteWalker(World);
        var towards = _route.Steer(feet, hideout, Time.DeltaTime, out var corner) ? corner : hideout;
        var eye = _eye!.Transform.Position;
        var heading = AimSolver.AngleTo(eye, _eye.Transform.Forward, towards + new Vector3(0, 1.6f, 0));
        heading.Y = -EyePitch();
        _input.look += AimSolver.Step(heading, turnRate * 0.75f * Time.DeltaTime);
        _input.move = MathF.Abs(heading.X) < 35f ? new Vector2(0, flat.Length() < 2f ? 0.5f : 1f) : Vector2.Zero;
        _input.sprint = false;
        _input.zoom = false;
        return true;
    }

    /// <summary>Cancels any step that would take the player nearer the briefing's target than he may come.</summary>
    private void KeepSafeDistance()
    {
        var p = Priority;
        if (p == null || _hints.SafeDistance <= 0f || _motor == null || _input.move == Vector2.Zero) return;
        var feet = Feet;
        var to = p.Transform.Position - feet;
        to.Y = 0;
        if (to.Length() > _hints.SafeDistance + 3f) return;
        var t = _motor.Transform;
        var step = t.Forward * _input.move.Y + t.Right * _input.move.X;
        step.Y = 0;
        if (Vector3.Dot(step, to) > 0f) _input.move = Vector2.Zero;
    }

    /// <summary>
    /// A walking player whose gun scatters wider than a head at this range walks nearer first, as near as the
    /// briefing allows.
    /// </summary>
    private bool CloseInForCleanShot(Vector3 eye, Vector3 head, WeaponBehaviour? weapon, float safeDistance)
    {
        if (!_walking || _motor == null || !_motor.canMove || _target == _noNearerTo) return false;
        float range = Vector3.Distance(eye, head);
        float scatter = range * MathF.Tan((weapon?.spread ?? 0.5f) * MathUtil.Deg2Rad);
        if (scatter <= 0.16f || range <= safeDistance + 6f) return false;
        // no headway for a while (no way round, or the way turns back): shoot from here after all
        if ((_closingFor += Time.DeltaTime) >= 3f)
        {
            bool stuck = Vector3.Distance(Feet, _closingFrom) < 1.5f;
            _closingFor = 0f;
            _closingFrom = Feet;
            if (stuck) { _noNearerTo = _target; return false; }
        }
        return true;
    }
}
