/*
 * Supplies the snow mission with its name, colours and light, and leaves the building of the
 * places to MissionScene. Steps passes on that builder's progress and then marks the ground as
 * snow; Build is the same work done in one go. Look is handed over as a callback, so MissionScene
 * decides when it runs.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Content;

/// <summary>The frozen rail yard and its village, with snow falling round the player.</summary>
public static class SnowScene
{
    public const string Name = "Snow";

    public static void Build(World world)
    {
        // Steps is lazy and does nothing until it is enumerated, so the empty loop is what builds
        // the scene.
        foreach (var _ in Steps(world)) { }
    }

    /// <summary>The build in steps, for a background load; the snow falls as the mission's weather says (see <see cref="WeatherLook"/>).</summary>
    public static IEnumerable<float> Steps(World world)
    {
        // The marking below runs only when the caller asks for more after the last share. A loader
        // that stops early leaves the ground unmarked.
        foreach (var share in MissionScene.Steps(world, Name, Palette, lamps: true, Look)) yield return share;
        // rounds into the bare ground throw up snow
        if (world.Find("Environment") is { } environment)
            foreach (var part in environment.Transform.Children)
                if (part.GameObject.Name == "Ground") part.GameObject.AddComponent<Surface>(s => s.kind = SurfaceKind.Snow);
    }

    /// <summary>
    /// Each read makes a new set of materials, so keep the result rather than reading it
    /// repeatedly.
    /// </summary>
    public static ScenePalette Palette => ScenePalette.Make(Name,
        ground: new Color(0.92f, 0.94f, 0.97f), road: new Color(0.55f, 0.55f, 0.58f), wall: new Color(0.6f, 0.5f, 0.42f),
        wallAlt: new Color(0.55f, 0.2f, 0.18f), roof: new Color(0.95f, 0.96f, 0.98f), wood: new Color(0.4f, 0.28f, 0.18f),
        metal: new Color(0.35f, 0.38f, 0.42f), foliage: new Color(0.2f, 0.35f, 0.28f), water: new Color(0.6f, 0.75f, 0.85f)) with
    {
        Window = ScenePalette.LitWindow(Name, new Color(1f, 0.85f, 0.55f)),
        Leaves = Scenery.Paint(Name + " leaves", new Color(0.78f, 0.84f, 0.86f)),
        Paint = Scenery.Paint(Name + " paint", new Color(0.7f, 0.18f, 0.16f)),
        PaintAlt = Scenery.Paint(Name + " paint 2", new Color(0.22f, 0.3f, 0.45f)),
    };

    private static void Look(World world, GameObject environment)
    {
        var look = world.Rendering.Settings;
        look.AmbientColor = new Color(0.6f, 0.63f, 0.7f);
        look.SkyTopColor = new Color(0.62f, 0.66f, 0.72f);
        look.SkyHorizonColor = new Color(0.85f, 0.87f, 0.9f);
        look.Fog = true;
        look.FogDensity = 0.006f;
        // Same colour as the horizon, so distant things fade into the sky without an edge.
        look.FogColor = new Color(0.85f, 0.87f, 0.9f);
        var sun = environment.CreateChild("PaleSun");
        sun.Transform.EulerAngles = new Vector3(25, 60, 0);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(0.9f, 0.92f, 1f); l.Intensity = 0.7f; });
    }
}
