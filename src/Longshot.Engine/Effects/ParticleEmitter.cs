using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Emits and moves particles from this object: a steady rate plus bursts over a cycle of <see cref="Duration"/>
/// seconds, in fixed pooled arrays. The renderer reads <see cref="Particles"/>.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public int MaxParticles = 200;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate = 10f;
    public List<ParticleBurst> Bursts = new();
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public FloatRange StartLifetime = new(1f, 1f);
    public FloatRange StartSpeed = new(5f, 5f);
    public FloatRange StartSize = new(1f, 1f);
    /// <summary>Size multiplier at birth and at death, blended in between.</summary>
    public float SizeAtStart = 1f;
    public float SizeAtEnd = 1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    /// <summary>Acceleration in world units per second squared (world axes).</summary>
    public Vector3 Gravity;
    /// <summary>Fraction of speed lost per second (air resistance); 0 for none.</summary>
    public float Drag;
    /// <summary>Added to every new particle's velocity, in the emitter's axes (a steady wind, a fall).</summary>
    public Vector3 BaseVelocity;
    public EmitterShape Shape = EmitterShape.Cone;
    public float ShapeRadius = 0.1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle = 25f;
    public Vector3 BoxSize = Vector3.One;
    public SimulationSpace SimulationSpace = SimulationSpace.Local;
    /// <summary>Run in real time: keeps going while the game is paused or in slow motion.</summary>
    public bool UseUnscaledTime;

    /// <summary>Longest single simulation step; bigger advances are cut into steps this long.</summary>
    public const float MaxStep = 1f / 30f;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private bool _playing;
    private bool _paused;
    private bool _stopped;

    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);
    public int ParticleCount => _count;
    /// <summary>Emitting new particles (not stopped, cycle not over).</summary>
    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _paused;
    public bool IsEmitting => _playing;
    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime => _cycleTime;
    /// <summary>Still emitting or still has particles to show.</summary>
    public bool IsAlive => _playing || _count > 0;

    protected override void Awake()
    {
        _particles = Array.Empty<Particle>();
        _count = 0;
        Bursts = new List<ParticleBurst>(Bursts);
        EnsureCapacity();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && !_stopped) Play();
    }

    private void EnsureCapacity()
    {
        int cap = Math.Max(0, MaxParticles);
        if (_particles.Length == cap) return;
        var next = ParticleBuffers.Rent(cap);
        _count = Math.Min(_count, cap);
        Array.Copy(_particles, next, _count);
        ParticleBuffers.Return(_particles);
        _particles = next;
    }

    protected override void OnDestroy()
    {
        ParticleBuffers.Return(_particles);
        _particles = Array.Empty<Particle>();
        _count = 0;
    }

    /// <summary>Starts (or resumes) emitting from the beginning of a cycle.</summary>
    public void Play()
    {
        EnsureCapacity();
        if (_paused) { _paused = false; return; }
        if (_playing) return;
        _playing = true;
        _stopped = false;
        _cycleTime = 0;
        _emitDebt = 0;
        FireBursts(-1f, 0f);
    }

    /// <summary>Ends emission; live particles run out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _paused = false;
        _stopped = true;
        if (clear) Clear();
    }

    /// <summary>Freezes emission and movement until <see cref="Play"/>.</summary>
    public void Pause() { if (_playing || _count > 0) _paused = true; }

    public void Clear() => _count = 0;

    /// <summary>Releases <paramref name="count"/> particles at once (as many as fit).</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn(0f);
    }

    /// <summary>
    /// Moves the emitter on by <paramref name="seconds"/> at once (and its children's emitters too);
    /// <paramref name="restart"/> clears it and starts from the beginning first.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = false)
    {
        if (restart)
        {
            Clear();
            _playing = false;
            _paused = false;
            Play();
        }
        bool wasPaused = _paused;
        _paused = false;
        Advance(seconds);
        _paused = wasPaused;
        if (!withChildren) return;
        foreach (var child in Transform.Children)
            foreach (var e in child.GameObject.GetComponentsInChildren<ParticleEmitter>())
                e.Simulate(seconds, withChildren: false, restart);
    }

    protected internal override void Update()
    {
        var time = World.Time;
        Advance(UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    /// <summary>Runs the emitter for <paramref name="seconds"/>, in steps of at most <see cref="MaxStep"/>.</summary>
    public void Advance(float seconds)
    {
        if (_paused || !(seconds > 0)) return;
        while (seconds > 0)
        {
            float dt = MathF.Min(seconds, MaxStep);
            seconds -= dt;
            Step(dt);
        }
    }

    private void Step(float dt)
    {
        if (_count == 0 && !_playing) return;   // nothing alive and nothing to emit
        var gravity = Gravity;
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        float keep = Drag > 0 ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            Shade(ref p);
        }
        if (_playing) EmitOverStep(dt);
    }

    private void EmitOverStep(float dt)
    {
        float from = _cycleTime;
        float to = from + dt;
        float end = Duration > 0 ? Duration : 0f;
        float emitEnd = MathF.Min(to, end);
        if (EmissionRate > 0 && emitEnd > from)
        {
            _emitDebt += (emitEnd - from) * EmissionRate;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                // Spread this step's births over the step so a stream does not come out in clumps.
                float age = (_emitDebt / EmissionRate);
                if (_count < _particles.Length) Spawn(MathF.Min(age, dt));
            }
        }
        FireBursts(from, MathF.Min(to, end));
        if (to >= end)
        {
            if (Looping && end > 0)
            {
                _cycleTime = to - end;
                FireBursts(-1f, _cycleTime);
            }
            else
            {
                _cycleTime = end;
                _playing = false;
            }
        }
        else _cycleTime = to;
    }

    /// <summary>Releases the bursts whose time lies in (from, to].</summary>
    private void FireBursts(float from, float to)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            if (burst.Time > from && burst.Time <= to)
                for (int i = 0; i < burst.Count && _count < _particles.Length; i++) Spawn(0f);
        }
    }

    private void Spawn(float age)
    {
        var rnd = World.EffectsRandom;
        Vector3 pos, dir;
        switch (Shape)
        {
            case EmitterShape.Sphere:
                pos = rnd.InsideUnitSphere() * ShapeRadius;
                dir = pos.LengthSquared() > 1e-10f ? Vector3.Normalize(pos) : RandomDirection(rnd);
                break;
            case EmitterShape.Cone:
                var disc = rnd.InsideUnitCircle() * ShapeRadius;
                pos = new Vector3(disc.X, disc.Y, 0);
                float spread = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * MathUtil.Deg2Rad);
                var off = rnd.InsideUnitCircle() * spread;
                dir = Vector3.Normalize(new Vector3(off.X, off.Y, 1f));
                break;
            case EmitterShape.Box:
                pos = new Vector3(rnd.Range(-0.5f, 0.5f) * BoxSize.X, rnd.Range(-0.5f, 0.5f) * BoxSize.Y, rnd.Range(-0.5f, 0.5f) * BoxSize.Z);
                dir = RandomDirection(rnd);
                break;
            default:
                pos = Vector3.Zero;
                dir = RandomDirection(rnd);
                break;
        }
        var vel = dir * StartSpeed.Pick(rnd) + BaseVelocity;
        if (SimulationSpace == SimulationSpace.World)
        {
            pos = Transform.TransformPoint(pos);
            vel = Transform.TransformDirection(vel);
        }
        var p = new Particle
        {
            Position = pos + vel * age,
            Velocity = vel,
            StartSize = StartSize.Pick(rnd),
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(rnd)),
            Age = age,
        };
        Shade(ref p);
        _particles[_count++] = p;
    }

    private static Vector3 RandomDirection(GameRandom rnd)
    {
        var v = rnd.InsideUnitSphere();
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitY;
    }

    private void Shade(ref Particle p)
    {
        float u = MathUtil.Clamp01(p.NormalizedAge);
        p.Size = p.StartSize * MathUtil.Lerp(SizeAtStart, SizeAtEnd, u);
        p.Color = Color.Lerp(StartColor, EndColor, u);
    }
}
