using System.Numerics;
using Longshot.Engine;
using static Longshot.Game.Firearms.Kit.KitClips;
using static Longshot.Game.Firearms.Kit.KitLook;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// Builds the kit's guns and tool in the player's weapon root, in the order the number keys pick them:
/// bolt rifle, single-loading rifle, pump gun, machine gun, pistols, rocket launcher, spade.
/// </summary>
public static class KitArmoury
{
    public static readonly string[] Names = { "Bolt rifle", "Loading rifle", "Pump gun", "Machine gun", "Pistols", "Rocket launcher", "Spade" };

    /// <summary>Model parts are built life size and thinned across the view, which the weapon camera widens again.</summary>
    public static readonly Vector3 ModelScale = new(0.26f, 0.26f, 0.6f);

    public static void Equip(KitRig rig)
    {
        var guns = new List<GameObject>
        {
            KitRifles.BoltRifle(rig), KitRifles.LoadingRifle(rig), KitHeavyGuns.PumpGun(rig), KitHeavyGuns.MachineGun(rig),
            KitHeavyGuns.Pistols(rig), KitHeavyGuns.RocketLauncher(rig), KitTools.Spade(rig),
        };
        rig.Inventory.weapons = guns;
    }

    /// <summary>The gun's object, hidden until the inventory brings it out, with its model node and animation player.</summary>
    internal static (GameObject gun, GameObject model, AnimationPlayer anim) Shell(KitRig rig, string name)
    {
        var gun = rig.WeaponRoot.GameObject.CreateChild(name);
        gun.SetActive(false);
        var model = gun.CreateChild(Model);
        model.Transform.LocalScale = ModelScale;
        var anim = gun.AddComponent<AnimationPlayer>(a => a.PlayAutomatically = false);
        return (gun, model, anim);
    }

    internal static AnimationClip Add(AnimationPlayer anim, AnimationClip clip)
    {
        anim.AddClip(clip);
        return clip;
    }

    /// <summary>The neighbours, sounds and poses every held item shares.</summary>
    internal static void Common(KitHeld h, KitRig rig, GameObject gun, AnimationPlayer anim)
    {
        h.player = rig.Root.Transform;
        h.weaponcamera = rig.WeaponCamera;
        h.grenadethrower = rig.Thrower;
        h.meleeweapon = rig.MeleeArm;
        h.myAudioSource = gun.AddComponent<AudioSource>();
        h.fireAudioSource = gun.AddComponent<AudioSource>();
        h.readySound = ClipLibrary.Get("weapon_ready");
        h.readyAnim = Add(anim, Draw());
        h.hideAnim = Add(anim, Hide());
        h.normalposition = new Vector3(0.045f, -0.05f, 0.26f);
        h.retractPos = new Vector3(0.05f, -0.16f, 0.12f);
        h.runposition = new Vector3(0.03f, -0.065f, 0.22f);
        h.runYrotation = -25f;
        gun.Transform.LocalPosition = h.normalposition;
    }

    internal static void CommonGun(KitGun g, KitRig rig, GameObject gun, AnimationPlayer anim, GameObject? muzzle, string sound)
    {
        Common(g, rig, gun, anim);
        g.recoilCamera = rig.View.Transform;
        g.rayfirer = rig.Shooter.Transform;
        g.emptySound = ClipLibrary.Get("empty_click");
        g.fireSound = ClipLibrary.Get(sound);
        g.aimposition = new Vector3(0f, -0.0215f, 0.2f);
        if (muzzle == null) return;
        g.muzzle = KitLook.MuzzleFlash(muzzle, 0.09f);
        g.muzzlesmoke = Smoke(muzzle);
    }

    /// <summary>A puff of smoke at a muzzle, one particle per shot.</summary>
    internal static ParticleEmitter Smoke(GameObject muzzle) => muzzle.AddComponent<ParticleEmitter>(e =>
    {
        e.PlayOnAwake = false;
        e.Looping = false;
        e.EmissionRate = 0f;
        e.MaxParticles = 16;
        e.StartLifetime = new FloatRange(0.5f, 0.9f);
        e.StartSpeed = new FloatRange(0.3f, 0.6f);
        e.StartSize = new FloatRange(0.06f, 0.1f);
        e.SizeAtEnd = 3f;
        e.StartColor = new Color(0.8f, 0.8f, 0.78f, 0.35f);
        e.EndColor = new Color(0.8f, 0.8f, 0.78f, 0f);
        e.Gravity = new Vector3(0, 0.3f, 0);
        e.SimulationSpace = SimulationSpace.World;
    });

    /// <summary>A spent case: a small brass body thrown out of the gun and cleared away after a few seconds.</summary>
    internal static GameObject Case(World world, string name, float length, float diameter, Material look)
    {
        var c = world.CreateObject(name);
        c.SetActive(false);
        c.Layer = Layers.IgnoreRaycast;
        KitLook.Part(c, "Body", Mesh.Cylinder, Vector3.Zero, new Vector3(diameter, length * 0.5f, diameter), look, new Vector3(90, 0, 0));
        c.AddComponent<BoxCollider>(b => b.Size = new Vector3(diameter, diameter, length));
        c.AddComponent<Rigidbody>(r => { r.Mass = 1f; r.Bounciness = 0.4f; r.Drag = 0.3f; });
        c.AddComponent<Effects.destroyAfter>(d => d.destroyTime = 4f);
        return c;
    }

    /// <summary>A gun model for show, lying on its side at <paramref name="at"/> under <paramref name="parent"/>; returns its muzzle.</summary>
    public static GameObject ShowModel(GameObject parent, int which, Vector3 at)
    {
        var model = parent.CreateChild("Show" + which, at);
        model.Transform.LocalRotation = MathUtil.Euler(0, 90, 90);
        return which switch
        {
            0 => KitRifles.RifleModel(model, Wood, out _),
            1 => KitHeavyGuns.PistolModel(model, "Pistol", 0f),
            _ => KitRifles.RifleModel(model, new Material(new Color(0.32f, 0.2f, 0.12f)) { Name = "kit walnut" }, out _),
        };
    }
}
