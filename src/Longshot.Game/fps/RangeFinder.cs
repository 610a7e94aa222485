using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// While the range-finder is held in the scope, the distance to what the crosshair is on, to the metre; none at a
/// difficulty without one, or with nothing in range.
/// </summary>
public sealed class RangeFinder : Component
{
    public float maxRange = 1500f;

    private FpsInput? _input;
    private ScopeView? _scope;
    private PlayerLook? _look;

    /// <summary>Metres to the mark, or null while the range-finder is not reading.</summary>
    public float? Range { get; private set; }
    /// <summary>Held in the scope at a difficulty that has one, whether or not anything is in range.</summary>
    public bool Reading { get; private set; }
    public bool Available => BulletFlight.Of(World).Rules.RangeFinder;

    protected override void Awake()
    {
        _input = GetComponent<FpsInput>();
        _scope = GetComponent<ScopeView>();
        _look = GetComponent<PlayerLook>();
    }

    protected override void LateUpdate()
    {
        Range = null;
        Reading = _input != null && _look != null && _input.rangeFinder && _scope is { IsScoped: true } && Available;
        if (!Reading) return;
        var eye = _look!.Eye;
        if (World.Physics.Raycast(eye.Position, eye.Forward, out var hit, maxRange)) Range = MathF.Round(hit.Distance);
    }
}
