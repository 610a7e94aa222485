using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>The popup that opens the privacy page.</summary>
public sealed class PrivacyPolicy : Component
{
    /// <summary>What the game does with a player's data, as the privacy dialog says it.</summary>
    public const string Statement =
        "Your progress, settings, logs and the kill shots you save stay on this computer. " +
        "Nothing about you is sent anywhere, and the ads are the game's own. The game goes online only to fetch what online.toml " +
        "names (remote settings, content packages, pictures), and opens a web page only when you press a button for it.";

    public void btnYes()
    {
        if (!AdManagerCheck.IsPresent(World)) return;
        LinkPopup.Open(World, OutsideLinks.Current.PrivacyPage, "privacy page");
        GameObject.SetActive(false);
    }

    public void btnNo() => GameObject.SetActive(false);
}
