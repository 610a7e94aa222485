namespace Longshot.Game;

/// <summary>
/// Which guns the player owns, and the last owned gun of each kind the armoury showed. Browsing the armoury makes
/// the gun on show the selected one, bought or not; a mission starts with the selected gun only when it is owned,
/// and otherwise with the last owned one the player saw.
/// </summary>
public static class OwnedGuns
{
    public const string LastPrimaryKey = "LastOwnedGun", LastSecondaryKey = "LastOwnedSecondaryGun";
    /// <summary>Everyone's first rifle and first pistol, owned from the start.</summary>
    public const int FirstPrimary = 1, FirstSecondary = 0;

    public static bool OwnsPrimary(int gun) => PrefsManager.getGunStatus(gun) == PrefsManager.unLocked;

    public static bool OwnsSecondary(int gun) => gun == FirstSecondary || PrefsManager.getSecondaryStatus(gun) == PrefsManager.unLocked;

    /// <summary>The armoury showed gun <paramref name="gun"/>: remembered when it is owned.</summary>
    public static void Shown(int gun, bool primary)
    {
        if (primary ? !OwnsPrimary(gun) : !OwnsSecondary(gun)) return;
        PrefsManager.Store.SetInt(primary ? LastPrimaryKey : LastSecondaryKey, gun);
    }

    /// <summary>The owned pistol to open the armoury's secondary tab on: the selected one, else the last owned one shown.</summary>
    public static int SecondaryToShow()
    {
        int selected = PrefsManager.getSelectedSecondary();
        if (OwnsSecondary(selected)) return selected;
        int last = PrefsManager.Store.GetInt(LastSecondaryKey, FirstSecondary);
        return OwnsSecondary(last) ? last : FirstSecondary;
    }

    private static int PrimaryToUse()
    {
        int selected = PrefsManager.getSelectedGun();
        if (OwnsPrimary(selected)) return selected;
        int last = PrefsManager.Store.GetInt(LastPrimaryKey, FirstPrimary);
        return OwnsPrimary(last) ? last : FirstPrimary;
    }

    /// <summary>Before a mission: a selected gun that is not owned gives way to the last owned one shown.</summary>
    public static void SelectOwnedForMission()
    {
        int primary = PrimaryToUse();
        if (primary != PrefsManager.getSelectedGun()) PrefsManager.setSelectedGun(primary);
        int secondary = SecondaryToShow();
        if (secondary != PrefsManager.getSelectedSecondary()) PrefsManager.setSelectedSecondary(secondary);
    }
}
