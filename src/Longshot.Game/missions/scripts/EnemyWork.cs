using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// A guard who stops at this volume and answers his phone. Seen by a player who is not hiding, he drops the call
/// at once and stands alerted; the end of the call is bound to his phone clip (<c>nextanim2</c>, <c>nextanim3</c>).
/// </summary>
public sealed class EnemyWork : Component, IAutopilotHint
{
    public GameObject? parentEnemy;
    public GameObject? enemy1;
    public GameObject? enemy2;
    public GameObject? exit;
    public GameObject? bag1;
    public GameObject? bag2;
    public GameObject? phone;
    public FpsPlayer? player;
    private bool check;
    private bool check2;

    /// <summary>The guard has reached the volume and answered.</summary>
    public bool OnThePhone => check;

    protected override void Start() => player = ScriptRefs.Player(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Flesh") return;
        if (ScriptRefs.Missing(this, parentEnemy, nameof(parentEnemy))) return;
        var agent = parentEnemy!.GetComponentInChildren<NavAgent>();
        if (agent != null) agent.IsStopped = true;
        if (ScriptRefs.Missing(this, enemy2, nameof(enemy2))) return;
        // the body that takes the bullets stands where the figure on the phone is shown
        parentEnemy.Transform.SetPositionAndRotation(enemy2!.Transform.Position, enemy2.Transform.Rotation);
        enemy2.SetActive(true);
        ScriptRefs.DisableVolume(this);
        if (ScriptRefs.Missing(this, enemy1, nameof(enemy1))) return;
        Figure.Show(Figure.FirstChild(enemy1), false);
        Figure.Show(Figure.FirstChild(enemy2), true);
        if (ScriptRefs.Missing(this, bag1, nameof(bag1)) || ScriptRefs.Missing(this, bag2, nameof(bag2)) || ScriptRefs.Missing(this, phone, nameof(phone))) return;
        bag1!.SetActive(false);
        bag2!.SetActive(true);
        phone!.SetActive(true);
        Figure.SetAnim(enemy2, "phone", 1);
        check = true;
        Invoke(nameof(nextanim), 2f);
    }

    private void nextanim() => Figure.SetAnim(enemy2, "phone", 2);

    /// <summary>Bound to the end of the call: the bag back in his hand, the phone away.</summary>
    public void nextanim2()
    {
        bag2?.SetActive(false);
        bag1?.SetActive(true);
        phone?.SetActive(false);
        Figure.SetAnim(enemy2, "phone", 0);
        Figure.Show(Figure.FirstChild(enemy1), true);
        Figure.Show(Figure.FirstChild(enemy2), false);
    }

    /// <summary>Bound to the last frame of the call.</summary>
    public void nextanim3() => check2 = true;

    protected override void Update()
    {
        if (player == null || player.invisible) return;
        if (check)
        {
            Figure.Show(Figure.FirstChild(enemy1), false);
            Figure.Show(Figure.FirstChild(enemy2), true);
            bag2?.SetActive(true);
            bag1?.SetActive(false);
            Figure.SetAnim(enemy2, "phone", 3);
        }
        if (check2)
        {
            Figure.Show(Figure.FirstChild(enemy1), true);
            bag1?.SetActive(true);
        }
    }

    public bool HoldFire => false;
    public bool StayHidden => !check;
    public bool OneCleanShot => false;
    public float SafeDistance => 0f;
    public Character? PriorityTarget => check ? parentEnemy?.GetComponentInChildren<Character>() : null;
}
