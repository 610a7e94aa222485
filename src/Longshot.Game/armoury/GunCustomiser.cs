/*
 * Switches the loadout screen between browsing guns and customising the one on show.
 * OnClickCustomizebtn hides the browsing buttons and opens on the scope row; the kind tabs then
 * change the row and the camera, and OnClickCustomizeBackBtn restores the browsing state. Camera
 * moves are made by writing a position and rotation to the screen's fields. Previews are undone
 * through the screen's shop component, whose SelectedAttachments shows the fitted parts again.
 */
using Longshot.Engine;

namespace Longshot.Game.Armoury;

/// <summary>
/// The attachment shop's side of the loadout screen: entering and leaving it, the kind tabs, the camera views
/// and the skin previews.
/// </summary>
public sealed class GunCustomiser : Component
{
    /// <summary>The loadout screen whose gun on show is customised.</summary>
    public WeaponSelection? screen;

    /// <summary>
    /// With no screen set, the handlers work on one shared empty view, so they need no null test of
    /// the view itself; that shared object must not be filled.
    /// </summary>
    private WeaponSelectionView View => screen?.View ?? Empty;
    private static readonly WeaponSelectionView Empty = new();
    private static int GunIndex => WeaponSelection.GunIndex;

    /// <summary>
    /// Must match the row numbers in Attachments, since both address the same rows of the view.
    /// </summary>
    private const int ScopeRow = 0, SilencerRow = 1, MagazineRow = 2;

    /// <summary>
    /// Each button changed here has its opposite in OnClickCustomizeBackBtn; a control added to one
    /// needs handling in the other, or it stays in the wrong state after leaving.
    /// </summary>
    public void OnClickCustomizebtn()
    {
        WeaponSelection.Entry(View.addbtns, ScopeRow)?.SetActive(true);
        scopeCamera();
        var turntable = ShownTurntable();
        if (turntable != null) turntable.gunrotation = true;
        View.customizeBackbtn?.SetActive(true);
        View.gunSelectbackbtn?.SetActive(false);
        View.leftButton?.SetActive(false);
        View.RightButton?.SetActive(false);
        EnableTurntable(turntable);
        View.customizebtn?.SetActive(false);
        View.unlockbtn?.SetActive(false);
        View.playbtn?.SetActive(false);
        View.addbtn?.SetActive(true);
        turntable?.rotationStop();
    }

    public void OnClickCustomizeBackBtn()
    {
        var turntable = ShownTurntable();
        if (turntable != null) turntable.gunrotation = false;
        if (screen != null) screen.cameraCurrentPosition = ArmouryTables.DefaultCameraPosition;
        if (screen != null) screen.cameraCurrentrotation = System.Numerics.Quaternion.Identity;
        // Puts the fitted parts and skin back, so an option that was tried but not bought or
        // equipped does not stay on the model.
        screen?._shop?.SelectedAttachments();
        View.customizeBackbtn?.SetActive(false);
        View.gunSelectbackbtn?.SetActive(true);
        // The arrows were hidden on entry and return by position in the list: the first primary
        // gun gets no left arrow and the last gets no right arrow.
        View.leftButton?.SetActive(GunIndex != ArmouryTables.FirstPrimary);
        View.RightButton?.SetActive(GunIndex != ArmouryTables.LastPrimary);
        EnableTurntable(turntable);
        View.customizebtn?.SetActive(true);
        View.unlockbtn?.SetActive(true);
        View.playbtn?.SetActive(true);
        View.addbtn?.SetActive(false);
        turntable?.rotationStart();
        WeaponSelection.SetAll(View.skinsbtns, false);
        WeaponSelection.SetAll(View.addbtns, false);
        // These belong to an option press inside the shop and would otherwise stay over the
        // browsing view.
        View.buybtn2?.SetActive(false);
        View.equipbtn?.SetActive(false);
    }

    public void OncClickScope() => OpenKind(ScopeRow, 0, scopeCamera);
    /// <summary>
    /// The silencer row's first option button is child 1, not 0, matching the indices
    /// OnClicksilencer uses.
    /// </summary>
    public void OncClickSilencer() => OpenKind(SilencerRow, 1, silencerCamera);
    public void OncClickMagzine() => OpenKind(MagazineRow, 0, magzineCamera);

