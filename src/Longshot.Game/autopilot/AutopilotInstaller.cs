using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Autopilot;

/// <summary>Puts the autopilot on the player of every scene that loads.</summary>
public static class AutopilotInstaller
{
    /// <summary>Puts the autopilot on the player of every scene that loads, with the loadout the profile holds.</summary>
    public static void Install(World world) => world.Scenes.SceneLoaded += _ => Attach(world);

    public static Autopilot? Attach(World world)
    {
        // a rider sits under the mission root, which is still switched off when the scene reports it has loaded
        var input = world.FindObjectOfType<FpsInput>(includeInactive: true);
        if (input == null) return null;
        if (input.GetComponent<DialogPilot>() == null) input.GameObject.AddComponent<DialogPilot>();
        return input.GetComponent<Autopilot>() ?? input.GameObject.AddComponent<Autopilot>();
    }
}
