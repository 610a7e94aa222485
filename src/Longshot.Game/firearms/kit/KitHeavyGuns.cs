/*
 * Builds four of the kit's guns out of primitive meshes and hand-keyed clips. Each builder runs in
 * the same order: Shell gives the gun, its model node and its animation; parts and named nodes go
 * under the model; the shooter component is added with a callback that wires it and applies its
 * numbers; CommonGun does the shared setup; the gun's own poses and clips come last. Clips reach
 * moving parts by path, such as Model + "/Pump", so a node and the clips that move it must be
 * renamed together.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Game.Firearms.Kit.KitClips;
using static Longshot.Game.Firearms.Kit.KitLook;
using static Longshot.Game.Firearms.Kit.KitArmoury;

namespace Longshot.Game.Firearms.Kit;

/// <summary>The kit's pump gun, machine gun, pair of pistols and rocket launcher.</summary>
internal static class KitHeavyGuns
{
    /// <summary>
    /// Passed both to the cartridge held in the hand and to the ejected hull, so the two match in
    /// colour.
    /// </summary>
    private static readonly Material ShellRed = new(new Color(0.7f, 0.12f, 0.1f)) { Name = "kit shotshell" };

    internal static GameObject PumpGun(KitRig rig)
    {
        var (gun, model, anim) = Shell(rig, "trenchgun");
        Part(model, "Stock", Mesh.Box, new Vector3(0, -0.035f, -0.25f), new Vector3(0.045f, 0.07f, 0.32f), Wood, new Vector3(6, 0, 0));
        Part(model, "Receiver", Mesh.Box, new Vector3(0, 0.005f, 0.0f), new Vector3(0.038f, 0.05f, 0.2f), DarkSteel);
        Tube(model, "Barrel", 0.02f, 0.1f, 0.62f, 0.024f, Steel);
        Tube(model, "Tube", -0.007f, 0.1f, 0.55f, 0.02f, DarkSteel);
        Part(model, "HeatShield", Mesh.Box, new Vector3(0, 0.032f, 0.35f), new Vector3(0.03f, 0.012f, 0.4f), Steel);
        var pump = Node(model, "Pump", new Vector3(0, -0.008f, 0.3f));
        // Centres the four grips on the pump node: i - 1.5 puts them at -0.045, -0.015, 0.015 and
        // 0.045, and their 0.022 depth leaves gaps of 0.008. As children of the node they slide
        // with it when a clip moves the pump.
        for (int i = 0; i < 4; i++) Part(pump, "Grip" + i, Mesh.Box, new Vector3(0, 0, 0.03f * (i - 1.5f)), new Vector3(0.04f, 0.034f, 0.022f), Wood);
        var muzzle = Node(model, "Muzzle", new Vector3(0, 0.02f, 0.63f));
        var hand = Node(model, "HandShell", new Vector3(0.0f, -0.06f, 0.02f));
        Part(hand, "Hull", Mesh.Cylinder, Vector3.Zero, new Vector3(0.02f, 0.03f, 0.02f), ShellRed, new Vector3(90, 0, 0));
        Part(hand, "Head", Mesh.Cylinder, new Vector3(0, 0, -0.032f), new Vector3(0.022f, 0.006f, 0.022f), Brass, new Vector3(90, 0, 0));
        Part(hand, "Thumb", Mesh.Sphere, new Vector3(0.0f, -0.02f, -0.01f), new Vector3(0.04f, 0.03f, 0.05f), Skin);
        var t = gun.AddComponent<trenchgun>(t =>
        {
            t.handshell = hand;
            t.shell = Case(rig.Root.World, "ShotgunHull", 0.065f, 0.02f, ShellRed);
            t.shellPos = Node(model, "CasePort", new Vector3(0.03f, 0.03f, 0.02f)).Transform;
            t.shellejectdelay = 0.1f;
            t.pumpSound = ClipLibrary.Get("pump");
            t.reloadonceSound = ClipLibrary.Get("cartridge_in");
            t.reloadlast2Sound = ClipLibrary.Get("pump");
            // The name must be one the data file has, or Apply throws. The rounds it writes to
            // currentammo also become the capacity, because KitGun.FirstEnable copies currentammo
            // into clipSize.
            KitGunData.Apply(t, "Pump gun");
        });
        CommonGun(t, rig, gun, anim, muzzle, "shotgun_shot");
        t.fireAnim = Add(anim, Kick("fire", 0.35f, 0.07f, 9f));
        var pumpClip = Add(anim, Clip("pump", 0.55f));
        // Stroke uses just the midpoint of 0.1 and 0.6, so the pump is fully back at 0.35 of the
        // clip, about 0.19 s. It leaves rest at about 0.03 s and is home by 0.47 s, before the gun
        // itself settles at 0.55 s.
        Stroke(pumpClip, Model + "/Pump", 0.1f, 0.6f, -0.09f, 0.05f, 0.85f);
        Rot(pumpClip, Model).Key(0, 0, 0, 0).Key(0.25f, -3, -2, -6).Key(0.55f, 0, 0, 0);
        t.pumpAnim = pumpClip;
        // One tilted pose shared by the reload clips: toreload ends in it, reloadonce starts and
        // ends in it, and both closing clips start from it. Giving one of them other numbers would
        // make the gun jump between clips.
        const float roll = -35f, pitch = 8f, lift = 0.02f;
        t.toreloadAnim = Add(anim, TiltIn("toreload", 0.5f, roll, pitch, lift));
        var once = Add(anim, Clip("reloadonce", 0.5f));
        Press(once, roll, pitch, lift);
        // The hand rises from below, reaches its rest place at 0.15 s, pushes the cartridge
        // forward by 0.3 s and drops back. First and last keys are equal, so the clip can be
        // played again for the next cartridge without a jump.
        Pos(once, Model + "/HandShell").Key(0, 0, -0.05f, -0.05f).Key(0.15f, 0, 0, 0).Key(0.3f, 0, 0.02f, 0.05f).Key(0.5f, 0, -0.05f, -0.05f);
        t.reloadonceAnim = once;
        t.reloadlastAnim = Add(anim, TiltOut("reloadlast", 0.45f, roll, pitch, lift));
        var last2 = Add(anim, TiltOut("reloadlast2", 0.9f, roll, pitch, lift));
        // The closing clip with a pump stroke in it, hence twice as long as reloadlast. The pump
        // starts back at about 0.41 s, is rearmost at 0.61 s and home at 0.86 s, while the gun is
        // still turning back to the hold.
        Stroke(last2, Model + "/Pump", 0.5f, 0.85f, -0.09f, 0.45f, 0.95f);
        t.reloadlast2Anim = last2;
        return gun;
    }

    internal static GameObject MachineGun(KitRig rig)
    {
        var (gun, model, anim) = Shell(rig, "MG42");
        Part(model, "Receiver", Mesh.Box, new Vector3(0, 0.01f, 0.0f), new Vector3(0.05f, 0.075f, 0.32f), DarkSteel);
        Part(model, "Stock", Mesh.Box, new Vector3(0, -0.01f, -0.3f), new Vector3(0.04f, 0.07f, 0.28f), DarkSteel, new Vector3(3, 0, 0));
        Part(model, "Grip", Mesh.Box, new Vector3(0, -0.06f, -0.08f), new Vector3(0.03f, 0.08f, 0.035f), Wood, new Vector3(-15, 0, 0));
        Tube(model, "Jacket", 0.02f, 0.16f, 0.62f, 0.045f, Steel);
        for (int i = 0; i < 5; i++) Part(model, "Vent" + i, Mesh.Box, new Vector3(0.023f, 0.02f, 0.22f + 0.08f * i), new Vector3(0.004f, 0.018f, 0.04f), DarkSteel);
        Tube(model, "Barrel", 0.02f, 0.6f, 0.72f, 0.02f, DarkSteel);
        var cover = Node(model, "Cover", new Vector3(0, 0.05f, -0.1f));
        Part(cover, "Lid", Mesh.Box, new Vector3(0, 0, 0.1f), new Vector3(0.052f, 0.01f, 0.18f), Steel);
        var muzzle = Node(model, "Muzzle", new Vector3(0, 0.02f, 0.73f));
        var belt = Node(model, "Belt", new Vector3(-0.035f, 0.0f, 0.03f));
        var rounds = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            // Each round hangs a little further out, down and back than the one before, so the
            // fifth sits at (-0.016, -0.072, -0.024) from the belt node. They are children of
            // Belt, so the reload clips move them together. Node names count from 1, the array
            // from 0.
            rounds[i] = Node(belt, "Bullet" + (i + 1), new Vector3(-0.004f * i, -0.018f * i, -0.006f * i));
            Part(rounds[i], "Case", Mesh.Cylinder, Vector3.Zero, new Vector3(0.012f, 0.025f, 0.012f), Brass, new Vector3(0, 0, 90));
            Part(rounds[i], "Link", Mesh.Box, new Vector3(0.0f, 0.0f, 0f), new Vector3(0.035f, 0.006f, 0.016f), DarkSteel);
        }
        var m = gun.AddComponent<MG42Shooter>(m =>
        {
            m.bullet1 = rounds[0]; m.bullet2 = rounds[1]; m.bullet3 = rounds[2]; m.bullet4 = rounds[3]; m.bullet5 = rounds[4];
            m.shell = Case(rig.Root.World, "MgCase", 0.05f, 0.012f, Brass);
            m.shellPos = Node(model, "CasePort", new Vector3(0.0f, -0.04f, 0.02f)).Transform;
            m.reloadSound = ClipLibrary.Get("reload");
            m.fireAnimSpeed = 1f;
            KitGunData.Apply(m, "Machine gun");
        });
        CommonGun(m, rig, gun, anim, muzzle, "mg_shot");
        // Set after CommonGun so that this value is the one that stands.
        m.aimposition = new System.Numerics.Vector3(0f, -0.031f, 0.22f);
        m.fireAnim = Add(anim, Kick("fire", 0.09f, 0.02f, 1.5f));
        // Two reloads with the same movements; the shorter one loses its time from the middle,
        // since BeltReload fixes the opening and closing moves in seconds.
        m.reloadAnim = Add(anim, BeltReload("reload", 3.2f));
        m.reload2Anim = Add(anim, BeltReload("reload2", 2.4f));
        return gun;
    }

    /// <summary>The gun tilts, the cover swings open, a belt is laid in and the cover slammed.</summary>
    private static AnimationClip BeltReload(string name, float length)
    {
        // Keys are timed partly from the start, partly from the end and partly as a share of the
        // length. They stay in ascending order only while length is above 1.75 s, where the belt's
        // length * 0.6 would meet length - 0.7.
        var c = Clip(name, length);
        Rot(c, Model).Key(0, 0, 0, 0).Key(0.4f, 4, 6, 14).Key(length - 0.4f, 4, 6, 14).Key(length, 0, 0, 0);
        Pos(c, Model).Key(0, 0, 0, 0).Key(0.4f, -0.01f, 0.008f, 0).Key(length - 0.4f, -0.01f, 0.008f, 0).Key(length, 0, 0, 0);
        // The cover is fully open at 0.6 s, the moment the belt begins to move. It starts to close
        // at length - 0.6, which is 0.1 s after the belt is back, so the lid does not pass through
        // the belt. At 3.2 s: belt home at 2.5, lid moving at 2.6, shut at 2.75, gun levelling
        // from 2.8.
        Rot(c, Model + "/Cover").Key(0.3f, 0, 0, 0).Key(0.6f, -35, 0, 0).Key(length - 0.6f, -35, 0, 0).Key(length - 0.45f, 0, 0, 0);
        Pos(c, Model + "/Belt").Key(0.6f, 0, 0, 0).Key(0.9f, -0.08f, -0.08f, 0).Key(length * 0.6f, -0.08f, -0.08f, 0).Key(length - 0.7f, 0, 0, 0);
        return c;
    }

    /// <summary>
    /// Builds one pistol with its hand and sleeve, set x to the side of the model's middle. It
    /// returns the muzzle node, not the pistol, because the caller hangs the flash and smoke there;
    /// clips reach the pistol itself by name.
    /// </summary>
    internal static GameObject PistolModel(GameObject model, string name, float x)
    {
        var p = Node(model, name, new Vector3(x, 0, 0));
        Part(p, "Slide", Mesh.Box, new Vector3(0, 0.02f, 0.06f), new Vector3(0.028f, 0.03f, 0.19f), DarkSteel);
        Part(p, "Frame", Mesh.Box, new Vector3(0, 0.0f, 0.05f), new Vector3(0.026f, 0.018f, 0.15f), Steel);
        Part(p, "Grip", Mesh.Box, new Vector3(0, -0.045f, -0.01f), new Vector3(0.026f, 0.09f, 0.042f), Wood, new Vector3(-16, 0, 0));
        Part(p, "Hand", Mesh.Sphere, new Vector3(0, -0.05f, -0.02f), new Vector3(0.07f, 0.09f, 0.075f), Skin);
        Part(p, "Sleeve", Mesh.Box, new Vector3(0, -0.07f, -0.2f), new Vector3(0.075f, 0.075f, 0.3f), Sleeve, new Vector3(-12, 0, 0));
        return Node(p, "Muzzle", new Vector3(0, 0.022f, 0.16f));
    }

    internal static GameObject Pistols(KitRig rig)
    {
        var (gun, model, anim) = Shell(rig, "akimbo");
        var left = PistolModel(model, "PistolL", -0.17f);
        var right = PistolModel(model, "PistolR", 0.17f);
        var a = gun.AddComponent<akimboshooter>(a =>
        {
            a.fireAudioSource1 = gun.AddComponent<AudioSource>();
            a.fireAudioSource2 = gun.AddComponent<AudioSource>();
            a.muzzleLeft = MuzzleFlash(left, 0.06f);
            a.muzzleRight = MuzzleFlash(right, 0.06f);
            a.muzzlesmokeleft = Smoke(left);
            a.muzzlesmokeright = Smoke(right);
            a.shell = Case(rig.Root.World, "PistolCase", 0.02f, 0.01f, Brass);
            // Both ports lie 0.02 to the positive x side of their pistol. They hang on the model
            // rather than on the pistols, so a pistol's kick does not move the point where its
            // cases appear.
            a.shellPos1 = Node(model, "CasePortL", new Vector3(-0.15f, 0.04f, 0.05f)).Transform;
            a.shellPos2 = Node(model, "CasePortR", new Vector3(0.19f, 0.04f, 0.05f)).Transform;
            a.reloadSound = ClipLibrary.Get("reload");
            KitGunData.Apply(a, "Pistols");
        });
        // No single muzzle is passed, since each pistol's flash and smoke were already made in the
        // callback.
        CommonGun(a, rig, gun, anim, null, "kit_auto_pistol");
        a.normalposition = new Vector3(0f, -0.038f, 0.26f);
        a.aimposition = new Vector3(0f, -0.03f, 0.24f);
        a.runposition = new Vector3(0f, -0.06f, 0.22f);
        a.runYrotation = 0f;
        // Puts the gun in the hold just assigned, so it does not start elsewhere and drift there
        // through the pose step.
        gun.Transform.LocalPosition = a.normalposition;
        // Each shot clip keys one pistol's path instead of the whole model, so one can kick while
        // the other stays still.
        a.fireAnim1 = Add(anim, Kick("fire1", 0.16f, 0.04f, 12f, Model + "/PistolL"));
        a.fireAnim2 = Add(anim, Kick("fire2", 0.16f, 0.04f, 12f, Model + "/PistolR"));
        var reload = Add(anim, Clip("reload", 1.8f));
        // One clip moves both pistols as mirror images. With turn 1 the left rolls -60 degrees and
        // shifts +0.02 in x; with turn -1 the right rolls +60 and shifts -0.02, so both move
        // inwards. They hold that pose from 0.35 to 1.3 s.
        foreach (var (side, turn) in new[] { ("PistolL", 1f), ("PistolR", -1f) })
        {
            Rot(reload, Model + "/" + side).Key(0, 0, 0, 0).Key(0.35f, -12, 0, -60 * turn).Key(1.3f, -12, 0, -60 * turn).Key(1.8f, 0, 0, 0);
            Pos(reload, Model + "/" + side).Key(0, 0, 0, 0).Key(0.35f, 0.02f * turn, -0.01f, -0.02f).Key(1.3f, 0.02f * turn, -0.01f, -0.02f).Key(1.8f, 0, 0, 0);
        }
        a.reloadAnim = reload;
        return gun;
    }

    internal static GameObject RocketLauncher(KitRig rig)
    {
        var (gun, model, anim) = Shell(rig, "panzershreck");
        Tube(model, "Tube", 0.0f, -0.55f, 0.75f, 0.09f, Olive);
        Part(model, "Shield", Mesh.Box, new Vector3(-0.1f, 0.0f, 0.3f), new Vector3(0.16f, 0.14f, 0.006f), Olive);
        Part(model, "Window", Mesh.Box, new Vector3(-0.09f, 0.03f, 0.296f), new Vector3(0.05f, 0.035f, 0.004f), new Material(new Color(0.5f, 0.7f, 0.8f)) { Name = "kit glass" });
        Part(model, "Grip", Mesh.Box, new Vector3(0, -0.08f, 0.0f), new Vector3(0.03f, 0.09f, 0.04f), Wood, new Vector3(-12, 0, 0));
        Part(model, "Sight", Mesh.Box, new Vector3(-0.05f, 0.05f, 0.2f), new Vector3(0.01f, 0.05f, 0.01f), DarkSteel);
        var warhead = Node(model, "Warhead", new Vector3(0, 0, 0.72f));
        Part(warhead, "Cone", Mesh.Cone, new Vector3(0, 0, 0.06f), new Vector3(0.08f, 0.12f, 0.08f), new Material(new Color(0.4f, 0.42f, 0.3f)) { Name = "kit warhead" }, new Vector3(90, 0, 0));
        var muzzle = Node(model, "Muzzle", new Vector3(0, 0, 0.8f));
        var p = gun.AddComponent<panzershreck>(p =>
        {
            p.projectile = RocketTemplate(rig.Root.World);
            // The launch point is 0.1 ahead of the muzzle node.
            p.projectilePos = Node(model, "RocketPort", new Vector3(0, 0, 0.9f)).Transform;
            p.reloadSound = ClipLibrary.Get("reload");
            KitGunData.Apply(p, "Rocket launcher");
        });
        CommonGun(p, rig, gun, anim, muzzle, "rocket_launch");
        p.normalposition = new Vector3(0.06f, -0.032f, 0.22f);
        p.aimposition = new Vector3(0.045f, -0.028f, 0.22f);
        gun.Transform.LocalPosition = p.normalposition;
        p.fireAnim = Add(anim, Kick("fire", 0.6f, 0.1f, 5f));
        // the launcher drops to the hip, a rocket slides in at the front, and it comes back up
        var reload = Add(anim, Clip("reload", 2.6f));
        Rot(reload, Model).Key(0, 0, 0, 0).Key(0.5f, -12, -25, 0).Key(2.1f, -12, -25, 0).Key(2.6f, 0, 0, 0);
        Pos(reload, Model).Key(0, 0, 0, 0).Key(0.5f, -0.01f, -0.02f, -0.04f).Key(2.1f, -0.01f, -0.02f, -0.04f).Key(2.6f, 0, 0, 0);
        // Offsets from the warhead's seat in the tube. It appears to the side, below and 0.25
        // ahead at 0.5 s, lines up with the tube by about 1.1 s and is seated at 1.6 s, before the
        // launcher starts back up at 2.1 s.
        Pos(reload, Model + "/Warhead").Key(0.5f, -0.3f, -0.1f, 0.25f).Key(1.1f, -0.1f, 0f, 0.25f).Key(1.6f, 0, 0, 0.0f).Key(2.6f, 0, 0, 0);
        p.reloadAnim = reload;
        var fired = p.fireAnim;
        // Holds the warhead at a thousandth of its size for the whole shot clip. Since the clip
        // ends that way, the tube goes on looking empty until the reload clip restores the scale.
        fired.Track(Model + "/Warhead", relative: true).Scale.Key(0, 0.001f, 0.001f, 0.001f).Key(0.6f, 0.001f, 0.001f, 0.001f);
        // Starts at the size the shot left, so the warhead stays out of sight while the launcher
        // drops. It grows to full size between 0.45 and 0.5 s, just as its position track begins
        // at the loading point.
        reload.Track(Model + "/Warhead", relative: true).Scale.Key(0, 0.001f, 0.001f, 0.001f).Key(0.45f, 0.001f, 0.001f, 0.001f).Key(0.5f, 1, 1, 1).Key(2.6f, 1, 1, 1);
        return gun;
    }

    /// <summary>The rocket template, kept switched off: the launcher fires copies.</summary>
    private static GameObject RocketTemplate(World world)
    {
        var r = world.CreateObject("KitRocket");
        // Switched off before the parts and components go on, so the template is not active while
        // half built.
        r.SetActive(false);
        Tube(r, "Body", 0, -0.25f, 0.1f, 0.08f, Olive);
        Part(r, "Nose", Mesh.Cone, new Vector3(0, 0, 0.16f), new Vector3(0.08f, 0.12f, 0.08f), Olive, new Vector3(90, 0, 0));
        // Turned -90 degrees where the nose is turned +90, so the flame's tip points backwards.
        var flame = Part(r, "Flame", Mesh.Cone, new Vector3(0, 0, -0.35f), new Vector3(0.07f, 0.2f, 0.07f), Flash, new Vector3(-90, 0, 0));
        flame.AddComponent<GunSpark>();
        var trail = r.CreateChild("Trail", new Vector3(0, 0, -0.3f));
        var smoke = ParticlePresets.Smoke(trail);
        // Simulated in world space so that puffs stay where they were emitted and form a trail,
        // instead of travelling along with the rocket.
        smoke.SimulationSpace = SimulationSpace.World;
        r.AddComponent<KitRocket>();
        return r;
    }
}
