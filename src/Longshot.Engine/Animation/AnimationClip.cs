namespace Longshot.Engine;

/// <summary>
/// A named animation of a given length: tracks that move child objects of the animated object,
/// and events that call methods on it when playback passes their time.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Most passes whose events one advance delivers, so a tiny looping clip cannot stall a frame.</summary>
    public const int MaxPassesPerAdvance = 64;

    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Loop)
    {
        if (!(length >= 0) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "clip length must be a finite number of seconds");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public float Length { get; }
    public WrapMode WrapMode { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The track for <paramref name="path"/>, made on first use.</summary>
    public AnimationTrack Track(string path, bool relative = false)
    {
        foreach (var t in _tracks)
            if (t.Path == path)
            {
                if (t.Relative != relative) throw new InvalidOperationException($"clip '{Name}': track '{path}' is already {(t.Relative ? "relative" : "absolute")}");
                return t;
            }
        var track = new AnimationTrack(path, relative);
        _tracks.Add(track);
        return track;
    }

    public AnimationClip AddEvent(float time, string method, object? argument = null)
    {
        if (!(time >= 0) || time > Length) throw new ArgumentOutOfRangeException(nameof(time), time, $"event time must lie within the clip '{Name}' (0 to {Length})");
        int i = 0;
        while (i < _events.Count && _events[i].Time <= time) i++;
        _events.Insert(i, new AnimationEvent(time, method, argument));
        return this;
    }

    /// <summary>The time inside the clip after <paramref name="elapsed"/> seconds of playback.</summary>
    public float WrapTime(double elapsed)
    {
        if (Length <= 0 || elapsed <= 0) return 0;
        double len = Length;
        switch (WrapMode)
        {
            case WrapMode.Loop:
                return (float)(elapsed % len);
            case WrapMode.PingPong:
                double m = elapsed % (2 * len);
                return (float)(m <= len ? m : 2 * len - m);
            default:
                return (float)Math.Min(elapsed, len);
        }
    }

    /// <summary>Whether playback that has run <paramref name="elapsed"/> seconds has come to its end (Once and ClampForever only).</summary>
    public bool IsPastEnd(double elapsed) =>
        (WrapMode == WrapMode.Once || WrapMode == WrapMode.ClampForever) && elapsed >= Length;

    /// <summary>
    /// Calls <paramref name="fire"/> for every event that playback crosses going from <paramref name="from"/>
    /// to <paramref name="to"/> elapsed seconds, once per pass and in the order they are met.
    /// <paramref name="includeFrom"/> counts an event lying exactly at <paramref name="from"/> (the first advance after a start).
    /// Returning false from <paramref name="fire"/> stops the delivery.
    /// </summary>
    public void CrossedEvents<TState>(double from, double to, bool includeFrom, TState state, Func<TState, AnimationEvent, bool> fire)
    {
        if (_events.Count == 0 || to < from) return;
        double len = Length;
        if (WrapMode == WrapMode.Once || WrapMode == WrapMode.ClampForever || len <= 0)
        {
            foreach (var e in _events)
                if (Crossed(e.Time, from, to, includeFrom) && !fire(state, e)) return;
            return;
        }
        long first = (long)Math.Floor(from / len);
        long last = (long)Math.Floor(to / len);
        if (last - first >= MaxPassesPerAdvance) first = last - MaxPassesPerAdvance + 1;
        for (long pass = first; pass <= last; pass++)
        {
            double start = pass * len;
            bool backwards = WrapMode == WrapMode.PingPong && (pass & 1) == 1;
            if (!backwards)
            {
                for (int i = 0; i < _events.Count; i++)
                {
                    var e = _events[i];
                    if (Crossed(start + e.Time, from, to, includeFrom) && !fire(state, e)) return;
                }
            }
            else
            {
                for (int i = _events.Count - 1; i >= 0; i--)
                {
                    var e = _events[i];
                    if (Crossed(start + (len - e.Time), from, to, includeFrom) && !fire(state, e)) return;
                }
            }
        }
    }

    private static bool Crossed(double at, double from, double to, bool includeFrom) =>
        (at > from || (includeFrom && at >= from)) && at <= to;
}
