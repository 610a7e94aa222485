using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Triangle geometry in local space. Triangles wind so that cross(b - a, c - a) points out of the
/// surface. The shared primitives are built once; treat a mesh as read-only once a renderer uses it.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;
    private static readonly Lazy<Mesh> BoxMesh = new(() => MeshPrimitives.Box("Box"));
    private static readonly Lazy<Mesh> SphereMesh = new(() => MeshPrimitives.Sphere("Sphere", 12, 8));
    private static readonly Lazy<Mesh> CapsuleMesh = new(() => MeshPrimitives.Capsule("Capsule", 12, 4));
    private static readonly Lazy<Mesh> CoarseSphereMesh = new(() => MeshPrimitives.Sphere("Sphere (coarse)", 8, 4));
    private static readonly Lazy<Mesh> CoarseCapsuleMesh = new(() => MeshPrimitives.Capsule("Capsule (coarse)", 8, 2));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => MeshPrimitives.Cylinder("Cylinder", 12));
    private static readonly Lazy<Mesh> ConeMesh = new(() => MeshPrimitives.Cone("Cone", 12));
    private static readonly Lazy<Mesh> PlaneMesh = new(() => MeshPrimitives.Plane("Plane"));
    private static readonly Lazy<Mesh> QuadMesh = new(() => MeshPrimitives.Quad("Quad"));

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException($"mesh '{name}' has {vertices.Length} vertices but {normals.Length} normals");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{name}' has {indices.Length} indices, not a multiple of 3");
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException($"mesh '{name}' has {colors.Length} colours for {vertices.Length} vertices");
        if (uvs != null && uvs.Length != vertices.Length) throw new ArgumentException($"mesh '{name}' has {uvs.Length} uvs for {vertices.Length} vertices");
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"mesh '{name}' has index {i} outside its {vertices.Length} vertices");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Uvs = uvs;
        Id = Interlocked.Increment(ref _nextId);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        if (vertices.Length == 0) min = max = Vector3.Zero;
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Unique per mesh, so a backend can keep one uploaded copy.</summary>
    public int Id { get; }
    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Color[]? Colors { get; }
    public Vector2[]? Uvs { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;
    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>A 1x1x1 box centred on the origin.</summary>
    public static Mesh Box => BoxMesh.Value;
    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => SphereMesh.Value;
    /// <summary>A capsule 2 tall and 1 wide, standing on the Y axis.</summary>
    public static Mesh Capsule => CapsuleMesh.Value;
    /// <summary>The sphere with fewer faces, for drawing it where it is small on screen.</summary>
    public static Mesh CoarseSphere => CoarseSphereMesh.Value;
    /// <summary>The capsule with fewer faces, for drawing it where it is small on screen.</summary>
    public static Mesh CoarseCapsule => CoarseCapsuleMesh.Value;
    /// <summary>A cylinder 2 tall and 1 wide, standing on the Y axis.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;
    /// <summary>A cone 1 tall with a base of diameter 1 at y = 0 and its tip at y = 1.</summary>
    public static Mesh Cone => ConeMesh.Value;
    /// <summary>A 1x1 square in the XZ plane facing +Y.</summary>
    public static Mesh Plane => PlaneMesh.Value;
    /// <summary>A 1x1 square in the XY plane facing -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad => QuadMesh.Value;

    /// <summary>
    /// A closed outline in the XY plane (either winding) extruded <paramref name="depth"/> along Z, centred on z = 0,
    /// its front and back edges bevelled by <paramref name="chamfer"/> (0 for square edges).
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth, float chamfer = 0f, string name = "Extrusion") =>
        MeshExtrusion.Build(name, outline, depth, chamfer);

    /// <summary>
    /// A profile of (radius, height) points turned about the Y axis in <paramref name="segments"/> steps, listed
    /// from the top down; an end with a radius above 0 is closed flat.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments, string name = "Lathe") =>
        MeshLathe.Build(name, profile, segments);

    public static Mesh Custom(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null) =>
        new("Custom", vertices, normals, indices, colors, uvs);

    public override string ToString() => $"Mesh({Name}, {VertexCount} vertices, {TriangleCount} triangles)";
}
