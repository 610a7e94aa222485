namespace Longshot.Game.Frontend;

// The menu's way into the firing range, from the mode row of the level list.
public sealed partial class MainUIController
{
    /// <summary>The firing range's scene, handed in by the menu's scene.</summary>
    public string rangeScene = "";

    public void OnClickRange()
    {
        levelsSelection?.SetActive(false);
        Tap();
        LoadWithDelay(rangeScene);
    }
}
