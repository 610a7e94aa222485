using System.Diagnostics;
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Autopilot;

namespace Longshot.Game.Soak;

/// <summary>
/// One process, one world: the autopilot plays every mission of the range round after round, retrying a
/// failed mission once, and the run checks the log for errors, the scene's object and component counts after
/// each load of the same mission, and the growth of resident memory between rounds.
/// </summary>
public static class SoakRunner
{
    /// <summary>A save that failed under a fault is the failure the game is meant to log and live with.</summary>
    public const string SaveFailureText = "could not save the profile";

    /// <summary>
    /// Plays the soak with the profile in <paramref name="dataDir"/>, which a fault run deletes on the way.
    /// <paramref name="prepare"/> sees the world before the first mission opens.
    /// </summary>
    public static SoakReport Run(SoakOptions options, string dataDir, Log log, TextWriter? progress = null, Action<World>? prepare = null)
    {
        var report = new SoakReport();
        var errors = new List<string>();
        void OnLine(string line) { if (line.Contains("[error]", StringComparison.Ordinal)) errors.Add(line); }
        log.LineWritten += OnLine;
        string profilePath = Path.Combine(dataDir, "profile.txt");
        var fault = new ProfileFault(profilePath);
        var clock = Stopwatch.StartNew();
        try
        {
            using var world = MissionLauncher.CreateWorld(options.Seed, log, profilePath, autopilot: true);
            prepare?.Invoke(world);
            // Counted as the scene comes in, before its first frame spawns short-lived effects.
            world.Scenes.SceneLoaded += _ => report.LastLoad = (world.ObjectCount, world.ComponentCount);
            var host = new HeadlessHost(world);
            var counts = new Dictionary<int, (int Objects, int Components)>();
            int total = options.Rounds * options.MissionCount, played = 0;
            for (int round = 1; round <= options.Rounds; round++)
            {
                for (int mission = options.FirstMission; mission <= options.LastMission; mission++)
                {
                    if (options.Fault) ApplyFault(fault, played, total, report);
                    var result = PlayOnce(world, host, mission, options, counts, report);
                    if (!result.Won && result.Result == "failed")
                    {
                        report.Retries++;
                        result = PlayOnce(world, host, mission, options, counts, report);
                    }
                    played++;
                    progress?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round}, {result}"));
                }
                GC.Collect();
                GC.WaitForPendingFinalizers();
                report.RoundMemoryMb.Add(ResidentMemory.CurrentMb);
            }
            report.SimulatedSeconds = world.Time.TimeSinceStartPrecise;
            if (options.Fault) CheckProgressKept(world, fault, profilePath, options, report);
        }
        catch (Exception e)
        {
            report.Failures.Add($"the run stopped on {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            log.LineWritten -= OnLine;
        }
        report.WallSeconds = clock.Elapsed.TotalSeconds;

        foreach (var line in errors)
        {
            if (options.Fault && line.Contains(SaveFailureText, StringComparison.Ordinal)) { report.SaveFailures++; continue; }
            report.Failures.Add("error in the log: " + FirstLine(line));
        }
        if (report.MemoryGrowth > options.MaxMemoryGrowth)
            report.Failures.Add(string.Create(CultureInfo.InvariantCulture, $"resident memory grew {report.MemoryGrowth * 100:0.0} % from round 2 to round {report.RoundMemoryMb.Count}"));
        return report;
    }

    private static MissionResult PlayOnce(World world, HeadlessHost host, int mission, SoakOptions options,
        Dictionary<int, (int Objects, int Components)> counts, SoakReport report)
    {
        MissionLauncher.Open(world, mission);
        report.LastLoad = (-1, -1);
        host.RunFrames(1);
        var now = report.LastLoad;
        if (now.Objects < 0) { report.Failures.Add($"mission {mission}: its scene did not load"); return MissionRun.Play(world, host, mission, 0f); }
        if (!counts.TryGetValue(mission, out var first)) counts[mission] = now;
        else if (now != first)
            report.Failures.Add($"mission {mission}: {now.Objects} objects and {now.Components} components after loading, {first.Objects} and {first.Components} the first time");
        var result = MissionRun.Play(world, host, mission, options.SecondsPerMission);
        report.Plays++;
        if (result.Won) report.Wins++;
        if (result.Result == "timeout") report.Timeouts++;
        return result;
    }

    private static void ApplyFault(ProfileFault fault, int played, int total, SoakReport report)
    {
        if (played == total / 2)
        {
            fault.MakeReadOnly();
            report.Notes.Add($"after {played} missions: profile file and folder made read-only");
        }
        else if (played == total * 3 / 4 && played > total / 2)
        {
            fault.RemoveFolder();
            report.Notes.Add($"after {played} missions: data folder removed");
        }
    }

    /// <summary>Once the folder is back in order, the profile on disk holds the last mission the run opened.</summary>
    private static void CheckProgressKept(World world, ProfileFault fault, string profilePath, SoakOptions options, SoakReport report)
    {
        fault.MakeWritable();
        if (!world.Store.Save()) { report.Failures.Add("the profile could not be saved once the fault was over"); return; }
        var reread = KeyValueStore.Open(profilePath, new Log { ToConsole = false });
        int last = reread.GetInt("CurrentLevel", -1) + 1;
        if (last != options.LastMission) report.Failures.Add($"the profile on disk says mission {last} was opened last, not {options.LastMission}");
        else report.Notes.Add($"the profile on disk holds the progress up to mission {last}");
    }

    private static string FirstLine(string text)
    {
        int nl = text.IndexOf('\n');
        return nl < 0 ? text : text[..nl];
    }
}
