using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Scales a panel to its final size each time it is shown, once or back and forth for ever.</summary>
public sealed class SimpleScale : Component
{
    public RectTransform? Panel;
    public Vector3 finalSize;
    public float time;
    public Ease easeType;
    public bool isLoop;
    public Vector3 startScale;

    private Tween? _tween;

    protected override void Awake() => startScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        Panel = GetComponent<RectTransform>();
        // A rectangle's size on screen follows its object's scale.
        _tween = World.Tweens.Scale(Transform, finalSize, time).SetEase(easeType);
        if (isLoop) _tween.SetLoops(-1, LoopType.PingPong);
    }

    protected override void OnDisable()
    {
        // Left running, a hidden panel's tween would go on scaling it (and a looping one would never
        // end, one more for every showing), so the next showing would not start from the remembered size.
        _tween?.Cancel();
        _tween = null;
        Transform.LocalScale = startScale;
    }
}
