using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Effects;
using Longshot.Game.Hud;
using static Longshot.UI.HudKit;

namespace Longshot.Game.LoadingScreens;

/// <summary>What <see cref="LoadingPanel.Build"/> made: the panel's root (put it in a scene's <c>loading</c> field) and its parts.</summary>
public sealed class LoadingPanelView
{
    public required GameObject Root { get; init; }
    public required Loading Loading { get; init; }
    public required Image Bar { get; init; }
    public required Text Counter { get; init; }
    public required Text Tip { get; init; }
}

/// <summary>
/// Builds the loading panel as a root object of its own (its own canvas above every other), inactive, so it can
/// outlive the scene that starts a load: a dark cover with the game's name, a hint, a spinner, the bar and the
/// percentage. It is a screen while shown: nothing of the game behind it takes input.
/// </summary>
public static class LoadingPanel
{
    public const int SortOrder = 40;

    private static readonly string[] Tips =
    {
        "Hold your breath: a zoomed scope turns slower, so take your time on the shot.",
        "Headshots pay extra cash, and some missions ask for nothing less.",
        "Civilians and friendlies must not be hit. Check your target.",
        "Slow motion gives you three seconds at 0.4 speed for one stored shot.",
    };

    public static LoadingPanelView Build(World world, string name = "Loading")
    {
        LoadingPanelView? view = null;
        world.Batch(() => view = Make(world, name));
        return view!;
    }

    private static LoadingPanelView Make(World world, string name)
    {
        var root = world.CreateObject(name);
        root.SetActive(false);
        UiCanvas.On(root, SortOrder);
        var t = root.Transform;
        var cover = Fill(t, "Cover");
        cover.GameObject.AddComponent<Image>(i => i.Color = new Color(0.03f, 0.035f, 0.045f, 0.98f));

        Label(t, "Title", "LONGSHOT", 120f, TextAlignment.MiddleCenter, Center, new Vector2(0, 190), new Vector2(1200, 150), Accent, bold: true);
        Label(t, "Subtitle", "SNIPER MISSIONS", 34f, TextAlignment.MiddleCenter, Center, new Vector2(0, 100), new Vector2(900, 50), MutedText, bold: true);

        var spinner = Element(t, "Spinner", Center, new Vector2(0, -10), new Vector2(84));
        spinner.GameObject.AddComponent<Image>(i => { i.Sprite = Ring; i.Color = Accent; i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.7f; i.RaycastTarget = false; });
        spinner.GameObject.AddComponent<RotateAnim>(r => { r.valueOfRotation = -360f; r.time = 1.4f; r.looptype = LoopType.Restart; r.Easetype = Ease.Linear; });

        Panel(t, "BarBack", Center, new Vector2(0, -130), new Vector2(1000, 30), new Color(1, 1, 1, 0.12f), 15f);
        var bar = Panel(t, "Bar", Center, new Vector2(0, -130), new Vector2(1000, 30), Accent, 15f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var counter = Label(t, "Counter", "0 %", 44f, TextAlignment.MiddleCenter, Center, new Vector2(0, -195), new Vector2(400, 64), bold: true);
        var tip = Label(t, "Tip", Tips[world.Time.FrameCount % Tips.Length], 30f, TextAlignment.MiddleCenter, BottomCenter,
            new Vector2(0, 90), new Vector2(1500, 60), MutedText);

        var loading = root.AddComponent<Loading>(l => { l.loadingBar = bar; l.LoadingCounter = counter; });
        ModalScreen.On(root, "loading");
        return new LoadingPanelView { Root = root, Loading = loading, Bar = bar, Counter = counter, Tip = tip };
    }
}
