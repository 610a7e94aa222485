using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The sound model of a world: every playing voice with its position in its clip, advanced each frame
/// whether or not a device is there, and mirrored to the <see cref="Device"/> when one is ready.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> _voices = new();
    private readonly Stack<AudioVoice> _pool = new();
    private readonly Dictionary<AudioClip, int> _uploaded = new();
    private float _masterVolume = 1f, _effectsVolume = 1f, _musicVolume = 1f, _ambienceVolume = 1f;
    private float _musicDuck = 1f, _worldPitch = 1f;
    private EchoSettings _echo = EchoSettings.None;
    private IAudioDevice? _device;

    /// <summary>After the components' LateUpdate has moved the camera and the sources.</summary>
    public override int Order => 100;

    /// <summary>0 to 1, applied to every voice.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Level(value, whenNaN: 0f);
    }

    /// <summary>0 to 1, applied on top of the master volume to sources on the effects channel.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Level(value, whenNaN: 0f);
    }

    /// <summary>0 to 1, applied on top of the master volume to sources on the music channel.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Level(value, whenNaN: 0f);
    }

    /// <summary>0 to 1, applied on top of the master volume to sources on the ambience channel.</summary>
    public float AmbienceVolume
    {
        get => _ambienceVolume;
        set => _ambienceVolume = Level(value, whenNaN: 0f);
    }

    /// <summary>0 to 1 on top of the music volume: the game pulls the music down under a moment that needs the room.</summary>
    public float MusicDuck
    {
        get => _musicDuck;
        set => _musicDuck = Level(value, whenNaN: 1f);
    }

    /// <summary>A volume held to 0 to 1; a value that is not a number counts as <paramref name="whenNaN"/>.</summary>
    private static float Level(float value, float whenNaN) => float.IsNaN(value) ? whenNaN : Math.Clamp(value, 0f, 1f);

    /// <summary>
    /// The rate of the world's sounds (the ambience and every sound heard from a place), 0.25 to 1: slow motion
    /// pulls it down, so the world deepens while the player's own interface stays as it is.
    /// </summary>
    public float WorldPitch
    {
        get => _worldPitch;
        set => _worldPitch = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 1f;
    }

    /// <summary>The echo of the place, heard on the effects bus through sources that send to it.</summary>
    public EchoSettings Echo
    {
        get => _echo;
        set
        {
            _echo = value.Clamped();
            if (DeviceReady) _device!.SetEcho(_echo);
        }
    }

    public AudioListener? Listener { get; private set; }
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>The output, or null for none (headless, or no sound card).</summary>
    public IAudioDevice? Device
    {
        get => _device;
        set
        {
            if (_device == value) return;
            if (_device != null)
                foreach (var v in _voices) StopOnDevice(v);
            _device = value;
            _uploaded.Clear();
            if (DeviceReady) _device!.SetEcho(_echo);
        }
    }

    private bool DeviceReady => _device != null && _device.IsReady;

    internal void SetListener(AudioListener listener)
    {
        // A listener that is active and enabled keeps its place; a newcomer takes over only from a
        // missing or switched-off one.
        if (Listener == null || !Listener.IsActiveAndEnabled) Listener = listener;
    }

    internal void ClearListener(AudioListener listener)
    {
        if (Listener == listener) Listener = null;
    }

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, float delay = 0f, float lowPass = 0f)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Source = source;
        v.Clip = clip;
        v.Time = -delay;
        v.Delay = delay;
        v.VolumeScale = volumeScale;
        v.IsOneShot = oneShot;
        v.Finished = false;
        v.DeviceVoice = AudioVoice.NoDeviceVoice;
        if (oneShot) source.OneShotCount++;
        Mix(v);
        if (DeviceReady)
        {
            if (!_uploaded.TryGetValue(clip, out int handle))
            {
                handle = _device!.Upload(clip);
                _uploaded[clip] = handle;
            }
            float cutoff = lowPass > 0f ? (source.LowPass > 0f ? MathF.Min(lowPass, source.LowPass) : lowPass) : source.LowPass;
            v.DeviceVoice = _device!.StartVoice(handle, new VoiceStart(v.Volume, v.Pitch, v.Pan, !oneShot && source.Loop,
                source.Channel, delay, cutoff, Math.Clamp(source.EchoSend, 0f, 1f)));
            if (v.Paused) _device.Pause(v.DeviceVoice);
        }
        _voices.Add(v);
        return v;
    }

    internal void StopVoice(AudioVoice v)
    {
        // A repeated stop does nothing, which keeps OneShotCount from dropping twice for the same
        // one-shot.
        if (v.Finished) return;
        v.Finished = true;
        StopOnDevice(v);
        if (v.IsOneShot) v.Source.OneShotCount--;
        else if (v.Source.MainVoice == v) v.Source.MainVoice = null;
    }

    internal void StopSource(AudioSource source)
    {
        // StopVoice marks voices without removing them, so the list can be walked here while they
        // are stopped.
        foreach (var v in _voices) if (v.Source == source) StopVoice(v);
    }

    private void StopOnDevice(AudioVoice v)
    {
        if (v.DeviceVoice == AudioVoice.NoDeviceVoice) return;
        if (_device != null) _device.Stop(v.DeviceVoice);
        v.DeviceVoice = AudioVoice.NoDeviceVoice;
    }

    protected internal override void LateUpdate()
    {
        var time = World.Time;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Finished) continue;
            var src = v.Source;
            if (src.IsDestroyed) { StopVoice(v); continue; }
            if (!src.IsPaused)
            {
                float dt = src.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
                float len = v.Clip.Length;
                v.Time += dt * MathF.Max(0f, src.Pitch);
                if (v.Time >= len)
                {
                    bool loops = !v.IsOneShot && src.Loop && len > 0;
                    // The remainder carries the overshoot into the next pass: 2.03 s in a 2 s clip
                    // becomes 0.03 s.
                    if (loops) v.Time %= len;
                    else { v.Time = len; StopVoice(v); continue; }
                }
            }
            PushToDevice(v);
        }
        // Going backwards, the voice swapped in from the end has already been checked, so none is
        // skipped. The list's order is not kept.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.Finished) continue;
            _voices[i] = _voices[^1];
            _voices.RemoveAt(_voices.Count - 1);
            v.Source = null!;
            v.Clip = null!;
            _pool.Push(v);
        }
        if (DeviceReady) _device!.Update();
    }

    private void PushToDevice(AudioVoice v)
    {
        float volume = v.Volume, pan = v.Pan, pitch = v.Pitch;
        bool paused = v.Paused;
        Mix(v);
        if (v.DeviceVoice == AudioVoice.NoDeviceVoice || !DeviceReady) return;
        if (v.Volume != volume) _device!.SetVolume(v.DeviceVoice, v.Volume);
        if (v.Pan != pan) _device!.SetPan(v.DeviceVoice, v.Pan);
        // A rate of 0 reaches the device as a pause, not as a pitch. When the rate rises again,
        // the new pitch is sent before Resume.
        if (v.Pitch != pitch && v.Pitch > 0) _device!.SetPitch(v.DeviceVoice, v.Pitch);
        if (v.Paused != paused)
        {
            if (v.Paused) _device!.Pause(v.DeviceVoice);
            else _device!.Resume(v.DeviceVoice);
        }
    }

    /// <summary>Works out the voice's volume, pan, pitch and pause from its source, the listener and the master volume.</summary>
    private void Mix(AudioVoice v)
    {
        var src = v.Source;
        float channel = src.Channel switch
        {
            AudioChannel.Music => _musicVolume * _musicDuck,
            AudioChannel.Ambience => _ambienceVolume,
            _ => _effectsVolume,
        };
        float gain = src.Mute ? 0f : _masterVolume * channel * Math.Clamp(src.Volume, 0f, 1f) * v.VolumeScale;
        float pan = 0f;
        float blend = Math.Clamp(src.SpatialBlend, 0f, 1f);
        if (blend > 0 && Listener != null && !Listener.IsDestroyed)
        {
            var ear = Listener.Transform;
            var offset = src.Transform.Position - ear.Position;
            float distance = offset.Length();
            gain *= MathUtil.Lerp(1f, Rolloff(distance, src.MinDistance, src.MaxDistance), blend);
            if (distance > 1e-4f) pan = blend * Vector3.Dot(offset / distance, ear.Right);
        }
        float rate = MathF.Max(0f, src.Pitch);
        if (!src.IgnoreTimeScale) rate *= World.Time.TimeScale;
        else if (src.Channel == AudioChannel.Ambience || (src.Channel == AudioChannel.Effects && blend > 0f)) rate *= _worldPitch;
        v.Volume = gain;
        v.Pan = pan;
        v.Pitch = rate;
        v.Paused = src.IsPaused || rate <= 0f;
    }

    /// <summary>Inverse-distance fall-off, 1 at <paramref name="min"/> and reaching 0 at <paramref name="max"/>.</summary>
    public static float Rolloff(float distance, float min, float max)
    {
        min = MathF.Max(min, 0.01f);
        if (distance <= min) return 1f;
        if (max <= min || distance >= max) return 0f;
        float atMax = min / max;
        // min / distance alone never reaches 0, so its value at max is subtracted and the rest
        // rescaled. With min 1, max 5 and distance 2 this gives (0.5 - 0.2) / 0.8 = 0.375.
        return (min / distance - atMax) / (1f - atMax);
    }

    protected internal override void ObjectDestroyed(GameObject go)
    {
        foreach (var v in _voices)
            if (!v.Finished && v.Source.GameObject == go) StopVoice(v);
    }
}
