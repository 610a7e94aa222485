using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// The landing point of the helicopter: a gunman still alive when it touches down steps out, and four seconds later
/// the mission is lost. One shot dead before the landing, there is nobody to step out.
/// </summary>
public sealed class HelicopterLevel : Component, IAutopilotHint
{
    public GameObject? helicopterenemy;
    public GameObject? Walkingenemy;
    public GameObject? WalkingenemyMesh;
    public LevelsController? Lc;
    private bool landed;

    protected override void Start() => Lc = ScriptRefs.Controller(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ScriptVolumes.IsBody(other)) return;
        ScriptRefs.DisableVolume(this);
        if (landed) return;
        if (ScriptRefs.Missing(this, helicopterenemy, nameof(helicopterenemy))) return;
        var flying = helicopterenemy!.GetComponent<Character>();
        // A dead gunman lands as a body: the helicopter has brought nobody down.
        if (flying == null || flying.IsDead) return;
        if (ScriptRefs.Missing(this, Walkingenemy, nameof(Walkingenemy))) return;
        landed = true;
        var walking = Walkingenemy!.GetComponent<Character>();
        if (walking != null) walking.health = flying.health;
        helicopterenemy.SetActive(false);
        Walkingenemy.SetActive(true);
        Invoke(nameof(LevelFail), 4f);
    }

    private void LevelFail()
    {
        if (ScriptRefs.Missing(this, WalkingenemyMesh, nameof(WalkingenemyMesh))) return;
        WalkingenemyMesh!.SetActive(false);
        (Lc ?? ScriptRefs.Controller(this))?.LevelFaild();
        GameObject.SetActive(false);
    }

    public bool HoldFire => false;
    public bool StayHidden => false;
    public bool OneCleanShot => false;
    public float SafeDistance => 0f;
    public Character? PriorityTarget
    {
        get
        {
            var c = !landed ? helicopterenemy?.GetComponent<Character>() : Walkingenemy?.GetComponent<Character>();
            return c != null && !c.IsDead ? c : null;
        }
    }
}
