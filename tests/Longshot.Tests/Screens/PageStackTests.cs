/*
 * Drives ScreenSystem's stack of pages with two small menu pages in a bare world. Menu builds the
 * canvas, both pages and the focus, opens Home and steps once; each test then acts through Tap or
 * on ScreenSystem itself and reads back the stack, the active objects, the focused button and the
 * names the back handlers wrote to Backs. Keys are taken up in a world step, so a press means
 * nothing until Step has run.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Screens;

/// <summary>Menu pages on the screen system's stack: covered and uncovered, with their back key and focus.</summary>
public class PageStackTests
{
    private sealed class Menu
    {
        public readonly World World = new(1, new Log { ToConsole = false });
        public readonly List<string> Backs = new();
        public ModalScreen Home = null!, List = null!;
        public Button Second = null!, Item = null!;

        public Menu()
        {
            var canvas = UiCanvas.Create(World, "UI");
            ModalScreen Page(string name, out Button first, out Button second)
            {
                var root = HudKit.Fill(canvas.Transform, name).GameObject;
                first = HudKit.Button(root.Transform, name + "1", HudKit.Center, new Vector2(0, 100), new Vector2(300, 90), "ONE");
                second = HudKit.Button(root.Transform, name + "2", HudKit.Center, new Vector2(0, -100), new Vector2(300, 90), "TWO");
                // Both pages start hidden, so a page found active later was shown by the stack.
                root.SetActive(false);
                return ModalScreen.Page(root, name);
            }
            Home = Page("Home", out _, out Second);
            List = Page("List", out Item, out _);
            // Home's handler only notes the call and leaves the page where it is, while the list's
            // handler does the going back itself through BackTo.
            Home.back = () => Backs.Add("home");
            List.back = () => { Backs.Add("list"); ScreenSystem.Of(World).BackTo(Home); };
            ScreenFocus.Create(World);
            ScreenSystem.Of(World).OpenPage(Home);
            Step();
        }

        public void Step() => World.Step(1f / 60f);

        /// <summary>
        /// Press and release each get a step, so that a second tap of the same key, as with the two
        /// Escapes below, counts as a new press.
        /// </summary>
        public void Tap(Key key)
        {
            World.Input.Frame.SetKey(key, true);
            Step();
            World.Input.Frame.SetKey(key, false);
            Step();
        }

        public GameObject? Focused => ScreenFocus.Of(World).Focused;
    }

    [Fact]
    public void A_page_opened_over_another_covers_it_and_going_back_uncovers_it_with_its_focus()
    {
        var m = new Menu();
        var screens = ScreenSystem.Of(m.World);
        m.Tap(Key.Down);
        Assert.Equal(m.Second.GameObject, m.Focused);

        screens.OpenPage(m.List);
        m.Step();
        Assert.Equal((false, true), (m.Home.GameObject.ActiveSelf, m.List.GameObject.ActiveSelf));
        Assert.Equal([m.Home, m.List], screens.Pages);
        Assert.Same(m.List, screens.Front);
        Assert.False(screens.AnyOpen, "a page is no screen over the game: banners and play input do not wait for it");

        m.Tap(Key.Backspace);
        Assert.Equal(["list"], m.Backs);
        Assert.Equal((true, false), (m.Home.GameObject.ActiveSelf, m.List.GameObject.ActiveSelf));
        Assert.Equal(m.Second.GameObject, m.Focused);   // where it was when the list covered it
        Assert.Equal([m.Home], screens.Pages);
    }

    [Fact]
    public void A_dialog_over_a_page_takes_the_back_key_and_a_page_alone_is_shown_by_going_back_to_it()
    {
        var m = new Menu();
        var screens = ScreenSystem.Of(m.World);
        var dialog = DialogBox.Notice(m.Home.Transform, "Note", "NOTE", "Hello.");
        // This listener alone writes "note" and hides the dialog, so the back key has to work by
        // clicking the main button. With the dialog hidden, the next Escape falls to Home.
        dialog.Main.OnClick.AddListener(() => { m.Backs.Add("note"); dialog.Root.SetActive(false); });
        dialog.Root.SetActive(true);
        m.Step();
        m.Tap(Key.Escape);
        Assert.Equal(["note"], m.Backs);
        m.Tap(Key.Escape);
        Assert.Equal(["note", "home"], m.Backs);   // then the page's own

        screens.CloseAllPages();
        Assert.Empty(screens.Pages);
        // The list is not on the emptied stack, so going back to it has to put it there, as the
        // only page.
        screens.BackTo(m.List);
        Assert.Equal([m.List], screens.Pages);
        Assert.True(m.List.GameObject.ActiveSelf);
        Assert.False(m.Home.GameObject.ActiveSelf);
    }
}
