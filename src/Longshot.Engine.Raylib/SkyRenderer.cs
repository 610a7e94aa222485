using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Paints the sky: a coarse dome round the eye at the far plane, coloured per vertex (the gradient, the sun's
/// glow, clouds drifting with the game's clock), and the sun's disc on a small square of its own. It is drawn
/// after the opaque scene, so the depth test throws away the sky behind buildings and ground before it is shaded.
/// </summary>
internal sealed unsafe class SkyRenderer : IDisposable
{
    /// <summary>Steps round the dome and rings from its foot to its top.</summary>
    private const int Segments = 40;
    private static readonly float[] RingDegrees = [-90f, -35f, -12f, -4f, 0f, 2f, 5f, 9f, 14f, 20f, 28f, 38f, 50f, 65f, 80f, 90f];
    /// <summary>Half the width of the sun's square, as an angle: the disc fades out well inside it.</summary>
    private const float SunSquareDegrees = 6f;
    private static readonly Vector2 Wind = new(0.004f, 0.0015f);

    private readonly RL.Shader _dome, _sun;
    private readonly int _domeMatrix, _top, _horizon, _ground, _domeSunDirection, _domeSunColor, _cloudColor, _cloudCover, _cloudOffset;
    private readonly int _sunMatrix, _sunDirection, _sunColor;
    private readonly GradeUniforms _domeGrade;
    private RL.Mesh _mesh;
    private RL.Material _domeMaterial, _sunMaterial;

    public SkyRenderer()
    {
        _dome = LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _domeMatrix = GetShaderLocation(_dome, "skyMatrix");
        _top = GetShaderLocation(_dome, "topColor");
        _horizon = GetShaderLocation(_dome, "horizonColor");
        _ground = GetShaderLocation(_dome, "groundColor");
        _domeSunDirection = GetShaderLocation(_dome, "sunDirection");
        _domeSunColor = GetShaderLocation(_dome, "sunColor");
        _cloudColor = GetShaderLocation(_dome, "cloudColor");
        _cloudCover = GetShaderLocation(_dome, "cloudCover");
        _cloudOffset = GetShaderLocation(_dome, "cloudOffset");
        _domeGrade = new GradeUniforms(_dome);
        _sun = LoadShaderFromMemory(ShaderSources.SunVertex, ShaderSources.SunFragment);
        _sunMatrix = GetShaderLocation(_sun, "skyMatrix");
        _sunDirection = GetShaderLocation(_sun, "sunDirection");
        _sunColor = GetShaderLocation(_sun, "sunColor");
        _mesh = Dome();
        UploadMesh(ref _mesh, false);
        _domeMaterial = LoadMaterialDefault();
        _domeMaterial.Shader = _dome;
        _sunMaterial = LoadMaterialDefault();
        _sunMaterial.Shader = _sun;
    }

    /// <summary>Triangles of the dome, their vertices unit directions (the dome is seen from inside).</summary>
    internal static RL.Mesh Dome()
    {
        int rings = RingDegrees.Length, n = rings * (Segments + 1);
        var mesh = new RL.Mesh { VertexCount = n, TriangleCount = (rings - 1) * Segments * 2 };
        mesh.AllocVertices();
        mesh.AllocIndices();
        int v = 0;
        foreach (float ring in RingDegrees)
        {
            float e = ring * MathF.PI / 180f;
            for (int k = 0; k <= Segments; k++, v++)
            {
                float az = k * MathF.Tau / Segments;
                mesh.Vertices[v * 3] = MathF.Cos(e) * MathF.Cos(az);
                mesh.Vertices[v * 3 + 1] = MathF.Sin(e);
                mesh.Vertices[v * 3 + 2] = MathF.Cos(e) * MathF.Sin(az);
            }
        }
        int i = 0;
        for (int r = 0; r + 1 < rings; r++)
            for (int k = 0; k < Segments; k++)
            {
                ushort a = (ushort)(r * (Segments + 1) + k), b = (ushort)(a + 1), c = (ushort)(a + Segments + 1), d = (ushort)(c + 1);
                mesh.Indices[i++] = a; mesh.Indices[i++] = c; mesh.Indices[i++] = b;
                mesh.Indices[i++] = b; mesh.Indices[i++] = c; mesh.Indices[i++] = d;
            }
        return mesh;
    }

    /// <summary>Draws inside the 3D pass, after the opaque meshes.</summary>
    public void Draw(Camera camera, RenderingSystem rendering, int width, int height, float time, in ColourGrading grading)
    {
        var s = rendering.Settings;
        // With fog on, the horizon takes the fog colour so distant scenery melts into the sky.
        var horizon = Rgb(s.Fog ? s.FogColor : s.SkyHorizonColor);
        var sun = rendering.Sun;
        var sunColor = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * MathF.Min(sun.Intensity, 1.5f) : Vector3.Zero;
        var toward = Vector3.Normalize(rendering.SunDirection);
        var top = Rgb(s.SkyTopColor);
        // the view turned but not moved, so the dome stays round the eye at any distance; into the card's layout
        var rotation = SceneRenderer.View(camera);
        rotation.Translation = Vector3.Zero;
        var skyMatrix = SceneRenderer.Projection(camera, width, height) * Matrix4x4.Transpose(rotation);
        SetShaderValueMatrix(_dome, _domeMatrix, skyMatrix);
        SetShaderValue(_dome, _top, top, ShaderUniformDataType.Vec3);
        SetShaderValue(_dome, _horizon, horizon, ShaderUniformDataType.Vec3);
        SetShaderValue(_dome, _ground, Rgb(s.Fog ? Color.Lerp(s.SkyGroundColor, s.FogColor, 0.6f) : s.SkyGroundColor), ShaderUniformDataType.Vec3);
        SetShaderValue(_dome, _domeSunDirection, toward, ShaderUniformDataType.Vec3);
        SetShaderValue(_dome, _domeSunColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_dome, _cloudColor, horizon * 0.5f + sunColor * 0.45f + top * 0.2f, ShaderUniformDataType.Vec3);
        SetShaderValue(_dome, _cloudCover, Math.Clamp(s.CloudCover, 0f, 1f), ShaderUniformDataType.Float);
        var drift = Wind * (time % 10000f);
        SetShaderValue(_dome, _cloudOffset, drift, ShaderUniformDataType.Vec2);
        _domeGrade.Set(_dome, grading);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawMesh(_mesh, _domeMaterial, Matrix4x4.Identity);
        if (sunColor != Vector3.Zero && toward.Y < 0.2f) DrawSun(skyMatrix, -toward, grading.Apply(sunColor));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The disc on a square facing the eye round the sun's direction, added to the dome under it.</summary>
    private void DrawSun(Matrix4x4 skyMatrix, Vector3 toSun, Vector3 colour)
    {
        SetShaderValueMatrix(_sun, _sunMatrix, skyMatrix);
        SetShaderValue(_sun, _sunDirection, -toSun, ShaderUniformDataType.Vec3);
        SetShaderValue(_sun, _sunColor, colour, ShaderUniformDataType.Vec3);
        var side = Vector3.Normalize(Vector3.Cross(toSun, MathF.Abs(toSun.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY));
        var up = Vector3.Cross(side, toSun);
        float half = MathF.Tan(SunSquareDegrees * MathF.PI / 180f);
        Vector3 a = toSun + (-side - up) * half, b = toSun + (side - up) * half, c = toSun + (side + up) * half, d = toSun + (-side + up) * half;
        BeginShaderMode(_sun);
        BeginBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(a.X, a.Y, a.Z); Rlgl.Vertex3f(b.X, b.Y, b.Z); Rlgl.Vertex3f(c.X, c.Y, c.Z); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        EndShaderMode();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        UnloadShader(_dome);
        UnloadShader(_sun);
        UnloadMesh(_mesh);
    }
}
