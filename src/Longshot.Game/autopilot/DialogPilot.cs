using Longshot.Engine;
using Longshot.Game.Hud;

namespace Longshot.Game.Autopilot;

/// <summary>
/// The autopilot's hands on the menus: once the briefing has been up long enough to read, it presses PLAY,
/// then skips the intro flight, the way an impatient player does; the shooting waits until the HUD is up.
/// </summary>
public sealed class DialogPilot : Component
{
    /// <summary>Seconds of real time a dialog or the intro stays up before its button is pressed.</summary>
    public float readingTime = 1.5f;
    private float _waited;
    private Autopilot? _pilot;

    protected override void Start() => _pilot = GetComponent<Autopilot>();

    protected override void Update()
    {
        var hud = UIController.instence;
        if (hud == null) return;
        _pilot ??= GetComponent<Autopilot>();
        bool introRunning = hud.UI != null && !hud.UI.Enabled;
        if (_pilot != null && _pilot.Enabled == introRunning) _pilot.Enabled = !introRunning;

        var button = Pressable(hud.levelsStartDialog, "PlayButton") ?? (introRunning ? Pressable(hud.skipbtn, null) : null);
        if (button == null) { _waited = 0f; return; }
        _waited += Time.UnscaledDeltaTime;
        if (_waited < readingTime) return;
        button.Click();
        _waited = 0f;
    }

    private static Button? Pressable(GameObject? holder, string? childName)
    {
        if (holder == null || !holder.ActiveInHierarchy) return null;
        var target = childName == null ? holder : holder.Transform.FindDeep(childName)?.GameObject;
        var b = target?.GetComponent<Button>();
        return b != null && b.Interactable ? b : null;
    }
}
