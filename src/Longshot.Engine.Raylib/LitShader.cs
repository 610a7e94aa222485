using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>One compiled lit program and its uniform locations, with a material that uses it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _sunDirection, _sunColor, _ambientSky, _ambientGround, _pointPosition, _pointColor,
        _pointInverseRange, _viewPosition, _viewForward, _fogColor, _fogDensity, _emission, _unlit, _groundArea;

    /// <summary>A program for <paramref name="lamps"/> lamps exactly (0, 1, 2, 4 or 8), with the ground's picture for light or not,
    /// with fog or without, graded or not; <paramref name="unlit"/> leaves the sun and sky out of it altogether (baked scenery).</summary>
    public LitShader(bool instanced, int lamps = 0, bool textured = true, bool ground = false, bool fog = true, bool graded = true, bool unlit = false)
    {
        LampSlots = lamps;
        Shader = LoadShaderFromMemory(ShaderSources.LitVertex(instanced, lamps, textured, ground, graded, unlit), ShaderSources.LitFragment(lamps, textured, ground, fog, graded));
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        _sunDirection = GetShaderLocation(Shader, "sunDirection");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _ambientSky = GetShaderLocation(Shader, "ambientSky");
        _ambientGround = GetShaderLocation(Shader, "ambientGround");
        if (lamps > 0)
        {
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
        _groundArea = ground ? GetShaderLocation(Shader, "groundArea") : -1;
        _grade = new GradeUniforms(Shader);
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>How many lamps this program lights surfaces with; the plain one leaves them out entirely.</summary>
    public int LampSlots { get; }
    private bool Lamps => LampSlots > 0;
    public RL.Shader Shader;
    private readonly GradeUniforms _grade;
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
        _grade.Set(Shader, l.Grading);
    }

    /// <summary>Hands the next draws the scene's lamps picked by <paramref name="mask"/> (see <see cref="SceneLighting.LampsTouching"/>).</summary>
    public void SetLamps(int mask)
    {
        if (!Lamps || mask == _lamps || _scene == null) return;
        _lamps = mask;
        int n = 0;
        for (int i = 0; i < _scene.PointCount && n < LampSlots; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _lampPositions[n] = _scene.PointPositions[i];
            _lampColors[n] = _scene.PointColors[i];
            _lampInverseRanges[n] = 1f / MathF.Max(_scene.PointRanges[i], 1e-4f);
            n++;
        }
        // the slots left over are dark: no colour, far away
        for (; n < LampSlots; n++)
        {
            _lampPositions[n] = new Vector3(0f, 1e6f, 0f);
            _lampColors[n] = Vector3.Zero;
            _lampInverseRanges[n] = 1f;
        }
        SetShaderValueV(Shader, _pointPosition, _lampPositions, ShaderUniformDataType.Vec3, LampSlots);
        SetShaderValueV(Shader, _pointColor, _lampColors, ShaderUniformDataType.Vec3, LampSlots);
        SetShaderValueV(Shader, _pointInverseRange, _lampInverseRanges, ShaderUniformDataType.Float, LampSlots);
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
        if (_groundArea >= 0 && m.GroundLight is { } g)
            SetShaderValue(Shader, _groundArea, new Vector4(g.MinX, g.MinZ, 1f / g.SizeX, 1f / g.SizeZ), ShaderUniformDataType.Vec4);
    }

    /// <summary>A colour as the card sees it: each channel rounded to a byte, as the material's colour is handed over.</summary>
    internal static Vector4 Quantised(Color c) =>
        new(GpuResources.ToByte(c.R) / 255f, GpuResources.ToByte(c.G) / 255f, GpuResources.ToByte(c.B) / 255f, GpuResources.ToByte(c.A) / 255f);

    internal static RL.Color ToRaylib(Color c) =>
        new(GpuResources.ToByte(c.R), GpuResources.ToByte(c.G), GpuResources.ToByte(c.B), GpuResources.ToByte(c.A));

    public void Dispose()
    {
        // The material's map array may point at cached textures, so only the program and the array itself are
        // released here.
        UnloadShader(Shader);
        MemFree(Material.Maps);
        Material.Maps = null;
    }
}
