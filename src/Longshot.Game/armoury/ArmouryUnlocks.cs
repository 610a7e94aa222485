namespace Longshot.Game.Armoury;

/// <summary>
/// Gives a primary gun and some of its parts outright, as the store's gold packs do: the gun is owned, and each
/// part named is owned and fitted. A part left at -1 stays as it is.
/// </summary>
public static class ArmouryUnlocks
{
    public static void UnlockPrimary(int gun, int scope = -1, int silencer = -1, int magazine = -1, int skin = -1)
    {
        if (!ArmouryTables.IsPrimaryNumber(gun)) return;
        PrefsManager.setGunStatus(gun, PrefsManager.unLocked);
        if (scope >= 0 && scope < ArmouryTables.ScopeCount(gun))
        {
            PrefsManager.setScopeStatus(scope, gun, PrefsManager.unLocked);
            PrefsManager.setSelectedScope(gun, scope);
        }
        if (silencer >= 0 && silencer < ArmouryTables.SilencerCount)
        {
            PrefsManager.setSilencerStatus(silencer, gun, PrefsManager.unLocked);
            PrefsManager.setSelectedSilencer(gun, silencer);
        }
        if (magazine >= 0 && magazine < ArmouryTables.MagazineCount)
        {
            PrefsManager.setMagzineStatus(magazine, gun, PrefsManager.unLocked);
            PrefsManager.setSelectedMagzine(gun, magazine);
        }
        if (skin >= 0 && skin < GunSkins.Count)
        {
            PrefsManager.setSkinStatus(skin, gun, PrefsManager.unLocked);
            PrefsManager.setSelectedSkin(gun, skin);
        }
    }
}
