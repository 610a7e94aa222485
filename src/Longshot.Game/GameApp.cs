using Longshot.Engine;
using Longshot.Game.Content;

namespace Longshot.Game;

/// <summary>Registers the game's scenes on a world and says which one opens first.</summary>
public static class GameApp
{
    public static string FirstScene => SandboxScene.Name;

    public static void RegisterScenes(World world)
    {
        world.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
    }
}
