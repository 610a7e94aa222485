using Longshot.Engine;

namespace Longshot.Game.Armoury;

/// <summary>
/// The attachment shop's readouts, each frame: follows the gun on show (it becomes the shop's gun), fills its zoom
/// and clip-size bars from the fitted scope and magazine, and marks the fitted option of each row.
/// </summary>
public sealed class ShopRowLooks : Component
{
    private const int ScopeRow = 0, SilencerRow = 1, MagazineRow = 2;

    public Attachments? shop;
    public Sprite? selectedImage, defaultImage;

    private WeaponSelection? Screen => shop?.obj;

    protected override void Update()
    {
        var shown = ShownRecord();
        if (shown == null || shop == null) return;
        shop.selectedWeapon = shown;
        int g = shown.gunID;
        float zoom = ArmouryTables.ZoomFill(g, PrefsManager.getSelectedScope(g));
        if (shown.zoom != null && zoom >= 0f) shown.zoom.FillAmount = zoom;

        int silencer = PrefsManager.getSelectedSilencer(g);
        RowLook(SilencerRow, 0, false);
        RowLook(SilencerRow, 1, silencer == 0);
        RowLook(SilencerRow, 2, silencer == 1);

        int magazine = PrefsManager.getSelectedMagzine(g);
        for (int c = 0; c < 3; c++) RowLook(MagazineRow, c, c == magazine);
        float clip = ArmouryTables.ClipFill(g, magazine);
        if (shown.clipSize != null && clip >= 0f) shown.clipSize.FillAmount = clip;

        int scope = PrefsManager.getSelectedScope(g);
        bool two = ArmouryTables.HasTwoScopes(g);
        if (two)
        {
            RowLook(ScopeRow, 1, scope == 0);
            RowLook(ScopeRow, 2, scope == 1);
        }
        else
            for (int c = 0; c < 3; c++) RowLook(ScopeRow, c, c == scope);
        RowChild(ScopeRow, 0)?.SetActive(!two);
    }

    /// <summary>The first active gun record of the loadout screen, primary guns first.</summary>
    private WeaponStatus? ShownRecord()
    {
        if (Screen == null) return null;
        foreach (var go in Screen.View.primaryGuns)
            if (go is { ActiveInHierarchy: true } && go.GetComponent<WeaponStatus>() is { } r) return r;
        foreach (var go in Screen.View.secondaryGuns)
            if (go is { ActiveInHierarchy: true } && go.GetComponent<WeaponStatus>() is { } r) return r;
        return null;
    }

    private GameObject? RowChild(int row, int child) => Screen?.View.RowChild(row, child);

    private void RowLook(int row, int child, bool fitted)
    {
        if (RowChild(row, child)?.GetComponent<Image>() is { } image)
        {
            var sprite = fitted ? selectedImage : defaultImage;
            if (image.Sprite != sprite) image.Sprite = sprite;
        }
    }
}
