using Longshot.Engine;

namespace Longshot.Game.Hud;

/// <summary>A notice (the headshot flash, "none left"): shows for a moment each time it is activated, fading out in real time, then hides itself.</summary>
public sealed class FlashNotice : Component
{
    public float showSeconds = 0.9f;

    private CanvasGroup? _group;
    private float _left;

    protected override void Awake() => _group = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        _left = showSeconds;
        if (_group != null) _group.Alpha = 1f;
    }

    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_group != null) _group.Alpha = Math.Clamp(_left / (showSeconds * 0.5f), 0f, 1f);
        if (_left <= 0f) GameObject.SetActive(false);
    }
}
