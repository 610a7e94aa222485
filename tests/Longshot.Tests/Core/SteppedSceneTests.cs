/*
 * Checks scenes whose builder is an iterator, so that a load can be spread over frames. FourParts
 * creates one object per step and yields the fraction built, while Counter counts how many
 * components have woken. The tests compare the two under a background load, a load with a time
 * budget, a plain load and a load abandoned halfway.
 */
using Longshot.Engine;

namespace Longshot.Tests.Core;

public class SteppedSceneTests
{
    private sealed class Counter : Component
    {
        /// <summary>
        /// Static, so it outlives each world: a test must set it to 0 before its load.
        /// </summary>
        public static int Woken;
        protected override void Awake() => Woken++;
    }

    /// <summary>
    /// The code up to each yield is one build step, and the yielded values are 0.25, 0.5, 0.75 and
    /// 1.
    /// </summary>
    private static IEnumerable<float> FourParts(World world)
    {
        for (int i = 1; i <= 4; i++)
        {
            world.CreateObject("part" + i).AddComponent<Counter>();
            yield return i / 4f;
        }
    }

    [Fact]
    public void A_background_load_builds_one_step_a_frame_and_wakes_the_scene_only_after_the_last()
    {
        var w = TestWorld.Create();
        w.Scenes.Register("Old", world => world.CreateObject("old"));
        w.Scenes.Register("Parts", FourParts);
        w.Scenes.LoadScene("Old");
        w.Step(TestWorld.Dt);
        var keeper = w.CreateObject("keeper");
        w.DontDestroyOnLoad(keeper);
        Counter.Woken = 0;

        var load = w.Scenes.LoadSceneAsync("Parts")!;
        var seen = new List<float>();
        while (!load.IsDone && seen.Count < 20)
        {
            w.Step(TestWorld.Dt);
            seen.Add(load.Progress);
            // Parts already exist at this point, but none may wake before the load is done.
            if (!load.IsDone) Assert.Equal(0, Counter.Woken);
        }
        // Building fills the first 0.9 of the progress: 0.25 * 0.9 = 0.225 after one part, 0.9
        // after four. The fifth frame activates the scene and reports 1.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 1f], seen.Select(p => MathF.Round(p, 3)));
        Assert.Equal(4, Counter.Woken);
        Assert.Null(w.Find("old"));
        Assert.NotNull(w.Find("keeper"));
        Assert.Equal("Parts", w.Scenes.ActiveSceneName);
    }

    [Fact]
    public void With_a_time_budget_short_steps_share_a_frame_and_the_scene_still_wakes_once_after_the_last()
    {
        var w = TestWorld.Create();
        w.Scenes.Register("Old", world => world.CreateObject("old"));
        w.Scenes.Register("Parts", FourParts);
        w.Scenes.LoadScene("Old");
        w.Step(TestWorld.Dt);
        Counter.Woken = 0;
        // A minute is far more than four tiny steps need, so building and activation both fit into
        // the next frame.
        w.Scenes.StepBudgetSeconds = 60;
        var load = w.Scenes.LoadSceneAsync("Parts")!;
        w.Step(TestWorld.Dt);
        Assert.Equal((true, 1f, 4, 4), (load.IsDone, load.Progress, Counter.Woken, w.ObjectCount));
        Assert.Null(w.Find("old"));
        Assert.Equal("Parts", w.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_plain_load_of_a_stepped_scene_builds_it_at_once_and_a_new_load_drops_a_half_built_one()
    {
        var w = TestWorld.Create();
        w.Scenes.Register("Parts", FourParts);
        w.Scenes.Register("Other", world => world.CreateObject("other"));
        Counter.Woken = 0;
        w.Scenes.LoadSceneAsync("Parts");
        w.Steps(2);
        w.Scenes.LoadScene("Other");
        w.Step(TestWorld.Dt);
        // The parts built in two frames are gone without ever waking; the single object is
        // "other".
        Assert.Equal((0, 1), (Counter.Woken, w.ObjectCount));

        w.Scenes.LoadScene("Parts");
        w.Step(TestWorld.Dt);
        // A plain load runs all four steps within one frame and replaces "other".
        Assert.Equal((4, 4), (Counter.Woken, w.ObjectCount));
    }
}
