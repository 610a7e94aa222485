namespace Longshot.Game.LoadingScreens;

/// <summary>The advertising service as the loading panel sees it; the panel skips it when no scene holds one.</summary>
public interface ILoadingAdverts
{
    /// <summary>The loading-time show point.</summary>
    void LoadingGame();
}
