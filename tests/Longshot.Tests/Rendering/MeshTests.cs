/*
 * Checks the geometry that Mesh supplies and MeshBuilder assembles: triangles facing outward,
 * known sizes, and rejection of inconsistent arrays. The primitive tests pass names through
 * Primitive to reach the shared meshes. Facing is tested by comparing the cross product of two
 * triangle edges with the stored vertex normals, so index order and normals must agree.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> Primitives => new() { "Box", "Sphere", "Capsule", "Cylinder", "Cone", "Plane", "Quad" };

    /// <summary>
    /// A name added to Primitives needs an arm here as well, because any name not listed yields the
    /// Quad.
    /// </summary>
    private static Mesh Primitive(string name) => name switch
    {
        "Box" => Mesh.Box, "Sphere" => Mesh.Sphere, "Capsule" => Mesh.Capsule, "Cylinder" => Mesh.Cylinder,
        "Cone" => Mesh.Cone, "Plane" => Mesh.Plane, _ => Mesh.Quad,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesFaceOutwardAndStayLowPoly(string name)
    {
        var mesh = Primitive(name);
        // Asking twice must return the same instance, so a primitive is shared and not rebuilt on
        // each access.
        Assert.Same(mesh, Primitive(name));
        Assert.InRange(mesh.VertexCount, 4, 400);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // The order of the indices sets the direction: (0,0,0), (1,0,0), (0,1,0) gives +Z, and
            // swapping the last two gives -Z. The length is twice the triangle's area, so a value
            // near zero means a collapsed triangle.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(face.LengthSquared() > 1e-10f, $"{name} triangle {i / 3} is degenerate");
            // On curved shapes no single vertex normal need match the face, so the three are
            // added. Only the sign of the dot product counts, so nothing is normalised.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name} triangle {i / 3} winds inwards");
        }
    }

    /// <summary>
    /// Box, Cylinder and Capsule are centred on the origin, the latter two being 2 units tall,
    /// while the Cone stands on its base at y = 0.
    /// </summary>
    [Theory]
    [InlineData("Box", -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("Cylinder", -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f)]
    [InlineData("Capsule", -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f)]
    [InlineData("Cone", -0.5f, 0f, -0.5f, 0.5f, 1f, 0.5f)]
    public void PrimitiveSizes(string name, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var mesh = Primitive(name);
        Assert.True(Vector3.Distance(new Vector3(x0, y0, z0), mesh.BoundsMin) < 1e-4f, $"{mesh.BoundsMin}");
        Assert.True(Vector3.Distance(new Vector3(x1, y1, z1), mesh.BoundsMax) < 1e-4f, $"{mesh.BoundsMax}");
    }

    [Fact]
    public void CustomMeshRejectsBadIndicesAndMismatchedArrays()
    {
        var v = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        Assert.Equal(1, Mesh.Custom(v, n, new[] { 0, 1, 2 }).TriangleCount);
        // The four failures in turn: index 3 with only three vertices, an index count that is not
        // a multiple of three, two normals for three vertices, and one colour for three vertices.
        Assert.Throws<ArgumentException>(() => Mesh.Custom(v, n, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => Mesh.Custom(v, n, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => Mesh.Custom(v, n[..2], new[] { 0, 1, 2 }));
        Assert.Throws<ArgumentException>(() => Mesh.Custom(v, n, new[] { 0, 1, 2 }, new[] { Color.White }));
    }

    [Fact]
    public void BuilderKeepsFacesOutwardUnderMirroringAndTints()
    {
        // A scale of -1 on X mirrors the first box, which reverses its triangles unless the
        // builder swaps their index order to compensate.
        var mesh = new MeshBuilder()
            .Add(Mesh.Box, new Vector3(5, 0, 0), new Vector3(-1, 2, 1))
            .Add(Mesh.Box, new Vector3(-5, 0, 0), Vector3.One, Color.Red)
            .Build();
        Assert.Equal(48, mesh.VertexCount);
        Assert.Equal(Color.White, mesh.Colors![0]);
        // A box has 24 vertices, so index 24 is the first vertex of the second, tinted box. The
        // first box had no tint and is white.
        Assert.Equal(Color.Red, mesh.Colors[24]);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0, $"triangle {i / 3} winds inwards");
        }
        Assert.Equal(new Vector3(-5.5f, -1f, -0.5f), mesh.BoundsMin);
        // X reaches 5 + 0.5, and Y reaches 0.5 * 2 = 1 from the first box's doubled height.
        Assert.Equal(new Vector3(5.5f, 1f, 0.5f), mesh.BoundsMax);
    }
}
