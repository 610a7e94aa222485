/*
 * Supplies the daylight variant of a mission scene. Build and Steps pass the same name, palette
 * and look to MissionScene, for a build at once or in steps, so both ways of loading give the same
 * town.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>The daylight town: streets, the market square and the harbour under a high sun.</summary>
public static class DayNewScene
{
    public const string Name = "Day new";

    public static void Build(World world) => MissionScene.Build(world, Name, Palette, lamps: false, Look);

    /// <summary>The build in steps, for a background load.</summary>
    public static IEnumerable<float> Steps(World world) => MissionScene.Steps(world, Name, Palette, lamps: false, Look);

    /// <summary>
    /// Made anew on each read. The with block replaces Leaves, Paint and PaintAlt only; Window
    /// stays as ScenePalette.Make set it.
    /// </summary>
    public static ScenePalette Palette => ScenePalette.Make(Name,
        ground: new Color(0.55f, 0.6f, 0.42f), road: new Color(0.3f, 0.3f, 0.32f), wall: new Color(0.85f, 0.78f, 0.64f),
        wallAlt: new Color(0.72f, 0.45f, 0.35f), roof: new Color(0.45f, 0.3f, 0.25f), wood: new Color(0.55f, 0.38f, 0.2f),
        metal: new Color(0.45f, 0.5f, 0.55f), foliage: new Color(0.25f, 0.55f, 0.2f), water: new Color(0.15f, 0.4f, 0.6f)) with
    {
        Leaves = Scenery.Paint(Name + " leaves", new Color(0.35f, 0.62f, 0.25f)),
        Paint = Scenery.Paint(Name + " paint", new Color(0.85f, 0.2f, 0.15f)),
        PaintAlt = Scenery.Paint(Name + " paint 2", new Color(0.95f, 0.75f, 0.2f)),
    };

    /// <summary>
    /// Handed to MissionScene as a callback, which supplies the environment object; the sun is made
    /// a child of it, so it belongs to the scenery and not to the world's root.
    /// </summary>
    private static void Look(World world, GameObject environment)
    {
        var look = world.Rendering.Settings;
        look.AmbientColor = new Color(0.55f, 0.57f, 0.6f);
        look.SkyTopColor = new Color(0.3f, 0.55f, 0.9f);
        look.SkyHorizonColor = new Color(0.75f, 0.85f, 0.95f);
        // With fog off, no density or colour is set here; turning it on would use whatever values
        // the settings already hold.
        look.Fog = false;
        var sun = environment.CreateChild("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(1f, 0.97f, 0.9f); l.Intensity = 1.1f; });
    }
}
