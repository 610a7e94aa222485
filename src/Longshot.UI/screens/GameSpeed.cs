using Longshot.Engine;

namespace Longshot.UI;

/// <summary>
/// The one owner of the global time scale. Callers hold or let go of a reason; the scale is worked out from what
/// is held: a pause (or a result screen) stops the game at 0 and wins over everything, the kill shot sets its own
/// scale, slow motion runs at 0.4, and with nothing held the game runs at 1. <see cref="Normal"/> lets go of
/// everything (a scene being left or entered); a new scene starts with nothing held and the clock running
/// (an ad card's hold excepted).
/// </summary>
public sealed class GameSpeed : EngineSystem
{
    public const float SlowMotionScale = 0.4f;
    /// <summary>The shortest physics step the kill shot's scale sets; a step of zero would stop physics for good.</summary>
    public const float MinimumFixedStep = 1e-5f;

    private bool _paused;
    private bool _slowMotion;
    private float? _killShot;
    private bool _adCard;
    private bool _briefing;
    // the physics step as it was before the kill shot scaled it, while it does
    private float? _normalFixedStep;

    public static GameSpeed Of(World world) => world.GetSystem<GameSpeed>() ?? Add(world);

    // apart from Of, whose every call would otherwise make the closure
    private static GameSpeed Add(World world)
    {
        var speed = world.AddSystem(new GameSpeed());
        world.Scenes.SceneLoaded += _ => speed.Normal();
        return speed;
    }

    public bool Paused => _paused;
    public bool SlowMotion => _slowMotion;
    /// <summary>The kill shot's scale while it holds the clock, else null.</summary>
    public float? KillShotScale => _killShot;

    /// <summary>The scale the held reasons give.</summary>
    public float Scale => _paused || _adCard || _briefing ? 0f : _killShot ?? (_slowMotion ? SlowMotionScale : 1f);

    /// <summary>True while an ad card covers the game.</summary>
    public bool HeldForAd => _adCard;

    /// <summary>
    /// An ad card covers the game and holds it still until it closes, the way an ad that takes the whole screen
    /// stops a game behind it. The hold outlives scene loads (a loading-time ad stays up as the mission opens).
    /// </summary>
    public void HoldForAd(bool showing)
    {
        if (_adCard == showing && (!showing || World.Time.TimeScale == 0f)) return;
        _adCard = showing;
        Apply();
    }

    /// <summary>True while a mission's briefing (its intro) holds the mission still.</summary>
    public bool HeldForBriefing => _briefing;

    /// <summary>
    /// A mission's briefing is up: nothing in the mission moves or counts until the player starts it (the intro
    /// runs on real time). A pause taken and left during the briefing does not let the mission go.
    /// </summary>
    public void HoldForBriefing(bool up) { _briefing = up; Apply(); }

    public void Pause() { _paused = true; Apply(); }
    public void Resume() { _paused = false; Apply(); }
    public void StartSlowMotion() { _slowMotion = true; Apply(); }
    public void StopSlowMotion() { _slowMotion = false; Apply(); }

    /// <summary>
    /// The kill shot takes the clock at <paramref name="scale"/> (a bad scale counts as 0), with the physics step
    /// scaled to match so the slowed bodies move as smoothly as at full speed.
    /// </summary>
    public void KillShot(float scale)
    {
        _killShot = float.IsNaN(scale) || scale < 0f ? 0f : scale;
        _normalFixedStep ??= World.Time.FixedDeltaTime;
        World.Time.FixedDeltaTime = MathF.Max(MinimumFixedStep, _normalFixedStep.Value * _killShot.Value);
        Apply();
    }

    /// <summary>The kill shot lets go of the clock, and the physics step is as it was before it.</summary>
    public void EndKillShot() { ReleaseKillShot(); Apply(); }

    /// <summary>The physics step the game runs at when the kill shot does not scale it.</summary>
    public float NormalFixedStep => _normalFixedStep ?? World.Time.FixedDeltaTime;

    private void ReleaseKillShot()
    {
        _killShot = null;
        if (_normalFixedStep is float step) World.Time.FixedDeltaTime = step;
        _normalFixedStep = null;
    }

    /// <summary>Lets go of every reason: the game runs at 1.</summary>
    public void Normal() { Forget(); Apply(); }

    /// <summary>Writes the worked-out scale to the clock (again, over anything that wrote it directly).</summary>
    public void Apply() => World.Time.TimeScale = Scale;

    private void Forget()
    {
        _paused = false;
        _slowMotion = false;
        _briefing = false;
        ReleaseKillShot();
    }
}
