/*
 * Lists the guns' reports as data: a name, a calibre from 0 to 1, an action and a noise seed for
 * each. Build writes out the plain guns, then derives a silenced twin for those whose name starts
 * with "shot_". ClipLibrary registers each entry's Make under its name, so names here must be
 * unique.
 */
namespace Longshot.Game;

/// <summary>The report of every gun of the game: the mission's pistols and rifles, their silenced forms, the kit's guns and the enemies'.</summary>
public static class GunReports
{
    /// <summary>What a silenced gun is called: its report's name with this after it.</summary>
    public const string SuppressedSuffix = "_suppressed";

    public static readonly IReadOnlyList<GunReport> All = Build();

    private static List<GunReport> Build()
    {
        // Calibre decides the crack: the revolver at 0.30 stays under SupersonicFrom (0.35), the
        // compact carbine at 0.40 passes it.
        var plain = new List<GunReport>
        {
            new("shot_compact_pistol", 0.04f, GunAction.SemiAuto, false, 601),
            new("shot_service_pistol", 0.12f, GunAction.SemiAuto, false, 607),
            new("shot_heavy_revolver", 0.30f, GunAction.Revolver, false, 613),
            new("shot_machine_pistol", 0.06f, GunAction.Automatic, false, 619),
            new("shot_submachine_gun", 0.14f, GunAction.Automatic, false, 631),
            new("shot_compact_carbine", 0.40f, GunAction.SemiAuto, false, 641),
            new("shot_light_bolt_action", 0.48f, GunAction.Bolt, false, 643),
            new("shot_marksman_rifle", 0.52f, GunAction.SemiAuto, false, 647),
            new("shot_precision_rifle", 0.66f, GunAction.Bolt, false, 653),
            new("shot_single_shot_magnum", 0.82f, GunAction.Bolt, false, 659),
            new("shot_battle_sniper", 0.72f, GunAction.SemiAuto, false, 661),
            new("shot_anti_materiel_rifle", 1.00f, GunAction.Bolt, false, 673),
            new("kit_bolt_rifle", 0.62f, GunAction.Bolt, false, 677),
            new("kit_auto_pistol", 0.10f, GunAction.Automatic, false, 683),
            new("enemy_rifle", 0.45f, GunAction.SemiAuto, false, 691),
        };
        // A second list, because adding to plain while looping over it would throw.
        var all = new List<GunReport>(plain);
        // The kit and enemy guns get no twin. A twin keeps calibre and action:
        // shot_compact_pistol, seed 601, yields shot_compact_pistol_suppressed, seed 1601.
        foreach (var r in plain)
            if (r.Name.StartsWith("shot_", StringComparison.Ordinal))
                all.Add(r with { Name = r.Name + SuppressedSuffix, Suppressed = true, Seed = r.Seed + 1000 });
        return all;
    }
}
