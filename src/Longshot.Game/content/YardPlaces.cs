using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>The working places: the harbour, the rail yard, the gang's compound and the rooftops.</summary>
internal static class YardPlaces
{
    /// <summary>The quay with its container rows (lanes at x 136, 160 and 184 stay open), cranes, a ship and the harbour office at z -45.</summary>
    public static void Harbour(GameObject at, Vector3 c, ScenePalette p)
    {
        // The quay is drawn 3 cm above the ground so the two never flicker in stripes where they overlap; people
        // walk on the ground beneath it, which is why it has no collider of its own.
        Scenery.Box(at, "Quay", c + new Vector3(-15, -0.47f, 10), new Vector3(90, 1, 200), p.Road, solid: false);
        Scenery.Box(at, "QuayEdge", c + new Vector3(30, 0.15f, 10), new Vector3(0.6f, 0.3f, 200), p.Metal);
        // the water lies a little above the ground it covers (the quay's edge hides the step) and reaches out to the
        // ground's end, so the harbour opens on the sea rather than on grass
        var water = at.CreateChild("Water", c + new Vector3(185, HarbourWater.Level, 10));
        water.AddComponent<HarbourWater>(w => { w.Size = new Vector2(310, 320); w.Deep = p.Water.Color; });
        Scenery.Box(at, "Ship", c + new Vector3(48, 2, 40), new Vector3(12, 6, 50), p.WallAlt);
        Scenery.Box(at, "ShipDeck", c + new Vector3(48, 5.1f, 40), new Vector3(11, 0.2f, 49), p.Wood, solid: false);
        TownPlaces.Building(at, c + new Vector3(48, 5, 58), new Vector3(8, 4, 8), p.Wall, p, -Vector3.UnitX, 70);
        var paints = new[] { p.Paint, p.PaintAlt, p.WallAlt, p.Metal };
        int n = 0;
        foreach (float x in new[] { -36f, -12f, 12f })
            for (int row = 0; row < 4; row++)
            {
                var spot = c + new Vector3(x + (row % 2) * 3, 0, -15 + row * 22);
                Props.Container(at, spot, alongX: false, paints[n % 4], n % 3 == 0 ? paints[(n + 1) % 4] : null);
                n++;
            }
        for (int i = 0; i < 3; i++)
        {
            var foot = c + new Vector3(26, 0, -30 + i * 40);
            Scenery.Box(at, "CraneLeg", foot + new Vector3(0, 10, -3), new Vector3(1, 20, 1), p.Paint);
            Scenery.Box(at, "CraneLeg", foot + new Vector3(0, 10, 3), new Vector3(1, 20, 1), p.Paint);
            Scenery.Box(at, "CraneArm", foot + new Vector3(12, 20, 0), new Vector3(30, 1.2f, 1.2f), p.Paint, solid: false);
            Scenery.Box(at, "CraneCab", foot + new Vector3(2, 18, 0), new Vector3(3, 2.5f, 3), p.Metal, solid: false);
            Props.Lamp(at, foot + new Vector3(-4, 0, 8), p, p.Lit);
        }
        TownPlaces.Building(at, c + new Vector3(0, 0, -46), new Vector3(14, 8, 8), p.Wall, p, Vector3.UnitZ, 71);
        for (int k = 0; k < 4; k++) Props.Crates(at, c + new Vector3(-44 + k * 6, 0, 62), p);
        MovingProps.WindPump(at.World, c + new Vector3(-52, 0, 64), p);
        Props.Truck(at, c + new Vector3(-44, 0, 20), 0, p.PaintAlt, p);
        Props.Car(at, c + new Vector3(-20, 0, -36), 90, p.Paint, p);
        Props.Fence(at, c + new Vector3(-55, 0, -40), c + new Vector3(-55, 0, 80), p.Wood);
    }

