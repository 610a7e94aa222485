/*
 * Assembles the player's object tree in one world batch, so components wake only once the whole
 * tree stands and their lookups by name or type find what was added later. The body comes first,
 * then the eye with the guns under it, then the scope canvas, which is an object of its own
 * outside the player. Objects are handed between the parts as they are built: each gun's sound and
 * flash go to its weapon, and the canvas pieces go to the scope view. Gun figures come from the
 * catalogue by slot.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>Builds the player: body, eye camera, the twelve guns in their slots, the scope picture and the grenade arm.</summary>
public static class PlayerFactory
{
    public const string PlayerName = "Player";
    public const string PlayerTag = "Player";

    public static GameObject Create(World world, Vector3 position, float yawDegrees)
    {
        GameObject root = null!;
        // The batch runs the builder before it returns, which is why root is set by the next line.
        world.Batch(() => root = Build(world, position, yawDegrees));
        return root;
    }

    private static GameObject Build(World world, Vector3 position, float yaw)
    {
        var root = world.CreateObject(PlayerName, position);
        root.Tag = PlayerTag;
        // PlayerLook reads this turn as its starting yaw when it wakes, so it has to be set inside
        // the batch.
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        // The centre is half the height, which puts the capsule's feet at the object's origin.
        // PlayerMotor's standing height is also 1.8 and it resizes only on a difference, so keep
        // the two equal.
        root.AddComponent<CharacterMover>(m => { m.Height = 1.8f; m.Radius = 0.35f; m.Center = new Vector3(0, 0.9f, 0); });
        root.AddComponent<FpsInput>();
        root.AddComponent<FpsPlayer>();

        // PlayerLook and PlayerMotor find the eye by this name, and PlayerLook throws without it.
        // The motor rewrites the height each frame from its own eyeHeight, also 1.65, so a change
        // here alone is lost.
        var eye = root.CreateChild("MainCamera", new Vector3(0, 1.65f, 0));
        eye.Tag = "MainCamera";
        eye.AddComponent<Camera>(c => { c.IsMain = true; c.NearClip = 0.05f; c.FieldOfView = 60f; });
        eye.AddComponent<AudioListener>();
        var look = root.AddComponent<PlayerLook>();

        // the fire sound a fitted silencer gives its gun
        eye.CreateChild(Armoury.AttachementActive.SilencerSoundName).AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipLibrary.Get("rifle_shot_suppressed");
            a.PlayOnAwake = false;
        });
        var holder = eye.CreateChild("Weapons");
        for (int slot = 0; slot < WeaponInventory.SlotCount; slot++) AddGun(holder, GunCatalogue.ForSlot(slot));

        root.AddComponent<PlayerMotor>();
        // One sprite serves both the inventory's zoom overlay and the lens image on the canvas.
        var overlay = ScopeOverlay.Create();
        root.AddComponent<WeaponInventory>(inv => inv.zoomOverlay = overlay);
        var scope = BuildScopeCanvas(world, overlay);
        root.AddComponent<ScopeView>(v =>
        {
            v.overlayRoot = scope.Root;
            v.lens = scope.Lens;
            v.padding = scope.Padding;
        });
        root.AddComponent<GrenadeThrower>();
        root.AddComponent<ScopeSway>();
        root.AddComponent<ScopeZeroing>();
        root.AddComponent<RangeFinder>();
        _ = look;
        return root;
    }

    /// <summary>
    /// Builds one gun under the holder; the model must come first, since the hands, the flash and
    /// the pose driver all attach to parts of it.
    /// </summary>
    private static void AddGun(GameObject holder, GunDefinition gun)
    {
        var go = holder.CreateChild($"Gun{gun.Slot:00} {gun.Name}");
        var muzzle = gun.IsPrimary ? Fitted(go, gun) : GunModel.Build(go, gun);
        ViewHands.Build(go.Transform.Find("Model")!.GameObject, gun);
        var flash = ParticlePresets.MuzzleFlash(muzzle.GameObject);
        flash.PlayOnAwake = false;
        // the player's own gun: close and dry, with only a touch of the place's echo
        var sound = go.AddComponent<AudioSource>(a => { a.Clip = ClipLibrary.Get(gun.Sound); a.Volume = gun.IsPrimary ? 1f : 0.8f; a.EchoSend = 0.12f; });
        var weapon = go.AddComponent<WeaponBehaviour>(w =>
        {
            w.isPrimary = gun.IsPrimary;
            w.gunNumber = gun.GunNumber;
            w.damage = gun.Damage;
            w.fireRate = gun.FireRate;
            w.bulletsPerClip = gun.BulletsPerClip;
            // The gun starts with a full magazine.
            w.bulletsLeft = gun.BulletsPerClip;
            w.reloadAmount = gun.BulletsPerClip;
            w.reloadTime = gun.ReloadTime;
            w.spread = gun.Spread;
            w.hipFireSpread = gun.IsPrimary ? 8f : 1.6f;
            w.zoomFOV = gun.ZoomFOV;
            w.range = gun.Range;
            w.muzzleVelocity = gun.MuzzleVelocity;
            w.drag = gun.Drag;
            w.recoil = gun.Recoil;
            w.fireSound = sound;
            w.muzzleFlash = flash;
        });
        GunPoseDriver.Attach(go, go.Transform.Find("Model")!, weapon);
    }

    /// <summary>A primary gun with all its fittings; each shows itself when it is the one fitted in the armoury.</summary>
    private static Transform Fitted(GameObject slot, GunDefinition gun)
    {
        var set = GunModel.BuildFitted(slot, gun, GunModel.HipOffset, GunModel.ViewScale);
        // The number is the place in the list, and a null entry still uses up its number: with the
        // second scope missing, the third is still number 2.
        for (int k = 0; k < set.Scopes.Count; k++) Mark(set.Scopes[k], k);
        for (int k = 0; k < set.Silencers.Count; k++) Mark(set.Silencers[k], k);
        // Magazines are numbered by child order under one parent, so reordering those children
        // changes which one is shown.
        if (set.Magazine != null)
            for (int k = 0; k < set.Magazine.Transform.ChildCount; k++) Mark(set.Magazine.Transform.GetChild(k).GameObject, k);
        if (set.Body != null) set.Body.Texture = Armoury.GunSkins.Fitted(gun.GunNumber);
        return set.Muzzle!;
    }

    /// <summary>
    /// Does nothing for a null model.
    /// </summary>
    private static void Mark(GameObject? model, int number) =>
        model?.AddComponent<Armoury.AttachementActive>(a => a.number = number);

    private readonly record struct ScopeCanvas(GameObject Root, Image Lens, RectTransform?[] Padding);

    private static ScopeCanvas BuildScopeCanvas(World world, Sprite overlay)
    {
        var canvasGo = world.CreateObject("ScopeCanvas");
        canvasGo.AddComponent<RectTransform>();
        UiCanvas.On(canvasGo, -10);
        var root = canvasGo.CreateChild("ScopeOverlay");
        root.AddComponent<RectTransform>(r => r.Stretch());
        var lens = root.CreateChild("Lens").AddComponent<Image>(i =>
        {
            i.Sprite = overlay;
            i.Color = Color.White;
            i.RaycastTarget = false;
        });
        // Left, right, bottom, top, in step with the names below; ScopeView receives the array in
        // this order.
        var padding = new RectTransform?[4];
        string[] names = { "PadLeft", "PadRight", "PadBottom", "PadTop" };
        for (int k = 0; k < 4; k++)
        {
            // the rectangle first: an image only adds one of its own when it wakes, after this builder has run
            var pad = root.CreateChild(names[k]).AddComponent<RectTransform>();
            pad.GameObject.AddComponent<Image>(i =>
            {
                i.Sprite = Sprite.Rectangle("ScopePad");
                i.Color = Color.Black;
                i.RaycastTarget = false;
            });
            padding[k] = pad;
        }
        // Only the overlay child is switched off, so the scope picture starts hidden while its
        // canvas stays active.
        root.SetActive(false);
        return new ScopeCanvas(root, lens, padding);
    }
}
