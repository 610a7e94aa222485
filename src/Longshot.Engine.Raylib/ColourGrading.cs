using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The scene's grade as the programs take it: a colour matrix (tint, saturation and exposure in one, by rows) and
/// the tone curve's knee with its roll-off. The programs work it out where the rest of their light is worked out
/// (per vertex for most surfaces, per pixel where lamps or the ground's picture add light per pixel), and the
/// colours handed over whole (fog, the clear colour, particles) go through <see cref="Apply"/> here.
/// </summary>
internal readonly struct ColourGrading
{
    private const float LumaR = 0.3f, LumaG = 0.59f, LumaB = 0.11f;
    /// <summary>A knee so high no colour reaches it: the curve is then the identity.</summary>
    private const float NoKnee = 1e6f;

    public readonly Vector3 Red, Green, Blue;
    /// <summary>The knee, the width of the shoulder above it (2 (1 - knee)) and how it bends, 1 / (2 width).</summary>
    public readonly Vector3 Tone;

    private ColourGrading(Vector3 red, Vector3 green, Vector3 blue, Vector3 tone)
    {
        Red = red; Green = green; Blue = blue; Tone = tone;
    }

    /// <summary>The grade that changes nothing.</summary>
    public static readonly ColourGrading None = From(new RenderSettings());

    public static ColourGrading From(RenderSettings s)
    {
        float sat = s.GradeSaturation, e = s.Exposure;
        var luma = new Vector3(LumaR, LumaG, LumaB) * (1f - sat);
        var red = (luma + new Vector3(sat, 0f, 0f)) * (s.GradeTint.R * e);
        var green = (luma + new Vector3(0f, sat, 0f)) * (s.GradeTint.G * e);
        var blue = (luma + new Vector3(0f, 0f, sat)) * (s.GradeTint.B * e);
        float knee = s.ToneKnee;
        float k = MathF.Max(knee, 0f), width = 2f * (1f - k);
        var tone = knee >= 1f || !float.IsFinite(knee) ? new Vector3(NoKnee, 0f, 0f) : new Vector3(k, width, 1f / (2f * width));
        return new ColourGrading(red, green, blue, tone);
    }

    /// <summary>A colour graded as the programs grade it.</summary>
    public Vector3 Apply(Vector3 c)
    {
        var m = new Vector3(Vector3.Dot(Red, c), Vector3.Dot(Green, c), Vector3.Dot(Blue, c));
        return new Vector3(Curve(m.X), Curve(m.Y), Curve(m.Z));
    }

    // a parabola's shoulder from the knee, as steep as the line at the knee and flat at white; no division, as a
    // software renderer pays for one at every pixel
    private float Curve(float x)
    {
        float over = Math.Clamp(x - Tone.X, 0f, Tone.Y);
        return MathF.Min(x, Tone.X) + over * (1f - over * Tone.Z);
    }

    /// <summary>
    /// The same in GLSL, for the programs; its uniforms are set from <see cref="Red"/>, <see cref="Green"/>, <see cref="Blue"/>
    /// and <see cref="Tone"/>. <c>graded</c> is the whole grade; <c>turned</c> and <c>toned</c> are its two halves, for a
    /// program that turns the colours per vertex and rolls off the light its pixels add (the ground's picture).
    /// </summary>
    public const string Glsl = """
        uniform vec3 gradeRed;
        uniform vec3 gradeGreen;
        uniform vec3 gradeBlue;
        uniform vec3 gradeTone;
        vec3 turned(vec3 c) { return vec3(dot(gradeRed, c), dot(gradeGreen, c), dot(gradeBlue, c)); }
        vec3 toned(vec3 c)
        {
            vec3 over = clamp(c - gradeTone.x, 0.0, gradeTone.y);
            return min(c, gradeTone.x) + over * (1.0 - over * gradeTone.z);
        }
        vec3 graded(vec3 c) { return toned(turned(c)); }
        """;
}
