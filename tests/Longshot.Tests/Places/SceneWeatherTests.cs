/*
 * Loads real scenes for chosen missions and checks the lights, sky and falling particles they end
 * up with. Load resets the static run state, binds a new world, picks the mission and steps once,
 * and the tests then inspect only that world's objects.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Missions;

namespace Longshot.Tests.Places;

/// <summary>The scenes built for a mission put its weather on: the time of day over the scene's look and what falls round the player.</summary>
[Collection("Statics")]
public class SceneWeatherTests
{
    private static World Load(string scene, int mission)
    {
        LevelsController.ResetRunState();
        var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        // Levels count from zero, so mission 30 is stored as 29. It is set before the scene loads,
        // so that the scene is built for it.
        PrefsManager.setCurrentLevel(mission - 1);
        world.Scenes.LoadScene(scene);
        world.Step(1f / 64);
        return world;
    }

    /// <summary>
    /// Null when there is no Weather object or it has no emitter, which the night mission expects.
    /// </summary>
    private static ParticleEmitter? Fall(World world) => world.Find("Weather")?.GetComponent<ParticleEmitter>();

    [Fact]
    public void The_last_mission_is_played_at_night_with_the_lamps_lit()
    {
        using var night = Load("Autumn new", 30);
        using var day = Load("Autumn new", 28);
        var dark = night.Rendering.Settings.SkyTopColor;
        Assert.True(dark.R + dark.G + dark.B < 0.4f, $"sky {dark}");
        Assert.Contains(night.FindObjectsOfType<Light>(), l => l.Type == LightType.Point);
        Assert.DoesNotContain(day.FindObjectsOfType<Light>(), l => l.Type == LightType.Point);
        var sun = night.FindObjectsOfType<Light>().First(l => l.Type == LightType.Directional);
        Assert.True(sun.Intensity < 0.8f && sun.Color.B > sun.Color.R, "the sun is the moon");
        Assert.Null(Fall(night));
    }

    [Theory]
    [InlineData("Snow", 21, 400f)]    // the blizzard
    [InlineData("Snow", 16, 100f)]    // the snow of the rest of the rail yard
    [InlineData("Autumn new", 23, 15f)]
    public void What_falls_round_the_player_is_the_missions(string scene, int mission, float atLeast)
    {
        using var world = Load(scene, mission);
        var fall = Fall(world);
        Assert.NotNull(fall);
        // The rate may be up to twice the minimum, so the blizzard's 400 to 800 cannot overlap the
        // ordinary snow's 100 to 200.
        Assert.InRange(fall!.EmissionRate, atLeast, atLeast * 2f);
    }
}
