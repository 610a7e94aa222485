/*
 * Hangs the wave's helicopter gunman on a moving hierarchy and readies the man who stands in for
 * him on the ground. Build nests carrier in rig and airframe in carrier, and each level's clip
 * moves the part below it, so approach, sway and rotor spin add up. HelicopterEnemy receives the
 * two animators made by Animated, and HelicopterLevel on the landing box receives both gunmen.
 * Without a helicopter actor nothing is built.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// A helicopter that flies its gunman in and sets him down on the landing pad about 40 seconds into the mission.
/// The climb-and-descent and the sideways slide are two animators, slowed each time the gunman is hit.
/// </summary>
public static class HelicopterStage
{
    /// <summary>
    /// In seconds. The last approach leg takes 6 of them, so a value of 6 or less would break the
    /// key order.
    /// </summary>
    public const float Flight = 40f;

    public static void Build(GameObject root, Level level)
    {
        var gunman = StageKit.Actor(level, "helicopter");
        if (gunman == null) return;
        var wave = gunman.Transform.Parent!.GameObject;
        // Read before he is reparented below: his placed position fixes the pad, and everything
        // else is laid out from it.
        var pad = gunman.Transform.Position;
        pad.Y = 0;

        var rig = wave.CreateChild("HelicopterRig");
        rig.Transform.Position = pad;
        var carrier = rig.CreateChild("Carrier");
        var approach = new AnimationClip("approach", Flight, WrapMode.ClampForever);
        // Offsets from the pad: 138 m forward and 36 m down in 34 s, about 4 m/s, then the last 12
        // m in 6 s.
        var path = approach.Track("Carrier", relative: true).Position;
        path.Key(0f, new Vector3(0, 45, 150), Interpolation.Linear);
        path.Key(Flight - 6f, new Vector3(0, 9, 12), Interpolation.Linear);
        path.Key(Flight, Vector3.Zero, Interpolation.Smooth);
        var climb = Animated(rig, approach);

        // It comes in from beyond the pad, nose towards the player.
        var airframe = PropModels.Helicopter(carrier, "Airframe", new Color(0.22f, 0.26f, 0.2f));
        airframe.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var sway = new AnimationClip("slide", 5f, WrapMode.Loop);
        var drift = sway.Track("Airframe", relative: true);
        drift.Position.Key(0f, Vector3.Zero).Key(1.25f, new Vector3(1.6f, 0.3f, 0)).Key(3.75f, new Vector3(-1.6f, -0.3f, 0)).Key(5f, Vector3.Zero);
        drift.Rotation.Key(0f, Vector3.Zero).Key(1.25f, new Vector3(0, 0, -6)).Key(3.75f, new Vector3(0, 0, 6)).Key(5f, Vector3.Zero);
        var slide = Animated(carrier, sway);

        var spin = new AnimationClip("rotor", 0.3f, WrapMode.Loop);
        // A turn takes 0.3 s; ending at 359 degrees leaves only a one-degree step when the loop
        // restarts.
        spin.Track("Rotor", relative: true).Rotation.Key(0f, Vector3.Zero, Interpolation.Linear).Key(0.15f, new Vector3(0, 180, 0), Interpolation.Linear).Key(0.3f, new Vector3(0, 359, 0), Interpolation.Linear);
        StageKit.Play(airframe, spin);
        StageKit.Loop(airframe, "helicopter_loop");

        // The gunman rides on the skid outside the door, facing the player.
        gunman.Transform.SetParent(airframe.Transform, worldPositionStays: false);
        // Measured in the airframe's frame, which is turned by 180 degrees, so positive x lies on
        // the carrier's negative x side.
        gunman.Transform.LocalPosition = new Vector3(1.5f, 0.25f, 0.4f);
        gunman.Transform.LocalRotation = Quaternion.Identity;
        var agent = gunman.GetComponent<NavAgent>();
        // Agent and waypoints would steer him by himself, away from the skid.
        if (agent != null) agent.Enabled = false;
        var ai = gunman.GetComponent<CharacterAI>();
        if (ai != null) ai.waypoints = Array.Empty<Transform>();
        rig.AddComponent<HelicopterEnemy>(h => { h.Upwordgoing = climb; h.sliding = slide; });

        // Stands 2.5 m from the pad's centre, hidden until needed.
        var walking = CharacterFactory.Create(root.World, CharacterKind.HelicopterGunman, pad + new Vector3(2.5f, 0, 0), 180f, wave.Transform);
        walking.Name = "LandedGunman";
        walking.GetComponent<Character>()!.enemyType = "enemy";
        ScriptVolumes.TagFlesh(walking);
        walking.AddComponent<EnemyReactions>();
        walking.SetActive(false);

        var landing = ScriptVolumes.Box(root.World, "LandingPad", pad + new Vector3(0, 1.5f, 0), new Vector3(7f, 3f, 7f), seesStillBodies: false, wave.Transform);
        landing.AddComponent<HelicopterLevel>(h => { h.helicopterenemy = gunman.GameObject; h.Walkingenemy = walking; h.WalkingenemyMesh = walking; });
        PropModels.Shape(wave, "PadMark", Mesh.Cylinder, pad + new Vector3(0, 0.02f, 0), new Vector3(8f, 0.02f, 8f), new Color(0.7f, 0.7f, 0.2f));
    }

    private static Animator Animated(GameObject go, AnimationClip clip)
    {
        StageKit.Play(go, clip);
        return go.AddComponent<Animator>();
    }
}
