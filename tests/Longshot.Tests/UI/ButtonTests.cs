/*
 * Checks how a button turns mouse, touch and direct Click calls into press, release and click
 * events, and which tint it shows meanwhile. FireButton builds a scene with one button and a log
 * that its listeners append to; a test then feeds input through the scene and compares the log,
 * where the order of entries matters as much as their presence.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.UI;

public class ButtonTests
{
    // at 1920x1080 reference and window pixels agree; the y axis flips (layout y up, window y down)
    private static readonly Vector2 FireCenter = new(200, 1080 - 200);

    /// <summary>
    /// Listeners are attached before the first step, and the log starts empty, so whatever a test
    /// finds in it came from its own input.
    /// </summary>
    private static (UiScene, Button, List<string>) FireButton()
    {
        var s = new UiScene();
        var b = s.Button("fire", new Vector2(200, 200), new Vector2(120, 120));
        var log = new List<string>();
        b.OnPress.AddListener(() => log.Add("press"));
        b.OnRelease.AddListener(() => log.Add("release"));
        b.OnClick.AddListener(() => log.Add("click"));
        s.Step();
        return (s, b, log);
    }

    [Fact]
    public void A_click_is_a_press_and_a_release_over_the_button()
    {
        var (s, b, log) = FireButton();
        s.MouseDown(FireCenter);
        Assert.True(b.IsPressed);
        Assert.Equal(b.PressedColor, b.TargetGraphic!.Tint);
        s.MouseUp();
        Assert.Equal(["press", "release", "click"], log);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void Releasing_off_the_button_releases_without_a_click()
    {
        var (s, _, log) = FireButton();
        s.MouseDown(FireCenter);
        // The button is 120 wide around x = 200, so the point (900, 500) lies well clear of it.
        s.MouseTo(new Vector2(900, 500));
        s.MouseUp();
        Assert.Equal(["press", "release"], log);
    }

    [Fact]
    public void A_release_over_the_button_that_was_pressed_elsewhere_is_no_click()
    {
        var (s, _, log) = FireButton();
        s.MouseDown(new Vector2(900, 500));
        s.MouseTo(FireCenter);
        s.MouseUp();
        Assert.Empty(log);
    }

    [Fact]
    public void Fingers_press_buttons_independently()
    {
        var (s, _, log) = FireButton();
        s.Finger(0, new Vector2(1500, 500)); // a finger looking around on free screen
        s.Step();
        s.Finger(1, FireCenter);
        s.Step();
        Assert.Equal(["press"], log);
        // Touch ids run one above the finger numbers: finger 0 on free screen is touch 1, and
        // finger 1 on the button is touch 2.
        Assert.False(s.World.Ui.TouchBeganOverInteractive(1));
        Assert.True(s.World.Ui.TouchBeganOverInteractive(2));
        // Lifting the free finger must not release the button, which belongs to the other one.
        s.Lift(0);
        s.Step();
        Assert.Equal(["press"], log);
        s.Lift(1);
        s.Step();
        Assert.Equal(["press", "release", "click"], log);
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("group off")]
    [InlineData("object inactive")]
    public void A_button_that_cannot_be_used_ignores_pointer_and_keys(string how)
    {
        var (s, b, log) = FireButton();
        // Switches the button off in one of three ways: on itself, through a group on the canvas
        // above it, or by deactivating its object. All three must block the pointer and Click
        // alike.
        if (how == "button off") b.Interactable = false;
        else if (how == "group off") s.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        else b.GameObject.SetActive(false);
        s.Step();
        s.MouseDown(FireCenter);
        s.MouseUp();
        b.Click();
        Assert.Empty(log);
        // An inactive object is left out of the tint check; the other two cases must show the
        // disabled colour.
        if (how != "object inactive") Assert.Equal(b.DisabledColor, b.TargetGraphic!.Tint);
    }

    [Fact]
    public void Click_from_a_key_fires_and_a_throwing_handler_does_not_stop_the_others()
    {
        var (s, b, log) = FireButton();
        // The throwing listener sits between two logging ones, so "after" appears only if the
        // exception is caught per listener. It must still be reported, as exactly one logged
        // error.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => log.Add("after"));
        b.Click();
        Assert.Equal(["click", "after"], log);
        Assert.Equal(1, s.World.Log.ErrorCount);
    }

    [Fact]
    public void The_mouse_over_a_button_highlights_it()
    {
        var (s, b, _) = FireButton();
        s.MouseTo(FireCenter);
        Assert.True(b.IsHovered);
        Assert.Equal(b.HighlightedColor, b.TargetGraphic!.Tint);
        s.MouseTo(new Vector2(900, 500));
        Assert.Equal(b.NormalColor, b.TargetGraphic!.Tint);
    }
}
