using System.Numerics;

namespace Longshot.Engine;

/// <summary>The measure used until the backend sets its own: 0.55 em per character (0.6 bold), lines 1.2 em high.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float LineHeight = 1.2f;

    public Vector2 Measure(string text, float pixelSize, bool bold)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; current = 0; continue; }
            current++;
            if (current > longest) longest = current;
        }
        return new Vector2(longest * pixelSize * (bold ? 0.6f : 0.55f), lines * pixelSize * LineHeight);
    }
}
