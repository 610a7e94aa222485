using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Screens;

namespace Longshot.Game.Frontend;

/// <summary>
/// Keyboard and gamepad hands on the screens: the arrow keys, the d-pad or the left stick move a visible focus to
/// the nearest button that way, Enter, Space or A press it, Escape, Backspace or B go back. The screen in charge is
/// the first of <see cref="layers"/> that is shown, else the modal screen opened last (whose back key the screen
/// system runs); a screen with a <see cref="MenuNavigation"/> or <see cref="ButtonFocus"/> of its own is left to it. Moving the mouse hides the
/// focus ring.
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>One screen: its root, what going back does, and the button it starts on.</summary>
    public sealed class Layer
    {
        public required GameObject Root { get; init; }
        public Action? Back { get; init; }
        public Func<Button?>? First { get; init; }
    }

    public const float StickDeadZone = 0.5f;
    public const float RepeatDelay = 0.35f;
    public const float RepeatEvery = 0.12f;
    /// <summary>Width of the focus ring's lines in reference pixels.</summary>
    public const float RingWidth = 5f;

    public List<Layer> layers = new();
    /// <summary>The outline drawn round the focused button.</summary>
    public RectTransform? ring;

    private readonly List<Button> _buttons = new();
    private Layer? _layer;
    private Button? _focused;
    private bool _ringShown;
    private Vector2 _heldDirection;
    private float _repeatIn;
    private Button? _inView;
    private Layer? _screenLayer;

    public Button? Focused => _focused;
    public bool RingShown => _ringShown;

    protected override void Update()
    {
        var io = World.Input;
        var layer = TopLayer();
        if (layer != _layer)
        {
            _layer = layer;
            _focused = layer?.First?.Invoke() ?? (layer != null ? FocusFirst.In(layer.Root) : null);
            if (!Usable(_focused)) _focused = null;
            // the key that changed the screen belongs to the screen it came from
            ShowRing(_ringShown && Usable(_focused));
            return;
        }
        if (layer == null) { ShowRing(false); return; }
        if (io.MouseDelta != Vector2.Zero || io.GetMouseButtonDown(MouseButton.Left)) _ringShown = false;

        var move = Direction(io);
        if (move != Vector2.Zero)
        {
            _ringShown = true;
            if (!Usable(_focused)) _focused = FirstIn(layer);
            else _focused = Nearest(layer, _focused!, move) ?? _focused;
        }
        else if (!Usable(_focused)) _focused = null;

        if (Confirm(io))
        {
            if (!Usable(_focused)) _focused = FirstIn(layer);
            var pressed = _focused;
            _ringShown = true;
            pressed?.Click();
        }
        else if (BackPressed(io)) layer.Back?.Invoke();

        if (_focused != null && _ringShown && _focused != _inView) { KeepInView(_focused); _inView = _focused; }
        ShowRing(_ringShown && Usable(_focused));
    }

    /// <summary>The focus with its ring, an outline of four thin accent bars.</summary>
    public static MenuFocus Create(World world)
    {
        var ring = world.CreateObject("FocusRing").AddComponent<RectTransform>();
        void Bar(string name, Vector2 min, Vector2 max, Vector2 size)
        {
            var bar = world.CreateObject(name, ring.Transform).AddComponent<RectTransform>();
            bar.AnchorMin = min;
            bar.AnchorMax = max;
            bar.Pivot = (min + max) * 0.5f;
            bar.SizeDelta = size;
            bar.GameObject.AddComponent<Image>(i => { i.Color = Hud.HudKit.Accent; i.CornerRadius = 2f; i.RaycastTarget = false; });
        }
        Bar("Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, RingWidth));
        Bar("Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, RingWidth));
        Bar("Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(RingWidth, 0));
        Bar("Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(RingWidth, 0));
        ring.GameObject.SetActive(false);
        return world.CreateObject("MenuFocus").AddComponent<MenuFocus>(f => f.ring = ring);
    }

    /// <summary>Puts the focus on <paramref name="button"/> (a screen that opens on a particular button).</summary>
    public void Focus(Button? button) => _focused = Usable(button) ? button : _focused;

    private Layer? TopLayer()
    {
        var top = World.GetSystem<ScreenSystem>()?.Top;
        // a screen that brings its own keyboard navigation (the pause, the settings, popups, ad cards) keeps the keys to itself
        if (top != null && HasOwnNavigation(top.GameObject)) return null;
        foreach (var l in layers)
            if (l.Root.ActiveInHierarchy) return l;
        if (top == null) return null;
        if (_screenLayer?.Root != top.GameObject) _screenLayer = new Layer { Root = top.GameObject };
        return _screenLayer;
    }

    private static bool HasOwnNavigation(GameObject screen) =>
        screen.GetComponentInChildren<MenuNavigation>() != null || screen.GetComponentInChildren<ButtonFocus>() != null;

    private static bool Usable(Button? b) => b != null && !b.IsDestroyed && b.IsInteractable();

    private List<Button> ButtonsIn(Layer layer)
    {
        _buttons.Clear();
        layer.Root.GetComponentsInChildren(_buttons);
        _buttons.RemoveAll(b => !Usable(b));
        return _buttons;
    }

    /// <summary>The button at the top left of the screen.</summary>
    private Button? FirstIn(Layer layer)
    {
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in ButtonsIn(layer))
        {
            var r = b.RectTransform.GetScreenRect();
            float score = r.Y * 4f + r.X;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    /// <summary>The closest button whose centre lies in <paramref name="way"/> (window pixels, y down), within a cone, favouring the straight line.</summary>
    private Button? Nearest(Layer layer, Button from, Vector2 way)
    {
        var c = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in ButtonsIn(layer))
        {
            if (b == from) continue;
            var d = Centre(b) - c;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            // only what lies roughly that way: Left from the first card is not the back button up in the corner
            if (across > along * 1.5f) continue;
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    private static Vector2 Centre(Button b)
    {
        var r = b.RectTransform.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    private Vector2 Direction(InputSystem io)
    {
        if (io.GetKeyDown(Key.Left) || PadDown(io, GamepadButton.DPadLeft)) return StartHeld(new Vector2(-1, 0));
        if (io.GetKeyDown(Key.Right) || PadDown(io, GamepadButton.DPadRight)) return StartHeld(new Vector2(1, 0));
        if (io.GetKeyDown(Key.Up) || PadDown(io, GamepadButton.DPadUp)) return StartHeld(new Vector2(0, -1));
        if (io.GetKeyDown(Key.Down) || PadDown(io, GamepadButton.DPadDown)) return StartHeld(new Vector2(0, 1));
        var held = HeldDirection(io);
        if (held == Vector2.Zero || held != _heldDirection) { _heldDirection = held; _repeatIn = RepeatDelay; return held; }
        if ((_repeatIn -= Time.UnscaledDeltaTime) > 0f) return Vector2.Zero;
        _repeatIn = RepeatEvery;
        return held;
    }

    private Vector2 StartHeld(Vector2 way)
    {
        _heldDirection = way;
        _repeatIn = RepeatDelay;
        return way;
    }

    // a key, a d-pad button or the stick held in one direction repeats the move
    private static Vector2 HeldDirection(InputSystem io)
    {
        if (io.GetKey(Key.Left) || Pad(io, GamepadButton.DPadLeft)) return new Vector2(-1, 0);
        if (io.GetKey(Key.Right) || Pad(io, GamepadButton.DPadRight)) return new Vector2(1, 0);
        if (io.GetKey(Key.Up) || Pad(io, GamepadButton.DPadUp)) return new Vector2(0, -1);
        if (io.GetKey(Key.Down) || Pad(io, GamepadButton.DPadDown)) return new Vector2(0, 1);
        if (!io.GamepadConnected) return Vector2.Zero;
        var stick = new Vector2(io.GetGamepadAxis(GamepadAxis.LeftStickX), io.GetGamepadAxis(GamepadAxis.LeftStickY));
        if (stick.Length() < StickDeadZone) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }

    private static bool Pad(InputSystem io, GamepadButton b) => io.GamepadConnected && io.GetGamepadButton(b);
    private static bool PadDown(InputSystem io, GamepadButton b) => io.GamepadConnected && io.GetGamepadButtonDown(b);

    private static bool Confirm(InputSystem io) =>
        io.GetKeyDown(Key.Enter) || io.GetKeyDown(Key.Space) || PadDown(io, GamepadButton.A);

    private static bool BackPressed(InputSystem io) =>
        io.GetKeyDown(Key.Escape) || io.GetKeyDown(Key.Backspace) || PadDown(io, GamepadButton.B);

    /// <summary>A focused button on a scrolling strip brings the strip along.</summary>
    private static void KeepInView(Button b)
    {
        for (var t = b.Transform.Parent; t != null; t = t.Parent)
        {
            var strip = t.GameObject.GetComponent<ScrollStrip>();
            if (strip == null) continue;
            strip.ScrollTo(b.RectTransform);
            return;
        }
    }

    private void ShowRing(bool show)
    {
        if (ring == null) return;
        if (show && _focused != null && ring.Transform.Parent != _focused.Transform)
        {
            ring.Transform.SetParent(_focused.Transform, false);
            ring.Stretch();
            // the same width on screen on a button drawn larger (the level strip) as on a plain one
            float canvas = _focused.RectTransform.RootCanvas?.ScaleFactor ?? 1f;
            float scale = canvas > 0f ? _focused.RectTransform.PixelsPerUnit / canvas : 1f;
            float unit = scale > 0f ? 1f / scale : 1f;
            ring.SizeDelta = new Vector2(14, 14) * unit;
            ring.Transform.LocalScale = Vector3.One;
            for (int i = 0; i < ring.Transform.ChildCount; i++)
            {
                var bar = ring.Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
                if (bar == null) continue;
                bool across = bar.AnchorMin.Y == bar.AnchorMax.Y;
                bar.SizeDelta = across ? new Vector2(0, RingWidth * unit) : new Vector2(RingWidth * unit, 0);
            }
        }
        if (ring.GameObject.ActiveSelf != show) ring.GameObject.SetActive(show);
    }
}
