/*
 * Builds props in code from scaled primitives. Car, Helicopter and Bomb collect coloured parts in
 * a MeshBuilder and hang the merged mesh on a new child of the given parent. Car and Helicopter
 * pass theirs through Body, which also adds a collider and a rigidbody, while Bomb and Shape get a
 * renderer only. Shape skips the builder and draws one shared primitive with a material of its
 * own.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>The vehicles and small props of the mission scripts, built from primitives and merged into one mesh each.</summary>
public static class PropModels
{
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Glass = new(0.15f, 0.22f, 0.28f);
    private static readonly Color Chrome = new(0.7f, 0.7f, 0.72f);

    /// <summary>
    /// A quarter turn about Z lays a cylinder's upright axis along X, so the wheels stand on edge
    /// with their axles across the car.
    /// </summary>
    private static readonly Quaternion OnSide = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    /// <summary>A saloon car, 4.4 m long, nose along +Z; its body catches trigger volumes as it drives.</summary>
    public static GameObject Car(GameObject parent, string name, Color paint)
    {
        var car = parent.CreateChild(name);
        var b = new MeshBuilder();
        b.Add(Mesh.Box, new Vector3(0, 0.65f, 0), new Vector3(1.8f, 0.6f, 4.4f), paint);
        b.Add(Mesh.Box, new Vector3(0, 1.2f, -0.3f), new Vector3(1.6f, 0.55f, 2.2f), paint);
        // The glass is 0.02 wider than the cabin but 0.3 shorter, so it shows at the sides without
        // sharing a plane with the paint, and stays hidden inside the cabin at front and rear.
        b.Add(Mesh.Box, new Vector3(0, 1.2f, -0.3f), new Vector3(1.62f, 0.4f, 1.9f), Glass);
        b.Add(Mesh.Box, new Vector3(0, 0.55f, 2.21f), new Vector3(1.5f, 0.15f, 0.05f), Chrome);
        foreach (var x in new[] { -0.85f, 0.85f })
            foreach (var z in new[] { -1.4f, 1.4f })
                b.Add(Mesh.Cylinder, new Vector3(x, 0.35f, z), OnSide, new Vector3(0.7f, 0.25f, 0.7f), Tyre);
        Body(car, b.Build(name), new Vector3(0, 0.9f, 0), new Vector3(1.8f, 1.4f, 4.4f));
        return car;
    }

    /// <summary>A light helicopter, nose along +Z, with a "Rotor" child to spin.</summary>
    public static GameObject Helicopter(GameObject parent, string name, Color paint)
    {
        var copter = parent.CreateChild(name);
        var b = new MeshBuilder();
        b.Add(Mesh.Sphere, new Vector3(0, 1.6f, 0.4f), new Vector3(2.2f, 2.0f, 3.6f), paint);
        b.Add(Mesh.Sphere, new Vector3(0, 1.8f, 1.6f), new Vector3(1.6f, 1.2f, 1.4f), Glass);
        b.Add(Mesh.Box, new Vector3(0, 1.9f, -3.2f), new Vector3(0.35f, 0.35f, 4.4f), paint);
        b.Add(Mesh.Box, new Vector3(0, 2.5f, -5.2f), new Vector3(0.15f, 1.2f, 0.7f), paint);
        foreach (var x in new[] { -0.9f, 0.9f })
        {
            b.Add(Mesh.Box, new Vector3(x, 0.1f, 0.3f), new Vector3(0.12f, 0.12f, 3.2f), Tyre);
            b.Add(Mesh.Box, new Vector3(x, 0.45f, 0.3f), new Vector3(0.08f, 0.7f, 0.08f), Tyre);
        }
        // The box covers the cabin only, from -2 to 2 along Z; the tail reaches back to -5.4 and
        // lies outside the collider.
        Body(copter, b.Build(name), new Vector3(0, 1.4f, 0), new Vector3(2.2f, 2.4f, 4f));
        // The rotor is a child with its own mesh because parts merged into the hull could not turn
        // separately. Its origin is the hub, so spinning the child keeps the blades centred.
        var rotor = copter.CreateChild("Rotor", new Vector3(0, 2.75f, 0.3f));
        var r = new MeshBuilder();
        r.Add(Mesh.Box, Vector3.Zero, new Vector3(9f, 0.05f, 0.3f), Tyre);
        r.Add(Mesh.Box, Vector3.Zero, new Vector3(0.3f, 0.05f, 9f), Tyre);
        r.Add(Mesh.Cylinder, new Vector3(0, -0.2f, 0), new Vector3(0.25f, 0.4f, 0.25f), Chrome);
        rotor.AddComponent<MeshRenderer>(m => m.Mesh = r.Build("Rotor"));
        return copter;
    }

    /// <summary>A bomb: a crate of charges with a blinking light, at <paramref name="at"/>.</summary>
    public static GameObject Bomb(GameObject parent, string name, Vector3 at)
    {
        var bomb = parent.CreateChild(name);
        bomb.Transform.Position = at;
        var b = new MeshBuilder();
        b.Add(Mesh.Box, new Vector3(0, 0.25f, 0), new Vector3(0.9f, 0.5f, 0.6f), new Color(0.35f, 0.3f, 0.2f));
        foreach (var x in new[] { -0.25f, 0f, 0.25f })
            b.Add(Mesh.Cylinder, new Vector3(x, 0.6f, 0), new Vector3(0.18f, 0.3f, 0.18f), new Color(0.6f, 0.15f, 0.1f));
        b.Add(Mesh.Sphere, new Vector3(0.35f, 0.55f, 0.25f), new Vector3(0.1f, 0.1f, 0.1f), new Color(1f, 0.1f, 0.1f));
        bomb.AddComponent<MeshRenderer>(m => m.Mesh = b.Build(name));
        return bomb;
    }

    /// <summary>A plain coloured shape (a phone, a bag, a fireball) under <paramref name="parent"/>.</summary>
    public static GameObject Shape(GameObject parent, string name, Mesh mesh, Vector3 localPosition, Vector3 scale, Color color)
    {
        // The position is relative to the parent, unlike the one Bomb takes. The scale sits on the
        // transform rather than in the mesh, so anything parented to the shape is scaled too.
        var go = parent.CreateChild(name, localPosition);
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = new Material(color); });
        return go;
    }

    /// <summary>
    /// Gives a vehicle its solid part. The kinematic rigidbody without gravity leaves movement to
    /// scripts and clips, while still letting the collider take part in trigger contacts.
    /// </summary>
    private static void Body(GameObject owner, Mesh mesh, Vector3 centre, Vector3 size)
    {
        owner.AddComponent<MeshRenderer>(m => m.Mesh = mesh);
        owner.AddComponent<BoxCollider>(c => { c.Center = centre; c.Size = size; });
        owner.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
    }
}
