using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>The street furniture of every place, from primitives: vehicles, trees, lamps, crates, fences, tanks and windows.</summary>
public static class Props
{
    /// <summary>Tinted glass: a parked car's cabin is dark, lit windows or not.</summary>
    private static readonly Material CarGlass = Scenery.Paint("car glass", new Color(0.16f, 0.2f, 0.26f));

    /// <summary>A parked car along <paramref name="yaw"/> (0 = pointing +Z): body, cabin and four wheels; solid up to its roof.</summary>
    public static void Car(GameObject at, Vector3 foot, float yaw, Material paint, ScenePalette p)
    {
        var car = Holder(at, "Car", foot, yaw);
        Part(car, Mesh.Box, new Vector3(0, 0.6f, 0), new Vector3(1.8f, 0.7f, 4.2f), paint, solid: true);
        Part(car, Mesh.Box, new Vector3(0, 1.2f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), CarGlass, solid: true);
        Wheels(car, 0.8f, 1.4f, 0.32f, p.Dark);
    }

    /// <summary>An open jeep: low body, a roll bar, a spare wheel.</summary>
    public static void Jeep(GameObject at, Vector3 foot, float yaw, Material paint, ScenePalette p)
    {
        var jeep = Holder(at, "ParkedJeep", foot, yaw);
        Part(jeep, Mesh.Box, new Vector3(0, 0.7f, 0), new Vector3(1.7f, 0.6f, 3.6f), paint, solid: true);
        Part(jeep, Mesh.Box, new Vector3(0, 1.5f, -0.4f), new Vector3(1.6f, 0.1f, 0.1f), p.Dark, solid: false);
        // The spare wheel is tilted so its flat side faces backwards, just behind the body's rear
        // end at -1.8.
        Part(jeep, Mesh.Cylinder, new Vector3(0, 0.75f, -1.95f), new Vector3(0.6f, 0.25f, 0.6f), p.Dark, solid: false, tilt: true);
        Wheels(jeep, 0.8f, 1.2f, 0.38f, p.Dark);
    }

    /// <summary>A lorry with a box trailer.</summary>
    public static void Truck(GameObject at, Vector3 foot, float yaw, Material paint, ScenePalette p)
    {
        var truck = Holder(at, "ParkedTruck", foot, yaw);
        Part(truck, Mesh.Box, new Vector3(0, 1.3f, 2.6f), new Vector3(2.2f, 1.8f, 1.8f), paint, solid: true);
        // The trailer runs from -3.9 to 1.5 and the cab from 1.7 to 3.5, which leaves a gap of 0.2
        // between them.
        Part(truck, Mesh.Box, new Vector3(0, 1.8f, -1.2f), new Vector3(2.4f, 2.6f, 5.4f), p.Metal, solid: true);
        Wheels(truck, 0.95f, 2.3f, 0.45f, p.Dark);
    }

    /// <summary>A broad-leaved tree, or a pine when <paramref name="pine"/>; <paramref name="litter"/> colours the leaves it has dropped (none when null).</summary>
    public static void Tree(GameObject at, Vector3 foot, float size, Material crown, Material trunk, bool pine = false, IReadOnlyList<Color>? litter = null)
    {
        int seed = (int)(foot.X * 73.1f) ^ (int)(foot.Z * 19.7f);
        if (litter != null) Trees.FallenLeaves(at, foot, 3.2f * size + 1f, litter, seed);
        if (!pine)
        {
            Trees.Broadleaf(at, foot, size, crown.Color, trunk.Color, seed);
            return;
        }
        Scenery.Cylinder(at, "Trunk", foot + new Vector3(0, 1.2f * size, 0), new Vector3(0.35f, 2.4f, 0.35f) * size, trunk, solid: false);
        Scenery.Cone(at, "Pine", foot + new Vector3(0, 3.4f * size, 0), new Vector3(3f, 3.6f, 3f) * size, crown);
        Scenery.Cone(at, "PineTop", foot + new Vector3(0, 5.2f * size, 0), new Vector3(2f, 2.6f, 2f) * size, crown);
    }

