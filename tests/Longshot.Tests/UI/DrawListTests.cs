/*
 * Checks the command list that the UI system builds for the renderer: its order, visibility,
 * alpha, text layout and reuse. Hud builds the shared scene of a black bar back, a red bar filled
 * to 75% and a white ammo text, then steps once so the world is ready to draw. Tests change
 * components and build the list again, often without another step, so such changes must show at
 * once.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.UI;

public class DrawListTests
{
    private static (UiScene, Image health, Text ammo) Hud(float w = 1920, float h = 1080)
    {
        var s = new UiScene(w, h);
        var back = s.Element("health back", new Vector2(300, 1000), new Vector2(400, 40));
        back.GameObject.AddComponent<Image>(i => i.Color = Color.Black);
        var bar = s.Element("health", Vector2.Zero, Vector2.Zero, back.Transform);
        bar.Stretch();
        // Stretched over its 400-wide parent, the bar keeps a full-size rect; FillAmount alone
        // decides how much of it is painted.
        var health = bar.GameObject.AddComponent<Image>(i => { i.Color = Color.Red; i.FillAmount = 0.75f; });
        var ammo = s.Element("ammo", new Vector2(1700, 100), new Vector2(300, 60)).GameObject
            .AddComponent<Text>(t => { t.Content = "30 / 90"; t.FontSize = 40; t.Alignment = TextAlignment.MiddleRight; t.Bold = true; t.Effect = TextEffect.Shadow; });
        s.Step();
        return (s, health, ammo);
    }

    [Fact]
    public void Commands_come_back_to_front_with_canvases_by_sort_order_and_only_what_is_visible()
    {
        var (s, health, _) = Hud();
        var popup = s.World.CreateObject("popup").AddComponent<Canvas>(c => c.SortOrder = 10);
        var dim = s.World.CreateObject("dim", popup.Transform).AddComponent<Image>(i => i.Color = Color.Yellow);
        dim.RectTransform.Stretch();
        s.World.CreateObject("hidden", s.Canvas.Transform).AddComponent<Image>(i => i.Color = Color.Green).GameObject.SetActive(false);
        // Created last but sorted at -1, this canvas must still come first, which shows that sort
        // order beats creation order.
        var lower = s.World.CreateObject("lower").AddComponent<Canvas>(c => c.SortOrder = -1);
        s.World.CreateObject("sky", lower.Transform).AddComponent<Image>(i => i.Color = Color.Gray);
        s.Step();

        var list = s.World.Ui.BuildDrawList();
        Assert.Equal([Color.Gray, Color.Black, Color.Red, Color.White, Color.Yellow], list.Select(c => c.Color));
        Assert.Equal(UiDrawKind.Text, list[3].Kind);
        var bar = list[2];
        Assert.Equal((UiDrawKind.Rectangle, 0.75f, FillMethod.Horizontal), (bar.Kind, bar.FillAmount, bar.FillMethod));
        // The back is centred at (300, 1000), so it starts at x 100 and its top is 1080 - 1020 =
        // 60. Three quarters of 400 gives the width of 300.
        Assert.Equal(new UiRect(100, 60, 300, 40), bar.FilledPart().Rect);

        health.FillAmount = 0; // an empty bar draws nothing
        Assert.DoesNotContain(s.World.Ui.BuildDrawList(), c => c.Color == Color.Red);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_down_the_tree()
    {
        var (s, health, _) = Hud();
        health.Color = Color.Red.WithAlpha(0.5f);
        s.Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        health.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var list = s.World.Ui.BuildDrawList();
        // The bar's own 0.5 times both groups gives 0.1. The lookup compares the red channel
        // because alpha no longer matches Color.Red, and Single fails if another command shares
        // that channel.
        Assert.Equal(0.5f * 0.5f * 0.4f, list.Single(c => c.Color.R == Color.Red.R).Color.A, 4);
        s.Canvas.GameObject.GetComponent<CanvasGroup>()!.Alpha = 0;
        // Zero alpha on the root group must remove the commands altogether, not leave transparent
        // ones in the list.
        Assert.Empty(s.World.Ui.BuildDrawList());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void Text_sizes_scale_with_the_canvas(float w, float h)
    {
        var (s, _, _) = Hud(w, h);
        var text = s.World.Ui.BuildDrawList().Single(c => c.Kind == UiDrawKind.Text);
        float k = w / 1920f;
        Assert.Equal(40 * k, text.FontSize, 3);
        // The shadow offset is in reference pixels too, so at 1280 wide it shrinks to 1.33 while
        // the font goes from 40 to 26.67.
        Assert.Equal(new Vector2(2, 2) * k, text.EffectDistance);
        Assert.Equal(("30 / 90", TextAlignment.MiddleRight, true, TextEffect.Shadow), (text.Text, text.Alignment, text.Bold, text.Effect));
    }

    [Fact]
    public void Long_texts_wrap_inside_their_rect_and_best_fit_shrinks_them_to_fit()
    {
        var (s, _, ammo) = Hud();
        ammo.Content = "Eliminate every guard before the convoy leaves";
        ammo.FontSize = 40; // 22 px per character with the approximate measure: 13 fit in 300
        var (laid, px) = ammo.Layout();
        Assert.Equal(40f, px);
        // 13 characters take 286 px and fit, while 14 would take 308.
        Assert.All(laid.Split('\n'), line => Assert.True(line.Length * 22 <= 300, line));
        // A wrap swaps a space for a line break, so turning the breaks back must restore the whole
        // content with nothing lost or cut.
        Assert.Equal(ammo.Content, laid.Replace('\n', ' '));

        ammo.BestFit = true;
        ammo.MinFontSize = 8;
        var (fitted, size) = ammo.Layout();
        var measured = s.World.Ui.TextMeasurer.Measure(fitted, size, ammo.Bold);
        // Best fit has to satisfy both limits at the size it returns: 300 wide and 60 high.
        // Measuring the wrapped text again checks the result independently of what Layout reports.
        Assert.True(size < 40 && measured.X <= 300 && measured.Y <= 60, $"{size}: {fitted}");
    }

    [Fact]
    public void A_still_hud_builds_its_draw_list_without_allocating()
    {
        var (s, _, _) = Hud();
        var list = new List<UiDrawCommand>();
        // The first frames may allocate while the list and any caches grow, so they run before the
        // measurement. The list is reused because a new one per frame would itself count as an
        // allocation.
        for (int i = 0; i < 3; i++) { s.Step(); s.World.Ui.BuildDrawList(list); }
        Assert.Equal(0, Allocations.InSteadyState(() => { s.Step(); s.World.Ui.BuildDrawList(list); }, 100));
        // After more than a hundred builds into one list there are still three commands, so each
        // build replaces the contents instead of appending.
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void A_still_hud_draws_the_same_commands_each_frame_and_any_change_shows()
    {
        var (s, health, ammo) = Hud();
        // Each frame gets its own list, since a shared one would be overwritten and earlier frames
        // could not be compared.
        List<UiDrawCommand> Frame() { s.Step(); var l = new List<UiDrawCommand>(); s.World.Ui.BuildDrawList(l); return l; }
        bool Same(List<UiDrawCommand> a, List<UiDrawCommand> b)
        {
            if (a.Count != b.Count) return false;
            for (int i = 0; i < a.Count; i++) if (!a[i].SameAs(b[i])) return false;
            return true;
        }
        var still = Frame();
        Assert.True(Same(still, Frame()));
        // an equal text made afresh is still the same picture
        ammo.Content = string.Concat("30 / ", "90");
        Assert.True(Same(still, Frame()));

        // This has the same length as the old text, so comparing lengths would miss the change.
        ammo.Content = "29 / 90";
        var shot = Frame();
        Assert.False(Same(still, shot));
        health.FillAmount = 0.5f;
        var hurt = Frame();
        // Each frame is compared with the one just before it, so a difference can only come from
        // the single change made in between.
        Assert.False(Same(shot, hurt));
        health.Color = new Color(1, 0, 0, 0.5f);
        Assert.False(Same(hurt, Frame()));
    }
}
