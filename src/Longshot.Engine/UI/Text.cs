using System.Numerics;

namespace Longshot.Engine;

/// <summary>A label: its string wrapped inside its rectangle, sized in reference pixels, optionally shrunk to fit.</summary>
public sealed class Text : Graphic
{
    public string Content = "";
    /// <summary>Size in reference pixels; with <see cref="BestFit"/>, the largest size tried.</summary>
    public float FontSize = 32f;
    public TextAlignment Alignment = TextAlignment.UpperLeft;
    public bool Bold;
    public bool WordWrap = true;
    public bool BestFit;
    public float MinFontSize = 10f;
    public TextEffect Effect;
    public Color EffectColor = new(0, 0, 0, 0.6f);
    /// <summary>Shadow offset or outline width in reference pixels (x right, y down).</summary>
    public Vector2 EffectDistance = new(2, 2);

    // the last layout and what it was made from
    private string? _laidOut, _seenContent;
    private float _seenWidth, _seenHeight, _seenScale, _seenSize, _seenMin, _pixelSize;
    private bool _seenBold, _seenWrap, _seenFit;
    private ITextMeasurer? _seenMeasurer;

    /// <summary>The string as it will be drawn, with line breaks, and its pixel size, at the current window size.</summary>
    public (string Text, float PixelSize) Layout()
    {
        var rect = RectTransform.GetScreenRect();
        Relayout(rect, RectTransform.CanvasScale * RectTransform.AccumulatedScale.Y);
        return (_laidOut!, _pixelSize);
    }

    internal override void Emit(List<UiDrawCommand> list, float alpha, bool clipped, UiRect clip)
    {
        if (string.IsNullOrEmpty(Content)) return;
        var color = FinalColor(alpha);
        if (color.A <= 0f) return;
        var rect = RectTransform.GetScreenRect();
        float scale = RectTransform.CanvasScale * RectTransform.AccumulatedScale.Y;
        Relayout(rect, scale);

        var cmd = Start(UiDrawKind.Text, rect, color, clipped, clip);
        cmd.Text = _laidOut;
        cmd.FontSize = _pixelSize;
        cmd.Alignment = Alignment;
        cmd.Bold = Bold;
        cmd.Effect = Effect;
        cmd.EffectColor = EffectColor with { A = EffectColor.A * color.A };
        cmd.EffectDistance = EffectDistance * scale;
        list.Add(cmd);
    }

    private void Relayout(UiRect rect, float scale)
    {
        var measurer = World.Ui.TextMeasurer;
        if (_laidOut != null && ReferenceEquals(_seenContent, Content) && _seenWidth == rect.Width && _seenHeight == rect.Height
            && _seenScale == scale && _seenSize == FontSize && _seenMin == MinFontSize && _seenBold == Bold
            && _seenWrap == WordWrap && _seenFit == BestFit && ReferenceEquals(_seenMeasurer, measurer)) return;
        _seenContent = Content; _seenWidth = rect.Width; _seenHeight = rect.Height; _seenScale = scale;
        _seenSize = FontSize; _seenMin = MinFontSize; _seenBold = Bold; _seenWrap = WordWrap; _seenFit = BestFit; _seenMeasurer = measurer;

        var content = Content ?? "";
        if (BestFit)
        {
            var (size, laid) = TextLayout.BestFit(content, MathF.Min(MinFontSize, FontSize), FontSize, scale, Bold, WordWrap, rect.Width, rect.Height, measurer);
            _pixelSize = size * scale;
            _laidOut = laid;
        }
        else
        {
            _pixelSize = FontSize * scale;
            _laidOut = WordWrap ? TextLayout.Wrap(content, _pixelSize, Bold, rect.Width, measurer) : content;
        }
    }
}
