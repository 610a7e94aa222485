/*
 * Guards the rule that physics queries and steps create no garbage once they are warm. It builds a
 * crowded street with moving characters, a pushed crate and a trigger zone, then runs one frame
 * routine 200 times to warm up and 200 times while counting allocated bytes. Afterwards it checks
 * that trigger contacts were reported and that a ray hits something, so a result of zero cannot
 * come from an idle scene.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Tests.Physics.Scenery;

namespace Longshot.Tests.Physics;

public class AllocationTests
{
    /// <summary>A street of buildings, crates and a dozen characters of capsule and box parts under moving hips.</summary>
    private sealed class ContactCounter : Component
    {
        /// <summary>
        /// Counts trigger callbacks without allocating, so the counter itself does not spoil the
        /// measurement.
        /// </summary>
        public int Stays;
        protected override void OnTriggerStay(Collider other) => Stays++;
    }

    /// <summary>
    /// Builds the scene from a fixed random seed, so the layout is the same on each run. The world
    /// goes back to the caller, who has to dispose it.
    /// </summary>
    private static (World w, List<Transform> hips, Rigidbody crate) Street()
    {
        var w = NewWorld();
        // Matches the 0.02 s passed to Step, so a frame corresponds to one physics step.
        w.Time.FixedDeltaTime = 0.02f;
        var rnd = new Random(3);
        for (int i = 0; i < 800; i++)
            Box(w, "scenery", new Vector3(rnd.Next(-150, 150), rnd.Next(0, 10), rnd.Next(-150, 150)), new Vector3(1 + rnd.Next(6), 1 + rnd.Next(8), 1 + rnd.Next(6)));
        // The zone spans x from -2 to 2 at z = 20, the line the characters stand on. The one with
        // i = 6 starts at 6 * 3 - 18 = 0, inside it, which gives the contacts counted later.
        var zone = Box(w, "zone", new Vector3(0, 1, 20), new Vector3(4)); zone.IsTrigger = true;
        var counter = zone.GameObject.AddComponent<ContactCounter>();
        var hips = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            var body = w.CreateObject("enemy", new Vector3(i * 3 - 18, 1, 20));
            body.AddComponent<CharacterMover>(m => m.Center = Vector3.Zero);
            var hip = body.CreateChild("hips", Vector3.Zero);
            for (int p = 0; p < 10; p++)
            {
                var part = hip.CreateChild("part", new Vector3(0, p * 0.1f, 0));
                if (p % 2 == 0) part.AddComponent<CapsuleCollider>(c => { c.Radius = 0.1f; c.Height = 0.5f; c.Direction = 2; });
                else part.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f));
            }
            hips.Add(hip.Transform);
        }
        var crateGo = w.CreateObject("crate", new Vector3(1, 3, 20));
        crateGo.AddComponent<BoxCollider>();
        var crate = crateGo.AddComponent<Rigidbody>();
        // A threshold of 0 keeps the crate from falling asleep, so the steps keep having an active
        // body to work on.
        crate.SleepThreshold = 0;
        return (w, hips, crate);
    }

    [Fact]
    public void Raycasts_and_physics_steps_allocate_nothing_once_warmed_up()
    {
        var (w, hips, crate) = Street();
        using var _ = w;
        // The lists live outside the frame and are handed in again each time, so queries can reuse
        // their storage.
        var hits = new List<RaycastHit>(64);
        var found = new List<Collider>(64);
        // Looked up once, to keep the search and its result out of the measured frames.
        var movers = w.FindObjectsOfType<CharacterMover>();
        int frame = 0;
        void Frame()
        {
            frame++;
            // Turning the hips moves the ten colliders below them, so the colliders' places in the
            // world have to be brought up to date each frame.
            foreach (var h in hips) h.LocalRotation = MathUtil.Euler(0, frame * 3f, 0);
            foreach (var m in movers) m.Move(new Vector3(MathF.Sin(frame * 0.1f) * 0.05f, -0.01f, 0));
            crate.AddForce(new Vector3(0, 0, 1));
            w.Step(0.02f);
            for (int i = 0; i < 50; i++)
            {
                // The 50 directions are 0.3 radians apart, a little over two full turns, and tilt
                // slightly down to meet low scenery.
                var dir = new Vector3(MathF.Cos(i * 0.3f), -0.05f, MathF.Sin(i * 0.3f));
                w.Physics.Raycast(new Vector3(0, 1.6f, 0), dir, out var hit);
                w.Physics.Raycast(new Vector3(-100, 1.6f, 20), Vector3.UnitX, out hit, 500f, Layers.All, TriggerMode.Collide);
            }
            w.Physics.RaycastAll(new Vector3(-100, 1f, 20), Vector3.UnitX, hits);
            w.Physics.OverlapSphere(new Vector3(0, 1, 20), 3f, found);
            w.Physics.SphereCast(new Vector3(0, 1, -50), 0.3f, Vector3.UnitZ, out var _);
        }
        for (int i = 0; i < 200; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(w.FindObjectOfType<ContactCounter>()!.Stays > 0, "the step should have had trigger contacts to report");
        Assert.True(w.Physics.Raycast(new Vector3(-100, 1f, 20), Vector3.UnitX, out var check, 500f));
    }
}
