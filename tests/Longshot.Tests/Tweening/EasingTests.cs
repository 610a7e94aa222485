/*
 * Checks the easing curves as plain functions of progress from 0 to 1. One table test pins each
 * listed ease at its ends, its middle and beyond its range, and two tests sample OutBack and
 * OutElastic in steps of a hundredth to check their shape between those points.
 */
using Longshot.Engine;

namespace Longshot.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// The middle values follow from the curve formulas. InQuad gives 0.5 squared, 0.25; InExpo
    /// gives 2 to the power -5, 0.03125; the Back and Elastic rows fall outside 0..1 or above 1
    /// because those curves overshoot.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    public void Ease_is_exact_at_the_ends_and_known_at_the_middle(Ease ease, float atHalf)
    {
        // The ends are compared without tolerance, since a tween has to land exactly on its
        // target; only the middle is rounded, to 4 decimals.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);
        // Outside 0..1 the curve holds at its ends rather than running off.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.3f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.7f));
    }

    [Fact]
    public void OutBack_overshoots_once_then_settles_at_one()
    {
        float peak = 0;
        int peakAt = 0;
        for (int i = 1; i < 100; i++)
        {
            float v = Easing.Evaluate(Ease.OutBack, i / 100f);
            if (v > peak) { peak = v; peakAt = i; }
        }
        Assert.InRange(peak, 1.08f, 1.12f);
        // Rises to the peak, then only falls back towards 1.
        for (int i = peakAt + 1; i < 100; i++)
            Assert.True(Easing.Evaluate(Ease.OutBack, i / 100f) <= Easing.Evaluate(Ease.OutBack, (i - 1) / 100f));
    }

    [Fact]
    public void OutElastic_swings_back_and_forth_across_one_with_shrinking_swings()
    {
        int crossings = 0;
        float prev = Easing.Evaluate(Ease.OutElastic, 0.01f) - 1f;
        float firstSwing = 0, lastSwing = 0;
        for (int i = 2; i < 100; i++)
        {
            float d = Easing.Evaluate(Ease.OutElastic, i / 100f) - 1f;
            // Counts a change of side of the value 1. A sample lying exactly on 1 is not counted
            // itself, but the next one is, so a crossing through it counts once.
            if (MathF.Sign(d) != MathF.Sign(prev) && d != 0) crossings++;
            // The swings are compared as the largest distance from 1 among the early samples, 0.02
            // to 0.19, and the late ones, 0.81 to 0.99.
            if (i < 20) firstSwing = MathF.Max(firstSwing, MathF.Abs(d));
            if (i > 80) lastSwing = MathF.Max(lastSwing, MathF.Abs(d));
            prev = d;
        }
        Assert.True(crossings >= 4, $"only {crossings} crossings of 1");
        Assert.True(lastSwing < firstSwing / 10f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }
}
