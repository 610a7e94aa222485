/*
 * Plays the real menu scene through an input injector, with scripted keys or a small gamepad of
 * its own, and not through calls to the controller. Each test opens the menu on a prepared
 * profile, sends presses with one of the Press helpers, and reads which page is open and which
 * object ScreenFocus has focused. The injector is set after the menu has opened and then feeds
 * every frame the test steps. Missions are zero-based in the profile, while their buttons count
 * from one, so mission 1 is Level2.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Frontend;
using Longshot.Game.Missions;
using static Longshot.Tests.Frontend.MainMenuFixture;

namespace Longshot.Tests.Frontend;

/// <summary>The menu played with the keyboard alone, or the gamepad alone, through the real scene.</summary>
[Collection("Statics")]
public class MenuKeyboardTests
{
    /// <summary>
    /// Holds the key for one frame and leaves it up for the next. Without the second step, two
    /// presses of the same key in a row would look like one long hold.
    /// </summary>
    private static void Press(World world, ScriptedInput keys, Key key)
    {
        keys.Hold(key);
        world.Step(Dt);
        keys.Release(key);
        world.Step(Dt);
    }

    private static ScreenFocus Focus(World world) => ScreenFocus.Of(world);

    /// <summary>The menu opened on <paramref name="profile"/> with scripted keys in charge of the input.</summary>
    private static (World World, ScriptedInput Keys) OpenWithKeys(Action? profile = null)
    {
        var world = Open(profile);
        var keys = new ScriptedInput();
        world.Input.Injector = keys;
        return (world, keys);
    }

    /// <summary>The first mission won and the third opened as well: three missions to move between.</summary>
    private static void ThreeMissionsOpen()
    {
        // Builds on the profile of a won first mission and unlocks index 2 as well, which is the
        // button Level3.
        FirstMissionWon();
        PrefsManager.setCurrentLevelStatus(2, PrefsManager.unLocked);
    }

    [Fact]
    public void Enter_twice_picks_the_newest_mission_and_a_third_time_plays_it()
    {
        var (world, keys) = OpenWithKeys(FirstMissionWon);

        Press(world, keys, Key.Enter);
        Assert.True(Menu.levelsSelection!.ActiveSelf);
        Press(world, keys, Key.Enter);
        Assert.True(Menu.gunSelection!.ActiveSelf);
        // Index 1 is the second mission, the one opened by winning the first; no arrow key was
        // needed to reach it.
        Assert.Equal(1, PrefsManager.getCurrentLevel());
        Press(world, keys, Key.Enter);
        Assert.True(Menu.loading!.ActiveSelf);

        // Long enough for the delayed load to finish; the play button asks the loader for a delay
        // of 0.8 seconds.
        world.Seconds(1.5f);
        Assert.Equal(MissionCatalog.Default.SceneOf(1), world.Scenes.ActiveSceneName);
        Assert.Empty(world.Log.RecentErrors);
    }

    [Fact]
    public void Arrows_move_the_focus_along_the_open_missions_and_escape_walks_back()
    {
        var (world, keys) = OpenWithKeys(ThreeMissionsOpen);
        Press(world, keys, Key.Enter);
        // The focus starts on Level2 although Level3 is open too, which leaves a neighbour on both
        // sides to move to.
        Assert.Equal("Level2", Focus(world).Focused!.Name);

        Press(world, keys, Key.Right);
        Assert.Equal("Level3", Focus(world).Focused!.Name);
        Assert.True(Focus(world).RingShown);
        Press(world, keys, Key.Left);
        Press(world, keys, Key.Left);
        Assert.Equal("Level1", Focus(world).Focused!.Name);
        Press(world, keys, Key.Left); // nothing further that way
        Assert.Equal("Level1", Focus(world).Focused!.Name);

        // Escape steps back one level at a time: from the level list to the main menu, from there
        // to the quit question, and a third press closes the question without quitting.
        Press(world, keys, Key.Escape);
        Assert.True(Menu.mainMenu!.ActiveSelf);
        Press(world, keys, Key.Escape);
        Assert.True(Menu.Quit!.quitDialog!.ActiveSelf);
        Press(world, keys, Key.Escape);
        Assert.False(Menu.Quit!.quitDialog.ActiveSelf);
        Assert.False(world.QuitRequested);
    }

    /// <summary>
    /// The later missions are locked here, so a further press to the right has nowhere to go and
    /// has to leave the focus on Level3.
    /// </summary>
    [Fact]
    public void Right_from_the_last_open_mission_does_not_jump_past_the_locked_ones()
    {
        var (world, keys) = OpenWithKeys(ThreeMissionsOpen);
        Press(world, keys, Key.Enter);
        Press(world, keys, Key.Right);
        Assert.Equal("Level3", Focus(world).Focused!.Name);
        Press(world, keys, Key.Right);
        Assert.Equal("Level3", Focus(world).Focused!.Name);
    }

    [Fact]
    public void Moving_the_focus_down_the_strip_scrolls_it_into_view()
    {
        var (world, keys) = OpenWithKeys(() =>
        {
            // Marks the profile as played before, the value a seeded profile carries, and then
            // opens 30 missions so that the strip is wider than its viewport.
            PrefsManager.setFirstTimePlay(PrefsManager.no);
            for (int m = 0; m < 30; m++) PrefsManager.setCurrentLevelStatus(m, PrefsManager.unLocked);
        });
        Press(world, keys, Key.Enter);
        // From Level1 it takes 29 moves to reach Level30. Starting further along does no harm, as
        // the focus stays put at the end of the strip.
        for (int i = 0; i < 29; i++) Press(world, keys, Key.Right);
        Assert.Equal("Level30", Focus(world).Focused!.Name);
        var view = world.Find("Viewport")!.GetComponent<RectTransform>()!.GetScreenRect();
        var last = world.Find("Level30")!.GetComponent<RectTransform>()!.GetScreenRect();
        // The right edge of the last button must lie inside the viewport; half a pixel is allowed
        // for rounding in the layout.
        Assert.InRange(last.Right, view.X, view.Right + 0.5f);
    }

    [Fact]
    public void Settings_open_over_the_menu_keep_the_keys_and_escape_returns_to_the_menu()
    {
        var (world, keys) = OpenWithKeys();
        ButtonIn(Menu.mainMenu!, "SettingsButton").Click();
        world.Step(Dt);
        var settings = world.FindObjectOfType<Longshot.Game.Settings.SettingsController>()!;
        Assert.True(ScreenSystem.Of(world).IsOpen(settings.GameObject.GetComponentInParent<ModalScreen>()));
        // The main menu is still active beneath the settings, so a key that leaked through would
        // press PLAY and open the level list.
        Press(world, keys, Key.Enter);
        Assert.True(Menu.mainMenu!.ActiveSelf, "the menu's PLAY was not pressed behind the settings");
        Assert.Equal(settings.GameObject, Focus(world).InCharge);
        Assert.Equal("TabCONTROLS", Focus(world).Focused!.Name);
        Press(world, keys, Key.Escape);
        Assert.Null(ScreenSystem.Of(world).Top);
        Assert.True(Menu.mainMenu.ActiveSelf);
    }

    [Fact]
    public void A_popup_with_its_own_focus_over_the_menu_takes_the_keys_alone()
    {
        var (world, keys) = OpenWithKeys();
        int pressed = 0;
        world.Batch(() =>
        {
            // The popup is placed beside the main menu under the same parent, so the menu stays
            // active and both could answer the key.
            var popup = HudKit.Fill(Menu.mainMenu!.Transform.Parent!, "Popup").GameObject;
            var ok = HudKit.Button(popup.Transform, "Ok", HudKit.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 80), "OK");
            ok.OnClick.AddListener(() => { pressed++; popup.SetActive(false); });
            FocusScope.On(ModalScreen.On(popup, "popup").GameObject, 0, ok);
        });
        world.Step(Dt);
        Press(world, keys, Key.Enter);
        Assert.Equal(1, pressed);
        Assert.True(Menu.mainMenu!.ActiveSelf, "the menu's PLAY was not pressed as well");
        // The popup hid itself in its click handler. The same key now has to reach PLAY, which
        // shows that the focus went back to the menu.
        Press(world, keys, Key.Enter);
        Assert.True(Menu.levelsSelection!.ActiveSelf, "with the popup gone the menu has the keys again");
    }

    /// <summary>
    /// A gamepad with at most one button down and one stick axis. Its fields keep their values
    /// between frames, so a test has to reset them to let go.
    /// </summary>
    private sealed class Pad : IInputInjector
    {
        public GamepadButton? Down;
        public float StickX;
        public void Apply(InputFrame frame)
        {
            frame.GamepadConnected = true;
            // Writes the state of all buttons every frame, so setting Down to null is enough to
            // release the last one.
            foreach (var b in Enum.GetValues<GamepadButton>()) frame.SetGamepadButton(b, b == Down);
            frame.SetGamepadAxis(GamepadAxis.LeftStickX, StickX);
        }
    }

    private static void Press(World world, Pad pad, GamepadButton button)
    {
        pad.Down = button;
        world.Step(Dt);
        pad.Down = null;
        world.Step(Dt);
    }

    [Fact]
    public void The_gamepad_alone_picks_a_mission_with_the_stick_and_plays_it()
    {
        var world = Open(ThreeMissionsOpen);
        var pad = new Pad();
        world.Input.Injector = pad;
        Press(world, pad, GamepadButton.A);
        Assert.Equal("Level2", Focus(world).Focused!.Name);
        // The stick is pushed over for a single frame and then centred, which must count as one
        // move, from Level2 to Level3.
        pad.StickX = 1f;
        world.Step(Dt);
        pad.StickX = 0f;
        world.Step(Dt);
        Assert.Equal("Level3", Focus(world).Focused!.Name);
        Press(world, pad, GamepadButton.B);
        Assert.True(Menu.mainMenu!.ActiveSelf);
        Press(world, pad, GamepadButton.A);
        // Ends on Level3 whether the reopened list starts at Level2 or has kept the last focus,
        // because nothing open lies further right. Level3 is mission index 2, the value checked
        // below.
        Press(world, pad, GamepadButton.DPadRight);
        Press(world, pad, GamepadButton.A);
        Assert.Equal(2, PrefsManager.getCurrentLevel());
        Press(world, pad, GamepadButton.A);
        world.Seconds(1.5f);
        Assert.Equal(MissionCatalog.Default.SceneOf(2), world.Scenes.ActiveSceneName);
    }
}
