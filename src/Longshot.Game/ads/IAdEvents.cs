namespace Longshot.Game.Ads;

/// <summary>The events of a banner or an interstitial of the primary network.</summary>
public interface IAdEvents
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opened;
    event Action? Closed;
    event Action? LeftApplication;
}