    /// <summary>Three tracks (x -6, 2, 10), the platform (top 1 m) at x -14, wagons on the far track, the footbridge at z 115 (deck 8 m) and the village.</summary>
    public static void RailYard(GameObject at, Vector3 c, ScenePalette p)
    {
        foreach (float x in new[] { -6f, 2f, 10f })
        {
            Scenery.Box(at, "Ballast", c + new Vector3(x, 0.05f, 20), new Vector3(3, 0.1f, 320), p.Road, solid: false);
            Scenery.Box(at, "Rail", c + new Vector3(x - 0.75f, 0.2f, 20), new Vector3(0.1f, 0.2f, 320), p.Dark, solid: false);
            Scenery.Box(at, "Rail", c + new Vector3(x + 0.75f, 0.2f, 20), new Vector3(0.1f, 0.2f, 320), p.Dark, solid: false);
            for (int z = -140; z < 180; z += 4)
                Scenery.Box(at, "Sleeper", c + new Vector3(x, 0.1f, z), new Vector3(2.4f, 0.08f, 0.3f), p.Wood, solid: false);
        }
        Scenery.Box(at, "Platform", c + new Vector3(-14, 0.5f, 30), new Vector3(6, 1, 140), p.Ground);
        // steps up to the platform at both ends
        for (int k = 1; k <= 2; k++)
        {
            Scenery.Box(at, "Step", c + new Vector3(-14, k * 0.165f, -40 - 4.5f + k * 1.5f), new Vector3(6, k * 0.33f, 1.5f), p.Road);
            Scenery.Box(at, "Step", c + new Vector3(-14, k * 0.165f, 100 + 4.5f - k * 1.5f), new Vector3(6, k * 0.33f, 1.5f), p.Road);
        }
        Scenery.Box(at, "PlatformEdge", c + new Vector3(-11.1f, 1.01f, 30), new Vector3(0.25f, 0.02f, 140), p.Glow, solid: false);
        for (int i = 0; i < 5; i++)
            Scenery.Box(at, "Wagon", c + new Vector3(10, 1.7f, -10 + i * 26), new Vector3(3, 3, 12), i % 2 == 0 ? p.Wood : p.WallAlt);
        for (int i = 0; i < 4; i++)
        {
            var foot = c + new Vector3(-22, 0, -20 + i * 40);
            Scenery.Box(at, "SignalMast", foot + new Vector3(0, 3, 0), new Vector3(0.3f, 6, 0.3f), p.Dark, solid: false);
            Scenery.Box(at, "Signal", foot + new Vector3(0, 6.2f, 0), new Vector3(0.6f, 1f, 0.4f), p.Paint, solid: false);
            Props.Lamp(at, foot + new Vector3(3, 0, 10), p, p.Lit);
        }
        // the footbridge the snipers use
        Scenery.Box(at, "Footbridge", c + new Vector3(-2, 7.8f, -45), new Vector3(30, 0.4f, 3), p.Metal);
        Scenery.Box(at, "BridgeRail", c + new Vector3(-2, 8.5f, -43.6f), new Vector3(30, 0.08f, 0.08f), p.Dark, solid: false);
        foreach (float x in new[] { -16f, 12f })
            Scenery.Box(at, "BridgeStair", c + new Vector3(x, 3.9f, -45), new Vector3(2, 7.8f, 3), p.Wall);
        TownPlaces.Building(at, c + new Vector3(-36, 0, 60), new Vector3(16, 10, 30), p.Wall, p, Vector3.UnitX, 72);
        Props.WaterTank(at, c + new Vector3(-30, 0, 20), 6f, p);
        // the village beyond the yard
        for (int i = 0; i < 6; i++)
        {
            var foot = c + new Vector3(-52 - (i % 2) * 14, 0, -40 + i * 22);
            TownPlaces.Building(at, foot, new Vector3(9, 5 + (i % 3), 8), i % 2 == 0 ? p.WallAlt : p.Wall, p, Vector3.UnitX, 80 + i);
            Scenery.Cone(at, "Gable", foot + new Vector3(0, 7f + (i % 3), 0), new Vector3(10f, 2.6f, 9f), p.Roof);
        }
        for (int i = 0; i < 14; i++)
            Props.Tree(at, c + new Vector3(24 + (i % 3) * 7, 0, -60 + i * 15), 1f + (i % 3) * 0.2f, i % 2 == 0 ? p.Foliage : p.Leaves, p.Wood, pine: true);
    }

