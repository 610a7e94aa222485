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

    /// <summary>After dark the reticle and its dots are lit (see <see cref="GlowColour"/>); by day they are black on a pale edge.</summary>
    public bool illuminated;
    public static readonly Color GlowColour = new(1f, 0.28f, 0.12f);

    public bool IsZoomed { get; private set; }
    public bool IsScoped { get; private set; }

    private FpsInput? _input;
    private PlayerLook? _look;
    private WeaponInventory? _inventory;
    private FpsPlayer? _player;
    private WeaponBehaviour? _shown;
    private Vector2 _laidOutFor;
    /// <summary>Mil-dots out from the centre along the four arms; spaced a true milliradian at whatever power the scope is set to.</summary>
    public const int DotsPerArm = 10;
    private readonly List<RectTransform> _dots = new(4 * DotsPerArm);
    private readonly List<RectTransform> _dotEdges = new(4 * DotsPerArm);
    private Image? _glow;
    private RectTransform? _glowRect;
    private bool _dotsLit;
    private static Sprite? _glowSprite;
    private float _dotsForFov;
    private Vector2 _dotsForSize;

    /// <summary>The furthest the near plane moves out while scoped, in metres.</summary>
    public const float MaxScopedNearClip = 0.5f;
    private float _unzoomedNear = -1f;

    /// <summary>
    /// The near plane through the scope: moved out with the power, so the depth buffer's precision goes to the far
    /// street the scope shows (window panes 2 cm proud of a wall 200 m off would otherwise flicker through it).
    /// Nothing near is lost: the gun's own model is hidden while scoped and the narrow view shows little within
    /// half a metre.
    /// </summary>
    public static float ScopedNearClip(float unzoomedNear, float normalFov, float zoomFov)
    {
        float power = MathF.Tan(normalFov * 0.5f * MathF.PI / 180f) / MathF.Max(1e-4f, MathF.Tan(zoomFov * 0.5f * MathF.PI / 180f));
        return Math.Clamp(unzoomedNear * power, unzoomedNear, MathF.Max(unzoomedNear, MaxScopedNearClip));
    }

    /// <summary>Canvas units between two mil-dots at the current zoom (0 before the scope was first up).</summary>
    public float MilSpacing { get; private set; }

    protected override void Awake()
    {
        _input = GetComponent<FpsInput>();
        _look = GetComponent<PlayerLook>();
        _inventory = GetComponent<WeaponInventory>();
        _player = GetComponent<FpsPlayer>();
    }

    protected override void Start()
    {
        overlayRoot?.SetActive(false);
        // the mil dots are made with the player, not at the mission's first look through the scope
        if (lens != null && _dots.Count == 0) MakeDots();
    }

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
        if (_look != null)
        {
            var camera = _look.Camera;
            if (_unzoomedNear < 0f) _unzoomedNear = camera.NearClip;
            camera.FieldOfView = zoom ? Math.Clamp(gun!.zoomFOV, 1f, 179f) : _look.normalFieldOfView;
            camera.NearClip = scoped ? ScopedNearClip(_unzoomedNear, _look.normalFieldOfView, camera.FieldOfView) : _unzoomedNear;
        }
        IsZoomed = zoom;
        if (scoped != IsScoped || (overlayRoot != null && overlayRoot.ActiveSelf != scoped)) overlayRoot?.SetActive(scoped);
        IsScoped = scoped;
        if (scoped) { LayOut(); PlaceDots(gun!.zoomFOV); }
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
        if (illuminated)
        {
            if (_glow == null)
            {
                // the rectangle first, as for the dots
                _glowRect = lens.GameObject.CreateChild("ReticleGlow").AddComponent<RectTransform>();
                _glow = _glowRect.GameObject.AddComponent<Image>(im =>
                {
                    im.Sprite = _glowSprite ??= ScopeOverlay.CreateGlow();
                    im.Color = GlowColour;
                    im.RaycastTarget = false;
                });
            }
            _glowRect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side));
        }
        Bar(0, new Vector2(0f, 0.5f), new Vector2(sideBar + 1f, size.Y));
        Bar(1, new Vector2(1f, 0.5f), new Vector2(sideBar + 1f, size.Y));
        Bar(2, new Vector2(0.5f, 0f), new Vector2(size.X, endBar + 1f));
        Bar(3, new Vector2(0.5f, 1f), new Vector2(size.X, endBar + 1f));
    }

    /// <summary>The dots at k mils from the centre: the view's height spans the field of view, so a mil is
    /// half the height times 0.001 over the tangent of half the field of view.</summary>
    private void PlaceDots(float fov)
    {
        if (lens == null) return;
        var parent = lens.RectTransform.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent == null || parent.Size.Y <= 0f) return;
        if (_dots.Count == 0) MakeDots();
        if (_dotsLit != illuminated) Colour(illuminated);
        if (fov == _dotsForFov && parent.Size == _dotsForSize) return;
        (_dotsForFov, _dotsForSize) = (fov, parent.Size);
        float mil = parent.Size.Y * 0.5f * Ballistics.Mil / MathF.Tan(Math.Clamp(fov, 1f, 179f) * 0.5f * MathUtil.Deg2Rad);
        MilSpacing = mil;
        float reach = MathF.Min(parent.Size.X, parent.Size.Y) * ScopeOverlay.LensRadius * ScopeOverlay.PostStart;
        // a dot of at least 4 canvas units (3 pixels at 720p), with a pale or dark edge of a unit and a half round it
        float size = Math.Clamp(mil * 0.4f, 4f, 10f);
        float edge = size + 3f;
        for (int arm = 0; arm < 4; arm++)
        for (int k = 1; k <= DotsPerArm; k++)
        {
            var dot = _dots[arm * DotsPerArm + k - 1];
            float d = k * mil;
            var at = arm switch { 0 => new Vector2(d, 0), 1 => new Vector2(-d, 0), 2 => new Vector2(0, -d), _ => new Vector2(0, d) };
            bool shown = d < reach - size;
            if (dot.GameObject.ActiveSelf != shown) dot.GameObject.SetActive(shown);
            dot.Place(new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
            var rim = _dotEdges[arm * DotsPerArm + k - 1];
            if (rim.GameObject.ActiveSelf != shown) rim.GameObject.SetActive(shown);
            rim.Place(new Vector2(0.5f, 0.5f), at, new Vector2(edge, edge));
        }
    }

    private void MakeDots()
    {
        // one sprite for them all
        var sprite = Sprite.Rectangle("MilDot");
        // the edges first, so every dot is drawn over its own
        for (int i = 0; i < 4 * DotsPerArm; i++)
        {
            var rt = lens!.GameObject.CreateChild("MilDotEdge" + i).AddComponent<RectTransform>();
            rt.GameObject.AddComponent<Image>(im =>
            {
                im.Sprite = sprite;
                im.CornerRadius = 5f;
                im.RaycastTarget = false;
            });
            _dotEdges.Add(rt);
        }
        for (int i = 0; i < 4 * DotsPerArm; i++)
        {
            var rt = lens!.GameObject.CreateChild("MilDot" + i).AddComponent<RectTransform>();
            rt.GameObject.AddComponent<Image>(im =>
            {
                im.Sprite = sprite;
                im.Color = Color.Black;
                im.CornerRadius = 5f;
                im.RaycastTarget = false;
            });
            _dots.Add(rt);
        }
        Colour(illuminated);
    }

    /// <summary>Black dots on a pale edge by day; lit dots on a dark edge after dark.</summary>
    private void Colour(bool lit)
    {
        _dotsLit = lit;
        var core = lit ? GlowColour : Color.Black;
        var edge = lit ? new Color(0f, 0f, 0f, 0.55f) : new Color(1f, 1f, 1f, ScopeOverlay.HaloAlpha);
        foreach (var d in _dots) if (d.GameObject.GetComponent<Image>() is { } im) im.Color = core;
        foreach (var d in _dotEdges) if (d.GameObject.GetComponent<Image>() is { } im) im.Color = edge;
        if (_glow != null && _glow.GameObject.ActiveSelf != lit) _glow.GameObject.SetActive(lit);
    }

    private void Bar(int i, Vector2 anchor, Vector2 size)
    {
        var bar = i < padding.Length ? padding[i] : null;
        if (bar == null) return;
        if (bar.SizeDelta != size || bar.AnchorMin != anchor) bar.Place(anchor, Vector2.Zero, size);
    }
}
