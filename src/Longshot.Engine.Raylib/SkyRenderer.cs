using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Paints the sky gradient and the sun with one full-screen rectangle at the far plane. It is drawn after the
/// opaque scene, so the depth test throws away the sky behind buildings and ground before it is shaded.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    private readonly RL.Shader _shader;
    private readonly int _screenSize, _right, _up, _forward, _tanHalf, _top, _horizon, _ground, _sunDirection, _sunColor;

    public SkyRenderer()
    {
        _shader = LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _screenSize = GetShaderLocation(_shader, "screenSize");
        _right = GetShaderLocation(_shader, "cameraRight");
        _up = GetShaderLocation(_shader, "cameraUp");
        _forward = GetShaderLocation(_shader, "cameraForward");
        _tanHalf = GetShaderLocation(_shader, "tanHalf");
        _top = GetShaderLocation(_shader, "topColor");
        _horizon = GetShaderLocation(_shader, "horizonColor");
        _ground = GetShaderLocation(_shader, "groundColor");
        _sunDirection = GetShaderLocation(_shader, "sunDirection");
        _sunColor = GetShaderLocation(_shader, "sunColor");
    }

    /// <summary>Draws inside the 3D pass, after the opaque meshes.</summary>
    public void Draw(Camera camera, RenderingSystem rendering, int width, int height)
    {
        var s = rendering.Settings;
        var t = camera.Transform;
        float ty = camera.TanHalfFov;
        // With fog on, the horizon takes the fog colour so distant scenery melts into the sky.
        var horizon = s.Fog ? s.FogColor : s.SkyHorizonColor;
        var sun = rendering.Sun;
        var sunColor = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * MathF.Min(sun.Intensity, 1.5f) : Vector3.Zero;
        SetShaderValue(_shader, _screenSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _right, t.Right, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _up, t.Up, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _forward, t.Forward, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _tanHalf, new Vector2(ty * camera.ActualAspect, ty), ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _top, Rgb(s.SkyTopColor), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _horizon, Rgb(horizon), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _ground, Rgb(s.Fog ? Color.Lerp(s.SkyGroundColor, s.FogColor, 0.6f) : s.SkyGroundColor), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _sunDirection, Vector3.Normalize(rendering.SunDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1, -1, 0);
        Rlgl.Vertex3f(1, -1, 0);
        Rlgl.Vertex3f(1, 1, 0);
        Rlgl.Vertex3f(-1, 1, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose() => UnloadShader(_shader);
}
