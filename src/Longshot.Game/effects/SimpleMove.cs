using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Slides a panel to its final anchored position when shown, after a wait as long as the slide.</summary>
public sealed class SimpleMove : Component
{
    public RectTransform? Panel;
    public Vector3 finalPosition;
    public float time;
    public Ease easeType;
    public Vector3 startPosition;

    private Tween? _tween;

    protected override void Awake()
    {
        Panel = GetComponent<RectTransform>();
        startPosition = Transform.Position;
    }

    protected override void OnEnable()
    {
        if (Panel == null)
        {
            Log.Warning($"SimpleMove on '{Name}' has no UI rectangle to move");
            return;
        }
        _tween = World.Tweens.AnchoredPosition(Panel, new Vector2(finalPosition.X, finalPosition.Y), time)
            .SetDelay(time)
            .SetEase(easeType);
    }

    protected override void OnDisable()
    {
        // A slide left running would keep moving the hidden panel and fight the next one.
        _tween?.Cancel();
        _tween = null;
        Transform.Position = startPosition;
    }
}
