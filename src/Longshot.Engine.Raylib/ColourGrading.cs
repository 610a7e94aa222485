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
    /// <summary>The knee and the roll-off's steepness, 1 / (1 - knee).</summary>
    public readonly Vector2 Tone;

    private ColourGrading(Vector3 red, Vector3 green, Vector3 blue, Vector2 tone)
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
        var tone = knee >= 1f || !float.IsFinite(knee) ? new Vector2(NoKnee, 0f) : new Vector2(MathF.Max(knee, 0f), 1f / (1f - MathF.Max(knee, 0f)));
        return new ColourGrading(red, green, blue, tone);
    }

    /// <summary>A colour graded as the programs grade it.</summary>
    public Vector3 Apply(Vector3 c)
    {
        var m = new Vector3(Vector3.Dot(Red, c), Vector3.Dot(Green, c), Vector3.Dot(Blue, c));
        return new Vector3(Curve(m.X), Curve(m.Y), Curve(m.Z));
    }

    private float Curve(float x)
    {
        float over = MathF.Max(x - Tone.X, 0f);
        return MathF.Min(x, Tone.X) + over / (1f + over * Tone.Y);
    }

    /// <summary>The same in GLSL, for the programs; its uniforms are set from <see cref="Red"/>, <see cref="Green"/>, <see cref="Blue"/> and <see cref="Tone"/>.</summary>
    public const string Glsl = """
        uniform vec3 gradeRed;
        uniform vec3 gradeGreen;
        uniform vec3 gradeBlue;
        uniform vec2 gradeTone;
        vec3 graded(vec3 c)
        {
            c = vec3(dot(gradeRed, c), dot(gradeGreen, c), dot(gradeBlue, c));
            vec3 over = max(c - gradeTone.x, 0.0);
            return min(c, gradeTone.x) + over / (1.0 + over * gradeTone.y);
        }
        """;
}
