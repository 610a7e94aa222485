using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Fps;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Hud;

/// <summary>
/// The readouts a desktop player keeps while the touch controls are hidden, all beside the scope circle:
/// the grenades held with the kind picked, and the frame rate when the settings ask for it.
/// </summary>
internal static class HudDesktopWidgets
{
    internal static Text GrenadeReadout(Transform root, GameObject player)
    {
        var pill = Panel(root, "GrenadePanel", TopRight, new Vector2(-32, -292), new Vector2(232, 64)).Transform;
        Icon(pill, "Icon", HudIcons.Grenade, MiddleLeft, new Vector2(14, 0), new Vector2(40), Accent);
        var text = Label(pill, "Count", "3", 34f, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(64, 0), new Vector2(160, 56), bold: true);
        pill.GameObject.AddComponent<GrenadeReadout>(r => { r.text = text; r.thrower = player.GetComponent<GrenadeThrower>(); });
        return text;
    }

    internal static Text FpsReadout(Transform root)
    {
        var text = Label(root, "FpsText", "", 24f, TextAlignment.MiddleRight, TopRight, new Vector2(-144, -40), new Vector2(150, 36), MutedText, bold: true);
        text.GameObject.AddComponent<FpsReadout>(r => r.text = text);
        return text;
    }

    /// <summary>The drag area of the second touch look, behind every control; off unless the settings pick it.</summary>
    internal static UI_LookInput LookArea(Transform root, GameObject player, bool desktop)
    {
        var area = Fill(root, "LookArea");
        area.GameObject.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0));
        var look = area.GameObject.AddComponent<UI_LookInput>(l => l.PlayerAim = player.GetComponent<PlayerLook>());
        root.GameObject.AddComponent<LookAreaSwitch>(s => { s.area = area.GameObject; s.whileTouching = desktop; });
        area.GameObject.SetActive(false);
        return look;
    }
}
