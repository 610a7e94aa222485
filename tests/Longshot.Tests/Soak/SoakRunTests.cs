using Longshot.Engine;
using Longshot.Game.Soak;
using Xunit;

namespace Longshot.Tests.Soak;

[Collection("Statics")]
public sealed class SoakRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-soak-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        new ProfileFault(Path.Combine(_dir, "profile.txt")).MakeWritable();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private SoakReport Soak(SoakOptions options, Action<World>? prepare = null) =>
        SoakRunner.Run(options, _dir, new Log { ToConsole = false }, prepare: prepare);

    [Fact]
    public void Short_soak_plays_every_mission_each_round_and_passes()
    {
        var report = Soak(new SoakOptions { Rounds = 2, FirstMission = 1, LastMission = 3 });

        Assert.True(report.Passed, report.Summary());
        Assert.Equal(6, report.Plays - report.Retries);
        Assert.Equal(2, report.RoundMemoryMb.Count);
        Assert.True(report.SimulatedSeconds > 0);
    }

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
        var report = Soak(new SoakOptions { Rounds = 2, FirstMission = 1, LastMission = 1 }, prepare);

        Assert.False(report.Passed, what);
        Assert.Contains(report.Failures, f => f.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Fault_run_lives_with_a_read_only_profile_and_a_removed_folder_and_keeps_the_progress()
    {
        var report = Soak(new SoakOptions { Rounds = 1, FirstMission = 1, LastMission = 4, Fault = true });

        Assert.True(report.Passed, report.Summary());
        Assert.Equal(4, report.Plays - report.Retries);
        Assert.Contains(report.Notes, n => n.Contains("read-only", StringComparison.Ordinal));
        Assert.Contains(report.Notes, n => n.Contains("data folder removed", StringComparison.Ordinal));
        var onDisk = KeyValueStore.Open(Path.Combine(_dir, "profile.txt"), new Log { ToConsole = false });
        Assert.Equal(3, onDisk.GetInt("CurrentLevel", -1));
        // Without the right to ignore permissions, the read-only profile makes saves fail, and the game says so.
        if (Environment.UserName != "root") Assert.True(report.SaveFailures > 0, report.Summary());
    }
}
