using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A strip of content that scrolls sideways inside a viewport: drag it, fling it (it slows down by
/// <see cref="DecelerationRate"/> per second), and it stops at either end. <see cref="NormalizedPosition"/> is 0 with
/// the content's left edge at the viewport's left and 1 with its right edge at the viewport's right.
/// Give the viewport a <see cref="RectMask"/> to clip the content and a raycast-target graphic to catch drags.
/// </summary>
public sealed class ScrollStrip : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Content;
    /// <summary>The visible window onto the content; the strip's own rectangle when left empty.</summary>
    public RectTransform? Viewport;
    public bool Inertia = true;
    /// <summary>Share of the fling speed kept after one second.</summary>
    public float DecelerationRate = 0.135f;

    private float _velocity;
    private bool _dragging;
    private int _dragPointer;

    public bool IsDragging => _dragging;
    /// <summary>Fling speed in window pixels per second, + to the right.</summary>
    public float Velocity => _velocity;

    private RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>()!;

    /// <summary>How far the content can move, in window pixels (0 when it fits the viewport).</summary>
    public float ScrollRange
    {
        get
        {
            if (Content == null) return 0f;
            return MathF.Max(0f, Content.GetScreenRect().Width - ViewRect.GetScreenRect().Width);
        }
    }

    public float NormalizedPosition
    {
        get
        {
            float range = ScrollRange;
            if (Content == null || range <= 0f) return 0f;
            return Math.Clamp(-(Content.GetScreenRect().X - ViewRect.GetScreenRect().X) / range, 0f, 1f);
        }
        set
        {
            _velocity = 0f;
            SetOffset(-Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * ScrollRange);
        }
    }

    /// <summary>Moves the content the least needed to show all of <paramref name="child"/> (its left edge when it is wider than the viewport).</summary>
    public void ScrollTo(RectTransform child)
    {
        if (Content == null) return;
        _velocity = 0f;
        var view = ViewRect.GetScreenRect();
        var c = child.GetScreenRect();
        float shift = 0f;
        if (c.Width > view.Width || c.X < view.X) shift = view.X - c.X;
        else if (c.Right > view.Right) shift = view.Right - c.Right;
        SetOffset(Offset() + shift);
    }

    public void OnPointerDown(PointerEventData e) => _velocity = 0f;

    public void OnBeginDrag(PointerEventData e)
    {
        if (_dragging) return;
        _dragging = true;
        _dragPointer = e.PointerId;
        _velocity = 0f;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || e.PointerId != _dragPointer) return;
        float before = Offset();
        float after = SetOffset(before + e.Delta.X);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f) _velocity = Lerp(_velocity, (after - before) / dt, MathF.Min(1f, dt * 10f));
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (e.PointerId != _dragPointer) return;
        _dragging = false;
        if (!Inertia) _velocity = 0f;
    }

    protected internal override void Update()
    {
        if (_dragging || _velocity == 0f || Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        float before = Offset();
        float wanted = before + _velocity * dt;
        float after = SetOffset(wanted);
        _velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        if (after != wanted || MathF.Abs(_velocity) < 1f) _velocity = 0f;
    }

    // the content's left edge relative to the viewport's, in window pixels (0 down to -range)
    private float Offset() => Content!.GetScreenRect().X - ViewRect.GetScreenRect().X;

    private float SetOffset(float offset)
    {
        if (Content == null) return 0f;
        float clamped = Math.Clamp(offset, -ScrollRange, 0f);
        float ppu = Content.Transform.Parent?.GameObject.GetComponent<RectTransform>()?.PixelsPerUnit ?? 1f;
        float move = clamped - Offset();
        if (move != 0f && ppu > 0f) Content.AnchoredPosition += new Vector2(move / ppu, 0f);
        return clamped;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