    /// <summary>The walled compound: the gate in the south wall (x 150 to 170 at z -20), the yard, sheds along the back wall, trees outside.</summary>
    public static void Compound(GameObject at, Vector3 c, ScenePalette p)
    {
        const float half = 60f;
        var inner = c + new Vector3(0, 0, 40);
        Scenery.Box(at, "Wall", inner + new Vector3(-35, 2, -half), new Vector3(50, 4, 1), p.Wall);
        Scenery.Box(at, "Wall", inner + new Vector3(35, 2, -half), new Vector3(50, 4, 1), p.Wall);
        Scenery.Box(at, "Wall", inner + new Vector3(0, 2, half), new Vector3(2 * half, 4, 1), p.Wall);
        Scenery.Box(at, "Wall", inner + new Vector3(-half, 2, 0), new Vector3(1, 4, 2 * half), p.Wall);
        Scenery.Box(at, "Wall", inner + new Vector3(half, 2, 0), new Vector3(1, 4, 2 * half), p.Wall);
        for (int k = -1; k <= 1; k += 2)
            Scenery.Box(at, "GatePost", inner + new Vector3(k * 10.5f, 2.5f, -half), new Vector3(1.2f, 5, 1.2f), p.WallAlt);
        for (int i = 0; i < 4; i++)
        {
            var corner = inner + new Vector3(i % 2 == 0 ? -half + 3 : half - 3, 0, i < 2 ? -half + 3 : half - 3);
            Scenery.Box(at, "WatchTower", corner + new Vector3(0, 3.5f, 0), new Vector3(3, 7, 3), p.Wood);
            Scenery.Box(at, "TowerRoof", corner + new Vector3(0, 7.4f, 0), new Vector3(3.6f, 0.3f, 3.6f), p.Roof, solid: false);
            Props.Floodlight(at, corner + new Vector3(i % 2 == 0 ? 5 : -5, 0, i < 2 ? 5 : -5), inner, p, p.Lit);
        }
        // two more masts half way along the side walls, so the middle of the yard is lit as well as its corners
        for (int k = -1; k <= 1; k += 2)
            Props.Floodlight(at, inner + new Vector3(k * (half - 4), 0, 0), inner, p, p.Lit);
        for (int i = 0; i < 5; i++)
            TownPlaces.Building(at, inner + new Vector3(-40 + i * 20, 0, 50), new Vector3(12, 4, 8), i % 2 == 0 ? p.WallAlt : p.Roof, p, -Vector3.UnitZ, 90 + i);
        Props.Container(at, inner + new Vector3(-40, 0, 10), alongX: true, p.PaintAlt, p.Paint);
        Props.Container(at, inner + new Vector3(42, 0, -10), alongX: false, p.Paint);
        Props.Truck(at, inner + new Vector3(30, 0, 30), 90, p.Metal, p);
        Props.Jeep(at, inner + new Vector3(-24, 0, -30), 30, p.Foliage, p);
        for (int k = 0; k < 5; k++) Props.Crates(at, inner + new Vector3(-50 + k * 24, 0, 36), p);
        MovingProps.CoolingUnit(at.World, inner + new Vector3(-46, 0, 39), p);
        Props.WaterTank(at, c + new Vector3(-30, 0, -36), 6f, p);
        for (int i = 0; i < 12; i++)
        {
            var t = c + new Vector3(-75 + i * 14, 0, -50 - (i % 3) * 5);
            if (MathF.Abs(t.X - c.X) < 14) continue;   // the road to the gate
            Props.Tree(at, t, 1f + (i % 3) * 0.15f, i % 2 == 0 ? p.Foliage : p.Leaves, p.Wood, litter: p.Litter);
        }
        Scenery.Box(at, "Track", c + new Vector3(0, 0.02f, -45), new Vector3(8, 0.02f, 50), p.Road, solid: false);
    }

    /// <summary>
    /// Flat roofs level with the mission's ground (tops at 0) behind parapets, gravel on them and a stair hut on most,
    /// the streets far below between them, the tower block at z 97.
    /// </summary>
    public static void Rooftops(GameObject at, Vector3 c, ScenePalette p)
    {
        Scenery.Box(at, "StreetBelow", c + new Vector3(0, -18, 30), new Vector3(160, 0.2f, 230), p.Road, solid: false);
        var colours = Facades.FacadeColours.From(p);
        for (int x = -3; x <= 3; x++)
            for (int z = 0; z < 7; z++)
            {
                var roof = c + new Vector3(x * 20, 0, -40 + z * 24);
                bool even = (x + z) % 2 == 0;
                int seed = 200 + x * 7 + z * 31;
                var roofColour = even ? p.Roof : p.Ground;
                Scenery.Box(at, "Roof", roof + new Vector3(0, -0.5f, 0), new Vector3(18, 1, 22), roofColour);
                var gravel = at.CreateChild("Gravel", roof + new Vector3(0, 0.01f, 0));
                var stones = Facades.RoofGravel.Make(17.4f, 21.4f, Facades.FacadeGenerator.Shade(roofColour.Color, 0.95f), seed);
                gravel.AddComponent<MeshRenderer>(r => { r.Mesh = stones; r.Material = Facades.FacadeBuilder.Detail; });
                gravel.AddComponent<Facades.FineDetail>();
                var wall = even ? p.Wall : p.WallAlt;
                Scenery.Box(at, "Facade", roof + new Vector3(0, -10, 0), new Vector3(17.6f, 18, 21.6f), wall, solid: false);
                // the parapet on the near side is solid, as it always was; the rest of the roof's edge and its clutter come from the seed
                Scenery.Box(at, "Parapet", roof + new Vector3(0, 0.3f, -10.8f), new Vector3(18, 0.6f, 0.4f), p.Wall);
                var block = new Vector3(17.6f, 18, 21.6f);
                var foot = roof + new Vector3(0, -19, 0);
                var blockColours = colours with { Wall = wall.Color };
                Facades.FacadeBuilder.RoofOnly(at, foot, block, blockColours, seed, p.Lit, roof.Y, parapet: true, access: true);
                // windows where the blocks are seen: the row facing the perches and the outer columns
                if (z == 0) Facades.FacadeBuilder.Face(at, foot, block, blockColours, -Vector3.UnitZ, seed + 1, shops: true, p.Lit, roofTop: null);
                if (x is -3 or 3) Facades.FacadeBuilder.Face(at, foot, block, blockColours, new Vector3(x / 3, 0, 0), seed + 2, shops: true, p.Lit, roofTop: null);
            }
        Props.Tree(at, c + new Vector3(-75, -18, 60), 1.5f, p.Foliage, p.Wood, litter: p.Litter);
        Props.Tree(at, c + new Vector3(75, -18, 20), 1.5f, p.Leaves, p.Wood, litter: p.Litter);
    }
}