    /// <summary>
    /// Common path of the three tabs with a part row. Previews of the former kind are undone and
    /// its buy and equip buttons hidden, since they refer to an option no longer on view; all rows
    /// are then hidden before the wanted one is shown.
    /// </summary>
    private void OpenKind(int row, int firstButton, Action camera)
    {
        View.MarkerOf(row, firstButton, on: true);
        camera();
        screen?._shop?.SelectedAttachments();
        View.buybtn2?.SetActive(false);
        View.equipbtn?.SetActive(false);
        WeaponSelection.SetAll(View.addbtns, false);
        WeaponSelection.SetAll(View.skinsbtns, false);
        WeaponSelection.Entry(View.addbtns, row)?.SetActive(true);
    }

    public void OncClickSkin()
    {
        skinCamera();
        screen?._shop?.SelectedAttachments();
        View.buybtn2?.SetActive(false);
        View.equipbtn?.SetActive(false);
        WeaponSelection.SetAll(View.addbtns, false);
        // Guns and skinsbtns run in parallel: the active gun's index picks its row of skin
        // buttons. The loop stops at the end of the shorter list.
        for (int i = 0; i < View.Guns.Count && i < View.skinsbtns.Count; i++)
            if (View.Guns[i] is { ActiveSelf: true }) View.skinsbtns[i]?.SetActive(true);
    }

    /// <summary>
    /// The digit in each name is the gun number, and the argument is the skin's index in that gun's
    /// textures.
    /// </summary>
    public void OnClickSkin1(int a) => PreviewSkin(1, a);
    public void OnClickSkin2(int a) => PreviewSkin(2, a);
    public void OnClickSkin3(int a) => PreviewSkin(3, a);
    public void OnClickSkin4(int a) => PreviewSkin(4, a);
    public void OnClickSkin5(int a) => PreviewSkin(5, a);
    public void OnClickSkin6(int a) => PreviewSkin(6, a);

    /// <summary>
    /// Changes the model's texture without saving anything; buying and equipping go through
    /// Attachments. A missing body or texture leaves the look as it is, and the particle burst
    /// plays either way if its object is found.
    /// </summary>
    private void PreviewSkin(int gun, int skin)
    {
        var texture = WeaponSelection.Entry(View.SkinTextures(gun), skin);
        if (WeaponSelection.Entry(View.gunbody, gun - 1) is { } body && texture != null) body.Texture = texture;
        World.Find("skinp" + Random.Range(1, 7))?.GetComponent<ParticleEmitter>()?.Play();
    }

    // the four camera poses of the customise views, for the gun on show
    public void scopeCamera() => Aim(ArmouryTables.TryScopeView(GunIndex, out var p), p);
    /// <summary>
    /// Arguments are evaluated left to right, so the lookup fills p before p is passed on.
    /// </summary>
    public void silencerCamera() => Aim(ArmouryTables.TrySilencerView(GunIndex, out var p), p);
    public void magzineCamera() => Aim(ArmouryTables.TryMagazineView(GunIndex, out var p), p);
    public void skinCamera() => Aim(true, ArmouryTables.SkinView);

    private void Aim(bool known, ArmouryTables.Pose pose)
    {
        // A gun without a known view keeps the camera where it was.
        if (!known) return;
        if (screen != null) screen.cameraCurrentPosition = pose.Position;
        if (screen != null) screen.cameraCurrentrotation = pose.Rotation;
    }

    /// <summary>
    /// Null when the gun has no model or no GunRotate, so callers must allow for that.
    /// </summary>
    private GunRotate? ShownTurntable() => WeaponSelection.Entry(View.primaryGuns, GunIndex)?.GetComponent<GunRotate>();

    /// <summary>
    /// Run on both entering and leaving, so the turntable and its box collider are on in either
    /// mode.
    /// </summary>
    private static void EnableTurntable(GunRotate? turntable)
    {
        if (turntable == null) return;
        turntable.Enabled = true;
        if (turntable.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
    }
}
