using System.Diagnostics;
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Autopilot;

namespace Longshot.Game.Soak;

/// <summary>
/// One process, one world: the autopilot plays every mission of the range round after round, retrying a
/// failed mission once, and the run checks the log for errors, the scene's object and component counts after
/// each load of the same mission, the live managed heap after a full collection at the end of each round, and
/// resident memory over five rounds or more.
/// </summary>
public static class SoakRunner
{
    /// <summary>A save that failed under a fault is the failure the game is meant to log and live with.</summary>
    public const string SaveFailureText = "could not save the profile";
    public const string LogCheck = "log", SceneCountCheck = "scene counts", MemoryCheck = "memory growth", HeapCheck = "managed heap",
        ProgressCheck = "progress kept";
    /// <summary>Rounds the resident memory check needs: one round's noise is as large as a small leak's growth.</summary>
    public const int MemoryRounds = 5;

    /// <summary>The faults of a fault run, in the order they come, each at its share of the run.</summary>
    private static readonly (string Name, double At, Action<ProfileFault> Apply, bool NeedsPermissions)[] Faults =
    {
        ("fault: read-only profile", 0.25, f => f.MakeReadOnly(), true),
        ("fault: profile path is a folder", 0.5, f => f.ReplaceProfileWithFolder(), false),
        ("fault: data folder is a file", 0.75, f => f.ReplaceFolderWithFile(), false),
    };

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
            var faults = new FaultRun(fault, world.Store, report, total);
            for (int round = 1; round <= options.Rounds; round++)
            {
                for (int mission = options.FirstMission; mission <= options.LastMission; mission++)
                {
                    if (options.Fault) faults.Before(played);
                    var result = PlayOnce(world, host, mission, options, counts, report);
                    if (!result.Won && result.Result == "failed")
                    {
                        report.Retries++;
                        result = PlayOnce(world, host, mission, options, counts, report);
                    }
                    played++;
                    progress?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round}, {result}"));
                }
                // the same point of every round: the last mission closed, everything it left collected
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                GC.WaitForPendingFinalizers();
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                report.RoundHeapMb.Add(GC.GetTotalMemory(false) / (1024.0 * 1024.0));
                report.RoundMemoryMb.Add(ResidentMemory.CurrentMb);
            }
            report.SimulatedSeconds = world.Time.TimeSinceStartPrecise;
            if (options.Fault)
            {
                faults.Finish();
                CheckProgressKept(world, fault, profilePath, options, report);
            }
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

        int logged = 0;
        foreach (var line in errors)
        {
            if (options.Fault && line.Contains(SaveFailureText, StringComparison.Ordinal)) { report.SaveFailures++; continue; }
            report.Failures.Add("error in the log: " + FirstLine(line));
            logged++;
        }
        report.Checks.Insert(0, (LogCheck, logged == 0 ? SoakReport.Pass : SoakReport.Fail, ""));
        if (report.SceneComparisons == 0)
            report.NotRunCheck(SceneCountCheck, "no mission was loaded twice: it needs two rounds or more");
        else if (!report.Checks.Exists(c => c.Name == SceneCountCheck)) report.Check(SceneCountCheck);
        if (report.RoundHeapMb.Count < 3)
            report.NotRunCheck(HeapCheck, $"it compares round 2 with the last round: it needs three rounds or more, the run had {report.RoundHeapMb.Count}");
        else report.Check(HeapCheck, report.HeapGrowth > options.MaxHeapGrowth
            ? string.Create(CultureInfo.InvariantCulture, $"the live managed heap grew {report.HeapGrowth * 100:0.0} % from round 2 to round {report.RoundHeapMb.Count} ({report.RoundHeapMb[1]:0.00} to {report.RoundHeapMb[^1]:0.00} MB)")
            : null);
        if (report.RoundMemoryMb.Count < MemoryRounds)
            report.NotRunCheck(MemoryCheck, $"resident memory moves by more than a leak's growth from one round to the next: it needs {MemoryRounds} rounds or more, the run had {report.RoundMemoryMb.Count}");
        else report.Check(MemoryCheck, report.MemoryGrowth > options.MaxMemoryGrowth && SoakReport.GrewEveryRound(report.RoundMemoryMb)
            ? string.Create(CultureInfo.InvariantCulture, $"resident memory grew every round, {report.MemoryGrowth * 100:0.0} % from round 2 to round {report.RoundMemoryMb.Count}")
            : null);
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
        else
        {
            report.SceneComparisons++;
            if (now != first)
                report.Check(SceneCountCheck, $"mission {mission}: {now.Objects} objects and {now.Components} components after loading, {first.Objects} and {first.Components} the first time");
        }
        var result = MissionRun.Play(world, host, mission, options.SecondsPerMission);
        report.Plays++;
        if (result.Won) report.Wins++;
        if (result.Result == "timeout") report.Timeouts++;
        return result;
    }

    /// <summary>
    /// Applies each fault at its share of the run, undoing the one before, and checks that every fault applied made the
    /// saves fail: a fault that changes nothing proves nothing, and the run says so.
    /// </summary>
    private sealed class FaultRun(ProfileFault fault, KeyValueStore store, SoakReport report, int total)
    {
        private int _next;
        private string? _active;
        private int _attemptsAtStart;

        public void Before(int played)
        {
            while (_next < Faults.Length && played >= (int)(total * Faults[_next].At) && played > 0)
            {
                var (name, _, apply, needsPermissions) = Faults[_next++];
                End();
                if (needsPermissions && !ProfileFault.PermissionsBite)
                {
                    report.NotRunCheck(name, "the run is root's, which writes through file permissions");
                    continue;
                }
                apply(fault);
                report.Notes.Add($"after {played} missions: {name[(name.IndexOf(':') + 2)..]}");
                (_active, _attemptsAtStart) = (name, store.SaveAttempts);
            }
        }

        /// <summary>Ends the fault in force: checks it bit, then puts the data folder back in order.</summary>
        public void End()
        {
            if (_active == null) return;
            // Retries are spaced out, so a short phase may have seen no save: try one now, under the fault.
            if (store.SaveAttempts == _attemptsAtStart)
            {
                store.SetString("soakFaultProbe", _active);
                store.SaveNow();
            }
            bool bit = store.FailedSaves > 0;
            report.Check(_active, bit ? null : $"{_active}: the saves went on working, so the fault tested nothing");
            fault.Repair();
            // A good save ends the run of failures, so the next fault is judged on its own.
            store.SaveNow();
            _active = null;
        }

        /// <summary>Ends the last fault; those the run was too short to reach did not run.</summary>
        public void Finish()
        {
            End();
            for (; _next < Faults.Length; _next++) report.NotRunCheck(Faults[_next].Name, $"the run of {total} mission(s) ended before it");
        }
    }

    /// <summary>Once the folder is back in order, the profile on disk holds the last mission the run opened.</summary>
    private static void CheckProgressKept(World world, ProfileFault fault, string profilePath, SoakOptions options, SoakReport report)
    {
        fault.Repair();
        if (!world.Store.SaveNow()) { report.Check(ProgressCheck, "the profile could not be saved once the faults were over"); return; }
        var reread = KeyValueStore.Open(profilePath, new Log { ToConsole = false });
        int last = reread.GetInt("CurrentLevel", -1) + 1;
        if (last != options.LastMission) report.Check(ProgressCheck, $"the profile on disk says mission {last} was opened last, not {options.LastMission}");
        else
        {
            report.Check(ProgressCheck);
            report.Notes.Add($"the profile on disk holds the progress up to mission {last}");
        }
    }

    private static string FirstLine(string text)
    {
        int nl = text.IndexOf('\n');
        return nl < 0 ? text : text[..nl];
    }
}
