using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content.Facades;

/// <summary>
/// Shows the merged fine detail of a ground cell only while the eye is near it: a sill or a vent a hundred metres off
/// is under a pixel, yet its triangles cost as much as near ones. Through the scope the range grows with the zoom.
/// </summary>
public sealed class DetailRange : Component
{
    /// <summary>How far from a cell's box its detail still shows at the normal field of view.</summary>
    public const float Range = 45f;
    /// <summary>
    /// The farthest the scope's zoom takes the range: past it a sill is a pixel through the lens too, and the cells
    /// along a long sight line would otherwise all draw their detail.
    /// </summary>
    public const float MaxRange = 110f;
    /// <summary>The field of view the range is given for.</summary>
    private const float NormalFieldOfView = 60f;
    private static readonly float NormalTan = MathF.Tan(NormalFieldOfView * 0.5f * MathUtil.Deg2Rad);

    private readonly List<(MeshRenderer Renderer, Vector3 Min, Vector3 Max)> _cells = new();

    public void Add(IEnumerable<MeshRenderer> batches)
    {
        foreach (var r in batches)
        {
            if (r.Mesh == null) continue;
            var m = r.Transform.LocalToWorld;
            var a = Vector3.Transform(r.Mesh.BoundsMin, m);
            var b = Vector3.Transform(r.Mesh.BoundsMax, m);
            _cells.Add((r, Vector3.Min(a, b), Vector3.Max(a, b)));
        }
    }

    public int Count => _cells.Count;

    /// <summary>
    /// The merged renderers under <paramref name="root"/> made from fine detail: their meshes are named after the
    /// detail's own material, and so are any pieces the light bake splits off them.
    /// </summary>
    public static List<MeshRenderer> Batches(GameObject root)
    {
        var found = new List<MeshRenderer>();
        string name = $"({FacadeBuilder.Detail.Name})";
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
            if (r.IsStaticBatch && r.Mesh != null && r.Mesh.Name.Contains(name, StringComparison.Ordinal)) found.Add(r);
        return found;
    }

    protected override void LateUpdate()
    {
        var camera = World.Rendering.MainCamera;
        if (camera == null) return;
        var eye = camera.Transform.Position;
        float range = MathF.Min(MaxRange, Range * NormalTan / MathF.Max(camera.TanHalfFov, 1e-3f));
        float range2 = range * range;
        foreach (var (r, min, max) in _cells)
            r.Visible = Vector3.DistanceSquared(Vector3.Clamp(eye, min, max), eye) < range2;
    }
}
