using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Frontend;
using Longshot.Game.Hud;
using Longshot.Game.Missions;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Content;

/// <summary>
/// The level list: one card per mission on the scrolling strip "Content", and the mode panels that show the
/// missions of one part of the world. The strip's two scroll targets (LevelSelection.MiddleScroll and EndScroll)
/// are laid out here: with the cards below, -637.505 shows missions 11 to 21 and -1183.21 missions 22 to 30.
/// </summary>
internal static class MainSceneLevels
{
    internal sealed record LevelListView(GameObject Panel, Func<Button?> Newest);

    // strip layout, in the viewport's own units (the viewport is drawn StripScale times larger)
    public const float StripScale = 2.7f;
    public const float StripPadding = 38f, StripEndPadding = 14f, CardPitch = 60f, CardWidth = 52f, CardHeight = 78f;
    public static readonly Vector2 ViewportSize = new(660f, 96f);

    /// <summary>Night blue at the top, near black at the bottom.</summary>
    private static readonly Sprite ScreenBack = Sprite.FromGenerator("menu-back", 4, 128, (_, y) =>
    {
        float t = y / 127f;
        return new Color(0.075f - 0.05f * t, 0.09f - 0.06f * t, 0.135f - 0.095f * t, 1f);
    });

    internal static LevelListView LevelList(Transform root, MainUIController ui)
    {
        var panel = Fill(root, "LevelsSelection");
        Backdrop(panel.Transform);
        ScreenHeader(panel.Transform, "SELECT MISSION", ui.OnClickBack);

        var viewport = Element(panel.Transform, "Viewport", Center, new Vector2(0, 110), ViewportSize);
        viewport.Transform.LocalScale = new Vector3(StripScale, StripScale, 1f);
        viewport.GameObject.AddComponent<Image>(i => i.Color = new Color(1, 1, 1, 0.02f));
        viewport.GameObject.AddComponent<RectMask>();
        var catalog = MissionCatalog.Default;
        int count = catalog.Count;
        float width = StripPadding + CardPitch * (count - 1) + CardWidth + StripEndPadding;
        var content = Element(viewport.Transform, LevelSelection.StripName, MiddleLeft, Vector2.Zero, new Vector2(width, ViewportSize.Y));
        viewport.GameObject.AddComponent<ScrollStrip>(s => s.Content = content);
        viewport.GameObject.AddComponent<LevelStrip>();

        var buttons = new List<Button>();
        for (int index = 0; index < count; index++)
        {
            var at = new Vector2(StripPadding + CardPitch * index, 0);
            buttons.Add(catalog.IsPlayable(index)
                ? MissionCard(content.Transform, catalog[index], ui, at, MiddleLeft, catalog.IsPlayerMission(index))
                : BrokenCard(content.Transform, index, at));
        }

        Label(panel.Transform, "ModesCaption", "BY PLACE", 28f, TextAlignment.MiddleCenter, Center, new Vector2(0, -170), new Vector2(600, 40), MutedText, bold: true);
        string[] modes = { "NIGHT OPERATIONS", "CITY BY DAY", "SNOW AND AUTUMN" };
        var modeButtons = new List<Button>();
        for (int i = 0; i < modes.Length; i++)
        {
            int mode = i + 1;
            var modeButton = Button(panel.Transform, "Mode" + mode, Center, new Vector2(-660 + i * 440, -250), new Vector2(400, 90), modes[i]);
            modeButton.OnClick.AddListener(() => ui.ModeClick(mode));
            modeButtons.Add(modeButton);
        }
        var range = Button(panel.Transform, "ModeRange", Center, new Vector2(660, -250), new Vector2(400, 90), "FIRING RANGE");
        range.OnClick.AddListener(ui.OnClickRange);
        modeButtons.Add(range);
        Label(panel.Transform, "Hint", "Wheel, drag, arrows or d-pad to scroll    Enter or A: play    Esc or B: back", 24f,
            TextAlignment.MiddleCenter, BottomCenter, new Vector2(0, 124), new Vector2(1400, 40), MutedText);
        // the keys walk the cards in a row (left and right along the open missions, never off the row past the
        // locked ones), the place buttons in the row below and the back button above
        var scope = FocusScope.Grid(panel.GameObject);
        for (int i = 0; i < buttons.Count; i++) scope.items.Add(FocusItem.Of(buttons[i], 0, i));
        for (int i = 0; i < modeButtons.Count; i++) scope.items.Add(FocusItem.Of(modeButtons[i], 1, i * buttons.Count / Math.Max(1, modeButtons.Count - 1)));
        if (panel.Transform.FindDeep("BackButton")?.GameObject.GetComponent<Button>() is { } back) scope.items.Add(FocusItem.Of(back, -1, 0));
        panel.GameObject.SetActive(false);

        Button? Newest()
        {
            int last = Math.Clamp(PrefsManager.getlastOpenLevel(), 0, buttons.Count - 1);
            return buttons[last];
        }
        return new LevelListView(panel.GameObject, Newest);
    }

