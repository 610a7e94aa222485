using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Effects;

namespace Longshot.Game.Content;

/// <summary>The showcase's control panel: stop the props spinning, change the sky, set the fog, and a few moving widgets.</summary>
public static class ShowcasePanel
{
    public static readonly Color Accent = new(0.96f, 0.64f, 0.16f);
    private static readonly Color Backdrop = new(0.06f, 0.07f, 0.10f, 0.88f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.12f);
    private static readonly Color Slate = new(0.26f, 0.30f, 0.38f);
    private static readonly Color Quiet = new(0.74f, 0.77f, 0.82f);
    public const float MaxFog = 0.04f;

    /// <summary>A soft-edged ring, for sweeps and spinners.</summary>
    private static readonly Sprite Ring = Sprite.FromGenerator("Ring", 96, 96, (x, y) =>
    {
        float dx = (x + 0.5f) / 48f - 1f, dy = (y + 0.5f) / 48f - 1f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float edge = 1.5f / 48f;
        float a = Math.Clamp((0.96f - r) / edge, 0f, 1f) * Math.Clamp((r - 0.64f) / edge, 0f, 1f);
        return new Color(1f, 1f, 1f, a);
    });

    private sealed record Sky(string Name, Color Top, Color Horizon, Color Fog, Color Sun, float SunIntensity);

    private static readonly Sky[] Skies =
    {
        new("Day", new(0.36f, 0.58f, 0.86f), new(0.78f, 0.84f, 0.90f), new(0.78f, 0.84f, 0.90f), new(1f, 0.95f, 0.86f), 0.85f),
        new("Dusk", new(0.17f, 0.20f, 0.42f), new(0.96f, 0.62f, 0.42f), new(0.80f, 0.58f, 0.48f), new(1f, 0.68f, 0.42f), 0.65f),
        new("Overcast", new(0.52f, 0.57f, 0.63f), new(0.80f, 0.82f, 0.84f), new(0.76f, 0.78f, 0.80f), new(0.90f, 0.92f, 0.95f), 0.45f),
    };

