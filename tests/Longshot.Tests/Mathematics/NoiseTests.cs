/*
 * Checks the range, smoothness and repeatability of Noise.Perlin, at negative coordinates as well
 * as positive ones.
 */
using Longshot.Engine;

namespace Longshot.Tests.Mathematics;

public class NoiseTests
{
    [Fact]
    public void Perlin_stays_in_0_to_1_is_smooth_and_varies()
    {
        float min = 1, max = 0, worstJump = 0;
        for (int i = 0; i < 400; i++)
        for (int j = 0; j < 40; j++)
        {
            // x runs from -20 to about 34.7 and y from -5 to about 6.3, in uneven steps, so
            // samples fall at many places between whole numbers.
            float x = i * 0.137f - 20f, y = j * 0.291f - 5f;
            float v = Noise.Perlin(x, y);
            Assert.InRange(v, 0f, 1f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
            // With the limit below, a step of 0.001 may change the value by less than 0.01, a
            // slope of 10.
            worstJump = MathF.Max(worstJump, MathF.Abs(Noise.Perlin(x + 0.001f, y) - v));
        }
        Assert.True(max - min > 0.5f, $"noise barely varies: {min}..{max}");
        Assert.True(worstJump < 0.01f, $"noise jumps by {worstJump} over a tiny step");
    }

    [Fact]
    public void Perlin_is_the_same_for_the_same_point_and_one_half_on_whole_numbers()
    {
        Assert.Equal(Noise.Perlin(3.7f, 12.25f), Noise.Perlin(3.7f, 12.25f));
        Assert.NotEqual(Noise.Perlin(3.7f, 12.25f), Noise.Perlin(12.25f, 3.7f));
        Assert.Equal(0.5f, Noise.Perlin(4f, -7f));
        Assert.Equal(0.5f, Noise.Perlin(float.NaN, 1.5f));
    }
}
