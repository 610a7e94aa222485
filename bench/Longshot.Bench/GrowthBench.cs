/*
 * Measures one mission twice, first as bare world steps in Headless, then as whole window frames
 * in Run, while Place puts more and more figures into the world. Both passes walk Counts in order
 * and only ever add figures, so each entry is a running total. Their results line up with Counts
 * by index, which is how the table at the end joins them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game.Fps;
using Longshot.Game.Soak;
using static Raylib_cs.Raylib;

namespace Longshot.Bench;

/// <summary>
/// How the cost grows: the window frame with 10, 50 and 200 more figures standing in view (mission 15 at
/// 1280x720, full scale), and the headless world step with 10, 50 and 200 more enemies (far from the player).
/// The window's sizes are measured with the window bench (--sizes 1280x720,1920x1080,2560x1440).
/// Options: --mission N, --frames N
/// </summary>
public static class GrowthBench
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// Totals, not increments, and they must ascend: figures are never removed, so 0, 10, 50, 200
    /// adds 0, 10, 40 and 150.
    /// </summary>
    private static readonly int[] Counts = [0, 10, 50, 200];

    public static int Run(string[] args)
    {
        int mission = 15, frames = 300;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--mission") mission = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }
        var ci = CultureInfo.InvariantCulture;
        // Runs before the window opens, and its world is disposed on return, so neither pass loads
        // the other.
        var headless = Headless(mission, frames);
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(1280, 720, "Longshot bench");
        if (!IsWindowReady()) { Console.Error.WriteLine("growth bench failed: the window could not be opened (no display? run under xvfb-run)"); return 1; }
        // Zero lifts the frame rate cap; with a cap the frame times would include waiting.
        SetTargetFPS(0);
        var window = new List<(int Added, FrameStats Stats, double Triangles)>();
        // The inner block disposes the session and world while the window is still open, ahead of
        // CloseWindow.
        using (var world = BenchWorld.Create())
        using (var session = new DesktopSession(world, 1f))
        {
            MissionLauncher.Open(world, mission);
            for (int i = 0; i < 150; i++) Frame(world, session);
            int added = 0;
            foreach (int n in Counts)
            {
                var camera = world.Rendering.MainCamera!;
                for (; added < n; added++) Place(world, camera, added, CharacterKind.Civilian, near: true);
                // Thirty untimed frames keep the cost of creating the figures out of the samples.
                for (int i = 0; i < 30; i++) Frame(world, session);
                var stats = new FrameStats(frames);
                long triangles = 0;
                var clock = Stopwatch.StartNew();
                for (int i = 0; i < frames; i++)
                {
                    double t0 = clock.Elapsed.TotalMilliseconds;
                    Frame(world, session);
                    stats.Add(clock.Elapsed.TotalMilliseconds - t0);
                    triangles += session.Scene.TrianglesDrawn;
                }
                // Triangles are a mean over the frames, while the times beside them are a median
                // and a 95th percentile.
                window.Add((n, stats, (double)triangles / frames));
            }
        }
        CloseWindow();
        Console.WriteLine(string.Create(ci, $"how the cost grows, mission {mission}, {frames} frames each"));
        Console.WriteLine($"{"figures added",14} {"window ms med",14} {"ms p95",7} {"tris",7} {"enemies added",14} {"step ms",8}");
        for (int i = 0; i < Counts.Length; i++)
            Console.WriteLine(string.Create(ci, $"{Counts[i],14} {window[i].Stats.MedianMs,14:0.00} {window[i].Stats.P95Ms,7:0.00} {window[i].Triangles,7:0} {Counts[i],14} {headless[i],8:0.000}"));
        return 0;
    }

    private static void Frame(World world, DesktopSession session)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        session.BeforeStep(w, h);
        world.Step(Step);
        BeginDrawing();
        session.Draw(w, h);
        EndDrawing();
    }

    /// <summary>Mean milliseconds of a headless step with each count of enemies added.</summary>
    private static double[] Headless(int mission, int frames)
    {
        // Each entry is a mean, so unlike the window's median a single slow step raises it.
        var result = new double[Counts.Length];
        using var world = BenchWorld.Create(autopilot: false);
        MissionLauncher.Open(world, mission);
        for (int i = 0; i < 150; i++) world.Step(Step);
        int added = 0;
        for (int k = 0; k < Counts.Length; k++)
        {
            var camera = world.Rendering.MainCamera!;
            for (; added < Counts[k]; added++) Place(world, camera, added, CharacterKind.Guard, near: false);
            for (int i = 0; i < 30; i++) world.Step(Step);
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) world.Step(Step);
            result[k] = clock.Elapsed.TotalMilliseconds / frames;
        }
        return result;
    }

    /// <summary>Stands figure <paramref name="i"/> on the ground in a fan before the camera, or in rows far behind it.</summary>
    private static void Place(World world, Camera camera, int i, CharacterKind kind, bool near)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward with { Y = 0 };
        // A camera looking straight up or down has no level direction left, and normalising that
        // zero vector would give NaN, so +Z stands in.
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0, -forward.X);
        // Ten figures to a row, centred by the 4.5. Figure 23 is row 2, column 3: near, it stands
        // 20 ahead and 1.5 * 1.7 = 2.55 to the left; far, 156 behind and 3 to the left.
        int row = i / 10, column = i % 10;
        var at = near
            ? eye + forward * (14f + row * 3f) + right * ((column - 4.5f) * (1.2f + row * 0.25f))
            : eye - forward * (150f + row * 3f) + right * ((column - 4.5f) * 2f);
        // The ray starts 50 above the eye and so reaches 150 below it; where it hits nothing the
        // figure is put at height 0.
        float ground = world.Physics.Raycast(at with { Y = eye.Y + 50f }, -Vector3.UnitY, out var hit, 200f) ? hit.Point.Y : 0f;
        // The yaw is that of the reversed view direction, in degrees from +Z towards +X: a camera
        // looking along +X gives -90.
        CharacterFactory.Create(world, kind, at with { Y = ground }, MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI);
    }
}
