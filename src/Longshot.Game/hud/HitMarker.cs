using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.UI;

namespace Longshot.Game.Hud;

/// <summary>
/// Answers each of the player's hits: ticks round the crosshair with a short tick sound, amber with a brighter
/// tick for a head, red and larger with a skull and a deeper confirmation for a kill. Runs in real time, so it
/// shows through slow motion and the kill shot.
/// </summary>
public sealed class HitMarker : Component
{
    public const float HitSeconds = 0.3f;
    public const float KillSeconds = 0.7f;
    /// <summary>The pop: the marker starts this much larger and settles within <see cref="PopSeconds"/>.</summary>
    public const float PopScale = 1.45f;
    public const float PopSeconds = 0.08f;

    public static readonly Color HitColor = new(1f, 1f, 1f, 0.95f);
    public static readonly Color HeadColor = HudKit.Accent;
    public static readonly Color KillColor = HudKit.Danger;

    public FpsPlayer? player;
    public Image? ticks;
    public Image? skull;
    public AudioSource? source;

    private AudioClip? _tick, _headTick, _kill;
    private float _left, _length, _size = 1f;

    /// <summary>What the marker shows now: none, a hit, a headshot or a kill.</summary>
    public HitKind Showing { get; private set; }

    protected override void Awake()
    {
        _tick = ClipLibrary.Get("hit_tick");
        _headTick = ClipLibrary.Get("hit_tick_head");
        _kill = ClipLibrary.Get("kill_confirm");
        Hide();
    }

    protected override void OnEnable() { if (player != null) player.HitSomething += OnHit; }

    protected override void OnDisable() { if (player != null) player.HitSomething -= OnHit; }

    private void OnHit(FpsPlayer p)
    {
        Showing = p.LastHitKilled ? HitKind.Kill : p.LastHitWasHeadshot ? HitKind.Headshot : HitKind.Hit;
        _length = _left = Showing == HitKind.Kill ? KillSeconds : HitSeconds;
        _size = Showing == HitKind.Kill ? 1.3f : 1f;
        if (ticks != null) ticks.Color = Showing switch { HitKind.Kill => KillColor, HitKind.Headshot => HeadColor, _ => HitColor };
        if (source != null)
        {
            source.PlayOneShot(p.LastHitWasHeadshot ? _headTick : _tick);
            if (Showing == HitKind.Kill) source.PlayOneShot(_kill, 0.9f);
        }
        Show();
    }

    protected override void Update()
    {
        if (Showing == HitKind.None) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) { Hide(); return; }
        float age = _length - _left;
        float pop = age < PopSeconds ? MathUtil.Lerp(PopScale, 1f, age / PopSeconds) : 1f;
        float alpha = Math.Clamp(_left / (_length * 0.4f), 0f, 1f);
        if (ticks != null)
        {
            ticks.Transform.LocalScale = new Vector3(pop * _size, pop * _size, 1f);
            ticks.Color = ticks.Color with { A = alpha * 0.95f };
        }
        if (skull != null) skull.Color = skull.Color with { A = alpha };
    }

    private void Show()
    {
        if (ticks != null) ticks.GameObject.SetActive(true);
        if (skull != null) skull.GameObject.SetActive(Showing == HitKind.Kill);
        Update();
    }

    private void Hide()
    {
        Showing = HitKind.None;
        if (ticks != null) ticks.GameObject.SetActive(false);
        if (skull != null) skull.GameObject.SetActive(false);
    }
}

/// <summary>What a hit marker shows.</summary>
public enum HitKind
{
    None,
    Hit,
    Headshot,
    Kill,
}
