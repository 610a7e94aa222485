using System.Collections;
using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.LoadingScreens;

/// <summary>
/// The loading panel: <c>LoadLevel(scene, 0.8f)</c> shows it, waits the delay in game time, asks the ad service
/// for its loading-time ad and loads the scene in the background (by name the ad comes after the load starts, by
/// build index before it), with the bar and the percentage following the load until the new scene is in place,
/// when the panel removes itself. It outlives the scene it was started from. Built by <see cref="LoadingPanel"/>.
/// </summary>
public sealed class Loading : Component
{
    public Image? loadingBar;
    public Text? LoadingCounter;
    /// <summary>The load in progress; null until the routine starts one.</summary>
    public SceneLoad? a;

    protected override void OnEnable()
    {
        if (loadingBar != null) loadingBar.FillAmount = 0f;
        if (LoadingCounter != null) LoadingCounter.Content = "0 %";
    }

    public void LoadLevel(string level, float delay)
    {
        GameObject.SetActive(true);
        StartCoroutine(ByName(level, delay));
    }

    public void LoadLevel(int level, float delay)
    {
        GameObject.SetActive(true);
        StartCoroutine(ByIndex(level, delay));
    }

    /// <summary>Shows the panel over a load started elsewhere (the mission's replay and home buttons).</summary>
    public void Follow(SceneLoad? load)
    {
        GameObject.SetActive(true);
        Keep(load);
    }

    private IEnumerator ByName(string level, float delay)
    {
        yield return new WaitForSeconds(delay);
        Keep(World.Scenes.LoadSceneAsync(level));
        World.FindObjectOfType<ILoadingAdverts>()?.LoadingGame();
    }

    private IEnumerator ByIndex(int level, float delay)
    {
        yield return new WaitForSeconds(delay);
        World.FindObjectOfType<ILoadingAdverts>()?.LoadingGame();
        Keep(World.Scenes.LoadSceneAsync(level));
    }

    // the scene that opened the panel goes away under it: the panel stays until the new one is in place
    private void Keep(SceneLoad? load)
    {
        a = load;
        if (load != null) World.DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        var load = a;
        if (load == null) return;
        if (loadingBar != null) loadingBar.FillAmount = load.Progress;
        if (LoadingCounter != null) LoadingCounter.Content = CounterText(load.Progress);
        if (load.IsDone) World.Destroy(GameObject);
    }

    /// <summary>
    /// The percentage as the counter shows it: the progress times 100 in its shortest form, cut to four
    /// characters once the progress has a long fraction (0.4567 shows "45.6 %", 0.0512 "5.12 %", 0.9 "90 %").
    /// </summary>
    public static string CounterText(float progress)
    {
        string s = progress.ToString(CultureInfo.InvariantCulture);
        string p = (progress * 100f).ToString(CultureInfo.InvariantCulture);
        if (s.Length >= 5 && p.Length > 4) p = p[..4];
        return p + " %";
    }
}
