using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>Where a program keeps the grade's uniforms (see <see cref="ColourGrading.Glsl"/>); a program without them sets nothing.</summary>
internal readonly struct GradeUniforms
{
    private readonly int _red, _green, _blue, _tone;

    public GradeUniforms(RL.Shader shader)
    {
        _red = GetShaderLocation(shader, "gradeRed");
        _green = GetShaderLocation(shader, "gradeGreen");
        _blue = GetShaderLocation(shader, "gradeBlue");
        _tone = GetShaderLocation(shader, "gradeTone");
    }

    public void Set(RL.Shader shader, in ColourGrading g)
    {
        // a program may use one half of the grade only: the other's uniforms are compiled away
        if (_red >= 0) SetShaderValue(shader, _red, g.Red, ShaderUniformDataType.Vec3);
        if (_green >= 0) SetShaderValue(shader, _green, g.Green, ShaderUniformDataType.Vec3);
        if (_blue >= 0) SetShaderValue(shader, _blue, g.Blue, ShaderUniformDataType.Vec3);
        if (_tone >= 0) SetShaderValue(shader, _tone, g.Tone, ShaderUniformDataType.Vec3);
    }
}
