using System.Numerics;

namespace Longshot.Engine;

/// <summary>The vertices and triangles a bake makes for one piece of a mesh, their colours already lit.</summary>
internal sealed class BakedMeshParts
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color> Colours = new();
    public readonly List<int> Indices = new();

    public int Vertex(Vector3 position, Vector3 normal, Color colour, Vector2 uv, Vector3 light)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        Colours.Add(Lit(colour, light));
        return Positions.Count - 1;
    }

    public void Triangle(int a, int b, int c, bool flip)
    {
        Indices.Add(a);
        if (flip) { Indices.Add(c); Indices.Add(b); }
        else { Indices.Add(b); Indices.Add(c); }
    }

    /// <summary>A surface colour under a light, as the lit program would draw it.</summary>
    public static Color Lit(Color c, Vector3 light) =>
        new(MathF.Min(c.R * light.X, 1f), MathF.Min(c.G * light.Y, 1f), MathF.Min(c.B * light.Z, 1f), c.A);
}
