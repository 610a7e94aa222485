/*
 * Checks that a bound SettingsService mirrors the volumes into two stored switches, Sound as 1 or
 * 0 and Sounds as "True" or "False", and that the armoury click obeys them. The world needs its
 * store and GameApp.Bind before the service is bound, because binding already writes the switches.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Armoury;
using Longshot.Game.Settings;

namespace Longshot.Tests.Settings;

/// <summary>The profile's sound switches, which the popups and the armoury's click read, follow the effects volume.</summary>
[Collection("Statics")]
public class SoundSwitchTests
{
    [Fact]
    public void The_effects_volume_writes_the_sound_switches_and_the_armoury_click_follows_them()
    {
        var world = new World(1, new Log { ToConsole = false });
        world.UseStore(new KeyValueStore());
        GameApp.Bind(world);
        var service = new SettingsService(null, null);
        SettingsService.Bind(service, world);
        Assert.Equal((1, "True"), (PrefsManager.Store.GetInt("Sound", -1), PrefsManager.Store.GetString("Sounds")));

        var armoury = world.CreateObject("Armoury");
        armoury.AddComponent<AudioSource>();
        var selection = armoury.AddComponent<WeaponSelection>(w => w.View = new WeaponSelectionView { clicksound = ClipLibrary.Get("ui_click") });
        world.Step(1f / 60f);
        selection.sounds();
        int heard = world.Audio.Voices.Count;
        // Proves the click is heard while sound is on. Without this, the unchanged voice count at
        // the end would prove nothing.
        Assert.True(heard > 0);

        // Sound is on only when both volumes are above zero: either one at 0 turns it off, while
        // 0.5 and 0.2 leave it on.
        foreach (var (master, effects, on) in new[] { (1f, 0f, false), (0f, 1f, false), (0.5f, 0.2f, true) })
        {
            service.Change(v => { v.MasterVolume = master; v.EffectsVolume = effects; });
            Assert.Equal((on ? 1 : 0, on ? "True" : "False"), (PrefsManager.Store.GetInt("Sound", -1), PrefsManager.Store.GetString("Sounds")));
            Assert.Equal(on, Constants.IsSound);
        }
        service.Change(v => v.EffectsVolume = 0f);
        int before = world.Audio.Voices.Count;
        selection.sounds();
        Assert.Equal(before, world.Audio.Voices.Count);
        SettingsService.ResetRunState();
    }
}
