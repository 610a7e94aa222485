/*
 * Turns engine clips and voices into library sounds and audio streams, handing out plain integers
 * for both. Upload stores a clip and returns its handle; StartVoice takes that handle, starts
 * playback and returns a voice id that the setters, Pause, Resume and Stop look up. An id with no
 * live voice is ignored by them. Streamed voices only keep sounding while Update is called
 * regularly, and a voice holds its alias or stream until Stop or Dispose.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The sound card behind the engine's sound model. A clip played once is a sound (each voice an alias sharing its
/// samples, so one clip can sound many times at once); a looping or streamed clip is an audio stream refilled from
/// the clip's generator in <see cref="Update"/>, so loops have no seam.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Frames per stream buffer; two are queued, about 0.19 s at 44.1 kHz.</summary>
    public const int StreamFrames = 4096;

    /// <summary>
    /// Loaded stays false for streaming, empty or failed clips, which therefore have no Sound to
    /// alias or unload.
    /// </summary>
    private sealed class Clip(AudioClip source)
    {
        public readonly AudioClip Source = source;
        public Sound Sound;
        public bool Loaded;
    }

    /// <summary>
    /// Streamed decides which half is in use: Stream, Generator and Buffer when true, Alias when
    /// false.
    /// </summary>
    private sealed class Voice
    {
        public Clip Clip = null!;
        public bool Streamed;
        public Sound Alias;
        public AudioStream Stream;
        public IAudioGenerator? Generator;
        public float[] Buffer = Array.Empty<float>();
    }

    /// <summary>
    /// A clip's handle is its index here, so entries must not be removed or reordered while handles
    /// are in use.
    /// </summary>
    private readonly List<Clip> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Released voices wait here for reuse, which saves allocating a new sample buffer for each
    /// stream.
    /// </summary>
    private readonly Stack<Voice> _spare = new();
    private int _nextVoice;

    public bool IsReady => IsAudioDeviceReady();
    public int VoiceCount => _voices.Count;

    public int Upload(AudioClip clip)
    {
        var c = new Clip(clip);
        var samples = clip.Samples;
        if (!clip.IsStreaming && samples.Length > 0)
        {
            fixed (float* p = samples)
            {
                var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = p };
                c.Sound = LoadSoundFromWave(wave); // copies the samples
            }
            c.Loaded = c.Sound.FrameCount > 0;
        }
        _clips.Add(c);
        return _clips.Count - 1;
    }

    public int StartVoice(int clipHandle, float volume, float pitch, float pan, bool loop)
    {
        // Ids start at 1 and are used up even when nothing can play, so the caller still gets a
        // number that later calls ignore.
        int id = ++_nextVoice;
        if (clipHandle < 0 || clipHandle >= _clips.Count) return id;
        var clip = _clips[clipHandle];
        var v = _spare.Count > 0 ? _spare.Pop() : new Voice();
        v.Clip = clip;
        v.Streamed = loop || clip.Source.IsStreaming;
        if (v.Streamed)
        {
            // The size applies to streams loaded afterwards, so it must be set before
            // LoadAudioStream.
            SetAudioStreamBufferSizeDefault(StreamFrames);
            v.Stream = LoadAudioStream((uint)clip.Source.SampleRate, 32, 1);
            v.Generator = clip.Source.OpenStream();
            if (v.Buffer.Length != StreamFrames) v.Buffer = new float[StreamFrames];
            // Filling twice queues both of the stream's buffers, so playback starts with a full
            // reserve.
            Refill(v);
            Refill(v);
            SetAudioStreamVolume(v.Stream, Volume(volume));
            SetAudioStreamPitch(v.Stream, Pitch(pitch));
            SetAudioStreamPan(v.Stream, DevicePan(pan));
            PlayAudioStream(v.Stream);
        }
        else
        {
            if (!clip.Loaded) { _spare.Push(v); return id; }
            v.Alias = LoadSoundAlias(clip.Sound);
            SetSoundVolume(v.Alias, Volume(volume));
            SetSoundPitch(v.Alias, Pitch(pitch));
            SetSoundPan(v.Alias, DevicePan(pan));
            PlaySound(v.Alias);
        }
        _voices[id] = v;
        return id;
    }

    /// <summary>The library's pan runs from 0 to 1 with the centre at 0.5.</summary>
    internal static float DevicePan(float pan) => 0.5f + 0.5f * Math.Clamp(float.IsFinite(pan) ? pan : 0f, -1f, 1f);

    /// <summary>
    /// Keeps pitch within 0.01 to 8: 0, negative and non-finite values become 0.01, and 12 becomes
    /// 8.
    /// </summary>
    private static float Pitch(float pitch) => float.IsFinite(pitch) && pitch > 0.01f ? MathF.Min(pitch, 8f) : 0.01f;

    private static float Volume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streamed) SetAudioStreamVolume(v.Stream, Volume(volume)); else SetSoundVolume(v.Alias, Volume(volume));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streamed) SetAudioStreamPitch(v.Stream, Pitch(pitch)); else SetSoundPitch(v.Alias, Pitch(pitch));
    }

    public void SetPan(int voice, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streamed) SetAudioStreamPan(v.Stream, DevicePan(pan)); else SetSoundPan(v.Alias, DevicePan(pan));
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streamed) PauseAudioStream(v.Stream); else PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Streamed) ResumeAudioStream(v.Stream); else ResumeSound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    /// <summary>
    /// Adds at most one buffer per voice per call. At 44.1 kHz and pitch 1 a buffer lasts about 93
    /// ms; pitch 2 halves that.
    /// </summary>
    public void Update()
    {
        foreach (var v in _voices.Values)
            if (v.Streamed && IsAudioStreamProcessed(v.Stream)) Refill(v);
    }

    private static void Refill(Voice v)
    {
        v.Generator!.Fill(v.Buffer);
        fixed (float* p = v.Buffer) UpdateAudioStream(v.Stream, p, v.Buffer.Length);
    }

    /// <summary>
    /// Leaves _voices alone, so Dispose can call it while enumerating; Stop removes the entry
    /// first.
    /// </summary>
    private void Release(Voice v)
    {
        if (v.Streamed)
        {
            StopAudioStream(v.Stream);
            UnloadAudioStream(v.Stream);
            v.Generator = null;
        }
        else
        {
            StopSound(v.Alias);
            UnloadSoundAlias(v.Alias);
        }
        v.Clip = null!;
        _spare.Push(v);
    }

    public void Dispose()
    {
        // Voices go before clips because aliases share the samples that UnloadSound frees.
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var c in _clips) if (c.Loaded) UnloadSound(c.Sound);
        _clips.Clear();
    }
}