    /// <summary>A panel of the missions played in <paramref name="scenes"/>, in rows of eight.</summary>
    internal static GameObject ModePanel(Transform root, MainUIController ui, string name, string title, string about, params string[] scenes)
    {
        var panel = Fill(root, name);
        Backdrop(panel.Transform);
        ScreenHeader(panel.Transform, title, ui.OnClickModeBack);
        Label(panel.Transform, "About", about, 34f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -200), new Vector2(1500, 60), MutedText);
        var grid = Element(panel.Transform, "Grid", Center, new Vector2(0, -40), new Vector2(8 * CardPitch, 2 * (CardHeight + 8)));
        grid.Transform.LocalScale = new Vector3(2.6f, 2.6f, 1f);
        int n = 0;
        foreach (var mission in MissionCatalog.Default.Missions)
        {
            if (Array.IndexOf(scenes, mission.Scene) < 0) continue;
            var at = new Vector2((n % 8) * CardPitch + (CardPitch - CardWidth) * 0.5f, -(n / 8) * (CardHeight + 8));
            MissionCard(grid.Transform, mission, ui, at, TopLeft, MissionCatalog.Default.IsPlayerMission(mission.Index));
            n++;
        }
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A label on a card: the card is drawn larger, so its text goes without the shadow that would grow with it.</summary>
    private static Text CardLabel(Transform parent, string name, string content, float size, TextAlignment alignment,
        Vector2 anchor, Vector2 position, Vector2 box, Color? color = null, bool bold = false)
    {
        var label = Label(parent, name, content, size, alignment, anchor, position, box, color, bold);
        label.Effect = TextEffect.None;
        return label;
    }

    /// <summary>The night-blue backdrop of a full-screen panel.</summary>
    internal static void Backdrop(Transform panel) => panel.GameObject.AddComponent<Image>(i => i.Sprite = ScreenBack);

