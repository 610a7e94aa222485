using System.Globalization;
using System.Text;

namespace Longshot.Game.Soak;

/// <summary>What a soak run saw: every mission played, the scene counts after each load, memory per round and the failures.</summary>
public sealed class SoakReport
{
    public const string Pass = "passed", Fail = "failed", NotRun = "not run";

    public readonly List<string> Failures = new();
    public readonly List<string> Notes = new();
    public readonly List<double> RoundMemoryMb = new();
    /// <summary>The live managed heap at the end of each round, after a full collection.</summary>
    public readonly List<double> RoundHeapMb = new();
    /// <summary>Each check by name with "passed", "failed" or "not run" and, for the last, why.</summary>
    public readonly List<(string Name, string Outcome, string Why)> Checks = new();
    public int Plays, Wins, Retries, Timeouts, SaveFailures;
    /// <summary>Loads of a mission seen before, whose scene counts were compared with its first load.</summary>
    public int SceneComparisons;
    public double SimulatedSeconds, WallSeconds;
    /// <summary>Live objects and components of the scene that loaded last, as it came in.</summary>
    public (int Objects, int Components) LastLoad;

    public bool Passed => Failures.Count == 0;

    /// <summary>Resident memory growth from the second round to the last, as a fraction; 0 with fewer than three rounds.</summary>
    public double MemoryGrowth => GrowthFromRound2(RoundMemoryMb);
    /// <summary>Live managed heap growth from the second round to the last, as a fraction; 0 with fewer than three rounds.</summary>
    public double HeapGrowth => GrowthFromRound2(RoundHeapMb);

    private static double GrowthFromRound2(List<double> rounds) => rounds.Count >= 3 && rounds[1] > 0 ? rounds[^1] / rounds[1] - 1 : 0;

    /// <summary>
    /// Whether resident memory grew from each round to the next from round 2 on: a leak does, while the
    /// allocator's and collector's noise goes up one round and down the next.
    /// </summary>
    public static bool GrewEveryRound(IReadOnlyList<double> rounds)
    {
        if (rounds.Count < 3) return false;
        for (int i = 2; i < rounds.Count; i++) if (rounds[i] <= rounds[i - 1]) return false;
        return true;
    }

    /// <summary>Records a check that ran: passed unless <paramref name="failure"/> is given, which also goes to the failures.</summary>
    public void Check(string name, string? failure = null)
    {
        Checks.Add((name, failure == null ? Pass : Fail, ""));
        if (failure != null) Failures.Add(failure);
    }

    /// <summary>Records a check that could not run here; it is neither passed nor failed.</summary>
    public void NotRunCheck(string name, string why) => Checks.Add((name, NotRun, why));

    /// <summary>The outcome of the check <paramref name="name"/>: failed if it failed once, passed if it passed, else not run.</summary>
    public string OutcomeOf(string name)
    {
        var all = Checks.Where(c => c.Name == name).Select(c => c.Outcome).ToList();
        return all.Contains(Fail) ? Fail : all.Contains(Pass) ? Pass : NotRun;
    }

    public string Summary()
    {
        var ci = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.AppendLine(string.Create(ci, $"soak: {Plays} missions played ({Wins} won, {Retries} retries, {Timeouts} timeouts), {SimulatedSeconds:0} game seconds in {WallSeconds:0.0} s"));
        for (int i = 0; i < RoundMemoryMb.Count; i++)
            s.AppendLine(string.Create(ci, $"  round {i + 1}: resident memory {RoundMemoryMb[i]:0.0} MB{(i < RoundHeapMb.Count ? string.Create(ci, $", live managed heap {RoundHeapMb[i]:0.0} MB") : "")}"));
        if (RoundMemoryMb.Count >= 3) s.AppendLine(string.Create(ci, $"  growth from round 2 to round {RoundMemoryMb.Count}: resident memory {MemoryGrowth * 100:0.0} %, live managed heap {HeapGrowth * 100:0.0} %"));
        foreach (var n in Notes) s.AppendLine("  " + n);
        foreach (var (name, outcome, why) in Checks) s.AppendLine($"  check {name}: {outcome}{(why == "" ? "" : $" ({why})")}");
        foreach (var f in Failures) s.AppendLine("  FAILED: " + f);
        int notRun = Checks.Count(c => c.Outcome == NotRun);
        s.Append(Passed ? $"soak passed{(notRun > 0 ? $" ({notRun} check(s) not run)" : "")}" : $"soak failed ({Failures.Count} problem(s))");
        return s.ToString();
    }

    public string ToJson()
    {
        var ci = CultureInfo.InvariantCulture;
        var mem = string.Join(",", RoundMemoryMb.Select(m => m.ToString("0.0", ci)));
        var heap = string.Join(",", RoundHeapMb.Select(m => m.ToString("0.00", ci)));
        var names = Checks.Select(c => c.Name).Distinct();
        var checks = string.Join(",", names.Select(n => $"\"{n}\":\"{OutcomeOf(n)}\""));
        string memoryGrowth = OutcomeOf(SoakRunner.MemoryCheck) == NotRun ? "null" : MemoryGrowth.ToString("0.000", ci);
        string heapGrowth = OutcomeOf(SoakRunner.HeapCheck) == NotRun ? "null" : HeapGrowth.ToString("0.000", ci);
        return string.Create(ci,
            $"{{\"soak\":\"{(Passed ? "passed" : "failed")}\",\"plays\":{Plays},\"wins\":{Wins},\"retries\":{Retries},\"timeouts\":{Timeouts},\"saveFailures\":{SaveFailures},\"roundRssMb\":[{mem}],\"memoryGrowth\":{memoryGrowth},\"roundHeapMb\":[{heap}],\"heapGrowth\":{heapGrowth},\"checks\":{{{checks}}},\"simulatedSeconds\":{SimulatedSeconds:0},\"wallSeconds\":{WallSeconds:0.0},\"failures\":{Failures.Count}}}");
    }
}
