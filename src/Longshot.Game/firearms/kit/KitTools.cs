/*
 * Builds the spade held in the player's view out of primitive shapes and makes it a working
 * weapon. Spade gets the gun object, its model node and its animation player from Shell, hangs the
 * shapes on the model, then adds the shovel component and passes it to Common. Swing makes the two
 * attack clips, which are registered on that same animation player and stored on the component.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Game.Firearms.Kit.KitClips;
using static Longshot.Game.Firearms.Kit.KitLook;
using static Longshot.Game.Firearms.Kit.KitArmoury;

namespace Longshot.Game.Firearms.Kit;

/// <summary>The kit's spade.</summary>
internal static class KitTools
{
    internal static GameObject Spade(KitRig rig)
    {
        var (gun, model, anim) = Shell(rig, "shovel");
        var tool = Node(model, "Tool", Vector3.Zero);
        tool.Transform.LocalRotation = MathUtil.Euler(25, -12, 0);
        Tube(tool, "Handle", 0, -0.1f, 0.35f, 0.032f, Wood);
        Part(tool, "Grip", Mesh.Box, new Vector3(0, 0, -0.12f), new Vector3(0.1f, 0.03f, 0.03f), Wood);
        Part(tool, "Socket", Mesh.Cylinder, new Vector3(0, 0, 0.37f), new Vector3(0.04f, 0.04f, 0.04f), Steel, new Vector3(90, 0, 0));
        Part(tool, "Blade", Mesh.Box, new Vector3(0, 0, 0.48f), new Vector3(0.16f, 0.012f, 0.2f), Steel, new Vector3(-10, 0, 0));
        Part(tool, "Hand", Mesh.Sphere, new Vector3(0, 0, -0.02f), new Vector3(0.075f, 0.075f, 0.09f), Skin);
        Part(model, "Sleeve", Mesh.Box, new Vector3(0.02f, -0.07f, -0.2f), new Vector3(0.08f, 0.08f, 0.3f), Sleeve, new Vector3(-14, 0, 0));
        var s = gun.AddComponent<shovel>(s =>
        {
            s.rayfirer = rig.ToolShooter.Transform;
            s.fireSounds = new List<AudioClip> { ClipLibrary.Get("swing")! };
            // Only a missing damage value falls back to 120; a configured zero stays zero.
            s.damage = KitGunData.For("Spade").Damage ?? 120f;
        });
        Common(s, rig, gun, anim);
        s.normalposition = new Vector3(0.05f, -0.05f, 0.24f);
        gun.Transform.LocalPosition = s.normalposition;
        s.fireAnims = new List<AnimationClip> { Add(anim, Swing("swing1", 20f)), Add(anim, Swing("swing2", -25f)) };
        return gun;
    }

    /// <summary>The spade is drawn back and brought down across the view, sweeping towards <paramref name="side"/>.</summary>
    private static AnimationClip Swing(string name, float side)
    {
        var c = Clip(name, 0.75f);
        // With side 20 the rotation keys run from (-40, 20, -10) at 0.2 s to (45, -20, 10) at 0.32
        // s, so the stroke itself takes 0.12 s. The last key is zero again, which ends the clip in
        // its starting pose.
        Rot(c, Model).Key(0, 0, 0, 0).Key(0.2f, -40, side, -side * 0.5f).Key(0.32f, 45, -side, side * 0.5f).Key(0.75f, 0, 0, 0);
        Pos(c, Model).Key(0, 0, 0, 0).Key(0.2f, 0.02f, 0.06f, -0.06f).Key(0.32f, -0.04f, -0.04f, 0.12f).Key(0.75f, 0, 0, 0);
        return c;
    }
}
