/*
 * Runs whole missions headless and checks that their scenery moves: flickering lamps, turning
 * fans, the harbour wind pump, and snow that falls while the game is paused. Mission binds the
 * game to a new world, picks the level through PrefsManager, loads its scene and skips the
 * briefing. Each test then takes a value, steps the world at 60 frames a second and compares. The
 * prefs and UIController.instence are static, which is why the class belongs to the "Statics"
 * collection.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Effects;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Tests.Content;

/// <summary>What moves in the missions' scenery: lamps that flicker at night, fans and a wind pump that turn, snow under a pause.</summary>
[Collection("Statics")]
public class MovingPropsTests
{
    /// <summary>
    /// Takes the mission number counted from 1, while the prefs and the catalogue count from 0:
    /// Mission(9) loads index 8.
    /// </summary>
    private static World Mission(int number)
    {
        var world = new World(1, new Log { ToConsole = false });
        world.UseStore(new KeyValueStore());
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(number - 1);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(number - 1));
        // The first frame comes before the skip, because UIController.instence has to exist when
        // the button is pressed.
        world.Step(1f / 60f);
        UIController.instence!.OnClickSkipBtn();   // past the briefing: the mission's clock runs
        world.Step(1f / 60f);
        return world;
    }

    [Fact]
    public void At_night_some_lamps_flicker_with_their_bulbs_and_the_fans_turn()
    {
        using var world = Mission(9);
        var flickers = world.FindObjectsOfType<Lightflicker>().ToList();
        var lamps = world.FindObjectsOfType<Light>().Count(l => l.Type == LightType.Point);
        // The upper bound of lamps - 1 requires at least one point light without a flicker.
        Assert.InRange(flickers.Count, 1, lamps - 1);                // some lamps, not all of them
        var fan = world.FindObjectsOfType<animHandle>().First().Fan!.Transform;
        var before = fan.LocalRotation;
        var bulb = world.FindObjectsOfType<GlowFollowsLight>().First();
        // The sets count distinct values over two seconds of play; rounding keeps tiny float
        // differences from passing as flicker.
        var seen = new HashSet<float>();
        var glows = new HashSet<float>();
        for (int i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
            seen.Add(MathF.Round(bulb.light!.Intensity, 2));
            glows.Add(MathF.Round(bulb.material!.Color.R, 3));
            Assert.InRange(bulb.light.Intensity, 1.1f, 2.6f);
        }
        Assert.True(seen.Count > 5 && glows.Count > 5, $"{seen.Count} intensities, {glows.Count} glows");
        Assert.NotEqual(before, fan.LocalRotation);

        // an unlit bulb shows its colour and its emission added: white-hot at full, plainly darker in a dip
        bulb.light.GetComponent<Lightflicker>()!.Enabled = false;
        // Sets the light by hand, which holds only because the flicker was disabled just above. It
        // then steps a frame so that the bulb's material follows, and returns the green channel of
        // colour plus emission, capped at 1 as a screen would show it.
        float Shown(float intensity)
        {
            bulb.light!.Intensity = intensity;
            world.Step(1f / 60f);
            return MathF.Min(1f, bulb.material!.Color.G + bulb.material.Emission.G);
        }
        Assert.Equal(1f, Shown(2.6f));
        Assert.True(Shown(1.1f) < 0.6f);
    }

    [Fact]
    public void The_harbour_wind_pump_turns()
    {
        using var world = Mission(4);
        // Single also checks that the harbour has exactly one turning wheel.
        var wheel = world.FindObjectsOfType<rotate>().Single().Transform;
        var turned = wheel.LocalRotation;
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
        Assert.NotEqual(turned, wheel.LocalRotation);
        // the pole stands as tall as the wheel's hub, no further
        var pole = world.FindIncludingInactive("PumpPole")!.Transform;
        // The pole's top is its position plus the mesh's highest point times the scale: a mesh top
        // of 0.5 scaled by 8 at height 4 would give 4 + 0.5 * 8 = 8. It uses the local scale, so
        // it holds for a pole whose parent is not scaled.
        float top = pole.Position.Y + pole.GameObject.GetComponent<MeshRenderer>()!.Mesh!.BoundsMax.Y * pole.LocalScale.Y;
        Assert.Equal(wheel.Position.Y, top, 2);
    }

    [Fact]
    public void The_snow_keeps_falling_behind_the_pause_screen()
    {
        using var world = Mission(16);
        var snow = world.Find("Weather")!.GetComponent<ParticleEmitter>()!;
        Assert.NotNull(snow.GetComponent<unscaleParitcals>());
        // Half a second of play gives the emitter time to have particles, since Particles[0] is
        // read below.
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);

        UIController.instence!.OnCLickPause();
        world.Step(1f / 60f);
        Assert.Equal(0f, world.Time.TimeScale);
        var first = snow.Particles[0].Position;
        // Scaled time stands still at a time scale of 0, so any movement over these frames has to
        // come from unscaled time.
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
        Assert.NotEqual(first, snow.Particles[0].Position);
    }
}
