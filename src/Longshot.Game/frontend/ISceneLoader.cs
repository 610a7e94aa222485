namespace Longshot.Game.Frontend;

/// <summary>
/// What the menu's loading screen does for it: show itself, wait, then load a scene in the background. The game's
/// loading panel does it; this lets another screen stand in.
/// </summary>
public interface ISceneLoader
{
    /// <summary>Shows the loading screen and loads <paramref name="level"/> after <paramref name="delay"/> seconds of game time.</summary>
    void LoadLevel(string level, float delay);
}
