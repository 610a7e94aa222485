using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>The places the missions are played in, built from primitives around a centre point.</summary>
public static class TownPlaces
{
    /// <summary>Where each place sits in the scenes that have it; the mission data is written around these points.</summary>
    public static Vector3 CentreOf(string place) => place switch
    {
        "harbour" or "compound" => new Vector3(160, 0, 0),
        "market" or "railyard" or "rooftops" => new Vector3(0, 0, 280),
        _ => Vector3.Zero,
    };

    /// <summary>The ground slab every environment scene stands on (see MissionScene), a little above and below it included.</summary>
    public static readonly Bounds GroundArea = new(new Vector3(-320, -1, -250), new Vector3(480, 12, 550));

    /// <summary>The ground a place covers, for the walking grid of the scene.</summary>
    public static Bounds AreaOf(string place)
    {
        var c = CentreOf(place);
        return new Bounds(c + new Vector3(-90, -1, -110), c + new Vector3(90, 12, 130));
    }

    public static void Build(GameObject root, string place, Vector3 c, ScenePalette p, bool lamps)
    {
        var at = root.CreateChild(place);
        switch (place)
        {
            case "streets": Streets(at, c, p); break;
            case "market": Market(at, c, p); break;
            case "harbour": YardPlaces.Harbour(at, c, p); break;
            case "railyard": YardPlaces.RailYard(at, c, p); break;
            case "compound": YardPlaces.Compound(at, c, p); break;
            case "rooftops": YardPlaces.Rooftops(at, c, p); break;
        }
    }

    /// <summary>Height of a building from its place in a row, so a street never looks stamped out.</summary>
    internal static float Storeys(int i) => 6f + (i * 7 % 5) * 3f;

    /// <summary>A block with a roof slab, its face towards <paramref name="facing"/> (along X or Z, zero for none) fitted out from its seed.</summary>
    internal static void Building(GameObject at, Vector3 foot, Vector3 size, Material wall, ScenePalette p, Vector3 facing, int seed, bool shops = false) =>
        Facades.FacadeBuilder.Building(at, foot, size, wall, p, facing, seed, shops);

    /// <summary>
    /// A long street with the footbridge at z -20 (deck top 7 m) that the snipers use, a square half way up
    /// (z 31 to 49, no buildings), parked cars along the kerbs and trees on the pavements.
    /// </summary>
    private static void Streets(GameObject at, Vector3 c, ScenePalette p)
    {
        Scenery.Box(at, "Road", c + new Vector3(0, 0.01f, 20), new Vector3(10, 0.02f, 240), p.Road, solid: false);
        for (int z = -90; z < 140; z += 12)
            Scenery.Box(at, "RoadLine", c + new Vector3(0, 0.025f, z), new Vector3(0.2f, 0.02f, 4f), p.Glow, solid: false);
        for (int side = -1; side <= 1; side += 2)
        {
            Scenery.Box(at, "Pavement", c + new Vector3(side * 6.5f, 0.1f, 20), new Vector3(3, 0.2f, 240), p.Ground);
            for (int i = 0; i < 11; i++)
            {
                if (i == 6) continue;   // the square
                float h = Storeys(i + (side > 0 ? 3 : 0));
                Building(at, c + new Vector3(side * 15f, 0, -80 + i * 20), new Vector3(14, h, 17), i % 2 == 0 ? p.Wall : p.WallAlt, p, new Vector3(-side, 0, 0), i * 5 + side, shops: true);
                if (i % 2 == 1) Props.Lamp(at, c + new Vector3(side * 5.6f, 0.2f, -80 + i * 20), p, p.Lit);
                if (i % 3 == 0) Props.Tree(at, c + new Vector3(side * 7.2f, 0.2f, -70 + i * 20), 0.8f, i % 2 == 0 ? p.Foliage : p.Leaves, p.Wood, litter: p.Litter);
            }
            // parked cars along the kerb, never in the middle lanes the people use
            for (int k = 0; k < 5; k++)
                Props.Car(at, c + new Vector3(side * 3.7f, 0, -48 + k * 37 + side * 6), 0, k % 2 == 0 ? p.Paint : p.PaintAlt, p);
        }
        // the square: benches, a fountain and a parked lorry
        Scenery.Cylinder(at, "Fountain", c + new Vector3(15, 0.4f, 40), new Vector3(5, 0.8f, 5), p.Metal);
        Scenery.Cylinder(at, "FountainWater", c + new Vector3(15, 0.82f, 40), new Vector3(4.4f, 0.05f, 4.4f), p.Water, solid: false);
        Props.Truck(at, c + new Vector3(-16, 0, 44), 90, p.PaintAlt, p);
        Props.Crates(at, c + new Vector3(-18, 0, 34), p);
        MovingProps.CoolingUnit(at.World, c + new Vector3(-14.8f, 0, 31), p);
        // the footbridge over the road, between the first blocks
        Scenery.Box(at, "Footbridge", c + new Vector3(0, 6.8f, -20), new Vector3(16, 0.4f, 3), p.Metal);
        Scenery.Box(at, "BridgeRail", c + new Vector3(0, 7.5f, -18.6f), new Vector3(16, 0.08f, 0.08f), p.Dark, solid: false);
        for (int k = -1; k <= 1; k += 2)
            Scenery.Box(at, "BridgePier", c + new Vector3(k * 6.5f, 3.3f, -20), new Vector3(0.6f, 6.6f, 0.6f), p.Metal);
        // the far end of the street is closed by a tall block
        Building(at, c + new Vector3(0, 0, 150), new Vector3(40, 20, 10), p.Wall, p, -Vector3.UnitZ, 3, shops: true);
    }

