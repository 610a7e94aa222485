using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// The figures that belong to a character with a second figure (<see cref="enemy2"/>, the one that takes over
/// from him) and the bystanders his mission hides when he is alerted (<see cref="enemy5"/>, <see cref="enemy6"/>).
/// </summary>
public sealed class EnemyWork2 : Component
{
    public GameObject? enemy1;
    public GameObject? enemy2;
    public GameObject? enemy3;
    public GameObject? enemy4;
    public GameObject? enemy5;
    public GameObject? enemy6;
    public GameObject? exit;
    public FpsPlayer? player;
    private bool check;

    /// <summary>The figures' own alert, cleared with the mission's start.</summary>
    public bool Check => check;

    /// <summary>A character of the mission has died and fallen; the guard posts stop swapping figures from then on.</summary>
    public static bool check2;

    protected override void Start()
    {
        player = ScriptRefs.Player(this);
        check2 = false;
        check = false;
    }
}
