using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// An on-screen stick for touch screens: press inside it and move, and <see cref="Horizontal"/> and
/// <see cref="Vertical"/> run from -1 to 1 (up is +1) as the finger goes <see cref="Radius"/> reference pixels from the
/// centre. The handle follows the finger; both spring back to 0 when it lifts.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IPointerUpHandler
{
    public RectTransform? Handle;
    /// <summary>Reference pixels from the centre to full deflection.</summary>
    public float Radius = 100f;

    private int? _pointer;
    private RectTransform _rect = null!;

    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }
    public Vector2 Direction => new(Horizontal, Vertical);
    public bool IsHeld => _pointer != null;

    protected override void Awake() => _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void OnDisable() => Release();

    public void OnPointerDown(PointerEventData e)
    {
        _pointer = e.PointerId;
        Follow(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (_pointer == e.PointerId) Release();
    }

    // after the UI has read this frame's pointers
    protected internal override void LateUpdate()
    {
        if (_pointer is { } id && World.Ui.TryGetPointer(id, out var data)) Follow(data.Position);
    }

    private void Follow(Vector2 screen)
    {
        float pixels = Radius * _rect.PixelsPerUnit;
        if (pixels <= 0f) return;
        var r = _rect.GetScreenRect();
        var offset = (screen - r.Center) / pixels;
        offset.Y = -offset.Y; // window y runs down, the stick's up is +
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        Horizontal = offset.X;
        Vertical = offset.Y;
        if (Handle != null) Handle.AnchoredPosition = offset * Radius;
    }

    private void Release()
    {
        _pointer = null;
        Horizontal = Vertical = 0f;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }
}
