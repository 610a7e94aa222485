using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// The shooter's breath and pulse in the scope: the reticle wanders in a slow figure-of-eight, wider when the
/// player walks or has just run, half as wide crouched and a quarter lying prone. Holding the breath (the hold-breath key, scoped) steadies it
/// almost still for a few seconds; then the lungs want air and the sway comes back wider until the breath is
/// caught again. The difficulty scales it all; the view takes the offset (<see cref="PlayerLook"/>).
/// </summary>
public sealed class ScopeSway : Component
{
    /// <summary>Half-width of the wander standing still, in degrees (a little under a mil).</summary>
    public float standingSway = 0.05f;
    public float movingFactor = 4f;
    public float crouchFactor = 0.5f;
    public float proneFactor = 0.25f;
    /// <summary>What is left of the sway while the breath is held.</summary>
    public float heldFactor = 0.12f;
    /// <summary>How long a breath can be held, and how long it takes to get it back.</summary>
    public float breathSeconds = 4f;
    public float recoverSeconds = 3f;
    /// <summary>How much wider the sway is while the breath is caught again.</summary>
    public float gaspFactor = 1.8f;

    private FpsInput? _input;
    private ScopeView? _scope;
    private PlayerMotor? _motor;
    private BulletFlight? _flight;
    private float _clock, _movement, _breathLeft, _recovering, _amount;

    /// <summary>Yaw (+ right) and pitch (+ up) the view is off the aim by, degrees.</summary>
    public Vector2 Offset { get; private set; }
    /// <summary>Half-width of the wander right now, degrees.</summary>
    public float Amplitude { get; private set; }
    public bool HoldingBreath { get; private set; }
    /// <summary>The breath still to hold, 0 to 1 (1 when rested).</summary>
    public float Breath => breathSeconds > 0f ? _breathLeft / breathSeconds : 0f;
    public bool CatchingBreath => _recovering > 0f;

    protected override void Awake()
    {
        _input = GetComponent<FpsInput>();
        _scope = GetComponent<ScopeView>();
        _motor = GetComponent<PlayerMotor>();
        _breathLeft = breathSeconds;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!(dt > 0f) || _input == null) return;
        _flight ??= BulletFlight.Of(World);
        bool scoped = _scope != null && _scope.IsScoped;
        _clock += dt;

        bool wantHold = scoped && _input.holdBreath && _recovering <= 0f && _breathLeft > 0f;
        if (wantHold) _breathLeft = MathF.Max(0f, _breathLeft - dt);
        else if (HoldingBreath) _recovering = recoverSeconds;   // let go or ran out: the lungs want air
        if (wantHold && _breathLeft <= 0f) { wantHold = false; _recovering = recoverSeconds; }
        HoldingBreath = wantHold;
        if (!HoldingBreath)
        {
            if (_recovering > 0f) _recovering = MathF.Max(0f, _recovering - dt);
            else _breathLeft = MathF.Min(breathSeconds, _breathLeft + dt * breathSeconds / MathF.Max(0.1f, recoverSeconds));
        }

        // walking winds the shooter up, standing still lets it settle over a second or two
        float moving = _input.move.LengthSquared() > 0.01f || (_motor != null && _motor.IsSprinting) ? 1f : 0f;
        _movement += (moving - _movement) * MathF.Min(1f, dt * (moving > _movement ? 3f : 0.8f));

        float amplitude = standingSway * (1f + (movingFactor - 1f) * _movement);
        if (_motor != null && _motor.IsProne) amplitude *= proneFactor;
        else if (_motor != null && _motor.IsCrouching) amplitude *= crouchFactor;
        if (HoldingBreath) amplitude *= heldFactor;
        else if (_recovering > 0f) amplitude *= gaspFactor;
        amplitude *= _flight.Rules.SwayScale;
        Amplitude = amplitude;

        // in the scope only, easing in and out so the view does not jump
        _amount += ((scoped ? 1f : 0f) - _amount) * MathF.Min(1f, dt * 6f);
        float t = _clock;
        var figure = new Vector2(MathF.Sin(t * 1.3f) + 0.35f * MathF.Sin(t * 3.1f + 1f), 0.8f * MathF.Sin(t * 2.1f + 0.5f) + 0.25f * MathF.Sin(t * 4.3f));
        Offset = figure * (amplitude * _amount / 1.3f);
    }
}
