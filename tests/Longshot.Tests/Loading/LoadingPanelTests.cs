/*
 * Tests the loading panel and the screens that lead to it by stepping a World by hand at 60 frames
 * a second, so delays can be counted in steps: 0.8 seconds is 48 of them. A test registers scenes,
 * builds the panel or component, asks for a load, and then steps until the load is pending or
 * done. A load is only requested by the call and happens during later steps. The panel belongs to
 * the old scene, so its destruction is the sign that the scene was changed.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.LoadingScreens;
using Longshot.Game.Popups;

namespace Longshot.Tests.LoadingScreens;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel, which matters for code that
/// keeps static state.
/// </summary>
[Collection("Statics")]
public class LoadingPanelTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Stands in for the ad service: notes whether the load had begun when the loading-time ad was asked for.</summary>
    private sealed class AdProbe : Component, ILoadingAdverts
    {
        public readonly List<(float At, bool LoadStarted)> Calls = new();
        public void LoadingGame() => Calls.Add((Time.TimeSinceStart, World.Scenes.IsLoadPending));
    }

    /// <summary>
    /// Here is registered first and has build index 0, so the scenes passed in start at 1. The
    /// closing step carries out the load, and the test begins inside Here.
    /// </summary>
    private static World WorldWith(params string[] scenes)
    {
        var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        world.Scenes.Register("Here", _ => { });
        foreach (var s in scenes) world.Scenes.Register(s, w => w.CreateObject(s + " object"));
        world.Scenes.LoadScene("Here");
        world.Step(Dt);
        return world;
    }

    /// <summary>
    /// Long numbers are cut, not rounded: 0.4567 gives 45.67, whose first four characters are 45.6.
    /// Shorter ones such as 45 are left as they are.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 %")]
    [InlineData(0.9f, "90 %")]
    [InlineData(0.45f, "45 %")]
    [InlineData(0.4567f, "45.6 %")]
    [InlineData(0.0512f, "5.12 %")]
    [InlineData(0.123456f, "12.3 %")]
    [InlineData(1f, "100 %")]
    public void The_counter_keeps_four_characters_once_the_progress_has_a_long_fraction(float progress, string text) =>
        Assert.Equal(text, Loading.CounterText(progress));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_delay_by_index_the_ad_comes_before_the_load_and_by_name_after(bool byIndex)
    {
        var world = WorldWith("Next");
        var probe = world.CreateObject("Ads").AddComponent<AdProbe>();
        // Keeps the probe through the scene change, unlike the panel, which is expected to be gone
        // at the end.
        world.DontDestroyOnLoad(probe.GameObject);
        var panel = LoadingPanel.Build(world);
        if (byIndex) panel.Loading.LoadLevel(1, 0.8f); else panel.Loading.LoadLevel("Next", 0.8f);
        Assert.True(panel.Root.ActiveSelf);
        Assert.True(ScreenSystem.Of(world).AnyOpen);
        float start = world.Time.TimeSinceStart;
        // 40 steps are 0.67 seconds, still short of the delay; the 30 that follow bring it to
        // 1.17.
        for (int i = 0; i < 40; i++) world.Step(Dt);
        Assert.Empty(probe.Calls);
        Assert.False(world.Scenes.IsLoadPending);
        for (int i = 0; i < 30; i++) world.Step(Dt);
        var call = Assert.Single(probe.Calls);
        // The upper limit leaves about two frames of slack after the 48th step.
        Assert.InRange(call.At - start, 0.8f, 0.84f);
        Assert.Equal(!byIndex, call.LoadStarted);
        for (int i = 0; i < 20; i++) world.Step(Dt);
        Assert.Equal("Next", world.Scenes.ActiveSceneName);
        Assert.True(panel.Root.IsDestroyed);
        Assert.False(ScreenSystem.Of(world).AnyOpen);
    }

    [Fact]
    public void An_unknown_scene_leaves_the_panel_up_at_nought()
    {
        var world = WorldWith();
        var panel = LoadingPanel.Build(world);
        panel.Loading.LoadLevel("Nowhere", 0.8f);
        // 1.5 seconds, well past the delay, so the load has been tried and has come to nothing.
        for (int i = 0; i < 90; i++) world.Step(Dt);
        Assert.Equal(("0 %", true, "Here"), (panel.Counter.Content, panel.Root.ActiveSelf, world.Scenes.ActiveSceneName));
        Assert.Null(panel.Loading.a);
    }

    [Fact]
    public void The_bar_moves_in_many_small_steps_while_a_mission_scene_loads()
    {
        var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        var panel = LoadingPanel.Build(world);
        panel.Loading.LoadLevel("Day new", 0f);
        var fills = new List<float>();
        // Stops once the scene change destroys the panel; the bar is read only while the panel
        // exists.
        for (int i = 0; i < 60 && !panel.Root.IsDestroyed; i++)
        {
            world.Step(Dt);
            if (!panel.Root.IsDestroyed) fills.Add(panel.Bar.FillAmount);
        }
        Assert.Equal("Day new", world.Scenes.ActiveSceneName);
        Assert.True(panel.Root.IsDestroyed);
        // The ends are left out, so four different values here mean real progress between start
        // and finish.
        var between = fills.Where(f => f > 0.1f && f < 0.9f).Distinct().ToList();
        Assert.True(between.Count >= 4, "fills seen: " + string.Join(", ", fills));
        for (int i = 1; i < fills.Count; i++) Assert.True(fills[i] >= fills[i - 1]);
        // Needs at least two fills, as Max throws on an empty sequence; the count check above has
        // made sure of that.
        Assert.True(fills.Zip(fills.Skip(1), (x, y) => y - x).Max() < 0.3f, "no jump: " + string.Join(", ", fills));
    }

    [Fact]
    public void The_popup_buttons_go_through_the_loading_panel_and_set_the_clock_straight()
    {
        var world = WorldWith();
        var panel = LoadingPanel.Build(world);
        var popup = world.CreateObject("PausePopup").AddComponent<Popup>(p => p.loading = panel.Root);
        popup.buttonGamePause();
        Assert.Equal((0f, true), (world.Time.TimeScale, popup.GameObject.ActiveSelf));
        popup.ButtonGameUnPause();
        Assert.Equal((1f, false), (world.Time.TimeScale, popup.GameObject.ActiveSelf));

        popup.GameObject.SetActive(true);
        // Stops the clock first, so the next check shows that Restart sets it running at once,
        // before any step.
        GameSpeed.Of(world).Pause();
        popup.ButtonRestart();
        Assert.Equal(1f, world.Time.TimeScale);
        // 47 steps are 0.78 seconds, just under the delay; the two that follow pass it.
        for (int i = 0; i < 47; i++) world.Step(Dt);
        Assert.False(world.Scenes.IsLoadPending);
        world.Step(Dt);
        world.Step(Dt);
        // The load may already have finished within these steps, so either state is accepted.
        Assert.True(world.Scenes.IsLoadPending || panel.Root.IsDestroyed);
        for (int i = 0; i < 20; i++) world.Step(Dt);
        Assert.Equal("Here", world.Scenes.ActiveSceneName);
        // The scene's name is the same before and after a restart, so only the lost panel proves
        // the reload.
        Assert.True(panel.Root.IsDestroyed);
    }

    [Fact]
    public void Only_the_first_welcome_panel_of_a_run_is_seen_and_escape_closes_it()
    {
        var world = WorldWith();
        var first = world.CreateObject("Welcome").AddComponent<LoadingGame_Manager>();
        world.Step(Dt);
        Assert.True(first.GameObject.ActiveSelf);
        world.Input.Frame.SetKey(Key.Escape, true);
        // A key change is noticed only during a step, so press and release each need their own.
        world.Step(Dt);
        Assert.True(first.GameObject.ActiveSelf);    // on the release, not the press
        world.Input.Frame.SetKey(Key.Escape, false);
        world.Step(Dt);
        Assert.False(first.GameObject.ActiveSelf);

        // Must come after the first panel in the same run, since the earlier showing is what keeps
        // this one hidden.
        var again = world.CreateObject("Welcome again").AddComponent<LoadingGame_Manager>();
        world.Step(Dt);
        Assert.False(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_splash_step_restarts_a_stopped_clock_and_opens_build_index_one_after_three_seconds()
    {
        var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        world.Scenes.Register("Splash", w => w.CreateObject("Splash").AddComponent<LoadLevel>());
        // Registered second, which gives Home the build index 1 that the splash step opens.
        world.Scenes.Register("Home", _ => { });
        world.Time.TimeScale = 0f;
        world.Scenes.LoadScene("Splash");
        world.Step(Dt);
        Assert.Equal(1f, world.Time.TimeScale);
        // With the step above this makes 179, or 2.98 seconds; the three below reach 3.03 and
        // leave room for the load.
        for (int i = 0; i < 178; i++) world.Step(Dt);
        Assert.Equal("Splash", world.Scenes.ActiveSceneName);
        world.Step(Dt);
        world.Step(Dt);
        world.Step(Dt);
        Assert.Equal("Home", world.Scenes.ActiveSceneName);
    }
}
