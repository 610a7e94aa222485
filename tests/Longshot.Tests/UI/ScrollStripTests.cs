/*
 * Checks a horizontal strip that scrolls by dragging, by a fling and by request. Missions builds
 * 3000 px of content behind a 1000 px viewport, so NormalizedPosition 0 to 1 covers 2000 px of
 * travel. The window is at reference size, so one window pixel is one layout unit. Buttons on the
 * strip share the pointer with it: a press may click them, a drag scrolls.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.UI;

public class ScrollStripTests
{
    // a 1000-wide viewport (x 460..1460 in the window) on a strip of ten 300-wide mission buttons
    private static (UiScene, ScrollStrip, List<Button>) Missions()
    {
        var s = new UiScene();
        var view = s.Element("viewport", new Vector2(960, 540), new Vector2(1000, 300));
        view.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        view.GameObject.AddComponent<RectMask>();
        var content = s.Element("content", Vector2.Zero, Vector2.Zero, view.Transform);
        // Anchored to the viewport's left edge and full height with a left pivot, so the strip
        // starts flush left and a height delta of 0 means as tall as the viewport.
        content.AnchorMin = Vector2.Zero; content.AnchorMax = new Vector2(0, 1); content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(3000, 0);
        var buttons = new List<Button>();
        // Centres are 300 apart and buttons 280 wide, which leaves 10 px free on each side: the
        // first spans 10 to 290 of the content.
        for (int i = 0; i < 10; i++) buttons.Add(s.Button($"mission {i + 1}", new Vector2(150 + 300 * i, 150), new Vector2(280, 280), content.Transform));
        var strip = view.GameObject.AddComponent<ScrollStrip>(x => x.Content = content);
        s.Step();
        return (s, strip, buttons);
    }

    [Fact]
    public void Dragging_moves_the_content_and_stops_at_both_ends()
    {
        var (s, strip, _) = Missions();
        Assert.Equal(0f, strip.NormalizedPosition);
        s.MouseDown(new Vector2(1200, 540));
        s.MouseTo(new Vector2(1400, 540)); // right, past the start: clamped
        Assert.Equal(0f, strip.NormalizedPosition);
        s.MouseTo(new Vector2(400, 540));
        // The 1000 px count from 1400, not from the press at 1200, which would give 0.4. Movement
        // past an end is dropped, so turning back scrolls at once.
        Assert.Equal(1000f / 2000f, strip.NormalizedPosition, 3);
        s.MouseTo(new Vector2(-2000, 540));
        Assert.Equal(1f, strip.NormalizedPosition);
        Assert.Equal(460 - 2000, strip.Content!.GetScreenRect().X, 2);
        s.MouseUp();
    }

    [Fact]
    public void A_fling_coasts_slows_down_and_stays_inside_the_range()
    {
        var (s, strip, _) = Missions();
        strip.NormalizedPosition = 0.5f;
        s.MouseDown(new Vector2(1000, 540));
        for (int i = 1; i <= 5; i++) s.MouseTo(new Vector2(1000 - 40 * i, 540));
        float atRelease = strip.NormalizedPosition;
        s.MouseUp();
        s.Step(10);
        // 0.05 is 100 px of travel that must come from the coasting alone, in ten frames after
        // release.
        Assert.True(strip.NormalizedPosition > atRelease + 0.05f);
        s.Step(600);
        // Ten seconds later the speed must be exactly zero, so the slowdown has to stop and not
        // just approach it.
        Assert.Equal(0f, strip.Velocity);
        Assert.InRange(strip.NormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void Dragging_over_a_mission_button_scrolls_instead_of_clicking_it()
    {
        var (s, strip, buttons) = Missions();
        int clicks = 0;
        buttons[1].OnClick.AddListener(() => clicks++);
        var onSecond = new Vector2(460 + 450, 540);
        s.MouseDown(onSecond);
        s.MouseTo(onSecond - new Vector2(60, 0));
        // Back at the press point, the release is over the same button, so only the drag in
        // between can prevent the click.
        s.MouseTo(onSecond);
        s.MouseUp();
        Assert.Equal(0, clicks);
        s.MouseDown(onSecond);
        s.MouseUp();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scroll_to_brings_a_mission_into_view_and_the_mask_hides_the_rest()
    {
        var (s, strip, buttons) = Missions();
        // This button spans 2110 to 2390 of the content, so 1390 px of scroll brings its right
        // edge to the viewport's.
        strip.ScrollTo(buttons[7].RectTransform);
        var view = strip.GetComponent<RectTransform>()!.GetScreenRect();
        var r = buttons[7].RectTransform.GetScreenRect();
        Assert.Equal(view.Right, r.Right, 2); // moved just enough to show its right edge
        strip.ScrollTo(buttons[0].RectTransform);
        // The strip stops at 10 px, not at 0, because it moves only until the button's own left
        // edge is in view.
        Assert.Equal(view.X, buttons[0].RectTransform.GetScreenRect().X, 2);
        Assert.False(s.World.Ui.IsPointerOverUi(new Vector2(1700, 540))); // a button outside the viewport is masked
        var cmd = s.World.Ui.BuildDrawList().Single(c => c.Rect == buttons[9].RectTransform.GetScreenRect());
        // The last button lies far outside the viewport yet still yields a command; the clip rect
        // is what hides it.
        Assert.True(cmd.Clipped);
        Assert.Equal(view, cmd.ClipRect);
    }
}
