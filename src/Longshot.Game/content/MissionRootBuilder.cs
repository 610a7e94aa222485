/*
 * Turns one mission definition into an object tree under a single root, which the scene builder
 * does once for each mission of its scene. Build adds the level component first, because the
 * helpers that follow hang their results on it: movers, the tower, the waves, the jeep's animator.
 * Vehicles come before the start point, since the player may start on one, and people and fuel
 * drums are then grouped by wave. Event builders run last and receive the populated root.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Game.Content;

/// <summary>Builds the root object of one mission from its definition: the kind, the waves with their people, vehicles and the start point.</summary>
public static class MissionRootBuilder
{
    /// <summary>
    /// Expects RideOn to be negative or a valid index into the definition's movers, and each mover
    /// to have at least one point.
    /// </summary>
    public static GameObject Build(World world, MissionDefinition d, ScenePalette palette)
    {
        var root = world.CreateObject("Mission" + (d.Index + 1));
        // Only a time trial takes LevelTime; both kinds carry the two star times.
        Level level = d.Mode == LevelMode.TimeTrial
            ? root.AddComponent<LevelTimeTrial>(l => { l.levelsTime = d.LevelTime; l.timeFor3Star = d.Time3Star; l.timeFor2Star = d.Time2Star; })
            : root.AddComponent<LevelFreeTime>(l => { l.timeFor3Star = d.Time3Star; l.timeFor2Star = d.Time2Star; });
        level.levelmode = d.Clock;
        level.controlType = d.Control;
        level.LevelStartMessage = d.Briefing;
        level.LevelFailMessage = d.FailText;
        level.cashFor1Star = d.Cash;
        level.GoldForLevel = d.Gold;
        level.rewardFor1HeadShot = d.HeadshotReward;
        level.headShotCount = d.Headshots;
        level.cutomEnviromentSetting = d.Environment.Custom;
        // A far distance of zero or less leaves the flag off, although the number itself is still
        // copied.
        level.useCameraFar = d.Environment.CameraFar > 0;
        level.cameraFar = d.Environment.CameraFar;
        level.useFog = d.Environment.Fog;
        level.fogDensity = d.Environment.FogDensity;
        level.wind = d.Wind;

        // Kept in the definition's order, because RideOn indexes this list and d.Movers alike.
        var movers = new List<PathMover>();
        foreach (var m in d.Movers) movers.Add(Vehicle(root, m, palette, level));
        level.pathMoveObject = movers;

        var start = d.PlayerStart;
        // Parenting to the vehicle makes the start point travel with it; the position is set
        // afterwards, while the vehicle still stands at its first point.
        var startPoint = (start.RideOn >= 0 ? movers[start.RideOn].GameObject : root).CreateChild("PlayerStart");
        startPoint.Transform.Position = start.Position;
        startPoint.Transform.EulerAngles = new Vector3(0, start.Yaw, 0);
        level.playerStartPosition = startPoint.Transform;
        level.makeObjectChiledOfPosition = start.RideAlong;
        if (start.RideOn >= 0 && d.Movers[start.RideOn].Kind == "train") FallFromTrain(root, d.Movers[start.RideOn]);
        // A tower is built only for a fixed start higher than 0.5 whose definition asks for one; a
        // start at exactly 0.5 gets neither tower nor sandbag.
        if (start.Position.Y > 0.5f && start.RideOn < 0 && start.Perch) Perch(root, level, start.Position, palette);
        if (start.Position.Y > 0.5f || start.RideOn >= 0)
        {
            // the sandbag the player hides behind; hidden by the first shot. A rider is parented to the start point
            // later, so the sandbag stays its first child and the shot never hides the rider.
            var cover = startPoint.CreateChild("Cover", new Vector3(0, 0.45f, 1.3f));
            cover.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = palette.Wood; });
            cover.Transform.LocalScale = new Vector3(2.2f, 0.9f, 0.35f);
        }

        for (int w = 0; w < d.Waves.Count; w++)
        {
            var wave = d.Waves[w];
            var parent = root.CreateChild("Wave" + (w + 1));
            foreach (var c in wave.Enemies) Person(world, parent, c, friendly: false);
            foreach (var c in wave.Friendlies) Person(world, parent, c, friendly: true);
            foreach (var e in wave.Explosives) FuelDrums.Build(parent, e.Position, e.CountsAsDeath);
            // The enemy total is the wave's own Targets figure, not the length of Enemies, whereas
            // friendlies are counted from their list.
            level.levelsWave.Add(new Level.Wave { waveParent = parent, levelsEnemy = wave.Targets, levelsFriendly = wave.Friendlies.Count });
        }
        // Bystanders hang outside the wave objects and enter no wave's totals; they are created as
        // not friendly.
        if (d.Civilians.Count > 0)
        {
            var bystanders = root.CreateChild("Civilians");
            foreach (var c in d.Civilians) Person(world, bystanders, c, friendly: false);
        }
        if (d.Event == "briefcase") BriefcaseHandover.Build(root, level, palette);
        ScriptedEvents.Build(root, level, d);
        return root;
    }

    /// <summary>
    /// The ground along a train's line as an instant-death volume: a rider who falls off the train lands in it and the
    /// mission is lost. It reaches up to well under the deck, so standing on the train never touches it.
    /// </summary>
    private static void FallFromTrain(GameObject root, MoverDefinition train)
    {
        // Seeding both corners with the first point keeps the box on the track; starting from zero
        // would stretch it to the origin.
        var min = train.Points[0];
        var max = train.Points[0];
        foreach (var p in train.Points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        const float Margin = 40f, Top = 1.8f, Below = 2f;
        var fall = root.CreateChild("FallFromTrain");
        // The centre lies 0.1 below the lowest point and the height is 3.8, so the volume runs
        // from 2 below that point to 1.8 above it. The train's collider tops out at 2.9 above its
        // track, which leaves 1.1 between them on level track.
        fall.Transform.Position = new Vector3((min.X + max.X) / 2f, min.Y + (Top - Below) / 2f, (min.Z + max.Z) / 2f);
        fall.AddComponent<BoxCollider>(b => b.Size = new Vector3(max.X - min.X + 2 * Margin, Top + Below, max.Z - min.Z + 2 * Margin));
        fall.AddComponent<DeathVolume>();
    }

    /// <summary>A scaffold tower under a raised start: a deck, four legs and braces, shown with the mission.</summary>
    private static void Perch(GameObject root, Level level, Vector3 top, ScenePalette p)
    {
        var perch = root.CreateChild("Perch");
        float h = top.Y;
        // The deck's upper face is exactly at the start height, so the player stands on it; the
        // legs fill the 0 to h - 0.4 left beneath.
        Scenery.Box(perch, "Deck", top - new Vector3(0, 0.2f, 0), new Vector3(4, 0.4f, 4), p.Wood);
        for (int i = 0; i < 4; i++)
        {
            // The index's parity picks the X side and its half picks the Z side, giving the four
            // corners.
            var leg = new Vector3(i % 2 == 0 ? -1.8f : 1.8f, 0, i < 2 ? -1.8f : 1.8f);
            Scenery.Box(perch, "Leg", new Vector3(top.X, h / 2 - 0.2f, top.Z) + leg, new Vector3(0.25f, h - 0.4f, 0.25f), p.Metal);
        }
        // With h = 6 the braces sit at 2 and 4.5; a tower of 3 or lower gets none.
        for (float y = 2f; y < h - 1f; y += 2.5f)
        {
            Scenery.Box(perch, "Brace", new Vector3(top.X, y, top.Z - 1.8f), new Vector3(3.6f, 0.12f, 0.12f), p.Metal, solid: false);
            Scenery.Box(perch, "Brace", new Vector3(top.X, y, top.Z + 1.8f), new Vector3(3.6f, 0.12f, 0.12f), p.Metal, solid: false);
        }
        Scenery.Box(perch, "Rail", top + new Vector3(0, 1f, -1.9f), new Vector3(4, 0.08f, 0.08f), p.Metal, solid: false);
        // Hidden until the level activates it through this list, so the two lines belong together.
        perch.SetActive(false);
        level.enviromentToActivate.Add(perch);
    }

    private static void Person(World world, GameObject parent, CharacterDefinition c, bool friendly)
    {
        var body = CharacterFactory.Create(world, c.Kind, c.Position, c.Yaw, parent.Transform);
        var character = body.GetComponent<Character>();
        // A body without a Character component keeps its place but gets no type or side.
        if (character != null)
        {
            character.enemyType = c.EnemyType;
            character.isFriendly = friendly;
        }
        if (c.Walk.Count == 0 || body.GetComponent<CharacterAI>() is not { } ai) return;
        // The route is a sibling of the walker, not its child, otherwise the waypoints would move
        // along with the body.
        var route = parent.CreateChild(body.Name + "Route");
        var points = new Transform[c.Walk.Count];
        for (int i = 0; i < points.Length; i++) points[i] = route.CreateChild("Point" + i, c.Walk[i]).Transform;
        ai.waypoints = points;
    }

    private static PathMover Vehicle(GameObject root, MoverDefinition m, ScenePalette p, Level level)
    {
        // A kind other than train or jeep becomes a truck, here and in the sizes below.
        var go = root.CreateChild(m.Kind switch { "train" => "Train", "jeep" => "Jeep", _ => "Truck" });
        go.Transform.Position = m.Points[0];
        var length = m.Kind == "train" ? 36f : m.Kind == "jeep" ? 4f : 7f;
        // Scale goes on the body and cab children, never on the vehicle itself, so a start point
        // parented to the vehicle is not stretched.
        var body = go.CreateChild("Body", new Vector3(0, 1.4f, 0));
        body.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = m.Kind == "train" ? p.Metal : p.WallAlt; });
        body.Transform.LocalScale = new Vector3(m.Kind == "train" ? 3f : 2.2f, m.Kind == "train" ? 3f : 1.6f, length);
        var cab = go.CreateChild("Cab", new Vector3(0, 2.6f, length / 2 - 1.2f));
        cab.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = p.Wall; });
        cab.Transform.LocalScale = new Vector3(2.1f, 1.4f, 2f);
        Effects.ContactShadow.Under(go, m.Kind == "train" ? 4.2f : 3.4f, length + 1.5f);
        // Matches the train's visible body, giving a rider a solid deck; the other kinds get no
        // collider here.
        if (m.Kind == "train") go.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0, 1.4f, 0); b.Size = new Vector3(3f, 3f, length); });
        if (m.Kind == "jeep") level.jeepAnimator = go.AddComponent<Animator>();
        return go.AddComponent<PathMover>(mover =>
        {
            mover.points = m.Points.ToArray();
            mover.speed = m.Speed;
            mover.loop = m.Loop;
        });
    }
}
