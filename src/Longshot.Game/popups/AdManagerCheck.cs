using Longshot.Engine;
using Longshot.Game.LoadingScreens;

namespace Longshot.Game.Popups;

/// <summary>Whether the run's ad manager is up (the service behind the loading adverts): the link popups open pages only then.</summary>
internal static class AdManagerCheck
{
    public static bool IsPresent(World world) => world.FindObjectOfType<ILoadingAdverts>() != null;
}
