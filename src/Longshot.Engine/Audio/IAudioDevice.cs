namespace Longshot.Engine;

/// <summary>
/// A sound output the desktop backend provides. The engine keeps its own model of what plays;
/// a device only mirrors it, and may be missing or not ready without changing that model.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound card or it failed to open; the engine then sends nothing.</summary>
    bool IsReady { get; }
    /// <summary>Takes in a clip once and returns the handle voices are started with.</summary>
    int Upload(AudioClip clip);
    /// <summary>Starts a voice of an uploaded clip; <paramref name="pan"/> runs from -1 (left) to 1 (right). Returns the voice id.</summary>
    int StartVoice(int clipHandle, float volume, float pitch, float pan, bool loop);
    /// <summary>Starts a voice with its bus and what distance does to it; a device without a mixer of its own ignores the rest.</summary>
    int StartVoice(int clipHandle, in VoiceStart start) => StartVoice(clipHandle, start.Volume, start.Pitch, start.Pan, start.Loop);
    /// <summary>The place's echo, for a device that can make one.</summary>
    void SetEcho(EchoSettings echo) { }
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetPan(int voice, float pan);
    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);
    /// <summary>Once per frame after the voices are brought up to date: refill streams and the like.</summary>
    void Update();
}
