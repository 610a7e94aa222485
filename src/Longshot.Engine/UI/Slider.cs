using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along its track.
/// It lays out its fill (from the start to the value) and its handle (at the value) by their anchors.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;

    public SliderDirection Direction = SliderDirection.LeftToRight;
    /// <summary>The rectangle the pointer moves along; the slider's own when left empty.</summary>
    public RectTransform? TrackRect;
    public RectTransform? FillRect;
    public RectTransform? HandleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as 0 at the start of the track to 1 at its end.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without telling the listeners (for loading a stored setting into the widget).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    protected override void Start() => LayOut();

    private void Set(float input, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        LayOut();
        if (notify && Awakened) OnValueChanged.Invoke(v, Log);
        else if (notify) OnValueChanged.Invoke(v);
    }

    private void LayOut()
    {
        float n = NormalizedValue;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = vertical ? 1 : 0;
        if (FillRect != null)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            if (reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            FillRect.AnchorMin = min; FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            float at = reversed ? 1f - n : n;
            Set(ref min, axis, at); Set(ref max, axis, at);
            HandleRect.AnchorMin = min; HandleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    public void OnPointerDown(PointerEventData e)
    {
        if (e.Button != MouseButton.Left || !IsInteractable()) return;
        PressingPointer = e.PointerId;
        SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (PressingPointer == e.PointerId && IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (PressingPointer == e.PointerId) PressingPointer = null;
    }

    private void SetFromPointer(Vector2 p)
    {
        var r = (TrackRect ?? RectTransform).GetScreenRect();
        float n = Direction switch
        {
            SliderDirection.LeftToRight => r.Width > 0 ? (p.X - r.X) / r.Width : 0f,
            SliderDirection.RightToLeft => r.Width > 0 ? (r.Right - p.X) / r.Width : 0f,
            SliderDirection.BottomToTop => r.Height > 0 ? (r.Bottom - p.Y) / r.Height : 0f,
            _ => r.Height > 0 ? (p.Y - r.Y) / r.Height : 0f,
        };
        NormalizedValue = n;
    }
}
