using System.Diagnostics;
using System.Globalization;
using System.Text;
using static Raylib_cs.Raylib;

namespace Longshot.Bench;

/// <summary>The window benches' floor: frames that only clear and present, measured at each size before the game's.</summary>
internal static class EmptyWindow
{
    /// <summary>Resizes the window, lets it settle, and times <paramref name="frames"/> empty frames; returns the size it got.</summary>
    public static (string Size, FrameStats Stats) Measure(int width, int height, int frames)
    {
        SetWindowSize(width, height);
        for (int i = 0; i < 10; i++) Frame();
        string size = $"{GetScreenWidth()}x{GetScreenHeight()}";
        var stats = new FrameStats(frames);
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int i = 0; i < frames; i++)
        {
            Frame();
            double now = clock.Elapsed.TotalMilliseconds;
            stats.Add(now - last);
            last = now;
        }
        return (size, stats);
    }

    /// <summary>Prints a table row per size and appends the JSON list's entries to <paramref name="json"/>.</summary>
    public static void Print(List<(string Size, FrameStats Stats)> empties, StringBuilder json)
    {
        var ci = CultureInfo.InvariantCulture;
        for (int i = 0; i < empties.Count; i++)
        {
            var (size, s) = empties[i];
            Console.WriteLine(string.Create(ci, $"{size,-10} {"empty window",-22} {s.MedianFps,7:0} {s.P95Fps,8:0} {s.MedianMs,7:0.00} {s.P95Ms,7:0.00}"));
            json.Append(ci, $"{(i > 0 ? "," : "")}{{\"size\":\"{size}\",\"frames\":{s.Json()}}}");
        }
    }

    private static void Frame()
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
    }
}
