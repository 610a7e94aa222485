using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Hud;

/// <summary>
/// The intro camera: plays one of four camera moves over the mission (its animator's "cam", 1 to 4) for about
/// twelve seconds while the HUD is hidden and the mission-start dialog counts down, then hands the view back.
/// The mission waits meanwhile (its clock, waves and enemies held still), so the intro runs on real time.
/// </summary>
public sealed class CameraAnimations : Component
{
    public const float IntroSeconds = 12.3f;

    public Canvas? UI;
    private float time = 12f;

    private Camera? _ownCamera, _playerCamera;
    private bool _ended;
    private float _untilEnd, _untilTick;

    /// <summary>Seconds left on the intro countdown.</summary>
    public float TimeLeft => time;
    /// <summary>The camera move picked for this run, 1 to 4.</summary>
    public int Move { get; private set; }

    protected override void Start()
    {
        time = 12f;
        Move = Random.Range(1, 5);
        GetComponent<Animator>()?.SetInteger("cam", Move);
        if (GetComponent<AnimationPlayer>() is { } player) player.UnscaledTime = true;
        if (UI != null) UI.Enabled = false;
        TakeView();
        GameSpeed.Of(World).HoldForBriefing(true);
        _untilEnd = IntroSeconds;
        _untilTick = 0.3f;
    }

    protected override void Update()
    {
        if (_ended) return;
        float dt = Time.UnscaledDeltaTime;
        // the briefing's clock stops with the pause and the ad cards like everything else on screen
        var speed = GameSpeed.Of(World);
        if (speed.Paused || speed.HeldForAd) return;
        if ((_untilTick -= dt) <= 0f)
        {
            _untilTick += 1f;
            timer();
        }
        if ((_untilEnd -= dt) <= 0f) AfterAnimation();
    }

    public void timer()
    {
        if (time == 0f) return;
        time -= 1f;
        var hud = Hud();
        if (hud?.dialogTimer != null) hud.dialogTimer.Content = Countdown(time);
    }

    /// <summary>The countdown as the briefing shows it: "00 : 08", "00 : 11".</summary>
    public static string Countdown(float seconds)
    {
        int whole = (int)seconds;
        if (whole >= 0 && whole < ShownCountdowns.Length && whole == seconds) return ShownCountdowns[whole];
        return Format(seconds);
    }

    // the whole seconds the countdown ticks through, made once
    private static readonly string[] ShownCountdowns = BuildCountdowns();

    private static string[] BuildCountdowns()
    {
        var all = new string[100];
        for (int i = 0; i < all.Length; i++) all[i] = Format(i);
        return all;
    }

    private static string Format(float seconds)
    {
        string whole = ((int)seconds).ToString(CultureInfo.InvariantCulture);
        return seconds < 10f ? "00 : 0" + whole : "00 : " + whole;
    }

    /// <summary>The end of the intro (also the skip button's): the HUD returns and the player can be hurt.</summary>
    public void AfterAnimation()
    {
        if (_ended) return;
        _ended = true;
        GameSpeed.Of(World).HoldForBriefing(false);
        if (UI != null) UI.Enabled = true;
        var hud = Hud();
        hud?.levelsStartDialog?.SetActive(false);
        GiveViewBack();
        GameObject.SetActive(false);
        var stopwatch = World.FindObjectOfType<Timer>(includeInactive: true);
        stopwatch?.StartFromZero();
        var player = hud?.player ?? World.FindObjectOfType<FpsPlayer>();
        if (player != null)
        {
            if (PrefsManager.getCurrentLevel() == Missions.MissionCatalog.UnseenIntroMission) player.invisible = false;
            player.invulnerable = false;
        }
    }

    private UIController? Hud() => UI?.GetComponent<UIController>() ?? UIController.instence;

    // The player's eye is the main camera; it steps aside while the intro camera flies.
    private void TakeView()
    {
        _ownCamera = GetComponentInChildren<Camera>();
        if (_ownCamera == null) return;
        var main = World.Rendering.MainCamera;
        if (main != null && main != _ownCamera && main.IsMain)
        {
            _playerCamera = main;
            main.IsMain = false;
        }
        _ownCamera.IsMain = true;
    }

    private void GiveViewBack()
    {
        if (_ownCamera != null) _ownCamera.IsMain = false;
        if (_playerCamera != null && !_playerCamera.IsDestroyed) _playerCamera.IsMain = true;
    }
}
