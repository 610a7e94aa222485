using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Missions;

namespace Longshot.Game.Content;

/// <summary>
/// Puts a mission's weather over its scene: the time of day where it differs from the scene's own (the light, the
/// sky, the haze, a moon at night) and what falls round the player (snow, a blizzard, rain or leaves).
/// </summary>
public static class WeatherLook
{
    private static readonly Material Moonlight = new(new Color(0.9f, 0.93f, 1f)) { Name = "moon", Unlit = true, Emission = new Color(0.9f, 0.93f, 1f) };

    /// <summary>Whether the scene is built with its lamps and windows lit for this weather.</summary>
    public static bool Lamps(WeatherDefinition weather, bool sceneLamps) => sceneLamps || weather.AfterDark;

    /// <summary>Changes the scene's look (already set by the scene) to the mission's time of day, when they differ.</summary>
    public static void ApplyTime(World world, GameObject environment, WeatherDefinition weather, string scene)
    {
        if (weather.Time == WeatherDefinition.NativeTime(scene)) return;
        var sun = environment.GetComponentsInChildren<Light>().Find(l => l.Type == LightType.Directional);
        switch (weather.Time)
        {
            case "night": Night(world, environment, sun); break;
            case "dusk": Dusk(world, sun); break;
            default: Day(world, sun); break;
        }
    }

    /// <summary>A time of day's light: the ambient, the sky's three bands, the haze (its density left as the scene has it when null) and the sun or moon.</summary>
    private sealed record TimeLook(Color Ambient, Color SkyTop, Color SkyHorizon, Color SkyGround, float? FogDensity, Color FogColor, Vector3 SunAngles, Color SunColor, float SunIntensity);

    /// <summary>Moonlit blue, bright enough to pick a man out through the scope; the lamps and windows keep it warm.</summary>
    private static readonly TimeLook NightLook = new(
        Ambient: new Color(0.3f, 0.34f, 0.5f), SkyTop: new Color(0.03f, 0.05f, 0.14f), SkyHorizon: new Color(0.16f, 0.2f, 0.34f), SkyGround: new Color(0.08f, 0.09f, 0.12f),
        FogDensity: 0.006f, FogColor: new Color(0.12f, 0.15f, 0.26f),
        SunAngles: new Vector3(40, 120, 0), SunColor: new Color(0.62f, 0.7f, 1f), SunIntensity: 0.75f);

    /// <summary>A low orange sun, long light and a warm haze.</summary>
    private static readonly TimeLook DuskLook = new(
        Ambient: new Color(0.42f, 0.38f, 0.44f), SkyTop: new Color(0.22f, 0.27f, 0.5f), SkyHorizon: new Color(0.95f, 0.6f, 0.42f), SkyGround: new Color(0.2f, 0.17f, 0.17f),
        FogDensity: 0.004f, FogColor: new Color(0.62f, 0.5f, 0.48f),
        SunAngles: new Vector3(9, -70, 0), SunColor: new Color(1f, 0.62f, 0.36f), SunIntensity: 0.9f);

    private static readonly TimeLook DayLook = new(
        Ambient: new Color(0.55f, 0.57f, 0.6f), SkyTop: new Color(0.3f, 0.55f, 0.9f), SkyHorizon: new Color(0.75f, 0.85f, 0.95f), SkyGround: new Color(0.45f, 0.47f, 0.46f),
        FogDensity: null, FogColor: new Color(0.75f, 0.82f, 0.9f),
        SunAngles: new Vector3(50, -30, 0), SunColor: new Color(1f, 0.97f, 0.9f), SunIntensity: 1.1f);

    /// <summary>The night's look, with a moon (a new one when the scene has no sun to turn into it) and its disc in the sky.</summary>
    public static void Night(World world, GameObject environment, Light? moon)
    {
        moon ??= environment.CreateChild("Moon").AddComponent<Light>(l => l.Type = LightType.Directional);
        Apply(world, NightLook, moon);
        var disc = Scenery.Box(environment, "MoonDisc", new Vector3(-260, 170, 380), new Vector3(18, 18, 1), Moonlight, solid: false);
        disc.Transform.LookAt(Vector3.Zero);
    }

    private static void Dusk(World world, Light? sun) => Apply(world, DuskLook, sun);

    private static void Day(World world, Light? sun) => Apply(world, DayLook, sun);

    private static void Apply(World world, TimeLook time, Light? sun)
    {
        var look = world.Rendering.Settings;
        look.AmbientColor = time.Ambient;
        look.SkyTopColor = time.SkyTop;
        look.SkyHorizonColor = time.SkyHorizon;
        look.SkyGroundColor = time.SkyGround;
        if (time.FogDensity is { } density)
        {
            look.Fog = true;
            look.FogDensity = density;
        }
        look.FogColor = time.FogColor;
        if (sun == null) return;
        sun.Transform.EulerAngles = time.SunAngles;
        sun.Color = time.SunColor;
        sun.Intensity = time.SunIntensity;
    }

    /// <summary>What falls round <paramref name="player"/> wherever the mission takes him; nothing for "none".</summary>
    public static ParticleEmitter? AddFall(GameObject player, WeatherDefinition weather)
    {
        if (weather.Fall == "none") return null;
        float above = weather.Fall switch { "rain" => 10f, "blizzard" => 7f, _ => 12f };
        // upwind of the player, so the driven flakes cross the view instead of leaving it
        var sky = player.CreateChild("Weather", new Vector3(weather.Fall == "blizzard" ? -5f : 0f, above, 0));
        var fall = weather.Fall switch
        {
            "snow" => ParticlePresets.Snow(sky),
            "blizzard" => ParticlePresets.Blizzard(sky),
            "rain" => ParticlePresets.Rain(sky),
            _ => ParticlePresets.FallingLeaves(sky),
        };
        // the weather keeps falling behind the pause screen
        sky.AddComponent<Effects.unscaleParitcals>();
        return fall;
    }
}
