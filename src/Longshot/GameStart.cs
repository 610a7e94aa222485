using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Killcam;
using Longshot.Game.Missions;
using Longshot.Game.Tour;

namespace Longshot;

/// <summary>
/// Gets the game ready to run from the command line: the missions, the profile, the world with its settings and
/// scenes, and the first scene on its way. It touches no window, so in the window it runs on a worker thread while
/// the window opens.
/// </summary>
public static class GameStart
{
    /// <summary>Makes every synthesised sound now (each is made once and shared; making them is safe on any thread).</summary>
    public static void MakeSounds()
    {
        foreach (var name in ClipLibrary.Names) ClipLibrary.Get(name);
    }

    /// <summary>The world ready to step, or null with the exit code once the reason was printed.</summary>
    public static (World? World, int Exit) Prepare(LaunchOptions options, AppPaths paths, Log log)
    {
        // the missions' files are read on a thread of their own while the guns are read here
        var missions = Task.Run(() => MissionCatalog.Load(MissionCatalog.DefaultDirectory, MissionCatalog.PlayerFolder(paths.DataDir)));
        try { Longshot.Game.Fps.GunCatalogue.Load(); }
        catch (Longshot.Game.Fps.GunDataError e)
        {
            Console.Error.WriteLine($"longshot: the guns cannot be used: {e.Message}");
            return (null, 2);
        }
        // The game's missions and the player's own; broken ones stay in the list, unplayable, with their errors.
        // the prices and packs are the game's own tuning: a broken file is a broken install, said before anything opens
        try
        {
            _ = Longshot.Game.Armoury.ArmouryPrices.Default;
            _ = Longshot.Game.Store.GoldPacks.All;
        }
        catch (TuningDataError e)
        {
            Console.Error.WriteLine($"longshot: the game's data cannot be used: {e.Message}");
            return (null, 2);
        }
        var catalog = missions.GetAwaiter().GetResult();
        MissionCatalog.UseAsDefault(catalog);
        if (options.Headless)
        {
            log.ToConsole = false;
            MissionStartCheck.Log(catalog, log);
            log.ToConsole = true;
            if (MissionStartCheck.HeadlessProblem(catalog, options.Mission) is string stop)
            {
                Console.Error.WriteLine($"longshot: {stop}");
                return (null, 2);
            }
            // a player's broken file does not stop a run of the game's missions, but the player hears of it
            foreach (var e in catalog.PlayerErrors) Console.Error.WriteLine($"longshot: your mission files: {e}");
        }
        else MissionStartCheck.Log(catalog, log);
        if (options.Mission is int asked && asked > catalog.Count)
        {
            Console.Error.WriteLine($"longshot: {MissionStartCheck.Unplayable(catalog, asked)}");
            return (null, 2);
        }
        KeyValueStore store;
        try { store = KeyValueStore.Open(paths.ProfilePath, log); }
        catch (UnreadableFileException e)
        {
            Console.Error.WriteLine($"longshot: the profile {e.FilePath} cannot be read ({e.Reason}); it was left as it is. Make it a readable file of yours again, or play with another one: --data-dir DIR");
            return (null, 2);
        }
        // half-written downloads of a run that was killed
        int leftovers = new DownloadCache(Path.Combine(paths.DataDir, Longshot.Game.Bundles.LoadAssetBundles.CacheFolderName)).RemoveLeftovers(DateTime.UtcNow);
        if (leftovers > 0) log.Info($"removed {leftovers} half-written download(s) left by an earlier run");
        var world = new World(options.Seed, log);
        world.Rendering.BakeStaticLight = !options.Headless;
        world.UseStore(store);
        world.Services.DataFolder = paths.DataDir;
        GameApp.Bind(world);
        Longshot.Game.Popups.OutsideLinks.Current = Longshot.Game.Popups.OutsideLinks.Load(
            Path.GetDirectoryName(Longshot.Game.Settings.SettingsService.DefaultPathForThisProcess()), log);
        Longshot.Game.Settings.SettingsService.Bind(
            Longshot.Game.Settings.SettingsService.Open(Longshot.Game.Settings.SettingsService.DefaultPathForThisProcess(), log, world.Store), world);
        GameApp.RegisterScenes(world);
        // in the window a scene built in steps takes as many as fit in a thirtieth of a second each frame: the loading
        // panel keeps moving and a load ends sooner; headless runs keep one step a frame, the same from run to run
        if (!options.Headless) world.Scenes.StepBudgetSeconds = 1.0 / 30;
        KillShotRig.ForcedPreset = options.KillcamPreset;
        KillShotRig.PhotoFolder = options.KillcamShots;
        if (options.Mission is int mission)
        {
            // a fresh profile gets its first guns and slow-motion shots as the menu would give them
            Longshot.Game.Frontend.MainUIController.FirstRun();
            PrefsManager.setCurrentLevel(mission - 1);
        }
        string scene;
        // a plain start goes through the first scene (consent, ads, splash); --mission N opens mission N directly
        try { scene = options.Scene ?? (options.Mission != null ? GameApp.CurrentMissionScene : GameApp.FirstScene); }
        catch (MissionDataError e)
        {
            Console.Error.WriteLine($"longshot: no mission can be played: {e.Message}");
            world.Dispose();
            return (null, 2);
        }
        if (options.Mission is int wanted && options.Scene == null && PrefsManager.getCurrentLevel() != wanted - 1)
            log.Warning($"{MissionStartCheck.Unplayable(catalog, wanted)}; playing mission {PrefsManager.getCurrentLevel() + 1} instead");
        if (!world.Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"longshot: unknown scene '{scene}'; scenes: {string.Join(", ", world.Scenes.Names)}");
            world.Dispose();
            return (null, 2);
        }
        // in the window a mission comes up through the loading panel, as it does from the menus
        if (!options.Headless && options.Mission != null && options.Scene == null) GameApp.OpenThroughLoading(world, scene);
        else world.Scenes.LoadScene(scene);
        if (!options.Headless) Longshot.Game.Popups.PopupsWhenMissing.Install(world);
        // a mission opened directly has the ad manager too (without the consent step), so CONTINUE can play its video
        if (!options.Headless && options.Mission != null && options.Scene == null && Longshot.Game.Ads.AddsManager.Instance == null)
            Longshot.Game.Ads.AdsBuilder.Build(world, Longshot.Game.Ads.AdSettings.Load(Longshot.Game.Ads.AdSettings.DefaultPath(), log), m => m.nextSceneName = "");
        if (options.Autopilot) AutopilotInstaller.Install(world);
        if (options.Tour is string rangeFolder && scene == Longshot.Game.Content.RangeScene.Name) Longshot.Game.Content.RangeTour.Install(world, rangeFolder);
        else if (options.Tour is string tourFolder) ScreenTourInstaller.Install(world, tourFolder, options.TourEnding ?? "complete");
        return (world, 0);
    }
}
