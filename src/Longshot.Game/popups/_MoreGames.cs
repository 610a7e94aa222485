using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>The popup that sends the player to the makers' developer page in the store.</summary>
public sealed class _MoreGames : Component
{
    public void btnYes()
    {
        if (!AdManagerCheck.IsPresent(World)) return;
        LinkPopup.Open(World, OutsideLinks.Current.DeveloperStorePage, "developer page");
        GameObject.SetActive(false);
    }

    public void btnNo() => GameObject.SetActive(false);
}
