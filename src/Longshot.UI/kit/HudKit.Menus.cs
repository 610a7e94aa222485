using System.Numerics;
using Longshot.Engine;

namespace Longshot.UI;

// The menu side of the kit: elements placed by their top left corner (as a page is read), flat buttons with a
// caption that hover brighter, the sweeping flare, a ring for spinners and a thin slider.
public static partial class HudKit
{
    /// <summary>A soft-edged ring, for sweeps and spinners (fill it radially for an arc).</summary>
    public static readonly Sprite Ring = Sprite.FromGenerator("Ring", 96, 96, (x, y) =>
    {
        float dx = (x + 0.5f) / 48f - 1f, dy = (y + 0.5f) / 48f - 1f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float edge = 1.5f / 48f;
        float a = Math.Clamp((0.96f - r) / edge, 0f, 1f) * Math.Clamp((r - 0.64f) / edge, 0f, 1f);
        return new Color(1f, 1f, 1f, a);
    });

    private static readonly Sprite Streak = Sprite.FromGenerator("Flare Streak", 32, 64, (x, y) =>
    {
        float across = 1f - MathF.Abs((x + 0.5f) / 16f - 1f);
        return new Color(1, 1, 1, across * across);
    });

    /// <summary>An element placed by its top left corner, in reference pixels from its parent's top left corner.</summary>
    public static RectTransform At(Transform parent, string name, Vector2 topLeft, Vector2 size) =>
        Element(parent, name, TopLeft, new Vector2(topLeft.X, -topLeft.Y), size);

    /// <summary>A plain text placed by its top left corner (no shadow, no shrinking to fit).</summary>
    public static Text Caption(Transform parent, string name, string content, float size, Vector2 topLeft, Vector2 box,
        bool bold = false, Color? color = null, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        return At(parent, name, topLeft, box).GameObject.AddComponent<Text>(t =>
        {
            t.Content = content; t.FontSize = size; t.Bold = bold; t.Color = color ?? Color.White;
            t.Alignment = alignment; t.RaycastTarget = false;
        });
    }

    /// <summary>
    /// A flat menu button placed by its top left corner, turning about its centre, that brightens under the
    /// pointer and darkens when pressed; <paramref name="darkText"/> for light colours.
    /// </summary>
    public static (Button Button, Text Label) MenuButton(Transform parent, string name, string caption, Vector2 topLeft, Vector2 size,
        Color color, bool darkText = false, float fontSize = 23f)
    {
        var rt = At(parent, name, topLeft, size);
        rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = new Vector2(topLeft.X + size.X / 2, -topLeft.Y - size.Y / 2);
        rt.GameObject.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = 14; });
        var b = rt.GameObject.AddComponent<Button>(b =>
        {
            b.NormalColor = new Color(0.88f, 0.88f, 0.88f);
            b.HighlightedColor = Color.White;
            b.PressedColor = new Color(0.68f, 0.68f, 0.68f);
        });
        var label = Caption(rt.Transform, "Label", caption, fontSize, Vector2.Zero, size, bold: true,
            color: darkText ? new Color(0.10f, 0.08f, 0.05f) : Color.White, alignment: TextAlignment.MiddleCenter);
        return (b, label);
    }

    /// <summary>A soft white streak that sweeps across <paramref name="button"/> again and again, clipped to it.</summary>
    public static void Flare(RectTransform button, float seconds = 1.6f)
    {
        button.GameObject.AddComponent<RectMask>();
        var flare = button.GameObject.World.CreateObject("Flare", button.Transform).AddComponent<RectTransform>();
        flare.SizeDelta = new Vector2(70, 120);
        flare.Transform.LocalRotation = MathUtil.Euler(0, 0, -20);
        flare.GameObject.AddComponent<Image>(i => { i.Sprite = Streak; i.Color = new Color(1, 1, 1, 0.55f); i.RaycastTarget = false; });
        float reach = button.SizeDelta.X + 207f;
        flare.GameObject.AddComponent<ButtonAnimflare>(f => { f.x1 = reach; f.y1 = 47.9f; f.x2 = -reach; f.y2 = -48f; f.time = seconds; });
    }

    /// <summary>A thin slider placed by its top left corner: a track, an accent fill and a white knob.</summary>
    public static Slider ThinSlider(Transform parent, string name, Vector2 topLeft, float width, float min, float max)
    {
        var rt = At(parent, name, topLeft, new Vector2(width, 30));
        rt.GameObject.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0)); // catches the pointer over the whole row
        var track = At(rt.Transform, "Track", new Vector2(0, 10), new Vector2(width, 10));
        track.GameObject.AddComponent<Image>(i => { i.Color = new Color(1f, 1f, 1f, 0.12f); i.CornerRadius = 5; i.RaycastTarget = false; });
        var fill = Fill(track.Transform, "Fill");
        fill.GameObject.AddComponent<Image>(i => { i.Color = Accent; i.CornerRadius = 5; i.RaycastTarget = false; });
        var handle = parent.GameObject.World.CreateObject("Handle", track.Transform).AddComponent<RectTransform>();
        handle.SizeDelta = new Vector2(28, 18); // the track is 10 high: 28 square
        var knob = handle.GameObject.AddComponent<Image>(i => { i.Sprite = Sprite.Ellipse("Knob"); i.Color = Color.White; i.RaycastTarget = false; });
        return rt.GameObject.AddComponent<Slider>(s =>
        {
            s.TrackRect = track; s.FillRect = fill; s.HandleRect = handle; s.TargetGraphic = knob;
            s.MinValue = min; s.MaxValue = max;
            s.NormalColor = new Color(0.92f, 0.92f, 0.92f);
            s.HighlightedColor = Color.White;
            s.PressedColor = new Color(0.96f, 0.80f, 0.55f);
        });
    }
}
