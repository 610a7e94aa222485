using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Keeps the particles on its object (and its children) moving while the game is paused.</summary>
public sealed class unscaleParitcals : Component
{
    private const float PausedBelow = 0.01f;

    private ParticleEmitter? _emitter;

    protected override void Awake() => _emitter = GetComponent<ParticleEmitter>();

    protected override void Update()
    {
        if (Time.TimeScale >= PausedBelow) return;
        if (_emitter == null || _emitter.IsDestroyed) return;
        _emitter.Simulate(Time.UnscaledDeltaTime, withChildren: true, restart: false);
    }
}
