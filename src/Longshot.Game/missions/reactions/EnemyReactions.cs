using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// What a character does by its type (its <see cref="Character.enemyType"/>) the first time it notices the player,
/// when a hit leaves it alive, and when it dies: bystanders flee, gangsters limp and escape, thugs and robbers hand
/// over to their second figure, the kidnapper turns on his hostage, the helicopter slows. An "enemy" just fights.
/// The escape and the limp are in EnemyReactions.Moves.cs.
/// </summary>
public sealed partial class EnemyReactions : Component
{
    /// <summary>Where a fleeing or escaping character runs to.</summary>
    public Transform? exitPoint;
    /// <summary>The notice reaction has been shown (it is shown once).</summary>
    public bool reacted;
    /// <summary>This is a second figure that took over from a hit thug.</summary>
    public bool wounded;
    /// <summary>Hit and limping: "AnimState" is held at 3.</summary>
    public bool limping;
    public bool dead;

    /// <summary>Shared by every character: once set, a limping character stops re-applying its slow walk.</summary>
    public static bool slowWalk;

    private Character? character;
    private CharacterAI? ai;
    private NavAgent? agent;
    private Animator? animator;
    private EnemyWork2? figures => GetComponent<EnemyWork2>();

    public string EnemyType => character?.enemyType ?? "";
    /// <summary>The second figure that takes over from this character (the <c>enemy2</c> of its <see cref="EnemyWork2"/>).</summary>
    public GameObject? AlternateFigure => figures?.enemy2;

    protected override void Awake()
    {
        character = GetComponent<Character>();
        agent = GetComponent<NavAgent>();
        animator = GetComponent<Animator>();
        ai = GetComponent<CharacterAI>();
        // Bystanders carry no mind of their own; they need eyes and ears to know when to run.
        if (ai == null && character != null && IsFleeType(character.enemyType))
            ai = GameObject.AddComponent<CharacterAI>(a => a.canAttack = false);
        if (character != null)
        {
            character.Hit += OnHit;
            character.Died += OnDied;
        }
        if (ai != null)
        {
            ai.Noticed += OnNoticed;
            // Only an ordinary guard fights when he notices the player; the others have their own reaction.
            if (character != null && character.enemyType != "enemy") ai.canAttack = false;
        }
    }

    protected override void OnDestroy()
    {
        if (character != null)
        {
            character.Hit -= OnHit;
            character.Died -= OnDied;
        }
        if (ai != null) ai.Noticed -= OnNoticed;
    }

    private static bool IsFleeType(string type) => type is "civillian" or "people" or "gangster3";

    private static int Mission => LevelsController.instence?.CurrentMission ?? PrefsManager.getCurrentLevel();

    private void OnNoticed(CharacterAI _) => Notice();

    /// <summary>The character has seen or heard the player: its type's reaction, once.</summary>
    public void Notice()
    {
        if (character == null || dead || character.IsDead) return;
        string type = character.enemyType;
        if (type == "enemy" || reacted) return;
        reacted = true;
        if (ai != null && ai.waypoints.Length == 0) Log.Info("here");
        switch (type)
        {
            case "mobileuser":
                TakeOver();
                RunToExit(agent?.Speed ?? 0f);
                var phoneGuard = World.FindObjectOfType<EnemyWork>();
                if (phoneGuard != null) ScriptRefs.DisableVolume(phoneGuard);
                HandOver(keepHealth: false);
                ReactionAnimations.Set(animator, ReactionAnimations.Run);
                Log.Info("here2");
                break;
            case "thug":
                HandOver(keepHealth: false);
                RaiseBriefcaseFlag();
                break;
            case "civillian":
            case "people":
            case "gangster3":
                TakeOver();
                ReactionAnimations.Set(animator, ReactionAnimations.Run);
                RunToExit(5f);
                Log.Info("here2");
                break;
            case "gangster":
            case "gangster2" when !wounded:
                BagReciver.briefcasecheck = Mission == 6;
                TakeOver();
                if (agent != null) agent.Enabled = false;
                ReactionAnimations.Set(animator, limping ? ReactionAnimations.Limp : ReactionAnimations.Startled);
                Invoke(nameof(gangsterEscape), 0.8f);
                break;
            case "gangster2":
                gangsterEscape();
                break;
            case "kidnapper":
                if (character.health > 0f) GetComponent<Kidnapper>()?.WomanDeath();
                break;
        }
    }

