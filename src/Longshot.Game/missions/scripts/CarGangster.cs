using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>
/// Gangsters who change cars: when the first car pulls up (bound to its arrival clip as <c>EnemyActive</c>) they get
/// out, the second car takes its place and leaves; a gangster who reaches this volume has got away.
/// </summary>
public sealed class CarGangster : Component, IAutopilotHint
{
    public GameObject? car1;
    public GameObject? car2;
    public GameObject? enemy;
    public LevelsController? Lc;

    protected override void Start() => Lc = ScriptRefs.Controller(this);

    public void EnemyActive()
    {
        if (ScriptRefs.Missing(this, enemy, nameof(enemy)) || ScriptRefs.Missing(this, car1, nameof(car1)) || ScriptRefs.Missing(this, car2, nameof(car2))) return;
        enemy!.SetActive(true);
        car2!.Transform.Position = car1!.Transform.Position;
        Invoke(nameof(Car2), 2f);
    }

    private void Car2()
    {
        car1?.SetActive(false);
        car2?.SetActive(true);
        Invoke(nameof(Car3), 15f);
    }

    private void Car3() => car2?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Flesh") return;
        (Lc ?? ScriptRefs.Controller(this))?.LevelFaild();
        GameObject.SetActive(false);
    }

    public bool HoldFire => false;
    public bool StayHidden => false;
    public bool OneCleanShot => false;
    public float SafeDistance => 0f;
    public Fps.Character? PriorityTarget => null;
}
