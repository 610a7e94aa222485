using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// A gangster who reaches this volume stands and shoots the old man: he falls 1.5 s later and the mission is lost
/// 2 s after that. The gangster has to be stopped on his way.
/// </summary>
public sealed class OldManShoot : Component, IAutopilotHint
{
    public GameObject? oldman1;
    public GameObject? oldman2;
    public GameObject? gangster;
    public GameObject? muzzleflash;
    public LevelsController? LC;
    private bool fired;

    protected override void Start() => LC = ScriptRefs.Controller(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Flesh") return;
        fired = true;
        Invoke(nameof(OldManDeath), 1.5f);
        gangsterShoot();
        InvokeRepeating(nameof(gangsterShoot), 0.01f, 0.01f);
        GameObject.SetActive(false);
    }

    /// <summary>Holds the gangster where he stands, his gun on the old man.</summary>
    private void gangsterShoot()
    {
        EnemyReactions.slowWalk = true;
        if (gangster == null) return;
        var animator = gangster.GetComponent<Animator>() ?? gangster.GetComponentInChildren<Animator>();
        animator?.SetInteger("AnimState", 0);
    }

    private void OldManDeath()
    {
        if (ScriptRefs.Missing(this, oldman2, nameof(oldman2))) return;
        oldman2!.GetComponent<AudioSource>()?.Play();
        if (ScriptRefs.Missing(this, muzzleflash, nameof(muzzleflash))) return;
        muzzleflash!.SetActive(true);
        var parts = new List<Component>(4);
        muzzleflash.GetComponents(parts);
        foreach (var c in parts) c.Enabled = true;
        if (ScriptRefs.Missing(this, oldman1, nameof(oldman1))) return;
        oldman1!.SetActive(false);
        oldman2.SetActive(true);
        Invoke(nameof(LevelFail), 2f);
    }

    private void LevelFail()
    {
        oldman2?.GetComponent<AudioSource>()?.Stop();
        (LC ?? ScriptRefs.Controller(this))?.LevelFaild();
    }

    public bool HoldFire => false;
    public bool StayHidden => false;
    public bool OneCleanShot => false;
    public float SafeDistance => 0f;
    public Character? PriorityTarget
    {
        get
        {
            if (fired) return null;
            var c = gangster?.GetComponent<Character>();
            return c != null && !c.IsDead ? c : null;
        }
    }
}
