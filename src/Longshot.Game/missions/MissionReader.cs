/*
 * Builds one checked mission from a JSON entry by reading its fields in a fixed order and throwing
 * at the first value that breaks a rule, so a definition is only returned once the whole entry has
 * passed. Read drives everything: the simple fields come first, then movers, the player's start,
 * waves and civilians, and last the checks that span several of these. Later steps lean on earlier
 * results: the place gives the area that people and explosives must stand in, the movers bound a
 * riding start, and the waves cap the headshot goal. The small helpers take the JsonFields they
 * read from, so a failure is reported against the field it concerns. No state is kept between
 * calls.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>Turns one mission entry of the data into a <see cref="MissionDefinition"/>, with the checks that keep it playable.</summary>
internal static class MissionReader
{
    /// <summary>
    /// The data must spell these exactly as the enum members, because Character parses the accepted
    /// text straight back into a CharacterKind; nameof makes a renamed member carry through to the
    /// data format.
    /// </summary>
    private static readonly string[] EnemyKinds =
    {
        nameof(CharacterKind.Guard), nameof(CharacterKind.Gangster), nameof(CharacterKind.Thug), nameof(CharacterKind.Robber),
        nameof(CharacterKind.Sniper), nameof(CharacterKind.Kidnapper), nameof(CharacterKind.Bomber), nameof(CharacterKind.HelicopterGunman),
    };
    private static readonly string[] FriendlyKinds = { nameof(CharacterKind.Friendly), nameof(CharacterKind.Police), nameof(CharacterKind.Hostage) };
    /// <summary>
    /// Hostage is also among the friendly kinds, so the list an entry stands in, and not its kind
    /// alone, decides which types it may have.
    /// </summary>
    private static readonly string[] BystanderKinds = { nameof(CharacterKind.Civilian), nameof(CharacterKind.OldMan), nameof(CharacterKind.Hostage) };
    /// <summary>The character types the reactions know (see EnemyReactions and the scripted events), by role.</summary>
    private static readonly string[] EnemyTypes = { "enemy", "robber", "thug", "gangster", "gangster2", "gangster3", "kidnapper", "helicopter", "mobileuser" };
    private static readonly string[] FriendlyTypes = { "friendly" };
    private static readonly string[] BystanderTypes = { "civillian", "people" };
    /// <summary>
    /// Each name accepted here is handed to TownPlaces.AreaOf, so a new place needs an area there
    /// as well.
    /// </summary>
    private static readonly string[] Places = { "streets", "market", "harbour", "railyard", "compound", "rooftops" };
    /// <summary>How far past a mover's path a player riding on it may start (the train's roof and its ends).</summary>
    private const float RideMargin = 8f;

    /// <summary>
    /// Throws MissionDataError through the field reader; MissionFile turns that into the entry's
    /// error and goes on with the next entry. The index must lie in 0 to maxIndex, which the loader
    /// sets lower for the game's own files than for a player's.
    /// </summary>
    public static MissionDefinition Read(JsonFields f, string scene, string file, int maxIndex)
    {
        int index = f.Int("index", 0, maxIndex);
        string place = f.OneOf("place", Places);
        var mode = f.OneOf("kind", "timeTrial", "freeTime") == "timeTrial" ? LevelMode.TimeTrial : LevelMode.FreeTime;
        string clock = f.OneOf("clock", "time", "free");
        if (mode == LevelMode.FreeTime && clock != "free") throw f.Fail("clock", "a mission without a clock must say \"free\"");
        // The clock alone does not settle it: a time trial may also count up, and then follows the
        // other star rule below.
        bool countDown = mode == LevelMode.TimeTrial && clock == "time";

        // Without a count-down the only value accepted is 0, so a leftover limit is refused rather
        // than ignored.
        int levelTime = countDown ? f.Int("levelTime", 10, 900) : f.Int("levelTime", 0, 0);
        int time3 = f.Int("time3Star", 0, 3600);
        int time2 = f.Int("time2Star", 0, 3600);
        // Star times here are seconds left, so the better rating needs the larger number: with
        // levelTime 120, time3Star 60 and time2Star 30 pass, while 30 and 60 are refused.
        if (countDown && !(0 < time2 && time2 < time3 && time3 < levelTime))
            throw f.Fail("time3Star", $"a count-down of {levelTime} s needs 0 < time2Star < time3Star < levelTime (has {time3} and {time2})");
        // Counting up, the star times are seconds used and the order turns round: time3Star 40
        // with time2Star 60 passes. A freeTime mission meets neither check, so its star times only
        // have to be in range.
        if (mode == LevelMode.TimeTrial && !countDown && !(0 < time3 && time3 < time2))
            throw f.Fail("time3Star", $"a count-up needs 0 < time3Star < time2Star (has {time3} and {time2})");

        var control = f.OneOf("control", "walkable", "standing") == "standing" ? Level.ControlType.Standing : Level.ControlType.walkable;
        string briefing = NonEmpty(f, "briefing");
        string failText = NonEmpty(f, "failText");
        int cash = f.Int("cash", 100, 100_000);
        int gold = f.Int("gold", 0, 100);
        int headshotReward = f.Int("headshotReward", 0, 1000);
        int gunType = f.Int("gunType", 1, 2);
        int requiredGun = f.Int("requiredGun", 1, 6);

        var environment = f.Object("environment", e => new EnvironmentDefinition(
            e.Bool("custom"), e.Float("cameraFar", 0f, 5000f), e.Bool("fog"), e.Float("fogDensity", 0f, 0.1f)));
        var weather = f.Has("weather")
            ? f.Object("weather", w => new WeatherDefinition(w.OneOf("time", WeatherDefinition.Times), w.OneOf("fall", WeatherDefinition.Falls)))
            : WeatherDefinition.DefaultFor(scene);
        var area = TownPlaces.AreaOf(place);
        // Must be read before playerStart, whose checks look up the mover it names. Paths are held
        // to the whole scene's ground, not to the mission's place, so a vehicle may come from
        // outside it.
        var movers = f.Objects("movers", 0, 4, m => new MoverDefinition(
            m.OneOf("kind", "truck", "train", "jeep"), Moving(m, Within(m, "points", m.Vectors("points", 2, 16), TownPlaces.GroundArea, "the scene's ground")),
            m.Float("speed", 0.5f, 40f), m.Bool("loop")));
        var start = f.Object("playerStart", p =>
        {
            // A missing perch counts as true, matching the record's default.
            var s = new PlayerStartDefinition(p.Vector("position"), p.Float("yaw", -360f, 360f), p.Bool("rideAlong"), p.Int("rideOn", -1, 3),
                !p.Has("perch") || p.Bool("perch"));
            // The range above allows up to 3 whatever the mission has; with two movers only 0 and
            // 1 get past this line, which also keeps the lookup in movers below within bounds. -1
            // passes as no mover.
            if (s.RideOn >= movers.Count) throw p.Fail("rideOn", $"names mover {s.RideOn}, the mission has {movers.Count}");
            if (s.RideAlong && s.RideOn < 0) throw p.Fail("rideOn", "a player who rides along needs a mover to ride on");
            // A rider starts on the path of what he rides; a marksman on a tower of his own may stand anywhere on
            // the scene's ground, to shoot into the place from afar; everyone else within the mission's place.
            if (s.RideOn >= 0) Within(p, "position", s.Position, PathArea(movers[s.RideOn]), $"reach of mover {s.RideOn}");
            else if (control == Level.ControlType.Standing && s.Perch && s.Position.Y > 0.5f) Within(p, "position", s.Position, PerchArea, "the scene's ground (a tower's deck at most 30 m up)");
            else Within(p, "position", s.Position, area, $"the {place}");
            return s;
        });
        // Counts up once for each wave read, even one without explosives, because the argument is
        // evaluated before Explosives looks for the field. It tells Explosives which wave is the
        // first.
        int waveIndex = 0;
        var waves = f.Objects("waves", 1, 6, w => new WaveDefinition(
            w.Objects("enemies", 1, 12, c => Character(c, EnemyKinds, EnemyTypes, area, place)),
            w.Objects("friendlies", 0, 6, c => Character(c, FriendlyKinds, FriendlyTypes, area, place)),
            Explosives(w, waveIndex++, area, place)));
        var civilians = f.Objects("civilians", 0, 10, c => Character(c, BystanderKinds, BystanderTypes, area, place));

        // optional: still air where a mission says nothing
        var wind = f.Has("wind") ? f.Object("wind", w => ShotConditions.WindOf(w.Float("speed", 0f, 15f), w.Float("from", 0f, 360f))) : Vector3.Zero;

        // The goal may not exceed the enemies of all waves together: waves of 4 and 3 allow at
        // most 7. Friendlies and explosives do not count.
        int enemies = 0;
        foreach (var w in waves) enemies += w.Enemies.Count;
        int headshots = f.Int("headshots", 0, enemies);

        string ev = f.OneOf("event", ScriptedEvents.Kinds);
        // Refuses both mismatches: the briefcase event on another mission, and that mission with
        // another event.
        if ((ev == "briefcase") != (index == MissionCatalog.BriefcaseMission))
            throw f.Fail("event", $"the briefcase handover belongs to mission {MissionCatalog.BriefcaseMission} and to it alone");
        // waves[0] exists because at least one wave is required above.
        if (ScriptedEvents.RequiredActor(ev) is { } actor && !HasActor(waves[0], actor))
            throw f.Fail("event", $"'{ev}' needs a first-wave enemy of {actor}");

        return new MissionDefinition
        {
            Index = index, Scene = scene, Place = place, Mode = mode, Clock = clock,
            LevelTime = levelTime, Time3Star = time3, Time2Star = time2, Control = control,
            Briefing = briefing, FailText = failText, Cash = cash, Gold = gold, HeadshotReward = headshotReward,
            Headshots = headshots, GunType = gunType, RequiredGun = requiredGun, Environment = environment, Weather = weather,
            Wind = wind, PlayerStart = start, Waves = waves, Civilians = civilians, Movers = movers, Event = ev, SourceFile = file,
        };
    }

    /// <summary>
    /// The actor is written as "type robber" or "kind Sniper", and the match is case-sensitive.
    /// </summary>
    private static bool HasActor(WaveDefinition wave, string actor)
    {
        foreach (var e in wave.Enemies)
            if (actor == "type " + e.EnemyType || actor == "kind " + e.Kind) return true;
        return false;
    }

    private static string NonEmpty(JsonFields f, string field)
    {
        string s = f.Text(field);
        if (string.IsNullOrWhiteSpace(s)) throw f.Fail(field, "must not be empty");
        return s;
    }

    /// <summary>
    /// The wave's explosives (optional). One that counts as a death may not stand in the first wave: the headshot
    /// rating is reckoned on that wave's count, and a drum cannot be shot in the head.
    /// </summary>
    private static List<ExplosiveDefinition> Explosives(JsonFields w, int wave, Bounds area, string place)
    {
        if (!w.Has("explosives")) return new List<ExplosiveDefinition>();
        return w.Objects("explosives", 0, 4, e =>
        {
            var x = new ExplosiveDefinition(Within(e, "position", e.Vector("position"), area, $"the {place}"), e.Bool("countsAsDeath"));
            if (x.CountsAsDeath && wave == 0)
                throw e.Fail("countsAsDeath", "an explosive of the first wave cannot count as a death: the headshot rating counts that wave's enemies");
            return x;
        });
    }

    private static CharacterDefinition Character(JsonFields c, string[] kinds, string[] types, Bounds area, string place)
    {
        // The parse cannot fail on a name from the lists above, since they are built from the
        // enum's own members.
        var kind = Enum.Parse<CharacterKind>(c.OneOf("kind", kinds));
        string type = c.OneOf("type", types);
        var position = Within(c, "position", c.Vector("position"), area, $"the {place}");
        float yaw = c.Float("yaw", -360f, 360f);
        var walk = Within(c, "walk", c.Vectors("walk", 0, 8), area, $"the {place}");
        return new CharacterDefinition(kind, type, position, yaw, walk);
    }

    /// <summary>Where a standing start on its own tower may be: over the scene's ground, the deck up to 30 m high.</summary>
    private static readonly Bounds PerchArea = new(TownPlaces.GroundArea.Min, new Vector3(TownPlaces.GroundArea.Max.X, 30f, TownPlaces.GroundArea.Max.Z));

    /// <summary>
    /// Hands the point back unchanged, so a check can be wrapped round the read that supplies the
    /// value.
    /// </summary>
    private static Vector3 Within(JsonFields f, string field, Vector3 p, Bounds area, string what)
    {
        if (!area.Contains(p)) throw f.Fail(field, string.Create(CultureInfo.InvariantCulture, $"[{p.X}, {p.Y}, {p.Z}] is outside {what} ({Describe(area)})"));
        return p;
    }

    private static List<Vector3> Within(JsonFields f, string field, List<Vector3> points, Bounds area, string what)
    {
        // The position goes into the field name, so a message points at "walk[2]" and not at the
        // whole list. An empty list passes.
        for (int i = 0; i < points.Count; i++) Within(f, $"{field}[{i}]", points[i], area, what);
        return points;
    }

    /// <summary>The points of a mover's path, refused when they do not go anywhere (each the same as the one before).</summary>
    private static List<Vector3> Moving(JsonFields f, List<Vector3> points)
    {
        // Each point is measured from the first, not from its neighbour, and compared squared:
        // points at x 0, 0.3 and 0.6 pass, as 0.36 exceeds 0.25. A path that returns to its start
        // passes too, if some point between lies far enough out.
        for (int i = 1; i < points.Count; i++)
            if (Vector3.DistanceSquared(points[i], points[0]) > MinPathLength * MinPathLength) return points;
        throw f.Fail("points", $"every point is within {MinPathLength} m of the first: the path goes nowhere");
    }

    /// <summary>How far a mover's path must reach from its first point; a path shorter than this is a typing slip.</summary>
    private const float MinPathLength = 0.5f;

    private static Bounds PathArea(MoverDefinition mover)
    {
        // Starts from the first point, because an empty box at the origin would stretch the area
        // to take in the origin. The result is a box round the path, so for a bent path it also
        // covers ground away from the line itself.
        var b = new Bounds(mover.Points[0], mover.Points[0]);
        foreach (var p in mover.Points) b.Encapsulate(new Bounds(p, p));
        return b.Expanded(RideMargin);
    }

    private static string Describe(Bounds b) => string.Create(CultureInfo.InvariantCulture,
        $"x {b.Min.X} to {b.Max.X}, y {b.Min.Y} to {b.Max.Y}, z {b.Min.Z} to {b.Max.Z}");
}
