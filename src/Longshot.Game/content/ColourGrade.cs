using Longshot.Engine;
using Longshot.Game.Missions;

namespace Longshot.Game.Content;

/// <summary>
/// An environment's colour grade (warm day, cold snow, blue night, golden autumn), put on the light itself when the
/// scene is built: the sun, the sky's ambient, the haze and the sky's colours are turned by <see cref="Tint"/> and
/// their colour strengthened or drained by <see cref="Saturation"/>. The light is then baked into the scenery with it,
/// so the grade costs the frame nothing; lamps and lit windows keep their own warm colour.
/// </summary>
public sealed record ColourGrade(Color Tint, float Saturation)
{
    public static readonly ColourGrade WarmDay = new(new Color(1.05f, 1f, 0.9f), 1.08f);
    public static readonly ColourGrade ColdSnow = new(new Color(0.93f, 0.95f, 1.06f), 0.82f);
    public static readonly ColourGrade BlueNight = new(new Color(0.94f, 0.9f, 1.08f), 0.9f);
    public static readonly ColourGrade GoldenAutumn = new(new Color(1.08f, 0.99f, 0.8f), 1.12f);
    public static readonly ColourGrade Dusk = new(new Color(1.08f, 0.94f, 0.86f), 1.05f);

    /// <summary>The grade of a scene in a mission's weather: the night's and the dusk's wherever they fall, else the scene's own.</summary>
    public static ColourGrade For(string scene, WeatherDefinition weather) => weather.Time switch
    {
        "night" => BlueNight,
        "dusk" => Dusk,
        _ => scene switch { "Snow" => ColdSnow, "Autumn new" => GoldenAutumn, "Night new" => BlueNight, _ => WarmDay },
    };

    public Color Apply(Color c)
    {
        float luma = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        var s = new Color(luma + (c.R - luma) * Saturation, luma + (c.G - luma) * Saturation, luma + (c.B - luma) * Saturation, c.A);
        return new Color(Clamp(s.R * Tint.R), Clamp(s.G * Tint.G), Clamp(s.B * Tint.B), c.A);
    }

    /// <summary>Grades the scene's sky, haze and ambient light and every sun or moon under <paramref name="environment"/>.</summary>
    public void ApplyTo(World world, GameObject environment)
    {
        var look = world.Rendering.Settings;
        look.AmbientColor = Apply(look.AmbientColor);
        look.FogColor = Apply(look.FogColor);
        look.SkyTopColor = Apply(look.SkyTopColor);
        look.SkyHorizonColor = Apply(look.SkyHorizonColor);
        look.SkyGroundColor = Apply(look.SkyGroundColor);
        foreach (var light in environment.GetComponentsInChildren<Light>())
            if (light.Type == LightType.Directional) light.Color = Apply(light.Color);
    }

    private static float Clamp(float v) => Math.Clamp(v, 0f, 1f);
}
