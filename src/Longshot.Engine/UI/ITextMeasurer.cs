using System.Numerics;

namespace Longshot.Engine;

/// <summary>Measures a text as the backend will draw it (lines split at '\n'), in window pixels.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float pixelSize, bool bold);
}
