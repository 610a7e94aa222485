/*
 * Exercises StaticBatcher.Combine, which replaces many MeshRenderers under a root with a few
 * merged ones and disables the sources. The first test checks what may share a batch, where the
 * merged geometry sits and what is still drawn afterwards. The second checks the two reasons for
 * splitting, the vertex limit and the ground cell. Both build their scenes with AddBox and work
 * out expected vertex counts from 24 per box.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Rendering;

public class StaticBatcherTests
{
    /// <summary>
    /// The position is local to the parent, so a root placed away from the origin shifts the box in
    /// the world. Without a mesh argument the shared Box is used.
    /// </summary>
    private static MeshRenderer AddBox(World w, Transform parent, Vector3 pos, Material mat, Mesh? mesh = null)
    {
        var go = w.CreateObject("Box", parent);
        go.Transform.LocalPosition = pos;
        return go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh ?? Mesh.Box; r.Material = mat; });
    }

    [Fact]
    public void MergesByLookOfMaterialAndSwitchesOriginalsOff()
    {
        var w = new World(1, new Log { ToConsole = false });
        var root = w.CreateObject("Town", new Vector3(100, 0, 0));
        var grey = new Material(Color.Gray);
        var greyCopy = new Material(Color.Gray);
        var red = new Material(Color.Red);
        var sources = new List<MeshRenderer>();
        // Grey boxes alternate between two separate Material objects of equal look, so grouping by
        // reference would give one batch too many.
        for (int i = 0; i < 10; i++) sources.Add(AddBox(w, root.Transform, new Vector3(i * 2, 0, 0), i % 2 == 0 ? grey : greyCopy));
        for (int i = 0; i < 5; i++) sources.Add(AddBox(w, root.Transform, new Vector3(0, 0, i * 3), red));
        var hidden = AddBox(w, root.Transform, new Vector3(50, 0, 0), red);
        hidden.Visible = false;
        w.Step(1f / 60);

        var glass = new Material(new Color(0.5f, 0.7f, 1f, 0.4f)) { Transparent = true };
        var glow = new Material(Color.Red) { Emission = Color.Red };
        // These last two boxes are added after the step, and Combine runs before the next one, so
        // it must also pick up renderers that have not been through a frame.
        sources.Add(AddBox(w, root.Transform, new Vector3(0, 5, 0), glass));
        sources.Add(AddBox(w, root.Transform, new Vector3(0, 6, 0), glow));

        var batches = StaticBatcher.Combine(root);
        w.Step(1f / 60);

        // grey and red paint share one mesh, their colours in its vertices; glass and a glow keep looks of their own
        Assert.Equal(3, batches.Count);
        var greyBatch = batches.Single(b => b.Mesh!.VertexCount == 15 * 24);
        // The shared material is white because the paint now lies in the vertex colours.
        Assert.Equal(Color.White, greyBatch.Material.Color);
        Assert.Equal(Color.Gray, grey.Color); // the sources' materials are left alone
        var colours = greyBatch.Mesh!.Colors!;
        Assert.Equal(10 * 24, colours.Count(c => c == Color.Gray));
        Assert.Equal(5 * 24, colours.Count(c => c == Color.Red));
        Assert.Same(glass, batches.Single(b => b.Material.Transparent).Material);
        Assert.Equal(Color.Red, batches.Single(b => b.Material.Emission == Color.Red).Material.Emission);
        // In the root's own space, so the batch moves with the root.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), greyBatch.Mesh.BoundsMin);
        // The last grey box is centred at x = 9 * 2 = 18 and the last red one at z = 4 * 3 = 12,
        // each with half a unit more. The hidden box at x = 50 would have pushed the bound to 50.5
        // had it been merged.
        Assert.Equal(new Vector3(18.5f, 0.5f, 12.5f), greyBatch.Mesh.BoundsMax);
        greyBatch.GetWorldBounds(out var centre, out _);
        // The middle of -0.5 to 18.5 is 9, and the root stands at x = 100.
        Assert.Equal(109f, centre.X, 3);

        Assert.All(sources, s => Assert.False(s.Enabled));
        Assert.True(hidden.Enabled);
        var drawn = w.Rendering.Renderers;
        // Three batches and the hidden box are left, while the 17 merged sources have dropped out
        // of the list.
        Assert.Equal(4, drawn.Count);
        Assert.Contains(greyBatch, drawn);
        Assert.Contains(hidden, drawn);

        // A second pass finds nothing left to merge: batches are never merged again.
        Assert.Empty(StaticBatcher.Combine(root));
    }

    [Fact]
    public void SplitsBigBatchesAndGroundCells()
    {
        var w = new World(1, new Log { ToConsole = false });
        var root = w.CreateObject("Forest");
        var green = new Material(Color.Green);
        // 12 spheres of a few hundred vertices, spread over two 100 m cells.
        int perSphere = Mesh.Sphere.VertexCount;
        // The division rounds down, so five extra spheres are certain to exceed one batch whatever
        // the sphere's vertex count is.
        int count = StaticBatcher.MaxVerticesPerBatch / perSphere + 5;
        for (int i = 0; i < count; i++) AddBox(w, root.Transform, new Vector3(0, 0, 0.1f * i), green, Mesh.Sphere);
        // With 100-unit cells, x = 150 falls in a different cell from x = 0, so this box cannot
        // join the spheres despite sharing their material.
        AddBox(w, root.Transform, new Vector3(150, 0, 0), green);

        var batches = StaticBatcher.Combine(root, cellSize: 100f);

        // Two batches for the spheres and one for the distant box.
        Assert.Equal(3, batches.Count);
        Assert.All(batches, b => Assert.InRange(b.Mesh!.VertexCount, 1, StaticBatcher.MaxVerticesPerBatch));
        // The total shows that splitting neither loses nor repeats a mesh; the 24 is the box.
        Assert.Equal(count * perSphere + 24, batches.Sum(b => b.Mesh!.VertexCount));
    }
}
