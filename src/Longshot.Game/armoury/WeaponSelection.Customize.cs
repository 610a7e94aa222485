/*
 * Runs the customise mode of the loadout screen by switching buttons, option rows and the
 * turntable of the primary gun on show. OnClickCustomizebtn enters on the scope view, the tab
 * handlers swap rows and views, and OnClickCustomizeBackBtn restores the gun browser. Camera
 * methods only set the target pose, which Update eases towards each frame. List lookups go through
 * Entry, which gives null outside the range, so a missing widget or gun is skipped.
 */
using Longshot.Engine;

namespace Longshot.Game.Armoury;

// The attachment shop's side of the loadout screen: entering and leaving it, the kind tabs, the camera views
// and the skin previews.
public sealed partial class WeaponSelection
{
    /// <summary>
    /// These index addbtns, so the order in which that list is filled must match.
    /// </summary>
    private const int ScopeRow = 0, SilencerRow = 1, MagazineRow = 2;

    public void OnClickCustomizebtn()
    {
        Entry(addbtns, ScopeRow)?.SetActive(true);
        scopeCamera();
        var turntable = ShownTurntable();
        if (turntable != null) turntable.gunrotation = true;
        customizeBackbtn?.SetActive(true);
        gunSelectbackbtn?.SetActive(false);
        leftButton?.SetActive(false);
        RightButton?.SetActive(false);
        EnableTurntable(turntable);
        customizebtn?.SetActive(false);
        unlockbtn?.SetActive(false);
        playbtn?.SetActive(false);
        // Update shows customizebtn whenever both lockimage and addbtn are inactive, so without
        // this line the button hidden above would return on the next frame.
        addbtn?.SetActive(true);
        // Stops the idle spin and snaps the gun to its resting rotation; the gunrotation flag set
        // above then eases it back after each drag.
        turntable?.rotationStop();
    }

    public void OnClickCustomizeBackBtn()
    {
        var turntable = ShownTurntable();
        if (turntable != null) turntable.gunrotation = false;
        cameraCurrentPosition = ArmouryTables.DefaultCameraPosition;
        cameraCurrentrotation = System.Numerics.Quaternion.Identity;
        _shop?.SelectedAttachments();
        customizeBackbtn?.SetActive(false);
        gunSelectbackbtn?.SetActive(true);
        // The arrows follow the same end-of-row rule as when stepping, so the first gun gets no
        // left arrow and the last no right one.
        leftButton?.SetActive(GunIndex != ArmouryTables.FirstPrimary);
        RightButton?.SetActive(GunIndex != ArmouryTables.LastPrimary);
        EnableTurntable(turntable);
        // Holds only until the next Update, which hides the button again if lockimage is showing.
        customizebtn?.SetActive(true);
        unlockbtn?.SetActive(true);
        playbtn?.SetActive(true);
        addbtn?.SetActive(false);
        turntable?.rotationStart();
        SetAll(skinsbtns, false);
        SetAll(addbtns, false);
        buybtn2?.SetActive(false);
        equipbtn?.SetActive(false);
    }

    public void OncClickScope() => OpenKind(ScopeRow, 0, scopeCamera);
    /// <summary>
    /// This tab marks button 1 of its row, where the other two mark button 0.
    /// </summary>
    public void OncClickSilencer() => OpenKind(SilencerRow, 1, silencerCamera);
    public void OncClickMagzine() => OpenKind(MagazineRow, 0, magzineCamera);

    private void OpenKind(int row, int firstButton, Action camera)
    {
        MarkerOf(row, firstButton, on: true);
        camera();
        _shop?.SelectedAttachments();
        buybtn2?.SetActive(false);
        equipbtn?.SetActive(false);
        // Every row is closed before the wanted one opens; in the opposite order it would be
        // closed again at once.
        SetAll(addbtns, false);
        SetAll(skinsbtns, false);
        Entry(addbtns, row)?.SetActive(true);
    }

