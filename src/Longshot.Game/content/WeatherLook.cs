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

    /// <summary>Moonlit blue, bright enough to pick a man out through the scope; the lamps and windows keep it warm.</summary>
    public static void Night(World world, GameObject environment, Light? moon)
    {
        var look = world.Rendering.Settings;
        look.AmbientColor = new Color(0.3f, 0.34f, 0.5f);
        look.SkyTopColor = new Color(0.03f, 0.05f, 0.14f);
        look.SkyHorizonColor = new Color(0.16f, 0.2f, 0.34f);
        look.SkyGroundColor = new Color(0.08f, 0.09f, 0.12f);
        look.Fog = true;
        look.FogDensity = 0.006f;
        look.FogColor = new Color(0.12f, 0.15f, 0.26f);
        if (moon == null) moon = environment.CreateChild("Moon").AddComponent<Light>(l => l.Type = LightType.Directional);
        moon.Transform.EulerAngles = new Vector3(40, 120, 0);
        moon.Color = new Color(0.62f, 0.7f, 1f);
        moon.Intensity = 0.75f;
        var disc = Scenery.Box(environment, "MoonDisc", new Vector3(-260, 170, 380), new Vector3(18, 18, 1), Moonlight, solid: false);
        disc.Transform.LookAt(Vector3.Zero);
    }

    /// <summary>A low orange sun, long light and a warm haze.</summary>
    private static void Dusk(World world, Light? sun)
    {
        var look = world.Rendering.Settings;
        look.AmbientColor = new Color(0.42f, 0.38f, 0.44f);
        look.SkyTopColor = new Color(0.22f, 0.27f, 0.5f);
        look.SkyHorizonColor = new Color(0.95f, 0.6f, 0.42f);
        look.SkyGroundColor = new Color(0.2f, 0.17f, 0.17f);
        look.Fog = true;
        look.FogDensity = 0.004f;
        look.FogColor = new Color(0.62f, 0.5f, 0.48f);
        if (sun == null) return;
        sun.Transform.EulerAngles = new Vector3(9, -70, 0);
        sun.Color = new Color(1f, 0.62f, 0.36f);
        sun.Intensity = 0.9f;
    }

    private static void Day(World world, Light? sun)
    {
        var look = world.Rendering.Settings;
        look.AmbientColor = new Color(0.55f, 0.57f, 0.6f);
        look.SkyTopColor = new Color(0.3f, 0.55f, 0.9f);
        look.SkyHorizonColor = new Color(0.75f, 0.85f, 0.95f);
        look.SkyGroundColor = new Color(0.45f, 0.47f, 0.46f);
        look.FogColor = new Color(0.75f, 0.82f, 0.9f);
        if (sun == null) return;
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.Intensity = 1.1f;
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
