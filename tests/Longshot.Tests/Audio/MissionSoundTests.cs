/*
 * Plays whole missions headlessly under the autopilot, with the mixer writing to memory, and
 * checks the sound from the calm opening to the kill shot. A callback run with the host's frames
 * samples meters, tension and voices as play goes on, and the assertions afterwards judge what it
 * gathered together with the mixer's final meters.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Missions;

namespace Longshot.Tests.Audio;

/// <summary>
/// Level progress sits in static members, so the collection keeps these tests from running in
/// parallel with others that use the same statics.
/// </summary>
[Collection("Statics")]
public class MissionSoundTests
{
    [Theory]
    [InlineData("Day new", AmbienceKind.City)]
    [InlineData("Snow", AmbienceKind.Snow)]
    public void A_mission_played_to_its_kill_shot_sounds_its_place_raises_the_music_on_alert_and_never_clips(string scene, AmbienceKind ambience)
    {
        int number = MissionCatalog.Default.Missions.First(m => m.Scene == scene).Index + 1;
        var world = new World(1, new Log { ToConsole = false });
        world.UseStore(new KeyValueStore());
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(number - 1);
        var sink = new MemorySink();
        // The mixer is attached before the scene is loaded, so the opening sounds are metered too.
        var mixer = AudioCapture.Attach(world, sink).Mixer;
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(number - 1));
        var host = new HeadlessHost(world);
        AutopilotInstaller.Install(world);

        float calmMusic = -1f, mostTension = 0f;
        bool sting = false, ambienceFirst = false;
        MusicDirector? director = null;
        host.RunSeconds(400f, () =>
        {
            // The director belongs to the mission scene, so the search repeats until it turns up,
            // and until then the callback only returns false.
            director ??= world.FindObjectOfType<MusicDirector>();
            if (director == null) return false;
            if (calmMusic < 0f && host.FramesRun > 30)
            {
                // the first half second of the mission: the place and the calm bed, nothing else yet
                calmMusic = (float)mixer.Meter(AudioChannel.Music).Rms;
                ambienceFirst = mixer.Meter(AudioChannel.Ambience).Rms > 0.005;
                // The reset keeps the calm opening out of the later readings, so the final music
                // level covers only what followed it.
                mixer.ResetMeters();
            }
            mostTension = MathF.Max(mostTension, director.Tension);
            // The sting is a passing voice that may be gone by the end, so it is looked for during
            // play and the result latched.
            sting |= world.Audio.Voices.Any(v => v.Clip.Name == "kill_sting");
            return MissionRun.Finished(world);
        });

        Assert.True(LevelsController.isLevelComplete, "the autopilot wins the mission");
        Assert.Equal("ambience_" + ambience.ToString().ToLowerInvariant(),
            world.Find("Soundscape")!.GetComponent<AudioSource>()!.Clip!.Name);
        Assert.True(ambienceFirst, "the place is heard from the start");
        Assert.True(calmMusic > 0.005f, "the calm bed plays from the start");
        Assert.True(mostTension > 0.5f, "the tension came in when the enemies were alerted");
        Assert.True(mixer.Meter(AudioChannel.Music).Rms > calmMusic, "the music is louder over the mission than in its calm start");
        Assert.True(sting, "the kill shot has its sting");
        Assert.True(mixer.Meter(AudioChannel.Effects).Peak > 0.3f, "the shots are heard");
        Assert.True(mixer.MasterMeter.Peak <= SoftwareMixer.Ceiling);
    }
}
