using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>The colours an environment scene paints its places with.</summary>
public sealed record ScenePalette(Material Ground, Material Road, Material Wall, Material WallAlt, Material Roof,
    Material Wood, Material Metal, Material Foliage, Material Water, Material Glow)
{
    public static ScenePalette Make(string scene, Color ground, Color road, Color wall, Color wallAlt, Color roof,
        Color wood, Color metal, Color foliage, Color water) => new(
        Scenery.Paint(scene + " ground", ground), Scenery.Paint(scene + " road", road), Scenery.Paint(scene + " wall", wall),
        Scenery.Paint(scene + " wall 2", wallAlt), Scenery.Paint(scene + " roof", roof), Scenery.Paint(scene + " wood", wood),
        Scenery.Paint(scene + " metal", metal), Scenery.Paint(scene + " foliage", foliage), Scenery.Paint(scene + " water", water),
        new Material(new Color(1f, 0.9f, 0.6f)) { Name = scene + " lamp", Unlit = true, Emission = new Color(1f, 0.85f, 0.5f) });
}
