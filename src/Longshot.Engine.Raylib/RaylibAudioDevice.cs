using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The sound card behind the engine's sound model: one stereo stream that the card's own thread fills from the
/// game's <see cref="SoftwareMixer"/>, so every voice, bus, echo and the limiter sound exactly as in a render to a
/// file, and streamed clips are synthesised on that thread rather than in a frame.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Frames the card asks for at a time: about 23 ms at 44.1 kHz.</summary>
    public const int StreamFrames = 1024;

    // The card's callback is a plain function with no state of its own: it reaches the one open mixer through here.
    private static SoftwareMixer? _playing;

    private readonly SoftwareMixer _mixer = new();
    private AudioStream _stream;
    private bool _open;

    public RaylibAudioDevice()
    {
        SetAudioStreamBufferSizeDefault(StreamFrames);
        _stream = LoadAudioStream(SoftwareMixer.Rate, 32, 2);
        _playing = _mixer;
        SetAudioStreamCallback(_stream, &Fill);
        PlayAudioStream(_stream);
        _open = true;
    }

    public SoftwareMixer Mixer => _mixer;
    public bool IsReady => _open && IsAudioDeviceReady();
    public int VoiceCount => _mixer.VoiceCount;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var out_ = new Span<float>(buffer, (int)frames * 2);
        if (_playing is { } mixer) mixer.Render(out_);
        else out_.Clear();
    }

    public int Upload(AudioClip clip) => _mixer.Upload(clip);
    public int StartVoice(int clipHandle, float volume, float pitch, float pan, bool loop) => _mixer.StartVoice(clipHandle, volume, pitch, pan, loop);
    public int StartVoice(int clipHandle, in VoiceStart start) => _mixer.StartVoice(clipHandle, start);
    public void SetEcho(EchoSettings echo) => _mixer.SetEcho(echo);
    public void SetVolume(int voice, float volume) => _mixer.SetVolume(voice, volume);
    public void SetPitch(int voice, float pitch) => _mixer.SetPitch(voice, pitch);
    public void SetPan(int voice, float pan) => _mixer.SetPan(voice, pan);
    public void Pause(int voice) => _mixer.Pause(voice);
    public void Resume(int voice) => _mixer.Resume(voice);
    public void Stop(int voice) => _mixer.Stop(voice);
    public void Update() { }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
        if (_playing == _mixer) _playing = null;
    }
}
