using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// One running interpolation, made by the factories of <see cref="TweenSystem"/>. The setters return the
/// tween so that calls can be chained; they may be called at any time while it runs.
/// </summary>
public sealed class Tween
{
    internal enum Property { Position, LocalPosition, LocalScale, LocalEuler, Float, Vector, Alpha, AnchoredPosition }

    private readonly Property _property;
    private readonly Transform? _transform;
    private readonly IAlphaTarget? _alpha;
    private readonly IAnchoredPositionTarget? _anchored;
    private readonly Action<float>? _onFloat;
    private readonly Action<Vector3>? _onVector;
    private readonly bool _hasFrom;
    private Vector3 _from;
    private readonly Vector3 _to;
    private Action? _onComplete;
    private float _delayLeft;
    private float _elapsed;
    private int _playsDone;
    private bool _started;

    internal Tween(Property property, float duration, Vector3 to, bool hasFrom, Vector3 from, GameObject? target,
        Transform? transform = null, IAlphaTarget? alpha = null, IAnchoredPositionTarget? anchored = null,
        Action<float>? onFloat = null, Action<Vector3>? onVector = null)
    {
        _property = property;
        Duration = duration > 0 && float.IsFinite(duration) ? duration : 0f;
        _to = to;
        _hasFrom = hasFrom;
        _from = from;
        Target = target;
        _transform = transform;
        _alpha = alpha;
        _anchored = anchored;
        _onFloat = onFloat;
        _onVector = onVector;
    }

    /// <summary>Seconds of one play.</summary>
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;
    /// <summary>Number of plays; -1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; } = LoopType.None;
    /// <summary>True when the tween runs on unscaled time and so keeps going while the game is paused.</summary>
    public bool Unscaled { get; private set; }
    /// <summary>The object whose transform or UI element this tween drives, if any; its destruction ends the tween.</summary>
    public GameObject? Target { get; private set; }
    /// <summary>True from creation until the tween completes or is cancelled.</summary>
    public bool IsActive { get; private set; } = true;
    /// <summary>A paused tween keeps its place and moves on from there once unpaused.</summary>
    public bool Paused { get; set; }
    /// <summary>The value the tween started from; read when its delay ended.</summary>
    public Vector3 StartValue => _from;
    internal int BornFrame { get; set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetDelay(float seconds)
    {
        if (!_started)
        {
            float d = float.IsFinite(seconds) && seconds > 0 ? seconds : 0f;
            _delayLeft += d - Delay;
            Delay = d;
        }
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (-1 for ever). With <see cref="LoopType.None"/> it plays once.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        LoopType = type;
        Loops = type == LoopType.None ? 1 : count < 0 ? -1 : Math.Max(1, count);
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    /// <summary>Ties a value tween to an object, so that it ends when the object is destroyed.</summary>
    public Tween SetTarget(GameObject? target) { Target = target; return this; }

    /// <summary>Called once, when the last play ends; never for endless loops or a cancelled tween.</summary>
    public Tween OnComplete(Action? onComplete) { _onComplete = onComplete; return this; }

    /// <summary>Stops the tween where it is, without its completion call.</summary>
    public void Cancel() => IsActive = false;

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds; returns the completion call to make, if it just ended.</summary>
    internal Action? Advance(float dt)
    {
        if (Target != null && Target.IsDestroyed) { IsActive = false; return null; }
        if (!_started)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return null;
            dt = -_delayLeft;
            _delayLeft = 0f;
            _started = true;
            if (!_hasFrom) _from = Read();
        }
        if (Duration <= 0f)
        {
            if (Loops < 0) { Apply(Forward(0) ? 1f : 0f); return null; }
            return Finish();
        }
        _elapsed += dt;
        while (_elapsed >= Duration)
        {
            _elapsed -= Duration;
            _playsDone++;
            if (Loops >= 0 && _playsDone >= Loops) return Finish();
        }
        float t = _elapsed / Duration;
        Apply(Easing.Evaluate(Ease, Forward(_playsDone) ? t : 1f - t));
        return null;
    }

    private bool Forward(int play) => LoopType != LoopType.PingPong || (play & 1) == 0;

    private Action? Finish()
    {
        Apply(Forward(Loops - 1) ? 1f : 0f);
        IsActive = false;
        return _onComplete;
    }

    private Vector3 Read() => _property switch
    {
        Property.Position => _transform!.Position,
        Property.LocalPosition => _transform!.LocalPosition,
        Property.LocalScale => _transform!.LocalScale,
        Property.LocalEuler => _transform!.LocalEulerAngles,
        Property.Alpha => new Vector3(_alpha!.Alpha, 0, 0),
        Property.AnchoredPosition => new Vector3(_anchored!.AnchoredPosition, 0),
        _ => _from,
    };

    private void Apply(float k)
    {
        var v = _from + (_to - _from) * k;
        switch (_property)
        {
            case Property.Position: _transform!.Position = v; break;
            case Property.LocalPosition: _transform!.LocalPosition = v; break;
            case Property.LocalScale: _transform!.LocalScale = v; break;
            case Property.LocalEuler: _transform!.LocalEulerAngles = v; break;
            case Property.Float: _onFloat!(v.X); break;
            case Property.Vector: _onVector!(v); break;
            case Property.Alpha: _alpha!.Alpha = v.X; break;
            case Property.AnchoredPosition: _anchored!.AnchoredPosition = new Vector2(v.X, v.Y); break;
        }
    }
}
