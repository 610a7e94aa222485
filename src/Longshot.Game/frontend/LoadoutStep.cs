using Longshot.Engine;
using Longshot.Game.Armoury;
using Longshot.Game.Fps;
using Longshot.Game.Hud;

namespace Longshot.Game.Frontend;

/// <summary>
/// The loadout step before a mission: shows the profile's selected primary and secondary guns, lets the player
/// choose which of the two the mission starts with, and shows that gun turning on its stand.
/// </summary>
public sealed class LoadoutStep : Component
{
    public Text? missionTitle;
    public Text? primaryName;
    public Text? secondaryName;
    public Text? advice;
    public Image? primaryCard;
    public Image? secondaryCard;
    public GameObject? primaryTick;
    public GameObject? secondaryTick;
    /// <summary>Where the chosen gun's model is put, under the gun camera's eye.</summary>
    public GameObject? gunStand;
    /// <summary>The menu's tap sound.</summary>
    public Action? tap;

    /// <summary>How much larger a sidearm is shown than a rifle, so both fill the stand.</summary>
    public const float SidearmScale = 1.9f;

    private GameObject? _shown;
    private int _shownSlot = -1;

    protected override void OnEnable() => Refresh();

    public void ChoosePrimary() => Choose(1);

    public void ChooseSecondary() => Choose(2);

    private void Choose(int gunType)
    {
        PrefsManager.setGunType(gunType);
        tap?.Invoke();
        Refresh();
    }

    /// <summary>The guns in the profile; numbers out of range (a damaged profile) show the first gun of the kind.</summary>
    public static (GunDefinition Primary, GunDefinition Secondary) SelectedGuns()
    {
        int primary = PrefsManager.getSelectedGun();
        int secondary = PrefsManager.getSelectedSecondary();
        if (primary < 1 || primary > GunCatalogue.PrimaryCount) primary = 1;
        if (secondary < 0 || secondary >= GunCatalogue.SecondaryCount) secondary = 0;
        return (GunCatalogue.PrimaryGun(primary), GunCatalogue.SecondaryGun(secondary));
    }

    public void Refresh()
    {
        var (primary, secondary) = SelectedGuns();
        bool startsPrimary = PrefsManager.getGunType() == 1;
        if (missionTitle != null) missionTitle.Content = "MISSION " + NumberStrings.Of(PrefsManager.getCurrentLevel() + 1) + "  LOADOUT";
        if (primaryName != null) primaryName.Content = primary.Name;
        if (secondaryName != null) secondaryName.Content = secondary.Name;
        if (primaryCard != null) primaryCard.Color = startsPrimary ? HudKit.AccentDark : HudKit.ButtonColor;
        if (secondaryCard != null) secondaryCard.Color = startsPrimary ? HudKit.ButtonColor : HudKit.AccentDark;
        primaryTick?.SetActive(startsPrimary);
        secondaryTick?.SetActive(!startsPrimary);
        if (advice != null) advice.Content = Advice(primary, startsPrimary);
        ShowModel(startsPrimary ? primary : secondary, startsPrimary ? primary.GunNumber + 5 : secondary.GunNumber);
    }

    private static string Advice(GunDefinition primary, bool startsPrimary)
    {
        int wanted = WeaponSelection.requiredGun;
        string start = startsPrimary ? "You start with your rifle." : "You start with your sidearm.";
        if (wanted < 1 || wanted > GunCatalogue.PrimaryCount || wanted == primary.GunNumber) return start;
        return start + " This mission suggests the " + GunCatalogue.PrimaryGun(wanted).Name + ".";
    }

    private void ShowModel(GunDefinition gun, int slot)
    {
        if (gunStand == null || slot == _shownSlot) return;
        if (_shown != null) World.Destroy(_shown);
        _shown = gunStand.CreateChild("Gun");
        // the model is built for the eye's hip position: undo that so it turns about the stand; a sidearm is shown larger
        float size = gun.IsPrimary ? 1f : SidearmScale;
        _shown.Transform.LocalScale = new System.Numerics.Vector3(size);
        _shown.Transform.LocalPosition = -GunModel.HipOffset * size;
        GunModel.Build(_shown, gun);
        _shownSlot = slot;
    }
}
