/*
 * Holds the shared colours and anchors and builds widgets as object trees under a given parent.
 * Element makes a child with an anchor and a fixed size, Fill one that stretches with its parent,
 * and the other makers add images, texts and controls to these. Purely visual parts switch
 * RaycastTarget off, so the pointer reaches the one image meant to catch it. The makers keep no
 * record of what they build: the caller holds on to the returned component.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.UI;

/// <summary>
/// The HUD's look and its widget makers: dark see-through panels with rounded corners, one amber accent,
/// white text with a soft shadow. Positions are reference pixels of a 1920x1080 canvas.
/// </summary>
public static partial class HudKit
{
    public static readonly Color PanelColor = new(0.05f, 0.06f, 0.08f, 0.62f);
    // cards are opaque: the game behind is dimmed by the backdrop, never seen through the words
    public static readonly Color DialogColor = new(0.05f, 0.06f, 0.08f, 1f);
    /// <summary>
    /// TabRow also gives this to a tab whose content is hidden, and AccentDark to the shown one, so
    /// a change here recolours tabs as well as buttons.
    /// </summary>
    public static readonly Color ButtonColor = new(0.12f, 0.14f, 0.17f, 0.78f);
    public static readonly Color Accent = Color.FromHex("#FFB020");
    public static readonly Color AccentDark = new(0.55f, 0.36f, 0.02f, 0.9f);
    public static readonly Color TextColor = new(0.96f, 0.97f, 0.98f);
    public static readonly Color MutedText = new(0.7f, 0.74f, 0.8f);
    public static readonly Color Danger = Color.FromHex("#E5484D");
    public static readonly Color Good = Color.FromHex("#3DD68C");
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// Anchors are fractions of the parent with y up, so (0, 1) is the top left, and an offset down
    /// from a top anchor is negative, like the -62 of Dialog's title.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 1), TopCenter = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f), Center = new(0.5f, 0.5f), MiddleRight = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), BottomCenter = new(0.5f, 0), BottomRight = new(1, 0);

    /// <summary>
    /// The object is made in the parent's own world, so the parent must exist first. At calls this
    /// with y negated, to let its callers count downwards.
    /// </summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(anchor, position, size);
        return rt;
    }

    public static RectTransform Fill(Transform parent, string name)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    /// <summary>A rounded panel that lets the pointer through (it only shows information).</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, float radius = 18f)
    {
        var rt = Element(parent, name, anchor, position, size);
        return rt.GameObject.AddComponent<Image>(i => { i.Color = color ?? PanelColor; i.CornerRadius = radius; i.RaycastTarget = false; });
    }

    /// <summary>
    /// Keeps the sprite's proportions within the size, so the 32x64 bullet is not stretched in a
    /// square box.
    /// </summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = Element(parent, name, anchor, position, size);
        return rt.GameObject.AddComponent<Image>(i => { i.Sprite = sprite; i.Color = color ?? TextColor; i.PreserveAspect = true; i.RaycastTarget = false; });
    }

    public static Text Label(Transform parent, string name, string content, float size, TextAlignment alignment,
        Vector2 anchor, Vector2 position, Vector2 box, Color? color = null, bool bold = false)
    {
        var rt = Element(parent, name, anchor, position, box);
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color ?? TextColor;
            t.Bold = bold;
            t.RaycastTarget = false;
            t.BestFit = true;
            // The floor never exceeds the wanted size: 56 may shrink to 14, while 10 stays at 10.
            t.MinFontSize = MathF.Min(14f, size);
            t.Effect = TextEffect.Shadow;
            t.EffectColor = new Color(0, 0, 0, 0.5f);
        });
    }

    /// <summary>A text that fills its parent.</summary>
    public static Text FillLabel(Transform parent, string name, string content, float size, TextAlignment alignment = TextAlignment.MiddleCenter,
        Color? color = null, bool bold = true)
    {
        var rt = Fill(parent, name);
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.Content = content; t.FontSize = size; t.Alignment = alignment; t.Color = color ?? TextColor; t.Bold = bold;
            // With wrapping off the text stays on one line, so a long one has to shrink to fit the
            // parent's width.
            t.RaycastTarget = false; t.BestFit = true; t.MinFontSize = MathF.Min(14f, size); t.WordWrap = false;
        });
    }

    /// <summary>A rounded button with an icon, a caption, or both (icon above the caption).</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string? caption, Sprite? icon = null, Color? color = null, float radius = 20f, Color? iconColor = null)
    {
        var rt = Element(parent, name, anchor, position, size);
        // RaycastTarget is left alone here, while the icon and caption on top switch theirs off
        // and let the pointer through to this image.
        var back = rt.GameObject.AddComponent<Image>(i => { i.Color = color ?? ButtonColor; i.CornerRadius = radius; });
        var button = rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = back);
        float shortSide = MathF.Min(size.X, size.Y);
        if (icon != null)
        {
            // Only null means no caption; an empty string still shrinks the icon. On a 100x100
            // button the icon is 58 and centred when alone, or 46 and raised by 12 with a caption.
            float iconSize = caption == null ? shortSide * 0.58f : shortSide * 0.46f;
            var at = caption == null ? Vector2.Zero : new Vector2(0, size.Y * 0.12f);
            Icon(rt.Transform, "Icon", icon, Center, at, new Vector2(iconSize), iconColor);
        }
        if (caption != null)
        {
            bool under = icon != null;
            float fontSize = under ? MathF.Min(26f, size.Y * 0.2f) : MathF.Min(40f, size.Y * 0.42f);
            // Under an icon on a 100x100 button the box is 88x30 centred at -30, so its top at -15
            // clears the icon's bottom at -11. Alone on a 200x60 button it is 176x48 with a 25.2
            // font.
            var box = under ? new Vector2(size.X - 12, size.Y * 0.3f) : new Vector2(size.X - 24, size.Y - 12);
            var at = under ? new Vector2(0, -size.Y * 0.3f) : Vector2.Zero;
            // TabRow.Caption finds this text by its object name, so the two must change together.
            Label(rt.Transform, "Caption", caption, fontSize, TextAlignment.MiddleCenter, Center, at, box, bold: true).WordWrap = false;
        }
        return button;
    }

    /// <summary>A round touch button (fire, jump, ...).</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter,
        Sprite? icon, string? caption, Color? color = null, Color? iconColor = null)
    {
        // A radius of half the diameter turns the square into a circle.
        var b = Button(parent, name, anchor, position, new Vector2(diameter), caption, icon, color, diameter * 0.5f, iconColor);
        return b;
    }

    /// <summary>A slider with a rounded track, an accent fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        SliderDirection direction, float min, float max, float value)
    {
        var rt = Element(parent, name, anchor, position, size);
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // The side across the travel, from which track, rounding and knob are sized: a 300x40
        // horizontal slider gets a 300x12 track and a knob of 32.
        float thick = vertical ? size.X : size.Y;
        // a clear hit area the full size of the slider, so the thumb is easy to catch
        var hit = rt.GameObject.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0));
        var track = Element(rt.Transform, "Track", Center, Vector2.Zero, vertical ? new Vector2(thick * 0.3f, size.Y) : new Vector2(size.X, thick * 0.3f));
        track.GameObject.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.18f); i.CornerRadius = thick * 0.15f; i.RaycastTarget = false; });
        var fill = Fill(track.Transform, "Fill");
        fill.GameObject.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.3f); i.CornerRadius = thick * 0.15f; i.RaycastTarget = false; });
        var area = Fill(rt.Transform, "HandleArea");
        // the slider stretches its handle along the cross axis; the size difference keeps it round
        float knob = thick * 0.8f;
        // On a 300x40 slider the height is 32 - 40 = -8, which comes to 32 when stretched over the
        // 40 high area; inside the 12 high track it would come to 4. A vertical slider does the
        // same with its width.
        var handle = Element(area.Transform, "Handle", Center, Vector2.Zero, vertical ? new Vector2(knob - size.X, knob) : new Vector2(knob, knob - size.Y));
        handle.GameObject.AddComponent<Image>(i => { i.Sprite = Sprite.Ellipse("handle"); i.Color = Accent; i.RaycastTarget = false; });
        return rt.GameObject.AddComponent<Slider>(s =>
        {
            s.Direction = direction;
            s.TargetGraphic = hit;
            s.TrackRect = track;
            s.FillRect = fill;
            s.HandleRect = handle;
            // The range goes in before the value, so the value is assigned with its final limits
            // in place.
            s.MinValue = min;
            s.MaxValue = max;
            s.Value = value;
        });
    }

    /// <summary>A dimmed full-screen backdrop that catches the pointer, with a centred dialog card on it (see <see cref="Card"/>).</summary>
    public static RectTransform Dialog(Transform parent, string name, Vector2 size, string title, Color? titleColor = null)
    {
        var root = Fill(parent, name);
        root.GameObject.AddComponent<Image>(i => i.Color = Shade);
        var panel = Card(root.Transform, "Panel", size, titleColor);
        Label(panel.Transform, "Title", title, 56f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -62), new Vector2(size.X - 80, 80),
            titleColor ?? Accent, bold: true);
        // Hidden from the start. The panel is returned, not this root, so showing the dialog means
        // activating the panel's parent; activating the panel alone shows nothing.
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>The card every modal screen sits on: opaque, rounded, a bar in the accent (or <paramref name="tone"/>) along its top.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 size, Color? tone = null)
    {
        var card = Element(parent, name, Center, Vector2.Zero, size);
        // The card lets the pointer through, and in Dialog the backdrop behind it stops it. A card
        // used without a backdrop needs another catcher to shield what lies beneath.
        card.GameObject.AddComponent<Image>(i => { i.Color = DialogColor; i.CornerRadius = 28f; i.RaycastTarget = false; });
        // The bar is 56 narrower than the card, twice the corner radius, so it spans only the
        // straight part of the top edge.
        Element(card.Transform, "AccentBar", TopCenter, new Vector2(0, -6), new Vector2(size.X - 56, 6))
            .GameObject.AddComponent<Image>(i => { i.Color = tone ?? Accent; i.CornerRadius = 3f; i.RaycastTarget = false; });
        return card;
    }
}
