/*
 * Checks the physics queries against distances and normals worked out by hand from simple scenes.
 * Each test builds its own world with NewWorld, places shapes directly or through the Box and
 * Sphere helpers, and casts from a known point, so that most expected distances are plain
 * subtractions of coordinates. No state passes between tests, and the using declaration disposes
 * of each world. Several tests change a collider or its transform and cast again without a step
 * between, so the queries must reflect such edits at once.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Tests.Physics.Scenery;

namespace Longshot.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The shape stands at x = 0, so the distance is 10 less how far its surface reaches towards
    /// the ray. The box turned 30 degrees reaches 1 / cos 30 = 1.155, giving 8.845. The default box
    /// and sphere must be 1 wide for 8.5 and 9.5 to hold. The sphere stretched to 2 in y alone
    /// expects 9, so its largest axis scales the radius.
    /// </summary>
    public static TheoryData<string, float, Vector3> Shapes => new()
    {
        // shape, expected distance from x = -10 along +X, expected normal
        { "box", 9f, -Vector3.UnitX },
        { "box turned 30", 10f - 1f / MathF.Cos(MathF.PI / 6), new Vector3(-MathF.Cos(MathF.PI / 6), 0, 0.5f) },
        { "box scaled 3", 8.5f, -Vector3.UnitX },
        { "sphere", 9.5f, -Vector3.UnitX },
        { "sphere scaled 2", 9f, -Vector3.UnitX },
        { "capsule along x", 9f, -Vector3.UnitX },
        { "capsule upright", 9.5f, -Vector3.UnitX },
        { "capsule rotated onto x", 9f, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Ray_reports_the_nearest_surface_with_its_normal(string shape, float distance, Vector3 normal)
    {
        using var w = NewWorld();
        w.Physics.HasGround = false;
        var go = w.CreateObject(shape, new Vector3(0, 1, 0));
        // The shape's name picks the set-up, so a row added to Shapes needs a case here. Without
        // one the object gets no collider and the ray finds nothing.
        switch (shape)
        {
            case "box": go.AddComponent<BoxCollider>(b => b.Size = new Vector3(2)); break;
            case "box turned 30": go.Transform.EulerAngles = new Vector3(0, 30, 0); go.AddComponent<BoxCollider>(b => b.Size = new Vector3(2)); break;
            case "box scaled 3": go.Transform.LocalScale = new Vector3(3, 1, 1); go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            case "sphere scaled 2": go.Transform.LocalScale = new Vector3(1, 2, 1); go.AddComponent<SphereCollider>(); break;
            case "capsule along x": go.AddComponent<CapsuleCollider>(c => { c.Direction = 0; c.Height = 2; c.Radius = 0.5f; }); break;
            case "capsule upright": go.AddComponent<CapsuleCollider>(c => { c.Height = 2; c.Radius = 0.5f; }); break;
            case "capsule rotated onto x": go.Transform.EulerAngles = new Vector3(0, 0, 90); go.AddComponent<CapsuleCollider>(c => { c.Height = 2; c.Radius = 0.5f; }); break;
        }

        Assert.True(w.Physics.Raycast(new Vector3(-10, 1, 0), Vector3.UnitX, out var hit));
        Assert.Same(go, hit.GameObject);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.True(Vector3.Distance(new Vector3(-10 + distance, 1, 0), hit.Point) < 1e-3f);
        Assert.False(hit.IsGround);
    }

    [Fact]
    public void Nearest_of_several_wins_and_raycast_all_sorts_by_distance()
    {
        using var w = NewWorld();
        Box(w, "far", new Vector3(0, 1, 30), Vector3.One);
        Box(w, "near", new Vector3(0, 1, 10), Vector3.One);
        Sphere(w, "middle", new Vector3(0, 1, 20), 0.5f);
        var origin = new Vector3(0, 1, 0);

        Assert.True(w.Physics.Raycast(origin, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.GameObject!.Name);
        // The near box's face is at z = 9.5, so a reach of 9 stops half a unit short.
        Assert.False(w.Physics.Raycast(origin, Vector3.UnitZ, out _, maxDistance: 9f));

        var all = new List<RaycastHit>();
        // The boxes and the ball were created out of order, far first, so this order of names has
        // to come from sorting the distances 9.5, 19.5 and 29.5.
        Assert.Equal(3, w.Physics.RaycastAll(origin, Vector3.UnitZ, all));
        Assert.Equal(new[] { "near", "middle", "far" }, all.Select(h => h.GameObject!.Name));
    }

    [Fact]
    public void Layer_mask_and_trigger_mode_filter_hits()
    {
        using var w = NewWorld();
        w.Physics.LayerNames.Define(8, "Enemy");
        var trigger = Box(w, "trigger", new Vector3(0, 1, 5), Vector3.One);
        trigger.IsTrigger = true;
        var enemy = Box(w, "enemy", new Vector3(0, 1, 10), Vector3.One);
        enemy.GameObject.Layer = w.Physics.LayerNames.NameToLayer("Enemy");
        var ignored = Box(w, "ignored", new Vector3(0, 1, 7), Vector3.One);
        ignored.GameObject.Layer = Layers.IgnoreRaycast;
        var o = new Vector3(0, 1, 0);

        // Along the ray stand the trigger at 5, the ignored box at 7 and the enemy at 10. With
        // triggers ignored, Layers.All must reach the enemy, so it leaves out the IgnoreRaycast
        // layer, while Everything includes it and stops at 7.
        Assert.Equal("enemy", Hit(w.Physics, o, Layers.All, TriggerMode.Ignore));
        Assert.Equal("trigger", Hit(w.Physics, o, Layers.All, TriggerMode.Collide));
        Assert.Equal("ignored", Hit(w.Physics, o, Layers.Everything, TriggerMode.Ignore));
        Assert.Null(Hit(w.Physics, o, Layers.Mask(Layers.Water), TriggerMode.Collide));
        Assert.Equal("enemy", Hit(w.Physics, o, w.Physics.LayerNames.GetMask("Enemy"), TriggerMode.Collide));
    }

    /// <summary>
    /// Gives null both for a miss within 100 and for a hit that has no game object.
    /// </summary>
    private static string? Hit(PhysicsWorld p, Vector3 o, int mask, TriggerMode mode) =>
        p.Raycast(o, Vector3.UnitZ, out var h, 100f, mask, mode) ? h.GameObject?.Name : null;

    [Fact]
    public void Inactive_disabled_and_destroyed_colliders_are_not_hit_and_moved_ones_are_found_where_they_are()
    {
        using var w = NewWorld();
        var box = Box(w, "crate", new Vector3(0, 1, 5), Vector3.One);
        var o = new Vector3(0, 1, 0);
        // This hit proves the box is in the ray's way, so the misses below come from switching it
        // off.
        Assert.True(w.Physics.Raycast(o, Vector3.UnitZ, out _));

        box.GameObject.SetActive(false);
        Assert.False(w.Physics.Raycast(o, Vector3.UnitZ, out _, 100f));
        box.GameObject.SetActive(true);
        box.Enabled = false;
        Assert.False(w.Physics.Raycast(o, Vector3.UnitZ, out _, 100f));
        box.Enabled = true;

        // Moved far along the ray, across broadphase cells, without a physics step.
        box.Transform.Position = new Vector3(0, 1, 60);
        Assert.True(w.Physics.Raycast(o, Vector3.UnitZ, out var hit));
        // Half the box's size comes off its new centre at 60. Growing it to 3 below brings the
        // near face to 58.5.
        Assert.Equal(59.5f, hit.Distance, 3);
        box.Size = new Vector3(3);
        Assert.True(w.Physics.Raycast(o, Vector3.UnitZ, out hit));
        Assert.Equal(58.5f, hit.Distance, 3);

        w.Destroy(box.GameObject);
        // The miss and the empty count are checked after a step, so nothing here promises that
        // Destroy acts at once.
        w.Step(1f / 60);
        Assert.False(w.Physics.Raycast(o, Vector3.UnitZ, out _, 100f));
        Assert.Equal(0, w.Physics.ColliderCount);
    }

    [Fact]
    public void Ground_plane_is_hit_from_above_and_can_be_turned_off()
    {
        using var w = NewWorld();
        w.Physics.GroundHeight = 2f;
        var down = Vector3.Normalize(new Vector3(0, -1, 1));
        Assert.True(w.Physics.Raycast(new Vector3(0, 5, 0), down, out var hit));
        Assert.True(hit.IsGround);
        Assert.Null(hit.Collider);
        // The ray drops 3, from 5 to the ground at 2, at 45 degrees, so it travels 3 times the
        // root of 2, about 4.243.
        Assert.Equal(3f * MathF.Sqrt(2f), hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.False(w.Physics.Raycast(new Vector3(0, 5, 0), Vector3.UnitY, out _));

        w.Physics.HasGround = false;
        Assert.False(w.Physics.Raycast(new Vector3(0, 5, 0), down, out _));
    }

    [Fact]
    public void Ray_starting_inside_a_collider_passes_out_of_it()
    {
        using var w = NewWorld();
        Box(w, "self", new Vector3(0, 1, 0), Vector3.One);
        Box(w, "target", new Vector3(0, 1, 10), Vector3.One);
        // The ray starts at the centre of the first box, whose far face lies ahead at z = 0.5.
        // That way out must not count as a hit.
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("target", hit.GameObject!.Name);
    }

    [Fact]
    public void Overlap_sphere_linecast_and_sphere_cast()
    {
        using var w = NewWorld();
        Box(w, "wall", new Vector3(0, 1, 5), new Vector3(4, 2, 0.5f));
        Sphere(w, "ball", new Vector3(3, 1, 0), 0.5f);
        var found = new List<Collider>();

        // The wall's near face is at z = 4.75 and the query reaches 3.5 + 1.3 = 4.8, so they only
        // just overlap. The ball is more than 4 away.
        Assert.Equal(1, w.Physics.OverlapSphere(new Vector3(0, 1, 3.5f), 1.3f, found));
        Assert.Equal("wall", found[0].Name);
        // From here the wall is 2.25 away and the ball's surface about 2.42, both inside 2.6.
        Assert.Equal(2, w.Physics.OverlapSphere(new Vector3(1.5f, 1, 2.5f), 2.6f, found));

        Assert.True(w.Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 10)));
        // The line ends at z = 4, which is 0.75 short of the wall, so its end point must limit the
        // cast.
        Assert.False(w.Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 4)));

        // A fat sweep past the wall's edge still clips it.
        Assert.False(w.Physics.Raycast(new Vector3(2.3f, 1, 0), Vector3.UnitZ, out _, 20f));
        // The wall ends at x = 2, so the thin ray at 2.3 misses it by 0.3 and a radius of 0.5
        // makes up the gap. The sweep also starts overlapping the ball, whose centre is 0.7 away
        // against radii adding up to 1, and that must not be reported.
        Assert.True(w.Physics.SphereCast(new Vector3(2.3f, 1, 0), 0.5f, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("wall", hit.GameObject!.Name);
        // The distance is how far the sphere's centre travels: the near face at 4.75 less the
        // whole radius of 0.5.
        Assert.Equal(4.25f, hit.Distance, 3);
    }

    [Fact]
    public void Colliders_parented_under_moving_bones_follow_rotation_and_scale()
    {
        using var w = NewWorld();
        var hips = w.CreateObject("hips", new Vector3(0, 1, 10));
        var arm = hips.CreateChild("arm", new Vector3(1, 0, 0));
        // The arm sits at x = 1 and the capsule's centre 0.5 further, so it spans x from 1 to 2
        // and the ray at 1.5 crosses it.
        arm.AddComponent<CapsuleCollider>(c => { c.Direction = 0; c.Height = 1; c.Radius = 0.1f; c.Center = new Vector3(0.5f, 0, 0); });

        Assert.True(w.Physics.Raycast(new Vector3(1.5f, 1, 0), Vector3.UnitZ, out _));
        hips.Transform.EulerAngles = new Vector3(0, -90, 0); // the arm now points along +Z, away from x = 1.5
        Assert.False(w.Physics.Raycast(new Vector3(1.5f, 1, 0), Vector3.UnitZ, out _, 50f));
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        // The turn swings the arm's offset from x = 1 round to z = 11, where the capsule's near
        // end now lies.
        Assert.Equal(11f, hit.Distance, 2);
        hips.Transform.LocalScale = new Vector3(2);
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit));
        // The hips' scale doubles the arm's offset as well as the capsule, so the near end moves
        // to 10 + 2 = 12.
        Assert.Equal(12f, hit.Distance, 2);
    }

    /// <summary>A head-sized sphere or an arm-sized capsule hundreds of metres off: a ray a little inside its edge hits
    /// it, one a little outside misses (the squares of the distance must not swamp the centimetres that decide it).</summary>
    [Theory]
    [InlineData("sphere", 50f)]
    [InlineData("sphere", 320f)]
    [InlineData("sphere", 900f)]
    [InlineData("capsule", 320f)]
    [InlineData("capsule", 900f)]
    public void A_small_shape_far_off_is_hit_just_inside_its_edge_and_missed_just_outside(string shape, float distance)
    {
        using var w = NewWorld();
        w.Physics.HasGround = false;
        const float R = 0.128f;
        var at = new Vector3(3f, 2.7f, distance);
        var go = w.CreateObject(shape, at);
        if (shape == "sphere") go.AddComponent<SphereCollider>(c => c.Radius = R);
        else go.AddComponent<CapsuleCollider>(c => { c.Radius = R; c.Height = 0.5f; });
        w.Physics.SyncTransforms();
        var eye = new Vector3(-40f, 25f, 0f);
        // A level direction at right angles to the line of sight. The capsule stands upright, so
        // its edge this way is R from the centre, as the sphere's is.
        var side = Vector3.Normalize(Vector3.Cross(at - eye, Vector3.UnitY));
        foreach (var (off, hits) in new[] { (R * 0.8f, true), (R * 1.2f, false) })
        {
            // Aims at a point beside the centre: 0.8 R is 0.102, inside the radius of 0.128, and
            // 1.2 R is 0.154, outside it.
            var to = at + side * off - eye;
            Assert.Equal(hits, w.Physics.Raycast(eye, Vector3.Normalize(to), out var hit, to.Length() + 1f));
            // At 0.8 R the ray enters about 0.6 R, or 0.077, before the point aimed at, so the hit
            // falls just short of the full length.
            if (hits) Assert.InRange(hit.Distance, to.Length() - 0.2f, to.Length());
        }
    }
}
