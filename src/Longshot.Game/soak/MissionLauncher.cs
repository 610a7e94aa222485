using Longshot.Engine;
using Longshot.Game.Autopilot;
using Longshot.Game.Missions;

namespace Longshot.Game.Soak;

/// <summary>Sets up a world the way the game starts and opens missions in it by number.</summary>
public static class MissionLauncher
{
    /// <summary>A world with the game's scenes, the profile in <paramref name="profilePath"/> (in memory when null) and, if asked, the autopilot.</summary>
    public static World CreateWorld(int seed, Log log, string? profilePath, bool autopilot)
    {
        var world = new World(seed, log);
        if (profilePath != null) world.UseStore(KeyValueStore.Open(profilePath, log));
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        if (autopilot) AutopilotInstaller.Install(world);
        return world;
    }

    /// <summary>Asks for mission <paramref name="number"/> (1 to 30): its scene loads at the start of the next step.</summary>
    public static void Open(World world, int number)
    {
        PrefsManager.setCurrentLevel(number - 1);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(number - 1));
    }
}