    public void OncClickSkin()
    {
        skinCamera();
        _shop?.SelectedAttachments();
        buybtn2?.SetActive(false);
        equipbtn?.SetActive(false);
        SetAll(addbtns, false);
        // Guns and skinsbtns are parallel lists, and the loop stops at the end of the shorter.
        for (int i = 0; i < Guns.Count && i < skinsbtns.Count; i++)
            if (Guns[i] is { ActiveSelf: true }) skinsbtns[i]?.SetActive(true);
    }

    public void OnClickSkin1(int a) => PreviewSkin(1, a);
    public void OnClickSkin2(int a) => PreviewSkin(2, a);
    public void OnClickSkin3(int a) => PreviewSkin(3, a);
    public void OnClickSkin4(int a) => PreviewSkin(4, a);
    public void OnClickSkin5(int a) => PreviewSkin(5, a);
    public void OnClickSkin6(int a) => PreviewSkin(6, a);

    /// <summary>
    /// Changes only the texture on the model's material and saves nothing to the profile. The gun
    /// number counts from 1 but gunbody from 0, so gun 3 paints gunbody[2]. An unknown gun or skin
    /// leaves the body as it is.
    /// </summary>
    private void PreviewSkin(int gun, int skin)
    {
        var texture = Entry(SkinTextures(gun), skin);
        if (Entry(gunbody, gun - 1) is { } body && texture != null) body.Texture = texture;
        // The upper bound is exclusive, so the names run from skinp1 to skinp6. The effect plays
        // even when no texture was applied.
        World.Find("skinp" + Random.Range(1, 7))?.GetComponent<ParticleEmitter>()?.Play();
    }

    /// <summary>The skin textures of primary gun <paramref name="gun"/> (1 to 6).</summary>
    public List<Texture2D?> SkinTextures(int gun) => gun switch
    {
        1 => guntexture1, 2 => guntexture2, 3 => guntexture3, 4 => guntexture4, 5 => guntexture5, 6 => guntexture6,
        _ => new List<Texture2D?>(),
    };

    // the four camera poses of the customise views, for the gun on show
    public void scopeCamera() => Aim(ArmouryTables.TryScopeView(GunIndex, out var p), p);
    /// <summary>
    /// Arguments are evaluated left to right, so the lookup has filled p by the time it is passed
    /// on.
    /// </summary>
    public void silencerCamera() => Aim(ArmouryTables.TrySilencerView(GunIndex, out var p), p);
    public void magzineCamera() => Aim(ArmouryTables.TryMagazineView(GunIndex, out var p), p);
    public void skinCamera() => Aim(true, ArmouryTables.SkinView);

    /// <summary>
    /// For a gun without a known view the camera keeps its current target and the pose is ignored.
    /// </summary>
    private void Aim(bool known, ArmouryTables.Pose pose)
    {
        if (!known) return;
        cameraCurrentPosition = pose.Position;
        cameraCurrentrotation = pose.Rotation;
    }

    /// <summary>Switches on the selection marker (the first child's image) of button <paramref name="child"/> of an option row.</summary>
    internal void MarkerOf(int row, int child, bool on)
    {
        var button = Entry(addbtns, row);
        if (button == null || child < 0 || child >= button.Transform.ChildCount) return;
        var b = button.Transform.GetChild(child);
        if (b.ChildCount == 0) return;
        var marker = b.GetChild(0).GameObject.GetComponent<Image>();
        if (marker != null) marker.Enabled = on;
    }

    /// <summary>
    /// GunIndex is used unshifted, so primaryGuns is indexed by gun number, unlike gunbody.
    /// </summary>
    private GunRotate? ShownTurntable() => Entry(primaryGuns, GunIndex)?.GetComponent<GunRotate>();

    /// <summary>
    /// Enables the collider along with the component, because drags reach the turntable through it.
    /// </summary>
    private static void EnableTurntable(GunRotate? turntable)
    {
        if (turntable == null) return;
        turntable.Enabled = true;
        if (turntable.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
    }
}
