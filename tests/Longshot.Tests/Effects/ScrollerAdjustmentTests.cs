/*
 * Tests how a component scales the UI drag threshold with screen density. The threshold lives on
 * an EventSystem found on the component's own object and also shows up in the world's UI. The
 * update runs when the component is added, or through UpdatePixelDrag when runOnAwake is off.
 */
using Longshot.Engine;
using Longshot.Game.Effects;

namespace Longshot.Tests.Effects;

public class ScrollerAdjustmentTests
{
    private static World NewWorld() => new(1, new Log { ToConsole = false });

    /// <summary>
    /// The expected value is reference drag * dpi / reference dpi, rounded to a whole number: 8 *
    /// 150 / 100 = 12.
    /// </summary>
    [Theory]
    [InlineData(400f, 100, 8f, 32)]
    [InlineData(150f, 100, 8f, 12)]
    [InlineData(150f, 100, 5f, 8)]  // 7.5 rounds to the even 8
    [InlineData(50f, 100, 5f, 2)]   // 2.5 rounds to the even 2
    [InlineData(96f, 96, 8f, 8)]
    public void Drag_threshold_follows_the_screen_density(float dpi, int referenceDpi, float referenceDrag, int expected)
    {
        var w = NewWorld();
        w.Ui.Dpi = dpi;
        var go = w.CreateObject("EventSystem");
        var events = go.AddComponent<EventSystem>();
        w.Batch(() => go.AddComponent<uiSCrollerAdjustment>(a => { a.referenceDPI = referenceDpi; a.referencePixelDrag = referenceDrag; }));
        Assert.Equal(expected, events.PixelDragThreshold);
        Assert.Equal(expected, w.Ui.PixelDragThreshold);
    }

    [Fact]
    public void With_no_event_system_it_warns_and_changes_nothing()
    {
        var w = NewWorld();
        var lines = new List<string>();
        w.Log.LineWritten += lines.Add;
        // This event system sits on another object, so the component must not find it or alter it.
        var other = w.CreateObject("EventSystem").AddComponent<EventSystem>();
        int before = other.PixelDragThreshold;
        w.CreateObject("scroller").AddComponent<uiSCrollerAdjustment>();
        Assert.Contains(lines, l => l.Contains("[warn] Trying to set pixel drag for adapting to screen dpi, but there is no event system assigned to the script"));
        Assert.Equal(before, other.PixelDragThreshold);
    }

    [Fact]
    public void A_zero_reference_density_or_unknown_screen_keeps_the_threshold()
    {
        var w = NewWorld();
        var go = w.CreateObject("EventSystem");
        var events = go.AddComponent<EventSystem>(e => e.PixelDragThreshold = 10);
        // With runOnAwake off, adding the component leaves the 10 in place for the checks below.
        var adjust = go.AddComponent<uiSCrollerAdjustment>(a => { a.runOnAwake = false; a.referenceDPI = 0; });
        Assert.Same(events, adjust.eventSystem); // taken from its own object
        // A reference of 0 would mean dividing by zero, so the call leaves the threshold alone; a
        // screen density of 0 does the same.
        adjust.UpdatePixelDrag(300f);
        adjust.referenceDPI = 100;
        adjust.UpdatePixelDrag(0f);
        Assert.Equal(10, events.PixelDragThreshold);
        // With both densities valid the update goes through: 8 * 200 / 100 = 16.
        adjust.UpdatePixelDrag(200f);
        Assert.Equal(16, events.PixelDragThreshold);
    }
}
