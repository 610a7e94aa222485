using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>
/// A pop-up steel plate on a hinge: it rings and falls flat when a shot, strike or blast reaches it, scores its
/// lane's points, and swings up again after <see cref="downSeconds"/>.
/// </summary>
public sealed class RangeTarget : Component
{
    public int points = 10;
    public float downSeconds = 3f;
    /// <summary>The hinge the plate turns about; the plate stands up along its +Y.</summary>
    public Transform? hinge;
    public RangeScore? score;
    public AudioSource? ring;

    public bool IsUp { get; private set; } = true;
    private float _angle;
    private float _downFor;

    /// <summary>Swing speed in degrees per second.</summary>
    public const float SwingSpeed = 480f;
    public const float DownAngle = -88f;

    public void ApplyDamage(float damage)
    {
        if (!IsUp || !(damage > 0f)) return;
        IsUp = false;
        _downFor = 0f;
        ring?.Play();
        score?.Hit(this);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!IsUp)
        {
            _downFor += dt;
            if (_downFor >= downSeconds) IsUp = true;
        }
        float target = IsUp ? 0f : DownAngle;
        float next = MathUtil.MoveTowards(_angle, target, SwingSpeed * dt);
        if (next == _angle || hinge == null) return;
        _angle = next;
        hinge.LocalRotation = MathUtil.Euler(_angle, 0f, 0f);
    }
}
