using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Frontend;
using static Longshot.Game.Hud.HudKit;

namespace Longshot.Game.Content;

/// <summary>What the store panel gives the menu: the button it starts on with keys and gamepad.</summary>
public sealed record StoreView(Button Back);

/// <summary>
/// The content of the menu's store panel (<see cref="MainUIController.store"/>). The store does not sell yet, so
/// the panel says it is closed. The main scene builds it with one call.
/// </summary>
public static class MainSceneStore
{
    public static StoreView Build(GameObject panel, MainUIController ui)
    {
        panel.AddComponent<Image>(i => i.Color = Shade);
        var box = Element(panel.Transform, "Notice", Center, Vector2.Zero, new Vector2(900, 460));
        box.GameObject.AddComponent<Image>(i => { i.Color = DialogColor; i.CornerRadius = 28f; i.RaycastTarget = false; });
        Label(box.Transform, "Title", "STORE", 56f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -62), new Vector2(800, 80), Accent, bold: true);
        Label(box.Transform, "Text", "The store is closed. Come back soon for gold, cash and packs.", 38f, TextAlignment.MiddleCenter,
            Center, new Vector2(0, -10), new Vector2(800, 130));
        var back = Button(box.Transform, "BackButton", BottomCenter, new Vector2(0, 44), new Vector2(300, 96), "OK", color: AccentDark);
        back.OnClick.AddListener(ui.OnClickStoreBack);
        return new StoreView(back);
    }
}
