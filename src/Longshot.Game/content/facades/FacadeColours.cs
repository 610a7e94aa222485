using Longshot.Engine;

namespace Longshot.Game.Content.Facades;

/// <summary>The colours a scene lends its facades: the wall they are set in, paints for signs and awnings, wood, metal and glass.</summary>
public sealed record FacadeColours(Color Wall, Color Wood, Color Metal, Color Glass, Color Roof, IReadOnlyList<Color> Paints)
{
    public static FacadeColours From(ScenePalette p) => new(p.Wall.Color, p.Wood.Color, p.Metal.Color, p.Window.Color, p.Roof.Color,
        new[] { p.Paint.Color, p.PaintAlt.Color, p.Foliage.Color, p.WallAlt.Color });
}