    /// <summary>A street lamp; lit ones carry a point light.</summary>
    public static void Lamp(GameObject at, Vector3 foot, ScenePalette p, bool lit)
    {
        Scenery.Cylinder(at, "LampPost", foot + new Vector3(0, 2.5f, 0), new Vector3(0.15f, 5f, 0.15f), p.Dark, solid: false);
        Scenery.Box(at, "LampArm", foot + new Vector3(0, 5f, 0.4f), new Vector3(0.1f, 0.1f, 0.9f), p.Dark, solid: false);
        var head = Scenery.Box(at, "LampHead", foot + new Vector3(0, 4.9f, 0.8f), new Vector3(0.45f, 0.2f, 0.45f), lit ? p.Glow : p.Metal, solid: false);
        if (!lit) return;
        var light = head.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.78f, 0.45f); l.Intensity = 2.2f; l.Range = 18f; });
        // about one lamp in three has a bulb on its way out
        if (Math.Abs((int)MathF.Round(foot.X) * 31 + (int)MathF.Round(foot.Z)) % 3 == 0) MovingProps.FlickeringBulb(at.World, light, p);
    }

    /// <summary>
    /// A floodlight mast: two lamps on a crossbar, tilted towards <paramref name="towards"/>; lit ones carry a wide,
    /// cool light high up so a yard at night shows its ground and the men on it.
    /// </summary>
    public static void Floodlight(GameObject at, Vector3 foot, Vector3 towards, ScenePalette p, bool lit)
    {
        var d = towards - foot;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var mast = Holder(at, "Floodlight", foot, yaw);
        Part(mast, Mesh.Cylinder, new Vector3(0, 4.5f, 0), new Vector3(0.3f, 4.5f, 0.3f), p.Metal, solid: false);
        Part(mast, Mesh.Box, new Vector3(0, 9f, 0.2f), new Vector3(2.2f, 0.15f, 0.15f), p.Dark, solid: false);
        for (int k = -1; k <= 1; k += 2)
        {
            var head = mast.CreateChild("FloodHead", new Vector3(k * 0.8f, 9.1f, 0.45f));
            head.Transform.LocalScale = new Vector3(0.7f, 0.5f, 0.35f);
            head.Transform.LocalEulerAngles = new Vector3(35, 0, 0);
            head.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = lit ? p.Glow : p.Metal; });
        }
        if (!lit) return;
        var light = mast.CreateChild("FloodLight", new Vector3(0, 8.4f, 2.5f));
        light.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(0.9f, 0.95f, 1f); l.Intensity = 2.8f; l.Range = 38f; });
    }

    /// <summary>
    /// Two crates stand on the ground with 0.2 between them, and a third rests on the first:
    /// centred at 1.35 and 0.7 tall, its underside is at 1.
    /// </summary>
    public static void Crates(GameObject at, Vector3 foot, ScenePalette p)
    {
        Scenery.Box(at, "Crate", foot + new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), p.Wood);
        Scenery.Box(at, "Crate", foot + new Vector3(1.1f, 0.4f, 0.2f), new Vector3(0.8f, 0.8f, 0.8f), p.Wood);
        Scenery.Box(at, "Crate", foot + new Vector3(0.3f, 1.35f, 0.1f), new Vector3(0.7f, 0.7f, 0.7f), p.Wood);
    }

    /// <summary>A shipping container, optionally with a second one stacked on it.</summary>
    public static void Container(GameObject at, Vector3 foot, bool alongX, Material paint, Material? stacked = null)
    {
        var size = alongX ? new Vector3(6f, 2.6f, 2.5f) : new Vector3(2.5f, 2.6f, 6f);
        Scenery.Box(at, "Container", foot + new Vector3(0, 1.3f, 0), size, paint);
        // The centre is one container height above the first, 1.3 + 2.6 = 3.9.
        if (stacked != null) Scenery.Box(at, "Container", foot + new Vector3(0, 3.9f, 0), size, stacked);
    }

    /// <summary>A low fence of posts and two rails from <paramref name="a"/> to <paramref name="b"/>, waist high.</summary>
    public static void Fence(GameObject at, Vector3 a, Vector3 b, Material wood)
    {
        var d = b - a;
        float len = d.Length();
        // Yaw 0 points to +Z, hence X before Z: a fence running towards +X gets 90 degrees. Only
        // yaw is applied, so the rails lie level at the midpoint's height.
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var mid = (a + b) / 2;
        var fence = Holder(at, "Fence", mid, yaw);
        Part(fence, Mesh.Box, new Vector3(0, 0.9f, 0), new Vector3(0.06f, 0.1f, len), wood, solid: false);
        Part(fence, Mesh.Box, new Vector3(0, 0.5f, 0), new Vector3(0.06f, 0.1f, len), wood, solid: false);
        // Posts are spread evenly with one at each end: length 10 gives 5 posts 2.5 apart, length
        // 6 gives 3 posts 3 apart. The minimum of 2 also keeps the division by posts - 1 from
        // being by zero.
        int posts = Math.Max(2, (int)(len / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
            Part(fence, Mesh.Box, new Vector3(0, 0.5f, -len / 2 + len * i / (posts - 1)), new Vector3(0.12f, 1f, 0.12f), wood, solid: false);
    }

    /// <summary>A water tank on four legs; its top is a platform a sniper can stand on.</summary>
    public static void WaterTank(GameObject at, Vector3 foot, float legHeight, ScenePalette p)
    {
        for (int i = 0; i < 4; i++)
            Scenery.Box(at, "TankLeg", foot + new Vector3(i % 2 == 0 ? -1.6f : 1.6f, legHeight / 2, i < 2 ? -1.6f : 1.6f), new Vector3(0.25f, legHeight, 0.25f), p.Wood, solid: false);
        // The tank stands on the legs and the lid on the tank: with legs of 6 the tank spans 6 to
        // 9 and the lid starts at 9.
        Scenery.Cylinder(at, "Tank", foot + new Vector3(0, legHeight + 1.5f, 0), new Vector3(4f, 3f, 4f), p.Metal);
        Scenery.Cone(at, "TankLid", foot + new Vector3(0, legHeight + 3.4f, 0), new Vector3(4.2f, 0.8f, 4.2f), p.Roof);
    }

    /// <summary>
    /// The holder itself is never scaled, so parts under it can use plain local measures.
    /// </summary>
    private static GameObject Holder(GameObject at, string name, Vector3 foot, float yaw)
    {
        var go = at.CreateChild(name);
        go.Transform.Position = foot;
        go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return go;
    }

    /// <summary>
    /// Adds one mesh in the holder's local space. A solid part gets a box collider whatever its
    /// mesh, and tilt turns a cylinder's axis from Y to Z.
    /// </summary>
    private static void Part(GameObject holder, Mesh mesh, Vector3 local, Vector3 size, Material m, bool solid, bool tilt = false)
    {
        var go = holder.CreateChild("Part", local);
        go.Transform.LocalScale = size;
        if (tilt) go.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = m; });
        if (solid) go.AddComponent<BoxCollider>();
    }

    private static void Wheels(GameObject holder, float halfTrack, float halfBase, float radius, Material tyre)
    {
        for (int i = 0; i < 4; i++)
        {
            // The centre is one radius up, so the tyre just touches the ground.
            var w = holder.CreateChild("Wheel", new Vector3(i % 2 == 0 ? -halfTrack : halfTrack, radius, i < 2 ? -halfBase : halfBase));
            w.Transform.LocalScale = new Vector3(radius * 2, 0.25f, radius * 2);
            // Lays the cylinder's axis along X, across the vehicle, which makes the 0.25 in its
            // scale the tyre's width.
            w.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            w.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder; r.Material = tyre; });
        }
    }
}
