using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Zoom: while the zoom is held the eye's field of view is the gun's zoom field of view; a primary gun also
/// shows the scope picture full screen and hides its first-person model. A reload drops the zoom.
/// </summary>
public sealed class ScopeView : Component
{
    /// <summary>The full-screen root of the scope picture: the lens image and the black padding around it.</summary>
    public GameObject? overlayRoot;
    public Image? lens;
    /// <summary>Black bars left, right, bottom and top of the square lens.</summary>
    public RectTransform?[] padding = new RectTransform?[4];

    public bool IsZoomed { get; private set; }
    public bool IsScoped { get; private set; }

    private FpsInput? _input;
    private PlayerLook? _look;
    private WeaponInventory? _inventory;
    private FpsPlayer? _player;
    private WeaponBehaviour? _shown;
    private Vector2 _laidOutFor;

    protected override void Awake()
    {
        _input = GetComponent<FpsInput>();
        _look = GetComponent<PlayerLook>();
        _inventory = GetComponent<WeaponInventory>();
        _player = GetComponent<FpsPlayer>();
    }

    protected override void Start() => overlayRoot?.SetActive(false);

    protected override void LateUpdate()
    {
        var gun = _inventory?.ActiveWeapon;
        bool zoom = _input != null && _input.zoom && gun != null && !gun.reloading && gun.zoomFOV > 0f
                    && (_player == null || !_player.IsDead);
        bool scoped = zoom && gun!.isPrimary;
        if (_shown != null && _shown != gun) { _shown.ShowModel(true); _shown.Aiming = false; }
        _shown = gun;
        if (gun != null)
        {
            gun.Aiming = zoom;
            gun.ShowModel(!scoped);
        }
        if (_look != null) _look.Camera.FieldOfView = zoom ? Math.Clamp(gun!.zoomFOV, 1f, 179f) : _look.normalFieldOfView;
        IsZoomed = zoom;
        if (scoped != IsScoped || (overlayRoot != null && overlayRoot.ActiveSelf != scoped)) overlayRoot?.SetActive(scoped);
        IsScoped = scoped;
        if (scoped) LayOut();
        if (_look != null) _look.Camera.VisibleArea = scoped && overlayRoot is { ActiveInHierarchy: true } ? LensArea() : default;
    }

    /// <summary>The square round the lens's circle, in fractions of the screen: all the view that shows through the scope.</summary>
    private UiRect LensArea()
    {
        var parent = lens?.RectTransform.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent == null || parent.Size.X <= 0 || parent.Size.Y <= 0) return default;
        // a little over the circle, for the soft rim and the stretch's filtering
        float side = MathF.Min(parent.Size.X, parent.Size.Y) * (2f * ScopeOverlay.LensRadius + 0.02f);
        float w = MathF.Min(1f, side / parent.Size.X), h = MathF.Min(1f, side / parent.Size.Y);
        return new UiRect((1f - w) * 0.5f, (1f - h) * 0.5f, w, h);
    }

    private void LayOut()
    {
        if (lens == null) return;
        if (_inventory?.zoomOverlay != null) lens.Sprite = _inventory.zoomOverlay;
        var parent = lens.RectTransform.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent == null) return;
        var size = parent.Size;
        if (size == _laidOutFor) return;
        _laidOutFor = size;
        float side = MathF.Min(size.X, size.Y);
        float sideBar = (size.X - side) * 0.5f, endBar = (size.Y - side) * 0.5f;
        lens.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side));
        Bar(0, new Vector2(0f, 0.5f), new Vector2(sideBar + 1f, size.Y));
        Bar(1, new Vector2(1f, 0.5f), new Vector2(sideBar + 1f, size.Y));
        Bar(2, new Vector2(0.5f, 0f), new Vector2(size.X, endBar + 1f));
        Bar(3, new Vector2(0.5f, 1f), new Vector2(size.X, endBar + 1f));
    }

    private void Bar(int i, Vector2 anchor, Vector2 size)
    {
        var bar = i < padding.Length ? padding[i] : null;
        if (bar == null) return;
        if (bar.SizeDelta != size || bar.AnchorMin != anchor) bar.Place(anchor, Vector2.Zero, size);
    }
}
