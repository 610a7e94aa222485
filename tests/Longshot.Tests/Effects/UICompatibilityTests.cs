/*
 * Checks that SetCompatibility writes its argument straight to the world's touch UI flag, which
 * starts out true, by switching it off and on again.
 */
using Longshot.Engine;
using Longshot.Game.Effects;

namespace Longshot.Tests.Effects;

public class UICompatibilityTests
{
    [Fact]
    public void Switches_the_touch_controls_setting_both_ways()
    {
        var w = new World(1, new Log { ToConsole = false });
        var c = w.CreateObject("settings").AddComponent<UICompatibility>();
        Assert.True(w.Ui.TouchUiCompatibility);
        c.SetCompatibility(false);
        Assert.False(w.Ui.TouchUiCompatibility);
        c.SetCompatibility(true);
        Assert.True(w.Ui.TouchUiCompatibility);
    }
}
