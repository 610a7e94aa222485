using Longshot.Engine;

namespace Longshot.Game.Frontend;

/// <summary>
/// Holds the looping animations of a panel (the PLAY button's pulse and flare) where they are while another screen
/// has the keys over it (the store, a dialog, the settings), and lets them go on from there once it is in charge
/// again. Under the dimmed cover they are all but hidden, and a picture that changes every frame is drawn again
/// every frame.
/// </summary>
public sealed class StillWhenCovered : Component
{
    private bool _held;

    protected override void Update()
    {
        var inCharge = ScreenFocus.Of(World).InCharge;
        // before the focus has picked a screen nothing covers the panel
        bool covered = inCharge != null && inCharge != GameObject;
        // a sweep that starts while covered is held as well
        if (covered || _held) World.Tweens.SetPaused(GameObject, covered);
        _held = covered;
    }

    protected override void OnDisable()
    {
        if (_held) World.Tweens.SetPaused(GameObject, false);
        _held = false;
    }
}
