using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>A suicide bomber who sets off his bomb when a body reaches him; the mission fails 1.5 seconds later.</summary>
public sealed class Blast : Component
{
    public ExplosiveObject? blastobject;
    public GameObject? enemy;
    public GameObject? bomb;
    public GameObject? bomber;
    public LevelsController? LC;

    /// <summary>The bomb has gone off: from then on the deaths of bystanders ("people") are the bomb's, not the player's.</summary>
    public static bool blastCheck;

    protected override void Start()
    {
        blastCheck = false;
        LC = LevelsController.instence;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Flesh") return;
        enemy?.SetActive(false);
        blastCheck = true;
        bomber?.SetActive(true);
        GameObject.SetActive(false);
        bomb?.SetActive(true);
        blastobject?.Detonate();
        Invoke(nameof(LevelFail), 1.5f);
    }

    private void LevelFail() => (LC ?? LevelsController.instence)?.LevelFaild();
}
