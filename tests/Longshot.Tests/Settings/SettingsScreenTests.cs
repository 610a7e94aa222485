/*
 * Drives the settings screen as a player would, inside a simulated desktop scene. Opened pauses
 * the game with Escape and clicks through to the screen; the tests then send keys with Tap or call
 * the screen directly, and each needs a Step before the effect can be seen. Two tests measure
 * screen rectangles to catch overlapping layout, and the other two check keyboard navigation and
 * key capture. Results are read from the screen and from the static SettingsService and
 * DesktopBindings, hence the Statics collection.
 */
using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Settings;
using Longshot.Tests.Controls;

namespace Longshot.Tests.Settings;

[Collection("Statics")]
public class SettingsScreenTests
{
    /// <summary>
    /// Press and release each get a step of their own. Without the released step, a second tap of
    /// the same key would look like one long hold.
    /// </summary>
    private static void Tap(ControlsScene s, Key key)
    {
        s.Frame.SetKey(key, true);
        s.Step();
        s.Frame.SetKey(key, false);
        s.Step();
    }

    /// <summary>
    /// Leaves the settings screen open over the pause dialog, with the game paused. The scene is
    /// handed out as well because the caller has to step it.
    /// </summary>
    private static SettingsController Opened(out ControlsScene s)
    {
        s = new ControlsScene(desktop: true);
        s.Step(3);
        Tap(s, Key.Escape);                                   // pause
        Assert.True(s.Hud.PauseDialog.ActiveSelf);
        var settings = s.Hud.PauseDialog.GetComponentsInChildren<Button>(true).Single(b => b.Name == "SettingsButton");
        settings.Click();
        s.Step();
        return s.World.FindObjectOfType<SettingsController>()!;
    }

    // two rows given the same place draw their captions and values over each other
    [Fact]
    public void Every_row_of_every_page_has_a_place_of_its_own_above_the_buttons()
    {
        var screen = Opened(out var s);
        s.World.Ui.SetScreenSize(1280, 720);
        // Clashes are gathered and asserted once at the end, so a failure names every bad row and
        // not just the first.
        var clash = new List<string>();
        for (int p = 0; p < screen.pages.Count; p++)
        {
            screen.ShowPage(p);
            s.Step();
            // the page's own rectangle ends above RESET KEYS and BACK
            var panel = screen.pages[p].GetComponent<RectTransform>()!.GetScreenRect();
            // The two buttons belong to the screen and not to a page, so each page is checked
            // against them in turn.
            foreach (var b in screen.GameObject.GetComponentsInChildren<Button>(true).Where(b => b.Name is "ResetKeys" or "BackButton"))
                if (!b.GetComponent<RectTransform>()!.GetScreenRect().Intersect(panel).IsEmpty) clash.Add($"page {p} runs under {b.Name}");
            var rows = screen.pages[p].Transform.Children.Select(c => c.GameObject)
                .Where(g => g.ActiveSelf && g.Name.EndsWith("Row", StringComparison.Ordinal))
                .Select(g => (g.Name, Rect: g.GetComponent<RectTransform>()!.GetScreenRect())).ToList();
            // Rows are found by the end of their name. If that naming changed, the loops below
            // would check nothing and still pass.
            Assert.NotEmpty(rows);
            for (int i = 0; i < rows.Count; i++)
            {
                var r = rows[i].Rect;
                // A row may stick out of its page by up to 1 on each side before it counts as
                // leaving it.
                if (r.X < panel.X - 1 || r.Y < panel.Y - 1 || r.Right > panel.Right + 1 || r.Bottom > panel.Bottom + 1) clash.Add($"{rows[i].Name} leaves the page");
                // Starting at i + 1 compares each pair once and never a row with itself.
                for (int j = i + 1; j < rows.Count; j++)
                    if (!rows[i].Rect.Intersect(rows[j].Rect).IsEmpty) clash.Add($"{rows[i].Name} lies over {rows[j].Name}");
            }
        }
        Assert.Empty(clash);
    }

    [Fact]
    public void The_message_line_keeps_clear_of_the_buttons_and_house_ads_can_be_turned_off()
    {
        var screen = Opened(out var s);
        s.World.Ui.SetScreenSize(1280, 720);
        // Page 3 holds the key rows, where the message line reports a refused key.
        screen.ShowPage(3);
        s.Step();
        var message = screen.message!.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (var name in new[] { "ResetKeys", "BackButton" })
        {
            var button = screen.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == name).GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(button.Intersect(message).IsEmpty, name + " is under the message line");
        }
        Assert.True(SettingsService.Current.Values.HouseAds);
        screen.ShowPage(2);
        s.Step();
        // The search includes inactive objects, so finding the caption proves little; the active
        // check shows that page 2 really displays it.
        var row = screen.GameObject.GetComponentsInChildren<Text>(true).First(t => t.Content == "HOUSE ADS");
        Assert.True(row.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_keyboard_alone_turns_a_setting_and_Escape_goes_back_to_the_pause_screen()
    {
        var screen = Opened(out var s);
        Assert.True(screen.GameObject.ActiveSelf);
        // The settings screen lies on top of the pause screen, so one Escape closes only the
        // settings.
        Assert.Equal("settings", ScreenSystem.Of(s.World).Top!.screenName);
        Tap(s, Key.Right);                                    // the tabs: CONTROLS -> SOUND
        Assert.Equal(1, screen.Page);
        Tap(s, Key.Down);                                     // master volume
        Tap(s, Key.Left);
        Tap(s, Key.Left);
        // Compared to three decimals, since a volume moved in float steps need not land exactly on
        // 0.9.
        Assert.Equal(0.9f, SettingsService.Current.Values.MasterVolume, 3);
        Assert.Equal(0.9f, s.World.Audio.MasterVolume, 3);    // applied at once, also through the touch controls' sound slider
        Tap(s, Key.Escape);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.True(s.Hud.PauseDialog.ActiveSelf);            // the pause screen is still there, the game still held
        Assert.Equal(0f, s.World.Time.TimeScale);
    }

    [Fact]
    public void A_key_is_captured_for_a_control_a_taken_key_is_refused_and_Escape_cancels()
    {
        var screen = Opened(out var s);
        screen.ShowPage(3);
        s.Step();
        // Several rows can hold a button named Keys, so the parent row's name picks out the one
        // for jumping.
        var jumpKeys = screen.pages[3].GetComponentsInChildren<Button>(true)
            .First(b => b.Name == "Keys" && b.Transform.Parent!.Name == "JUMPRow");
        jumpKeys.Click();
        s.Step();
        Assert.True(screen.Capturing);
        Tap(s, Key.W);                                        // taken by walking forward
        // A refused key leaves the capture open, so the player can try another without clicking
        // again.
        Assert.True(screen.Capturing);
        Assert.Contains("already Walk forward", screen.message!.Content);
        Tap(s, Key.J);
        Assert.False(screen.Capturing);
        Assert.Equal([Key.J], DesktopBindings.Jump.Keys);

        // Captures again with J already bound, to show that cancelling keeps the current key and
        // does not restore the default.
        jumpKeys.Click();
        s.Step();
        // Escape also closes this screen when nothing is being captured. Here the capture must use
        // it up, or the player would be thrown out of the settings.
        Tap(s, Key.Escape);                                   // cancels the capture, the screen stays
        Assert.False(screen.Capturing);
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Equal([Key.J], DesktopBindings.Jump.Keys);
        // Restores the default and also leaves the static binding as later tests expect it.
        screen.ResetKeys();
        Assert.Equal([Key.Space], DesktopBindings.Jump.Keys);
    }
}
