using Longshot.Engine.Raylib;

namespace Longshot.Tests.Desktop;

public class RenderScaleGovernorTests
{
    /// <summary>A machine whose frame costs a fixed part plus a part that grows with the pixels drawn.</summary>
    private static double FrameSeconds(double fixedMs, double fullScaleMs, float scale) =>
        (fixedMs + fullScaleMs * scale * scale) / 1000.0;

    private static (List<(double Time, float Scale)> Changes, RenderScaleGovernor Governor) Run(double fixedMs, double fullScaleMs, double seconds = 120)
    {
        var g = new RenderScaleGovernor(60);
        var changes = new List<(double, float)>();
        for (double t = 0; t < seconds;)
        {
            double dt = FrameSeconds(fixedMs, fullScaleMs, g.Scale);
            t += dt;
            if (g.Tick(dt)) changes.Add((t, g.Scale));
        }
        return (changes, g);
    }

    [Theory]
    // fixed ms, ms at full scale -> the scale it settles on (within a step)
    [InlineData(4.0, 8.0, 1.0f)]    // 83 fps at full scale: stays full
    [InlineData(6.0, 20.0, 0.75f)]  // 38 fps at full scale: 60 needs about 0.74
    [InlineData(8.0, 40.0, 0.45f)]  // a slow machine goes down to what holds the target
    public void The_scale_settles_where_the_target_holds_and_changes_at_most_once_a_second_without_pumping(double fixedMs, double fullMs, float settles)
    {
        var (changes, g) = Run(fixedMs, fullMs);
        Assert.InRange(g.Scale, settles - 0.051f, settles + 0.051f);
        Assert.True(1.0 / FrameSeconds(fixedMs, fullMs, g.Scale) >= 60 * 0.95 || g.Scale <= RenderScaleGovernor.Min);
        for (int i = 1; i < changes.Count; i++) Assert.True(changes[i].Time - changes[i - 1].Time >= 0.99, $"changes at {changes[i - 1].Time:0.00} and {changes[i].Time:0.00}");
        // after the first ten seconds the scale holds still
        Assert.DoesNotContain(changes, c => c.Time > 15);
    }

    [Fact]
    public void A_machine_that_slows_for_a_while_comes_back_up_to_full_scale()
    {
        var g = new RenderScaleGovernor(60);
        double t = 0;
        int reversals = 0, lastDirection = 0;
        while (t < 90)
        {
            bool busy = t > 10 && t < 30;   // something else takes the machine for twenty seconds
            double dt = FrameSeconds(busy ? 10 : 4, busy ? 30 : 8, g.Scale);
            float before = g.Scale;
            t += dt;
            if (!g.Tick(dt)) continue;
            int direction = Math.Sign(g.Scale - before);
            if (lastDirection != 0 && direction != lastDirection) reversals++;
            lastDirection = direction;
        }
        Assert.Equal(1f, g.Scale);
        Assert.True(reversals <= 2, $"{reversals} reversals");
    }
}
