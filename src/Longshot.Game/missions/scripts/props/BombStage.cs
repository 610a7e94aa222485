using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>The two bomb missions: a phone call that sets off a car bomb, and a suicide bomber walking into a crowd.</summary>
public static class BombStage
{
    private static readonly Color Fire = new(1f, 0.55f, 0.1f);

    /// <summary>The bomber walks to his corner and phones; the parked car goes up 5.6 s later, seen through a cut-away.</summary>
    public static void PhoneBomb(GameObject root, Level level)
    {
        var bomber = Bomber(level);
        if (bomber == null) return;
        var wave = bomber.Transform.Parent!.GameObject;
        var from = bomber.Transform.Position;
        var corner = from + new Vector3(0, 0, -22f);
        StageKit.Route(bomber, from + new Vector3(-6, 0, -10), corner);
        StageKit.SingleMinded(bomber);

        var onPhone = StageKit.Figure(wave, "BomberOnPhone", CharacterKind.Bomber, corner, 180f, StageKit.PhoneMap());
        PropModels.Shape(onPhone, "Phone", Mesh.Box, new Vector3(0.2f, 1.6f, 0.05f), new Vector3(0.06f, 0.12f, 0.03f), new Color(0.05f, 0.05f, 0.05f));
        onPhone.AddComponent<AudioSource>(a => { a.Clip = ClipLibrary.Get("phone_ring"); a.PlayOnAwake = true; a.SpatialBlend = 1f; a.MinDistance = 10f; });
        onPhone.SetActive(false);

        var carAt = corner + new Vector3(12f, 0, -4f);
        var car = PropModels.Car(wave, "BombCar", new Color(0.55f, 0.1f, 0.1f));
        car.Transform.Position = carAt;
        car.Transform.EulerAngles = new Vector3(0, 90, 0);
        var charge = PropModels.Bomb(wave, "CarBomb", carAt + new Vector3(0, 1.9f, 0));
        var explosive = charge.AddComponent<ExplosiveObject>(e => { e.blastRadius = 6f; e.blastDamage = 200f; });
        var blaze = PropModels.Shape(wave, "CarFire", Mesh.Sphere, carAt + new Vector3(0, 1.5f, 0), new Vector3(3.5f, 2.5f, 4.5f), Fire);
        blaze.SetActive(false);

        var cam = wave.CreateChild("BombCamera");
        cam.Transform.Position = carAt + new Vector3(-10f, 4f, -12f);
        cam.Transform.LookAt(carAt + Vector3.UnitY);
        cam.AddComponent<Camera>(c => c.FieldOfView = 50f);
        cam.AddComponent<CutawayCamera>();
        cam.SetActive(false);

        var spot = ScriptVolumes.Box(root.World, "CallSpot", corner + new Vector3(0, 1.2f, 0), new Vector3(2.2f, 2f, 2.2f), seesStillBodies: true, wave.Transform);
        spot.AddComponent<MobileBomb>(b =>
        {
            b.enemy1 = bomber.GameObject; b.enemy2 = onPhone; b.bomb = blaze; b.blastobject = explosive; b.cam = cam;
        });
    }

    /// <summary>
    /// The bomber walks down the street to the crowd at the station door, where the officers of the first wave stand;
    /// reaching it, he blows himself up.
    /// </summary>
    public static void Bomber(GameObject root, Level level)
    {
        var bomber = Bomber(level);
        if (bomber == null) return;
        var wave = bomber.Transform.Parent!.GameObject;
        var from = bomber.Transform.Position;
        var door = Officer(level)?.Transform.Position ?? from + new Vector3(-3.5f, 0, -30f);
        // He stops in the road just short of the officers, clear of the gunmen's beats.
        var mark = new Vector3(door.X + (from.X >= door.X ? 2.5f : -2.5f), from.Y, door.Z - 3f);
        StageKit.Route(bomber, new Vector3(from.X + 4f, from.Y, (from.Z + mark.Z) / 2f), mark);
        StageKit.SingleMinded(bomber);

        // The crowd he is walking at, beside the officers: bystanders whose deaths are his, once the bomb has gone off.
        foreach (var dz in new[] { -1.2f, 1.6f })
        {
            var at = new Vector3(door.X - 0.5f, door.Y, mark.Z + dz);
            var person = CharacterFactory.Create(root.World, CharacterKind.Civilian, at, 90f, wave.Transform);
            person.GetComponent<Character>()!.enemyType = "people";
            ScriptVolumes.TagFlesh(person);
        }
        var charge = wave.CreateChild("Charge");
        charge.Transform.Position = mark + Vector3.UnitY;
        var explosive = charge.AddComponent<ExplosiveObject>(e => { e.blastRadius = 5.5f; e.blastDamage = 300f; });
        var scorch = PropModels.Shape(wave, "Scorch", Mesh.Cylinder, mark + new Vector3(0, 0.02f, 0), new Vector3(4f, 0.02f, 4f), new Color(0.08f, 0.07f, 0.06f));
        scorch.SetActive(false);
        var blaze = PropModels.Shape(wave, "Fireball", Mesh.Sphere, mark + new Vector3(0, 1.5f, 0), new Vector3(4f), Fire);
        blaze.SetActive(false);

        var spot = ScriptVolumes.Box(root.World, "Crowd", mark + new Vector3(0, 1.2f, 0), new Vector3(2f, 2f, 2f), seesStillBodies: true, wave.Transform);
        spot.AddComponent<Blast>(b => { b.enemy = bomber.GameObject; b.bomber = scorch; b.bomb = blaze; b.blastobject = explosive; });
        spot.AddComponent<PriorityHint>(h => { h.target = bomber; h.script = spot; });
    }

    /// <summary>The first police officer of the first wave: he keeps the station door.</summary>
    private static Character? Officer(Level level)
    {
        foreach (var c in level.levelsWave[0].waveParent!.GetComponentsInChildren<Character>(includeInactive: true))
            if (c.isFriendly && c.Name == nameof(CharacterKind.Police)) return c;
        return null;
    }

    private static Character? Bomber(Level level)
    {
        foreach (var c in level.levelsWave[0].waveParent!.GetComponentsInChildren<Character>(includeInactive: true))
            if (c.Name == nameof(CharacterKind.Bomber)) return c;
        return null;
    }
}
