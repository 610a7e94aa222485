using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Missions;
using Longshot.Game.Soak;

namespace Longshot.Bench;

/// <summary>Game worlds for the benchmarks, with a profile in a throw-away folder and a quiet log.</summary>
internal static class BenchWorld
{
    public static World Create(bool autopilot = true)
    {
        // every sound made first, as the game makes them while its window opens: a bench that made them at their
        // first use (an explosion's, say) would count their making in the play it measures
        foreach (var name in Longshot.Game.ClipLibrary.Names) Longshot.Game.ClipLibrary.Get(name);
        string dir = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        return MissionLauncher.CreateWorld(1, new Log { ToConsole = false }, Path.Combine(dir, "profile.txt"), autopilot);
    }

    /// <summary>The mission of each environment scene that leaves the most renderers and characters in play once it has started.</summary>
    public static List<int> HeaviestPerScene()
    {
        using var world = Create(autopilot: false);
        var best = new Dictionary<string, (int Mission, int Weight)>();
        for (int n = 1; n <= MissionCatalog.MissionCount; n++)
        {
            MissionLauncher.Open(world, n);
            // Half a second of game time lets the mission start before its visible renderers are
            // counted.
            for (int i = 0; i < 30; i++) world.Step(1f / 60f);
            int weight = 0;
            foreach (var r in world.Rendering.Renderers) if (r.Visible) weight++;
            string scene = MissionCatalog.Default.SceneOf(n - 1);
            // On a tie the lower mission number stays, because only a greater weight replaces the
            // entry.
            if (!best.TryGetValue(scene, out var b) || weight > b.Weight) best[scene] = (n, weight);
        }
        var list = new List<int>();
        foreach (var scene in MissionCatalog.SceneNames) if (best.TryGetValue(scene, out var b)) list.Add(b.Mission);
        return list;
    }

    /// <summary>Window sizes written as "1280x720,1920x1080".</summary>
    public static List<(int W, int H)> ParseSizes(string text)
    {
        var list = new List<(int W, int H)>();
        foreach (var s in text.Split(','))
        {
            var wh = s.Split('x');
            list.Add((int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture)));
        }
        return list;
    }

    public static List<int> ParseMissions(string text)
    {
        var list = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-');
            // A single number is a range of one, so "1-3,7" gives 1, 2, 3, 7. A reversed range
            // such as "5-3" adds nothing, and repeated missions are kept.
            int a = int.Parse(ends[0]), b = ends.Length > 1 ? int.Parse(ends[1]) : a;
            for (int n = a; n <= b; n++) list.Add(n);
        }
        return list;
    }
}
