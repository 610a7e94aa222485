using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Hud;

/// <summary>
/// The slow-motion power: three seconds of game time at 0.4 for one stored shot, from the HUD's button (its
/// first child shows the shots left, its second is the "none left" notice) or the desktop key.
/// </summary>
public sealed class SlowMotionPower : Component
{
    public const float SlowMotionScale = GameSpeed.SlowMotionScale;
    public const float SlowMotionSeconds = 3f;

    public Button? slowMobtn;
    /// <summary>The mission screen whose click sound the button plays.</summary>
    public UIController? hud;
    public bool IsSlomoTime { get; private set; }

    private HudNumber _shown;
    private Text? _count;
    private GameObject? _notice;

    private GameSpeed Speed => GameSpeed.Of(World);

    protected override void Awake()
    {
        if (slowMobtn == null) return;
        var t = slowMobtn.Transform;
        if (t.ChildCount > 0) _count = t.GetChild(0).GameObject.GetComponentInChildren<Text>(true);
        if (t.ChildCount > 1) _notice = t.GetChild(1).GameObject;
    }

    protected override void Update() => _shown.Show(_count, PrefsManager.getTotalSlowMo());

    /// <summary>Starts slow motion, or replays the "none left" notice when no shot is stored.</summary>
    public void StartSlowmo()
    {
        hud?.Click();
        if (PrefsManager.getTotalSlowMo() <= 0)
        {
            _notice?.SetActive(false);
            _notice?.SetActive(true);
            return;
        }
        if (IsSlomoTime) return;
        if (slowMobtn != null) slowMobtn.Interactable = false;
        IsSlomoTime = true;
        Log.Info("slow mo time start");
        Speed.StartSlowMotion();
        Invoke(nameof(StopSlowmo), SlowMotionSeconds);
    }

    /// <summary>Ends slow motion and uses up its shot (also when the kill shot cuts it short).</summary>
    public void StopSlowmo()
    {
        if (!IsSlomoTime) return;
        CancelInvoke(nameof(StopSlowmo));
        PrefsManager.setTotalSlowMo(PrefsManager.getTotalSlowMo() - 1);
        Log.Info("SlowMoLeft " + PrefsManager.getTotalSlowMo().ToString(CultureInfo.InvariantCulture));
        if (slowMobtn != null) slowMobtn.Interactable = true;
        IsSlomoTime = false;
        Speed.StopSlowMotion();
    }
}
