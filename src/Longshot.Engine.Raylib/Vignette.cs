using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Darkens the corners of the view: a ring of triangles covering only the outer band of the picture, its darkness
/// per vertex and rising towards the corners, blended over the finished 3D view. The middle of the picture is not
/// touched at all, so it costs a fraction of a pass over the whole window.
/// </summary>
internal sealed class Vignette
{
    /// <summary>Rays from the middle; the ring's triangles lie between neighbouring rays.</summary>
    private const int Rays = 48;
    /// <summary>Where the darkening starts, as a radius of the ellipse through the middle of each edge (1).</summary>
    public const float Inner = 1f;
    private static readonly float Corner = MathF.Sqrt(2f);
    private const int Zero = 0, One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, Add = 0x8006;
    /// <summary>Points along each ray, as fractions of the way from the inner ellipse to the picture's edge.</summary>
    private static readonly float[] Steps = [0f, 0.3f, 0.65f, 1f];

    // per ray and step: the point in -1..1 across the picture and how dark it is, 0 to 1
    private readonly Vector2[] _points = new Vector2[Rays * Steps.Length];
    private readonly float[] _shade = new float[Rays * Steps.Length];

    public Vignette()
    {
        for (int r = 0; r < Rays; r++)
        {
            float a = r * MathF.Tau / Rays;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float edge = 1f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
            for (int s = 0; s < Steps.Length; s++)
            {
                float radius = Inner + (edge - Inner) * Steps[s];
                _points[r * Steps.Length + s] = dir * radius;
                _shade[r * Steps.Length + s] = Darkness(radius);
            }
        }
    }

    /// <summary>How dark the picture is at an elliptical radius: nothing inside <see cref="Inner"/>, fully in the corners.</summary>
    internal static float Darkness(float radius)
    {
        float t = Math.Clamp((radius - Inner) / (Corner - Inner), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Blends the ring over the current target of <paramref name="width"/> by <paramref name="height"/> pixels, outside any 3D mode.</summary>
    public void Draw(int width, int height, float strength, Color colour)
    {
        if (strength <= 0f) return;
        var c = LitShader.ToRaylib(colour);
        float hx = width * 0.5f, hy = height * 0.5f, alpha = Math.Clamp(strength, 0f, 1f) * 255f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // colour blended over, the picture's own alpha kept (a capture would show the corners see-through)
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, Zero, One, Add, Add);
        BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.Begin(DrawMode.Triangles);
        int n = Steps.Length;
        for (int r = 0; r < Rays; r++)
        {
            int a = r * n, b = (r + 1) % Rays * n;
            for (int s = 0; s + 1 < n; s++)
            {
                Point(a + s, hx, hy, c, alpha); Point(b + s, hx, hy, c, alpha); Point(b + s + 1, hx, hy, c, alpha);
                Point(a + s, hx, hy, c, alpha); Point(b + s + 1, hx, hy, c, alpha); Point(a + s + 1, hx, hy, c, alpha);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void Point(int i, float hx, float hy, RL.Color c, float alpha)
    {
        var p = _points[i];
        Rlgl.Color4ub(c.R, c.G, c.B, (byte)(alpha * _shade[i]));
        Rlgl.Vertex2f(hx + p.X * hx, hy + p.Y * hy);
    }
}
