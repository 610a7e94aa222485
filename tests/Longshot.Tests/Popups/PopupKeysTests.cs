/*
 * Checks keyboard control of a two-button dialog by feeding scripted keys to a headless world. The
 * listeners record each press in order, so the list shows which button had the focus.
 */
using Longshot.Engine;

namespace Longshot.Tests.Popups;

public class PopupKeysTests
{
    [Fact]
    public void A_popup_opens_on_its_main_button_ignores_the_key_that_opened_it_and_moves_between_its_buttons()
    {
        using var world = new World(log: new Log { ToConsole = false });
        var input = new ScriptedInput();
        world.Input.Injector = input;
        var canvas = world.CreateObject("UI").AddComponent<Canvas>();
        var pressed = new List<string>();
        var popup = DialogBox.Confirm(canvas.Transform, "Ask", "ASK", "Sure?", "YES", "NO");
        popup.Main.OnClick.AddListener(() => pressed.Add("yes"));
        popup.Second!.OnClick.AddListener(() => { pressed.Add("no"); popup.Root.SetActive(false); });

        // One frame down and one frame up make each tap a new press, not a key still held.
        void Tap(Key key)
        {
            input.Hold(key);
            world.Step(1f / 60f);
            input.Release(key);
            world.Step(1f / 60f);
        }

        input.Hold(Key.Enter); // the Enter that opened the popup from a menu
        world.Step(1f / 60f);
        popup.Root.SetActive(true);
        world.Step(1f / 60f);
        input.Release(Key.Enter);
        world.Step(1f / 60f);
        Assert.Empty(pressed);

        // YES leaves the popup open, so the focus can move on to NO, whose listener closes it.
        Tap(Key.Enter);
        Tap(Key.Right); // the second button is right of the main one
        Tap(Key.Enter);
        Assert.Equal(new[] { "yes", "no" }, pressed);
        Assert.False(popup.Root.ActiveSelf);
    }
}