    /// <summary>
    /// The market square: four rows of stalls (rows at z 150, 166, 182, 198, aisles between), the halls behind,
    /// and the clock house at z 128 whose balcony (8 m) looks over it.
    /// </summary>
    private static void Market(GameObject at, Vector3 c, ScenePalette p)
    {
        Scenery.Box(at, "Square", c + new Vector3(0, 0.01f, 20), new Vector3(90, 0.02f, 130), p.Road, solid: false);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 5; col++)
            {
                var s = c + new Vector3(-24 + col * 12, 0, -10 + row * 16);
                Scenery.Box(at, "Stall", s + new Vector3(0, 0.5f, 0), new Vector3(4, 1, 2), p.Wood);
                Scenery.Box(at, "Goods", s + new Vector3(0, 1.1f, 0), new Vector3(3.4f, 0.2f, 1.4f), (row + col) % 2 == 0 ? p.Foliage : p.Leaves, solid: false);
                for (int k = -1; k <= 1; k += 2)
                    Scenery.Box(at, "Pole", s + new Vector3(k * 1.9f, 1.2f, -0.9f), new Vector3(0.08f, 2.4f, 0.08f), p.Wood, solid: false);
                Scenery.Box(at, "Awning", s + new Vector3(0, 2.45f, 0), new Vector3(4.4f, 0.1f, 2.6f), (row + col) % 2 == 0 ? p.Paint : p.PaintAlt);
                if (col == 2 && row % 2 == 1) Props.Lamp(at, s + new Vector3(6, 0, 0), p, p.Lit);
            }
        for (int i = 0; i < 7; i++)
            Building(at, c + new Vector3(-42 + i * 14, 0, 80), new Vector3(12, Storeys(i), 12), i % 2 == 0 ? p.Wall : p.WallAlt, p, -Vector3.UnitZ, 40 + i, shops: true);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
                Building(at, c + new Vector3(side * 52, 0, -20 + i * 24), new Vector3(12, Storeys(i + 2), 20), i % 2 == 0 ? p.WallAlt : p.Wall, p, new Vector3(-side, 0, 0), 50 + i * 3 + side, shops: true);
        // the clock house: its balcony is the sniper's post
        Building(at, c + new Vector3(0, 0, -32), new Vector3(16, 8, 8), p.Wall, p, Vector3.UnitZ, 61);
        Scenery.Box(at, "ClockTower", c + new Vector3(-6, 11, -33), new Vector3(4, 6, 4), p.WallAlt);
        Scenery.Box(at, "ClockFace", c + new Vector3(-6, 12, -30.95f), new Vector3(2.2f, 2.2f, 0.1f), p.Glow, solid: false);
        for (int k = 0; k < 6; k++) Props.Tree(at, c + new Vector3(-35 + k * 14, 0, -45), 0.9f, k % 2 == 0 ? p.Foliage : p.Leaves, p.Wood, litter: p.Litter);
        Props.Truck(at, c + new Vector3(30, 0, -20), 0, p.Paint, p);
        Props.Car(at, c + new Vector3(-30, 0, -18), 0, p.PaintAlt, p);
        Props.Crates(at, c + new Vector3(33, 0, 30), p);
        MovingProps.CoolingUnit(at.World, c + new Vector3(36.5f, 0, 27), p);
        Props.Crates(at, c + new Vector3(-34, 0, 48), p);
    }
}
