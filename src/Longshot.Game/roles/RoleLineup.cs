using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content;
using Longshot.Game.Fps;

namespace Longshot.Game.Roles;

/// <summary>
/// A check of how the roles read: an environment's mission scene with an enemy, a civilian and a policeman
/// standing side by side at 150 m from the player, seen through a scope-tight lens with the HUD put away.
/// Opened as the scene "Lineup " + the environment's name (e.g. --scene "Lineup Autumn new").
/// </summary>
public sealed class RoleLineup : Component
{
    public const string Prefix = "Lineup ";
    /// <summary>The same three at 5 m through a plain lens, for reading their faces and clothes.</summary>
    public const string CloseUpPrefix = "Closeup ";
    /// <summary>The same three at 6 m, shot dead as the line-up stands (the guard from in front, against a crate behind
    /// him; the civilian from behind; the policeman from the side), for looking at how bodies fall and lie.</summary>
    public const string FallsPrefix = "Falls ";
    public bool falls;
    public float distance = 150f;
    public float fieldOfView = 4f;
    /// <summary>Real seconds after the scene opens when the line-up is put in place.</summary>
    public float delay = 0.3f;

    private static readonly CharacterKind[] Kinds = { CharacterKind.Guard, CharacterKind.Civilian, CharacterKind.Police };
    private float _start = -1f;
    private bool _done;
    private Camera? _lens;

    public static void Register(World world)
    {
        foreach (var (name, steps) in new (string, Func<World, IEnumerable<float>>)[]
        {
            (DayNewScene.Name, DayNewScene.Steps), (NightNewScene.Name, NightNewScene.Steps),
            (SnowScene.Name, SnowScene.Steps), (AutumnNewScene.Name, AutumnNewScene.Steps),
        })
        {
            world.Scenes.Register(Prefix + name, w => WithLineup(w, steps, 150f, 4f));
            world.Scenes.Register(CloseUpPrefix + name, w => WithLineup(w, steps, 5f, 24f));
            world.Scenes.Register(FallsPrefix + name, w => WithLineup(w, steps, 6f, 30f, falls: true));
        }
    }

    private static IEnumerable<float> WithLineup(World world, Func<World, IEnumerable<float>> steps, float distance, float fieldOfView, bool falls = false)
    {
        foreach (var p in steps(world)) yield return p * 0.99f;
        world.CreateObject("RoleLineup").AddComponent<RoleLineup>(l => { l.distance = distance; l.fieldOfView = fieldOfView; l.falls = falls; });
        yield return 1f;
    }

    protected override void LateUpdate()
    {
        float now = Time.RealtimeSinceStartup;
        if (_done) { if (now - _start < delay + 2f) KeepTheLens(); return; }
        if (_start < 0f) _start = now;
        if (now - _start < delay) return;
        _done = true;
        var eye = World.Find(PlayerFactory.PlayerName)?.GetComponent<PlayerLook>()?.Eye;
        if (eye == null) { Log.Error("role line-up: no player eye in this scene"); return; }
        var from = eye.Position;
        var dir = ClearDirection(from, eye.Forward, MathF.Max(distance, 150f));
        // a close look stands in the open ground of the far line-up, at eye height
        var spot = from + dir * MathF.Max(distance, 150f);
        spot.Y = 0f;
        if (distance < 150f) from = spot - dir * distance + Vector3.UnitY * (falls ? 2.4f : 1.6f);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        float yaw = MathF.Atan2(-dir.X, -dir.Z) * MathUtil.Rad2Deg;
        var people = new GameObject[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++)
        {
            var c = people[i] = CharacterFactory.Create(World, Kinds[i], spot + side * ((i - 1) * MathF.Min(1.6f, distance * 0.2f)), yaw);
            foreach (var ai in c.GetComponentsInChildren<CharacterAI>()) ai.Enabled = false;
        }
        if (falls) ShootDown(people, dir, side);
        World.FindObjectOfType<RoleMarkers>()?.MarkAll();
        var lens = World.CreateObject("LineupLens");
        lens.Transform.Position = from;
        lens.Transform.LookAt(spot + Vector3.UnitY * (falls ? 0.3f : 1.2f));
        _lens = lens.AddComponent<Camera>(c => { c.IsMain = true; c.FieldOfView = fieldOfView; c.FarClip = 1000f; });
        KeepTheLens();
        Log.Info($"role line-up at {distance:0} m");
    }

    private void ShootDown(GameObject[] people, Vector3 dir, Vector3 side)
    {
        var crate = World.CreateObject("Crate");
        crate.Transform.Position = people[0].Transform.Position + dir * 0.75f + Vector3.UnitY * 0.3f;
        crate.Transform.Rotation = MathUtil.LookRotation(dir);
        crate.Transform.LocalScale = new Vector3(1.2f, 0.6f, 0.8f);
        crate.AddComponent<MeshRenderer>(m => { m.Mesh = Mesh.Box; m.Material = new Material(Color.FromHex("#6B5236")); });
        crate.AddComponent<BoxCollider>();
        var travel = new[] { dir, -dir, side };
        for (int i = 0; i < people.Length; i++)
        {
            var c = people[i].GetComponent<Character>();
            var torso = people[i].Transform.FindDeep("Torso")?.GameObject.GetComponent<BodyPart>();
            if (c != null && torso != null) c.ApplyHit(torso, 1000f, torso.Transform.Position, travel[i], byPlayer: false);
        }
    }

    // the intro flight and the player's eye would take the view back while the scene settles
    private void KeepTheLens()
    {
        foreach (var c in World.FindObjectsOfType<Camera>()) if (c != _lens && c.Enabled) c.Enabled = false;
        foreach (var canvas in World.FindObjectsOfType<Canvas>()) canvas.GameObject.SetActive(false);
    }

    /// <summary>The eye's heading, or the nearest heading around it with nothing standing in the first 150 m.</summary>
    private Vector3 ClearDirection(Vector3 from, Vector3 forward, float distance)
    {
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        for (int k = 0; k < 24; k++)
        {
            float a = (k % 2 == 0 ? 1 : -1) * ((k + 1) / 2) * 15f * MathUtil.Deg2Rad;
            var d = Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
            var target = from + d * distance;
            target.Y = 1.2f;
            if (!World.Physics.Linecast(from, target)) return d;
        }
        return flat;
    }
}
