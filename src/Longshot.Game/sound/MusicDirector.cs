using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.UI;

namespace Longshot.Game;

/// <summary>
/// The mission's music: a calm bed always, the tension layer rising over it while any enemy is alerted or
/// attacking and falling back once none is (the wave is down or has lost the player), and a sting when the kill
/// shot takes the clock. All on the music bus, so the music volume acts on it.
/// </summary>
public sealed class MusicDirector : Component
{
    public const float BedLevel = 0.5f;
    public const float TensionLevel = 0.85f;
    /// <summary>Seconds for the tension to come in fully, and to go again.</summary>
    public const float RiseSeconds = 1.2f;
    public const float FallSeconds = 5f;

    public AudioSource? bed;
    public AudioSource? tension;
    public AudioSource? sting;

    private AudioClip? _sting;
    private bool _wasKillShot;
    private GameSpeed? _speed;

    /// <summary>How far the tension layer is in, 0 to 1.</summary>
    public float Tension { get; private set; }
    /// <summary>True while some enemy is alerted or attacking.</summary>
    public bool Alerted { get; private set; }

    protected override void Awake() => _sting = ClipLibrary.Get("kill_sting");

    protected override void Update()
    {
        Alerted = AnyAlerted();
        float dt = Time.UnscaledDeltaTime;
        Tension = Alerted ? MathF.Min(1f, Tension + dt / RiseSeconds) : MathF.Max(0f, Tension - dt / FallSeconds);
        if (tension != null) tension.Volume = TensionLevel * Tension;
        if (bed != null) bed.Volume = BedLevel * (1f - 0.35f * Tension);

        bool killShot = (_speed ??= GameSpeed.Of(World)).KillShotScale != null;
        if (killShot && !_wasKillShot) sting?.PlayOneShot(_sting);
        _wasKillShot = killShot;
    }

    private bool AnyAlerted()
    {
        var listeners = FpsSystem.Of(World).Listeners;
        for (int i = 0; i < listeners.Count; i++)
            if (listeners[i].State is AiState.Alert or AiState.Attack) return true;
        return false;
    }
}
