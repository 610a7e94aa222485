using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Hud;

namespace Longshot.Game.Popups;

/// <summary>
/// Keyboard and gamepad for a popup's buttons: arrows, Tab or the d-pad move the focus, Enter, Space or the A
/// button press the focused one. The focused button is underlined in the accent colour; the back key is the screen system's.
/// </summary>
public sealed class PopupFocus : Component
{
    public Button[] buttons = Array.Empty<Button>();
    public int focused;

    private Image? _mark;

    private int _openedFrame;

    protected override void OnEnable()
    {
        _openedFrame = World.Time.FrameCount;
        focused = Math.Clamp(focused, 0, Math.Max(0, buttons.Length - 1));
        Show();
    }

    protected override void Update()
    {
        if (buttons.Length == 0 || !OnTop()) return;
        var io = World.Input;
        int step = 0;
        if (io.GetKeyDown(Key.Right) || io.GetKeyDown(Key.Down) || io.GetKeyDown(Key.Tab) ||
            io.GetGamepadButtonDown(GamepadButton.DPadRight) || io.GetGamepadButtonDown(GamepadButton.DPadDown)) step = 1;
        if (io.GetKeyDown(Key.Left) || io.GetKeyDown(Key.Up) ||
            io.GetGamepadButtonDown(GamepadButton.DPadLeft) || io.GetGamepadButtonDown(GamepadButton.DPadUp)) step = -1;
        if (step != 0)
        {
            for (int tries = 0; tries < buttons.Length; tries++)
            {
                focused = (focused + step + buttons.Length) % buttons.Length;
                if (buttons[focused].IsInteractable()) break;
            }
            Show();
        }
        if (io.GetKeyDown(Key.Enter) || io.GetKeyDown(Key.Space) || io.GetGamepadButtonDown(GamepadButton.A))
            buttons[focused].Click();
    }

    /// <summary>A popup answers the keys while it is the top screen; a menu without a screen of its own while none is open.</summary>
    private bool OnTop()
    {
        var screens = Screens.ScreenSystem.Of(World);
        var own = GetComponent<Screens.ModalScreen>();
        // the key press that opened a popup does not also press its focused button
        return own != null ? screens.Top == own && _openedFrame < World.Time.FrameCount : !screens.AnyOpen;
    }

    private void Show()
    {
        if (buttons.Length == 0) return;
        var target = buttons[focused].GetComponent<RectTransform>();
        if (target == null) return;
        if (_mark == null || _mark.IsDestroyed)
            _mark = HudKit.Element(target.Transform, "Focus", HudKit.BottomCenter, new Vector2(0, -12), new Vector2(10, 7))
                .GameObject.AddComponent<Image>(i => { i.Color = HudKit.Accent; i.CornerRadius = 3.5f; i.RaycastTarget = false; });
        var mark = _mark.GetComponent<RectTransform>()!;
        mark.Transform.SetParent(target.Transform, false);
        mark.SizeDelta = new Vector2(target.SizeDelta.X * 0.7f, 7);
    }
}
