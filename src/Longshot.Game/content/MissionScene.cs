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
        var catalog = MissionCatalog.Default;
        var environment = world.CreateObject("Environment");
        Scenery.Box(environment, "Ground", new Vector3(80, -0.5f, 80), new Vector3(600, 1, 600), palette.Ground);
        var places = new List<string>();
        foreach (var m in catalog.Missions)
            if (m.Scene == sceneName && !places.Contains(m.Place)) places.Add(m.Place);
        foreach (var place in places) TownPlaces.Build(environment, place, TownPlaces.CentreOf(place), palette, lamps);
        look(world, environment);
        StaticBatcher.Combine(environment, cellSize: 60f);

        var levels = new List<GameObject?>(new GameObject?[MissionCatalog.MissionCount]);
        foreach (var m in catalog.Missions)
            if (m.Scene == sceneName) levels[m.Index] = MissionRootBuilder.Build(world, m, palette);

        var player = PlayerFactory.Create(world, Vector3.Zero, 0f);
        int mission = PrefsManager.getCurrentLevel();
        var start = mission >= 0 && mission < levels.Count ? levels[mission]?.GetComponent<Level>()?.playerStartPosition : null;
        var hud = HudBuilder.Build(world, player, new HudOptions { MissionNumber = mission + 1, IntroFocus = start?.Position });
        Sound(world, "LevelFailSound", "mission_fail");
        Sound(world, "LevelPassSound", "mission_pass");
        Sound(world, "alertsound", "alert");
        Sound(world, "bulletsound", "bullet_whiz");

        var scopes = new List<Sprite?>();
        for (int slot = 0; slot < WeaponInventory.SlotCount; slot++) scopes.Add(Sprite.Ellipse("Scope" + slot));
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
        KillShotRig.Build(world, player, new[] { hud.Hud.GameObject, world.Find("ScopeCanvas") });
    }

    private static void Sound(World world, string name, string clip) =>
        world.CreateObject(name).AddComponent<AudioSource>(a => a.Clip = ClipLibrary.Get(clip));
}
