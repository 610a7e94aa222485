namespace Longshot.Game.Frontend;

/// <summary>
/// What the level list hands to the loadout screen for the mission just picked. It outlives the scene like the
/// other run-wide values and is cleared with them.
/// </summary>
public static class MissionChoice
{
    /// <summary>The primary gun the chosen mission asks for (0 until a mission is picked).</summary>
    public static int requiredGun;

    public static void ResetRunState() => requiredGun = 0;
}
