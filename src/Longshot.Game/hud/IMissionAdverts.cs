namespace Longshot.Game.Hud;

/// <summary>The advertising service as the mission HUD sees it; the HUD skips it when the scene holds none.</summary>
public interface IMissionAdverts
{
    void ShowPauseAd();
    void ShowGameOverAd();
}
