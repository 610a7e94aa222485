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
using var world = new World(options.Seed, log);
world.UseStore(KeyValueStore.Open(paths.ProfilePath, log));
world.Services.DataFolder = paths.DataDir;
Longshot.Game.Popups.OutsideLinks.Current = Longshot.Game.Popups.OutsideLinks.Load(paths.DataDir, log);
GameApp.Bind(world);
GameApp.RegisterScenes(world);
KillShotRig.ForcedPreset = options.KillcamPreset;
KillShotRig.PhotoFolder = options.KillcamShots;
string scene = options.Scene ?? GameApp.FirstScene;
if (options.Mission is int mission)
{
    try { scene = MissionCatalog.Default.SceneOf(mission - 1); }
    catch (MissionDataError e)
    {
        Console.Error.WriteLine($"longshot: {e.Message}");
        return 2;
    }
    PrefsManager.setCurrentLevel(mission - 1);
}
if (!world.Scenes.Exists(scene))
{
    Console.Error.WriteLine($"longshot: unknown scene '{scene}'; scenes: {string.Join(", ", world.Scenes.Names)}");
    return 2;
}
world.Scenes.LoadScene(scene);
if (options.Autopilot) AutopilotInstaller.Install(world);
if (options.Tour is string tourFolder) ScreenTourInstaller.Install(world, tourFolder, options.TourEnding ?? "complete");

if (options.Headless && options.Autopilot && options.Mission is int played)
{
    var runner = new HeadlessHost(world) { FixedDelta = options.FixedDt };
    var outcome = MissionRun.Play(world, runner, played, options.Seconds ?? 900f);
    Console.WriteLine(outcome.ToJson());
    return outcome.Result == "timeout" ? 3 : 0;
}

if (options.Headless)
{
    var host = new HeadlessHost(world) { FixedDelta = options.FixedDt };
    if (options.Seconds is float s) host.RunSeconds(s);
    else host.RunFrames(options.Frames ?? 600);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{{\"scene\":\"{world.Scenes.ActiveSceneName}\",\"frames\":{host.FramesRun},\"simulatedSeconds\":{world.Time.TimeSinceStart:0.###},\"wallSeconds\":{host.WallTime.TotalSeconds:0.###}}}"));
    return log.ErrorCount == 0 ? 0 : 1;
}

return Longshot.Engine.Raylib.DesktopHost.Run(world, new Longshot.Engine.Raylib.DesktopOptions
{
    Width = options.Width ?? 1280,
    Height = options.Height ?? 720,
    Fullscreen = options.Fullscreen,
    RenderScale = options.RenderScale ?? Longshot.Engine.Raylib.DesktopOptions.DefaultRenderScale,
    ScreenshotPath = options.Screenshot,
    ScreenshotAt = options.ScreenshotAt,
    FrameLimit = options.Frames ?? 0,
});
