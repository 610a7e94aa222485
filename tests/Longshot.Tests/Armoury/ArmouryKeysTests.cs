/*
 * Walks from the main menu through the loadout screen, a purchase and the attachment shop using
 * one input device at a time. Hands turns each action into a key or a gamepad button, and the same
 * route runs once per device. Focus is checked along the way, since Confirm acts on whatever holds
 * it. The order of presses is therefore part of the test: one extra or missing move sends the
 * later ones to the wrong button.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Armoury;
using Longshot.Game.Frontend;
using static Longshot.Tests.Frontend.MainMenuFixture;

namespace Longshot.Tests.Armoury;

/// <summary>The loadout screen of the real menu worked with the keyboard alone and the gamepad alone.</summary>
[Collection("Statics")]
public class ArmouryKeysTests
{
    /// <summary>
    /// Keys go through the ScriptedInput, which reaches the world only after the test sets it as
    /// the Injector. Gamepad buttons are written straight to the world's input frame.
    /// </summary>
    private sealed class Hands(World world, bool gamepad)
    {
        public readonly ScriptedInput Input = new();

        /// <summary>
        /// Steps once with the button down and once with it up, so two presses of the same button
        /// in a row count as separate presses.
        /// </summary>
        public void Press(Key key, GamepadButton button)
        {
            if (gamepad) world.Input.Frame.SetGamepadButton(button, true); else Input.Hold(key);
            world.Step(Dt);
            if (gamepad) world.Input.Frame.SetGamepadButton(button, false); else Input.Release(key);
            world.Step(Dt);
        }

        public void Right() => Press(Key.Right, GamepadButton.DPadRight);
        public void Left() => Press(Key.Left, GamepadButton.DPadLeft);
        public void Confirm() => Press(Key.Enter, GamepadButton.A);
        public void Back() => Press(Key.Escape, GamepadButton.B);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loadout_is_browsed_bought_from_and_customised_without_a_mouse(bool gamepad)
    {
        var world = Open(() =>
        {
            FirstMissionWon();
            PrefsManager.setTotalCash(5000);
        });
        var hands = new Hands(world, gamepad);
        world.Input.Injector = hands.Input;
        world.Input.Frame.GamepadConnected = gamepad;
        var focus = ScreenFocus.Of(world);

        hands.Confirm(); // PLAY on the main menu
        hands.Confirm(); // the newest mission
        Assert.True(Menu.gunSelection!.ActiveSelf);
        var screen = WeaponSelection.instance!;
        Assert.Equal(1, WeaponSelection.GunIndex);

        hands.Right(); // from PLAY to the next-gun arrow
        Assert.Equal("Next", focus.Focused!.Name);
        hands.Confirm();
        Assert.Equal(2, WeaponSelection.GunIndex);
        Assert.True(screen.selectedWeapon!.buyBtn!.ActiveSelf);

        // buy it through its dialog: the dialog takes the focus on YES
        hands.Left();
        Assert.Equal("BuyButton", focus.Focused!.Name);
        hands.Confirm();
        Assert.True(screen.View.primaryBuyPopUp!.ActiveSelf);
        Assert.Equal("YES", focus.Focused!.Name);
        hands.Confirm();
        Assert.Equal(PrefsManager.unLocked, PrefsManager.getGunStatus(2));
        // Gun 2 costs 3500, so 5000 leaves 1500.
        Assert.Equal(1500, PrefsManager.getTotalCash());

        // into the shop and out again, then back to the menu
        hands.Right();
        hands.Right();
        Assert.Equal("CustomizeButton", focus.Focused!.Name);
        hands.Confirm();
        Assert.True(screen.View.addbtn!.ActiveSelf);
        // Back climbs one level at a time: the first press leaves the shop with the loadout still
        // open, the second returns to the main menu.
        hands.Back();
        Assert.False(screen.View.addbtn.ActiveSelf);
        Assert.True(Menu.gunSelection.ActiveSelf);
        hands.Back();
        Assert.False(Menu.gunSelection.ActiveSelf);
        Assert.True(Menu.mainMenu!.ActiveSelf);
        Assert.Empty(world.Log.RecentErrors);
    }
}
