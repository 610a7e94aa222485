/*
 * Checks the order and number of trigger calls that two overlapping objects receive. Setup makes a
 * trigger zone and a kinematic ball outside it, each with a ContactLog; a test moves the ball,
 * steps the world, and compares the logs of both sides. One Step(Dt) runs one physics step, so the
 * number of entries can be counted from the number of steps. The tests also end contacts by
 * disabling, deactivating or destroying one side, and cover pairs that must stay silent.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Tests.Physics.Scenery;

namespace Longshot.Tests.Physics;

public class TriggerTests
{
    private const float Dt = 1f / 50;

    /// <summary>
    /// The zone covers x -1 to 1 and the ball starts at x 5 with radius 0.25, well clear of it.
    /// Being kinematic and free of gravity, the ball stays where MovePosition puts it. The caller
    /// has to dispose the returned world.
    /// </summary>
    private static (World w, ContactLog zoneLog, ContactLog ballLog, Rigidbody ball) Setup()
    {
        var w = NewWorld();
        w.Time.FixedDeltaTime = Dt;
        var zone = Box(w, "zone", new Vector3(0, 1, 0), new Vector3(2));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var ballGo = w.CreateObject("ball", new Vector3(5, 1, 0));
        ballGo.AddComponent<SphereCollider>(s => s.Radius = 0.25f);
        var ball = ballGo.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.IsKinematic = true; });
        var ballLog = ballGo.AddComponent<ContactLog>();
        return (w, zoneLog, ballLog, ball);
    }

    [Fact]
    public void Enter_once_then_stay_each_step_then_exit_once_on_both_objects()
    {
        var (w, zoneLog, ballLog, ball) = Setup();
        using var _ = w;
        w.Step(Dt);
        Assert.Empty(zoneLog.Calls);

        // The move is carried out by the next physics step, and that same step already reports the
        // enter; the two steps after it report a stay.
        ball.MovePosition(new Vector3(0.5f, 1, 0));
        w.Step(Dt); w.Step(Dt); w.Step(Dt);
        Assert.Equal(new[] { "Enter ball", "Stay ball", "Stay ball" }, zoneLog.Calls);
        Assert.Equal(new[] { "Enter zone", "Stay zone", "Stay zone" }, ballLog.Calls);

        ball.MovePosition(new Vector3(5, 1, 0));
        w.Step(Dt); w.Step(Dt);
        Assert.Equal("Exit ball", zoneLog.Calls[^1]);
        Assert.Equal("Exit zone", ballLog.Calls[^1]);
        // Three earlier entries and one exit: the step that ends the contact adds no stay, and the
        // step after it adds nothing.
        Assert.Equal(4, zoneLog.Calls.Count);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void Contact_ends_with_an_exit_when_the_mover_goes_away(string how)
    {
        var (w, zoneLog, ballLog, ball) = Setup();
        using var _ = w;
        ball.MovePosition(new Vector3(0, 1, 0));
        // Leaves Enter and one Stay in both logs before the ball goes away.
        w.Step(Dt); w.Step(Dt);
        var ballCollider = ball.GameObject.GetComponent<SphereCollider>()!;
        switch (how)
        {
            case "disable collider": ballCollider.Enabled = false; break;
            case "deactivate object": ball.GameObject.SetActive(false); break;
            default: w.Destroy(ball.GameObject); break;
        }
        // A disabled or deactivated ball exits in the first of these steps and the second adds
        // nothing. A destroyed one is still there for the first, which adds a stay, and exits in
        // the second.
        w.Step(Dt); w.Step(Dt);
        // A destroy lands at the end of the frame, after that frame's physics step.
        var stays = how == "destroy object" ? 2 : 1;
        // Both logs are checked, so even the ball's own components must hear the exit, although
        // its object has been deactivated or destroyed.
        Assert.Equal(new[] { "Enter ball" }.Concat(Enumerable.Repeat("Stay ball", stays)).Append("Exit ball"), zoneLog.Calls);
        Assert.Equal(new[] { "Enter zone" }.Concat(Enumerable.Repeat("Stay zone", stays)).Append("Exit zone"), ballLog.Calls);
    }

    [Fact]
    public void Destroying_the_trigger_ends_the_contact_for_the_mover()
    {
        var (w, zoneLog, ballLog, ball) = Setup();
        using var _ = w;
        ball.MovePosition(new Vector3(0, 1, 0));
        w.Step(Dt);
        w.Destroy(zoneLog.GameObject);
        // The zone is still present in the first of these steps, hence one Stay, and the exit
        // follows in the second. Only the ball's log is compared, as the zone's goes away with its
        // object.
        w.Step(Dt); w.Step(Dt);
        Assert.Equal(new[] { "Enter zone", "Stay zone", "Exit zone" }, ballLog.Calls);
    }

    [Fact]
    public void Two_static_triggers_and_a_mover_with_its_own_child_trigger_report_nothing()
    {
        using var w = NewWorld();
        // The two triggers share one place but neither has a body or a mover, so their overlap
        // must not count as a contact.
        var a = Box(w, "a", Vector3.Zero, Vector3.One); a.IsTrigger = true;
        var b = Box(w, "b", Vector3.Zero, Vector3.One); b.IsTrigger = true;
        var logA = a.GameObject.AddComponent<ContactLog>();
        var player = w.CreateObject("player", new Vector3(10, 1, 0));
        player.AddComponent<CharacterMover>();
        // The trigger surrounds the mover it is parented to; without an exception for an object's
        // own children both would report an enter at once.
        var reach = player.CreateChild("reach").AddComponent<SphereCollider>(s => { s.Radius = 2; s.IsTrigger = true; });
        var logPlayer = player.AddComponent<ContactLog>();
        var logReach = reach.GameObject.AddComponent<ContactLog>();
        for (int i = 0; i < 5; i++) w.Step(1f / 50);
        Assert.Empty(logA.Calls);
        Assert.Empty(logPlayer.Calls);
        Assert.Empty(logReach.Calls);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_other_side_still_hears_of_it()
    {
        var (w, zoneLog, ballLog, ball) = Setup();
        using var _ = w;
        // Added after the zone's ContactLog, on the same object, so the zone has a recorder and a
        // failing hook for one event. The exception must neither leave Step nor keep the ball from
        // being told.
        zoneLog.GameObject.AddComponent<Thrower>();
        ball.MovePosition(new Vector3(0, 1, 0));
        w.Step(Dt);
        Assert.Equal(new[] { "Enter ball" }, zoneLog.Calls);
        Assert.Equal(new[] { "Enter zone" }, ballLog.Calls);
        Assert.Equal(1, w.Log.ErrorCount);
    }

    private sealed class Thrower : Component
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
