using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>Opens a configured outside page through the engine's link handler (web addresses only, as one argument).</summary>
internal static class LinkPopup
{
    public static bool Open(World world, string address, string what)
    {
        if (string.IsNullOrEmpty(address)) { world.Log.Warning($"no {what} is set; nothing to open"); return false; }
        return world.Services.Links.Open(address);
    }
}
