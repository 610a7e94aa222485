using System.Numerics;
using Longshot.Engine;

namespace Longshot.UI;

/// <summary>
/// The one confirm and notice dialog: an opaque card with a title, a message and one or two buttons, on a dimmed
/// backdrop that catches the pointer. Its root (inactive until shown) is a screen: the focus starts on the main
/// button, left and right move between the two, and the back key presses the second button (a confirm's "no")
/// or, on a notice, the one button. Callers add what the buttons do to their <see cref="Button.OnClick"/>.
/// </summary>
public sealed record DialogBox(GameObject Root, RectTransform Card, Text Title, Text Message, Button Main, Button? Second, ModalScreen Screen)
{
    public static readonly Vector2 DefaultSize = new(900, 480);
    public static readonly Vector2 ButtonSize = new(300, 100);
    /// <summary>How far each of two buttons sits from the card's middle, and how high the buttons sit over its bottom.</summary>
    public const float ButtonOffset = 170f, ButtonRise = 48f;
    public const float MessageSize = 36f;

    /// <summary>A question with a main answer (on the left, in the accent) and a second one.</summary>
    public static DialogBox Confirm(Transform parent, string name, string title, string message, string main, string second,
        Color? tone = null, Vector2? size = null) => Make(parent, name, title, message, main, second, tone, size);

    /// <summary>A message with one button.</summary>
    public static DialogBox Notice(Transform parent, string name, string title, string message, string ok = "OK",
        Color? tone = null, Vector2? size = null) => Make(parent, name, title, message, ok, null, tone, size);

    /// <summary>Writes the message from <paramref name="text"/> each time the dialog opens (a price of the moment).</summary>
    public DialogBox MessageFrom(Func<string> text)
    {
        var label = Message;
        Root.AddComponent<DialogCaption>(c => { c.label = label; c.text = text; });
        return this;
    }

    /// <summary>Names the buttons (the captions are their names until then), for tours and tests that find them.</summary>
    public DialogBox Named(string main, string? second = null)
    {
        Main.GameObject.Name = main;
        if (second != null && Second != null) Second.GameObject.Name = second;
        return this;
    }

    private static DialogBox Make(Transform parent, string name, string title, string message, string main, string? second, Color? tone, Vector2? size)
    {
        var box = size ?? DefaultSize;
        var card = HudKit.Dialog(parent, name, box, title, tone);
        var root = card.Transform.Parent!.GameObject;
        var titleText = card.Transform.Find("Title")!.GameObject.GetComponent<Text>()!;
        var text = HudKit.Label(card.Transform, "Message", message, MessageSize, TextAlignment.MiddleCenter, HudKit.Center,
            new Vector2(0, 10), new Vector2(box.X - 100, box.Y - 300), HudKit.TextColor);
        text.WordWrap = true;
        float x = second == null ? 0f : -ButtonOffset;
        var mainButton = HudKit.Button(card.Transform, main, HudKit.BottomCenter, new Vector2(x, ButtonRise), ButtonSize, main, color: HudKit.AccentDark);
        Button? secondButton = second == null ? null
            : HudKit.Button(card.Transform, second, HudKit.BottomCenter, new Vector2(ButtonOffset, ButtonRise), ButtonSize, second);
        var buttons = secondButton == null ? new[] { mainButton } : new[] { mainButton, secondButton };
        FocusScope.On(root, 0, buttons);
        var back = secondButton ?? mainButton;
        var screen = ModalScreen.On(root, name, back.Click);
        return new DialogBox(root, card, titleText, text, mainButton, secondButton, screen);
    }
}
