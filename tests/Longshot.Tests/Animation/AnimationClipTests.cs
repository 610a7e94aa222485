/*
 * Checks animation clips on their own, with no world or player: how a curve is sampled, how
 * elapsed time is wrapped into a clip, and which events an interval of playback crosses. The event
 * tests share one helper, Crossed, which walks a clip through a list of time steps and returns the
 * events in the order they fired.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Animation;

public class AnimationClipTests
{
    [Theory]
    [InlineData(Interpolation.Linear, 0f, 0f)]
    [InlineData(Interpolation.Linear, 0.25f, 2.5f)]
    [InlineData(Interpolation.Linear, 1f, 10f)]
    [InlineData(Interpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(Interpolation.Smooth, 0.5f, 5f)]
    [InlineData(Interpolation.Smooth, 2f, 10f)]
    [InlineData(Interpolation.Smooth, -1f, 0f)]
    public void CurveHitsKeysAndShapesTheSegmentBetween(Interpolation mode, float t, float expected)
    {
        // The keys go in out of time order, so this also relies on the curve sorting them, and the
        // mode on the key at 0 shapes the segment that follows it. Smooth at 0.25 gives 3 × 0.0625
        // − 2 × 0.015625 = 0.15625 of the way, hence 1.5625; times outside 0 to 1 hold the end
        // values.
        var c = new VectorCurve().Key(1, new Vector3(10, 0, 0)).Key(0, Vector3.Zero, mode);
        Assert.Equal(expected, c.Evaluate(t).X, 4);
    }

    [Theory]
    [InlineData(WrapMode.Once, 2.5, 2.0f)]
    [InlineData(WrapMode.ClampForever, 9.0, 2.0f)]
    [InlineData(WrapMode.Loop, 2.5, 0.5f)]
    [InlineData(WrapMode.Loop, 4.0, 0.0f)]
    [InlineData(WrapMode.PingPong, 2.5, 1.5f)]
    [InlineData(WrapMode.PingPong, 4.5, 0.5f)]
    public void WrapModesMapElapsedTimeIntoTheClip(WrapMode mode, double elapsed, float expected) =>
        Assert.Equal(expected, new AnimationClip("c", 2f, mode).WrapTime(elapsed), 4);

    private static List<(double At, string Method)> Crossed(AnimationClip clip, params double[] steps)
    {
        var fired = new List<(double, string)>();
        double t = 0;
        bool first = true;
        foreach (var step in steps)
        {
            double from = t;
            t += step;
            // Each interval starts where the last one ended, so an event on a boundary must fire
            // on one side only. The first flag lets an event at time 0 fire when playback begins.
            clip.CrossedEvents(from, t, first, fired, (list, e) => { list.Add((from, e.Method)); return true; });
            first = false;
        }
        return fired;
    }

    [Fact]
    public void LoopEventsFireOncePerPassAcrossTheSeamAndBigSteps()
    {
        var clip = new AnimationClip("c", 1f, WrapMode.Loop).AddEvent(0f, "start").AddEvent(0.5f, "mid");
        // 0 → 0.4 → 0.6 → 1.1 (seam) → 3.2 (two whole passes in one step)
        var fired = Crossed(clip, 0.4, 0.2, 0.5, 2.1);
        var names = fired.Select(f => f.Method).ToArray();
        // The events lie at 0, 0.5, 1, 1.5, 2, 2.5 and 3 of elapsed time, and the last step alone
        // crosses four of them.
        Assert.Equal(new[] { "start", "mid", "start", "mid", "start", "mid", "start" }, names);
    }

    [Fact]
    public void OnceEventsFireOnceEvenWhenPlaybackRunsFarPastTheEnd()
    {
        var clip = new AnimationClip("c", 1f, WrapMode.Once).AddEvent(1f, "end");
        // The steps end at 0.5, 5.5 and 10.5, so only the second one crosses the end at 1.
        Assert.Single(Crossed(clip, 0.5, 5.0, 5.0));
    }

    [Fact]
    public void PingPongEventsFireOnTheWayThereAndBack()
    {
        var clip = new AnimationClip("c", 1f, WrapMode.PingPong).AddEvent(0.25f, "a").AddEvent(0.75f, "b");
        var names = Crossed(clip, 1.9).Select(f => f.Method).ToArray();
        // On the way back b is met at 1.25 and a at 1.75, both before the step ends at 1.9.
        Assert.Equal(new[] { "a", "b", "b", "a" }, names);
    }

    [Fact]
    public void EventsOutsideTheClipAreRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c", 1f).AddEvent(1.5f, "late"));
}
