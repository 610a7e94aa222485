/*
 * Drives a player through FpsInput and checks that the gun model matches the stored pose for
 * standing, walking, sprinting and shooting, then walks a player to and from a table to watch the
 * show silencer slide on. Both tests set a condition, step the world a little and compare
 * transforms, using the player and time helpers of FpsFixture.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content;
using Longshot.Game.Firearms;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

/// <summary>The player's gun takes the pose of what the player does, through its stored poses; the range's show silencer slides on when the player comes near.</summary>
public class GunPoseTests : FpsFixture
{
    /// <summary>
    /// Position and rotation are compared as an exact pair, so a gun still easing towards a pose
    /// would not match it.
    /// </summary>
    private static (Vector3, Quaternion) Of(Transform t) => (t.LocalPosition, t.LocalRotation);

    [Fact]
    public void Standing_walking_sprinting_and_a_shot_each_put_the_gun_in_its_own_pose()
    {
        var (root, inv, input) = Player(slot: 0);
        root.GetComponent<PlayerMotor>()!.canMove = true; // a walking mission's player
        var gun = inv.weapons[0]!;
        var poses = gun.GetComponent<SetGunPosition>()!;
        var model = poses.gunMesh!.Transform;
        Assert.Equal(Of(poses.gunIdle!), Of(model));

        input.move = new Vector2(0, 1);
        Frames(2);
        Assert.Equal(Of(poses.gunWalk!), Of(model));

        input.sprint = true;
        Frames(2);
        Assert.Equal(Of(poses.gunRun!), Of(model));

        input.sprint = false;
        input.move = Vector2.Zero;
        Frames(2);
        Assert.Equal(Of(poses.gunIdle!), Of(model));

        input.fire = true;
        // Holds the trigger until the shot is reported, for at most 60 steps, then lets go so that
        // only one shot is fired.
        for (int f = 0; f < 60 && Reports.Count("fired 0") == 0; f++) Frames(1);
        input.fire = false;
        Assert.Equal(1, Reports.Count("fired 0"));
        Frames(1);
        Assert.Equal(Of(poses.gunShoot!), Of(model));
        // The shooting pose lasts ShootHold seconds; the extra 0.1 s takes the check safely past
        // its end.
        Seconds(SetGunPosition.ShootHold + 0.1f);
        Assert.Equal(Of(poses.gunIdle!), Of(model));
        // Without this, two identical stored poses would let the shooting check pass with a gun
        // that never moved.
        Assert.NotEqual(Of(poses.gunIdle!), Of(poses.gunShoot!));
    }

    [Fact]
    public void The_show_silencer_slides_onto_the_muzzle_each_time_the_player_comes_to_the_table()
    {
        var table = W.CreateObject("Table");
        var muzzle = table.CreateChild("Muzzle", new Vector3(0, 1, 0));
        var reach = ShowSilencer.Place(table, muzzle, new Vector3(4, 2.5f, 4));
        var silencer = reach.silencer!;
        var waiting = silencer.Transform.Position;
        var (root, _, _) = Player(slot: 0, at: new Vector3(0, 0, -20));
        Assert.False(silencer.ActiveSelf);

        // The second visit shows that leaving resets the slide: the silencer is hidden, back at
        // its waiting place, and starts from there again.
        for (int visit = 0; visit < 2; visit++)
        {
            root.Transform.Position = new Vector3(0, 0, 0.5f);
            Frames(3);
            Assert.True(silencer.ActiveSelf);
            Assert.Equal(waiting, silencer.Transform.Position);
            Seconds(1f);
            Assert.True(Vector3.Distance(silencer.Transform.Position, muzzle.Transform.Position) < ShowSilencer.Length);

            root.Transform.Position = new Vector3(0, 0, -20);
            Frames(3);
            Assert.False(silencer.ActiveSelf);
            Assert.Equal(waiting, silencer.Transform.Position);
        }
    }
}
