using Longshot.Engine.Raylib;

namespace Longshot.Tests.Desktop;

public sealed class HudDrawPolicyTests
{
    // one letter a frame: c the draw list changed, s it stayed the same, r the window changed size;
    // expected: K keep the picture, R draw it again, D draw straight into the window
    [Theory]
    [InlineData("sss", "RKK")] // the first frame has no picture yet
    [InlineData("scsscs", "RRKKRK")] // now and then: the picture is redrawn when the list changes
    [InlineData("cccccc", "RRRDDD")] // every frame: straight from the fourth change on
    [InlineData("ccccsssssss", "RRRDDDDDRKK")] // settled: drawn again once, since the straight frames left it behind
    [InlineData("cscscscscs", "RKRKRKDDDD")] // half the frames is still most of the last eight
    [InlineData("ssr", "RKR")]
    public void TheChoiceFollowsHowOftenTheListChanged(string frames, string expected)
    {
        var policy = new HudDrawPolicy();
        var got = string.Concat(frames.Select(f => policy.Next(f == 'c', f == 'r') switch
        {
            HudDraw.Keep => 'K',
            HudDraw.Redraw => 'R',
            _ => 'D',
        }));
        Assert.Equal(expected, got);
    }
}
