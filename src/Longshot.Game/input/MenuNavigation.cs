using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Controls;

/// <summary>One control a menu's focus can rest on: where it is, and what the keys and buttons do to it.</summary>
public sealed class MenuItem
{
    public required RectTransform Rect { get; init; }
    /// <summary>Items of a row side by side: Left and Right move between columns unless the item takes them itself.</summary>
    public int Column { get; init; }
    public int Row { get; init; }
    /// <summary>Left (-1) and right (+1) change the item's value; null lets them move the focus.</summary>
    public Action<int>? Step { get; init; }
    /// <summary>Enter, Space or gamepad A.</summary>
    public Action? Activate { get; init; }
    /// <summary>Whether the item can take the focus now (its page is shown).</summary>
    public Func<bool>? Available { get; init; }
    /// <summary>Runs when the focus arrives (a tab shows its page).</summary>
    public Action? Focused { get; init; }

    public bool IsAvailable => Rect.GameObject.ActiveInHierarchy && (Available?.Invoke() ?? true);
}

/// <summary>
/// Moves a visible focus over a menu's items with the arrow keys, W A S D, the d-pad and the left stick, and works
/// the focused item with Enter, Space or gamepad A; the mouse still works every control directly.
/// The highlight sits under the focused item. Reads real time: menus are open while the game is paused.
/// </summary>
public sealed class MenuNavigation : Component
{
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;

    public readonly List<MenuItem> items = new();
    /// <summary>The highlight drawn at the focused item.</summary>
    public RectTransform? highlight;
    /// <summary>While true the keys are left alone (a key is being captured).</summary>
    public bool suspended;

    private int _focus = -1;
    private int _enabledFrame = -1;
    private Vector2 _heldDirection;
    private float _repeatIn;

    public MenuItem? Focus => _focus >= 0 && _focus < items.Count ? items[_focus] : null;

    public void FocusOn(MenuItem item)
    {
        int i = items.IndexOf(item);
        if (i < 0) return;
        _focus = i;
        item.Focused?.Invoke();
        PlaceHighlight();
    }

    protected override void OnEnable()
    {
        _enabledFrame = World.Time.FrameCount;
        _heldDirection = Vector2.Zero;
        if (Focus is not { IsAvailable: true }) FocusFirst();
        PlaceHighlight();
    }

    protected override void Update()
    {
        if (Focus is not { IsAvailable: true }) FocusFirst();
        PlaceHighlight();
        if (suspended) { _heldDirection = Vector2.Zero; return; }
        var io = World.Input;
        var direction = Direction(io);
        bool fresh = direction != _heldDirection;
        _heldDirection = direction;
        if (direction != Vector2.Zero)
        {
            _repeatIn -= Time.UnscaledDeltaTime;
            if (fresh) _repeatIn = RepeatDelay;
            else if (_repeatIn <= 0f) _repeatIn = RepeatInterval;
            else direction = Vector2.Zero;
            if (direction != Vector2.Zero) Move(direction);
        }
        // the press that opened this screen (Enter on a menu button) does not also choose in it
        if (World.Time.FrameCount == _enabledFrame) return;
        if (io.GetKeyDown(Key.Enter) || io.GetKeyDown(Key.Space) || io.GetGamepadButtonDown(GamepadButton.A)) Focus?.Activate?.Invoke();
    }

    private static Vector2 Direction(InputSystem io)
    {
        var d = Vector2.Zero;
        if (io.GetKey(Key.Up) || io.GetKey(Key.W) || io.GetGamepadButton(GamepadButton.DPadUp)) d.Y -= 1;
        if (io.GetKey(Key.Down) || io.GetKey(Key.S) || io.GetGamepadButton(GamepadButton.DPadDown)) d.Y += 1;
        if (io.GetKey(Key.Left) || io.GetKey(Key.A) || io.GetGamepadButton(GamepadButton.DPadLeft)) d.X -= 1;
        if (io.GetKey(Key.Right) || io.GetKey(Key.D) || io.GetGamepadButton(GamepadButton.DPadRight)) d.X += 1;
        if (d == Vector2.Zero && io.GamepadConnected)
        {
            float x = io.GetGamepadAxis(GamepadAxis.LeftStickX), y = io.GetGamepadAxis(GamepadAxis.LeftStickY);
            if (MathF.Abs(y) > 0.6f && MathF.Abs(y) >= MathF.Abs(x)) d.Y = MathF.Sign(y);
            else if (MathF.Abs(x) > 0.6f) d.X = MathF.Sign(x);
        }
        if (d.Y != 0) d.X = 0;
        return d;
    }

    private void Move(Vector2 d)
    {
        var at = Focus;
        if (at == null) { FocusFirst(); return; }
        if (d.X != 0 && at.Step != null) { at.Step((int)d.X); return; }
        MenuItem? best = null;
        int bestScore = int.MaxValue;
        foreach (var item in items)
        {
            if (item == at || !item.IsAvailable) continue;
            int dr = item.Row - at.Row, dc = item.Column - at.Column;
            int score;
            if (d.Y != 0)
            {
                if (Math.Sign(dr) != (int)d.Y) continue;
                score = Math.Abs(dr) * 100 + Math.Abs(dc);
            }
            else
            {
                if (dr != 0 || Math.Sign(dc) != (int)d.X) continue;
                score = Math.Abs(dc);
            }
            if (score < bestScore) { bestScore = score; best = item; }
        }
        if (best != null) FocusOn(best);
    }

    private void FocusFirst()
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].IsAvailable) { _focus = i; return; }
        _focus = -1;
    }

    private void PlaceHighlight()
    {
        if (highlight == null) return;
        var item = Focus;
        bool show = item != null && item.IsAvailable;
        if (highlight.GameObject.ActiveSelf != show) highlight.GameObject.SetActive(show);
        if (!show) return;
        var r = item!.Rect.GetScreenRect();
        var parent = highlight.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent == null) return;
        // the highlight's parent fills the screen: place it in the parent's own units
        var p = parent.GetScreenRect();
        float scale = p.Width > 0 ? parent.Size.X / p.Width : 1f;
        var centre = (r.Center - p.Center) * scale;
        var size = r.Size * scale + new Vector2(16, 10);
        var pos = new Vector2(centre.X, -centre.Y);
        if (highlight.SizeDelta != size || highlight.AnchoredPosition != pos)
            highlight.Place(new Vector2(0.5f, 0.5f), pos, size);
    }
}
