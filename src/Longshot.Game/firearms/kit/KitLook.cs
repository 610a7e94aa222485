using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>Materials and primitive parts the kit's gun, tool and arm models are made of.</summary>
public static class KitLook
{
    public static readonly Material Steel = new(new Color(0.2f, 0.22f, 0.25f)) { Name = "kit steel" };
    public static readonly Material DarkSteel = new(new Color(0.11f, 0.12f, 0.14f)) { Name = "kit dark steel" };
    public static readonly Material Wood = new(new Color(0.45f, 0.27f, 0.13f)) { Name = "kit wood" };
    public static readonly Material Olive = new(new Color(0.3f, 0.34f, 0.2f)) { Name = "kit olive" };
    public static readonly Material Brass = new(new Color(0.85f, 0.65f, 0.25f)) { Name = "kit brass" };
    public static readonly Material Sleeve = new(new Color(0.33f, 0.36f, 0.27f)) { Name = "kit sleeve" };
    public static readonly Material Skin = new(new Color(0.85f, 0.66f, 0.52f)) { Name = "kit skin" };
    public static readonly Material Grenade = new(new Color(0.25f, 0.3f, 0.2f)) { Name = "kit grenade" };
    public static readonly Material Flash = new(new Color(1f, 0.8f, 0.35f)) { Name = "kit flash", Unlit = true, Emission = new Color(1f, 0.7f, 0.3f) };

    /// <summary>A primitive part under <paramref name="parent"/>, optionally turned by <paramref name="euler"/> degrees.</summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Material material, Vector3 euler = default)
    {
        var go = parent.CreateChild(name, position);
        go.Transform.LocalScale = size;
        if (euler != default) go.Transform.LocalRotation = MathUtil.Euler(euler);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return go;
    }

    /// <summary>A barrel or tube along +Z: a cylinder of <paramref name="diameter"/> from <paramref name="fromZ"/> to <paramref name="toZ"/>.</summary>
    public static GameObject Tube(GameObject parent, string name, float y, float fromZ, float toZ, float diameter, Material material, float x = 0f)
    {
        float len = toZ - fromZ;
        return Part(parent, name, Mesh.Cylinder, new Vector3(x, y, fromZ + len * 0.5f), new Vector3(diameter, len * 0.5f, diameter), material, new Vector3(90, 0, 0));
    }

    /// <summary>An empty node, for muzzles, case ports and pivots.</summary>
    public static GameObject Node(GameObject parent, string name, Vector3 position) => parent.CreateChild(name, position);

    /// <summary>The flash at a muzzle: a star of two crossed cones, hidden until a shot.</summary>
    public static GameObject MuzzleFlash(GameObject muzzle, float size)
    {
        var flash = muzzle.CreateChild("Flash");
        Part(flash, "Cone", Mesh.Cone, new Vector3(0, 0, size * 0.5f), new Vector3(size * 0.6f, size, size * 0.6f), Flash, new Vector3(90, 0, 0));
        Part(flash, "Star", Mesh.Box, Vector3.Zero, new Vector3(size * 1.4f, size * 0.18f, size * 0.1f), Flash);
        Part(flash, "Star2", Mesh.Box, Vector3.Zero, new Vector3(size * 0.18f, size * 1.4f, size * 0.1f), Flash);
        flash.SetActive(false);
        return flash;
    }
}
