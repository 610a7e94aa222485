using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>Whether the run's ad manager is up: the link popups open pages only then.</summary>
internal static class AdManagerCheck
{
    public static bool IsPresent(World world) => Ads.AddsManager.Instance != null;
}
