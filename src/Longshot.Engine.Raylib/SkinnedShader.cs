/*
 * Compiles one variant of the figure shader, looks up its uniforms once, and then feeds it at
 * three rates. SetScene sends the frame's light, fog and grading and keeps the scene; SetLamps
 * picks lamps from that kept scene, so it must come after; SetFigure sends bones and palette
 * before each draw. The caller draws with Material, which carries the same program.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>The compiled figure program, with or without lamps, and its uniform locations.</summary>
internal sealed class SkinnedShader : IDisposable
{
    /// <summary>
    /// The four point locations are looked up only in the lamp variant; otherwise they stay 0, and
    /// SetLamps returns before using them.
    /// </summary>
    private readonly int _bones, _palette, _sunDirection, _sunColor, _ambientSky, _ambientGround, _viewPosition, _viewForward,
        _fogColor, _fogDensity, _pointCount, _pointPosition, _pointColor, _pointInverseRange;
    private readonly Vector3[] _lampPositions = new Vector3[ShaderSources.MaxPointLights];
    private readonly Vector3[] _lampColors = new Vector3[ShaderSources.MaxPointLights];
    private readonly float[] _lampInverseRanges = new float[ShaderSources.MaxPointLights];
    private SceneLighting? _scene;
    /// <summary>
    /// The mask last sent, or -1 after a scene change, so that even mask 0 is sent once and clears
    /// the old count.
    /// </summary>
    private int _lamps = -1;

    public SkinnedShader(bool lamps)
    {
        Lamps = lamps;
        Shader = LoadShaderFromMemory(SkinnedShaderSources.Vertex(lamps), SkinnedShaderSources.Fragment);
        // The tangent attribute carries two bone numbers, the first bone's weight and the palette
        // slot. Locs is a native pointer, hence the unsafe block.
        unsafe { Shader.Locs[(int)ShaderLocationIndex.VertexTangent] = GetShaderLocationAttrib(Shader, "vertexTangent"); }
        _bones = GetShaderLocation(Shader, "bones");
        _palette = GetShaderLocation(Shader, "palette");
        _sunDirection = GetShaderLocation(Shader, "sunDirection");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _ambientSky = GetShaderLocation(Shader, "ambientSky");
        _ambientGround = GetShaderLocation(Shader, "ambientGround");
        _viewPosition = GetShaderLocation(Shader, "viewPosition");
        _viewForward = GetShaderLocation(Shader, "viewForward");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogDensity = GetShaderLocation(Shader, "fogDensity");
        if (lamps)
        {
            _pointCount = GetShaderLocation(Shader, "pointCount");
            _pointPosition = GetShaderLocation(Shader, "pointPosition");
            _pointColor = GetShaderLocation(Shader, "pointColor");
            _pointInverseRange = GetShaderLocation(Shader, "pointInverseRange");
        }
        _grade = new GradeUniforms(Shader);
        Material = LoadMaterialDefault();
        // DrawMesh takes its program from the material, so the default one is replaced here.
        Material.Shader = Shader;
    }

    public bool Lamps { get; }
    public RL.Shader Shader;
    private readonly GradeUniforms _grade;
    public RL.Material Material;

    public void SetScene(SceneLighting l)
    {
        _scene = l;
        // The same mask can mean moved or recoloured lamps in the new scene, so it must be sent
        // again.
        _lamps = -1;
        SetShaderValue(Shader, _sunDirection, l.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, l.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambientSky, l.AmbientSky, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambientGround, l.AmbientGround, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewPosition, l.ViewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewForward, l.ViewForward, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, l.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogDensity, l.FogDensity, ShaderUniformDataType.Float);
        _grade.Set(Shader, l.Grading);
    }

    /// <summary>The bones' rows and the palette of the next draw.</summary>
    public void SetFigure(Vector4[] boneRows, int bones, Vector3[] palette, int slots)
    {
        // Three rows go up per bone: 20 bones send 60 vectors.
        SetShaderValueV(Shader, _bones, boneRows, ShaderUniformDataType.Vec4, bones * 3);
        SetShaderValueV(Shader, _palette, palette, ShaderUniformDataType.Vec3, slots);
    }

    /// <summary>Hands the next draws the scene's lamps picked by <paramref name="mask"/>.</summary>
    public void SetLamps(int mask)
    {
        if (!Lamps || mask == _lamps || _scene == null) return;
        _lamps = mask;
        int n = 0;
        for (int i = 0; i < _scene.PointCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            // Chosen lamps are packed to the front, as the shader loops from 0 to the count: mask
            // 5 puts lamps 0 and 2 in places 0 and 1.
            _lampPositions[n] = _scene.PointPositions[i];
            _lampColors[n] = _scene.PointColors[i];
            // The shader multiplies distance by this, so light fades out at the range: 5 gives
            // 0.2. The floor keeps a zero range from dividing by zero.
            _lampInverseRanges[n] = 1f / MathF.Max(_scene.PointRanges[i], 1e-4f);
            n++;
        }
        SetShaderValue(Shader, _pointCount, n, ShaderUniformDataType.Int);
        // With a count of 0 the shader's loop never reads the arrays, so their old contents can
        // stay.
        if (n == 0) return;
        SetShaderValueV(Shader, _pointPosition, _lampPositions, ShaderUniformDataType.Vec3, n);
        SetShaderValueV(Shader, _pointColor, _lampColors, ShaderUniformDataType.Vec3, n);
        SetShaderValueV(Shader, _pointInverseRange, _lampInverseRanges, ShaderUniformDataType.Float, n);
    }

    public void Dispose() => UnloadShader(Shader);
}
