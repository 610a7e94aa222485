/*
 * Tests effects that act on a light, the main camera, the screen's sleep setting and particle
 * emitters. Each test makes a world, attaches the effect beside or above what it drives, steps
 * frames and reads the driven object. Cases with the target missing check that no error is logged.
 * Time scale is the main lever: the flicker must stop with game time, while the particle effect
 * takes over when game time almost stands still.
 */
using Longshot.Engine;
using Longshot.Game.Effects;

namespace Longshot.Tests.Effects;

public class SceneEffectTests
{
    private static World NewWorld() => new(1, new Log { ToConsole = false });

    [Fact]
    public void Lightflicker_moves_the_intensity_smoothly_within_its_bounds_and_holds_while_paused()
    {
        var w = NewWorld();
        var go = w.CreateObject("lamp");
        var light = go.AddComponent<Light>();
        var flicker = go.AddComponent<Lightflicker>();
        // The extremes start inverted so the first reading replaces both, and prev starts as NaN
        // so the first frame has no step to measure.
        float min = float.MaxValue, max = float.MinValue, prev = float.NaN, worstStep = 0;
        for (int i = 0; i < 600; i++)
        {
            w.Step(1f / 60f);
            float v = light.Intensity;
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
            if (!float.IsNaN(prev)) worstStep = MathF.Max(worstStep, MathF.Abs(v - prev));
            prev = v;
        }
        Assert.InRange(flicker.randomintensity, 0f, 6f);
        Assert.Same(light, flicker.mylight);
        Assert.InRange(min, 0.5f, 2.5f);
        Assert.InRange(max, 0.5f, 2.5f);
        // Bounds alone would pass for a constant light, so a spread is demanded as well, and the
        // limit on worstStep rules out sudden jumps.
        Assert.True(max - min > 0.5f, $"hardly flickers: {min}..{max}");
        Assert.True(worstStep < 0.2f, $"jumps by {worstStep} in one frame");

        w.Time.TimeScale = 0f;
        float held = light.Intensity;
        for (int i = 0; i < 30; i++) w.Step(1f / 60f);
        Assert.Equal(held, light.Intensity);
    }

    [Fact]
    public void Lightflicker_without_a_light_does_nothing()
    {
        var w = NewWorld();
        w.CreateObject("bare").AddComponent<Lightflicker>();
        for (int i = 0; i < 10; i++) w.Step(1f / 60f);
        Assert.Equal(0, w.Log.ErrorCount);
    }

    [Fact]
    public void multiRez_keeps_the_screen_awake_and_gives_the_main_camera_a_portrait_aspect()
    {
        var w = NewWorld();
        var camera = w.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);
        // Cleared first so that a true value afterwards can only come from adding the component.
        // No frame runs before the check, whereas the camera's aspect is read after one.
        w.Services.ScreenSleep.KeepAwake = false;
        w.CreateObject("setup").AddComponent<multiRez>();
        Assert.True(w.Services.ScreenSleep.KeepAwake);
        w.Step(1f / 60f);
        // 0.5625 is 9 / 16, which a float holds exactly, so plain equality is enough.
        Assert.Equal(0.5625f, camera.Aspect);
        Assert.Equal(0.5625f, camera.ActualAspect);
    }

    [Fact]
    public void multiRez_with_no_camera_only_keeps_the_screen_awake()
    {
        var w = NewWorld();
        w.CreateObject("setup").AddComponent<multiRez>();
        w.Step(1f / 60f);
        Assert.True(w.Services.ScreenSleep.KeepAwake);
        Assert.Equal(0, w.Log.ErrorCount);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.005f, true)]
    [InlineData(0.01f, false)]
    [InlineData(1f, false)]
    public void unscaleParitcals_runs_the_particles_on_real_time_only_below_a_hundredth(float timeScale, bool drives)
    {
        var w = NewWorld();
        ParticleEmitter MakeEmitter(string name, bool keepMoving)
        {
            var go = w.CreateObject(name);
            // A 100 s cycle far outlasts the one second stepped below, so CycleTime can be
            // compared directly.
            var e = go.AddComponent<ParticleEmitter>(p => { p.Duration = 100f; p.EmissionRate = 20f; });
            if (keepMoving) go.AddComponent<unscaleParitcals>();
            return e;
        }
        var plain = MakeEmitter("plain", false);
        var kept = MakeEmitter("kept", true);
        // The child has no effect component of its own, so any extra time it gains must come
        // through its parent.
        var child = kept.GameObject.CreateChild("sparks").AddComponent<ParticleEmitter>(p => p.Duration = 100f);
        w.Time.TimeScale = timeScale;
        for (int i = 0; i < 60; i++) w.Step(1f / 60f);
        // Both emitters receive the same scaled time, so the difference is what the component
        // added: about 1 s for 60 frames when it drives, and nothing from 0.01 upwards.
        float extra = kept.CycleTime - plain.CycleTime;
        if (drives)
        {
            Assert.Equal(1f, extra, 2);
            Assert.True(kept.ParticleCount > 0);
            Assert.Equal(kept.CycleTime, child.CycleTime, 4); // children move along too
        }
        else Assert.Equal(0f, extra, 4);
    }
}
