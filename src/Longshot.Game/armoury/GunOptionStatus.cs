namespace Longshot.Game.Armoury;

/// <summary>Which options of a gun the profile holds and has fitted, by kind ("scope", "silencer", "magzine", "skin").</summary>
public static class GunOptionStatus
{
    /// <summary>Owned when free or bought: each kind, gun and number has its own status.</summary>
    public static bool IsOwned(string kind, int gun, int k, int price)
    {
        if (price == 0) return true;
        string status = kind switch
        {
            Attachments.Scope => PrefsManager.GetScopeStatus(k, gun),
            Attachments.SilencerItem => PrefsManager.GetSilencerStatus(k, gun),
            Attachments.Magazine => PrefsManager.GetMagzineStatus(k, gun),
            Attachments.Skin => PrefsManager.GetSkinStatus(k, gun),
            _ => "",
        };
        return status == PrefsManager.unLocked;
    }

    public static int Fitted(string kind, int gun) => kind switch
    {
        Attachments.Scope => PrefsManager.getSelectedScope(gun),
        Attachments.SilencerItem => PrefsManager.getSelectedSilencer(gun),
        Attachments.Magazine => PrefsManager.getSelectedMagzine(gun),
        Attachments.Skin => PrefsManager.getSelectedSkin(gun),
        _ => -1,
    };

    /// <summary>Makes option <paramref name="k"/> of the kind the fitted one of gun <paramref name="g"/>.</summary>
    public static void Fit(string kind, int g, int k)
    {
        switch (kind)
        {
            case Attachments.Scope: PrefsManager.setSelectedScope(g, k); break;
            case Attachments.SilencerItem: PrefsManager.setSelectedSilencer(g, k); break;
            case Attachments.Magazine: PrefsManager.setSelectedMagzine(g, k); break;
            case Attachments.Skin: PrefsManager.setSelectedSkin(g, k); break;
        }
    }
}
