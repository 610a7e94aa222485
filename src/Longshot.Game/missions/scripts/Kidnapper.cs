using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// A kidnapper holding a woman: wounded, or once he has seen the player, he kills her 1.2 s later and the mission is
/// lost 0.3 s after that. His death (bound in the scene to <c>WomanDeath3</c>) makes her safe.
/// </summary>
public sealed class Kidnapper : Component, IAutopilotHint
{
    public GameObject? man;
    public GameObject? woman;
    public GameObject? dummy;
    private bool check;
    public LevelsController? LC;
    private bool killed;

    /// <summary>The hostage is safe.</summary>
    public bool HostageSafe => check;

    protected override void Start()
    {
        check = false;
        LC = ScriptRefs.Controller(this);
    }

    /// <summary>Called by the kidnapper's reactions when he is wounded or notices the player.</summary>
    public void WomanDeath()
    {
        // A wound and a glance together still kill her once, and lose the mission once.
        if (!check && !killed && !IsInvoking(nameof(WomanDeath2))) Invoke(nameof(WomanDeath2), 1.2f);
    }

    private void WomanDeath2()
    {
        if (check || killed) return;
        if (ScriptRefs.Missing(this, man, nameof(man)) || ScriptRefs.Missing(this, woman, nameof(woman)) || ScriptRefs.Missing(this, dummy, nameof(dummy))) return;
        man!.SetActive(false);
        woman!.SetActive(false);
        dummy!.SetActive(true);
        killed = true;
        Invoke(nameof(LevelFail), 0.3f);
    }

    private void LevelFail() => (LC ?? ScriptRefs.Controller(this))?.LevelFaild();

    /// <summary>Bound in the scene to the kidnapper's fall: the woman is safe.</summary>
    public void WomanDeath3() => check = true;

    protected override void Update()
    {
        if (!check) return;
        man?.SetActive(false);
        woman?.SetActive(false);
        dummy?.SetActive(false);
    }

    public bool HoldFire => false;
    public bool StayHidden => false;
    public bool OneCleanShot => !check;
    /// <summary>Out of his sight and hearing: a kidnapper who sees the player kills the woman.</summary>
    public float SafeDistance
    {
        get
        {
            var ai = GetComponent<CharacterAI>();
            return check || ai == null ? 0f : MathF.Max(ai.viewDistance, ai.hearingDistance) + 5f;
        }
    }
    public Character? PriorityTarget
    {
        get
        {
            if (check) return null;
            var c = GetComponent<Character>();
            return c != null && !c.IsDead ? c : null;
        }
    }
}
