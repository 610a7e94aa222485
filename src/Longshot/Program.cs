using System.Globalization;
using Longshot;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Killcam;
using Longshot.Game.Tour;
using Longshot.Game.Missions;

LaunchOptions options;
try { options = CommandLine.Parse(args); }
catch (CommandLine.Error e)
{
    Console.Error.WriteLine($"longshot: {e.Message} (see --help)");
    return 2;
}
if (options.Help) { Console.WriteLine(CommandLine.Usage); return 0; }
if (options.Version) { Console.WriteLine($"Longshot {GameVersion.Full}"); return 0; }

var paths = AppPaths.ForThisProcess(options.DataDir);
var log = new Log();
log.OpenFile(paths.LogPath);
if (options.Soak) return SoakCommand.Run(options, log);
// The window library crashes without a display: say so before it tries.
if (!options.Headless && Longshot.Engine.Raylib.DisplayCheck.Problem() is string noDisplay)
{
    Console.Error.WriteLine($"longshot: {noDisplay}");
    return 2;
}
// The game's missions and the player's own; broken ones stay in the list, unplayable, with their errors.
var catalog = MissionCatalog.Load(MissionCatalog.DefaultDirectory, MissionCatalog.PlayerFolder(paths.DataDir));
MissionCatalog.UseAsDefault(catalog);
if (options.Headless)
{
    log.ToConsole = false;
    MissionStartCheck.Log(catalog, log);
    log.ToConsole = true;
    if (MissionStartCheck.HeadlessProblem(catalog, options.Mission) is string stop)
    {
        Console.Error.WriteLine($"longshot: {stop}");
        return 2;
    }
}
else MissionStartCheck.Log(catalog, log);
if (options.Mission is int asked && asked > catalog.Count)
{
    Console.Error.WriteLine($"longshot: {MissionStartCheck.Unplayable(catalog, asked)}");
    return 2;
}
KeyValueStore store;
try { store = KeyValueStore.Open(paths.ProfilePath, log); }
catch (UnreadableFileException e)
{
    Console.Error.WriteLine($"longshot: the profile {e.FilePath} cannot be read ({e.Reason}); it was left as it is. Make it a readable file of yours again, or play with another one: --data-dir DIR");
    return 2;
}
using var world = new World(options.Seed, log);
world.UseStore(store);
world.Services.DataFolder = paths.DataDir;
Longshot.Game.Popups.OutsideLinks.Current = Longshot.Game.Popups.OutsideLinks.Load(
    Path.GetDirectoryName(Longshot.Game.Settings.SettingsService.DefaultPathForThisProcess()), log);
GameApp.Bind(world);
Longshot.Game.Settings.SettingsService.Bind(
    Longshot.Game.Settings.SettingsService.Open(Longshot.Game.Settings.SettingsService.DefaultPathForThisProcess(), log, world.Store), world);
GameApp.RegisterScenes(world);
// in the window a scene built in steps takes as many as fit in a thirtieth of a second each frame: the loading
// panel keeps moving and a load ends sooner; headless runs keep one step a frame, the same from run to run
if (!options.Headless) world.Scenes.StepBudgetSeconds = 1.0 / 30;
KillShotRig.ForcedPreset = options.KillcamPreset;
KillShotRig.PhotoFolder = options.KillcamShots;
if (options.Mission is int mission) PrefsManager.setCurrentLevel(mission - 1);
string scene;
// a plain start goes through the first scene (consent, ads, splash); --mission N opens mission N directly
try { scene = options.Scene ?? (options.Mission != null ? GameApp.CurrentMissionScene : GameApp.FirstScene); }
catch (MissionDataError e)
{
    Console.Error.WriteLine($"longshot: no mission can be played: {e.Message}");
    return 2;
}
if (options.Mission is int wanted && options.Scene == null && PrefsManager.getCurrentLevel() != wanted - 1)
    log.Warning($"{MissionStartCheck.Unplayable(catalog, wanted)}; playing mission {PrefsManager.getCurrentLevel() + 1} instead");
if (!world.Scenes.Exists(scene))
{
    Console.Error.WriteLine($"longshot: unknown scene '{scene}'; scenes: {string.Join(", ", world.Scenes.Names)}");
    return 2;
}
// in the window a mission comes up through the loading panel, as it does from the menus
if (!options.Headless && options.Mission != null && options.Scene == null) GameApp.OpenThroughLoading(world, scene);
else world.Scenes.LoadScene(scene);
if (!options.Headless) Longshot.Game.Popups.PopupsWhenMissing.Install(world);
if (options.Autopilot) AutopilotInstaller.Install(world);
if (options.Tour is string rangeFolder && scene == Longshot.Game.Content.RangeScene.Name) Longshot.Game.Content.RangeTour.Install(world, rangeFolder);
else if (options.Tour is string tourFolder) ScreenTourInstaller.Install(world, tourFolder, options.TourEnding ?? "complete");

if (options.Headless && options.Autopilot && options.Mission is int played)
{
    var runner = new HeadlessHost(world) { FixedDelta = options.FixedDt };
    var outcome = MissionRun.Play(world, runner, played, options.Seconds ?? 900f);
    Console.WriteLine(outcome.ToJson());
    if (!ProgressSaved(world)) return 1;
    return outcome.Result == "timeout" ? 3 : 0;
}

if (options.Headless)
{
    var host = new HeadlessHost(world) { FixedDelta = options.FixedDt };
    if (options.Seconds is float s) host.RunSeconds(s);
    else host.RunFrames(options.Frames ?? 600);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{{\"scene\":\"{world.Scenes.ActiveSceneName}\",\"frames\":{host.FramesRun},\"simulatedSeconds\":{world.Time.TimeSinceStart:0.###},\"wallSeconds\":{host.WallTime.TotalSeconds:0.###}}}"));
    if (!ProgressSaved(world)) return 1;
    return log.ErrorCount == 0 ? 0 : 1;
}

int windowExit = Longshot.Engine.Raylib.DesktopHost.Run(world, new Longshot.Engine.Raylib.DesktopOptions
{
    Width = options.Width ?? 1280,
    Height = options.Height ?? 720,
    Fullscreen = options.Fullscreen,
    RenderScale = options.RenderScale,
    ScreenshotPath = options.Screenshot,
    ScreenshotAt = options.ScreenshotAt,
    FrameLimit = options.Frames ?? 0,
});
return ProgressSaved(world) ? windowExit : 1;

// The last save of the run, made now; when the profile cannot be written, the player hears it in one line.
static bool ProgressSaved(World world)
{
    if (world.Store.SaveNow()) return true;
    Console.Error.WriteLine($"longshot: progress was not saved: the profile {world.Store.FilePath} could not be written ({world.Store.LastSaveError}); the file on disk is as it was before this run's failed saves");
    return false;
}
