/*
 * Plays whole stretches of menu use on a desktop ControlsScene and follows where ScreenFocus puts
 * the focus and its ring. Input is written into the scene's frame and taken up by Step, so each
 * press is set, stepped, released and stepped again before the result is read. The first test goes
 * down through the pause screen into the settings and back up by gamepad alone; the second builds
 * a popup with two buttons and switches between mouse and keys.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Hud;
using Longshot.Game.Settings;
using Longshot.Tests.Controls;

namespace Longshot.Tests.Screens;

/// <summary>The one focus across stacked screens: who has the keys, where the focus goes back to, and the ring.</summary>
[Collection("Statics")]
public class ScreenFocusTests
{
    /// <summary>
    /// The release gets its own step, so the next call with the same button is a fresh press, and
    /// the screen a press opens has had a step with the button up before it is checked.
    /// </summary>
    private static void Pad(ControlsScene s, GamepadButton button)
    {
        s.Frame.GamepadConnected = true;
        s.Frame.SetGamepadButton(button, true);
        s.Step();
        s.Frame.SetGamepadButton(button, false);
        s.Step();
    }

    [Fact]
    public void The_gamepad_alone_pauses_opens_the_settings_comes_back_to_the_same_button_and_resumes()
    {
        var s = new ControlsScene(desktop: true);
        s.Step(3);
        var focus = ScreenFocus.Of(s.World);
        Pad(s, GamepadButton.Start);
        Assert.True(s.Hud.PauseDialog.ActiveSelf);
        Assert.Equal("ResumeButton", focus.Focused!.Name);   // the screen's main action
        Pad(s, GamepadButton.DPadUp);
        Assert.Equal("SettingsButton", focus.Focused!.Name);
        Pad(s, GamepadButton.A);
        var settings = s.World.FindObjectOfType<SettingsController>()!;
        Assert.Equal(settings.GameObject, focus.InCharge);
        Assert.Equal(0, settings.Page);                       // the A that opened them chose nothing in them
        Pad(s, GamepadButton.DPadRight);                      // the tabs, not the pause screen under them
        Assert.Equal(1, settings.Page);
        Pad(s, GamepadButton.B);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.Equal("SettingsButton", focus.Focused!.Name);  // where it was before the settings covered it
        Pad(s, GamepadButton.DPadDown);
        Assert.Equal("ResumeButton", focus.Focused!.Name);
        Pad(s, GamepadButton.A);
        Assert.False(s.Hud.PauseDialog.ActiveSelf);
        // Closing the dialog is not enough: resuming must also let go of the pause that holds the
        // time scale.
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.Empty(s.World.Log.RecentErrors);
    }

    [Fact]
    public void The_mouse_hides_the_ring_a_key_brings_it_back_and_a_closed_screen_starts_afresh()
    {
        var s = new ControlsScene(desktop: true);
        s.Step(3);
        var focus = ScreenFocus.Of(s.World);
        GameObject popup = null!;
        s.World.Batch(() =>
        {
            popup = HudKit.Fill(s.Hud.PauseDialog.Transform.Parent!, "Popup").GameObject;
            var a = HudKit.Button(popup.Transform, "A", HudKit.Center, new Vector2(-200, 0), new Vector2(160, 80), "A");
            var b = HudKit.Button(popup.Transform, "B", HudKit.Center, new Vector2(200, 0), new Vector2(160, 80), "B");
            // B, at index 1 of the two buttons, is where the focus must start, both now and when
            // the popup is shown again.
            FocusScope.On(ModalScreen.On(popup, "two", () => popup.SetActive(false)).GameObject, 1, a, b);
        });
        s.Step();
        Assert.Equal("B", focus.Focused!.Name);
        Assert.True(focus.RingShown);
        s.Frame.MouseDelta = new Vector2(4, 0);
        s.Step();
        // The movement is back to zero before the check, so the ring has to stay hidden while the
        // mouse rests.
        s.Frame.MouseDelta = Vector2.Zero;
        s.Step();
        Assert.False(focus.RingShown);
        // One press does two things at once: it shows the ring again and moves the focus from B to
        // A.
        s.Frame.SetKey(Key.Left, true);
        s.Step();
        s.Frame.SetKey(Key.Left, false);
        s.Step();
        Assert.Equal(("A", true), (focus.Focused!.Name, focus.RingShown));
        // The ring hangs under the focused button itself, so it is a child of A when A is disabled
        // below.
        Assert.Equal(popup.Transform.FindDeep("A"), focus.ring!.Transform.Parent);

        // pressed, the button under the ring disables itself: the focus leaves it, and the ring keeps its colour
        var buttonA = popup.Transform.FindDeep("A")!.GameObject.GetComponent<Button>()!;
        buttonA.OnClick.AddListener(() => buttonA.Interactable = false);
        s.Frame.SetKey(Key.Enter, true);
        s.Step();
        s.Frame.SetKey(Key.Enter, false);
        s.Step(2);
        Assert.Equal(("B", true), (focus.Focused!.Name, focus.RingShown));
        Assert.All(focus.ring!.GameObject.GetComponentsInChildren<Image>(true), i => Assert.False(i.Greyed));

        popup.SetActive(false);
        s.Step();
        popup.SetActive(true);
        s.Step();
        Assert.Equal("B", focus.Focused!.Name);
    }
}
