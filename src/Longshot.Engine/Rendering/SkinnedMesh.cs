using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A mesh bent by a skeleton: each vertex follows up to two bones, blended by <see cref="BoneWeight"/>, and takes
/// its colour from one slot of the renderer's palette (<see cref="Slots"/>), so that one shape serves every figure
/// that differs only in colour. Vertices are in the skeleton's rest pose, in the space of the skeleton's root;
/// <see cref="BindInverse"/> takes each bone's rest placement back out.
/// </summary>
public sealed class SkinnedMesh
{
    public const int MaxBones = 16;
    public const int MaxSlots = 16;

    public SkinnedMesh(string name, Mesh shape, byte[] bone0, byte[] bone1, float[] weight0, byte[] slots, Matrix4x4[] bindInverse)
    {
        int n = shape.VertexCount;
        if (bone0.Length != n || bone1.Length != n || weight0.Length != n || slots.Length != n)
            throw new ArgumentException($"skinned mesh '{name}' has {n} vertices but bone or slot data for a different count");
        if (bindInverse.Length is 0 or > MaxBones) throw new ArgumentException($"skinned mesh '{name}' has {bindInverse.Length} bones (1 to {MaxBones})");
        for (int i = 0; i < n; i++)
        {
            if (bone0[i] >= bindInverse.Length || bone1[i] >= bindInverse.Length)
                throw new ArgumentException($"skinned mesh '{name}': vertex {i} names a bone past its {bindInverse.Length}");
            if (slots[i] >= MaxSlots) throw new ArgumentException($"skinned mesh '{name}': vertex {i} uses colour slot {slots[i]}");
            if (!(weight0[i] >= 0f && weight0[i] <= 1f)) throw new ArgumentException($"skinned mesh '{name}': vertex {i} has weight {weight0[i]}");
        }
        Name = name;
        Shape = shape;
        Bone0 = bone0;
        Bone1 = bone1;
        Weight0 = weight0;
        Slots = slots;
        BindInverse = bindInverse;
    }

    public string Name { get; }
    /// <summary>Positions, normals and triangles in the rest pose; its id keys the card's copy.</summary>
    public Mesh Shape { get; }
    /// <summary>The first bone of each vertex, its weight, and the second bone, which takes the rest.</summary>
    public byte[] Bone0 { get; }
    public byte[] Bone1 { get; }
    public float[] Weight0 { get; }
    /// <summary>The palette slot each vertex is painted from.</summary>
    public byte[] Slots { get; }
    /// <summary>The inverse of each bone's rest placement relative to the root.</summary>
    public Matrix4x4[] BindInverse { get; }
    public int BoneCount => BindInverse.Length;
    public int TriangleCount => Shape.TriangleCount;

    /// <summary>Where vertex <paramref name="i"/> lands for bones placed (relative to the root) by <paramref name="skin"/>: the same blend the card does.</summary>
    public Vector3 Deform(int i, ReadOnlySpan<Matrix4x4> skin)
    {
        var p = Shape.Vertices[i];
        float w = Weight0[i];
        return Vector3.Transform(p, skin[Bone0[i]]) * w + Vector3.Transform(p, skin[Bone1[i]]) * (1f - w);
    }
}
