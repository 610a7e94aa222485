using System.Globalization;
using System.Text;

namespace Longshot.Game.Soak;

/// <summary>What a soak run saw: every mission played, the scene counts after each load, memory per round and the failures.</summary>
public sealed class SoakReport
{
    public readonly List<string> Failures = new();
    public readonly List<string> Notes = new();
    public readonly List<double> RoundMemoryMb = new();
    public int Plays, Wins, Retries, Timeouts, SaveFailures;
    public double SimulatedSeconds, WallSeconds;
    /// <summary>Live objects and components of the scene that loaded last, as it came in.</summary>
    public (int Objects, int Components) LastLoad;

    public bool Passed => Failures.Count == 0;

    /// <summary>Resident memory growth from the second round to the last, as a fraction; 0 with fewer than three rounds.</summary>
    public double MemoryGrowth => RoundMemoryMb.Count >= 3 && RoundMemoryMb[1] > 0 ? RoundMemoryMb[^1] / RoundMemoryMb[1] - 1 : 0;

    public string Summary()
    {
        var ci = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.AppendLine(string.Create(ci, $"soak: {Plays} missions played ({Wins} won, {Retries} retries, {Timeouts} timeouts), {SimulatedSeconds:0} game seconds in {WallSeconds:0.0} s"));
        for (int i = 0; i < RoundMemoryMb.Count; i++) s.AppendLine(string.Create(ci, $"  round {i + 1}: resident memory {RoundMemoryMb[i]:0.0} MB"));
        if (RoundMemoryMb.Count >= 3) s.AppendLine(string.Create(ci, $"  memory growth from round 2 to round {RoundMemoryMb.Count}: {MemoryGrowth * 100:0.0} %"));
        foreach (var n in Notes) s.AppendLine("  " + n);
        foreach (var f in Failures) s.AppendLine("  FAILED: " + f);
        s.Append(Passed ? "soak passed" : $"soak failed ({Failures.Count} problem(s))");
        return s.ToString();
    }

    public string ToJson()
    {
        var ci = CultureInfo.InvariantCulture;
        var mem = string.Join(",", RoundMemoryMb.Select(m => m.ToString("0.0", ci)));
        return string.Create(ci,
            $"{{\"soak\":\"{(Passed ? "passed" : "failed")}\",\"plays\":{Plays},\"wins\":{Wins},\"retries\":{Retries},\"timeouts\":{Timeouts},\"saveFailures\":{SaveFailures},\"roundRssMb\":[{mem}],\"memoryGrowth\":{MemoryGrowth:0.000},\"simulatedSeconds\":{SimulatedSeconds:0},\"wallSeconds\":{WallSeconds:0.0},\"failures\":{Failures.Count}}}");
    }
}
