using Longshot.Game.Content;

namespace Longshot.Game.Frontend;

// The menu's way into the firing range, from the mode row of the level list.
public sealed partial class MainUIController
{
    public void OnClickRange()
    {
        levelsSelection?.SetActive(false);
        Tap();
        LoadWithDelay(RangeScene.Name);
    }
}
