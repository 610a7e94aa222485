/*
 * Checks how mouse and touch input reaches UI elements: when a press becomes a drag, what a hit
 * test returns, and how a joystick reads a finger. Input is only stored when a finger is set or
 * lifted, and the following step delivers it, so each Finger or Lift needs a Step; the mouse
 * helpers step by themselves. Pointer positions are window pixels with y down, while elements are
 * placed with y up.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Records the order of drag callbacks and sums their deltas, so tests can check both the
    /// sequence and the total distance.
    /// </summary>
    private sealed class DragArea : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public Vector2 Moved;
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) { Events.Add("drag"); Moved += e.Delta; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    private static (UiScene, DragArea) LookArea()
    {
        var s = new UiScene();
        var rt = s.Element("look", new Vector2(960, 540), new Vector2(1920, 1080));
        // The image is fully transparent but still takes pointer hits, which gives the area
        // something to be pressed on.
        rt.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var area = rt.GameObject.AddComponent<DragArea>();
        s.Step();
        return (s, area);
    }

    [Theory]
    [InlineData(10, 9, false)]
    [InlineData(10, 10, true)]
    [InlineData(30, 25, false)]
    [InlineData(0, 1, true)]
    public void A_press_becomes_a_drag_only_past_the_threshold(int threshold, float move, bool drags)
    {
        var (s, area) = LookArea();
        // When the row equals the default no EventSystem is created, so the built-in threshold is
        // what gets tested.
        if (threshold != UiSystem.DefaultDragThreshold)
            s.World.CreateObject("events").AddComponent<EventSystem>(e => e.PixelDragThreshold = threshold);
        s.Finger(0, new Vector2(500, 500));
        s.Step();
        // The factors 0.6 and 0.8 make the distance exactly the given move: 10 becomes (6, 8),
        // whose length is 10. Reaching the threshold already counts as a drag, as the 10 and 10
        // row shows.
        s.Finger(0, new Vector2(500 + move * 0.6f, 500 + move * 0.8f));
        s.Step();
        s.Lift(0);
        s.Step();
        // One move is enough for both begin and drag. Below the threshold not even an end may
        // arrive.
        Assert.Equal(drags ? ["begin", "drag", "end"] : [], area.Events);
    }

    [Fact]
    public void Drag_deltas_add_up_to_the_movement_and_the_mouse_drags_too()
    {
        var (s, area) = LookArea();
        s.MouseDown(new Vector2(500, 500));
        s.MouseTo(new Vector2(520, 500));
        s.MouseTo(new Vector2(540, 510));
        s.MouseUp();
        // The sum is the full path from (500, 500) to (540, 510), so the movement that crossed the
        // threshold is not lost. Deltas keep the window's y, where down is positive.
        Assert.Equal(new Vector2(40, 10), area.Moved);
        Assert.Equal("end", area.Events[^1]);
    }

    [Fact]
    public void Hit_tests_take_the_topmost_target_and_respect_groups_and_inactive_objects()
    {
        var (s, _) = LookArea();
        var ui = s.World.Ui;
        var b = s.Button("reload", new Vector2(1700, 200), new Vector2(100, 100));
        var label = s.Element("ammo", new Vector2(960, 1000), new Vector2(200, 50));
        label.GameObject.AddComponent<Text>(t => t.Content = "30 / 90");
        // These are the window positions of the two centres: 1080 - 200 = 880 for the button and
        // 1080 - 1000 = 80 for the label.
        var reload = new Vector2(1700, 880);
        var ammo = new Vector2(960, 80);

        Assert.Same(b.TargetGraphic, ui.Raycast(reload));
        Assert.True(ui.IsPointerOverInteractive(reload));
        Assert.True(ui.IsPointerOverUi(ammo));
        Assert.False(ui.IsPointerOverInteractive(ammo)); // a label on top of the look area is no control

        var group = b.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.IsType<Image>(ui.Raycast(reload));
        Assert.NotSame(b.TargetGraphic, ui.Raycast(reload)); // falls through to the look area
        group.BlocksRaycasts = true;
        b.GameObject.SetActive(false);
        Assert.NotSame(b.TargetGraphic, ui.Raycast(reload));

        // The parent is the scene's canvas, so this also takes away the look area that would
        // otherwise catch the hit.
        label.Transform.Parent!.GameObject.GetComponent<Canvas>()!.Enabled = false;
        Assert.Null(ui.Raycast(ammo));
    }

    [Fact]
    public void A_plain_picture_is_ui_but_not_interactive()
    {
        var s = new UiScene();
        s.Element("crosshair", new Vector2(960, 540), new Vector2(64, 64)).GameObject.AddComponent<Image>();
        s.Step();
        Assert.True(s.World.Ui.IsPointerOverUi(new Vector2(960, 540)));
        // The image takes the hit but has no handler, so it counts as UI without being a control.
        Assert.False(s.World.Ui.IsPointerOverInteractive(new Vector2(960, 540)));
        Assert.False(s.World.Ui.IsPointerOverUi(new Vector2(10, 10)));
    }
}

public class JoystickTests
{
    [Fact]
    public void The_stick_follows_a_finger_from_the_first_pixel_clamps_at_its_radius_and_springs_back()
    {
        var s = new UiScene(1280, 720);
        var rt = s.Element("walker", new Vector2(250, 250), new Vector2(300, 300));
        rt.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var handle = s.Element("handle", new Vector2(150, 150), new Vector2(80, 80), rt.Transform);
        var stick = rt.GameObject.AddComponent<Joystick>(j => { j.Handle = handle; j.Radius = 100; });
        s.Step();
        var center = rt.GetScreenRect().Center;
        // Turns reference pixels into window pixels, because Radius is in reference units while
        // the finger moves in the window.
        float k = 1280f / 1920f;

        s.Finger(3, center);
        s.Step();
        s.Finger(3, center + new Vector2(0, -5 * k)); // 5 reference pixels up: under the drag threshold
        s.Step();
        // 5 of a radius of 100 gives 0.05, positive because up on the screen means a smaller y.
        Assert.Equal(0.05f, stick.Vertical, 3);
        s.Finger(3, center + new Vector2(300 * k, 0));
        s.Step();
        Assert.Equal((1f, 0f), (stick.Horizontal, stick.Vertical));
        // The finger is 300 units out, but the handle stops at the radius. Vertical is back at 0
        // because the offset is measured afresh, not added to the last one.
        Assert.Equal(new Vector2(100, 0), handle.AnchoredPosition);
        s.Lift(3);
        s.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        // Element placed the handle at (150, 150), so a zero here means the stick sets the
        // handle's position itself.
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }
}
