/*
 * Faults drives the survey: it stores the mission number, loads the scene, steps the world, then
 * switches on one wave at a time and questions the physics and the navigation grid about its
 * characters. Footing is applied to friend and foe alike and adds to the list it is handed. The
 * reach checks concern enemies and depend on the control type: Lookouts, HeadOf and SeenFromAny
 * for a standing player, GridPathfinder for a walking one. An empty list means no fault was found.
 * The level controller is static, so two surveys must not overlap.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Tests.Levels;

/// <summary>
/// Builds one mission's scene headlessly and walks its waves, listing the faults a player would meet:
/// people sunk into scenery or floating, enemies a standing player can never see, enemies a walking player can never reach.
/// </summary>
internal static class MissionSurvey
{
    public static List<string> Faults(int mission)
    {
        LevelsController.ResetRunState();
        var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        // LoadScene gets only a scene name, which several missions share, so the stored level has
        // to be set first to pick the mission.
        PrefsManager.setCurrentLevel(mission);
        var d = MissionCatalog.Default[mission];
        world.Scenes.LoadScene(d.Scene);
        world.Step(1f / 64);
        world.Step(1f / 64);

        var faults = new List<string>();
        var level = LevelsController.instence!.currentLevel!;
        var eye = world.FindWithTag("Player")!.GetComponentInChildren<Camera>()!.Transform.Position;
        var lookouts = Lookouts(d, eye);
        var finder = new GridPathfinder(world.Navigation.Grid);
        var path = new List<Vector3>();

        for (int w = 0; w < level.levelsWave.Count; w++)
        {
            for (int o = 0; o < level.levelsWave.Count; o++) level.levelsWave[o].waveParent!.SetActive(o == w);
            // The queries below run without another world step, so the physics is brought up to
            // date by hand after the waves are switched.
            world.Physics.SyncTransforms();
            foreach (var c in level.levelsWave[w].waveParent!.GetComponentsInChildren<Character>())
            {
                string who = $"mission {mission + 1} wave {w + 1} {c.Name} at {Show(c.Transform.Position)}";
                Footing(world, c, who, faults);
                if (c.isFriendly) continue;
                var head = HeadOf(c);
                // A standing player must see the enemy, and from no nearer than 15 m, measured
                // from the post even on a ride. Otherwise a grid path must end within 3 m of the
                // enemy.
                if (d.Control == Level.ControlType.Standing)
                {
                    if (!SeenFromAny(world, lookouts, c, head)) faults.Add($"{who}: not visible from the player's post");
                    else if (Vector3.Distance(eye, head) < 15f) faults.Add($"{who}: only {Vector3.Distance(eye, head):0} m from the player's post");
                }
                else if (!finder.FindPath(d.PlayerStart.Position, c.Transform.Position, path) || path.Count == 0
                         || Vector3.Distance(path[^1], c.Transform.Position) > 3f)
                    faults.Add($"{who}: no walk from the player's start reaches it");
            }
        }
        var bystanders = level.GameObject.Transform.Find("Civilians");
        if (bystanders != null)
            foreach (var c in bystanders.GameObject.GetComponentsInChildren<Character>())
                Footing(world, c, $"mission {mission + 1} bystander {c.Name} at {Show(c.Transform.Position)}", faults);
        return faults;
    }

    /// <summary>Where a standing player looks from: the post, or points along the ride of a player on a vehicle.</summary>
    private static List<Vector3> Lookouts(MissionDefinition d, Vector3 eye)
    {
        var list = new List<Vector3> { eye };
        if (d.PlayerStart.RideOn < 0) return list;
        var points = d.Movers[d.PlayerStart.RideOn].Points;
        // The eye's distance from the first ride point is kept along the whole ride, so the
        // samples follow the player's head and not the vehicle's route.
        var offset = eye - points[0];
        for (int i = 0; i + 1 < points.Count; i++)
            for (int k = 1; k <= 20; k++) list.Add(Vector3.Lerp(points[i], points[i + 1], k / 20f) + offset);
        return list;
    }

    private static void Footing(World world, Character c, string who, List<string> faults)
    {
        var feet = c.Transform.Position;
        // The ray starts 0.4 m above the feet and reaches 0.8 m down, so a floor up to 0.4 m below
        // still counts. A distance under 0.3 m means the surface is more than 0.1 m above the
        // feet, so the character is sunk in.
        if (!world.Physics.Raycast(feet + new Vector3(0, 0.4f, 0), -Vector3.UnitY, out var floor, 0.8f) || floor.Distance < 0.3f)
            faults.Add($"{who}: not standing on the ground or on a box");
        var inside = new List<Collider>();
        world.Physics.OverlapBox(feet + new Vector3(0, 1.05f, 0), new Vector3(0.2f, 0.55f, 0.2f), inside);
        foreach (var col in inside)
            if (!col.Transform.IsChildOf(c.Transform) && col.GetComponent<BodyPart>() == null && col.GetComponentInParent<Character>() == null && col is not CharacterMover)
            {
                faults.Add($"{who}: inside {col.Name}");
                break;
            }
    }

    private static bool SeenFromAny(World world, List<Vector3> lookouts, Character c, Vector3 head)
    {
        foreach (var from in lookouts)
        {
            var to = head - from;
            float dist = to.Length();
            // The ray goes 0.5 m past the head's centre so that it does not stop short. The first
            // thing hit must be a body part of this character, though not necessarily the head;
            // scenery or another person in between blocks the view.
            if (world.Physics.Raycast(from, to / dist, out var hit, dist + 0.5f)
                && hit.Collider?.GetComponent<BodyPart>() is { } part && part.Owner == c)
                return true;
        }
        return false;
    }

    private static Vector3 HeadOf(Character c)
    {
        foreach (var part in c.GameObject.GetComponentsInChildren<BodyPart>())
            if (part.isHead) return part.GetComponent<Collider>()!.Bounds.Center;
        return c.Transform.Position + new Vector3(0, 1.6f, 0);
    }

    private static string Show(Vector3 v) => FormattableString.Invariant($"({v.X:0.#}, {v.Y:0.#}, {v.Z:0.#})");
}
