/*
 * Checks the touch controls by placing fingers on a 1920x1080 screen: swipes, buttons, the stick,
 * the zoom slider, grenades and the weapon switch. Finger and Lift of ControlsScene edit the touch
 * list and Step lets the game read it, so a swipe takes two steps, one to land and one to move.
 * LookValue holds the last frame's turn, while the player's yaw adds the frames up. Positions are
 * window pixels with Y growing downwards.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Xunit;

namespace Longshot.Tests.Controls;

[Collection("Statics")]
public class TouchControlsTests
{
    /// <summary>
    /// A point that no HUD control may cover, or the swipe tests would press a control instead of
    /// turning the view.
    /// </summary>
    private static readonly Vector2 FreeScreen = new(700, 420);

    [Theory]
    [InlineData(0.1f, 0.2f)]
    [InlineData(5f, 1f)]
    [InlineData(0.7f, 0.7f)]
    public void The_stored_sensitivity_is_used_clamped_and_left_as_stored(float stored, float used)
    {
        // The cases show a range of 0.2 to 1: 0.1 is raised to 0.2 and 5 is cut to 1, while the
        // store keeps the raw number.
        var s = new ControlsScene(profile: () => PrefsManager.Store.SetFloat("Sensitivity", stored));
        Assert.Equal(used, s.Hud.Controls.Sensitivity, 4);
        Assert.Equal(stored, PrefsManager.Store.GetFloat("Sensitivity"));
    }

    [Theory]
    [InlineData(10f, 0f, 0.4f, 0f)]
    [InlineData(0f, -10f, 0f, 0.4f)]    // a finger moving up the screen looks up
    [InlineData(0.05f, 0f, 0f, 0f)]     // below the 0.1 pixel threshold
    public void A_free_swipe_turns_the_view(float dx, float dy, float lookX, float lookY)
    {
        var s = new ControlsScene();
        s.Finger(1, FreeScreen);
        s.Step();
        // The look value comes from the movement since the last frame: 10 pixels give 0.4, or 0.04
        // a pixel. Y is flipped, so a dy of -10 gives +0.4.
        s.Finger(1, FreeScreen + new Vector2(dx, dy));
        s.Step();
        Assert.Equal(lookX, s.Hud.Controls.LookValue.X, 4);
        Assert.Equal(lookY, s.Hud.Controls.LookValue.Y, 4);
        s.Lift(1);
        s.Step();
        Assert.Equal(Vector2.Zero, s.Hud.Controls.LookValue);
    }

    [Fact]
    public void A_finger_on_the_fire_button_fires_while_another_swipes_the_view()
    {
        var s = new ControlsScene();
        var fire = s.CentreOf(s.Hud.FireButton);
        float yaw = s.Look.Yaw;
        s.Finger(1, fire);
        s.Finger(2, FreeScreen);
        s.Step();
        // Five frames of 20 pixels each: every frame gives a look value of 20 * 0.04 = 0.8, and
        // the yaw gathers 5 * 0.8 = 4 degrees.
        for (int i = 1; i <= 5; i++)
        {
            s.Finger(1, fire + new Vector2(i, 0));   // the firing thumb wobbles on its button
            s.Finger(2, FreeScreen + new Vector2(20 * i, 0));
            s.Step();
        }
        Assert.True(s.Input.fire);
        Assert.Equal(0.8f, s.Hud.Controls.LookValue.X, 4);
        Assert.Equal(4f, s.Look.Yaw - yaw, 3);
        s.Lift(1);
        s.Step();
        Assert.False(s.Input.fire);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.4f)]
    public void A_finger_that_lands_on_a_button_turns_the_view_only_when_the_setting_lets_it(bool hold, float lookX)
    {
        try
        {
            var s = new ControlsScene();
            // Changed after the scene is built, because its constructor resets the settings.
            Longshot.Game.Settings.SettingsService.Current.Change(v => v.TouchButtonsHold = hold);
            var fire = s.CentreOf(s.Hud.FireButton);
            s.Finger(1, fire);
            s.Step();
            // the thumb slides off the button onto the open screen
            s.Finger(1, fire + new Vector2(-300, 0));
            s.Step();
            // Only this last movement of 10 pixels shows in the look value, 10 * 0.04 = 0.4, or 0
            // when the button holds on to the finger.
            s.Finger(1, fire + new Vector2(-290, 0));
            s.Step();
            Assert.Equal(hold, s.World.Ui.TouchUiCompatibility);
            Assert.Equal(lookX, s.Hud.Controls.LookValue.X, 4);
        }
        finally { Longshot.Game.Settings.SettingsService.ResetRunState(); }
    }

    [Fact]
    public void A_finger_resting_on_the_screen_does_not_keep_turning()
    {
        var s = new ControlsScene();
        s.Finger(1, FreeScreen);
        s.Step();
        s.Finger(1, FreeScreen + new Vector2(30, 0));
        s.Step();
        float yaw = s.Look.Yaw;
        // The finger stays in the touch list at the same place, so each of these frames sees a
        // movement of zero.
        s.Step(10);
        Assert.Equal(yaw, s.Look.Yaw, 4);
    }

    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(0.85f, false)]
    [InlineData(-0.95f, true)]
    public void Pushing_the_stick_far_sprints(float vertical, bool sprint)
    {
        var s = new ControlsScene();
        // The stick belongs to the walking controls, which have to be active before the finger
        // lands on it.
        s.Hud.WalkingControls.SetActive(true);
        var centre = s.CentreOf(s.Hud.Joystick);
        s.Finger(1, centre);
        s.Step();
        // Subtracts because Y grows downwards: a positive value pushes the stick up the screen,
        // which is forward.
        s.Finger(1, centre - new Vector2(0, vertical * s.Hud.Joystick.Radius));
        s.Step(2);
        Assert.Equal(sprint, s.Input.sprint);
        // The stick's share of its radius is doubled, so 0.95 gives 1.9. Sprint depends on the
        // size and not the sign, with its limit between 0.85 and 0.95.
        Assert.Equal(2f * vertical, s.Input.move.Y, 3);
        s.Lift(1);
        s.Step(2);
        Assert.Equal((Vector2.Zero, false), (s.Input.move, s.Input.sprint));
    }

    [Fact]
    public void The_zoom_slider_switches_zoom_on_below_12_and_off_at_12()
    {
        var s = new ControlsScene();
        s.Hud.Controls.zoomvalue = 4f;       // the fitted scope's limit, as the mission sets it
        var slider = s.Hud.ZoomSlider;
        // 3 lies below the scope's limit of 4, so the slider stops at 4.
        slider.Value = 3f;
        Assert.Equal(4f, slider.Value);
        slider.Value = 12f;
        Assert.False(s.Input.zoom);
        slider.Value = 8f;
        Assert.True(s.Input.zoom);
        slider.Value = 6f;
        Assert.True(s.Input.zoom);
        // The zoom flag follows the slider at once, but the weapon's field of view is read after a
        // frame.
        s.Step();
        Assert.Equal(6f, s.Inventory.ActiveWeapon!.zoomFOV);
        slider.Value = 12f;
        Assert.False(s.Input.zoom);
    }

    [Fact]
    public void A_grenade_is_taken_on_release_and_none_is_thrown_without_one()
    {
        // Starts from a negative count to show that a release with nothing in stock brings it to 0
        // rather than to -3.
        var s = new ControlsScene(profile: () => PrefsManager.setGrenadesAmount(-2));
        var button = s.CentreOf(s.Hud.GrenadeButton);
        s.Finger(1, button);
        s.Step();
        s.Lift(1);
        s.Step();
        Assert.Equal(0, PrefsManager.getGrenadesAmount());
        // The label is read one frame after the count has changed.
        s.Step();
        Assert.Equal("0", s.Hud.GrenadeText.Content);

        s.Finger(1, button);
        s.World.Step(ControlsScene.Dt);
        // With the finger still down nothing is thrown yet; the release below is what asks for a
        // grenade.
        Assert.False(s.Input.grenade);
        s.Lift(1);
        s.Step();
        Assert.Equal(0, PrefsManager.getGrenadesAmount());
    }

    [Fact]
    public void The_weapon_switch_takes_the_slots_the_mission_starts_with()
    {
        var s = new ControlsScene(profile: () => { PrefsManager.setSelectedGun(3); PrefsManager.setSelectedSecondary(2); });
        // Secondary 2 is slot 2 but main gun 3 is slot 8, so a stored main gun number is not a
        // slot number. The button left showing is the one for the gun not in hand.
        s.Hud.Controls.selectSeceondaryGun();
        Assert.Equal(2, s.Inventory.ActiveSlot);
        Assert.True(s.Hud.PrimaryGunButton.GameObject.ActiveSelf);
        s.Hud.Controls.selectMainGun();
        Assert.Equal(8, s.Inventory.ActiveSlot);
        Assert.True(s.Hud.SecondaryGunButton.GameObject.ActiveSelf);
        Assert.False(s.Hud.PrimaryGunButton.GameObject.ActiveSelf);
    }
}
