using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Draws the live particles of every active emitter as soft round quads that face the camera, one batch per
/// emitter, after the scene's meshes. Bright warm emitters (flashes, sparks, fire) add their light to what is behind.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int Quads = 0x0007;
    // quads sent between checks of the library's vertex buffer
    private const int ChunkSize = 1024;
    private readonly RL.Texture2D _dot;

    public ParticleRenderer()
    {
        var image = GenImageGradientRadial(64, 64, 0f, RL.Color.White, new RL.Color(255, 255, 255, 0));
        _dot = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>Particles and emitters drawn last frame.</summary>
    public int ParticlesDrawn { get; private set; }
    public int EmittersDrawn { get; private set; }

    /// <summary>Whether an emitter glows: its particles start bright and warm.</summary>
    internal static bool Glows(Color start) => MathF.Max(start.R, MathF.Max(start.G, start.B)) >= 0.9f && start.R - start.B >= 0.15f;

    /// <summary>Draws inside the 3D pass, with the camera's view already set.</summary>
    public void Draw(World world, Camera camera)
    {
        ParticlesDrawn = 0;
        EmittersDrawn = 0;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        _grading = ColourGrading.From(world.Rendering.Settings);
        bool started = false, additive = false;
        var emitters = _emitters.In(world);
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.IsDestroyed || !e.IsActiveAndEnabled || e.ParticleCount <= 0) continue;
            var go = e.GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            if (!started)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                started = true;
            }
            bool glow = Glows(e.StartColor);
            if (glow != additive || EmittersDrawn == 0)
            {
                if (EmittersDrawn > 0) EndBlendMode();
                BeginBlendMode(glow ? BlendMode.Additive : BlendMode.Alpha);
                additive = glow;
            }
            DrawEmitter(e, right, up);
            EmittersDrawn++;
        }
        if (!started) return;
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // the scene's emitters, gathered again only once objects or components are added
    private readonly ComponentIndex<ParticleEmitter> _emitters = new();

    private ColourGrading _grading;

    private void DrawEmitter(ParticleEmitter e, Vector3 right, Vector3 up)
    {
        var particles = e.Particles;
        bool local = e.SimulationSpace == SimulationSpace.Local;
        var toWorld = local ? e.Transform.LocalToWorld : Matrix4x4.Identity;
        for (int i = 0; i < particles.Length; i++)
        {
            if (i % ChunkSize == 0)
            {
                if (i > 0) { Rlgl.End(); Rlgl.SetTexture(0); }
                Rlgl.CheckRenderBatchLimit(Math.Min(ChunkSize, particles.Length - i) * 4);
                Rlgl.Begin(Quads);
                Rlgl.SetTexture(_dot.Id);
            }
            ref readonly var p = ref particles[i];
            if (p.Size <= 0 || p.Color.A <= 0) continue;
            var at = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var g = _grading.Apply(new Vector3(p.Color.R, p.Color.G, p.Color.B));
            var c = LitShader.ToRaylib(new Color(g.X, g.Y, g.Z, p.Color.A));
            float h = p.Size * 0.5f;
            var r = right * h;
            var u = up * h;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(at - r + u, 0, 0);
            Corner(at - r - u, 0, 1);
            Corner(at + r - u, 1, 1);
            Corner(at + r + u, 1, 0);
            ParticlesDrawn++;
        }
        if (particles.Length == 0) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => UnloadTexture(_dot);
}
