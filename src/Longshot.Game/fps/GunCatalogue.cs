using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// The twelve guns of the game. Secondary guns 0 to 5 run from a compact pistol to a short carbine; primary guns
/// 1 to 6 from a light bolt-action to a heavy anti-materiel rifle. Characters have 100 hit points.
/// </summary>
public static class GunCatalogue
{
    private static readonly Color Blued = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Steel = new(0.36f, 0.37f, 0.40f);
    private static readonly Color Polymer = new(0.08f, 0.08f, 0.08f);
    private static readonly Color Walnut = new(0.36f, 0.21f, 0.11f);
    private static readonly Color Olive = new(0.30f, 0.33f, 0.20f);
    private static readonly Color Sand = new(0.62f, 0.54f, 0.38f);

    private static readonly GunDefinition[] Secondary =
    {
        new("Compact pistol", false, 0, 26, 3.5f, 12, 1.3f, 1.4f, 45, 60, 2.0f, "shot_compact_pistol",
            new(0.16f, 0.05f, 0.010f, 0f, 0f, 0.10f, Blued, Polymer)),
        new("Service pistol", false, 1, 34, 3f, 15, 1.4f, 1.1f, 42, 70, 2.5f, "shot_service_pistol",
            new(0.19f, 0.06f, 0.011f, 0f, 0f, 0.12f, Steel, Polymer)),
        new("Heavy revolver", false, 2, 58, 1.2f, 6, 2.4f, 0.8f, 40, 85, 5.5f, "shot_heavy_revolver",
            new(0.17f, 0.12f, 0.014f, 0f, 0f, 0.05f, Steel, Walnut)),
        new("Machine pistol", false, 3, 18, 14f, 30, 1.8f, 2.6f, 45, 50, 1.2f, "shot_machine_pistol",
            new(0.22f, 0.05f, 0.010f, 0f, 0f, 0.22f, Polymer, Polymer)),
        new("Submachine gun", false, 4, 23, 11f, 32, 2.0f, 1.8f, 40, 90, 1.0f, "shot_submachine_gun",
            new(0.30f, 0.14f, 0.013f, 0.16f, 0f, 0.20f, Blued, Polymer)),
        new("Compact carbine", false, 5, 31, 8f, 30, 2.2f, 0.9f, 32, 160, 1.6f, "shot_compact_carbine",
            new(0.34f, 0.22f, 0.012f, 0.20f, 0f, 0.16f, Olive, Polymer)),
    };

    private static readonly GunDefinition[] Primary =
    {
        new("Light bolt-action", true, 1, 80, 0.9f, 5, 2.4f, 0.18f, 10, 450, 4f, "shot_light_bolt_action",
            new(0.34f, 0.42f, 0.011f, 0.30f, 0.26f, 0.06f, Blued, Walnut)),
        new("Marksman rifle", true, 2, 62, 2.2f, 10, 2.6f, 0.26f, 10, 500, 3f, "shot_marksman_rifle",
            new(0.40f, 0.40f, 0.012f, 0.28f, 0.24f, 0.12f, Polymer, Polymer)),
        new("Precision rifle", true, 3, 100, 0.75f, 5, 2.8f, 0.10f, 9, 650, 5f, "shot_precision_rifle",
            new(0.38f, 0.50f, 0.013f, 0.32f, 0.30f, 0.07f, Olive, Olive)),
        new("Single-shot magnum", true, 4, 140, 0.6f, 1, 1.7f, 0.08f, 8, 800, 7f, "shot_single_shot_magnum",
            new(0.36f, 0.56f, 0.015f, 0.32f, 0.30f, 0f, Steel, Walnut)),
        new("Battle sniper", true, 5, 90, 2.8f, 8, 3.0f, 0.22f, 9, 700, 4.5f, "shot_battle_sniper",
            new(0.44f, 0.48f, 0.014f, 0.30f, 0.28f, 0.14f, Sand, Polymer)),
        new("Anti-materiel rifle", true, 6, 250, 0.45f, 5, 3.6f, 0.12f, 7, 1200, 10f, "shot_anti_materiel_rifle",
            new(0.50f, 0.70f, 0.020f, 0.34f, 0.34f, 0.12f, Polymer, Sand)),
    };

    public const int SecondaryCount = 6;
    public const int PrimaryCount = 6;

    /// <summary>The gun in a weapon slot (0..11).</summary>
    public static GunDefinition ForSlot(int slot)
    {
        if (slot < 0 || slot >= WeaponInventory.SlotCount)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, "weapon slots are 0 to 11");
        return slot < SecondaryCount ? Secondary[slot] : Primary[slot - SecondaryCount];
    }

    /// <summary>Primary gun <paramref name="number"/> (1..6).</summary>
    public static GunDefinition PrimaryGun(int number) => ForSlot(number + 5);

    /// <summary>Secondary gun <paramref name="number"/> (0..5).</summary>
    public static GunDefinition SecondaryGun(int number) => ForSlot(number);
}
