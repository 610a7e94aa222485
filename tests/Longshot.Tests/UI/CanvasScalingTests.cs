/*
 * Checks that layout given in reference pixels lands on the right window pixels. Each test builds
 * a UiScene at a chosen window size, places elements with y running up, and compares
 * GetScreenRect, whose y runs down from the top. Scaling is relative to a 1920x1080 reference, so
 * most expected values carry a factor such as 1280 / 1920.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void A_corner_anchored_rect_keeps_its_share_of_a_16_by_9_window(float w, float h)
    {
        var s = new UiScene(w, h);
        var rt = s.Element("health", Vector2.Zero, new Vector2(400, 60));
        // The expected left edge of 40 needs a top-left pivot, so Place has to replace the centre
        // pivot that Element set.
        rt.Place(new Vector2(0, 1), new Vector2(40, -30), new Vector2(400, 60)); // top left, 40 in and 30 down

        // At 1280x720 k is 0.667, so the rect sits at (26.67, 20) and measures 266.67 by 40.
        float k = w / 1920f;
        var r = rt.GetScreenRect();
        Assert.Equal(40 * k, r.X, 3);
        Assert.Equal(30 * k, r.Y, 3);
        Assert.Equal(400 * k, r.Width, 3);
        Assert.Equal(60 * k, r.Height, 3);
    }

    [Theory]
    [InlineData(0f, 1280f / 1920f)]
    [InlineData(1f, 1024f / 1080f)]
    public void Match_chooses_between_width_and_height_on_other_shapes(float match, float expected)
    {
        var s = new UiScene(1280, 1024);
        s.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, s.Canvas.ScaleFactor, 4);
        var rt = s.Element("box", new Vector2(100, 100), new Vector2(100, 100));
        Assert.Equal(100 * expected, rt.GetScreenRect().Width, 3);
    }

    [Fact]
    public void Stretched_children_scaled_parents_and_window_changes_flow_down_the_chain()
    {
        var s = new UiScene(1280, 720);
        var panel = s.Element("panel", new Vector2(960, 540), new Vector2(800, 400));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var inner = s.Element("inner", Vector2.Zero, Vector2.Zero, panel.Transform);
        inner.Stretch();
        inner.SizeDelta = new Vector2(-20, -20); // 10 in on every side

        var r = inner.GetScreenRect();
        float k = 1280f / 1920f;
        Assert.Equal((800 - 20) * 0.5f * k, r.Width, 3);
        // The panel's centre is at 960 * k = 640 and the inner rect is 260 wide, so its left edge
        // is 640 - 130 = 510.
        Assert.Equal(640 - (800 - 20) * 0.25f * k, r.X, 3);

        int before = inner.Version;
        Assert.Equal(before, inner.Version); // nothing moved: nothing recomputed
        s.World.Ui.SetScreenSize(2560, 1440);
        Assert.Equal((800 - 20) * 0.5f * (2560f / 1920f), inner.GetScreenRect().Width, 3);
        // The version is read after GetScreenRect has seen the new window size; no world step runs
        // in between.
        Assert.NotEqual(before, inner.Version);
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_layout()
    {
        var s = new UiScene(1280, 720);
        s.World.Ui.SetScreenSize(0, 0);
        Assert.Equal(new Vector2(1280, 720), s.World.Ui.ScreenSize);
    }

    [Fact]
    public void The_objects_own_position_moves_the_element_on_top_of_its_layout()
    {
        // what the flare sweep relies on: it moves the transform, not the anchored position
        var s = new UiScene(1920, 1080);
        var rt = s.Element("flare", new Vector2(100, 100), new Vector2(50, 50));
        var before = rt.GetScreenRect();
        // The rect starts at (75, 955) and must end at (275, 915).
        rt.Transform.LocalPosition = new System.Numerics.Vector3(200, 40, 0);
        var after = rt.GetScreenRect();
        Assert.Equal(before.X + 200, after.X, 3);
        Assert.Equal(before.Y - 40, after.Y, 3); // layout y runs up, the screen's down
    }
}
