namespace Longshot.Engine;

/// <summary>
/// Plays named clips on this object and its children in scaled time, cross-fading between them
/// and delivering the clips' events to this object.
/// </summary>
public sealed class AnimationPlayer : Component
{
    /// <summary>Clip played when the component starts, if <see cref="PlayAutomatically"/> is set.</summary>
    public string? DefaultClip;
    public bool PlayAutomatically = true;
    /// <summary>Playback rate; 0 freezes, negative counts as 0.</summary>
    public float Speed = 1f;
    /// <summary>Plays in real time, so a pause (time scale 0) does not stop it: for the animations of screens.</summary>
    public bool UnscaledTime;

    private Dictionary<string, AnimationClip> _clips = new();
    private Dictionary<AnimationClip, Binding[]> _bindings = null!;
    private Dictionary<AnimationClip, Binding[]>? _unbound;
    private Dictionary<Transform, Pose> _rest = null!;
    private AnimationClip? _current;
    private string? _currentName;
    private Binding[] _currentBindings = Array.Empty<Binding>();
    private double _elapsed;
    private bool _playing;
    private bool _atStart;
    private string? _queued;
    private List<Component> _receivers = new();
    private int _playSerial;
    private Pose[] _fadeFrom = Array.Empty<Pose>();
    private float _fadeLength;
    private float _fadeElapsed;

    private struct Binding
    {
        public Transform? Target;
        public Pose Rest;
    }

    /// <summary>Set by an <see cref="Animator"/> on the same object: its speed multiplies this player's.</summary>
    public float SpeedMultiplier { get; set; } = 1f;
    /// <summary>Raised after each sampled pose is written, for touch-ups that must see the final pose (hands kept on a gun).</summary>
    public event Action<AnimationPlayer>? PoseApplied;
    public AnimationClip? CurrentClip => _current;
    public string? CurrentClipName => _currentName;
    public bool IsPlaying => _playing;
    /// <summary>Whether the clip registered as <paramref name="name"/> is the one playing.</summary>
    public bool IsPlayingClip(string name) => _playing && _currentName == name;
    /// <summary>Seconds of playback since the current clip started, passes included.</summary>
    public double ElapsedTime => _elapsed;
    public bool IsCrossFading => _fadeLength > 0 && _fadeElapsed < _fadeLength;
    public IEnumerable<string> ClipNames => _clips.Keys;

    /// <summary>Position inside the current clip in seconds; setting it jumps there without firing events.</summary>
    public new float Time
    {
        get => _current?.WrapTime(_elapsed) ?? 0f;
        set
        {
            if (_current == null) return;
            _elapsed = Math.Max(0, value);
            _atStart = false;
            ApplyPose();
        }
    }

    /// <summary>Position inside the current clip from 0 to 1.</summary>
    public float NormalizedTime
    {
        get => _current == null || _current.Length <= 0 ? 0f : Time / _current.Length;
        set { if (_current != null) Time = value * _current.Length; }
    }

    protected override void Awake()
    {
        _clips = new Dictionary<string, AnimationClip>(_clips);
        // sized for every clip and every part they drive, so that the first play of a clip in the middle of a
        // mission (a death, a reaction) grows no table
        var paths = new HashSet<string>(StringComparer.Ordinal);
        int mostTracks = 0;
        foreach (var clip in _clips.Values)
        {
            if (clip == null) continue;
            foreach (var track in clip.Tracks) paths.Add(track.Path);
            mostTracks = Math.Max(mostTracks, clip.Tracks.Count);
        }
        _bindings = new Dictionary<AnimationClip, Binding[]>(_clips.Count);
        // each clip's binding array is made now and filled in when the clip first plays
        _unbound = new Dictionary<AnimationClip, Binding[]>(_clips.Count);
        foreach (var clip in _clips.Values)
            if (clip != null) _unbound.TryAdd(clip, new Binding[clip.Tracks.Count]);
        _rest = new Dictionary<Transform, Pose>(paths.Count);
        if (_fadeFrom.Length < mostTracks) _fadeFrom = new Pose[mostTracks];
        _receivers = new List<Component>();
        _current = null;
        _playing = false;
    }

    protected override void Start()
    {
        if (_queued != null) Begin(_queued, 0f, restart: true);
        else if (PlayAutomatically && !_playing && !string.IsNullOrEmpty(DefaultClip)) Play(DefaultClip);
        _queued = null;
    }

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    public void AddClip(AnimationClip clip, string name)
    {
        _clips[name] = clip;
        _bindings?.Remove(clip);
        _unbound?.Remove(clip);
        DefaultClip ??= name;
    }

    public AnimationClip? Clip(string name) => _clips.TryGetValue(name, out var c) ? c : null;

    /// <summary>Starts <paramref name="name"/> from its beginning at once.</summary>
    public bool Play(string name) => Begin(name, 0f, restart: true);

