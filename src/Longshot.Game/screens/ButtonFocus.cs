using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Hud;

namespace Longshot.Game.Screens;

/// <summary>
/// Keyboard and gamepad hands on a screen's buttons, in the order given: the arrow keys, W A S D, the d-pad or the
/// left stick move the focus to the next or the previous one that can be pressed, Enter or A presses it. Only the
/// screen on top takes the keys; the focused button is ringed in the accent colour. The mouse works as ever.
/// </summary>
public sealed class ButtonFocus : Component
{
    public List<Button> buttons = new();
    /// <summary>The screen these buttons are on (only while it is on top do they take keys); null for a page under all screens.</summary>
    public ModalScreen? screen;
    /// <summary>The ring drawn round the focused button.</summary>
    public Image? ring;

    /// <summary>The button focused when the screen opens (the first that can be pressed from there on).</summary>
    public int start;

    private int _focused = -1;
    private bool _stickHeld = true;

    public Button? Focused => _focused >= 0 && _focused < buttons.Count ? buttons[_focused] : null;

    protected override void OnEnable()
    {
        _focused = start - 1;
        if (buttons.Count > 0) Move(1);
        _stickHeld = true;
        Place();
    }

    protected override void Update()
    {
        var top = ScreenSystem.Of(World).Top;
        if (top != screen) return;                      // a page (no screen) takes keys only while nothing covers it
        var io = World.Input;
        var stick = new Vector2(io.GetAxisRaw("Horizontal"), io.GetAxisRaw("Vertical"));
        int move = 0;
        if (stick.Length() > 0.5f)
        {
            if (!_stickHeld) move = stick.X > 0.5f || stick.Y < -0.5f ? 1 : -1;
            _stickHeld = true;
        }
        else _stickHeld = false;
        if (move != 0) Move(move);
        if ((io.GetButtonDown("Submit") || io.GetKeyDown(Key.Space)) && Focused is { } b && b.IsInteractable()) b.Click();
        else if (Focused is not { } f || !f.IsInteractable()) Move(1);
        Place();
    }

    private void Move(int step)
    {
        int n = buttons.Count;
        for (int tries = 0; tries < n; tries++)
        {
            _focused = ((_focused < 0 ? (step > 0 ? -1 : 0) : _focused) + step + n) % n;
            if (buttons[_focused].IsInteractable()) return;
        }
        _focused = -1;
    }

    private void Place()
    {
        if (ring == null) return;
        var target = Focused;
        bool show = target != null && target.IsInteractable();
        if (ring.GameObject.ActiveSelf != show) ring.GameObject.SetActive(show);
        if (!show) return;
        var rt = ring.GetComponent<RectTransform>()!;
        var at = target!.GetComponent<RectTransform>()!;
        if (rt.Transform.Parent != at.Transform) rt.Transform.SetParent(at.Transform, false);
    }

    /// <summary>Adds focus to <paramref name="screen"/>'s buttons, with a frame in the accent colour.</summary>
    public static ButtonFocus On(ModalScreen screen, params Button[] buttons) => On(screen.GameObject, screen, buttons);

    /// <summary>Adds focus to the buttons of a page that lies under every screen (a menu).</summary>
    public static ButtonFocus OnPage(GameObject page, params Button[] buttons) => On(page, null, buttons);

    private static ButtonFocus On(GameObject holder, ModalScreen? screen, Button[] buttons)
    {
        var frame = HudKit.Fill(holder.Transform, "FocusRing");
        frame.SizeDelta = new Vector2(18, 18);          // a little outside the button
        Bar(frame, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 5));
        Bar(frame, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 5));
        Bar(frame, new Vector2(0, 0), new Vector2(0, 1), new Vector2(5, 0));
        Bar(frame, new Vector2(1, 0), new Vector2(1, 1), new Vector2(5, 0));
        var ring = frame.GameObject.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0); i.RaycastTarget = false; });
        frame.GameObject.SetActive(false);
        return holder.AddComponent<ButtonFocus>(f => { f.buttons = buttons.ToList(); f.screen = screen; f.ring = ring; });
    }

    private static void Bar(RectTransform frame, Vector2 min, Vector2 max, Vector2 size)
    {
        var bar = frame.GameObject.World.CreateObject("Edge", frame.Transform).AddComponent<RectTransform>();
        bar.AnchorMin = min;
        bar.AnchorMax = max;
        bar.SizeDelta = size;
        bar.GameObject.AddComponent<Image>(i => { i.Color = HudKit.Accent; i.RaycastTarget = false; });
    }
}
