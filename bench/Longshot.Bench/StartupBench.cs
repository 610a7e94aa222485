using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Longshot.Bench;

/// <summary>
/// Process start to the first presented frames of a mission: starts the game itself (it must be built in Release)
/// in a window, several times, and reads the times the game logs: its first frame (the loading panel, when the
/// mission comes up through it) and the first frame that shows the mission in full.
/// </summary>
public static partial class StartupBench
{
    /// <summary>
    /// Must follow the wording DesktopHost.Run logs; group 1 is the seconds. It cannot match the
    /// scene's line, where "of scene" comes between "frame" and "presented".
    /// </summary>
    [GeneratedRegex(@"first frame presented (\d+\.\d+) s")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"first frame of scene '[^']*' presented (\d+\.\d+) s")]
    private static partial Regex SceneFrame();

    [GeneratedRegex(@"first frame of scene 'Main' presented (\d+\.\d+) s")]
    private static partial Regex MenuFrame();

    /// <summary>Frames the game runs before it closes: the mission's load through the panel takes 10 to 20.</summary>
    private const int FramesPerRun = 120;

    public static int Run(string[] args)
    {
        int mission = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 15;
        int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        string game = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Longshot/bin/Release/net10.0/Longshot.dll"));
        if (!File.Exists(game)) { Console.Error.WriteLine($"build the game first: dotnet build -c Release src/Longshot ({game} is missing)"); return 1; }
        var first = new List<double>();
        var shown = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string dir = Path.Combine(Path.GetTempPath(), $"longshot-startup-{Environment.ProcessId}-{i}");
            var log = RunOnce(game, mission, dir);
            var f = FirstFrame().Match(log);
            var s = SceneFrame().Match(log);
            if (!f.Success || !s.Success) { Console.Error.WriteLine("the game logged no first frame of the mission (no display? run under xvfb-run):\n" + log); return 1; }
            first.Add(double.Parse(f.Groups[1].Value, CultureInfo.InvariantCulture));
            shown.Add(double.Parse(s.Groups[1].Value, CultureInfo.InvariantCulture));
            Directory.Delete(dir, recursive: true);
        }
        // the main menu the same way: the game started straight into it, as it starts straight into the mission
        // (a player's own start shows the opening and splash screens first, which wait on purpose)
        var menu = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string dir = Path.Combine(Path.GetTempPath(), $"longshot-startup-{Environment.ProcessId}-menu-{i}");
            var log = RunOnce(game, null, dir);
            var s = MenuFrame().Match(log);
            if (!s.Success) { Console.Error.WriteLine("startup bench failed: the game logged no first frame of the main menu:\n" + log); return 1; }
            menu.Add(double.Parse(s.Groups[1].Value, CultureInfo.InvariantCulture));
            Directory.Delete(dir, recursive: true);
        }
        var panel = first.Zip(shown, (a, b) => b - a).ToList();
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(ci, $"start-up of mission {mission}, {runs} runs (median, best, worst):"));
        Console.WriteLine(string.Create(ci, $"  first frame presented (the loading panel)  {Line(first)}"));
        Console.WriteLine(string.Create(ci, $"  first frame of the mission                 {Line(shown)}"));
        Console.WriteLine(string.Create(ci, $"  from the one to the other (the load)       {Line(panel)}"));
        Console.WriteLine(string.Create(ci, $"  first frame of the main menu (no mission)  {Line(menu)}"));
        Console.WriteLine(string.Create(ci,
            $"{{\"bench\":\"startup\",\"mission\":{mission},\"runs\":{runs},\"firstFrameSecondsMedian\":{Median(first):0.000},\"best\":{first.Min():0.000},\"worst\":{first.Max():0.000},\"missionFrameSecondsMedian\":{Median(shown):0.000},\"missionFrameBest\":{shown.Min():0.000},\"missionFrameWorst\":{shown.Max():0.000},\"loadSecondsMedian\":{Median(panel):0.000},\"menuFrameSecondsMedian\":{Median(menu):0.000},\"menuFrameBest\":{menu.Min():0.000},\"menuFrameWorst\":{menu.Max():0.000}}}"));
        return 0;
    }

    private static string RunOnce(string game, int? mission, string dir)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(game);
        if (mission is int m) { start.ArgumentList.Add("--mission"); start.ArgumentList.Add(m.ToString(CultureInfo.InvariantCulture)); }
        else { start.ArgumentList.Add("--scene"); start.ArgumentList.Add("Main"); }
        start.ArgumentList.Add("--frames"); start.ArgumentList.Add(FramesPerRun.ToString(CultureInfo.InvariantCulture));
        start.Environment["LONGSHOT_DATA_DIR"] = Path.Combine(dir, "data");
        start.Environment["LONGSHOT_LOG_DIR"] = Path.Combine(dir, "logs");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir, "config");
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        _ = stdout.Result + stderr.Result;
        string path = Path.Combine(dir, "logs", "longshot.log");
        return File.Exists(path) ? File.ReadAllText(path) : "(no log was written)";
    }

    private static double Median(List<double> values)
    {
        // For an even count this takes the upper of the two middle values: 1, 2, 3, 4 gives index
        // 2, which is 3.
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    private static string Line(List<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"{Median(values):0.000} s  {values.Min():0.000} s  {values.Max():0.000} s");
}
