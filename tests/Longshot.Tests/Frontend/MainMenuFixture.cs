using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Frontend;

namespace Longshot.Tests.Frontend;

/// <summary>The real "Main" scene on a fresh profile, two frames in, and small stand-ins for its neighbours.</summary>
internal static class MainMenuFixture
{
    public const float Dt = 1f / 64f;

    /// <summary>Opens "Main"; <paramref name="profile"/> writes to the fresh profile before the menu wakes.</summary>
    public static World Open(Action? profile = null)
    {
        var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        profile?.Invoke();
        world.Scenes.LoadScene("Main");
        world.Step(Dt);
        world.Step(Dt);
        return world;
    }

    public static MainUIController Menu => MainUIController.Instance!;

    public static void Seconds(this World w, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) w.Step(Dt);
    }

    public static Button ButtonIn(GameObject root, string name) =>
        root.Transform.FindDeep(name)?.GameObject.GetComponent<Button>() ?? throw new InvalidOperationException($"no button {name} in {root.Name}");

    /// <summary>A profile after the first mission was won: mission 2 open and the newest.</summary>
    public static void FirstMissionWon()
    {
        PrefsManager.setFirstTimePlay(PrefsManager.no);
        PrefsManager.setCurrentLevelStatus(0, PrefsManager.unLocked);
        PrefsManager.setCurrentLevelStatus(1, PrefsManager.unLocked);
        PrefsManager.setLevelCompleteStatus(0, PrefsManager.completed);
        PrefsManager.setlastOpenLevel(1);
    }
}

/// <summary>A loading screen that only writes down what it was asked to load.</summary>
internal sealed class RecordingLoader : Component, ISceneLoader
{
    public readonly List<(string Scene, float Delay)> Asked = new();
    public void LoadLevel(string level, float delay) => Asked.Add((level, delay));
}

/// <summary>An ad manager that writes down the show points it was asked for.</summary>
internal sealed class RecordingAdverts : Component, IMenuAdverts
{
    public event Action<string>? RewardedVideoFinished;
    public void Finish(string rewardType) => RewardedVideoFinished?.Invoke(rewardType);
    public readonly List<string> Asked = new();
    public void LoadingGame() => Asked.Add("loading");
    public void Exit() => Asked.Add("exit");
    public void Pause() => Asked.Add("pause");
    public void MoreGames() => Asked.Add("more games");
    public bool ShowRewardedAd(string rewardType, int reward) { Asked.Add($"rewarded {rewardType} {reward}"); return true; }
}
