using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Bench;

/// <summary>
/// The peer the renderer is measured against: the game's look without its engineering. Every primitive of the
/// scene as authored (before merging) is drawn with its own call through the game's own lit programs, with the
/// lamps that reach it picked for it and fog, then the game's sky, then the transparent ones far to near and the
/// particles; the people are drawn as the game draws them, but every one, always in full detail; nothing is merged, instanced, culled, drawn coarser far away or scissored to the scope, and nothing
/// is baked. The bench draws the HUD over it straight from its draw list, with no kept picture.
/// </summary>
internal sealed class PeerDrawing : IDisposable
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new();
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    // The game's own uploads and compiled programs, shared: the peer differs in how it draws, not in what it
    // draws with, and the run's memory is then the game's.
    private readonly SceneRenderer _game;
    private readonly List<LitShader> _used = new();
    private readonly SceneLighting _lighting = new();
    private readonly SkyRenderer _sky = new();
    private readonly RL.Texture2D _white = new() { Id = RL.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };

    public PeerDrawing(SceneRenderer game) => _game = game;

    public int Primitives => _renderers.Count;

    /// <summary>Takes the scene's primitives as authored, before static batching merged them.</summary>
    public void Gather(World world)
    {
        _renderers.Clear();
        foreach (var go in world.Objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is MeshRenderer { IsStaticBatch: false, Visible: true, Mesh: not null, Material: not null } r) _renderers.Add(r);
        }
    }

    private LitShader Program(Material m, int lamps)
    {
        var program = _game.PlainProgram(m, lamps);
        if (!_used.Contains(program))
        {
            _used.Add(program);
            program.SetScene(_lighting);
        }
        return program;
    }

    /// <summary>Draws the 3D; <paramref name="extras"/> draws into it after the transparent surfaces (the particles).</summary>
    public void Draw(World world, int width, int height, Action<Camera>? extras = null)
    {
        var rendering = world.Rendering;
        var camera = rendering.MainCamera;
        ClearBackground(LitShader.ToRaylib(rendering.Settings.SkyHorizonColor));
        if (camera == null) return;
        _lighting.Gather(rendering, camera);
        // the game's programs come and go with its scenes: each takes this drawing's light once a frame
        _used.Clear();
        BeginMode3D(new RL.Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, RL.CameraProjection.Perspective));
        RL.Rlgl.SetMatrixProjection(SceneRenderer.Projection(camera, width, height));
        RL.Rlgl.SetMatrixModelView(Matrix4x4.Transpose(SceneRenderer.View(camera)));
        RL.Rlgl.SetCullFace(0);
        _transparent.Clear();
        var eye = camera.Transform.Position;
        foreach (var r in _renderers)
        {
            if (r.Material!.Transparent) { _transparent.Add((Vector3.DistanceSquared(r.Transform.Position, eye), r)); continue; }
            DrawOne(r);
        }
        _game.Figures.Draw(rendering, camera, _lighting, height, everyFigureFine: true);
        _sky.Draw(camera, rendering, width, height, world.Time.TimeSinceStart, _lighting.Grading);
        _transparent.Sort(FarFirst);
        RL.Rlgl.DisableDepthMask();
        foreach (var (_, r) in _transparent) DrawOne(r);
        RL.Rlgl.EnableDepthMask();
        extras?.Invoke(camera);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetCullFace(1);
        EndMode3D();
    }

    private void DrawOne(MeshRenderer r)
    {
        r.GetWorldBounds(out var centre, out var radius);
        var m = r.Material!;
        int lamps = m.Unlit ? 0 : _lighting.LampsTouching(centre, radius);
        var program = Program(m, lamps);
        program.SetSurface(m, m.Texture != null ? _game.Gpu.Get(m.Texture) : _white);
        program.SetLamps(lamps);
        DrawMesh(_game.Gpu.Get(r.Mesh!), program.Material, Matrix4x4.Transpose(r.Transform.LocalToWorld));
    }

    public void Dispose()
    {
        _sky.Dispose();
    }
}
