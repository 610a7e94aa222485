/*
 * Yes opens the configured privacy page, then hides the popup; when AdManagerCheck.IsPresent is
 * false it does nothing and the popup stays up.
 */
using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>The popup that opens the privacy page.</summary>
public sealed class PrivacyPolicy : Component
{
    public void btnYes()
    {
        if (!AdManagerCheck.IsPresent(World)) return;
        LinkPopup.Open(World, OutsideLinks.Current.PrivacyPage, "privacy page");
        GameObject.SetActive(false);
    }

    public void btnNo() => GameObject.SetActive(false);
}
