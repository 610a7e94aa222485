/*
 * Checks AudioSource timing, pausing, looping, layering and device output by stepping a small
 * World at 60 frames a second. Playback position is kept by the model itself, so most tests run
 * with no device and read IsPlaying, Time and the voice list. Tests that care about output attach
 * a FakeAudioDevice before playing and inspect what it recorded. Source builds the shared world
 * and speaker.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A silent clip whose length comes from its sample count; 0.25 s gives 5512 samples after
    /// truncation.
    /// </summary>
    private static AudioClip Tone(float seconds) => new("tone", 22050, new float[(int)(seconds * 22050)]);

    private static (World W, AudioSource S) Source(float seconds = 1f, Action<AudioSource>? init = null)
    {
        var w = new World(1, new Log { ToConsole = false });
        // The caller's init runs after the clip is set and before the source wakes, which
        // PlayOnAwake depends on.
        var s = w.CreateObject("Speaker").AddComponent<AudioSource>(a => { a.Clip = Tone(seconds); init?.Invoke(a); });
        return (w, s);
    }

    private static void Frames(World w, int n) { for (int i = 0; i < n; i++) w.Step(1f / 60); }

    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 2f, 30)]
    [InlineData(1f, 0.5f, 120)]
    public void PlaysForClipLengthOverPitchWithoutADevice(float seconds, float pitch, int frames)
    {
        var (w, s) = Source(seconds, a => a.Pitch = pitch);
        s.Play();
        // The checks bracket the expected end: for 60 frames the source still plays at 58 and has
        // stopped by 61.
        Frames(w, frames - 2);
        Assert.True(s.IsPlaying);
        Frames(w, 3);
        Assert.False(s.IsPlaying);
        Assert.Empty(w.Audio.Voices);
    }

    [Fact]
    public void KeepsPlayingInRealTimeWhileTheGameIsPausedUnlessItFollowsTheTimeScale()
    {
        var (w, s) = Source(1f);
        var follower = w.CreateObject("Follower").AddComponent<AudioSource>(a => { a.Clip = s.Clip; a.IgnoreTimeScale = false; });
        s.Play();
        follower.Play();
        w.Time.TimeScale = 0;
        Frames(w, 30);
        // Thirty frames are half a second of real time; the follower stays at zero yet still
        // counts as playing.
        Assert.Equal(0.5f, s.Time, 3);
        Assert.Equal(0f, follower.Time);
        Assert.True(follower.IsPlaying);
    }

    [Fact]
    public void LoopKeepsPlayingAndPauseFreezesThePosition()
    {
        var (w, s) = Source(0.5f, a => a.Loop = true);
        s.Play();
        Frames(w, 75); // 1.25 s: two and a half passes
        Assert.True(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 3);
        s.Pause();
        Frames(w, 30);
        Assert.False(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 3);
        s.UnPause();
        // Six more frames add 0.1 s to the frozen 0.25, so the pause itself added nothing.
        Frames(w, 6);
        Assert.Equal(0.35f, s.Time, 3);
    }

    [Fact]
    public void OneShotsLayerOverTheClipAndEndOnTheirOwn()
    {
        var (w, s) = Source(2f);
        s.Play();
        s.PlayOneShot(Tone(0.25f), 0.5f);
        s.PlayOneShot(Tone(0.25f));
        // One voice for the clip and one for each one-shot. After 20 frames, about 0.33 s, both
        // 0.25 s shots are over and the clip remains.
        Assert.Equal(3, w.Audio.Voices.Count);
        Frames(w, 20);
        Assert.Single(w.Audio.Voices);
        Assert.True(s.IsPlaying);
        s.Stop();
        Frames(w, 1);
        Assert.False(s.IsPlaying);
        Assert.Empty(w.Audio.Voices);
    }

    [Fact]
    public void DeviceGetsEachClipOnceAndVolumesWithMasterMuteAndDistance()
    {
        var (w, s) = Source(5f, a => { a.Volume = 0.8f; a.SpatialBlend = 1f; a.MinDistance = 1f; a.MaxDistance = 100f; });
        var device = new FakeAudioDevice();
        w.Audio.Device = device;
        w.Audio.MasterVolume = 0.5f;
        var cam = w.CreateObject("Camera");
        cam.AddComponent<AudioListener>();
        s.Play();
        int voice = device.Playing.Single();
        // Source volume 0.8 times master 0.5 gives 0.4; the listener has not moved away yet, so
        // distance takes nothing off.
        Assert.Equal(0.4f, device.Volume[voice], 4);
        cam.Transform.Position = new Vector3(10, 0, 0);
        // Position and mute changes reach the device on the next step, so each is followed by a
        // frame.
        Frames(w, 1);
        Assert.Equal(0.4f * AudioSystem.Rolloff(10, 1, 100), device.Volume[voice], 4);
        s.Mute = true;
        Frames(w, 1);
        Assert.Equal(0f, device.Volume[voice]);
        s.Pause();
        Frames(w, 1);
        Assert.Contains(voice, device.Paused);
        s.Stop();
        s.Play();
        // Playing again must reuse the handle from the first upload.
        Assert.Single(device.Uploads);
        s.Stop();
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void DeviceThatIsNotReadyHearsNothingAndTheModelRunsTheSame()
    {
        var (w, s) = Source(1f);
        var device = new FakeAudioDevice { IsReady = false };
        w.Audio.Device = device;
        s.Play();
        Frames(w, 30);
        Assert.Empty(device.Uploads);
        // The position advances by half a second even though nothing was uploaded.
        Assert.Equal(0.5f, s.Time, 3);
    }

    [Fact]
    public void SourceOnADestroyedObjectFallsSilent()
    {
        var (w, s) = Source(3f, a => a.PlayOnAwake = true);
        Assert.True(s.IsPlaying);
        w.Destroy(s.GameObject);
        Frames(w, 2);
        Assert.Empty(w.Audio.Voices);
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothing()
    {
        var (w, s) = Source(0.3f, a => a.Loop = true);
        w.Audio.Device = new FakeAudioDevice();
        var clip = Tone(0.1f);
        s.Play();
        // A second of warm-up lets buffers and pools reach their working size before allocations
        // are counted. Each 0.1 s shot lasts six frames and a new one starts every ten, so shots
        // do not pile up.
        for (int i = 0; i < 60; i++) { if (i % 10 == 0) s.PlayOneShot(clip); w.Step(1f / 60); }
        int frame = 0;
        Assert.Equal(0, Allocations.InSteadyState(() => { if (frame++ % 10 == 0) s.PlayOneShot(clip); w.Step(1f / 60); }, 600));
    }
}
