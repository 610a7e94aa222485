using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>Scenery made of primitives: boxes, cylinders and cones with a colour, solid where the player may stand.</summary>
public static class Scenery
{
    public static GameObject Box(GameObject parent, string name, Vector3 position, Vector3 size, Material material, bool solid = true) =>
        Shape(parent, name, Mesh.Box, position, size, material, solid);

    /// <summary>An upright cylinder <paramref name="size"/> across and high, centred on <paramref name="position"/>.</summary>
    public static GameObject Cylinder(GameObject parent, string name, Vector3 position, Vector3 size, Material material, bool solid = true)
    {
        // the unit cylinder stands two high: half the scale draws it at the size asked for, as a box is
        var go = Shape(parent, name, Mesh.Cylinder, position, new Vector3(size.X, size.Y / 2f, size.Z), material, solid: false);
        if (solid) go.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 1f));
        return go;
    }

    /// <summary>
    /// Cones and spheres offer no choice of collider, so the player passes through them.
    /// </summary>
    public static GameObject Cone(GameObject parent, string name, Vector3 position, Vector3 size, Material material) =>
        Shape(parent, name, Mesh.Cone, position, size, material, solid: false);

    public static GameObject Sphere(GameObject parent, string name, Vector3 position, Vector3 size, Material material) =>
        Shape(parent, name, Mesh.Sphere, position, size, material, solid: false);

    private static GameObject Shape(GameObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Material material, bool solid)
    {
        var go = parent.CreateChild(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        // Solid cylinders get a box as well, so they block as boxes and not as round shapes.
        if (solid) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>
    /// Makes a new material on each call; keep the result and pass it on when several shapes should
    /// share one.
    /// </summary>
    public static Material Paint(string name, Color color) => new(color) { Name = name };

    /// <summary>A point light on a post, for the night streets.</summary>
    public static void StreetLamp(GameObject parent, Vector3 foot, Material post, Material glow)
    {
        Cylinder(parent, "LampPost", foot + new Vector3(0, 2.5f, 0), new Vector3(0.15f, 5f, 0.15f), post, solid: false);
        var bulb = Box(parent, "LampHead", foot + new Vector3(0, 5.1f, 0), new Vector3(0.5f, 0.25f, 0.5f), glow, solid: false);
        // The light sits on the head itself, so it shines from 5.1 above the foot and moves with
        // the bulb.
        bulb.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.85f, 0.55f); l.Intensity = 1.6f; l.Range = 16f; });
    }
}
