using Longshot.Engine;

namespace Longshot.Game.LoadingScreens;

/// <summary>
/// A welcome panel with outside links and a play button that closes it; only the first copy a run builds is
/// seen, every later one hides itself as it starts. The back key (Escape) closes it like the play button.
/// </summary>
public sealed class LoadingGame_Manager : Component
{
    public static bool isDisplayed;

    protected override void Start()
    {
        if (isDisplayed) GameObject.SetActive(false);
        isDisplayed = true;
    }

    protected override void Update()
    {
        if (World.Input.GetKeyUp(Key.Escape)) btnPlayClick();
    }

    /// <summary>Opens <paramref name="url"/> with the system's link handler, then closes the panel.</summary>
    public void OpenLink(string url)
    {
        World.Services.Links.Open(url);
        GameObject.SetActive(false);
    }

    public void btnPlayClick() => GameObject.SetActive(false);
}
