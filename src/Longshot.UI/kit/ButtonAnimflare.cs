/*
 * Moves its transform in two alternating linear sweeps, the first after the delay. Each sweep
 * jumps to its fixed start and tweens to its configured end, and the tween's completion starts the
 * other, so the loop runs until the component is destroyed.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.UI;

/// <summary>A flare that sweeps across a button again and again, jumping to a fixed start before each sweep.</summary>
public sealed class ButtonAnimflare : Component
{
    private static readonly Vector3 SweepOneStart = new(-643f, 47.9f, 0f);
    private static readonly Vector3 SweepTwoStart = new(362f, -48f, 0f);

    public float x1;
    public float y1;
    public float x2;
    public float y2;
    public float time;
    public float delay = 0.3f;

    private Action _sweepOne = null!;
    private Action _sweepTwo = null!;

    protected override void Awake()
    {
        _sweepOne = sweepOne;
        _sweepTwo = sweepTwo;
    }

    protected override void Start() => Invoke(nameof(sweepOne), delay);

    private void sweepOne() => Sweep(SweepOneStart, x1, y1, _sweepTwo);

    private void sweepTwo() => Sweep(SweepTwoStart, x2, y2, _sweepOne);

    private void Sweep(Vector3 start, float x, float y, Action next)
    {
        // A completion may arrive after destruction; returning here ends the chain.
        if (IsDestroyed) return;
        Transform.Position = start;
        // Read after the jump, so the tween changes only x and y.
        var z = Transform.LocalPosition.Z;
        World.Tweens.MoveLocal(Transform, new Vector3(x, y, z), time).SetEase(Ease.Linear).OnComplete(next);
    }
}
