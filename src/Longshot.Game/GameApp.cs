using Longshot.Engine;
using Longshot.Game.Content;

namespace Longshot.Game;

/// <summary>Registers the game's scenes on a world and says which one opens first.</summary>
public static class GameApp
{
    /// <summary>The scene the game opens on: the main menu.</summary>
    public static string FirstScene => MainScene.Name;

    /// <summary>Points the game's static services at this world's profile and resets what lives for one run.</summary>
    public static void Bind(World world)
    {
        PrefsManager.Bind(world.Store);
        Constants.ResetRunState();
        Missions.LevelsController.ResetRunState();
        Frontend.MainUIController.ResetRunState();
        Frontend.MissionChoice.ResetRunState();
    }

    public static void RegisterScenes(World world)
    {
        world.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
        world.Scenes.Register(MainScene.Name, MainScene.Build); // build index 1: the menu, where Home and Next level go
        world.Scenes.Register(DayNewScene.Name, DayNewScene.Build);
        world.Scenes.Register(NightNewScene.Name, NightNewScene.Build);
        world.Scenes.Register(SnowScene.Name, SnowScene.Build);
        world.Scenes.Register(AutumnNewScene.Name, AutumnNewScene.Build);
        world.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        world.Scenes.Register(AxisCheckScene.Name, AxisCheckScene.Build);
        Missions.ScriptedMomentsScene.Register(world);
    }
}
