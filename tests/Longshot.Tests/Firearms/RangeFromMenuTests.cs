/*
 * Clicks from the main menu into the firing range and back, checking that the kit's button table
 * is in force only while the range is open.
 */
using Longshot.Game.Content;
using Longshot.Game.Firearms.Kit;
using Longshot.Tests.Frontend;
using static Longshot.Tests.Frontend.MainMenuFixture;

namespace Longshot.Tests.Firearms;

[Collection("Statics")]
public class RangeFromMenuTests
{
    [Fact]
    public void The_level_lists_firing_range_button_opens_the_range_and_leaving_it_comes_back_to_the_menu()
    {
        using var world = Open();
        var ui = Menu;
        ui.levelsSelection!.SetActive(true);
        ButtonIn(ui.levelsSelection, "ModeRange").Click();
        // Scene changes are not expected at once, so the loop steps until the name changes and
        // gives up after 600 steps, leaving the assertion below to report it.
        for (int i = 0; i < 600 && world.Scenes.ActiveSceneName != RangeScene.Name; i++) world.Step(Dt);
        Assert.Equal(RangeScene.Name, world.Scenes.ActiveSceneName);
        world.Seconds(0.5f);
        Assert.Same(KitBindings.Table, world.Input.Bindings);

        world.FindObjectOfType<RangeControls>()!.Leave();
        for (int i = 0; i < 600 && world.Scenes.ActiveSceneName != "Main"; i++) world.Step(Dt);
        Assert.Equal("Main", world.Scenes.ActiveSceneName);
        Assert.NotSame(KitBindings.Table, world.Input.Bindings);
        Longshot.Game.RunState.Reset();
    }
}
