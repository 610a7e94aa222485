using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Effects;

namespace Longshot.Game.Content;

/// <summary>
/// Scenery that moves or changes: kept on a root of its own, outside the scenery that is merged into static meshes
/// (a merged mesh cannot turn) and lit once: fans that turn, a wind pump, lamps whose bulbs flicker.
/// </summary>
public static class MovingProps
{
    public const string RootName = "MovingProps";

    public static GameObject Root(World world) => world.Find(RootName) ?? world.CreateObject(RootName);

    /// <summary>An air-conditioning unit on the ground, its fan turning on top.</summary>
    public static void CoolingUnit(World world, Vector3 foot, ScenePalette p)
    {
        var root = Root(world);
        var unit = Scenery.Box(root, "CoolingUnit", foot + new Vector3(0, 0.6f, 0), new Vector3(1.5f, 1.2f, 1.5f), p.Metal);
        Scenery.Cylinder(root, "FanRing", foot + new Vector3(0, 1.22f, 0), new Vector3(1.25f, 0.05f, 1.25f), p.Dark, solid: false);
        var hub = Wheel(root, "Fan", foot + new Vector3(0, 1.27f, 0), 3, Vector3.UnitY, new Vector3(0.28f, 0, 0), new Vector3(0.5f, 0.03f, 0.18f), p.Metal);
        unit.AddComponent<animHandle>(a => a.Fan = hub);
    }

    /// <summary>A wind pump on a pole: its six-bladed wheel turns slowly about the pole's head.</summary>
    public static void WindPump(World world, Vector3 foot, ScenePalette p)
    {
        var root = Root(world);
        Scenery.Cylinder(root, "PumpPole", foot + new Vector3(0, 4.5f, 0), new Vector3(0.3f, 9f, 0.3f), p.Metal, solid: false);
        Scenery.Box(root, "PumpTail", foot + new Vector3(-0.9f, 9f, 0), new Vector3(1.6f, 0.5f, 0.05f), p.Metal, solid: false);
        var wheel = Wheel(root, "PumpWheel", foot + new Vector3(0.35f, 9f, 0), 6, Vector3.UnitX, new Vector3(0, 0.9f, 0), new Vector3(0.04f, 1.5f, 0.35f), p.Wood);
        wheel.AddComponent<rotate>(r => r.speed = 2);
    }

    /// <summary>
    /// A bulb over a lit lamp's head whose light flickers: its glow follows the light, so the flicker shows on the
    /// lamp itself as well as on whoever passes under it.
    /// </summary>
    public static void FlickeringBulb(World world, Light light, ScenePalette p)
    {
        light.GameObject.AddComponent<Lightflicker>(f => { f.minFlickerIntensity = 1.1f; f.maxFlickerIntensity = 2.6f; });
        var bulb = Root(world).CreateChild("LampBulb");
        // a shell a centimetre outside the lamp's head all round, so the glow seen is the bulb's and not the head's own
        bulb.Transform.Position = light.Transform.Position;
        bulb.Transform.LocalScale = new Vector3(0.47f, 0.22f, 0.47f);
        var glow = new Material(p.Glow.Color) { Emission = p.Glow.Emission, Unlit = p.Glow.Unlit };
        bulb.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = glow; });
        // the lamp's own glow adds up past white at any brightness: a third of it lets the dips show, full still white-hot
        var shine = p.Glow.Emission;
        var dimmed = new Color(shine.R * 0.35f, shine.G * 0.35f, shine.B * 0.35f, shine.A);
        bulb.AddComponent<GlowFollowsLight>(g => { g.light = light; g.material = glow; g.full = p.Glow.Color; g.fullEmission = dimmed; });
    }

    /// <summary>A hub at <paramref name="at"/> with <paramref name="blades"/> vanes spaced evenly round <paramref name="axis"/>, each <paramref name="reach"/> out from it.</summary>
    private static GameObject Wheel(GameObject root, string name, Vector3 at, int blades, Vector3 axis, Vector3 reach, Vector3 vaneSize, Material material)
    {
        var hub = root.CreateChild(name);
        hub.Transform.Position = at;
        for (int i = 0; i < blades; i++)
        {
            var arm = hub.CreateChild("Blade" + i);
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(axis, i * MathF.Tau / blades);
            var vane = arm.CreateChild("Vane", reach);
            vane.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = material; });
            vane.Transform.LocalScale = vaneSize;
        }
        return hub;
    }
}
