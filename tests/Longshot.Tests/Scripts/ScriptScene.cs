using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Missions;
using Longshot.Tests.Missions;

namespace Longshot.Tests.Scripts;

/// <summary>Small pieces of mission scenery for the script and reaction tests, on top of <see cref="MissionFixture"/>.</summary>
internal static class ScriptScene
{
    /// <summary>A mission scene whose player nobody can see or hurt, so only the script under test decides;
    /// <paramref name="retry"/> plays it again in the same run, keeping the run's statics.</summary>
    public static MissionFixture Mission(Action<World> extras, int mission = 0, int enemies = 1, bool retry = false)
    {
        if (!retry) MissionFixture.FreshRun(mission);
        // A kill-shot hook left behind by an earlier mission scene would hold back the lethal hits of these tests.
        Character.LethalHitInterceptor = null;
        var m = MissionFixture.Build<LevelFreeTime>(extras: extras, mission: mission, enemies: new[] { enemies }, start: false);
        m.Player.invisible = true;
        m.Player.invulnerable = true;
        m.World.Step(MissionFixture.Dt);
        return m;
    }

    /// <summary>A person of the mission with its type, its hit volumes tagged "Flesh" and its reactions.</summary>
    public static GameObject Person(World world, CharacterKind kind, string type, Vector3 position, float yaw = 0f,
        Transform? exit = null, bool active = true)
    {
        var go = CharacterFactory.Create(world, kind, position, yaw);
        go.GetComponent<Character>()!.enemyType = type;
        ScriptVolumes.TagFlesh(go);
        go.AddComponent<EnemyReactions>(r => r.exitPoint = exit);
        go.SetActive(active);
        return go;
    }

    public static Transform Point(World world, string name, Vector3 position)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }

    public static GameObject Thing(World world, string name, bool active = true)
    {
        var go = world.CreateObject(name);
        go.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
        go.SetActive(active);
        return go;
    }

    /// <summary>A hit that leaves <paramref name="c"/> alive (or, for a big enough amount, one that kills it).</summary>
    public static void Shoot(Character c, float damage, bool head = false)
    {
        BodyPart? part = null;
        foreach (var p in c.GameObject.GetComponentsInChildren<BodyPart>())
            if (p.isHead == head) { part = p; break; }
        c.ApplyHit(part!, damage, c.Transform.Position + Vector3.UnitY, Vector3.UnitZ, byPlayer: true);
    }

    public static void Until(MissionFixture m, ref float clock, float seconds)
    {
        while (clock < seconds - 1e-4f)
        {
            m.World.Step(MissionFixture.Dt);
            clock += MissionFixture.Dt;
        }
    }
}
