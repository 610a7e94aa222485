using Longshot.Engine;
using Longshot.Game.Hud;

namespace Longshot.Game.Content;

/// <summary>
/// Keyboard and gamepad focus over a column of buttons: up and down (arrows, W/S, stick, d-pad) move it,
/// Enter or A presses the focused button; the mouse works the buttons directly. The focused one is lit in the accent.
/// </summary>
public sealed class RangeMenu : Component
{
    public List<Button> buttons = new();
    public int focused;

    private bool _stickHeld;

    protected override void OnEnable()
    {
        focused = 0;
        _stickHeld = true;
        Paint();
    }

    protected override void Update()
    {
        if (buttons.Count == 0) return;
        var io = World.Input;
        float v = io.GetAxisRaw("Vertical");
        int move = 0;
        if (MathF.Abs(v) > 0.5f) { if (!_stickHeld) move = v > 0 ? -1 : 1; _stickHeld = true; }
        else _stickHeld = false;
        if (move != 0)
        {
            focused = (focused + move + buttons.Count) % buttons.Count;
            Paint();
        }
        // the pointer takes the focus only when it moves, so a cursor resting over a button does not steal it
        if (io.MouseDelta != System.Numerics.Vector2.Zero)
            for (int i = 0; i < buttons.Count; i++)
                if (buttons[i].IsHovered && focused != i) { focused = i; Paint(); }
        if (io.GetButtonDown("Submit")) buttons[focused].Click();
    }

    private void Paint()
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].TargetGraphic is { } g) g.Color = i == focused ? HudKit.AccentDark : HudKit.ButtonColor;
    }
}
