/*
 * Checks how the world's tween system moves values over time: easing, delays, loops, cancelling,
 * time scale, chaining and destroyed targets. Each test starts tweens in a world of its own and
 * advances it in fixed frames, usually through Run, then compares the target's value, the tween's
 * IsActive flag and the number of completion calls. No state is shared between tests, so they can
 * run in any order.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Tweening;

public class TweenSystemTests
{
    private const float Dt = 1f / 60f;

    private static World NewWorld() => new(1, new Log { ToConsole = false });

    private static void Run(World w, float seconds)
    {
        // Rounds because 1/60 is not exact in binary: a quotient that came out just below 30 would
        // lose a frame if it were cut off.
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) w.Step(Dt);
    }

    /// <summary>
    /// A bare alpha target that only stores the value, so the alpha tweens can be read without any
    /// graphics.
    /// </summary>
    private sealed class Fader : Component, IAlphaTarget
    {
        public float Alpha { get; set; }
    }

    [Fact]
    public void Move_reaches_its_end_exactly_and_follows_the_ease_on_the_way()
    {
        var w = NewWorld();
        var go = w.CreateObject("box");
        var tween = w.Tweens.Move(go.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.InQuad);
        // Half way through, InQuad has covered 0.25 of the 10 units, hence 2.5. The next 0.6
        // seconds go past the end on purpose, so rounding of frame times cannot leave the tween
        // unfinished.
        Run(w, 0.5f);
        Assert.Equal(2.5f, go.Transform.Position.X, 1);
        Run(w, 0.6f);
        Assert.Equal(new Vector3(10, 0, 0), go.Transform.Position);
        Assert.False(tween.IsActive);
        Assert.False(w.Tweens.IsTweening(go));
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_when_the_delay_ends()
    {
        var w = NewWorld();
        var go = w.CreateObject("box");
        w.Tweens.MoveLocal(go.Transform, new Vector3(0, 10, 0), 1f).SetDelay(1f);
        Run(w, 0.5f);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        go.Transform.LocalPosition = new Vector3(0, 4, 0); // moved while the tween still waits
        // 1.5 seconds have now passed: 1 of delay and half of the move. Half way from 4 to 10 is
        // 7; a start value read at creation would have given 5.
        Run(w, 1f);
        Assert.Equal(7f, go.Transform.LocalPosition.Y, 1);
        Run(w, 0.6f);
        Assert.Equal(10f, go.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Restart_loops_jump_back_and_complete_once_at_the_very_end()
    {
        var w = NewWorld();
        var values = new List<float>();
        int completions = 0;
        w.Tweens.Value(0f, 1f, 1f, values.Add).SetLoops(3, LoopType.Restart).OnComplete(() => completions++);
        // 1.5 seconds is the middle of the second of three plays, so the value is back at 0.5 and
        // completion has not been called.
        Run(w, 1.5f);
        Assert.Equal(0.5f, values[^1], 2);
        Assert.Equal(0, completions);
        Run(w, 2f);
        Assert.Equal(1, completions);
        Assert.Equal(1f, values[^1]);
        // The callback count is kept to show that a finished tween stops calling its setter as
        // well as its completion.
        int seen = values.Count;
        Run(w, 2f);
        Assert.Equal(seen, values.Count);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void PingPong_counts_each_direction_and_an_even_count_ends_at_the_start()
    {
        var w = NewWorld();
        var go = w.CreateObject("box");
        int completions = 0;
        // A count of 2 means one way out and one way back, not two round trips. The scale goes
        // from 1 to 3 in the first second, so at 1.5 seconds it is back at 2.
        w.Tweens.Scale(go.Transform, new Vector3(3, 3, 3), 1f).SetLoops(2, LoopType.PingPong).OnComplete(() => completions++);
        Run(w, 1.5f);
        Assert.Equal(2f, go.Transform.LocalScale.X, 1); // half way back
        Run(w, 1f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// After 11 whole plays the twelfth is a quarter done. Restart is then at 0.25, while PingPong
    /// is on a backward play and stands at 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f)]
    [InlineData(LoopType.PingPong, 0.75f)]
    public void Endless_loops_never_complete(LoopType type, float afterElevenAndAQuarterPlays)
    {
        var w = NewWorld();
        float last = -1;
        bool completed = false;
        var tween = w.Tweens.Value(0f, 1f, 1f, v => last = v).SetLoops(-1, type).OnComplete(() => completed = true);
        Run(w, 11.25f);
        Assert.Equal(afterElevenAndAQuarterPlays, last, 2);
        Assert.True(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Loop_type_none_plays_once_whatever_the_count()
    {
        // 0.6 seconds covers one play of 0.5 but not five, so an inactive tween shows that the
        // loop count was ignored.
        var w = NewWorld();
        var tween = w.Tweens.Value(0f, 1f, 0.5f, _ => { }).SetLoops(5, LoopType.None);
        Run(w, 0.6f);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Cancel_stops_where_it_is_without_the_completion_call()
    {
        var w = NewWorld();
        var a = w.CreateObject("a");
        var b = w.CreateObject("b");
        bool completed = false;
        w.Tweens.Move(a.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => completed = true);
        var other = w.Tweens.Scale(a.Transform, Vector3.Zero, 1f);
        var single = w.Tweens.Move(b.Transform, new Vector3(10, 0, 0), 1f);
        Run(w, 0.5f);
        // Cancelling by object ends both tweens on a, the move and the scale; cancelling by handle
        // ends the single tween on b.
        w.Tweens.Cancel(a);
        w.Tweens.Cancel(single);
        var held = a.Transform.Position;
        Assert.False(w.Tweens.IsTweening(a));
        Assert.False(w.Tweens.IsTweening(b));
        Run(w, 1f);
        Assert.Equal(held, a.Transform.Position);
        Assert.Equal(5f, b.Transform.Position.X, 1);
        Assert.False(completed);
        Assert.False(other.IsActive);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    [Fact]
    public void Scaled_tweens_freeze_at_time_scale_zero_and_unscaled_ones_run_on()
    {
        var w = NewWorld();
        var scaled = w.CreateObject("scaled").AddComponent<Fader>();
        var unscaled = w.CreateObject("unscaled").AddComponent<Fader>();
        w.Tweens.Alpha(scaled, 0f, 1f, 1f);
        w.Tweens.Alpha(unscaled, 0f, 1f, 1f).SetUnscaled();
        // The world is still stepped for 2 seconds, but scaled time stands still, so only the
        // unscaled tween can finish.
        w.Time.TimeScale = 0f;
        Run(w, 2f);
        Assert.Equal(0f, scaled.Alpha);
        Assert.Equal(1f, unscaled.Alpha);
        w.Time.TimeScale = 1f;
        // A full second is needed from here, which shows that the frozen tween resumed and did not
        // skip the time spent stopped.
        Run(w, 1.1f);
        Assert.Equal(1f, scaled.Alpha);
    }

    [Fact]
    public void A_completion_call_can_chain_the_next_tween_with_no_lost_frame()
    {
        const float step = 1f / 64f; // exact in binary, so each half-second leg is exactly 32 frames
        var w = NewWorld();
        var go = w.CreateObject("box");
        int legs = 0;
        // Each leg starts the next from inside its own completion call, alternating between 1 and
        // 0 until four legs are done.
        void Leg(float to) => w.Tweens.MoveLocal(go.Transform, new Vector3(to, 0, 0), 0.5f).OnComplete(() =>
        {
            legs++;
            if (legs < 4) Leg(to == 0 ? 1 : 0);
        });
        Leg(1);
        var xs = new List<float>();
        // Four legs of 32 frames take 128 frames, so the last 12 show that the box then rests. Leg
        // ends fall on the 32nd, 64th, 96th and 128th samples, that is on indices 31, 63, 95 and
        // 127.
        for (int i = 0; i < 140; i++) { w.Step(step); xs.Add(go.Transform.LocalPosition.X); }
        Assert.Equal(4, legs);
        Assert.Equal(1f, xs[31]);
        Assert.Equal(0f, xs[63]);
        Assert.Equal(1f, xs[95]);
        Assert.Equal(0f, xs[127]);
        // The box moves on every frame of the chain: no frame stands still between two legs.
        Assert.NotEqual(0f, xs[0]);
        for (int i = 1; i < 128; i++) Assert.NotEqual(xs[i - 1], xs[i]);
        Assert.Equal(0f, xs[^1]);
    }

    [Fact]
    public void A_tween_of_an_object_destroyed_midway_ends_silently()
    {
        var w = NewWorld();
        var parent = w.CreateObject("parent");
        var child = parent.CreateChild("child");
        bool completed = false;
        var tween = w.Tweens.Move(child.Transform, new Vector3(5, 0, 0), 1f).OnComplete(() => completed = true);
        var fader = child.AddComponent<Fader>();
        var fade = w.Tweens.Alpha(fader, 1f, 0f, 1f);
        Run(w, 0.5f);
        // Destroys the parent, not the tweened child, so both the transform tween and the
        // component tween must notice that their target went with it.
        w.Destroy(parent);
        Run(w, 1f);
        Assert.False(tween.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(completed);
        Assert.Equal(0, w.Log.ErrorCount);
    }

    [Fact]
    public void RotateLocal_treats_360_degrees_as_a_full_turn()
    {
        var w = NewWorld();
        var go = w.CreateObject("fan");
        w.Tweens.RotateLocal(go.Transform, new Vector3(0, 0, 360), 1f);
        Run(w, 0.5f);
        // At half time the angle must be 180. Blending between start and end rotations would not
        // turn at all, because 0 and 360 degrees are the same orientation.
        Assert.Equal(180f, go.Transform.LocalEulerAngles.Z, 0);
        Run(w, 0.6f);
        // The absolute value is needed because a quaternion and its negative stand for the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, go.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var w = NewWorld();
        var go = w.CreateObject("box");
        var fader = go.AddComponent<Fader>();
        w.Tweens.Move(go.Transform, new Vector3(1, 2, 3), 1f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.OutElastic);
        w.Tweens.Alpha(fader, 0f, 1f, 0.3f).SetLoops(-1, LoopType.Restart);
        // Warm-up frames keep one-time allocations of the first steps out of the measurement. The
        // loops are endless, so both tweens are still running throughout the 200 measured frames.
        for (int i = 0; i < 10; i++) w.Step(Dt);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) w.Step(Dt);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
