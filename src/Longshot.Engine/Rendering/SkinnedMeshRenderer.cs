using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Draws a <see cref="SkinnedMesh"/> bent by the transforms in <see cref="Bones"/> (in the mesh's bone order), each
/// vertex in the colour of its palette slot; far away the coarse twin, if set, is drawn in its place.
/// </summary>
public sealed class SkinnedMeshRenderer : Component
{
    public SkinnedMesh? Mesh;
    /// <summary>The same skeleton with fewer faces, for figures small on screen.</summary>
    public SkinnedMesh? Coarse;
    public Transform[] Bones = Array.Empty<Transform>();
    /// <summary>The colour of each slot the meshes use.</summary>
    public Color[] Palette = Array.Empty<Color>();
    /// <summary>Hidden renderers stay registered but are not drawn.</summary>
    public bool Visible = true;
    /// <summary>How far the body can reach from its first bone in any pose, in the root's units.</summary>
    public float Reach = 1.1f;

    private readonly Matrix4x4[] _skin = new Matrix4x4[SkinnedMesh.MaxBones];

    /// <summary>
    /// Each bone's rest-to-world matrix for this frame (bind inverse times the bone's placement in the world), for
    /// <paramref name="mesh"/>'s bone count; bones left unset stay at their rest.
    /// </summary>
    public ReadOnlySpan<Matrix4x4> SkinMatrices(SkinnedMesh mesh)
    {
        int n = Math.Min(mesh.BoneCount, Bones.Length);
        var root = Transform.LocalToWorld;
        for (int i = 0; i < mesh.BoneCount; i++)
        {
            var bone = i < n ? Bones[i] : null;
            _skin[i] = bone == null ? root : mesh.BindInverse[i] * bone.LocalToWorld;
        }
        return _skin.AsSpan(0, mesh.BoneCount);
    }

    /// <summary>A sphere round the body in world space, for culling: on the first bone, as far as the body reaches.</summary>
    public void GetWorldBounds(out Vector3 center, out float radius)
    {
        var first = Bones.Length > 0 && Bones[0] != null ? Bones[0] : Transform;
        center = first.Position;
        var s = Transform.LossyScale;
        radius = Reach * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    protected override void OnEnable() => World.Rendering.Add(this);
    protected override void OnDisable() => World.Rendering.Remove(this);
}
