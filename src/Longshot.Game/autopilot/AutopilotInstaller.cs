using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Autopilot;

/// <summary>Puts the autopilot on the player of every scene that loads.</summary>
public static class AutopilotInstaller
{
    public static void Install(World world) => world.Scenes.SceneLoaded += _ => Attach(world);

    public static Autopilot? Attach(World world)
    {
        var input = world.FindObjectOfType<FpsInput>();
        if (input == null) return null;
        if (input.GetComponent<DialogPilot>() == null) input.GameObject.AddComponent<DialogPilot>();
        return input.GetComponent<Autopilot>() ?? input.GameObject.AddComponent<Autopilot>();
    }
}
