/*
 * Checks transform arithmetic: converting between local and world space, changing parents, Euler
 * angles and the version numbers that mark a pose as changed. Most positions are compared through
 * AssertNear because rotation and scale bring in float rounding.
 */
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
        // World offset from the parent is (0, 4, 0); yaw leaves Y alone and dividing by the scale
        // of 2 gives a local Y of 2.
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
        // The target differs from the object's position only in Z, so forward must be world +Z
        // despite the parent's 45 degree yaw.
        a.Transform.LookAt(new Vector3(1, 2, 10));
        AssertNear(Vector3.UnitZ, a.Transform.Forward);
        // The first transform is already a child of the second, so this would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(a.Transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(-20, 270, 10)]
    public void Euler_round_trip(float x, float y, float z)
    {
        // The angles may come back in another form, such as -90 for 270, so the rotations they
        // build are compared instead.
        var e = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        var q1 = MathUtil.Euler(x, y, z);
        var q2 = MathUtil.Euler(e);
        // A quaternion and its negation are the same rotation, so a dot product near 1 or -1
        // counts as equal.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Setting_the_pose_it_already_has_leaves_the_transform_and_those_below_unchanged()
    {
        var w = TestWorld.Create();
        var arm = w.CreateObject("arm").Transform;
        var hand = w.CreateObject("hand", arm).Transform;
        hand.LocalPosition = new Vector3(0, -0.3f, 0);
        var turn = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0f);
        arm.SetLocalPose(new Vector3(1, 2, 3), turn * 2f, Vector3.One);   // rotations are kept normalised
        Assert.Equal(Quaternion.Normalize(turn), arm.LocalRotation);
        // Versions are taken after the first pose is set, so later differences come only from the
        // calls below.
        int armVersion = arm.Version, handVersion = hand.Version;
        var handAt = hand.Position;

        // The same rotation at unit length matches the stored one, though it was first given at
        // twice that length.
        arm.SetLocalPose(new Vector3(1, 2, 3), turn, Vector3.One);
        Assert.Equal(armVersion, arm.Version);
        Assert.Equal(handVersion, hand.Version);

        arm.SetLocalPose(new Vector3(1, 2, 4), turn, Vector3.One);
        // Only the arm was set, yet the hand's version changes too, since its world pose depends
        // on the arm.
        Assert.NotEqual(handVersion, hand.Version);
        // The arm has no parent and unit scale, so moving it by 1 in Z shifts the hand by exactly
        // that, whatever the turn.
        Assert.Equal(handAt + Vector3.UnitZ, hand.Position);
    }
}
