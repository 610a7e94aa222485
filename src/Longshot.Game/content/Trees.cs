using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content.Facades;

namespace Longshot.Game.Content;

/// <summary>
/// Broad-leaved trees with crowns of leafy clusters (a few low-poly balls of two shades round a bigger one, a branch or
/// two showing), and the leaves they have dropped on the ground. Each tree is one mesh coloured in its vertices, so the
/// scene's merging takes it in with the rest of the scenery.
/// </summary>
public static class Trees
{
    private static readonly Material Painted = FacadeBuilder.Painted;
    /// <summary>A leafy lump: twenty flat faces catch the light in facets, like clumps of leaves, for fewer triangles than a ball.</summary>
    private static readonly Lazy<Mesh> Clump = new(Icosahedron);

    /// <summary>A tree standing on <paramref name="foot"/>, <paramref name="size"/> times the town's usual, its crown's shapes from <paramref name="seed"/>.</summary>
    public static void Broadleaf(GameObject at, Vector3 place, float size, Color crown, Color bark, int seed, float trunkHeight = 2.6f)
    {
        // built about its foot, where its object stands, so merging files it under its own ground cell
        var foot = Vector3.Zero;
        var rng = new Random(FacadeGenerator.Mix(seed ^ 0x1b873593));
        var b = new MeshBuilder();
        float h = trunkHeight * size;
        b.Add(Mesh.Cylinder, foot + new Vector3(0, h / 2, 0), new Vector3(0.32f, h / 2, 0.32f) * new Vector3(size, 1, size), bark);
        // two branches leaning out into the crown
        for (int k = 0; k < 2; k++)
        {
            float yaw = rng.NextSingle() * MathF.Tau;
            var lean = Quaternion.CreateFromYawPitchRoll(yaw, 0, 0.6f);
            b.Add(Mesh.Box, foot + new Vector3(MathF.Sin(yaw) * 0.35f * size, h * 0.95f, MathF.Cos(yaw) * 0.35f * size), lean,
                new Vector3(0.2f * size, 1.4f * size, 0.2f * size), bark);
        }
        var centre = foot + new Vector3(0, h + 1.1f * size, 0);
        var dark = FacadeGenerator.Shade(crown, 0.72f);
        var light = FacadeGenerator.Shade(crown, 1.12f);
        b.Add(Clump.Value, centre, new Vector3(2.6f, 2.2f, 2.6f) * size, crown);
        int clusters = 3 + rng.Next(2);
        for (int k = 0; k < clusters; k++)
        {
            float yaw = (k + rng.NextSingle() * 0.6f) * MathF.Tau / clusters;
            float up = (rng.NextSingle() - 0.35f) * 1.3f;
            float r = 1.2f + 0.5f * rng.NextSingle();
            var at3 = centre + new Vector3(MathF.Sin(yaw) * r, up, MathF.Cos(yaw) * r) * size;
            float s = (1.3f + 0.7f * rng.NextSingle()) * size;
            // the lower clusters in shade, the upper ones catching the light
            b.Add(Clump.Value, at3, new Vector3(s, s * 0.85f, s), up < 0 ? dark : k % 2 == 0 ? light : crown);
        }
        b.Add(Clump.Value, centre + new Vector3(0, 1.3f * size, 0), new Vector3(1.8f, 1.5f, 1.8f) * size, light);
        Attach(at, "Tree", b, place);
    }

    /// <summary>Leaves lying on the ground in a ring round <paramref name="centre"/>, thinning out towards <paramref name="radius"/>.</summary>
    public static void FallenLeaves(GameObject at, Vector3 place, float radius, IReadOnlyList<Color> colours, int seed, int count = 70)
    {
        var centre = Vector3.Zero;
        var rng = new Random(FacadeGenerator.Mix(seed ^ 0x68e31da4));
        var b = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            // more leaves near the trunk than at the ring's edge
            float d = radius * MathF.Sqrt(rng.NextSingle()) * (0.3f + 0.7f * rng.NextSingle());
            float a = rng.NextSingle() * MathF.Tau;
            var p = centre + new Vector3(MathF.Sin(a) * d, 0.015f + 0.002f * (i % 5), MathF.Cos(a) * d);
            float s = 0.18f + 0.22f * rng.NextSingle();
            var turn = Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * MathF.Tau, 0, 0);
            var c = FacadeGenerator.Shade(colours[rng.Next(colours.Count)], 0.75f + 0.35f * rng.NextSingle());
            b.Add(Mesh.Plane, p, turn, new Vector3(s, 1, s * 0.7f), c);
        }
        Attach(at, "FallenLeaves", b, place, FacadeBuilder.Detail).AddComponent<FineDetail>();
    }

    /// <summary>A twenty-faced solid of diameter about 1, each face with its own normal so it shades flat.</summary>
    private static Mesh Icosahedron()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var p = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        int[] faces =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        float scale = 0.5f / new Vector3(1, t, 0).Length();
        var v = new Vector3[faces.Length];
        var n = new Vector3[faces.Length];
        var idx = new int[faces.Length];
        for (int f = 0; f < faces.Length; f += 3)
        {
            Vector3 a = p[faces[f]] * scale, b = p[faces[f + 1]] * scale, c = p[faces[f + 2]] * scale;
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // wound so the normal points outwards, as every mesh here is
            if (Vector3.Dot(normal, a + b + c) < 0) { (b, c) = (c, b); normal = -normal; }
            v[f] = a; v[f + 1] = b; v[f + 2] = c;
            n[f] = n[f + 1] = n[f + 2] = normal;
            idx[f] = f; idx[f + 1] = f + 1; idx[f + 2] = f + 2;
        }
        return new Mesh("Leaf clump", v, n, idx);
    }

    private static GameObject Attach(GameObject at, string name, MeshBuilder b, Vector3 place, Material? material = null)
    {
        var mesh = b.Build(name);
        var go = at.CreateChild(name);
        go.Transform.Position = place;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material ?? Painted; });
        return go;
    }
}
