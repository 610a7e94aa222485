using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>The popup that opens the makers' social page; it stays open after opening it.</summary>
public sealed class facebook : Component
{
    public void btnYes() => FacebookClick();

    /// <summary>On the desktop the page always opens on the web; there is no app to look for.</summary>
    public void FacebookClick()
    {
        if (!AdManagerCheck.IsPresent(World)) return;
        LinkPopup.Open(World, OutsideLinks.Current.SocialPage, "social page");
    }

    public void btnNo() => GameObject.SetActive(false);
}
