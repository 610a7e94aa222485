/*
 * Checks the rules of the shared UI layer: what it depends on, which input goes back, the focus
 * ring's colour and how dialogs open and answer. The tests build small worlds of their own, put
 * key and button state straight into the input frame and step the world so that screens can react.
 * Activating a dialog's root is what opens it.
 */
using Longshot.Engine;

namespace Longshot.Tests.UI;

public class UiLayerTests
{
    [Fact]
    public void The_ui_layer_stands_on_the_engine_alone()
    {
        // Reads the references compiled into the assembly, so it reports the ones actually used; a
        // second Longshot name here means the layer has begun to lean on another part of the
        // program.
        var refs = typeof(HudKit).Assembly.GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.StartsWith("Longshot")).ToList();
        Assert.Equal(["Longshot.Engine"], refs);
        Assert.Same(typeof(HudKit).Assembly, typeof(ScreenSystem).Assembly);
    }

    [Fact]
    public void Screens_go_back_on_the_key_handed_in_and_on_gamepad_b()
    {
        var world = new World(1, new Log { ToConsole = false });
        int backs = 0;
        // The callback only counts and leaves the dialog open, so it stays the top screen through
        // all three presses.
        ModalScreen.On(world.CreateObject("Dialog"), "dialog", () => backs++);
        var screens = ScreenSystem.Of(world);
        screens.BackKey = io => io.GetKeyDown(Key.Q);
        world.Step(0.02f);

        // The expected counts are running totals: Escape adds nothing once the key is replaced, Q
        // makes 1, and gamepad B makes 2 without being in the handed-in function.
        foreach (var (key, counted) in new[] { (Key.Escape, 0), (Key.Q, 1) })
        {
            world.Input.Frame.SetKey(key, true);
            world.Step(0.02f);
            world.Input.Frame.SetKey(key, false);
            world.Step(0.02f);
            Assert.Equal(counted, backs);
        }
        world.Input.Frame.SetGamepadButton(GamepadButton.B, true);
        world.Step(0.02f);
        Assert.Equal(2, backs);
    }

    [Fact]
    public void The_focus_ring_is_drawn_in_the_accent_handed_in()
    {
        var world = new World(1, new Log { ToConsole = false });
        var red = new Color(1f, 0f, 0f);
        ScreenSystem.Of(world).Accent = red;
        var focus = ScreenFocus.Create(world);
        var bars = focus.ring!.GameObject.GetComponentsInChildren<Image>(true);
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.Equal(4, bars.Count);
        Assert.All(bars, b => Assert.Equal(red, b.Color));
    }
}

public class DialogBoxTests
{
    [Theory]
    [InlineData(true, "second")]   // a question's back key answers no
    [InlineData(false, "main")]    // a notice's back key acknowledges it
    public void The_dialog_is_a_hidden_opaque_screen_whose_back_key_presses_its_second_or_only_button(bool confirm, string backPresses)
    {
        var world = new World(1, new Log { ToConsole = false });
        var canvas = world.CreateObject("UI").AddComponent<Canvas>();
        var dialog = confirm
            ? DialogBox.Confirm(canvas.Transform, "Ask", "ASK", "Sure?", "YES", "NO")
            : DialogBox.Notice(canvas.Transform, "Tell", "TELL", "Done.");
        var pressed = new List<string>();
        dialog.Main.OnClick.AddListener(() => pressed.Add("main"));
        // A notice has no second button, so Second is null there and only main can be recorded.
        dialog.Second?.OnClick.AddListener(() => pressed.Add("second"));
        Assert.False(dialog.Root.ActiveSelf);
        Assert.Equal(1f, dialog.Card.GetComponent<Image>()!.Color.A);
        Assert.True(dialog.Root.GetComponent<Image>()!.Color.A is > 0f and < 1f, "the game behind is dimmed, not hidden");

        dialog.Root.SetActive(true);
        world.Step(0.02f);
        Assert.Same(dialog.Screen, ScreenSystem.Of(world).Top);
        world.Input.Frame.SetKey(Key.Escape, true);
        world.Step(0.02f);
        Assert.Equal([backPresses], pressed);
    }

    [Fact]
    public void A_message_from_a_function_is_written_each_time_the_dialog_opens()
    {
        var world = new World(1, new Log { ToConsole = false });
        var canvas = world.CreateObject("UI").AddComponent<Canvas>();
        int price = 100;
        // The lambda captures the variable, not its value, so 250 is seen at the next opening; no
        // step is needed, as activation itself writes the message.
        var dialog = DialogBox.Confirm(canvas.Transform, "Buy", "BUY?", "", "YES", "NO").MessageFrom(() => $"${price}");
        dialog.Root.SetActive(true);
        Assert.Equal("$100", dialog.Message.Content);
        dialog.Root.SetActive(false);
        price = 250;
        dialog.Root.SetActive(true);
        Assert.Equal("$250", dialog.Message.Content);
    }
}
