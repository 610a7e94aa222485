using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Desktop;

public sealed class LevelOfDetailTests
{
    // radius and depth in metres, vertical field of view in degrees, view height in pixels; C coarse, F fine
    [Theory]
    [InlineData(0.12f, 40f, 60f, 720, "C")] // a head across the square: ~3.7 px
    [InlineData(0.12f, 40f, 60f, 2160, "C")] // the same on a tall window: ~11 px
    [InlineData(0.12f, 40f, 4f, 720, "F")] // through a scope's narrow view it fills ~62 px
    [InlineData(0.12f, 4f, 60f, 720, "F")] // close by
    [InlineData(0.5f, 0.3f, 60f, 720, "F")] // the eye inside the bounds
    [InlineData(0.5f, -20f, 60f, 720, "F")] // behind the eye
    public void SmallPartsOnScreenGetTheCoarseShapes(float radius, float depth, float fov, int height, string expected)
    {
        float pixels = LevelOfDetail.ProjectedPixels(radius, depth, MathF.Tan(fov * 0.5f * MathF.PI / 180f), height);
        var sphere = LevelOfDetail.Pick(Mesh.Sphere, pixels);
        var capsule = LevelOfDetail.Pick(Mesh.Capsule, pixels);
        Assert.Equal(expected == "C" ? Mesh.CoarseSphere : Mesh.Sphere, sphere);
        Assert.Equal(expected == "C" ? Mesh.CoarseCapsule : Mesh.Capsule, capsule);
        // other meshes have no coarse shape
        Assert.Same(Mesh.Box, LevelOfDetail.Pick(Mesh.Box, pixels));
    }

    [Fact]
    public void TheSwitchFallsAtTheThresholdAndTheCoarseShapesFillTheSameSpace()
    {
        Assert.Same(Mesh.Sphere, LevelOfDetail.Pick(Mesh.Sphere, LevelOfDetail.CoarseBelowPixels));
        Assert.Same(Mesh.CoarseSphere, LevelOfDetail.Pick(Mesh.Sphere, LevelOfDetail.CoarseBelowPixels - 0.01f));
        Assert.Same(Mesh.Sphere, LevelOfDetail.Pick(Mesh.Sphere, float.NaN));
        // how far a point lies from the axis of each shape: its whole surface is 0.5 from it
        Func<Vector3, float> sphereAxis = p => p.Length();
        Func<Vector3, float> capsuleAxis = p => Vector3.Distance(p, new Vector3(0, Math.Clamp(p.Y, -0.5f, 0.5f), 0));
        foreach (var (fine, coarse, axis) in new[] { (Mesh.Sphere, Mesh.CoarseSphere, sphereAxis), (Mesh.Capsule, Mesh.CoarseCapsule, capsuleAxis) })
        {
            Assert.True(coarse.TriangleCount * 2 < fine.TriangleCount, $"{coarse} is not much lighter than {fine}");
            // the same bounds, so culling and lamp reach do not change with the level
            Assert.True(Vector3.Distance(fine.BoundsMin, coarse.BoundsMin) < 1e-4f && Vector3.Distance(fine.BoundsMax, coarse.BoundsMax) < 1e-4f, coarse.ToString());
            // the coarse vertices lie on the true surface, as the fine ones do
            for (int i = 0; i < coarse.VertexCount; i++)
                Assert.True(MathF.Abs(axis(coarse.Vertices[i]) - 0.5f) < 1e-4f, $"{coarse} vertex {i} at {coarse.Vertices[i]}");
        }
    }
}
