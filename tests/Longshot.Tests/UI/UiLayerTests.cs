using Longshot.Engine;

namespace Longshot.Tests.UI;

public class UiLayerTests
{
    [Fact]
    public void The_ui_layer_stands_on_the_engine_alone()
    {
        var refs = typeof(HudKit).Assembly.GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.StartsWith("Longshot")).ToList();
        Assert.Equal(["Longshot.Engine"], refs);
        Assert.Same(typeof(HudKit).Assembly, typeof(ScreenSystem).Assembly);
    }

    [Fact]
    public void Screens_go_back_on_the_key_handed_in_and_on_gamepad_b()
    {
        var world = new World(1, new Log { ToConsole = false });
        int backs = 0;
        ModalScreen.On(world.CreateObject("Dialog"), "dialog", () => backs++);
        var screens = ScreenSystem.Of(world);
        screens.BackKey = io => io.GetKeyDown(Key.Q);
        world.Step(0.02f);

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
}
