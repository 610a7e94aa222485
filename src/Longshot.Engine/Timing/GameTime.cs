namespace Longshot.Engine;

/// <summary>The engine's clock: scaled and unscaled frame time, the global time scale and the fixed physics step.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Seconds of game time this frame (frame time times the time scale).</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the start of the run.</summary>
    // Sums are kept in double so that hours of play at 60 frames a second do not drift.
    private double _time, _unscaledTime, _sinceLoad, _unscaledSinceLoad;
    public float TimeSinceStart => (float)_time;
    public float UnscaledTime => (float)_unscaledTime;
    public float TimeSinceLevelLoad => (float)_sinceLoad;
    /// <summary>Scaled seconds since the start of the run, at full precision.</summary>
    public double TimeSinceStartPrecise => _time;
    /// <summary>Unscaled seconds since start-up as the host measured them frame by frame.</summary>
    public float RealtimeSinceStartup => UnscaledTime;
    /// <summary>Unscaled seconds since the scene loaded: a clock for stretches within a scene that reads the same
    /// however long the run has been going (a float of the time since start-up loses its last digits after an hour).</summary>
    public float RealtimeSinceLevelLoad => (float)_unscaledSinceLoad;
    public int FrameCount { get; private set; }
    /// <summary>Longest frame the engine accepts; longer frames are simulated as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;
    /// <summary>True while the engine runs the fixed-step physics callbacks.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>0 freezes scaled time; 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "fixed step must be positive");
            _fixedDeltaTime = value;
        }
    }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        _time += DeltaTime;
        _sinceLoad += DeltaTime;
        _unscaledTime += UnscaledDeltaTime;
        _unscaledSinceLoad += UnscaledDeltaTime;
        FrameCount++;
    }

    internal void SceneLoaded() => _sinceLoad = _unscaledSinceLoad = 0;
}
