using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>
/// The briefcase handover of mission 6: four one-second steps from the moment a body reaches the meeting
/// point, called off as soon as the guards are alerted (<see cref="briefcasecheck"/>).
/// </summary>
public sealed class BagReciver : Component
{
    public LevelsController? LC;
    public static int meet;
    public GameObject? briefcase;
    public GameObject? briefcase2;
    public MeshRenderer? man1;
    public GameObject? man2;
    public GameObject? man2briefcase;
    public GameObject? dummyman;
    public GameObject? actualman;
    public GameObject? dummyman2;
    public GameObject? actualman2;
    public GameObject? briefcase3;

    /// <summary>The handover is cancelled; cleared by the mission controller when mission 6 is prepared.</summary>
    public static bool briefcasecheck;

    protected override void Start() => LC = LevelsController.instence;

    protected override void OnTriggerEnter(Collider other)
    {
        briefcase3?.SetActive(false);
        var volume = GetComponent<Collider>();
        if (volume != null) volume.Enabled = false;
        if (briefcasecheck) Cancel();
        else Invoke(nameof(briefCaseRecieve1), 1f);
    }

    private void briefCaseRecieve1()
    {
        if (briefcasecheck) { Cancel(); return; }
        if (man1 != null) man1.Visible = false;
        man2?.SetActive(true);
        Invoke(nameof(briefCaseRecieve2), 1f);
    }

    private void briefCaseRecieve2()
    {
        if (briefcasecheck) { Cancel(); return; }
        briefcase?.SetActive(false);
        man2briefcase?.SetActive(true);
        Invoke(nameof(briefCaseRecieve3), 1f);
    }

    private void briefCaseRecieve3()
    {
        if (briefcasecheck) { Cancel(); return; }
        man2?.SetActive(false);
        briefcase2?.SetActive(true);
        if (man1 != null) man1.Visible = true;
        Invoke(nameof(briefCaseRecieve4), 1f);
    }

    private void briefCaseRecieve4()
    {
        Swap(dummyman, actualman);
        Swap(dummyman2, actualman2);
    }

    /// <summary>Bound in the scene to the end of the handover: the men got away with the case.</summary>
    public void LevelFail() => (LC ?? LevelsController.instence)?.LevelFaild();

    private static void Swap(GameObject? dummy, GameObject? actual)
    {
        if (dummy == null || actual == null) return;
        dummy.Transform.Position = actual.Transform.Position;
        dummy.SetActive(true);
        actual.SetActive(false);
    }

    private void Cancel()
    {
        dummyman?.SetActive(false);
        dummyman2?.SetActive(false);
        actualman?.SetActive(false);
        actualman2?.SetActive(false);
        GameObject.SetActive(false);
    }
}
