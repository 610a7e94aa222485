using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Rendering;

/// <summary>The extruded and turned meshes are closed, face outwards and hold the volume their outline gives.</summary>
public class MeshMakerTests
{
    private static readonly Vector2[] Square = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    // an L with a notch, listed clockwise: the maker must turn it round and clip the concave corner right
    private static readonly Vector2[] Ell = { new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0) };

    public static TheoryData<string, Mesh, float> Shapes => new()
    {
        { "square", Mesh.Extrude(Square, 2f), 2f },
        { "ell", Mesh.Extrude(Ell, 0.5f), 3f * 0.5f },
        // a 45 degree chamfer c on a square of side s and depth d: s^2 (d - 2c) + 2 * integral of (s - 2t)^2 from 0 to c
        { "chamfered square", Mesh.Extrude(Square, 1f, 0.1f), 1f * 0.8f + 2f * (1f - 0.8f * 0.8f * 0.8f) / 6f },
        { "chamfered ell", Mesh.Extrude(Ell, 0.5f, 0.05f), float.NaN },
        { "cylinder", Mesh.Lathe(new[] { new Vector2(0.5f, 1f), new Vector2(0.5f, -1f) }, 64), MathF.PI * 0.25f * 2f },
        { "cone to a point", Mesh.Lathe(new[] { new Vector2(0f, 1f), new Vector2(1f, 0f) }, 64), MathF.PI / 3f },
        { "stepped bell", Mesh.Lathe(new[] { new Vector2(0.4f, 1f), new Vector2(0.4f, 0.5f), new Vector2(0.2f, 0.5f), new Vector2(0.2f, 0f) }, 64),
            MathF.PI * (0.16f * 0.5f + 0.04f * 0.5f) },
        // a ring: a circle of radius 0.1 about a centre 0.5 off the axis, listed clockwise; volume 2 pi R * pi r^2
        { "ring", Mesh.Lathe(Enumerable.Range(0, 33).Select(k => { float a = MathF.PI / 2 - k * MathF.Tau / 32;
            return new Vector2(0.5f + 0.1f * MathF.Cos(a), 0.1f * MathF.Sin(a)); }).ToArray(), 64), 2f * MathF.PI * 0.5f * MathF.PI * 0.01f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ClosedOutwardAndOfTheRightVolume(string name, Mesh mesh, float volume)
    {
        Assert.NotNull(mesh.Uvs);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        float measured = 0f;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]]; var b = mesh.Vertices[mesh.Indices[i + 1]]; var c = mesh.Vertices[mesh.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var normal = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name}: triangle {i / 3} winds against its normals");
            measured += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = (Round(p), Round(q));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // every edge is met once each way round: no hole, no face turned over
        foreach (var ((p, q), n) in edges)
            Assert.True(n == 1 && edges.GetValueOrDefault((q, p)) == 1, $"{name}: edge {p} to {q} is not closed");
        if (!float.IsNaN(volume)) Assert.Equal(volume, measured, volume * 0.01f);
        else Assert.True(measured > 0f, $"{name}: the volume is {measured}");
    }

    [Fact]
    public void BadOutlinesAreRefusedByName()
    {
        Assert.Contains("3 outline points", Assert.Throws<ArgumentException>(() => Mesh.Extrude(Square[..2], 1f, 0f, "stub")).Message);
        Assert.Contains("chamfer", Assert.Throws<ArgumentException>(() => Mesh.Extrude(Square, 1f, 0.5f, "stub")).Message);
        Assert.Contains("no area", Assert.Throws<ArgumentException>(() => Mesh.Extrude(new[] { Vector2.Zero, Vector2.One, Vector2.One * 2f }, 1f)).Message);
        Assert.Contains("radius", Assert.Throws<ArgumentException>(() => Mesh.Lathe(new[] { new Vector2(-1f, 0f), new Vector2(1f, 1f) }, 8)).Message);
        Assert.Contains("segments", Assert.Throws<ArgumentException>(() => Mesh.Lathe(new[] { Vector2.Zero, Vector2.One }, 2)).Message);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
