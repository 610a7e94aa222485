/*
 * Appends each source mesh to parallel lists, rewriting positions, normals and triangle indices
 * for the target space. The shorter Add overloads end in the matrix one, which returns the builder
 * so that calls can be chained. Build copies the lists into a new Mesh and leaves them filled, so
 * Clear must come before an unrelated merge; StaticBatcher reuses a builder that way when a batch
 * is full.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>Merges transformed copies of meshes into one mesh (a house from boxes, a tree from a trunk and a crown).</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    /// <summary>
    /// While false, _colors stays empty and Build passes null; once true, each stored vertex needs
    /// a colour entry.
    /// </summary>
    private bool _hasColors;

    public int VertexCount => _vertices.Count;
    public int IndexCount => _indices.Count;

    /// <summary>Adds <paramref name="mesh"/> moved by <paramref name="transform"/>; a colour tints its vertices.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color? color = null)
    {
        if (!Matrix4x4.Invert(transform, out var inverse)) return this; // a zero scale leaves nothing to see
        // The inverse transpose keeps normals perpendicular under uneven scale: with scale (2, 1,
        // 1) the normal (1, 1, 0) becomes (0.5, 1, 0) before normalizing.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A negative determinant turns triangles inside out; swapping their last two corners below
        // restores the outward winding.
        bool mirrored = transform.GetDeterminant() < 0;
        int b = _vertices.Count;
        // Must run before this mesh's vertices are added: it gives white to those already stored,
        // and the loop colours the new ones.
        if (color != null || mesh.Colors != null) EnsureColors();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uvs.Add(mesh.Uvs != null ? mesh.Uvs[i] : Vector2.Zero);
            if (_hasColors)
            {
                var c = mesh.Colors != null ? mesh.Colors[i] : Color.White;
                if (color is { } tint) c = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
                _colors.Add(c);
            }
        }
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            _indices.Add(b + idx[i]);
            if (mirrored) { _indices.Add(b + idx[i + 2]); _indices.Add(b + idx[i + 1]); }
            else { _indices.Add(b + idx[i + 1]); _indices.Add(b + idx[i + 2]); }
        }
        return this;
    }

    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? color = null) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    public MeshBuilder Add(Mesh mesh, Vector3 position, Vector3 scale, Color? color = null) =>
        Add(mesh, position, Quaternion.Identity, scale, color);

    public Mesh Build(string name = "Merged") =>
        new(name, _vertices.ToArray(), _normals.ToArray(), _indices.ToArray(), _hasColors ? _colors.ToArray() : null, _uvs.ToArray());

    public void Clear()
    {
        _vertices.Clear(); _normals.Clear(); _uvs.Clear(); _colors.Clear(); _indices.Clear();
        _hasColors = false;
    }

    private void EnsureColors()
    {
        if (_hasColors) return;
        _hasColors = true;
        for (int i = 0; i < _vertices.Count; i++) _colors.Add(Color.White);
    }
}
