/*
 * Checks the colour maths of the final picture on the CPU, without opening a window: tone knee,
 * saturation, tint and vignette. ColourGrading.From turns RenderSettings into a grade whose Apply
 * maps one colour, and ColourGrade.For chooses those settings by scene and weather and writes them
 * to a world.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game.Content;
using Longshot.Game.Missions;

namespace Longshot.Tests.Desktop;

public sealed class ColourGradingTests
{
    /// <summary>
    /// The last colour has channels above 1, so the neutral grade is also shown not to clip bright
    /// values.
    /// </summary>
    private static readonly Vector3[] Colours = [Vector3.Zero, new(0.2f, 0.5f, 0.9f), Vector3.One, new(1.8f, 1.2f, 0.3f)];

    [Fact]
    public void The_look_left_as_it_is_grades_nothing()
    {
        var none = ColourGrading.From(new RenderSettings());
        foreach (var c in Colours)
        {
            var g = none.Apply(c);
            Assert.True(Vector3.Distance(c, g) < 1e-5f, $"{c} became {g}");
        }
    }

    [Fact]
    public void Highlights_roll_off_smoothly_into_white_and_the_rest_keeps_its_order()
    {
        var g = ColourGrading.From(new RenderSettings { ToneKnee = 0.7f });
        Assert.Equal(0.5f, g.Apply(new Vector3(0.5f)).X, 5);
        // no step at the knee, rising past it until white at 1.3 (twice as far above the knee as white is), white after
        Assert.Equal(0.7f, g.Apply(new Vector3(0.7001f)).X, 3);
        float last = 0f;
        // Steps by 10% from deep shadow to just short of 1.3, so it crosses the knee. Inputs
        // between 1 and 1.3 must still come out below white, or detail in the highlights would be
        // lost.
        for (float x = 0.05f; x < 1.3f; x *= 1.1f)
        {
            float y = g.Apply(new Vector3(x)).X;
            Assert.True(y > last && y < 1f, $"{x} -> {y} after {last}");
            last = y;
        }
        Assert.Equal(1f, g.Apply(new Vector3(1.3f)).X, 4);
        Assert.Equal(1f, g.Apply(new Vector3(25f)).X, 4);
    }

    [Fact]
    public void Saturation_and_tint_turn_colours_as_the_environments_ask()
    {
        // With no saturation the three channels must be equal, whatever grey they settle on.
        var grey = ColourGrading.From(new RenderSettings { GradeSaturation = 0f }).Apply(new Vector3(0.9f, 0.3f, 0.1f));
        Assert.Equal(grey.X, grey.Y, 5);
        Assert.Equal(grey.Y, grey.Z, 5);
        // The input is a neutral grey, so the order of the channels in the result can only come
        // from the tint, 1.1 > 1 > 0.8.
        var warm = ColourGrading.From(new RenderSettings { GradeTint = new Color(1.1f, 1f, 0.8f) }).Apply(new Vector3(0.5f));
        Assert.True(warm.X > warm.Y && warm.Y > warm.Z, $"{warm}");
    }

    [Theory]
    [InlineData("Day new", "day", 1.05f)]
    [InlineData("Snow", "day", 0.93f)]
    [InlineData("Night new", "night", 0.94f)]
    [InlineData("Autumn new", "day", 1.08f)]
    [InlineData("Autumn new", "night", 0.94f)] // the last mission, after dark
    public void Each_environment_hands_its_grade_and_vignette_to_the_scene(string scene, string time, float red)
    {
        // The scene name alone does not decide the grade: "Autumn new" has a red tint of 1.08 by
        // day but 0.94 at night, the same as "Night new".
        var world = new World(1, new Log { ToConsole = false });
        ColourGrade.For(scene, new WeatherDefinition(time, "none")).ApplyTo(world);
        var look = world.Rendering.Settings;
        Assert.Equal(red, look.GradeTint.R, 3);
        Assert.InRange(look.ToneKnee, 0.5f, 0.9f);
        Assert.InRange(look.VignetteStrength, 0.2f, 0.6f);
    }

    [Fact]
    public void The_vignette_leaves_the_middle_alone_and_is_darkest_in_the_corners()
    {
        // Darkness takes the distance from the centre in half-screens: 0 is the middle, 1 the
        // middle of an edge and the root of 2 a corner. It stays at 0 as far as Inner and reaches
        // 1 in the corner.
        Assert.Equal(0f, Vignette.Darkness(0f));
        Assert.Equal(0f, Vignette.Darkness(Vignette.Inner));
        Assert.Equal(1f, Vignette.Darkness(MathF.Sqrt(2f)), 4);
        Assert.True(Vignette.Darkness(1f) < Vignette.Darkness(1.2f), "darker towards the corners");
    }
}
