/*
 * Builds the on-screen finger controls under a given root, wires the buttons to
 * MobleInputController methods and returns what it made in a TouchSet. Actions that last while a
 * finger is down listen to press and release, while choices such as the gun, the next grenade and
 * the zoom listen to a click. Fire, reload, grenade and the gun buttons hang directly on the root;
 * the rest sit in a walking or a standing container. Both containers end up inactive, so later
 * code must activate the one a mission needs.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Controls;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Hud;

/// <summary>
/// The on-screen controls: fire, reload, grenade and the weapon switch always; the stick, sprint, jump and
/// crouch for walking missions; crouch and a zoom button for standing ones.
/// </summary>
internal static class HudTouchControls
{
    /// <summary>
    /// Arguments are matched by position and many share the type Button, so swapping two still
    /// compiles and only shows up in play. Crouch comes before Jump here, although the method makes
    /// the jump button first.
    /// </summary>
    internal sealed record TouchSet(
        GameObject Walking, GameObject Standing, Joystick Joystick,
        Button Fire, Button Reload, Button Grenade, Text GrenadeCount, Button Primary, Button Secondary,
        Button Sprint, Button Crouch, Button Jump, Button ZoomToggle, Button Walk, Button NextGrenade);

    /// <summary>
    /// The fourth value, 0.6, is the alpha, so the mission stays visible through the button. Only
    /// fire passes a colour; the other round buttons leave it to RoundButton.
    /// </summary>
    private static readonly Color FireColor = new(0.7f, 0.12f, 0.12f, 0.6f);

    internal static TouchSet TouchControls(Transform root, MobleInputController controls, UIController ui)
    {
        var fire = RoundButton(root, "FireButton", BottomRight, new Vector2(-64, 64), 220, HudIcons.Target, "FIRE", FireColor);
        fire.OnPress.AddListener(controls.onFireBtnDown);
        fire.OnRelease.AddListener(controls.onFireBtnUp);

        var reload = RoundButton(root, "ReloadButton", BottomRight, new Vector2(-308, 56), 124, HudIcons.Reload, "RELOAD");
        reload.OnPress.AddListener(controls.reloadWeapon);

        var grenade = RoundButton(root, "GrenadeButton", BottomRight, new Vector2(-300, 204), 124, HudIcons.Grenade, "GRENADE");
        // One method serves both ends of the touch, told apart by its flag: true on press, false
        // on release.
        grenade.OnPress.AddListener(() => controls.throughGrenade(true));
        grenade.OnRelease.AddListener(() => controls.throughGrenade(false));
        var badge = Element(grenade.Transform, "Count", TopRight, new Vector2(4, 4), new Vector2(44));
        // The badge overlaps the button's corner, so it ignores raycasts; otherwise a finger there
        // would hit the badge image first.
        badge.GameObject.AddComponent<Image>(i => { i.Sprite = Sprite.Ellipse("badge"); i.Color = Accent; i.RaycastTarget = false; });
        // The "3" stands only until a caller writes the real count through the returned
        // GrenadeCount.
        var grenadeCount = FillLabel(badge.Transform, "CountText", "3", 26f, color: new Color(0.08f, 0.08f, 0.1f));
        // the kind of grenade: a small button on the grenade button's shoulder
        var nextGrenade = RoundButton(grenade.Transform, "NextGrenadeButton", TopLeft, new Vector2(-22, 22), 76, null, "NEXT");
        nextGrenade.OnClick.AddListener(controls.selectNextGrenade);

        // one of the two shows: the one that switches away from the gun in hand
        bool startsPrimary = PrefsManager.getGunType() == 1;
        var primary = Button(root, "PrimaryGunButton", BottomRight, new Vector2(-300, 344), new Vector2(210, 84), "RIFLE  [1]");
        primary.OnClick.AddListener(controls.selectMainGun);
        // Both gun buttons lie at the same spot, so they start in opposite states: gun type 1
        // hides RIFLE and shows PISTOL, and any other value does the reverse. The type is read
        // once, so later swaps go through the returned Primary and Secondary.
        primary.GameObject.SetActive(!startsPrimary);
        var secondary = Button(root, "SecondaryGunButton", BottomRight, new Vector2(-300, 344), new Vector2(210, 84), "PISTOL  [2]");
        secondary.OnClick.AddListener(controls.selectSeceondaryGun);
        secondary.GameObject.SetActive(startsPrimary);

        var walking = Fill(root, "MoveableControl").GameObject;
        var stickRect = Element(walking.Transform, "Joystick", BottomLeft, new Vector2(80, 80), new Vector2(300));
        stickRect.GameObject.AddComponent<Image>(i => { i.Sprite = Sprite.Ellipse("stick-base"); i.Color = new Color(0.05f, 0.06f, 0.08f, 0.45f); });
        Icon(stickRect.Transform, "Ring", HudIcons.Target, Center, Vector2.Zero, new Vector2(300), new Color(1, 1, 1, 0.12f));
        var handle = Element(stickRect.Transform, "Handle", Center, Vector2.Zero, new Vector2(128));
        // The handle ignores raycasts so that a finger on it reaches the base below, which carries
        // the Joystick component.
        handle.GameObject.AddComponent<Image>(i => { i.Sprite = Sprite.Ellipse("stick-handle"); i.Color = new Color(1, 1, 1, 0.7f); i.RaycastTarget = false; });
        var stick = stickRect.GameObject.AddComponent<Joystick>(j => { j.Handle = handle; j.Radius = 110f; });

        var sprint = RoundButton(walking.Transform, "SprintButton", BottomLeft, new Vector2(420, 70), 112, null, "SPRINT");
        sprint.OnPress.AddListener(controls.runBtnPressed);
        sprint.OnRelease.AddListener(controls.runBtnUnPressed);
        var walk = RoundButton(walking.Transform, "WalkButton", BottomLeft, new Vector2(420, 206), 112, null, "WALK");
        walk.OnPress.AddListener(controls.walkBtnPreseed);
        walk.OnRelease.AddListener(controls.walkBtnUnPressed);
        var jump = RoundButton(walking.Transform, "JumpButton", BottomRight, new Vector2(-456, 56), 112, null, "JUMP");
        jump.OnPress.AddListener(() => controls.Jump(true));
        var crouch = RoundButton(walking.Transform, "CrouchButton", BottomRight, new Vector2(-448, 196), 112, null, "CROUCH");
        crouch.OnPress.AddListener(() => controls.Crouch(true));
        crouch.OnRelease.AddListener(() => controls.Crouch(false));
        walking.SetActive(false);

        var standing = Fill(root, "StandingControl").GameObject;
        // Uses the same corner spot as the walking set's jump button, as SCOPE does with CROUCH,
        // so the two sets would overlap if both were active. This button is not in the TouchSet:
        // its Crouch is the walking one, and duck is reached only through Standing.
        var duck = RoundButton(standing.Transform, "CrouchButton", BottomRight, new Vector2(-456, 56), 112, null, "DUCK");
        duck.OnPress.AddListener(() => controls.Crouch(true));
        duck.OnRelease.AddListener(() => controls.Crouch(false));
        var zoom = RoundButton(standing.Transform, "ZoomButton", BottomRight, new Vector2(-448, 196), 112, HudIcons.Crosshair, "SCOPE");
        zoom.OnClick.AddListener(controls.zoomBtnOnClick);
        standing.SetActive(false);

        // the control sets fill the screen to be laid out, but only their buttons catch fingers
        return new TouchSet(walking, standing, stick, fire, reload, grenade, grenadeCount, primary, secondary, sprint, crouch, jump, zoom, walk, nextGrenade);
    }
}
