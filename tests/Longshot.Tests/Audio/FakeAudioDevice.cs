/*
 * Implements IAudioDevice in memory, handing out clip handles and voice ids and keeping uploads,
 * volumes, playing voices and paused voices for tests to inspect.
 */
using Longshot.Engine;

namespace Longshot.Tests.Audio;

/// <summary>Records what the sound model tells its device.</summary>
public sealed class FakeAudioDevice : IAudioDevice
{
    public bool IsReady { get; set; } = true;
    public readonly List<AudioClip> Uploads = new();
    /// <summary>
    /// Roomy capacities keep these collections from growing during the allocation test. Entries
    /// stay here after a voice stops, so the last volume can still be read.
    /// </summary>
    public readonly Dictionary<int, float> Volume = new(4096);
    public readonly HashSet<int> Playing = new(4096);
    public readonly HashSet<int> Paused = new(4096);
    private int _nextVoice = 1;

    /// <summary>
    /// The handle is the upload count, so the first clip gets 1.
    /// </summary>
    public int Upload(AudioClip clip) { Uploads.Add(clip); return Uploads.Count; }

    public int StartVoice(int clipHandle, float volume, float pitch, float pan, bool loop)
    {
        int id = _nextVoice++;
        Volume[id] = volume;
        Playing.Add(id);
        return id;
    }

    public void SetVolume(int voice, float volume) => Volume[voice] = volume;
    public void SetPitch(int voice, float pitch) { }
    public void SetPan(int voice, float pan) { }
    public void Pause(int voice) => Paused.Add(voice);
    public void Resume(int voice) => Paused.Remove(voice);
    public void Stop(int voice) => Playing.Remove(voice);
    public void Update() { }
}
