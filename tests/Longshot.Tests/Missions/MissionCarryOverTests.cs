/*
 * Guards against state leaking from one mission into the next through static counters and the
 * random source. The first test plays missions 28 and 29 in fresh worlds, then again at the end of
 * a full run in one world, and compares the results. The second drives MissionStartState directly
 * to show which state a retry keeps and which a new mission clears.
 */
using Longshot.Engine;
using Longshot.Game.Autopilot;
using Longshot.Game.Missions;
using Longshot.Game.Soak;
using Xunit;

namespace Longshot.Tests.Missions;

/// <summary>A mission played after others in one run plays as it does when it is the first.</summary>
[Collection("Statics")]
public class MissionCarryOverTests
{
    /// <summary>
    /// Opens mission n in whatever world it is given and plays it out, so the caller decides
    /// whether earlier missions share that world.
    /// </summary>
    private static MissionResult Play(World world, HeadlessHost host, int n)
    {
        MissionLauncher.Open(world, n);
        host.RunFrames(1);
        return MissionRun.Play(world, host, n, 900f);
    }

    [Fact]
    public void The_last_missions_play_the_same_after_all_the_others_as_alone()
    {
        var alone = new Dictionary<int, MissionResult>();
        foreach (int n in new[] { 28, 29 })
        {
            using var world = MissionLauncher.CreateWorld(1, new Log { ToConsole = false }, null, autopilot: true);
            alone[n] = Play(world, new HeadlessHost(world) { FixedDelta = 1f / 60f }, n);
            Assert.True(alone[n].Won, alone[n].ToString());
        }

        using var run = MissionLauncher.CreateWorld(1, new Log { ToConsole = false }, null, autopilot: true);
        var host = new HeadlessHost(run) { FixedDelta = 1f / 60f };
        for (int n = 1; n <= 29; n++)
        {
            var result = Play(run, host, n);
            // Planted before mission 7 opens, so the later missions start cleanly only if opening
            // one clears the counter.
            if (n == 6) PoliceDeath.policeCounter = 3;   // what a mission may leave behind
            // The other missions are played only for what they leave behind; their results are not
            // checked.
            if (!alone.TryGetValue(n, out var first)) continue;
            Assert.True(result.Won, result.ToString());
            // Equal frame counts are a strict test: with a fixed time step and the same seed, any
            // leaked state that alters the play is likely to show here.
            Assert.True((first.Frames, first.Headshots) == (result.Frames, result.Headshots), $"mission {n} alone: {first}; after the others: {result}");
        }
    }

    [Fact]
    public void A_retry_keeps_the_counters_and_another_mission_clears_them()
    {
        using var world = new World(7, new Log { ToConsole = false });
        MissionStartState.Reset();
        MissionStartState.Begin(world, 12);
        // The first draw after Begin, kept to compare with the first draw after the retry.
        float first = world.Random.Value;
        PoliceDeath.policeCounter = 2;
        CarGangster1.counter = 1;

        // Draws once more, moving the source further from its seed.
        world.Random.Value.ToString();
        MissionStartState.Begin(world, 12);                        // a retry
        Assert.Equal((2, 1), (PoliceDeath.policeCounter, CarGangster1.counter));
        Assert.Equal(first, world.Random.Value);                   // and the random source from the seed again

        // A different number from the last Begin marks a new mission, so both counters go back to
        // zero.
        MissionStartState.Begin(world, 13);
        Assert.Equal((0, 0), (PoliceDeath.policeCounter, CarGangster1.counter));
    }
}
