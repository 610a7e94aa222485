/*
 * Runs a one-way chain of timed steps, started by the first body to enter the volume.
 * OnTriggerEnter swaps the visible figure from enemy1 to enemy2 and queues cameraOn and blast;
 * blast in turn queues LevelFail. Until the shared called flag is set, PriorityTarget offers the
 * living bomber to be shot first.
 */
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// A bomber who reaches this volume makes a phone call that sets off the bomb: the camera cuts to it at 5.2 s,
/// it goes off at 5.6 s, and the mission is lost 1.5 s later.
/// </summary>
public sealed class MobileBomb : Component, IAutopilotHint
{
    public GameObject? enemy1;
    public GameObject? enemy2;
    public GameObject? bomb;
    public LevelsController? LC;
    public ExplosiveObject? blastobject;
    public Canvas? UI;
    public GameObject? cam;
    private bool called;

    protected override void Start() => LC = ScriptRefs.Controller(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ScriptVolumes.IsBody(other)) return;
        if (called) return;
        if (ScriptRefs.Missing(this, enemy2, nameof(enemy2))) return;
        // Set only once enemy2 is known to exist, so a later entry can try again; after this,
        // further bodies cannot queue a second blast.
        called = true;
        enemy2!.SetActive(true);
        ScriptRefs.DisableVolume(this);
        if (ScriptRefs.Missing(this, enemy1, nameof(enemy1))) return;
        Figure.Show(Figure.FirstChild(enemy1), false);
        Figure.Show(Figure.FirstChild(enemy2), true);
        Figure.SetAnim(enemy2, "phone", 1);
        // Both delays count from the entry, so the camera is on 0.4 s before the blast.
        Invoke(nameof(cameraOn), 5.2f);
        Invoke(nameof(blast), 5.6f);
    }

    private void cameraOn()
    {
        if (ScriptRefs.Missing(this, cam, nameof(cam))) return;
        cam!.SetActive(true);
    }

    private void blast()
    {
        if (ScriptRefs.Missing(this, blastobject, nameof(blastobject))) return;
        blastobject!.Detonate();
        if (ScriptRefs.Missing(this, bomb, nameof(bomb))) return;
        bomb!.SetActive(true);
        // Counts from the blast: 5.6 + 1.5 puts the loss 7.1 s after the entry.
        Invoke(nameof(LevelFail), 1.5f);
    }

    private void LevelFail()
    {
        if (UI != null) UI.Enabled = true;
        (LC ?? ScriptRefs.Controller(this))?.LevelFaild();
    }

    public bool HoldFire => false;
    public bool StayHidden => false;
    public bool OneCleanShot => false;
    public float SafeDistance => 0f;
    public Character? PriorityTarget
    {
        get
        {
            if (called) return null;
            // Searches upward from enemy1 first, and downward only when that finds no character.
            var c = enemy1?.GetComponentInParent<Character>() ?? enemy1?.GetComponentInChildren<Character>();
            return c != null && !c.IsDead ? c : null;
        }
    }
}
