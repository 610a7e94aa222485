namespace Longshot.Game.Controls;

/// <summary>The mission HUD as the desktop controls see it: the pause, whether play is on, the zoom it plans and the slow motion.</summary>
public interface IDesktopHud
{
    bool IsPaused { get; }
    /// <summary>The HUD is shown and the player stands: the mission is being played.</summary>
    bool InPlay { get; }
    float PlannedZoomFov { get; set; }
    void OnCLickPause();
    void StartSlowmo();
}
