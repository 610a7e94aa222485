/*
 * Checks that the control defaults match a new GameSettings and that ControlPreferences.Current
 * follows a SettingsService once it is bound to a world. Both sides are flattened into the same
 * five-value array, so the order inside Values is what makes the comparisons line up.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Controls;
using Longshot.Game.Settings;

namespace Longshot.Tests.Settings;

/// <summary>The controls read the player's settings through what the settings service hands them.</summary>
[Collection("Statics")]
public class ControlPreferencesTests
{
    private static object[] Values(IControlPreferences p) => [p.FieldOfView, p.PauseOnFocusLoss, p.ScopeSensitivity, p.InvertY, p.DragLook];

    [Fact]
    public void The_controls_start_on_a_new_players_settings_and_follow_every_change()
    {
        Assert.Equal(Values(new GameSettings()), Values(ControlPreferences.Defaults.Instance));

        var world = new World(1, new Log { ToConsole = false });
        world.UseStore(new KeyValueStore());
        GameApp.Bind(world);
        var service = new SettingsService(null, null);
        SettingsService.Bind(service, world);
        service.Change(v => { v.InvertY = true; v.ScopeSensitivity = 2f; v.FieldOfView = 75f; });
        Assert.Equal(Values(service.Values), Values(ControlPreferences.Current));
        // Pause on focus loss and drag look were not changed, so they keep true and false.
        Assert.Equal([75f, true, 2f, true, false], Values(ControlPreferences.Current));
    }
}
