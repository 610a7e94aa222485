using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Longshot.Bench;

/// <summary>
/// Process start to the first presented frame of a mission: starts the game itself (it must be built in
/// Release) in a window for one frame, several times, and reads the time the game logs.
/// </summary>
public static partial class StartupBench
{
    [GeneratedRegex(@"first frame presented (\d+\.\d+) s")]
    private static partial Regex FirstFrame();

    public static int Run(string[] args)
    {
        int mission = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 15;
        const int runs = 5;
        string game = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Longshot/bin/Release/net10.0/Longshot.dll"));
        if (!File.Exists(game)) { Console.Error.WriteLine($"build the game first: dotnet build -c Release src/Longshot ({game} is missing)"); return 1; }
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string dir = Path.Combine(Path.GetTempPath(), $"longshot-startup-{Environment.ProcessId}-{i}");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { game, "--mission", mission.ToString(CultureInfo.InvariantCulture), "--frames", "1" }) start.ArgumentList.Add(a);
            start.Environment["LONGSHOT_DATA_DIR"] = Path.Combine(dir, "data");
            start.Environment["LONGSHOT_LOG_DIR"] = Path.Combine(dir, "logs");
            using var p = Process.Start(start)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            var log = File.ReadAllText(Path.Combine(dir, "logs", "longshot.log"));
            var m = FirstFrame().Match(log);
            if (!m.Success) { Console.Error.WriteLine("the game logged no first frame (no display? run under xvfb-run):\n" + log); return 1; }
            times.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            Directory.Delete(dir, recursive: true);
        }
        times.Sort();
        double median = times[runs / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up to the first frame of mission {mission}, {runs} runs: median {median:0.000} s, best {times[0]:0.000} s, worst {times[^1]:0.000} s"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"bench\":\"startup\",\"mission\":{mission},\"runs\":{runs},\"firstFrameSecondsMedian\":{median:0.000},\"best\":{times[0]:0.000},\"worst\":{times[^1]:0.000}}}"));
        return 0;
    }
}
