using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>The getaway missions: gangsters who change cars and run for the gate, and robbers heading for their car.</summary>
public static class CarStage
{
    /// <summary>How fast the robbers of the getaway carry the cash to their car, metres a second.</summary>
    public const float RobberWalkSpeed = 1.1f;

    /// <summary>A car pulls up (its arrival clip calls <c>EnemyActive</c>), the crew gets out and runs for the back gate.</summary>
    public static void Swap(GameObject root, Level level)
    {
        var wave = level.levelsWave[0].waveParent!;
        var crew = new List<Character>();
        foreach (var c in wave.GetComponentsInChildren<Character>(includeInactive: true))
            if (c.enemyType == "gangster2") crew.Add(c);
        if (crew.Count == 0) return;
        var first = crew[0].Transform.Position;
        var stop = new Vector3(first.X + 8f, 0, first.Z - 12f);
        var gate = stop + new Vector3(0, 0, 48f);

        var group = wave.CreateChild("Crew");
        var gatePoint = group.CreateChild("BackGate").Transform;
        gatePoint.Position = gate;
        for (int i = 0; i < crew.Count; i++)
        {
            var c = crew[i];
            c.Transform.SetParent(group.Transform);
            c.Transform.Position = stop + new Vector3(-1.5f + 3f * (i % 2), 0, 1.5f * (i / 2));
            StageKit.Route(c, gate);
            // Loaded with the money, they keep walking whatever they hear; only a player close by makes them run.
            StageKit.SingleMinded(c, view: 15f);
            var r = c.GetComponent<EnemyReactions>();
            if (r != null) r.exitPoint = gatePoint;
        }
        group.SetActive(false);

        var volume = ScriptVolumes.Box(root.World, "GateVolume", gate + new Vector3(0, 1.2f, 0), new Vector3(10f, 2f, 3f), seesStillBodies: true, wave.Transform);
        var car1 = PropModels.Car(wave, "Car1", new Color(0.1f, 0.1f, 0.12f));
        // It pulls up beside the crew, clear of their way to the gate.
        car1.Transform.Position = stop + new Vector3(4.5f, 0, 0);
        car1.Transform.EulerAngles = new Vector3(0, -90, 0);
        StageKit.Loop(car1, "car_engine_loop", 0.7f);
        var arrive = StageKit.Travel("arrive", 6f, (0f, new Vector3(45f, 0, 0)), (6f, Vector3.Zero));
        arrive.AddEvent(6f, nameof(AnimationEventRelay.Relay), nameof(CarGangster.EnemyActive));
        StageKit.Play(car1, arrive, volume);

        var car2 = PropModels.Car(wave, "Car2", new Color(0.75f, 0.72f, 0.68f));
        car2.Transform.Position = car1.Transform.Position;
        car2.Transform.EulerAngles = new Vector3(0, 90, 0);
        StageKit.Loop(car2, "car_engine_loop", 0.7f);
        StageKit.Play(car2, StageKit.Travel("leave", 10f, (0f, Vector3.Zero), (1.5f, Vector3.Zero), (10f, new Vector3(90f, 0, 0))));
        car2.SetActive(false);

        volume.AddComponent<CarGangster>(g => { g.car1 = car1; g.car2 = car2; g.enemy = group; });
        volume.AddComponent<PriorityHint>(h => { h.target = crew[0]; h.script = volume; });
    }

    /// <summary>The robbers walk to their parked car; the first to reach the driver's door has got away.</summary>
    public static void Getaway(GameObject root, Level level)
    {
        var wave = level.levelsWave[0].waveParent!;
        var robbers = new List<Character>();
        foreach (var c in wave.GetComponentsInChildren<Character>(includeInactive: true))
            if (c.enemyType == "robber") robbers.Add(c);
        if (robbers.Count == 0) return;
        var centre = Vector3.Zero;
        foreach (var r in robbers) centre += r.Transform.Position;
        centre /= robbers.Count;
        var carAt = new Vector3(centre.X, 0, centre.Z + 28f);

        var car = PropModels.Car(wave, "GetawayCar", new Color(0.15f, 0.3f, 0.6f));
        car.Transform.Position = carAt;
        car.Transform.EulerAngles = new Vector3(0, 90, 0);
        StageKit.Loop(car, "car_engine_loop", 0.5f);
        var door = carAt + new Vector3(0, 0, -2.1f);
        foreach (var r in robbers)
        {
            StageKit.Route(r, door);
            // weighed down by the cash: a new player has some twenty seconds to find them in the scope
            if (r.GetComponent<CharacterAI>() is { } ai) ai.walkSpeed = RobberWalkSpeed;
            StageKit.SingleMinded(r, view: 12f);
        }
        var end = ScriptVolumes.Box(root.World, "DriversDoor", door + new Vector3(0, 1.2f, 0), new Vector3(5f, 2f, 1.2f), seesStillBodies: true, wave.Transform);
        end.AddComponent<CarGangster1>();
        end.AddComponent<PriorityHint>(h => { h.target = robbers[0]; h.script = end; });
    }
}
