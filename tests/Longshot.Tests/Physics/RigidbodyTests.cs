/*
 * Runs rigid bodies through simulated time and checks where they end up, how fast they move and
 * which contacts they report. Crate builds a box with a body, and Run advances the world in fixed
 * steps so that a result depends on simulated seconds and not on the machine's clock. Resting
 * heights are sums of half sizes: the support's top plus half the body. Tests of pure motion turn
 * gravity or the ground off, so that nothing else changes the velocity.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Tests.Physics.Scenery;

namespace Longshot.Tests.Physics;

public class RigidbodyTests
{
    private const float Dt = 1f / 50;

    private static Rigidbody Crate(World w, Vector3 pos, float size = 1f)
    {
        var go = w.CreateObject("crate", pos);
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(size));
        return go.AddComponent<Rigidbody>(r => r.Mass = 20f);
    }

    /// <summary>
    /// Sets the fixed step equal to the frame step so that a frame carries one physics step. Run(w,
    /// Dt) therefore makes exactly one, which the force tests rely on.
    /// </summary>
    private static void Run(World w, float seconds)
    {
        w.Time.FixedDeltaTime = Dt;
        for (float t = 0; t < seconds; t += Dt) w.Step(Dt);
    }

    [Fact]
    public void Dropped_crate_falls_then_settles_on_the_ground_and_sleeps()
    {
        using var w = NewWorld();
        var crate = Crate(w, new Vector3(0, 5, 0));
        Run(w, 0.5f);
        float y = crate.Transform.Position.Y;
        // The bounds are the drops after 0.6 s and 0.4 s, heights of about 3.23 and 4.22. The
        // exact fall of 1.23 gives 3.77, which leaves room for the integration error of the steps.
        Assert.InRange(y, 5f - 0.5f * 9.81f * 0.36f, 5f - 0.5f * 9.81f * 0.16f); // about ½gt² after half a second
        Run(w, 3f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.True(crate.IsSleeping);
        Assert.True(crate.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void Crate_dropped_on_a_static_box_rests_on_its_top_and_both_hear_the_collision_once()
    {
        using var w = NewWorld();
        var table = Box(w, "table", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var tableLog = table.GameObject.AddComponent<ContactLog>();
        var crate = Crate(w, new Vector3(0.3f, 4, 0));
        crate.Bounciness = 0; // each bounce would be a fresh contact
        var crateLog = crate.GameObject.AddComponent<ContactLog>();
        int groundHits = 0;
        // A collision with the ground plane comes with a null collider, so this counts ground
        // contacts; the table must keep the crate off the ground.
        crate.Collided += other => { if (other == null) groundHits++; };
        Run(w, 4f);
        // The table's top is at 0.5 + 0.5 = 1, and half the crate adds 0.5.
        Assert.Equal(1.5f, crate.Transform.Position.Y, 1);
        Assert.Equal(0.3f, crate.Transform.Position.X, 2);
        Assert.Equal(new[] { "Collide crate" }, tableLog.Calls);
        Assert.Equal(new[] { "Collide table" }, crateLog.Calls);
        Assert.Equal(0, groundHits);
    }

    [Fact]
    public void Tossed_grenade_bounces_then_rolls_to_rest()
    {
        using var w = NewWorld();
        var go = w.CreateObject("grenade", new Vector3(0, 1.5f, 0));
        go.AddComponent<SphereCollider>(s => s.Radius = 0.05f);
        var body = go.AddComponent<Rigidbody>(r => { r.Mass = 0.4f; r.Bounciness = 0.5f; });
        // VelocityChange ignores the mass of 0.4, so the grenade leaves at 2 up and 6 forward.
        body.AddForce(new Vector3(0, 2, 6), ForceMode.VelocityChange);
        bool wentUpAfterLanding = false;
        bool landed = false;
        body.Collided += _ => landed = true;
        // 400 steps of 1/50 s are 8 seconds, enough to bounce, roll and fall asleep.
        for (int i = 0; i < 400; i++)
        {
            w.Time.FixedDeltaTime = Dt;
            w.Step(Dt);
            // The throw itself starts upwards at 2, so rising counts as a bounce only once a
            // collision has been reported.
            if (landed && body.Velocity.Y > 0.5f) wentUpAfterLanding = true;
        }
        Assert.True(wentUpAfterLanding, "it should bounce");
        Assert.True(body.IsSleeping);
        Assert.Equal(0.05f, go.Transform.Position.Y, 2);
        Assert.InRange(go.Transform.Position.Z, 2f, 20f);
    }

    [Fact]
    public void Fast_body_does_not_pass_through_a_thin_wall()
    {
        using var w = NewWorld();
        Box(w, "wall", new Vector3(0, 1, 5), new Vector3(4, 2, 0.1f));
        var go = w.CreateObject("grenade", new Vector3(0, 1, 0));
        go.AddComponent<SphereCollider>(s => s.Radius = 0.05f);
        var body = go.AddComponent<Rigidbody>(r => r.UseGravity = false);
        // At 40 units a second a step covers 0.8, eight times the wall's thickness. From z 0 the
        // steps would land at 4.8 and then 5.6, on either side of the wall, so checking end
        // positions alone would miss it.
        body.Velocity = new Vector3(0, 0, 40);
        Run(w, 0.5f);
        Assert.True(go.Transform.Position.Z < 5f, $"z = {go.Transform.Position.Z}");
    }

    [Fact]
    public void Relative_force_pushes_along_the_bodys_own_axes_and_impulse_divides_by_mass()
    {
        using var w = NewWorld();
        w.Physics.HasGround = false;
        var go = w.CreateObject("rocket", new Vector3(0, 10, 0));
        go.Transform.EulerAngles = new Vector3(0, 90, 0); // forward is now +X
        go.AddComponent<SphereCollider>();
        var body = go.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Mass = 2f; });
        // An impulse of 4 on 2 kg changes the speed by 2, and the yaw of 90 degrees turns the
        // body's own +Z into world +X.
        body.AddRelativeForce(new Vector3(0, 0, 4), ForceMode.Impulse);
        Run(w, Dt);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), body.Velocity) < 1e-4f, $"{body.Velocity}");

        body.AddRelativeForce(new Vector3(0, 0, 10)); // 10 N on 2 kg for one step
        Run(w, Dt);
        // The default mode is a force over one step: 10 / 2 = 5 per second squared, times 0.02 s,
        // adds 0.1 to the 2 kept from the impulse.
        Assert.Equal(2f + 5f * Dt, body.Velocity.X, 4);
    }

    [Fact]
    public void Torque_spins_the_body_and_kinematic_bodies_ignore_gravity()
    {
        using var w = NewWorld();
        w.Physics.HasGround = false;
        var spinner = w.CreateObject("spinner", new Vector3(0, 10, 0));
        spinner.AddComponent<SphereCollider>();
        // Angular drag is set to zero so the spin stays at 1 radian a second; half a second then
        // gives 0.5 radian, about 28.6 degrees.
        var body = spinner.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.AngularDrag = 0; });
        body.AddTorque(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        var still = Crate(w, new Vector3(5, 10, 0));
        still.IsKinematic = true;
        Run(w, 0.5f);
        Assert.Equal(0.5f * MathUtil.Rad2Deg, MathUtil.WrapSigned(spinner.Transform.EulerAngles.Y), 0);
        Assert.Equal(10f, still.Transform.Position.Y, 4);
    }

    [Fact]
    public void Sleeping_body_wakes_and_falls_when_its_support_is_destroyed()
    {
        using var w = NewWorld();
        var shelf = Box(w, "shelf", new Vector3(0, 2, 0), new Vector3(2, 0.2f, 2));
        var crate = Crate(w, new Vector3(0, 3, 0), 0.5f);
        Run(w, 3f);
        Assert.True(crate.IsSleeping);
        // The shelf's top is at 2.1 and half of the small crate adds 0.25. Once the shelf is gone,
        // nothing touches the sleeping crate, so the removal itself has to wake it.
        Assert.Equal(2.35f, crate.Transform.Position.Y, 1);
        w.Destroy(shelf.GameObject);
        Run(w, 3f);
        Assert.Equal(0.25f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void Copies_of_a_grenade_template_fall_on_their_own()
    {
        using var w = NewWorld();
        var template = w.CreateObject("grenade template", new Vector3(0, 50, 0));
        template.AddComponent<SphereCollider>(s => s.Radius = 0.05f);
        // Kinematic keeps the template hanging at height 50. The copies start kinematic too, so
        // each has to be released before it can fall.
        template.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var a = w.Instantiate(template, new Vector3(0, 2, 0), Quaternion.Identity);
        var b = w.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);
        a.GetComponent<Rigidbody>()!.IsKinematic = false;
        b.GetComponent<Rigidbody>()!.IsKinematic = false;
        Assert.Equal(3, w.Physics.ColliderCount);
        Run(w, 3f);
        Assert.Equal(50f, template.Transform.Position.Y);
        Assert.Equal(0.05f, a.Transform.Position.Y, 2);
        Assert.Equal(0.05f, b.Transform.Position.Y, 2);
        Assert.Equal(3f, b.Transform.Position.X, 3);
        // The copy's collider must belong to the copy's own body; a link still leading to the
        // template would leave it tied to a body that never moves.
        Assert.Same(a.GetComponent<Rigidbody>(), a.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}
