/*
 * Describes one night scene as a name, a colour palette, lamps switched on and a weather callback,
 * and hands the same four to MissionScene whether the build runs in one call or in steps.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>The town at night: lamp-lit streets and the gang's compound in the fog.</summary>
public static class NightNewScene
{
    /// <summary>
    /// Also goes into the palette and its paint names, so changing it renames those too.
    /// </summary>
    public const string Name = "Night new";

    /// <summary>
    /// Keep these arguments equal to those in Steps, or the two ways of loading would give
    /// different scenes.
    /// </summary>
    public static void Build(World world) => MissionScene.Build(world, Name, Palette, lamps: true, Look);

    /// <summary>The build in steps, for a background load.</summary>
    public static IEnumerable<float> Steps(World world) => MissionScene.Steps(world, Name, Palette, lamps: true, Look);

    /// <summary>
    /// Worked out anew on each read; the with block then replaces four entries of what Make
    /// returned.
    /// </summary>
    public static ScenePalette Palette => ScenePalette.Make(Name,
        ground: new Color(0.26f, 0.3f, 0.3f), road: new Color(0.17f, 0.18f, 0.22f), wall: new Color(0.5f, 0.5f, 0.58f),
        wallAlt: new Color(0.46f, 0.38f, 0.4f), roof: new Color(0.28f, 0.26f, 0.3f), wood: new Color(0.42f, 0.32f, 0.22f),
        metal: new Color(0.42f, 0.45f, 0.5f), foliage: new Color(0.16f, 0.3f, 0.2f), water: new Color(0.08f, 0.14f, 0.24f)) with
    {
        Window = ScenePalette.LitWindow(Name, new Color(1f, 0.8f, 0.45f)),
        Leaves = Scenery.Paint(Name + " leaves", new Color(0.12f, 0.24f, 0.18f)),
        Paint = Scenery.Paint(Name + " paint", new Color(0.6f, 0.15f, 0.12f)),
        PaintAlt = Scenery.Paint(Name + " paint 2", new Color(0.2f, 0.3f, 0.55f)),
    };

    private static void Look(World world, GameObject environment) => WeatherLook.Night(world, environment, null);
}
