/*
 * Loads each chosen mission three times in one world: with BakeStaticLight off, with it on, and on
 * once more after mission 1 has been opened in between. Run switches the flag and prints a row per
 * mission, Load times what Open does, and Scenery sums up whichever scene is open at that moment,
 * so it has to be read before the next Open.
 */
using System.Diagnostics;
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Missions;
using Longshot.Game.Soak;

namespace Longshot.Bench;

/// <summary>
/// The scene load of the heaviest mission of each environment with the static light baked and without, no window:
/// load times (the first load of each scene bakes, the second finds the bake kept) and the merged scenery's size.
/// Options: --missions 8,15,..
/// </summary>
public static class BakeBench
{
    public static int Run(string[] args)
    {
        var missions = BenchWorld.HeaviestPerScene();
        for (int i = 0; i + 1 < args.Length; i += 2) if (args[i] == "--missions") missions = BenchWorld.ParseMissions(args[i + 1]);
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine($"{"mission",-22} {"plain ms",9} {"baked ms",9} {"again ms",9} {"tris before",12} {"tris baked",11} {"verts baked",12} {"bake ms",8} {"ground picture",15}");
        using var world = BenchWorld.Create();
        foreach (int mission in missions)
        {
            world.Rendering.BakeStaticLight = false;
            double plain = Load(world, mission);
            var (trisBefore, _) = Scenery(world);
            world.Rendering.BakeStaticLight = true;
            // Opened untimed, so that the timed load of any other mission starts from mission 1
            // and not from itself still open.
            Open(world, 1);
            double baked = Load(world, mission);
            var bake = StaticLightBaker.Last;
            Open(world, 1);
            double again = Load(world, mission);
            var (tris, verts) = Scenery(world);
            // SceneOf counts from zero, so mission 8 is looked up at index 7.
            Console.WriteLine(string.Create(ci, $"{$"mission {mission} ({MissionCatalog.Default.SceneOf(mission - 1)})",-22} {plain,9:0} {baked,9:0} {again,9:0} {trisBefore,12} {tris,11} {verts,12} {bake.Milliseconds,8:0} {$"{bake.GroundPictureWidth}x{bake.GroundPictureHeight}",15}"));
        }
        return 0;
    }

    private static double Load(World world, int mission)
    {
        var clock = Stopwatch.StartNew();
        Open(world, mission);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static void Open(World world, int mission)
    {
        MissionLauncher.Open(world, mission);
        // The step comes before the test, so at least one frame runs even when no load is pending.
        do world.Step(1f / 60f); while (world.Scenes.IsLoadPending);
        // Falls inside the time Load takes, so finishing the bake counts as loading.
        StaticLightBaker.FinishNow(world);
    }

    private static (int Triangles, int Vertices) Scenery(World world)
    {
        int t = 0, v = 0;
        foreach (var r in world.Rendering.Renderers)
            if (r.IsStaticBatch && r.Mesh != null) { t += r.Mesh.TriangleCount; v += r.Mesh.VertexCount; }
        return (t, v);
    }
}
