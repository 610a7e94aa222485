/*
 * Checks the menu's frames in which nothing happens. One test brings up a screen, lets it settle
 * and measures the bytes allocated while it is stepped and drawn. The other samples the play
 * button's scale before, during and after the store covers it.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Armoury;
using static Longshot.Tests.Frontend.MainMenuFixture;

namespace Longshot.Tests.Frontend;

/// <summary>What the menu does in a frame where nothing happens: no garbage, and no picture changing under a cover.</summary>
[Collection("Statics")]
public class MenuSteadyFrameTests
{
    [Theory]
    [InlineData("main menu")]
    [InlineData("level list")]
    [InlineData("loadout")]
    [InlineData("attachment close-up")]
    [InlineData("store")]
    public void A_still_screen_of_the_menu_allocates_nothing_per_frame(string screen)
    {
        var world = Open();
        var ui = Menu;
        var loadout = world.FindObjectOfType<WeaponSelection>(includeInactive: true)!;
        switch (screen)
        {
            case "level list": ui.OnClickPlay(); break;
            // Selects the first mission before the loadout opens, so that the screen does not
            // depend on the profile's current mission.
            case "loadout": PrefsManager.setCurrentLevel(0); ui.OnClickLevel(); break;
            case "attachment close-up": PrefsManager.setCurrentLevel(0); ui.OnClickLevel(); loadout.Customiser!.OnClickCustomizebtn(); break;
            case "store": ui.Shop!.OnClickStore(); break;
        }
        // Two seconds let opening animations and first-time allocations pass before measuring
        // starts.
        world.Seconds(2f);
        // The draw list is built inside the measured action, so garbage made by drawing counts as
        // well as that made by the update.
        long bytes = Allocations.InSteadyState(() => { world.Step(Dt); world.Ui.BuildDrawList(); }, 60);
        Assert.True(bytes == 0, $"{screen}: {bytes} bytes in 60 frames");
    }

    [Fact]
    public void The_play_button_stands_still_under_the_store_and_pulses_on_from_there_once_it_closes()
    {
        var world = Open();
        var play = world.Find("PlayButton")!.Transform;
        world.Seconds(0.5f);
        var before = play.LocalScale;
        world.Seconds(0.2f);
        // Shows that the pulse is running; without this, the stillness under the store would prove
        // nothing.
        Assert.NotEqual(before, play.LocalScale);

        Menu.Shop!.OnClickStore();
        world.Seconds(0.1f);
        var held = play.LocalScale;
        world.Seconds(1f);
        Assert.Equal(held, play.LocalScale);

        Menu.Shop!.OnClickStoreBack();
        world.Step(Dt);
        world.Step(Dt);
        var resumed = play.LocalScale;
        // Two frames have passed since the store closed, so a small change is allowed. A pulse
        // that had kept its time while covered would resume about a second further on.
        Assert.True(Math.Abs(resumed.X - held.X) < 0.002f, $"the pulse goes on from {held.X}, not from elsewhere ({resumed.X})");
        world.Seconds(0.2f);
        Assert.NotEqual(resumed, play.LocalScale);
    }
}
