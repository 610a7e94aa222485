using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>Measures texts with the same baked faces and metrics the UI renderer draws them with.</summary>
public sealed class UiTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    /// <summary>Line pitch in ems, the same as the engine's stand-in measure so layouts keep their heights.</summary>
    public const float LineHeight = ApproximateTextMeasurer.LineHeight;

    public Vector2 Measure(string text, float pixelSize, bool bold)
    {
        var face = fonts.Pick(pixelSize, bold);
        var rest = text.AsSpan();
        float widest = 0;
        int lines = 1;
        while (true)
        {
            int cut = rest.IndexOf('\n');
            var line = cut < 0 ? rest : rest[..cut];
            widest = MathF.Max(widest, face.LineWidth(line, pixelSize));
            if (cut < 0) break;
            rest = rest[(cut + 1)..];
            lines++;
        }
        return new Vector2(widest, lines * pixelSize * LineHeight);
    }
}
