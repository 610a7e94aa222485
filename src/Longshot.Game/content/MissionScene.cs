using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Hud;
using Longshot.Game.Killcam;
using Longshot.Game.Missions;

namespace Longshot.Game.Content;

/// <summary>
/// What every environment scene holds: its places, the missions of its list, the player, the HUD,
/// the mission controller and the named sounds. Each scene adds its own look.
/// </summary>
public static class MissionScene
{
    public static void Build(World world, string sceneName, ScenePalette palette, bool lamps, Action<World, GameObject> look)
    {
        foreach (var _ in Steps(world, sceneName, palette, lamps, look)) { }
    }

    /// <summary>The same build in steps (a place, a mission, the player and HUD, ...), each yielding the share done.</summary>
    public static IEnumerable<float> Steps(World world, string sceneName, ScenePalette palette, bool lamps, Action<World, GameObject> look)
    {
        MissionStartState.Begin(world, PrefsManager.getCurrentLevel());
        var catalog = MissionCatalog.Default;
        int mission = PrefsManager.getCurrentLevel();
        var weather = WeatherOf(catalog, mission, sceneName);
        lamps = WeatherLook.Lamps(weather, lamps);
        palette = palette with { Lit = lamps };
        var environment = world.CreateObject("Environment");
        var places = new List<string>();
        foreach (var m in catalog.Missions)
            if (m.Scene == sceneName && !places.Contains(m.Place)) places.Add(m.Place);
        int ours = 0;
        foreach (var m in catalog.Missions) if (m.Scene == sceneName) ours++;
        float total = places.Count + ours + 4, done = 0;
        Ground(environment, palette, places.Contains("rooftops"));
        Bounds? area = null;
        foreach (var place in places)
        {
            TownPlaces.Build(environment, place, TownPlaces.CentreOf(place), palette, lamps);
            yield return ++done / total;
            var b = TownPlaces.AreaOf(place);
            if (area is { } a) { a.Encapsulate(b); area = a; } else area = b;
        }
        // the walking grid covers every place, the open ground the players start on included
        world.Navigation.Area = area;
        look(world, environment);
        WeatherLook.ApplyTime(world, environment, weather, sceneName);
        ColourGrade.For(sceneName, weather).ApplyTo(world);
        // fine detail is merged by smaller cells of its own, so that only the cells near the eye draw it
        var detail = StaticBatcher.Combine(environment, cellSize: DetailCell, r => r.GetComponent<Facades.FineDetail>() != null);
        var merged = StaticBatcher.Combine(environment, cellSize: 60f);
        // the light is baked on worker threads while the missions, the player and the HUD are built
        var bake = world.Rendering.BakeStaticLight ? StaticLightBaker.Begin(world, environment, [.. merged, .. detail], sceneName) : null;
        yield return ++done / total;

        var levels = new List<GameObject?>(new GameObject?[catalog.Count]);
        foreach (var m in catalog.Missions)
        {
            if (m.Scene != sceneName) continue;
            levels[m.Index] = MissionRootBuilder.Build(world, m, palette);
            yield return ++done / total;
        }

        var player = PlayerFactory.Create(world, Vector3.Zero, 0f);
        WeatherLook.AddFall(player, weather);
        if (weather.AfterDark) player.AddComponent<NightScope>();
        var start = mission >= 0 && mission < levels.Count ? levels[mission]?.GetComponent<Level>()?.playerStartPosition : null;
        var hud = HudBuilder.Build(world, player, new HudOptions { MissionNumber = mission + 1, IntroFocus = start?.Position });
        hud.StandingControls.AddComponent<StandingPost>(s => s.motor = player.GetComponent<PlayerMotor>());
        yield return ++done / total;
        // the content packages of the run's links, placed into the mission as it starts
        if (PackagesPanel.Configured) PackagesPanel.Build(world, inMission: true);
        Sound(world, "LevelFailSound", "mission_fail");
        Sound(world, "LevelPassSound", "mission_pass");
        Sound(world, "alertsound", "alert");
        Sound(world, "bulletsound", "bullet_whiz");
        string? playedPlace = mission >= 0 && mission < catalog.Count ? catalog[mission].Place : null;
        Soundscape.Build(world, sceneName, playedPlace, environment);

        // one scope picture serves every gun: the black mask with its reticle, drawn while zoomed
        var scope = ScopeOverlay.Create();
        var scopes = new List<Sprite?>();
        for (int slot = 0; slot < WeaponInventory.SlotCount; slot++) scopes.Add(scope);
        world.CreateObject("LevelsController").AddComponent<LevelsController>(c =>
        {
            c.levels = levels;
            c.gunsScope = scopes;
            hud.Attach(c);
            c.player = player.GetComponent<WeaponInventory>();
            c.Environment = environment;
            c.ourPlayer = player;
            c.mainCamera = player.GetComponentInChildren<Camera>();
        });
        yield return ++done / total;
        KillShotRig.Build(world, player, new[] { hud.Hud.GameObject, world.Find("ScopeCanvas") });
        world.CreateObject("RoleMarkers").AddComponent<Roles.RoleMarkers>();
        Store.MissionStore.Build(world);
        // the mission shows as soon as it is built, lit as it is drawn; the baked light takes over in the first
        // frame drawn after the worker threads are done
        bake?.FinishLater();
        // the bake may split a detail cell's flat ground pieces (fallen leaves, gravel) into a renderer of their own
        environment.AddComponent<Facades.DetailRange>(d => d.Add(Facades.DetailRange.Batches(environment)));
        yield return 1f;
    }

