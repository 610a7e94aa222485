using Longshot.Engine;
using Longshot.Game.Content;

namespace Longshot.Game;

/// <summary>Registers the game's scenes on a world and says which one opens first.</summary>
public static class GameApp
{
    /// <summary>The scene the game opens on: the first scene (consent, ads), which goes on through the splash to the menu.</summary>
    public static string FirstScene => StartScene.Name;

    /// <summary>
    /// The environment scene of the profile's current mission (mission 1 on a fresh profile), for a run that opens a
    /// mission directly. A stored index that names no mission is put back to mission 1, and one whose data is broken
    /// moves on to the next playable mission, so the mission scene never opens on a mission it does not hold. Throws
    /// <see cref="Missions.MissionDataError"/> when no mission can be played at all.
    /// </summary>
    public static string CurrentMissionScene
    {
        get
        {
            var catalog = Missions.MissionCatalog.Default;
            int index = PrefsManager.getCurrentLevel();
            if (index < 0 || index >= catalog.Count) index = 0;
            int playable = catalog.PlayableFrom(index);
            if (playable < 0) throw new Missions.MissionDataError(catalog.ProblemOf(index) ?? "no mission can be played");
            if (playable != PrefsManager.getCurrentLevel()) PrefsManager.setCurrentLevel(playable);
            return catalog.SceneOf(playable);
        }
    }

    /// <summary>Points the game's static services at this world's profile and resets what lives for one run.</summary>
    public static void Bind(World world)
    {
        PrefsManager.Bind(world.Store);
        ProfileRanges.Repair(world.Store, world.Log, Missions.MissionCatalog.Default.Count);
        RunState.Reset();
        // the screens go back on the game's pause key
        ScreenSystem.Of(world).BackKey = Controls.DesktopBindings.Pause.Pressed;
        // and ring the focused control in the game's accent
        ScreenSystem.Of(world).Accent = HudKit.Accent;
        SlowMotionMix.Of(world);
    }

    /// <summary>Opens <paramref name="scene"/> through a loading panel of its own (the bar shows the scene being built).</summary>
    public static void OpenThroughLoading(World world, string scene) =>
        LoadingScreens.LoadingPanel.Build(world).Loading.LoadLevel(scene, 0f);

    public static void RegisterScenes(World world)
    {
        world.Scenes.Register(StartScene.Name, StartScene.Build); // build index 0: consent, ads and popups
        world.Scenes.Register(MainScene.Name, MainScene.Build); // build index 1: the menu, where Home and Next level go
        world.Scenes.Register(SplashScene.Name, SplashScene.Build);
        world.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
        world.Scenes.Register(DayNewScene.Name, DayNewScene.Steps);
        world.Scenes.Register(NightNewScene.Name, NightNewScene.Steps);
        world.Scenes.Register(SnowScene.Name, SnowScene.Steps);
        world.Scenes.Register(AutumnNewScene.Name, AutumnNewScene.Steps);
        Roles.RoleLineup.Register(world); // "Lineup <environment>": the three roles at 150 m, for checking how they read
        world.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        world.Scenes.Register(AdsTestScene.Name, AdsTestScene.Build);
        world.Scenes.Register(AxisCheckScene.Name, AxisCheckScene.Build);
        world.Scenes.Register(FeedbackScene.Name, FeedbackScene.Build);
        world.Scenes.Register(StoreDevScene.Name, StoreDevScene.Build);
        world.Scenes.Register(RangeScene.Name, RangeScene.Build);
        world.Scenes.Register(ArmouryScene.Name, ArmouryScene.Build);
        Missions.ScriptedMomentsScene.Register(world);
        world.Scenes.Register(PackagesDevScene.Name, PackagesDevScene.Build);
    }
}