    /// <summary>The title bar of a full-screen panel with its back button.</summary>
    internal static Button ScreenHeader(Transform panel, string title, Action back)
    {
        Element(panel, "AccentBar", TopCenter, new Vector2(0, -150), new Vector2(1824, 4))
            .GameObject.AddComponent<Image>(i => { i.Color = AccentDark; i.RaycastTarget = false; });
        Label(panel, "Title", title, 72f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -44), new Vector2(1200, 96), Accent, bold: true);
        var button = Button(panel, "BackButton", TopLeft, new Vector2(48, -44), new Vector2(220, 90), "<  BACK");
        button.OnClick.AddListener(back);
        return button;
    }

    /// <summary>
    /// One mission's card: its first child is the highlight of the newest open mission, then the number, the stars,
    /// the best time and the lock over it all.
    /// </summary>
    private static Button MissionCard(Transform parent, MissionDefinition mission, MainUIController ui, Vector2 at, Vector2 anchor, bool playersOwn)
    {
        var (card, button) = CardFrame(parent, mission.Index, at, anchor);

        var highlight = Fill(card.Transform, "Highlight");
        highlight.GameObject.AddComponent<Image>(i => { i.Color = new Color(1f, 0.69f, 0.13f, 0.3f); i.CornerRadius = 6f; i.RaycastTarget = false; });
        CardLabel(highlight.Transform, "Next", "NEXT", 7f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, 9.5f), new Vector2(30, 9), Accent, bold: true);
        highlight.GameObject.SetActive(false);

        CardLabel(card.Transform, "Caption", playersOwn ? "YOUR MISSION" : "MISSION", 6f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -5), new Vector2(46, 9), MutedText, bold: true);
        var number = CardLabel(card.Transform, "Number", "", 28f, TextAlignment.MiddleCenter, Center, new Vector2(0, 8), new Vector2(46, 30), bold: true);
        var starPanel = Element(card.Transform, "StarPanel", Center, new Vector2(0, -15), new Vector2(42, 12));
        var stars = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            Icon(starPanel.Transform, "StarSlot" + i, HudIcons.Star, Center, new Vector2(-13 + i * 13, 0), new Vector2(11), new Color(1, 1, 1, 0.16f));
            var lit = Icon(starPanel.Transform, "Star" + i, HudIcons.Star, Center, new Vector2(-13 + i * 13, 0), new Vector2(11), Accent).GameObject;
            lit.SetActive(false);
            stars.Add(lit);
        }
        // shown once the mission is won
        starPanel.GameObject.SetActive(false);
        var time = CardLabel(card.Transform, "BestTime", LevelSelection.NoTime, 7f, TextAlignment.MiddleCenter, BottomCenter, new Vector2(0, 6), new Vector2(46, 10), MutedText, bold: true);

        var lockOverlay = LockOverlay(card.Transform);

        var level = card.GameObject.AddComponent<LevelSelection>(l =>
        {
            l.levelNo = mission.Index;
            l.requredGun = mission.RequiredGun;
            l.gunTypeRecomended = mission.GunType;
            l.levelTxt = number;
            l.levelLock = lockOverlay;
            l.starPanel = starPanel.GameObject;
            l.star = stars;
            l.source = ui.source;
            l.levelTimeText = time;
        });
        button.OnClick.AddListener(level.loadLevel);
        button.OnClick.AddListener(ui.OnClickLevel);
        return button;
    }

    private static (RectTransform Card, Button Button) CardFrame(Transform parent, int index, Vector2 at, Vector2 anchor)
    {
        var card = Element(parent, "Level" + (index + 1), anchor, at, new Vector2(CardWidth, CardHeight));
        var back = card.GameObject.AddComponent<Image>(i => { i.Color = ButtonColor; i.CornerRadius = 6f; });
        return (card, card.GameObject.AddComponent<Button>(b => b.TargetGraphic = back));
    }

    private static GameObject LockOverlay(Transform card)
    {
        var overlay = Fill(card, "Lock");
        overlay.GameObject.AddComponent<Image>(i => { i.Color = new Color(0.01f, 0.01f, 0.02f, 0.62f); i.CornerRadius = 6f; i.RaycastTarget = false; });
        Icon(overlay.Transform, "LockIcon", HudIcons.Lock, Center, new Vector2(0, -15), new Vector2(14), MutedText);
        return overlay.GameObject;
    }

    /// <summary>A mission whose data could not be read: its place on the strip, shut, saying why in a word.</summary>
    private static Button BrokenCard(Transform parent, int index, Vector2 at)
    {
        var (card, button) = CardFrame(parent, index, at, MiddleLeft);
        CardLabel(card.Transform, "Caption", "MISSION", 6f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -5), new Vector2(46, 9), MutedText, bold: true);
        CardLabel(card.Transform, "Number", NumberStrings.Of(index + 1), 28f, TextAlignment.MiddleCenter, Center, new Vector2(0, 8), new Vector2(46, 30), bold: true);
        CardLabel(card.Transform, "Problem", "DATA ERROR", 6.5f, TextAlignment.MiddleCenter, BottomCenter, new Vector2(0, 6), new Vector2(46, 10), Danger, bold: true);
        LockOverlay(card.Transform);
        button.Interactable = false;
        return button;
    }
}
