/*
 * Covers the life of the settings file: taking defaults when it is missing, writing and reading it
 * back, surviving bad lines, and finding its folder. Each test opens a SettingsService on a path
 * in its own temp folder, changes values through Change, and reads the result from the service,
 * the file text or a second Open. Key bindings live in the static DesktopBindings rather than in
 * GameSettings, yet they are saved in the same file. ResetRunState therefore stands in for a
 * restart in the middle of a test and cleans up at its end.
 */
using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Settings;

namespace Longshot.Tests.Settings;

[Collection("Statics")]
public sealed class SettingsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-settings-").FullName;
    private readonly Log _log = new() { ToConsole = false };

    /// <summary>
    /// The longshot subfolder does not exist at first. A write has to create it, and a test that
    /// plants its own file must create it beforehand.
    /// </summary>
    private string PathOf => System.IO.Path.Combine(_dir, "longshot", SettingsService.FileName);

    public void Dispose()
    {
        SettingsService.ResetRunState();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_takes_over_the_old_profile_invert_key()
    {
        var profile = new KeyValueStore();
        // The old invert setting lives in the profile store, and with no settings file to read it
        // is the only source for InvertY.
        profile.SetInt(DesktopBindings.InvertYKey, 1);
        var s = SettingsService.Open(PathOf, _log, profile);
        var d = new GameSettings();
        // Only the leading true comes from the profile. The other values are those of a player who
        // never changed anything.
        Assert.Equal((true, d.FieldOfView, d.ScopeSensitivity, DisplayMode.Windowed, 144, true, true, false),
            (s.Values.InvertY, s.Values.FieldOfView, s.Values.ScopeSensitivity, s.Values.Display, s.Values.FrameCap, s.Values.AutoRenderScale, s.Values.PauseOnFocusLoss, s.Values.ShowFps));
        Assert.False(s.Values.RoleMarkers);
        Assert.True(s.Values.HouseAds);
        Assert.Equal(0, _log.WarningCount);
        // Opening alone writes nothing; the file first appears with a change.
        Assert.False(File.Exists(PathOf));
    }

    [Fact]
    public void Every_setting_and_a_rebound_key_survive_a_write_and_a_new_run()
    {
        var world = new World(1, _log);
        var s = SettingsService.Open(PathOf, _log);
        SettingsService.Bind(s, world);
        // The rebinding changes static state, not the settings object, so finding it again later
        // shows that the file carries the keys too.
        Assert.True(DesktopBindings.TryRebind(DesktopBindings.Jump, BindingInput.Of(Key.F), out _));
        // Values such as the frame cap, pause on focus loss and house ads are moved off their
        // defaults, so a setting lost in the file would come back visibly wrong.
        s.Change(v =>
        {
            v.ScopeSensitivity = 0.5f; v.InvertY = true; v.FieldOfView = 75f;
            v.MasterVolume = 0.25f; v.EffectsVolume = 0.5f; v.MusicVolume = 0f;
            v.Display = DisplayMode.Borderless; v.VSync = true; v.FrameCap = 0; v.AutoRenderScale = false; v.RenderScale = 0.75f; v.FrameRateTarget = 90;
            v.PauseOnFocusLoss = false; v.ShowFps = true; v.RoleMarkers = true; v.HouseAds = false;
        });
        // applied at once
        Assert.Equal((0.25f, DisplayMode.Borderless, false), (world.Audio.MasterVolume, world.Services.Display.Mode, world.Services.Display.AutoScale));

        // Acts as the end of the run. Jump falls back to Space, so the F found after the second
        // Open can only have come from the file.
        SettingsService.ResetRunState();
        Assert.Equal([Key.Space], DesktopBindings.Jump.Keys);
        var again = SettingsService.Open(PathOf, _log).Values;
        Assert.Equal((0.5f, true, 75f, 0.25f, 0.5f, 0f), (again.ScopeSensitivity, again.InvertY, again.FieldOfView, again.MasterVolume, again.EffectsVolume, again.MusicVolume));
        Assert.Equal((DisplayMode.Borderless, true, 0, false, 0.75f, 90, false, true),
            (again.Display, again.VSync, again.FrameCap, again.AutoRenderScale, again.RenderScale, again.FrameRateTarget, again.PauseOnFocusLoss, again.ShowFps));
        Assert.True(again.RoleMarkers);
        Assert.False(again.HouseAds);
        Assert.Equal([Key.F], DesktopBindings.Jump.Keys);
        // Rebinding the key replaces the keyboard part only, and the gamepad button stays.
        Assert.Equal([GamepadButton.A], DesktopBindings.Jump.Pad);
        Assert.Equal(0, _log.WarningCount);
    }

    [Fact]
    public void Bad_and_unknown_lines_are_warned_about_left_out_and_kept_while_the_rest_counts()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(PathOf)!);
        File.WriteAllText(PathOf, """
            [controls]
            invert_y = true
            field_of_view = 500
            scope_sensitivity = "fast"
            fov = 70
            this is not toml
            [sound]
            master_volume = 0.4
            [display]
            mode = "tiny"
            render_scale = "auto"
            frame_cap = 10
            [keys]
            jump = ["J"]
            fire = ["NoSuchKey"]
            crouch = ["J"]
            reload = ["Escape"]
            [weather]
            rain = true
            """);
        var s = SettingsService.Open(PathOf, _log);
        // A refused value falls back to its default and is not pulled to the nearest limit: 500
        // gives a field of view of 60, "fast" gives a sensitivity of 1 and a frame cap of 10 gives
        // 144. The good lines around them, invert_y and master_volume, still count.
        Assert.Equal((true, 60f, 1f, 0.4f, DisplayMode.Windowed, true, 144),
            (s.Values.InvertY, s.Values.FieldOfView, s.Values.ScopeSensitivity, s.Values.MasterVolume, s.Values.Display, s.Values.AutoRenderScale, s.Values.FrameCap));
        Assert.Equal([Key.J], DesktopBindings.Jump.Keys);
        Assert.Equal([Key.C], DesktopBindings.Crouch.Keys); // J was taken by the jump: refused
        Assert.Equal([MouseButton.Left], DesktopBindings.Fire.Mouse);
        // Escape cannot be bound to a control, so reload keeps R.
        Assert.Equal([Key.R], DesktopBindings.Reload.Keys);
        // Four lines under [controls], the mode and frame_cap lines, three of the keys, and the
        // two lines of the unknown [weather] section make 11.
        Assert.Equal(11, _log.WarningCount);

        // the next write keeps the refused lines, commented out, and reads back the same
        s.Change(v => v.ShowFps = true);
        var text = File.ReadAllText(PathOf);
        Assert.Contains(SettingsFile.KeptHeader, text);
        Assert.Contains("# this is not toml", text);
        Assert.Contains("# field_of_view = 500", text);
        var reread = SettingsFile.Read(text);
        Assert.Empty(reread.Warnings);
        // Commented out, the refused lines no longer warn, yet the reader still recognises all 11
        // as kept lines and not as ordinary comments.
        Assert.Equal(11, reread.Kept.Count);
        Assert.True(reread.Settings.ShowFps);
    }

    /// <summary>
    /// The variable lookup is passed in as a function, so the machine's own environment plays no
    /// part. Only an absolute XDG_CONFIG_HOME is used; an empty or relative one falls back to
    /// .config under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/cfg", "/home/p", "/cfg/longshot/settings.toml")]
    [InlineData("", "/home/p", "/home/p/.config/longshot/settings.toml")]
    [InlineData("relative/dir", "/home/p", "/home/p/.config/longshot/settings.toml")]
    public void The_file_lives_under_the_config_folder(string xdg, string home, string expected) =>
        Assert.Equal(expected, SettingsService.DefaultPath(k => k == "XDG_CONFIG_HOME" ? xdg : null, home));

    [Fact]
    public void A_rebinding_to_a_key_in_use_or_kept_for_the_window_is_refused_and_reset_gives_the_defaults()
    {
        // The refusals below depend on the default bindings, such as W for walking forward, so
        // they are restored first.
        SettingsService.ResetRunState();
        Assert.False(DesktopBindings.TryRebind(DesktopBindings.Jump, BindingInput.Of(Key.W), out var why));
        // The reason names both the key and the control that holds it, which lets the player see
        // what to free.
        Assert.Equal("W is already Walk forward", why);
        Assert.False(DesktopBindings.TryRebind(DesktopBindings.Fire, BindingInput.Of(Key.Escape), out _));
        Assert.False(DesktopBindings.TryRebind(DesktopBindings.Fire, BindingInput.Of(MouseButton.Right), out _));
        Assert.True(DesktopBindings.TryRebind(DesktopBindings.Fire, BindingInput.Of(MouseButton.Middle), out _));
        Assert.Equal([MouseButton.Middle], DesktopBindings.Fire.Mouse);
        DesktopBindings.ResetAll();
        Assert.True(DesktopBindings.All.All(b => b.IsDefault));
    }
}
