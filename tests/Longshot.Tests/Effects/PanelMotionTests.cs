/*
 * Steps a world frame by frame and checks how the move, fade and scale effects animate a panel,
 * and what hiding and showing it does to them. Each test builds its own world, adds an effect to
 * an object, lets Run advance a stretch of time, and reads the transform, alpha or colour.
 * SetActive is the trigger for the replay and snap-back cases. The tween count and IsTweening show
 * whether an animation is still alive.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Effects;

namespace Longshot.Tests.Effects;

public class PanelMotionTests
{
    /// <summary>
    /// A power of two is exact in binary, so frame times add up without rounding error: 0.75 s is
    /// exactly 48 frames.
    /// </summary>
    private const float Dt = 1f / 64f;

    private static World NewWorld() => new(1, new Log { ToConsole = false });

    private static void Run(World w, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) w.Step(Dt);
    }

    [Fact]
    public void SimpleMove_with_time_one_waits_a_second_then_slides_for_a_second()
    {
        var w = NewWorld();
        var go = w.CreateObject("panel");
        var panel = go.AddComponent<RectTransform>();
        w.Batch(() => go.AddComponent<SimpleMove>(m => { m.finalPosition = new Vector3(100, 50, 0); m.time = 1f; }));
        Run(w, 0.75f);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        // At 1.5 s the one-second wait is over and the slide is half done, giving half of (100,
        // 50).
        Run(w, 0.75f);
        Assert.Equal(50f, panel.AnchoredPosition.X, 1);
        Assert.Equal(25f, panel.AnchoredPosition.Y, 1);
        Run(w, 0.5f);
        Assert.Equal(new Vector2(100, 50), panel.AnchoredPosition);
    }

    [Fact]
    public void SimpleMove_snaps_back_when_hidden_and_a_hidden_panel_stops_sliding()
    {
        var w = NewWorld();
        var go = w.CreateObject("panel", new Vector3(3, 4, 0));
        var panel = go.AddComponent<RectTransform>();
        var move = go.AddComponent<SimpleMove>(m => { m.finalPosition = new Vector3(100, 0, 0); m.time = 1f; });
        Assert.Equal(new Vector3(3, 4, 0), move.startPosition);
        Run(w, 1.5f);
        // Moving the object away mid-slide proves that hiding restores the remembered start
        // position and does not merely leave the object where it was.
        go.Transform.Position = new Vector3(9, 9, 9);
        go.SetActive(false);
        Assert.Equal(new Vector3(3, 4, 0), go.Transform.Position);
        var held = panel.AnchoredPosition;
        // A second of frames while hidden would finish the slide if its tween were still running.
        Run(w, 1f);
        Assert.Equal(held, panel.AnchoredPosition);
        Assert.False(w.Tweens.IsTweening(go));
    }

    [Fact]
    public void SimpleFade_with_its_defaults_fades_in_over_two_seconds_on_every_showing()
    {
        var w = NewWorld();
        var go = w.CreateObject("panel");
        var rect = go.AddComponent<RectTransform>();
        var panel = go.AddComponent<CanvasGroup>();
        var fade = go.AddComponent<SimpleFade>();
        Assert.Same(rect, fade.Panel);
        // One second is half of the default two, hence an alpha of 0.5.
        Run(w, 1f);
        Assert.Equal(0.5f, panel.Alpha, 2);
        Run(w, 1f);
        Assert.Equal(1f, panel.Alpha);
        go.SetActive(false);
        go.SetActive(true);
        // One frame of a restarted fade gives about (1/64) / 2 = 0.008, while a fade that did not
        // restart would still show 1.
        w.Step(Dt);
        Assert.True(panel.Alpha < 0.05f);
    }

    [Fact]
    public void SimpleFade_fades_the_panel_image_when_there_is_no_canvas_group()
    {
        var w = NewWorld();
        var go = w.CreateObject("panel");
        var image = go.AddComponent<Image>(i => i.Color = new Color(1f, 0.5f, 0.25f, 1f));
        go.AddComponent<SimpleFade>(f => f.time = 1f);
        Run(w, 0.5f);
        Assert.Equal(0.5f, image.Color.A, 2);
        // The expected colour borrows the image's own alpha, so this compares just red, green and
        // blue, which the fade must leave alone.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, image.Color.A), image.Color);
        Run(w, 0.6f);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void Faders_without_a_target_warn_and_do_nothing()
    {
        var w = NewWorld();
        var go = w.CreateObject("bare");
        go.AddComponent<SimpleFade>();
        go.AddComponent<SimpleMove>();
        Run(w, 0.5f);
        // The object has no panel, canvas group or image, and the two effects together log two
        // warnings and no error.
        Assert.Equal(2, w.Log.WarningCount);
        Assert.Equal(0, w.Log.ErrorCount);
    }

    [Fact]
    public void SimpleScale_plays_once_per_showing_and_snaps_back_when_hidden()
    {
        var w = NewWorld();
        var go = w.CreateObject("panel");
        go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var rect = go.AddComponent<RectTransform>();
        var scale = go.AddComponent<SimpleScale>(s => { s.finalSize = new Vector3(1.5f, 1.5f, 1f); s.time = 1f; });
        Assert.Same(rect, scale.Panel);
        Run(w, 2f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), go.Transform.LocalScale);
        Assert.False(w.Tweens.IsTweening(go));

        go.SetActive(false);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), go.Transform.LocalScale);
        go.SetActive(true);
        Run(w, 0.5f);
        // Half way from 0.5 to 1.5 is 1, which shows the second showing began at the start size
        // and not at the final one.
        Assert.Equal(1f, go.Transform.LocalScale.X, 2);

        // Hidden half way: the next showing starts again from the remembered size.
        go.SetActive(false);
        Run(w, 0.25f);
        Assert.Equal(0.5f, go.Transform.LocalScale.X);
        go.SetActive(true);
        Run(w, 0.25f);
        // A quarter of the way from 0.5 to 1.5 is 0.75. Had the tween resumed from half way, the
        // scale would be 1.25.
        Assert.Equal(0.75f, go.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void SimpleScale_in_a_loop_swings_for_ever_with_one_tween_however_often_it_is_shown()
    {
        var w = NewWorld();
        var go = w.CreateObject("badge");
        go.AddComponent<SimpleScale>(s => { s.finalSize = new Vector3(2, 2, 2); s.time = 1f; s.isLoop = true; });
        Run(w, 1.5f);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 2); // on the way back
        // If a showing left its old tween behind, these three rounds would raise the active count
        // checked below.
        for (int i = 0; i < 3; i++) { go.SetActive(false); go.SetActive(true); w.Step(Dt); }
        Run(w, 30f);
        Assert.Equal(1, w.Tweens.ActiveCount);
    }
}
