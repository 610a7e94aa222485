using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Merges the scenery under a root into a few big meshes, one per look of material (and per ground cell
/// when a cell size is given, so distant parts can still be culled). Opaque materials that differ only in colour
/// share one mesh, their colours carried by its vertices: a renderer pays for every draw call, and a town has
/// dozens of paint colours. The original renderers are switched off; their objects, colliders included, stay as they are.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Keeps every merged mesh drawable with 16-bit indices.</summary>
    public const int MaxVerticesPerBatch = 65000;

    /// <summary>
    /// Merges the enabled, visible renderers under <paramref name="root"/> (those <paramref name="include"/> takes, when
    /// given); returns the new batch renderers.
    /// </summary>
    public static List<MeshRenderer> Combine(GameObject root, float cellSize = 0f, Func<MeshRenderer, bool>? include = null)
    {
        var sources = root.GetComponentsInChildren<MeshRenderer>();
        var groups = new List<Group>();
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
        foreach (var r in sources)
        {
            if (!r.Enabled || !r.Visible || r.Mesh == null || r.IsStaticBatch) continue;
            if (include != null && !include(r)) continue;
            var cell = (0, 0);
            if (cellSize > 0)
            {
                var p = r.Transform.Position;
                cell = ((int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Z / cellSize));
            }
            var group = FindGroup(groups, r.Material, cell);
            if (group.Builder.VertexCount + r.Mesh.VertexCount > MaxVerticesPerBatch && group.Builder.VertexCount > 0)
            {
                group.Full.Add(group.Builder.Build(BatchName(r.Material)));
                group.Builder.Clear();
            }
            group.Builder.Add(r.Mesh, r.Transform.LocalToWorld * toRoot, group.Tinted ? r.Material.Color : null);
            r.Enabled = false;
        }

        var made = new List<MeshRenderer>();
        foreach (var g in groups)
        {
            if (g.Builder.VertexCount > 0) g.Full.Add(g.Builder.Build(BatchName(g.Material)));
            foreach (var mesh in g.Full)
            {
                var go = root.CreateChild(mesh.Name);
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = g.Tinted ? g.Material.Clone() : g.Material;
                if (g.Tinted) { renderer.Material.Color = Color.White; renderer.Material.Name = "painted"; }
                renderer.IsStaticBatch = true;
                made.Add(renderer);
            }
        }
        return made;
    }

    private static string BatchName(Material m) => $"Static Batch ({m.Name})";

    private static Group FindGroup(List<Group> groups, Material material, (int, int) cell)
    {
        bool tinted = !material.Transparent;
        foreach (var g in groups)
        {
            if (g.Cell != cell || g.Tinted != tinted) continue;
            if (tinted ? SameButColour(g.Material, material) : ReferenceEquals(g.Material, material) || g.Material.LooksLike(material)) return g;
        }
        var made = new Group(material, cell, tinted);
        groups.Add(made);
        return made;
    }

    private static bool SameButColour(Material a, Material b) =>
        a.Emission == b.Emission && a.Unlit == b.Unlit && a.Transparent == b.Transparent && ReferenceEquals(a.Texture, b.Texture);

    private sealed class Group(Material material, (int, int) cell, bool tinted)
    {
        /// <summary>Whether each source's colour goes into the vertices (the batch's material is then white).</summary>
        public bool Tinted { get; } = tinted;
        public Material Material { get; } = material;
        public (int, int) Cell { get; } = cell;
        public MeshBuilder Builder { get; } = new();
        public List<Mesh> Full { get; } = new();
    }
}
