using System.Collections;
using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Frontend;

/// <summary>
/// The menu's loading screen: shows itself, waits the delay in game time, then loads the scene in the background
/// with the bar and the percentage following the load.
/// </summary>
public sealed class MenuSceneLoader : Component, ISceneLoader
{
    public Image? loadingBar;
    public Text? LoadingCounter;

    private SceneLoad? _load;

    /// <summary>The scene being loaded, or null before a load starts.</summary>
    public string? Loading => _load?.SceneName;

    protected override void OnEnable()
    {
        if (loadingBar != null) loadingBar.FillAmount = 0f;
        if (LoadingCounter != null) LoadingCounter.Content = "0 %";
    }

    public void LoadLevel(string level, float delay)
    {
        GameObject.SetActive(true);
        StartCoroutine(LoadAfter(level, delay));
    }

    private IEnumerator LoadAfter(string level, float delay)
    {
        yield return new WaitForSeconds(delay);
        _load = World.Scenes.LoadSceneAsync(level);
        while (_load != null && !_load.IsDone)
        {
            Show(_load.Progress / 0.9f);
            yield return null;
        }
    }

    private void Show(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        if (loadingBar != null) loadingBar.FillAmount = progress;
        if (LoadingCounter != null) LoadingCounter.Content = (MathF.Floor(progress * 1000f) / 10f).ToString("0.#", CultureInfo.InvariantCulture) + " %";
    }
}
