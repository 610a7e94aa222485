using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>
/// A police officer pinned down by the gangsters: he falls <see cref="timeofDeath"/> seconds into the mission,
/// and the fourth officer to fall loses it. The count runs on across retries of the run.
/// </summary>
public sealed class PoliceDeath : Component, IAutopilotHint
{
    public int timeofDeath;
    public GameObject? police;
    public GameObject? gun;
    /// <summary>Officers fallen in this run since the count last reached four.</summary>
    public static int policeCounter;
    public LevelsController? Lc;
    /// <summary>The bullet-time camera is following a shot: the officers' gunfire is held.</summary>
    public static bool soundcheck;
    private AudioSource? gunfire;

    protected override void Start()
    {
        Lc = ScriptRefs.Controller(this);
        gunfire = GetComponent<AudioSource>();
        Invoke(nameof(policeDie), timeofDeath);
        soundcheck = false;
    }

    private void policeDie()
    {
        if (ScriptRefs.Missing(this, gun, nameof(gun))) return;
        gun!.SetActive(false);
        Transform.SetParent(null, worldPositionStays: true);
        var animator = GetComponent<Animator>();
        if (ScriptRefs.Missing(this, animator, "animator")) return;
        animator!.SetInteger("death", 1);
        if (ScriptRefs.Missing(this, police, nameof(police))) return;
        police!.SetActive(false);
        policeCounter++;
        if (policeCounter == 4)
        {
            policeCounter = 0;
            (Lc ?? ScriptRefs.Controller(this))?.LevelFaild();
        }
    }

    protected override void Update()
    {
        if (gunfire == null) return;
        var hud = (Lc ?? LevelsController.instence)?._UIController;
        bool hold = soundcheck || (hud != null && hud.HoldsMission);
        if (hold) { if (gunfire.IsPlaying) gunfire.Pause(); }
        else if (!gunfire.IsPlaying) { if (gunfire.IsPaused) gunfire.UnPause(); else gunfire.Play(); }
    }

    public bool HoldFire => false;
    public bool StayHidden => false;
    public bool OneCleanShot => false;
    public float SafeDistance => 0f;
    public Fps.Character? PriorityTarget => null;
}
