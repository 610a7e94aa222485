/*
 * Checks how keyboard focus is shared between a menu and a popup lying over it. Scripted key taps
 * go to whichever of the two is on top, and the recorded presses tell which button received them.
 * The menu gets its keys through PopupFocus, the popup through what PopupPanel builds.
 */
using Longshot.Engine;
using Longshot.Game.Popups;

namespace Longshot.Tests.Popups;

public class PopupFocusTests
{
    [Fact]
    public void Keys_move_the_focus_and_press_the_focused_button_of_the_top_popup_only()
    {
        using var world = new World(log: new Log { ToConsole = false });
        var input = new ScriptedInput();
        world.Input.Injector = input;
        var canvas = world.CreateObject("UI").AddComponent<Canvas>();
        var pressed = new List<string>();
        var menuButton = Longshot.Game.Hud.HudKit.Button(canvas.Transform, "Menu", Longshot.Game.Hud.HudKit.Center, default, new(200, 80), "MENU");
        menuButton.OnClick.AddListener(() => pressed.Add("menu"));
        canvas.GameObject.AddComponent<PopupFocus>(f => f.buttons = new[] { menuButton });
        var popup = PopupPanel.Build(canvas.Transform, "Ask", "ASK", "Sure?", "YES", "NO");
        popup.Yes.OnClick.AddListener(() => pressed.Add("yes"));
        popup.No!.OnClick.AddListener(() => { pressed.Add("no"); popup.Root.SetActive(false); });

        // The release needs a frame of its own, or two taps of Enter in a row would look like one
        // long hold.
        void Tap(Key key)
        {
            input.Hold(key);
            world.Step(1f / 60f);
            input.Release(key);
            world.Step(1f / 60f);
        }

        popup.Root.SetActive(true);
        world.Step(1f / 60f);
        Tap(Key.Enter);              // the popup opens on its main button; the menu behind it does nothing
        Tap(Key.Left);
        Tap(Key.Enter);              // NO closes it
        Tap(Key.Enter);              // now the menu has the keys
        // YES leaves the popup open, Left moves to NO, NO hides it, and the last Enter reaches the
        // menu.
        Assert.Equal(new[] { "yes", "no", "menu" }, pressed);
    }
}
