using Longshot.Engine;
using Longshot.Game.LoadingScreens;

namespace Longshot.Game.Popups;

/// <summary>
/// Button handlers of an in-scene popup: close, quit, pause and resume, home, restart and change scene. Scene
/// changes go through the loading panel in <see cref="loading"/> (0.8 s, then a background load) when there is
/// one, else load at once. Every handler but pause puts the clock back to normal first.
/// </summary>
public sealed class Popup : Component
{
    public const int HomeBuildIndex = 1;
    public const float LoadDelay = 0.8f;

    /// <summary>The object carrying the loading panel; may be empty.</summary>
    public GameObject? loading;

    private GameSpeed Speed => GameSpeed.Of(World);

    public void buttonClose()
    {
        Speed.Normal();
        GameObject.SetActive(false);
    }

    public void buttonExitGame() => World.Quit();

    public void buttonHome()
    {
        Speed.Normal();
        Open(HomeBuildIndex);
    }

    public void buttonChangeScene(int sceneNumber)
    {
        Speed.Normal();
        Open(sceneNumber);
    }

    public void buttonChangeScene(string SceneName)
    {
        Speed.Normal();
        Open(SceneName);
    }

    public void buttonGamePause()
    {
        GameObject.SetActive(true);
        Speed.Pause();
    }

    public void ButtonGameUnPause()
    {
        GameObject.SetActive(false);
        Speed.Normal();
    }

    public void ButtonRestart()
    {
        Speed.Normal();
        Open(World.Scenes.ActiveSceneName);
    }

    private Loading? Panel => loading != null && !loading.IsDestroyed ? loading.GetComponent<Loading>() : null;

    private void Open(int index)
    {
        if (Panel is { } panel) panel.LoadLevel(index, LoadDelay);
        else World.Scenes.LoadScene(index);
    }

    private void Open(string name)
    {
        if (Panel is { } panel) panel.LoadLevel(name, LoadDelay);
        else World.Scenes.LoadScene(name);
    }
}
