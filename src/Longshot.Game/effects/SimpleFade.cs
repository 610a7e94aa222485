using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Fades a panel's transparency when it is shown; by default a two-second fade-in.</summary>
public sealed class SimpleFade : Component
{
    public RectTransform? Panel;
    public float alphaSizeFrom = 0f;
    public float alphaSizeTo = 1f;
    public float time = 2f;
    public Ease easeType;

    private Tween? _tween;
    private GraphicAlpha? _graphicAlpha;

    protected override void OnEnable()
    {
        Panel = GetComponent<RectTransform>();
        var faded = FadedPart();
        if (faded == null)
        {
            Log.Warning($"SimpleFade on '{Name}' has nothing whose transparency it can fade");
            return;
        }
        _tween = World.Tweens.Alpha(faded, alphaSizeFrom, alphaSizeTo, time).SetEase(easeType).SetTarget(GameObject);
    }

    /// <summary>A canvas group (or other transparency) on the panel, else the colour of its own graphic.</summary>
    private IAlphaTarget? FadedPart()
    {
        var alpha = GetComponent<IAlphaTarget>();
        if (alpha != null) return alpha;
        var graphic = GetComponent<Graphic>();
        return graphic == null ? null : _graphicAlpha ??= new GraphicAlpha(graphic);
    }

    protected override void OnDisable()
    {
        // A fade left running would fight the fade of the next showing.
        _tween?.Cancel();
        _tween = null;
    }

    private sealed class GraphicAlpha : IAlphaTarget
    {
        private readonly Graphic _graphic;

        public GraphicAlpha(Graphic graphic) => _graphic = graphic;

        public float Alpha
        {
            get => _graphic.Color.A;
            set => _graphic.Color = _graphic.Color with { A = value };
        }
    }
}
