using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>Fades the light of a blast out over a fraction of a second.</summary>
public sealed class ExplosionFlash : Component
{
    public float duration = 0.35f;

    private Light? _light;
    private float _start;
    private float _age;

    protected override void Awake()
    {
        _light = GetComponent<Light>();
        _start = _light?.Intensity ?? 0f;
    }

    protected override void Update()
    {
        if (_light == null) return;
        _age += Time.DeltaTime;
        _light.Intensity = _start * MathUtil.Clamp01(1f - _age / duration);
        if (_age >= duration) _light.Enabled = false;
    }
}
