using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// Puts the scripted events and the reactions by type into a mission root that the mission builder has made:
/// every person gets its reactions, its exit and (for thugs, robbers and phone users) its second figure; bystanders
/// get a way out of the scene; trains whistle; and the mission's named event is staged with its props.
/// </summary>
public static class ScriptedEvents
{
    /// <summary>The event names a mission may give, "" for none.</summary>
    public static readonly string[] Kinds =
        { "", "briefcase", "kidnapper", "police", "helicopter", "phonebomb", "bomber", "carswap", "getaway", "oldman", "phoneguard", "guardpost", "street" };

    /// <summary>The type or kind of person each event needs in its first wave, checked when the missions load.</summary>
    public static string? RequiredActor(string kind) => kind switch
    {
        "kidnapper" => "type kidnapper",
        "helicopter" => "type helicopter",
        "phoneguard" => "type mobileuser",
        "oldman" => "type gangster",
        "carswap" => "type gangster2",
        "getaway" => "type robber",
        "phonebomb" or "bomber" => "kind Bomber",
        _ => null,
    };

    public static void Build(GameObject root, Level level, MissionDefinition d)
    {
        var start = d.PlayerStart.Position;
        People(root, start);
        var train = root.Transform.Find("Train");
        if (train != null) Whistle(train.GameObject);
        switch (d.Event)
        {
            case "briefcase": HandoverStage.Build(root, level); break;
            case "kidnapper": KidnapperStage.Build(root, level, start); break;
            case "police": PoliceStage.Build(root, level); break;
            case "helicopter": HelicopterStage.Build(root, level); break;
            case "phonebomb": BombStage.PhoneBomb(root, level); break;
            case "bomber": BombStage.Bomber(root, level); break;
            case "carswap": CarStage.Swap(root, level); break;
            case "getaway": CarStage.Getaway(root, level); break;
            case "oldman": OldManStage.Build(root, level); break;
            case "phoneguard": GuardStage.PhoneGuard(root, level, start); break;
            case "guardpost": GuardStage.Post(root, level, start); break;
            case "street": StreetStage.Build(root, level); break;
        }
    }

    private static void People(GameObject root, Vector3 start)
    {
        var exits = root.CreateChild("Exits");
        var people = root.GetComponentsInChildren<Character>(includeInactive: true);
        foreach (var c in people)
        {
            var go = c.GameObject;
            ScriptVolumes.TagFlesh(go);
            bool bystander = c.enemyType is "civillian" or "people";
            var exit = exits.CreateChild("ExitOf" + go.Name).Transform;
            exit.Position = bystander ? StageKit.Aside(go.Transform.Position, start) : StageKit.AwayFrom(go.Transform.Position, start);
            go.AddComponent<EnemyReactions>(r => r.exitPoint = exit);
            string? second = c.enemyType switch { "thug" => "gangster2", "robber" or "mobileuser" => "enemy", _ => null };
            if (second != null) SecondFigure(c, second, exit);
            if (bystander && Clear(people, exit.Position))
            {
                // A bystander who reaches the edge of the scene is safe and leaves the mission.
                var way = ScriptVolumes.Box(root.World, "WayOut", exit.Position + new Vector3(0, 1.2f, 0), new Vector3(2.5f, 2f, 2.5f), seesStillBodies: true, exits.Transform);
                way.AddComponent<EnemyOff>();
            }
        }
    }

    /// <summary>No one but bystanders stands or walks near <paramref name="at"/> (the way out must not swallow a fighter).</summary>
    private static bool Clear(List<Character> people, Vector3 at)
    {
        foreach (var c in people)
        {
            if (c.enemyType is "civillian" or "people") continue;
            if (Near(c.Transform.Position, at)) return false;
            var ai = c.GetComponent<CharacterAI>();
            if (ai == null) continue;
            foreach (var w in ai.waypoints) if (w != null && Near(w.Position, at)) return false;
        }
        return true;
    }

    private static bool Near(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).LengthSquared() < 8f * 8f;

    /// <summary>The figure that takes over from a thug, a robber or a phone user: same clothes, the type that fights on.</summary>
    private static void SecondFigure(Character c, string type, Transform exit)
    {
        var go = c.GameObject;
        var kind = go.Name switch { "Thug" => CharacterKind.Thug, "Robber" => CharacterKind.Robber, _ => CharacterKind.Guard };
        var second = CharacterFactory.Create(go.World, kind, go.Transform.Position, go.Transform.EulerAngles.Y, go.Transform.Parent);
        second.Name = go.Name + "Second";
        var body = second.GetComponent<Character>()!;
        body.enemyType = type;
        ScriptVolumes.TagFlesh(second);
        second.AddComponent<EnemyReactions>(r => r.exitPoint = exit);
        second.SetActive(false);
        var figures = go.GetComponent<EnemyWork2>() ?? go.AddComponent<EnemyWork2>();
        figures.enemy1 = go;
        figures.enemy2 = second;
        figures.exit = exit.GameObject;
    }

    private static void Whistle(GameObject train)
    {
        train.AddComponent<AudioSource>(a => { a.Clip = TrainWhistle.Clip; a.SpatialBlend = 1f; a.MinDistance = 30f; });
        train.AddComponent<TrainSounds>();
    }
}
