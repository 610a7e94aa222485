using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>
/// Opens a configured outside page through the engine's link handler (web addresses only, as one argument). A page
/// the online settings leave unset is not opened, and the player is told so in the "error" popup.
/// </summary>
public static class LinkPopup
{
    public const string NoPageHeading = "NO PAGE SET";

    public static bool Open(World world, string address, string what)
    {
        if (string.IsNullOrEmpty(address))
        {
            world.Log.Warning($"no {what} is set; nothing to open");
            GenericPopup.instance?.ShowPopup("error", NoPageHeading, NoPageText(what), false);
            return false;
        }
        return world.Services.Links.Open(address);
    }

    /// <summary>"No address is set for the privacy page (online.toml beside the settings), so nothing was opened."</summary>
    public static string NoPageText(string what) => $"No address is set for the {what} ({OutsideLinks.FileName} beside the settings), so nothing was opened.";
}
