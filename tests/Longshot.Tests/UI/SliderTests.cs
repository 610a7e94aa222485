/*
 * Checks how a slider turns pointer positions and assigned values into its value, and when it
 * tells listeners. Zoom builds a 600 px track for the range 2 to 12, horizontal or vertical, and
 * records every notification after setup. A value is clamped, and rounded when asked, before it is
 * compared with the old one, so only a real change is reported.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.UI;

public class SliderTests
{
    // a zoom slider 600 wide from x 660 to 1260 (window pixels at 1920x1080), from 2 to 12
    private static (UiScene, Slider, List<float>) Zoom(SliderDirection direction = SliderDirection.LeftToRight)
    {
        var s = new UiScene();
        var rt = s.Element("zoom", new Vector2(960, 540), direction is SliderDirection.LeftToRight ? new Vector2(600, 40) : new Vector2(40, 600));
        rt.GameObject.AddComponent<Image>();
        var fill = s.Element("fill", Vector2.Zero, Vector2.Zero, rt.Transform);
        var slider = rt.GameObject.AddComponent<Slider>(x => { x.Direction = direction; x.FillRect = fill; });
        slider.MinValue = 2;
        slider.MaxValue = 12;
        // Set after the range because assignments are clamped to it, and before the listener is
        // added so that setup leaves no entry in changes.
        slider.Value = 12;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        s.Step();
        return (s, slider, changes);
    }

    [Fact]
    public void Dragging_sets_the_value_from_the_pointer_and_tells_each_change_once()
    {
        var (s, slider, changes) = Zoom();
        s.MouseDown(new Vector2(1020, 540)); // 60% along
        // (1020 - 660) / 600 is 0.6, and 2 + 0.6 * 10 is 8.
        Assert.Equal(8f, slider.Value, 3);
        s.MouseTo(new Vector2(1020, 560));   // moved across the track only
        s.MouseTo(new Vector2(300, 540));    // past the start: clamped
        s.MouseTo(new Vector2(200, 540));
        s.MouseUp();
        Assert.Equal(2f, slider.Value);
        // The sideways move leaves the value at 8 and the last move leaves it at 2, so neither is
        // reported.
        Assert.Equal(2, changes.Count);
        Assert.Equal(8f, changes[0], 3);
        Assert.Equal(2f, changes[1]);
        // The fill follows the value through its anchors: at the minimum its right anchor is 0,
        // leaving no width at full height.
        Assert.Equal(new Vector2(0, 1), slider.FillRect!.AnchorMax);
    }

    [Fact]
    public void Bottom_to_top_grows_upward_on_screen()
    {
        var (s, slider, _) = Zoom(SliderDirection.BottomToTop);
        s.MouseDown(new Vector2(960, 240 + 600 * 0.25f)); // a quarter down from the top
        // The track runs from y 240 to 840, so y 390 is three quarters up from the bottom and
        // gives 9.5.
        Assert.Equal(2 + 10 * 0.75f, slider.Value, 3);
    }

    [Fact]
    public void Values_are_clamped_rounded_and_can_be_set_quietly()
    {
        var (_, slider, changes) = Zoom();
        slider.WholeNumbers = true;
        slider.Value = 7.6f;
        Assert.Equal(8f, slider.Value);
        slider.Value = 50;
        Assert.Equal(12f, slider.Value);
        // NaN has no place in the range, so it must end up as the minimum and not be stored.
        slider.Value = float.NaN;
        Assert.Equal(2f, slider.Value);
        slider.SetValueWithoutNotify(5);
        Assert.Equal(5f, slider.Value);
        // The value is already 5, so this assignment must stay silent as well.
        slider.Value = 5;
        Assert.Equal([8f, 12f, 2f], changes);
        slider.MinValue = 10; // a stronger scope's range: the value follows
        Assert.Equal(10f, slider.Value);
    }
}
