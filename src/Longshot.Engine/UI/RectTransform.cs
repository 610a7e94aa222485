using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The 2D layout of a UI element inside its parent's rectangle. Layout values are in the parent's units with y up:
/// anchors and pivot run from (0,0) at the bottom left to (1,1) at the top right, and <see cref="AnchoredPosition"/>
/// is the pivot's offset from the anchor point. The object's Transform gives the scale (x, y) and the turn about z.
/// The window rectangle is recomputed only when this element, one above it, the canvas or the window changes.
/// </summary>
public sealed class RectTransform : Component, IAnchoredPositionTarget
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100, 100);
    private int _localVersion;
    private Vector3 _seenOffset;

    // the cached result and what it was computed from
    private int _stamp, _seenLocal = -1, _seenParentStamp = -1;
    private Vector3 _seenScale;
    private Quaternion _seenRotation;
    private Transform? _seenParentTransform;
    private RectTransform? _parent;
    private Vector2 _min, _size, _accScale = Vector2.One;
    private float _canvasScale = 1f, _screenHeight, _rotation;
    private UiRect _screenRect;
    private Canvas? _rootCanvas;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; _localVersion++; } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; _localVersion++; } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; _localVersion++; } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; _localVersion++; } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; _localVersion++; } }

    /// <summary>Grows each time the window rectangle is recomputed to a new value.</summary>
    public int Version { get { Refresh(); return _stamp; } }
    /// <summary>The element's size in its own layout units (parent units before its own scale).</summary>
    public Vector2 Size { get { Refresh(); return _size / _accScale; } }
    /// <summary>Window pixels per layout unit of this element's children.</summary>
    public float PixelsPerUnit { get { Refresh(); return _canvasScale * _accScale.X; } }
    /// <summary>Turn on screen in degrees, clockwise (the sum of the turns about z up the chain).</summary>
    public float ScreenRotation { get { Refresh(); return -_rotation; } }
    public Canvas? RootCanvas { get { Refresh(); return _rootCanvas; } }
    internal float CanvasScale { get { Refresh(); return _canvasScale; } }
    internal Vector2 AccumulatedScale { get { Refresh(); return _accScale; } }

    /// <summary>The element's rectangle in window pixels.</summary>
    public UiRect GetScreenRect() { Refresh(); return _screenRect; }

    /// <summary>The pivot in window pixels.</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            Refresh();
            return new Vector2(_screenRect.X + _screenRect.Width * _pivot.X, _screenRect.Bottom - _screenRect.Height * _pivot.Y);
        }
    }

    /// <summary>Fills the parent: anchors at the corners and no size difference.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _sizeDelta = Vector2.Zero; _anchoredPosition = Vector2.Zero;
        _localVersion++;
    }

    /// <summary>Anchors and pivots at one point of the parent (for example (1,0) for the bottom right corner).</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
        _localVersion++;
    }

    internal void Refresh()
    {
        var ui = World.Ui;
        var pt = Transform.Parent;
        if (pt != _seenParentTransform)
        {
            _seenParentTransform = pt;
            _parent = pt?.GameObject.GetComponent<RectTransform>();
            _seenParentStamp = -1;
        }
        int parentStamp;
        if (_parent != null && !_parent.IsDestroyed) { _parent.Refresh(); parentStamp = _parent._stamp; }
        else parentStamp = ui.LayoutVersion;

        var scale = Transform.LocalScale;
        var rotation = Transform.LocalRotation;
        var offset = Transform.LocalPosition;
        if (parentStamp == _seenParentStamp && _localVersion == _seenLocal && scale == _seenScale && rotation == _seenRotation && offset == _seenOffset) return;
        _seenOffset = offset;
        _seenParentStamp = parentStamp;
        _seenLocal = _localVersion;
        _seenScale = scale;
        _seenRotation = rotation;
        Compute(ui, new Vector2(scale.X, scale.Y), 2f * MathF.Atan2(rotation.Z, rotation.W) / MathUtil.Deg2Rad);
        _stamp++;
    }

    private void Compute(UiSystem ui, Vector2 ownScale, float ownTurn)
    {
        var screen = ui.ScreenSize;
        _screenHeight = screen.Y;
        Vector2 pMin, pSize, pScale;
        float parentTurn;
        var canvas = GetComponent<Canvas>();
        if (_parent != null && !_parent.IsDestroyed)
        {
            pMin = _parent._min; pSize = _parent._size; pScale = _parent._accScale;
            _canvasScale = _parent._canvasScale;
            _rootCanvas = _parent._rootCanvas;
            parentTurn = _parent._rotation;
        }
        else if (canvas != null)
        {
            // a root canvas covers the window, whatever its own layout values say
            _canvasScale = canvas.ScaleFactor;
            _rootCanvas = canvas;
            _min = Vector2.Zero;
            _size = screen / _canvasScale;
            _accScale = ownScale;
            _rotation = 0;
            _screenRect = new UiRect(0, 0, screen.X, screen.Y);
            return;
        }
        else
        {
            pMin = Vector2.Zero; pSize = screen; pScale = Vector2.One;
            _canvasScale = 1f;
            _rootCanvas = null;
            parentTurn = 0;
        }

        var aMin = pMin + pSize * _anchorMin;
        var aMax = pMin + pSize * _anchorMax;
        var span = aMax - aMin;
        var localSize = span / pScale + _sizeDelta;
        // the object's own transform position moves the element too, in reference pixels (y up), on top of the layout
        var pivotPoint = aMin + span * _pivot + (_anchoredPosition + new Vector2(_seenOffset.X, _seenOffset.Y)) * pScale;
        _accScale = pScale * ownScale;
        _size = localSize * _accScale;
        _min = pivotPoint - _size * _pivot;
        _rotation = parentTurn + ownTurn;

        float s = _canvasScale;
        _screenRect = new UiRect(_min.X * s, _screenHeight - (_min.Y + _size.Y) * s, _size.X * s, _size.Y * s);
    }
}
