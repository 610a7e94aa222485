/*
 * Builds two first-person arms under the weapon root, each with a model, one hand-keyed clip, a
 * sound source and the component that uses them, and returns them switched off. Thrower also makes
 * the grenade template its component copies from. KitArmoury.Common passes rig.Thrower and
 * rig.MeleeArm to every held item, so the rig must hold both before Equip runs.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Game.Firearms.Kit.KitClips;
using static Longshot.Game.Firearms.Kit.KitLook;

namespace Longshot.Game.Firearms.Kit;

/// <summary>The grenade arm and the melee arm every kit gun shows for a throw or a strike, and the grenade they throw.</summary>
public static class KitArms
{
    /// <summary>
    /// Names both the clip and the player's DefaultClip, so the two cannot drift apart.
    /// </summary>
    public const string ThrowClip = "throw";
    public const string StrikeClip = "strike";

    /// <summary>
    /// Reads the rig's WeaponRoot and Root, so both must be set before this is called.
    /// </summary>
    public static GameObject Thrower(KitRig rig)
    {
        var arm = rig.WeaponRoot.GameObject.CreateChild("GrenadeArm", new Vector3(0.04f, -0.04f, 0.24f));
        var model = arm.CreateChild(Model);
        model.Transform.LocalScale = KitArmoury.ModelScale;
        Part(model, "Sleeve", Mesh.Box, new Vector3(0.02f, -0.05f, -0.2f), new Vector3(0.08f, 0.08f, 0.3f), Sleeve, new Vector3(-10, 0, 0));
        Part(model, "Hand", Mesh.Sphere, new Vector3(0.01f, -0.02f, -0.02f), new Vector3(0.075f, 0.07f, 0.09f), Skin);
        var held = Part(model, "HeldGrenade", Mesh.Sphere, new Vector3(0.0f, 0.02f, 0.0f), new Vector3(0.065f, 0.08f, 0.065f), KitLook.Grenade);
        // Placed in the held grenade's own scaled space: 0.3 of its 0.065 width is about 0.02, the
        // lever offset GrenadeTemplate uses. As its child, the lever also shrinks with it.
        Part(held, "Lever", Mesh.Box, new Vector3(0.3f, 0.45f, 0f), new Vector3(0.2f, 0.5f, 0.2f), Steel);

        var clip = Clip(ThrowClip, 1.3f);
        // Rises into view by 0.35 s, draws back until 0.8 s, flings forward by 1.0 s, then ends
        // low again, since the last key is where the model stays.
        Pos(clip, Model).Key(0, 0.02f, -0.12f, -0.05f).Key(0.35f, 0.0f, 0.0f, 0f).Key(0.8f, 0.03f, 0.03f, -0.08f)
            .Key(1.0f, -0.02f, 0.0f, 0.06f).Key(1.3f, 0.01f, -0.12f, 0.02f);
        Rot(clip, Model).Key(0, 40, 0, 0).Key(0.35f, -10, 0, 0).Key(0.8f, -45, 10, 0).Key(1.0f, 20, 0, 0).Key(1.3f, 50, 0, 0);
        // Hides the held grenade at the fling by scaling it to almost nothing. The second
        // full-size key at 0.99 s holds it whole until then, so the change takes 0.01 s instead of
        // a slow shrink over the whole throw.
        clip.Track(Model + "/HeldGrenade", relative: true).Scale.Key(0, 1, 1, 1).Key(0.99f, 1, 1, 1, Interpolation.Linear).Key(1.0f, 0.001f, 0.001f, 0.001f, Interpolation.Linear).Key(1.3f, 0.001f, 0.001f, 0.001f);
        var anim = arm.AddComponent<AnimationPlayer>(a => a.PlayAutomatically = false);
        anim.AddClip(clip);
        anim.DefaultClip = ThrowClip;
        var source = arm.AddComponent<AudioSource>();
        arm.AddComponent<thrower>(t =>
        {
            t.projectile = GrenadeTemplate(rig.Root.World);
            t.throwSound = ClipLibrary.Get("swing");
            t.myAudioSource = source;
            t.throwAnim = clip;
            t.player = rig.Root;
        });
        arm.SetActive(false);
        return arm;
    }

    /// <summary>
    /// Built like Thrower, but the strike is aimed from rig.MeleeShooter, which must already exist
    /// because its Transform is read here.
    /// </summary>
    public static GameObject MeleeArm(KitRig rig)
    {
        var arm = rig.WeaponRoot.GameObject.CreateChild("MeleeArm", new Vector3(-0.02f, -0.04f, 0.24f));
        var model = arm.CreateChild(Model);
        model.Transform.LocalScale = KitArmoury.ModelScale;
        Part(model, "Sleeve", Mesh.Box, new Vector3(0f, -0.05f, -0.2f), new Vector3(0.08f, 0.08f, 0.3f), Sleeve, new Vector3(-8, 0, 0));
        Part(model, "Fist", Mesh.Sphere, new Vector3(0f, -0.02f, -0.02f), new Vector3(0.08f, 0.075f, 0.09f), Skin);
        Part(model, "Blade", Mesh.Box, new Vector3(0f, 0.0f, 0.1f), new Vector3(0.008f, 0.03f, 0.18f), Steel);
        Part(model, "Guard", Mesh.Box, new Vector3(0f, -0.01f, 0.015f), new Vector3(0.02f, 0.06f, 0.012f), DarkSteel);

        var clip = Clip(StrikeClip, 0.6f);
        // The stab runs from 0.12 s to 0.22 s, moving 0.13 forward while the yaw swings from 25 to
        // -15; the remaining 0.38 s lowers the arm.
        Pos(clip, Model).Key(0, -0.01f, -0.12f, -0.08f).Key(0.12f, 0.01f, -0.01f, -0.05f).Key(0.22f, 0f, 0.005f, 0.08f).Key(0.6f, -0.01f, -0.12f, -0.05f);
        Rot(clip, Model).Key(0, 40, 20, 0).Key(0.12f, 0, 25, -20).Key(0.22f, 5, -15, 10).Key(0.6f, 40, 0, 0);
        var anim = arm.AddComponent<AnimationPlayer>(a => a.PlayAutomatically = false);
        anim.AddClip(clip);
        anim.DefaultClip = StrikeClip;
        var source = arm.AddComponent<AudioSource>();
        arm.AddComponent<meleeWeapon>(m =>
        {
            m.attackSound = ClipLibrary.Get("swing");
            m.myAudioSource = source;
            m.attackAnim = clip;
            m.rayfirer = rig.MeleeShooter.Transform;
        });
        arm.SetActive(false);
        return arm;
    }

    /// <summary>The grenade template, kept switched off: copies are thrown.</summary>
    public static GameObject GrenadeTemplate(World world)
    {
        var g = world.CreateObject("KitGrenade");
        // An active template would burn its own fuse in KitGrenade.Update and destroy itself,
        // leaving nothing to copy.
        g.SetActive(false);
        Part(g, "Body", Mesh.Sphere, Vector3.Zero, new Vector3(0.075f, 0.09f, 0.075f), KitLook.Grenade);
        Part(g, "Lever", Mesh.Box, new Vector3(0.02f, 0.04f, 0f), new Vector3(0.012f, 0.05f, 0.012f), Steel);
        // Half the body's longest side, 0.09.
        g.AddComponent<SphereCollider>(s => s.Radius = 0.045f);
        g.AddComponent<Rigidbody>(r => { r.Mass = 0.35f; r.Bounciness = 0.35f; r.Drag = 0.1f; });
        g.AddComponent<KitGrenade>();
        return g;
    }
}
