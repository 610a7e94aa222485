/*
 * Checks how a world changes scenes: plain loads, background loads with progress and held
 * activation, unknown scenes and the level clock. Each test starts from WithScenes, asks for a
 * load through w.Scenes and then steps the world, because a request only takes effect during a
 * step. Objects looked up by name, the object count and the log's error count show what the load
 * did.
 */
using Longshot.Engine;

namespace Longshot.Tests.Core;

public class SceneTests
{
    private static World WithScenes()
    {
        var w = TestWorld.Create();
        // Order matters here: First gets index 0 and Second index 1, which the load by number
        // relies on.
        w.Scenes.Register("First", world => world.CreateObject("one").Tag = "Player");
        w.Scenes.Register("Second", world => { world.CreateObject("two"); world.CreateObject("three"); });
        return w;
    }

    [Fact]
    public void Plain_load_takes_effect_next_frame_and_replaces_objects()
    {
        var w = WithScenes();
        w.Scenes.LoadScene("First");
        Assert.Null(w.Find("one"));
        w.Step(TestWorld.Dt);
        Assert.NotNull(w.FindWithTag("Player"));
        var keeper = w.CreateObject("keeper");
        w.DontDestroyOnLoad(keeper);
        w.Scenes.LoadScene(1);
        w.Step(TestWorld.Dt);
        Assert.Equal("Second", w.Scenes.ActiveSceneName);
        Assert.Null(w.Find("one"));
        Assert.NotNull(w.Find("two"));
        Assert.NotNull(w.Find("keeper"));
        // Two objects built by the scene plus the keeper carried over; "one" is gone.
        Assert.Equal(3, w.ObjectCount);
    }

    [Fact]
    public void Background_load_reports_progress_then_completes()
    {
        var w = WithScenes();
        w.Scenes.BackgroundLoadFrames = 5;
        var load = w.Scenes.LoadSceneAsync("Second")!;
        var seen = new List<float>();
        bool completed = false;
        load.Completed += _ => completed = true;
        // The cap of 20 frames turns a load that never finishes into a failed assertion instead of
        // an endless loop.
        while (!load.IsDone && seen.Count < 20) { w.Step(TestWorld.Dt); seen.Add(load.Progress); }
        Assert.True(completed);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.Count >= 5);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
        Assert.NotNull(w.Find("two"));
    }

    [Fact]
    public void Background_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        var w = WithScenes();
        w.Scenes.BackgroundLoadFrames = 2;
        var load = w.Scenes.LoadSceneAsync("First")!;
        load.AllowSceneActivation = false;
        // Ten frames are far more than the two the load needs, so only the withheld activation can
        // be holding it.
        w.Steps(10);
        Assert.False(load.IsDone);
        Assert.Equal(0.9f, load.Progress, 3);
        load.AllowSceneActivation = true;
        w.Step(TestWorld.Dt);
        Assert.True(load.IsDone);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_changes_nothing()
    {
        var w = WithScenes();
        w.Scenes.LoadScene("First");
        w.Step(TestWorld.Dt);
        int errors = w.Log.ErrorCount;
        w.Scenes.LoadScene("Nowhere");
        Assert.Null(w.Scenes.LoadSceneAsync(42));
        w.Step(TestWorld.Dt);
        Assert.Equal("First", w.Scenes.ActiveSceneName);
        // One error for the unknown name and one for the unknown index 42.
        Assert.Equal(errors + 2, w.Log.ErrorCount);
        Assert.NotNull(w.Find("one"));
    }

    [Fact]
    public void Time_since_level_load_resets_on_load()
    {
        var w = WithScenes();
        w.Scenes.LoadScene("First");
        w.Seconds(1f);
        // The load takes effect during the first of the 60 steps, so the clock may read a frame
        // short of one second.
        Assert.InRange(w.Time.TimeSinceLevelLoad, 0.9f, 1.01f);
        w.Scenes.LoadScene("Second");
        w.Step(TestWorld.Dt);
        // Leaves room for at most the one step of about 0.0167 s that made the switch.
        Assert.InRange(w.Time.TimeSinceLevelLoad, 0f, 0.02f);
    }
}
