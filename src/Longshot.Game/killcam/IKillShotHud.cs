using Longshot.Engine;

namespace Longshot.Game.Killcam;

/// <summary>
/// The mission HUD as the kill shot sees it: the result screen with its replay and save buttons (greyed until a
/// kill shot is recorded), and the player's slow motion, which a kill shot ends.
/// </summary>
public interface IKillShotHud
{
    GameObject? ResultScreen { get; }
    Button? ReplayButton { get; }
    Button? SaveButton { get; }
    bool InSlowMotion { get; }
    void EndSlowMotion();
}
