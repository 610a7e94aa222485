using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>The town at night: lamp-lit streets and the gang's compound in the fog.</summary>
public static class NightNewScene
{
    public const string Name = "Night new";

    public static void Build(World world) => MissionScene.Build(world, Name, Palette, lamps: true, Look);

    private static ScenePalette Palette => ScenePalette.Make(Name,
        ground: new Color(0.12f, 0.14f, 0.12f), road: new Color(0.08f, 0.08f, 0.1f), wall: new Color(0.3f, 0.3f, 0.36f),
        wallAlt: new Color(0.25f, 0.2f, 0.22f), roof: new Color(0.15f, 0.13f, 0.14f), wood: new Color(0.25f, 0.18f, 0.12f),
        metal: new Color(0.25f, 0.27f, 0.3f), foliage: new Color(0.08f, 0.16f, 0.1f), water: new Color(0.04f, 0.08f, 0.14f));

    private static void Look(World world, GameObject environment)
    {
        var look = world.Rendering.Settings;
        look.AmbientColor = new Color(0.12f, 0.13f, 0.2f);
        look.SkyTopColor = new Color(0.02f, 0.03f, 0.08f);
        look.SkyHorizonColor = new Color(0.1f, 0.1f, 0.16f);
        look.SkyGroundColor = new Color(0.05f, 0.05f, 0.06f);
        look.Fog = true;
        look.FogDensity = 0.02f;
        look.FogColor = new Color(0.08f, 0.09f, 0.13f);
        var moon = environment.CreateChild("Moon");
        moon.Transform.EulerAngles = new Vector3(40, 120, 0);
        moon.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(0.5f, 0.55f, 0.8f); l.Intensity = 0.25f; });
    }
}
