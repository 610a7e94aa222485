using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>A button that opens the makers' second social page on the web.</summary>
public sealed class FacebookPage : Component
{
    public void ButtonClick() => LinkPopup.Open(World, OutsideLinks.Current.SecondSocialPage, "second social page");
}