    private void OnHit(Character c, BodyPart part, float damage)
    {
        if (dead || c.health <= 0f) return;
        switch (c.enemyType)
        {
            case "thug":
                RaiseBriefcaseFlag();
                Log.Info("slowanim");
                var second = HandOver(keepHealth: true);
                if (second != null)
                {
                    Figure.SetAnim(second.GameObject, ReactionAnimations.Parameter, ReactionAnimations.Limp);
                    second.walkslowly();
                    second.wounded = true;
                    second.gangsterEscape();
                    if (second.agent != null) second.agent.Speed /= 2.5f;
                }
                break;
            case "gangster":
            case "gangster2":
                BagReciver.briefcasecheck = Mission == 6;
                TakeOver();
                ReactionAnimations.Set(animator, ReactionAnimations.Limp);
                if (agent != null) agent.Speed /= 2.5f;
                limping = true;
                gangsterEscape();
                slowWalk = false;
                walkslowly2();
                InvokeRepeating(nameof(walkslowly2), 0.1f, 0.1f);
                walkslowly();
                break;
            case "kidnapper":
                GetComponent<Kidnapper>()?.WomanDeath();
                break;
            case "helicopter":
                var copter = GetComponentInParent<HelicopterEnemy>();
                if (copter?.Upwordgoing != null) copter.Upwordgoing.Speed /= 1.65f;
                if (copter?.sliding != null) copter.sliding.Speed /= 1.65f;
                break;
            case "robber":
                HandOver(keepHealth: true);
                break;
        }
    }

    /// <summary>In the briefcase mission an alerted thug calls the handover off; anywhere else the flag is cleared.</summary>
    private void RaiseBriefcaseFlag()
    {
        if (Mission == 6)
        {
            BagReciver.briefcasecheck = true;
            figures?.enemy5?.SetActive(false);
            figures?.enemy6?.SetActive(false);
        }
        else BagReciver.briefcasecheck = false;
    }

    /// <summary>The second figure takes this one's place (and, after a hit, what is left of its health); this one is gone.</summary>
    private EnemyReactions? HandOver(bool keepHealth)
    {
        var second = AlternateFigure;
        if (second == null || character == null) return null;
        second.Transform.Position = Transform.Position;
        second.Transform.Rotation = Transform.Rotation;
        second.SetActive(true);
        if (keepHealth && second.GetComponent<Character>() is { } other) other.health = character.health;
        GameObject.SetActive(false);
        return second.GetComponent<EnemyReactions>();
    }

    private void OnDied(Character c)
    {
        var bulletsound = World.Find("bulletsound")?.GetComponent<AudioSource>();
        if (bulletsound != null && bulletsound.IsPlaying) bulletsound.Stop();
        running = false;
        CancelInvoke();
        if (agent != null)
        {
            agent.Speed = 0f;
            agent.Enabled = false;
        }
        dead = true;
        if (animator != null)
        {
            animator.Enabled = false;
            // The switched-off animator freezes the figure; the fall itself still plays.
            if (animator.Player != null)
            {
                animator.Player.SpeedMultiplier = 1f;
                animator.Player.CrossFade("death", 0.1f);
            }
        }
        EnemyWork2.check2 = true;
        // A shot that kills is a hit too: in the briefcase mission it calls the handover off (no dead man hands over a case).
        if (Mission == 6 && !c.KilledByExplosion) BagReciver.briefcasecheck = true;
        if (c.KilledByExplosion || Mission == 16) return;
        Log.Info("notLevel16");
        var body = c.LastHitPart?.GetComponent<Rigidbody>();
        body?.AddForce(c.LastHitDirection * 45f, ForceMode.Impulse);
    }
}
