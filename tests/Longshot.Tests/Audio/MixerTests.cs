/*
 * Drives worlds frame by frame with a software mixer attached and checks what comes out: bus
 * levels, the output ceiling, sound delay and dulling over distance, pitch and ducking in slow
 * motion, and the WAV file. Most tests start from Rig, which supplies a listener, a sink that
 * keeps each sample, and the mixer. Sound is produced only as the world steps, so a test sets its
 * sources, runs Frames, and then reads meters, voices or samples. Meters hold their values until
 * reset, which is why a level change is followed by a short settling run and a reset.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Tests.Audio;

/// <summary>Keeps what the mixer rendered, left and right interleaved.</summary>
public sealed class MemorySink : IAudioSink
{
    public readonly List<float> Samples = new();
    public void Write(ReadOnlySpan<float> stereo) { foreach (var s in stereo) Samples.Add(s); }

    /// <summary>Seconds from the start to the first frame louder than <paramref name="level"/>, or null.</summary>
    public float? FirstAbove(float level, int fromFrame = 0)
    {
        // Two samples make a frame, so the scan starts at twice the frame number and a hit in
        // either channel counts: index 7 is the right sample of frame 3. The result counts from
        // the start of the recording, not from fromFrame.
        for (int i = fromFrame * 2; i < Samples.Count; i++)
            if (MathF.Abs(Samples[i]) > level) return i / 2 / (float)SoftwareMixer.Rate;
        return null;
    }
}

public class MixerTests
{
    private const float Dt = 1f / 60;

    private static AudioClip Sine(string name, float freq, float seconds, float level = 0.5f)
    {
        // The clip is made at 22050 Hz whatever rate the mixer runs at, and a length with a
        // fraction of a sample is cut down.
        var data = new float[(int)(seconds * 22050)];
        for (int i = 0; i < data.Length; i++) data[i] = level * MathF.Sin(2 * MathF.PI * freq * i / 22050f);
        return new AudioClip(name, 22050, data);
    }

    private static (World, MemorySink, SoftwareMixer) Rig()
    {
        var w = new World(1, new Log { ToConsole = false });
        w.CreateObject("Ear").AddComponent<AudioListener>();
        var sink = new MemorySink();
        var capture = AudioCapture.Attach(w, sink);
        return (w, sink, capture.Mixer);
    }

    /// <summary>
    /// Sixty steps make one second of world time.
    /// </summary>
    private static void Frames(World w, int n) { for (int i = 0; i < n; i++) w.Step(Dt); }

    /// <summary>
    /// A clip of one second at a whole-number frequency holds complete cycles, so the loop joins
    /// without a jump that would disturb the peak readings. PlayOnAwake starts it without a call to
    /// Play.
    /// </summary>
    private static AudioSource Loop(World w, string name, AudioChannel channel, float freq) =>
        w.CreateObject(name).AddComponent<AudioSource>(a => { a.Clip = Sine(name, freq, 1f); a.Loop = true; a.Channel = channel; a.PlayOnAwake = true; });

    [Fact]
    public void Each_bus_is_metered_on_its_own_follows_its_volume_and_the_music_is_silent_at_volume_zero()
    {
        var (w, _, mixer) = Rig();
        Loop(w, "Shots", AudioChannel.Effects, 440);
        Loop(w, "Theme", AudioChannel.Music, 220);
        Loop(w, "Wind", AudioChannel.Ambience, 110);
        Frames(w, 30);
        // With the volumes untouched, each bus should show the sine's own level of 0.5; a bus that
        // picked up another's loop would read higher.
        foreach (var bus in Enum.GetValues<AudioChannel>())
            Assert.InRange(mixer.Meter(bus).Peak, 0.45f, 0.55f);

        w.Audio.MusicVolume = 0f;
        w.Audio.AmbienceVolume = 0.5f;
        Frames(w, 2); // the change glides over a few milliseconds
        // Without this reset the peaks from before the change would remain, and the music could
        // not read exactly zero.
        mixer.ResetMeters();
        Frames(w, 30);
        Assert.Equal(0f, mixer.Meter(AudioChannel.Music).Peak);
        // Half the volume of a 0.5 sine is 0.25, which the range brackets.
        Assert.InRange(mixer.Meter(AudioChannel.Ambience).Peak, 0.2f, 0.28f);
        Assert.InRange(mixer.Meter(AudioChannel.Effects).Peak, 0.45f, 0.55f);

        w.Audio.MasterVolume = 0f;
        Frames(w, 2);
        mixer.ResetMeters();
        Frames(w, 10);
        // The bus meters are not consulted here, because the master volume is judged on the final
        // output.
        Assert.Equal(0f, mixer.MasterMeter.Peak);
    }

    [Fact]
    public void A_busy_second_of_shots_and_blasts_is_held_under_full_scale()
    {
        var (w, sink, mixer) = Rig();
        var clips = new[] { "shot_anti_materiel_rifle", "explosion", "enemy_rifle", "shotgun_shot" }.Select(n => ClipLibrary.Get(n)!).ToArray();
        // Twelve sources over four clips give three sources to each clip, so the same sound stacks
        // up in step and pushes the bus level high.
        var sources = Enumerable.Range(0, 12).Select(i => w.CreateObject("Gun" + i).AddComponent<AudioSource>()).ToArray();
        for (int f = 0; f < 60; f++)
        {
            // All twelve fire on frame 0. After that one group of three fires every third frame:
            // at frame 3, sources 1, 5 and 9 match, since 1 + 3, 5 + 3 and 9 + 3 divide by 4.
            if (f % 3 == 0)
                foreach (var (s, i) in sources.Select((s, i) => (s, i)))
                    if (f == 0 || (i + f) % 4 == 0) s.PlayOneShot(clips[i % clips.Length]);
            Frames(w, 1);
        }
        // This proves the load is real: if the bus had stayed under full scale, the ceiling check
        // below would pass without any limiting.
        Assert.True(mixer.Meter(AudioChannel.Effects).Peak > 2f, $"the buses themselves run far over full scale ({mixer.Meter(AudioChannel.Effects).Peak})");
        Assert.True(mixer.MasterMeter.Peak <= SoftwareMixer.Ceiling);
        Assert.All(sink.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= SoftwareMixer.Ceiling));
        // Sixty frames are one second, so the sink should hold about one second of stereo frames,
        // with 50 to spare either way for rounding.
        Assert.InRange(sink.Samples.Count / 2, SoftwareMixer.Rate - 50, SoftwareMixer.Rate + 50);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(343f)]
    [InlineData(686f)]
    public void A_shot_from_far_off_arrives_by_the_speed_of_sound_darker_than_one_close_by(float metres)
    {
        var (w, sink, _) = Rig();
        var clip = ClipLibrary.Get("enemy_rifle")!;
        // The three test distances all lie inside the minimum distance of 1000 m, so they differ
        // in travel time and tone while staying in the same part of the distance range.
        var gun = w.CreateObject("Enemy", new Vector3(0, 0, metres)).AddComponent<AudioSource>(a => { a.SpatialBlend = 1f; a.MinDistance = 1000f; a.MaxDistance = 2000f; });
        Frames(w, 1);
        // The frame count before the shot serves as time zero, because the sink already holds the
        // output of the first step.
        int start = sink.Samples.Count / 2;
        Gunfire.PlayFrom(gun, clip, 1f);
        // These 2.5 seconds must cover the longest travel time plus the 50 ms measured afterwards,
        // or the sample reads below would run past the end.
        Frames(w, 150);
        float heard = sink.FirstAbove(0.01f, start)!.Value - start / (float)SoftwareMixer.Rate;
        // Up to NearMetres no delay is expected; beyond it the delay is distance over speed, so
        // 686 m takes twice as long as 343 m.
        float expected = metres > Gunfire.NearMetres ? metres / Gunfire.SpeedOfSound : 0f;
        Assert.Equal(expected, heard, 0.02f);

        // what share of the first 50 ms after it is heard moves fast from sample to sample: the crack
        int from = (int)((start / (float)SoftwareMixer.Rate + heard) * SoftwareMixer.Rate) * 2;
        double all = 0, edge = 0;
        // Only the left channel is read, so the next sample in time is at i + 2. The ratio of
        // squared steps to squared level grows with frequency: at 44100 frames a second, a steady
        // tone near 1.6 kHz would give about 0.05, the dividing line used below.
        for (int i = from; i < from + 2 * 2205; i += 2)
        {
            all += sink.Samples[i] * sink.Samples[i];
            float d = sink.Samples[i + 2] - sink.Samples[i];
            edge += d * d;
        }
        double brightness = edge / all;
        if (metres < Gunfire.NearMetres) Assert.True(brightness > 0.05, $"close by it cracks ({brightness:0.###})");
        else Assert.True(brightness < 0.05, $"far off it is dull ({brightness:0.###})");
    }

    [Fact]
    public void Slow_motion_deepens_the_world_but_not_the_interface_and_the_kill_shot_ducks_the_music()
    {
        var w = new World(1, new Log { ToConsole = false });
        w.CreateObject("Ear").AddComponent<AudioListener>();
        SlowMotionMix.Of(w);
        var world = Loop(w, "Fountain", AudioChannel.Effects, 300);
        // The fountain and the click share the Effects channel, so it is the spatial blend that
        // sets a sound in the world apart from one of the interface.
        world.SpatialBlend = 1f;
        var click = Loop(w, "Click", AudioChannel.Effects, 900);
        var wind = Loop(w, "Wind", AudioChannel.Ambience, 100);
        var music = Loop(w, "Music", AudioChannel.Music, 200);
        var speed = Longshot.UI.GameSpeed.Of(w);
        Frames(w, 2);
        // The voice is looked up afresh at each check, and Single also fails if a source has no
        // voice or more than one.
        AudioVoice V(AudioSource s) => w.Audio.Voices.Single(v => v.Source == s);

        speed.KillShot(0.005f);
        // Pitch and duck need time to reach their targets, so 90 frames pass after each change of
        // speed before anything is compared.
        Frames(w, 90);
        Assert.Equal(SlowMotionMix.KillShotPitch, V(world).Pitch, 0.01f);
        Assert.Equal(SlowMotionMix.KillShotPitch, V(wind).Pitch, 0.01f);
        Assert.Equal(1f, V(click).Pitch);
        Assert.Equal(1f, V(music).Pitch);
        Assert.Equal(SlowMotionMix.KillShotMusic, w.Audio.MusicDuck, 0.01f);
        // The click has the same sine level and is not ducked, so its volume serves as the
        // reference for the music's.
        Assert.Equal(SlowMotionMix.KillShotMusic * V(click).Volume, V(music).Volume, 0.01f);

        speed.EndKillShot();
        // Going straight from the kill shot to slow motion also shows that the music duck is
        // lifted while the world's pitch stays lowered.
        speed.StartSlowMotion();
        Frames(w, 90);
        Assert.Equal(SlowMotionMix.SlowMotionPitch, V(world).Pitch, 0.01f);
        Assert.Equal(1f, w.Audio.MusicDuck);

        speed.Pause();
        Frames(w, 90);
        Assert.Equal(1f, V(world).Pitch);
    }

    [Fact]
    public void A_render_to_a_file_is_a_stereo_wav_whose_header_counts_its_frames()
    {
        string path = Path.Combine(Path.GetTempPath(), $"longshot-mix-{Guid.NewGuid():N}.wav");
        try
        {
            var w = new World(1, new Log { ToConsole = false });
            // The sink is disposed before the file is read, so the header is checked only after
            // writing has ended.
            using (var file = new WavFileSink(path))
            {
                AudioCapture.Attach(w, file);
                Loop(w, "Tone", AudioChannel.Effects, 440);
                Frames(w, 60);
            }
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(2, BitConverter.ToUInt16(bytes, 22));
            Assert.Equal((uint)SoftwareMixer.Rate, BitConverter.ToUInt32(bytes, 24));
            // The data size stands at byte 40 and the samples start at byte 44, so it must equal
            // the file length less 44. A stereo frame of 16-bit samples takes 4 bytes, hence the
            // division below.
            uint data = BitConverter.ToUInt32(bytes, 40);
            Assert.Equal(bytes.Length - 44, (int)data);
            Assert.InRange((int)data / 4, SoftwareMixer.Rate - 50, SoftwareMixer.Rate + 50);
        }
        finally { File.Delete(path); }
    }
}
