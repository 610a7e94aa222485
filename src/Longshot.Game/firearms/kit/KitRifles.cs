/*
 * Builds the kit's two bolt-action rifles entirely in code: the model, the gun component with its
 * sounds and spent case, and the animation clips. BoltRifle and LoadingRifle each start from a
 * rig, lay out the shared RifleModel, add and fill their component, then pass it to RifleClips,
 * which needs that component to exist because it stores the clips in its fields. Tracks reach
 * moving pieces by node path, so the names "Bolt" and "ChargerClip" must stay the same in the
 * model and in the clips. The shaped meshes are the state both rifles share, made on first use and
 * then reused.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Game.Firearms.Kit.KitClips;
using static Longshot.Game.Firearms.Kit.KitLook;
using static Longshot.Game.Firearms.Kit.KitArmoury;

namespace Longshot.Game.Firearms.Kit;

/// <summary>The two bolt-action rifles of the kit: their models, their actions and their reloads.</summary>
internal static class KitRifles
{
    /// <summary>
    /// The pose of a rifle opened for loading: roll and pitch in degrees, lift in metres. The
    /// opening, cartridge and closing clips all take these same numbers, so that one can follow
    /// another without a jump.
    /// </summary>
    private const float OpenRoll = 18f, OpenPitch = 8f, OpenLift = 0.02f;

    /// <summary>
    /// The shaped wood and steel of the rifles, made once: a stock with a comb and a straight butt, a wrist swelling
    /// into a grip, a fore-end bevelled and tapered at the tip, a round action and a barrel tapering to its crown.
    /// Each about its part's centre.
    /// </summary>
    private static readonly Lazy<(Mesh Stock, Mesh Wrist, Mesh Forend, Mesh Receiver, Mesh Barrel)> Shapes = new(() =>
    (
        Fps.GunMeshes.Side("kit rifle stock", new Vector3(0, -0.03f, -0.27f), 0.045f, 0.008f,
            (-0.12f, 0f), (-0.25f, 0.006f), (-0.3f, 0.012f), (-0.43f, 0.012f), (-0.45f, 0.006f), (-0.452f, -0.068f),
            (-0.43f, -0.074f), (-0.25f, -0.052f), (-0.12f, -0.04f)),
        Fps.GunMeshes.Side("kit rifle wrist", new Vector3(0, -0.025f, -0.07f), 0.035f, 0.007f,
            (-0.125f, 0f), (-0.015f, 0.002f), (-0.015f, -0.032f), (-0.05f, -0.046f), (-0.066f, -0.076f), (-0.098f, -0.072f), (-0.125f, -0.04f)),
        Fps.GunMeshes.Side("kit rifle fore-end", new Vector3(0, -0.005f, 0.22f), 0.04f, 0.008f,
            (-0.03f, -0.026f), (0.44f, -0.022f), (0.47f, -0.012f), (0.47f, 0.01f), (-0.03f, 0.015f)),
        Fps.GunMeshes.Turned("kit rifle action", Vector3.Zero, 12,
            (0.012f, 0.1f), (0.0155f, 0.09f), (0.0155f, -0.09f), (0.013f, -0.1f)),
        Fps.GunMeshes.Turned("kit rifle barrel", Vector3.Zero, 12,
            (0f, 0.31f), (0.0035f, 0.31f), (0.0035f, 0.32f), (0.0068f, 0.32f), (0.0075f, 0.316f), (0.0075f, 0.3f),
            (0.0095f, -0.26f), (0.011f, -0.28f), (0.011f, -0.32f))
    ));

    /// <summary>Stock, fore-end, receiver, barrel and bolt of a bolt-action rifle; returns the muzzle node.</summary>
    internal static GameObject RifleModel(GameObject model, Material wood, out GameObject bolt)
    {
        // The shaped parts are drawn at true size, hence the scale of one, and the stock, wrist
        // and fore-end repeat the centres given in Shapes; move one without the other and the part
        // shifts. Boxes and spheres get their size from the scale instead.
        Part(model, "Stock", Shapes.Value.Stock, new Vector3(0, -0.03f, -0.27f), Vector3.One, wood);
        Part(model, "Wrist", Shapes.Value.Wrist, new Vector3(0, -0.025f, -0.07f), Vector3.One, wood);
        Part(model, "Forend", Shapes.Value.Forend, new Vector3(0, -0.005f, 0.22f), Vector3.One, wood);
        Part(model, "Receiver", Shapes.Value.Receiver, new Vector3(0, 0.018f, 0.02f), Vector3.One, Steel);
        Part(model, "TriggerGuard", Mesh.Box, new Vector3(0, -0.04f, -0.01f), new Vector3(0.012f, 0.03f, 0.06f), DarkSteel);
        // The barrel reaches 0.32 either side of its centre, so it runs from z 0.10, inside the
        // receiver's front end at 0.12, to 0.74. The muzzle node at 0.75 sits just ahead of the
        // crown.
        Part(model, "Barrel", Shapes.Value.Barrel, new Vector3(0, 0.02f, 0.42f), Vector3.One, Steel);
        Part(model, "FrontSight", Mesh.Box, new Vector3(0, 0.036f, 0.72f), new Vector3(0.006f, 0.018f, 0.01f), DarkSteel);
        Part(model, "RearSight", Mesh.Box, new Vector3(0, 0.04f, 0.15f), new Vector3(0.022f, 0.01f, 0.03f), DarkSteel);
        // The bolt's parts hang from one node so that a single track turns and slides them
        // together. The body's x of -0.016 cancels the node's 0.016 and puts it back on the centre
        // line.
        bolt = Node(model, "Bolt", new Vector3(0.016f, 0.03f, -0.05f));
        Part(bolt, "Handle", Mesh.Box, new Vector3(0.02f, 0, 0), new Vector3(0.04f, 0.008f, 0.008f), Steel);
        Part(bolt, "Knob", Mesh.Sphere, new Vector3(0.042f, 0, 0), new Vector3(0.014f), Steel);
        Part(bolt, "Body", Mesh.Box, new Vector3(-0.016f, 0.002f, 0.04f), new Vector3(0.02f, 0.02f, 0.12f), DarkSteel);
        return Node(model, "Muzzle", new Vector3(0, 0.02f, 0.75f));
    }

    /// <summary>Bolt up, back, home, down while the rifle rolls a little towards the hand.</summary>
    private static AnimationClip BoltClip(string name, float length, bool stayOpen = false, bool closeOnly = false)
    {
        // Times are shares of the length, so the action stretches with the clip. closeOnly is
        // tested first and wins over stayOpen.
        var c = Clip(name, length);
        var rot = Rot(c, Model + "/Bolt");
        var pos = Pos(c, Model + "/Bolt");
        if (closeOnly)
        {
            // Starts from the open bolt, turned 65 degrees and 0.07 back. At a length of 0.8 it is
            // home at 0.36 s and turned down at 0.64 s.
            rot.Key(0, 0, 0, 65).Key(length * 0.5f, 0, 0, 65).Key(length * 0.8f, 0, 0, 0);
            pos.Key(0, 0, 0, -0.07f).Key(length * 0.45f, 0, 0, 0).Key(length, 0, 0, 0);
            return c;
        }
        // The handle is fully up before the bolt slides: at a length of 0.9 it is up at 0.18 s and
        // back at 0.378 s.
        rot.Key(0, 0, 0, 0).Key(length * 0.2f, 0, 0, 65);
        pos.Key(0, 0, 0, 0).Key(length * 0.2f, 0, 0, 0).Key(length * 0.42f, 0, 0, -0.07f);
        if (!stayOpen)
        {
            rot.Key(length * 0.7f, 0, 0, 65).Key(length * 0.85f, 0, 0, 0);
            pos.Key(length * 0.55f, 0, 0, -0.07f).Key(length * 0.72f, 0, 0, 0);
            // Only the full cycle rolls the rifle itself; the half cycles are merged into tilt
            // clips and leave the model's track alone.
            Rot(c, Model).Key(0, 0, 0, 0).Key(length * 0.3f, -3, 2, 12).Key(length * 0.8f, -2, 1, 10).Key(length, 0, 0, 0);
        }
        return c;
    }

    /// <summary>
    /// The rifle with a charger clip: besides the shared clips it gets a full reload animation of
    /// its own.
    /// </summary>
    internal static GameObject BoltRifle(KitRig rig)
    {
        var (gun, model, anim) = Shell(rig, "Kar98");
        var muzzle = RifleModel(model, Wood, out _);
        var clip = Node(model, "ChargerClip", new Vector3(0, 0.03f, 0.02f));
        // Five rounds stacked 0.0035 apart, the top one at 0.014; being 0.008 thick, they overlap.
        for (int i = 0; i < 5; i++) Tube(clip, "Round" + i, 0.0035f * i, -0.02f, 0.03f, 0.008f, Brass);
        Part(clip, "Strip", Mesh.Box, new Vector3(0, 0.008f, -0.022f), new Vector3(0.012f, 0.022f, 0.004f), Brass);
        var k = gun.AddComponent<Kar98>(k =>
        {
            k.clipShell = clip;
            k.shell = Case(rig.Root.World, "RifleCase", 0.055f, 0.012f, Brass);
            k.shellPos = Node(model, "CasePort", new Vector3(0.03f, 0.04f, 0.03f)).Transform;
            k.shellejectdelay = 0.3f;
            k.boltactionSound = ClipLibrary.Get("bolt");
            k.reloadSound = ClipLibrary.Get("reload");
            k.toReloadSound = ClipLibrary.Get("bolt");
            k.reloadOnceSound = ClipLibrary.Get("cartridge_in");
            k.reloadLastSound = ClipLibrary.Get("cartridge_in");
            KitGunData.Apply(k, "Bolt rifle");
        });
        RifleClips(rig, k, anim, muzzle);
        var full = Add(anim, Clip("reload", 3f));
        // The tracks below share one 3 s timeline: bolt open by 0.5 s, charger down between 0.9
        // and 1.8 s and settled by 2.1 s, bolt forward from 2.2 s and locked at 2.7 s, rifle level
        // at 3 s. Moving a key can make the bolt pass through the charger.
        Rot(full, Model).Key(0, 0, 0, 0).Key(0.5f, -OpenPitch, 0, OpenRoll).Key(2.5f, -OpenPitch, 0, OpenRoll).Key(3f, 0, 0, 0);
        Pos(full, Model).Key(0, 0, 0, 0).Key(0.5f, -0.02f, OpenLift, 0).Key(2.5f, -0.02f, OpenLift, 0).Key(3f, 0, 0, 0);
        Rot(full, Model + "/Bolt").Key(0, 0, 0, 0).Key(0.3f, 0, 0, 65).Key(2.4f, 0, 0, 65).Key(2.7f, 0, 0, 0);
        Pos(full, Model + "/Bolt").Key(0.3f, 0, 0, 0).Key(0.5f, 0, 0, -0.07f).Key(2.2f, 0, 0, -0.07f).Key(2.4f, 0, 0, 0);
        Pos(full, Model + "/ChargerClip").Key(0.9f, 0, 0.12f, 0).Key(1.3f, 0, 0.02f, 0).Key(1.8f, 0, -0.02f, 0).Key(2.1f, 0, 0, 0);
        k.reloadAnim = full;
        return gun;
    }

    /// <summary>
    /// The rifle without a charger clip, told apart by darker wood and a box magazine; its loading
    /// clips are the shared ones.
    /// </summary>
    internal static GameObject LoadingRifle(KitRig rig)
    {
        var (gun, model, anim) = Shell(rig, "springfield");
        var muzzle = RifleModel(model, new Material(new Color(0.32f, 0.2f, 0.12f)) { Name = "kit walnut" }, out _);
        Part(model, "Magazine", Mesh.Box, new Vector3(0, -0.04f, 0.04f), new Vector3(0.025f, 0.03f, 0.08f), DarkSteel);
        var s = gun.AddComponent<springfield>(s =>
        {
            s.shell = Case(rig.Root.World, "RifleCase", 0.055f, 0.012f, Brass);
            s.shellPos = Node(model, "CasePort", new Vector3(0.03f, 0.04f, 0.03f)).Transform;
            s.shellejectdelay = 0.25f;
            s.boltactionSound = ClipLibrary.Get("bolt");
            s.toReloadSound = ClipLibrary.Get("bolt");
            s.reloadOnceSound = ClipLibrary.Get("cartridge_in");
            s.reloadLastSound = ClipLibrary.Get("bolt");
            KitGunData.Apply(s, "Loading rifle");
        });
        RifleClips(rig, s, anim, muzzle);
        return gun;
    }

    /// <summary>Shot, bolt, opening, one cartridge and closing, shared by both rifles.</summary>
    private static void RifleClips(KitRig rig, Kar98 k, AnimationPlayer anim, GameObject muzzle)
    {
        CommonGun(k, rig, k.GameObject, anim, muzzle, "kit_bolt_rifle");
        k.fireAnim = Add(anim, Kick("fire", 0.3f, 0.05f, 6f));
        k.boltactionAnim = Add(anim, BoltClip("bolt", 0.9f));
        var open = Add(anim, TiltIn("toreload", 0.6f, OpenRoll, OpenPitch, OpenLift));
        // Never added to the player; it only lends its bolt tracks to the opening clip. Both last
        // 0.6 s because keys are copied without rescaling, and the closing pair matches at 0.8 s
        // likewise.
        var openBolt = BoltClip("x", 0.6f, stayOpen: true);
        foreach (var t in openBolt.Tracks) CopyTrack(t, open);
        k.toReloadAnim = open;
        var once = Add(anim, Clip("reloadonce", 0.55f));
        Press(once, OpenRoll, OpenPitch, OpenLift);
        k.reloadOnceAnim = once;
        var last = Add(anim, TiltOut("reloadlast", 0.8f, OpenRoll, OpenPitch, OpenLift));
        foreach (var t in BoltClip("y", 0.8f, closeOnly: true).Tracks) CopyTrack(t, last);
        k.reloadLastAnim = last;
    }

    /// <summary>
    /// Copies position and rotation keys at their own times, keeping the path and the relative
    /// setting; nothing else on the track is carried over.
    /// </summary>
    private static void CopyTrack(AnimationTrack from, AnimationClip into)
    {
        var t = into.Track(from.Path, from.Relative);
        for (int i = 0; i < from.Position.Count; i++) t.Position.Key(from.Position.KeyTime(i), from.Position.KeyValue(i));
        for (int i = 0; i < from.Rotation.Count; i++) t.Rotation.Key(from.Rotation.KeyTime(i), from.Rotation.KeyValue(i));
    }
}
