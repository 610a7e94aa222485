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
        "market" or "railyard" or "rooftops" => new Vector3(0, 0, 160),
        _ => Vector3.Zero,
    };

    public static void Build(GameObject root, string place, Vector3 c, ScenePalette p, bool lamps)
    {
        var at = root.CreateChild(place);
        switch (place)
        {
            case "streets": Streets(at, c, p, lamps); break;
            case "market": Market(at, c, p, lamps); break;
            case "harbour": Harbour(at, c, p, lamps); break;
            case "railyard": RailYard(at, c, p, lamps); break;
            case "compound": Compound(at, c, p, lamps); break;
            case "rooftops": Rooftops(at, c, p); break;
        }
    }

    /// <summary>Height of a building from its place in a row, so a street never looks stamped out.</summary>
    private static float Storeys(int i) => 6f + (i * 7 % 5) * 3f;

    private static void Streets(GameObject at, Vector3 c, ScenePalette p, bool lamps)
    {
        Scenery.Box(at, "Road", c + new Vector3(0, 0.01f, 20), new Vector3(10, 0.02f, 240), p.Road, solid: false);
        for (int side = -1; side <= 1; side += 2)
        {
            Scenery.Box(at, "Pavement", c + new Vector3(side * 6.5f, 0.1f, 20), new Vector3(3, 0.2f, 240), p.Ground);
            for (int i = 0; i < 11; i++)
            {
                float h = Storeys(i + (side > 0 ? 3 : 0));
                Scenery.Box(at, "Building", c + new Vector3(side * 15f, h / 2, -80 + i * 20), new Vector3(14, h, 17), i % 2 == 0 ? p.Wall : p.WallAlt);
                Scenery.Box(at, "Roof", c + new Vector3(side * 15f, h + 0.2f, -80 + i * 20), new Vector3(14.4f, 0.4f, 17.4f), p.Roof);
                if (lamps && i % 2 == 0) Scenery.StreetLamp(at, c + new Vector3(side * 5.5f, 0, -80 + i * 20), p.Metal, p.Glow);
            }
        }
    }

    private static void Market(GameObject at, Vector3 c, ScenePalette p, bool lamps)
    {
        Scenery.Box(at, "Square", c + new Vector3(0, 0.01f, 10), new Vector3(90, 0.02f, 130), p.Road, solid: false);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 5; col++)
            {
                var s = c + new Vector3(-24 + col * 12, 0, -10 + row * 16);
                Scenery.Box(at, "Stall", s + new Vector3(0, 0.5f, 0), new Vector3(4, 1, 2), p.Wood);
                Scenery.Box(at, "Awning", s + new Vector3(0, 2.4f, 0), new Vector3(4.6f, 0.1f, 2.8f), row % 2 == 0 ? p.WallAlt : p.Roof, solid: false);
                if (lamps && col % 2 == 0) Scenery.StreetLamp(at, s + new Vector3(3, 0, 2), p.Metal, p.Glow);
            }
        for (int i = 0; i < 7; i++)
        {
            float h = Storeys(i);
            Scenery.Box(at, "Hall", c + new Vector3(-42 + i * 14, h / 2, 80), new Vector3(12, h, 12), i % 2 == 0 ? p.Wall : p.WallAlt);
        }
    }

    private static void Harbour(GameObject at, Vector3 c, ScenePalette p, bool lamps)
    {
        Scenery.Box(at, "Quay", c + new Vector3(-10, -0.5f, 10), new Vector3(80, 1, 200), p.Ground);
        Scenery.Box(at, "Water", c + new Vector3(70, -1.2f, 10), new Vector3(80, 0.1f, 200), p.Water, solid: false);
        Scenery.Box(at, "Ship", c + new Vector3(45, 2, 40), new Vector3(12, 6, 50), p.Metal);
        Scenery.Box(at, "Bridge", c + new Vector3(45, 7, 55), new Vector3(8, 4, 8), p.Wall);
        for (int i = 0; i < 12; i++)
        {
            var spot = c + new Vector3(-30 + (i % 4) * 12, 0, -30 + (i / 4) * 35);
            Scenery.Box(at, "Container", spot + new Vector3(0, 1.3f, 0), new Vector3(2.6f, 2.6f, 6), i % 3 == 0 ? p.WallAlt : p.Metal);
            if (i % 2 == 0) Scenery.Box(at, "Container", spot + new Vector3(0, 3.9f, 0), new Vector3(2.6f, 2.6f, 6), p.Roof);
        }
        for (int i = 0; i < 3; i++)
        {
            var foot = c + new Vector3(22, 0, -40 + i * 45);
            Scenery.Box(at, "CraneLeg", foot + new Vector3(0, 9, 0), new Vector3(1.2f, 18, 1.2f), p.WallAlt);
            Scenery.Box(at, "CraneArm", foot + new Vector3(10, 18, 0), new Vector3(22, 1, 1), p.WallAlt, solid: false);
            if (lamps) Scenery.StreetLamp(at, foot + new Vector3(-4, 0, 6), p.Metal, p.Glow);
        }
    }

    private static void RailYard(GameObject at, Vector3 c, ScenePalette p, bool lamps)
    {
        for (int track = 0; track < 3; track++)
        {
            float x = -6 + track * 8;
            Scenery.Box(at, "Ballast", c + new Vector3(x, 0.05f, 0), new Vector3(3, 0.1f, 300), p.Road, solid: false);
            Scenery.Box(at, "Rail", c + new Vector3(x - 0.75f, 0.2f, 0), new Vector3(0.1f, 0.2f, 300), p.Metal, solid: false);
            Scenery.Box(at, "Rail", c + new Vector3(x + 0.75f, 0.2f, 0), new Vector3(0.1f, 0.2f, 300), p.Metal, solid: false);
        }
        Scenery.Box(at, "Platform", c + new Vector3(-14, 0.5f, 0), new Vector3(6, 1, 120), p.Ground);
        for (int i = 0; i < 8; i++)
        {
            var w = c + new Vector3(10, 1.6f, -60 + i * 16);
            Scenery.Box(at, "Wagon", w, new Vector3(3, 3.2f, 12), i % 2 == 0 ? p.Wood : p.Metal);
        }
        for (int i = 0; i < 4; i++)
        {
            var foot = c + new Vector3(-22, 0, -60 + i * 40);
            Scenery.Box(at, "SignalTower", foot + new Vector3(0, 4, 0), new Vector3(2, 8, 2), p.WallAlt);
            if (lamps) Scenery.StreetLamp(at, foot + new Vector3(3, 0, 0), p.Metal, p.Glow);
        }
        Scenery.Box(at, "Depot", c + new Vector3(-34, 5, 60), new Vector3(16, 10, 30), p.Wall);
    }

    private static void Compound(GameObject at, Vector3 c, ScenePalette p, bool lamps)
    {
        const float half = 60f;
        var inner = c + new Vector3(0, 0, 40);
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float sign = side % 2 == 0 ? -1 : 1;
            var pos = inner + (alongX ? new Vector3(0, 2, sign * half) : new Vector3(sign * half, 2, 0));
            // The wall nearest the player has a gate the player looks through.
            if (alongX && sign < 0)
            {
                Scenery.Box(at, "Wall", pos + new Vector3(-35, 0, 0), new Vector3(50, 4, 1), p.Wall);
                Scenery.Box(at, "Wall", pos + new Vector3(35, 0, 0), new Vector3(50, 4, 1), p.Wall);
            }
            else Scenery.Box(at, "Wall", pos, alongX ? new Vector3(2 * half, 4, 1) : new Vector3(1, 4, 2 * half), p.Wall);
        }
        for (int i = 0; i < 4; i++)
        {
            var corner = inner + new Vector3(i % 2 == 0 ? -half : half, 0, i < 2 ? -half : half);
            Scenery.Box(at, "WatchTower", corner + new Vector3(0, 4, 0), new Vector3(3, 8, 3), p.Wood);
            if (lamps) Scenery.StreetLamp(at, corner + new Vector3(i % 2 == 0 ? 4 : -4, 0, i < 2 ? 4 : -4), p.Metal, p.Glow);
        }
        for (int i = 0; i < 5; i++)
            Scenery.Box(at, "Shed", inner + new Vector3(-36 + i * 18, 2, 30), new Vector3(10, 4, 8), i % 2 == 0 ? p.WallAlt : p.Roof);
        Scenery.Cylinder(at, "WaterTower", c + new Vector3(-8, 10, -35), new Vector3(6, 3, 6), p.Metal, solid: false);
        Scenery.Box(at, "TowerLeg", c + new Vector3(-8, 4.5f, -35), new Vector3(1, 9, 1), p.Wood);
        for (int i = 0; i < 10; i++)
        {
            var t = c + new Vector3(-70 + i * 15, 0, -55 + (i % 3) * 6);
            Scenery.Cylinder(at, "Trunk", t + new Vector3(0, 1.5f, 0), new Vector3(0.5f, 3, 0.5f), p.Wood, solid: false);
            Scenery.Cone(at, "Crown", t + new Vector3(0, 4.5f, 0), new Vector3(3.5f, 4, 3.5f), p.Foliage);
        }
    }

    /// <summary>Flat roofs level with the ground of the missions, the streets far below between them.</summary>
    private static void Rooftops(GameObject at, Vector3 c, ScenePalette p)
    {
        Scenery.Box(at, "StreetBelow", c + new Vector3(0, -18, 20), new Vector3(140, 0.2f, 160), p.Road, solid: false);
        for (int x = -3; x <= 3; x++)
            for (int z = 0; z < 6; z++)
            {
                var roof = c + new Vector3(x * 20, 0, -40 + z * 24);
                Scenery.Box(at, "Roof", roof + new Vector3(0, -0.5f, 0), new Vector3(19, 1, 23), (x + z) % 2 == 0 ? p.Roof : p.Ground);
                Scenery.Box(at, "Facade", roof + new Vector3(0, -10, 0), new Vector3(18.6f, 18, 22.6f), (x + z) % 2 == 0 ? p.Wall : p.WallAlt, solid: false);
                Scenery.Box(at, "Parapet", roof + new Vector3(0, 0.4f, 11.3f), new Vector3(19, 0.8f, 0.4f), p.Wall);
                if ((x + z) % 3 == 0) Scenery.Box(at, "Tank", roof + new Vector3(5, 1.2f, -6), new Vector3(2.5f, 2.4f, 2.5f), p.Metal);
                if ((x * z) % 2 == 1) Scenery.Box(at, "Duct", roof + new Vector3(-5, 0.6f, 3), new Vector3(6, 1.2f, 1.2f), p.Metal);
            }
    }
}
