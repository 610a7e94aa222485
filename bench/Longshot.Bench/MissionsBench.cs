/*
 * Plays the requested missions one after another in a single world, stepped by a headless host at
 * 60 frames per game second, and sums times, allocated bytes and collections over them. Each
 * mission runs in three stretches: one frame timed as the load, a settling stretch, then play, and
 * only play counts towards bytes per frame. The optional probes listen during that last stretch
 * alone. A row is printed as each mission ends; the totals and the JSON line follow unless a
 * mission was not won, which gives exit code 1 instead.
 */
using System.Diagnostics;
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Autopilot;
using Longshot.Game.Missions;
using Longshot.Game.Soak;

namespace Longshot.Bench;

/// <summary>
/// The headless host playing all thirty missions with the autopilot in one process: simulated seconds per wall
/// second, scene load times, managed bytes per frame in steady play (loads excluded) and peak resident memory.
/// </summary>
public static class MissionsBench
{
    private const float Step = 1f / 60f;
    // frames after a load before allocations count as steady play
    private const int Settle = 120;

    public static int Run(string[] args)
    {
        AllocationProbe? probe = null;
        // Flags are cut out of args as they are found, so the mission list is args[0] wherever
        // they stood: "--allocs 3-5 --costs" leaves just "3-5".
        if (Array.IndexOf(args, "--allocs") >= 0) { probe = new AllocationProbe(); args = Array.FindAll(args, a => a != "--allocs"); }
        ComponentCosts? costs = null;
        if (Array.IndexOf(args, "--costs") >= 0) { costs = new ComponentCosts(); args = Array.FindAll(args, a => a != "--costs"); }
        // --mix: the sound is mixed in step with the frames, as for a sound card, and thrown away
        bool mix = Array.IndexOf(args, "--mix") >= 0;
        if (mix) args = Array.FindAll(args, a => a != "--mix");
        var missions = args.Length > 0 ? BenchWorld.ParseMissions(args[0]) : BenchWorld.ParseMissions("1-30");
        using var world = BenchWorld.Create();
        if (mix) AudioCapture.Attach(world, new DiscardedSound());
        var host = new HeadlessHost(world) { FixedDelta = Step };
        world.Probe = costs;
        double simulated = 0, playWall = 0, maxLoad = 0, totalLoad = 0;
        long steadyBytes = 0, steadyFrames = 0;
        int steadyCollections = 0;
        int gcBefore = GC.CollectionCount(0);
        Console.WriteLine($"{"mission",8} {"scene",-11} {"result",-9} {"game s",7} {"wall s",7} {"x real",7} {"load ms",8} {"B/frame",8}");
        var ci = CultureInfo.InvariantCulture;
        var lost = new List<string>();
        foreach (int n in missions)
        {
            MissionLauncher.Open(world, n);
            // The clock starts after Open returns, so the load figure is the wall time of the one
            // frame that follows.
            var load = Stopwatch.StartNew();
            host.RunFrames(1);
            double loadMs = load.Elapsed.TotalMilliseconds;
            maxLoad = Math.Max(maxLoad, loadMs);
            totalLoad += loadMs;

            // Game time and wall time both start before settling, so their ratio covers the same
            // frames, while the byte and frame counts start after it.
            double start = world.Time.TimeSinceStartPrecise;
            var wall = Stopwatch.StartNew();
            host.RunFrames(Settle, () => MissionRun.Finished(world));
            // Running totals, read here and again after play for the difference. Bytes are this
            // thread's own; collections are the whole process's.
            long before = GC.GetAllocatedBytesForCurrentThread();
            int framesBefore = host.FramesRun, collectionsBefore = GC.CollectionCount(0);
            probe?.Start();
            if (costs != null) costs.Listening = true;
            var result = MissionRun.Play(world, host, n, 900f);
            probe?.Stop();
            if (costs != null) costs.Listening = false;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            steadyCollections += GC.CollectionCount(0) - collectionsBefore;
            int frames = host.FramesRun - framesBefore;
            double w = wall.Elapsed.TotalSeconds, g = world.Time.TimeSinceStartPrecise - start;
            playWall += w;
            simulated += g;
            steadyBytes += bytes;
            steadyFrames += frames;
            // With no frames played the row shows 0 instead of the NaN or infinity of a division
            // by zero.
            double perFrame = frames > 0 ? (double)bytes / frames : 0;
            if (!result.Won) lost.Add($"mission {n} {result.Result}: {result.Reason}");
            // Mission numbers start at 1 and the catalog's index at 0, so mission 1 looks up entry
            // 0.
            Console.WriteLine(string.Create(ci, $"{n,8} {MissionCatalog.Default.SceneOf(n - 1),-11} {result.Result,-9} {g,7:0.0} {w,7:0.00} {g / w,7:0} {loadMs,8:0} {perFrame,8:0}"));
        }
        // figures of a run the autopilot did not play through measure something else: the bench fails instead
        if (lost.Count > 0)
        {
            Console.Error.WriteLine($"missions bench failed: the autopilot did not win {lost.Count} of {missions.Count} missions, so no figures are given:");
            foreach (var l in lost) Console.Error.WriteLine("  " + l);
            return 1;
        }
        // A ratio of sums, so slow missions weigh more than in a mean of the rows: 100 game
        // seconds in 1 s and 100 in 4 s give 200 / 5 = 40, not 62.5.
        double ratio = simulated / playWall;
        double bytesPerFrame = steadyFrames > 0 ? (double)steadyBytes / steadyFrames : 0;
        // Counted from before the first mission, so loads and settling are included, unlike
        // steadyCollections.
        int collections = GC.CollectionCount(0) - gcBefore;
        double peak = ResidentMemory.PeakMb;
        Console.WriteLine(string.Create(ci, $"all: {simulated:0} game seconds in {playWall:0.0} s = {ratio:0}x real time; scene load {totalLoad / missions.Count:0} ms on average, {maxLoad:0} ms at most"));
        Console.WriteLine(string.Create(ci, $"     {bytesPerFrame:0.0} bytes per frame in steady play, {collections} gen-0 collections ({steadyCollections} in steady play), peak resident memory {peak:0} MB"));
        if (probe != null) Console.WriteLine($"     sampled types in steady play: {probe.Summary(12)}");
        costs?.Print(steadyFrames);
        Console.WriteLine(string.Create(ci,
            $"{{\"bench\":\"missions\",\"missions\":{missions.Count},\"simulatedSeconds\":{simulated:0},\"wallSeconds\":{playWall:0.00},\"timesRealTime\":{ratio:0},\"sceneLoadMsAvg\":{totalLoad / missions.Count:0},\"sceneLoadMsMax\":{maxLoad:0},\"bytesPerFrame\":{bytesPerFrame:0.0},\"gen0Collections\":{collections},\"gen0InSteadyPlay\":{steadyCollections},\"peakRssMb\":{peak:0}}}"));
        return 0;
    }
}

/// <summary>Where the missions bench's mix goes when it is asked to make one.</summary>
internal sealed class DiscardedSound : IAudioSink
{
    /// <summary>
    /// The samples are dropped, so --mix adds the work of mixing but no storage or playback.
    /// </summary>
    public void Write(ReadOnlySpan<float> stereo) { }
}
