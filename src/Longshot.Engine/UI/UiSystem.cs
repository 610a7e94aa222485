using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The UI of a world: the window size the host reports, the canvases, the pointer events for widgets and the list
/// of things to draw. Window coordinates are pixels, origin top left, y down.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    public const int DefaultDragThreshold = 10;

    private readonly List<Canvas> _canvases = new();
    private readonly UiPointers _pointers;
    private bool _canvasOrderDirty;
    private int _canvasSequence;
    private static readonly Comparison<Canvas> ByOrder = (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);

    public UiSystem() => _pointers = new UiPointers(this);

    public override int Order => -900;

    public Vector2 ScreenSize { get; private set; } = new(1920, 1080);
    /// <summary>Dots per inch of the window's screen, as the host reports it.</summary>
    public float Dpi { get; set; } = 96f;
    /// <summary>
    /// When on (the default), the on-screen touch controls leave alone a touch that began over another
    /// interactive element, so pressing a button never also turns the view.
    /// </summary>
    public bool TouchUiCompatibility { get; set; } = true;
    /// <summary>Grows when the window size or a root canvas's scaling changes; every layout depends on it.</summary>
    public int LayoutVersion { get; private set; } = 1;
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
    public EventSystem? EventSystem { get; internal set; }
    public int PixelDragThreshold => EventSystem is { IsActiveAndEnabled: true } es ? Math.Max(0, es.PixelDragThreshold) : DefaultDragThreshold;
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public const float MinUiScale = 0.8f, MaxUiScale = 1.5f;
    // 1 until the game's settings say otherwise, so a canvas scales as its own values say
    private float? _fixedUiScale = 1f;

    /// <summary>
    /// The player's text and control size over every canvas's own scaling: a fixed 0.8 to 1.5, or null for
    /// <see cref="AutoUiScale"/> of the window's height.
    /// </summary>
    public float? FixedUiScale
    {
        get => _fixedUiScale;
        set
        {
            float? v = value is float f && float.IsFinite(f) ? Math.Clamp(f, MinUiScale, MaxUiScale) : null;
            if (v == _fixedUiScale) return;
            _fixedUiScale = v;
            LayoutChanged();
        }
    }

    /// <summary>
    /// How much of its reference area a canvas keeps at the least when the UI scale grows (0.8: a layout made for
    /// 1920x1080 never has less than 1536x864 to lay out in, so nothing falls off the window); null for no limit.
    /// </summary>
    public float? MinLayoutShare
    {
        get => _minLayoutShare;
        set
        {
            float? v = value is float f && f > 0f && f <= 1f ? f : null;
            if (v == _minLayoutShare) return;
            _minLayoutShare = v;
            LayoutChanged();
        }
    }
    private float? _minLayoutShare;

    /// <summary>The size every canvas is drawn at, times its own scaling.</summary>
    public float UiScale => _fixedUiScale ?? AutoUiScale(ScreenSize.Y);

    /// <summary>
    /// The automatic size: 1 down to 720 lines (the screens are laid out to keep their smallest text at 12 pixels
    /// there), then growing as the window gets shorter so that text stays as large: 720 over the height, at most 1.5.
    /// Growing it in a taller window would only crowd screens laid out for the whole of it.
    /// </summary>
    public const float AutoUiScaleFrom = 720f;

    public static float AutoUiScale(float height) =>
        height >= AutoUiScaleFrom || !(height > 0f) ? 1f : Math.Clamp(AutoUiScaleFrom / height, 1f, MaxUiScale);

    public void SetScreenSize(float width, float height)
    {
        if (!(width >= 1) || !(height >= 1)) return; // a minimised window reports 0: keep the last layout
        var size = new Vector2(width, height);
        if (size == ScreenSize) return;
        ScreenSize = size;
        LayoutChanged();
    }

    internal void LayoutChanged() => LayoutVersion++;

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.Sequence = ++_canvasSequence;
        _canvases.Add(c);
        _canvasOrderDirty = true;
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void CanvasOrderChanged() => _canvasOrderDirty = true;

    private void SortCanvases()
    {
        if (!_canvasOrderDirty) return;
        _canvasOrderDirty = false;
        _canvases.Sort(ByOrder);
    }

    protected internal override void ObjectDestroyed(GameObject go)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
            if (_canvases[i].IsDestroyed || _canvases[i].GameObject == go) _canvases.RemoveAt(i);
        _pointers.ForgetObject(go);
    }

    // ----- pointers (worked by UiPointers) -----

    protected internal override void Update() => _pointers.Update(World.Input);

    internal void AddCaster(PointerWorldCaster c) => _pointers.AddCaster(c);
    internal void RemoveCaster(PointerWorldCaster c) => _pointers.RemoveCaster(c);

    /// <summary>What the pointer is over: the topmost UI element, else the nearest collider seen by a world caster.</summary>
    public GameObject? PointerTarget(Vector2 screenPoint) => _pointers.PointerTarget(screenPoint);

    /// <summary>
    /// Whether the touch with this finger id began over an interactive element (a button, slider, strip...), so that
    /// look and swipe code can leave it alone. The mouse touch counts as the left mouse button's pointer.
    /// </summary>
    public bool TouchBeganOverInteractive(int fingerId) => _pointers.TouchBeganOverInteractive(fingerId);

    /// <summary>The state of a pointer that is down now (to follow it from the first pixel, before any drag).</summary>
    public bool TryGetPointer(int pointerId, out PointerEventData data) => _pointers.TryGetPointer(pointerId, out data);

    // ----- hit testing -----

    /// <summary>The topmost graphic that catches the pointer at <paramref name="screenPoint"/>, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        Graphic? hit = null;
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsRoot) RaycastNode(c.GameObject, screenPoint, ref hit);
        return hit;
    }

    /// <summary>Whether any UI element catches the pointer here.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>Whether the topmost element here, or one it sits in, reacts to the pointer (a button, slider, strip or drag area).</summary>
    public bool IsPointerOverInteractive(Vector2 screenPoint) => IsInteractive(Raycast(screenPoint)?.GameObject);

    private void RaycastNode(GameObject go, Vector2 p, ref Graphic? hit)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup { Enabled: true, BlocksRaycasts: false } or Canvas { Enabled: false }) return;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.RectTransform.GetScreenRect().Contains(p)) hit = g;
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RectMask { Enabled: true } && comps[i].GetComponent<RectTransform>() is { } rt && !rt.GetScreenRect().Contains(p)) return;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) RaycastNode(t.GetChild(i).GameObject, p, ref hit);
    }

    internal static bool IsInteractive(GameObject? go)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c is Selectable s) { if (s.IsInteractable()) return true; continue; }
                if (c is IPointerDownHandler or IPointerClickHandler or IDragHandler or IBeginDragHandler) return true;
            }
        }
        return false;
    }
}
