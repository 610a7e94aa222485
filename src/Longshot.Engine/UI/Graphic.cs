namespace Longshot.Engine;

/// <summary>Something a UI element draws. It can catch the pointer (<see cref="RaycastTarget"/>) even when fully transparent.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    /// <summary>The colour a button or slider lays over this graphic for its state; multiplies <see cref="Color"/>.</summary>
    public Color Tint { get; internal set; } = Color.White;
    /// <summary>Drawn grey and faded: the graphic belongs to a button or slider the player cannot use now.</summary>
    public bool Greyed { get; internal set; }
    public RectTransform RectTransform { get; private set; } = null!;

    protected override void Awake() =>
        RectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Adds this graphic's commands; <paramref name="alpha"/> is the product of the canvas groups above it.</summary>
    internal abstract void Emit(List<UiDrawCommand> list, float alpha, bool clipped, UiRect clip);

    protected Color FinalColor(float alpha)
    {
        var c = new Color(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A * alpha);
        if (!Greyed) return c;
        float grey = (0.3f * c.R + 0.59f * c.G + 0.11f * c.B) * 0.75f;
        return new Color(grey, grey, grey, c.A * 0.55f);
    }

    protected UiDrawCommand Start(UiDrawKind kind, UiRect rect, Color color, bool clipped, UiRect clip) => new()
    {
        Kind = kind,
        Rect = rect,
        Color = color,
        Rotation = RectTransform.ScreenRotation,
        Pivot = RectTransform.ScreenPivot,
        Clipped = clipped,
        ClipRect = clip,
    };
}
