using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Hud;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Settings;

/// <summary>
/// The settings screen: four pages (controls, sound, display, keys) behind tabs, every row worked by the mouse,
/// the keyboard or a gamepad. <see cref="Open"/> is the one call that shows it, from the pause screen or a menu;
/// it is built the first time it is asked for, on a canvas of its own above everything else.
/// </summary>
public static class SettingsScreen
{
    public const string ScreenName = "settings";
    public static readonly string[] PageNames = ["CONTROLS", "SOUND", "DISPLAY", "KEYS"];
    public const float RowHeight = 72f, KeyRowHeight = 36f, PageHeight = 660f;

    /// <summary>How tall each line of the keys page is when it holds <paramref name="lines"/> lines (the heading too): as tall as
    /// <see cref="KeyRowHeight"/> while they fit the page, shorter when more controls are added.</summary>
    public static float KeyRowHeightFor(int lines) => MathF.Min(KeyRowHeight, MathF.Floor(PageHeight / Math.Max(1, lines)));
    /// <summary>The room RESET KEYS and BACK take at the bottom right, from the panel's right edge.</summary>
    public const float ButtonsWidth = 660f;
    /// <summary>Reference pixels that draw 12 pixels high in a 1280x720 window (two thirds of the reference size).</summary>
    public const float MinCaptionSize = 18f;
    private static readonly Vector2 PanelSize = new(1500, 1000);

    /// <summary>Shows the settings over whatever is open; Escape or B (or BACK) returns to it.</summary>
    public static SettingsController Open(World world)
    {
        var controller = world.FindObjectOfType<SettingsController>(includeInactive: true) ?? Build(world);
        controller.Show();
        return controller;
    }

    public static SettingsController Build(World world)
    {
        SettingsController? made = null;
        world.Batch(() => made = Make(world));
        return made!;
    }

    private static SettingsController Make(World world)
    {
        var canvasObject = world.CreateObject("SettingsCanvas");
        UiCanvas.On(canvasObject, 30);
        var panel = Dialog(canvasObject.Transform, "SettingsScreen", PanelSize, "SETTINGS");
        var root = panel.Transform.Parent!.GameObject;
        // the tab row sits high in this panel: the title moves up so the two do not touch
        panel.Transform.Find("Title")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -20);
        // it opens over another screen (the pause): that one must not show through
        root.GetComponent<Image>()!.Color = new Color(0.02f, 0.025f, 0.03f, 0.9f);
        panel.GameObject.GetComponent<Image>()!.Color = new Color(0.06f, 0.07f, 0.09f, 1f);
        var controller = root.AddComponent<SettingsController>();
        var nav = FocusScope.Grid(root);
        controller.navigation = nav;
        ModalScreen.On(root, ScreenName, controller.Back);

        var tabs = TabRow.Build(panel.Transform, TopLeft, new Vector2(60, -120), new Vector2(330, 70), 350,
            PageNames.Select((name, page) => new TabSpec("Tab" + name, name, () => controller.ShowPage(page))).ToList());
        for (int p = 0; p < PageNames.Length; p++)
        {
            int page = p;
            controller.tabs.Add(tabs[p]);
            nav.items.Add(new FocusItem { Rect = tabs[p].GetComponent<RectTransform>()!, Row = -1, Column = p, Focused = () => controller.ShowPage(page), Activate = () => controller.ShowPage(page) });
            var body = Element(panel.Transform, "Page" + PageNames[p], TopLeft, new Vector2(60, -210), new Vector2(1380, PageHeight)).GameObject;
            controller.pages.Add(body);
        }

        // the message line ends short of RESET KEYS and BACK, and wraps onto a second line rather than run under them
        float messageWidth = PanelSize.X - 70f - ButtonsWidth - 30f;
        var message = Label(panel.Transform, "Message", "", 26f, TextAlignment.MiddleLeft, BottomLeft, new Vector2(70, 30), new Vector2(messageWidth, 100), Accent, bold: true);
        message.WordWrap = true;
        controller.message = message;
        var back = Button(panel.Transform, "BackButton", BottomRight, new Vector2(-60, 36), new Vector2(270, 90), "BACK", color: AccentDark);
        back.OnClick.AddListener(controller.Back);
        nav.items.Add(new FocusItem { Rect = back.GetComponent<RectTransform>()!, Row = 100, Column = 0, Activate = controller.Back });

        controller.BuildRows();
        var reset = Button(panel.Transform, "ResetKeys", BottomRight, new Vector2(-360, 36), new Vector2(300, 90), "RESET KEYS");
        reset.OnClick.AddListener(controller.ResetKeys);
        controller.resetKeys = reset.GameObject;
        nav.items.Add(new FocusItem { Rect = reset.GetComponent<RectTransform>()!, Row = 100, Column = -1, Activate = controller.ResetKeys, Available = () => controller.Page == 3 });
        controller.Refresh();
        root.SetActive(false);
        return controller;
    }

    /// <summary>One row of a page: the caption on the left, its control on the right.</summary>
    internal static RectTransform Row(Transform page, int index, string caption, float height = RowHeight, float captionSize = 34f, float captionWidth = 620f)
    {
        var row = Element(page, caption + "Row", TopLeft, new Vector2(0, -index * height), new Vector2(1380, height - 8));
        row.GameObject.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, index % 2 == 0 ? 0.05f : 0.02f); i.CornerRadius = 12f; i.RaycastTarget = false; });
        Label(row.Transform, "Caption", caption, captionSize, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(24, 0), new Vector2(captionWidth, height - (height < 50f ? 4f : 10f)), MutedText, bold: true);
        return row;
    }

    internal static Slider RowSlider(RectTransform row, float min, float max) =>
        Slider(row.Transform, "Slider", MiddleRight, new Vector2(-250, 0), new Vector2(520, 44), SliderDirection.LeftToRight, min, max, min);

    internal static Text RowValue(RectTransform row) =>
        Label(row.Transform, "Value", "", 32f, TextAlignment.MiddleRight, MiddleRight, new Vector2(-24, 0), new Vector2(200, 56), bold: true);

    internal static Button RowButton(RectTransform row, string name, Vector2 position, Vector2 size, float fontSize = 30f)
    {
        var button = Button(row.Transform, name, MiddleRight, position, size, "");
        var caption = button.GameObject.GetComponentInChildren<Text>(true)!;
        caption.FontSize = fontSize;
        // the smallest a caption may shrink to: 12 pixels in a 1280x720 window
        caption.MinFontSize = Math.Min(MinCaptionSize, fontSize);
        return button;
    }
}
