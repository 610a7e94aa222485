using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>Autumn over the gang's compound and the rooftops: low sun, orange and brown leaves.</summary>
public static class AutumnNewScene
{
    public const string Name = "Autumn new";

    public static void Build(World world) => MissionScene.Build(world, Name, Palette, lamps: false, Look);

    /// <summary>The build in steps, for a background load.</summary>
    public static IEnumerable<float> Steps(World world) => MissionScene.Steps(world, Name, Palette, lamps: false, Look);

    public static ScenePalette Palette => ScenePalette.Make(Name,
        ground: new Color(0.47f, 0.45f, 0.25f), road: new Color(0.35f, 0.32f, 0.3f), wall: new Color(0.78f, 0.66f, 0.5f),
        wallAlt: new Color(0.6f, 0.35f, 0.22f), roof: new Color(0.42f, 0.22f, 0.15f), wood: new Color(0.45f, 0.3f, 0.16f),
        metal: new Color(0.45f, 0.44f, 0.42f), foliage: new Color(0.88f, 0.45f, 0.1f), water: new Color(0.25f, 0.35f, 0.4f)) with
    {
        Leaves = Scenery.Paint(Name + " leaves", new Color(0.72f, 0.18f, 0.1f)),
        Paint = Scenery.Paint(Name + " paint", new Color(0.55f, 0.4f, 0.15f)),
        PaintAlt = Scenery.Paint(Name + " paint 2", new Color(0.3f, 0.36f, 0.25f)),
        Window = Scenery.Paint(Name + " window", new Color(0.3f, 0.3f, 0.32f)),
        Litter = FallenColours,
    };

    /// <summary>The leaves on the ground: reds, oranges, golds and browns.</summary>
    private static readonly Color[] FallenColours =
    {
        new(0.75f, 0.25f, 0.08f), new(0.85f, 0.45f, 0.12f), new(0.9f, 0.7f, 0.15f), new(0.5f, 0.3f, 0.12f), new(0.62f, 0.18f, 0.1f),
    };

    private static void Look(World world, GameObject environment)
    {
        var look = world.Rendering.Settings;
        // a clear, cool autumn sky over warm trees: the light does the colour, the haze stays thin and neutral
        look.AmbientColor = new Color(0.5f, 0.5f, 0.52f);
        look.SkyTopColor = new Color(0.3f, 0.47f, 0.8f);
        look.SkyHorizonColor = new Color(0.9f, 0.82f, 0.7f);
        look.Fog = true;
        look.FogDensity = 0.0016f;
        look.FogColor = new Color(0.8f, 0.78f, 0.74f);
        var sun = environment.CreateChild("LowSun");
        sun.Transform.EulerAngles = new Vector3(18, -60, 0);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(1f, 0.8f, 0.55f); l.Intensity = 1f; });
        // red, orange, gold and the odd evergreen, in crowns of different sizes, each with its leaves round its foot
        var crowns = new[]
        {
            new Color(0.75f, 0.25f, 0.08f), new Color(0.85f, 0.45f, 0.12f), new Color(0.9f, 0.7f, 0.15f), new Color(0.16f, 0.32f, 0.18f),
        };
        var bark = new Color(0.3f, 0.2f, 0.12f);
        for (int i = 0; i < 16; i++)
        {
            var t = new Vector3(-60 + (i % 8) * 17, 0, -70 + (i / 8) * 300 + (i % 3) * 4);
            float h = 3f + (i * 7 % 5) * 0.4f;
            var crown = crowns[(i * 5 + i / 8) % crowns.Length];
            Trees.Broadleaf(environment, t, 1.2f + (i % 3) * 0.15f, crown, bark, 300 + i, trunkHeight: h / 1.2f);
            Trees.FallenLeaves(environment, t, 5f, FallenColours, 300 + i, count: 90);
        }
    }
}
