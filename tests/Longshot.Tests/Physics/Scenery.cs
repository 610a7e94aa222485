/*
 * Builds worlds, boxes and spheres for the physics tests, and offers a component that records
 * contact calls in the order they arrive so a test can compare the whole sequence.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Tests.Physics;

/// <summary>Small scene-building helpers for the physics tests.</summary>
internal static class Scenery
{
    /// <summary>
    /// The caller owns the world and has to dispose it.
    /// </summary>
    public static World NewWorld() => new(1, new Log { ToConsole = false });

    /// <summary>
    /// Size is the collider's own and scale belongs to the transform, so the two multiply. A null
    /// scale leaves the transform's as it was created.
    /// </summary>
    public static BoxCollider Box(World w, string name, Vector3 pos, Vector3 size, Vector3 euler = default, Vector3? scale = null)
    {
        var go = w.CreateObject(name, pos);
        go.Transform.EulerAngles = euler;
        if (scale is { } s) go.Transform.LocalScale = s;
        return go.AddComponent<BoxCollider>(b => b.Size = size);
    }

    public static SphereCollider Sphere(World w, string name, Vector3 pos, float radius)
    {
        var go = w.CreateObject(name, pos);
        return go.AddComponent<SphereCollider>(s => s.Radius = radius);
    }
}

/// <summary>Writes down every contact call it gets, as "Enter other", "Stay other", ...</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Calls = new();

    protected override void OnTriggerEnter(Collider other) => Calls.Add("Enter " + other.Name);
    protected override void OnTriggerStay(Collider other) => Calls.Add("Stay " + other.Name);
    protected override void OnTriggerExit(Collider other) => Calls.Add("Exit " + other.Name);
    /// <summary>
    /// Contacts with the ground do not show up here, as a crate's Collided event tells them with a
    /// null collider.
    /// </summary>
    protected override void OnCollisionEnter(Collider other) => Calls.Add("Collide " + other.Name);
}
