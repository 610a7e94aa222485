using System.Numerics;

namespace Longshot.Engine;

/// <summary>Growing vertex and index lists for the mesh makers; one mesh at the end.</summary>
internal sealed class MeshVertexList
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _i = new();

    public int Count => _v.Count;
    public void Add(Vector3 position, Vector3 normal, Vector2 uv) { _v.Add(position); _n.Add(normal); _uv.Add(uv); }
    public void Triangle(int a, int b, int c) { _i.Add(a); _i.Add(b); _i.Add(c); }
    public Mesh ToMesh(string name) => new(name, _v.ToArray(), _n.ToArray(), _i.ToArray(), null, _uv.ToArray());
}
