using Longshot.Engine;
using Longshot.Game.Hud;

namespace Longshot.Game.Content;

/// <summary>
/// The home scene, build index 1, that Home and Next level return to. The menus are not built yet, so it
/// sends the player straight back into play: Next level opens the mission after the one just won, Home the
/// current one again.
/// </summary>
public static class HomeScene
{
    public const string Name = UIController.SceneHome;

    public static void Build(World world) => world.CreateObject("HomeRoute").AddComponent<HomeRoute>();
}
