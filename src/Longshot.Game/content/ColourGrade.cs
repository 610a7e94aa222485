using Longshot.Engine;
using Longshot.Game.Missions;

namespace Longshot.Game.Content;

/// <summary>
/// An environment's look at the end of the drawing (warm day, cold snow, blue night, golden autumn): every colour
/// drawn, lamps and lit windows too, is turned by <see cref="Tint"/>, its colour strengthened or drained by
/// <see cref="Saturation"/>, its highlights rolled off above <see cref="Knee"/>, and the window's corners darkened
/// towards <see cref="VignetteColour"/> by <see cref="Vignette"/>.
/// </summary>
public sealed record ColourGrade(Color Tint, float Saturation, float Knee, float Vignette, Color VignetteColour)
{
    public static readonly ColourGrade WarmDay = new(new Color(1.05f, 1f, 0.9f), 1.08f, 0.78f, 0.35f, new Color(0.12f, 0.08f, 0.04f));
    public static readonly ColourGrade ColdSnow = new(new Color(0.93f, 0.97f, 1.08f), 0.82f, 0.82f, 0.3f, new Color(0.08f, 0.1f, 0.16f));
    public static readonly ColourGrade BlueNight = new(new Color(0.94f, 0.92f, 1.1f), 0.9f, 0.62f, 0.5f, new Color(0.01f, 0.02f, 0.06f));
    public static readonly ColourGrade GoldenAutumn = new(new Color(1.08f, 0.99f, 0.8f), 1.12f, 0.78f, 0.4f, new Color(0.12f, 0.06f, 0.02f));
    public static readonly ColourGrade Dusk = new(new Color(1.08f, 0.94f, 0.86f), 1.05f, 0.72f, 0.4f, new Color(0.1f, 0.05f, 0.06f));

    /// <summary>The grade of a scene in a mission's weather: the night's and the dusk's wherever they fall, else the scene's own.</summary>
    public static ColourGrade For(string scene, WeatherDefinition weather) => weather.Time switch
    {
        "night" => BlueNight,
        "dusk" => Dusk,
        _ => scene switch { "Snow" => ColdSnow, "Autumn new" => GoldenAutumn, "Night new" => BlueNight, _ => WarmDay },
    };

    /// <summary>Hands the grade to the scene's look, where the renderer picks it up.</summary>
    public void ApplyTo(World world)
    {
        var look = world.Rendering.Settings;
        look.GradeTint = Tint;
        look.GradeSaturation = Saturation;
        look.ToneKnee = Knee;
        look.VignetteStrength = Vignette;
        look.VignetteColor = VignetteColour;
    }
}
