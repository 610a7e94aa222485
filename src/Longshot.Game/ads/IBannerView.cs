namespace Longshot.Game.Ads;

/// <summary>A full-width banner anchored at the bottom of the screen; it shows itself once it has loaded.</summary>
public interface IBannerView : IAdEvents
{
    void Load(AdRequest request);
    void Destroy();
}
