/*
 * Registers three scenes that share one Build method and differ in moment name, camera position
 * and field of view. Build sets up light, ground and a hidden player, makes a level with a single
 * wave, fills that wave with the actors the moment needs, and hands over to the same stage classes
 * the missions use. Last, it gives reactions and an exit to characters the stage left without
 * them.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// Three scripted moments staged in daylight with a close camera, the way the missions stage them: the kidnapper
/// and his hostage, the helicopter bringing its gunman in, and the gangsters changing cars. A visual check.
/// </summary>
public static class ScriptedMomentsScene
{
    public const string Hostage = "Moment hostage";
    public const string Helicopter = "Moment helicopter";
    public const string Cars = "Moment cars";

    /// <summary>
    /// Only the names and recipes are stored here; the objects are made when a scene's callback
    /// runs with its world.
    /// </summary>
    public static void Register(World world)
    {
        world.Scenes.Register(Hostage, w => Build(w, "kidnapper", new Vector3(3.5f, 2.2f, -5f), new Vector3(0, 1.2f, 0), 45f));
        world.Scenes.Register(Helicopter, w => Build(w, "helicopter", new Vector3(-9f, 6f, 2f), new Vector3(0, 9f, 34f), 50f));
        world.Scenes.Register(Cars, w => Build(w, "carswap", new Vector3(-4f, 4f, -20f), new Vector3(8f, 1f, -6f), 50f));
    }

    private static void Build(World world, string moment, Vector3 eye, Vector3 lookAt, float fov)
    {
        world.Rendering.Settings = new RenderSettings
        {
            AmbientColor = new Color(0.48f, 0.5f, 0.56f),
            SkyTopColor = new Color(0.36f, 0.58f, 0.86f),
            SkyHorizonColor = new Color(0.78f, 0.84f, 0.90f),
            SkyGroundColor = new Color(0.55f, 0.58f, 0.52f),
        };
        SceneKit.Camera(world, eye, lookAt, fov);
        SceneKit.Sun(world, new Vector3(45f, 30f, 0f), new Color(1f, 0.95f, 0.86f), 0.9f);
        SceneKit.Solid(world, "Ground", Mesh.Plane, new Material(new Color(0.5f, 0.55f, 0.45f)), new Vector3(0, 0, 40), new Vector3(300, 1, 300));

        // The player stands far off and unseen, as in a mission that has just begun.
        var player = PlayerFactory.Create(world, new Vector3(0, 0, -120f), 0f);
        player.GetComponent<FpsPlayer>()!.invisible = true;
        // The player brings a camera of its own, which is switched off so that the view comes from
        // the one placed at eye.
        player.GetComponentInChildren<Camera>()!.Enabled = false;

        var root = world.CreateObject("Moment");
        var level = root.AddComponent<LevelFreeTime>();
        var wave = root.CreateChild("Wave1");
        // The wave must be in the level before a stage is built, because stages find their actors
        // through levelsWave and its waveParent.
        level.levelsWave.Add(new Level.Wave { waveParent = wave, levelsEnemy = 1 });
        switch (moment)
        {
            case "kidnapper":
                // A yaw of 180 turns the actors towards -Z, where the player stands at Z = -120.
                Person(world, wave, CharacterKind.Kidnapper, "kidnapper", new Vector3(0, 0, 0), 180f);
                Person(world, wave, CharacterKind.Hostage, "friendly", new Vector3(-0.8f, 0, -0.4f), 180f).isFriendly = true;
                KidnapperStage.Build(root, level, player.Transform.Position);
                break;
            case "helicopter":
                Person(world, wave, CharacterKind.HelicopterGunman, "helicopter", new Vector3(0, 0, 20), 180f);
                HelicopterStage.Build(root, level);
                break;
            case "carswap":
                Person(world, wave, CharacterKind.Gangster, "gangster2", new Vector3(0, 0, 0), 180f);
                Person(world, wave, CharacterKind.Gangster, "gangster2", new Vector3(3, 0, 0), 180f);
                CarStage.Swap(root, level);
                break;
        }
        // This runs after the stage so that characters it created are found too, hidden ones
        // included. Those that already have EnemyReactions keep them, and "figure" characters are
        // skipped because they are only for show. Each exit lies 30 units further along +Z, away
        // from the player.
        var exits = root.CreateChild("Exits");
        foreach (var c in root.GetComponentsInChildren<Character>(includeInactive: true))
            if (c.GetComponent<EnemyReactions>() == null && c.enemyType != "figure")
            {
                var exit = exits.CreateChild("ExitOf" + c.Name).Transform;
                exit.Position = c.Transform.Position + new Vector3(0, 0, 30);
                c.GameObject.AddComponent<EnemyReactions>(r => r.exitPoint = exit);
            }
    }

    /// <summary>
    /// Parents the character to the wave and sets its enemyType, the text by which StageKit.Actor
    /// finds people. The Character is returned so the caller can adjust it further, as with the
    /// hostage's isFriendly.
    /// </summary>
    private static Character Person(World world, GameObject wave, CharacterKind kind, string type, Vector3 at, float yaw)
    {
        var go = CharacterFactory.Create(world, kind, at, yaw, wave.Transform);
        ScriptVolumes.TagFlesh(go);
        var c = go.GetComponent<Character>()!;
        c.enemyType = type;
        return c;
    }
}
