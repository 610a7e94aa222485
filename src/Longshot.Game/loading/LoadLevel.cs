using Longshot.Engine;

namespace Longshot.Game.LoadingScreens;

/// <summary>The splash step: the clock back to normal, then the home scene (build index 1) three seconds later.</summary>
public sealed class LoadLevel : Component
{
    public const float Seconds = 3f;
    public const int HomeBuildIndex = 1;

    protected override void Start()
    {
        GameSpeed.Of(World).Normal();
        Invoke(nameof(OpenHome), Seconds);
    }

    private void OpenHome() => World.Scenes.LoadScene(HomeBuildIndex);
}
