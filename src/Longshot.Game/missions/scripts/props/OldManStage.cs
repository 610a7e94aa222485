using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// A gangster climbing to the old man's roof: the ledge on his way arms the spot from which he shoots.
/// </summary>
public static class OldManStage
{
    public static void Build(GameObject root, Level level)
    {
        var gangster = StageKit.Actor(level, "gangster");
        if (gangster == null) return;
        var wave = gangster.Transform.Parent!.GameObject;
        var from = gangster.Transform.Position;
        // The whole walk keeps to the enforcer's own roof (18 by 22 m, he starts a little south of the middle):
        // back to its far corner for the ladder, up to the ledge, and along to the spot over the gap.
        var ledge = from + new Vector3(7f, 0, 3f);
        var spot = from + new Vector3(-4f, 0, 6.5f);
        // The old man is two roofs over, across the gaps, clear of the line of fire to the guards.
        var oldManAt = from + new Vector3(-24f, 0, 37f);
        StageKit.Route(gangster, from + new Vector3(6f, 0, -11f), ledge, spot);
        StageKit.SingleMinded(gangster, view: 20f);

        var scene = wave.CreateChild("OldMansRoof");
        var oldman = CharacterFactory.Create(root.World, CharacterKind.OldMan, oldManAt, 200f, scene.Transform);
        ScriptVolumes.TagFlesh(oldman);
        var falling = StageKit.Figure(scene, "OldManFalling", CharacterKind.OldMan, oldManAt, 200f, StageKit.FallMap("idle"));
        falling.GetComponent<Animator>()!.SetInteger("death", 1);
        falling.AddComponent<AudioSource>(a => { a.Clip = ClipLibrary.Get("pistol_shot"); a.SpatialBlend = 1f; a.MinDistance = 15f; });
        falling.SetActive(false);

        var muzzle = gangster.Transform.FindDeep("Muzzle")?.GameObject;
        var flash = muzzle != null
            ? PropModels.Shape(muzzle, "MuzzleFlash", Mesh.Sphere, new Vector3(0, 0, 0.08f), new Vector3(0.18f / GunModel.ViewScale), new Color(1f, 0.85f, 0.3f))
            : PropModels.Shape(gangster.GameObject, "MuzzleFlash", Mesh.Sphere, new Vector3(0.3f, 1.45f, 0.6f), new Vector3(0.18f), new Color(1f, 0.85f, 0.3f));
        // the gangster's shots: the flash blinks while it is shown
        flash.AddComponent<Firearms.GunSpark>();
        flash.SetActive(false);

        var shoot = ScriptVolumes.Box(root.World, "ShootingSpot", spot + new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2f, 2.4f), seesStillBodies: true, wave.Transform);
        shoot.AddComponent<OldManShoot>(o => { o.oldman1 = oldman; o.oldman2 = falling; o.gangster = gangster.GameObject; o.muzzleflash = flash; });
        var armed = shoot.GetComponent<BoxCollider>()!;
        armed.Enabled = false;

        var climb = ScriptVolumes.Box(root.World, "Ledge", ledge + new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2f, 2.4f), seesStillBodies: true, wave.Transform);
        climb.AddComponent<EdgeClimbTriggerActivate>(e => e.triggerToActivate = armed);
        Scenery(scene, ledge, spot);
    }

    private static void Scenery(GameObject scene, Vector3 ledge, Vector3 spot)
    {
        var stone = new Color(0.45f, 0.42f, 0.4f);
        PropModels.Shape(scene, "Ladder", Mesh.Box, ledge + new Vector3(-1.4f, 1.2f, 0), new Vector3(0.5f, 2.4f, 0.08f), new Color(0.4f, 0.28f, 0.15f));
        PropModels.Shape(scene, "Chimney", Mesh.Box, spot + new Vector3(1.8f, 0.9f, 1.5f), new Vector3(0.8f, 1.8f, 0.8f), stone);
    }
}
