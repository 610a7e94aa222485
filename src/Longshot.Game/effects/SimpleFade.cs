using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Fades a panel's transparency when it is shown; by default a two-second fade-in.</summary>
public sealed class SimpleFade : Component
{
    public IAlphaTarget? Panel;
    public float alphaSizeFrom = 0f;
    public float alphaSizeTo = 1f;
    public float time = 2f;
    public Ease easeType;

    private Tween? _tween;

    protected override void OnEnable()
    {
        Panel = GetComponent<IAlphaTarget>();
        if (Panel == null)
        {
            Log.Warning($"SimpleFade on '{Name}' has nothing whose transparency it can fade");
            return;
        }
        _tween = World.Tweens.Alpha(Panel, alphaSizeFrom, alphaSizeTo, time).SetEase(easeType);
    }

    protected override void OnDisable()
    {
        // A fade left running would fight the fade of the next showing.
        _tween?.Cancel();
        _tween = null;
    }
}
