/*
 * Drives the page through a button click and scripted keys, and checks which screen is active,
 * what has focus and what the key list says. The focus held before opening is kept by name and
 * must return on leaving.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Controls;
using static Longshot.Tests.Frontend.MainMenuFixture;

namespace Longshot.Tests.Frontend;

/// <summary>The HOW TO PLAY page of the real menu: opened from the main menu, left with the back key.</summary>
[Collection("Statics")]
public class HowToPlayPageTests
{
    [Fact]
    public void The_page_covers_the_main_menu_lists_the_controls_as_bound_and_goes_back_to_its_button()
    {
        var world = Open();
        var keys = new ScriptedInput();
        world.Input.Injector = keys;
        // Read before the click, as the page moves the focus to its own back button.
        string before = ScreenFocus.Of(world).Focused!.Name;
        ButtonIn(Menu.mainMenu!, "HowToPlayButton").Click();
        world.Step(Dt);

        var page = Menu.howToPlay!;
        Assert.True(page.ActiveSelf);
        Assert.False(Menu.mainMenu!.ActiveSelf);
        Assert.Equal("BackButton", ScreenFocus.Of(world).Focused!.Name);
        var keysColumn = page.Transform.FindDeep("Keys")!.GameObject.GetComponent<Text>()!.Content;
        // The expected text comes from the bindings themselves, so rebinding a key does not break
        // the test.
        Assert.Contains(DesktopBindings.Names(DesktopBindings.Forward, gamepad: false), keysColumn);

        keys.Hold(Key.Escape);
        world.Step(Dt);
        keys.Release(Key.Escape);
        world.Step(Dt);
        Assert.False(page.ActiveSelf);
        Assert.True(Menu.mainMenu.ActiveSelf);
        Assert.Equal(before, ScreenFocus.Of(world).Focused!.Name);
        Assert.Empty(world.Log.RecentErrors);
    }
}
