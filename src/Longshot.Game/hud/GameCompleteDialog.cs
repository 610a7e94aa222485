using System.Numerics;
using Longshot.Engine;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Hud;

/// <summary>The closing screen after the last mission: the message of <see cref="GameComplete"/> and the way back to the menu.</summary>
public static class GameCompleteDialog
{
    /// <summary>Builds it hidden; showing it puts the message up in place of <paramref name="completeDialog"/>.</summary>
    public static GameObject Build(Transform overlay, UIController ui, GameObject completeDialog)
    {
        var root = Fill(overlay, "GameCompleteDialog");
        root.GameObject.AddComponent<Image>(i => i.Color = new Color(0.02f, 0.025f, 0.035f, 0.94f));
        var panel = Card(root.Transform, "Panel", new Vector2(1200, 640), Good);
        Label(panel.Transform, "Title", "GAME COMPLETE", 72f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -70), new Vector2(1100, 100), Good, bold: true);
        for (int i = 0; i < 3; i++)
            Icon(panel.Transform, "Star" + i, HudIcons.Star, TopCenter, new Vector2(-130 + i * 130, -200), new Vector2(100), Accent);
        // the message stands on a holder of its own, which the message shows when it is set
        var holder = Element(panel.Transform, "MessageHolder", Center, new Vector2(0, -60), new Vector2(1080, 160));
        var message = Label(holder.Transform, "Message", "", 44f, TextAlignment.MiddleCenter, Center, Vector2.Zero, new Vector2(1080, 160));
        holder.GameObject.SetActive(false);
        FocusFirst.On(Button(panel.Transform, "MenuButton", BottomCenter, new Vector2(0, 48), new Vector2(360, 100), "MAIN MENU", color: AccentDark))
            .OnClick.AddListener(ui.OnCLickHome);
        ModalScreen.On(root.GameObject, "game complete");
        root.GameObject.AddComponent<GameComplete>(g => { g.gameComplete = message; g.disableObj = completeDialog; });
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
