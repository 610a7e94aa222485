using System.Numerics;
using Longshot.Engine;
using Raylib_cs;
using Mesh = Longshot.Engine.Mesh;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Bench;

/// <summary>
/// The reference the renderer is measured against: every primitive of the scene drawn with its own immediate
/// library call (a cube, a sphere, a cylinder...), unlit, with no batching and no frustum culling; back faces are
/// culled, as the game culls them. The people, one mesh each bent by its bones on the card, are drawn with the
/// game's figure program, every one and always in full detail.
/// </summary>
internal sealed unsafe class NaiveDrawing : IDisposable
{
    // the game's own figure renderer (its uploads and programs), shared when given
    private readonly Longshot.Engine.Raylib.SkinnedRenderer _figures;
    private readonly bool _ownFigures;
    private readonly Longshot.Engine.Raylib.SceneLighting _lighting = new();
    private readonly List<MeshRenderer> _renderers = new();
    private RL.Material _plain;
    private readonly Dictionary<int, RL.Mesh> _custom = new();
    /// <summary>Bytes of this drawing's own meshes on the card.</summary>
    public long MeshBytes { get; private set; }

    public NaiveDrawing(Longshot.Engine.Raylib.SkinnedRenderer? figures = null)
    {
        _plain = LoadMaterialDefault();
        _ownFigures = figures == null;
        _figures = figures ?? new Longshot.Engine.Raylib.SkinnedRenderer();
    }

    public int Primitives => _renderers.Count;

    /// <summary>Takes the scene's primitives as authored, before static batching merged them.</summary>
    public void Gather(World world)
    {
        _renderers.Clear();
        foreach (var go in world.Objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is MeshRenderer { IsStaticBatch: false, Visible: true, Mesh: not null } r) _renderers.Add(r);
        }
    }

    public void Draw(World world, int width, int height)
    {
        var camera = world.Rendering.MainCamera;
        ClearBackground(new RL.Color(120, 150, 190, 255));
        if (camera == null) return;
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Longshot.Engine.Raylib.SceneRenderer.Projection(camera, width, height));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Longshot.Engine.Raylib.SceneRenderer.View(camera)));
        foreach (var r in _renderers)
        {
            var m = r.Transform.LocalToWorld;
            var colour = Colour(r.Material.Color);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf((float*)&m);
            var mesh = r.Mesh!;
            if (ReferenceEquals(mesh, Mesh.Box)) DrawCube(Vector3.Zero, 1, 1, 1, colour);
            else if (ReferenceEquals(mesh, Mesh.Sphere)) DrawSphereEx(Vector3.Zero, 0.5f, 8, 12, colour);
            else if (ReferenceEquals(mesh, Mesh.Capsule)) DrawCapsule(new Vector3(0, -0.5f, 0), new Vector3(0, 0.5f, 0), 0.5f, 12, 4, colour);
            else if (ReferenceEquals(mesh, Mesh.Cylinder)) DrawCylinder(new Vector3(0, -1, 0), 0.5f, 0.5f, 2, 12, colour);
            else if (ReferenceEquals(mesh, Mesh.Cone)) DrawCylinder(Vector3.Zero, 0, 0.5f, 1, 12, colour);
            else if (ReferenceEquals(mesh, Mesh.Plane)) DrawPlane(Vector3.Zero, Vector2.One, colour);
            else
            {
                Rlgl.PopMatrix();
                _plain.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
                DrawMesh(Upload(mesh), _plain, Matrix4x4.Transpose(m));
                continue;
            }
            Rlgl.PopMatrix();
        }
        _lighting.Gather(world.Rendering, camera);
        _figures.Draw(world.Rendering, camera, _lighting, height, everyFigureFine: true);
        Rlgl.DrawRenderBatchActive();
        EndMode3D();
    }

    public void Dispose()
    {
        if (_ownFigures) _figures.Dispose();
    }

    /// <summary>Shapes with no library primitive of their own (a figure's parts, a gun) go up once as plain meshes.</summary>
    private RL.Mesh Upload(Mesh mesh)
    {
        if (_custom.TryGetValue(mesh.Id, out var gpu)) return gpu;
        gpu = new RL.Mesh { VertexCount = mesh.Indices.Length, TriangleCount = mesh.TriangleCount };
        gpu.AllocVertices();
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            var v = mesh.Vertices[mesh.Indices[i]];
            gpu.Vertices[i * 3] = v.X; gpu.Vertices[i * 3 + 1] = v.Y; gpu.Vertices[i * 3 + 2] = v.Z;
        }
        UploadMesh(ref gpu, false);
        MeshBytes += Longshot.Engine.Raylib.GpuResources.CardBytes(gpu);
        // drawn from the card's copy from now on
        MemFree(gpu.Vertices);
        gpu.Vertices = null;
        _custom[mesh.Id] = gpu;
        return gpu;
    }

    /// <summary>Gives back the meshes uploaded for a mission once its stretch is measured.</summary>
    public void Forget()
    {
        foreach (var gpu in _custom.Values) UnloadMesh(gpu);
        _custom.Clear();
        MeshBytes = 0;
    }

    private static RL.Color Colour(Longshot.Engine.Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)255);
}
