using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// A guard post: a character who walks into it while the player hides is there; the moment the player is seen, he
/// hands over to his second figure (unless somebody has died by then). A player seen before anyone arrived finds
/// the post switched off.
/// </summary>
public sealed class EnemyWork3 : Component
{
    public FpsPlayer? player;
    private bool check;
    public static bool check2;
    public EnemyWork2? EW2;
    public GameObject? instance;

    protected override void Start()
    {
        player = ScriptRefs.Player(this);
        EW2 = World.FindObjectOfType<EnemyWork2>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var character = other.GetComponentInParent<Character>();
        instance = character != null ? character.GameObject : other.GameObject;
        if (other.Tag != "Flesh") return;
        check = true;
        ScriptRefs.DisableVolume(this);
        var figures = instance.GetComponent<EnemyWork2>();
        if (ScriptRefs.Missing(this, figures?.enemy2, "enemy2 of the entering character")) return;
        figures!.enemy2!.Transform.Position = instance.Transform.Position;
    }

    protected override void Update()
    {
        if (player == null || player.invisible) return;
        if (!check)
        {
            ScriptRefs.DisableVolume(this);
            GameObject.SetActive(false);
            return;
        }
        Swap();
    }

    /// <summary>Bound to the walk clip of the post's character: the same swap, under the same conditions.</summary>
    public void otherperson()
    {
        if (player == null || player.invisible || !check) return;
        Swap();
    }

    private void Swap()
    {
        if (EnemyWork2.check2 || instance == null) return;
        var second = instance.GetComponent<EnemyWork2>()?.enemy2;
        if (second == null) return;
        second.SetActive(true);
        instance.SetActive(false);
    }
}