    /// <summary>Blends from the current pose into <paramref name="name"/> over <paramref name="seconds"/>; no change if it already plays.</summary>
    public bool CrossFade(string name, float seconds) => Begin(name, seconds, restart: false);

    internal bool Begin(string name, float fadeSeconds, bool restart)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"AnimationPlayer on '{GameObject.Name}': no clip named '{name}'");
            return false;
        }
        if (!restart && _playing && _currentName == name) return true;
        if (_bindings == null)
        {
            // Not awake yet (the object is inactive): the clip starts when the player does.
            _queued = name;
            return true;
        }
        var bindings = BindingsFor(clip);
        if (fadeSeconds > 0 && _current != null)
        {
            if (_fadeFrom.Length < bindings.Length) _fadeFrom = new Pose[bindings.Length];
            for (int i = 0; i < bindings.Length; i++)
                _fadeFrom[i] = bindings[i].Target is { } t ? Pose.Of(t) : bindings[i].Rest;
            _fadeLength = fadeSeconds;
            _fadeElapsed = 0;
        }
        else _fadeLength = 0;
        _current = clip;
        _currentName = name;
        _currentBindings = bindings;
        _elapsed = 0;
        _atStart = true;
        _playing = true;
        _playSerial++;
        ApplyPose();
        return true;
    }

    /// <summary>Stops playback; the pose stays where it is.</summary>
    public void Stop()
    {
        _playing = false;
        _fadeLength = 0;
    }

    /// <summary>Forgets resolved track paths, for when the animated hierarchy has been rebuilt.</summary>
    public void Rebind()
    {
        _bindings?.Clear();
        if (_current != null) _currentBindings = BindingsFor(_current);
    }

    protected internal override void LateUpdate() => Advance(UnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    /// <summary>Moves playback on by <paramref name="deltaTime"/> seconds of game time (before speed).</summary>
    public void Advance(float deltaTime)
    {
        if (!_playing || _current == null) return;
        float dt = deltaTime * Speed * SpeedMultiplier;
        if (!(dt > 0)) return;
        double from = _elapsed;
        _elapsed += dt;
        if (_fadeLength > 0) _fadeElapsed += dt;
        var clip = _current;
        int serial = _playSerial;
        clip.CrossedEvents(from, _elapsed, _atStart, this, static (p, e) => p.Deliver(e));
        _atStart = false;
        if (serial != _playSerial || !_playing) return;
        ApplyPose();
        PoseApplied?.Invoke(this);
        if (clip.WrapMode == WrapMode.Once && _elapsed >= clip.Length) _playing = false;
    }

    private bool Deliver(AnimationEvent e)
    {
        int serial = _playSerial;
        // The same delivery as SendMessage, through a reused list so that events cost no garbage.
        var go = GameObject;
        if (go.ActiveInHierarchy)
        {
            _receivers.Clear();
            var components = go.Components;
            for (int i = 0; i < components.Count; i++) _receivers.Add(components[i]);
            foreach (var c in _receivers) if (!c.IsDestroyed) Messaging.Deliver(c, e.Method, e.Argument);
            _receivers.Clear();
        }
        return serial == _playSerial && _playing;
    }

    private void ApplyPose()
    {
        var clip = _current;
        if (clip == null) return;
        float t = clip.WrapTime(_elapsed);
        float w = 1f;
        if (_fadeLength > 0)
        {
            w = MathUtil.Clamp01(_fadeElapsed / _fadeLength);
            w = w * w * (3f - 2f * w);
            if (_fadeElapsed >= _fadeLength) _fadeLength = 0;
        }
        var tracks = clip.Tracks;
        for (int i = 0; i < _currentBindings.Length; i++)
        {
            var target = _currentBindings[i].Target;
            if (target == null) continue;
            tracks[i].Sample(t, _currentBindings[i].Rest, out var pose);
            if (w < 1f) pose = Pose.Blend(_fadeFrom[i], pose, w);
            pose.ApplyTo(target);
        }
    }

    private Binding[] BindingsFor(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var found) && found.Length == clip.Tracks.Count) return found;
        var list = _unbound != null && _unbound.Remove(clip, out var made) && made.Length == clip.Tracks.Count
            ? made : new Binding[clip.Tracks.Count];
        for (int i = 0; i < list.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            var target = path.Length == 0 ? Transform : Transform.Find(path) ?? (path.Contains('/') ? null : Transform.FindDeep(path));
            if (target == null)
            {
                Log.Warning($"AnimationPlayer on '{GameObject.Name}': clip '{clip.Name}' drives '{path}', which is not there");
                continue;
            }
            if (!_rest.TryGetValue(target, out var rest))
            {
                rest = Pose.Of(target);
                _rest[target] = rest;
            }
            list[i] = new Binding { Target = target, Rest = rest };
        }
        _bindings[clip] = list;
        return list;
    }
}