    /// <summary>The weather of the mission about to be played, or the scene's own when it plays another scene's mission or none.</summary>
    private static WeatherDefinition WeatherOf(MissionCatalog catalog, int mission, string sceneName)
    {
        foreach (var m in catalog.Missions)
            if (m.Index == mission && m.Scene == sceneName) return m.Weather;
        return WeatherDefinition.DefaultFor(sceneName);
    }

    /// <summary>Side of the ground cells the fine detail is merged by: small enough that few are near the eye, big enough for few draws.</summary>
    private const float DetailCell = 40f;

    /// <summary>The ground slab; where the rooftops stand it leaves a hole so the streets below show between the roofs.</summary>
    private static void Ground(GameObject environment, ScenePalette palette, bool rooftops)
    {
        // The plain slab covers X -320 to 480 and Z -250 to 550 with its top at Y 0, the same
        // outline the four strips below keep.
        if (!rooftops)
        {
            Scenery.Box(environment, "Ground", new Vector3(80, -0.5f, 150), new Vector3(800, 1, 800), palette.Ground);
            return;
        }
        var hole = TownPlaces.CentreOf("rooftops");
        // The hole is 144 wide and 171 deep, reaching further to +Z than to -Z. It must lie inside
        // the outer edges, or a strip would get a negative size.
        float x0 = hole.X - 72, x1 = hole.X + 72, z0 = hole.Z - 53, z1 = hole.Z + 118;
        const float west = -320, east = 480, south = -250, north = 550;
        // The south and north strips take the full width, and the west and east ones fill only
        // between z0 and z1, so none overlap. With a hole centred on X 0, the west strip is 248
        // wide and centred at -196.
        Scenery.Box(environment, "Ground", new Vector3(80, -0.5f, (z0 + south) / 2), new Vector3(east - west, 1, z0 - south), palette.Ground);
        Scenery.Box(environment, "Ground", new Vector3(80, -0.5f, (z1 + north) / 2), new Vector3(east - west, 1, north - z1), palette.Ground);
        Scenery.Box(environment, "Ground", new Vector3((x0 + west) / 2, -0.5f, (z0 + z1) / 2), new Vector3(x0 - west, 1, z1 - z0), palette.Ground);
        Scenery.Box(environment, "Ground", new Vector3((x1 + east) / 2, -0.5f, (z0 + z1) / 2), new Vector3(east - x1, 1, z1 - z0), palette.Ground);
    }

    private static void Sound(World world, string name, string clip) =>
        world.CreateObject(name).AddComponent<AudioSource>(a => a.Clip = ClipLibrary.Get(clip));
}
