using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Uploads engine meshes and textures once and keeps them on the graphics card by id, until the engine's own
/// mesh or texture is gone (a scene left behind): <see cref="Release"/> then gives the card's copy back.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private readonly Dictionary<int, (RL.Mesh Mesh, WeakReference<Mesh> Owner)> _meshes = new();
    private readonly Dictionary<int, (RL.Texture2D Texture, int Version, WeakReference<Texture2D> Owner)> _textures = new();

    public int Meshes => _meshes.Count;
    public int Textures => _textures.Count;
    /// <summary>Bytes of vertex and index buffers and of pictures held on the card now (the benches' memory account).</summary>
    public long MeshBytes { get; private set; }
    public long TextureBytes { get; private set; }

    public RL.Mesh Get(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh.Id, out var entry)) return entry.Mesh;
        var gpu = mesh.VertexCount > ushort.MaxValue ? Unindexed(mesh) : Indexed(mesh);
        UploadMesh(ref gpu, false);
        MeshBytes += CardBytes(gpu);
        FreeCopies(ref gpu);
        _meshes[mesh.Id] = (gpu, new WeakReference<Mesh>(mesh));
        return gpu;
    }

    /// <summary>Gives back the card's copies of meshes and textures whose engine objects have been collected.</summary>
    public int Release()
    {
        int released = 0;
        foreach (var (id, entry) in _meshes)
        {
            if (entry.Owner.TryGetTarget(out _)) continue;
            UnloadMesh(entry.Mesh);
            MeshBytes -= CardBytes(entry.Mesh);
            _meshes.Remove(id);
            released++;
        }
        foreach (var (id, entry) in _textures)
        {
            if (entry.Owner.TryGetTarget(out _)) continue;
            UnloadTexture(entry.Texture);
            TextureBytes -= 4L * entry.Texture.Width * entry.Texture.Height;
            _textures.Remove(id);
            released++;
        }
        return released;
    }

    /// <summary>
    /// Once on the card the mesh draws from its buffers there; the library's own copy in memory is not needed,
    /// except the indices: the library draws a mesh without them as a plain list of triangles, which scrambles it.
    /// </summary>
    private static void FreeCopies(ref RL.Mesh gpu)
    {
        MemFree(gpu.Vertices); gpu.Vertices = null;
        MemFree(gpu.Normals); gpu.Normals = null;
        MemFree(gpu.TexCoords); gpu.TexCoords = null;
        MemFree(gpu.Colors); gpu.Colors = null;
    }

    public RL.Texture2D Get(Texture2D texture)
    {
        if (_textures.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                UpdateTexture(entry.Texture, texture.Pixels);
                SetTextureFilter(entry.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
                _textures[texture.Id] = (entry.Texture, texture.Version, entry.Owner);
            }
            return entry.Texture;
        }
        RL.Texture2D made;
        fixed (byte* p = texture.Pixels)
        {
            var image = new RL.Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            made = LoadTextureFromImage(image);
        }
        TextureBytes += 4L * made.Width * made.Height;
        SetTextureFilter(made, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        SetTextureWrap(made, texture.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        _textures[texture.Id] = (made, texture.Version, new WeakReference<Texture2D>(texture));
        return made;
    }

    /// <summary>What a mesh's buffers take on the card: the attributes it was uploaded with and its indices.</summary>
    internal static long CardBytes(RL.Mesh m)
    {
        long perVertex = (m.VboId[RL.Mesh.VboIdIndexVertices] != 0 ? 12 : 0) + (m.VboId[RL.Mesh.VboIdIndexTexCoords] != 0 ? 8 : 0)
            + (m.VboId[RL.Mesh.VboIdIndexNormals] != 0 ? 12 : 0) + (m.VboId[RL.Mesh.VboIdIndexColors] != 0 ? 4 : 0)
            + (m.VboId[RL.Mesh.VboIdIndexTangents] != 0 ? 16 : 0);
        return perVertex * m.VertexCount + (m.VboId[RL.Mesh.VboIdIndexIndices] != 0 ? 6L * m.TriangleCount : 0);
    }

    private static RL.Mesh Indexed(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var gpu = new RL.Mesh { VertexCount = n, TriangleCount = mesh.TriangleCount };
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        for (int i = 0; i < n; i++) WriteVertex(ref gpu, i, mesh, i);
        if (mesh.Colors != null)
        {
            gpu.AllocColors();
            for (int i = 0; i < n; i++) WriteColor(ref gpu, i, mesh.Colors[i]);
        }
        for (int i = 0; i < mesh.Indices.Length; i++) gpu.Indices[i] = (ushort)mesh.Indices[i];
        return gpu;
    }

    /// <summary>Meshes past 16-bit indices are drawn as plain triangle lists.</summary>
    private static RL.Mesh Unindexed(Mesh mesh)
    {
        int n = mesh.Indices.Length;
        var gpu = new RL.Mesh { VertexCount = n, TriangleCount = mesh.TriangleCount };
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        if (mesh.Colors != null) gpu.AllocColors();
        for (int i = 0; i < n; i++)
        {
            int src = mesh.Indices[i];
            WriteVertex(ref gpu, i, mesh, src);
            if (mesh.Colors != null) WriteColor(ref gpu, i, mesh.Colors[src]);
        }
        return gpu;
    }

    private static void WriteVertex(ref RL.Mesh gpu, int dst, Mesh mesh, int src)
    {
        Vector3 v = mesh.Vertices[src], nrm = mesh.Normals[src];
        Vector2 uv = mesh.Uvs != null ? mesh.Uvs[src] : Vector2.Zero;
        gpu.Vertices[dst * 3] = v.X; gpu.Vertices[dst * 3 + 1] = v.Y; gpu.Vertices[dst * 3 + 2] = v.Z;
        gpu.Normals[dst * 3] = nrm.X; gpu.Normals[dst * 3 + 1] = nrm.Y; gpu.Normals[dst * 3 + 2] = nrm.Z;
        gpu.TexCoords[dst * 2] = uv.X; gpu.TexCoords[dst * 2 + 1] = uv.Y;
    }

    private static void WriteColor(ref RL.Mesh gpu, int dst, Color c)
    {
        gpu.Colors[dst * 4] = ToByte(c.R); gpu.Colors[dst * 4 + 1] = ToByte(c.G);
        gpu.Colors[dst * 4 + 2] = ToByte(c.B); gpu.Colors[dst * 4 + 3] = ToByte(c.A);
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        foreach (var m in _meshes.Values) UnloadMesh(m.Mesh);
        foreach (var t in _textures.Values) UnloadTexture(t.Texture);
        _meshes.Clear();
        _textures.Clear();
        MeshBytes = TextureBytes = 0;
    }
}
