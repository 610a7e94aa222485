using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Hud;

namespace Longshot.Game.Popups;

/// <summary>A built confirmation popup: its root (inactive until shown), message and buttons.</summary>
public sealed record PopupPanel(GameObject Root, Text Message, Button Yes, Button? No)
{
    /// <summary>
    /// A kit dialog with a title, a message, a main button and an optional second one, registered as a screen
    /// whose back key presses the second button (or does nothing when there is none). Keyboard and gamepad
    /// move between the buttons with the screens' focus.
    /// </summary>
    public static PopupPanel Build(Transform parent, string name, string title, string message, string yes, string? no)
    {
        var size = new Vector2(900, 480);
        var panel = HudKit.Dialog(parent, name, size, title);
        var root = panel.Transform.Parent!.GameObject;
        var text = HudKit.Label(panel.Transform, "Message", message, 32f, TextAlignment.MiddleCenter, HudKit.TopCenter,
            new Vector2(0, -130), new Vector2(size.X - 120, 160), HudKit.TextColor);
        float buttonWidth = no == null ? 360 : 330;
        var yesButton = HudKit.Button(panel.Transform, "Yes", HudKit.BottomCenter, new Vector2(no == null ? 0 : 185, 50),
            new Vector2(buttonWidth, 96), yes, color: HudKit.AccentDark);
        Button? noButton = no == null ? null
            : HudKit.Button(panel.Transform, "No", HudKit.BottomCenter, new Vector2(-185, 50), new Vector2(buttonWidth, 96), no);
        var buttons = noButton == null ? new[] { yesButton } : new[] { noButton, yesButton };
        // the main button has the focus when the popup opens
        FocusScope.On(root, buttons.Length - 1, buttons);
        ModalScreen.On(root, name, noButton == null ? null : () => noButton.Click());
        return new PopupPanel(root, text, yesButton, noButton);
    }
}
