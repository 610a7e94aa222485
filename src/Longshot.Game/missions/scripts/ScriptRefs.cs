using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>What the mission scripts look up when they start, and how they stop on a reference the scene left unset.</summary>
public static class ScriptRefs
{
    public static LevelsController? Controller(Component self) =>
        LevelsController.instence ?? self.World.FindObjectOfType<LevelsController>();

    public static FpsPlayer? Player(Component self) => self.World.FindObjectOfType<FpsPlayer>();

    /// <summary>True (and logged) when <paramref name="value"/> is missing: the step stops there.</summary>
    public static bool Missing(Component self, object? value, string field)
    {
        if (value != null) return false;
        self.Log.Error($"{self.GetType().Name} on '{self.Name}': '{field}' is not set");
        return true;
    }

    /// <summary>Switches off the box volume of the script's own object.</summary>
    public static void DisableVolume(Component self)
    {
        var volume = self.GetComponent<BoxCollider>();
        if (volume != null) volume.Enabled = false;
    }

    /// <summary>The tag of a collider's object, or of the top of its hierarchy.</summary>
    public static bool IsPlayer(Collider other) => other.Tag == "Player" || Root(other.Transform).GameObject.Tag == "Player";

    public static Transform Root(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t;
    }
}
