using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Firearms;

/// <summary>
/// Slides a part (a silencer being fitted) to its place each time it is shown, after a delay equal to the
/// slide's length, and puts it back at once when it is hidden so the next showing slides again.
/// </summary>
public sealed class SilencerMove : Component
{
    public Vector3 finalPosition;
    public float time = 0.5f;
    public Ease easeType = Ease.OutQuad;
    public Vector3 startPosition;

    private Tween? _slide;

    protected override void Awake() => startPosition = Transform.Position;

    protected override void OnEnable() =>
        _slide = World.Tweens.Move(Transform, finalPosition, time).SetDelay(time).SetEase(easeType);

    protected override void OnDisable()
    {
        _slide?.Cancel();
        _slide = null;
        Transform.Position = startPosition;
    }
}
