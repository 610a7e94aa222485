using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>One mesh drawn with one look this frame; <see cref="Material"/> gives the look, each renderer its colour.</summary>
internal sealed class DrawBucket(Mesh mesh, Material material, bool merged)
{
    /// <summary>Whether the mesh is merged scenery.</summary>
    public bool Static = merged;
    public Mesh Mesh = mesh;
    public Material Material = material;
    /// <summary>The last frame any renderer went into it.</summary>
    public int LastFrame;

    /// <summary>Takes the bucket over for another mesh and look, keeping its arrays.</summary>
    public void Reset(Mesh mesh, Material material, bool merged)
    {
        Mesh = mesh; Material = material; Static = merged; Count = 0;
    }
    public Matrix4x4[] Transforms = new Matrix4x4[8];
    public Color[] Colours = new Color[8];
    /// <summary>The lamps reaching each renderer, and all of them together for an instanced draw.</summary>
    public int[] Lamps = new int[8];
    public int AllLamps;
    public int Count;
    /// <summary>Squared distance from the eye to the nearest centre among this frame's renderers.</summary>
    public float Nearest;

    public void Add(Matrix4x4 m, Color colour, int lamps)
    {
        if (Count == Transforms.Length)
        {
            Array.Resize(ref Transforms, Count * 2);
            Array.Resize(ref Lamps, Count * 2);
            Array.Resize(ref Colours, Count * 2);
        }
        if (Count == 0) AllLamps = 0;
        AllLamps |= lamps;
        Lamps[Count] = lamps;
        Colours[Count] = colour;
        Transforms[Count++] = m;
    }

    /// <summary>
    /// Writes each instance's colour into its transform's bottom row (laid out for the card, that row is
    /// M41..M44 and holds 0, 0, 0, 1 for any affine transform), where the instanced program reads it.
    /// </summary>
    public void PackColours()
    {
        for (int i = 0; i < Count; i++)
        {
            var c = LitShader.Quantised(Colours[i]);
            ref var t = ref Transforms[i];
            t.M41 = c.X; t.M42 = c.Y; t.M43 = c.Z; t.M44 = c.W;
        }
    }
}
