using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Draws the world's skinned figures: each in one call, its bones and palette handed to the figure program, the
/// coarse twin where the figure is small on screen. The meshes go to the card once and stay while their
/// engine meshes live.
/// </summary>
internal sealed unsafe class SkinnedRenderer : IDisposable
{
    /// <summary>Figures whose bounding sphere is narrower than this on screen, in pixels, are drawn coarse.</summary>
    public const float CoarseBelowPixels = 160f;

    private readonly Dictionary<int, (RL.Mesh Mesh, WeakReference<SkinnedMesh> Owner)> _meshes = new();
    private readonly SkinnedShader?[] _programs = new SkinnedShader?[2];
    private readonly Vector4[] _rows = new Vector4[SkinnedMesh.MaxBones * 3];
    private readonly Vector3[] _palette = new Vector3[SkinnedMesh.MaxSlots];

    public int DrawCalls { get; private set; }
    /// <summary>Bytes of the figures' buffers on the card now.</summary>
    public long MeshBytes { get; private set; }
    public int TrianglesDrawn { get; private set; }

    private SkinnedShader Program(bool lamps, SceneLighting lighting)
    {
        ref var program = ref _programs[lamps ? 1 : 0];
        if (program != null) return program;
        program = new SkinnedShader(lamps);
        program.SetScene(lighting);
        return program;
    }

    /// <summary>
    /// Draws every visible figure; <paramref name="everyFigureFine"/> leaves out the culling and the coarse twins (the
    /// benches' unengineered drawings, which must draw the same people as the game).
    /// </summary>
    public void Draw(RenderingSystem rendering, Camera camera, SceneLighting lighting, int viewHeight, bool everyFigureFine = false)
    {
        DrawCalls = 0;
        TrianglesDrawn = 0;
        var figures = rendering.SkinnedRenderers;
        if (figures.Count == 0) return;
        foreach (var p in _programs) p?.SetScene(lighting);
        var view = camera.WorldToCamera;
        float tanHalfFov = camera.TanHalfFov;
        for (int i = 0; i < figures.Count; i++)
        {
            var r = figures[i];
            if (!r.Visible || r.Mesh == null) continue;
            r.GetWorldBounds(out var centre, out var radius);
            if (!everyFigureFine && !camera.CanSee(centre, radius)) continue;
            var mesh = r.Mesh;
            if (!everyFigureFine && r.Coarse != null)
            {
                float depth = Vector3.Transform(centre, view).Z;
                if (LevelOfDetail.ProjectedPixels(radius, depth, tanHalfFov, viewHeight) < CoarseBelowPixels) mesh = r.Coarse;
            }
            int lamps = lighting.LampsTouching(centre, radius);
            var program = Program(lamps != 0, lighting);
            program.SetLamps(lamps);
            var skin = r.SkinMatrices(mesh);
            for (int b = 0; b < skin.Length; b++)
            {
                ref readonly var m = ref skin[b];
                _rows[b * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
                _rows[b * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
                _rows[b * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
            }
            int slots = Math.Min(r.Palette.Length, SkinnedMesh.MaxSlots);
            for (int s = 0; s < slots; s++) _palette[s] = new Vector3(r.Palette[s].R, r.Palette[s].G, r.Palette[s].B);
            program.SetFigure(_rows, skin.Length, _palette, Math.Max(slots, 1));
            DrawMesh(Get(mesh), program.Material, Matrix4x4.Identity);
            DrawCalls++;
            TrianglesDrawn += mesh.TriangleCount;
        }
    }

    private RL.Mesh Get(SkinnedMesh mesh)
    {
        if (_meshes.TryGetValue(mesh.Shape.Id, out var entry)) return entry.Mesh;
        var shape = mesh.Shape;
        int n = shape.VertexCount;
        if (n > ushort.MaxValue) throw new InvalidOperationException($"skinned mesh '{mesh.Name}' has {n} vertices, past 16-bit indices");
        var gpu = new RL.Mesh { VertexCount = n, TriangleCount = shape.TriangleCount };
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTangents();
        gpu.AllocIndices();
        for (int i = 0; i < n; i++)
        {
            Vector3 v = shape.Vertices[i], nrm = shape.Normals[i];
            gpu.Vertices[i * 3] = v.X; gpu.Vertices[i * 3 + 1] = v.Y; gpu.Vertices[i * 3 + 2] = v.Z;
            gpu.Normals[i * 3] = nrm.X; gpu.Normals[i * 3 + 1] = nrm.Y; gpu.Normals[i * 3 + 2] = nrm.Z;
            gpu.Tangents[i * 4] = mesh.Bone0[i]; gpu.Tangents[i * 4 + 1] = mesh.Bone1[i];
            gpu.Tangents[i * 4 + 2] = mesh.Weight0[i]; gpu.Tangents[i * 4 + 3] = mesh.Slots[i];
        }
        for (int i = 0; i < shape.Indices.Length; i++) gpu.Indices[i] = (ushort)shape.Indices[i];
        UploadMesh(ref gpu, false);
        MeshBytes += GpuResources.CardBytes(gpu);
        MemFree(gpu.Vertices); gpu.Vertices = null;
        MemFree(gpu.Normals); gpu.Normals = null;
        MemFree(gpu.Tangents); gpu.Tangents = null;
        _meshes[mesh.Shape.Id] = (gpu, new WeakReference<SkinnedMesh>(mesh));
        return gpu;
    }

    /// <summary>Gives back the card's copies of meshes whose engine meshes have been collected.</summary>
    public void Release()
    {
        foreach (var (id, entry) in _meshes)
        {
            if (entry.Owner.TryGetTarget(out _)) continue;
            UnloadMesh(entry.Mesh);
            MeshBytes -= GpuResources.CardBytes(entry.Mesh);
            _meshes.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) UnloadMesh(m.Mesh);
        _meshes.Clear();
        foreach (var p in _programs) p?.Dispose();
    }
}
