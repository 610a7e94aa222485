/*
 * Measures how fast the game draws in a real window and compares it with an empty window, a peer
 * drawing and a naive one, for each requested size and mission. Run reads the options, opens one
 * window, and for each pair plays warm-up frames followed by a measured stretch in which blocks of
 * game frames alternate with blocks of the other drawings, while the same world keeps stepping.
 * Each stretch becomes a Row; PrintSlowFrames reports on one stretch at once, whereas Print writes
 * the table and one line of JSON at the end. Memory figures are gathered before the window closes
 * and reach Print through the static _memory field, so Run must fill it first.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game.Missions;
using Longshot.Game.Soak;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Bench;

/// <summary>
/// Frame rate in the real window, per screen size: an empty window, then for each mission a stretch of autopilot
/// play drawn by the game's renderer and the same stretch drawn the naive way, all in one run.
/// Options: --missions 3,12,.. (default: the heaviest of each environment), --frames N, --warmup N, --sizes WxH,..., --allocs (bytes per frame by part of the frame and the types allocated), --slow-frames (what the slowest frames had in common), --shots DIR (saves frames 0, 150, 300 and 450 of each stretch there, to compare builds), --game-only (no naive frames, for profiles of the game's own), --check-hud (reads the HUD back after each redraw to check its marked squares hold every pixel; slows the run)
/// </summary>
public static class WindowFrameBench
{
    /// <summary>
    /// Simulated time per step, whatever the frame really took: a faster machine shows more frames
    /// per second but plays the same length of game for a given frame count.
    /// </summary>
    private const float Step = 1f / 60f;
    /// <summary>Game frames per block; each block is followed by half as many naive frames.</summary>
    private const int Block = 40;

    /// <summary>
    /// Result of one mission at one size. DrawCalls, Objects and Triangles are averages per game
    /// frame, while Primitives comes from the naive drawing. Ungraded stays null unless --ungraded
    /// was given, and both outputs then leave its part out.
    /// </summary>
    private sealed record Row(string Size, int Mission, string Scene, FrameStats Game, FrameStats Naive, FrameStats Peer, int DrawCalls, int Objects, int Triangles, int Primitives, double BytesPerFrame, int AllocatingFrames, int Collections, double StepMs, int HudRedraws, float LowestScale, FrameStats? Ungraded = null);

    /// <summary>
    /// Returns 1 when the window does not open or the autopilot lost a stretch, otherwise 0.
    /// Options without a value are taken out of the array first, because the loop further down
    /// reads what is left as name and value pairs.
    /// </summary>
    public static int Run(string[] args)
    {
        int frames = 600, warmup = 120;
        var sizes = new List<(int W, int H)> { (1280, 720), (1920, 1080) };
        List<int>? missions = null;
        // what a player gets unless the settings fix it: the automatic scale, held by the governor from full scale
        float? renderScale = null;
        AllocationProbe? probe = null;
        // The switch is removed as well as noted: from "--allocs --frames 300" the pair loop must
        // receive "--frames 300", or it would take "--frames" for the value of "--allocs". A new
        // switch without a value needs the same treatment.
        if (Array.IndexOf(args, "--allocs") >= 0) { probe = new AllocationProbe(); args = Array.FindAll(args, a => a != "--allocs"); }
        bool breakdown = Array.IndexOf(args, "--slow-frames") >= 0;
        if (breakdown) args = Array.FindAll(args, a => a != "--slow-frames");
        FrameShots? shots = null;
        int shotsAt = Array.IndexOf(args, "--shots");
        // Cuts out both the name and its directory, leaving the pairs on either side aligned:
        // "--frames 300 --shots out --warmup 60" becomes "--frames 300 --warmup 60".
        if (shotsAt >= 0 && shotsAt + 1 < args.Length) { shots = new FrameShots(args[shotsAt + 1]); args = [.. args[..shotsAt], .. args[(shotsAt + 2)..]]; }
        bool gameOnly = Array.IndexOf(args, "--game-only") >= 0;
        if (gameOnly) args = Array.FindAll(args, a => a != "--game-only");
        bool checkHud = Array.IndexOf(args, "--check-hud") >= 0;
        if (checkHud) args = Array.FindAll(args, a => a != "--check-hud");
        // edge smoothing by four samples a pixel in the window's own picture (full scale only)
        bool msaa = Array.IndexOf(args, "--msaa") >= 0;
        if (msaa) args = Array.FindAll(args, a => a != "--msaa");
        // the game's frames with the grade and the vignette left out, in blocks of their own between the game's
        bool ungraded = Array.IndexOf(args, "--ungraded") >= 0;
        if (ungraded) args = Array.FindAll(args, a => a != "--ungraded");
        // Walks in steps of two; an unknown name is skipped together with its value, and a lone
        // last argument is ignored.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--missions": missions = BenchWorld.ParseMissions(args[i + 1]); break;
                case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--warmup": warmup = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                // A null scale means automatic, and is what later decides that each mission gets a
                // governor; a number fixes the scale for the whole run.
                case "--render-scale": renderScale = args[i + 1] == "auto" ? null : float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--sizes": sizes = BenchWorld.ParseSizes(args[i + 1]); break;
            }
        }
        // Filled in only after parsing, so the default list is worked out just when --missions was
        // absent.
        missions ??= BenchWorld.HeaviestPerScene();

        SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads this hint while creating the window, so it has to be set before InitWindow.
        if (msaa) SetConfigFlags(ConfigFlags.Msaa4xHint);
        InitWindow(sizes[0].W, sizes[0].H, "Longshot bench");
        if (!IsWindowReady()) { Console.Error.WriteLine("the window could not be opened (no display? run under xvfb-run)"); return 1; }
        // Zero lifts raylib's frame cap; with a cap, the frame times would include its waiting.
        SetTargetFPS(0);

        var empties = new List<(string Size, FrameStats Stats)>();
        var lost = new List<string>();
        var rows = new List<Row>();
        DesktopSession? current = null;
        NaiveDrawing? currentNaive = null;
        // The lambda looks at current and currentNaive each time it is called, not when it is
        // made. That lets it exist before the session does, answering zeros until then.
        var peak = new MemoryAtPeak(() => current == null ? (0, 0, 0)
            : (current.Scene.Gpu.MeshBytes + current.Scene.Figures.MeshBytes, current.Scene.Gpu.TextureBytes,
               currentNaive?.MeshBytes ?? 0));
        // Disposal runs in reverse, peer before the session whose scene it was given, then the
        // world, and is over before CloseWindow is reached.
        using (var world = BenchWorld.Create())
        using (var session = new DesktopSession(world, renderScale ?? RenderScaleGovernor.Max))
        using (var peer = new PeerDrawing(session.Scene))
        {
            current = session;
            var naive = new NaiveDrawing(session.Scene.Figures);
            currentNaive = naive;
            Action<Longshot.Engine.Camera> peerExtras = camera => session.Particles.Draw(world, camera);
            foreach (var (w, h) in sizes)
            {
                // Measured anew at each size as the baseline for the missions that follow; the
                // size text it returns also labels their rows.
                var (size, emptyStats) = EmptyWindow.Measure(w, h, frames);
                empties.Add((size, emptyStats));
                foreach (int mission in missions)
                {
                    peak.Phase = $"{w}x{h} mission {mission} loading";
                    MissionLauncher.Open(world, mission);
                    // A fresh governor per mission, so a scale lowered by a heavy mission does not
                    // carry over into the next one's figures. With a fixed scale there is none and
                    // the session keeps the scale it was built with.
                    var governor = renderScale == null ? new RenderScaleGovernor(world.Services.Display.FrameRateTarget) : null;
                    if (governor != null) session.RenderScale = governor.Scale;
                    float lowestScale = session.RenderScale;
                    long inputBytes = 0, stepBytes = 0, drawBytes = 0;
                    int allocatingFrames = 0;
                    long stepTicks = 0;
                    long hudMissed = 0;
                    int hudChecks = 0, hudTiles = 0, hudTilesWithPixels = 0;
                    // One complete game frame, used for warm-up and measurement alike. It adds to
                    // the counters captured from the mission loop, which is why the other
                    // drawings' blocks spell out their steps instead of calling it.
                    void GameFrame()
                    {
                        int redraws = session.Hud.Redraws;
                        int sw = GetScreenWidth(), sh = GetScreenHeight();
                        // The four readings t0 to t3 split the frame's allocations into input,
                        // step and draw. They count this thread only, so what other threads
                        // allocate does not show up.
                        long t0 = GC.GetAllocatedBytesForCurrentThread();
                        session.BeforeStep(sw, sh);
                        long t1 = GC.GetAllocatedBytesForCurrentThread();
                        long stepStart = Stopwatch.GetTimestamp();
                        world.Step(Step);
                        stepTicks += Stopwatch.GetTimestamp() - stepStart;
                        long t2 = GC.GetAllocatedBytesForCurrentThread();
                        BeginDrawing();
                        session.Draw(sw, sh);
                        EndDrawing();
                        long t3 = GC.GetAllocatedBytesForCurrentThread();
                        inputBytes += t1 - t0; stepBytes += t2 - t1; drawBytes += t3 - t2;
                        if (t3 - t0 > 0) allocatingFrames++;
                        // Runs after t3, keeping the check's own allocations out of the three
                        // parts. Its time still counts in the frame's milliseconds, since the
                        // caller times the whole method.
                        if (checkHud && session.Hud.Redraws != redraws)
                        {
                            var (missed, tiles, withPixels) = HudCoverageCheck.Check(session.Hud);
                            hudMissed += missed; hudChecks++; hudTiles += tiles; hudTilesWithPixels += withPixels;
                        }
                    }
                    for (int i = 0; i < warmup; i++) GameFrame();
                    peak.Phase = $"{w}x{h} mission {mission} playing";
                    // Warm-up went through the same counters, so they return to zero before
                    // measuring. The HUD check's totals are not reset and include warm-up redraws.
                    inputBytes = stepBytes = drawBytes = 0;
                    allocatingFrames = 0;
                    stepTicks = 0;
                    probe?.Reset();
                    int gen0 = GC.CollectionCount(0);
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    // Holds the counter's starting value for now; after the loop it is replaced by
                    // the difference over the stretch.
                    int hudRedraws = session.Hud.Redraws;
                    // The game's frames and the naive drawing's alternate in blocks over one stretch of play, so
                    // both see the same scenes and the same state of the machine. Allocations and collections are
                    // counted over the game's frames only.
                    var game = new FrameStats(frames);
                    var slow = new FrameStats(frames / 2);
                    var lit = new FrameStats(frames / 2);
                    var plain = ungraded ? new FrameStats(frames) : null;
                    long calls = 0, objects = 0, triangles = 0, naiveBytes = 0;
                    int naiveGen0 = 0;
                    // Given its full capacity here so that it need not grow, and allocate, during
                    // the stretch.
                    var slowFrames = breakdown ? new List<(double Ms, bool Hud, bool FirstOfBlock)>(frames) : null;
                    var clock = Stopwatch.StartNew();
                    // Each round plays up to 40 game frames, then the other blocks. With 600
                    // frames that makes 15 rounds, hence 300 peer and 300 naive frames at 20 of
                    // each a round. The inner test on done ends the last game block early when
                    // frames is no multiple of 40.
                    for (int done = 0; done < frames;)
                    {
                        probe?.Start();
                        for (int k = 0; k < Block && done < frames; k++, done++)
                        {
                            double t0 = clock.Elapsed.TotalMilliseconds;
                            int redrawsBefore = session.Hud.Redraws;
                            GameFrame();
                            // Taken before the governor, the screenshots and the totals below, so
                            // that their cost stays out of the frame's time.
                            double ms = clock.Elapsed.TotalMilliseconds - t0;
                            game.Add(ms);
                            // The governor wants seconds, so 16 ms goes in as 0.016. When Tick
                            // returns true, the new scale takes effect from the next frame.
                            if (governor != null && governor.Tick(ms / 1000.0))
                            {
                                session.RenderScale = governor.Scale;
                                lowestScale = MathF.Min(lowestScale, governor.Scale);
                            }
                            // A frame with k at 0 is the first after another kind of drawing, or
                            // after warm-up in the first round, and is marked so that its cost can
                            // be told apart.
                            slowFrames?.Add((ms, session.Hud.Redraws != redrawsBefore, k == 0));
                            shots?.Take(session, mission, size, done);
                            calls += session.Scene.DrawCalls; objects += session.Scene.ObjectsDrawn; triangles += session.Scene.TrianglesDrawn;
                        }
                        probe?.Stop();
                        // Everything this thread allocates from here to the end of the round is
                        // summed in naiveBytes and later deducted from the game's total.
                        long n0 = GC.GetAllocatedBytesForCurrentThread();
                        // Switched off only around the ungraded block; it must be back on before
                        // the next round, or the game's own frames would be drawn without the
                        // grade.
                        session.Scene.Graded = false;
                        for (int k = 0; k < (plain != null ? Block : 0); k++)
                        {
                            double u0 = clock.Elapsed.TotalMilliseconds;
                            int uw = GetScreenWidth(), uh = GetScreenHeight();
                            session.BeforeStep(uw, uh);
                            world.Step(Step);
                            BeginDrawing();
                            session.Draw(uw, uh);
                            EndDrawing();
                            plain!.Add(clock.Elapsed.TotalMilliseconds - u0);
                        }
                        session.Scene.Graded = true;
                        int g0 = GC.CollectionCount(0);
                        // Gathering sits outside both timed loops below, so neither the peer's nor
                        // the naive drawing's frame times include it.
                        naive.Gather(world);
                        peer.Gather(world);
                        for (int k = 0; k < (gameOnly ? 0 : Block / 2); k++)
                        {
                            double p0 = clock.Elapsed.TotalMilliseconds;
                            int pw = GetScreenWidth(), ph = GetScreenHeight();
                            session.BeforeStep(pw, ph);
                            // Play moves on in these blocks too. At 600 frames and without
                            // --ungraded, a round takes 40 + 20 + 20 steps, so the stretch covers
                            // 1200 steps, or 20 simulated seconds.
                            world.Step(Step);
                            BeginDrawing();
                            peer.Draw(world, pw, ph, peerExtras);
                            session.Ui.Draw(world.Ui.BuildDrawList());
                            EndDrawing();
                            lit.Add(clock.Elapsed.TotalMilliseconds - p0);
                        }
                        for (int k = 0; k < (gameOnly ? 0 : Block / 2); k++)
                        {
                            double t0 = clock.Elapsed.TotalMilliseconds;
                            int sw = GetScreenWidth(), sh = GetScreenHeight();
                            session.BeforeStep(sw, sh);
                            world.Step(Step);
                            BeginDrawing();
                            naive.Draw(world, sw, sh);
                            EndDrawing();
                            slow.Add(clock.Elapsed.TotalMilliseconds - t0);
                        }
                        naiveBytes += GC.GetAllocatedBytesForCurrentThread() - n0;
                        naiveGen0 += GC.CollectionCount(0) - g0;
                    }
                    hudRedraws = session.Hud.Redraws - hudRedraws;
                    naive.Forget();
                    // a stretch the autopilot lost ends on the result screen: its figures measure something else
                    if (Longshot.Game.Missions.LevelsController.isGameOver)
                        lost.Add($"mission {mission} at {size}: the autopilot lost it during the stretch ({Longshot.Game.Hud.UIController.instence?.gameOverMessage?.Content ?? "no message"})");
                    if (slowFrames != null) PrintSlowFrames(mission, size, slowFrames, game.P95Ms);
                    if (checkHud)
                        Console.WriteLine($"mission {mission} at {size}: HUD checked after {hudChecks} redraws: {hudMissed} drawn pixels outside the marked squares; squares marked {hudTiles}, holding pixels {hudTilesWithPixels}");
                    // Allocation since the stretch began, less the other blocks' share: 900,000
                    // bytes with 300,000 of them elsewhere gives 1000 per frame over 600 frames.
                    // Work between game frames, such as screenshots, is included, so this can
                    // exceed the sum of input, step and draw.
                    double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before - naiveBytes) / frames;
                    int collections = GC.CollectionCount(0) - gen0 - naiveGen0;
                    if (probe != null)
                        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                            $"mission {mission} at {size}: bytes per frame: input {(double)inputBytes / frames:0}, step {(double)stepBytes / frames:0}, draw {(double)drawBytes / frames:0}, in {allocatingFrames} of {frames} frames; sampled types: {probe.Summary()}"));
                    var kinds = session.Scene.CallsByKind;
                    Console.WriteLine($"mission {mission} at {size}: draw calls in the last frame: {kinds.Batches} merged scenery, {kinds.Instanced} instanced, {kinds.Single} single, {kinds.Transparent} transparent");
                    // Whole-number division drops the fraction: 1999 calls over 600 frames become
                    // 3.
                    calls /= frames; objects /= frames; triangles /= frames;
                    // The arguments go by position: slow fills Naive and lit fills Peer. Mission
                    // numbers start at 1 and the catalogue's index at 0, hence the subtraction.
                    // GetElapsedTime from 0 turns the summed stopwatch ticks into a time span.
                    rows.Add(new Row(size, mission, MissionCatalog.Default.SceneOf(mission - 1), game, slow, lit, (int)calls, (int)objects, (int)triangles, naive.Primitives, bytes, allocatingFrames, collections, Stopwatch.GetElapsedTime(0, stepTicks).TotalMilliseconds / frames, hudRedraws, lowestScale, plain));
                }
            }
        }
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
        _memory = string.Create(CultureInfo.InvariantCulture,
            $"resident memory before the window closed: {Status("VmRSS:"):0} MB, of it {Status("RssFile:"):0} MB mapped files (the runtime's, the game's and the driver's code), {Status("RssAnon:"):0} MB anonymous ({committed:0} MB the managed heap, the rest the C heap: the driver's compiled programs, the window's and the view's pictures, meshes on the card)");
        // The report is read after Dispose; keep that order. CloseWindow then comes ahead of the
        // check for lost stretches, so both ways out leave the window closed.
        peak.Dispose();
        _memory += "\n" + peak.Report;
        CloseWindow();
        // One lost stretch withholds the whole table and JSON. The test waits until the end so
        // that a single run names every mission that was lost.
        if (lost.Count > 0)
        {
            Console.Error.WriteLine("window bench failed, so no figures are given:");
            foreach (var l in lost) Console.Error.WriteLine("  " + l);
            return 1;
        }
        Print(empties, rows, frames, warmup, renderScale);
        return 0;
    }

    /// <summary>What the frames at or past the 95th percentile had in common: a HUD redraw, or coming first after a naive block.</summary>
    private static void PrintSlowFrames(int mission, string size, List<(double Ms, bool Hud, bool FirstOfBlock)> frames, double p95)
    {
        // The hud and first counts may overlap: of 30 slow frames, 12 with a redraw and 8 first in
        // a block, 3 being both, leave 13 in neither.
        int slow = 0, hud = 0, first = 0, neither = 0;
        double hudMs = 0, plainMs = 0;
        int hudFrames = 0, plainFrames = 0;
        foreach (var f in frames)
        {
            // Stands before the p95 test because the two means cover all the game's frames, not
            // just the slow ones.
            if (f.Hud) { hudMs += f.Ms; hudFrames++; } else { plainMs += f.Ms; plainFrames++; }
            if (f.Ms < p95) continue;
            slow++;
            if (f.Hud) hud++;
            if (f.FirstOfBlock) first++;
            if (!f.Hud && !f.FirstOfBlock) neither++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"mission {mission} at {size}: {slow} frames at or past p95 {p95:0.00} ms: {hud} with a HUD redraw, {first} first after a naive block, {neither} neither; mean ms with a HUD redraw {(hudFrames > 0 ? hudMs / hudFrames : 0):0.00} ({hudFrames} frames), without {(plainFrames > 0 ? plainMs / plainFrames : 0):0.00}"));
    }


    private static void Print(List<(string Size, FrameStats Stats)> empties, List<Row> rows, int frames, int warmup, float? renderScale)
    {
        var ci = CultureInfo.InvariantCulture;
        // Shows 0.75 as "0.75" and 1 as "1". The JSON quotes this value because it can also be the
        // word "auto".
        string scale = renderScale is float fixedScale ? string.Create(ci, $"{fixedScale:0.##}") : "auto";
        Console.WriteLine(string.Create(ci, $"window frame rate, {frames} frames of autopilot play after {warmup} warm-up frames, 3D view at {scale} of the window (peer and naive: {frames / 2} frames each interleaved in blocks, full size; calls and triangles are averages over the stretch)"));
        // The column widths here are repeated in the row formats below; change them together, or
        // headings and figures drift apart.
        Console.WriteLine($"{"size",-10} {"what",-22} {"fps",7} {"p95 fps",8} {"ms med",7} {"ms p95",7} {"x peer",7} {"x naive",8} {"scale",6} {"calls",6} {"objects",8} {"tris",7} {"step ms",8} {"B/frame",8} {"alloc fr",8} {"GCs",4} {"HUD redr",8}");
        var json = new StringBuilder();
        json.Append(ci, $"{{\"bench\":\"window\",\"renderScale\":\"{scale}\",\"empty\":[");
        EmptyWindow.Print(empties, json);
        json.Append("],\"missions\":[");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            // Above 1 means the game is faster: 240 fps against 80 gives 3.00. The test avoids
            // dividing by a rate of zero.
            double ratio = r.Naive.MedianFps > 0 ? r.Game.MedianFps / r.Naive.MedianFps : 0;
            double peerRatio = r.Peer.MedianFps > 0 ? r.Game.MedianFps / r.Peer.MedianFps : 0;
            Console.WriteLine(string.Create(ci, $"{r.Size,-10} {$"mission {r.Mission} ({r.Scene})",-22} {r.Game.MedianFps,7:0} {r.Game.P95Fps,8:0} {r.Game.MedianMs,7:0.00} {r.Game.P95Ms,7:0.00} {peerRatio,7:0.00} {ratio,8:0.00} {r.LowestScale,6:0.00} {r.DrawCalls,6} {r.Objects,8} {r.Triangles,7} {r.StepMs,8:0.00} {r.BytesPerFrame,8:0} {r.AllocatingFrames,8} {r.Collections,4} {r.HudRedraws,8}"));
            Console.WriteLine(string.Create(ci, $"{"",-10} {$"  peer, {r.Primitives} calls",-22} {r.Peer.MedianFps,7:0} {r.Peer.P95Fps,8:0} {r.Peer.MedianMs,7:0.00} {r.Peer.P95Ms,7:0.00}"));
            Console.WriteLine(string.Create(ci, $"{"",-10} {$"  naive, {r.Primitives} calls",-22} {r.Naive.MedianFps,7:0} {r.Naive.P95Fps,8:0} {r.Naive.MedianMs,7:0.00} {r.Naive.P95Ms,7:0.00}"));
            if (r.Ungraded is { } u)
                Console.WriteLine(string.Create(ci, $"{"",-10} {"  no grade, vignette",-22} {u.MedianFps,7:0} {u.P95Fps,8:0} {u.MedianMs,7:0.00} {u.P95Ms,7:0.00}   graded at {r.Game.MedianFps / u.MedianFps:0.000} of its frame rate"));
            // A comma precedes each entry but the first. The ungraded fields appear only when
            // measured, so a reader of the JSON must treat them as optional.
            json.Append(ci, $"{(i > 0 ? "," : "")}{{\"size\":\"{r.Size}\",\"mission\":{r.Mission},\"scene\":\"{r.Scene}\",\"game\":{r.Game.Json()},\"peer\":{r.Peer.Json()},\"timesPeer\":{peerRatio:0.00},\"naive\":{r.Naive.Json()},\"timesNaive\":{ratio:0.00},\"lowestScale\":{r.LowestScale:0.00},\"drawCalls\":{r.DrawCalls},\"objectsDrawn\":{r.Objects},\"triangles\":{r.Triangles},\"naivePrimitives\":{r.Primitives},\"stepMs\":{r.StepMs:0.00},\"bytesPerFrame\":{r.BytesPerFrame:0},\"allocatingFrames\":{r.AllocatingFrames},\"gen0Collections\":{r.Collections},\"hudRedraws\":{r.HudRedraws}{(r.Ungraded is { } ug ? string.Create(ci, $",\"ungraded\":{ug.Json()},\"timesUngraded\":{r.Game.MedianFps / ug.MedianFps:0.000}") : "")}}}");
        }
        json.Append(CultureInfo.InvariantCulture, $"],\"peakRssMb\":{Longshot.Game.Soak.ResidentMemory.PeakMb:0}}}");
        // Describes the heap as the latest collection left it, not as it stands at this moment.
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak resident memory of the window run: {Longshot.Game.Soak.ResidentMemory.PeakMb:0} MB (managed heap at the end: {gc.HeapSizeBytes / 1048576.0:0.0} MB, committed {gc.TotalCommittedBytes / 1048576.0:0.0} MB; {GC.CollectionCount(2)} full collections, {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms of pauses in all)"));
        Console.WriteLine(_memory);
        Console.WriteLine(json.ToString());
    }

    /// <summary>
    /// Carries the text from Run to Print, and stays empty until Run has taken its readings.
    /// </summary>
    private static string _memory = "";

    /// <summary>A field of the process's status in megabytes.</summary>
    private static double Status(string name)
    {
        // Expects Linux's layout, such as "VmRSS: 204800 kB": the name is cut off, the first word
        // parsed, and kilobytes divided by 1024 give 200. The name passed in must include the
        // colon, or the parse would meet it.
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(name, StringComparison.Ordinal))
                return long.Parse(line[name.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        // A field the kernel does not list counts as 0 instead of failing the run.
        return 0;
    }
}
