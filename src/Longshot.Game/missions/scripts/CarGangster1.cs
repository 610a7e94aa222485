using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>The end of the getaway road: whatever reaches it has escaped, and the mission is lost.</summary>
public sealed class CarGangster1 : Component
{
    public LevelsController? Lc;
    /// <summary>Bodies that reached a getaway end in this run since the count last went back to 0.</summary>
    public static int counter;

    protected override void Start() => Lc = ScriptRefs.Controller(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ScriptVolumes.IsBody(other)) return;
        counter++;
        if (counter <= 3)
        {
            (Lc ?? ScriptRefs.Controller(this))?.LevelFaild();
            counter = 0;
        }
        GameObject.SetActive(false);
    }
}
