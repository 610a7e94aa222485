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
if (options.Man) { Console.Write(CommandLineOptions.ManPage(GameVersion.Full)); return 0; }
if (options.WriteIcons is string iconFolder)
{
    try { foreach (var written in GameIcon.WriteStandard(iconFolder)) Console.WriteLine(written); return 0; }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"longshot: the icons could not be written to {iconFolder}: {e.Message}");
        return 1;
    }
}

var paths = AppPaths.ForThisProcess(options.DataDir);
// the terminal gets warnings and errors; the log file gets every line
var log = new Log { ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning };
if (!options.Soak && DataFolderCheck.Problem(paths.DataDir) is string unusable)
{
    Console.Error.WriteLine($"longshot: the data folder {paths.DataDir} cannot be used: {unusable}. Give another one with --data-dir DIR");
    return 2;
}
log.OpenFile(paths.LogPath);
if (options.Soak) return SoakCommand.Run(options, log);
// The window library crashes without a display: say so before it tries.
if (!options.Headless && Longshot.Engine.Raylib.DisplayCheck.Problem() is string noDisplay)
{
    Console.Error.WriteLine($"longshot: {noDisplay}");
    return 2;
}
// In the window the game gets ready on a worker thread while this one opens the window, which takes a tenth of a
// second or more; headless it gets ready here. The window's icon is drawn on another meanwhile.
var getReady = options.Headless ? null : Task.Run(() => GameStart.Prepare(options, paths, log));
var icon = options.Headless ? null : Task.Run(() => GameIcon.Rgba(128));
var desktop = options.Headless ? null : new Longshot.Engine.Raylib.DesktopOptions
{
    Width = options.Width ?? 1280,
    Height = options.Height ?? 720,
    Fullscreen = options.Fullscreen,
    RenderScale = options.RenderScale,
    ScreenshotPath = options.Screenshot,
    ScreenshotAt = options.ScreenshotAt,
    FrameLimit = options.Frames ?? 0,
    Icon = () => icon!.Result,
    IconSize = 128,
};
// the sounds are worked out from formulas the first time each is asked for (60 ms or more for all of them):
// in the window they are made on a thread of their own meanwhile, so the mission's load finds them made
if (desktop != null) _ = Task.Run(GameStart.MakeSounds);
// so are the people's bodies, one mesh per look (about a fifth of a second for all of them)
if (desktop != null) _ = Task.Run(Longshot.Game.Figures.FigureMeshes.PrepareAll);
bool windowOpen = desktop != null && Longshot.Engine.Raylib.DesktopHost.OpenWindow(desktop);
var (ready, readyExit) = getReady?.GetAwaiter().GetResult() ?? GameStart.Prepare(options, paths, log);
if (ready == null)
{
    if (windowOpen) Longshot.Engine.Raylib.DesktopHost.CloseOpenedWindow();
    return readyExit;
}
using var world = ready;
WavFileSink? audioFile = null;
if (options.RenderAudio is string wavPath)
{
    try { audioFile = new WavFileSink(wavPath); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        Console.Error.WriteLine($"longshot: cannot write the sound to {wavPath}: {e.Message}");
        return 2;
    }
    AudioCapture.Attach(world, audioFile);
}
using var closeAudio = audioFile;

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

int windowExit = 1;
if (windowOpen) windowExit = Longshot.Engine.Raylib.DesktopHost.Run(world, desktop!);
else log.Error("The window could not be opened");
return ProgressSaved(world) ? windowExit : 1;

// The last save of the run, made now; when the profile cannot be written, the player hears it in one line.
static bool ProgressSaved(World world)
{
    if (world.Store.SaveNow()) return true;
    Console.Error.WriteLine($"longshot: progress was not saved: the profile {world.Store.FilePath} could not be written ({world.Store.LastSaveError}); the file on disk is as it was before this run's failed saves");
    return false;
}
