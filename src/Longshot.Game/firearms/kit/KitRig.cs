/*
 * Assembles the whole kit player in one call to Create, working down the object tree: the body,
 * then the head and eye, the weapon nodes and ray shooters under the eye, and finally the
 * inventory, turning and locomotion on the body. Components are wired to each other as they are
 * made, so each object has to exist before the one that refers to it. Two private helpers put
 * looping clips and a speed-driven state map on the head and the weapon root, and two more build
 * those clips. The arms come last because they are built from a rig that already holds the rest.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// Builds the kit player: the body with its capsule, body turning, inventory and locomotion, the head and view
/// camera with recoil, the weapon root and weapon camera, the ray shooters and the grenade and melee arms.
/// The guns are added by <see cref="KitArmoury"/>.
/// </summary>
public sealed record KitRig
{
    public const string PlayerName = thrower.PlayerObjectName;
    public static readonly Vector3 WeaponOrigin = Vector3.Zero;

    /// <summary>
    /// Only code inside the record can set these, so callers get a rig from Create; the null!
    /// defaults merely quiet the compiler until the initializer there replaces them.
    /// </summary>
    public GameObject Root { get; private init; } = null!;
    public playercontroller Controller { get; private init; } = null!;
    public KitInventory Inventory { get; private init; } = null!;
    public KitBodyTurning Turning { get; private init; } = null!;
    public Transform Head { get; private init; } = null!;
    public Camera View { get; private init; } = null!;
    public KitCamera ViewControl { get; private init; } = null!;
    public Transform WeaponRoot { get; private init; } = null!;
    public Camera WeaponCamera { get; private init; } = null!;
    public KitRayShooter Shooter { get; private init; } = null!;
    public KitRayShooter MeleeShooter { get; private init; } = null!;
    /// <summary>The spade's own short-range shooter, so its settings and the knife's do not overwrite each other.</summary>
    public KitRayShooter ToolShooter { get; private init; } = null!;
    public GameObject Thrower { get; private init; } = null!;
    public GameObject MeleeArm { get; private init; } = null!;

    public static KitRig Create(World world, Vector3 position, float yaw)
    {
        var root = world.CreateObject(PlayerName, position);
        root.Tag = "Player";
        root.Layer = KitLayers.Player;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        // The centre at half the height puts the capsule from 0 to 2 above the root, so the given
        // position is where the feet stand. The mask leaves out layer 9, the layer the root has
        // just been put on.
        root.AddComponent<CharacterMover>(m => { m.Height = 2f; m.Radius = 0.35f; m.Center = new Vector3(0, 1f, 0); m.CollisionMask = KitLayers.ShotMask; });
        var steps = root.AddComponent<AudioSource>(a => a.Volume = 0.5f);
        var voice = root.AddComponent<AudioSource>(a => a.Volume = 0.8f);

        var head = root.CreateChild("Head");
        HeadBob(head);
        var eye = head.CreateChild("MainCamera", new Vector3(0, 1.75f, 0));
        eye.Tag = "MainCamera";
        // The same 65 as KitHeld.normalFOV, and the weapon camera's 32 below matches
        // weaponnormalFOV; a gun with the default fields therefore starts with nothing to blend.
        var view = eye.AddComponent<Camera>(c => { c.IsMain = true; c.NearClip = 0.03f; c.FieldOfView = 65f; c.FarClip = 700f; });
        eye.AddComponent<AudioListener>();
        var viewControl = eye.AddComponent<KitCamera>();

        // An extra node between eye and weapon root: KitWeaponCamera is given this one, while the
        // sway clips animate the child, so the two do not write to the same transform.
        var widen = eye.CreateChild("WeaponView");
        var weaponRoot = widen.CreateChild("WeaponRoot");
        Sway(weaponRoot);
        var weaponCamGo = eye.CreateChild("WeaponCamera");
        var weaponCam = weaponCamGo.AddComponent<Camera>(c => { c.FieldOfView = 32f; c.NearClip = 0.01f; c.Depth = -10; });
        weaponCamGo.AddComponent<KitWeaponCamera>(w => { w.maincamera = view; w.weaponroot = widen.Transform; });

        var shooter = eye.CreateChild("RayFirer").AddComponent<KitRayShooter>();
        var melee = eye.CreateChild("MeleeRay").AddComponent<KitRayShooter>(r => { r.range = 2.2f; r.damage = 60f; r.inaccuracy = 0f; });
        // Damage is not set here, so the shooter keeps its default of 50 until a tool hands it
        // another.
        var tool = eye.CreateChild("ToolRay").AddComponent<KitRayShooter>(r => { r.range = 2f; r.inaccuracy = 0f; });

        // No gun is added in this method. The inventory's Start brings out the current weapon and
        // does nothing when the list is empty, so the guns must be in the list before it runs.
        var inventory = root.AddComponent<KitInventory>();
        var turning = root.AddComponent<KitBodyTurning>();
        var pc = root.AddComponent<playercontroller>(p =>
        {
            p.mycamera = eye.Transform;
            p.recoilCamera = eye.Transform;
            p.weaponroot = weaponRoot.Transform;
            p.head = head.Transform;
            p.myAudioSource = steps;
            p.myAudioSource2 = voice;
            p.walkloop = ClipLibrary.Get("walk_loop");
            p.runloop = ClipLibrary.Get("run_loop");
            p.crouchloop = ClipLibrary.Get("crouch_loop");
            p.climbloop = ClipLibrary.Get("climb_loop");
            p.jumpclip = ClipLibrary.Get("footstep");
            p.landclip = ClipLibrary.Get("land");
            p.hurtsounds = new List<AudioClip> { ClipLibrary.Get("hurt0")!, ClipLibrary.Get("hurt1")!, ClipLibrary.Get("hurt2")! };
            p.falldamage = 10f;
        });

        var rig = new KitRig
        {
            Root = root, Controller = pc, Inventory = inventory, Turning = turning, Head = head.Transform,
            View = view, ViewControl = viewControl, WeaponRoot = weaponRoot.Transform, WeaponCamera = weaponCam,
            Shooter = shooter, MeleeShooter = melee, ToolShooter = tool,
        };
        // Both arms are built from the first rig, where Thrower and MeleeArm are still null, so
        // neither builder can read the other's arm from it. The copy made by the with expression
        // is the complete one.
        return rig with { Thrower = KitArms.Thrower(rig), MeleeArm = KitArms.MeleeArm(rig) };
    }

    /// <summary>The head bobs with the stride and dips on landing; the locomotion feeds its animator.</summary>
    private static void HeadBob(GameObject head)
    {
        var player = head.AddComponent<AnimationPlayer>(a => a.PlayAutomatically = true);
        player.AddClip(Bob("idle", 3f, 0.004f, 0f));
        player.AddClip(Bob("walk", 0.55f, 0.025f, 0.4f));
        player.AddClip(Bob("run", 0.33f, 0.045f, 0.9f));
        player.DefaultClip = "idle";
        // The state names must match the clip names added above. A speed of 7 passes both speed
        // tests, so the run test stands before the walk test.
        var animator = head.AddComponent<Animator>(a => a.StateMap = new AnimatorStateMap()
            .WhenBool("grounded", false, "idle")
            .WhenFloatAbove("speed", 6f, "run")
            .WhenFloatAbove("speed", 0.6f, "walk")
            .Otherwise("idle"));
        Declare(animator);
    }

    /// <summary>The values the locomotion feeds, there from the start.</summary>
    private static void Declare(Animator animator)
    {
        animator.AddParameter("grounded", AnimatorParameterKind.Bool, 1f);
        animator.AddParameter("speed", AnimatorParameterKind.Float);
        animator.AddParameter("jump", AnimatorParameterKind.Bool);
    }

    /// <summary>The guns sway with the stride, a little behind the head.</summary>
    private static void Sway(GameObject weaponRoot)
    {
        var player = weaponRoot.AddComponent<AnimationPlayer>(a => a.PlayAutomatically = true);
        player.AddClip(SwayClip("idle", 3.2f, 0.002f, 0.6f));
        player.AddClip(SwayClip("walk", 1.1f, 0.006f, 1.5f));
        player.AddClip(SwayClip("run", 0.66f, 0.012f, 3f));
        player.DefaultClip = "idle";
        // This map has no grounded test, so the sway goes on following speed in the air, while the
        // head falls back to idle.
        Declare(weaponRoot.AddComponent<Animator>(a => a.StateMap = new AnimatorStateMap()
            .WhenFloatAbove("speed", 6f, "run")
            .WhenFloatAbove("speed", 0.6f, "walk")
            .Otherwise("idle")));
    }

    private static AnimationClip Bob(string name, float length, float height, float roll)
    {
        var c = new AnimationClip(name, length, WrapMode.Loop);
        var pos = c.Track("", relative: true).Position;
        // Two dips a loop, one for each step: walk, at 0.55 s and 0.025, is lowest at about 0.14 s
        // and 0.41 s. The roll leans one way on the first dip and the other way on the second.
        // First and last keys are equal so that the loop closes without a jump.
        pos.Key(0, 0, 0, 0).Key(length * 0.25f, 0, -height, 0).Key(length * 0.5f, 0, 0, 0).Key(length * 0.75f, 0, -height, 0).Key(length, 0, 0, 0);
        c.Track("", relative: true).Rotation.Key(0, 0, 0, 0).Key(length * 0.25f, 0, 0, roll).Key(length * 0.75f, 0, 0, -roll).Key(length, 0, 0, 0);
        return c;
    }

    private static AnimationClip SwayClip(string name, float length, float size, float turn)
    {
        var c = new AnimationClip(name, length, WrapMode.Loop);
        // Swings to one side and then the other, dropping at both ends: run, at 0.66 s and 0.012,
        // is at x 0.012 after 0.165 s and x -0.012 after 0.495 s, with y -0.012 each time. The
        // walk and run lengths are twice the head's, so one sway spans two head loops; change them
        // together.
        c.Track("", relative: true).Position.Key(0, 0, 0, 0).Key(length * 0.25f, size, -size, 0).Key(length * 0.5f, 0, 0, 0)
            .Key(length * 0.75f, -size, -size, 0).Key(length, 0, 0, 0);
        c.Track("", relative: true).Rotation.Key(0, 0, 0, 0).Key(length * 0.25f, turn * 0.5f, turn, 0).Key(length * 0.75f, turn * 0.5f, -turn, 0).Key(length, 0, 0, 0);
        return c;
    }
}
