using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_and_local_agree_through_a_rotated_scaled_parent()
    {
        var w = TestWorld.Create();
        var parent = w.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("c", new Vector3(0, 0, 1));
        // yaw +90 turns forward (+Z) to the right (+X); scale 2 doubles the offset
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
        child.Transform.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(0, 2, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_look_at_faces_the_target()
    {
        var w = TestWorld.Create();
        var a = w.CreateObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        var b = w.CreateObject("b");
        b.Transform.Position = new Vector3(-5, 0, 0);
        b.Transform.Rotation = MathUtil.Euler(0, 45, 0);
        a.Transform.SetParent(b.Transform);
        AssertNear(new Vector3(1, 2, 3), a.Transform.Position);
        a.Transform.LookAt(new Vector3(1, 2, 10));
        AssertNear(Vector3.UnitZ, a.Transform.Forward);
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(a.Transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(-20, 270, 10)]
    public void Euler_round_trip(float x, float y, float z)
    {
        var e = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        var q1 = MathUtil.Euler(x, y, z);
        var q2 = MathUtil.Euler(e);
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
