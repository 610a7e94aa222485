namespace Longshot.Game.Fps;

/// <summary>
/// The twelve guns of the game, from their data file. Secondary guns 0 to 5 run from a compact pistol to a short carbine; primary guns
/// 1 to 6 from a light bolt-action to a heavy anti-materiel rifle. Characters have 100 hit points.
/// </summary>
public static class GunCatalogue
{
    /// <summary>Where the game's gun data lives, beside the missions.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "data", "guns.json");

    private static GunDefinition[]? _guns;
    private static readonly object Gate = new();

    /// <summary>The guns in slot order, read from <see cref="DefaultPath"/> the first time they are wanted.</summary>
    private static GunDefinition[] Guns
    {
        get
        {
            if (_guns != null) return _guns;
            lock (Gate) return _guns ??= GunDataFile.Read(DefaultPath, "guns.json");
        }
    }

    /// <summary>Reads and checks a gun data file; <see cref="GunDataError"/> names the file, gun and field of a fault.</summary>
    public static IReadOnlyList<GunDefinition> Read(string path) => GunDataFile.Read(path, Path.GetFileName(path));

    /// <summary>Loads the game's guns now, so a fault in their data stops the start with its message.</summary>
    public static void Load() => _ = Guns;

    /// <summary>
    /// Doubles as the first primary slot, so it must match the length of Secondary.
    /// </summary>
    public const int SecondaryCount = 6;
    public const int PrimaryCount = 6;

    /// <summary>The gun in a weapon slot (0..11).</summary>
    public static GunDefinition ForSlot(int slot)
    {
        if (slot < 0 || slot >= WeaponInventory.SlotCount)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, "weapon slots are 0 to 11");
        return Guns[slot];
    }

    /// <summary>Primary gun <paramref name="number"/> (1..6).</summary>
    public static GunDefinition PrimaryGun(int number) => ForSlot(number + 5);

    /// <summary>Secondary gun <paramref name="number"/> (0..5).</summary>
    public static GunDefinition SecondaryGun(int number) => ForSlot(number);
}
