using System.Globalization;

namespace Longshot.Game.Hud;

/// <summary>
/// The magnification the zoom label shows. A scope is rated ("8x") at its narrowest field of view; a wider one
/// the wheel picks gives less, in the ratio of the view widths, so the label follows the wheel.
/// </summary>
public static class ZoomPower
{
    /// <summary>The power at <paramref name="fieldOfView"/> of a scope rated <paramref name="rating"/> at <paramref name="narrowest"/>.</summary>
    public static float At(float rating, float narrowest, float fieldOfView)
    {
        if (rating <= 0f || narrowest <= 0f || fieldOfView <= 0f) return rating;
        float fov = MathF.Max(fieldOfView, narrowest);
        return rating * MathF.Tan(narrowest * 0.5f * MathF.PI / 180f) / MathF.Tan(fov * 0.5f * MathF.PI / 180f);
    }

    /// <summary>"6x", "3.3x": a whole number from 10 up, one decimal below.</summary>
    public static string Label(float power)
    {
        if (power >= 10f || MathF.Abs(power - MathF.Round(power)) < 0.05f)
            return MathF.Round(power).ToString("0", CultureInfo.InvariantCulture) + "x";
        return power.ToString("0.0", CultureInfo.InvariantCulture) + "x";
    }

    /// <summary>The rating in a scope text such as "12x"; 0 when the text holds none.</summary>
    public static float Rating(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        var digits = text.TrimEnd('x', 'X', ' ');
        return float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) && r > 0f ? r : 0f;
    }
}
