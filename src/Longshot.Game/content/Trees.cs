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

    /// <summary>A tree standing on <paramref name="foot"/>, <paramref name="size"/> times the town's usual, its crown's shapes from <paramref name="seed"/>.</summary>
    public static void Broadleaf(GameObject at, Vector3 foot, float size, Color crown, Color bark, int seed, float trunkHeight = 2.6f)
    {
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
        b.Add(Mesh.CoarseSphere, centre, new Vector3(2.6f, 2.2f, 2.6f) * size, crown);
        int clusters = 3 + rng.Next(2);
        for (int k = 0; k < clusters; k++)
        {
            float yaw = (k + rng.NextSingle() * 0.6f) * MathF.Tau / clusters;
            float up = (rng.NextSingle() - 0.35f) * 1.3f;
            float r = 1.2f + 0.5f * rng.NextSingle();
            var at3 = centre + new Vector3(MathF.Sin(yaw) * r, up, MathF.Cos(yaw) * r) * size;
            float s = (1.3f + 0.7f * rng.NextSingle()) * size;
            // the lower clusters in shade, the upper ones catching the light
            b.Add(Mesh.CoarseSphere, at3, new Vector3(s, s * 0.85f, s), up < 0 ? dark : k % 2 == 0 ? light : crown);
        }
        b.Add(Mesh.CoarseSphere, centre + new Vector3(0, 1.3f * size, 0), new Vector3(1.8f, 1.5f, 1.8f) * size, light);
        Attach(at, "Tree", b);
    }

    /// <summary>Leaves lying on the ground in a ring round <paramref name="centre"/>, thinning out towards <paramref name="radius"/>.</summary>
    public static void FallenLeaves(GameObject at, Vector3 centre, float radius, IReadOnlyList<Color> colours, int seed, int count = 70)
    {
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
        Attach(at, "FallenLeaves", b, FacadeBuilder.Detail).AddComponent<FineDetail>();
    }

    private static GameObject Attach(GameObject at, string name, MeshBuilder b, Material? material = null)
    {
        var mesh = b.Build(name);
        var go = at.CreateChild(name);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material ?? Painted; });
        return go;
    }
}