    public static Canvas Build(World world)
    {
        var canvas = world.CreateObject("Showcase UI").AddComponent<Canvas>();
        world.CreateObject("Event System").AddComponent<EventSystem>();

        var panel = Node(world, "Panel", canvas.Transform, new Vector2(40, 40), new Vector2(500, 540));
        panel.GameObject.AddComponent<Image>(i => { i.Color = Backdrop; i.CornerRadius = 20; });
        panel.GameObject.AddComponent<CanvasGroup>();
        panel.GameObject.AddComponent<SimpleFade>(f => { f.time = 0.5f; f.easeType = Ease.OutQuad; });

        Label(world, panel, "Title", "Showcase", 40, new Vector2(32, 28), new Vector2(436, 52), bold: true);
        Label(world, panel, "Subtitle", "Lights, fog, sky and interface", 21, new Vector2(32, 82), new Vector2(436, 30), colour: Quiet);
        Node(world, "Rule", panel, new Vector2(32, 122), new Vector2(56, 4)).GameObject.AddComponent<Image>(i => i.Color = Accent);

        var spin = ButtonNode(world, panel, "Spin Button", "Pause spinning", new Vector2(32, 150), Accent, dark: true);
        AddFlare(world, spin.Button.GetComponent<RectTransform>()!);
        bool spinning = true;
        spin.Button.OnClick.AddListener(() =>
        {
            spinning = !spinning;
            foreach (var s in world.FindObjectsOfType<Spinner>(includeInactive: true)) s.Enabled = spinning;
            spin.Label.Content = spinning ? "Pause spinning" : "Resume spinning";
        });

        var sky = ButtonNode(world, panel, "Sky Button", "Sky: Day", new Vector2(32, 222), Slate, dark: false);
        sky.Button.GameObject.AddComponent<SimpleScale>(s => { s.finalSize = new Vector3(1.025f, 1.025f, 1f); s.time = 1.1f; s.easeType = Ease.InOutSine; s.isLoop = true; });
        int skyIndex = 0;
        sky.Button.OnClick.AddListener(() =>
        {
            skyIndex = (skyIndex + 1) % Skies.Length;
            ApplySky(world, Skies[skyIndex]);
            sky.Label.Content = "Sky: " + Skies[skyIndex].Name;
        });

        Label(world, panel, "Fog Label", "Fog density", 22, new Vector2(32, 306), new Vector2(300, 30));
        var fogValue = Label(world, panel, "Fog Value", "", 22, new Vector2(318, 306), new Vector2(150, 30), colour: Accent, alignment: TextAlignment.UpperRight);
        var slider = FogSlider(world, panel, new Vector2(32, 346));
        slider.OnValueChanged.AddListener(v =>
        {
            world.Rendering.Settings.FogDensity = v;
            fogValue.Content = v.ToString("0.000", CultureInfo.InvariantCulture);
        });
        float fog = world.Rendering.Settings.FogDensity;
        slider.SetValueWithoutNotify(fog);
        fogValue.Content = fog.ToString("0.000", CultureInfo.InvariantCulture);

        Label(world, panel, "Signal Label", "Signal", 22, new Vector2(32, 396), new Vector2(300, 30));
        var ring = Node(world, "Signal Ring", panel, new Vector2(426, 392), new Vector2(42, 42));
        ring.Pivot = new Vector2(0.5f);
        ring.AnchoredPosition = new Vector2(426 + 21, -392 - 21); // turns about its centre
        ring.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = Ring; i.Color = Accent; i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.7f; i.RaycastTarget = false;
        });
        ring.GameObject.AddComponent<RotateAnim>(r => { r.valueOfRotation = -360f; r.time = 2.4f; r.looptype = LoopType.Restart; r.Easetype = Ease.Linear; });
        var bar = Node(world, "Signal Bar", panel, new Vector2(32, 438), new Vector2(436, 16));
        bar.GameObject.AddComponent<Image>(i => { i.Color = Track; i.CornerRadius = 8; i.RaycastTarget = false; });
        var barFill = Node(world, "Signal Fill", bar, Vector2.Zero, new Vector2(436, 16)).GameObject.AddComponent<Image>(i =>
        {
            i.Color = Accent; i.CornerRadius = 8; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.2f; i.RaycastTarget = false;
        });
        world.Tweens.Value(0.2f, 1f, 1.6f, v => barFill.FillAmount = v).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetTarget(barFill.GameObject);

        Label(world, panel, "Hint", "Click the buttons, drag the slider", 19, new Vector2(32, 494), new Vector2(436, 28), colour: Quiet);

        var pill = world.CreateObject("FPS", canvas.Transform).AddComponent<RectTransform>();
        pill.Place(new Vector2(1, 1), new Vector2(-32, -32), new Vector2(150, 48));
        pill.GameObject.AddComponent<Image>(i => { i.Color = Backdrop; i.CornerRadius = 24; i.RaycastTarget = false; });
        var fps = Label(world, pill, "FPS Text", "-- FPS", 22, Vector2.Zero, new Vector2(150, 48), bold: true, alignment: TextAlignment.MiddleCenter);
        fps.GameObject.AddComponent<FpsCounter>();
        return canvas;
    }

    private static void ApplySky(World world, Sky sky)
    {
        var s = world.Rendering.Settings;
        s.SkyTopColor = sky.Top;
        s.SkyHorizonColor = sky.Horizon;
        s.FogColor = sky.Fog;
        if (world.Rendering.Sun is { } sun) { sun.Color = sky.Sun; sun.Intensity = sky.SunIntensity; }
    }

    /// <summary>An element placed by its top left corner, in reference pixels from its parent's top left corner.</summary>
    private static RectTransform Node(World world, string name, RectTransform parent, Vector2 topLeft, Vector2 size) =>
        Node(world, name, parent.Transform, topLeft, size);

    private static RectTransform Node(World world, string name, Transform parent, Vector2 topLeft, Vector2 size)
    {
        var rt = world.CreateObject(name, parent).AddComponent<RectTransform>();
        rt.Place(new Vector2(0, 1), new Vector2(topLeft.X, -topLeft.Y), size);
        return rt;
    }

    private static Text Label(World world, RectTransform parent, string name, string content, float size, Vector2 topLeft, Vector2 box,
        bool bold = false, Color? colour = null, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var t = Node(world, name, parent, topLeft, box).GameObject.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Bold = bold;
        t.Color = colour ?? Color.White;
        t.Alignment = alignment;
        t.RaycastTarget = false;
        return t;
    }

    private static (Button Button, Text Label) ButtonNode(World world, RectTransform panel, string name, string caption, Vector2 topLeft, Color colour, bool dark)
    {
        var rt = Node(world, name, panel, topLeft, new Vector2(436, 56));
        rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = new Vector2(topLeft.X + 218, -topLeft.Y - 28);
        rt.GameObject.AddComponent<Image>(i => { i.Color = colour; i.CornerRadius = 14; });
        var b = rt.GameObject.AddComponent<Button>(b =>
        {
            b.NormalColor = new Color(0.88f, 0.88f, 0.88f);
            b.HighlightedColor = Color.White;
            b.PressedColor = new Color(0.68f, 0.68f, 0.68f);
        });
        var label = Label(world, rt, "Label", caption, 23, Vector2.Zero, new Vector2(436, 56), bold: true,
            colour: dark ? new Color(0.10f, 0.08f, 0.05f) : Color.White, alignment: TextAlignment.MiddleCenter);
        return (b, label);
    }

    /// <summary>A soft white streak that sweeps across the button, clipped to it.</summary>
    private static void AddFlare(World world, RectTransform button)
    {
        button.GameObject.AddComponent<RectMask>();
        var flare = world.CreateObject("Flare", button.Transform).AddComponent<RectTransform>();
        flare.SizeDelta = new Vector2(70, 120);
        flare.Transform.LocalRotation = MathUtil.Euler(0, 0, -20);
        flare.GameObject.AddComponent<Image>(i => { i.Sprite = Streak; i.Color = new Color(1, 1, 1, 0.55f); i.RaycastTarget = false; });
        flare.GameObject.AddComponent<ButtonAnimflare>(f => { f.x1 = 643f; f.y1 = 47.9f; f.x2 = -362f; f.y2 = -48f; f.time = 1.6f; });
    }

    private static readonly Sprite Streak = Sprite.FromGenerator("Flare Streak", 32, 64, (x, y) =>
    {
        float across = 1f - MathF.Abs((x + 0.5f) / 16f - 1f);
        byte a = (byte)(255 * across * across);
        return new Color(1, 1, 1, a / 255f);
    });

    private static Slider FogSlider(World world, RectTransform panel, Vector2 topLeft)
    {
        var rt = Node(world, "Fog Slider", panel, topLeft, new Vector2(436, 30));
        rt.GameObject.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0)); // catches the pointer over the whole row
        var track = Node(world, "Track", rt, new Vector2(0, 10), new Vector2(436, 10));
        track.GameObject.AddComponent<Image>(i => { i.Color = Track; i.CornerRadius = 5; i.RaycastTarget = false; });
        var fill = world.CreateObject("Fill", track.Transform).AddComponent<RectTransform>();
        fill.Stretch();
        fill.GameObject.AddComponent<Image>(i => { i.Color = Accent; i.CornerRadius = 5; i.RaycastTarget = false; });
        var handle = world.CreateObject("Handle", track.Transform).AddComponent<RectTransform>();
        handle.SizeDelta = new Vector2(28, 18); // the track is 10 high: 28 square
        var knob = handle.GameObject.AddComponent<Image>(i => { i.Sprite = Sprite.Ellipse("Knob"); i.Color = Color.White; i.RaycastTarget = false; });
        return rt.GameObject.AddComponent<Slider>(s =>
        {
            s.TrackRect = track;
            s.FillRect = fill;
            s.HandleRect = handle;
            s.TargetGraphic = knob;
            s.MinValue = 0f;
            s.MaxValue = MaxFog;
            s.NormalColor = new Color(0.92f, 0.92f, 0.92f);
            s.HighlightedColor = Color.White;
            s.PressedColor = new Color(0.96f, 0.80f, 0.55f);
        });
    }
}
