using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Draws the world's main camera view: opaque meshes near to far (repeated ones instanced), the sky behind
/// them, then transparent ones far to near. The engine's view is left-handed; the view matrix flips Z into the library's right-handed
/// space, which mirrors triangle winding, so front-face culling is used while drawing 3D.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Renderers sharing a mesh and material are drawn in one instanced call from this many up.</summary>
    public const int InstancingThreshold = 2;

    private readonly GpuResources _gpu = new();
    private readonly LitPrograms<LitShader> _programs;
    /// <summary>The most lamps a moving thing is lit by: the nearest that reach it.</summary>
    public const int LampsPerObject = 4;
    private readonly SkyRenderer _sky = new();
    private readonly SkinnedRenderer _figures = new();
    private readonly SceneLighting _lighting = new();
    private readonly Vignette _vignette = new();
    // Opaque renderers are grouped by mesh and by everything of their look but the colour, which instanced
    // draws take per instance; those a lamp reaches are kept apart, as they need the dearer program.
    private readonly Dictionary<(int Mesh, Texture2D? Texture, GlowKey Glow, bool Unlit, bool Lamped), DrawBucket> _buckets = new();
    private readonly List<DrawBucket> _activeBuckets = new();
    private readonly List<(float Distance, MeshRenderer Renderer, int Lamps)> _transparent = new();
    private static readonly Comparison<(float Distance, MeshRenderer Renderer, int Lamps)> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    // Near surfaces first: the depth test then rejects what they hide before it is shaded.
    private static readonly Comparison<DrawBucket> NearFirst = (a, b) => a.Nearest.CompareTo(b.Nearest);
    private readonly RL.Texture2D _white;

    public SceneRenderer()
    {
        _white = new RL.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _programs = new((instanced, lamps, textured, ground, fog, graded, unlit) => new LitShader(instanced, lamps, textured, ground, fog, graded, unlit),
            program => program.SetScene(_lighting));
        _setScene = program => program.SetScene(_lighting);
    }

    private readonly Action<LitShader> _setScene;

    /// <summary>Meshes drawn last frame: draw calls and the objects they covered.</summary>
    public int DrawCalls { get; private set; }
    public int ObjectsDrawn { get; private set; }
    /// <summary>Last frame's draw calls by kind: merged scenery, instanced groups, single meshes, transparent meshes.</summary>
    public (int Batches, int Instanced, int Single, int Transparent) CallsByKind { get; private set; }
    /// <summary>Triangles handed to the card last frame.</summary>
    public int TrianglesDrawn { get; private set; }

    internal SceneLighting Lighting => _lighting;
    /// <summary>Whether the scene's grade and vignette are drawn (the benches measure their cost by turning them off).</summary>
    internal bool Graded { get; set; } = true;
    internal GpuResources Gpu => _gpu;
    internal SkinnedRenderer Figures => _figures;
    /// <summary>Lit programs compiled and kept now.</summary>
    internal int Programs => _programs.Count;

    /// <summary>The program for a surface lit by the lamps in <paramref name="lamps"/> (none for unlit surfaces).</summary>
    private LitShader Program(bool instanced, Material material, int lamps)
    {
        bool ground = material.GroundLight != null, textured = material.Texture != null && !ground;
        int level = material.Unlit ? 0 : LampLevel(System.Numerics.BitOperations.PopCount((uint)lamps));
        bool fog = _lighting.FogDensity > 0f;
        return _programs.Get(instanced, textured, ground, fog, Graded, level, material.Unlit);
    }

    /// <summary>The plain (not instanced) program for a surface lit by the lamps in <paramref name="lamps"/>.</summary>
    internal LitShader PlainProgram(Material material, int lamps) => Program(false, material, lamps);

    /// <summary>The program for this many lamps: none, 1, 2, 4 or 8 (0 to 4).</summary>
    internal static int LampLevel(int lamps) => lamps switch { 0 => 0, 1 => 1, 2 => 2, <= 4 => 3, _ => 4 };

    /// <summary>The texture a surface is drawn with: the ground's baked light, its own, or plain white.</summary>
    private RL.Texture2D TextureOf(Material m) =>
        m.GroundLight != null ? _gpu.Get(m.GroundLight.Picture) : m.Texture != null ? _gpu.Get(m.Texture) : _white;

    /// <summary>Draws the scene, or a dark screen when no camera is active.</summary>
    public void Draw(World world, int width, int height, Action<Camera>? drawExtras = null)
    {
        Watch(world.Scenes);
        if (_sceneLeft) ReleaseLeftovers();
        StaticLightBaker.FinishWhenReady(world);
        StaticLightBaker.Refresh(world);
        DrawCalls = 0;
        CallsByKind = default;
        ObjectsDrawn = 0;
        TrianglesDrawn = 0;
        var rendering = world.Rendering;
        var camera = rendering.MainCamera;
        if (camera == null) { ClearBackground(new RL.Color(12, 14, 18, 255)); return; }

        bool sky = camera.ClearFlags == CameraClearFlags.Sky;
        _lighting.Gather(rendering, camera, Graded);
        var clear = sky ? rendering.Settings.SkyHorizonColor : camera.ClearColor;
        var graded = _lighting.Grading.Apply(new Vector3(clear.R, clear.G, clear.B));
        ClearBackground(LitShader.ToRaylib(new Color(graded.X, graded.Y, graded.Z, clear.A)));

        _programs.ForEach(_setScene);

        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Projection(camera, width, height));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(View(camera)));
        Rlgl.SetCullFace(0);
        bool scissor = Scissor(camera.VisibleArea, width, height);

        Collect(rendering, camera, height);
        // Opaque surfaces replace what is under them: blending would only read the picture back for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawOpaque();
        DrawFigures(rendering, camera, height);
        Rlgl.EnableColorBlend();
        if (sky) _sky.Draw(camera, rendering, width, height, world.Time.TimeSinceStart, _lighting.Grading);
        DrawTransparent();
        drawExtras?.Invoke(camera);

        Rlgl.DrawRenderBatchActive();
        if (scissor) EndScissorMode();
        Rlgl.SetCullFace(1);
        EndMode3D();
        if (_programs.EndFrame()) NativeHeap.Trim();
        // the scope draws its own dark surround round the lens
        if (!scissor && Graded) _vignette.Draw(width, height, rendering.Settings.VignetteStrength, rendering.Settings.VignetteColor);
        if (_trimIn > 0 && --_trimIn == 0) NativeHeap.Trim();
    }

    /// <summary>Keeps the drawing inside the part of the view that shows (the scope's lens); false when that is all of it.</summary>
    private static bool Scissor(UiRect area, int width, int height)
    {
        if (area.IsEmpty) return false;
        int x0 = Math.Clamp((int)MathF.Floor(area.X * width), 0, width), y0 = Math.Clamp((int)MathF.Floor(area.Y * height), 0, height);
        int x1 = Math.Clamp((int)MathF.Ceiling(area.Right * width), x0, width), y1 = Math.Clamp((int)MathF.Ceiling(area.Bottom * height), y0, height);
        if (x0 == 0 && y0 == 0 && x1 == width && y1 == height) return false;
        BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>The engine's world-to-camera matrix with Z turned round to face the library's -Z.</summary>
    internal static Matrix4x4 View(Camera camera) => camera.WorldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An OpenGL perspective matrix laid out the way the library reads it.</summary>
    internal static Matrix4x4 Projection(Camera camera, int width, int height)
    {
        float aspect = camera.Aspect > 0 ? camera.Aspect : (float)width / Math.Max(1, height);
        float f = 1f / camera.TanHalfFov;
        float n = MathF.Max(camera.NearClip, 0.001f), far = MathF.Max(camera.FarClip, n + 0.01f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (n - far), 2f * far * n / (n - far),
            0, 0, -1, 0);
    }

    private void Collect(RenderingSystem rendering, Camera camera, int viewHeight)
    {
        foreach (var b in _activeBuckets) b.Count = 0;
        _activeBuckets.Clear();
        // Buckets not used for a while (a look that changes from frame to frame, a glow that flickers, meshes of
        // scenes long gone) are taken out and kept for new looks, so the table neither piles up nor allocates.
        if (++_frame % SweepFrames == 0) Sweep();
        _transparent.Clear();
        var eye = camera.Transform.Position;
        var view = camera.WorldToCamera;
        float tanHalfFov = camera.TanHalfFov;
        var renderers = rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || r.Mesh == null || r.Material == null) continue;
            r.GetWorldBounds(out var centre, out var radius);
            if (!camera.CanSee(centre, radius)) continue;
            int lamps = r.Material.Unlit ? 0 : _lighting.LampsTouching(centre, radius, LampsPerObject);
            if (r.Material.Transparent) { _transparent.Add((Vector3.DistanceSquared(centre, eye), r, lamps)); continue; }
            var m = r.Material;
            // Spheres and capsules small on screen are drawn with fewer faces.
            float depth = Vector3.Transform(centre, view).Z;
            var shape = LevelOfDetail.Pick(r.Mesh, LevelOfDetail.ProjectedPixels(radius, depth, tanHalfFov, viewHeight));
            var key = (shape.Id, m.Texture, new GlowKey(m), m.Unlit, lamps != 0 && !m.Unlit);
            if (!_buckets.TryGetValue(key, out var bucket))
            {
                if (_spare.Count > 0) { bucket = _spare.Pop(); bucket.Reset(shape, m, r.IsStaticBatch); }
                else bucket = new DrawBucket(shape, m, r.IsStaticBatch);
                _buckets[key] = bucket;
            }
            bucket.LastFrame = _frame;
            float distance = Vector3.DistanceSquared(centre, eye);
            if (bucket.Count == 0) { _activeBuckets.Add(bucket); bucket.Nearest = distance; }
            else if (distance < bucket.Nearest) bucket.Nearest = distance;
            bucket.Add(Matrix4x4.Transpose(r.Transform.LocalToWorld), m.Color, lamps);
        }
        _activeBuckets.Sort(NearFirst);
    }

    /// <summary>
    /// What of a material's glow sets its bucket apart: nothing for one that does not glow, the material itself for
    /// one that does. Renderers sharing a glowing material share its bucket whatever its glow is this frame (a glow
    /// that follows a flickering lamp changes every frame: keyed by its value it took a new bucket each time), and
    /// the bucket draws with the material's glow of the moment.
    /// </summary>
    private readonly struct GlowKey(Material m) : IEquatable<GlowKey>
    {
        private readonly Material? _glowing = m.Emission == Color.Black ? null : m;
        public bool Equals(GlowKey other) => ReferenceEquals(_glowing, other._glowing);
        public override bool Equals(object? obj) => obj is GlowKey k && Equals(k);
        public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_glowing);
    }

    private const int SweepFrames = 30;
    private int _frame;
    private readonly Stack<DrawBucket> _spare = new();
    private readonly List<(int Mesh, Texture2D? Texture, GlowKey Glow, bool Unlit, bool Lamped)> _stale = new();

    private void Sweep()
    {
        _stale.Clear();
        foreach (var (key, bucket) in _buckets) if (_frame - bucket.LastFrame >= SweepFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            _spare.Push(_buckets[key]);
            _buckets.Remove(key);
        }
    }

    private void DrawOpaque()
    {
        foreach (var b in _activeBuckets)
        {
            var mesh = _gpu.Get(b.Mesh);
            var texture = TextureOf(b.Material);
            ObjectsDrawn += b.Count;
            TrianglesDrawn += b.Count * b.Mesh.TriangleCount;
            if (b.Count >= InstancingThreshold)
            {
                var lit = Program(true, b.Material, b.AllLamps);
                lit.SetSurface(b.Material, texture);
                lit.SetLamps(b.AllLamps);
                b.PackColours();
                DrawMeshInstanced(mesh, lit.Material, b.Transforms, b.Count);
                DrawCalls++;
                CallsByKind = CallsByKind with { Instanced = CallsByKind.Instanced + 1 };
                continue;
            }
            for (int i = 0; i < b.Count; i++)
            {
                var lit = Program(false, b.Material, b.Lamps[i]);
                lit.SetSurface(b.Material, b.Colours[i], texture);
                lit.SetLamps(b.Lamps[i]);
                DrawMesh(mesh, lit.Material, b.Transforms[i]);
                DrawCalls++;
                if (b.Static) CallsByKind = CallsByKind with { Batches = CallsByKind.Batches + 1 };
                else CallsByKind = CallsByKind with { Single = CallsByKind.Single + 1 };
            }
        }
    }

    private void DrawFigures(RenderingSystem rendering, Camera camera, int height)
    {
        _figures.Draw(rendering, camera, _lighting, height);
        DrawCalls += _figures.DrawCalls;
        ObjectsDrawn += _figures.DrawCalls;
        TrianglesDrawn += _figures.TrianglesDrawn;
        CallsByKind = CallsByKind with { Single = CallsByKind.Single + _figures.DrawCalls };
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(FarFirst);
        Rlgl.DisableDepthMask();
        foreach (var (_, r, lamps) in _transparent)
        {
            var texture = TextureOf(r.Material);
            var lit = Program(false, r.Material, lamps);
            lit.SetSurface(r.Material, texture);
            lit.SetLamps(lamps);
            DrawMesh(_gpu.Get(r.Mesh!), lit.Material, Matrix4x4.Transpose(r.Transform.LocalToWorld));
            DrawCalls++;
            CallsByKind = CallsByKind with { Transparent = CallsByKind.Transparent + 1 };
            ObjectsDrawn++;
            TrianglesDrawn += r.Mesh!.TriangleCount;
        }
        Rlgl.EnableDepthMask();
    }

    private SceneManager? _scenes;
    private bool _sceneLeft;

    private void Watch(SceneManager scenes)
    {
        if (ReferenceEquals(scenes, _scenes)) return;
        if (_scenes != null) _scenes.SceneUnloaded -= SceneLeft;
        _scenes = scenes;
        scenes.SceneUnloaded += SceneLeft;
    }

    /// <summary>
    /// A scene was left and the next is about to be built: its groups are forgotten and the heap collected now,
    /// so that the new scene is built into the room the old one leaves instead of on top of it.
    /// </summary>
    private void SceneLeft(Scene _)
    {
        _sceneLeft = true;
        Forget();
        Collect();
    }

    private void Forget()
    {
        foreach (var b in _activeBuckets) b.Count = 0;
        _activeBuckets.Clear();
        _buckets.Clear();
        _transparent.Clear();
    }

    /// <summary>A full collection that also gives back the managed heap it no longer needs.</summary>
    private static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>
    /// After a scene is left, gives back the card's copies of what nothing holds any more. A collection is run
    /// here, in the frame that follows a scene change, so that the meshes and pictures the scene left are known
    /// to be gone (and the new scene's build garbage with them); play itself never waits for one. The C heap is
    /// handed back then and again once the new scene's meshes are up and its programs compiled, which the
    /// driver does in the first frames that draw them.
    /// </summary>
    private void ReleaseLeftovers()
    {
        _sceneLeft = false;
        Forget();
        Collect();
        _gpu.Release();
        _figures.Release();
        _programs.SceneChanged();
        NativeHeap.Trim();
        _trimIn = TrimAfterFrames;
    }

    /// <summary>Frames after a scene change at which the C heap is handed back a second time.</summary>
    private const int TrimAfterFrames = 30;
    private int _trimIn;

    public void Dispose()
    {
        if (_scenes != null) _scenes.SceneUnloaded -= SceneLeft;
        _gpu.Dispose();
        _figures.Dispose();
        _programs.Dispose();
        _sky.Dispose();
    }
}
