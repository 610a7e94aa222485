using System.Text;

namespace Longshot.Engine;

/// <summary>Breaks a text into lines that fit a width, and finds the largest size at which a text fits a box.</summary>
public static class TextLayout
{
    /// <summary>The text with '\n' inserted so no line is wider than <paramref name="maxWidth"/> pixels; words longer than a line are cut.</summary>
    public static string Wrap(string text, float pixelSize, bool bold, float maxWidth, ITextMeasurer measurer)
    {
        if (text.Length == 0 || measurer.Measure(text, pixelSize, bold).X <= maxWidth) return text;
        var result = new StringBuilder(text.Length + 8);
        var line = new StringBuilder();
        var paragraphs = text.Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            line.Clear();
            foreach (var word in paragraphs[p].Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (measurer.Measure(candidate, pixelSize, bold).X <= maxWidth) { line.Clear().Append(candidate); continue; }
                if (line.Length > 0) { result.Append(line).Append('\n'); line.Clear(); }
                // a word wider than the line is cut where it no longer fits
                foreach (char c in word)
                {
                    if (line.Length > 0 && measurer.Measure(line.ToString() + c, pixelSize, bold).X > maxWidth)
                    {
                        result.Append(line).Append('\n');
                        line.Clear();
                    }
                    line.Append(c);
                }
            }
            result.Append(line);
        }
        return result.ToString();
    }

    /// <summary>The largest whole reference size from <paramref name="minSize"/> to <paramref name="maxSize"/> at which the text fits, and the text laid out at it.</summary>
    public static (float Size, string Text) BestFit(string text, float minSize, float maxSize, float pixelsPerUnit, bool bold,
        bool wrap, float width, float height, ITextMeasurer measurer)
    {
        int lo = (int)MathF.Ceiling(MathF.Max(1, minSize)), hi = (int)MathF.Floor(MathF.Max(minSize, maxSize));
        float best = lo;
        string bestText = wrap ? Wrap(text, lo * pixelsPerUnit, bold, width, measurer) : text;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            float px = mid * pixelsPerUnit;
            string laid = wrap ? Wrap(text, px, bold, width, measurer) : text;
            var size = measurer.Measure(laid, px, bold);
            if (size.X <= width + 0.01f && size.Y <= height + 0.01f) { best = mid; bestText = laid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return (best, bestText);
    }
}
