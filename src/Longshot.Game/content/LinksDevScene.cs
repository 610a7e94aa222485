/*
 * Builds a standalone menu page whose buttons open the popups for outside links. Build first makes
 * sure the long-lived popups exist, then lays down backdrop, titles and buttons, and creates the
 * menu popups last. The click handlers reach those popups through a local variable that is filled
 * only at the end, so the order of the steps matters.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Hud;
using Longshot.Game.Popups;

namespace Longshot.Game.Content;

/// <summary>
/// A menu page for the outside links until the main menu has its own: more games, rate, share, privacy and the
/// social page, the version label, and the run-long update check and rate prompt.
/// </summary>
public static class LinksDevScene
{
    public const string Name = "LinksDev";

    /// <summary>
    /// Held in a static field, so the sprite is generated once and shared by later builds. Dividing
    /// by 127, the last row of 128, lets t run from exactly 0 to 1.
    /// </summary>
    private static readonly Sprite Backdrop = Sprite.FromGenerator("Links Backdrop", 4, 128, (_, y) =>
    {
        float t = y / 127f;
        return Color.Lerp(new Color(0.09f, 0.12f, 0.17f), new Color(0.03f, 0.035f, 0.05f), t);
    });

    public static void Build(World world)
    {
        // Opening the page again must not make a second set, so an existing MoreGame instance
        // skips this step.
        if (MoreGame.instance == null) OutsidePopups.BuildLongLived(world);
        world.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = world.CreateObject("Links UI").AddComponent<Canvas>();
        var root = canvas.Transform;
        HudKit.Fill(root, "Backdrop").GameObject.AddComponent<Image>(i => { i.Sprite = Backdrop; i.RaycastTarget = false; });

        HudKit.Caption(root, "Title", "LONGSHOT", 110, new Vector2(140, 150), new Vector2(900, 130), bold: true, color: HudKit.Accent);
        HudKit.Caption(root, "Subtitle", "Sniper missions", 40, new Vector2(146, 280), new Vector2(900, 60), color: HudKit.MutedText);

        OutsidePopups.MenuPopups popups = null!; // built after the buttons so they draw over them
        // The handlers capture the variable popups, not its present null, and read it when
        // clicked; it must be assigned before any click. RATE US goes through a static instance
        // instead and does nothing if that or its popUp is null.
        var entries = new (string Caption, Action Click)[]
        {
            ("MORE GAMES", () => popups.MoreGames.Root.SetActive(true)),
            ("RATE US", () => RateUS_Popup.instance?.popUp?.SetActive(true)),
            ("SHARE SCREENSHOT", () => popups.Share.Clicked()),
            ("FOLLOW US", () => popups.Social.Root.SetActive(true)),
            ("PRIVACY", () => popups.Privacy.Root.SetActive(true)),
        };
        var buttons = new List<Button>();
        for (int i = 0; i < entries.Length; i++)
        {
            // Rows are 110 apart and 88 high, leaving 22 between them; the fifth button starts at
            // 420 + 4 * 110 = 860, clear of the version label at 1030.
            var (button, _) = HudKit.MenuButton(root, entries[i].Caption.Replace(' ', '_'), entries[i].Caption,
                new Vector2(140, 420 + i * 110), new Vector2(520, 88), i == 0 ? HudKit.AccentDark : HudKit.ButtonColor, fontSize: 32);
            button.OnClick.AddListener(entries[i].Click);
            buttons.Add(button);
        }
        // Comes after the loop because ToArray copies the list as it stands; a button added later
        // would be missing from the focus.
        canvas.GameObject.AddComponent<PopupFocus>(f => f.buttons = buttons.ToArray());
        HudKit.Caption(root, "VersionLabel", "v" + GameVersion.Text, 26, new Vector2(40, 1030), new Vector2(400, 40), color: HudKit.MutedText);
        popups = OutsidePopups.BuildMenuPopups(root);
    }
}
