/*
 * Tests moving a character capsule against boxes: sliding, stepping up, blocking, grounding,
 * collision flags and velocity. A helper places a character whose position is at its feet, and the
 * tests move it in small steps and compare where it ends with the box faces. Expected positions
 * follow from a face's position less the capsule's radius or height.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Tests.Physics.Scenery;

namespace Longshot.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// The centre sits at half the height, 0.9 of 1.8, so the object's position is the bottom of
    /// the capsule and a y of 0 means standing on the ground.
    /// </summary>
    private static CharacterMover Player(World w, Vector3 feet)
    {
        var go = w.CreateObject("player", feet);
        return go.AddComponent<CharacterMover>(m => { m.Height = 1.8f; m.Radius = 0.4f; m.Center = new Vector3(0, 0.9f, 0); });
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it_and_stays_grounded()
    {
        using var w = NewWorld();
        Box(w, "wall", new Vector3(0, 1.5f, 2), new Vector3(20, 3, 1)); // face at z = 1.5
        var p = Player(w, Vector3.Zero);
        var gravity = new Vector3(0, -0.2f, 0);
        CollisionFlags flags = 0;
        for (int i = 0; i < 60; i++)
        {
            w.Step(1f / 60);
            // The small downward part presses the character to the ground on each move; grounding
            // and the Below flag come from that contact.
            flags = p.Move(new Vector3(0.05f, 0, 0.05f) + gravity * (1f / 60));
        }
        var pos = p.Transform.Position;
        // The capsule stops with its surface at the wall, one radius short of the face: 1.5 - 0.4
        // = 1.1. Along x it keeps nearly all of 60 * 0.05 = 3.
        Assert.Equal(1.5f - 0.4f, pos.Z, 2);
        Assert.InRange(pos.X, 2.8f, 3.01f);
        Assert.Equal(0f, pos.Y, 2);
        Assert.True(p.IsGrounded);
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        Assert.True(flags.HasFlag(CollisionFlags.Below));
    }

    [Fact]
    public void Stands_on_a_box_steps_up_a_low_ledge_and_is_not_grounded_in_the_air()
    {
        using var w = NewWorld();
        Box(w, "kerb", new Vector3(0, 0.1f, 3), new Vector3(4, 0.2f, 2)); // top at 0.2, from z = 2
        Box(w, "block", new Vector3(5, 1f, 3), new Vector3(2, 2, 2));     // too tall to step
        var p = Player(w, Vector3.Zero);
        // 60 moves of 0.05 would reach z = 3, past the kerb's edge at 2, so getting there shows
        // that the step cost almost no forward motion.
        for (int i = 0; i < 60; i++) p.Move(new Vector3(0, -0.05f, 0.05f));
        Assert.Equal(0.2f, p.Transform.Position.Y, 1);
        Assert.InRange(p.Transform.Position.Z, 2.9f, 3.1f);
        Assert.True(p.IsGrounded);

        var q = Player(w, new Vector3(5, 0, 0));
        for (int i = 0; i < 60; i++) q.Move(new Vector3(0, -0.05f, 0.05f));
        // The block's face is at z = 3 - 1 = 2, so the centre stops at 1.6, still on the ground.
        Assert.Equal(2f - 0.4f, q.Transform.Position.Z, 2);
        Assert.Equal(0f, q.Transform.Position.Y, 2);

        var r = Player(w, new Vector3(-10, 5, 0));
        // With its feet 5 above the ground, a drop of 0.1 touches nothing, so no flag is set.
        Assert.Equal(CollisionFlags.None, r.Move(new Vector3(0, -0.1f, 0)));
        Assert.False(r.IsGrounded);
    }

    [Fact]
    public void Velocity_is_the_move_over_the_frame_time_and_a_head_bump_reports_above()
    {
        using var w = NewWorld();
        Box(w, "ceiling", new Vector3(0, 2.5f, 0), new Vector3(4, 0.2f, 4));
        var p = Player(w, Vector3.Zero);
        // Sets the frame time that velocity is measured against: 0.1 moved in 0.02 s is 5 a
        // second.
        w.Step(0.02f);
        p.Move(new Vector3(0.1f, 0, 0));
        Assert.Equal(5f, p.Velocity.X, 3);
        var flags = p.Move(new Vector3(0, 1f, 0));
        Assert.True(flags.HasFlag(CollisionFlags.Above));
        // The ceiling's underside is at 2.5 - 0.1 = 2.4, so a character 1.8 tall rises 0.6 of the
        // 1 it asked for.
        Assert.Equal(2.4f - 1.8f, p.Transform.Position.Y, 2);
    }
}
