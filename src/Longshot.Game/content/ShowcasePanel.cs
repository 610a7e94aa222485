/*
 * Builds the showcase's interface in code and wires it straight to the world it is given. Build
 * lays the widgets out from top to bottom; the button and slider handlers are closures that keep
 * their state (spinning or not, which sky) in Build's local variables, so that state lasts as long
 * as the handlers do. Sky and fog changes go into the world's current render settings, while
 * spinning is switched on the Spinner components themselves. The signal ring, the bar and the fade
 * run on their own and need no input.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Effects;
using Longshot.Game.Hud;

namespace Longshot.Game.Content;

/// <summary>The showcase's control panel: stop the props spinning, change the sky, set the fog, and a few moving widgets.</summary>
public static class ShowcasePanel
{
    public static readonly Color Accent = HudKit.Accent;
    private static readonly Color Backdrop = new(0.06f, 0.07f, 0.10f, 0.88f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.12f);
    private static readonly Color Slate = new(0.26f, 0.30f, 0.38f);
    private static readonly Color Quiet = HudKit.MutedText;
    public const float MaxFog = 0.04f;

    private sealed record Sky(string Name, Color Top, Color Horizon, Color Fog, Color Sun, float SunIntensity);

    /// <summary>
    /// The button steps through these in order. Entry 0 must be the sky named in the button's first
    /// label, as Build does not apply it: the scene's own sky stays until the first click, which
    /// brings entry 1.
    /// </summary>
    private static readonly Sky[] Skies =
    {
        new("Day", new(0.36f, 0.58f, 0.86f), new(0.78f, 0.84f, 0.90f), new(0.78f, 0.84f, 0.90f), new(1f, 0.95f, 0.86f), 0.85f),
        new("Dusk", new(0.17f, 0.20f, 0.42f), new(0.96f, 0.62f, 0.42f), new(0.80f, 0.58f, 0.48f), new(1f, 0.68f, 0.42f), 0.65f),
        new("Overcast", new(0.52f, 0.57f, 0.63f), new(0.80f, 0.82f, 0.84f), new(0.76f, 0.78f, 0.80f), new(0.90f, 0.92f, 0.95f), 0.45f),
    };

    /// <summary>
    /// The scene's render settings should be in place before this call, because the slider takes
    /// its starting value from them.
    /// </summary>
    public static Canvas Build(World world)
    {
        var canvas = UiCanvas.Create(world, "Showcase UI");
        world.CreateObject("Event System").AddComponent<EventSystem>();

        var panel = HudKit.At(canvas.Transform, "Panel", new Vector2(40, 40), new Vector2(500, 540));
        panel.GameObject.AddComponent<Image>(i => { i.Color = Backdrop; i.CornerRadius = 20; });
        panel.GameObject.AddComponent<CanvasGroup>();
        panel.GameObject.AddComponent<SimpleFade>(f => { f.time = 0.5f; f.easeType = Ease.OutQuad; });

        HudKit.Caption(panel.Transform, "Title", "Showcase", 40, new Vector2(32, 28), new Vector2(436, 52), bold: true);
        HudKit.Caption(panel.Transform, "Subtitle", "Lights, fog, sky and interface", 21, new Vector2(32, 82), new Vector2(436, 30), color: Quiet);
        HudKit.At(panel.Transform, "Rule", new Vector2(32, 122), new Vector2(56, 4)).GameObject.AddComponent<Image>(i => i.Color = Accent);

        var spin = HudKit.MenuButton(panel.Transform, "Spin Button", "Pause spinning", new Vector2(32, 150), new Vector2(436, 56), Accent, darkText: true);
        HudKit.Flare(spin.Button.GetComponent<RectTransform>()!);
        bool spinning = true;
        // Spinners are looked up afresh on each click, so props added since the last one are
        // caught too, and inactive ones are included so that they agree with the rest when shown.
        // A Spinner turns its object in Update, so a disabled one holds its angle and goes on from
        // there.
        spin.Button.OnClick.AddListener(() =>
        {
            spinning = !spinning;
            foreach (var s in world.FindObjectsOfType<Spinner>(includeInactive: true)) s.Enabled = spinning;
            spin.Label.Content = spinning ? "Pause spinning" : "Resume spinning";
        });

        var sky = HudKit.MenuButton(panel.Transform, "Sky Button", "Sky: Day", new Vector2(32, 222), new Vector2(436, 56), Slate);
        sky.Button.GameObject.AddComponent<SimpleScale>(s => { s.finalSize = new Vector3(1.025f, 1.025f, 1f); s.time = 1.1f; s.easeType = Ease.InOutSine; s.isLoop = true; });
        int skyIndex = 0;
        sky.Button.OnClick.AddListener(() =>
        {
            // The remainder wraps the index round: with three skies it runs 0, 1, 2, and then (2 +
            // 1) % 3 gives 0 again.
            skyIndex = (skyIndex + 1) % Skies.Length;
            ApplySky(world, Skies[skyIndex]);
            sky.Label.Content = "Sky: " + Skies[skyIndex].Name;
        });

        HudKit.Caption(panel.Transform, "Fog Label", "Fog density", 22, new Vector2(32, 306), new Vector2(300, 30));
        var fogValue = HudKit.Caption(panel.Transform, "Fog Value", "", 22, new Vector2(318, 306), new Vector2(150, 30), color: Accent, alignment: TextAlignment.UpperRight);
        var slider = HudKit.ThinSlider(panel.Transform, "Fog Slider", new Vector2(32, 346), 436, 0f, MaxFog);
        slider.OnValueChanged.AddListener(v =>
        {
            world.Rendering.Settings.FogDensity = v;
            fogValue.Content = v.ToString("0.000", CultureInfo.InvariantCulture);
        });
        float fog = world.Rendering.Settings.FogDensity;
        // The handle is set without raising the change event, so the handler above does not run
        // and the number beside it has to be written by hand on the next line. Both places use the
        // same format, so a density of 0.004 reads "0.004" whatever the system's language.
        slider.SetValueWithoutNotify(fog);
        fogValue.Content = fog.ToString("0.000", CultureInfo.InvariantCulture);

        HudKit.Caption(panel.Transform, "Signal Label", "Signal", 22, new Vector2(32, 396), new Vector2(300, 30));
        var ring = HudKit.At(panel.Transform, "Signal Ring", new Vector2(426, 392), new Vector2(42, 42));
        ring.Pivot = new Vector2(0.5f);
        // Moving the pivot to the middle means the position must move by half the 42-unit size as
        // well, or the ring would sit off its place: 426 + 21 = 447 across and -392 - 21 = -413,
        // down being negative.
        ring.AnchoredPosition = new Vector2(426 + 21, -392 - 21); // turns about its centre
        ring.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = HudKit.Ring; i.Color = Accent; i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.7f; i.RaycastTarget = false;
        });
        // A full turn at constant speed ends at the angle it began with, so restarting shows no
        // jump. The ring is filled only to 0.7, and that gap is what makes the turning visible.
        ring.GameObject.AddComponent<RotateAnim>(r => { r.valueOfRotation = -360f; r.time = 2.4f; r.looptype = LoopType.Restart; r.Easetype = Ease.Linear; });
        var bar = HudKit.At(panel.Transform, "Signal Bar", new Vector2(32, 438), new Vector2(436, 16));
        bar.GameObject.AddComponent<Image>(i => { i.Color = Track; i.CornerRadius = 8; i.RaycastTarget = false; });
        var barFill = HudKit.At(bar.Transform, "Signal Fill", Vector2.Zero, new Vector2(436, 16)).GameObject.AddComponent<Image>(i =>
        {
            i.Color = Accent; i.CornerRadius = 8; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.2f; i.RaycastTarget = false;
        });
        // Starts at the 0.2 the fill already has, rises to 1 in 1.6 s and comes back, so a full
        // cycle takes 3.2 s, and the -1 repeats it without end.
        world.Tweens.Value(0.2f, 1f, 1.6f, v => barFill.FillAmount = v).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetTarget(barFill.GameObject);

        HudKit.Caption(panel.Transform, "Hint", "Click the buttons, drag the slider", 19, new Vector2(32, 494), new Vector2(436, 28), color: Quiet);

        var pill = world.CreateObject("FPS", canvas.Transform).AddComponent<RectTransform>();
        pill.Place(new Vector2(1, 1), new Vector2(-32, -32), new Vector2(150, 48));
        // The corner radius is half the 48-unit height, which rounds the ends fully.
        pill.GameObject.AddComponent<Image>(i => { i.Color = Backdrop; i.CornerRadius = 24; i.RaycastTarget = false; });
        var fps = HudKit.Caption(pill.Transform, "FPS Text", "-- FPS", 22, Vector2.Zero, new Vector2(150, 48), bold: true, alignment: TextAlignment.MiddleCenter);
        fps.GameObject.AddComponent<FpsCounter>();
        return canvas;
    }

    /// <summary>
    /// Edits the live settings in place and leaves the fog density alone, so the slider stays true
    /// after a change of sky. Ambient and ground colours also stay as the scene set them; without a
    /// sun, only the sky and fog change.
    /// </summary>
    private static void ApplySky(World world, Sky sky)
    {
        var s = world.Rendering.Settings;
        s.SkyTopColor = sky.Top;
        s.SkyHorizonColor = sky.Horizon;
        s.FogColor = sky.Fog;
        if (world.Rendering.Sun is { } sun) { sun.Color = sky.Sun; sun.Intensity = sky.SunIntensity; }
    }
}
