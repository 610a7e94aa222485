using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>The colours an environment scene paints its places with.</summary>
public sealed record ScenePalette(Material Ground, Material Road, Material Wall, Material WallAlt, Material Roof,
    Material Wood, Material Metal, Material Foliage, Material Water, Material Glow)
{
    /// <summary>Window panes: dark glass by day, warm lit rooms at night.</summary>
    public Material Window { get; init; } = Scenery.Paint("window", new Color(0.25f, 0.32f, 0.4f));
    /// <summary>Second leaf colour, so a row of trees is not one flat tint.</summary>
    public Material Leaves { get; init; } = Scenery.Paint("leaves", new Color(0.3f, 0.5f, 0.22f));
    /// <summary>Car paint and awnings: the bright notes of a street.</summary>
    public Material Paint { get; init; } = Scenery.Paint("paint", new Color(0.75f, 0.2f, 0.15f));
    public Material PaintAlt { get; init; } = Scenery.Paint("paint 2", new Color(0.2f, 0.35f, 0.65f));
    /// <summary>Tyres, rails and anything near black.</summary>
    public Material Dark { get; init; } = Scenery.Paint("dark", new Color(0.12f, 0.12f, 0.13f));
    /// <summary>Colours of the leaves lying under the trees; null where the trees keep them.</summary>
    public IReadOnlyList<Color>? Litter { get; init; }
    /// <summary>True where the lamps and windows are lit (the night and the snow).</summary>
    public bool Lit { get; init; }

    public static ScenePalette Make(string scene, Color ground, Color road, Color wall, Color wallAlt, Color roof,
        Color wood, Color metal, Color foliage, Color water) => new(
        Scenery.Paint(scene + " ground", ground), Scenery.Paint(scene + " road", road), Scenery.Paint(scene + " wall", wall),
        Scenery.Paint(scene + " wall 2", wallAlt), Scenery.Paint(scene + " roof", roof), Scenery.Paint(scene + " wood", wood),
        Scenery.Paint(scene + " metal", metal), Scenery.Paint(scene + " foliage", foliage), Scenery.Paint(scene + " water", water),
        new Material(new Color(1f, 0.9f, 0.6f)) { Name = scene + " lamp", Unlit = true, Emission = new Color(1f, 0.85f, 0.5f) });

    /// <summary>Windows that glow from inside, for scenes after dark.</summary>
    public static Material LitWindow(string scene, Color warm) =>
        new(warm) { Name = scene + " lit window", Unlit = true, Emission = warm };
}
