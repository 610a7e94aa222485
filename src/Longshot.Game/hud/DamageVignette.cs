using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Hud;

/// <summary>
/// Warns the player of each wound: a hurt voice, the screen's edges flushing red and an arc round the crosshair
/// that points to where the shot or the blast came from, turning with the view while it fades. A shot that
/// misses passes with a whiz and a fainter arc alone, so fire is seen coming before it hurts.
/// </summary>
public sealed class DamageVignette : Component
{
    public const float ShowSeconds = 1.4f;
    /// <summary>Damage that flushes the edges fully; lighter wounds show fainter.</summary>
    public const float FullFlushDamage = 35f;
    /// <summary>Closer than this (a blast at the feet) there is no side to point to: the arc stays hidden.</summary>
    public const float NoSideWithin = 0.5f;
    /// <summary>How strongly the arc shows a miss, against a wound's full strength.</summary>
    public const float MissStrength = 0.5f;
    public const float MissSeconds = 0.9f;

    public FpsPlayer? player;
    /// <summary>The view the arc is worked out against (the player's eye).</summary>
    public Transform? view;
    public Image? edges;
    public Image? arc;
    public AudioSource? source;

    private readonly AudioClip?[] _hurt = new AudioClip?[3];
    private AudioClip? _whiz;
    private float _shown = ShowSeconds;
    private int _nextHurt;
    private float _left, _strength;
    private Vector3? _from;

    /// <summary>Clockwise degrees from straight ahead to the source, as the arc shows it now; null when hidden.</summary>
    public float? PointingDegrees { get; private set; }
    public bool IsShowing => _left > 0f;

    protected override void Awake()
    {
        for (int i = 0; i < _hurt.Length; i++) _hurt[i] = ClipLibrary.Get("hurt" + i);
        _whiz = ClipLibrary.Get("bullet_whiz");
        Hide();
    }

    protected override void OnEnable()
    {
        if (player == null) return;
        player.Damaged += OnDamaged;
        player.ShotMissed += OnMissed;
    }

    protected override void OnDisable()
    {
        if (player == null) return;
        player.Damaged -= OnDamaged;
        player.ShotMissed -= OnMissed;
    }

    private void OnMissed(FpsPlayer p, Vector3 from)
    {
        source?.PlayOneShot(_whiz, 0.5f);
        // a wound still showing is not covered by a miss
        if (_left > 0f && _shown == ShowSeconds) return;
        _left = _shown = MissSeconds;
        _strength = MissStrength;
        _from = from;
        if (edges != null) edges.GameObject.SetActive(false);
        Update();
    }

    private void OnDamaged(FpsPlayer p, float amount)
    {
        _left = _shown = ShowSeconds;
        _strength = Math.Clamp(0.45f + amount / FullFlushDamage, 0f, 1f);
        _from = p.LastDamageFrom;
        source?.PlayOneShot(_hurt[_nextHurt], 0.9f);
        _nextHurt = (_nextHurt + 1) % _hurt.Length;
        if (edges != null) edges.GameObject.SetActive(true);
        Update();
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) { Hide(); return; }
        float alpha = _strength * Math.Clamp(_left / (_shown * 0.6f), 0f, 1f);
        if (edges != null) edges.Color = edges.Color with { A = alpha * 0.75f };
        PointingDegrees = _from is { } from && view != null ? Bearing(view, from) : null;
        if (arc == null) return;
        arc.GameObject.SetActive(PointingDegrees != null);
        if (PointingDegrees is not { } degrees) return;
        arc.Color = arc.Color with { A = alpha };
        // the canvas turns counter-clockwise for a positive angle about Z
        arc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathUtil.Deg2Rad);
    }

    /// <summary>Clockwise degrees, seen from above, from the view's forward to <paramref name="from"/>; null when it is right here.</summary>
    public static float? Bearing(Transform view, Vector3 from)
    {
        var d = from - view.Position;
        d.Y = 0f;
        if (d.LengthSquared() < NoSideWithin * NoSideWithin) return null;
        var forward = view.Forward; forward.Y = 0f;
        var right = view.Right; right.Y = 0f;
        return MathF.Atan2(Vector3.Dot(d, right), Vector3.Dot(d, forward)) / MathUtil.Deg2Rad;
    }

    private void Hide()
    {
        _left = 0f;
        PointingDegrees = null;
        if (edges != null) edges.GameObject.SetActive(false);
        if (arc != null) arc.GameObject.SetActive(false);
    }
}
