/*
 * Checks that the animation player moves child objects by path, follows game time, raises clip
 * events, blends between clips and runs without allocating. Figure builds a small world with a
 * torso, an arm, an event log and the clips a test passes in; the test then starts a clip and
 * steps fixed frames, so the expected angles can be worked out by hand. Each test has its own
 * world, which is not bound to the game's statics.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Figures;

namespace Longshot.Tests.Animation;

public class AnimationPlayerTests
{
    /// <summary>
    /// The clip event names "Step" as text and the player finds the method by that name on its own
    /// object, private or not. Renaming it here would break the event test.
    /// </summary>
    public sealed class EventLog : Component
    {
        public readonly List<string> Calls = new();
        private void Step(string which) => Calls.Add("step:" + which);
        private void Land() => Calls.Add("land");
    }

    private static (World W, AnimationPlayer P, Transform Arm, EventLog Log) Figure(params AnimationClip[] clips)
    {
        var w = new World(1, new Log { ToConsole = false });
        var root = w.CreateObject("Figure");
        var torso = root.CreateChild("Torso", new Vector3(0, 1, 0));
        var arm = torso.CreateChild("LeftArm", new Vector3(-0.2f, 0.4f, 0)).Transform;
        var log = root.AddComponent<EventLog>();
        // Automatic play is off, so time in a clip starts counting only when the test calls Play.
        var p = root.AddComponent<AnimationPlayer>(pl => { foreach (var c in clips) pl.AddClip(c); pl.PlayAutomatically = false; });
        return (w, p, arm, log);
    }

    /// <summary>
    /// The arm turns evenly from 0 to 90 degrees in one second, so its angle is 90 times the clip
    /// time: 45 degrees at 0.5 s, where the event also sits.
    /// </summary>
    private static AnimationClip Swing(WrapMode mode = WrapMode.Loop)
    {
        var c = new AnimationClip("swing", 1f, mode);
        c.Track("Torso/LeftArm").Rotation.Key(0, 0, 0, 0, Interpolation.Linear).Key(1, 90, 0, 0);
        c.AddEvent(0.5f, "Step", "Left");
        return c;
    }

    [Fact]
    public void PlaysTracksOnChildrenByPathInScaledTime()
    {
        var (w, p, arm, _) = Figure(Swing(WrapMode.Once));
        p.Play("swing");
        for (int i = 0; i < 30; i++) w.Step(1f / 60);
        Assert.Equal(45f, MathUtil.ToEuler(arm.LocalRotation).X, 1);
        Assert.Equal(0.5f, p.NormalizedTime, 3);
        w.Time.TimeScale = 0;
        for (int i = 0; i < 30; i++) w.Step(1f / 60);
        Assert.Equal(0.5f, p.NormalizedTime, 3);
        w.Time.TimeScale = 1;
        // 40 frames add 0.67 s to the 0.5 s already played, which passes the clip's end; in Once
        // mode it stops and keeps the last pose.
        for (int i = 0; i < 40; i++) w.Step(1f / 60);
        Assert.False(p.IsPlaying);
        Assert.Equal(90f, MathUtil.ToEuler(arm.LocalRotation).X, 1);
    }

    [Fact]
    public void EventsReachTheAnimatedObjectOncePerLoopEvenAtTheLongestFrame()
    {
        var (w, p, _, log) = Figure(Swing());
        p.Speed = 12f; // 1.2 clip seconds per 0.1 s frame
        p.Play("swing");
        for (int i = 0; i < 5; i++) w.Step(0.1f);
        // Five frames cover 6 clip seconds, with the event due at 0.5, 1.5 and so on up to 5.5.
        // The third frame runs from 2.4 to 3.6 and must raise two.
        Assert.Equal(6, log.Calls.Count);
        Assert.All(log.Calls, c => Assert.Equal("step:Left", c));
    }

    [Fact]
    public void CrossFadeBlendsFromThePoseItFoundIntoTheNewClip()
    {
        var hold = new AnimationClip("hold", 1f);
        hold.Track("Torso/LeftArm").Rotation.Key(0, 0, 0, 0);
        var (w, p, arm, _) = Figure(Swing(), hold);
        p.Play("swing");
        for (int i = 0; i < 30; i++) w.Step(1f / 60); // arm at 45°
        p.CrossFade("hold", 0.5f);
        Assert.True(p.IsPlayingClip("hold"));
        for (int i = 0; i < 15; i++) w.Step(1f / 60);
        float mid = MathUtil.ToEuler(arm.LocalRotation).X;
        // Halfway through the fade, a pose frozen at 45 degrees blends to about 22.5. Had the old
        // clip kept swinging, it would stand at 67.5 and give about 33.75, outside the range.
        Assert.InRange(mid, 15f, 30f);
        for (int i = 0; i < 30; i++) w.Step(1f / 60);
        // The angle is wrapped so that a value just under 360 degrees counts as close to 0.
        Assert.Equal(0f, MathUtil.WrapSigned(MathUtil.ToEuler(arm.LocalRotation).X), 1);
    }

    [Fact]
    public void UnknownClipIsRefusedWithAWarningAndMissingPathsAreSkipped()
    {
        var c = new AnimationClip("ghost", 1f);
        c.Track("Nobody/Here").Position.Key(0, Vector3.One);
        var (w, p, _, _) = Figure(c);
        Assert.False(p.Play("nope"));
        Assert.True(p.Play("ghost"));
        w.Step(1f / 60);
        // The total covers both the refused name and the path that leads to no object.
        Assert.Equal(2, w.Log.WarningCount);
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothing()
    {
        var (w, p, _, _) = Figure(Swing());
        var fig = p.GameObject;
        foreach (var c in new[] { "Hips", "Head", "RightArm", "LeftLeg", "RightLeg" }) fig.CreateChild(c);
        HumanoidClips.AddAll(p);
        p.Play("run");
        // Two seconds of warm-up keep first-use allocations out of the measurement. After that, at
        // least one window of 600 frames must allocate nothing.
        for (int i = 0; i < 120; i++) w.Step(1f / 60);
        Assert.Equal(0, Allocations.InSteadyState(() => w.Step(1f / 60), 600));
    }
}
