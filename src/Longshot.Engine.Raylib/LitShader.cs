using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>One compiled lit program and its uniform locations, with a material that uses it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _sunDirection, _sunColor, _ambientSky, _ambientGround, _pointCount, _pointPosition, _pointColor,
        _pointInverseRange, _viewPosition, _viewForward, _fogColor, _fogDensity, _emission, _unlit;

    public LitShader(bool instanced, bool lamps = false, bool textured = true)
    {
        Lamps = lamps;
        Shader = LoadShaderFromMemory(ShaderSources.LitVertex(instanced, lamps, textured), ShaderSources.LitFragment(lamps, textured));
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        _sunDirection = GetShaderLocation(Shader, "sunDirection");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _ambientSky = GetShaderLocation(Shader, "ambientSky");
        _ambientGround = GetShaderLocation(Shader, "ambientGround");
        if (lamps)
        {
            _pointCount = GetShaderLocation(Shader, "pointCount");
            _pointPosition = GetShaderLocation(Shader, "pointPosition");
            _pointColor = GetShaderLocation(Shader, "pointColor");
            _pointInverseRange = GetShaderLocation(Shader, "pointInverseRange");
        }
        _viewPosition = GetShaderLocation(Shader, "viewPosition");
        _viewForward = GetShaderLocation(Shader, "viewForward");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogDensity = GetShaderLocation(Shader, "fogDensity");
        _emission = GetShaderLocation(Shader, "emission");
        _unlit = GetShaderLocation(Shader, "unlit");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>Whether this program lights surfaces with point lights; the plain one leaves them out entirely.</summary>
    public bool Lamps { get; }
    public RL.Shader Shader;
    public RL.Material Material;

    private SceneLighting? _scene;
    private int _lamps = -1;
    private readonly Vector3[] _lampPositions = new Vector3[ShaderSources.MaxPointLights];
    private readonly Vector3[] _lampColors = new Vector3[ShaderSources.MaxPointLights];
    private readonly float[] _lampInverseRanges = new float[ShaderSources.MaxPointLights];

    public void SetScene(SceneLighting l)
    {
        _scene = l;
        _lamps = -1;
        SetShaderValue(Shader, _sunDirection, l.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, l.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambientSky, l.AmbientSky, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambientGround, l.AmbientGround, ShaderUniformDataType.Vec3);
        if (Lamps) SetLamps(0);
        SetShaderValue(Shader, _viewPosition, l.ViewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewForward, l.ViewForward, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, l.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogDensity, l.FogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Hands the next draws the scene's lamps picked by <paramref name="mask"/> (see <see cref="SceneLighting.LampsTouching"/>).</summary>
    public void SetLamps(int mask)
    {
        if (!Lamps || mask == _lamps || _scene == null) return;
        _lamps = mask;
        int n = 0;
        for (int i = 0; i < _scene.PointCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _lampPositions[n] = _scene.PointPositions[i];
            _lampColors[n] = _scene.PointColors[i];
            _lampInverseRanges[n] = 1f / MathF.Max(_scene.PointRanges[i], 1e-4f);
            n++;
        }
        SetShaderValue(Shader, _pointCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        SetShaderValueV(Shader, _pointPosition, _lampPositions, ShaderUniformDataType.Vec3, n);
        SetShaderValueV(Shader, _pointColor, _lampColors, ShaderUniformDataType.Vec3, n);
        SetShaderValueV(Shader, _pointInverseRange, _lampInverseRanges, ShaderUniformDataType.Float, n);
    }

    /// <summary>Points the shared material at this surface's colour, texture and glow.</summary>
    public void SetSurface(Material m, RL.Texture2D texture) => SetSurface(m, m.Color, texture);

    /// <summary>The same with a colour of its own in place of the material's (instanced draws bring theirs per instance).</summary>
    public void SetSurface(Material m, Color colour, RL.Texture2D texture)
    {
        var map = &Material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ToRaylib(colour);
        map->Texture = texture;
        SetShaderValue(Shader, _emission, new Vector3(m.Emission.R, m.Emission.G, m.Emission.B), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _unlit, m.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>A colour as the card sees it: each channel rounded to a byte, as the material's colour is handed over.</summary>
    internal static Vector4 Quantised(Color c) =>
        new(GpuResources.ToByte(c.R) / 255f, GpuResources.ToByte(c.G) / 255f, GpuResources.ToByte(c.B) / 255f, GpuResources.ToByte(c.A) / 255f);

    internal static RL.Color ToRaylib(Color c) =>
        new(GpuResources.ToByte(c.R), GpuResources.ToByte(c.G), GpuResources.ToByte(c.B), GpuResources.ToByte(c.A));

    public void Dispose()
    {
        // The material's map array may point at cached textures, so only the program is released here.
        UnloadShader(Shader);
    }
}
