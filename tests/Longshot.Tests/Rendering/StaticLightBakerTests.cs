using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Rendering;

public class StaticLightBakerTests
{
    private static readonly Color Paint = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// A 40 m square of ground with a 4 x 8 x 4 block on it, the sun's light travelling east and down at 45
    /// degrees (so the block's shadow falls up to 8 m east of it), and a lamp 3 m west of the block's west face.
    /// </summary>
    private static (World World, GameObject Root, List<MeshRenderer> Batches) Yard(bool lamp = true, Vector3? offset = null)
    {
        var w = new World(1, new Log { ToConsole = false });
        w.Physics.HasGround = false;
        var root = w.CreateObject("Yard", offset ?? Vector3.Zero);
        void Box(string name, Vector3 at, Vector3 size)
        {
            var go = w.CreateObject(name, root.Transform);
            go.Transform.LocalPosition = at;
            go.Transform.LocalScale = size;
            go.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = new Material(Paint); });
            go.AddComponent<BoxCollider>();
        }
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box("Block", new Vector3(0, 4, 0), new Vector3(4, 8, 4));
        var sun = w.CreateObject("Sun", root.Transform);
        sun.Transform.LookAt(sun.Transform.Position + new Vector3(1, -1, 0));
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Intensity = 1f; });
        if (lamp)
        {
            var bulb = w.CreateObject("Lamp", root.Transform);
            bulb.Transform.LocalPosition = new Vector3(-5, 4, 0);
            bulb.AddComponent<Light>(l => { l.Type = LightType.Point; l.Intensity = 6f; l.Range = 6f; });
        }
        w.Rendering.Settings.AmbientColor = new Color(0.3f, 0.3f, 0.3f);
        w.Step(1f / 60);
        return (w, root, StaticBatcher.Combine(root));
    }

    private static MeshRenderer Ground(GameObject root) =>
        Assert.Single(root.GetComponentsInChildren<MeshRenderer>(), r => r.Enabled && r.Material?.GroundLight != null);

    /// <summary>The triangles of a mesh whose normal is <paramref name="normal"/>, lying in the plane through <paramref name="point"/>.</summary>
    private static List<(int A, int B, int C)> Face(Mesh m, Vector3 normal, Vector3 point)
    {
        var found = new List<(int, int, int)>();
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            if (Vector3.Dot(m.Normals[a], normal) < 0.99f) continue;
            if (MathF.Abs(Vector3.Dot(m.Vertices[a] - point, normal)) > 1e-3f) continue;
            found.Add((a, b, c));
        }
        return found;
    }

    [Fact]
    public void ShadowOcclusionAndLampLightAreBakedAndTheBakedScenerySkipsLighting()
    {
        var (w, root, batches) = Yard(offset: new Vector3(100, 0, 50));
        var report = StaticLightBaker.Bake(w, root, batches, "yard");
        Assert.Equal(1, report.Lamps);
        var rest = Assert.Single(batches);
        var ground = Ground(root);
        Assert.True(rest.Material!.Unlit && ground.Material!.Unlit);
        Assert.True(ground.IsStaticBatch);
        Assert.Empty(Face(rest.Mesh!, Vector3.UnitY, Vector3.Zero)); // the ground's top went to the ground renderer

        // the ground's picture, in the world: the yard stands at (100, 0, 50)
        var light = ground.Material!.GroundLight!;
        float open = light.At(100 + 15, 50 + 15).X, shade = light.At(100 + 5, 50).X;
        float pool = light.At(100 - 5, 50).X, besideBlock = light.At(100 + 1.5f, 50 - 2.4f).X;
        Assert.True(shade < open * 0.6f, $"shadow {shade} against open ground {open}");
        Assert.True(pool > open * 1.3f, $"under the lamp {pool} against {open}");
        // the sky is partly hidden beside the block's north-east edge, out of its shadow
        Assert.InRange(besideBlock, shade + 0.05f, open - 0.01f);

        // the block's west face: lit by the lamp at its middle more than at its far edges, darker at its foot than its top
        var m = rest.Mesh!;
        var west = Face(m, -Vector3.UnitX, new Vector3(-2, 0, 0)).SelectMany(f => new[] { f.A, f.B, f.C }).Distinct().ToList();
        float Brightest(Func<Vector3, bool> where) => west.Where(i => where(m.Vertices[i])).Max(i => m.Colors![i].R);
        Assert.True(Brightest(p => MathF.Abs(p.Y - 4) < 1.1f && MathF.Abs(p.Z) < 1.1f) > Brightest(p => MathF.Abs(p.Z) > 1.9f) + 0.05f);
        var noLamp = Yard(lamp: false);
        StaticLightBaker.Bake(noLamp.World, noLamp.Root, noLamp.Batches, "yard without the lamp");
        var bare = noLamp.Batches[0].Mesh!;
        var bareWest = Face(bare, -Vector3.UnitX, new Vector3(-2, 0, 0)).SelectMany(f => new[] { f.A, f.B, f.C }).ToList();
        Assert.True(bareWest.Where(i => bare.Vertices[i].Y < 0.01f).Max(i => bare.Colors![i].R) < bareWest.Where(i => bare.Vertices[i].Y > 7.99f).Min(i => bare.Colors![i].R));
    }

    [Fact]
    public void CutFacesCloseUpWithoutCracks()
    {
        var (w, root, batches) = Yard();
        var report = StaticLightBaker.Bake(w, root, batches, "cracks");
        var m = batches[0].Mesh!;
        var west = Face(m, -Vector3.UnitX, new Vector3(-2, 0, 0));
        Assert.True(west.Count > 2, "the face the lamp lights is cut");
        // every side inside the face is shared by exactly two triangles, one each way round; a corner left on
        // another triangle's side would leave that side used once, and a crack there
        var sides = new Dictionary<(Vector3, Vector3), int>();
        float area = 0;
        foreach (var (a, b, c) in west)
        {
            Vector3 pa = m.Vertices[a], pb = m.Vertices[b], pc = m.Vertices[c];
            var cross = Vector3.Cross(pb - pa, pc - pa);
            Assert.True(cross.X < 0, "the face still faces west");
            area += cross.Length() / 2;
            foreach (var (p, q) in new[] { (pa, pb), (pb, pc), (pc, pa) }) sides[(p, q)] = sides.GetValueOrDefault((p, q)) + 1;
        }
        Assert.Equal(4f * 8f, area, 0.01f);
        foreach (var ((p, q), n) in sides)
        {
            Assert.Equal(1, n);
            bool rim = (MathF.Abs(MathF.Abs(p.Z) - 2) < 1e-3f && MathF.Abs(p.Z - q.Z) < 1e-3f) || (MathF.Abs(p.Y - 4) > 3.999f && MathF.Abs(p.Y - q.Y) < 1e-3f);
            if (!rim) Assert.True(sides.ContainsKey((q, p)), $"side {p} to {q} has no neighbour");
        }
    }

    [Fact]
    public void TheSameSceneUnderTheSameLightComesFromTheKeptBake()
    {
        var (w1, r1, b1) = Yard(lamp: false);
        var first = StaticLightBaker.Bake(w1, r1, b1, "kept");
        var (w2, r2, b2) = Yard(lamp: false);
        var second = StaticLightBaker.Bake(w2, r2, b2, "kept");
        Assert.False(first.Cached);
        Assert.True(second.Cached);
        Assert.Equal(b1[0].Mesh!.Colors, b2[0].Mesh!.Colors);
        Assert.Same(Ground(r1).Material!.GroundLight, Ground(r2).Material!.GroundLight);
        // a lamp more is another light: baked again
        var (w3, r3, b3) = Yard(lamp: true);
        Assert.False(StaticLightBaker.Bake(w3, r3, b3, "kept").Cached);
    }

    [Fact]
    public void ADimmerSunAfterTheBakeBakesTheSceneryAgain()
    {
        var (w, root, batches) = Yard(lamp: false);
        StaticLightBaker.Bake(w, root, batches, "dusk");
        float before = Ground(root).Material!.GroundLight!.At(15, 15).X;
        Assert.False(StaticLightBaker.Refresh(w, now: true));
        w.Rendering.Lights.Single(l => l.Type == LightType.Directional).Intensity = 0.2f;
        Assert.True(StaticLightBaker.Refresh(w, now: true));
        w.Step(1f / 60);
        // one ground again (the old one gone), lit by the dimmer sun
        float after = Ground(root).Material!.GroundLight!.At(15, 15).X;
        Assert.True(after < before - 0.3f, $"{after} against {before}");
        Assert.False(StaticLightBaker.Refresh(w, now: true));
    }

    [Fact]
    public void ASkyChangeWhileTheLightIsHeldLeavesTheBakeAndOnePutBackBakesNothing()
    {
        var (w, root, batches) = Yard(lamp: false);
        StaticLightBaker.Bake(w, root, batches, "held");
        var look = w.Rendering.Settings;
        var ambient = look.AmbientColor;
        w.Rendering.HoldBakedLight = true;
        look.AmbientColor = new Color(0.9f, 1f, 0.9f);
        Assert.False(StaticLightBaker.Refresh(w, now: true));
        look.AmbientColor = ambient;
        w.Rendering.HoldBakedLight = false;
        Assert.False(StaticLightBaker.Refresh(w, now: true));
        // a change that stays after the hold is baked as any other
        w.Rendering.HoldBakedLight = true;
        look.AmbientColor = new Color(0.9f, 1f, 0.9f);
        w.Rendering.HoldBakedLight = false;
        Assert.True(StaticLightBaker.Refresh(w, now: true));
    }
}
