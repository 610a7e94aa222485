namespace Longshot.Game.Missions;

/// <summary>The mission's HUD as the mission controller and the mission scripts see it: what they tell it, and the little they read.</summary>
public interface IMissionHud
{
    /// <summary>Puts the briefing on the mission-start dialog and shows it.</summary>
    void showStartLevel(string message);
    /// <summary>Starts the mission the briefing announced.</summary>
    void OnCLickLevelStart();
    /// <summary>The game-over screen with its reason.</summary>
    void GameOver(string message);
    /// <summary>The win: the reward and the complete screen.</summary>
    void LevelComplete();
    void SetHeadshots(int count);
    void enableHeadShotEffect();
    /// <summary>Shows the standing controls or the walking ones.</summary>
    void ShowControlSet(bool standing);
    /// <summary>The fitted scope's rating ("8x").</summary>
    void SetZoomText(string text);
    /// <summary>The health bar's fill, 0 to 1.</summary>
    float playerHealthFill { get; }
    /// <summary>The pause or a result screen holds the mission still.</summary>
    bool HoldsMission { get; }
}
