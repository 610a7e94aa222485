/*
 * Runs the soak runner on short mission ranges and checks its verdicts, both that a healthy run
 * passes and that a planted fault makes it fail. Soak passes an optional prepare action that
 * receives the world, which is how tests hook scene loads or swap the store. The report is then
 * judged by its outcome per check, its failure texts and its JSON. A check that had too little
 * data must say "not run" and never count as a pass.
 */
using Longshot.Engine;
using Longshot.Game.Soak;
using Xunit;

namespace Longshot.Tests.Soak;

[Collection("Statics")]
public sealed class SoakRunTests : IDisposable
{
    /// <summary>
    /// A name unique to each test instance, so no run finds a profile left by another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-soak-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        new ProfileFault(Path.Combine(_dir, "profile.txt")).Clean();
    }

    private SoakReport Soak(SoakOptions options, Action<World>? prepare = null) =>
        SoakRunner.Run(options, _dir, new Log { ToConsole = false }, prepare: prepare);

    [Fact]
    public void Short_soak_plays_every_mission_each_round_and_passes()
    {
        var report = Soak(new SoakOptions { Rounds = 2, FirstMission = 1, LastMission = 3 });

        Assert.True(report.Passed, report.Summary());
        // Two rounds of three missions make 6. Retries are taken off because a replayed mission
        // counts as another play.
        Assert.Equal(6, report.Plays - report.Retries);
        Assert.Equal(2, report.RoundMemoryMb.Count);
        Assert.True(report.SimulatedSeconds > 0);
        Assert.Equal(SoakReport.Pass, report.OutcomeOf(SoakRunner.SceneCountCheck));
        // Round 2 against the last round needs a third: with two, the memory check did not run, and says so.
        Assert.Equal(SoakReport.NotRun, report.OutcomeOf(SoakRunner.MemoryCheck));
        Assert.Contains("check memory growth: not run", report.Summary());
        Assert.Contains("\"memory growth\":\"not run\"", report.ToJson());
        Assert.Contains("\"memoryGrowth\":null", report.ToJson());
    }

    /// <summary>
    /// Each row holds a label, the action that plants the fault, and a piece of the failure text it
    /// must cause. The first leaves one more surviving object after every load, so the count
    /// climbs; the second logs a single error, at load 2 only.
    /// </summary>
    public static TheoryData<string, Action<World>, string> Faults => new()
    {
        {
            "an object left behind by every load",
            w => w.Scenes.SceneLoaded += _ => w.DontDestroyOnLoad(w.CreateObject("Left behind")),
            "objects and"
        },
        {
            "an error in the second load",
            w => { int loads = 0; w.Scenes.SceneLoaded += _ => { if (++loads == 2) w.Log.Error("the radio broke"); }; },
            "the radio broke"
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Soak_fails_on(string what, Action<World> prepare, string expected)
    {
        // Two rounds of one mission are the least that lets object counts be compared between
        // rounds.
        var report = Soak(new SoakOptions { Rounds = 2, FirstMission = 1, LastMission = 1 }, prepare);

        Assert.False(report.Passed, what);
        Assert.Contains(report.Failures, f => f.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Fault_run_breaks_the_saves_three_ways_lives_with_each_and_keeps_the_progress()
    {
        var report = Soak(new SoakOptions { Rounds = 1, FirstMission = 1, LastMission = 4, Fault = true });

        Assert.True(report.Passed, report.Summary());
        Assert.Equal(4, report.Plays - report.Retries);
        // Each fault that ran made the saves fail, root or not; the read-only one only bites a user that permissions hold.
        Assert.Equal(SoakReport.Pass, report.OutcomeOf("fault: profile path is a folder"));
        Assert.Equal(SoakReport.Pass, report.OutcomeOf("fault: data folder is a file"));
        Assert.Equal(ProfileFault.PermissionsBite ? SoakReport.Pass : SoakReport.NotRun, report.OutcomeOf("fault: read-only profile"));
        // Two of the three faults break the path itself and stop saves for every user. The
        // read-only one may not, so only two failures can be demanded.
        Assert.True(report.SaveFailures >= 2, report.Summary());
        Assert.Equal(SoakReport.Pass, report.OutcomeOf(SoakRunner.ProgressCheck));
        // Opened afresh from disk, so this sees what was really saved and not what the run held in
        // memory. A result of -1 would mean the key is missing.
        var onDisk = KeyValueStore.Open(Path.Combine(_dir, "profile.txt"), new Log { ToConsole = false });
        Assert.Equal(3, onDisk.GetInt("CurrentLevel", -1));
    }

    [Fact]
    public void A_fault_that_changes_nothing_fails_the_run_instead_of_passing_it()
    {
        // The profile is kept in memory only, so no fault on disk can stop its saves.
        var report = Soak(new SoakOptions { Rounds = 1, FirstMission = 1, LastMission = 2, Fault = true },
            w => w.UseStore(new KeyValueStore()));

        Assert.False(report.Passed);
        // A fault counts as tested only if a save failed while it was in place; otherwise its
        // check is a failure and not a pass.
        Assert.Contains(report.Failures, f => f.Contains("the fault tested nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_heap_that_keeps_what_every_load_leaves_fails_the_heap_check_while_three_rounds_are_too_few_for_resident_memory()
    {
        // Every load adds 4 MiB (4 << 20 bytes) that this list keeps reachable, so a collection
        // cannot free it and the live heap climbs each round.
        var kept = new List<byte[]>();
        var report = Soak(new SoakOptions { Rounds = 3, FirstMission = 1, LastMission = 1 },
            w => w.Scenes.SceneLoaded += _ => kept.Add(new byte[4 << 20]));

        Assert.False(report.Passed);
        Assert.Equal(SoakReport.Fail, report.OutcomeOf(SoakRunner.HeapCheck));
        Assert.Contains(report.Failures, f => f.Contains("live managed heap grew", StringComparison.Ordinal));
        Assert.Equal(3, report.RoundHeapMb.Count);
        Assert.Equal(SoakReport.NotRun, report.OutcomeOf(SoakRunner.MemoryCheck));
        // Only the start of the number is matched, as the exact growth varies; the point is that a
        // figure is there and not null.
        Assert.Contains("\"heapGrowth\":0.", report.ToJson());
        // Keeps the list reachable until the run has been measured and checked.
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Round 1 is left out as the starting point. 92, 93, 95, 98 rises each time and counts; 92,
    /// 92, 95, 98 does not, because an equal round is no growth. With only two rounds nothing
    /// follows round 2, so the answer is false.
    /// </summary>
    [Theory]
    [InlineData(new[] { 90.0, 92.0, 106.0, 103.0, 104.0 }, false)] // a noisy round, then down again
    [InlineData(new[] { 90.0, 92.0, 93.0, 95.0, 98.0 }, true)]
    [InlineData(new[] { 90.0, 92.0, 92.0, 95.0, 98.0 }, false)]
    [InlineData(new[] { 90.0, 92.0 }, false)]
    public void Resident_memory_counts_as_growing_only_when_it_grew_every_round_from_round_2(double[] rounds, bool growing) =>
        Assert.Equal(growing, SoakReport.GrewEveryRound(rounds));
}
