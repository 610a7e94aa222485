using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The root of a UI tree. Its layout is authored at <see cref="ReferenceResolution"/> and scaled to the window,
/// following the width (<see cref="MatchWidthOrHeight"/> 0), the height (1) or a blend in between.
/// Canvases draw in <see cref="SortOrder"/>, higher on top; a canvas inside another canvas is part of that one.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _reference = new(1920, 1080);
    private float _match = 0.5f;
    private int _sortOrder;

    public Vector2 ReferenceResolution
    {
        get => _reference;
        set { _reference = new Vector2(MathF.Max(1, value.X), MathF.Max(1, value.Y)); Changed(); }
    }

    public float MatchWidthOrHeight
    {
        get => _match;
        set { _match = Math.Clamp(value, 0f, 1f); Changed(); }
    }

    public int SortOrder
    {
        get => _sortOrder;
        set { _sortOrder = value; if (Awakened && !IsDestroyed) World.Ui.CanvasOrderChanged(); }
    }

    public RectTransform RectTransform { get; private set; } = null!;
    internal int Sequence { get; set; }

    /// <summary>Window pixels per reference pixel at the current window size, times the player's UI scale.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.Ui.ScreenSize;
            float lw = MathF.Log2(screen.X / _reference.X);
            float lh = MathF.Log2(screen.Y / _reference.Y);
            float fit = MathF.Pow(2f, lw + (lh - lw) * _match);
            float ui = World.Ui.UiScale;
            if (ui > 1f && World.Ui.MinLayoutShare is float share)
            {
                // grow no further than keeps the share of the layout's area on the window
                float room = MathF.Min(screen.X / (fit * _reference.X), screen.Y / (fit * _reference.Y)) / share;
                ui = MathF.Min(ui, MathF.Max(1f, room));
            }
            return fit * ui;
        }
    }

    internal bool IsRoot
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
                if (p.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    protected override void Awake() =>
        RectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void OnEnable() => World.Ui.AddCanvas(this);
    protected override void OnDisable() => World.Ui.RemoveCanvas(this);

    private void Changed()
    {
        if (Awakened && !IsDestroyed) World.Ui.LayoutChanged();
    }
}
