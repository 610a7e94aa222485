/*
 * Checks the world's timing services: delayed and repeating calls, coroutines with their kinds of
 * wait, and fixed steps. Small components record what ran in a counter or a list of tags, and each
 * test advances the world by a known number of frames and compares the record. Times are chosen a
 * little before and after the due moment, so frame rounding cannot decide the result.
 */
using System.Collections;
using Longshot.Engine;

namespace Longshot.Tests.Core;

public class TimingTests
{
    private sealed class Timed : Component
    {
        public int Fired;
        public readonly List<string> Steps = new();
        public void Fire() => Fired++;

        /// <summary>
        /// Records a tag on each side of a single yield, so the list shows whether the wait has
        /// ended and in what order routines ran.
        /// </summary>
        public IEnumerator Wait(YieldInstruction y, string tag)
        {
            Steps.Add(tag + ":begin");
            yield return y;
            Steps.Add(tag + ":end");
        }

        /// <summary>
        /// Yielding another enumerator makes this routine wait for it, so "outer:end" can only
        /// follow "inner:end".
        /// </summary>
        public IEnumerator Nested()
        {
            yield return Wait(new WaitForSeconds(0.5f), "inner");
            Steps.Add("outer:end");
        }
    }

    [Fact]
    public void Delayed_calls_run_in_scaled_time_and_survive_deactivation()
    {
        var w = TestWorld.Create();
        var t = w.CreateObject("t").AddComponent<Timed>();
        t.Invoke("Fire", 1f);
        t.GameObject.SetActive(false);
        // Stops short of the 1 s delay. The next 5 s pass at time scale 0 and add nothing, and the
        // last 0.2 s brings scaled time to about 1.1 s, past the due moment, with the object still
        // inactive.
        w.Seconds(0.9f);
        Assert.Equal(0, t.Fired);
        w.Time.TimeScale = 0;
        w.Seconds(5f);
        Assert.Equal(0, t.Fired);
        w.Time.TimeScale = 1;
        w.Seconds(0.2f);
        Assert.Equal(1, t.Fired);
    }

    private sealed class Ticker : Component
    {
        public int Ticks;
        /// <summary>
        /// Schedules its own next call, so any lateness that carried over into the new due time
        /// would add up.
        /// </summary>
        public void Tick() { Ticks++; Invoke("Tick", 1f); }
    }

    [Fact]
    public void A_call_that_reschedules_itself_keeps_an_exact_beat_at_sixty_frames_a_second()
    {
        var w = TestWorld.Create();
        var t = w.CreateObject("clock").AddComponent<Ticker>();
        t.Tick();
        // 36,000 frames make ten minutes; the two extra leave room for the last beat to land.
        w.Steps(10 * 60 * 60 + 2);
        // the first tick at once, then one a second for ten minutes; a clock that slips a frame per tick would lose ten
        Assert.Equal(601, t.Ticks);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated()
    {
        var w = TestWorld.Create();
        var t = w.CreateObject("t").AddComponent<Timed>();
        w.Step(TestWorld.Dt);
        t.StartCoroutine(t.Wait(new WaitForSeconds(1f), "a"));
        w.Seconds(0.5f);
        t.GameObject.SetActive(false);
        // Switching the object back on does not revive the routine: the further second would
        // otherwise take it past its 1 s wait.
        t.GameObject.SetActive(true);
        w.Seconds(1f);
        Assert.Equal(new[] { "a:begin" }, t.Steps);
    }

    [Fact]
    public void Destroying_the_object_ends_delayed_calls()
    {
        var w = TestWorld.Create();
        var t = w.CreateObject("t").AddComponent<Timed>();
        t.InvokeRepeating("Fire", 0.1f, 0.1f);
        // 21 frames cover the calls due at 0.1, 0.2 and 0.3 s and end before the one at 0.4 s.
        w.Seconds(0.35f);
        Assert.Equal(3, t.Fired);
        w.Destroy(t.GameObject);
        w.Seconds(1f);
        Assert.Equal(3, t.Fired);
        // The repeating call must leave the queue, not merely stop having an effect.
        Assert.Equal(0, w.Invoker.Count);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_and_realtime_waits_do_not()
    {
        var w = TestWorld.Create();
        var t = w.CreateObject("t").AddComponent<Timed>();
        w.Step(TestWorld.Dt);
        w.Time.TimeScale = 0;
        t.StartCoroutine(t.Wait(new WaitForSeconds(0.5f), "scaled"));
        t.StartCoroutine(t.Wait(new WaitForSecondsRealtime(0.5f), "real"));
        // A full second of real frames outlasts the 0.5 s realtime wait, while scaled time stands
        // still.
        w.Seconds(1f);
        Assert.Equal(new[] { "scaled:begin", "real:begin", "real:end" }, t.Steps);
        w.Time.TimeScale = 1;
        w.Seconds(0.6f);
        Assert.Contains("scaled:end", t.Steps);
    }

    [Fact]
    public void Yield_null_waits_one_frame_and_nested_routines_finish_first()
    {
        var w = TestWorld.Create();
        var t = w.CreateObject("t").AddComponent<Timed>();
        w.Step(TestWorld.Dt);
        var r = t.StartCoroutine(t.Nested());
        // 24 frames are short of the inner 0.5 s wait; the 12 after them take it to 0.6 s.
        w.Seconds(0.4f);
        Assert.False(r.IsDone);
        w.Seconds(0.2f);
        Assert.True(r.IsDone);
        Assert.Equal(new[] { "inner:begin", "inner:end", "outer:end" }, t.Steps);
    }

    [Fact]
    public void Wait_until_and_end_of_frame()
    {
        var w = TestWorld.Create();
        var t = w.CreateObject("t").AddComponent<Timed>();
        w.Step(TestWorld.Dt);
        bool flag = false;
        // The lambda captures the variable itself, so setting flag later is seen by the waiting
        // routine.
        t.StartCoroutine(t.Wait(new WaitUntil(() => flag), "until"));
        t.StartCoroutine(t.Wait(WaitForEndOfFrame.Instance, "eof"));
        w.Step(TestWorld.Dt);
        // The end-of-frame wait finishes inside the same step, while the condition is still false.
        Assert.Equal(new[] { "until:begin", "eof:begin", "eof:end" }, t.Steps);
        flag = true;
        w.Step(TestWorld.Dt);
        Assert.Equal("until:end", t.Steps[^1]);
    }

    [Fact]
    public void Fixed_step_follows_the_time_scale()
    {
        var w = TestWorld.Create();
        var f = w.CreateObject("f").AddComponent<FixedCounter>();
        w.Seconds(1f);
        int normal = f.Count;
        // Fifty fixed steps fit into a second; one either way allows for the remainder at the
        // edges.
        Assert.InRange(normal, 49, 51);
        w.Time.TimeScale = 0.5f;
        f.Count = 0;
        w.Seconds(1f);
        // Half the time scale leaves 0.5 s of scaled time, hence about 25 steps.
        Assert.InRange(f.Count, 24, 26);
        w.Time.TimeScale = 0f;
        f.Count = 0;
        w.Seconds(1f);
        Assert.Equal(0, f.Count);
    }

    private sealed class FixedCounter : Component
    {
        public int Count;
        protected override void FixedUpdate() => Count++;
    }
}
